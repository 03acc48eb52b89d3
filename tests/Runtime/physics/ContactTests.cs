/*
 * Checks what nodes are told about touching: when contacts and triggers begin and end, and which
 * numbers a contact carries. Listener behaviours write down the words they hear, in order, and the
 * tests compare those lists after running the world. Since a list holds the whole history, a
 * contact that flickers or is told twice fails too. Several tests first let things fall asleep,
 * because changes must reach sleepers as well.
 */
namespace Gralith.Runtime.Tests;

public sealed class ContactTests : PhysicsTest
{
    [Theory, InlineData(1), InlineData(0.2f)]
    public void A_landing_reads_as_mass_times_speed_and_is_told_to_collider_and_body(float timeScale)
    {
        RunAt(timeScale);
        var floor = Floor().Add<Listener>();
        // The collider sits on a child while the body is on the root, so both nodes must hear of
        // the landing. The sole's underside is at 2.1 - 0.5 - 0.1 = 1.5 above the floor.
        var thing = Make("""
            behaviours: { Body: { mass: 10 }, Listener: {} }
            children:
              sole: { position: [0, -0.5], behaviours: { CapsuleCollider: { size: [0.6, 0.2] }, Listener: {} } }
            """, new(2, 2.1f));
        GameSeconds(1.5f);

        Assert.All(thing.GetAllInChildren<Listener>().Append(floor), listener => Assert.Equal(["begin"], listener.Heard));
        var contact = thing.Need<Listener>().Contacts[0];
        // Own names the node of the collider, while the floor is told of the node that holds the
        // body.
        Assert.Equal((thing.Need("sole"), floor.Node, thing), (contact.Own.Node, contact.OtherNode, floor.Contacts[0].OtherNode));
        // Falling 1.5 gives a speed of sqrt(2 * 9.81 * 1.5) = 5.42. It is positive because it is
        // the other's velocity as seen from the falling thing. Times mass 10 it makes the impulse
        // of 54.2 below.
        AssertNear(new(0, 5.42f), contact.RelativeVelocity, 0.06f);
        AssertNear(Vector2.UnitY, contact.Normal);
        Assert.Equal(0, contact.Point.Y, 0.03f);
        Assert.Equal(54.2f, contact.NormalImpulse, 0.6f);
    }

    /// <summary>
    /// A free limb is knocked away and takes about 3 * 6 = 18, since the ton hardly slows. Pinned
    /// against the floor it may take up to the ton's whole momentum, 1000 * 6 = 6000.
    /// </summary>
    [Theory]
    [InlineData(1, true, 250, 6000), InlineData(0.2f, true, 250, 6000)]
    [InlineData(1, false, 15, 25), InlineData(0.2f, false, 15, 25)]
    public void A_ton_reads_as_a_heavy_blow_only_to_what_cannot_give_way(float timeScale, bool onFloor, float least, float most)
    {
        RunAt(timeScale);
        if (onFloor) Floor();
        var limb = Box(0, 0.1f, mass: 3);
        var ton = Box(0, 1, mass: 1000, side: 0.5f);
        (limb.GravityScale, ton.GravityScale, ton.Velocity) = (0, 0, new(0, -6));
        var listener = limb.Node.Add<Listener>();
        GameSeconds(0.3f);

        // The limb may have met the floor first, so the contact with the ton is picked out.
        float blow = listener.Contacts.First(contact => contact.OtherBody == ton).NormalImpulse;
        Assert.InRange(blow, least, most);
    }

