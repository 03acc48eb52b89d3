/// <summary>Keeps a handle or a marker the same size on screen while the editor zooms.</summary>
public sealed class SteadyOnScreen : Behaviour
{
    /// <summary>The node's scale at the editor's first zoom.</summary>
    public float scale = 1;

    /// <summary>How much larger than at the first zoom a thing must be to look the same.</summary>
    public static float Magnification => (Camera.Main?.Size ?? GameConfig.DEFAULT_ZOOM_MOD_EDITOR) / GameConfig.DEFAULT_ZOOM_MOD_EDITOR;

    protected override void OnEnabled() => OnLateFrame();

    protected override void OnLateFrame()
    {
        var wanted = new Vector2(scale * Magnification);
        if (Node.LocalScale != wanted) Node.LocalScale = wanted;
    }
}
