/*
 * Shows one tutorial page at rest and slides to its neighbour on request. The pages, their dots
 * and currentIndexTut share one index, set by the child order that GetAllComponents reads. Pages
 * come to rest through SnapToTut: ForceShowTut jumps with it, and SlideBy calls it before a slide,
 * to settle the previous one, and again when the slide completes.
 */
namespace Gralith;

/// <summary>Says which page of the tutorial its node is.</summary>
public sealed class ItemUITutorialType : Behaviour
{
    public TutorialType tutType;
}

/// <summary>The tutorial's pages, as a carousel or one alone. A page that was shown is remembered as seen.</summary>
public sealed class UITutorial : BaseUI
{
    const float SlideUnits = 1000;
    const float SlideSeconds = 0.2f;

    readonly List<ItemUITutorialType> pages = [];
    UiRect rectContentTut = null!;
    UiText txtDesciptionTut = null!;
    Node trContainDots = null!;
    int currentIndexTut;
    Tween slide;

    /// <summary>Opens the tutorial over the sandbox.</summary>
    public static void Show(TutorialType page, bool isShowBtNextPrev) =>
        GameMgr.instance.popupMgr.ShowPopup(UIName.UITutorial, CanvasType.CanvasPopupGameplay).Need<UITutorial>().ForceShowTut(page, isShowBtNextPrev);

    public void ForceShowTut(TutorialType tutType, bool isShowBtNextPrev)
    {
        // A page of this type must exist: FindIndex gives -1 otherwise, and SnapToTut would throw
        // when it indexes the list.
        SnapToTut(pages.FindIndex(page => page.tutType == tutType));
        foreach (string control in (ReadOnlySpan<string>)["bt_next", "bt_prev", "containDots"]) Node.Need(control).SetActive(isShowBtNextPrev);
    }

    public void NextTut() => SlideBy(1);

    public void PrevTut() => SlideBy(-1);

    public void SnapToTut(int index)
    {
        // A slide still running would go on moving the content after the reset below.
        slide.Stop();
        currentIndexTut = index;
        for (int i = 0; i < pages.Count; i++)
        {
            trContainDots.Children[i].Children[0].SetActive(i == index);
            pages[i].Node.SetActive(i == index);
        }
        // Undoes both offsets of a slide, the content's and the page's.
        rectContentTut.Position = UiRect.Of(pages[index].Node).Position = Vector2.Zero;
        PrefsMgr.ShowTutDone(pages[index].tutType);
        txtDesciptionTut.Text = GameConfig.DescriptionTutorials[pages[index].tutType];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameMgr.instance.uiMgr.uiTutorial = this;
    }

    protected override void OnEnabled() => Node.Need<AnimationPlayer>().Play("show");

    protected override void GetAllComponents()
    {
        rectContentTut = Node.Need<UiRect>("contentTut");
        txtDesciptionTut = Node.Need<UiText>("txtDesciptionTut");
        trContainDots = Node.Need("containDots");

        var design = GameConfig.OriginScreenResolution;
        // Shrinks the pages on a screen wider than the design but never enlarges them: a design
        // aspect of 1.5 on a screen of 2 gives 0.75.
        float scale = Math.Min(1, design.X / design.Y / Screen.Aspect);
        foreach (var page in rectContentTut.Node.Children)
        {
            page.LocalScale = new(scale);
            pages.Add(page.Need<ItemUITutorialType>());
            // One dot per page, since SnapToTut looks up both with the same index.
            Resources.Template("UI/dotUI").Instantiate(trContainDots);
        }
    }

    protected override void SetUIEvents()
    {
        Node.AddOnClickEventToButton("bt_next", NextTut);
        Node.AddOnClickEventToButton("bt_prev", PrevTut);
        Node.AddOnClickEventToButton("bt_close", () =>
        {
            PrefsMgr.IsShowTutorial = true;
            Node.Need<AnimationPlayer>().SwitchTo("hide");
        });
    }

    void SlideBy(int step)
    {
        SnapToTut(currentIndexTut);
        // Adding the count keeps the remainder from going negative: with 12 pages, a step of -1
        // from 0 gives 11 % 12 = 11.
        currentIndexTut = (currentIndexTut + step + pages.Count) % pages.Count;
        var coming = pages[currentIndexTut].Node;
        coming.SetActive(true);
        UiRect.Of(coming).Position = new(step * SlideUnits, 0);
        // The content moves against the step by the distance at which the coming page waits: for
        // step 1 the page stands at 1000 and the content ends at -1000, which brings it to the
        // middle. Only the snap at the end records the page as seen.
        slide = Tween.Value(this, 0, -step * SlideUnits, SlideSeconds, x => rectContentTut.ChangeAnchorPos(x))
            .Eased(Ease.InOut).InRealTime().OnComplete(() => SnapToTut(currentIndexTut));
    }
}
