/// <summary>The sorting layers of content/Layers.yaml that code names.</summary>
public static class SortingLayerConfig
{
    public const string Layer_Default = "Default";
    public const string Layer_Human = "Human";
    public const string Layer_Object = "Object";
    public const string Layer_Effect = "Effect";
}
