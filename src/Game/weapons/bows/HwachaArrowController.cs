namespace Gralith;

/// <summary>The arrow cart's arrow. There are many, so those that stick in nothing go back to the pool.</summary>
public sealed class HwachaArrowController : ArrowController
{
    const float LifeSeconds = 3;

    Tween tweenDelayDestroy;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        tweenDelayDestroy = Tween.After(this, LifeSeconds, DespawnUnlessStuck);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        tweenDelayDestroy.Stop();
    }

    void DespawnUnlessStuck()
    {
        if (skewer.IsEmpty) SimplePool.Despawn(Node);
    }
}
