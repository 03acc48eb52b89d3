namespace Gralith;

/// <summary>Plays its "Attack" animation when activated; an event of that releases the arrow.</summary>
public class BowController : BaseObjectController
{
    static readonly Color SelectedTint = new(1, 0.3372549f, 0);

    Node trPointSpawn = null!;
    AnimationPlayer animator = null!;
    SoundSource? soundSpawnArrow;

    /// <summary>The bow alone, for its arrows to pass through.</summary>
    Node[] itself = [];

    protected virtual PrefabName arrowPrefab => PrefabName.Arrow;

    public override MaterialType GetMaterialObject() => MaterialType.Wood;

    public override void ShowHighLight(Color colorOverlay) => MainSprite?.Color = SelectedTint;

    public override void HideHighLight() => MainSprite?.Color = Color.White;

    public override void Active()
    {
        if (!Game.generalVariables.isPauseGame) animator.Play("Attack");
    }

    public void SpawnArrow()
    {
        if (Game.generalVariables.isPauseGame) return;
        // A mirrored bow's arrow has a negative scale, which is itself half a turn.
        float scale = Node.LocalScale.X;
        var arrow = SimplePool.Spawn(arrowPrefab, trPointSpawn.Position, trPointSpawn.Angle + (scale > 0 ? 0 : 180));
        arrow.Need<IBullet>().StartMove(damage, scale, IBullet.TeamLayerOf(Node), itself);
        arrow.ChangeLayerChilds(Node.Layer);
        soundSpawnArrow?.Play();
    }

    protected override void CreateMainHighlightObject() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        (trPointSpawn, animator, soundSpawnArrow) = (Node.Need("pointSpawnArrow"), Node.Need<AnimationPlayer>(), Node.Get<SoundSource>());
        itself = [Node];
    }
}
