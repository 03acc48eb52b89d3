namespace Gralith.Dev;

// The figures that need the real sandbox.
public sealed partial class Bench
{
    const int Characters = 13, FightProps = 200;
    const float FightSeconds = 20;

    static readonly ObjectID[] Fighters = [ObjectID.TomatoMan2, ObjectID.WoodMan, ObjectID.MetalMan, ObjectID.Skeleton];
    static readonly ObjectID[] Arms = [ObjectID.Pistol, ObjectID.Ak47, ObjectID.Shotgun];
    static readonly ObjectID[] Props = [ObjectID.BrickCube, ObjectID.IronBarrel, ObjectID.IronBlock];

    void PrintRest()
    {
        driver.Sandbox();
        for (int i = 0; i < Characters; i++) Driver.Put(Fighters[i % Fighters.Length], new(i * 2 - Characters, 7.5f)).Need<ILiveObject>().Dead();
        for (int i = 0; i < SomeProps; i++)
        {
            var prop = Driver.Put(Props[i % Props.Length], new Vector2(i / PropsHigh - SomeProps / PropsHigh / 2, i % PropsHigh) * 0.7f);
            prop.Angle = Rng.Float(0, 90);
        }
        var tumbling = Measure(TumbleSeconds);
        Driver.Seconds(SettleSeconds);
        Print("rest.ratio", Measure(RestSeconds).MeanMs / tumbling.MeanMs);
    }

    /// <summary>
    /// The driver lists every sound for its tests, which is no cost of the game's: the list begins again, with room for twice as many
    /// as it heard until now, a whole fight among them.
    /// </summary>
    void RoomForSounds()
    {
        var heard = driver.SoundsPlayed;
        heard.Capacity = Math.Max(heard.Capacity, 2 * heard.Count);
        heard.Clear();
    }

    void PrintFight()
    {
        // The first fight fills the pools and warms the code up.
        Fight();
        RoomForSounds();
        PrintFrames("fight", Fight());
        PrintDrawing("fight");
    }

    Sample Fight()
    {
        SetUpFight();
        return Measure(FightSeconds);
    }

    /// <summary>Two teams face each other between two stacks of props.</summary>
    static void SetUpFight()
    {
        Driver.Gameplay.ClearEverything();
        Driver.Look(new(0, 3), GameConfig.MaxZoomCamera);
        for (int i = 0; i < FightProps; i++)
            Driver.PutOnGround(Props[i % Props.Length], (i % 2 == 0 ? 1 : -1) * (5 + i / 20 * 0.5f), height: i / 2 % PropsHigh * 0.5f);

        for (int i = 0; i < Characters; i++)
        {
            bool isLeft = i % 2 == 0;
            var fighter = Driver.PutOnGround(Fighters[i / 2 % Fighters.Length], (isLeft ? -1 : 1) * (1.4f + i / 2 * 0.5f), facingLeft: !isLeft)
                .Need<HumanController>();
            fighter.ChangeTeam(isLeft ? TeamLivingType.Red : TeamLivingType.Green);
            fighter.HoldWeapon(Driver.Put(Arms[i % Arms.Length], fighter.Node.Position).Need<Body>());
            fighter.ChangeRangeAttack(GameConfig.MaxRangeHumanAutoAttack);
            fighter.AutoAttack(true);
        }
    }
}
