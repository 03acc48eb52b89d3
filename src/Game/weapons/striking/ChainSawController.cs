/*
 * Turns touches of a running saw into lasting cuts. Active tags the saw's nodes, and a contact of
 * a tagged collider with an IGeneralObject begins a Cut: full damage at once, then a tenth of it
 * at each tick of a tween. dictEffectTrigger holds the cuts in progress. Each must leave it
 * through End, which stops the tick, gives back the sparks and tells the target, whether the touch
 * ends or the saw is switched off, cleared or disabled.
 */
namespace Gralith;

/// <summary>While it runs, its chain bites at the first touch and goes on cutting, with sparks, for as long as the touch lasts.</summary>
public sealed class ChainSawController : MeleeWeapon
{
    const float TickShareOfDamage = 0.1f;

    static readonly string[] SawNames = ["saw", "saw_top", "saw_down"];

    /// <summary>
    /// Keyed by the pair of colliders, so one target touched in two places has two cuts, which tick
    /// and end separately.
    /// </summary>
    readonly Dictionary<(Collider Own, Collider Other), Cut> dictEffectTrigger = [];
    AnimationPlayer mAnimator = null!;
    SoundSource? soundActive;

    public override bool IsVerticleObject() => false;

    public override void Active()
    {
        SetStatusAction(ActionObjectType.Active, true);
        SetRunning(true);
        soundActive?.Play();
    }

    public override void Deactive()
    {
        SetStatusAction(ActionObjectType.Active, false);
        SetRunning(false);
        soundActive?.Stop();
        EndAllCuts();
    }

    public override void Clear()
    {
        base.Clear();
        Deactive();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (mAnimator, soundActive) = (Node.Need<AnimationPlayer>(), Node.Get<SoundSource>());
        SetRunning(false);
    }

    protected override void OnDisabled() => EndAllCuts();

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.Own.Node.Tag != TagConfig.Saw || !contact.OtherNode.TryGet(out IGeneralObject? target)) return;
        // Beginning a pair twice would overwrite its entry, and the first tween and sparks would
        // never reach End.
        if (!dictEffectTrigger.ContainsKey((contact.Own, contact.Other))) BeginCut(contact, target.GetMaterialObject());
        target.SawTrigger(contact.Point, Node);
    }

    protected override void OnContactEnd(in Contact contact)
    {
        // Finds nothing if EndAllCuts came first, so a cut is not ended twice.
        if (dictEffectTrigger.Remove((contact.Own, contact.Other), out var cut)) End(cut);
    }

    static PrefabName? SparksOf(MaterialType material) => material switch
    {
        MaterialType.Meat => PrefabName.BloodSplash,
        MaterialType.Plastic => PrefabName.PlasticSparkLoop,
        MaterialType.Wood => PrefabName.WoodSparkLoop,
        MaterialType.Metal => PrefabName.MetalSparkLoop,
        MaterialType.Concrete => PrefabName.BrickSparkLoop,
        _ => null,
    };

    /// <summary>The tag is what makes a collider cut.</summary>
    void SetRunning(bool isRunning)
    {
        mAnimator.Enabled = isRunning;
        foreach (string name in SawNames) Node.Need(name).Tag = isRunning ? TagConfig.Saw : TagConfig.Untagged;
    }

    void BeginCut(in Contact contact, MaterialType material)
    {
        // The point is kept in the saw's own space, so later ticks strike where the chain has
        // moved to. Both values are copied because a local function cannot capture an in
        // parameter.
        var (target, onChain) = (contact.OtherNode, Node.ToLocal(contact.Point));
        var sparks = SparksOf(material) is { } effect ? SimplePool.Spawn(effect, contact.Point) : null;
        // With a damage of 20, the touch costs 20 at once and 2 more at each tick.
        var tick = Tween.Every(this, Row.Number(1), () => Hurt(damage * TickShareOfDamage));
        // Stored before the first hurt, so that if the hurt itself ends the touch, there is an
        // entry to remove.
        dictEffectTrigger[(contact.Own, contact.Other)] = new(target, sparks, tick);
        Hurt(damage);

        // The target may be destroyed between two ticks, so it is checked each time.
        void Hurt(float amount) => target.IfExists()?.Get<IDamage>()?.TakeDamage(amount, Node.ToWorld(onChain), SourceTakeDamage.Trigger);
    }

    void EndAllCuts()
    {
        // The cuts are copied and the dictionary emptied first, because SawExit runs the target's
        // code, and a change to the dictionary during the loop would break it.
        Cut[] cuts = [.. dictEffectTrigger.Values];
        dictEffectTrigger.Clear();
        foreach (var cut in cuts) End(cut);
    }

    void End(Cut cut)
    {
        cut.Tick.Stop();
        SimplePool.Despawn(cut.Sparks);
        cut.Target.IfExists()?.Get<IGeneralObject>()?.SawExit(Node);
    }

    readonly record struct Cut(Node Target, Node? Sparks, Tween Tick);
}
