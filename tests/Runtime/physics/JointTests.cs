/*
 * Checks the joints: when they break, what they hold, how they treat mirrored or moved nodes, and
 * how they behave when pulled in conflicting ways. A joint is added to one body and joined to
 * another through Connected; left without one, it holds its body to a point in the world. Expected
 * values come from plain mechanics, with boxes of mass 1 unless a test says otherwise and gravity
 * of 9.81. Tests that take a time scale run for equal game time, so slow motion must give the same
 * result.
 */
namespace Gralith.Runtime.Tests;

public sealed class JointTests : PhysicsTest
{
    /// <summary>
    /// The hanging weight pulls with 10 * 9.81 = 98.1, which lies between the two finite strengths.
    /// An infinite strength means the rod holds.
    /// </summary>
    [Theory]
    [InlineData(1, 90, true), InlineData(1, 110, false), InlineData(0.2f, 90, true), InlineData(0.2f, 110, false)]
    [InlineData(1, float.PositiveInfinity, false)]
    public void A_joint_breaks_under_more_than_its_strength_calls_back_and_is_gone(float timeScale, float strength, bool breaks)
    {
        RunAt(timeScale);
        var weight = Box(0, 0, mass: 10);
        var listener = weight.Node.Add<Listener>();
        var rope = weight.Node.Add<Rod>(rod => (rod.ConnectedAnchor, rod.BreakForce) = (new(0, 1), strength));
        GameSeconds(0.5f);

        // The word is "broke" only if the joint still exists during the callback; the next check
        // wants it gone afterwards.
        Assert.Equal(breaks ? ["broke"] : [], listener.Heard);
        Assert.Equal(breaks, !rope.Exists());
        Assert.Equal(breaks, weight.Node.Position.Y < -0.5f);
    }

    /// <summary>
    /// Each case leaves its brace open, and the scene text in the test adds the shared settings and
    /// closes it.
    /// </summary>
    [Theory, InlineData("Weld: { "), InlineData("Hinge: { motorTorque: 100, ")]
    public void A_sleeping_joint_breaks_when_weakened_below_the_torque_it_carries(string joint)
    {
        var arm = Make($"behaviours: {{ Body: {{}}, BoxCollider: {{ size: [2, 0.1] }}, {joint} anchor: [-1, 0], breakTorque: 11 }} }}").Need<Joint>();
        Seconds(3);
        // The arm's centre is 1 from the anchor, so its weight turns with 1 * 9.81, between the
        // first limit of 11 and the later one of 9.
        Assert.Equal(9.81f, arm.TorqueLoad, 0.3f);
        // By now the arm lies still, so the new limit has to be noticed without any motion to
        // prompt it.
        arm.BreakTorque = 9;
        Seconds(0.1f);
        Assert.False(arm.Exists());
    }

    [Fact]
    public void A_joint_lets_go_while_its_other_body_is_off_and_when_it_is_gone()
    {
        var (hook, weight) = (Box(0, 1), Box(0, 0));
        hook.Kind = BodyKind.Static;
        weight.Node.Add<Weld>(weld => weld.Connected = hook);

        hook.Node.SetActive(false);
        Seconds(0.2f);
        // A free fall of 0.2 seconds covers about 0.196, so the weld was not holding.
        Assert.True(weight.Node.Position.Y < -0.1f);
        hook.Node.SetActive(true);
        Seconds(1);
        // The weld takes hold again at the offset it began with and draws the weight back up.
        AssertNear(default, weight.Node.Position, 0.01f);
        hook.Node.Destroy();
        Seconds(1);
        Assert.True(weight.Node.Position.Y < -4);
    }

    /// <summary>
    /// The limits are given with the larger first. Facing right, the arm sags clockwise to -20;
    /// mirrored, it points left and sags counter-clockwise to 50.
    /// </summary>
    [Theory, InlineData(1), InlineData(-1)]
    public void Hinge_limits_count_counter_clockwise_and_are_not_mirrored(float facing)
    {
        var stand = Make("""
            behaviours: { Body: { kind: Static } }
            children:
              arm:
                position: [0.5, 0]
                behaviours: { Body: {}, BoxCollider: { size: [1, 0.1] }, Hinge: { connected: parent, anchor: [-0.5, 0], limits: [50, -20] } }
            """);
        stand.LocalScale = new(facing, 1);
        // Two whole turns must neither count against the limits nor be dropped from the node's
        // angle.
        stand.Need("arm").Angle = 720;
        Seconds(2);
        Assert.Equal(facing > 0 ? -20 : 50, stand.Need<Hinge>("arm").Angle, 2.5f);
        Assert.Equal(720 + stand.Need<Hinge>("arm").Angle, stand.Need("arm").Angle, 0.01f);
    }

