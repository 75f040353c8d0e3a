namespace Tessel.Utility;

/// <summary>Integer arithmetic that stops at the ends of the range instead of wrapping to the other sign.</summary>
public static class Saturating
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
