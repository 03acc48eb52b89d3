/*
 * Spawns the named weapon from the duel's pool and hands it to a fighter, which returns the one it
 * held. DuelistPrefabs must already have been created, because the template comes from its
 * instance.
 */
namespace Tresk.Olvane;

/// <summary>Arms the duel's fighters.</summary>
public sealed class DuelistWeaponSelect : Behaviour
{
    static readonly PerRun<DuelistWeaponSelect> current = new(() => null!);

    /// <summary>The last one created.</summary>
    public static DuelistWeaponSelect instance => current.Value;

    public void SetWeaponForRagdoll(WeaponName _weaponName, RagdollControl _ragdollControl)
    {
        var weapon = DuelistPool.Spawn(DuelistPrefabs.instance.GetPrefabs(_weaponName), Vector2.Zero);
        _ragdollControl.ChangerWeaponHolding(weapon.Need<WeaponBase>());
    }

    protected override void OnCreate() => current.Value = this;
}
