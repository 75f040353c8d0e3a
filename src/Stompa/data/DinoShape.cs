namespace Game.SO;

/// <summary>The body plan the procedural model builder gives a creature.</summary>
public enum DinoShape
{
    /// <summary>Light two-legged runner with a long tail.</summary>
    Raptor,

    /// <summary>Four legs, long neck and tail.</summary>
    Sauropod,

    /// <summary>Four legs, frilled head with horns.</summary>
    Horned,

    /// <summary>Low, wide four-legged body with plates and a club tail.</summary>
    Armoured,

    /// <summary>Two-legged plant eater with a head crest.</summary>
    Crested,

    /// <summary>Heavy two-legged hunter with a big head.</summary>
    Tyrant,

    /// <summary>Four legs with a row of back plates.</summary>
    Plated,
}
