using System.Runtime.InteropServices;

namespace Gralith.Runtime;

/// <summary>Emits, moves and draws particles. While it has none and emits none it costs nothing. Switching it off clears it.</summary>
public sealed partial class ParticleEmitter : View
{
    /// <summary>Most lists kept for emitters that begin to emit.</summary>
    const int MostSpareLists = 256;

    static readonly PerRun<List<ParticleEmitter>> awake = new(() => []);

    /// <summary>What an emitter without particles has. Nothing is ever added to it.</summary>
    static readonly List<Particle> none = [];

    /// <summary>
    /// The lists of the emitters that have fallen idle or been destroyed. An emitter holds a list only while it has particles, so
    /// that effects which come and go, pooled or not, share the few that are needed at once instead of each growing its own.
    /// </summary>
    static readonly List<List<Particle>> spareLists = new(MostSpareLists);

    List<Particle> particles = none;
    bool isAwake;

    /// <summary>The most particles that it has had at once, for the size of the list that it takes when it begins again.</summary>
    int most;

    /// <summary>Seconds into the cycle; negative during the delay.</summary>
    float clock;

    /// <summary>The part of a particle that the rate has paid for.</summary>
    float owed;

    public bool IsEmitting { get; private set; }

    /// <summary>It is emitting, or some of its particles still live.</summary>
    public bool IsPlaying => IsEmitting || particles.Count > 0;

    /// <summary>Oldest first; valid until the next frame.</summary>
    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(particles);

    /// <summary>Starts the cycle again; a loop that is running just goes on. Living particles stay.</summary>
    public void Play(bool withChildren = true) => Apply(withChildren, static emitter => emitter.Begin());

    /// <summary>Emits no more; living particles live on.</summary>
    public void Stop(bool withChildren = true) => Apply(withChildren, static emitter => emitter.IsEmitting = false);

    /// <summary>Removes the living particles.</summary>
    public void Clear(bool withChildren = true) => Apply(withChildren, static emitter => emitter.particles.Clear());

