namespace QelFramework;

/// <summary>Stateless functions that every part of the game uses.</summary>
public static partial class UltilsFuntion
{
    const int FullTurn = 360;

    /// <summary>Sets the speed of the game. Physics keeps its steps per real second, and sound stops while time does.</summary>
    public static void ChangeTimeScale(float targetTimeScale)
    {
        Time.Scale = targetTimeScale;
        Time.PhysicsStep = GameConfig.DefaultFixedDeltaTime * (targetTimeScale == 0 ? 1 : targetTimeScale);
        Audio.IsPaused = targetTimeScale == 0;
    }

    /// <summary>True when the first finger belongs to the world, and so is NOT over a widget.</summary>
    public static bool isClickOverUI() => isClickOverUITouch(0);

    /// <summary>True when the finger at that place in <see cref="Input.Fingers"/> is NOT over a widget.</summary>
    public static bool isClickOverUITouch(int index) => index >= Input.Fingers.Length || !Ui.IsOver(Input.Fingers[index]);

    /// <summary>Whether the pointer is on or beyond the screen's edge.</summary>
    public static bool IsOutScreen() =>
        Input.Pointer.X <= 0 || Input.Pointer.Y <= 0 || Input.Pointer.X >= Screen.Width - 1 || Input.Pointer.Y >= Screen.Height - 1;

    /// <summary>The box round a node's position and everything drawn on or below it.</summary>
    public static Rect CalculateBoundGroupModel(Node root) =>
        root.GetAllInChildren<View>().Aggregate(new Rect(root.Position, root.Position), (box, view) => box.Including(view.Bounds));

    /// <summary>The whole blow of a contact: along its normal and across it.</summary>
    public static Vector2 ComputeTotalImpulse(in Contact contact) =>
        contact.Normal * contact.NormalImpulse - contact.Normal.Perpendicular() * contact.TangentImpulse;

    /// <summary>Sets the kind of every body on the node and its active descendants.</summary>
    public static void SetRigibody2DTypeChilds(Node parent, BodyKind kind)
    {
        using var borrowed = Scratch<Body>.Borrow(out var bodies);
        foreach (var body in parent.GetAllInChildren(bodies)) body.Kind = kind;
    }

    /// <summary>Whether the box round one collider lies within the box round another.</summary>
    public static bool InsideCol(Collider mycol, Collider other) =>
        other.Bounds.Contains(mycol.Bounds.Min) && other.Bounds.Contains(mycol.Bounds.Max);

    /// <summary>The same direction within a turn from <paramref name="minRange"/>, in degrees.</summary>
    public static float NormalizeAngle(float angle, float minRange) => NormalizeAngle(angle, minRange, minRange + FullTurn);

    public static float NormalizeAngle(float angle, float minRange, float maxRange)
    {
        angle %= FullTurn;
        if (angle < minRange) angle += FullTurn;
        return angle > maxRange ? angle - FullTurn : angle;
    }

    public static bool IsInsideMatrix(int x, int y, int width, int height) => x >= 0 && x < width && y >= 0 && y < height;

    /// <summary>The nearest cell of the grid.</summary>
    public static Point ClaimInsideMaxtrix(int x, int y, int width, int height) =>
        new(Math.Max(0, Math.Min(x, width - 1)), Math.Max(0, Math.Min(y, height - 1)));

    public static bool IsPointInBorderMatrix(int x, int y, int width, int height) => x == 0 || y == 0 || x == width - 1 || y == height - 1;

    /// <summary>Ignores case, and throws for a text that names no value.</summary>
    public static T ParseEnum<T>(string value) where T : struct, Enum => Enum.Parse<T>(value, ignoreCase: true);

    public static T RandomEnumValue<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rng.Int(0, values.Length)];
    }

    /// <summary>Shuffles in place; every order is equally likely.</summary>
    public static void ShuffleList<T>(List<T> list)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int picked = Rng.Int(i, list.Count);
            (list[i], list[picked]) = (list[picked], list[i]);
        }
    }
}
