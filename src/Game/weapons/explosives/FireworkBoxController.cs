/*
 * Active makes the emitters loop and enables the sounds through Switch, plays the emitters, and
 * sets a timer that calls Deactive after Row.Number(1) seconds. Switching off ends the looping
 * without stopping the emitters, and also happens on every enabling.
 */
namespace Gralith;

/// <summary>A battery of harmless fireworks that fires for a while.</summary>
public sealed class FireworkBoxController : BaseObjectController
{
    List<ParticleEmitter> particleFireworks = [];
    List<SoundPlayTime> sounds = [];
    Tween tweenActive;

    public override void Active()
    {
        Switch(true);
        foreach (var firework in particleFireworks) firework.Play(withChildren: false);
        tweenActive = Tween.After(this, Row.Number(1), Deactive);
    }

    /// <summary>What is in the air still bursts.</summary>
    public override void Deactive() => Switch(false);

    protected override void OnCreate()
    {
        base.OnCreate();
        particleFireworks = Node.Need("containFireworks").GetAllInChildren<ParticleEmitter>();
        sounds = Node.GetAllInChildren<SoundPlayTime>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Deactive();
    }

    void Switch(bool isOn)
    {
        SetStatusAction(ActionObjectType.Active, isOn);
        // Stopped both ways, so that the timer of an earlier run cannot cut short a new one.
        tweenActive.Stop();
        foreach (var firework in particleFireworks) firework.Loop = isOn;
        foreach (var sound in sounds) sound.Enabled = isOn;
    }
}
