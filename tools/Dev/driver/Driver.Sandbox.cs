namespace Gralith.Dev;

// A player's steps in the sandbox.
public partial class Driver
{
    public const float GroundY = -1;

    /// <summary>Long enough for a drawer's slide, and for the next touch not to count as a second tap.</summary>
    const float SettleSeconds = 0.45f;

    static readonly Dictionary<CategoryItemType, string> Tabs = new()
    {
        [CategoryItemType.Living] = "tabLive",
        [CategoryItemType.Stabbing] = "tabStabbing",
        [CategoryItemType.FireArm] = "tabGun",
        [CategoryItemType.Explosive] = "tabExplosive",
        [CategoryItemType.Material] = "tabMaterial",
        [CategoryItemType.Power] = "bt_power",
        [CategoryItemType.Tool] = "bt_tool",
        [CategoryItemType.Chemical] = "tabChemical",
        [CategoryItemType.Vehicle] = "tabVehicle",
        [CategoryItemType.Clothes] = "tabClothes",
        [CategoryItemType.Mechanics] = "tabMechanics",
    };

    public static GameplayMgr Gameplay => Game.gameplayMgr;

    /// <summary>Starts the game and enters the sandbox from the home screen.</summary>
    public void Sandbox(bool tutorialSeen = true)
    {
        Home(tutorialSeen);
        Click("bt_sandbox");
        Seconds(SettleSeconds);
    }

    /// <summary>The box round a thing's colliders.</summary>
    public static Rect BoundsOf(Node thing) =>
        thing.GetAllInChildren<Collider>().Where(collider => collider.Enabled && !collider.IsTrigger).Select(collider => collider.Bounds)
            .DefaultIfEmpty(new(thing.Position, thing.Position)).Aggregate((all, one) => all.Including(one));

    /// <summary>Lets game time pass, however slowly it runs.</summary>
    public static void GameSeconds(float seconds) => Seconds(Time.Scale > 0 ? seconds / Time.Scale : seconds);

    /// <summary>Opens the item's tab and presses its button, unless it is picked already.</summary>
    public static void Pick(ObjectID id)
    {
        Click(Tabs[Game.gameDataMgr.GetCategoryWeapon(id)]);
        Seconds(SettleSeconds);
        if (Gameplay.itemSelected != id) Click(id.ToString());
        // A button that kept its mark from before was switched off by that press.
        if (Gameplay.itemSelected != id) Click(id.ToString());
    }

    /// <summary>Picks an item and taps the point, which the camera is brought to if need be.</summary>
    public static Node Spawn(ObjectID id, Vector2 point)
    {
        Pick(id);
        return SpawnPicked(point);
    }

    /// <summary>Picks the mod of that name in the drawer and taps the point.</summary>
    public static Node SpawnMod(string name, Vector2 point) =>
        SpawnMod(Game.gameDataMgr.dataMob.Find(mod => mod.itemName == name) ?? throw new StepException($"there is no mod '{name}'"), point);

    /// <summary>Picks that mod in the drawer, whatever its name holds, and taps the point.</summary>
    public static Node SpawnMod(DataMobFile mod, Vector2 point)
    {
        Click(Tabs[mod.category]);
        Seconds(SettleSeconds);
        if (Gameplay.itemSelected == ObjectID.None || Gameplay.mobFileSelected != mod)
        {
            // Found by its node, as a name may hold the '/' that parts a widget's path.
            string button = $"mod {mod.itemName}";
            Click(Scene.FindAll<MarkedButton>().Find(found => found.Node.Name == button && found.IsRunning)?.Node
                ?? throw new StepException($"the drawer shows no button '{button}'"));
        }
        return SpawnPicked(point);
    }

    static Node SpawnPicked(Vector2 point)
    {
        var before = Gameplay.allObjects.Keys.LastOrDefault();
        InReach(point, () => Tap(point));
        return Gameplay.allObjects.Keys.LastOrDefault() is { } made && made != before
            ? made
            : throw new StepException($"the tap at {point} spawned no {Gameplay.itemSelected}");
    }

