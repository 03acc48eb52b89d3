/*
 * Hurts characters by falls, blows, bullets, fire, ice, acid, syringes and saws, and checks what
 * this does to their health, joints and pictures, and how revival undoes it. A test usually
 * fetches one limb of a standing character, calls the injury on it directly or acts it out with
 * the pointer, and waits for the effect to spread or fade. Damage to the picture is found by
 * comparing pixels, for which Pixels and IsHarmed serve. Travel reads how far a joint may turn,
 * and Plate is a minimal armour. Copies of pictures, colours and limits have to be taken before
 * the step that changes them.
 */
namespace Gralith.Tests;

public sealed class InjuryTests : CharacterTest
{
    /// <summary>
    /// Three kinds, two speeds of time and two facings make twelve cases.
    /// </summary>
    public static MatrixTheoryData<ObjectID, float, bool> Flesh =>
        new([ObjectID.TomatoMan2, ObjectID.AppleCat2, ObjectID.BananaCat2], [1, 0.2f], [false, true]);

    [Theory, MemberData(nameof(Flesh))]
    public void Flesh_survives_a_fall_but_not_a_slam_or_a_falling_weight(ObjectID kind, float timeScale, bool facingLeft)
    {
        UltilsFuntion.ChangeTimeScale(timeScale);
        var fallen = Stand(kind, facingLeft, height: 1.5f);
        GameSeconds(3);
        Assert.Equal((false, fallen.maxHealth), (fallen.isDied, fallen.Health));

        Look(new(-1, 2), 5);
        Press(fallen.Node.Position);
        // Pointer moves are divided by the time scale so that they take the same game time in slow
        // motion: at 0.2 the lift lasts 5 seconds instead of 1.
        Slide(new(0, 3), 1 / timeScale);
        // From 3 down to -1.5 in a quarter of a game second is a speed of 18, far beyond that of
        // the harmless fall above.
        Slide(new(0, -1.5f), 0.25f / timeScale);
        // The pointer keeps hold until the body has struck the ground; letting go sooner would
        // turn the slam into a throw.
        GameSeconds(0.3f);
        Release();
        Assert.True(fallen.isDied);

        var crushed = Stand(kind, facingLeft);
        PutOnGround(ObjectID.Iron1ton, 0, height: 2);
        GameSeconds(2);
        Assert.True(crushed.isDied);
    }

    /// <summary>A chest that meets a wall at a speed takes its mass times that speed.</summary>
    [Theory]
    [InlineData(ObjectID.TomatoMan2, 53, 0, false), InlineData(ObjectID.TomatoMan2, 70, 70, false), InlineData(ObjectID.TomatoMan2, 84, 84, true)]
    [InlineData(ObjectID.WoodMan, 48, 0, false), InlineData(ObjectID.PlasticMan2, 60, 540, false), InlineData(ObjectID.WoodMan, 155, 1395, true)]
    [InlineData(ObjectID.MetalMan, 190, 0, false), InlineData(ObjectID.MetalMan, 400, 200, false), InlineData(ObjectID.MetalMan, 930, 465, true)]
    [InlineData(ObjectID.Skeleton, 1550, 0, false), InlineData(ObjectID.Skeleton, 1650, 0, true)]
    public void Each_material_has_its_thresholds(ObjectID kind, float impulse, float damage, bool dies)
    {
        var character = Put(kind, new(0, 10)).Need<HumanController>();
        // With the joints off, the chest meets the wall with its own mass alone and no other limb
        // alters the impulse.
        character.DisableAllJoint();
        var chest = character.Limb(BodyType.UpperBody).mRigidbody2D!;
        chest.Node.Position = new(5, 10);
        (chest.Mass, chest.Drag, chest.GravityScale, chest.Velocity) = (impulse / 10, 0, 0, new(10, 0));
        // The wall is 1 wide, so its near face is at x = 5.5. At speed 10 the chest could cover
        // 1.5 in the time given, enough to reach it.
        Make("behaviours: { BoxCollider: { size: [1, 4] } }", new(6, 10));
        Seconds(0.15f);

        // Above its threshold a material scales the impulse: 70 costs TomatoMan2 70, 60 costs
        // PlasticMan2 nine times as much, 400 costs MetalMan half. The skeleton loses no health at
        // either impulse, yet dies at 1650. Where no damage is expected the tolerance is zero too.
        Assert.Equal(damage, character.maxHealth - character.Health, damage * 0.02f);
        Assert.Equal(dies, character.isDied);
    }

