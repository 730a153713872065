/*
 * Samples a smoking chimney shortly before and after the moments when something should change.
 * ChimneyAnim scales the chimney and makes the smoke from its prefab; the smoke object carries a
 * Chimney component with the list of clouds, and the tests find it by that. The first test holds
 * on to the smoke object and compares by identity, which tells reuse from a new copy.
 */
using System.Numerics;
using Game._Scripts.LevelObjects;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Game.Tests.LevelObjects.Props;

public class ChimneyAnimTests
{
    private const string ChimneyTemplate = """
        { "root": { "name": "Chimney", "position": [2, 3],
          "components": [ { "type": "ChimneyAnim", "smokePrefab": { "template": "Kit/Smoke" } } ] } }
        """;

    private static GameObject[] Smoke(PropFixture props) => props.Game.World.FindAll<Chimney>().Select(c => c.GameObject).ToArray();

    [Fact]
    public void Chimney_Should_PuffFirstAfterHalfASecond_ThenEverySecond_ReusingOneSmokeObject()
    {
        using var props = new PropFixture();
        props.Place(ChimneyTemplate);
        var host = props.Game.Host;

        // This stops just short of the puff due at 0.5 s. The three frames allowed next carry it
        // across without tying the test to an exact frame.
        host.RunSeconds(0.48);
        Assert.Empty(Smoke(props));
        Assert.True(host.RunUntil(() => Smoke(props).Length > 0, maxFrames: 3));
        var smoke = Assert.Single(Smoke(props));
        // Half a unit above the chimney's own place at (2, 3).
        var puffAt = new Vector3(2, 3.5f, 0);
        Assert.Equal(puffAt, smoke.Transform.Position);
        var clouds = smoke.GetComponent<Chimney>()!.cloudList;
        Assert.Equal(2, clouds.Count);
        Assert.All(clouds, c => Assert.InRange(c.Color.A, 0.9f, 1f));
        Assert.Equal(new Vector2(0.6f, 3f), smoke.GetComponent<Rigidbody2D>()!.Velocity, new Vector2Comparer(1e-4f));

        // The clouds fade for a second as the smoke rises; the next puff brings them back to the chimney, opaque.
        host.RunSeconds(0.96);
        Assert.True(smoke.Transform.Position.Y > puffAt.Y + 1f, $"the smoke rose to {smoke.Transform.Position}");
        Assert.All(clouds, c => Assert.InRange(c.Color.A, 0f, 0.1f));
        // The smoke was more than 1 above its start, so finding it below 0.5 means that the next
        // puff has fetched it back.
        Assert.True(host.RunUntil(() => smoke.Transform.Position.Y < puffAt.Y + 0.5f, maxFrames: 4));
        Assert.Same(smoke, Assert.Single(Smoke(props)));
        Assert.True(Vector3.Distance(puffAt, smoke.Transform.Position) < 0.1f, $"puff two at {smoke.Transform.Position}");
        Assert.All(clouds, c => Assert.InRange(c.Color.A, 0.9f, 1f));

        // Several more puffs pass in this time, and there must still be one smoke object.
        host.RunSeconds(5);
        Assert.Same(smoke, Assert.Single(Smoke(props)));
        Assert.Empty(props.Game.Errors);
    }

    [Fact]
    public void Chimney_Should_StretchTallAndNarrow_ThenSquashLowAndWide()
    {
        using var props = new PropFixture();
        var chimney = props.Place(ChimneyTemplate);

        props.Game.Host.RunSeconds(0.5);
        // The samples fall on the two extremes, tall at 0.5 s and squat at 1.0 s.
        var tall = chimney.Transform.LocalScale;
        props.Game.Host.RunSeconds(0.5);
        var squat = chimney.Transform.LocalScale;

        Assert.Equal(1.05f, tall.Y, 0.01f);
        Assert.Equal(0.8f, tall.X, 0.01f);
        Assert.Equal(0.95f, squat.Y, 0.01f);
        Assert.Equal(1.2f, squat.X, 0.01f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
