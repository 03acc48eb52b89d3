namespace Gralith;

// What the limb wears.
public abstract partial class BaseBodyPartController
{
    /// <summary>The seat of a pair of trousers. It is worn besides the armour, and protects nothing.</summary>
    public ClothesPartController? lowerbodyTrousers { get; private set; }

    /// <summary>The limb took a piece of armour or lost the one it wore.</summary>
    public event Action? armorChanged;

    /// <summary>Takes a piece of clothing in place of the one that it wore.</summary>
    public void ApplyArmor(ClothesPartController clothesPart, ClothesType clothesType)
    {
        // A piece weighs nothing, so its collider must not shift the limb's balance.
        mRigidbody2D?.LocalCenterOfMass ??= Vector2.Zero;

        bool isSeat = clothesType == ClothesType.Trousers && bodyType == BodyType.LowerBody;
        if (isSeat || clothesType == ClothesType.Full)
        {
            lowerbodyTrousers?.Node.Destroy();
            lowerbodyTrousers = isSeat ? clothesPart : null;
        }
        if (isSeat) return;

        if (armor is ClothesPartController replaced)
        {
            Log.Debug("destroy armor");
            replaced.Node.Destroy();
        }
        armor = clothesPart;
        armorChanged?.Invoke();
        if (bodyType != BodyType.Foot) return;
        foreach (var sole in Node.GetAll<Collider>()) sole.Enabled = false;
    }

    /// <summary>A piece that it wore is gone, and with it all that the piece did for the limb.</summary>
    public void TakeOffArmor(ClothesPartController clothesPart)
    {
        if (armor != clothesPart) return;
        armor = null;
        armorChanged?.Invoke();
        if (bodyType != BodyType.Foot) return;
        foreach (var sole in Node.GetAll<Collider>()) sole.Enabled = true;
    }
}
