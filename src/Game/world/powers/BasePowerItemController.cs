namespace Gralith;

/// <summary>A power, which acts where the player touches the map. Its template, or the end of the touch, takes it away.</summary>
public abstract class BasePowerItemController : Behaviour
{
    /// <summary>Which row of the item table is this power's.</summary>
    public ObjectID objectID;

    protected DataWeapon Row => GameMgr.instance.gameDataMgr.GetDataWeapon(objectID);
}
