/*
 * Checks how YAML templates become nodes: inheritance from a base, places and shapes taken from a
 * picture, and errors that name file and line. The tests feed text through UseContent,
 * ParseTemplate or Make and inspect the instances. Nested behaviours supply the settings under
 * test, and the Base text is shared by the inheritance and error tests.
 */
namespace Gralith.Runtime.Tests;

public sealed class TemplateTests : EngineTest
{
    const string Base = """
        abstract: true
        params: { rate: ~, side: Left }
        layer: Weapon
        behaviours:
          Gadget: { rate: $rate, label: "the $(side) one", friend: grip }
          Body: {}
        children:
          grip: { position: [1, 2], behaviours: { Body: { mass: 3, drag: 1 } } }
          spare: {}
        """;

    [Fact]
    public void A_template_says_only_what_sets_it_apart_from_its_base()
    {
        UseContent(("Test/Base.yaml", Base));
        // FancyGadget derives from Gadget and takes over the base's entry with its settings,
        // rather than standing beside it. The suffix in grip#2 adds a second child that is also
        // named grip.
        var template = Resources.ParseTemplate("""
            base: Test/Base
            with: { rate: 4 }
            behaviours:
              FancyGadget: { stops: [{ at: [1, 2], tint: "tomato 0.5" }] }
              Body: remove
            children:
              spare: remove
              grip: { behaviours: { Body: { mass: 5 } } }
              grip#2: { layer: Ground }
            """);
        Node first = template.Instantiate(), second = template.Instantiate();

        var gadget = Assert.IsType<FancyGadget>(Assert.Single(second.Behaviours.ToArray()));
        Assert.Equal((4, "the Left one", 0.5f), (gadget.Rate, gadget.label, gadget.Stops[0].Tint.A));
        Assert.Equal([("grip", "Weapon"), ("grip", "Ground")], second.Children.ToArray().Select(child => (child.Name, Layers.Name(child.Layer))));
        Assert.Same(second.Children[0].Need<Body>(), gadget.Friend);
        // Settings merge one by one: mass 5 replaces 3, while drag and position stay as the base
        // has them.
        Assert.Equal((5, 1, new Vector2(1, 2)), (gadget.Friend!.Mass, gadget.Friend.Drag, gadget.Friend.Node.LocalPosition));
        // List items must be built anew for each instance, or changing one would change the other.
        Assert.NotSame(first.Need<FancyGadget>().Stops[0], gadget.Stops[0]);
    }

    [Fact]
    public void Parts_points_and_colliders_come_from_the_picture()
    {
        var picture = Resources.FindPicture("Characters/TomatoMan")!;
        var head = Make("""
            picture: Characters/TomatoMan
            part: Head
            children:
              leg:
                part: UpperLegFront
                behaviours: { BoxCollider: {}, Hinge: { anchor: knee } }
                children:
                  turned: { at: hip, angle: 90, children: { mark: { at: knee } } }
            """);

        // The root shows the head at the origin, so points in the picture are expected relative to
        // the head's place in it.
        var (leg, knee) = (picture.Find("UpperLegFront")!, picture.FindPoint("knee")!.Value - picture.Find("Head")!.PlaceInPicture);
        Assert.Same(leg, head.Need<SpriteView>("leg").Sprite);
        AssertNear(knee, head.Need<Hinge>("leg").WorldAnchor);
        // The mark hangs under a node turned by 90 degrees, so its local place must undo that turn
        // for it to land on the knee.
        AssertNear(knee, head.Need("mark").Position);
        // The collider is given no size, so its box must come from the filled part of the leg's
        // sprite.
        AssertNear(leg.Fill.Min + head.Need("leg").Position, head.Need<Collider>("leg").Bounds.Min);
    }

    [Theory]
    [InlineData("colour: red", "Bad.yaml:2: unknown key 'colour'")]
    [InlineData("behaviours: { Gizmo: {} }", "Bad.yaml:2: unknown behaviour 'Gizmo'")]
    [InlineData("behaviours:\n  Gadget:\n    secret: 1", "Bad.yaml:4: Gadget has no setting 'secret'")]
    [InlineData("behaviours: { Gadget: { rate: fast } }", "Bad.yaml:2: expected a number")]
    [InlineData("behaviours: { Gadget: { friend: self } }", "Bad.yaml:2: 'self' has no Body")]
    [InlineData("behaviours: { Body: { kind: Floating } }", "Bad.yaml:2: unknown BodyKind 'Floating'")]
    [InlineData("picture: Items/Nothing", "Bad.yaml:2: unknown picture 'Items/Nothing'")]
    [InlineData("layer: Heaven", "Bad.yaml:2: unknown layer 'Heaven'")]
    [InlineData("base: Test/Missing", "Bad.yaml:2: unknown template 'Test/Missing'")]
    [InlineData("base: Test/Bad", "Bad.yaml:2: this template is its own base")]
    [InlineData("base: Test/Base", "Bad.yaml:2: the parameter 'rate' needs a value")]
    [InlineData("base: Test/Base\nwith: { rate: 1 }\nchildren: { grip: remove }", "Base.yaml:5: the template has no node 'grip'")]
    [InlineData("children: [\n  }", "Bad.yaml:")]
    public void A_mistake_is_reported_with_its_file_and_line(string yaml, string message)
    {
        UseContent(("Test/Base.yaml", Base), ("Test/Bad.yaml", "# A mistake\n" + yaml));
        Assert.StartsWith("content/Test/" + message, Assert.Throws<ContentException>(() => Resources.Template("Test/Bad")).Message);
    }

    class Gadget : Behaviour
    {
        [Setting] internal string label = "";
        /// <summary>
        /// Without the Setting attribute this field must be refused, unlike label, which has it.
        /// </summary>
        internal int secret;

        public float Rate { get; init; }
        public Body? Friend { get; init; }
    }

    sealed class FancyGadget : Gadget
    {
        public List<Stop> Stops { get; init; } = [];
    }

    sealed class Stop
    {
        public Vector2 At { get; init; }
        public Color Tint { get; init; }
    }
}
