/*
 * Checks how bodies answer to forces, code changes, pooling, nesting, absurd numbers and fast
 * motion. Each test builds a small world with Box, Floor or scene text, runs it for some frames or
 * seconds, and compares the outcome with a value worked out by hand. Frames last 1/90 of a second
 * while physics steps are 0.02 of game time at normal speed, which is why drawing and stepping are
 * tested apart. Most tolerances leave room for about one step or for a little settling.
 */
namespace Gralith.Runtime.Tests;

public sealed class BodyTests : PhysicsTest
{
    [Theory, InlineData(1), InlineData(0.2f)]
    public void Forces_mass_and_gravity_scale_follow_newton(float timeScale)
    {
        RunAt(timeScale);
        var light = Box(0, 0);
        light.GravityScale = 0.5f;
        // The force turns with the node but is not flipped by the mirroring, so it points up and
        // gives 8 / 4 = 2 after one second. The collider's offset lies along the line of the
        // force, so no spin may arise.
        var pushed = Make("""
            angle: 90
            scale: [-1, 1]
            behaviours:
              Body: { mass: 4, gravityScale: 0 }
              BoxCollider: { size: 0.2, offset: [0.5, 0] }
              SteadyForce: { relativeForce: [8, 0] }
            """, new(5, 0)).Need<Body>();
        pushed.Node.Angle = 90;
        // Torque 2 on inertia 2 gives one radian per second after a second, read as about 57.3
        // degrees. The far offset shows that the stated inertia wins over one worked out from the
        // shape.
        var spun = Make("behaviours: { Body: { inertia: 2, angularDrag: 0 }, BoxCollider: { offset: 3 }, SteadyForce: { torque: 2 } }", new(20, 0));
        GameSeconds(1);

        // The tolerance is about one step of half gravity: 9.81 / 2 * 0.02 = 0.098.
        AssertNear(Physics.Gravity / 2, light.Velocity, 0.11f);
        AssertNear(new(0, 2), pushed.Velocity, 0.05f);
        Assert.Equal(0, pushed.AngularVelocity, 0.01f);
        Assert.Equal(Maths.DegreesPerRadian, spun.Need<Body>().AngularVelocity, 1.2f);
    }

    [Fact]
    public void Mass_survives_changes_of_shape_and_kind()
    {
        var box = Box(0, 0, mass: 6, side: 1);
        Frames();
        box.Kind = BodyKind.Static;
        box.Kind = BodyKind.Dynamic;
        box.Node.Add<CircleCollider>().Destroy();
        Frames();
        (box.Velocity, box.AngularVelocity) = (default, 0);

        // A square of mass 6 and side 1 has inertia 6 * (1 + 1) / 12 = 1. The impulse of 6 gives
        // speed 6 / 6 = 1, and with a lever of 0.5 a spin of 3 radians per second. The fall during
        // the frames above was cleared first.
        box.AddForceAt(new(0, 6), box.Node.Position + new Vector2(0.5f, 0), ForceMode.Impulse);

        AssertNear(new(0, 1), box.Velocity);
        Assert.Equal(3, box.AngularVelocity * Maths.RadiansPerDegree, 0.1f);
    }

    [Fact]
    public void A_body_that_comes_back_as_pooled_things_do_starts_at_rest_where_its_node_is_and_makes_nothing_new()
    {
        Floor();
        var box = Box(0, 3);
        Seconds(0.3f);
        Assert.True(box.Velocity.Y < -1);

        var place = new Vector2(0, 3);
        AssertAllocatesNothing(() =>
        {
            box.Node.SetActive(false);
            Frames();
            // Each run moves the place on by one, so the box never returns to where it was, and
            // the check at the end reads the place last used.
            box.Node.Position = place += new Vector2(1, 0);
            box.Node.SetActive(true);
            Frames();
        });
        // One step of gravity adds 9.81 * 0.02 = 0.196, so the speed from before the pause must be
        // gone.
        Assert.True(box.Velocity.Length() < 0.2f, $"It came back moving at {box.Velocity}.");

        Seconds(1.5f);
        AssertNear(new(place.X, 0.1f), box.Node.Position, 0.02f);
    }

    [Fact]
    public void The_solver_pairs_a_new_shape_only_with_what_is_near_it()
    {
        Floor();
        var row = Enumerable.Range(0, 12).Select(i => Box(i * 0.6f, 0.2f, side: 0.4f)).ToList();
        // This circle hangs 0.1 above the floor without touching it, yet counts as one more near
        // pair. It makes no pair with the box on its own node.
        row[0].Node.Add<CircleCollider>(circle => circle.Radius = 0.1f);
        Seconds(0.5f);

        // Each with the floor, and nothing with its neighbours 0.2 away.
        Assert.Equal(row.Count + 1, Physics.NearPairs);
    }

