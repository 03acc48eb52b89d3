/*
 * Runs jointed and stacked bodies long enough to see whether they hold together, come to rest and
 * repeat exactly. The first three tests share one table of speeds and sizes: each builds its
 * structure at normal size, lets it run, rescales the parent node in play and then measures
 * positions relative to the new size. The last two reuse the jointed figure, one to compare whole
 * runs by seed and input, the other to measure the memory that stepping and casting take.
 */
namespace Gralith.Runtime.Tests;

/// <summary>A rope, a stack and a jointed figure, at both speeds, mirrored and resized.</summary>
public sealed class StructureTests : PhysicsTest
{
    /// <summary>
    /// The leg and foot stand at 20 and 30 degrees, so the weld must keep 10 degrees between them.
    /// The trunk's limits are written high first, and the range check on hinges works only if they
    /// are read into order.
    /// </summary>
    const string Figure = """
        layer: Human
        behaviours: { Body: { mass: 3 }, CircleCollider: { radius: 0.08 } }
        children:
          trunk:
            position: [0.02, -0.25]
            behaviours:
              Body: { mass: 20 }
              BoxCollider: { size: [0.14, 0.34] }
              Hinge: { connected: parent, anchor: [0, 0.17], limits: [15, -15], breakForce: 20000 }
          leg:
            position: [0.1, -0.6]
            angle: 20
            behaviours:
              Body: { mass: 4 }
              CapsuleCollider: { size: [0.08, 0.4] }
              Hinge: { connected: trunk, anchor: [0, 0.2], limits: [-40, 40], breakForce: 20000 }
          foot:
            position: [0.22, -0.8]
            angle: 30
            behaviours:
              Body: { mass: 1 }
              PolygonCollider: { points: [[-0.05, -0.02], [0.1, -0.02], [0.1, 0.01], [0, 0.01], [0, 0.05], [-0.05, 0.05]] }
              Weld: { connected: leg, breakForce: 20000 }
        """;

    /// <summary>
    /// The matrix pairs each speed with each size, eight cases in all. A negative size mirrors x
    /// only, since the tests pass its absolute value for y.
    /// </summary>
    public static MatrixTheoryData<float, float> SpeedsAndSizes => new([1, 0.2f], [1, -1, 0.3f, -5]);

    [Theory, MemberData(nameof(SpeedsAndSizes))]
    public void A_figure_that_is_mirrored_and_resized_in_mid_air_lands_whole_and_comes_to_rest(float timeScale, float scale)
    {
        RunAt(timeScale);
        Floor();
        // The foot reaches about 0.84 below the root, so at size 5 the figure starts at 6 and its
        // resized sole is still near 1.8, clear of the floor.
        var figure = Make(Figure, new(0, 1 + Math.Abs(scale)));
        var joints = figure.GetAllInChildren<Joint>();
        GameSeconds(0.1f);
        figure.LocalScale = new(scale, Math.Abs(scale));
        GameSeconds(0.1f);
        // Nothing has landed yet, so a load out of range here would come from the resizing itself.
        Assert.All(joints, joint => Assert.InRange(joint.Load, 0, 1));
        Assert.Equal(20 * Math.Sign(scale), figure.Need("leg").Angle, 0.5f);

        for (int i = 0; i < 80; i++)
        {
            GameSeconds(0.1f);
            // While the figure falls and lands, the joints may gape by an amount that grows with
            // its size; once it rests, the check after the loop allows only 0.003 at any size.
            Assert.All(joints, joint => AssertNear(joint.WorldAnchor, joint.WorldConnectedAnchor, 0.025f * Math.Max(1, Math.Abs(scale))));
            Assert.All(joints.OfType<Hinge>(), hinge => Assert.InRange(hinge.Angle, hinge.Limits!.Value.Lower - 8, hinge.Limits.Value.Upper + 8));
        }
        Assert.Equal(3, Physics.Joints.Count);
        Assert.All(joints, joint => AssertNear(joint.WorldAnchor, joint.WorldConnectedAnchor, 0.003f));
        Assert.Equal(10 * Math.Sign(scale), figure.Need("foot").Angle - figure.Need("leg").Angle, 2f);
        // The floor's surface is at height 0, so the lowest collider must neither sink into it nor
        // hover.
        Assert.Equal(0, figure.GetAllInChildren<Collider>().Min(collider => collider.Bounds.Min.Y), 0.006f);
        Assert.DoesNotContain(Physics.Bodies, body => body.IsAwake);
    }

