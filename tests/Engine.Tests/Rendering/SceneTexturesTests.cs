/*
 * Checks which textures SceneTextures.Collect adds to a set for a world. One test mixes visible,
 * hidden and registered art with things that hold none, and expects exactly the art. The other
 * registers lazily made values and expects Collect to take a sprite only after something else has
 * made it.
 */
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;
using static Inkroad.Engine.Tests.Rendering.RenderFixture;

namespace Inkroad.Engine.Tests.Rendering;

public class SceneTexturesTests
{
    [Fact]
    public void Collect_Should_FindTheArtOfHiddenObjectsAndOfTheAssetTable()
    {
        using var world = new World();
        var shown = MakeSpriteRenderer("shown", default, Color.White);
        var card = new GameObject("card");
        var hiddenImage = new GameObject("picture");
        // The picture stays active itself and is hidden only through its parent, unlike the
        // particles, which are switched off directly.
        hiddenImage.Transform.SetParent(card.Transform, worldPositionStays: false);
        var picture = hiddenImage.AddComponent<Image>();
        picture.Sprite = MakeSprite(32, 32);
        var particles = new GameObject("sparks").AddComponent<ParticleSystem>();
        particles.Sprite = MakeSprite(8, 8);
        particles.GameObject.SetActive(false);
        card.SetActive(false);
        var asset = MakeSprite(16, 16);
        world.Assets.Register("art/later", asset);
        world.Assets.Register("not art", "text");
        // An image with no sprite must add nothing and must not make the walk fail.
        new GameObject("plain").AddComponent<Image>();

        var found = new HashSet<Texture2D>();
        SceneTextures.Collect(world, found);

        Assert.Equal(new[] { shown.Sprite!.Texture, picture.Sprite.Texture, particles.Sprite.Texture, asset.Texture }.ToHashSet(), found);
    }

    [Fact]
    public void Collect_Should_TakeDeferredSpritesOnceMade_AndMakeNothing()
    {
        using var world = new World();
        var later = MakeSprite(4, 4);
        bool spriteMade = false, otherMade = false;
        // The factory runs when Value is first read, so the flag tells whether Collect read it.
        var deferred = new Lazy<Sprite>(() => { spriteMade = true; return later; });
        world.Assets.Register("art/deferred", deferred);
        world.Assets.Register("sound/deferred", new Lazy<string>(() => { otherMade = true; return "clip"; }));

        var found = new HashSet<Texture2D>();
        SceneTextures.Collect(world, found);
        Assert.Empty(found);
        Assert.False(spriteMade);

        // Reading Value here makes the sprite, so the second call may take its texture.
        _ = deferred.Value;
        SceneTextures.Collect(world, found);
        Assert.Equal([later.Texture], found);
        Assert.False(otherMade);
    }
}
