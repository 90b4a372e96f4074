using System.Numerics;
using Engine.Animation;
using Engine.Rendering;

namespace Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,
    /// <summary>Particles stay where they were born when the object moves.</summary>
    World,
}

/// <summary>What happens once a played system has stopped (by itself or by <see cref="ParticleSystem.Stop"/>) and its last particle died.</summary>
public enum ParticleStopAction { None, Disable, Destroy }

public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// A particle effect drawn in its renderer's sorting layer and order. Emission runs in cycles of
/// <see cref="Duration"/> seconds, continuous (<see cref="RateOverTime"/>) and in bursts, into a cone around
/// <see cref="Direction"/>; particles fly, fall with <see cref="Gravity"/>, spin, change colour and size over
/// their life and die after their lifetime. Particles live in a fixed pool of <see cref="MaxParticles"/>;
/// emitting into a full pool drops the new particles. Sizes are world units.
/// </summary>
public sealed class ParticleSystem : Renderer, ISystemMember
{
    private readonly List<ParticleBurst> _bursts = new();
    private Particle[] _particles = new Particle[100];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private bool _freshCycle;
    private bool _stopActionDue;
    private bool _enablePlayDue;
    private float _duration = 1f;
    private ParticleRandom _random = new((uint)EngineRuntime.Current.Random.Next());

