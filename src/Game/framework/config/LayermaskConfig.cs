/*
 * Turns layer names into the numbers and bit masks that physics code needs. The name constants
 * feed the name arrays, and Layers.Number and Layers.Mask resolve those when the class is first
 * used. Static fields are set in the order they are written, so an array must stay above the
 * fields built from it, and a mask above those that combine it.
 */
namespace QelFramework;

/// <summary>The physics layers of content/Layers.yaml, and the sets of them that casts use.</summary>
public static class LayermaskConfig
{
    public const string Layer_Default = "Default";
    public const string Layer_UI = "UI";
    public const string Layer_NoTrigger = "NoTriggerAll";
    public const string Layer_TriggerGround = "TriggerGround";
    public const string Layer_Ground = "Ground";
    public const string Layer_Weapon = "Weapon";
    /// <summary>
    /// The constant's name differs from the layer's: the string "InsideBody" is what gets looked
    /// up, as "NoTriggerAll" is for Layer_NoTrigger.
    /// </summary>
    public const string Layer_WeaponInside = "InsideBody";
    public const string Layer_TeamRed = "TeamRed";
    public const string Layer_TeamGreen = "TeamGreen";
    public const string Layer_TeamYellow = "TeamYellow";
    public const string Layer_Clothes = "Clothes";
    public const string Layer_Water = "Water";
    public const string Layer_BodyPart = "BodyPart";
    public const string Layer_Human = "Human";
    public const string Layer_Human1 = "Human1";
    public const string Layer_Human2 = "Human2";
    public const string Layer_Human3 = "Human3";
    public const string Layer_Human4 = "Human4";
    public const string Layer_Human5 = "Human5";
    public const string Layer_Human6 = "Human6";
    public const string Layer_Human7 = "Human7";
    public const string Layer_Human8 = "Human8";
    public const string Layer_Human9 = "Human9";
    public const string Layer_Human10 = "Human10";
    public const string Layer_Human11 = "Human11";
    public const string Layer_Human12 = "Human12";
    public const string Layer_Human13 = "Human13";

    /// <summary>The thirteen layers that the sandbox hands out, one to a character. "Human13" is not among them.</summary>
    public static readonly string[] CharacterLayerNames =
    [
        Layer_Human, Layer_Human1, Layer_Human2, Layer_Human3, Layer_Human4, Layer_Human5, Layer_Human6,
        Layer_Human7, Layer_Human8, Layer_Human9, Layer_Human10, Layer_Human11, Layer_Human12,
    ];

    /// <summary>
    /// The order is a rule, since layerTeamHuman keeps it: index 0 is red, 1 green and 2 yellow.
    /// Further down, a null here would make the class fail to initialise.
    /// </summary>
    static readonly string[] TeamLayerNames = [Layer_TeamRed, Layer_TeamGreen, Layer_TeamYellow];

    /// <summary>The layers that a flame can hit.</summary>
    public static readonly string[] AllLayerNames =
    [
        Layer_Ground, .. CharacterLayerNames, Layer_Human13, Layer_Weapon, Layer_WeaponInside, Layer_TriggerGround,
        .. TeamLayerNames, Layer_BodyPart,
    ];

    /// <summary>The numbers of the red, green and yellow teams' layers.</summary>
    public static readonly int[] layerTeamHuman = [.. TeamLayerNames.Select(Layers.Number)];

    public static readonly LayerMask maskDefault = Layers.Mask(Layer_Default);
    public static readonly LayerMask maskUI = Layers.Mask(Layer_UI);
    public static readonly LayerMask maskDefaultAndUI = maskDefault | maskUI;
    public static readonly LayerMask maskWater = Layers.Mask(Layer_Water);
    public static readonly LayerMask maskGround = Layers.Mask(Layer_Ground);
    public static readonly LayerMask maskWeapon = Layers.Mask(Layer_Weapon);
    /// <summary>
    /// Holds the single layer "Human", not the numbered ones; a cast meant for all characters needs
    /// maskHumanAndWeapon.
    /// </summary>
    public static readonly LayerMask maskHuman = Layers.Mask(Layer_Human);
    /// <summary>
    /// Joins 17 layers: thirteen for characters, three for teams and one for weapons. "Human13" is
    /// left out here, and maskCanSelect adds it along with three more.
    /// </summary>
    public static readonly LayerMask maskHumanAndWeapon = Layers.Mask([.. CharacterLayerNames, .. TeamLayerNames, Layer_Weapon]);

    /// <summary>Everything that the player can grab or select.</summary>
    public static readonly LayerMask maskCanSelect =
        maskHumanAndWeapon | Layers.Mask(Layer_Human13, Layer_WeaponInside, Layer_TriggerGround, Layer_Clothes);
}
