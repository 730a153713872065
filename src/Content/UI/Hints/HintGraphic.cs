using Inkroad.Engine.Tweens;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI.Hints;

/// <summary>
/// A tutorial hint drawn over the interface. It moves while shown: each time it is shown its
/// phase runs from 0 to 1 on an endless tween owned by the hint, so the tween goes with it.
/// Presses go through it to the buttons below.
/// </summary>
public abstract class HintGraphic : Graphic
{
    protected HintGraphic() => RaycastTarget = false;

    /// <summary>Where the hint's motion is, 0 to 1.</summary>
    public float Phase { get; set; }

    /// <summary>Seconds of one pass.</summary>
    protected abstract float Period { get; }

    /// <summary>Yoyo goes back and forth; restart jumps back to the beginning.</summary>
    protected virtual LoopType Loop => LoopType.Yoyo;

    protected override void OnEnable()
    {
        Phase = 0f;
        World.Tweens.To(() => Phase, v => Phase = v, 1f, Period, owner: this, member: nameof(Phase))
            .SetEase(Ease.InOutSine).SetLoops(-1, Loop);
    }
}
