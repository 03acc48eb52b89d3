namespace Gralith;

/// <summary>An explosive that flies off on a tail of fire when it is armed. Its nose is up.</summary>
public abstract class RocketExplosive : BaseExplosiveObject
{
    public SoundSource? soundFly;

    protected Node goTail { get; private set; } = null!;

    protected Body Body => mRigidbody2D!;

    protected sealed override void Arm()
    {
        soundFly?.Play();
        goTail.SetActive(true);
        fuse = Launch();
    }

    /// <summary>Starts the flight. A push in every frame adds up to more than the same push in every physics step.</summary>
    protected abstract Tween Launch();

    /// <summary>Calls back in every frame of game time from now on.</summary>
    protected Tween EveryFrame(Action step) => Tween.Every(this, 1, null).OnUpdate(step);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        goTail = Node.Need("effectTail");
        goTail.SetActive(false);
    }
}
