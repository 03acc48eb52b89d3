/// <summary>An editable limb of a character template.</summary>
public sealed class BodyPartMod : BasePartMod
{
    public BodyType bodyType;
    public bool isFront;

    /// <summary>The limb's shape in the game. A mod replaces all of a limb's colliders, so the editor starts from this.</summary>
    public ColliderType shape;

    /// <summary>In pixels; a circle's is its diameter.</summary>
    public Vector2 shapeSize;

    public DataColliderSave OwnCollider
    {
        get
        {
            var size = shapeSize / Sprite.DefaultPixelsPerUnit;
            return shape == ColliderType.Circle
                ? new() { type = shape, para3 = size.X / 2 }
                : new() { type = shape, para3 = size.X, para4 = size.Y };
        }
    }
}
