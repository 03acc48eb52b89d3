/*
 * Switching on starts a routine that looks for a target, strikes it, shows the bolt briefly and
 * waits before looking again. FindNearstTarget picks by the distance to where a ray from the spark
 * first lands, and Strike uses the same FirstPointTowards to place the bleeding and the push.
 * Switching either way stops the old routine first, so no two run at once.
 */
namespace Gralith;

/// <summary>While it is on, it strikes the nearest metal or flesh with lightning, again and again.</summary>
public sealed class TeslaCoilController : BaseMechanicObject
{
    const float BoltSeconds = 0.12f, BoltWidth = 1.5f, StrikeForce = 600;

    Node goElectricSpark = null!, trLightningStrike = null!;
    Routine? corouAutoAttack;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    protected override void Switch(bool isOn)
    {
        corouAutoAttack?.Stop();
        goElectricSpark.SetActive(isOn);
        // A routine stopped while its bolt was showing never reaches its own line that hides it.
        trLightningStrike.SetActive(false);
        if (isOn) corouAutoAttack = StartRoutine(ieAutoAttack());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (goElectricSpark, trLightningStrike) = (Node.Need("ElectricSpark"), Node.Need("lightningStrike"));
    }

    IEnumerator<Wait> ieAutoAttack()
    {
        float radiusAttack = Row.Number(1), delayFindTarget = Row.Number(2);
        while (true)
        {
            if (FindNearstTarget(radiusAttack) is { } target)
            {
                Strike(target);
                yield return Wait.Seconds(BoltSeconds);
            }
            trLightningStrike.SetActive(false);
            // The time the bolt was shown is taken off, so with a delay of 1 second strikes come
            // 0.12 + 0.88 seconds apart. A search that finds nothing is repeated after 0.88.
            yield return Wait.Seconds(delayFindTarget - BoltSeconds);
        }
    }

    Node? FindNearstTarget(float radius)
    {
        var reach = Probe.Circle(goElectricSpark.Position, Math.Abs(Node.LocalScale.X) * radius);
        var (nearest, least) = ((Node?)null, float.MaxValue);
        using var borrowed = Scratch<Collider>.Borrow(out var around);
        foreach (var collider in Physics.OverlapAll(reach, around, LayermaskConfig.maskCanSelect))
        {
            var thing = collider.Owner;
            // The coil is metal itself and would otherwise be its own nearest target.
            if (thing == Node || thing.Get<IGeneralObject>()?.GetMaterialObject() is not (MaterialType.Metal or MaterialType.Meat)) continue;
            // Measuring to the point hit, not to the centre, lets a long beam with its end close
            // by count as near.
            float distance = Vector2.Distance(goElectricSpark.Position, FirstPointTowards(thing));
            if (distance < least) (nearest, least) = (thing, distance);
        }
        return nearest;
    }

    /// <summary>Where a ray from the spark first meets anything but the coil.</summary>
    Vector2 FirstPointTowards(Node target)
    {
        var way = target.Position - goElectricSpark.Position;
        using var borrowed = Scratch<Hit>.Borrow(out var hits);
        foreach (var hit in Physics.CastAll(goElectricSpark.Position, way.Normalized(), way.Length(), hits, LayermaskConfig.maskCanSelect))
            if (hit.Node != Node) return hit.Point;
        // With nothing but the coil in the ray's path, the target's own position stands in.
        return target.Position;
    }

    void Strike(Node target)
    {
        var (way, point) = (target.Position - trLightningStrike.Position, FirstPointTowards(target));
        // The bolt's length runs along its own y axis, while an angle of 0 points along x, hence
        // the quarter turn back.
        trLightningStrike.Angle = way.Angle() - 90;
        // The coil's scale also stretches the bolt, so it is divided out: 6 units of distance at
        // scale 2 need a local length of 3.
        trLightningStrike.LocalScale = new(BoltWidth, way.Length() / Math.Abs(Node.LocalScale.Y));
        trLightningStrike.SetActive(true);
        Node.Need<SoundSource>().Play();

        target.Get<IDamage>()?.TakeDamage(damage, target.Position, SourceTakeDamage.Explosion);
        target.Get<IGeneralObject>()?.StartBurn();
        target.Get<BaseBodyPartController>()?.StartBurn(null);
        target.Get<IEffectHuman>()?.BleedingEffect(point, 4, 0.9f);
        target.Get<Body>()?.AddForceAt(way.Normalized() * StrikeForce, point, ForceMode.Jolt);
    }
}
