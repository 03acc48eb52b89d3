/*
 * Puts clothes on characters and creatures by finger or directly, and checks how they fit, what
 * damage they take and what becomes of them when they are replaced, destroyed, undone or saved.
 * The drag tests go through Bring, which picks a start and a path for each route and uses
 * DragOutOfDrawer and Chase; the others mostly call Dress. LimbUnder pairs a piece with its limb
 * by node name, and AssertWorn relies on that pairing. Stand leaves the sandbox as it is, so tests
 * that dress several characters in turn call Clear first.
 */
using static QelFramework.ObjectID;

namespace Gralith.Tests;

public sealed class ClothesTests : GameTest
{
    static readonly ObjectID[] Ranger = [MilitaryVest, MilitaryTrousers, MilitaryHelmet, MilitaryBoots];

    public ClothesTests() => Sandbox();

    [Fact]
    public void Every_set_goes_on_when_it_is_dragged_onto_a_character_who_takes_no_harm()
    {
        var rows = Game.gameDataMgr.dataWeapons.Where(row => row.groupType == CategoryItemType.Clothes).ToList();
        // Pins the number of sets in the game data, so a new set needs a new figure here. It also
        // keeps the loop below from passing on an empty list.
        Assert.Equal(36, rows.Count);
        Assert.All(rows.Index(), entry =>
        {
            Clear();
            // Sets 0, 3, 6 and so on meet a character facing left, which covers both directions
            // without doubling the run.
            var character = Stand(facingLeft: entry.Index % 3 == 0);
            var clothes = PutOnGround(entry.Item.id, -0.8f).Need<BaseClothes>();
            var handle = HandleOf(clothes.Node);
            var target = LimbUnder(handle, character).Position;
            Press(GripOn(handle));
            // First to the limb's height at some distance, then level onto it, so the set comes in
            // from the side.
            Slide(target with { X = -0.6f }, 0.2f);
            Slide(target, 0.2f);
            Seconds(0.2f);

            // Checked before the finger lets go: the set has to go on during the drag, and has to
            // leave the finger by itself.
            AssertWorn(clothes, character);
            Assert.False(clothes.IsHoldingPart());
            Assert.False(character.isDied || character.isBreakedPart);
            Release();
        });
    }

    /// <summary>
    /// OverAnother also comes out of the drawer, but onto a character who already wears the pumpkin
    /// sets.
    /// </summary>
    public enum Route { Drawer, World, Thrown, FromAbove, OverAnother }

    public static TheoryData<Route, bool> Routes => [.. Enum.GetValues<Route>().SelectMany(route => new[] { (route, false), (route, true) })];

    /// <summary>However a set reaches a character, each piece ends where putting it on at once puts it.</summary>
    [Theory, MemberData(nameof(Routes))]
    public void Every_way_of_putting_a_set_on_fits_each_piece_to_its_limb(Route route, bool facingLeft)
    {
        foreach (var outfit in new[] { new[] { JohnwickVest }, Ranger })
        {
            Clear();
            var dressed = Stand(facingLeft: facingLeft);
            // The reference fit, read at once because the Clear below removes these pieces. The
            // key joins set and piece name, and has to be unique within an outfit or ToDictionary
            // throws.
            var fitted = outfit.SelectMany(id => Dress(dressed, id).Pieces).ToDictionary(piece => (piece.objectID, piece.Node.Name), Fit);

            Clear();
            var character = Stand(facingLeft: facingLeft);
            if (route == Route.OverAnother)
                foreach (var id in new[] { PumpkinVest, PumpkinTrousers, PumpkinHelmet, PumpkinBoots }) Dress(character, id);
            var sets = outfit.Select(id => Bring(id, character, route)).ToList();
            Seconds(0.5f);

            Assert.All(sets, clothes => Assert.True(clothes.isApplyToHuman, $"{clothes.Node.Name} by {route}"));
            Assert.All(sets.SelectMany(clothes => clothes.Pieces), piece =>
                Assert.Equal(fitted[(piece.objectID, piece.Node.Name)], Fit(piece)));
            // A worn piece must have no body of its own.
            Assert.All(Scene.FindAll<ClothesPartController>(), piece => Assert.Null(piece.Node.Get<Body>()));
        }

        // Where a piece sits relative to its parent, so the pose of the character does not matter.
        // Rounding absorbs small float differences, as 0.12341 and 0.12338 both give 0.123, and
        // the result can be compared with plain equality.
        static (string, Vector2, float, Vector2, int) Fit(ClothesPartController piece)
        {
            var (at, view) = (piece.Node, piece.Node.Need<SpriteView>());
            var local = at.Parent!.ToLocal(at.Position);
            return (at.Parent.Name, new(MathF.Round(local.X, 3), MathF.Round(local.Y, 3)), MathF.Round(at.LocalAngle, 1), at.LocalScale, view.Order);
        }
    }

