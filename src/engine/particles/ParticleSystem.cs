using System.IO.Hashing;
using System.Runtime.InteropServices;

namespace Tressory.Engine.Particles;

/// <summary>
/// Emits, moves and draws particles. Sizes and speeds follow the object's scale. Playing, stopping and clearing reach the
/// systems below this one too; <c>Emit</c> does not. Hiding the object stops and clears it.
/// </summary>
/// <example><code>
/// new ParticleSystem
/// {
///     Burst = 12, Shape = Emitters.Circle(0.1f), StartSpeed = (0.6f, 1.4f), StartSize = (0.05f, 0.12f),
///     Gravity = 2, Spin = (-180, 180), SizeOverLife = ParticleSystem.Pop, Texture = star,
/// }
/// </code></example>
public sealed partial class ParticleSystem : Renderer
{
    /// <summary>How many systems of each name have dealt their first particle, since the world was last cleared.</summary>
    private static readonly Dictionary<string, int> seededOfName = [];

    // A generator of its own: sparkles must not change what the game's shared one deals next. It is seeded at the first
    // particle by the system's name and by how many of that name came before it, so that where its specks land depends on
    // nothing else the game has made: seeded by its place among every renderer, they landed elsewhere whenever a wall or a
    // shelf anywhere gained or lost a part.
    private Rng? rng;
    private Particle[] particles = [];
    private bool wasPlayed;

    /// <summary>Seconds into the current cycle.</summary>
    private float cycleTime;
    private bool isBurstDue;

    /// <summary>The fraction of a particle carried over from earlier frames.</summary>
    private float owed;
    private Vector3? lastPosition;

    public ParticleSystem()
    {
        SharedMaterial = Plain;
    }

    /// <summary>Seconds of emission in one cycle.</summary>
    public float Duration { get; set; } = 1;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>Particles at the start of each cycle.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    public int MaxParticles { get; set; } = 1000;

    public ParticleSpace Space { get; set; }

    public EmitterShape Shape { get; set; } = Emitters.Point;

    public Spread StartLifetime { get; set; } = 1;

    public Spread StartSpeed { get; set; }

    public Spread StartSize { get; set; } = 0.1f;

