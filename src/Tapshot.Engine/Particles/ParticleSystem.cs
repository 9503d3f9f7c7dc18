using System.Numerics;
using Tapshot.Engine.Core;
using Tapshot.Engine.Rendering;

namespace Tapshot.Engine.Particles;

/// <summary>
/// CPU particles drawn as sprites (or solid squares). While playing, a system emits
/// <see cref="EmissionRate"/> particles per second plus its <see cref="Bursts"/> in each cycle of
/// <see cref="Duration"/> seconds, repeating when <see cref="Looping"/>. Stop ends the emission and lets
/// live particles finish. The particle buffer grows up to <see cref="MaxParticles"/> and is then reused.
/// </summary>
public sealed class ParticleSystem : Component, IWorldRenderer
{
    private const int InitialCapacity = 16;
    private const int MaxCyclesPerFrame = 8;

    private Particle[] particles = [];
    private int count;
    private int maxParticles = 200;
    private float duration = 1f;
    private float shapeRadius;
    private float cycleTime;
    private float emissionDebt;
    private bool emitting;
    private bool playing;
    private bool autoPlayPending;

    /// <summary>Starts playing by itself whenever the object becomes active.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Looping { get; set; } = true;

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => duration;
        set => duration = MathF.Max(0.01f, value);
    }

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Edge length in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle takes a random colour of this gradient instead of <see cref="StartColor"/>.</summary>
    public Gradient? StartColorGradient { get; set; }

    /// <summary>Acceleration in world units per second squared, in world directions.</summary>
    public Vector2 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the circle, or half the width of the cone's base, in local units.</summary>
    public float ShapeRadius
    {
        get => shapeRadius;
        set => shapeRadius = MathF.Abs(value);
    }

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Axis of the cone in local degrees (0 = local right, 90 = local up).</summary>
    public float ConeDirection { get; set; } = 90f;

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Size factor from birth to death.</summary>
    public LifetimeCurve SizeOverLifetime { get; set; } = LifetimeCurve.One;

    /// <summary>Alpha factor from birth to death.</summary>
    public LifetimeCurve AlphaOverLifetime { get; set; } = LifetimeCurve.One;

    /// <summary>Picture of each particle; null draws a solid square.</summary>
    public Sprite? Sprite { get; set; }

    public int SortingOrder { get; set; }

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (count > maxParticles) count = maxParticles;
            if (particles.Length > maxParticles) Array.Resize(ref particles, maxParticles);
        }
    }

    /// <summary>True from Play until Stop; a one-shot system also stops once its cycle is over and its particles are gone.</summary>
    public bool IsPlaying => playing;

    /// <summary>True while emitting or while any particle lives.</summary>
    public bool IsAlive => emitting || count > 0;

    public int ParticleCount => count;

    /// <summary>Starts a new cycle; a system already playing carries on.</summary>
    public void Play()
    {
        if (playing) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop()
    {
        playing = false;
        emitting = false;
    }

    /// <summary>Makes room for <see cref="MaxParticles"/> now, so a system first played in the middle of play grows nothing then.</summary>
    public void Reserve()
    {
        if (particles.Length < maxParticles) Array.Resize(ref particles, maxParticles);
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits the given number of particles now, whether or not the system plays (up to the buffer's limit).</summary>
    public void Emit(int amount)
    {
        if (amount <= 0) return;
        var space = SimulationSpace == SimulationSpace.World ? Transform.WorldMatrix : Matrix3x2.Identity;
        var random = World.Random;
        for (var i = 0; i < amount; i++)
        {
            if (count == particles.Length && !Grow()) return;
            SampleShape(out var position, out var direction);
            if (SimulationSpace == SimulationSpace.World)
            {
                position = Vector2.Transform(position, space);
                direction = Vector2.TransformNormal(direction, space);
                if (direction.LengthSquared() > 1e-12f) direction = Vector2.Normalize(direction);
            }
            ref var p = ref particles[count++];
            p.Position = position;
            p.Velocity = direction * StartSpeed.Sample(random);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(random));
            p.Size = StartSize.Sample(random);
            p.Rotation = StartRotation.Sample(random);
            p.Color = StartColorGradient?.Evaluate(random.Value) ?? StartColor;
        }
    }

    protected internal override void Awake() => World.Particles.Add(this);

    // Room for what its own emission can keep alive at once, made as the system is built rather than mid-play.
    protected internal override void Start()
    {
        var lifetime = MathF.Max(0f, MathF.Max(StartLifetime.Min, StartLifetime.Max));
        var cycles = Looping ? MathF.Ceiling(lifetime / duration) + 1f : 1f;
        var bursts = 0f;
        for (var i = 0; i < Bursts.Count; i++) bursts += Math.Max(0, Bursts[i].Count);
        var live = bursts * cycles + MathF.Ceiling(MathF.Max(0f, EmissionRate) * lifetime) + 1f;
        var size = float.IsFinite(live) ? (int)MathF.Min(maxParticles, live) : maxParticles;
        if (particles.Length < size) Array.Resize(ref particles, size);
    }

    protected internal override void OnEnable() => autoPlayPending = true;

    protected internal override void OnDestroy() => World.Particles.Remove(this);

    internal void Simulate(float dt)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (PlayOnAwake) Play();
        }
        MoveParticles(dt);
        if (emitting) EmitOverTime(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    public void Draw(DrawList list)
    {
        if (count == 0) return;
        var space = SimulationSpace == SimulationSpace.Local ? Transform.WorldMatrix : Matrix3x2.Identity;
        var sprite = Sprite;
        var aspect = sprite != null && sprite.Region.Width > 0 ? sprite.Region.Height / (float)sprite.Region.Width : 1f;
        var centre = Matrix3x2.CreateTranslation(-0.5f, -0.5f);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = p.Size * SizeOverLifetime.Evaluate(life);
            var alpha = p.Color.A * AlphaOverLifetime.Evaluate(life);
            if (size <= 0f || alpha <= 0f) continue;
            var transform = centre *
                            Matrix3x2.CreateScale(size, size * aspect) *
                            Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) *
                            Matrix3x2.CreateTranslation(p.Position) *
                            space;
            list.Add(DrawCommand.WorldSprite(sprite?.Texture, sprite?.Region ?? default, transform, p.Color with { A = alpha }, SortingOrder));
        }
    }

    private void MoveParticles(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector2.Zero)
        {
            // Gravity pulls in world directions, so a turned or mirrored system sees it turned back.
            if (Matrix3x2.Invert(Transform.WorldMatrix, out var toLocal)) gravity = Vector2.TransformNormal(gravity, toLocal);
        }
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitOverTime(float dt)
    {
        var start = cycleTime;
        var end = cycleTime + dt;
        for (var cycle = 0; cycle < MaxCyclesPerFrame; cycle++)
        {
            var segmentEnd = MathF.Min(end, duration);
            EmitRate(segmentEnd - start);
            FireBursts(start, segmentEnd);
            if (end < duration)
            {
                cycleTime = end;
                return;
            }
            if (!Looping)
            {
                cycleTime = duration;
                emitting = false;
                return;
            }
            end -= duration;
            start = 0f;
        }
        cycleTime = 0f;
    }

    private void EmitRate(float seconds)
    {
        if (EmissionRate <= 0f || seconds <= 0f) return;
        emissionDebt += EmissionRate * seconds;
        var whole = (int)(emissionDebt + 1e-4f); // rounding must not lose a particle at whole counts
        emissionDebt -= whole;
        Emit(whole);
    }

    private void FireBursts(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to) Emit(burst.Count);
        }
    }

    private void SampleShape(out Vector2 position, out Vector2 direction)
    {
        var random = World.Random;
        switch (Shape)
        {
            case ParticleShape.Circle:
            {
                var angle = random.Range(0f, MathF.Tau);
                var radius = shapeRadius * MathF.Sqrt(random.Value); // even over the disc's area
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = direction * radius;
                break;
            }
            case ParticleShape.Cone:
            {
                var axis = ConeDirection * (MathF.PI / 180f);
                var spread = ConeAngle * (MathF.PI / 180f);
                var angle = axis + random.Range(-spread, spread);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var across = new Vector2(-MathF.Sin(axis), MathF.Cos(axis));
                position = across * random.Range(-shapeRadius, shapeRadius);
                break;
            }
            default:
            {
                var angle = random.Range(0f, MathF.Tau);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                position = Vector2.Zero;
                break;
            }
        }
    }

    private bool Grow()
    {
        if (particles.Length >= maxParticles) return false;
        var size = Math.Min(maxParticles, Math.Max(InitialCapacity, particles.Length * 2));
        Array.Resize(ref particles, size);
        return true;
    }
}
