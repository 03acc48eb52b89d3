/// <summary>The pictures that stand for mods.</summary>
static class ModIcons
{
    public static Sprite Default => Resources.Sprite("Objects/defIconMob");

    public static Sprite Of(DataMobFile mod) => Texture.Decode(mod.iconData) is { } icon ? new(icon) : Default;
}
