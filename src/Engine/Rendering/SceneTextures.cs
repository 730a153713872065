using Inkroad.Engine.Core;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// The textures a world may draw: those of every sprite, image and particle system in its loaded
/// scenes, shown or still hidden, and of the sprites in its asset table that are painted by now
/// (one still to be painted is not waited for: the frame asking is often the first one, which
/// does not show it; the next scene takes it up). A backend uploads them ahead of use, so a card
/// that opens at the finish does not pay for its art in that frame.
/// </summary>
public static class SceneTextures
{
    public static void Collect(World world, ISet<Texture2D> into)
    {
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) Add(sprite.Sprite, into);
                foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true)) Add(image.Sprite, into);
                foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) Add(particles.Sprite, into);
            }
        foreach (var sprite in world.Assets.MadeOf<Sprite>()) into.Add(sprite.Texture);
    }

    private static void Add(Sprite? sprite, ISet<Texture2D> into)
    {
        if (sprite is not null) into.Add(sprite.Texture);
    }
}
