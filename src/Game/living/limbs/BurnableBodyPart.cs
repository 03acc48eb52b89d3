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

    /// <summary>
    /// It counts as burning, and sets alight what touches it, only while its flames show: from catching fire until its burn
    /// is done or put out. A limb burnt to nothing has no flame, so it only takes the harm and passes the fire on.
    /// </summary>
    public override void StartBurn(BaseBodyPartController? source)
    {
        if (isBurning || IsInLiquid) return;
        if (!IsTextureCleared())
        {
            isBurning = true;
            Tween.StopAll(goFireEffect);
            goFireEffect.LocalScale = Vector2.One;
            goFireEffect.SetActive(true);
            corouBurn = StartRoutine(BurnOut());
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

    IEnumerator<Wait> BurnOut()
    {
        using (var burn = ieBurnTexture())
            while (burn.MoveNext()) yield return burn.Current;
        // What is left is charred, and its flames are dying down.
        isBurning = false;
        corouBurn = null;
    }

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
