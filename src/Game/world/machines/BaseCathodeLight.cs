namespace Gralith;

/// <summary>A glass tube that glows while it is on. A bullet, a blast or a hard knock shatters it.</summary>
public sealed class BaseCathodeLight : BaseMechanicObject, IDamage
{
    const float ShatteringImpulse = 80;

    bool isBroken;

    public void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage)
    {
        if (sourceTakeDamage is SourceTakeDamage.Bullet or SourceTakeDamage.Explosion) Break();
    }

    protected override void Switch(bool isOn) => Node.Need("active").SetActive(isOn);

    protected override void OnContactBegin(in Contact contact)
    {
        if (UltilsFuntion.ComputeTotalImpulse(contact).Length() > ShatteringImpulse) Break();
    }

    void Break()
    {
        if (isBroken) return;
        isBroken = true;
        SimplePool.Spawn(PrefabName.EffectBreakCathodeLight, Node.Position, Node.Angle);
        Game.gameplayMgr.Despawn(Node);
    }
}
