namespace Gralith.Dev;

// Connection tools and pools.
public partial class Driver
{
    /// <summary>Picks a tool, draws it between two points in view and puts it away. Null when that made nothing.</summary>
    public static ConnectionTool? Connect(ObjectID tool, Vector2 from, Vector2 to)
    {
        Pick(tool);
        var before = Gameplay.allObjects.Keys.ToList();
        // Picking takes a moment, in which the view may have moved.
        InReach(from, () => Drag(from, to, 0.2f));
        var made = Gameplay.allObjects.Keys.Except(before).FirstOrDefault();
        Click(tool.ToString());
        return made?.Get<ConnectionTool>();
    }

    /// <summary>Picks a liquid's level item and sets its slider, from 0 to 1.</summary>
    public static void Fill(ObjectID liquid, float level)
    {
        Pick(liquid);
        Widget("SliderLevelWater").Need<Slider>().Value = level;
    }
}
