/*
 * Shows and hides the panels that read and change settings of the selected objects, along with the
 * one for the level of a picked liquid. Opening the gravity or range panel gathers the values of
 * the selection through Spread and sets the slider without raising its event; moving the slider
 * then writes its value to each selected object that takes actions. FindPanels has to run before
 * BindPanels, which sets the slider limits, attaches the handlers and registers the team buttons.
 * The action menu reaches the gravity, range and size panels through ShowPanelOf.
 */
using System.Globalization;

namespace Gralith;

// The setting panels: gravity, attack range, size, team and liquid level.
public sealed partial class UIGameplay
{
    readonly Dictionary<TeamLivingType, MarkedButton> dictButtonSetTeams = [];
    Node panelChangeGravity = null!, panelChangeRangeAttack = null!, panelSetTeam = null!, panelChangeLevelLiquid = null!;
    PivotScaleEventController panelResizeObject = null!;
    Slider sliderGravity = null!, sliderRangeAttack = null!, sliderChangeLevelLiquid = null!;
    UiText txt_Gravity = null!, txt_radiusAttack = null!;

    static IGeneralObject? SelectedObject => Sandbox.objectSelected?.Get<IGeneralObject>();

    /// <summary>Shows what the selection has, and changes nothing until the slider is moved.</summary>
    public void ShowPanelChangeGravity()
    {
        panelChangeGravity.SetActive(true);
        var (low, high) = Spread(obj => obj.GetCurrentGravity(), SelectedObject?.GetCurrentGravity() ?? 1);
        // Set quietly because the Changed handler would write this midpoint to the whole
        // selection, levelling objects that differ.
        sliderGravity.SetQuietly((low + high) / 2);
        // Gravities of 0.5 and 1.5 put the slider at 1 and read "50–150%"; the first percent sign
        // is trimmed so that only one remains.
        txt_Gravity.Text = low == high ? Percent(low) : $"{Percent(low).TrimEnd('%')}–{Percent(high)}";
    }

    public void HidePanelChangeGravity() => panelChangeGravity.SetActive(false);

    /// <inheritdoc cref="ShowPanelChangeGravity"/>
    public void ShowPanelChangeRangeAttack()
    {
        panelChangeRangeAttack.SetActive(true);
        // With exactly one character its own radius is used, however many of its parts are
        // selected. Otherwise this is null and the range is gathered from the selected objects
        // below.
        float? own = Sandbox.GetTotalHumanSelected() == 1 ? SelectedObject?.GetCurrentRadiusAttack() : null;
        // Objects outside the Living category answer NaN, which Spread leaves out, so a crate
        // among the characters does not affect the range. With no living object selected, both
        // ends become the smallest radius allowed.
        var (low, high) = own is { } radius
            ? (radius, radius)
            : Spread(obj => obj.GetCategoryItem() == CategoryItemType.Living ? obj.GetCurrentRadiusAttack() : float.NaN, GameConfig.MinRangeHumanAutoAttack);
        sliderRangeAttack.SetQuietly((low + high) / 2);
        // A single value is read back from the slider, so the text matches what the slider holds;
        // a range is printed from the gathered values.
        txt_radiusAttack.Text = low == high ? Radius(sliderRangeAttack.Value) : $"{Radius(low)}–{Radius(high)}";
    }

    public void HidePanelChangeRangeAttack() => panelChangeRangeAttack.SetActive(false);

    public void ShowPanelScale()
    {
        panelResizeObject.Node.SetActive(true);
        panelResizeObject.SetTarget(Selection);
    }

    public void HidePanelScale() => panelResizeObject.Node.SetActive(false);

    public void ShowPanelSetTeam()
    {
        panelSetTeam.SetActive(true);
        // The argument counts only when several characters are selected. Their teams are not
        // compared, so the panel opens on None for them.
        UpdatePanelSetTeam(TeamLivingType.None);
    }

    public void HidePanelSetTeam() => panelSetTeam.SetActive(false);

    /// <summary>Marks the team of the one selected character or, when there are several, <paramref name="team"/>.</summary>
    public void UpdatePanelSetTeam(TeamLivingType team)
    {
        // With fewer than two characters the argument is overwritten by the team of the whole that
        // the selected part belongs to, or by None if nothing is selected or that whole is not a
        // live object.
        if (Sandbox.GetTotalHumanSelected() < 2)
            team = Sandbox.objectSelected?.Get<SandboxObject>()?.GetParentObject().Get<ILiveObject>()?.GetTeamType()
                ?? TeamLivingType.None;
        foreach (var (other, button) in dictButtonSetTeams) button.IsMarked = other == team;
    }

    /// <summary>Starts at 0, as a pool that has just been picked does.</summary>
    public void ShowPanelChangeLevelLiquid()
    {
        panelChangeLevelLiquid.SetActive(true);
        sliderChangeLevelLiquid.Value = 0;
    }

    public void HidePanelChangeLevelLiquid() => panelChangeLevelLiquid.SetActive(false);

    /// <summary>The level panel shows while a liquid is picked, unless all menus are hidden.</summary>
    void ShowLiquidLevel() => panelChangeLevelLiquid.SetActive(isShowingAllMenu && IsLiquid(Sandbox.itemSelected));

    /// <summary>Hides the panels that act on the selection.</summary>
    public void HideAllMenuControll()
    {
        // The liquid panel is left alone, since it follows the picked item through ShowLiquidLevel
        // and not the selection.
        HidePanelScale();
        HidePanelChangeGravity();
        HidePanelChangeRangeAttack();
        HidePanelSetTeam();
    }