    [Theory, InlineData("disable"), InlineData("destroy"), InlineData("deactivate"), InlineData("layer"), InlineData("lift")]
    public void A_contact_ends_however_the_colliders_part(string how)
    {
        var floor = Floor().Add<Listener>();
        var box = Box(0, 0.1f).Node;
        var own = box.Add<Listener>();
        Seconds(2);
        // Mirroring a resting box must not end its contact and begin another, or the lists below
        // would hold extra words.
        box.LocalScale = new(-1, 1);
        Seconds(2);

        if (how == "disable") box.Need<Collider>().Enabled = false;
        if (how == "destroy") box.Destroy();
        if (how == "deactivate") box.SetActive(false);
        if (how == "layer") box.Layer = Layers.Number("NoTriggerAll");
        if (how == "lift") box.Position = new(0, 5);
        Seconds(0.1f);

        Assert.Equal(["begin", "end"], floor.Heard);
        // The box's own listener hears the end even when its node was destroyed or switched off.
        Assert.Equal(["begin", "end"], own.Heard);
    }

    [Fact]
    public void Anything_may_be_made_or_removed_inside_a_contact()
    {
        var floor = Floor().Add<Listener>();
        for (int i = 0; i < 3; i++)
        {
            var box = Box(i, 0.3f);
            box.Node.Add<Listener>().OnTouch = () =>
            {
                // Switching the box off inside its own callback is what gives the floor its three
                // ends.
                box.Node.SetActive(false);
                Box(box.Node.Position.X, 5).Node.Add<Weld>();
                // The new box must be found at once, before another step has run.
                Assert.NotNull(Physics.Overlap(new Vector2(box.Node.Position.X, 5)));
            };
        }
        Seconds(1);

        Assert.Equal(3, Physics.Joints.Count);
        // Each of the three new boxes hangs from one weld, which holds it at height 5 and off the
        // floor.
        Assert.Equal((3, 3), (floor.Heard.Count(word => word == "begin"), floor.Heard.Count(word => word == "end")));
    }

    [Fact]
    public void Triggers_see_static_things_sleepers_and_bullets_but_not_layers_kept_apart()
    {
        Floor();
        var sleeper = Box(0, 0.1f);
        Seconds(2);
        Listener Trigger(float x, float y, string layer = "Default") =>
            Make($"{{ layer: {layer}, behaviours: {{ CircleCollider: {{ radius: 0.03, isTrigger: true }}, Listener: {{}} }} }}", new(x, y)).Need<Listener>();
        Listener onSleeper = Trigger(0, 0.1f), inFloor = Trigger(3, -1), onTheWay = Trigger(5.5f, 3), apart = Trigger(0, 0.1f, "NoTriggerAll");
        // The bullet moves 2 units per step of 0.02, so it can leap over the trigger at 5.5, which
        // is 0.06 wide. The trigger must still hear it enter and leave.
        var bullet = Box(0, 3, side: 0.05f);
        (bullet.GravityScale, bullet.Velocity) = (0, new(100, 0));
        Seconds(0.2f);

        // A trigger placed on a sleeper reports it without waking it.
        Assert.False(sleeper.IsAwake);
        Assert.Equal(100, bullet.Velocity.X, 0.01f);
        Assert.Equal(["enter"], inFloor.Heard);
        Assert.Equal(["enter", "leave"], onTheWay.Heard);
        Assert.Empty(apart.Heard);
        sleeper.Node.Destroy();
        Frames();
        Assert.Equal(["enter", "leave"], onSleeper.Heard);
    }

    [Fact]
    public void Kin_pass_through_each_other_even_when_they_touch_already_but_not_through_strangers()
    {
        Floor();
        var (lower, middle, upper) = (Box(0, 0.1f), Box(0, 0.3f), Box(0, 0.5f));
        // The stack comes to rest first, so adoption has to undo a contact that already exists.
        Seconds(2);
        var kin = new Kin();
        kin.Adopt(lower.Node);
        kin.Adopt(middle.Node);
        new Kin().Adopt(upper.Node);
        Seconds(1);
        // The middle box sinks into its kin down to the floor, and the upper one, adopted by
        // another Kin, comes to rest on both at 0.3.
        Assert.Equal(0.1f, middle.Node.Position.Y, 0.02f);
        Assert.Equal(0.3f, upper.Node.Position.Y, 0.02f);
    }
}
