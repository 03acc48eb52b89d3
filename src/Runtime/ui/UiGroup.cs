namespace Gralith.Runtime;

/// <summary>Fades or locks a widget and all below it.</summary>
public sealed class UiGroup : Behaviour
{
    public float Opacity { get; set => field = Maths.Clamp01(value); } = 1;

    /// <summary>When false the widgets still stop the pointer but do not answer it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through, as it should through a toast.</summary>
    public bool BlocksPointer { get; set; } = true;

    internal static bool Allows(Node? node) =>
        node is null || node.Get<UiGroup>() is not { Enabled: true, Interactable: false } && Allows(node.Parent);
}
