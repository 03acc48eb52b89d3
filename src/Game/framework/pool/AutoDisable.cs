namespace QelFramework;

/// <summary>Switches its node off after a delay, without returning it to the pool.</summary>
public sealed class AutoDisable : Behaviour
{
    /// <summary>In seconds.</summary>
    public float timeDelay;

    public bool ignoreTimescale;

    protected override void OnEnabled() => StartRoutine(ieDisable());

    protected override void OnDisabled() => StopAllRoutines();

    IEnumerator<Wait> ieDisable()
    {
        yield return ignoreTimescale ? Wait.RealSeconds(timeDelay) : Wait.Seconds(timeDelay);
        Node.SetActive(false);
    }
}
