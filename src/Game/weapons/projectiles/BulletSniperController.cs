namespace Gralith;

/// <summary>Goes through several soft things, hurting each in every frame that it is in its way. Metal and stone stop it.</summary>
public sealed class BulletSniperController : BaseBulletController
{
    /// <summary>How many things it strikes; half the time it is one more.</summary>
    public int minThrough;

    readonly List<Node> objectsTrigged = [];
    int remainThrough;

    protected override void OnHit(in Hit hit)
    {
        var material = Strike(hit);
        if (material is MaterialType.Metal or MaterialType.Concrete)
        {
            remainThrough = 0;
        }
        else if (material is not (null or MaterialType.None) && !objectsTrigged.Contains(hit.Node))
        {
            objectsTrigged.Add(hit.Node);
            remainThrough--;
        }
        if (remainThrough <= 0) EndAt(hit.Point);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        remainThrough = minThrough + Rng.Int(0, 2);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        objectsTrigged.Clear();
    }
}
