namespace Inkroad.Engine.Audio;

/// <summary>
/// Plays a clip at this object. It sounds only while active and enabled: disabling the object or
/// the component, or destroying it, stops it. A non-looping source stops by itself at the clip's end.
/// </summary>
public sealed class AudioSource : Component
{
    internal Playback Playback { get; } = new();

    /// <summary>Starts playing each time the source becomes active and enabled (set it before that happens).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => Playback.Clip;
        set
        {
            lock (Gate)
            {
                Playback.Clip = value;
                Playback.Halt();
            }
        }
    }

    public bool Loop
    {
        get => Playback.Loop;
        set { lock (Gate) Playback.Loop = value; }
    }

    /// <summary>0 (silent, still advancing) to 1 (the clip as it is).</summary>
    public float Volume
    {
        get => Playback.Volume;
        set { lock (Gate) Playback.Volume = value; }
    }

    public bool IsPlaying
    {
        get { lock (Gate) return Playback.Playing; }
    }

    /// <summary>Playback position in seconds; 0 when stopped.</summary>
    public float Time
    {
        get { lock (Gate) return Playback.Seconds; }
    }

    /// <summary>Plays the clip from its start. Does nothing without a clip or while inactive or disabled.</summary>
    public void Play()
    {
        if (!Live) return;
        lock (Gate) Playback.Start();
    }

    public void Stop()
    {
        lock (Gate) Playback.Halt();
    }

    private System.Threading.Lock Gate => World.Audio.Gate;

    // Destruction always disables first, so unregistering here covers destroyed sources too.
    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => World.Audio.Unregister(this);
}