    [Fact]
    public void Nested_bodies_move_by_themselves_but_are_carried_by_code_even_while_paused()
    {
        var parent = Box(0, 0);
        var child = Box(1, 0);
        child.GravityScale = 0;
        child.Node.SetParent(parent.Node);
        Seconds(0.5f);
        // The parent has been falling for half a second, and the child must not have followed.
        AssertNear(new(1, 0), child.Node.Position);

        RunAt(0);
        var offset = child.Node.LocalPosition;
        parent.Node.SetLocal(new(10, 10), 0, new(-2, 2));

        var expected = new Vector2(10, 10) + offset * new Vector2(-2, 2);
        // Doubling the scale makes the half side 0.2, so a point 0.19 from the centre is inside
        // only if the shape has grown as well as moved.
        Assert.Equal(child, Physics.Overlap(expected + new Vector2(0.19f))?.Body);
        Assert.Null(Physics.Overlap(new Vector2(1, 0)));
    }

    [Fact]
    public void Bodies_are_drawn_moving_evenly_although_steps_are_rarer_than_frames()
    {
        var box = Box(0, 0);
        (box.GravityScale, box.Velocity) = (0, new(9, 0));
        var rider = new Node("rider", box.Node) { LocalPosition = new(0, 1) };
        // Lets the drawn pose get under way before its steps are compared.
        Frames(5);
        for (int i = 0; i < 20; i++)
        {
            var before = rider.DrawnPose.Position;
            Frames();
            // Speed 9 over 90 frames a second is 0.1 a frame, including frames in which no physics
            // step falls.
            AssertNear(before + new Vector2(0.1f, 0), rider.DrawnPose.Position, 1e-3f);
        }
    }

    /// <summary>
    /// The value 3e38 is finite, but merely doubling it overflows a float.
    /// </summary>
    [Theory, InlineData(float.NaN), InlineData(float.PositiveInfinity), InlineData(3e38f)]
    public void Absurd_numbers_never_poison_the_world(float absurd)
    {
        Floor();
        var (victim, bystander) = (Box(0, 0.1f), Box(5, 0.1f));
        var bad = new Vector2(absurd, absurd);
        Action[] abuses =
        [
            () => victim.AddForceAt(bad, bad), () => victim.AddTorque(absurd), () => victim.Velocity = bad, () => victim.AngularVelocity = absurd,
            () => victim.Node.Add<Leash>().Target = bad, () => victim.Node.Add<Weld>().ConnectedAnchor = bad, () => victim.Mass = absurd,
            () => victim.Node.Position = bad, () => victim.Node.Angle = absurd, () => victim.GravityScale = absurd,
            () => victim.Node.LocalScale = Vector2.Zero, () => victim.Node.LocalScale = bad, () => Physics.Ray(bad, bad, absurd),
        ];
        // The abuses pile up on one victim, so later ones also meet the joints and settings left
        // by earlier ones.
        foreach (var abuse in abuses)
        {
            abuse();
            Frames(4);
            Assert.True(victim.Node.Position.IsFinite() && float.IsFinite(victim.Node.Angle) && victim.Velocity.IsFinite());
        }
        Assert.True(bystander.Node.Position.IsFinite());
    }

    [Fact]
    public void A_fast_body_does_not_pass_through_a_thin_wall()
    {
        Make("behaviours: { BoxCollider: { size: [0.02, 10] } }", new(3, 0));
        var bullet = Box(0, 0, side: 0.05f);
        // At this speed the bullet covers 3 units in a step of 0.02, far more than the wall's
        // thickness of 0.02.
        bullet.Velocity = new(150, 0);
        Seconds(0.2f);
        Assert.InRange(bullet.Node.Position.X, 2, 3);
    }

    [Theory, InlineData(1.5f), InlineData(-1.5f)]
    public void A_moving_surface_carries_what_sleeps_on_it(float speed)
    {
        var floor = Floor();
        var box = Box(0, 0.1f);
        // Long enough for the box to fall asleep, so that the surface has to move a sleeper.
        Seconds(2);
        floor.Add<MovingSurface>().Speed = speed;
        Seconds(1);
        Assert.Equal(speed, box.Velocity.X, 0.01f);
    }
}
