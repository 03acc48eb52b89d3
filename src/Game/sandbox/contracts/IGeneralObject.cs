/// <summary>What the sandbox and other objects may ask of anything that can be spawned, item or limb.</summary>
public interface IGeneralObject
{
    ObjectID GetObjectId();
    CategoryItemType GetCategoryItem();
    MaterialType GetMaterialObject();

    /// <summary>The player's finger took hold of it.</summary>
    void HoldObject();
    void DropObject();

    /// <summary>It is being dragged out of the drawer: it must neither collide nor be moved by physics.</summary>
    void BeginDrag();

    /// <summary>It has been placed: after a tap, a drag out of the drawer or a load.</summary>
    void EndDrag();

    void ShowHighLight(Color colorOverlay);
    void HideHighLight();

    void StartBurn();
    void StopBurn();
    bool IsFiring();
    void Freeze();
    void UnFreeze();
    void SawTrigger(Vector2 posTrigger, Node source);
    void SawExit(Node source);

    /// <summary>Blades and needles may stick in it.</summary>
    bool IsCanPierce();

    /// <summary>Its trigger is pressed, until <see cref="StopHoldActive"/>.</summary>
    void HoldActive();
    void StopHoldActive();

    float GetCurrentGravity();
    float GetMassObject();
    float GetWeightObject();

    /// <summary>Makes it weightless until <see cref="TurnOnGravityScale"/>.</summary>
    void TurnOffGravityScale();
    void TurnOnGravityScale();

    /// <summary>Only living things answer.</summary>
    float GetCurrentRadiusAttack();

    bool IsHumanCanHold();

    /// <summary>Where a hand holds it, already mirrored for its scale.</summary>
    Vector2 GetOffsetHumanHold();

    /// <summary>Degrees added to the holding hand's angle.</summary>
    float GetAngleOffsetHumanHold();

    void HumanPickup(int layerHuman, HumanController humanScript);
    void HumanDrop();

    /// <summary>It is drawn and held upright, and so is mirrored in y when its holder turns.</summary>
    bool IsVerticleObject();
    void FlipVerticle();

    /// <summary>Keeps its size and takes these signs for its scale.</summary>
    void ForceSetScale(bool pivotXGreaterZero, bool pivotYGreaterZero);
}
