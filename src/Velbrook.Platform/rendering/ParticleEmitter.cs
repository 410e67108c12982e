using System.Numerics;

namespace Velbrook.Platform;

/// <summary>
/// Simple particles (rain, sparkles, bubbles, hearts): spawned in a box around the object, moved by
/// a velocity, faded out over their lifetime. The count is bounded by <see cref="maxParticles"/>.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public struct Particle { public Vector3 position; public Vector3 velocity; public float age; public float life; }

    private readonly List<Particle> _particles = new();
    private float _spawnDebt;
    private Random _rng = new(1234);

    public bool isPlaying { get; private set; }
    public bool playOnEnable { get; set; }
    public float rate { get => _rate; set { _rate = value; MakeRoom(); } }
    public float lifetime { get => _lifetime; set { _lifetime = value; MakeRoom(); } }
    public int maxParticles { get => _maxParticles; set { _maxParticles = value; MakeRoom(); } }
    private float _rate = 50f, _lifetime = 1.5f;
    private int _maxParticles = 600;

    /// <summary>The steady crowd: rate times lifetime, and a quarter over for the spread of lives.</summary>
    private int crowd => (int)Math.Min(_maxParticles, Math.Max(0, _rate * _lifetime * 1.25f) + 1);

    /// <summary>Room for the steady crowd as the emitter is set up, so that playing it later makes nothing.</summary>
    private void MakeRoom()
    {
        if (_particles.Capacity < crowd) _particles.Capacity = crowd;
    }
    public Vector3 spawnBox { get; set; } = new(1, 1, 1);
    public Vector3 velocity { get; set; } = new(0, 1, 0);
    public Vector3 velocityJitter { get; set; } = new(0.2f, 0.2f, 0.2f);
    public Rgba colour { get; set; } = Rgba.White;
    public float size { get; set; } = 0.1f;
    /// <summary>"dot", "streak" (rain), "heart", "bubble".</summary>
    public string style { get; set; } = "dot";
    /// <summary>Particles stay in world space when true (rain), or follow the emitter.</summary>
    public bool worldSpace { get; set; } = true;
    public IReadOnlyList<Particle> particles => _particles;

    public void Play() => isPlaying = true;
    public void Stop() => isPlaying = false;
    public void Clear() => _particles.Clear();

    /// <summary>Spawns <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        // a burst makes room for itself once, up to the most the emitter holds
        var wanted = Math.Min(maxParticles, _particles.Count + Math.Max(0, count));
        if (_particles.Capacity < wanted) _particles.Capacity = Math.Min(maxParticles, Math.Max(wanted, _particles.Capacity * 2));
        for (var i = 0; i < count && _particles.Count < maxParticles; i++) Spawn();
    }

    protected override void OnEnable() { if (playOnEnable) Play(); }

    protected internal override void OnCloned(Component original)
    {
        _rng = new Random(1234 + (int)(original.creationOrder % 1000));
        MakeRoom(); // the copied list has only the room its particles take
    }

    protected override void Awake() => MakeRoom();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.life) { _particles.RemoveAt(i); continue; }
            p.position += p.velocity * dt;
            _particles[i] = p;
        }
        if (!isPlaying) return;
        // room for the steady crowd at once, rather than the list growing again and again while it fills
        MakeRoom();
        _spawnDebt += rate * dt;
        while (_spawnDebt >= 1 && _particles.Count < maxParticles) { _spawnDebt -= 1; Spawn(); }
        if (_particles.Count >= maxParticles) _spawnDebt = 0;
    }

    private void Spawn()
    {
        float R() => (float)(_rng.NextDouble() * 2 - 1);
        var offset = new Vector3(R() * spawnBox.X / 2, R() * spawnBox.Y / 2, R() * spawnBox.Z / 2);
        var origin = worldSpace ? transform.position : Vector3.Zero;
        _particles.Add(new Particle
        {
            position = origin + offset,
            velocity = velocity + new Vector3(R() * velocityJitter.X, R() * velocityJitter.Y, R() * velocityJitter.Z),
            life = lifetime * (0.8f + 0.4f * (float)_rng.NextDouble()),
        });
    }
}
