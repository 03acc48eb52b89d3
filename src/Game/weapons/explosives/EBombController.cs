/*
 * Each activation ends in Arm, which first calls Discharge to stop a running fuse and darken the
 * lights, since a leftover tween would still reach Explode. A new tween then lights them over
 * three seconds and calls Explode on completion. Explosion electrifies its neighbours, itself
 * excepted, before handing over to the base. Deactive cancels a charge through the same Discharge.
 */
namespace Gralith;

/// <summary>Charges up light by light, then sets everything near it burning before it explodes.</summary>
public sealed class EBombController : BaseExplosiveObject
{
    const float ChargeSeconds = 3;

    /// <summary>In the order that they come on; at least one.</summary>
    public Node[] lights = [];

    public SoundSource? soundCharge;

    protected override PrefabName? Effect => PrefabName.EbombExplosion;

    protected override SoundID? Sound => null;

    public override void Active()
    {
        // Every activation starts the charge over.
        isActived = false;
        base.Active();
    }

    public override void Deactive()
    {
        base.Deactive();
        Discharge();
    }

    protected override void Arm()
    {
        Discharge();
        soundCharge?.Play();
        // The tween runs over indexes, so four lights are switched on as it passes 0, 1, 2 and 3.
        fuse = Tween.WholeValue(this, 0, lights.Length - 1, ChargeSeconds, lit => lights[lit].SetActive(true)).OnComplete(Explode);
    }

    protected override void Explosion(Vector2 posExplosion)
    {
        using var borrowed = Scratch<Collider>.Borrow(out var colliders);
        foreach (var collider in Blast.InReach(posExplosion, colliders))
            if (collider.Node != Node && collider.Node.TryGet(out IGeneralObject? target)) Electrify(target, collider.Node.Position);
        base.Explosion(posExplosion);
    }

    static void Electrify(IGeneralObject target, Vector2 place)
    {
        Log.Debug("inside ebomb");
        target.StartBurn();
        // Other materials only burn; metal and meat also get a remnant and, if alive, die.
        if (target.GetMaterialObject() is not (MaterialType.Metal or MaterialType.Meat)) return;
        SimplePool.Spawn(PrefabName.ElectricRemnant, place);
        (target as BaseBodyPartController)?.StartBurn(null);
        (target as ILiveObject)?.Dead();
    }

    void Discharge()
    {
        fuse.Stop();
        soundCharge?.Stop();
        foreach (var light in lights) light.SetActive(false);
    }
}
