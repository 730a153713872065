using Inkroad.Testing;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Persistence;

/// <summary>
/// A save runs in a frame (the finish stores its stars), so once its buffers have grown it must
/// make next to no garbage, and still write the whole file.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class SaveAllocationTests : IDisposable
{
    // The file handle and the rename make a few small objects; a fresh buffer or temporary name per save is kilobytes.
    private const long BytesPerSave = 512;
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Save_Should_AllocateAlmostNothing_OnceWarm_AndWriteEveryKey()
    {
        var path = _temp.Combine("prefs.json");
        var store = new PreferenceStore(path, new Logger());
        for (int i = 0; i < 144; i++) store.SetInt($"StarsForStage_{i / 24 + 1}_Level_{i % 24 + 1}", i % 4);
        store.SetFloat("MusicVolume", 0.5f);
        store.Save();
        store.Save();

        store.SetInt("StarsForStage_1_Level_1", 3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        store.Save();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated <= BytesPerSave, $"a warm save allocated {allocated} B");
        Assert.Null(store.SaveProblem);
        var reread = new PreferenceStore(path, new Logger());
        Assert.Equal(3, reread.GetInt("StarsForStage_1_Level_1"));
        Assert.Equal(3, reread.GetInt("StarsForStage_6_Level_24"));
        Assert.Equal(0.5f, reread.GetFloat("MusicVolume"));
        Assert.Empty(Directory.GetFiles(_temp.FullPath, "*.tmp"));
    }
}
