namespace Gralith.Tests;

/// <summary>The action button of whatever fires again and again while it is held, and of any weapon pressed during a pause.</summary>
public sealed class HeldTriggerTests : GunTest
{
    /// <summary>How long the button is down: a touch that is up again at once, or a press held down a while.</summary>
    const float QuickTap = 0, LongPress = 0.5f;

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

    /// <summary>
    /// The sound named is the press's effect. Some act at once, their shots and fuses waiting in place until the pause ends; the
    /// others act when it ends. Either way the resume does not do it again.
    /// </summary>
    [Theory]
    [InlineData(ObjectID.Pistol, "PistolShot", false)]
    [InlineData(ObjectID.Pistol, "PistolShot", false, LongPress)]
    [InlineData(ObjectID.RocketLaucher, "RocketShot", false)]
    [InlineData(ObjectID.GravityGun, "GravityShot", false)]
    [InlineData(ObjectID.Shotgun, "ShotgunShot", true)]
    [InlineData(ObjectID.Shotgun, "ShotgunShot", true, LongPress)]
    [InlineData(ObjectID.SonicGun, "SonicShot", true)]
    [InlineData(ObjectID.TeslaGun, "TeslaShot", true)]
    [InlineData(ObjectID.TeslaGun, "TeslaShot", true, LongPress)]
    [InlineData(ObjectID.Bomb, "BombExplosion", true)]
    [InlineData(ObjectID.Grenade, "GrenadeExplosion", false)]
    [InlineData(ObjectID.EBomb, "EBombCharge", true)]
    [InlineData(ObjectID.Tomahawk, "MissileLoop", true)]
    [InlineData(ObjectID.BlackholeBomb, "VortexLoop", true)]
    [InlineData(ObjectID.LightSaberBlue, "SaberIgnite", false)]
    [InlineData(ObjectID.OpticBlast, "LaserLoop", false)]
    public void Pressed_during_a_pause_it_acts_once_at_once_or_when_the_pause_ends(
        ObjectID id, string effect, bool isAtOnce, float pressSeconds = QuickTap)
    {
        var item = Loose(id);
        GameSeconds(2);
        int before = SoundsPlayed.Count;
        Click("bt_PauseResume");
        Select(item.Node);
        Click("containMenuAction/Active", pressSeconds);
        Seconds(1);
        Assert.Equal(isAtOnce ? 1 : 0, Heard(effect, before));
        Click("bt_PauseResume");
        Assert.False(Game.generalVariables.isPauseGame);
        Seconds(2);
        Assert.Equal(1, Heard(effect, before));
    }

    /// <summary>What was switched on or set going before the pause goes on through it, and starts over for nobody.</summary>
    [Theory]
    [InlineData(ObjectID.OpticBlast, "LaserLoop")]
    [InlineData(ObjectID.LightSaberBlue, "SaberIgnite")]
    [InlineData(ObjectID.EBomb, "EBombCharge")]
    public void A_pause_and_its_end_start_nothing_over(ObjectID id, string effect)
    {
        var item = Loose(id);
        GameSeconds(1);
        int before = SoundsPlayed.Count;
        Select(item.Node);
        Click("containMenuAction/Active");
        Seconds(0.5f);
        Click("bt_PauseResume");
        Seconds(0.5f);
        Click("bt_PauseResume");
        Seconds(2);
        Assert.Equal(1, Heard(effect, before));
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

    /// <summary>How many times that sound has started since the count of sounds stood at that.</summary>
    int Heard(string sound, int since) => SoundsPlayed.Skip(since).Count(name => name == sound);
}