    void FindPanels()
    {
        panelResizeObject = Node.Need<PivotScaleEventController>("panelResizeObject");
        panelChangeGravity = Node.Need("panelChangeGravity");
        panelChangeRangeAttack = Node.Need("panelChangeRangeAttack");
        panelChangeLevelLiquid = Node.Need("panelChangeLevel");
        panelSetTeam = Node.Need("panelSetTeam");
        sliderGravity = panelChangeGravity.Need<Slider>("SliderGravity");
        sliderRangeAttack = panelChangeRangeAttack.Need<Slider>("SliderRangeAttack");
        sliderChangeLevelLiquid = panelChangeLevelLiquid.Need<Slider>("SliderLevelWater");
        txt_Gravity = panelChangeGravity.Need<UiText>("txt_gravityScale");
        txt_radiusAttack = panelChangeRangeAttack.Need<UiText>("txt_radiusAttack");
    }

    void BindPanels()
    {
        (sliderRangeAttack.Min, sliderRangeAttack.Max) = (GameConfig.MinRangeHumanAutoAttack, GameConfig.MaxRangeHumanAutoAttack);
        sliderGravity.Changed += OnSliderGravityChange;
        sliderRangeAttack.Changed += OnSliderRangeAttackChange;
        sliderChangeLevelLiquid.Changed += level => Game.gameEvents.onChangeLevelLiquid?.Invoke(level);
        // Gives both texts the sliders' starting values, as nothing else writes them until a panel
        // opens or a slider moves.
        ShowReadOuts();

        foreach (var button in panelSetTeam.GetAllInChildren<MarkedButton>())
        {
            // The team comes from the button's place among its siblings, so the third child stands
            // for the enum value 2. Reordering the children in the layout, or putting another node
            // before them, changes which team each button sets.
            var team = (TeamLivingType)button.Node.SiblingIndex;
            dictButtonSetTeams[team] = button;
            button.Clicked += () => OnClickSetTeam(team);
        }
    }

    void ShowPanelOf(ActionObjectType action, bool isShow)
    {
        // The guarded case of each pair is tried first, so the plain one is reached only for
        // hiding. Actions without a panel, such as Freeze, match nothing and pass through.
        switch (action)
        {
            case ActionObjectType.ChangeGravity when isShow: ShowPanelChangeGravity(); break;
            case ActionObjectType.ChangeGravity: HidePanelChangeGravity(); break;
            case ActionObjectType.AutoAttack when isShow: ShowPanelChangeRangeAttack(); break;
            case ActionObjectType.AutoAttack: HidePanelChangeRangeAttack(); break;
            case ActionObjectType.Resize when isShow: ShowPanelScale(); break;
            case ActionObjectType.Resize: HidePanelScale(); break;
        }
    }

    void ShowReadOuts()
    {
        txt_Gravity.Text = Percent(sliderGravity.Value);
        txt_radiusAttack.Text = Radius(sliderRangeAttack.Value);
    }

    /// <summary>
    /// Rounds to a whole percentage, so 0.256 reads "26%".
    /// </summary>
    static string Percent(float scale) => string.Create(CultureInfo.InvariantCulture, $"{Maths.Round(scale * 100)}%");

    /// <summary>
    /// Seven significant digits at most: a third reads "0.3333333" and 2.5 stays "2.5".
    /// </summary>
    static string Radius(float radius) => radius.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The least and the most that the selected objects have, NaN for those that have none; when none has any, the default.</summary>
    static (float Low, float High) Spread(Func<IGeneralObject, float> value, float otherwise)
    {
        // The bounds start crossed, so the first value replaces both. Values of 2, NaN and 5 end
        // as 2 and 5.
        var (low, high) = (float.PositiveInfinity, float.NegativeInfinity);
        foreach (var obj in Selected<IGeneralObject>())
        {
            float one = value(obj);
            // Math.Min and Math.Max return NaN if either argument is NaN, so a single one let
            // through would spoil both bounds.
            if (float.IsNaN(one)) continue;
            (low, high) = (Math.Min(low, one), Math.Max(high, one));
        }
        // The bounds are still crossed only if no value was counted, either because nothing is
        // selected or because every object answered NaN.
        return low <= high ? (low, high) : (otherwise, otherwise);
    }

    void OnSliderGravityChange(float gravityScale)
    {
        // Replaces a range such as "50–150%" with the slider's one value, which the objects are
        // about to share.
        ShowReadOuts();
        foreach (var obj in Selection) obj.Get<IBaseActionObject>()?.ChangeGravity(gravityScale);
    }

    void OnSliderRangeAttackChange(float radius)
    {
        ShowReadOuts();
        foreach (var obj in Selection) obj.Get<IBaseActionObject>()?.ChangeRangeAttack(radius);
    }

    // Pressing the team that the selection is in takes it out of all teams.
    void OnClickSetTeam(TeamLivingType team)
    {
        // Teams belong to the whole character, so each selected part is traded for its parent, and
        // parents that are not live objects drop out. Two limbs of one character give the same
        // parent twice.
        var members = Selected<SandboxObject>().Select(obj => obj.GetParentObject()).Where(whole => whole.Has<ILiveObject>()).ToList();
        // Ends here when no live object is selected; otherwise the last one decides for all
        // whether the press joins or leaves.
        if (members is not [.., var last]) return;
        if (last.Need<ILiveObject>().GetTeamType() == team) team = TeamLivingType.None;
        // Distinct sets the team once for each character, however many of its limbs are selected.
        foreach (var member in members.Distinct()) member.Need<IBaseActionObject>().SetTeam(team);
        // Passes the team that was really set, None after leaving, because with several characters
        // the panel marks its argument without asking them.
        UpdatePanelSetTeam(team);
    }
}