    /// <summary>Spawns an item by a tap high up, and lowers it until it is just above the ground.</summary>
    public static Node Drop(ObjectID id, float x) => Lower(Spawn(id, new(x, GroundY + 6)), 0.05f);

    /// <summary>Puts an item in place at once, without the drawer. For what is not about picking and spawning.</summary>
    public static Node Put(ObjectID id, Vector2 point, bool facingLeft = false)
    {
        var thing = Gameplay.Spawn(id, point) ?? throw new StepException($"no layer is free for {id}");
        if (facingLeft) HandleOf(thing).Need<IBaseActionObject>().Flip();
        return thing;
    }

    /// <summary>Puts an item with its lowest point that far above the ground.</summary>
    public static Node PutOnGround(ObjectID id, float x, float height = 0.05f, bool facingLeft = false) =>
        Lower(Put(id, new(x, 0), facingLeft), height);

    /// <summary>Puts a character on the ground with an item in its hands.</summary>
    public static HumanController PutArmed(ObjectID item, float x, bool facingLeft = false, ObjectID kind = ObjectID.TomatoMan2)
    {
        var character = PutOnGround(kind, x, facingLeft: facingLeft).Need<HumanController>();
        character.HoldWeapon(Put(item, character.Node.Position).Need<Body>());
        return character;
    }

    /// <summary>Puts a set of clothes on a character at once.</summary>
    public static BaseClothes Dress(HumanController character, ObjectID id)
    {
        var clothes = Put(id, character.Node.Position).Need<BaseClothes>();
        clothes.ApplyToHuman(character);
        return clothes;
    }

    /// <summary>What a thing is grabbed and worked by: itself, or the first piece of a set of clothes.</summary>
    public static Node HandleOf(Node thing) => thing.Get<BaseClothes>()?.Pieces[0].Node ?? thing;

    /// <summary>Opens a thing's action menu by tapping it: twice, or once while the game is paused.</summary>
    public static void Select(Node thing)
    {
        Deselect();
        InReach(HandleOf(thing).Position, () =>
        {
            for (int taps = Game.generalVariables.isPauseGame ? 1 : 2; taps > 0; taps--) Tap(GripOn(HandleOf(thing)));
        });
        if (Gameplay.multilObjectSelected is not [var selected] || !selected.IsUnder(thing)) throw new StepException($"tapping did not select {thing}");
    }

    public static void Deselect()
    {
        Gameplay.DoubleClickInSpace();
        Game.uiMgr.uiGameplay?.HideMenuAction();
    }

    /// <summary>Selects a thing, presses a button of its menu, and deselects it.</summary>
    public static void Act(Node thing, ActionObjectType action)
    {
        Select(thing);
        Click($"containMenuAction/{action}");
        if (action != ActionObjectType.Controll) Deselect();
    }

    /// <summary>A point inside the thing's own body, as near to its origin as there is one.</summary>
    public static Vector2 GripOn(Node thing) =>
        thing.GetAllInChildren<Collider>().Where(collider => collider.IsRunning && collider.Owner == thing)
            .Select(collider => collider.ClosestPoint(collider.Bounds.Center)).DefaultIfEmpty(thing.Position)
            .MinBy(point => Vector2.Distance(point, thing.Position));

    static Node Lower(Node thing, float height)
    {
        thing.Position += new Vector2(0, GroundY + height - BoundsOf(thing).Min.Y);
        foreach (var body in thing.GetAllInChildren<Body>()) body.Velocity = Vector2.Zero;
        return thing;
    }

    /// <summary>Takes a step with the camera on a point that is out of view or under a widget, and then puts the camera back.</summary>
    static void InReach(Vector2 point, Action step)
    {
        var camera = Game.mainCamera;
        var home = camera.Node.Position;
        bool isHidden = !camera.VisibleArea.Grown(-camera.Size / 4).Contains(point) || Ui.IsOver(camera.WorldToScreen(point));
        if (isHidden) camera.Node.Position = point - new Vector2(camera.Size / 3, 0);
        step();
        if (isHidden) camera.Node.Position = home;
    }
}
