using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Effects;

/// <summary>
/// Emits and simulates particles described by data (the modules). The simulation runs in
/// <see cref="EffectsSystem"/> after Update, on a particle array allocated once per system, and draws its
/// randomness from the engine's seeded <see cref="Random"/>, so a run is reproducible. The renderer reads
/// <see cref="particles"/> as camera-facing billboards.
/// </summary>
public sealed class ParticleSystem : Behaviour, IPreparedAtLoad
{
    private const float Gravity = 9.81f;

    public MainModule main = new();
    public EmissionModule emission = new();
    public ShapeModule shape = new();
    public ColorOverLifetimeModule colorOverLifetime = new();
    public SizeOverLifetimeModule sizeOverLifetime = new();

    /// <summary>The picture of one particle; null draws a soft round dot.</summary>
    public Sprite? sprite;
    public Texture2D? texture;
    /// <summary>Additive blending suits sparks and glows; off blends by alpha.</summary>
    public bool additive;
    public int sortingOrder;

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private float _time;
    [NonSerialized] private float _emitDebt;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _paused;
    [NonSerialized] private bool _playedOnAwake;

    /// <summary>Seconds of one emission cycle (the same as <c>main.duration</c>).</summary>
    public float duration
    {
        get => main.duration;
        set => main.duration = value;
    }

    public bool loop
    {
        get => main.loop;
        set => main.loop = value;
    }

    public bool playOnAwake
    {
        get => main.playOnAwake;
        set => main.playOnAwake = value;
    }

    public bool isPlaying => !_paused && (_emitting || _count > 0);

    public bool isEmitting => _emitting && !_paused;

    public bool isPaused => _paused;

    /// <summary>True once emission has ended and the last particle died (or before the first Play).</summary>
    public bool isStopped => !_emitting && !_paused && _count == 0;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles, oldest first not guaranteed.</summary>
    public ReadOnlySpan<Particle> particles => new(_particles, 0, _count);

    public void Play()
    {
        if (_paused)
        {
            _paused = false;
            return;
        }
        if (!_emitting)
        {
            _time = 0f;
            _emitDebt = 0f;
        }
        _emitting = true;
        EnsureCapacity();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        _paused = false;
        if (clear)
            _count = 0;
    }

    public void Pause() => _paused = _emitting || _count > 0;

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        main.simulationSpace == ParticleSystemSimulationSpace.World ? p.position : transform.TransformPoint(p.position);

    public Color CurrentColor(in Particle p) =>
        colorOverLifetime.enabled ? p.startColor * Color.Lerp(colorOverLifetime.start, colorOverLifetime.end, p.normalizedAge) : p.startColor;

    public float CurrentSize(in Particle p) =>
        sizeOverLifetime.enabled ? p.startSize * Mathf.Lerp(sizeOverLifetime.start, sizeOverLifetime.end, p.normalizedAge) : p.startSize;

    /// <summary>One simulation step; called by <see cref="EffectsSystem"/>.</summary>
    internal void Simulate(float scaledDt, float unscaledDt)
    {
        if (_paused)
            return;
        var dt = main.useUnscaledTime ? unscaledDt : scaledDt;
        if (dt <= 0f)
            return;

        var gravity = new Vector3(0f, -Gravity * main.gravityModifier * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }

        if (_emitting)
            Emit(dt);
    }

    private void Emit(float dt)
    {
        var duration = MathF.Max(main.duration, 0.001f);
        var remaining = dt;
        // A long frame may cross a cycle boundary; a handful of cycles is all one frame can owe.
        for (var guard = 0; guard < 4 && remaining > 0f && _emitting; guard++)
        {
            var start = _time;
            var end = MathF.Min(start + remaining, duration);
            EmitBetween(start, end);
            remaining -= end - start;
            _time = end;
            if (_time < duration)
                break;
            if (main.loop)
                _time = 0f;
            else
                _emitting = false;
        }
    }