    /// <summary>Moves the finger onto a place that may itself move, as the eye follows it.</summary>
    static void Chase(Func<Vector2> place)
    {
        // Ten short slides, 0.4 seconds in all, each asking anew where the place is; a single
        // slide would end where the target used to be.
        for (int step = 0; step < 10; step++) Slide(place(), 0.04f);
    }

    /// <summary>Drags a set out of its tile to where the finger lets go of it.</summary>
    static BaseClothes DragOutOfDrawer(ObjectID id, Func<BaseClothes, Vector2> place)
    {
        // The new set is found as the one that was not there before, so others may already lie in
        // the scene. Single fails if the tile yields none or more than one.
        var before = Scene.FindAll<BaseClothes>();
        Click("tabClothes");
        Seconds(0.45f);
        var tile = PixelOn(id.ToString());
        PressPixel(tile);
        Seconds(0.2f);
        SlideToPixel(tile + new Vector2(150, 0), 0.3f);
        var dragged = Scene.FindAll<BaseClothes>().Except(before).Single();
        // The place is worked out from the dragged set itself, which is why it can only be asked
        // for once the set is out of its tile.
        Chase(() => place(dragged));
        Seconds(0.2f);
        Release();
        return dragged;
    }

    /// <summary>Takes a set to the limb under its first piece, as a player would.</summary>
    static BaseClothes Bring(ObjectID id, HumanController character, Route route)
    {
        if (route is Route.Drawer or Route.OverAnother)
            return DragOutOfDrawer(id, dragged =>
            {
                var handle = HandleOf(dragged.Node);
                // Aims the finger so that the handle, not the set's node, meets the limb: with the
                // limb at height 0.9 and the handle 0.3 above the node, the finger goes to 0.6.
                return LimbUnder(handle, character).Position - (handle.Position - dragged.Node.Position);
            });

        var clothes = PutOnGround(id, route == Route.Thrown ? 1.2f : -0.8f).Need<BaseClothes>();
        var piece = HandleOf(clothes.Node);
        var limb = LimbUnder(piece, character);
        // Moves the whole set so that this piece hangs 0.6 above its limb. The grip is taken from
        // the piece afterwards, so the order matters.
        if (route == Route.FromAbove) clothes.Node.Position += limb.Position + new Vector2(0, 0.6f) - piece.Position;
        Press(GripOn(piece));
        switch (route)
        {
            case Route.World:
                Slide(limb.Position with { X = limb.Position.X - 0.6f }, 0.2f);
                Chase(() => limb.Position);
                break;
            case Route.Thrown:
                Slide(limb.Position with { X = limb.Position.X + 1 }, 0.2f);
                // Sweeps 1.5 units in 0.3 seconds, from the right of the limb to the left of it,
                // without a stop: the set has to catch on in passing.
                Slide(limb.Position with { X = limb.Position.X - 0.5f }, 0.3f);
                break;
            case Route.FromAbove:
                Chase(() => limb.Position);
                break;
        }
        Seconds(0.2f);
        Release();
        // A set flung hard enough sways its wearer, who is let stand again before the next.
        Seconds(1);
        return clothes;
    }

