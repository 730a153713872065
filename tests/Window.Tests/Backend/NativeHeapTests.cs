using System.Runtime.InteropServices;
using Inkroad.Engine.Desktop;

namespace Inkroad.Window.Tests.Backend;

public class NativeHeapTests
{
    // glibc marks a block that is its own mapping in the size word just before it.
    private const long OwnMappingBit = 2;

    [Fact]
    public void ABlockOfAFrameBuffersSize_ShouldBeItsOwnMapping_EvenAfterABiggerOneWasFreed()
    {
        Assert.True(NativeHeap.KeepLargeBlocksOutOfTheHeap());

        // Left to itself, glibc would now serve blocks up to this size from the heap, where they stay behind.
        Marshal.FreeHGlobal(Marshal.AllocHGlobal(16 << 20));
        // Frame buffer sizes: far above any free block the test process's heap could hand out again.
        foreach (int bytes in new[] { 1920 * 1080 * 4, 2560 * 1440 * 4 })
        {
            var block = Marshal.AllocHGlobal(bytes);
            try
            {
                Assert.True((Marshal.ReadInt64(block, -8) & OwnMappingBit) != 0, $"a block of {bytes} bytes came from the heap");
            }
            finally
            {
                Marshal.FreeHGlobal(block);
            }
        }
    }
}
