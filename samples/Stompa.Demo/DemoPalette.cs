/*
 * Holds the fixed colours that the demo's scenes and interface share.
 */
using Stompa.Engine.Mathematics;

namespace Game.Demo;

/// <summary>The demo's colours.</summary>
internal static class DemoPalette
{
    public static readonly Color Sky = Color.FromHex("#A9D3EE");
    public static readonly Color Ground = Color.FromHex("#8CC46A");
    public static readonly Color GroundLine = Color.FromHex("#7AB05C");
    public static readonly Color Block = Color.FromHex("#E8B04A");
    public static readonly Color BlockAlt = Color.FromHex("#D9603B");

    /// <summary>
    /// DemoScene picks by index modulo the length, so its sixth creature wears the first colour
    /// again; the array must not be empty.
    /// </summary>
    public static readonly Color[] Creatures =
    {
        Color.FromHex("#5FB85A"),
        Color.FromHex("#4E8FD1"),
        Color.FromHex("#E0744A"),
        Color.FromHex("#B46FD0"),
        Color.FromHex("#E6C34A"),
    };
}