    [Theory, InlineData(ZombieMan, true), InlineData(ToiletMonster, true), InlineData(ToiletHydra, true), InlineData(AlienBug, false)]
    public void A_helmet_goes_on_any_creature_but_the_bug(ObjectID kind, bool fits)
    {
        var creature = PutOnGround(kind, 0.5f);
        var helmet = PutOnGround(MilitaryHelmet, -0.8f).Need<BaseClothes>();
        Seconds(1);
        // Toilets and the bug have no HumanController on their own node, so the call is skipped
        // for them.
        creature.Get<HumanController>()?.CleanAnim();
        Seconds(1);
        var head = creature.GetAllInChildren<BaseBodyPartController>()[0].Node;
        Press(GripOn(HandleOf(helmet.Node)));
        Slide(head.Position + new Vector2(0, 0.7f), 0.5f);
        Slide(head.Position, 0.5f);
        Release();
        Assert.Equal(fits, helmet.isApplyToHuman);

        // The helmet was put down second, so it is second in the slot too. On the bug it has to
        // come back loose.
        Assert.Equal(fits, Reload()[1].Need<BaseClothes>().isApplyToHuman);
        Seconds(1);
    }

    [Fact]
    public void Undo_passes_over_worn_clothes_which_a_slot_then_still_keeps()
    {
        var character = Stand();
        var crate = PutOnGround(Wood, 2);
        PutOnGround(MilitaryVest, -1).Need<BaseClothes>().ApplyToHuman(character);
        Frames();
        // The vest is newer than the crate, yet the crate has to go. That leaves character and
        // vest in the slot, which makes the vest index 1 below.
        Gameplay.Undo();
        Frames();
        Assert.False(crate.Exists());
        Assert.True(Reload()[1].Need<BaseClothes>().isApplyToHuman);
    }

    [Fact]
    public void A_set_stays_off_unless_it_is_held_against_a_limb_that_it_covers()
    {
        var character = Stand();
        // Close to the head but not held by a finger, which must not be enough.
        var helmet = Put(MilitaryHelmet, character.Node.Position + new Vector2(-0.08f, 0.3f)).Need<BaseClothes>();
        Seconds(2);
        Assert.False(helmet.isApplyToHuman);

        helmet = PutOnGround(MilitaryHelmet, 0.8f).Need<BaseClothes>();
        Drag(GripOn(HandleOf(helmet.Node)), character.Limb(BodyType.Foot).Node.Position + new Vector2(0.1f, 0.05f), 1);
        Assert.False(helmet.isApplyToHuman);

        helmet = DragOutOfDrawer(MilitaryHelmet, _ => character.Limb(BodyType.Foot).Node.Position + new Vector2(0.1f, 0.05f));
        Seconds(1);
        Assert.False(helmet.isApplyToHuman);
        // The right limb this time, but the finger stops half a unit above it.
        helmet = DragOutOfDrawer(MilitaryHelmet, _ => character.Node.Position + new Vector2(0, 0.5f));
        Seconds(1);
        Assert.False(helmet.isApplyToHuman);
    }

    [Theory]
    [InlineData(TomatoMan2, false)]
    [InlineData(BananaCat2, true)]
    [InlineData(PlasticMan2, false)]
    [InlineData(WoodMan, true)]
    [InlineData(MetalMan, false)]
    [InlineData(Skeleton, true)]
    public void A_dressed_character_walks_as_well_as_a_bare_one(ObjectID kind, bool facingLeft)
    {
        float bare = Walk([]);
        // Both walks start at x = 0, so the end position is the distance. Dividing works for
        // either direction, as -4 / -5 gives 0.8, while a dressed character who went the other way
        // would give a negative ratio and fail.
        Assert.InRange(Walk(Ranger) / bare, 0.8f, 1.25f);

        float Walk(ObjectID[] outfit)
        {
            Clear();
            var character = Stand(kind, facingLeft);
            var sets = outfit.Select(id => Dress(character, id)).ToList();
            character.RunAnimWalk();
            Seconds(4);
            Assert.InRange(character.Node.Position.Y - GroundY, 0.65f, 0.85f);
            sets.ForEach(clothes => AssertWorn(clothes, character));
            return character.Node.Position.X;
        }
    }

