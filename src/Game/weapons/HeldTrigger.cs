namespace Gralith;

/// <summary>
/// Pulls a weapon's trigger again and again for as long as it is held. The first pull comes at once if the weapon's interval has
/// passed since its last shot, and otherwise in the first frame after it has; each pull after that comes as soon as the interval has
/// passed again. So a tap and then a hold keep the same beat as a hold alone. The interval is in game time: slow motion slows the
/// beat, and a pause holds it, to go on once the pause ends.
/// </summary>
/// <param name="lastShot">The game time of the weapon's last shot, however it was fired.</param>
/// <param name="pull">What one pull does: the weapon's activation, which may still refuse.</param>
public sealed class HeldTrigger(Entity owner, Func<float> lastShot, Action pull)
{
    /// <summary>
    /// A tenth of a frame. The clock is rounded, so a frame that lies exactly one interval after a shot may seem to lie a little
    /// before or after it; such a frame is always passed over, so that the beat stays even.
    /// </summary>
    const float MarginSeconds = 0.1f * Time.RealDelta;

    Tween timer;
    Action? check;
    float interval, lastPull;

    /// <summary>Starts pulling; a trigger already held at that interval keeps its beat.</summary>
    public void Hold(float intervalSeconds)
    {
        if (timer.IsRunning && interval == intervalSeconds) return;
        timer.Stop();
        (interval, lastPull) = (intervalSeconds, float.NegativeInfinity);
        // It looks in every frame of game time, from this one on if that has yet to come to its timers.
        timer = Tween.Every(owner, 1, null).OnUpdate(check ??= Check);
    }

    public void Stop() => timer.Stop();

    /// <summary>A pull that is due passes the weapon's own cool-down, which is the same comparison without the margin.</summary>
    void Check()
    {
        // The pull itself counts as a shot, for a weapon that refuses it for some other reason.
        if (!(interval + MarginSeconds < Time.Now - Math.Max(lastShot(), lastPull))) return;
        lastPull = Time.Now;
        pull();
    }
}
