using Game._Scripts.Audio;
using Game._Scripts.Managers;
using Inkroad.Engine.Audio;

namespace Inkroad.Game.Tests.Audio;

/// <summary>What the sound manager has made, seen from the scene: the sources on its "MusicObject" objects.</summary>
internal static class SoundObjects
{
    public static AudioSource[] All(World world) =>
        world.FindAll<AudioSource>().Where(s => s.Name == SoundManager.SOUND_OBJECT_NAME).ToArray();

    public static AudioSource[] Playing(World world, Sound sound) =>
        All(world).Where(s => ReferenceEquals(s.Clip, ClipOf(sound))).ToArray();

    /// <summary>The clip the scene's sound table gives a sound (the first entry).</summary>
    public static AudioClip ClipOf(Sound sound) =>
        GameAssets.Instance!.soundAudioClipArray.First(e => e.sound == sound).audioClip!;
}
