using System.Collections;
using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Routines;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// The win screen's stars: once content asks, they turn from the unearned picture to the earned
/// one, one after the other, as many as the attempt collected, each of the first three with its
/// own chime and the first with the shine. The result itself was stored at the finish.
/// </summary>
public sealed class LevelCompleteUI : Behaviour
{
    private static readonly WaitForSeconds BetweenStars = new(0.65f);

    public Sprite? coloredStar;
    public Sprite? blackStar;
    public List<Image> starImageList = new();
    public GameObject? shineFxObj;

    /// <summary>Content calls this once the win screen is up; a second call runs beside the first.</summary>
    public void GetStars() => StartRoutine(StarAnim());

    protected override void OnEnable() => shineFxObj?.SetActive(false);

    /// <summary>The next showing starts black again.</summary>
    protected override void OnDisable()
    {
        foreach (var image in starImageList) image.Sprite = blackStar;
    }

    private IEnumerator StarAnim()
    {
        for (int i = 0; i < starImageList.Count; i++)
        {
            // Read at every star: a count that changes mid-run is followed.
            if (i == GameManager.Instance.collectedStarCount) yield break;
            starImageList[i].Sprite = coloredStar;
            if (i == 0) shineFxObj?.SetActive(true);
            if (AchievementFor(i) is { } sound) SoundManager.Instance.PlaySound(sound, GameSettings.Instance.Volume, false);
            yield return BetweenStars;
        }
    }

    private static Sound? AchievementFor(int star) => star switch
    {
        0 => Sound.Achievement1,
        1 => Sound.Achievement2,
        2 => Sound.Achievement3,
        _ => null,
    };
}
