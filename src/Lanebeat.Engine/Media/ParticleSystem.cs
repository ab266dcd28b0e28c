using System.Numerics;
using Lanebeat.Engine.Objects;
using Lanebeat.Engine.Rendering;
using Lanebeat.Engine.Timing;

namespace Lanebeat.Engine.Media;

/// <summary>
/// Emits particles from its object: bursts at times of a cycle plus a steady rate, each particle with a start colour,
/// lifetime, speed and size picked from ranges, flying inside a cone around the object's up (a mirrored scale flips it)
/// and pulled down by gravity. Particles live in world space, so they finish where they are when the object moves
/// or goes back to a pool. Drawn as sprites, or as round dots without one, fading out over their life; runs on scaled time.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Gravity in world units per second squared, scaled by <see cref="GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private readonly List<Particle> particles = new();
    private float cycleTime;
    private float rateCarry;
    private bool emitting;

    /// <summary>The colour of new particles (the low end when <see cref="StartColorMax"/> is set).</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, new particles get a random colour between <see cref="StartColor"/> and this.</summary>
    public Color? StartColorMax { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Speed of new particles in world units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Diameter of new particles in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Share of <see cref="Gravity"/> that pulls particles down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once at times of the cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Whether the cycle repeats.</summary>
    public bool Loop { get; set; }

    /// <summary>Half-angle in degrees of the cone particles fly in (180 for every direction).</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Most particles alive at once.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>The image of a particle; null draws round dots.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether particles fade to transparent over their life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>When true the particles are drawn in the 3D view (facing its camera) instead of the 2D world.</summary>
    public bool InWorld3D { get; set; }

    /// <summary>When true the system plays as soon as it is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while emitting or while particles are alive.</summary>
    public bool IsPlaying => emitting || particles.Count > 0;

    /// <summary>True while the cycle emits.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Particles alive.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>The live particles.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts the cycle from its beginning (this system and, by default, those on its children); a playing system goes on.</summary>
    public void Play(bool withChildren = true)
    {
        var systems = Systems(withChildren);
        try
        {
            foreach (var system in systems)
            {
                if (system.emitting) continue;
                system.emitting = true;
                system.cycleTime = 0;
                system.rateCarry = 0;
                system.EmitBursts(-1f, 0f);
            }
        }
        finally
        {
            ScratchLists<ParticleSystem>.Return(systems);
        }
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/> is set.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        var systems = Systems(withChildren);
        foreach (var system in systems)
        {
            system.emitting = false;
            if (clear) system.particles.Clear();
        }
        ScratchLists<ParticleSystem>.Return(systems);
    }

    /// <summary>Stops and plays again from the start of the cycle, keeping the live particles.</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren);
        Play(withChildren);
    }

    /// <summary>Makes room ahead for the particles of one cycle's bursts, so that playing them allocates nothing.</summary>
    public void ReserveBursts()
    {
        int count = 0;
        foreach (var burst in Bursts) count += burst.Count;
        particles.EnsureCapacity(Math.Min(count, MaxParticles));
        // The list a play gathers its systems into is made now as well.
        ScratchLists<ParticleSystem>.Return(Systems(true));
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits a number of particles now.</summary>
    public void Emit(int count)
    {
        var m = Transform.LocalToWorldMatrix;
        var origin = Transform.Position;
        var up = Vector3.TransformNormal(Vector3.UnitY, m);
        up = up.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(up);
        for (int i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            var color = StartColorMax is { } max ? Color.Lerp(StartColor, max, GameRandom.Value) : StartColor;
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = Direction(up) * StartSpeed.Pick(),
                Lifetime = Math.Max(StartLifetime.Pick(), 1e-4f),
                Size = StartSize.Pick(),
                Color = color,
            });
        }
    }

    /// <inheritdoc/>
    public override Bounds Bounds => particles.Count == 0
        ? new Bounds(Transform.Position, Vector3.Zero)
        : Bounds.FromPoints(particles.SelectMany(p => new[] { p.Position - new Vector3(p.Size / 2), p.Position + new Vector3(p.Size / 2) }));

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play(false);
    }

    /// <inheritdoc/>
    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Moves the system on by seconds: ages and moves particles, then emits what the cycle asks for.</summary>
    internal void Simulate(float delta)
    {
        if (delta <= 0) return;
        var pull = new Vector3(0, -Gravity * GravityModifier * delta, 0);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += pull;
            p.Position += p.Velocity * delta;
            particles[i] = p;
        }
        if (!emitting) return;
        float from = cycleTime;
        cycleTime += delta;
        rateCarry += EmissionRate * delta;
        int steady = (int)rateCarry;
        rateCarry -= steady;
        Emit(steady);
        float duration = Math.Max(Duration, 1e-3f);
        while (cycleTime >= duration)
        {
            EmitBursts(from, duration);
            if (!Loop)
            {
                emitting = false;
                return;
            }
            cycleTime -= duration;
            from = -1f;
        }
        EmitBursts(from, cycleTime);
    }

    /// <inheritdoc/>
    public override void Draw(IRenderBackend backend, Camera camera)
    {
        if (InWorld3D) return;
        float ppu = camera.PixelsPerUnit;
        foreach (var p in particles)
        {
            var color = ColorOf(p);
            var s = camera.WorldToScreenPoint(p.Position);
            float half = p.Size * ppu / 2;
            if (Sprite is null)
            {
                backend.DrawCircle(new Vector2(s.X, s.Y), half, color);
                continue;
            }
            var (bl, br, tr, tl) = Sprite.UvCorners();
            var quad = new Quad(new(s.X - half, s.Y - half), new(s.X + half, s.Y - half), new(s.X + half, s.Y + half), new(s.X - half, s.Y + half), bl, br, tr, tl);
            backend.DrawQuad(Sprite.Texture, quad, color, Name);
        }
    }

    /// <summary>The colour a particle is drawn with now, faded by its age when <see cref="FadeOut"/> is set.</summary>
    internal Color ColorOf(in Particle p) => FadeOut ? p.Color.WithAlpha(p.Color.A * (1 - p.Age / p.Lifetime)) : p.Color;

    private void EmitBursts(float after, float upTo)
    {
        foreach (var burst in Bursts)
            if (burst.Time > after && burst.Time <= upTo) Emit(burst.Count);
    }

    private Vector3 Direction(Vector3 up)
    {
        // A random direction within the cone: tilt away from up, then turn around it.
        float tilt = GameRandom.Range(0f, Math.Clamp(ConeAngle, 0f, 180f)) * MathF.PI / 180f;
        float turn = GameRandom.Range(0f, 2 * MathF.PI);
        var side = MathF.Abs(up.Z) < 0.99f ? Vector3.Normalize(Vector3.Cross(up, Vector3.UnitZ)) : Vector3.UnitX;
        var direction = Vector3.Transform(up, Quaternion.CreateFromAxisAngle(side, tilt));
        return Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(up, turn));
    }

    // This system, and those below it when asked, in a lent list the caller gives back (an effect restarts on every hit).
    private List<ParticleSystem> Systems(bool withChildren)
    {
        var systems = ScratchLists<ParticleSystem>.Rent();
        if (withChildren) GameObject.CollectInHierarchy(GameObject, false, systems);
        else systems.Add(this);
        return systems;
    }
}
