namespace Gralith.Tests;

public sealed class AimingTests : CharacterTest
{
    /// <summary>From the head, seen as if facing right, and in view of the camera that follows the character.</summary>
    static readonly Dictionary<string, Vector2> Points = new()
    {
        ["ahead"] = new(1.2f, 0.1f),
        ["above"] = new(0.15f, 1.1f),
        ["behind high"] = new(-1.2f, 0.8f),
        ["behind low"] = new(-1.3f, -0.5f),
    };

    public static MatrixTheoryData<ObjectID, ObjectID, bool, string> Aims => new(
        [ObjectID.TomatoMan2, ObjectID.WoodMan, ObjectID.MetalMan], [ObjectID.Pistol, ObjectID.Ak47], [false, true], [.. Points.Keys]);

    [Theory, MemberData(nameof(Aims))]
    public void The_aim_pad_swings_the_gun_round_to_the_finger_and_the_holder_stays_on_its_feet(
        ObjectID kind, ObjectID gunId, bool facingLeft, string where)
    {
        var character = Stand(kind, facingLeft);
        var gun = Arm(character, gunId);
        var target = character.Node.Position + Points[where] * new Vector2(facingLeft ? -1 : 1, 1);
        Press(target);

        Assert.Equal("", FirstFall(character, 3));
        Assert.Equal(target.X > X(character), character.FacesRight);
        Assert.InRange(Maths.DeltaAngle(Axis(gun).Angle(), (target - gun.Position).Angle()), -15, 15);
        AssertAliveAndWhole(character);
        Release();
    }

    [Fact]
    public void Aiming_away_from_the_enemy_of_an_auto_attack_keeps_it_turned_to_the_finger()
    {
        var character = Stand();
        var gun = Arm(character, ObjectID.Pistol);
        PutOnGround(ObjectID.Skeleton, 1.5f);
        character.AutoAttack(true);
        var target = character.Node.Position + new Vector2(-1.2f, 0.3f);
        Press(target);

        var facings = Watch(3, () => character.FacesRight ? 1 : -1);
        Assert.All(facings.Skip(1), facing => Assert.Equal(-1, facing));
        Assert.Equal("", FirstFall(character, 0.5f));
        Assert.InRange(Maths.DeltaAngle(Axis(gun).Angle(), (target - gun.Position).Angle()), -20, 20);
        Release();
    }

    /// <summary>Gives it the gun and takes control of it, as the player would.</summary>
    static Node Arm(HumanController character, ObjectID gunId)
    {
        var gun = Put(gunId, character.Node.Position);
        character.HoldWeapon(gun.Need<Body>());
        GameSeconds(1);
        Act(character.Node, ActionObjectType.Controll);
        Seconds(0.5f);
        return gun;
    }

    /// <summary>How the character first fails to be upright over a stretch of game time, or nothing.</summary>
    static string FirstFall(HumanController character, float seconds)
    {
        for (float end = Time.Now + seconds; Time.Now < end; Frames())
            if (Fallen(character) is { Length: > 0 } fall) return $"at {seconds - end + Time.Now:F1} s it {fall}";
        return "";
    }

    /// <summary>A light body bobs as low as 0.6 under the recoil of a gun fired upwards; one that has been pulled over lies far lower.</summary>
    static string Fallen(HumanController character) =>
        HeadHeight(character) < 0.55f ? $"sank to {HeadHeight(character):F2}"
        : character.Limb(BodyType.UpperBody).Node.Position.Y - character.LowerBody.Position.Y < 0.12f ? "bent over"
        : !character.IsOnGround ? "left the ground"
        : "";

    /// <summary>Where the muzzle points: the gun's own x axis, which a holder facing left mirrors.</summary>
    static Vector2 Axis(Node gun) => gun.ToWorld(Vector2.UnitX) - gun.Position;
}
