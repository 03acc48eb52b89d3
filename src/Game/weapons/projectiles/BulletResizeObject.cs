namespace Gralith;

/// <summary>Makes what it hits one step larger or smaller.</summary>
public sealed class BulletResizeObject : BaseBulletController
{
    const float ScaleStep = 0.3f;

    public bool isScaleDown;

    protected override void OnCreate()
    {
        base.OnCreate();
        ReplaceHitBy(ResizeTarget);
    }

    void ResizeTarget(Hit hit)
    {
        float scale = Math.Abs(hit.Node.LocalScale.X) + (isScaleDown ? -ScaleStep : ScaleStep);
        // An attached part stands for its whole vehicle.
        var whole = hit.Node.Get<SandboxObject>()?.SelectedAs ?? hit.Node;
        whole.Get<IBaseActionObject>()?.Resize(Maths.Clamp(scale, GameConfig.MinScaleObject, GameConfig.MaxScaleObject));
    }
}