    [Fact]
    public void Armour_takes_the_damage_and_the_marks_until_it_is_a_rag()
    {
        var character = Stand();
        Dress(character, MilitaryVest);
        var chest = character.Limb(BodyType.UpperBody);
        var plate = Assert.IsType<ClothesPartController>(chest.armor);
        // Leaves the plate with 5 health, so it is still metal, stops bullets and keeps the wearer
        // unhurt.
        chest.TakeDamage(plate.Health - 5, default, SourceTakeDamage.Bullet);
        Assert.Equal((character.maxHealth, MaterialType.Metal, false), (character.Health, chest.GetMaterialObject(), chest.IsCanPierce()));

        chest.TakeDamage(100, default, SourceTakeDamage.Bullet);
        // The plate drops from 5 to -95 and turns to fabric. The wearer loses the full 100, not
        // the 95 left over, while the chest's own health stays at its maximum.
        Assert.Equal((-95f, MaterialType.Fabric), (plate.Health, plate.GetMaterialObject()));
        Assert.Equal((character.maxHealth - 100, chest.maxHealth), (character.Health, chest.Health));

        chest.ApplyEffectToTexture(chest.Node.Position, Color.Black, 4, 1);
        // The mark was made on the chest but is looked for in the plate's picture, compared with
        // its unharmed copy.
        Assert.False(plate.Picture.Texture.Pixels.SequenceEqual(plate.Picture.Unharmed.CopyPixels().Pixels));
    }

    [Fact]
    public void A_bullet_that_hits_a_helmet_wears_the_helmet()
    {
        var character = Stand();
        var helmet = Dress(character, MotorHelmet).Pieces[0];
        float health = helmet.Health;
        Put(Pistol, character.Node.Position + new Vector2(-0.6f, -0.03f)).Need<IBaseActionObject>().Active();
        Seconds(0.2f);
        Assert.True(helmet.Health < health);
        Assert.Equal(character.maxHealth, character.Health);
    }

    [Fact]
    public void A_blast_reaches_a_foot_through_the_boot_that_stands_in_for_it()
    {
        var boot = Dress(Stand(), RockmanBoots).Pieces[0];
        float health = boot.Health;
        PutOnGround(Grenade, 0.4f).Need<IBaseActionObject>().Active();
        Until(() => boot.Health < health, 6);
    }

    [Fact]
    public void A_foot_whose_boot_is_gone_stands_on_its_own_sole_again()
    {
        var character = Stand();
        var boots = Dress(character, RockmanBoots).Pieces;
        Seconds(0.5f);
        foreach (var boot in boots) boot.Node.Destroy();
        Seconds(2);
        var foot = character.Limb(BodyType.Foot);
        // The limb has to let go of the destroyed boot, and its own colliders have to be on again.
        Assert.Null(foot.armor);
        Assert.All(foot.Node.GetAll<Collider>(), sole => Assert.True(sole.Enabled));
        Assert.InRange(foot.Node.Position.Y, GroundY - 0.05f, GroundY + 0.3f);
    }

    [Fact]
    public void A_set_replaces_one_of_its_kind_and_the_seat_of_trousers_is_no_armour()
    {
        var character = Stand();
        var old = Ranger.Select(id => Dress(character, id)).ToList();
        var sets = new[] { PumpkinVest, PumpkinTrousers, PumpkinHelmet, PumpkinBoots }.Select(id => Dress(character, id)).ToList();
        Frames(2);
        Assert.All(old, clothes => Assert.False(clothes.Exists()));
        sets.ForEach(clothes => AssertWorn(clothes, character));
        // One piece for each limb, counted over the whole scene, so none of the old set may
        // remain. The lower body has a piece too, but that piece is not registered as its armour.
        Assert.Equal(character.bodyParts.Count, Scene.FindAll<ClothesPartController>().Count);
        Assert.Null(character.Limb(BodyType.LowerBody).armor);

        Gameplay.ClearLiving();
        Frames(2);
        Assert.Empty(Scene.FindAll<BaseClothes>());
    }

    [Fact]
    public void A_piece_whose_limb_is_gone_is_lost_and_the_rest_go_on()
    {
        var character = Stand();
        character.Limb(BodyType.Hand).Node.Destroy();
        Frames();
        Dress(character, DraculaVest);
        Frames(2);
        Assert.Equal(5, Scene.FindAll<ClothesPartController>().Count);
        // The same count under the character as in the whole scene means that no piece is left
        // lying apart from the wearer.
        Assert.Equal(5, character.Node.GetAllInChildren<ClothesPartController>().Count);
    }

