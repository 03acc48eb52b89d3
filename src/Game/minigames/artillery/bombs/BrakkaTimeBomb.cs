namespace Varnok.Besque;

/// <summary>Its first contact lights a fuse, and it goes off wherever it has bounced to by then.</summary>
public sealed class BrakkaTimeBomb : BrakkaBombBase
{
    const float FuseSeconds = 3 * BrakkaGameManager.timeScaleInBrakka;

    /// <summary>Shown while the fuse runs.</summary>
    public Node ticking = null!;

    protected override SoundClip? Bang => Sounds.Timebomb;

    protected override void OnDisabled() => ticking.SetActive(false);

    protected override void OnContactBegin(in Contact contact)
    {
        if (ticking.IsActive) return;
        ticking.SetActive(true);
        StartRoutine(ieFuse());
    }

    IEnumerator<Wait> ieFuse()
    {
        yield return Wait.Seconds(FuseSeconds);
        Detonate(null);
    }
}
