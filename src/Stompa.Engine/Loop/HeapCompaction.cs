using System.Runtime;
using Stompa.Engine.Core;

namespace Stompa.Engine.Loop;

/// <summary>
/// A full, compacting garbage collection at the end of the frame that asks for it, after that frame's deferred
/// destructions. Meant for moments the player waits anyway (a round being set up): objects that lived long enough
/// to reach the oldest generation and then died are otherwise left until the runtime collects that generation on its
/// own, which it does in the middle of play.
/// </summary>
public static class HeapCompaction
{
    /// <summary>Asks for one compaction at the end of this frame; asking again in the same frame changes nothing.</summary>
    public static void RequestAtFrameEnd() => World.Current.CompactionRequested = true;

    internal static void RunIfRequested(World world)
    {
        if (!world.CompactionRequested) return;
        world.CompactionRequested = false;
        // Large pictures and mesh arrays live in the large object heap, which is only compacted on request.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
