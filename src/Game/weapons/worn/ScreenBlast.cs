namespace Gralith;

/// <summary>A worn weapon that flashes all its <see cref="ScreenLight"/>s at once, sparing its wearer.</summary>
public abstract class ScreenBlast(BodyType fits, Vector2 offset = default) : TimedBlast(fits, offset)
{
    readonly List<ScreenLight> lights = [];
    float timeEffectOpponent;

    protected override void SpawnBullet()
    {
        lastTimeAttack = Time.Now;
        foreach (var light in lights) light.Flash(Wearer?.Node, timeEffectOpponent);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        timeEffectOpponent = Row.Number(3);
        Node.GetAllInChildren(lights);
    }
}

/// <summary>One screen, worn on the head.</summary>
public sealed class TVBlastController() : ScreenBlast(BodyType.Head, new(-0.005f, 0.05f));

/// <summary>Several screens on arms, worn on the chest.</summary>
public sealed class TVOctopusController() : ScreenBlast(BodyType.UpperBody);
