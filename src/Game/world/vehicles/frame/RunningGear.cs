namespace Gralith;

/// <summary>Turns the wheels and slides the tracks that are only pictures, in step with two wheels that really roll.</summary>
public sealed class RunningGear : Behaviour
{
    /// <summary>Units of track for each degree: the rolling wheels have a radius of 0.15.</summary>
    const float MappingWheelAndChain = MathF.PI / 1200;

    /// <summary>A piece of track looks the same after sliding by one link, so it never has to slide further.</summary>
    const float LinkUnits = 0.06f;

    [Setting] Node firstWheel = null!, lastWheel = null!;

    [Setting] Node[] wheels = [];

    /// <summary>How much faster than the rolling wheels those turn.</summary>
    [Setting] float wheelRatio = 1;

    /// <summary>Pieces that run backwards under the vehicle, and forwards on top.</summary>
    [Setting] Node[] lowerChains = [], upperChains = [];

    float cacheLastRotationFirstWheel, cacheLastRotationLastWheel, deltaAngleWheel;

    protected override void OnEnabled() => CacheRotations();

    protected override void OnPhysicsStep()
    {
        if (firstWheel.Exists() && lastWheel.Exists())
        {
            float first = firstWheel.Angle - cacheLastRotationFirstWheel, last = lastWheel.Angle - cacheLastRotationLastWheel;
            deltaAngleWheel = (Math.Abs(first) > Math.Abs(last) ? first : last) * Maths.Sign(Node.LocalScale.X);
        }
        CacheRotations();
        foreach (var wheel in wheels) wheel.LocalAngle += deltaAngleWheel * wheelRatio;
        foreach (var chain in lowerChains) Slide(chain, deltaAngleWheel);
        foreach (var chain in upperChains) Slide(chain, -deltaAngleWheel);
    }

    static void Slide(Node chain, float degrees) =>
        chain.LocalPosition = new(MathF.IEEERemainder(chain.LocalPosition.X + degrees * MappingWheelAndChain, LinkUnits), 0);

    void CacheRotations() => (cacheLastRotationFirstWheel, cacheLastRotationLastWheel) = (firstWheel.Angle, lastWheel.Angle);
}
