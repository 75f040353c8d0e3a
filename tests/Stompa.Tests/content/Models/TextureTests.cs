/*
 * Checks the painted ground at three depths: the pixels CellGroundTexture produces, the materials
 * GroundMaterials makes from a look, and the lifetime of cell pictures in CellGrounds. SurfaceAt
 * classifies a single point and serves as the reference that the finished painting is compared
 * with. Cell pictures are counted by lease and return, and CellGrounds keeps that state across
 * tests, so a test must give back what it takes. The last lifetime check relies on garbage
 * collection and therefore on which references are still reachable.
 */
using System.Runtime.CompilerServices;
using Game.Content.Textures;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Tests.Content.Models;

/// <summary>Ground pictures tile, follow their colours, and put the cells' streets where the creatures spawn.</summary>
public sealed class TextureTests(ContentFixture content) : IClassFixture<ContentFixture>
{
    /// <summary>Every street cell's streets follow its road lines, with spawn points on them, and leave most ground to the blocks.</summary>
    [Fact]
    public void A_cells_streets_run_along_its_roads_under_its_spawn_points_and_leave_room_for_blocks()
    {
        // Three ordinary street cells stand for their kind, and the last cell of the table is
        // added to them.
        foreach (var cell in content.Data.GroundCells.Where(c => c.name.StartsWith("Cell_L")).Take(3).Append(content.Data.GroundCells[^1]))
        {
            var texture = CellGroundTexture.Create(cell);
            var plazas = CellGroundTexture.PlazaPoints(cell);
            var road = Color.FromHex(cell.roadColor).ToBytes();
            int onRoad = 0, samples = 0;
            // A step of 4 both ways looks at one pixel in sixteen, which is enough to estimate the
            // street's share.
            for (int y = 0; y < CellGroundTexture.Size; y += 4)
                for (int x = 0; x < CellGroundTexture.Size; x += 4)
                {
                    var p = CellGroundTexture.CellPoint(x, y);
                    var surface = CellGroundTexture.SurfaceAt(cell, plazas, p);
                    // Each road offset r stands for two lines, x = r and y = r, so the distance to
                    // the nearest street is the smallest over both. With a single road at 0, the
                    // point (3, 5) is 3 away.
                    float street = cell.roads.Min(r => MathF.Min(MathF.Abs(p.X - r), MathF.Abs(p.Y - r)));
                    // Only the inner 90% of the street is checked, which keeps clear of its edge:
                    // a half width of 5 is tested up to 4.5. Points further out may still be
                    // street, so the reverse is not asserted.
                    if (street < cell.streetHalfWidth * 0.9f) Assert.Equal(CellGroundTexture.Surface.Street, surface);
                    if (surface == CellGroundTexture.Surface.Street) onRoad++;
                    samples++;
                    // Colours are compared as bytes because the texture stores them rounded, and
                    // float values might differ by that rounding.
                    if (surface == CellGroundTexture.Surface.Grass) Assert.NotEqual(road, texture.GetPixel(x, y).ToBytes());
                }
            // The share counts what SurfaceAt calls street, so lane marks painted in another
            // colour still count.
            Assert.InRange(onRoad / (float)samples, 0.1f, 0.35f);
            // Plaza points are left out because only the remaining spawn points are required to
            // lie on a street.
            Assert.All(cell.safePoints.Except(plazas), sp =>
                Assert.Equal(CellGroundTexture.Surface.Street, CellGroundTexture.SurfaceAt(cell, plazas, sp)));
        }
    }

    /// <summary>The painting, which works out street distances a row and a column at a time, shows at every pixel what the point's own surface is.</summary>
    [Theory]
    [InlineData("Cell_L1_a")]
    [InlineData("Cell_L1_b")]
    [InlineData("Cell_Coin_L4")]
    public void A_cells_painting_shows_every_pixels_surface(string name)
    {
        var cell = content.Data.GroundCells.Single(c => c.name == name);
        var pixels = CellGroundTexture.Create(cell);
        var plazas = CellGroundTexture.PlazaPoints(cell);
        var road = Color.FromHex(cell.roadColor).ToBytes();
        // Collects the distinct colours seen on each surface over the full picture, so a pixel
        // painted as the wrong surface shows up as a stray colour in that surface's set.
        var colours = new Dictionary<CellGroundTexture.Surface, HashSet<(byte, byte, byte, byte)>>();
        for (int y = 0; y < CellGroundTexture.Size; y++)
            for (int x = 0; x < CellGroundTexture.Size; x++)
            {
                var surface = CellGroundTexture.SurfaceAt(cell, plazas, CellGroundTexture.CellPoint(x, y));
                // The chained assignment puts one new set in both the dictionary and the local, so
                // the Add below fills the stored set.
                if (!colours.TryGetValue(surface, out var seen)) colours[surface] = seen = [];
                seen.Add(pixels.GetPixel(x, y).ToBytes());
            }
        // Pavement is one flat colour. The indexer throws when a surface never occurs, so a cell
        // named above must contain pavement, street and grass.
        Assert.Single(colours[CellGroundTexture.Surface.Pavement]);
        Assert.Contains(road, colours[CellGroundTexture.Surface.Street]);
        // The street's colour and its lane marks' only.
        Assert.InRange(colours[CellGroundTexture.Surface.Street].Count, 1, 2);
        // Grass may have many shades, but none may equal the road colour or, as checked next, the
        // pavement's.
        Assert.DoesNotContain(road, colours[CellGroundTexture.Surface.Grass]);
        Assert.Empty(colours[CellGroundTexture.Surface.Grass].Intersect(colours[CellGroundTexture.Surface.Pavement]));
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
        // A second request for the same skin must return the cached material, not an equal copy.
        Assert.Same(material, GroundMaterials.ForSkin(skin, look));
    }

