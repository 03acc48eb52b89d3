/*
 * Being shown sets it going: OnEnabled turns the camera to it and starts ieWalk, which calls Step
 * once a frame. Arrival or the end of the time stops the walk. Either way Detonate follows, which
 * hurts a limb within reach, ends the turn and hides the robot.
 */
namespace Varnok.Besque;

/// <summary>A robot that walks towards its target, and goes off when it gets there or its time is up.</summary>
public sealed class BrakkaRobotBombClone : BrakkaBombBase
{
    const float WalkSeconds = 2.5f;
    const float ArrivalUnits = 0.1f, HeightUnits = 0.12f;
    const float TiltShareEachFrame = 0.1f;

    /// <summary>In units a second.</summary>
    public float moveSpeed;

    protected override SoundClip? Bang => Sounds.RobotBomb;

    float WayToTarget => Target.Node.Position.X - Node.Position.X;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Eye.FollowToThis(Node);
        StartRoutine(ieWalk());
    }

    /// <summary>
    /// The inherited handler would set it off at the first touch, even of the ground; here the walk
    /// alone decides.
    /// </summary>
    protected override void OnContactBegin(in Contact contact) { }

    void Step()
    {
        float direction = WayToTarget > 0 ? 1 : -1;
        if (GroundBelow(Node.Position) is { } ground)
        {
            // It makes up a tenth of the difference each frame, which smooths bumps: from 0
            // towards a slope of 30 degrees it tilts to 3, then 5.7.
            float tilt = Node.Angle + Maths.DeltaAngle(Node.Angle, SlopeOf(ground)) * TiltShareEachFrame;
            Node.SetPose(ground.Point + new Vector2(0, HeightUnits), tilt);
        }
        Node.Position += new Vector2(direction * moveSpeed * Time.Delta, 0);
        mainSprite.ChangeLocalScale(x: direction * Math.Abs(mainSprite.LocalScale.X));
    }

    IEnumerator<Wait> ieWalk()
    {
        for (float left = WalkSeconds - Time.Delta; left > 0; left -= Time.Delta)
        {
            yield return Wait.Frame;
            Step();
            if (Math.Abs(WayToTarget) < ArrivalUnits) break;
        }
        Detonate(null);
    }
}
