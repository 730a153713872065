/*
 * Checks assets registered as a Lazy value: when they are made, how often, and what a caller sees
 * if the type is wrong or the making fails.
 */
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

public class AssetTableTests
{
    [Fact]
    public void Get_Should_MakeADeferredAssetOnce_When_FirstAskedFor()
    {
        var assets = new AssetTable();
        int made = 0;
        // The counter is part of the text, so a second making would show as "tune 2".
        assets.Register("tune", new Lazy<string>(() => $"tune {++made}"));
        Assert.Equal(0, made);

        Assert.Equal("tune 1", assets.Get<string>("tune"));
        Assert.True(assets.TryGet<string>("tune", out var again));
        Assert.Equal("tune 1", again);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Get_Should_NameTheMadeAssetsType_When_ADeferredAssetIsOfAnotherType()
    {
        var assets = new AssetTable();
        assets.Register("tune", new Lazy<string>(() => "notes"));

        // For the same mismatch TryGet returns false and Get throws, naming the type of the made
        // value.
        Assert.False(assets.TryGet<Uri>("tune", out _));
        var error = Assert.Throws<KeyNotFoundException>(() => assets.Get<Uri>("tune"));
        Assert.Equal("Asset 'tune' is a String, not a Uri.", error.Message);
    }

    [Fact]
    public void Get_Should_PassOnTheMakersError_When_MakingFails()
    {
        var assets = new AssetTable();
        assets.Register<string>("broken", new Lazy<string>(() => throw new InvalidDataException("bad recipe")));

        // Assert.Throws accepts only this exact type, so the maker's exception must arrive
        // unwrapped.
        Assert.Throws<InvalidDataException>(() => assets.Get<string>("broken"));
    }
}
