/// <summary>A character mod. Limbs without a part keep their own look and colliders.</summary>
public sealed class DataMobHuman : DataMobFile
{
    public DataModPart[] parts = [];
}
