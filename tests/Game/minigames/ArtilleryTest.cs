using Varnok.Besque;

namespace Gralith.Tests;

/// <summary>What the artillery's tests share: a player who can aim, and a look at the two fighters.</summary>
public abstract class ArtilleryTest : GameTest
{
    protected static RagdollControlerBrakka Player => Match.playerControl;
    protected static RagdollControlerBrakka Rival => Match.enemyControl;
    protected static BrakkaFireBulletManager Bombs => BrakkaFireBulletManager.instance;
    protected static Camera View => BrakkaCamera.instance.mainCam;

    protected static BrakkaBombBase Bomb(string name) => Bombs.bombsPool.Single(bomb => bomb.Node.Name == name);

    /// <summary>Takes a bomb from the bar.</summary>
    protected static void Take(string bomb) =>
        Click($"playerItem/slot{Array.IndexOf(Bombs.playerSlot, Array.IndexOf(Bombs.bombsPool, Bomb(bomb))) + 1}");

    /// <summary>Leans back, sees where the hand is, and throws so that the bomb would pass through the point.</summary>
    protected static void ThrowAt(Vector2 point, float degrees = 45)
    {
        Aim(degrees, 0.5f, 0.8f);
        var (way, heading) = (point - Match.attackPos.Position, Maths.Direction(degrees));
        float drop = way.X * heading.Y / heading.X - way.Y;
        Aim(degrees, way.X / heading.X * MathF.Sqrt(-Physics.Gravity.Y / (2 * drop)) / Bombs.attackForce, 0.05f);
        Click("fireButton");
    }

    /// <summary>The ground that far beyond the rival.</summary>
    protected static Vector2 GroundByRival(float beyond) =>
        Physics.Ray(new(Rival.Node.Position.X + beyond, 0), -Vector2.UnitY, 10, LayermaskConfig.maskDefault)!.Value.Point;

    protected static void AwaitRivalTurn() => Until(() => Match.turn == Side.Computer, 15);

    protected static void Hurt(RagdollControlerBrakka fighter, int damage) =>
        fighter.Node.Need<RagdollBodyPartBrakka>().Damager(fighter.Node.Position, damage);

    /// <summary>Starts a match on one map, with a bomb in hand.</summary>
    protected void Begin(string bomb = "Grenade", string map = "Orchard")
    {
        Artillery();
        Match.map = [Resources.Template($"Artillery/Maps/{map}")];
        Click($"weaponSelect/{bomb}");
        StartMatch();
        Take(bomb);
    }
}
