using System.Numerics;
using Vandrel.Engine.Assets;

namespace Vandrel.Engine.Rendering;

/// <summary>
/// Emits sprite particles in cycles of <see cref="Duration"/> seconds: a burst at the start of each cycle and a steady
/// rate through it, once or looping. Particles fly from the emitter with a spread of directions, fall by gravity, and
/// lerp their colour and size over their life. Storage is fixed by <see cref="MaxParticles"/>; time is scaled.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = new Particle[100];
    private SpriteSlot sprite;
    private int count;
    private float cycleTime;
    private float rateCarry;
    private bool running;

    /// <summary>Most particles alive at once; changing it drops the live ones.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            if (value == particles.Length)
                return;
            particles = new Particle[Math.Max(0, value)];
            count = 0;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second through the cycle.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Units per second at emission.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Mean direction of flight in degrees from +x (90 is up), turned with the emitter.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone of directions around <see cref="Direction"/>; 360 sprays every way.</summary>
    public float Spread { get; set; }

    /// <summary>Acceleration in units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Width and height in units at birth.</summary>
    public float StartSize { get; set; } = 0.1f;

    /// <summary>Width and height in units at death.</summary>
    public float EndSize { get; set; } = 0.1f;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Turn of every particle about z in radians.</summary>
    public float StartRotation { get; set; }

    /// <summary>When set, <see cref="StartRotationY"/> turns every particle about y as well (pi mirrors it).</summary>
    public bool StartRotation3D { get; set; }

    /// <summary>Turn of every particle about y in radians, used with <see cref="StartRotation3D"/>.</summary>
    public float StartRotationY { get; set; }

    public SpriteFrame? Sprite
    {
        get => sprite.Frame;
        set => sprite.Frame = value;
    }

    public string? SpriteName
    {
        get => sprite.Name;
        set => sprite.SetName(Scene.Resources, value);
    }

    public int ParticleCount => count;

    /// <summary>True while cycles still emit.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsPlaying => IsEmitting || count > 0;

    /// <summary>Raised once when a play has ended: emission stopped and the last particle gone.</summary>
    public event Action? Stopped;

    /// <summary>Starts emitting from the beginning of a cycle; the particles already alive live on.</summary>
    public void Play()
    {
        IsEmitting = true;
        running = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; the live particles finish their lives unless <paramref name="clear"/> removes them now.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
            count = 0;
        ReportIfStopped();
    }

    /// <summary>Removes every live particle; emission goes on.</summary>
    public void Clear()
    {
        count = 0;
        ReportIfStopped();
    }

    /// <summary>Emits up to <paramref name="amount"/> particles now, as far as storage allows.</summary>
    public void Emit(int amount)
    {
        var rng = Scene.Rng;
        var world = SimulationSpace == ParticleSpace.World;
        var origin = world ? new Vector2(Transform.Position.X, Transform.Position.Y) : Vector2.Zero;
        var turn = world ? Transform.Rotation : 0f;
        for (var n = Math.Min(amount, particles.Length - count); n > 0; n--)
        {
            var angle = (Direction + turn + rng.Range(-Spread / 2f, Spread / 2f)) * (MathF.PI / 180f);
            particles[count++] = new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed,
                Lifetime = Lifetime,
            };
        }
    }

    protected internal override void Update()
    {
        var delta = Scene.Clock.DeltaTime;
        Age(delta);
        if (IsEmitting)
            RunEmission(delta);
        ReportIfStopped();
    }

    internal override void Collect(RenderList list)
    {
        var frame = sprite.Frame;
        if (frame is null || count == 0)
            return;
        var key = ResolveSortKey();
        var local = SimulationSpace == ParticleSpace.Local;
        var world = local ? Transform.LocalToWorld : Matrix3x2.Identity;
        var centred = Matrix3x2.CreateTranslation(-0.5f, -0.5f);
        var widthFactor = StartRotation3D ? MathF.Cos(StartRotationY) : 1f;
        var turn = Matrix3x2.CreateRotation(StartRotation);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Lifetime > 0f ? p.Age / p.Lifetime : 1f;
            var color = Color.Lerp(StartColor, EndColor, life);
            if (color.A <= 0f)
                continue;
            var size = StartSize + (EndSize - StartSize) * life;
            var quad = centred * Matrix3x2.CreateScale(size * widthFactor, size) * turn
                * Matrix3x2.CreateTranslation(p.Position.X, p.Position.Y);
            list.AddQuad(frame, local ? quad * world : quad, color, 0f, false, false, key);
        }
    }

    private void Age(float delta)
    {
        var fall = Gravity * delta;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--count];
                i--;
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * delta;
        }
    }

    private void RunEmission(float delta)
    {
        var length = MathF.Max(0f, Duration);
        var inCycle = Loop ? delta : MathF.Max(0f, MathF.Min(delta, length - cycleTime));
        rateCarry += Rate * inCycle;
        var whole = (int)rateCarry;
        rateCarry -= whole;
        Emit(whole);
        cycleTime += delta;
        while (IsEmitting && cycleTime >= length)
        {
            if (!Loop)
            {
                IsEmitting = false;
            }
            else if (length <= 0f)
            {
                cycleTime = 0f;
                break;
            }
            else
            {
                cycleTime -= length;
                Emit(Burst);
            }
        }
    }

    private void ReportIfStopped()
    {
        if (!running || IsPlaying)
            return;
        running = false;
        Stopped?.Invoke();
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
    }
}
