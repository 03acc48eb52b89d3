/*
 * Gives each tag one compile-time spelling, usable in constant patterns; BodyPart, Ground and
 * Water are also layer names in LayermaskConfig, but tags and layers are separate settings.
 */
namespace QelFramework;

/// <summary>The tags of content/Layers.yaml.</summary>
public static class TagConfig
{
    public const string BodyPart = "BodyPart";
    public const string Blade = "Blade";
    public const string Ground = "Ground";
    public const string Saw = "Saw";
    public const string Untagged = "Untagged";
    public const string Bloom = "Bloom";
    public const string Water = "Water";
    public const string Acid = "Acid";
    public const string Lava = "Lava";
    public const string Chair = "Chair";
    public const string Sheep = "Sheep";
    public const string Gate = "Gate";
}