    [Fact]
    public void A_map_slot_brings_worn_sets_back_on_their_wearer_and_loose_ones_loose()
    {
        // Made before its wearer, so that the slot holds a worn set ahead of the character it
        // belongs to.
        var early = PutOnGround(SpacesuitHelmet, -2).Need<BaseClothes>();
        // A second character, so that loading has to find the right wearer and not just any.
        PutOnGround(TomatoMan2, 1);
        var character = Stand(WoodMan, facingLeft: true);
        foreach (var id in Ranger) Dress(character, id);
        early.ApplyToHuman(character);
        PutOnGround(DraculaVest, 2);
        Seconds(0.2f);
        Save();
        Clear();
        Load();
        Seconds(1);

        character = Scene.FindAll<HumanController>().Single(one => one.characterType == WoodMan);
        var sets = Scene.FindAll<BaseClothes>().ToLookup(clothes => clothes.isApplyToHuman);
        Assert.Equal(DraculaVest, Assert.Single(sets[false]).Pieces[0].objectID);
        // Five sets were put on, but the spacesuit helmet took the place of the military one, so
        // four remain.
        Assert.Equal(4, sets[true].Count());
        Assert.All(sets[true], clothes => AssertWorn(clothes, character));
        Assert.Equal(SpacesuitHelmet, Assert.IsType<ClothesPartController>(character.Limb(BodyType.Head).armor).objectID);
    }

    [Theory, InlineData(AppleCat2), InlineData(BananaCat2)]
    public void Headwear_hides_a_cats_ears_until_it_is_gone_and_they_come_back_as_they_were(ObjectID cat)
    {
        // A set can only be asked what it covers once it exists, so each is put into the scene for
        // the question; the Clear in the loop removes them.
        ObjectID[] headwear = [.. Game.gameDataMgr.dataWeapons.Where(row => row.groupType == CategoryItemType.Clothes)
            .Select(row => row.id).Where(id => Put(id, new(0, 3)).Need<BaseClothes>().Covers(BodyType.Head))];
        Assert.Equal(9, headwear.Length);
        foreach (var facingLeft in new[] { false, true })
            Assert.All(headwear, id =>
            {
                Clear();
                var character = Stand(cat, facingLeft);
                var (head, ears) = (character.Limb(BodyType.Head), character.Node.Need<HeadwearCoversEars>());
                // Stains the head first, so that the ears have to come back from the head as it
                // was and not from a fresh picture.
                head.ApplyEffectToTexture(head.Node.Position, Color.Black, 3, 0.3f);
                // A copy, because the head's picture changes once the helmet is on.
                var bare = head.Picture.Texture.Pixels.ToArray();

                var helmet = Dress(character, id).Pieces[0];
                Dress(character, MilitaryVest);
                Frames(2);
                Assert.InRange(ears.Covered.Count, 20, 150);
                Assert.All(ears.Covered, pixel => Assert.Equal(0, head.Picture.Texture[pixel.X, pixel.Y].A));

                helmet.Node.Destroy();
                Frames(2);
                Assert.Empty(ears.Covered);
                Assert.Equal(bare, head.Picture.Texture.Pixels.ToArray());
            });
    }

    static HumanController Stand(ObjectID kind = TomatoMan2, bool facingLeft = false)
    {
        var character = PutOnGround(kind, 0, facingLeft: facingLeft).Need<HumanController>();
        Seconds(0.4f);
        return character;
    }

    /// <summary>
    /// The head piece belongs to the character's own node; other pieces belong to the child with
    /// the same name. Piece and limb names therefore have to match, or the result is null.
    /// </summary>
    static Node LimbUnder(Node piece, HumanController character) =>
        piece.Name == "Head" ? character.Node : character.Node.Child(piece.Name)!;

    static void AssertWorn(BaseClothes clothes, HumanController character) => Assert.All(clothes.Pieces, piece =>
    {
        var limb = LimbUnder(piece.Node, character);
        Assert.Same(limb, piece.Node.Need<Collider>().Owner);
        // Comparing the point (1, 1) instead of the origin also catches a wrong turn or mirroring:
        // a piece turned by 90 degrees about the right spot would take it to (-1, 1).
        AssertNear(limb.ToWorld(Vector2.One), piece.Node.ToWorld(Vector2.One));
    });
}
