namespace Gralith.Runtime;

/// <summary>Keys that do the same thing. In content: a key's name, a list of them, or "none".</summary>
public readonly struct Shortcut(params Key[] keys) : IContentValue<Shortcut>
{
    public ReadOnlySpan<Key> Keys => keys;

    public bool IsHeld => First(Input.IsHeld) != Key.None;

    /// <summary>The one that went down in this frame, if any.</summary>
    public Key Pressed => First(Input.WasPressed);

    public static implicit operator Shortcut(Key key) => new(key);

    public static Shortcut Read(ContentNode node) => new([.. (node.IsText ? [node] : node.AsList()).Select(ReadKey)]);

    static Key ReadKey(ContentNode name) =>
        !name.IsNumber && Enum.TryParse(name.AsText(), ignoreCase: true, out Key key)
            ? key
            : throw name.Error($"unknown key '{name.AsText()}'");

    Key First(Func<Key, bool> test)
    {
        foreach (var key in Keys)
            if (test(key)) return key;
        return Key.None;
    }
}
