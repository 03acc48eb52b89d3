namespace Varnok.Besque;

/// <summary>A plain bomb, which goes off on its first contact.</summary>
public sealed class BrakkaBombs : BrakkaBombBase
{
    protected override SoundClip? Bang => Sounds.Grenade;
}
