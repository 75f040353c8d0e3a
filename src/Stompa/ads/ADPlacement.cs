namespace Tessel.Ads;

/// <summary>Placements the player chooses (every request of this game) and between-round ones.</summary>
public enum ADPlacement
{
    Manual = 0,
    Passive = 1,
}