    [Theory]
    [InlineData(ObjectID.TomatoMan2, 0.75f), InlineData(ObjectID.WoodMan, 0.75f), InlineData(ObjectID.MetalMan, 0.5f)]
    public void A_character_dies_below_its_share_of_health(ObjectID kind, float share)
    {
        var character = Stand(kind);
        character.Health = character.maxHealth * share;
        // Exactly at its share it still lives, so the bound itself is not deadly. One more point,
        // taken by a mere arm, crosses it.
        Assert.False(character.isDied);
        character.Limb(BodyType.Arm).TakeDamage(1, default, SourceTakeDamage.Bullet);
        Assert.True(character.isDied);
    }

    [Theory, InlineData(0.4f, 0), InlineData(0.6f, 1), InlineData(0.9f, 9)]
    public void A_wound_holes_and_tints_its_own_limb_where_it_was_hit(float hardness, int holes)
    {
        var chest = Stand(facingLeft: true).Limb(BodyType.UpperBody);
        // The point is off centre on both axes and the character faces left, so a wound placed
        // with a mirrored or swapped axis would land on other pixels.
        var (before, point) = (chest.Picture.Texture.Copy(), new Vector2(0.02f, -0.01f));
        chest.BleedingEffect(chest.Node.ToWorld(point), 4, hardness);

        var (after, center) = (chest.Picture.Texture, chest.Picture.PixelAt(point));
        var changed = Pixels(after).Where(p => after[p.X, p.Y] != before[p.X, p.Y]).ToList();
        // A hole is a changed pixel with no opacity left; the others are tinted.
        Assert.Equal(holes, changed.Count(p => after[p.X, p.Y].A == 0));
        // A disc of radius 4 covers 49 pixels, which is the upper bound. The lower one leaves room
        // for some that keep their colour.
        Assert.InRange(changed.Count, 35, 49);
        Assert.All(changed, p => Assert.InRange(((Vector2)(p - center)).Length(), 0, 4));
        // Another character of the same kind must look untouched, so the wound may not be painted
        // into a picture they share.
        Assert.Equal(before.Pixels, Stand().Limb(BodyType.UpperBody).Picture.Texture.Pixels);
    }

    [Fact]
    public void Armour_takes_the_damage_and_the_wounds_until_it_is_worn_out()
    {
        var character = Stand();
        var chest = character.Limb(BodyType.UpperBody);
        chest.armor = new Plate();
        chest.TakeDamage(60, default, SourceTakeDamage.Bullet);
        // At this hardness bare flesh would be holed, so the absence of blood is due to the plate.
        chest.BleedingEffect(chest.Node.Position, 4, 0.9f);
        // While the plate holds, the limb answers with the plate's material and cannot be pierced.
        Assert.Equal((character.maxHealth, MaterialType.Metal, false), (character.Health, chest.GetMaterialObject(), chest.IsCanPierce()));
        Assert.Empty(Scene.FindAll<BloodSplashController>());

        chest.TakeDamage(60, default, SourceTakeDamage.Bullet);
        // The plate started at 100 and the first shot took 60, so 40 were left for the second.
        // That shot costs the character its full 60, not just the 20 beyond the plate, while the
        // limb's own health stays full.
        Assert.Equal((character.maxHealth - 60, chest.maxHealth), (character.Health, chest.Health));
    }

