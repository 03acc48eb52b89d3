namespace Varnok.Besque;

/// <summary>A plain bomb that goes off with an electric crack.</summary>
public sealed class BrakkaEBomb : BrakkaBombBase
{
    protected override SoundClip? Bang => Sounds.Ebomb;
}
