namespace Stompa.Engine.UI.Fonts;

/// <summary>A glyph placed on a line: its file (null when no file has it), code point and pen offset from the line start.</summary>
public readonly record struct LaidGlyph(FontFace? Face, int Codepoint, float X, float Advance);
