namespace Gralith;

/// <summary>What a limb asks of the piece of clothing that covers it.</summary>
public interface IArmor
{
    float Health { get; set; }

    MaterialType GetMaterialObject();

    void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness);
}
