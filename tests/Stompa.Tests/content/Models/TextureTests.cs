using Game.Content.Textures;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Mathematics;
using Xunit;

namespace Stompa.Tests.Content.Models;

/// <summary>Ground pictures tile, follow their colours, and put the cells' streets where the creatures spawn.</summary>
public sealed class TextureTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    [Fact]
    public void A_cells_streets_run_under_its_spawn_points_and_grass_lies_away_from_them()
    {
        var cell = content.Data.GroundCells[0];
        var texture = CellGroundTexture.Create(cell);
        var road = Color.FromHex(cell.roadColor).ToBytes();
        int onRoad = 0, offRoad = 0;
        for (int y = 0; y < CellGroundTexture.Size; y += 4)
            for (int x = 0; x < CellGroundTexture.Size; x += 4)
            {
                var p = CellGroundTexture.CellPoint(x, y);
                float nearest = cell.safePoints.Min(s => MathF.Max(MathF.Abs(s.X - p.X), MathF.Abs(s.Y - p.Y)));
                bool isRoad = texture.GetPixel(x, y).ToBytes() == road;
                if (nearest < CellGroundTexture.StreetHalfWidth * 0.9f) Assert.True(isRoad, $"pixel {x},{y} lies on a street");
                if (nearest > CellGroundTexture.StreetHalfWidth + 0.5f) Assert.False(isRoad, $"pixel {x},{y} lies off the streets");
                if (isRoad) onRoad++; else offRoad++;
            }
        Assert.True(onRoad > 0 && offRoad > 0);
    }

    [Theory]
    [InlineData(NormalMapPresenter.SkinType.Forest)]
    [InlineData(NormalMapPresenter.SkinType.Desert)]
    public void Skin_grounds_repeat_and_are_made_once(NormalMapPresenter.SkinType skin)
    {
        var look = content.Data.StyleModels[skin].groundMat;
        var material = GroundMaterials.ForSkin(skin, look);
        Assert.True(material.MainTexture!.Repeat);
        Assert.Equal(look.tiling, material.TextureScale.X);
        Assert.Same(material, GroundMaterials.ForSkin(skin, look));
    }

    [Fact]
    public void A_look_with_alpha_below_one_makes_a_see_through_material()
    {
        var material = GroundMaterials.From(content.Data.GroundSO.transparentMat, "hidden");
        Assert.True(material.Transparent);
        Assert.True(material.Color.A < 0.5f);
        Assert.False(GroundMaterials.From(new MaterialLook { color = "#808080" }, "solid").Transparent);
    }
}
