/*
 * Lays a coloured silhouette over a sprite by means of a child node with a view of its own, which
 * starts inactive. Outline only swaps the shape, while Show and Hide only tint and toggle the
 * node, so a sprite can change whether or not the highlight shows.
 */
using System.Runtime.CompilerServices;

namespace Gralith;

/// <summary>The tinted silhouette over a selected object.</summary>
public sealed class Highlight
{
    /// <summary>
    /// Keyed weakly by the source sprite: highlights of one sprite share a silhouette, and an entry
    /// does not keep its sprite alive.
    /// </summary>
    static readonly ConditionalWeakTable<Sprite, Sprite> silhouettes = [];

    readonly SpriteView view;

    public Highlight(SpriteView over, int order)
    {
        var node = new Node("highlight", over.Node) { Layer = over.Node.Layer };
        node.SetActive(false);
        view = node.Add<SpriteView>();
        (view.SortingLayer, view.Order) = (SortingLayerConfig.Layer_Effect, order);
        if (over.Sprite is { } sprite) Outline(sprite);
    }

    public bool IsShown => view.Node.IsActive;

    public Color Color => view.Color;

    /// <summary>Takes the shape of another sprite.</summary>
    public void Outline(Sprite sprite) =>
        view.Sprite = silhouettes.GetValue(sprite, static shape => UltilsFuntion.CreateSpriteOverlay(shape, Color.White, shape.PixelsPerUnit));

    /// <summary>One that shows already keeps its colour.</summary>
    public void Show(Color color)
    {
        if (IsShown) return;
        view.Color = color;
        view.Node.SetActive(true);
    }

    public void Hide() => view.Node.SetActive(false);
}