    [Fact]
    public void A_splash_fades_and_comes_back_in_its_own_colour()
    {
        var chest = Stand().Limb(BodyType.UpperBody);
        for (int i = 0; i < 12; i++) chest.BleedingEffect(chest.Node.Position, 1, 0.2f);
        // Twelve wounds leave three splashes, so their number on a limb is capped.
        Assert.Equal(3, chest.Node.Children.ToArray().Count(child => child.Template?.Name == "effectBlood"));
        var fresh = Scene.FindAll<BloodSplashController>()[0].Node.Need<SpriteView>().Color;
        Seconds(18.1f);
        Assert.Empty(Scene.FindAll<BloodSplashController>());

        // A splash that came back with the faded colour of its last use would differ from the one
        // noted while fresh.
        chest.BleedingEffect(chest.Node.Position, 1, 0.2f);
        Assert.Equal(fresh, Assert.Single(Scene.FindAll<BloodSplashController>()).Node.Need<SpriteView>().Color);
    }

    [Theory]
    [InlineData(ObjectID.BananaCat2, true, true), InlineData(ObjectID.WoodMan, true, false), InlineData(ObjectID.PlasticMan2, true, false)]
    [InlineData(ObjectID.MetalMan, false, false), InlineData(ObjectID.Skeleton, false, false)]
    public void Fire_and_ice_spread_joint_by_joint_through_what_takes_them(ObjectID kind, bool burns, bool freezes)
    {
        var character = Stand(kind);
        var hand = character.Limb(BodyType.Hand);
        hand.Freeze(null);
        Seconds(0.2f);
        // Two means the hand and one neighbour: the frost has crossed a single joint so far, and
        // needs the longer wait below to reach the whole body.
        Assert.Equal(freezes ? 2 : 0, character.bodyParts.Count(limb => limb.isFreeze));
        Seconds(1.2f);
        Assert.All(character.bodyParts, limb => Assert.Equal(freezes, limb.isFreeze));

        var unburnt = hand.Picture.Texture.Copy();
        hand.StartBurn(null);
        Seconds(0.3f);
        Assert.Equal(burns ? 2 : 0, character.bodyParts.Count(limb => limb.isBurning));
        Seconds(2);
        // Fire also thaws: the limbs that were frozen a moment ago must now burn and no longer be
        // frozen.
        Assert.All(character.bodyParts, limb => Assert.Equal((burns, false), (limb.isBurning, limb.isFreeze)));
        Assert.Equal((burns, burns), (character.isDied, !unburnt.Pixels.SequenceEqual(hand.Picture.Texture.Pixels)));
    }

    [Fact]
    public void Acid_crosses_a_joint_and_revival_undoes_it_and_raises_the_dead()
    {
        var character = Stand();
        var (thigh, shin) = (character.Limb(BodyType.UpperLeg), character.Limb(BodyType.LowerLeg));
        // The acid goes in a hundredth above the knee, on the thigh's side, so harm to the shin
        // shows that it passed the joint.
        thigh.InjectAcid(shin.hingeJoint2d!.WorldAnchor + new Vector2(0, 0.01f));
        Seconds(4);
        Assert.True(character.isDied && IsHarmed(thigh) && IsHarmed(shin) && HeadHeight(character) < 0.3f);

        thigh.InjectRevive(thigh.Node.Position);
        Seconds(90);

        // Both pictures and health have to be whole again, on the limbs the acid spared as well as
        // on those it ate.
        Assert.DoesNotContain(character.bodyParts, limb => IsHarmed(limb) || limb.Health < limb.maxHealth);
        float start = X(character);
        // Walking more than 1 ahead shows that the muscles work again, which healed pictures alone
        // would not.
        character.RunAnimWalk();
        Seconds(4);
        Assert.True(HeadHeight(character) > StandingHeight && X(character) > start + 1);
    }

    [Theory, InlineData(ObjectID.TomatoMan2, true), InlineData(ObjectID.MetalMan, false)]
    public void An_activated_syringe_flies_sticks_and_injects_flesh_only(ObjectID kind, bool works)
    {
        var character = Stand(kind);
        var syringe = Put(ObjectID.SyringeDead, character.Node.Position + new Vector2(0.8f, 0.1f));
        syringe.Need<IBaseActionObject>().Active();
        Seconds(0.3f);
        // A rail on the syringe marks it as stuck in a body. On metal it must neither stick nor
        // kill.
        Assert.Equal((works, works), (character.isDied, syringe.Has<Rail>()));
        if (!works) return;

        Seconds(2);
        // Grips the rear end and pulls backwards, against the direction the syringe points in, so
        // that it slides out and sheds both rail and brake.
        Drag(syringe.ToWorld(new(0, -0.12f)), syringe.Position - syringe.Up * 1.5f + new Vector2(0, 1), 0.3f);
        Assert.False(syringe.Has<Rail>() || syringe.Has<Brake>());
    }

