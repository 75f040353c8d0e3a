/*
 * Names the colours that the icon painters and the rest of the interface draw with. They are
 * values fixed when the class is first used, so changing one recolours whatever reads it, and
 * icons already painted keep their old pixels.
 */
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>The interface's colours: warm, saturated and friendly, with a dark ink for outlines and text shadows.</summary>
public static class Palette
{
    /// <summary>
    /// Icons lay this beneath a lighter shape as a slightly larger copy, which leaves an outline.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#2B2340");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Panel = Color.FromHex("#FFFDF7");
    public static readonly Color PanelEdge = Color.FromHex("#F2C46D");
    public static readonly Color Header = Color.FromHex("#FF8A3D");
    public static readonly Color Gold = Color.FromHex("#FFC933");
    /// <summary>
    /// Edge and relief tone for Gold, as in the coin and the filled star.
    /// </summary>
    public static readonly Color GoldDark = Color.FromHex("#E08E0B");
    public static readonly Color Green = Color.FromHex("#43C46B");
    public static readonly Color GreenDark = Color.FromHex("#23914A");
    public static readonly Color Red = Color.FromHex("#F25757");
    public static readonly Color RedDark = Color.FromHex("#B83232");
    public static readonly Color Blue = Color.FromHex("#4BA3F5");
    public static readonly Color BlueDark = Color.FromHex("#2A6FBF");
    public static readonly Color Purple = Color.FromHex("#9B6CF0");
    /// <summary>
    /// Marks the inactive state: switch glyphs that are off and the empty star.
    /// </summary>
    public static readonly Color Grey = Color.FromHex("#B8B2C6");
    /// <summary>
    /// The fourth number is the alpha, so at 0.62 what lies beneath still shows through.
    /// </summary>
    public static readonly Color Shade = new(0.08f, 0.05f, 0.15f, 0.62f);
    public static readonly Color SoftShadow = new(0.1f, 0.05f, 0.2f, 0.35f);
}
