namespace Gralith.Tests;

/// <summary>The action button of whatever fires again and again while it is held, and of anything that is switched during a pause.</summary>
public sealed class HeldTriggerTests : GunTest
{
    [Theory]
    [InlineData(ObjectID.Pistol, 0.1f)]
    [InlineData(ObjectID.Pistol, 0.2f)]
    [InlineData(ObjectID.Sniper, 0.3f)]
    [InlineData(ObjectID.Sniper, 1)]
    [InlineData(ObjectID.MiniGun, 0.02f)]
    [InlineData(ObjectID.Shotgun, 0.3f)]
    [InlineData(ObjectID.SonicGun, 0.3f)]
    [InlineData(ObjectID.TeslaGun, 0.05f)]
    [InlineData(ObjectID.SpeakerBlast, 0.3f)]
    [InlineData(ObjectID.CameraBlast, 0.3f)]
    [InlineData(ObjectID.PaperCanon, 0.2f)]
    public void A_tap_and_then_a_hold_keep_an_even_beat(ObjectID id, float gapSeconds)
    {
        var item = Loose(id);
        float interval = Game.gameDataMgr.GetDataWeapon(id).Number(1);
        GameSeconds(interval + 0.5f);
        var shots = ShotFrames(item);
        Select(item.Node);
        long tapped = Time.Frame + 1;
        Click("containMenuAction/Active");
        Seconds(gapSeconds);
        Click("containMenuAction/Active", seconds: 3.5f * interval + 0.2f);
        long released = Time.Frame;
        Seconds(interval + 0.5f);

        Assert.Equal(tapped, shots[0]);
        var gaps = shots.Zip(shots.Skip(1), (first, next) => next - first).ToList();
        string seen = $"shots at frames {string.Join(", ", shots.Select(shot => shot - tapped))}";
        Assert.True(gaps.All(gap => gap * Time.RealDelta > interval), $"{id}: a shot came early; {seen}");
        var held = gaps.Take(shots.Count(shot => shot < released) - 1).ToList();
        Assert.True(held.Count >= 3, seen);
        Assert.True(held.All(gap => gap == held[0] && gap * Time.RealDelta <= interval + Time.RealDelta + 0.0001f), $"{id}: uneven; {seen}");
    }

    [Theory]
    [InlineData(ObjectID.Pistol, 1)]
    [InlineData(ObjectID.Shotgun, 1)]
    [InlineData(ObjectID.SonicGun, 1)]
    [InlineData(ObjectID.TeslaGun, 1)]
    [InlineData(ObjectID.SpeakerBlast, 1)]
    [InlineData(ObjectID.CameraBlast, 1)]
    [InlineData(ObjectID.PaperCanon, 1)]
    [InlineData(ObjectID.Crossbow, 1)]
    [InlineData(ObjectID.Flamethrowers, 1)]
    [InlineData(ObjectID.Chainsaw, 1)]
    [InlineData(ObjectID.LightSaberBlue, 1)]
    [InlineData(ObjectID.Pistol, 0)]
    [InlineData(ObjectID.TeslaGun, 0)]
    [InlineData(ObjectID.CameraBlast, 0)]
    [InlineData(ObjectID.Flamethrowers, 0)]
    public void Pressed_during_a_pause_it_acts_once_when_the_pause_ends_and_not_before(ObjectID id, int presses)
    {
        var item = Loose(id);
        GameSeconds(2);
        var sounds = ShotFrames(item);
        Click("bt_PauseResume");
        Select(item.Node);
        Click("containMenuAction/Active");
        // A second press during the pause takes the first one back.
        if (presses == 0) Click("containMenuAction/Active");
        Seconds(1);
        Assert.Empty(sounds);
        Click("bt_PauseResume");
        Seconds(1);
        Assert.Equal(presses, sounds.Count);
    }

    [Theory]
    [InlineData(ObjectID.Bomb, null)]
    [InlineData(ObjectID.TimeBomb, "led_warning")]
    [InlineData(ObjectID.PetrolBomb, "fireParticle")]
    [InlineData(ObjectID.Flamethrowers, "fireParticle")]
    public void Armed_during_a_pause_it_shows_nothing_until_the_pause_ends(ObjectID id, string? shown)
    {
        var item = Loose(id);
        GameSeconds(1);
        Click("bt_PauseResume");
        Select(item.Node);
        Click("containMenuAction/Active");
        Seconds(1);
        Assert.True(item.Node.Exists() && !(shown is not null && item.Node.Need(shown).IsActive), $"{id} went off during the pause");
        Click("bt_PauseResume");
        Frames(2);
        Assert.True(shown is null ? item.IsDoomed || !item.Node.Exists() : item.Node.Need(shown).IsActive, $"{id} did not go off");
    }

    /// <summary>A weightless item in the middle of the view, pinned, with nothing in its way.</summary>
    static BaseObjectController Loose(ObjectID id)
    {
        var item = Put(id, new(0, ChestY + 1)).Need<BaseObjectController>();
        item.ChangeGravity(0);
        item.Pin(true);
        return item;
    }

    /// <summary>The frames in which the item starts a sound from now on.</summary>
    static List<long> ShotFrames(BaseObjectController item)
    {
        List<long> frames = [];
        Audio.Played += (source, _) =>
        {
            if (source.Node.IsUnder(item.Node)) frames.Add(Time.Frame);
        };
        return frames;
    }
}