    [Theory, MemberData(nameof(SpeedsAndSizes))]
    public void A_weighted_rope_swings_without_stretching(float timeScale, float scale)
    {
        RunAt(timeScale);
        var hook = Make("behaviours: { Body: { kind: Kinematic } }");
        var last = hook.Need<Body>();
        for (int i = 1; i <= 8; i++)
        {
            var (above, link) = (last, Box(i * 0.2f, 0, mass: i == 8 ? 20 : 1, side: 0.05f));
            // Parenting the links to the hook lets one change of the hook's scale resize the whole
            // rope.
            link.Node.SetParent(hook);
            link.Node.Add<Rod>(rod => (rod.Connected, rod.ConnectedAnchor, rod.CanSlacken) = (above, Vector2.Zero, true));
            last = link;
        }
        Frames();
        hook.LocalScale = new(scale, Math.Abs(scale));

        // Eight links 0.2 apart make 1.6. The hook stays at the origin, so the last link's
        // distance from it measures stretch, and its lowest height shows that it swung down.
        float length = 1.6f * Math.Abs(scale), lowest = 0, farthest = 0;
        for (int i = 0; i < 150; i++)
        {
            GameSeconds(0.04f);
            (lowest, farthest) = (Math.Min(lowest, last.Node.Position.Y), Math.Max(farthest, last.Node.Position.Length()));
        }
        Assert.InRange(farthest / length, 0.99f, 1.06f);
        Assert.InRange(-lowest / length, 0.95f, 1.06f);
    }

    [Theory, MemberData(nameof(SpeedsAndSizes))]
    public void A_stack_stands_without_gaps_and_falls_asleep(float timeScale, float scale)
    {
        RunAt(timeScale);
        Floor();
        var stack = new Node("stack");
        // Box i is centred at 0.2 + 0.4 i, so neighbours just touch; the last, i = 7, sits at x
        // 0.01 and height 3, the place expected below once scaled.
        var boxes = Enumerable.Range(0, 8).Select(i => Box(0.01f * (i % 2), 0.2f + 0.4f * i, side: 0.4f)).ToList();
        boxes.ForEach(box => box.Node.SetParent(stack));
        GameSeconds(0.5f);
        stack.LocalScale = new(scale, Math.Abs(scale));
        GameSeconds(5);

        AssertNear(new(0.01f * scale, 3 * Math.Abs(scale)), boxes[^1].Node.Position, 0.02f * Math.Max(1, Math.Abs(scale)));
        Assert.DoesNotContain(boxes, box => box.IsAwake);

        boxes[0].Node.Destroy();
        GameSeconds(2);
        // Losing one box lowers the top from 3 to about 2.6, under the 2.7 limit; sleepers left
        // hanging would stay at 3.
        Assert.True(boxes[^1].Node.Position.Y < 2.7f * Math.Abs(scale), "The sleepers must fall when their support goes.");
    }

    [Fact]
    public void The_same_seed_and_input_give_the_same_state()
    {
        List<(Vector2, float)> Run(int seed)
        {
            Restart(options => options with { Seed = seed });
            Floor();
            for (int i = 0; i < 6; i++) Make(Figure, Rng.InUnitDisc + new Vector2(0, 3 + i)).Need<Body>().Velocity = Rng.InUnitDisc * 5;
            for (int i = 0; i < 20; i++) Box(Rng.Float(-1, 1), 0.2f + i * 0.25f);
            var hand = Box(3, 3);
            Input.Feed.Touch(0, FingerPhase.Began, new(100, 50));
            Frames();
            hand.Velocity = -Input.Pointer / 10;
            Seconds(3);
            // The list keeps the engine's own order of bodies and is compared without tolerance,
            // so a change of order or of the last bit of a float counts as a difference.
            return [.. Physics.Bodies.Select(body => (body.Node.Position, body.Node.Angle))];
        }

        Assert.Equal(Run(7), Run(7));
        // A different seed must change the result; otherwise the equality above would prove
        // nothing about the seed.
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void Stepping_and_asking_allocate_nothing_beside_the_library()
    {
        Floor();
        Make("behaviours: { BoxCollider: { size: [3, 1], isTrigger: true } }");
        var figure = Make(Figure, new(0, 1));
        figure.Add<SteadyForce>(force => force.Torque = 0.1f);
        var paddle = Make("behaviours: { Body: { kind: Kinematic } }\nchildren: { arm: { behaviours: { BoxCollider: {} } } }", new(9, 9)).Need("arm");
        List<Hit> hits = [];
        void Play()
        {
            for (int i = 0; i < 90; i++)
            {
                // Turning the arm under its kinematic body moves a collider relative to that body
                // in each frame, so that work is measured too.
                paddle.LocalAngle++;
                Physics.CastAll(Probe.Circle(new(-3, 0.1f), 0.1f), Vector2.UnitX, 6, hits);
                Frames();
            }
        }

        // Warm-up rounds let lists reach their full size and code get compiled before the count
        // starts.
        for (int i = 0; i < 4; i++) Play();
        // Bytes that Physics.Cost reports are taken off both readings: if the thread allocates 500
        // and the cost also grows by 500, the difference is 0.
        long before = GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes;
        Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - Physics.Cost.Bytes - before);
    }
}
