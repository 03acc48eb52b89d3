namespace QelFramework;

/// <summary>Groups the buttons of the bar-style action menu.</summary>
public enum CategoryAction { None = 0, Tool = 1, Anim = 2 }

/// <summary>A row of the action table: one button of the action menu.</summary>
public struct DataAction()
{
    public ActionObjectType actionId;
    public string name = "";
    public string spritePath = "";
    public CategoryAction category;
    public bool isTwoState;

    /// <summary>The button sits on the outer circle of the ring-style menu.</summary>
    public bool isOfRound2;

    /// <summary>Its place on that circle, in degrees.</summary>
    public float angleOfCircle;
}
