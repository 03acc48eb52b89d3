/*
 * Records at creation the parts below the main body with their local positions, then forwards
 * gravity, highlight, pinning and action states to those that still exist. Resize and
 * SetParasObject both scale the parts' mass by the template's size, so OnCreate must have run
 * first. They differ in placing: Resize returns parts to their recorded positions, while a load
 * keeps them where they were.
 */
namespace Gralith;

/// <summary>A main body with parts hung on it. What the player does to it is passed on to all of them, broken off or not.</summary>
public abstract class AssembledVehicle : VehicleBody, IVehicleController
{
    /// <summary>The template's size.</summary>
    protected float initScaleObject;

    readonly Dictionary<VehiclePart, Vector2> defLocalPosPart = [];

    /// <summary>
    /// Destroyed parts stay in the dictionary as keys, so they are filtered out here at each
    /// enumeration.
    /// </summary>
    public IEnumerable<VehiclePart> parts => defLocalPosPart.Keys.Where(part => part.Exists());

    public virtual void BreakPart(VehiclePart part) { }

    public virtual void TurnOffGravityAllPart()
    {
        TurnOffGravityScale();
        foreach (var part in parts) part.TurnOffGravityScale();
    }

    public virtual void TurnOnGravityAllPart()
    {
        TurnOnGravityScale();
        foreach (var part in parts) part.TurnOnGravityScale();
    }

    public override void ShowHighLight(Color colorOverlay)
    {
        base.ShowHighLight(colorOverlay);
        foreach (var part in parts) part.BaseShowHightLight(colorOverlay);
    }

    public override void HideHighLight()
    {
        base.HideHighLight();
        foreach (var part in parts) part.BaseHideHightLight();
    }

    public override void Pin(bool isPin)
    {
        base.Pin(isPin);
        SetStateOfAll(ActionObjectType.Freeze, isPin);
    }

    public override void ChangeGravity(float gravityScale)
    {
        base.ChangeGravity(gravityScale);
        foreach (var part in parts) part.BaseChangeGravity(gravityScale);
    }

    public override void Resize(float scale)
    {
        base.Resize(scale);
        foreach (var part in parts)
        {
            // This also brings back a part that has moved away. The mass factor is relative to the
            // template, not the last size: from a template of 0.5, a scale of 1 gives 2.
            part.Node.LocalPosition = defLocalPosPart[part];
            part.ChangeMass(scale / initScaleObject);
        }
    }

    public override void Clear()
    {
        base.Clear();
        foreach (var part in parts) part.Clear();
        Deactive();
    }

    /// <summary>A slot gives back the gravity and the mass of the main body alone. The parts are in their saved places already.</summary>
    public override void SetParasObject(IReadOnlyList<string> paras, ModelObjectData dataObject)
    {
        // Noted before LoadState and put back after it, since a Resize on the way would move the
        // parts to their template positions.
        var places = parts.ToDictionary(part => part, part => part.Node.LocalPosition);
        LoadState(paras);
        ChangeGravity(GetCurrentGravity());
        foreach (var (part, place) in places)
        {
            part.Node.LocalPosition = place;
            part.ChangeMass(Math.Abs(Node.LocalScale.Y) / initScaleObject);
        }
    }

    protected void SetStateOfAll(ActionObjectType action, bool isOn)
    {
        SetStatusAction(action, isOn);
        foreach (var part in parts) part.SetStateAction(action, isOn);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        initScaleObject = Math.Abs(Node.LocalScale.X);
        // Inactive parts are included, because one left out here would miss all that is forwarded
        // later.
        foreach (var part in Node.GetAllInChildren<VehiclePart>(includeInactive: true))
        {
            part.SetParaObject(this);
            defLocalPosPart[part] = part.Node.LocalPosition;
        }
    }
}
