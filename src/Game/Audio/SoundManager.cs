using System.Collections;
using Game._Scripts.Audio;
using Game._Scripts.Helpers;
using Inkroad.Engine.Audio;
using Inkroad.Engine.Routines;

namespace Game._Scripts.Managers;

/// <summary>
/// Plays every sound of the game, music and effects alike, each on a scene object of its own that
/// it lists until it is done with it. Effects go once their clip has played; loops stay until stopped.
/// A finished object is switched off and kept for the next sound (a few are made when the scene
/// loads), so sounds in a race make no objects. The stored music volume is the one switch: at 0
/// nothing starts. Effects play at the stored effects volume times the volume asked for; at an
/// effects volume of 0 they do not start.
/// </summary>
[OnePerScene]
public sealed class SoundManager : Singleton<SoundManager>
{
    public const string SOUND_OBJECT_NAME = "MusicObject";
    public const string SOUND_OFF_MESSAGE = "CAN PLAY SOUND IS OFF";

    // Music, its end sound and a couple of effects at once. Taken oldest first, so they keep the order they were made in.
    private const int SOUND_OBJECTS_MADE_AT_LOAD = 4;

    private readonly List<GameObject> _activeSoundObjects = new();
    private readonly HashSet<GameObject> _effectObjects = new();
    private readonly Queue<GameObject> _idleSoundObjects = new();

    // A sound's clip keeps its length, so each one-shot sound waits on the same object every time.
    private readonly Dictionary<Sound, WaitForSeconds> _clipWaits = new();

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < SOUND_OBJECTS_MADE_AT_LOAD; i++) Park(MakeSoundObject());
    }

    public void PlaySound(Sound sound, float volume, bool loop)
    {
        // The stored setting decides, not the volume asked for.
        if (!(GameSettings.Instance.Volume > 0))
        {
            Log.Info(SOUND_OFF_MESSAGE);
            return;
        }

        bool effect = SoundKinds.IsEffect(sound);
        float effects = effect ? GameSettings.Instance.EffectsVolume : 1f;
        if (!(effects > 0)) return;

        var soundObject = TakeSoundObject();
        var source = SourceOf(soundObject);
        _activeSoundObjects.Add(soundObject);
        if (effect) _effectObjects.Add(soundObject);

        var clip = GetAudioClip(sound);
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume * effects;
        source.Play();

        // A one-shot without a clip has nothing to wait for, so its object goes at once.
        if (!loop) StartRoutine(RemoveAfter(sound, ClipWait(sound, clip)));
    }

    /// <summary>How many sound objects are listed, playing or waiting to be removed.</summary>
    public int PlayingCount => _activeSoundObjects.Count;

    public bool HasSound(Sound sound)
    {
        foreach (var soundObject in _activeSoundObjects)
            if (PlaysClipOf(soundObject, sound)) return true;
        return false;
    }

    /// <summary>Stops and puts away the oldest listed object playing the clip of <paramref name="sound"/>, if any.</summary>
    public void RemoveAndDestroySoundFromList(Sound sound)
    {
        for (int i = 0; i < _activeSoundObjects.Count; i++)
        {
            var soundObject = _activeSoundObjects[i];
            if (!PlaysClipOf(soundObject, sound)) continue;
            _activeSoundObjects.RemoveAt(i);
            Park(soundObject);
            return;
        }
    }

    /// <summary>Every listed sound takes the volume at once, effects times the effects volume.</summary>
    public void SetActiveSoundsVolume(float value)
    {
        float effects = GameSettings.Instance.EffectsVolume;
        foreach (var soundObject in _activeSoundObjects)
            SourceOf(soundObject).Volume = _effectObjects.Contains(soundObject) ? value * effects : value;
    }

    /// <summary>The effects playing now take the new effects volume, at the stored music volume.</summary>
    public void SetActiveEffectsVolume(float effects)
    {
        float music = GameSettings.Instance.Volume;
        foreach (var soundObject in _activeSoundObjects)
            if (_effectObjects.Contains(soundObject)) SourceOf(soundObject).Volume = music * effects;
    }

    public void DestroyAllMusics()
    {
        _effectObjects.Clear();
        _activeSoundObjects.DestroyElements();
    }

    private GameObject TakeSoundObject()
    {
        // One can have gone with something else, as an object destroyed by a scene script would.
        while (_idleSoundObjects.TryDequeue(out var idle))
        {
            if (idle == null) continue;
            idle.SetActive(true);
            return idle;
        }
        return MakeSoundObject();
    }

    private static GameObject MakeSoundObject()
    {
        var soundObject = new GameObject(SOUND_OBJECT_NAME);
        soundObject.AddComponent<AudioSource>();
        return soundObject;
    }

    private void Park(GameObject soundObject)
    {
        _effectObjects.Remove(soundObject);
        SourceOf(soundObject).Stop();
        soundObject.SetActive(false);
        _idleSoundObjects.Enqueue(soundObject);
    }

    // Objects are matched by clip, so two sounds sharing a clip count as one sound.
    private static bool PlaysClipOf(GameObject soundObject, Sound sound) =>
        ReferenceEquals(SourceOf(soundObject).Clip, GetAudioClip(sound));

    private static AudioSource SourceOf(GameObject soundObject) => soundObject.GetComponent<AudioSource>()!;

    // Objects of one clip share its length and start in list order, so the oldest match is the one that just ended.
    private IEnumerator RemoveAfter(Sound sound, WaitForSeconds clipWait)
    {
        yield return clipWait;
        RemoveAndDestroySoundFromList(sound);
    }

    private WaitForSeconds ClipWait(Sound sound, AudioClip? clip)
    {
        if (!_clipWaits.TryGetValue(sound, out var wait)) _clipWaits.Add(sound, wait = new WaitForSeconds(clip?.Length ?? 0f));
        return wait;
    }

    private static AudioClip? GetAudioClip(Sound sound)
    {
        var table = GameAssets.Instance;
        if (table != null)
        {
            // Empty entries are reported when the table's template loads.
            foreach (var entry in table.soundAudioClipArray)
                if (entry != null && entry.sound == sound) return entry.audioClip;
        }
        Log.Error("Sound " + sound + " not found");
        return null;
    }
}
