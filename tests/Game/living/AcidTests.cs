/*
 * Puts acid on characters, a toilet creature and a bug, waits until their limb pictures are eaten
 * clear, and then asks what is still solid. That shows in which colliders are switched off and,
 * for whole characters, in whether an iron block sinks to the ground or rests on remains. Stand
 * clears the sandbox, so it has to come before Douse or anything else is put in place.
 */
namespace Gralith.Tests;

public sealed class AcidTests : CharacterTest
{
    /// <summary>Long enough for acid to eat its way from one limb through all the others.</summary>
    const float WholeBodySeconds = 900;

    public enum Source { Pool, Syringe, Gun }

    /// <summary>Flesh leaves its bones, on which things still rest; plastic and bone do not take acid at all.</summary>
    public static TheoryData<ObjectID, Source, bool, bool> Kinds => new()
    {
        { ObjectID.WoodMan, Source.Gun, true, true },
        { ObjectID.MetalMan, Source.Gun, true, true },
        { ObjectID.WoodMan, Source.Pool, true, true },
        { ObjectID.ZombieMan, Source.Syringe, true, false },
        { ObjectID.TomatoMan2, Source.Pool, true, false },
        { ObjectID.PlasticMan2, Source.Pool, false, false },
        { ObjectID.Skeleton, Source.Pool, false, false },
    };

    /// <summary>
    /// The two flags are separate because wood and metal lose their pictures and still keep
    /// colliders, so eaten does not imply vanishes.
    /// </summary>
    [Theory, MemberData(nameof(Kinds))]
    public void What_acid_eats_away_holds_nothing_up_however_the_acid_came(ObjectID kind, Source source, bool eaten, bool vanishes)
    {
        var character = Stand(kind);
        Douse(character, source);
        Seconds(3);
        Assert.True(character.isDied);
        // Read while the limbs are still solid: a body that vanishes offers nothing to measure
        // later, and the block has to fall where it lay.
        float x = Middle(character);

        // A body that takes no acid gives no event to wait for, so it gets a fixed ten seconds in
        // which no limb may clear.
        if (eaten) Until(() => character.bodyParts.TrueForAll(limb => limb.IsTextureCleared()), WholeBodySeconds);
        else Seconds(10);
        Assert.All(character.bodyParts, limb => Assert.Equal(eaten, limb.IsTextureCleared()));
        Assert.Equal(vanishes, character.bodyParts.TrueForAll(limb => !limb.Node.GetAll<Collider>().Exists(static c => c.Enabled)));
        Assert.Equal(vanishes, !Gameplay.livingObjects.Contains(character.Node));

        Fill(ObjectID.LevelAcid, 0);
        // A body that stays may have shifted during the wait, so the block is aimed at where it
        // lies now.
        if (!vanishes) x = Middle(character);
        // Wide enough to lie across the whole body.
        var block = Put(ObjectID.IronBlock, new(x, GroundY + 0.8f)).Need<IBaseActionObject>();
        block.Resize(2);
        Seconds(2);
        // Height of the block's lower edge: within 0.02 of the ground nothing is under it, while
        // above 0.03 something carries it.
        float above = BoundsOf(((Behaviour)block).Node).Min.Y - GroundY;
        if (vanishes) Assert.InRange(above, -0.02f, 0.02f);
        else Assert.True(above > 0.03f, $"The block lies {above} above the ground.");
    }

    [Fact]
    public void Eaten_heads_of_a_toilet_hold_nothing_and_the_bowl_and_a_bugs_legs_stay()
    {
        var toilet = PutOnGround(ObjectID.ToiletMonster, 0).Need<ToiletCreature>();
        var bug = PutOnGround(ObjectID.AlienBug, 2).Need<AlienBugController>();
        GameSeconds(1);
        var head = toilet.toiletHumans[0];
        Douse(head, Source.Gun);
        bug.InjectAcid(bug.Node.Position);
        Until(() => head.bodyParts.TrueForAll(limb => limb.IsTextureCleared()) && bug.IsTextureCleared(), WholeBodySeconds);
        Seconds(1);

        Assert.All([.. head.bodyParts, bug], limb => Assert.DoesNotContain(limb.Node.GetAll<Collider>(), static c => c.Enabled));
        Assert.All(toilet.Node.GetAll<Collider>(), collider => Assert.True(collider.Enabled));
        // The bug's own node is left out, since its colliders were just found switched off; the
        // legs are child nodes.
        Assert.All(bug.Node.GetAllInChildren<Collider>().Where(collider => collider.Node != bug.Node), leg => Assert.True(leg.Enabled));
        Assert.True(toilet.Exists() && Gameplay.livingObjects.Contains(toilet.Node));
    }

    [Fact]
    public void An_eaten_hand_that_revival_reaches_through_its_arm_is_solid_again()
    {
        var character = Stand(ObjectID.TomatoMan2);
        var (arm, hand) = (character.Limb(BodyType.Arm), character.Limb(BodyType.Hand));
        // Only a little is left of the hand, by the elbow, and no bone: the acid eats it long before the arm.
        hand.Node.Need<SpriteView>("bone").Node.SetActive(false);
        var elbow = hand.Picture.PixelAt(hand.hingeJoint2d!.Anchor);
        foreach (var pixel in hand.Picture.SolidPixels())
            if (((Vector2)(pixel - elbow)).Length() > 3) hand.Picture.Erase(pixel);
        // The acid enters the arm at the joint, so it has to cross to the hand by itself.
        arm.InjectAcid(hand.hingeJoint2d.WorldAnchor);
        Until(() => hand.IsTextureCleared(), WholeBodySeconds);
        Seconds(1);
        Assert.DoesNotContain(hand.Node.GetAll<Collider>(), static c => c.Enabled);
        // The arm must not be cleared yet, because the revival below starts in it and not in the
        // hand.
        Assert.False(arm.IsTextureCleared());

        arm.InjectRevive(arm.Node.Position);
        Until(() => !hand.IsTextureCleared(), 60);
        Assert.All(hand.Node.GetAll<Collider>(), collider => Assert.True(collider.Enabled));
    }

    static float Middle(HumanController character) =>
        character.bodyParts.Average(limb => limb.Node.Position.X);

    /// <summary>Acid as a player brings it: a pool rising over the character, a syringe or a shot at its chest.</summary>
    static void Douse(HumanController character, Source source)
    {
        var chest = character.Limb(BodyType.UpperBody).Node.Position;
        switch (source)
        {
            case Source.Pool:
                Fill(ObjectID.LevelAcid, 0.3f);
                break;
            case Source.Syringe:
                Put(ObjectID.SyringeAcid, character.Node.Position + new Vector2(0.8f, 0.1f)).Need<IBaseActionObject>().Active();
                break;
            case Source.Gun:
                var gun = Put(ObjectID.AcidGun, chest - new Vector2(1.2f, 0)).Need<BaseObjectController>();
                gun.ChangeGravity(0);
                // Brings the muzzle, not the gun's origin, to chest height: with the chest at 0.50
                // and the muzzle at 0.56, the gun moves down by 0.06. This has to come before the
                // shot.
                gun.Node.Position += new Vector2(0, chest.Y - gun.Node.Need("pointSpawnBullet").Position.Y);
                gun.Active();
                break;
        }
    }
}
