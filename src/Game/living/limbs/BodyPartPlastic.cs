namespace Gralith;

/// <summary>Plastic, which melts away.</summary>
public sealed class BodyPartPlastic : BrittleBodyPart
{
    const float DamagePerMeltedPixel = 2;

    protected override MaterialType materialType => MaterialType.Plastic;

    protected override int SawMarkRadius => 4;

    protected override IEnumerator<Wait> ieBurnTexture()
    {
        Node.Child("plasticSmeltEffect")?.SetActive(true);
        humanController.Dead();
        var remaining = Picture.SolidPixels();
        while (remaining.Count > 0)
        {
            yield return Wait.Seconds(Rng.Float(0.2f, 0.35f));
            Health -= DamagePerMeltedPixel;
            Picture.Erase(TakeAny(remaining));
        }
        // The head takes the body with it. Left unseen in the sandbox, it would keep its layer and its weapon.
        if (bodyType == BodyType.Head) Game.gameplayMgr.Despawn(Node);
        else Node.SetActive(false);
    }
}
