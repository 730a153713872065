using System.Collections;
using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Engine.Routines;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Tweens;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The win card pops in each time the screen is shown, and once it is up the stars fill.</summary>
public sealed class WinScreenEntrance : Behaviour
{
    private const float PopSeconds = 0.3f;
    private const float PopFromScale = 0.75f;
    private static readonly WaitForSeconds UntilPopped = new(PopSeconds);

    public List<Transform> popped = new();
    public LevelCompleteUI? stars;

    protected override void OnEnable()
    {
        foreach (var part in popped)
        {
            part.LocalScale = new Vector3(PopFromScale, PopFromScale, 1f);
            part.TweenLocalScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        }
        StartRoutine(FillStarsWhenUp());
    }

    private IEnumerator FillStarsWhenUp()
    {
        yield return UntilPopped;
        stars?.GetStars();
    }
}