    private int _systemSlot = -1;
    ref int ISystemMember.SystemSlot => ref _systemSlot;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "a particle cycle must last some time");
    }

    /// <summary>Starts a new cycle at the end of each one; otherwise emission ends after one cycle.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays at the first step after the system is enabled (read then, so code that adds the component can still turn it off).</summary>
    public bool PlayOnEnable { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 3f;
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees a second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>World units a second squared, in world directions.</summary>
    public Vector2 Gravity { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Particles born a second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Axis of the emission cone: degrees counter-clockwise from the object's x axis (90 = up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full opening of the emission cone in degrees; 360 emits all around.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born anywhere in a disc of this radius around the object.</summary>
    public float Radius { get; set; }

    /// <summary>Multiplies <see cref="StartColor"/> over the life, 0 at birth to 1 at death.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over the life, 0 at birth to 1 at death.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>The particle picture; the soft dot when unset.</summary>
    public Sprite? Sprite { get; set; }

    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    /// <summary>Size of the particle pool. Changing it keeps the particles that fit.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), "a particle pool needs room for one particle");
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
        }
    }


    /// <summary>Played and not yet stopped or finished.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Giving birth to particles: playing and inside a cycle.</summary>
    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || _count > 0;
    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    public ParticleSystem AddBurst(float time, int count)
    {
        if (time < 0f || count < 0) throw new ArgumentOutOfRangeException(nameof(time), "a burst needs a time and count of zero or more");
        _bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    public void ClearBursts() => _bursts.Clear();

    /// <summary>Restarts the random sequence from <paramref name="seed"/>, so the effect plays the same each time.</summary>
    public void Reseed(uint seed) => _random = new ParticleRandom(seed);

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already playing.</summary>
    public void Play()
    {
        _enablePlayDue = false;
        if (IsPlaying) return;
        IsPlaying = IsEmitting = true;
        _stopActionDue = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        _freshCycle = true;
    }

    /// <summary>Stops emitting; the living particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _enablePlayDue = false;
        IsPlaying = IsEmitting = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Gives birth to <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        var room = Math.Min(count, _particles.Length - _count);
        if (room <= 0) return;
        var t = Transform;
        var world = SimulationSpace == SimulationSpace.World;
        var spin = world ? t.Rotation : 0f;
        for (var i = 0; i < room; i++) _particles[_count++] = Spawn(t, world, spin);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EngineRuntime.Current.GetService<ParticleSimulation>().Add(this);
        _enablePlayDue = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EngineRuntime.Current.GetService<ParticleSimulation>().Remove(this);
        Stop(clear: true);
        _stopActionDue = false;
    }

    internal void Simulate(float deltaTime)
    {
        if (_enablePlayDue)
        {
            _enablePlayDue = false;
            if (PlayOnEnable) Play();
        }
        Age(deltaTime);
        if (IsEmitting) AdvanceEmission(deltaTime);
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
        if (_stopActionDue && !IsPlaying && _count == 0) Finish();
    }

    public override void Render(Camera camera, IDrawContext context)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? SoftDot.Sprite;
        var rect = sprite.Rect;
        var origin = new Vector2(sprite.Pivot.X * rect.Width, (1f - sprite.Pivot.Y) * rect.Height);
        var screenSize = context.ScreenSize;
        var pixelsPerWorldUnit = camera.PixelsPerUnit(screenSize) / rect.Width;
        var t = Transform;
        var local = SimulationSpace == SimulationSpace.Local;
        var turn = (local ? t.Rotation : 0f) - camera.Transform.Rotation;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var color = ColorOverLifetime is { } gradient ? StartColor * gradient.Evaluate(life) : StartColor;
            if (color.A <= 0f) continue;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f) * pixelsPerWorldUnit;
            var position = new Vector3(p.Position, 0f);
            var world = local ? t.TransformPoint(position) : position;
            var screen = camera.WorldToScreen(world, screenSize);
            var rotation = -(p.Rotation + turn) * MathF.PI / 180f;
            context.Draw(sprite.Texture, rect, screen, origin, rotation, new Vector2(size, size), color, false, false);
        }
    }

    private Particle Spawn(Transform t, bool world, float spin)
    {
        var offset = Vector2.Zero;
        if (Radius > 0f)
        {
            var r = Radius * MathF.Sqrt(_random.NextFloat());
            var (s, c) = MathF.SinCos(_random.NextFloat() * MathF.Tau);
            offset = new Vector2(c * r, s * r);
        }
        var angle = (Direction + spin + Spread * (_random.NextFloat() - 0.5f)) * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(angle);
        var speed = StartSpeed.Pick(ref _random);
        var position = world ? Flatten(t.TransformPoint(new Vector3(offset, 0f))) : offset;
        return new Particle
        {
            Position = position,
            Velocity = new Vector2(cos * speed, sin * speed),
            Lifetime = MathF.Max(1e-4f, StartLifetime.Pick(ref _random)),
            Size = StartSize.Pick(ref _random),
            Rotation = StartRotation.Pick(ref _random),
            AngularVelocity = AngularVelocity.Pick(ref _random),
        };
    }

    /// <summary>Ages, moves and spins the particles; a dead particle's slot takes the last particle.</summary>
    private void Age(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && gravity != Vector2.Zero)
        {
            // Gravity pulls in world directions, so it turns against the object's rotation.
            var (s, c) = MathF.SinCos(-Transform.Rotation * MathF.PI / 180f);
            gravity = new Vector2(gravity.X * c - gravity.Y * s, gravity.X * s + gravity.Y * c);
        }
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    /// <summary>Runs the emission clock over <paramref name="dt"/>: the rate's share and the bursts passed, cycle by cycle.</summary>
    private void AdvanceEmission(float dt)
    {
        var from = _cycleTime;
        var remaining = dt;
        while (true)
        {
            var to = from + remaining;
            var end = MathF.Min(to, _duration);
            _emitDebt += RateOverTime * (end - from);
            EmitBursts(from, end);
            var due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
            if (to < _duration)
            {
                _cycleTime = to;
                return;
            }
            if (!Loop)
            {
                _cycleTime = _duration;
                IsEmitting = false;
                return;
            }
            remaining = to - _duration;
            from = 0f;
            _cycleTime = 0f;
            _freshCycle = true;
            if (remaining <= 0f) return;
        }
    }

    private void EmitBursts(float from, float to)
    {
        var fresh = _freshCycle;
        _freshCycle = false;
        foreach (var b in _bursts)
            if ((b.Time > from || (fresh && b.Time == from)) && b.Time <= to) Emit(b.Count);
    }

    private void Finish()
    {
        _stopActionDue = false;
        switch (StopAction)
        {
            case ParticleStopAction.Disable: GameObject.SetActive(false); break;
            case ParticleStopAction.Destroy: GameObject.Destroy(); break;
        }
    }

    private static Vector2 Flatten(Vector3 v) => new(v.X, v.Y);

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float AngularVelocity;
    }
}