    // Bursts whose time lies in [start, end) of the cycle, plus the rate's share of the span.
    private void EmitBetween(float start, float end)
    {
        if (!emission.enabled)
            return;
        var bursts = emission.bursts;
        for (var b = 0; b < bursts.Length; b++)
        {
            var t = MathF.Max(bursts[b].time, 0f);
            if (t >= start && t < end)
                Emit(bursts[b].count);
        }
        if (emission.rateOverTime > 0f)
        {
            _emitDebt += emission.rateOverTime * (end - start);
            var n = (int)_emitDebt;
            _emitDebt -= n;
            Emit(n);
        }
    }

    private void Spawn()
    {
        var (pos, dir) = ShapePoint();
        var world = main.simulationSpace == ParticleSystemSimulationSpace.World;
        if (world)
        {
            pos = transform.TransformPoint(pos);
            dir = transform.TransformDirection(dir);
        }
        var life = MathF.Max(main.startLifetime.Pick(), 0.001f);
        var colors = main.startColors;
        _particles[_count++] = new Particle
        {
            position = pos,
            velocity = dir * main.startSpeed.Pick(),
            startColor = main.startColor,
            startSize = main.startSize.Pick(),
            startLifetime = life,
            remainingLifetime = life,
            rotation = Random.Range(0f, 360f),
        };
        // Drawn only when asked for, so systems without them take no further random numbers.
        ref var p = ref _particles[_count - 1];
        if (colors.Length > 0)
            p.startColor = colors[Random.Range(0, colors.Length)];
        if (main.randomRotation)
            p.angularVelocity = main.startRotationSpeed.Pick() * (Random.value < 0.5f ? -1f : 1f);
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        if (!shape.enabled)
            return (Vector3.Zero, Vector3.UnitZ);
        switch (shape.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            {
                var d = Random.onUnitSphere;
                return (d * shape.radius * Random.value, d);
            }
            case ParticleSystemShapeType.Hemisphere:
            {
                var d = Random.onUnitSphere;
                if (d.Y < 0f)
                    d.Y = -d.Y;
                return (d * shape.radius * Random.value, d);
            }
            case ParticleSystemShapeType.Box:
            {
                var s = shape.boxSize;
                var p = new Vector3(Random.Range(-0.5f, 0.5f) * s.X, Random.Range(-0.5f, 0.5f) * s.Y, Random.Range(-0.5f, 0.5f) * s.Z);
                return (p, Vector3.UnitZ);
            }
            default:
            {
                // Cone along +Z: a point on the base disc, leaving at up to `angle` from the axis.
                var c = Random.insideUnitCircle;
                var spread = MathF.Tan(Mathf.Clamp(shape.angle, 0f, 89f) * Mathf.Deg2Rad);
                var p = new Vector3(c.X * shape.radius, c.Y * shape.radius, 0f);
                var d = Vector3.Normalize(new Vector3(c.X * spread, c.Y * spread, 1f));
                return (p, d);
            }
        }
    }

    /// <summary>Sizes the particle buffer ahead of the first showing, so that showing allocates nothing.</summary>
    public void PrepareAtLoad() => EnsureCapacity();

    private void EnsureCapacity()
    {
        var max = Math.Max(1, main.maxParticles);
        if (_particles.Length == max)
            return;
        var next = new Particle[max];
        _count = Math.Min(_count, max);
        Array.Copy(_particles, next, _count);
        _particles = next;
    }

    protected internal override void OnEnable()
    {
        RenderWorld.Require().Add(this);
        EffectsSystem.Ensure();
        EnsureCapacity();
        if (main.playOnAwake && !_playedOnAwake)
        {
            _playedOnAwake = true;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current?.Remove(this);
        // A deactivated system stops and forgets its particles, so pooled effects come back clean.
        Stop(clear: true);
        _playedOnAwake = false;
    }
}
