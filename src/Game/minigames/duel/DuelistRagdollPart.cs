namespace Tresk.Olvane;

/// <summary>A duelist's limb, which passes damage on to its fighter and shows where it was hit.</summary>
public class DuelistRagdollPart : Behaviour, IDuelistDamager
{
    /// <summary>The fighter enters itself here when it is created.</summary>
    public RagdollControl ragdollControl { get; internal set; } = null!;

    public virtual void IDead() { }

    public virtual void IDame(float _damage, Vector2 _pos)
    {
        ragdollControl.DamagerInBodyPart(_damage);
        DuelistPool.Spawn(DuelistPrefabs.instance.GetPrefabs(Rng.Int(0, 2) == 0 ? EffectName.hitBody : EffectName.hitBody2), _pos);
    }
}
