namespace Gralith;

/// <summary>What wood, plastic, metal and bone share: wounds punch holes in them, and saws wear them down slowly.</summary>
static class HardBodyPart
{
    public const float SawWearOnArmor = 30;

    /// <summary>The colour only shows on armour that is worn over the limb.</summary>
    public static void Punch(this BaseBodyPartController limb, Vector2 point, int radius, byte alpha = 30) =>
        limb.ApplyEffectToTexture(point, new Color32(255, 0, 0, alpha), radius, hardness: 1);
}
