namespace Varnok.Besque;

/// <summary>A developer's aid for the computer's solver: throws something from its node at wherever the pointer is pressed.</summary>
public sealed class Test : Behaviour
{
    const float MeanSpeed = 5;

    /// <summary>The bounds (x and y) of a random factor on the speed.</summary>
    public Vector2 randomForce;

    /// <summary>What it throws.</summary>
    public Template tt = null!;

    protected override void OnFrame()
    {
        if (Input.Fingers is not [{ Phase: FingerPhase.Began } finger, ..] || Camera.Main is not { } camera) return;
        var velocity = RagdollControlerBrakka.ThrowToPos(Node.Position, camera.ScreenToWorld(finger.Position), MeanSpeed);
        var thrown = tt.Instantiate(Node.Position);
        thrown.SetActive(true);
        thrown.Need<Body>().Velocity = velocity * Rng.Float(randomForce.X, randomForce.Y);
    }
}
