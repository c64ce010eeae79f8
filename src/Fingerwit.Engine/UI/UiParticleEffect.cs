using System.Numerics;
using System.Runtime.InteropServices;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.UI;

/// <summary>
/// Small sprites or shapes thrown out from the object: a burst at <see cref="Play"/>, then
/// <see cref="Rate"/> per second while emitting. Each particle flies with its velocity and gravity,
/// spins, shrinks or grows to <see cref="EndScale"/> and fades from <see cref="StartColor"/> to
/// <see cref="EndColor"/> over its lifetime. With a <see cref="Seed"/> every play looks the same;
/// without one the device's random source decides, so a seeded runtime repeats too.
/// </summary>
public sealed class UiParticleEffect : Behaviour
{
    private readonly List<UiParticle> _particles = new();
    private Random? _random;
    private float _emitDebt;
    private float _emittingFor;

    public int BurstCount { get; set; } = 20;
    public float Rate { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>; 0 emits until <see cref="Stop"/>.</summary>
    public float Duration { get; set; }

    public int MaxParticles { get; set; } = 200;
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1.5f;
    public float SpeedMin { get; set; } = 300f;
    public float SpeedMax { get; set; } = 600f;

    /// <summary>Directions particles leave in, degrees counter-clockwise from +x.</summary>
    public float AngleMin { get; set; }
    public float AngleMax { get; set; } = 360f;

    public Vector2 Gravity { get; set; } = new(0f, -900f);
    public float SpawnRadius { get; set; }
    public float SizeMin { get; set; } = 20f;
    public float SizeMax { get; set; } = 40f;
    public float EndScale { get; set; } = 0.5f;
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Each particle picks one of these at random; with none it draws <see cref="Shape"/>.</summary>
    public List<Sprite> Sprites { get; set; } = new();
    public Shape Shape { get; set; } = new CircleShape();

    public int? Seed { get; set; }
    public bool UseUnscaledTime { get; set; }

    public bool IsEmitting { get; private set; }
    public bool IsPlaying => IsEmitting || _particles.Count > 0;
    public int ParticleCount => _particles.Count;
    public ReadOnlySpan<UiParticle> Particles => CollectionsMarshal.AsSpan(_particles);

    /// <summary>Starts emitting: the burst now, then the rate. Particles still alive from before stay.</summary>
    public void Play()
    {
        // Own generator per play: a seed repeats the same burst; without one the device's random picks it.
        _random = new Random(Seed ?? Runtime.Device.Random.Next());
        IsEmitting = true;
        _emitDebt = 0f;
        _emittingFor = 0f;
        for (var i = 0; i < BurstCount; i++) Emit();
    }

    /// <summary>Stops emitting; live particles finish their flight.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes the live particles at once.</summary>
    public void Clear() => _particles.Clear();

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var dt = UseUnscaledTime ? Runtime.Time.UnscaledDeltaTime : Runtime.Time.DeltaTime;
        Simulate(dt);
        if (IsEmitting) EmitOverTime(dt);
    }

    private void EmitOverTime(float dt)
    {
        _emittingFor += dt;
        if (Duration > 0f && _emittingFor >= Duration) IsEmitting = false;
        if (Rate <= 0f) return;
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    private void Simulate(float dt)
    {
        var span = CollectionsMarshal.AsSpan(_particles);
        for (var i = span.Length - 1; i >= 0; i--)
        {
            ref var p = ref span[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles carries no meaning, so the last one fills the gap.
                span[i] = span[^1];
                _particles.RemoveAt(_particles.Count - 1);
                span = CollectionsMarshal.AsSpan(_particles);
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.RotationDegrees += p.SpinDegrees * dt;
            Age(ref p);
        }
    }

    private void Emit()
    {
        if (_particles.Count >= MaxParticles || _random is null) return;
        var angle = Between(AngleMin, AngleMax) * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var spawnAngle = Between(0f, MathF.Tau);
        var p = new UiParticle
        {
            Position = new Vector2(MathF.Cos(spawnAngle), MathF.Sin(spawnAngle)) * Between(0f, SpawnRadius),
            Velocity = direction * Between(SpeedMin, SpeedMax),
            RotationDegrees = Between(0f, 360f),
            SpinDegrees = Between(SpinMin, SpinMax),
            Lifetime = MathF.Max(1e-3f, Between(LifetimeMin, LifetimeMax)),
            StartSize = Between(SizeMin, SizeMax),
            SpriteIndex = Sprites.Count > 0 ? _random.Next(Sprites.Count) : -1,
        };
        Age(ref p);
        _particles.Add(p);
    }

    private void Age(ref UiParticle p)
    {
        var t = Math.Clamp(p.Age / p.Lifetime, 0f, 1f);
        p.Size = p.StartSize * (1f + (EndScale - 1f) * t);
        p.Color = Color.Lerp(StartColor, EndColor, t);
    }

    private float Between(float min, float max) => min + (max - min) * (float)_random!.NextDouble();
}
