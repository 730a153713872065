/*
 * Loads the menu and level 1-1 three times and fails if a later visit draws a texture that the
 * first did not, which would mean textures are made anew each time.
 */
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Screens;

public class SceneTexturesAcrossVisitsTests
{
    [Fact]
    public void MenuAndLevel_ShouldDrawTheTexturesOfTheirFirstVisit_WhenVisitedAgain()
    {
        using var game = new GameFixture();
        var renderer = new RecordingRenderer();
        // Compared by reference, so an equal-looking copy still counts as new.
        var first = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        var later = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        for (int visit = 0; visit < 3; visit++)
        {
            var seen = visit == 0 ? first : later;
            game.World.Scenes.LoadSceneNow(0);
            Draw(game, renderer, seen);
            game.OpenLevel(1, 1);
            Draw(game, renderer, seen);
        }

        later.ExceptWith(first);
        Assert.True(later.Count == 0, $"{later.Count} textures made afresh on a later visit, e.g. {string.Join(", ", later.Take(3).Select(t => $"{t.Width}x{t.Height}"))}");
    }

    private static void Draw(GameFixture game, RecordingRenderer renderer, HashSet<Texture2D> seen)
    {
        // Several frames are drawn so that textures appearing after the first frame are collected
        // too.
        for (int frame = 0; frame < 30; frame++)
        {
            game.Host.RunFrame();
            game.World.Rendering.Render(renderer);
            foreach (var call in renderer.Calls)
                if (call.Texture is { } texture) seen.Add(texture);
        }
    }
}
