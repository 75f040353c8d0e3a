/*
 * Allocates and frees 64 MiB of native memory in small blocks, then measures how far the process's
 * resident memory falls when the trim runs.
 */
using System.Runtime.InteropServices;
using Stompa.Engine.Loop;
using Xunit;

namespace Stompa.Engine.Tests.Loop;

public sealed class NativeHeapTrimTests
{
    /// <summary>
    /// Below glibc's default mmap threshold of 128 KiB, so the blocks come from the heap and are
    /// not separate mappings that go back to the system when freed.
    /// </summary>
    private const int BlockBytes = 32 * 1024;
    private const int Blocks = 2048;

    [Fact]
    public void Freed_native_blocks_stop_counting_in_the_resident_memory()
    {
        // The trim is glibc's; elsewhere it does nothing.
        if (!OperatingSystem.IsLinux()) return;
        var filler = new byte[BlockBytes];
        Array.Fill(filler, (byte)1);
        var blocks = new nint[Blocks];
        for (int i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockBytes);
            // Writing to the pages makes them resident; untouched memory would not show in the
            // measurement.
            Marshal.Copy(filler, 0, blocks[i], BlockBytes);
        }
        // One block kept above the freed ones, so that free() alone cannot shrink the arena from its top.
        var keeper = Marshal.AllocHGlobal(BlockBytes);
        foreach (var block in blocks) Marshal.FreeHGlobal(block);
        long before = ResidentBytes();

        NativeHeapTrim.Run();

        long released = before - ResidentBytes();
        Marshal.FreeHGlobal(keeper);
        // Half of the 64 MiB is enough, since other allocations in the process also move the
        // figure.
        Assert.True(released > Blocks * BlockBytes / 2, $"only {released / 1024} kB of the {Blocks * BlockBytes / 1024} kB freed went back");
    }

    private static long ResidentBytes()
    {
        var fields = File.ReadAllText("/proc/self/statm").Split(' ');
        // The second field of statm is the resident size in pages, hence the multiplication.
        return long.Parse(fields[1]) * Environment.SystemPageSize;
    }
}
