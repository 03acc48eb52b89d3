/*
 * Tests how an animation player drives properties, raises events and changes state, using one
 * template that holds a state for each case. The constructor builds that template for every test,
 * and the nested behaviour counts the events raised and offers a property to animate. Tests play a
 * state, step the clock and compare the result with values interpolated by hand. Typing errors are
 * tested by altering the same template text, so its wording matters to those rows.
 */
namespace Gralith.Runtime.Tests;

public sealed class AnimationPlayerTests : EngineTest
{
    /// <summary>
    /// The arm starts at angle 5 and position [2, 0], neither of them zero, so that absolute
    /// tracks, offsets and the return to rest can be told apart.
    /// </summary>
    const string Catapult = """
        behaviours:
          AnimatedItem:
          AnimationPlayer:
            states:
              Idle:
              Attack:
                seconds: 1
                next: Idle
                arm.angle: { 0: 0, 0.5: 90, 1: 40 }
                arm.offset: [[0, 0], [0, 1]]
                arm.sprite: Effects/Fire
                stone.active: { 0: true, 0.5: false }
                self.AnimatedItem.power: [0, 10]
                events: { 0.5: Throw }
              Drum: { seconds: 0.25, loop: true, arm.color: [white, black], events: { 0: Throw } }
              Hide: { seconds: 0.2, arm.scale: [1, 0], events: { 0.2: Throw } }
              Recoil: { seconds: 0.1, events: { 0.05: [Rest, Throw] } }
        children:
          arm: { position: [2, 0], angle: 5, behaviours: { SpriteView: } }
          stone:
        """;

    readonly Node item;

    /// <summary>
    /// Built here and not in a field initialiser, which would run before the base constructor has
    /// started the engine.
    /// </summary>
    public AnimationPlayerTests() => item = Make(Catapult);

    AnimationPlayer Player => item.Need<AnimationPlayer>();
    int Throws => item.Need<AnimatedItem>().Throws;

    [Fact]
    public void AStateDrivesItsTracksRaisesItsEventAndLeavesThingsAsItFoundThem()
    {
        var arm = item.Need("arm");
        Player.Play("Attack");
        Seconds(0.4f);
        // At 0.4 the angle is 0.4 / 0.5 of the way to 90, which is 72; the resting angle of 5 is
        // replaced, not added.
        Assert.Equal(72, arm.Angle, 0.01f);
        // An offset, by contrast, adds to the resting position: (2, 0) plus (0, 0.4).
        AssertNear(new(2, 0.4f), arm.Position);
        Assert.Equal(4, item.Need<AnimatedItem>().Power, 0.01f);
        Assert.Equal(("Frame3", 0), (arm.Need<SpriteView>().Sprite?.Name, Throws));
        Seconds(0.2f);
        Assert.Equal((false, 1), (item.Need("stone").IsActive, Throws));
        Seconds(1);
        // Attack has handed over to Idle, which has no tracks, so the arm and the stone are back
        // at their resting values.
        Assert.Equal(("Idle", 5, true, 1), (Player.State, arm.Angle, item.Need("stone").IsActive, Throws));
    }

    [Fact]
    public void ALoopKeepsTimeWithoutAllocatingAndStandsStillWhenToldTo()
    {
        Player.Play("Drum");
        Seconds(9.9f);
        // The event sits at the start of each 0.25 second round: 9.9 / 0.25 is 39.6, so 40 rounds
        // have begun.
        Assert.Equal(40, Throws);
        AssertAllocatesNothing(() => Seconds(1));

        float progress = Player.Progress;
        Player.Enabled = false;
        Frames(3);
        (Player.Enabled, Time.Scale) = (true, 0);
        Frames(3);
        // One comparison covers both standstills: three frames disabled and three with the time
        // scale at zero.
        Assert.Equal(progress, Player.Progress);
        Player.RealTime = true;
        Frames(3);
        Assert.NotEqual(progress, Player.Progress);

        item.SetActive(false);
        item.SetActive(true);
        // Reactivation begins again at the first state and restores the colour that Drum was
        // changing.
        Assert.Equal(("Idle", Color.White), (Player.State, item.Need<SpriteView>("arm").Color));
    }

    /// <summary>
    /// Hide raises its event at its very end, but not when started there. Attack started at 0.6 has
    /// passed its event at 0.5. In Recoil, Rest switches to Idle, so the Throw listed after it is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("Hide", 0, 1)]
    [InlineData("Hide", 1, 0)]
    [InlineData("Attack", 0.6f, 0)]
    [InlineData("Recoil", 0, 0)]
    public void EventsAreSkippedBeforeTheStartAndAfterAChangeOfState(string state, float progress, int throws)
    {
        Player.Play(state, progress);
        // Checked before any frame has run: Play itself applies the values of the starting point.
        if (progress == 1) Assert.Equal(Vector2.Zero, item.Need("arm").Scale);
        Seconds(2);
        Assert.Equal(throws, Throws);
    }

    [Fact]
    public void AWidgetsPositionIsMeasuredFromItsAnchor()
    {
        var bar = Make("""
            behaviours: { Canvas: }
            children:
              bar:
                behaviours:
                  UiRect: { anchor: top, size: [100, 20] }
                  AnimationPlayer: { states: { Show: { seconds: 0.2, position: [[0, 50], [0, -10]], width: [0, 80] } } }
            """).Need<UiRect>("bar");
        // Nothing calls Play, so the only state must start by itself, and it holds its last values
        // after its 0.2 seconds.
        Seconds(0.5f);
        Assert.Equal((new Vector2(0, -10), 80), (bar.Position, bar.Width));
    }

    /// <summary>
    /// Each row swaps one fragment of the template and expects the message to name the culprit. The
    /// error must come from parsing, before a node is made. If a fragment no longer occurs in the
    /// template, nothing is broken and the row fails.
    /// </summary>
    [Theory]
    [InlineData("0.5: Throw", "0.5: Thorw", "Thorw")]
    [InlineData("0.5: Throw", "1.5: Throw", "outside")]
    [InlineData("next: Idle", "next: Idel", "Idel")]
    [InlineData("arm.angle", "leg.angle", "leg")]
    [InlineData("arm.angle", "arm.angel", "angel")]
    [InlineData("seconds: 0.25, ", "", "seconds")]
    public void ATypoIsAContentError(string right, string wrong, string named) =>
        Assert.Contains(named, Assert.Throws<ContentException>(() => Resources.ParseTemplate(Catapult.Replace(right, wrong))).Message);

    sealed class AnimatedItem : Behaviour
    {
        public float Power { get; set; }
        public int Throws { get; private set; }

        /// <summary>
        /// Named by the events in the template, so renaming it makes that template a content error.
        /// </summary>
        public void Throw() => Throws++;

        /// <summary>
        /// Changes state from inside an event, which is what Recoil needs to test the rest of its
        /// list.
        /// </summary>
        public void Rest() => Node.Need<AnimationPlayer>().Play("Idle");
    }
}
