using Game._Scripts.Managers;

namespace Game._Scripts.Audio;

/// <summary>The music the state machine plays as a level changes phase, always at the stored volume.</summary>
public static class PhaseMusic
{
    /// <summary>Intro, draw and inspect: the drawing loop, left alone when it already plays.</summary>
    public static void Drawing() => SwitchLoop(Sound.DrawingMode, Sound.DriveMode);

    /// <summary>The race: the driving loop, left alone when it already plays.</summary>
    public static void Driving() => SwitchLoop(Sound.DriveMode, Sound.DrawingMode);

    /// <summary>Finish or loss: both loops stop and the end sound plays once.</summary>
    public static void End(Sound endSound)
    {
        var sounds = SoundManager.Instance;
        sounds.RemoveAndDestroySoundFromList(Sound.DriveMode);
        sounds.RemoveAndDestroySoundFromList(Sound.DrawingMode);
        sounds.PlaySound(endSound, GameSettings.Instance.Volume, false);
    }

    private static void SwitchLoop(Sound wanted, Sound other)
    {
        var sounds = SoundManager.Instance;
        if (sounds.HasSound(wanted)) return;
        sounds.RemoveAndDestroySoundFromList(other);
        sounds.PlaySound(wanted, GameSettings.Instance.Volume, true);
    }
}
