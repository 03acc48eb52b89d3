namespace Varnok.Besque;

/// <summary>Plays the bombs' blasts, one at a time: a new one cuts the last one short.</summary>
public sealed class BrakkaAudio : SceneSingleton<BrakkaAudio>
{
    public SoundClip? Grenade, Landmine, Timebomb, Ebomb, Cluster, MiniCluster, RobotBomb, PetrolGas;

    SoundSource audioSource = null!;

    public void PlayerAudio(SoundClip? clip)
    {
        audioSource.Clip = clip;
        audioSource.Play();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        audioSource = Node.Add<SoundSource>();
    }
}
