/*
 * Lets the player choose a fighter and bombs, then starts the match. On its first frame it fills
 * one row from the match's fighters and one from the bomb kinds, in list order, so that a button's
 * sibling index is also its index in the list. A fighter is handed to the match as soon as it is
 * chosen, but the bombs only when play is pressed. The screen is then hidden, not destroyed, so
 * the choices are still there when a restart shows it again.
 */
namespace Varnok.Besque;

/// <summary>The selection screen, where the player takes a fighter and four kinds of bomb into a match.</summary>
public sealed class ChoiceItemManager : SceneSingleton<ChoiceItemManager>
{
    /// <summary>How many kinds of bomb a side has.</summary>
    public const int itemSllInGame = 4;

    /// <summary>The button that both rows are filled with.</summary>
    public Template button = null!;

    public FighterPortrait portrait = null!;

    /// <summary>Oldest choice first.</summary>
    readonly List<int> weaponsSlected = [.. Enumerable.Range(0, itemSllInGame)];

    Node ragdollRow = null!, weaponRow = null!;

    static BrakkaGameManager Match => BrakkaGameManager.instance;
    static BrakkaFireBulletManager Bombs => BrakkaFireBulletManager.instance;

    public void OnButtonSelectRagdoll(int index, Template template)
    {
        foreach (var choice in ragdollRow.Children) Mark(choice, choice.SiblingIndex == index);
        portrait.Show(template);
        Match.ragdollSelect = template;
    }

    /// <summary>A new kind takes the place of the oldest choice.</summary>
    public void OnButtonSelectWeapon(int index)
    {
        if (weaponsSlected.Contains(index)) return;
        // From 0, 1, 2, 3, choosing 5 gives 1, 2, 3, 5, so the count stays at itemSllInGame.
        weaponsSlected.RemoveAt(0);
        weaponsSlected.Add(index);
        MarkWeapons();
    }

    public void OnButtonPlayGame()
    {
        Node.SetActive(false);
        // A copy, so that later choices here leave the slots of the match alone.
        Bombs.playerSlot = [.. weaponsSlected];
        Match.ReloadGame();
    }

    public static void OnButtonHome() => BrakkaGameManager.ReturnHome();

    protected override void OnFirstFrame()
    {
        InitRagdollSelect();
        InitWeaponSelect();
        Node.AddOnClickEventToButton("playGameButton", OnButtonPlayGame);
        Node.AddOnClickEventToButton("homeButton", OnButtonHome);
    }

    static void Mark(Node choice, bool chosen)
    {
        choice.Need("itemActive").SetActive(chosen);
        choice.Need("stick").SetActive(chosen);
    }

    void InitRagdollSelect()
    {
        ragdollRow = Node.Need("ragdollSelect");
        foreach (var (index, template) in Match.allRagdoll.Index())
        {
            // The title and picture are read from a fighter, so an inactive one is made for that
            // and destroyed once its button exists.
            var sample = template.InstantiateInactive().Need<RagdollControlerBrakka>();
            AddButton(ragdollRow, template.Name, sample.Avatar, sample.title, "", () => OnButtonSelectRagdoll(index, template));
            sample.Node.Destroy();
        }
        // Gives the match a fighter even if the player never picks one. The list must not be
        // empty.
        OnButtonSelectRagdoll(0, Match.allRagdoll[0]);
    }

    void InitWeaponSelect()
    {
        weaponRow = Node.Need("weaponSelect");
        foreach (var (kind, bomb) in Bombs.bombsPool.Index())
            AddButton(weaponRow, bomb.Node.Name, Bombs.bombIcon[kind], bomb.title, bomb.hint, () => OnButtonSelectWeapon(kind));
        MarkWeapons();
    }

    void MarkWeapons()
    {
        foreach (var choice in weaponRow.Children) Mark(choice, weaponsSlected.Contains(choice.SiblingIndex));
        // The last entry is the newest choice.
        portrait.Hold(Bombs.bombIcon[weaponsSlected[^1]]);
    }

    void AddButton(Node row, string name, Sprite icon, string title, string hint, Action choose)
    {
        var choice = button.Instantiate(row);
        choice.Name = name;
        choice.Need<UiImage>("Icon").Sprite = icon;
        (choice.Need<UiText>("title").Text, choice.Need<UiText>("hint").Text) = (title, hint);
        choice.Need<Button>().Clicked += choose;
    }
}
