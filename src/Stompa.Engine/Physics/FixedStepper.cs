namespace Stompa.Engine.Physics;

/// <summary>
/// Turns frame times into a whole number of fixed steps. A backlog beyond <see cref="MaxSteps"/> is dropped, so a
/// stall slows the simulation down instead of making the next frames ever longer.
/// </summary>
internal sealed class FixedStepper
{
    // Frame times that are a hair short of a step still count as one, so a host stepping at the same rate never skips.
    private const double Tolerance = 1e-4;

    private double accumulated;

    public FixedStepper(float step, int maxSteps)
    {
        Step = step;
        MaxSteps = maxSteps;
    }

    public float Step { get; }

    public int MaxSteps { get; }

    /// <summary>Adds <paramref name="delta"/> seconds and says how many steps are due now.</summary>
    public int Advance(float delta)
    {
        accumulated += delta;
        int due = (int)Math.Floor(accumulated / Step + Tolerance);
        if (due > MaxSteps)
        {
            accumulated = 0;
            return MaxSteps;
        }
        accumulated = Math.Max(0, accumulated - due * (double)Step);
        return due;
    }
}
