/*
 * Tests particle emitters: how many particles are born, how they fly, what they hit and when they
 * end. Emitters are made from short settings in template text, the engine is stepped, and the live
 * particles are compared with positions worked out by hand. Speeds and lifetimes are chosen so
 * that a count or a single position settles each question. Two tests also require that running
 * allocates nothing.
 */
namespace Gralith.Runtime.Tests;

public sealed class ParticleTests : EngineTest
{
    /// <summary>
    /// A lifetime of 9 outlasts the 2.2 seconds, so the number alive equals the number born. The
    /// looping row gives 5 at 0, 1 and 2 seconds and 2 at 0.5 and 1.5, which makes 19. A rate of
    /// 20.5 yields only whole particles.
    /// </summary>
    [Theory]
    [InlineData("rate: 20.5, duration: 1", 20, false)]
    [InlineData("burst: 5, bursts: { 0.5: 2 }, duration: 1, loop: true", 19, true)]
    [InlineData("burst: 5, duration: 0", 5, false)]
    [InlineData("burst: 5, delay: 3", 0, true)]
    [InlineData("rate: 1000, limit: 30, loop: true", 30, true)]
    [InlineData("burst: 5, playOnEnable: false", 0, false)]
    public void EmissionFollowsItsSettings(string settings, int born, bool stillEmitting)
    {
        var emitter = Emitter($"lifetime: 9, {settings}");
        Seconds(2.2f);
        Assert.Equal((born, stillEmitting), (emitter.Particles.Length, emitter.IsEmitting));
    }

    /// <summary>
    /// Mirroring and doubling turn the direction (1, 0) into (-2, 0), and the turn of -90 makes
    /// that (0, 2). An upright emitter ignores the turn and keeps (-2, 0).
    /// </summary>
    [Theory]
    [InlineData("", 0, 2)]
    [InlineData("upright: true", -2, 0)]
    public void FlightFollowsTheNodesTurnScaleAndMirroring(string settings, float x, float y)
    {
        var emitter = Emitter($"burst: 1, speed: 1, spread: 0, {settings}");
        emitter.Node.SetLocal(new(5, 0), -90, new(-2, 2));
        Frames();
        // Moving the node after the burst shows that free particles keep to their path from (5, 0)
        // and do not follow it.
        emitter.Node.Position = Vector2.Zero;
        Seconds(0.5f);
        // Half a second of flight covers half of the velocity.
        AssertNear(new Vector2(5, 0) + new Vector2(x, y) / 2, emitter.Particles[0].Position);
    }

