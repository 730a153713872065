/*
 * Checks the table that pairs engine keys with raylib keys: complete, free of duplicates, and
 * readable backwards through FromRaylib.
 */
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Inputs;

namespace Inkroad.Window.Tests.Backend;

public class KeyMapTests
{
    [Fact]
    public void All_ShouldReadEveryEngineKeyFromItsOwnRaylibKey_WhenTheWindowPolls()
    {
        var engineKeys = KeyMap.All.Select(pair => pair.Key).ToList();
        var raylibKeys = KeyMap.All.Select(pair => pair.Raylib).ToList();

        // Key.None has no pair. Comparing sorted lists also fails on an engine key listed twice.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), engineKeys.Order());
        Assert.Equal(raylibKeys.Count, raylibKeys.Distinct().Count());
        Assert.All(KeyMap.All, pair => Assert.Equal(pair.Key, KeyMap.FromRaylib((int)pair.Raylib)));
    }

    /// <summary>
    /// A table with two keys swapped would pass the test above, so both ends of each key range are
    /// pinned by name.
    /// </summary>
    [Theory]
    [InlineData(Key.A, "A")]
    [InlineData(Key.Z, "Z")]
    [InlineData(Key.Digit0, "Zero")]
    [InlineData(Key.Digit9, "Nine")]
    [InlineData(Key.F1, "F1")]
    [InlineData(Key.F12, "F12")]
    [InlineData(Key.Escape, "Escape")]
    public void All_ShouldPairKeysByName_WhenRangesAreCounted(Key key, string raylibName)
    {
        Assert.Equal(raylibName, KeyMap.All.Single(pair => pair.Key == key).Raylib.ToString());
    }
}
