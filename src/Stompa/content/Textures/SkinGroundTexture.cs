using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;

namespace Game.Content.Textures;

/// <summary>
/// The endless map's ground, one tile of it: the skin's speckled ground with, for the forest, streets along two edges
/// (so the tiles join into a street grid) and, for the desert, a paved plaza in the middle of the sand.
/// </summary>
public static class SkinGroundTexture
{
    public const int Size = 128;

    private static readonly Color Asphalt = Color.FromHex("#676A6E");
    private static readonly Color Kerb = Color.FromHex("#B9B4A8");
    private static readonly Color Paint = Color.FromHex("#F1EEE4");
    private static readonly Color Paving = Color.FromHex("#E9D6AE");
    private static readonly Color Grout = Color.FromHex("#C7AF82");

    public static Texture2D Create(NormalMapPresenter.SkinType skin, MaterialLook look)
    {
        var ground = Color.FromHex(look.color);
        var speck = Color.FromHex(look.patternColor);
        var texture = new Texture2D(Size, Size, "ground-" + skin) { Repeat = true };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var soil = Color.Lerp(ground, speck, PatternTexture.Amount("speckle", x % PatternTexture.Size, y % PatternTexture.Size));
                texture.SetPixel(x, y, skin == NormalMapPresenter.SkinType.Desert ? Plaza(x, y, soil) : Street(x, y, soil));
            }
        texture.Apply();
        return texture;
    }

    private static Color Street(int x, int y, Color soil)
    {
        int edge = Math.Min(x, y);
        if (edge < 12) return (x < 12 ? Dash(y) && x is 5 or 6 : Dash(x) && y is 5 or 6) ? Paint : Asphalt;
        return edge < 15 ? Kerb : soil;
    }

    private static bool Dash(int along) => along % 16 < 9;

    private static Color Plaza(int x, int y, Color sand)
    {
        int fromCenter = Math.Max(Math.Abs(x - Size / 2), Math.Abs(y - Size / 2));
        if (fromCenter > 40) return sand;
        if (fromCenter > 37) return Grout;
        bool line = x % 10 == 0 || y % 10 == 0;
        return line ? Grout : Color.Lerp(Paving, Grout, PatternTexture.Noise(x / 10, y / 10) * 0.3f);
    }
}