    [Fact]
    public void StoppingLetsParticlesDieAndReachesChildren()
    {
        var root = Make("""
            behaviours: { ParticleEmitter: { rate: 50, loop: true, lifetime: 0.5 } }
            children: { smoke: { behaviours: { ParticleEmitter: { rate: 50, loop: true, lifetime: 0.5 } } } }
            """);
        var (emitter, smoke) = (root.Need<ParticleEmitter>(), root.Need<ParticleEmitter>("smoke"));
        Seconds(1);
        emitter.Stop();
        // The child has been stopped too, but counts as playing until its last particles have
        // lived out their 0.5 seconds.
        Assert.True(smoke.IsPlaying);
        Seconds(0.6f);
        Assert.False(smoke.IsPlaying);

        emitter.Play(withChildren: false);
        Seconds(0.2f);
        Assert.Equal((true, false), (emitter.IsPlaying, smoke.IsPlaying));
        root.SetActive(false);
        // Deactivation ends it at once, without waiting for particles to die.
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void ARunRepeatsExactlyAndAllocatesNothing()
    {
        Particle[] Run()
        {
            // Each run starts from a new engine, so both draw the same random values and their
            // particles can be compared one by one.
            Restart();
            var emitter = Emitter("rate: 500, limit: 40, loop: true, speed: [1, 3], gravity: 1, drag: 1, shape: circle, radius: 1");
            var list = new DrawList();
            AssertAllocatesNothing(() =>
            {
                Seconds(1);
                list.Begin(new(100, 100));
                Drawing.DrawWorld(list, new(-5, -5, 10, 10), LayerMask.All);
            });
            return emitter.Particles.ToArray();
        }
        Assert.Equal(Run(), Run());
    }

    [Theory]
    [InlineData("impact: die", 1, null)]
    [InlineData("impact: stick", 1, 1.5f)]
    [InlineData("impact: bounce, bounce: 0.5", 1, 0.25f)]
    [InlineData("local: true", 0, 4f)]
    public void ParticlesHitSolidsOnTheirLayersButNotTheirOwnBody(string settings, int reports, float? endX)
    {
        // Neither of the first two boxes may stop a particle: this one is not on the Weapon layer,
        // and the next is only a trigger. The gun's own collider is on that layer too, but belongs
        // to the emitter's body.
        Make("{ behaviours: { BoxCollider: { size: 0.2 } } }", new(0.7f, 0));
        Make("{ layer: Weapon, behaviours: { BoxCollider: { size: 0.2, isTrigger: true } } }", new(1, 0));
        var wall = Make("{ layer: Weapon, behaviours: { BoxCollider: { size: 1 } } }", new(2, 0));
        var gun = Make($$"""
            layer: Weapon
            behaviours:
              Body: { gravityScale: 0 }
              BoxCollider: { size: 0.3 }
              ParticleListener:
              ParticleEmitter: { burst: 3, speed: 4, spread: 0, lifetime: 9, collidesWith: [Weapon], {{settings}} }
            """);
        // About one second at speed 4. The wall's face is at 1.5, reached after 0.375 seconds; the
        // bounce returns at speed 2 and ends near 0.25, while local particles pass through to
        // about 4.
        Frames(91);

        // Three particles strike together, yet the wall is reported only once.
        Assert.Equal(Enumerable.Repeat(wall, reports), gun.Need<ParticleListener>().Struck);
        var particles = gun.Need<ParticleEmitter>().Particles;
        if (endX is { } x) AssertNear(new(x, 0), particles[0].Position, 0.05f);
        else Assert.True(particles.IsEmpty);
    }

    [Fact]
    public void AStuckParticleTurnsIntoItsStainAlongTheSurface()
    {
        Make("{ layer: Weapon, behaviours: { BoxCollider: { size: 1 } } }", new(2, 0));
        var emitter = Make("behaviours: { ParticleEmitter: { burst: 1, speed: 4, spread: 0, collidesWith: [Weapon], impact: stick } }")
            .Need<ParticleEmitter>();
        emitter.StuckSprite = new(new Texture(40, 2));
        Frames(60);

        // The wall's face is vertical, so a stain lying along it is turned by 90 degrees.
        Assert.Equal(0, Maths.DeltaAngle(90, emitter.Particles[0].Angle), 0.1f);
        // The bounds must take in the long side of the turned stain, not just the size of the
        // flying particle.
        Assert.True(emitter.Bounds.Height >= 0.4f);
    }

    [Fact]
    public void BouncingDebrisComesToRestOnTheGroundWithoutAllocating()
    {
        Make("{ layer: Ground, behaviours: { BoxCollider: { size: [20, 1] } } }", new(0, -1));
        var emitter = Emitter("burst: 20, speed: [1, 3], gravity: 1, lifetime: 9, collidesWith: [Ground], impact: bounce");
        AssertAllocatesNothing(() => Seconds(1));
        // The ground's top is at -0.5: a box of height 1 centred on -1. The narrow range catches
        // particles that sink in or keep hopping.
        Assert.All(emitter.Particles.ToArray(), particle => Assert.InRange(particle.Position.Y, -0.51f, -0.48f));
    }

    /// <summary>
    /// The settings go inside a flow mapping, where a trailing comma is allowed, so a row may leave
    /// its own part empty.
    /// </summary>
    static ParticleEmitter Emitter(string settings) =>
        Make($"behaviours: {{ ParticleEmitter: {{ {settings} }} }}").Need<ParticleEmitter>();

    sealed class ParticleListener : Behaviour
    {
        public List<Node> Struck { get; } = [];

        /// <summary>
        /// Keeps each report in order, repeats included, so that the test can count them.
        /// </summary>
        protected override void OnParticleHit(Node other) => Struck.Add(other);
    }
}
