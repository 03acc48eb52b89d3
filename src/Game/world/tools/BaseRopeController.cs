namespace Gralith;

/// <summary>A rope, which sags by as much as it is slack.</summary>
public class BaseRopeController : ConnectionTool
{
    const int Order = 30;
    const float PointWidth = 0.01f;
    const float SagPerLength = 0.75f;
    const float HandleReach = 0.25f;

    /// <summary>From the share of its length that is slack to how far it sags.</summary>
    public Curve curveDeltaLength = Curve.One;

    SplineView ropeLine = null!;

    /// <summary>Every frame in which its ends are further apart than its rest length.</summary>
    protected virtual void OutOfInitDistance() { }

    /// <summary>Every other frame.</summary>
    protected virtual void InsideInitDistance() { }

    protected override void OnCreate()
    {
        ropeLine = Node.Need<SplineView>();
        (ropeLine.SortingLayer, ropeLine.Order, ropeLine.Points) = (SortingLayerConfig.Layer_Effect, Order, new SplinePoint[2]);
    }

    protected override void UpdateShape(Vector2 from, Vector2 to)
    {
        float slack = defLengthRope - Vector2.Distance(from, to);
        Vector2 reach = default, sag = default;
        if (slack >= 0)
        {
            InsideInitDistance();
            reach = (to - from) * HandleReach;
            if (defLengthRope > 0) sag.Y = -SagPerLength * defLengthRope * curveDeltaLength.At(slack / defLengthRope);
        }
        else
        {
            OutOfInitDistance();
        }
        ropeLine.Points[0] = new(from, OutHandle: sag + reach, Width: PointWidth);
        ropeLine.Points[1] = new(to, InHandle: sag - reach, Width: PointWidth);
    }
}

/// <summary>A band that pulls only while it is stretched.</summary>
public sealed class ElasticController : BaseRopeController
{
    protected override void OutOfInitDistance() => jointConnect?.Enabled = true;

    protected override void InsideInitDistance() => jointConnect?.Enabled = false;
}
