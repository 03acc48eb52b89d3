namespace Gralith;

// The limb's own picture: wounds, a mod's drawing, and the acid and revival that creep across it and through its joints.
public abstract partial class BaseBodyPartController
{
    const int InjectionIds = 1_000_000;
    const float AcidKillsAfterSeconds = 0.5f;

    readonly Vector2[] posTriggerBleedings = new Vector2[5];
    readonly Infections erosions = new(), revivals = new();
    readonly List<Collider> collidersEaten = [];
    int cntPosBleeding;

    public PaintablePicture Picture { get; private set; } = null!;

    /// <summary>Acid has left nothing of it to see, nor to touch.</summary>
    public bool IsEatenAway { get; private set; }

    public bool IsTextureCleared() => Picture.IsCleared;

    /// <summary>Notes the wound for a map slot; the materials paint it.</summary>
    public virtual void BleedingEffect(Vector2 posTrigger, int radiusEffect, float hardness)
    {
        if (cntPosBleeding < posTriggerBleedings.Length) posTriggerBleedings[cntPosBleeding++] = Node.ToLocal(posTrigger);
    }

    public virtual void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness)
    {
        Picture.PaintWound(posTrigger, colorEffect, radiusEffect, hardness);
        armor?.ApplyEffectToTexture(posTrigger, colorEffect, radiusEffect, hardness / 2);
    }

    /// <summary>Takes a mod's picture and colliders. The new colliders keep the old one's surface.</summary>
    public virtual void ApplyModData(DataModPart dataPart)
    {
        if (Texture.Decode(dataPart.textureData, GameConfig.MaxSizeItemMod.X) is { } texture)
            UsePicture(new(texture, pixelsPerUnit: Sprite.DefaultPixelsPerUnit / dataPart.scaleTexture));

        var old = Node.GetAll<Collider>();
        foreach (var shape in dataPart.colliders)
            if (shape.AddTo(Node) is { } collider && old is [var first, ..]) collider.Friction = first.Friction;
        foreach (var collider in old) collider.Destroy();
    }

    public void StopAllCorouErode() => erosions.StopAll();

    public void StopAllCorouRevive() => revivals.StopAll();

    /// <summary>The strength of a wound's colour.</summary>
    protected static byte WoundAlpha(float hardness) => (byte)(30 + 170 * Maths.Clamp01(hardness));

    protected virtual void OnRevivePartDone() { }

    /// <summary>Something of the limb that acid does not eat is still to be seen, so it still takes up room.</summary>
    protected virtual bool OutlastsAcid => false;

    /// <summary>Starts acid at a point. The character dies of it shortly.</summary>
    protected void StartAcid(Vector2 posInject)
    {
        if (IsTextureCleared()) return;
        StartErodeInfection(Picture.PixelAt(Node.ToLocal(posInject)), erosions.NewId());
        if (humanController.Exists() && !IsParentDied()) Tween.After(humanController, AcidKillsAfterSeconds, humanController.Dead);
    }

    protected void StartRevival(Vector2 posInject) => StartReviveInfection(Picture.PixelAt(Node.ToLocal(posInject)), revivals.NewId());

    void UsePicture(Sprite unharmed)
    {
        Picture = new(Node, MainSprite!, unharmed);
        goHighlight ??= new(MainSprite!, order: 0);
        goHighlight.Outline(unharmed);
    }

    void StartErodeInfection(Point pixel, int sourceInject)
    {
        if (IsTextureCleared() || !erosions.Ids.Add(sourceInject)) return;
        humanController.IfExists()?.StopRevive();
        erosions.Running.Add(StartRoutine(ieErode(pixel, sourceInject)));
    }

    void StartReviveInfection(Point pixel, int sourceInject)
    {
        if (!revivals.Ids.Add(sourceInject)) return;
        ComeBackFromAcid();
        Muscle?.Enabled = true;
        StopBurn();
        UnFreeze();
        humanController.StopErode();
        revivals.Running.Add(StartRoutine(ieRevive(pixel, sourceInject)));
    }

    IEnumerator<Wait> ieErode(Point start, int sourceInject)
    {
        foreach (var visit in Creep(start))
        {
            if (visit is { } pixel)
            {
                bool wasSeen = Picture.IsSeen(pixel);
                Picture.Erase(pixel);
                Health -= Rng.Int(0, 2);
                for (int i = 0; i < partsConnected.Count; i++)
                    if (CrossingAt(pixel, partsConnected[i]) is { } beyond) partsConnected[i].StartErodeInfection(beyond, sourceInject);
                if (wasSeen) EatAwayIfGone();
            }
            else
            {
                // A wound may have taken the last of it meanwhile.
                EatAwayIfGone();
            }
            yield return visit is null ? Wait.Frame : Wait.Seconds(Rng.Float(0.02f, 0.06f));
        }
        Log.Debug("break erode");
        EatAwayIfGone();
    }

    /// <summary>What acid has left nothing of touches nothing. A character of which nothing is left leaves the sandbox.</summary>
    void EatAwayIfGone()
    {
        if (IsEatenAway || OutlastsAcid || !IsTextureCleared()) return;
        IsEatenAway = true;
        foreach (var collider in Node.GetAll<Collider>())
            if (collider.Enabled)
            {
                collider.Enabled = false;
                collidersEaten.Add(collider);
            }
        if (humanController.IfExists() is { } character && character.bodyParts.TrueForAll(static limb => limb.IsEatenAway)
            && Game.gameplayMgr.allObjects.ContainsKey(character.Node))
            Game.gameplayMgr.Despawn(character.Node);
    }

    /// <summary>A revival that reaches an eaten limb makes it solid again.</summary>
    void ComeBackFromAcid()
    {
        if (!IsEatenAway) return;
        IsEatenAway = false;
        foreach (var collider in collidersEaten) collider.IfExists()?.Enabled = true;
        collidersEaten.Clear();
    }

    IEnumerator<Wait> ieRevive(Point start, int sourceInject)
    {
        float deltaHealthRevive = maxHealth / Picture.Texture.Pixels.Length;
        foreach (var visit in Creep(start))
        {
            if (visit is { } pixel)
            {
                Picture.Restore(pixel);
                Health += deltaHealthRevive;
                for (int i = 0; i < partsConnected.Count; i++)
                    if (CrossingAt(pixel, partsConnected[i]) is { } beyond) partsConnected[i].StartReviveInfection(beyond, sourceInject);
            }
            if (visit is null || Rng.Int(0, 100) < 50) yield return Wait.Frame;
        }
        Log.Debug("break revive");
        OnRevivePartDone();
    }

    /// <summary>Visits the neighbours of each pixel, ring by ring outwards and in a ragged order; null comes between two rings.</summary>
    IEnumerable<Point?> Creep(Point start)
    {
        List<Point> ring = [start], next = [];
        HashSet<Point> reached = [start];
        while (true)
        {
            foreach (var pixel in ring)
                foreach (var offset in GameConfig.IndexsAroundTile)
                {
                    var neighbour = pixel + offset;
                    if (!Picture.Texture.Contains(neighbour.X, neighbour.Y)) continue;
                    if (reached.Add(neighbour)) next.Add(neighbour);
                    yield return neighbour;
                }
            if (next.Count == 0) yield break;
            UltilsFuntion.ShuffleList(next);
            (ring, next) = (next, ring);
            next.Clear();
            yield return null;
        }
    }

    /// <summary>When a pixel is where a neighbour is joined on, that joint's pixel in the neighbour.</summary>
    Point? CrossingAt(Point pixel, BaseBodyPartController neighbour)
    {
        bool hangsOnThis = neighbour.hingeJoint2d?.Connected?.Node == Node;
        if ((hangsOnThis ? neighbour.hingeJoint2d : hingeJoint2d) is not { } hinge) return null;
        var (here, there) = hangsOnThis ? (hinge.ConnectedAnchor, hinge.Anchor) : (hinge.Anchor, hinge.ConnectedAnchor);
        return Picture.PixelAt(here) == pixel ? neighbour.Picture.PixelAt(there) : null;
    }

    /// <summary>The injections of one kind that have reached the limb. Each is known by a number, so that it never flows back.</summary>
    sealed class Infections
    {
        public readonly HashSet<int> Ids = [];
        public readonly List<Routine> Running = [];

        public int NewId() => Rng.Int(0, InjectionIds) is var id && Ids.Contains(id) ? NewId() : id;

        public void StopAll()
        {
            foreach (var routine in Running) routine.Stop();
            Running.Clear();
            Ids.Clear();
        }
    }
}
