namespace Gralith.Runtime;

/// <summary>The physics layers, which of them collide, the sorting layers and the tags, all as content/Layers.yaml names them.</summary>
public static class Layers
{
    public const int Limit = 32;

    static string[] names = [];
    static string[] sortingNames = [];
    static string[] tags = [];
    static readonly LayerMask[] touches = new LayerMask[Limit];

    /// <summary>What a cast or an overlap query sees when it is given no mask.</summary>
    public static LayerMask SeenByCasts { get; private set; }

    public static int Number(string name) => IndexIn(names, name, "layer", null);

    public static string Name(int layer) => names[layer];

    public static LayerMask Mask(params ReadOnlySpan<string> layers)
    {
        LayerMask mask = default;
        foreach (string name in layers) mask = mask.With(Number(name));
        return mask;
    }

    /// <summary>The layers whose colliders and triggers meet those of the given one.</summary>
    public static LayerMask Touching(int layer) => touches[layer];

    internal static int Number(ContentNode name) => IndexIn(names, name.AsText(), "layer", name);

    internal static int SortingNumber(string name, ContentNode? source) => IndexIn(sortingNames, name, "sorting layer", source);

    internal static string Tag(ContentNode name) => tags[IndexIn(tags, name.AsText(), "tag", name)];

    internal static void Read(ContentNode table)
    {
        table.AllowOnly("layers", "sortingLayers", "tags", "hiddenFromCasts", "touchOnly", "passThrough");
        names = Texts(table.Need("layers"));
        if (names.Length > Limit) throw table.Error($"more than {Limit} layers");
        sortingNames = Texts(table.Need("sortingLayers"));
        tags = Texts(table.Need("tags"));
        SeenByCasts = ~LayerMask.Read(table.Need("hiddenFromCasts"));

        Array.Fill(touches, LayerMask.All);
        foreach (var (layer, others) in table.Need("touchOnly").AsMap()) Separate(Number(layer), ~LayerMask.Read(others));
        foreach (var (layer, others) in table.Need("passThrough").AsMap()) Separate(Number(layer), LayerMask.Read(others));
    }

    static void Separate(int layer, LayerMask others)
    {
        touches[layer] &= ~others;
        for (int other = 0; other < Limit; other++)
            if (others.Contains(other)) touches[other] = touches[other].Without(layer);
    }

    static string[] Texts(ContentNode list) => [.. list.AsList().Select(item => item.AsText())];

    static int IndexIn(string[] known, string name, string kind, ContentNode? source) =>
        Array.IndexOf(known, name) is >= 0 and var index
            ? index
            : throw source?.Error($"unknown {kind} '{name}'") ?? new ContentException($"Layers.yaml has no {kind} '{name}'");
}

/// <summary>A set of physics layers. In content: a list of names, or "all".</summary>
public readonly record struct LayerMask(uint Bits) : IContentValue<LayerMask>
{
    public static readonly LayerMask All = new(uint.MaxValue);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);

    public static LayerMask Read(ContentNode node) =>
        node.Is("all") ? All : node.AsList().Aggregate(default(LayerMask), (mask, name) => mask.With(Layers.Number(name)));

    public bool Contains(int layer) => (uint)layer < Layers.Limit && (Bits >> layer & 1) != 0;

    public LayerMask With(int layer) => new(Bits | 1u << layer);

    public LayerMask Without(int layer) => new(Bits & ~(1u << layer));
}

/// <summary>A band of the drawing order; later ones are drawn over earlier ones. It converts from its name.</summary>
public readonly record struct SortingLayer(int Index) : IContentValue<SortingLayer>
{
    public static implicit operator SortingLayer(string name) => new(Layers.SortingNumber(name, null));

    public static SortingLayer Read(ContentNode node) => new(Layers.SortingNumber(node.AsText(), node));
}