    /// <summary>
    /// The two grips lie on either side of the syringe's origin, as the hold may tip it
    /// differently.
    /// </summary>
    [Theory, InlineData(-0.04f), InlineData(0.05f)]
    public void A_syringe_picked_off_the_ground_can_be_pushed_in_by_hand(float grip)
    {
        var character = Stand();
        Look(new(-1, 0), 2);
        var syringe = PutOnGround(ObjectID.SyringeDead, -1);
        Seconds(0.5f);
        Press(syringe.ToWorld(new(0, grip)));
        // Brings the syringe beside the body first; the slower second slide then pushes it in
        // level.
        Slide(new(-0.7f, -0.45f), 0.5f);
        Slide(new(0, -0.45f), 1);
        Assert.True(character.isDied);
    }

    [Fact]
    public void One_that_died_out_of_control_is_revived_in_control_and_can_lose_it_again()
    {
        var character = Stand();
        // The second round begins with the injected character, so losing control is tried on one
        // that has died of it before.
        for (int life = 0; life < 2; life++)
        {
            character.LostControll(0.2f);
            Seconds(0.5f);
            Assert.True(character.isDied);
            character.Limb(BodyType.Head).InjectRevive(character.Node.Position);
        }
    }

    [Fact]
    public void A_character_that_has_melted_away_leaves_the_sandbox_and_its_weapon()
    {
        var character = PutArmed(ObjectID.Katana, 0, kind: ObjectID.PlasticMan2);
        var (sword, head) = (character.Weapon!, character.Limb(BodyType.Head));
        // With three pixels left the head burns away within the wait.
        foreach (var pixel in head.Picture.SolidPixels().Skip(3)) head.Picture.Erase(pixel);
        head.StartBurn(null);
        Seconds(1.5f);
        // The one object that remains is the sword, free to be picked up by someone else.
        Assert.Equal((0, 1, true), (Gameplay.livingObjects.Count, Gameplay.allObjects.Count, sword.IsHumanCanHold()));
    }

    [Fact]
    public void Pierced_metal_leaks_oil_from_one_spot_and_no_blood()
    {
        var chest = Stand(ObjectID.MetalMan).Limb(BodyType.UpperBody);
        // So many wounds on one spot must share a single leak rather than add one each.
        for (int i = 0; i < 100; i++) chest.BleedingEffect(chest.Node.Position, 2, 0.6f);
        Assert.Single(chest.Node.Children.ToArray(), child => child.Template == Game.prefabMgr.GetPrefab(PrefabName.BlackOil));
        Assert.Empty(Scene.FindAll<BloodSplashController>());
    }

    [Theory, InlineData(false), InlineData(true)]
    public void A_wounded_limb_keeps_its_loose_joint_through_every_turn(bool facingLeft)
    {
        var fighter = Stand(facingLeft: facingLeft);
        var knee = fighter.Limb(BodyType.LowerLeg).hingeJoint2d!;
        var tight = Travel(knee);
        // Costs the shin two fifths of its health, enough to loosen the knee by more than 20
        // degrees without killing.
        fighter.Limb(BodyType.LowerLeg).TakeDamage(fighter.Limb(BodyType.LowerLeg).maxHealth * 0.4f, default, SourceTakeDamage.Bullet);
        var loose = Travel(knee);
        Assert.True(loose.Upper - loose.Lower > tight.Upper - tight.Lower + 20);

        Act(fighter.Node, ActionObjectType.Flip);
        // A turn mirrors the limits, which negates and swaps them so that the lower stays below
        // the upper: (10, 90) would become (-90, -10).
        Assert.Equal((facingLeft, (-loose.Upper, -loose.Lower)), (fighter.FacesRight, Travel(knee)));
        // Behind it now, so that it turns back to attack.
        PutOnGround(ObjectID.TomatoMan2, facingLeft ? -1.2f : 1.2f);
        Act(fighter.Node, ActionObjectType.AutoAttack);
        Until(() => fighter.FacesRight != facingLeft, 3);
        // Turning back must restore the loose limits exactly. The tight ones returning, or slack
        // added by each turn, would show here and again after two seconds of fighting.
        Assert.Equal(loose, Travel(knee));
        GameSeconds(2);
        Assert.Equal(loose, Travel(knee));
        Assert.False(fighter.isDied);
    }

