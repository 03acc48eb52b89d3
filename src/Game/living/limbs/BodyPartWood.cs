/*
 * Supplies wood's values to the shared brittle behaviour, and its fire kills at once, then chars
 * through Char.
 */
namespace Gralith;

/// <summary>Wood, which chars black.</summary>
public sealed class BodyPartWood : BrittleBodyPart
{
    /// <summary>
    /// Weight 1 replaces a pixel's colour outright; of 100 pixels, the 81st to turn grey starts the
    /// black stage.
    /// </summary>
    static readonly (Color32, float)[] BurnStages = [(new(50, 50, 50), 1), (new(0, 0, 0), 1)];

    protected override MaterialType materialType => MaterialType.Wood;

    protected override int SawMarkRadius => 2;

    public override void InjectAcid(Vector2 posInject) => StartAcid(posInject);

    protected override IEnumerator<Wait> ieBurnTexture()
    {
        humanController.Dead();
        foreach (var wait in Char(BurnStages)) yield return wait;
    }
}
