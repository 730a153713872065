/*
 * Checks what a replay rebuilds through DataManager.RefreshTheSceneElements: the stars and the car
 * of level 1-1 at their first places, twice in a row, and a star parented to a platform that has
 * moved since. Each refresh is followed by one frame, because the old objects leave only then.
 */
using System.Numerics;
using Game._Scripts.Helpers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Core;

public class ReplayLayoutTests
{
    /// <summary>
    /// Sorted by X, so the comparison does not depend on the order in which stars are found.
    /// </summary>
    private static Vector3[] StarPositions(World world) =>
        world.FindAllWithTag("Star").Select(s => s.Transform.Position).OrderBy(p => p.X).ToArray();

    [Fact]
    public void Replay_Should_BringStarsAndCarBack_AndLockTheNewCar_SameLayoutEveryTime()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var start = StarPositions(game.World);
        var oldCar = CarController.Instance;
        var carStart = oldCar.Transform.Position;
        var stars = game.World.FindAllWithTag("Star");
        // Two stars are still waiting for their delayed destruction when the first replay comes,
        // half a second into the race. The 1.5 seconds run at the end outlast that delay and show
        // that it takes none of the new stars.
        stars[0].DestroyAfterDelay(1);
        stars[1].DestroyAfterDelay(1);
        GameManager.Instance.ChangeGameState(GameManager.GameState.InRace);
        game.Host.RunSeconds(0.5);

        for (int replay = 0; replay < 2; replay++)
        {
            DataManager.Instance.RefreshTheSceneElements();
            // Until the frame runs, the old car is still the instance, so the new one has to be
            // found by its tag.
            Assert.Same(oldCar, CarController.Instance);
            var made = game.World.FindAllWithTag("Car").Last();
            Assert.Equal((carStart, 0f), (made.Transform.Position, made.Transform.Rotation));
            game.Host.RunFrame();

            // The variable still holds a reference; the comparison is true because the engine's
            // equality treats a destroyed component as null.
            Assert.True(oldCar == null);
            var car = CarController.Instance;
            Assert.Same(made, car.GameObject);
            Assert.True((car.GetComponent<Rigidbody2D>()!.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0);
            Assert.Equal(start, StarPositions(game.World));
            oldCar = car;
        }
        game.Host.RunSeconds(1.5);
        Assert.Equal(start, StarPositions(game.World));
    }

    [Fact]
    public void Replay_Should_PutStarBackUnderItsMovingParent_AtItsLocalPlace()
    {
        using var game = new GameFixture();
        var template = game.World.Resources.Load("LevelObjects/Star").Template!;
        var config = new GameObject("config") { Tag = "LevelCreator" }.AddComponent<LevelCreatorEditorOnly>();
        config.collectablePrefab = template;
        config.carPrefab = game.World.Resources.Load("Vehicles/Car").Template;
        game.World.Instantiate(config.carPrefab!, new Vector3(-5, 1, 0), 0f);
        var platform = new GameObject("platform");
        platform.Transform.Position = new Vector3(3, 2, 0);
        game.World.Instantiate(template, platform.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
        game.World.Instantiate(template, new Vector3(-2, 1, 0), 0f);
        // Taken while the platform is at (3, 2), before it moves, so the star's place is known
        // from the earlier layout.
        var data = DataManager.Instance;

        platform.Transform.Position = new Vector3(7, 4, 0);
        data.RefreshTheSceneElements();
        game.Host.RunFrame();

        var onPlatform = platform.Transform.GetChild(0);
        Assert.Equal("Star", onPlatform.GameObject.Tag);
        Assert.Equal(new Vector3(0, 1, 0), onPlatform.LocalPosition);
        // The platform's new place (7, 4) plus the local (0, 1) gives (7, 5); a star restored by
        // its old world position would be at (3, 3).
        Assert.Equal(new Vector3(7, 5, 0), onPlatform.Position);
        Assert.Equal(2, game.World.FindAllWithTag("Star").Length);
    }
}
