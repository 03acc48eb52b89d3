namespace Varnok.Besque;

/// <summary>A laid mine. Whatever touches it sets it off, in anyone's turn.</summary>
public sealed class BrakkaLandMineClone : BrakkaBombBase
{
    protected override SoundClip? Bang => Sounds.Landmine;

    protected override void EndTurn() { }
}
