using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// A particle effect. Alive while emitting or while any particle (of this effect or a child effect)
/// still lives. Stopping halts emission and clears the living particles, so a stopped effect is
/// dead at once and is reported finished only once.
/// </summary>
/// <remarks>
/// Particles advance in the after-frame phase, by game time, with the effect's own seeded random
/// numbers: the same scene stepped the same way makes the same particles. A non-looping effect
/// emits for <see cref="Duration"/> seconds, then lives on until its last particle dies.
/// </remarks>
public class ParticleSystem : Renderer
{
    /// <summary>Downward acceleration in world units per second squared, times <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 10f;

    /// <summary>Starts playing when created.</summary>
    public bool PlayOnAwake = true;

    /// <summary>How long one emission cycle lasts, in seconds.</summary>
    public float Duration = 1f;

    /// <summary>Starts a new cycle after each one instead of ending emission.</summary>
    public bool Looping;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate = 10f;

    /// <summary>Particles emitted at once at given times of each cycle.</summary>
    public ParticleBurst[] Bursts = Array.Empty<ParticleBurst>();

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime = 1f;

    /// <summary>World units per second at birth.</summary>
    public float StartSpeed = 2f;

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize = 0.2f;

    /// <summary>Each particle's lifetime, speed and size vary by up to this fraction either way.</summary>
    public float StartVariation = 0.2f;

    /// <summary>Scales <see cref="Gravity"/>; 0 floats.</summary>
    public float GravityModifier;

    /// <summary>Main direction of emission (x, y).</summary>
    public Vector2 Direction = new(0, 1);

    /// <summary>Full angle of the emission cone in degrees; 360 emits all around.</summary>
    public float SpreadAngle = 360f;

    /// <summary>Particles are born within this radius of the object.</summary>
    public float ShapeRadius;

    /// <summary>Colour keys spread evenly over a particle's life, multiplied with <see cref="Renderer.Color"/>; empty keeps the colour.</summary>
    public Color[] ColorOverLifetime = Array.Empty<Color>();

    /// <summary>Size factors spread evenly over a particle's life; empty keeps the start size.</summary>
    public float[] SizeOverLifetime = Array.Empty<float>();

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles = 1000;

    /// <summary>Seed of the effect's random numbers; 0 takes the next seed of the engine.</summary>
    public int RandomSeed;

    /// <summary>Picture of one particle; null draws round dots.</summary>
    public Sprite? ParticleSprite;

    [Transient] bool playing;
    [Transient] bool paused;
    [Transient] bool wasAlive;
    [Transient] float cycleTime;
    [Transient] float emitDebt;
    [Transient] bool[] burstDone = Array.Empty<bool>();
    [Transient] Particle[] particles = Array.Empty<Particle>();
    [Transient] int count;
    [Transient] Random? random;

    public bool IsPlaying => playing && !paused;

    /// <summary>Paused: nothing moves or is emitted.</summary>
    public bool IsPaused => paused;

    /// <summary>Neither playing nor paused.</summary>
    public bool IsStopped => !playing && !paused;

    /// <summary>Living particles of this effect.</summary>
    public virtual int ParticleCount => count;

