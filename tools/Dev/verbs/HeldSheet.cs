/*
 * Draw opens the sandbox, switches the gameplay interface off, takes one screenshot for each
 * chosen item that can be held, and tiles them four to a row. Names are read by ItemSheet.Choose,
 * so both sheets accept the same ones. Show clears and reuses one scene for each tile, so it
 * relies on Draw having opened the sandbox first.
 */
namespace Gralith.Dev;

/// <summary>Shows each item that can be held in the hands of a character facing right and of one facing left.</summary>
public sealed class HeldSheet(Driver driver)
{
    const int Columns = 4;
    const float SettlingSeconds = 1.5f, ApartUnits = 1.7f, ViewSize = 0.55f, LabelSize = 20;

    static readonly Point Tile = new(480, 220);

    public Texture Draw(params string[] names)
    {
        driver.Sandbox();
        Driver.Game.uiMgr.uiGameplay?.Node.SetActive(false);
        Texture[] tiles = [.. ItemSheet.Choose(names).Where(CanBeHeld).Select(row => Show(row.id))];
        if (tiles.Length == 0) throw new StepException("none of those items can be held");
        return Driver.Tiled(tiles, Columns);
    }

    static bool CanBeHeld(DataWeapon row)
    {
        // These rows are refused before a template is touched. The rest are asked through an
        // inactive instance, destroyed again at once; one without an IGeneralObject gives null,
        // which counts as not holdable.
        if (row.prefabPath == "" || row.groupType is CategoryItemType.Power or CategoryItemType.Tool) return false;
        var item = Resources.Template(row.prefabPath).InstantiateInactive();
        bool isHoldable = item.Get<IGeneralObject>()?.IsHumanCanHold() == true;
        item.Destroy();
        return isHoldable;
    }

    static Texture Show(ObjectID id)
    {
        Driver.Gameplay.ClearEverything();
        Driver.Frames();
        Driver.PutArmed(id, -ApartUnits / 2);
        Driver.PutArmed(id, ApartUnits / 2, facingLeft: true);
        Driver.Seconds(SettlingSeconds);
        Screen.Size = Tile;
        // The centre is 0.495 above the ground and the view reaches 0.55 either way, so a strip of
        // 0.055 below the ground stays in sight.
        Driver.Look(new(0, Driver.GroundY + ViewSize * 0.9f), ViewSize);
        var label = Driver.Caption($"{id}", new(Tile.X / 2f, Tile.Y - LabelSize), LabelSize / Canvas.Scale);
        var tile = Drawing.Screenshot(Tile);
        label.Destroy();
        return tile;
    }
}
