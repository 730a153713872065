namespace Game._Scripts.Audio;

/// <summary>Which sounds are effects, played at the effects volume on top of the music volume; the rest is music.</summary>
public static class SoundKinds
{
    /// <summary>Clicks, pickups, the result stars and the locked knock. The win and lose tunes end the phase music, so they are music.</summary>
    public static bool IsEffect(Sound sound) =>
        sound is Sound.Click or Sound.CollectStar or Sound.Achievement1 or Sound.Achievement2 or Sound.Achievement3 or Sound.Locked;
}
