namespace Gralith.Runtime;

/// <summary>Makes the toggles below it a choice of one.</summary>
public sealed class ToggleGroup : Behaviour
{
    /// <summary>Lets a click switch off the one that is on.</summary>
    public bool AllowsNone { get; set; }

    public Toggle? Chosen => Toggles.Find(toggle => toggle.IsOn);

    internal List<Toggle> Toggles =>
        Node.GetAllInChildren<Toggle>(includeInactive: true).FindAll(toggle => toggle.Node.GetInParents<ToggleGroup>() == this);
}
