/*
 * Decides which buttons each item category offers and which category wins in a mixed selection.
 * GameDataMgr.SetActions files the lists by category, and GetActionsCategoryItem turns each menu
 * entry into its row of the action table, so an entry without a row makes that call throw.
 */
using static Gralith.ActionObjectType;

namespace QelFramework;

// The buttons of each category's action menu and mini bar, in order. Powers and tools have none.
public static partial class GameConfig
{
    /// <summary>
    /// Initialisers run from top to bottom, so actionExplosive and actionMaterial must stand above
    /// the lists that reuse them, which would otherwise be null. The reusing categories hold the
    /// same list object: a button added to actionExplosive also appears for chemicals, vehicles and
    /// mechanics.
    /// </summary>
    public static readonly IReadOnlyList<ActionObjectType>
        actionLiving =
            [Active, AutoAttack, Controll, ChangeGravity, Flip, Resize, CameraFollow, SetTeam, Freeze, Clean, Walk, Sit, CleanAnim],
        actionStabbing = [Active, Freeze, ChangeGravity, CameraFollow, Flip, Resize, Clean],
        actionFireArm = [Active, AutoAim, Freeze, ChangeGravity, CameraFollow, Flip, Resize, Clean],
        actionExplosive = [Active, Freeze, ChangeGravity, CameraFollow, Flip, Resize, Clean],
        actionChemical = actionExplosive,
        actionVehicle = actionExplosive,
        actionMechanics = actionExplosive,
        actionMaterial = [Freeze, ChangeGravity, CameraFollow, Flip, Resize, Clean],
        actionClothes = actionMaterial;

    /// <summary>
    /// The same sharing and order hold here, with miniActionExplosive and miniActionMaterial as the
    /// lists reused.
    /// </summary>
    public static readonly IReadOnlyList<ActionObjectType>
        miniActionLiving = [Freeze],
        miniActionStabbing = [Active, Freeze, QuickHoldWeapon],
        miniActionFireArm = [Active, AutoAim, Freeze, QuickHoldWeapon],
        miniActionExplosive = [Active, Freeze],
        miniActionChemical = miniActionExplosive,
        miniActionVehicle = miniActionExplosive,
        miniActionMechanics = miniActionExplosive,
        miniActionMaterial = [Freeze],
        miniActionClothes = miniActionMaterial;

    /// <summary>A multi-selection opens the action menu of its highest-ranked category.</summary>
    public static readonly IReadOnlyDictionary<CategoryItemType, int> PriorityMenuActionCategory = new Dictionary<CategoryItemType, int>
    {
        [CategoryItemType.Material] = 0,
        [CategoryItemType.Clothes] = 1,
        [CategoryItemType.Vehicle] = 2,
        [CategoryItemType.Mechanics] = 3,
        [CategoryItemType.Chemical] = 4,
        [CategoryItemType.Explosive] = 5,
        [CategoryItemType.Stabbing] = 6,
        [CategoryItemType.FireArm] = 7,
        [CategoryItemType.Living] = 8,
    };
}