    [Fact]
    public void A_saw_takes_off_flesh_but_never_bone()
    {
        foreach (var (kind, comesOff) in new[] { (ObjectID.TomatoMan2, true), (ObjectID.Skeleton, false) })
        {
            var hand = Stand(kind).Limb(BodyType.Hand);
            // Both kinds get the same number of cuts, so the material alone decides.
            for (int i = 0; i < 30; i++) hand.SawTrigger(hand.Node.Position, hand.Node);
            Seconds(0.5f);
            Assert.Equal((comesOff, comesOff), (hand.isBreaked, hand.IsParentDied()));
        }
    }

    [Fact]
    public void A_mods_larger_picture_freezes_and_revives_at_its_own_size()
    {
        var character = Stand();
        var drawing = new Texture(64, 64);
        drawing.Pixels.Fill(new(10, 200, 30));
        DataColliderSave box = new() { type = ColliderType.Box, para3 = 0.1f, para4 = 0.1f };
        character.ApplyMobData(new DataMobHuman
        {
            parts = [new() { bodyType = BodyType.UpperBody, isFront = true, scaleTexture = 0.3f, textureData = drawing.EncodePng(), colliders = [box] }],
        });
        var chest = character.Limb(BodyType.UpperBody);
        // Holes the picture first, so that the revival has something to mend.
        chest.BleedingEffect(chest.Node.Position, 2, 0.9f);
        chest.Freeze(null);
        // The layer of ice must cover the mod's picture exactly, whatever the size of the one it
        // replaced.
        AssertNear(chest.Node.Need<SpriteView>().Bounds.Size, chest.Node.Need<SpriteView>("freeze").Bounds.Size);
        Seconds(2);

        chest.InjectRevive(chest.Node.Position);
        Seconds(4);
        Assert.False(IsHarmed(chest));
        // Revival must keep the mod's single box, neither bringing back the former collider nor
        // adding a second.
        Assert.Equal(new Vector2(0.1f), Assert.Single(chest.Node.GetAll<BoxCollider>()).Size);
    }

    /// <summary>
    /// Returns plain values, so a reading taken earlier stays as it was when the joint changes. The
    /// joint must have limits, or this throws.
    /// </summary>
    static (float Lower, float Upper) Travel(Hinge hinge) => (hinge.Limits!.Value.Lower, hinge.Limits.Value.Upper);

    /// <summary>
    /// Turns each index into a column and a row: in a picture 64 wide, index 130 is the point (2,
    /// 2).
    /// </summary>
    static IEnumerable<Point> Pixels(Texture texture) =>
        Enumerable.Range(0, texture.Pixels.Length).Select(i => new Point(i % texture.Width, i / texture.Width));

    /// <summary>
    /// One differing pixel is enough, whether it comes from a wound, a burn or acid. The comparison
    /// is with the limb's own unharmed picture, so it holds for mods too.
    /// </summary>
    static bool IsHarmed(BaseBodyPartController limb) => !limb.Picture.Texture.Pixels.SequenceEqual(limb.Picture.Unharmed.CopyPixels().Pixels);

    sealed class Plate : IArmor
    {
        public float Health { get; set; } = 100;

        public MaterialType GetMaterialObject() => MaterialType.Metal;

        /// <summary>
        /// Draws nothing, so a wound taken by this plate leaves no mark anywhere.
        /// </summary>
        public void ApplyEffectToTexture(Vector2 posTrigger, Color colorEffect, int radiusEffect, float hardness) { }
    }
}
