/*
 * Arm resets the count, shows the led and starts 35 ticks spread over 2.5 seconds, about 0.07
 * apart. Each tick turns the led white or red by turns and sounds, and completion explodes.
 */
namespace Gralith;

/// <summary>Ticks and blinks, then explodes.</summary>
public sealed class TimeBombController : BaseExplosiveObject
{
    const float CountdownSeconds = 2.5f;
    const int Ticks = 35;

    static readonly Color Red = new(1, 0, 0);

    public SoundSource? soundTick;

    SpriteView led = null!;
    int ticked;

    protected override PrefabName? Effect => PrefabName.TimeBombExplosion;

    protected override SoundID? Sound => SoundID.TimeBombExplosion;

    protected override void Arm()
    {
        ticked = 0;
        led.Node.SetActive(true);
        fuse = Tween.After(this, CountdownSeconds / Ticks, Tick).Loops(Ticks).OnStart(Tick).OnComplete(Explode);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        led = Node.Need<SpriteView>("led_warning");
        led.Node.SetActive(false);
    }

    void Tick()
    {
        // OnStart adds a tick to the 35 loops; the last one, which falls together with the
        // explosion, is dropped here.
        if (ticked == Ticks) return;
        led.Color = ticked++ % 2 == 0 ? Color.White : Red;
        soundTick?.Play();
    }
}
