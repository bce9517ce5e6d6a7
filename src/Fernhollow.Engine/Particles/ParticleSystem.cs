using System.Numerics;
using Fernhollow.Engine.Core;
using Fernhollow.Engine.Mathematics;
using Fernhollow.Engine.Rendering;
using Fernhollow.Engine.Tweens;

namespace Fernhollow.Engine.Particles;

/// <summary>
/// An emitter simulated in the engine, drawn by the host as camera-facing quads. It emits along its transform's up
/// within <see cref="SpreadAngle"/>, by rate and by bursts over a cycle of <see cref="Duration"/> seconds that repeats
/// when looping. Particles live in world space, so moving the emitter leaves them behind.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRenderListItem
{
    private const float Gravity = 9.81f;
    private readonly List<ParticleBurst> _bursts = [];
    private Particle[] _particles = new Particle[16];
    private GameRandom? _random;
    private float _cycleTime;
    private float _emitDebt;
    private int _nextBurst;

    int IRenderListItem.RenderSlot { get; set; } = -1;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    public int MaxParticles { get; set; } = 200;

    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; }

    public float StartLifetimeMin { get; set; } = 1f;

    public float StartLifetimeMax { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 2f;

    public float StartSpeedMax { get; set; } = 2f;

    public float StartSize { get; set; } = 0.2f;

    /// <summary>Degrees from the emitter's up: 0 is a thin jet, 90 a half-sphere, 180 every way.</summary>
    public float SpreadAngle { get; set; } = 25f;

    /// <summary>Multiplies the pull of gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Size multiplier over normalised age; none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Tints the quads; its texture, when set, replaces the host's soft round dot.</summary>
    public Material? Material { get; set; }

    public ParticleBlendMode BlendMode { get; set; }

    /// <summary>Seeds the emitter's own random source, so effects never disturb the game's draws.</summary>
    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => IsPlaying || ParticleCount > 0;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => new(_particles, 0, ParticleCount);

    public void AddBurst(float time, int count) => _bursts.Add(new ParticleBurst(time, count));

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Starts a cycle from its beginning (bursts at time 0 fire on the next step).</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        _bursts.Sort(static (a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        var position = Transform.Position;
        var up = Transform.Up;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            Spawn(position, up);
        }
    }

    protected internal override void OnEnable()
    {
        Scene.GetSystem<RenderWorld>().ParticleSystems.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Scene.GetSystem<RenderWorld>().ParticleSystems.Remove(this);
        Stop(clear: true);
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the emitter by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    public void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            Paint(ref p);
        }

        if (IsPlaying)
        {
            Emit(dt);
        }
    }

    private void Emit(float dt)
    {
        var end = _cycleTime + dt;
        while (true)
        {
            var cycleEnd = MathF.Min(end, Duration);
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= cycleEnd)
            {
                Emit(_bursts[_nextBurst++].Count);
            }

            _emitDebt += EmissionRate * (cycleEnd - _cycleTime);
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
            _cycleTime = cycleEnd;
            if (end < Duration)
            {
                return;
            }

            if (!Looping)
            {
                IsPlaying = false;
                return;
            }

            // Next cycle: carry the rest of the frame over.
            end -= Duration;
            _cycleTime = 0f;
            _nextBurst = 0;
            if (Duration <= 0f)
            {
                return;
            }
        }
    }

    private void Spawn(Vector3 position, Vector3 up)
    {
        _random ??= new GameRandom(Seed);
        if (ParticleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        }

        // A direction within the cone around up: tilt by a random angle, then turn about up.
        var tilt = MathF.Acos(1f - (_random.Value * (1f - MathF.Cos(SpreadAngle * Rotations.Deg2Rad))));
        var spin = _random.Value * 2f * MathF.PI;
        var side = Vector3.Normalize(Vector3.Cross(up, MathF.Abs(up.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var around = Vector3.Cross(up, side);
        var dir = (up * MathF.Cos(tilt)) + (((side * MathF.Cos(spin)) + (around * MathF.Sin(spin))) * MathF.Sin(tilt));
        ref var p = ref _particles[ParticleCount++];
        p.Position = position;
        p.Velocity = dir * _random.Range(StartSpeedMin, StartSpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, _random.Range(StartLifetimeMin, StartLifetimeMax));
        p.StartSize = StartSize;
        Paint(ref p);
    }

    private void Paint(ref Particle p)
    {
        var t = p.NormalizedAge;
        p.Size = p.StartSize * (SizeOverLifetime?.EvaluateNormalised(t) ?? 1f);
        p.Color = Color.LerpUnclamped(StartColor, EndColor, t);
    }
}
