namespace Gralith.Runtime;

/// <summary>Hides whatever of its children lies outside its upright box, from the eye and from the pointer.</summary>
public sealed class UiClip : UiElement;