    [Theory, InlineData("Weld: {}"), InlineData("Rod: { connectedAnchor: [0.4, 0.3] }")]
    public void A_body_mirrored_without_the_one_it_is_joined_to_leaves_that_one_where_it_lies(string joint)
    {
        var stand = Make("behaviours: { Body: { kind: Static }, BoxCollider: { size: 0.2 } }");
        stand.Angle = 30;
        var arm = Make($"behaviours: {{ Body: {{}}, BoxCollider: {{ size: [1, 0.1] }}, {joint} }}", new(1, 0.2f));
        (arm.Need<Body>().GravityScale, arm.Need<Joint>().Connected) = (0, stand.Need<Body>());
        Seconds(0.2f);
        // The pose is noted after a short settling, then must survive the mirroring and its
        // undoing.
        var (position, angle) = (arm.Position, arm.Angle);

        stand.LocalScale = new(-1, 1);
        Seconds(1);
        AssertNear(position, arm.Position, 0.01f);
        Assert.Equal(angle, arm.Angle, 0.5f);
        stand.LocalScale = Vector2.One;
        Seconds(1);
        AssertNear(position, arm.Position, 0.01f);
    }

    [Fact]
    public void A_pinned_body_that_code_moves_is_pinned_at_its_new_place()
    {
        var (pinned, pivoted) = (Box(0, 0).Node, Box(9, 0).Node);
        pinned.Position = new(1, 1);
        // The weld is added after the move and with no frame between, so it must take (1, 1) and
        // not the place where the box was made.
        pinned.Add<Weld>();
        pivoted.Add<Rod>();
        Seconds(0.5f);
        AssertNear(new(1, 1), pinned.Position, 0.005f);
        pinned.SetPose(new(3, 2), 30);
        for (int i = 0; i < 200; i++)
        {
            // Turning a node in code must not shift its pivot, even through 200 small changes of
            // one degree.
            pivoted.Angle++;
            Frames();
        }

        AssertNear(new(3, 2), pinned.Position, 0.005f);
        Assert.Equal(30, pinned.Angle, 0.5f);
        AssertNear(new(9, 0), pivoted.Position, 0.005f);
    }

    [Fact]
    public void A_rail_lets_the_other_body_slide_along_its_axis_between_the_limits()
    {
        var (blade, fruit) = (Box(0, 0), Box(0, 0));
        (blade.Kind, blade.Node.Angle) = (BodyKind.Kinematic, 135);
        // The axis is 90 degrees from the blade's own right, which is the blade's up. With the
        // blade at 135 that points down and to the left, so gravity slides the fruit to the limit
        // of 1. The limits again come larger first.
        var rail = blade.Node.Add<Rail>(r => (r.Connected, r.AxisAngle, r.Limits) = (fruit, 90, new(1, -0.2f)));
        Seconds(2);

        Assert.Equal(1, rail.Translation, 0.01f);
        AssertNear(blade.Node.Up, fruit.Node.Position, 0.01f);
        Assert.Equal(0, fruit.Node.Angle, 0.5f);
    }

    [Fact]
    public void A_coil_sags_by_its_frequency_a_brake_slips_past_its_limit_and_a_leash_arrives()
    {
        Body sprung = Box(0, 0, mass: 50), held = Box(2, 0), slipping = Box(4, 0), led = Box(6, 0);
        sprung.Node.Add<Coil>(coil => (coil.ConnectedAnchor, coil.DampingRatio) = (new(0, 1), 1));
        held.Node.Add<Brake>().MaxForce = 10;
        slipping.Node.Add<Brake>().MaxForce = 8.81f;
        led.Node.Add<Leash>().Target = new(8, 2);
        Seconds(2);

        // The sag is gravity over the square of the angular frequency, here one swing a second:
        // 9.81 / 39.48 = 0.248. The mass of 50 does not matter.
        Assert.Equal(-9.81f / MathF.Pow(MathF.Tau, 2), sprung.Node.Position.Y, 0.01f);
        Assert.Equal(0, held.Node.Position.Y, 0.001f);
        // The brake falls short of the weight by 1, so the box speeds up by 1 and slips 1 * 2 * 2
        // / 2 = 2 in two seconds.
        Assert.Equal(-2, slipping.Node.Position.Y, 0.06f);
        AssertNear(new(8, 2), led.Node.Position, 0.02f);
    }

