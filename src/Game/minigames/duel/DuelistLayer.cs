namespace Tresk.Olvane;

/// <summary>The physics layers of the duel's two sides.</summary>
public static class DuelistLayer
{
    public const string Layer_TeamRed = "TeamRed", Layer_TeamGreen = "TeamGreen";

    public static readonly LayerMask maskTeamRed = Layers.Mask(Layer_TeamRed), maskTeamGreen = Layers.Mask(Layer_TeamGreen);
}
