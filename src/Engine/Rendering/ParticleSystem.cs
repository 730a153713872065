using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// A simple emitter of round particles (or a sprite) that fly out along its object's up axis
/// within a spread, fall under scaled gravity and change size and colour over their lifetime.
/// Random choices come from <see cref="Seed"/>, so an effect plays the same every run. Particles
/// live in preallocated arrays and advance on scaled time after the frame's updates.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[100];
    private int _count;
    private int _seed = 1;
    private ParticleRandom _random = new(1);
    private float _emitDebt;
    private bool _burstDue;

    public int Seed
    {
        get => _seed;
        set { _seed = value; _random = new ParticleRandom(value); }
    }

    /// <summary>Particles per second while playing.</summary>
    [Templates.Bounded(0, MaxParticleLimit)]
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted together when the system starts playing (on enable, or by <see cref="Play"/>).</summary>
    [Templates.Bounded(0, MaxParticleLimit)]
    public int BurstOnEnable { get; set; }

    /// <summary>Starts playing whenever the component is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Share of the start speed that varies at random (0: all the same, 1: from zero to double).</summary>
    public float SpeedRandomness { get; set; }

    /// <summary>Full angle of the cone around the object's up axis, in degrees; 360 goes every way.</summary>
    public float SpreadDegrees { get; set; } = 30f;

    /// <summary>Multiple of the standard downward gravity.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Diameters in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>True: particles stay where they were emitted. False: they follow the object's position.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Drawn instead of a circle when set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The most particles a system may hold, each drawn and stepped every frame.</summary>
    public const int MaxParticleLimit = 10_000;

    [Templates.Bounded(1, MaxParticleLimit)]
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }

    public int ParticleCount => _count;
    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Starts emitting; does nothing while already playing. The burst leaves at the next particle
    /// step (after this frame's updates), so settings made in the same frame still count.
    /// </summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _burstDue = true;
        _emitDebt = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _burstDue = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles now, as many as fit under <see cref="MaxParticles"/>.</summary>
    public void Emit(int count)
    {
        var origin = SimulateInWorldSpace ? Origin : Vector2.Zero;
        var up = Transform.Up;
        float halfSpread = SpreadDegrees * 0.5f * MathF.PI / 180f;
        for (int i = 0; i < count && _count < _particles.Length; i++)
        {
            float angle = _random.NextSigned() * halfSpread;
            float speed = StartSpeed * (1f + _random.NextSigned() * SpeedRandomness);
            var (sin, cos) = MathF.SinCos(angle);
            var direction = new Vector2(up.X * cos - up.Y * sin, up.X * sin + up.Y * cos);
            _particles[_count++] = new Particle(origin, direction * speed, 0f);
        }
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        var fall = new Vector2(0, -Gravity * GravityModifier * dt);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                // Order does not matter for round particles: fill the hole with the last one.
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
        }

        if (_burstDue)
        {
            _burstDue = false;
            Emit(BurstOnEnable);
        }
        if (!IsPlaying || EmissionRate <= 0) return;
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    protected internal override bool PrepareToDraw(in ViewTransform view) => _count > 0;

    protected internal override void Draw(RenderContext context)
    {
        var view = context.View;
        var offset = SimulateInWorldSpace ? Vector2.Zero : Origin;
        float life = MathF.Max(Lifetime, 1e-6f);
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / life;
            float radius = (StartSize + (EndSize - StartSize) * t) * 0.5f;
            var centre = p.Position + offset;
            if (radius <= 0 || !view.Overlaps(centre - new Vector2(radius), centre + new Vector2(radius))) continue;

            var color = Color.Lerp(StartColor, EndColor, t);
            var screen = view.WorldToScreen(centre);
            float screenRadius = radius * view.PixelsPerUnit;
            if (Sprite is { } sprite)
                context.Renderer.DrawTexture(sprite.Texture, sprite.TextureSource, screen, new Vector2(2 * screenRadius), 0f, color);
            else
                context.Renderer.FillCircle(screen, screenRadius, color);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        _count = 0;
    }

    private Vector2 Origin
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    private struct Particle(Vector2 position, Vector2 velocity, float age)
    {
        public Vector2 Position = position;
        public Vector2 Velocity = velocity;
        public float Age = age;
    }
}
