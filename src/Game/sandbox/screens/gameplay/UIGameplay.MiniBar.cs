namespace Gralith;

// The few actions that show while the player holds an object.
public sealed partial class UIGameplay
{
    MiniBar miniBar = null!;

    IBaseActionObject? objectHolding => miniBar.Held;

    /// <summary>Without a <paramref name="general"/> to ask, the quick-hold button stays as it was.</summary>
    public void ShowMenuMiniAction(CategoryItemType category, IBaseActionObject held, IGeneralObject? general = null) =>
        miniBar.Show(category, held, general?.IsHumanCanHold());

    public void HideMenuMiniAction() => miniBar.Hide();

    void BuildMiniBars()
    {
        miniBar = Node.Need<MiniBar>("containMiniAction");
        foreach (var (category, actions) in Data.dictMiniActionOfCategoryItem)
            foreach (var (action, button) in miniBar.Build(category, actions.Select(Data.GetDataActionItem)))
            {
                // A key may come up after the drop, and must not act on the selection then.
                button.Clicked += () =>
                {
                    if (objectHolding is not null) OnClickAction(category, action, objectHolding);
                };
                if (action == ActionObjectType.Active) BindHold(button, () => objectHolding);
            }
    }
}