    /// <summary>Degrees, clockwise on the screen.</summary>
    public Spread StartRotation { get; set; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>If any are given, each particle's start colour is multiplied by one of them.</summary>
    public Color[] Tints { get; set; } = [];

    /// <summary>Downward acceleration, in units a second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Any other acceleration, along the scene's axes.</summary>
    public Vector3 Force { get; set; }

    /// <summary>How fast speed dies away: by a factor of e each 1 / Drag seconds.</summary>
    public float Drag { get; set; }

    /// <summary>The speed of a side-to-side drift, as of bubbles and feathers.</summary>
    public float Wander { get; set; }

    /// <summary>Whether it is making new particles of its own accord.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has gone.</summary>
    public bool IsPlaying => IsEmitting || (wasPlayed && Count > 0);

    public int Count { get; private set; }

    /// <summary>The live particles, oldest first, to read or change.</summary>
    public Span<Particle> Particles => particles.AsSpan(0, Count);

    /// <summary>Starts a cycle, unless one is running.</summary>
    public void Play(bool withChildren = true) => Visit(withChildren, static system => system.Start());

    /// <summary>Ends emission; the particles live on.</summary>
    public void Stop(bool withChildren = true) => Visit(withChildren, static system => system.IsEmitting = false);

    /// <summary>Removes the particles; emission goes on.</summary>
    public void Clear(bool withChildren = true) => Visit(withChildren, static system => system.Count = 0);

    /// <summary>Whether it is emitting or has particles.</summary>
    public bool IsAlive(bool withChildren = true) => withChildren ? IsAliveUnder(Transform) : IsEmitting || Count > 0;

    /// <summary>
    /// Makes room now for as many particles as it may hold, and for their quads, so that a system that first fills in the
    /// middle of play allocates nothing then.
    /// </summary>
    public void Reserve()
    {
        if (particles.Length < MaxParticles)
            Array.Resize(ref particles, MaxParticles);

        ReserveQuads(MaxParticles);
    }

    /// <summary>Makes particles at once, whether or not it is playing.</summary>
    public void Emit(int count) => Emit(default, count);

    public void Emit(in EmitParams given, int count = 1)
    {
        for (int i = 0; i < count && Count < MaxParticles; i++)
        {
            if (Count == particles.Length)
                Array.Resize(ref particles, Math.Max(32, 2 * Count));

            particles[Count++] = Create(given);
        }
    }

    /// <summary>Moves this system alone on in time. Each frame does so; call it to start with a stream already flowing.</summary>
    public void Simulate(float seconds)
    {
        int kept = 0;
        foreach (ref Particle particle in Particles)
        {
            Move(ref particle, seconds);
            if (particle.RemainingLifetime > 0)
                particles[kept++] = particle;
        }

        Count = kept;
        wasPlayed = IsPlaying;
        if (IsEmitting)
            RunCycle(seconds);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Start();
    }

    protected override void OnLateUpdate() => Simulate(Time.Delta);

    protected override void OnDisable()
    {
        base.OnDisable();
        IsEmitting = false;
        Count = 0;
    }

    private static bool IsAliveUnder(Transform node)
    {
        foreach (Transform child in node.Children)
        {
            if (IsAliveUnder(child))
                return true;
        }

        return node.Object.Get<ParticleSystem>()?.IsAlive(withChildren: false) == true;
    }

    private static void VisitBelow(Transform node, Action<ParticleSystem> action)
    {
        foreach (Transform child in node.Children)
        {
            if (child.Object.Get<ParticleSystem>() is { } system)
                action(system);

            VisitBelow(child, action);
        }
    }

    private void Visit(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
            VisitBelow(Transform, action);
    }

    private void Start()
    {
        if (!IsEmitting)
        {
            IsEmitting = wasPlayed = isBurstDue = true;
            cycleTime = 0;
            lastPosition = null;

            // The first particle comes at once, so that even the briefest touch is answered.
            owed = Rate > 0 ? 1 : 0;
        }
    }

    private void RunCycle(float seconds)
    {
        cycleTime += seconds;
        if (isBurstDue)
        {
            isBurstDue = false;
            Emit(Burst);
        }

        EmitStream(seconds);
        if (cycleTime >= Duration)
        {
            cycleTime -= Duration;
            IsEmitting = isBurstDue = Looping;
        }
    }

    /// <summary>Spreads a frame's particles over its time and over the emitter's path, so that a fast stream has no clumps.</summary>
    private void EmitStream(float seconds)
    {
        Vector3 travel = Transform.Position - (lastPosition ?? Transform.Position);
        lastPosition = Transform.Position;
        owed += Rate * seconds;
        int first = Count;
        Emit((int)owed);
        owed %= 1;
        for (int i = first; i < Count; i++)
        {
            float ago = (Count - 1f - i) / (Count - first);
            particles[i].Position -= Space == ParticleSpace.World ? travel * ago : Vector3.Zero;
            Move(ref particles[i], seconds * ago);
        }
    }

    /// <summary>For a world made anew: its systems are seeded as though none had been before.</summary>
    internal static void ForgetSeeds() => seededOfName.Clear();

    private Particle Create(in EmitParams given)
    {
        Rng rng = this.rng ??= Seeded(Object.Name);
        (Vector3 position, Vector3 direction) = Shape(rng);
        Vector3 velocity = direction * StartSpeed.Draw(rng);
        float lifetime = given.StartLifetime ?? StartLifetime.Draw(rng);
        bool inWorld = Space == ParticleSpace.World;
        return new Particle
        {
            Position = given.Position ?? (inWorld ? Transform.TransformPoint(position) : position),
            Velocity = given.Velocity ?? (inWorld ? Transform.TransformVector(velocity) : velocity),
            StartColor = given.StartColor ?? (Tints.Length > 0 ? StartColor * rng.Pick(Tints) : StartColor),
            StartSize = given.StartSize ?? StartSize.Draw(rng),
            Rotation = given.Rotation ?? StartRotation.Draw(rng),
            Spin = Spin.Draw(rng),
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            Seed = rng.Value(),
        };
    }

    private void Move(ref Particle particle, float seconds)
    {
        const float WanderRadiansPerSecond = 5;
        Vector3 pull = Force - (Vector3.UnitY * Gravity);
        particle.Velocity += (Space == ParticleSpace.World ? pull : Transform.InverseTransformDirection(pull)) * seconds;
        particle.Velocity *= MathF.Exp(-Drag * seconds);
        particle.Position += particle.Velocity * seconds;
        particle.Rotation += particle.Spin * seconds;
        particle.RemainingLifetime -= seconds;
        if (Wander != 0)
        {
            // Each particle wanders at a pace of its own, and bobs up and down more slowly than it sways, by half as much.
            float phase = (particle.Seed * MathF.Tau) + (Time.Now * WanderRadiansPerSecond * (0.6f + particle.Seed));
            particle.Position += new Vector3(MathF.Sin(phase), MathF.Cos(0.7f * phase) / 2, 0) * Wander * seconds;
        }
    }

    private static Rng Seeded(string name)
    {
        ref int before = ref CollectionsMarshal.GetValueRefOrAddDefault(seededOfName, name, out _);
        ulong kind = XxHash3.HashToUInt64(MemoryMarshal.AsBytes(name.AsSpan()));
        return new Rng((long)(kind + (ulong)before++ * 0x9E3779B97F4A7C15));
    }
}
