namespace Gralith.Tests;

/// <summary>However fast a thing flies, it meets what stands in its way, thick or as thin as a lath, and stays on its own side.</summary>
public sealed class FastThingsTests : GameTest
{
    const float Gap = 0.3f, Thin = 0.02f, Thick = 1, Tall = 6;

    /// <summary>How far a shape may be pressed into another by a blow without passing into it.</summary>
    const float Pressed = 0.05f;

    static readonly float[] Speeds = [3, 10, 30, 60, 120, 200];

    public FastThingsTests() => Sandbox();

    /// <summary>A lath and a wall stand to either side, a lath and the ground lie below: a thing thrown at each stays this side of it.</summary>
    [Theory]
    [InlineData(ObjectID.TomatoMan2)]
    [InlineData(ObjectID.Knife)]
    [InlineData(ObjectID.Pike)]
    [InlineData(ObjectID.SteelHorz)]
    [InlineData(ObjectID.Glass)]
    [InlineData(ObjectID.IronBlock)]
    public void A_thrown_thing_never_passes_through_a_wall_a_lath_or_the_ground(ObjectID id)
    {
        List<string> through = [];
        foreach (bool facingLeft in new[] { false, true })
            foreach (float speed in Speeds)
            {
                foreach (int side in new[] { 1, -1 })
                    foreach (float width in new[] { Thin, Thick })
                        Throw(id, facingLeft, speed, new(side, 0), width, through);
                Throw(id, facingLeft, speed, new(0, -1), Thin, through);
                Throw(id, facingLeft, speed, new(0, -1), null, through);
            }
        Assert.True(through.Count == 0, $"{id} passed through: {string.Join("; ", through)}");
    }

    /// <summary>A heap that has settled, and a knife that slides along too slowly to pass through a lath, cost no sweep.</summary>
    [Fact]
    public void Only_a_step_with_something_fast_in_it_sweeps()
    {
        Obstacle(new(3, GroundY + Tall / 2), new(Thin, Tall));
        for (int i = 0; i < 12; i++) PutOnGround(i % 2 == 0 ? ObjectID.BrickCube : ObjectID.IronBlock, i / 3 * 0.5f - 1, height: i % 3 * 0.45f);
        var knife = PutOnGround(ObjectID.Knife, -3).Need<Body>();
        Seconds(3);
        Assert.False(Physics.Swept);

        knife.Velocity = new(1, 0);
        Seconds(0.05f);
        Assert.False(Physics.Swept);
        knife.Velocity = new(Speeds[0], 0);
        Seconds(0.05f);
        Assert.True(Physics.Swept);
    }

    /// <summary>
    /// A body is weighed against the thinnest thing that the sweep could stop it at: a block flies over the thick ground unswept,
    /// with a thin bar lying about, but not while a knife lies there, nor once a lath stands anywhere.
    /// </summary>
    [Fact]
    public void A_body_sweeps_when_fast_for_the_thinnest_thing_that_could_stop_it()
    {
        PutOnGround(ObjectID.SteelHorz, -3);
        var block = Put(ObjectID.IronBlock, new(0, GroundY + 2)).Need<Body>();
        block.GravityScale = 0;
        Seconds(1);
        bool SweepsAtSpeed()
        {
            (block.Node.Position, block.Velocity) = (new(0, GroundY + 2), new(20, 0));
            Seconds(0.05f);
            return Physics.Swept;
        }

        Assert.False(SweepsAtSpeed());
        var knife = PutOnGround(ObjectID.Knife, -5);
        Assert.True(SweepsAtSpeed());
        knife.Destroy();
        Assert.False(SweepsAtSpeed());
        Obstacle(new(40, 0), new(Thin, 1));
        Assert.True(SweepsAtSpeed());
    }

    /// <summary>A blast beside a character throws its limbs at a lath on its other side, which holds them all.</summary>
    [Theory, InlineData(false), InlineData(true)]
    public void A_blast_throws_no_limb_through_a_lath(bool facingLeft)
    {
        var character = PutOnGround(ObjectID.TomatoMan2, 0, facingLeft: facingLeft);
        float lath = BoundsOf(character).Max.X + 1;
        Obstacle(new(lath, GroundY + Tall / 2), new(Thin, Tall));
        var bomb = PutOnGround(ObjectID.NuclearBomb, BoundsOf(character).Min.X - 0.3f);
        Frames(2);
        var bodies = character.GetAllInChildren<Body>();
        bomb.Need<BaseExplosiveObject>().ForceExplosion(bomb.Position);

        float fastest = 0;
        for (int frame = 0; frame < Time.FramesPerSecond; frame++)
        {
            Frames();
            fastest = Math.Max(fastest, bodies.Max(body => body.Velocity.Length()));
        }
        Assert.True(fastest > Speeds[3], $"the blast threw the character at only {fastest} a second");
        Assert.All(bodies, body => Assert.True(body.CenterOfMass.X < lath, $"{body.Node.Name} is at {body.CenterOfMass}, past the lath at {lath}"));
    }

    /// <summary>Throws the thing at an obstacle of a width, or at the ground when none, and notes it if any of its bodies went through.</summary>
    static void Throw(ObjectID id, bool facingLeft, float speed, Vector2 heading, float? width, List<string> through)
    {
        Gameplay.ClearEverything();
        var thing = Put(id, new(0, GroundY + Tall / 2), facingLeft);
        var bounds = BoundsOf(thing);
        Vector2 line;
        if (width is null)
        {
            thing.Position += new Vector2(0, GroundY + Gap - bounds.Min.Y);
            line = new(0, GroundY);
        }
        else
        {
            var near = heading.X > 0 ? bounds.Max : heading.X < 0 ? bounds.Min : new(bounds.Center.X, bounds.Min.Y);
            line = near + heading * (Gap + width.Value / 2);
            var size = heading.Y != 0 ? new Vector2(Tall, width.Value) : new(width.Value, Tall);
            Obstacle(heading.Y != 0 ? line : new(line.X, GroundY + Tall / 2), size);
        }
        var bodies = thing.GetAllInChildren<Body>();
        foreach (var body in bodies) (body.Velocity, body.AngularVelocity) = (heading * speed, 0);
        Seconds(0.5f);

        // Nothing is past the line, and no part of it sticks out past the far side.
        var far = BoundsOf(thing);
        float farthest = Vector2.Dot(heading.X + heading.Y > 0 ? far.Max : far.Min, heading) - Vector2.Dot(line, heading);
        var beyond = bodies.FirstOrDefault(body => Vector2.Dot(body.CenterOfMass - line, heading) > 0)?.Node.Name;
        if (farthest > (width ?? 0) / 2 + Pressed) beyond ??= $"it reaches {farthest - (width ?? 0) / 2:0.00} past";
        if (beyond is null) return;
        var what = width is null ? "the ground" : width == Thin ? "a lath" : "a wall";
        var where = heading.Y < 0 ? "below" : heading.X > 0 ? "to the right" : "to the left";
        through.Add($"{what} {where} at {speed} a second{(facingLeft ? ", facing left" : "")}: {beyond}");
    }

    static void Obstacle(Vector2 center, Vector2 size) =>
        Make($"{{ layer: Ground, behaviours: {{ BoxCollider: {{ size: [{size.X}, {size.Y}] }} }} }}", center);
}
