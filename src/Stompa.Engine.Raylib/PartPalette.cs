using System.Numerics;

namespace Stompa.Engine.Raylib;

/// <summary>
/// The rows a posed call loads into the shader's palette: for each part matrix (game space, row vectors) the first
/// three rows of its transpose, the matrix for column vectors, so the placement's constant last row is not sent.
/// </summary>
internal sealed class PartPalette
{
    private readonly Vector4[] rows = new Vector4[LitShader.PaletteRows];

    /// <summary>The rows of <paramref name="count"/> matrices of <paramref name="matrices"/> from <paramref name="first"/> on.</summary>
    public ReadOnlySpan<Vector4> Fill(List<Matrix4x4> matrices, int first, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var m = matrices[first + i];
            rows[i * 3] = new Vector4(m.M11, m.M21, m.M31, m.M41);
            rows[i * 3 + 1] = new Vector4(m.M12, m.M22, m.M32, m.M42);
            rows[i * 3 + 2] = new Vector4(m.M13, m.M23, m.M33, m.M43);
        }
        return rows.AsSpan(0, count * 3);
    }
}
