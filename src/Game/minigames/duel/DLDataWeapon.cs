namespace Tresk.Olvane;

public enum DLWeaponID { SwordExcalibusDL, SwordExcalibusDL2, SwordKatanaDL }

/// <summary>A row of the duel's weapon table.</summary>
public struct DLDataWeapon
{
    public DLWeaponID id;
    public string name;
    public float contactDame, contactCountDown, skillDame, skillCountDown, skillDameCountDown;
}
