/*
 * Tests the cache of uploaded texture copies without a graphics card. CountingCopies hands out
 * plain numbers as copies and records the names uploaded and unloaded, so the tests can see when
 * Get uploads and when a copy is let go. One test lets a texture go unused for many frames, the
 * other changes a texture between two calls of Get.
 */
using System.Runtime.CompilerServices;
using Stompa.Engine.Raylib;
using Stompa.Engine.Rendering;
using Xunit;

namespace Stompa.Engine.Tests.Raylib;

[Collection(SharesNothing.Collection)]
public class GpuCopiesTests
{
    // Longer than any idle time the renderer allows, and a whole number of its sweeps.
    private const int ManyFrames = 1200;

    [Fact]
    public void A_texture_no_longer_drawn_is_released_and_not_kept_alive_by_its_copy()
    {
        var copies = new CountingCopies();
        var kept = new Texture2D(2, 2, "kept");
        var dropped = DrawOnce(copies);
        for (int frame = 0; frame < ManyFrames; frame++)
        {
            // Fetching this texture in each frame keeps its copy in use, while the dropped one
            // sits idle.
            copies.Get(kept);
            copies.EndFrame();
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(dropped.IsAlive, "the dropped texture is still held");
        Assert.Equal(["dropped"], copies.Unloaded);
        // One entry for "kept" shows that 1200 calls of Get caused a single upload.
        Assert.Equal(["dropped", "kept"], copies.Uploaded);
    }

    [Fact]
    public void A_changed_texture_is_uploaded_again_in_place_of_its_old_copy()
    {
        var copies = new CountingCopies();
        var texture = new Texture2D(2, 2, "picture");
        var first = copies.Get(texture);
        Assert.Equal(first, copies.Get(texture));
        // Apply must change the version, so the next Get uploads copy 2 and unloads copy 1.
        texture.Apply();
        Assert.NotEqual(first, copies.Get(texture));
        Assert.Equal(["picture"], copies.Unloaded);
    }

    /// <summary>
    /// Kept out of line so that the local reference to the texture ends with this call. Inlined
    /// into the test, it could stay alive through the collection and make the weak reference look
    /// held.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawOnce(CountingCopies copies)
    {
        var texture = new Texture2D(2, 2, "dropped");
        copies.Get(texture);
        return new WeakReference(texture);
    }

    /// <summary>Copies that are only numbers, with the names of what was uploaded and unloaded.</summary>
    private sealed class CountingCopies : GpuCopies<Texture2D, int>
    {
        /// <summary>
        /// Unload receives only the number, so the name is looked up here.
        /// </summary>
        private readonly Dictionary<int, string> names = new();

        public List<string> Uploaded { get; } = new();

        public List<string> Unloaded { get; } = new();

        protected override int VersionOf(Texture2D texture) => texture.Version;

        protected override int Upload(Texture2D texture)
        {
            Uploaded.Add(texture.Name);
            // The count after adding serves as the copy's number: it starts at 1 and never
            // repeats, since names are only added.
            names[Uploaded.Count] = texture.Name;
            return Uploaded.Count;
        }

        protected override void Unload(int gpu) => Unloaded.Add(names[gpu]);
    }
}
