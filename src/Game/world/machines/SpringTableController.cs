/*
 * Each physics step reads how high the roof stands as a share of its starting height, and from
 * that one share sets the spring's length, the place and fold of the diagonals, and the sound. The
 * roof's rail limits its travel, and FitTravel refits that limit to the table's scale after a
 * resize, a clear or a load.
 */
namespace Gralith;

/// <summary>Bounces what lands on its roof. The template's joints do the springing; this keeps the drawing in step.</summary>
public sealed class SpringTableController : BaseMechanicObject
{
    const float maxAngleDiagonal = 45;

    /// <summary>Pressed below this share of its height, it is heard.</summary>
    const float AudibleShare = 0.85f;

    Rail sliderJointSpring = null!;
    Limits defLimitTranslation;
    Node trRoof = null!, trContainDiagonal = null!, trContainSpring = null!;
    float defLocalHeight, percentSizeToDef = 1;

    public override void Resize(float scale)
    {
        base.Resize(scale);
        FitTravel();
    }

    public override void Clear()
    {
        base.Clear();
        FitTravel();
    }

    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject) => FitTravel();

    protected override void OnCreate()
    {
        base.OnCreate();
        (trRoof, trContainDiagonal, trContainSpring) = (Node.Need("roof"), Node.Need("containDiagonal"), Node.Need("containSping"));
        // The limits and height are kept as the template has them, as later sums start from them.
        // The height is a divisor, so the roof must not start at zero.
        sliderJointSpring = trRoof.Need<Rail>();
        (defLimitTranslation, defLocalHeight) = (sliderJointSpring.Limits ?? default, trRoof.LocalPosition.Y);
        trRoof.Need<Follow>().MaxForce = Row.Number(1);
    }

    protected override void OnPhysicsStep()
    {
        float height = trRoof.LocalPosition.Y, share = height / defLocalHeight;
        // It sounds only on the step that crosses the line downwards, so a roof held down stays
        // quiet until it has risen again.
        if (share < AudibleShare && percentSizeToDef >= AudibleShare) Node.Need<SoundSource>().Play();
        percentSizeToDef = share;
        trContainSpring.LocalScale = new(1, share);
        trContainDiagonal.LocalPosition = new(0, height / 2);
        // At a share of 0.6 the diagonals turn 45 * 0.4 = 18 degrees, one each way; a roof above
        // its starting height leaves them at 0.
        float fold = maxAngleDiagonal * (1 - Maths.Clamp01(share));
        (trContainDiagonal.Children[0].LocalAngle, trContainDiagonal.Children[1].LocalAngle) = (fold, -fold);
    }

    /// <summary>
    /// Working from the stored limit keeps repeated calls from compounding, and the absolute value
    /// lets a mirrored table keep its direction of travel.
    /// </summary>
    void FitTravel() => sliderJointSpring.Limits = new(Math.Abs(Node.LocalScale.X) * defLimitTranslation.Lower, 0);
}
