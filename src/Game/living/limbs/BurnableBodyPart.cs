namespace Gralith;

/// <summary>A limb that catches fire, from burning things that touch it too, and passes it on through its joints.</summary>
public abstract class BurnableBodyPart : BaseBodyPartController
{
    const float CatchingDamage = 10;
    const float SpreadSeconds = 0.2f;
    const float DyingDownSeconds = 0.5f;

    /// <summary>A stage of burning ends when this share of the pixels has reached it.</summary>
    const float StageShare = 0.8f;

    /// <summary>It only grows, so a second fire goes on where the first stopped.</summary>
    protected int currentStageBurn;

    Node goFireEffect = null!;
    Routine? corouBurn;

    public override void StartBurn(BaseBodyPartController? source)
    {
        if (isBurning || IsInLiquid) return;
        isBurning = true;
        if (!IsTextureCleared())
        {
            Tween.StopAll(goFireEffect);
            goFireEffect.LocalScale = Vector2.One;
            goFireEffect.SetActive(true);
            corouBurn = StartRoutine(ieBurnTexture());
            StopAllCorouRevive();
        }
        Health -= CatchingDamage;
        UnFreeze();
        Spread(SpreadSeconds, source, neighbour => neighbour.StartBurn(this));
    }

    public override void StopBurn()
    {
        if (!isBurning) return;
        corouBurn?.Stop();
        goFireEffect.SetActive(false);
        isBurning = false;
    }

    protected static Point TakeAny(List<Point> pixels)
    {
        int index = Rng.Int(0, pixels.Count);
        var pixel = pixels[index];
        pixels[index] = pixels[^1];
        pixels.RemoveAt(pixels.Count - 1);
        return pixel;
    }

    protected abstract IEnumerator<Wait> ieBurnTexture();

    /// <summary>Blends pixel after pixel towards each stage's colour, then lets the fire die down.</summary>
    /// <param name="progress">Told the share of the last stage that is done; 0 before that stage.</param>
    protected IEnumerable<Wait> Char((Color32 Color, float Weight)[] stages, Action<float>? progress = null)
    {
        var all = Picture.SolidPixels();
        List<Point> remaining = [.. all];
        while (remaining.Count > 0)
        {
            yield return Wait.Seconds(Rng.Float(0.1f, 0.2f));
            Picture.Blend(TakeAny(remaining), stages[currentStageBurn].Color, stages[currentStageBurn].Weight);
            float done = (float)(all.Count - remaining.Count) / all.Count;
            bool isLast = currentStageBurn == stages.Length - 1;
            if (!isLast && done > StageShare)
            {
                currentStageBurn++;
                remaining.Clear();
                remaining.AddRange(all);
            }
            progress?.Invoke(isLast ? done : 0);
        }
        Tween.Scale(goFireEffect, Vector2.Zero, DyingDownSeconds).OnComplete(() => goFireEffect.SetActive(false));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        goFireEffect = Node.Child("fireParticle") ?? throw new ContentException($"'{Node.Path}' has no child 'fireParticle'");
    }

    protected override void OnContactBegin(in Contact contact)
    {
        base.OnContactBegin(contact);
        if (contact.OtherNode.Get<IGeneralObject>()?.IsFiring() == true) StartBurn(null);
    }
}