    /// <summary>The living particles.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Raised once each time this effect goes from alive to dead (its last particle died, or it was stopped).</summary>
    public event Action<ParticleSystem>? Finished;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (PlayOnAwake) Play();
    }

    /// <summary>Starts a new cycle, or resumes a paused effect.</summary>
    public virtual void Play()
    {
        if (paused)
        {
            paused = false;
            return;
        }
        if (playing) return;
        playing = true;
        wasAlive = true;
        cycleTime = 0;
        emitDebt = 0;
        burstDone = new bool[Bursts.Length];
    }

    /// <summary>Freezes the effect until Play.</summary>
    public virtual void Pause()
    {
        if (playing) paused = true;
    }

    /// <summary>Ends emission and clears the particles; the effect is dead at once.</summary>
    public virtual void Stop()
    {
        playing = false;
        paused = false;
        Clear();
        ReportIfDead();
    }

    /// <summary>Removes every living particle.</summary>
    public virtual void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int number)
    {
        var rng = Random();
        for (int i = 0; i < number; i++) Spawn(rng);
        if (count > 0) wasAlive = true;
    }

    /// <summary>Emitting, or with living particles; child effects included unless asked otherwise.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || ParticleCount > 0) return true;
        if (!withChildren) return false;
        foreach (var child in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: false))
            if (!ReferenceEquals(child, this) && (child.playing || child.ParticleCount > 0)) return true;
        return false;
    }

    protected override void OnAfterFrame()
    {
        if (paused) return;
        float dt = Time.deltaTime;
        Age(dt);
        if (playing) EmitFor(dt);
        ReportIfDead();
    }

    void EmitFor(float dt)
    {
        float density = SceneObject.Game is { } g ? RenderWorld.Of(g).ParticleDensity : 1f;
        var rng = Random();
        float start = cycleTime;
        cycleTime += dt;
        for (int b = 0; b < Bursts.Length && b < burstDone.Length; b++)
        {
            if (burstDone[b] || Bursts[b].Time > cycleTime) continue;
            burstDone[b] = true;
            int n = Bursts[b].Count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(Bursts[b].Count * density));
            for (int i = 0; i < n; i++) Spawn(rng);
        }
        float emitEnd = MathF.Min(cycleTime, Duration);
        if (emitEnd > start)
        {
            emitDebt += EmissionRate * density * (emitEnd - start);
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Spawn(rng);
            }
        }
        if (cycleTime >= Duration)
        {
            if (Looping)
            {
                cycleTime -= Duration;
                Array.Clear(burstDone);
            }
            else playing = false;
        }
    }

    void Age(float dt)
    {
        var g = new Vector3(0, -Gravity * GravityModifier, 0);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void Spawn(Random rng)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Max(16, Math.Min(MaxParticles, particles.Length * 2)));
        float baseAngle = MathF.Atan2(Direction.Y, Direction.X);
        float angle = baseAngle + (float)(rng.NextDouble() - 0.5) * SpreadAngle * Mathx.Deg2Rad;
        var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0);
        float r = ShapeRadius * MathF.Sqrt((float)rng.NextDouble());
        float a = (float)(rng.NextDouble() * Math.PI * 2);
        particles[count++] = new Particle
        {
            Position = Transform.Position + new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0),
            Velocity = dir * Vary(StartSpeed, rng),
            Lifetime = MathF.Max(0.01f, Vary(StartLifetime, rng)),
            StartSize = MathF.Max(0f, Vary(StartSize, rng)),
        };
    }

    float Vary(float value, Random rng) => value * (1f + StartVariation * (float)(rng.NextDouble() * 2 - 1));

    Random Random()
    {
        if (random is not null) return random;
        int seed = RandomSeed != 0 ? RandomSeed : SceneObject.Game is { } g ? RenderWorld.Of(g).NextParticleSeed() : 1;
        return random = new Random(seed);
    }

    void ReportIfDead()
    {
        if (!wasAlive || playing || count > 0) return;
        wasAlive = false;
        var handlers = Finished;
        if (handlers is null) return;
        try { handlers(this); }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>A particle's colour now: the tint times the colour keys at its age.</summary>
    public Color ColorOf(in Particle p) => ColorOverLifetime.Length == 0 ? Color : Color * Sample(ColorOverLifetime, p.NormalizedAge);

    /// <summary>A particle's diameter now.</summary>
    public float SizeOf(in Particle p) => SizeOverLifetime.Length == 0 ? p.StartSize : p.StartSize * Sample(SizeOverLifetime, p.NormalizedAge);

    static Color Sample(Color[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float f = t * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return Color.Lerp(keys[i], keys[i + 1], f - i);
    }

    static float Sample(float[] keys, float t)
    {
        if (keys.Length == 1) return keys[0];
        float f = t * (keys.Length - 1);
        int i = Math.Min((int)f, keys.Length - 2);
        return keys[i] + (keys[i + 1] - keys[i]) * (f - i);
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        var pos = Transform.Position;
        bounds = new Rect(pos.X, pos.Y, 0, 0);
        if (count == 0) return false;
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float h = SizeOf(p) / 2f;
            minX = MathF.Min(minX, p.Position.X - h);
            minY = MathF.Min(minY, p.Position.Y - h);
            maxX = MathF.Max(maxX, p.Position.X + h);
            maxY = MathF.Max(maxY, p.Position.Y + h);
        }
        bounds = new Rect(minX, minY, maxX - minX, maxY - minY);
        return true;
    }
}