    /// <summary>Gives birth to particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (!Enabled || !Node.IsActiveInScene) return;
        MakeRoom(Math.Min(particles.Count + count, Limit));
        for (int i = 0; i < count && particles.Count < Limit; i++) particles.Add(Born());
        most = Math.Max(most, particles.Count);
        MeasureReach();
        Wake();
    }

    internal static void AdvanceAll()
    {
        var emitters = awake.Value;
        int kept = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.IsRunning) emitter.Advance(emitter.RealTime ? Time.RealDelta : Time.Delta);
            emitter.isAwake = emitter.IsRunning && emitter.IsPlaying;
            if (emitter.isAwake) emitters[kept++] = emitter;
            else emitter.GiveBackList();
        }
        emitters.RemoveRange(kept, emitters.Count - kept);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (PlayOnEnable) Begin();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        IsEmitting = false;
        particles.Clear();
    }

    protected override void OnDestroyed()
    {
        particles.Clear();
        GiveBackList();
    }

    void GiveBackList()
    {
        if (particles == none || particles.Count > 0) return;
        Spare(particles);
        particles = none;
    }

    /// <summary>
    /// Moves its particles into the smallest spare list that holds as many as it wants, and as it has had or its settings allow,
    /// when its own is too small. Without one, a first list is made that large, and a list of its own grows.
    /// </summary>
    void MakeRoom(int wanted)
    {
        if (wanted <= particles.Capacity) return;
        int roomy = Math.Max(wanted, Math.Max(most, Room()));
        var list = TakeSpare(roomy);
        if (list is null && particles != none) return;
        list ??= new(roomy);
        list.AddRange(Particles);
        if (particles != none) Spare(particles);
        particles = list;
    }

    static void Spare(List<Particle> list)
    {
        list.Clear();
        if (spareLists.Count < MostSpareLists) spareLists.Add(list);
    }

    static List<Particle>? TakeSpare(int wanted)
    {
        int chosen = -1;
        for (int i = 0; i < spareLists.Count; i++)
        {
            int room = spareLists[i].Capacity;
            if (room >= wanted && (chosen < 0 || room < spareLists[chosen].Capacity)) chosen = i;
        }
        if (chosen < 0) return null;
        var list = spareLists[chosen];
        spareLists[chosen] = spareLists[^1];
        spareLists.RemoveAt(spareLists.Count - 1);
        return list;
    }

    /// <summary>How many particles its settings let it have at once, about.</summary>
    int Room()
    {
        float bursts = Burst.Max + 1;
        if (Bursts is not null)
            foreach (var (_, burst) in Bursts) bursts += burst.Max + 1;
        float cycles = Loop ? MathF.Ceiling(Lifetime.Max / Math.Max(Duration, Time.RealDelta)) + 1 : 1;
        return (int)Math.Clamp(MathF.Ceiling(Rate * Lifetime.Max + bursts * cycles), 1, Limit);
    }

    void Apply(bool withChildren, Action<ParticleEmitter> action)
    {
        using var borrowed = Scratch<ParticleEmitter>.Borrow(out var emitters);
        if (withChildren) Node.GetAllInChildren(emitters);
        else emitters.Add(this);
        foreach (var emitter in emitters) action(emitter);
    }

    // Nothing is born before the frame's end, by when a pooled effect has been placed and scaled.
    void Begin()
    {
        if (!Enabled || !Node.IsActiveInScene || (IsEmitting && Loop)) return;
        (IsEmitting, clock, owed) = (true, -Delay, 0);
        Wake();
    }

    void Wake()
    {
        if (!isAwake) awake.Value.Add(this);
        isAwake = true;
    }

    void Advance(float seconds)
    {
        if (seconds == 0) return;
        using var borrowed = Scratch<Node>.Borrow(out var struck);
        MoveParticles(seconds, struck);
        if (IsEmitting) RunCycle(seconds);
        MeasureReach();
        Report(struck);
    }

    void RunCycle(float seconds)
    {
        float from = clock, length = Math.Max(Duration, seconds);
        clock += seconds;
        EmitBetween(from, Math.Min(clock, length));
        if (clock < length) return;
        IsEmitting = Loop;
        clock -= length;
        if (Loop) EmitBetween(0, clock);
    }

    void EmitBetween(float from, float to)
    {
        if (to <= 0) return;
        owed += Rate * (to - Math.Max(from, 0));
        int count = (int)owed;
        owed -= count;
        if (from <= 0) count += Maths.Round(Burst.Pick());
        if (Bursts is not null)
            foreach (var (moment, burst) in Bursts)
                if (from <= moment && moment < to) count += Maths.Round(burst.Pick());
        if (count > 0) Emit(count);
    }

    Particle Born()
    {
        var pose = Local ? Pose.Identity : Node.DrawnPose;
        var frame = Upright ? new Pose(pose.Position, 0, new(pose.Scale.X, Math.Abs(pose.Scale.Y))) : pose;
        var heading = Maths.Direction(Direction + Rng.Float(-Spread, Spread) / 2);
        return new()
        {
            Position = pose.ToWorld(Birthplace(heading)),
            Velocity = (heading * Speed.Pick() * frame.Scale).Turned(frame.Right),
            Lifetime = Math.Max(Lifetime.Pick(), float.Epsilon),
            Angle = frame.Angle + frame.Handedness * Angle.Pick(),
            Spin = frame.Handedness * Spin.Pick(),
            Scale = frame.Scale * Stretch * Size.Pick(),
            Color = Colors.Length == 0 ? Color : Color * Colors[Rng.Int(0, Colors.Length)],
            FirstFrame = RandomFrame ? Rng.Int(0, Frames.Length) : 0,
        };
    }

    Vector2 Birthplace(Vector2 heading) => Shape switch
    {
        EmitterShape.Circle => heading * Radius * MathF.Sqrt(Rng.Value),
        EmitterShape.Ring => heading * Radius,
        EmitterShape.Box => Box * new Vector2(Rng.Value - 0.5f, Rng.Value - 0.5f),
        _ => Vector2.Zero,
    };

    /// <summary>The box round the ways that the flying particles are about to take, worked out as they will be.</summary>
    static Rect? Ways(ReadOnlySpan<Particle> all, Vector2 fall, float speedKept, float seconds)
    {
        Rect? area = null;
        foreach (ref readonly var particle in all)
        {
            if (particle.IsStuck) continue;
            var way = (particle.Velocity + fall) * speedKept * seconds;
            if (!particle.Position.IsFinite() || !way.IsFinite()) continue;
            var reach = new Rect(particle.Position, particle.Position).Including(particle.Position + way);
            area = area?.Including(reach) ?? reach;
        }
        return area?.Grown(ClearanceUnits);
    }

    void MoveParticles(float seconds, List<Node> struck)
    {
        var fall = Physics.Gravity * (Gravity * seconds);
        if (Local) fall = Pose.Divide(fall.Unturned(Node.Right), Node.Scale);
        float speedKept = MathF.Exp(-Drag * seconds);
        var all = CollectionsMarshal.AsSpan(particles);

        using var borrowed = Scratch<Collider>.Borrow(out var obstacles);
        bool gathered = Collides && GatherObstacles(Ways(all, fall, speedKept, seconds), obstacles);
        // Where nothing lies on any of their ways, they all fly freely.
        bool mayMeet = Collides && !(gathered && obstacles.Count == 0);

        int kept = 0;
        for (int i = 0; i < all.Length; i++)
        {
            ref var particle = ref all[i];
            particle.Age += seconds;
            if (!particle.IsStuck)
            {
                particle.Velocity = (particle.Velocity + fall) * speedKept;
                particle.Angle += particle.Spin * seconds;
                if (mayMeet) Fly(ref particle, particle.Velocity * seconds, struck, gathered ? obstacles : null);
                else particle.Position += particle.Velocity * seconds;
            }
            if (particle.Age >= particle.Lifetime) continue;
            if (kept != i) all[kept] = particle;
            kept++;
        }
        particles.RemoveRange(kept, particles.Count - kept);
    }
}
