using System.Numerics;

namespace Inkroad.LevelChecks;

/// <summary>
/// The strokes a player draws without looking for the level's idea: nothing; one straight stroke
/// from just in front of the car to the flag's foot; the same a unit higher; one long line from
/// under the car to above the flag; flat bridges over every gap at its lip's height.
/// </summary>
public static class BlindStrategies
{
    public const string NoInk = "no ink";
    public const string Straight = "straight";
    public const string Raised = "straight, a unit higher";
    public const string LongLine = "car to above the flag";
    public const string Bridges = "flat bridges";

    /// <summary>What "just in front of the car" means, from its middle.</summary>
    private const float AheadOfCar = 1.2f;
    /// <summary>Strokes are drawn this far above the ground they start on, as a hand lays them.</summary>
    private const float OnTheGround = 0.05f;
    /// <summary>The car's middle stands this high above the ground it starts on.</summary>
    private const float CarHeight = 0.75f;
    private const float Step = 0.1f;
    /// <summary>A drop deeper than this is a gap; ground this far up or less is still the road.</summary>
    private const float GapDepth = 0.4f;
    private const float Climb = 1f;
    /// <summary>How far a bridge reaches onto the far bank.</summary>
    private const float Landing = 0.3f;

    public static IReadOnlyList<BlindStrategy> For(LevelSurvey level)
    {
        var car = level.CarStart;
        float dir = MathF.Sign(level.FlagFoot.X - car.X) is var s && s != 0 ? s : 1;
        float road = level.Floor(car.X, car.Y) ?? car.Y - CarHeight;
        float aheadX = car.X + dir * AheadOfCar;
        var ahead = new Vector2(aheadX, (level.Floor(aheadX, road + Climb) ?? road) + OnTheGround);
        var foot = level.FlagFoot + new Vector2(0, OnTheGround);
        var up = new Vector2(0, 1);
        return
        [
            new(NoInk, []),
            new(Straight, [[ahead, foot]]),
            new(Raised, [[ahead + up, foot + up]]),
            new(LongLine, [[new Vector2(car.X, road + OnTheGround), level.FinishCentre + new Vector2(0, 2f)]]),
            new(Bridges, FlatBridges(level, road, dir)),
        ];
    }

    /// <summary>
    /// Walks the road from the car towards the flag; where it drops away, a flat stroke at the lip's
    /// height runs to where ground comes back up to it (or to the flag). A step too tall to drive
    /// ends the walk, as a glance does not see past it.
    /// </summary>
    private static Vector2[][] FlatBridges(LevelSurvey level, float road, float dir)
    {
        var bridges = new List<Vector2[]>();
        float end = level.FlagFoot.X;
        Vector2? lip = null;
        for (float x = level.CarStart.X + dir * Step; dir * (end - x) > 0; x += dir * Step)
        {
            bool wall = level.IsSolid(new Vector2(x, road + Climb));
            float? floor = wall ? null : level.Floor(x, road + Climb);
            if (lip is not { } from)
            {
                if (wall) break;
                if (floor is float y && y >= road - GapDepth) road = y;
                else lip = new Vector2(x - dir * Step, road + OnTheGround);
                continue;
            }
            if (wall || floor >= from.Y - OnTheGround - GapDepth)
            {
                bridges.Add([from, new Vector2(x + dir * Landing, from.Y)]);
                lip = null;
                if (wall) break;
                road = floor!.Value;
            }
        }
        if (lip is { } open) bridges.Add([open, new Vector2(end, open.Y)]);
        return bridges.ToArray();
    }
}
