using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Physics;

namespace Game._Scripts.Vehicle;

/// <summary>
/// Ends the attempt as lost, as a lose area does, once the car's body has left the level: below its
/// bottom limit, or past its left or right limit, by <see cref="MARGIN"/>. Nothing out there leads
/// back to the finish, and the race would otherwise run on until the player gives up.
/// </summary>
public sealed class OffLevelWatch : Behaviour
{
    /// <summary>How far past a limit the body may go, so a car brushing the edge of the view is not lost.</summary>
    public const float MARGIN = 2f;

    private Rigidbody2D? _body;
    private LevelBounds? _bounds;
    private bool _ended;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        _bounds = LevelBounds.Find(World, MARGIN);
    }

    protected override void FixedUpdate()
    {
        if (_ended || _bounds is not { } bounds || _body == null || GameManager.Instance.GetGameState() != GameManager.GameState.InRace) return;
        if (bounds.Contains(_body.Position)) return;
        _ended = true;
        CheckGameOver.EndAttempt();
    }
}
