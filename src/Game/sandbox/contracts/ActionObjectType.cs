namespace Gralith;

/// <summary>A button of the action menu, and a key of an object's action states. Map slots store the number.</summary>
public enum ActionObjectType
{
    Active = 0,
    AutoAttack = 1,
    AutoAim = 2,
    Freeze = 3,
    ChangeGravity = 4,
    Record = 5,
    CameraFollow = 6,
    Resize = 7,
    Clean = 8,
    SetTeam = 9,
    Flip = 10,
    Walk = 11,
    Sit = 12,
    Crawl = 13,
    CleanAnim = 14,
    QuickHoldWeapon = 15,
    Controll = 16,
}
