/*
 * Follows a tied balloon through its showings and through a scene unload. Showing it moves and
 * scales it from its start at the knot to its floating place; hiding it leaves a burst in the
 * world and puts it back to its start. The tests count bursts by their DestroyAfter component.
 */
using System.Numerics;
using Game._Scripts.LevelObjects;
using Inkroad.Content.Kit;

namespace Inkroad.Game.Tests.LevelObjects.Props;

public class BalloonAnimTests
{
    // Tied to a knot at (4, 2); the balloon starts small at the knot.
    private const string Tied = """
        { "root": { "name": "Knot", "position": [4, 2], "children": [ { "id": "b", "template": "Kit/Balloon", "position": [0.5, 0] } ] } }
        """;

    private static int Bursts(PropFixture props) => props.Game.World.FindAll<DestroyAfter>().Length;

    [Fact]
    public void Balloon_Should_PopIn_BurstWhenHidden_AndComeBackToItsStart_EveryTime()
    {
        using var props = new PropFixture();
        var balloon = props.Place(Tied).Transform.GetChild(0);
        // Taken before any frame has run, while the balloon is still in its start pose.
        var (startPos, startScale) = (balloon.LocalPosition, balloon.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0, 0), startPos);

        // The second round shows that the reset was complete: the same start has to lead to the
        // same end.
        for (int showing = 1; showing <= 2; showing++)
        {
            props.Game.Host.RunSeconds(0.55);
            Assert.True(Vector3.Distance(new Vector3(-0.3f, 1f, 0f), balloon.LocalPosition) < 1e-4f, $"showing {showing}: at {balloon.LocalPosition}");
            Assert.True(Vector3.Distance(new Vector3(0.5f), balloon.LocalScale) < 1e-4f);
            // Kept before hiding, because hiding moves the balloon back to its start.
            var burstAt = balloon.Position;

            balloon.GameObject.SetActive(false);

            // The first burst is still alive 0.55 s later, so the count equals the number of the
            // showing.
            Assert.Equal(showing, Bursts(props));
            Assert.Equal(new Vector3(burstAt.X, burstAt.Y, 0), props.Game.World.FindAll<DestroyAfter>()[^1].Transform.Position);
            Assert.Equal((startPos, startScale), (balloon.LocalPosition, balloon.LocalScale));
            balloon.GameObject.SetActive(true);
        }
        Assert.Empty(props.Game.Errors);
    }

    [Fact]
    public void Balloon_Should_LeaveNoBurstBehind_When_ItsSceneIsUnloaded()
    {
        using var props = new PropFixture();
        props.Place(Tied);
        props.Game.Host.RunSeconds(0.6);

        // Unloading takes the balloon away as well, but unlike SetActive(false) it must not spawn
        // a burst.
        props.Game.World.Scenes.LoadSceneNow(0);
        props.Game.Host.RunSeconds(0.1);

        Assert.Equal(0, Bursts(props));
        Assert.Empty(props.Game.World.FindAll<BalloonAnim>());
    }
}