    [Theory, InlineData(1), InlineData(0.2f)]
    public void A_followed_finger_carries_a_body_that_hangs_from_the_point_it_took(float timeScale)
    {
        RunAt(timeScale);
        var plank = Make("behaviours: { Body: { mass: 30, angularDrag: 20 }, BoxCollider: { size: [1, 0.1] } }");
        var finger = Make("behaviours: { Body: { kind: Kinematic } }", new(0.4f, 0)).Need<Body>();
        // Without torque the plank is free to turn, so it hangs straight down from the point 0.4
        // along it. With the finger at (2, 2) its centre comes to rest at (2, 1.6).
        var grab = plank.Add<Follow>(f => (f.Connected, f.Correction, f.MaxForce, f.MaxTorque) = (finger, 0.2f, 100_000, 0));
        finger.Node.Position = new(2, 2);
        GameSeconds(5);
        AssertNear(new(2, 1.6f), plank.Position, 0.02f);

        for (int i = 0; i < 45; i++)
        {
            finger.Node.Position += new Vector2(3 * Time.Delta, 0);
            Frames();
        }
        grab.Destroy();
        Frames(3);
        // After release the plank keeps the finger's speed of 3. It is measured at the gripped
        // point, because the rest of the plank may be swinging.
        Assert.Equal(3, plank.Need<Body>().VelocityAt(plank.ToWorld(new(0.4f, 0))).X, 0.5f);
    }

    [Theory, InlineData(1), InlineData(0.2f)]
    public void Joints_that_disagree_do_not_throw_a_light_body_out_of_the_world(float timeScale)
    {
        RunAt(timeScale);
        const string Light = "behaviours: { Body: { mass: 0.5 }, BoxCollider: { size: [0.08, 0.18] } }";
        var (piece, other) = (Make(Light, new(1, 0)).Need<Body>(), Make(Light, new(1, 0.2f)).Need<Body>());
        var (post, spinner) = (Make("behaviours: { Body: { kind: Static } }").Need<Body>(), Make("behaviours: { Body: { kind: Kinematic } }").Need<Body>());
        // The static post holds piece, piece is hinged to other, and the turning spinner drags
        // other around, so the three joints cannot all be met.
        post.Node.Add<Weld>(weld => weld.Connected = piece);
        piece.Node.Add<Hinge>(hinge => (hinge.Connected, hinge.Anchor) = (other, new(0, 0.1f)));
        var spun = spinner.Node.Add<Weld>(weld => (weld.Connected, weld.BreakForce) = (other, 1e9f));

        float farthest = 0;
        for (int i = 0; i < 300; i++)
        {
            spinner.Node.Angle = i * 11;
            Frames();
            // The peak is kept over the whole run, so a body that flies out and comes back still
            // fails.
            farthest = Math.Max(farthest, Math.Max(piece.Node.Position.Length(), other.Node.Position.Length()));
        }
        Assert.InRange(farthest, 0, 60);
        Assert.False(spun.Exists(), "a joint that can break gives way rather than throw");
    }

    [Fact]
    public void Following_a_loose_body_moves_both_to_the_offset()
    {
        Body own = Box(0, 0), other = Box(1, 0, mass: 3);
        own.GravityScale = other.GravityScale = 0;
        own.Node.Add<Follow>(follow => follow.Connected = other).Offset = new(2, 0);
        Seconds(3);

        // With no outside force the centre of mass stays at (0 * 1 + 1 * 3) / 4 = 0.75. An offset
        // of 2 splits by mass into 1.5 to the left for own and 0.5 to the right for other.
        AssertNear(new(-0.75f, 0), own.Node.Position, 0.01f);
        AssertNear(new(1.25f, 0), other.Node.Position, 0.01f);
        Assert.False(own.IsAwake);
    }
}
