namespace Game._Scripts.Vehicle;

/// <summary>
/// Notices a car that gets nowhere: no progress toward the goal for 3 s of race time, or upside
/// down for 2 s. It only tells; ending the attempt stays the player's choice.
/// </summary>
public sealed class StuckWatch
{
    public const float NoProgressSeconds = 3f;
    public const float UpsideDownSeconds = 2f;
    // Spinning wheels rock the car back and forth; only a step this much nearer counts as progress.
    public const float ProgressStep = 0.2f;
    public const float UpsideDownDegrees = 120f;

    private float _nearest = float.PositiveInfinity;
    private float _sinceProgress;
    private float _upsideDown;

    public bool IsStuck => _sinceProgress >= NoProgressSeconds || _upsideDown >= UpsideDownSeconds;

    public void Reset()
    {
        _nearest = float.PositiveInfinity;
        _sinceProgress = 0f;
        _upsideDown = 0f;
    }

    /// <param name="seconds">Race time since the last observation.</param>
    /// <param name="distanceToGoal">How far the car is from its goal now.</param>
    /// <param name="rotationDegrees">The car body's rotation; 0 is upright.</param>
    public void Observe(float seconds, float distanceToGoal, float rotationDegrees)
    {
        if (distanceToGoal < _nearest - ProgressStep)
        {
            _nearest = distanceToGoal;
            _sinceProgress = 0f;
        }
        else _sinceProgress += seconds;

        float tilt = MathF.Abs(MathF.IEEERemainder(rotationDegrees, 360f));
        _upsideDown = tilt > UpsideDownDegrees ? _upsideDown + seconds : 0f;
    }
}
