using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;
using Inkroad.Engine.Tweens;
using Inkroad.Engine.UI;

namespace Game._Scripts.Vehicle.Skills;

/// <summary>
/// Timing and button logic of a skill. A press starts it (fill grows, effect on); a press while it
/// runs asks it to stop. Subclasses add their force each physics step and then call
/// <see cref="CheckTime"/>, which ends the skill once its time is up or a stop was asked for, and
/// locks its button until the HUD resets it.
/// </summary>
public abstract class SkillBase : Behaviour
{
    // The clock adds up float frame lengths; a run of exactly the duration must not end early by that rounding.
    private const double TIME_TOLERANCE = 1e-5;

    [SerializeField] protected GameObject? particleObject = null;
    [SerializeField] protected float duration = 1.5f;
    public int usedCount;
    protected Rigidbody2D? Rb;
    protected bool IsActive;
    private double _startTime;
    private Button? _skillButton;
    private Image? _fillImage;
    private bool _forceQuit;

    protected override void Awake() => Rb = GetComponentInChildren<Rigidbody2D>();

    public virtual void OnSkillUsed(Image? fillImage, Button? skillButton)
    {
        _fillImage = fillImage;
        _skillButton = skillButton;
        if (usedCount != 0)
        {
            // The fill stays where it is; the next physics step ends the skill.
            if (fillImage != null) World.Tweens.Kill(fillImage);
            _forceQuit = true;
        }
        else
        {
            IsActive = true;
            _startTime = Time.TimeSinceStart;
            if (fillImage != null)
            {
                fillImage.Enabled = true;
                // Owned by the skill: a replay destroys the car, and with it the fill it was running.
                fillImage.TweenFillAmount(1f, duration, owner: this);
            }
            if (particleObject != null) particleObject.SetActive(true);
        }
        usedCount++;
    }

    protected void CheckTime()
    {
        bool timeUp = IsActive && Time.TimeSinceStart - _startTime > duration + TIME_TOLERANCE;
        if (!timeUp && !_forceQuit) return;

        if (_skillButton != null) _skillButton.Interactable = false;
        if (_fillImage != null)
        {
            _fillImage.FillAmount = 0f;
            _fillImage.Enabled = false;
        }
        _forceQuit = false;
        IsActive = false;
        usedCount = 0;
        if (particleObject != null) particleObject.SetActive(false);
    }
}
