/*
 * Holds a symmetric 32×32 bit table: Set writes a pair into both rows, so Collides reads only one.
 */
namespace Stompa.Engine.Physics;

/// <summary>Which pairs of layers touch; all do until told otherwise.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] ignored = new uint[32];

    public void Set(int a, int b, bool ignore)
    {
        LayerMask.CheckLayer(a);
        LayerMask.CheckLayer(b);
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>
    /// Masking wraps out-of-range layers instead of throwing, so 33 reads as layer 1.
    /// </summary>
    public bool Collides(int a, int b) => (ignored[a & 31] & (1u << (b & 31))) == 0;
}
