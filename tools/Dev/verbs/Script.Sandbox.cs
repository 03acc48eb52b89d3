/*
 * Builds, changes and reports on a sandbox scene, mostly by handing parsed words straight to the
 * driver. Spawn and drop store their node under a name; select, act, wear and state find it again
 * through Thing, so they need an earlier spawn or drop on the same Script.
 */
using System.Text.Json;

namespace Gralith.Dev;

// The steps of the sandbox. What is spawned gets a name that later steps use.
public sealed partial class Script
{
    /// <summary>
    /// Using a name again replaces its entry and leaves the earlier node alone. Clear and load do
    /// not touch the entries.
    /// </summary>
    readonly Dictionary<string, Node> named = [];

    [Step("sandbox")]
    void Sandbox() => driver.Sandbox();

    [Step("pick ID")]
    static void Pick(ObjectID id) => Driver.Pick(id);

    /// <summary>
    /// The lower-case "as" must be written out, as in "spawn Shotgun 2 1 as gun"; only the words in
    /// capitals become arguments.
    /// </summary>
    [Step("spawn ID X Y as NAME")]
    void Spawn(ObjectID id, float x, float y, string name) => named[name] = Driver.Spawn(id, new(x, y));

    [Step("drop ID X as NAME")]
    void Drop(ObjectID id, float x, string name) => named[name] = Driver.Drop(id, x);

    [Step("put ID X Y")]
    static void Put(ObjectID id, float x, float y) => Driver.Put(id, new(x, y));

    [Step("doubletouch PX PY")]
    static void DoubleTouch(float x, float y)
    {
        Driver.TapPixel(new(x, y));
        Driver.TapPixel(new(x, y));
    }

    [Step("select NAME")]
    void Select(string name) => Driver.Select(Thing(name));

    [Step("act NAME ACTION")]
    void Act(string name, ActionObjectType action) => Driver.Act(Thing(name), action);

    [Step("wear NAME ID")]
    void Wear(string name, ObjectID id) => Driver.Dress(Thing(name).Need<HumanController>(), id);

    [Step("connect ID X1 Y1 X2 Y2")]
    static void Connect(ObjectID tool, float x1, float y1, float x2, float y2) => Driver.Connect(tool, new(x1, y1), new(x2, y2));

    [Step("fill ID LEVEL")]
    static void Fill(ObjectID liquid, float level) => Driver.Fill(liquid, level);

    [Step("save SLOT")]
    static void Save(int slot) => Driver.Save(slot);

    [Step("clear")]
    static void Clear() => Driver.Clear();

    [Step("load SLOT")]
    static void Load(int slot) => Driver.Load(slot);

    /// <summary>
    /// Writes one line of JSON. A thing without an ILiveObject gets null for dead, not false.
    /// </summary>
    [Step("state NAME")]
    void State(string name)
    {
        var thing = Thing(name);
        output.WriteLine(JsonSerializer.Serialize(new
        {
            name,
            exists = thing.Exists(),
            x = MathF.Round(thing.Position.X, 3),
            y = MathF.Round(thing.Position.Y, 3),
            angle = MathF.Round(Maths.DeltaAngle(0, thing.Angle), 1),
            dead = thing.Get<ILiveObject>()?.IsDied(),
        }));
    }

    /// <summary>
    /// Fails only for a name without a node; a node that has since been destroyed is still
    /// returned, which lets state report on it.
    /// </summary>
    Node Thing(string name) => named.GetValueOrDefault(name) ?? throw new StepException($"nothing is called '{name}'");
}
