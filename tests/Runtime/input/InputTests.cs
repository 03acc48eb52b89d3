/*
 * Feeds several input events before any frame has run and checks that later frames deal them out
 * in order. Nothing is lost when a gesture or a tap is shorter than a frame.
 */
namespace Gralith.Runtime.Tests;

public sealed class InputTests : EngineTest
{
    [Fact]
    public void A_whole_gesture_inside_one_frame_is_dealt_out_phase_by_phase()
    {
        Input.Feed.Touch(7, FingerPhase.Began, new(1, 1));
        Input.Feed.Touch(7, FingerPhase.Moved, new(2, 1));
        Input.Feed.Touch(7, FingerPhase.Moved, new(4, 1));
        Input.Feed.Touch(7, FingerPhase.Ended, new(4, 1));
        Input.Feed.Touch(7, FingerPhase.Began, new(9, 9));

        // Select is lazy: the frames run when seen is turned into a list, which must happen just
        // once.
        var seen = Enumerable.Range(0, 5).Select(_ =>
        {
            Frames();
            var finger = Assert.Single(Input.Fingers.ToArray());
            return (finger.Phase, finger.Delta.X);
        });

        // The two moves merge into one of 2 + 1 = 3, but the new touch waits for a frame of its
        // own, although it has the same id.
        Assert.Equal(
            [(FingerPhase.Began, 0), (FingerPhase.Moved, 3), (FingerPhase.Ended, 0), (FingerPhase.Began, 0), (FingerPhase.Stationary, 0)],
            seen.ToList());
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_is_seen_down_and_then_up()
    {
        Input.Feed.KeyDown(Key.Escape);
        Input.Feed.KeyUp(Key.Escape);

        Frames();
        Assert.True(Input.WasPressed(Key.Escape) && Input.IsHeld(Key.Escape));
        Frames();
        Assert.True(Input.WasReleased(Key.Escape) && !Input.IsHeld(Key.Escape) && !Input.WasPressed(Key.Escape));
    }
}
