/*
 * There is no health here: the kind of damage or the size of a knock decides, and the amount of
 * damage is ignored. Both ways end in Break.
 */
namespace Gralith;

/// <summary>A pane that any bullet, any blast or a hard knock shatters.</summary>
public sealed class GlassObjectController : BaseObjectController, IDamage
{
    const float BreakingImpulse = 110;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage is SourceTakeDamage.Bullet or SourceTakeDamage.Explosion) Break();
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > BreakingImpulse) Break();
    }

    void Break()
    {
        // Several hits may arrive together, and a pane already on its way out must not spawn the
        // effect again.
        if (IsDoomed || !IsRunning) return;
        SimplePool.Spawn(PrefabName.GlassBreakEffect, Node.Position, Node.Angle).LocalScale = Node.Scale;
        Game.gameplayMgr.Despawn(Node);
    }
}