    [Fact]
    public void A_cell_asked_for_while_its_ground_is_painted_on_a_worker_gets_the_whole_painting()
    {
        // Returns while the painting may still be under way, so the Lease below can arrive before
        // a picture is finished.
        CellGrounds.PrepaintFirstRoundCells(content.Data);
        foreach (var cell in content.Data.GroundSO.GetModelByLevel(1)!.grounds)
        {
            var material = CellGrounds.Lease(cell);
            // Compared with a painting made here from scratch, so rows the worker had not reached
            // would show as a difference.
            Assert.Equal(CellGroundTexture.Create(cell).Pixels, material.MainTexture!.Pixels);
            Assert.Same(material, CellGrounds.Lease(cell));
            // Two returns balance the two leases above; one fewer would leave the cell held for
            // later tests.
            CellGrounds.Return(cell);
            CellGrounds.Return(cell);
        }
    }

    [Fact]
    public void A_shown_cell_keeps_its_picture_and_the_next_levels_and_lets_them_go_when_it_goes()
    {
        var grounds = content.Data.GroundSO;
        // A level 4 cell is shown, so the cells of level 5 are the ones expected to be painted
        // ahead. Level 1 is kept apart, as its cells stay held throughout.
        var shown = grounds.GetModelByLevel(4)!.grounds[0];
        var next = grounds.GetModelByLevel(5)!.grounds;
        CellGrounds.PrepaintFirstRoundCells(content.Data);
        // Only a weak reference comes back, and the checks run inside the callback, while the tile
        // still exists.
        var picture = ShowAndRemove(shown, () =>
        {
            Assert.True(CellGrounds.Holds(shown.name));
            Assert.All(next, cell => Assert.True(CellGrounds.Holds(cell.name), cell.name + " is not painted ahead"));
        });
        Assert.False(CellGrounds.Holds(shown.name));
        Assert.All(next, cell => Assert.False(CellGrounds.Holds(cell.name), cell.name + " is still held"));
        Assert.All(grounds.GetModelByLevel(1)!.grounds, cell => Assert.True(CellGrounds.Holds(cell.name), cell.name + " was let go"));
        // The world lets go of a destroyed behaviour's pending start at the next frame.
        content.Host.RunFrame();
        // The first collection finds the unreachable objects, the wait lets their finalizers run,
        // and the second collects what those finalizers released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(picture.IsAlive, "the picture of a cell no longer shown is still alive");
    }

    // Built and destroyed out of line, so that nothing on the test's own stack still reaches the picture.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ShowAndRemove(GroundCellTemplate cell, Action whileShown)
    {
        var tile = AssetCatalog.Instantiate(cell.name);
        // The weak reference lets the test watch the picture without keeping it alive.
        var picture = new WeakReference(tile.GetComponentInChildren<MeshRenderer>()!.Material!.MainTexture);
        whileShown();
        // Destroying the tile is what must give back its own picture and those painted ahead for
        // the next level; nothing here calls Return.
        EngineObject.DestroyImmediate(tile);
        return picture;
    }

    [Fact]
    public void A_look_with_alpha_below_one_makes_a_see_through_material()
    {
        var material = GroundMaterials.From(content.Data.GroundSO.transparentMat, "hidden");
        Assert.True(material.Transparent);
        Assert.True(material.Color.A < 0.5f);
        // The colour has six digits and so no alpha part, which must count as fully opaque.
        Assert.False(GroundMaterials.From(new MaterialLook { color = "#808080" }, "solid").Transparent);
    }
}
