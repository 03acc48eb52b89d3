namespace Gralith;

/// <summary>
/// The main body of anything that drives, flies or walks. It shows its child "runningEffect" while it runs and "breakEffect" once it
/// is broken. Only the kinds that are an <see cref="IDamage"/> ever lose health.
/// </summary>
public abstract class VehicleBody : BaseObjectController
{
    protected float currentHealth;

    readonly List<Highlight> goHightLightChilds = [];

    public bool isBreaked { get; protected set; }

    public float Health
    {
        get => currentHealth;
        set
        {
            currentHealth = value;
            if (value <= 0) Break();
        }
    }

    /// <summary>1 to the right, -1 to the left.</summary>
    public float Facing => Node.LocalScale.X > 0 ? 1 : -1;

    /// <summary>Its pieces and its riders, which pass through each other.</summary>
    public Kin Kin { get; } = new();

    protected bool IsOn => GetStateAction(ActionObjectType.Active);

    protected Body Body => mRigidbody2D!;

    public override MaterialType GetMaterialObject() => MaterialType.Metal;

    public virtual void TakeDamage(float damage, Vector2 posTrigger, SourceTakeDamage sourceTakeDamage) => Health -= damage;

    public override void ShowHighLight(Color colorOverlay)
    {
        foreach (var highlight in goHightLightChilds) highlight.Show(colorOverlay);
    }

    public override void HideHighLight()
    {
        foreach (var highlight in goHightLightChilds) highlight.Hide();
    }

    /// <summary>Breaks it, once.</summary>
    protected void Break()
    {
        if (isBreaked) return;
        isBreaked = true;
        Node.Find("breakEffect")?.SetActive(true);
        ShowRunning(false);
        OnBreak();
    }

    /// <summary>Stops whatever a broken one no longer does.</summary>
    protected virtual void OnBreak() { }

    protected void ShowRunning(bool isRunning) => Node.Find("runningEffect")?.SetActive(isRunning && !isBreaked);

    protected List<object> StateWithHealth() => [isBreaked, Node.LocalScale.Y, currentHealth];

    /// <summary>Takes back being broken, the size and, where it was saved, the health.</summary>
    protected void LoadState(IReadOnlyList<string> paras)
    {
        if (paras.Size(1) is { } size) Resize(size);
        if (paras.Flag(0) == true) Break();
        if (paras.Number(2) is { } health) Health = health;
    }

    // Parts have overlays of their own, and a tiled piece of track has no silhouette.
    protected override void CreateMainHighlightObject()
    {
        foreach (var sprite in Node.GetAllInChildren<SpriteView>())
            if (sprite.Mode == SpriteMode.Plain && sprite.Node.GetInParents<SandboxObject>() == this)
                goHightLightChilds.Add(CreateHighLightSprite(sprite));
        goHighlight = goHightLightChilds.FirstOrDefault();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Kin.Adopt(Node);
    }
}
