/// <summary>An item that can take a mod's pictures, colliders and properties when it is spawned.</summary>
public interface IApplyMobData
{
    void ApplyMobData(DataMobFile dataMob);
}
