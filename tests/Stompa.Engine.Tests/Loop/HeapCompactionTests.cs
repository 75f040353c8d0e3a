/*
 * Checks with a weak reference that a compaction requested before a frame runs late enough to
 * collect data released by that frame's destructions.
 */
using System.Runtime.CompilerServices;
using Stompa.Engine.Core;
using Stompa.Engine.Hosting;
using Stompa.Engine.Loop;
using Xunit;

namespace Stompa.Engine.Tests.Loop;

public sealed class HeapCompactionTests
{
    [Fact]
    public void A_compaction_asked_for_in_a_frame_reclaims_what_that_frame_destroyed()
    {
        var host = new HeadlessHost();
        var holder = new GameObject("holder").AddComponent<Holder>();
        var payload = Hold(holder);
        EngineObject.Destroy(holder.GameObject);
        HeapCompaction.RequestAtFrameEnd();

        host.RunFrame();

        Assert.False(payload.IsAlive, "the destroyed object's data outlived the frame's compaction");
    }

    // Out of line, so that nothing on the test's own stack still reaches the payload.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Hold(Holder holder)
    {
        // One mebibyte is above the runtime's usual large-object threshold of 85,000 bytes, so the
        // array goes on the large object heap.
        holder.Payload = new byte[1 << 20];
        return new WeakReference(holder.Payload);
    }

    private sealed class Holder : Behaviour
    {
        public byte[]? Payload { get; set; }

        /// <summary>
        /// The test may still hold the component itself, so the array becomes unreachable only by
        /// being dropped here.
        /// </summary>
        protected override void OnDestroy() => Payload = null;
    }
}
