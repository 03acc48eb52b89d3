/// <summary>The editing objects of one template part: its canvas, its collider gizmos and their list.</summary>
sealed class ModelLinkedPart(Node part, AreaDrawing drawing, Node goContainVisualCollider, Node goScrollviewCollider)
{
    /// <summary>
    /// The lower bound of each random colour channel, which keeps a collider's colour away from
    /// black.
    /// </summary>
    const float DarkestChannel = 0.2f;

    /// <summary>
    /// Each type that AddCollider is given needs an entry here, or its lookup throws.
    /// </summary>
    static readonly Dictionary<ColliderType, (string Panel, string Gizmo)> dictColliderInfo = new()
    {
        [ColliderType.Box] = ("UI/BoxColliderPanel", "Other/BoxColliderEdit"),
        [ColliderType.Circle] = ("UI/CircleColliderPanel", "Other/CircleColliderEdit"),
        [ColliderType.Capsule] = ("UI/CapsuleColliderPanel", "Other/CapsuleColliderEdit"),
    };

    readonly Node trContentPanelCollider = goScrollviewCollider.Need("ContentListCollider");

    /// <summary>From panel to gizmo, in the order in which they are saved.</summary>
    readonly OrderedDictionary<Node, BaseColliderVisualize> dictVisualCollider = [];

    public Node Part => part;

    public AreaDrawing Drawing => drawing;

    /// <summary>
    /// One factor for both axes: reading takes X, writing sets X and Y alike.
    /// </summary>
    public float scaleTexture { get => drawing.Node.LocalScale.X; set => drawing.Node.LocalScale = new(value); }

    public bool HasCollider => dictVisualCollider.Count > 0;

    public int ColliderCount => dictVisualCollider.Count;

    public void ShowColliders(bool show)
    {
        goContainVisualCollider.SetActive(show);
        goScrollviewCollider.SetActive(show);
    }

    /// <summary>
    /// Takes a panel and a gizmo from the pool, ties them together and appends them to the list.
    /// The shape starts at its default size, and a caller with stored numbers loads them into the
    /// returned gizmo.
    /// </summary>
    public BaseColliderVisualize AddCollider(ColliderType _type)
    {
        var (panelPath, gizmoPath) = dictColliderInfo[_type];
        var panel = SimplePool.Take(Resources.Template(panelPath)).Need<ColliderPanel>();
        panel.Node.SetParent(trContentPanelCollider, keepWorldPose: false);
        panel.Node.LocalScale = Vector2.One;
        panel.Node.SetActive(true);
        panel.Removed = () => RemoveCollider(panel.Node);
        panel.TypeChosen = index => OnDropDownColliderChange(panel.Node, index);

        var gizmo = SimplePool.Spawn(Resources.Template(gizmoPath), part.Position).Need<BaseColliderVisualize>();
        gizmo.Node.SetParent(goContainVisualCollider);
        // Binds the panel's fields and resets the shape, so a reused pair shows nothing of its
        // last collider. Stored numbers must be loaded after this.
        gizmo.SetParaUI(panel.Node);
        dictVisualCollider.Add(panel.Node, gizmo);

        var color = new Color(Rng.Float(DarkestChannel, 1), Rng.Float(DarkestChannel, 1), Rng.Float(DarkestChannel, 1));
        panel.Show(_type, color);
        gizmo.ChangeColorVisual(color);
        return gizmo;
    }

    /// <summary>Scrolls the list to its last panel.</summary>
    public void RevealLastCollider()
    {
        // Arranged at once, so that a panel just added has its place before the view scrolls to
        // it. The list must hold at least one panel, since the next line takes the last.
        trContentPanelCollider.Need<Layout>().Arrange();
        goScrollviewCollider.Need<ScrollView>().Reveal(UiRect.Of(trContentPanelCollider.Children[^1]));
    }

    /// <summary>
    /// Replaces whatever colliders the part has. Without arguments it only empties the list, as
    /// Destroy uses it.
    /// </summary>
    public void SetColliders(params DataColliderSave[] colliders)
    {
        while (HasCollider) RemoveCollider(dictVisualCollider.GetAt(0).Key);
        foreach (var collider in colliders) AddCollider(collider.type).LoadDataCollider(collider);
    }

    /// <summary>Throws a <see cref="FormatException"/> when a panel's field holds no number.</summary>
    public DataColliderSave[] ReadColliders() => [.. dictVisualCollider.Values.Select(gizmo =>
    {
        var collider = new DataColliderSave();
        gizmo.GetDataSave(collider);
        return collider;
    })];

    /// <summary>Takes over what a mod stored for the part.</summary>
    public void Load(byte[] textureData, float scale, DataColliderSave[] colliders)
    {
        scaleTexture = scale;
        SetColliders(colliders);
        // When the bytes give no picture the canvas keeps what it shows, though scale and
        // colliders have been taken over.
        if (Texture.Decode(textureData, GameConfig.MaxSizeItemMod.X) is { } picture) drawing.Fill(new(picture));
    }

    public void Destroy()
    {
        // Hands the pooled panels and gizmos back first, since they would otherwise be destroyed
        // along with the containers that hold them.
        SetColliders();
        drawing.Node.Destroy();
        goContainVisualCollider.Destroy();
        goScrollviewCollider.Destroy();
    }

    void RemoveCollider(Node _panelColliderUI)
    {
        // A panel that is no longer listed is ignored, so removing it twice does no harm.
        if (!dictVisualCollider.Remove(_panelColliderUI, out var gizmo)) return;
        foreach (var piece in (ReadOnlySpan<Node>)[gizmo.Node, _panelColliderUI])
        {
            SimplePool.Despawn(piece);
            // Detached from this part's containers, so that a pooled piece neither counts among
            // their children nor goes when they are destroyed.
            piece.SetParent(null);
        }
    }

    /// <summary>
    /// A new type means a new panel and gizmo, with the default size and a fresh colour; the old
    /// numbers are not carried over.
    /// </summary>
    void OnDropDownColliderChange(Node goPanel, int _index)
    {
        // Read before the removal, which takes the panel out of the list.
        int place = goPanel.SiblingIndex;
        RemoveCollider(goPanel);
        AddCollider((ColliderType)_index);
        // The new panel was added last and moves to the old one's place: changing the second of
        // three, it goes from index 2 to 1.
        trContentPanelCollider.Children[^1].SiblingIndex = place;
    }
}
