namespace Tresk.Olvane;

/// <summary>Something that a duel's weapon can hurt.</summary>
public interface IDuelistDamager
{
    void IDame(float _damage, Vector2 _pos);

    void IDead();
}
