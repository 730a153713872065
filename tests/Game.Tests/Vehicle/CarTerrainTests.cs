/*
 * Drives the game's car in a LimitedWorld, with its own motors, to check that it copes with ramps
 * and a bump and that nitro helps it. Each run inspects first, lets the car settle for half a
 * second, then switches to InRace and steps the host. The terrain test adds an edge collider built
 * by Road and tracks the car's tilt; the nitro test compares two otherwise equal runs in fresh
 * worlds.
 */
using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Game.Tests.Skills;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.CameraSystem;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Vehicle;

/// <summary>The shipped car in the race, driven by its own motors over the kinds of road a player draws.</summary>
public class CarTerrainTests
{
    // The car stands at the origin on ground whose top is at its wheels' bottom.
    private const float GroundY = -0.65f;
    /// <summary>
    /// Lengths are in world units; RampLength is measured along the slope, not along the ground.
    /// </summary>
    private const float RampFoot = 3f;
    private const float RampLength = 6f;
    private const float PlateauLength = 12f;

    /// <summary>A drawn road: flat to the ramp's foot, the ramp, then a flat top; a bump is a hump on the flat.</summary>
    private static Vector2[] Road(float rampDegrees, float bumpHeight)
    {
        var points = new List<Vector2> { new(-5f, GroundY) };
        var foot = new Vector2(RampFoot, GroundY);
        if (bumpHeight > 0f)
            for (int i = 0; i <= 12; i++)
            {
                // Half a sine wave from x 1.8 to 3: the height is zero at both ends and reaches
                // bumpHeight at x 2.4, where t is 0.5.
                float t = i / 12f;
                points.Add(new Vector2(RampFoot - 1.2f + 1.2f * t, GroundY + bumpHeight * MathF.Sin(MathF.PI * t)));
            }
        points.Add(foot);
        float angle = rampDegrees * MathF.PI / 180f;
        // A 30° ramp ends near (8.20, 2.35): 6 · cos 30° is 5.20 along and 6 · sin 30° is 3 up
        // from the foot at (3, -0.65). At 0° the road simply runs on flat.
        var top = foot + RampLength * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        points.Add(top);
        points.Add(top + new Vector2(PlateauLength, 0f));
        return points.ToArray();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(15f, 0f)]
    [InlineData(30f, 0f)]
    [InlineData(0f, 0.3f)]
    public void Car_Should_DriveOverRampsAndABump_WithoutFlipping(float rampDegrees, float bumpHeight)
    {
        using var w = LimitedWorld.Build(left: -10f, right: 40f, bottom: -5f, top: 20f);
        var road = Road(rampDegrees, bumpHeight);
        var line = new GameObject("Road").AddComponent<EdgeCollider2D>();
        line.SetPoints(road);
        line.Friction = 1f;
        var car = CarController.Instance.Transform;

        w.Inspect();
        w.Game.Host.RunSeconds(0.5);
        GameManager.Instance.ChangeGameState(GameState.InRace);
        float steepest = 0f;
        // Stops 4 units before the road's end so the car does not drive off it; the time limit
        // lets a stalled car reach the assertions below.
        while (Time.TimeSinceStart < 8.5 && car.Position.X < road[^1].X - 4f)
        {
            w.Game.Host.RunFrame();
            // Tilt turns 350° into -10°, so a small lean backward does not count as a near full
            // turn.
            steepest = MathF.Max(steepest, MathF.Abs(Tilt(car.Rotation)));
        }

        // The last two points are the plateau's ends, so the second from last is the top of the
        // ramp.
        var rampTop = road[^2];
        Assert.True(car.Position.X > rampTop.X + 2f, $"the car stopped at {car.Position} before the top of the road at {rampTop}");
        Assert.True(car.Position.Y > rampTop.Y, $"the car at {car.Position} is not on the top of the road at {rampTop.Y}");
        // The slope itself is allowed plus 35° of pitching: under 65° on the 30° ramp.
        Assert.True(steepest < rampDegrees + 35f, $"the car tilted {steepest:0}° on a {rampDegrees}° ramp");
        Assert.InRange(Tilt(car.Rotation), -10f, 10f);
    }

    [Fact]
    public void Nitro_Should_CarryTheCarFarther_OnFlatGround_AndLeaveTheMotorsAtTheirOwnSpeedOnceItEnds()
    {
        // The car on flat ground at its cruising speed, then 0.6 s more with and without nitro.
        (float Gained, float MotorAfter, float OwnSpeed) Run(bool nitro)
        {
            using var w = LimitedWorld.Build(left: -10f, right: 60f, bottom: -5f, top: 20f);
            var car = CarController.Instance;
            w.Inspect();
            w.Game.Host.RunSeconds(0.5);
            GameManager.Instance.ChangeGameState(GameState.InRace);
            w.Game.Host.RunSeconds(1.5);
            float start = car.Transform.Position.X;
            var button = SkillButton.Create();
            if (nitro) ((ISkill)car.GetComponent<NitroBoostSkill>()!).OnSkillUsed(button.Fill, button.Button);
            w.Game.Host.RunSeconds(0.6);
            float gained = car.Transform.Position.X - start;
            // Waits past the end of the nitro, so the motor speed read next is the one left
            // behind.
            w.Game.Host.RunSeconds(1.2);
            return (gained, car.GameObject.GetComponent<WheelJoint2D>()!.Motor.MotorSpeed, car.motorSpeed);
        }

        float plain = Run(nitro: false).Gained;
        var boosted = Run(nitro: true);

        Assert.True(boosted.Gained > plain + 0.5f, $"0.6 s of nitro took the car {boosted.Gained:0.00} units, {plain:0.00} without");
        // Forward drive is a negative joint speed, hence the sign; exact equality shows that no
        // part of the boost remains.
        Assert.Equal(-boosted.OwnSpeed, boosted.MotorAfter);
    }

    /// <summary>Rotation as a signed angle from upright.</summary>
    private static float Tilt(float degrees) => (float)Math.IEEERemainder(degrees, 360.0);
}
