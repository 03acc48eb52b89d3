namespace QelFramework;

/// <summary>The default is no background object at all.</summary>
public enum BackgroundType { Default = 0, Autumn = 1, Christmas = 2, Halloween = 3, Mario = 4, Space = 5 }

/// <summary>A row of the background table.</summary>
public struct DataBackground()
{
    public BackgroundType bgId;

    /// <summary>The template is "Backgrounds/", this and "1".</summary>
    public string prefixPrefabName = "";

    public string iconUIPath = "";
}
