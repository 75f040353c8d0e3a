/*
 * Checks the triangles that SpriteMesh makes for filled and sliced sprites. Each test passes an
 * empty vertex list to be filled, then examines positions, texture coordinates or total area. The
 * lists hold plain triangles, three vertices each and no indices, which Area depends on.
 */
using Stompa.Engine.Mathematics;
using System.Drawing;
using System.Numerics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Drawing;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class SpriteMeshTests
{
    private static readonly Sprite Whole = new(new Texture2D(64, 32));

    /// <summary>
    /// Quarter steps cut along the rectangle's centre lines, so each is one quadrant: 0.25 of 200 x
    /// 100 is 5000. At other angles the area of a non-square rectangle would not match the share.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, false)]
    [InlineData(1f, true)]
    public void ARadialFillInQuarterStepsCoversThatShareOfTheRectangle(float amount, bool clockwise)
    {
        var mesh = new List<UiVertex>();
        var rect = new Rect(10, 20, 200, 100);

        SpriteMesh.Filled(mesh, Whole, rect, FillMethod.Radial360, 0, amount, clockwise);

        Assert.Equal(amount * rect.Width * rect.Height, Area(mesh), 1);
        // The slight inflation allows for rounding at the edges.
        Assert.All(mesh, v => Assert.True(rect.Inflate(0.01f).Contains(v.Position)));
    }

    [Fact]
    public void AClockwiseQuarterFromTheBottomLiesInTheLowerLeft()
    {
        var mesh = new List<UiVertex>();
        var rect = new Rect(0, 0, 100, 100);

        SpriteMesh.Filled(mesh, Whole, rect, FillMethod.Radial360, 0, 0.25f, clockwise: true);

        // With Y upwards, clockwise from the bottom runs towards the left side, so the first
        // quarter is the lower left quadrant.
        Assert.All(mesh, v => Assert.True(v.Position.X <= 50.01f && v.Position.Y <= 50.01f));
    }

    /// <summary>
    /// The last four values are the expected corners as fractions of the rectangle. Origin 1 fills
    /// from the far side, so 0.3 covers 0.7 to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 1f, 0.3f)]
    public void ALinearFillKeepsTheMatchingSliceOfTextureToo(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var mesh = new List<UiVertex>();
        var rect = new Rect(0, 0, 100, 100);

        SpriteMesh.Filled(mesh, Whole, rect, method, origin, 0.3f, true);

        // Folding from the extreme values gives the bounding box. An empty mesh would leave those
        // extremes and fail the comparison.
        var min = mesh.Aggregate(new Vector2(float.MaxValue), (m, v) => Vector2.Min(m, v.Position));
        var max = mesh.Aggregate(new Vector2(float.MinValue), (m, v) => Vector2.Max(m, v.Position));
        Assert.Equal(new Vector2(x0, y0) * 100f, min, new Tolerance());
        Assert.Equal(new Vector2(x1, y1) * 100f, max, new Tolerance());
        // Texture rows run top down: the bottom edge samples the last row.
        Assert.All(mesh, v => Assert.Equal(1f - v.Position.Y / 100f, v.Uv.Y, 3));
    }

    [Fact]
    public void SlicedBordersKeepTheirSizeAndShrinkOnlyWhenTheyDoNotFit()
    {
        var sprite = new Sprite(new Texture2D(30, 30), new RectangleF(0, 0, 30, 30), border: (10, 10, 10, 10));
        var wide = new List<UiVertex>();
        var tiny = new List<UiVertex>();

        SpriteMesh.Sliced(wide, sprite, new Rect(0, 0, 300, 100));
        SpriteMesh.Sliced(tiny, sprite, new Rect(0, 0, 10, 100));

        // Nine quads of two triangles make 54 vertices.
        Assert.Equal(9 * 6, wide.Count);
        // The inner corner sits 10 units in and samples 10 / 30 of the texture, so the border is
        // not stretched.
        Assert.Contains(wide, v => v.Position == new Vector2(10, 10) && Math.Abs(v.Uv.X - 1f / 3f) < 1e-4f);
        Assert.Contains(wide, v => v.Position == new Vector2(290, 90));
        // Two borders of 10 do not fit into a width of 10, so the middle column disappears and 2 x
        // 3 quads remain.
        Assert.Equal(6 * 6, tiny.Count);
        Assert.Equal(300f * 100f, Area(wide), 1);
    }

    /// <summary>
    /// Halves the cross product of two edges for each triangle. The absolute value makes winding
    /// irrelevant, and overlapping triangles count twice, so a matching total also speaks against
    /// overlap.
    /// </summary>
    private static float Area(List<UiVertex> triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var a = triangles[i].Position; var b = triangles[i + 1].Position; var c = triangles[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    private sealed class Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that compare as equal must share a hash code, and a constant is a simple way to
        /// ensure that under a tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
