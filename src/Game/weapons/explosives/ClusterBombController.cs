/*
 * Launch picks a burst height and starts Climb, which runs every frame until that height is
 * passed. A hard blow on the head can set it off sooner. Both ways go through Explode, which lets
 * Explosion run only once.
 */
namespace Gralith;

/// <summary>Climbs straight up, and bursts into the pieces of its shell and a rain of bomblets.</summary>
public sealed class ClusterBombController : RocketExplosive
{
    const float LiftPerMass = 9.5f;
    const float RightingPerFrame = 0.03f;
    const float TriggerImpulse = 100;
    const float ShellImpulse = 500, ShellImpulseRadius = 5;
    const int Bomblets = 20;
    const float BombletSpreadRadius = 0.3f;

    static readonly FloatRange ClimbUnits = new(4, 5);

    static readonly (PrefabName Piece, string Place)[] Shell =
        [(PrefabName.ClusterBombPart1, "point1"), (PrefabName.ClusterBombPart2, "point2"), (PrefabName.ClusterBombPart3, "point3")];

    float targetHeightExplosion;

    protected override PrefabName? Effect => PrefabName.TomahawkExplosion;

    protected override SoundID? Sound => SoundID.TomahawkExplosion;

    protected override Tween Launch()
    {
        // Relative to the launch point: from Y 10 it bursts above a height between 14 and 15.
        targetHeightExplosion = Node.Position.Y + ClimbUnits.Pick();
        return EveryFrame(Climb);
    }

    protected override void Explosion(Vector2 posExplosion)
    {
        var centre = Node.Need("pointExplosion").Position;
        // The shell needs the bomb's child nodes and scale, so it is shed before the base
        // explosion despawns the bomb.
        ShedShell(centre);
        base.Explosion(posExplosion);
        // Spawned after the blast has struck, so the bomblets are not hit by it. At size 2 they
        // spread over a radius of 0.6.
        for (int i = 0; i < Bomblets; i++)
            Game.gameplayMgr.Spawn(ObjectID.MiniClusterBomb, centre + Rng.InUnitDisc * (Size * BombletSpreadRadius));
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (IsBlowOnHead(contact, TriggerImpulse)) Explode();
    }

    void Climb()
    {
        Body.AddForce(new(0, Body.Mass * LiftPerMass));
        // Closes 3% of the remaining tilt: 20 degrees off, it turns by 0.6.
        TurnUpright(RightingPerFrame);
        if (Node.Position.Y > targetHeightExplosion) Explode();
    }

    void ShedShell(Vector2 centre)
    {
        foreach (var (name, place) in Shell)
        {
            var piece = SimplePool.Spawn(name, Node.Need("containPartBreak").Need(place).Position, Node.Angle);
            piece.LocalScale = Node.LocalScale;
            Game.gameplayMgr.AddObjectToList(piece, name);
            piece.Need<Body>().AddExplosionForce(ShellImpulse, ShellImpulseRadius, centre, forceMode: ForceMode.Impulse);
        }
    }
}
