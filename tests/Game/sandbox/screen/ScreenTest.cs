namespace Gralith.Tests;

/// <summary>The base of the in-game screen's tests. It adds a few rows that ask nothing of the items that they are named after.</summary>
public abstract class ScreenTest : GameTest
{
    protected const ObjectID Gadget = ObjectID.Pistol;

    private protected ScriptedServices World { get; } = new();

    protected static UIGameplay Hud => Game.uiMgr.uiGameplay!;

    protected void Enter(bool ring = false, bool tutorialSeen = true)
    {
        var table = Resources.FindContentFolder() + "/dataItems.csv";
        (ObjectID Id, string Category)[] extras =
        [
            (Gadget, "FireArm"), (ObjectID.LevelWater, "Power"), (ObjectID.Fire, "Power"), (ObjectID.Rope, "Tool"),
        ];
        Overlay("dataItems.csv", string.Join('\n', [
            .. File.ReadLines(table).Where(line => !extras.Any(extra => line.StartsWith($"{extra.Id},"))),
            .. extras.Select(extra => $"{extra.Id},Gadget,5,0,{extra.Category},Items/Pistol.icon,Items/Gadget,0,False,False,,,,,"),
        ]));
        Overlay("Items/Gadget.yaml", $$"""
            layer: Weapon
            picture: Items/IronBlock
            behaviours: { Body: {}, BoxCollider: { size: 0.3 }, ScreenGadget: { objectID: {{Gadget}} } }
            """);
        if (ring) World.Remote["ShowNewMenuAction"] = "1";
        Services = World.Services;
        Sandbox(tutorialSeen);
    }

    protected static bool IsMarked(string widget) => Widget(widget).Need<MarkedButton>().IsMarked;

    /// <summary>Presses a button of the menu, after opening it again if it is a ring that has closed.</summary>
    protected static void Choose(ActionObjectType action)
    {
        if (!Hud.IsShowingMenuAction() && Gameplay.multilObjectSelected.Count > 1) Gameplay.ShowMenuActionMultilObject();
        else if (!Hud.IsShowingMenuAction()) Gameplay.ShowMenuActionSingleObject();
        Frames();
        Click($"containMenuAction/{action}");
    }

    protected static void SelectTogether(params Node[] things)
    {
        Deselect();
        foreach (var thing in things) Gameplay.Select(thing);
        Gameplay.ShowMenuActionMultilObject();
        Frames();
    }

    protected static void SetSlider(string name, float fraction)
    {
        var track = Widget(name).Need<Slider>().Track!.ScreenArea;
        TapPixel(new(float.Lerp(track.Min.X, track.Max.X, fraction), track.Center.Y));
    }

    protected static Node Settled(ObjectID id, float x)
    {
        var thing = PutOnGround(id, x);
        Seconds(0.5f);
        return thing;
    }
}

/// <summary>An item that can be held, and that notes what its trigger and its switch are told.</summary>
sealed class ScreenGadget : BaseObjectController
{
    public List<string> Calls { get; } = [];

    public override bool IsHumanCanHold() => true;

    public override void HoldActive() => Calls.Add("hold");

    public override void StopHoldActive() => Calls.Add("release");

    public override void Active() => Switch(true);

    public override void Deactive() => Switch(false);

    void Switch(bool isOn)
    {
        Calls.Add(isOn ? "on" : "off");
        SetStatusAction(ActionObjectType.Active, isOn);
    }
}
