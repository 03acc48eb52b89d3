namespace Gralith.Tests;

/// <summary>The action button of whatever fires again and again while it is held.</summary>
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
