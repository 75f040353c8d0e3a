using System.Numerics;
using Stompa.Engine.UI.Fonts;

namespace Stompa.Engine.UI.Drawing;

/// <summary>One glyph to draw: the font file it comes from, its code point and its pen position on the baseline (pixels, y up).</summary>
public readonly record struct PlacedGlyph(FontFace Face, int Codepoint, Vector2 Baseline);
