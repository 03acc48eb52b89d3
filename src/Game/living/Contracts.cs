namespace Gralith;

public enum SourceTakeDamage
{
    /// <summary>A contact: a blade, a blow, a bite.</summary>
    Trigger = 0,
    Bullet = 1,
    Explosion = 2,
}

/// <summary>Something that can be hurt. It decides for itself what the damage does.</summary>
public interface IDamage
{
    void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage);
}

/// <summary>What only the limbs of living things suffer. Points are in the world.</summary>
public interface IEffectHuman
{
    /// <summary>A wound, its radius in the picture's pixels. Above a hardness of 0.4 it has a hole; from 1 it is all holes.</summary>
    void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness);

    /// <param name="source">The neighbour that it spread from; null for an outside cause.</param>
    void StartBurn(BaseBodyPartController? source);

    /// <param name="source">The neighbour that it spread from; null for an outside cause.</param>
    void Freeze(BaseBodyPartController? source);

    void InjectAcid(Vector2 posInject);
    void InjectDead(Vector2 posInject);
    void InjectZombie(Vector2 posInject);
    void InjectRevive(Vector2 posInject);
}

public interface IBodyPartSendEvent
{
    void Register(HumanController parentScript);
}

/// <summary>A character or a creature as a whole.</summary>
public interface ILiveObject
{
    bool IsDied();
    TeamLivingType GetTeamType();

    /// <summary>The physics layer that the sandbox gave it.</summary>
    void SetInitLayer(int layer);

    /// <summary>It has been placed, and starts to live.</summary>
    void EndDrag();

    /// <summary>A point to aim at.</summary>
    Vector2 GetRandomPosBody();

    /// <summary>It staggers now and dies after the delay.</summary>
    void LostControll(float timeDelayDead);
    void Dead();
}

/// <summary>An item that is worn on one limb.</summary>
public interface IAccessoryObject
{
    BodyType TargetBodyPartApply();
    void ApplyAccessoryToHuman(Node accessory, Node bodyPart);
}

/// <summary>
/// Something that goes on a character when it is dragged against one. Dragged out of the drawer it has met nothing on its way, so
/// when the finger lets go of it, what lies under it decides.
/// </summary>
public interface IPutOnWhenLetGo
{
    void PutOnWhoItIsLetGoOver();

    /// <summary>How near a limb a piece let go of counts as on it: a picture reaches a little past its collider.</summary>
    const float Reach = 0.05f;

    /// <summary>Whatever can be selected under a collider of the piece let go of, within the reach.</summary>
    static void FindUnder(Collider collider, List<Collider> under)
    {
        var bounds = collider.Bounds;
        Physics.OverlapAll(Probe.Box(bounds.Center, bounds.Size + new Vector2(2 * Reach)), under, LayermaskConfig.maskCanSelect);
    }
}
