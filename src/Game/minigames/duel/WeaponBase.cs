namespace Tresk.Olvane;

/// <summary>A weapon that a duelist can hold.</summary>
public class WeaponBase : Behaviour
{
    public DLWeaponID ID;

    public float contactDamager;

    /// <summary>The seconds between two hits by contact. Enabling the weapon takes the wait away.</summary>
    public float contactCountdown;

    protected float lastTimeContactDame;

    public LayerMask weaponLayer { get; private set; }

    /// <summary>Moves the weapon to the lowest layer of the mask.</summary>
    public virtual void SetLayer(LayerMask _layer)
    {
        weaponLayer = _layer;
        if (_layer == default) return;
        Node.Layer = BitOperations.TrailingZeroCount(_layer.Bits);
        Node.ChangeLayerChilds(Node.Layer);
    }

    public virtual void SetData(DLDataWeapon _dataWeapon) => ID = _dataWeapon.id;

    public virtual void UseSkill() { }

    public virtual void CollisionDame(Node _colisionObj, Vector2 _collisionPos) { }

    protected override void OnEnabled() => contactCountdown = float.MinValue;
}
