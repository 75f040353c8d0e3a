namespace Game.PlayRoom;

/// <summary>The two easings of the herd's victory animation.</summary>
public static class Easing
{
    /// <summary>Ease-out with the usual overshoot of 1.70158 past the end before settling.</summary>
    public static float OutBack(float t)
    {
        const float s = 1.70158f;
        var u = t - 1f;
        return u * u * ((s + 1f) * u + s) + 1f;
    }

    public static float Linear(float t) => t;
}
