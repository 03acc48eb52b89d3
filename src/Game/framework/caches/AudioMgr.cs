namespace QelFramework;

/// <summary>Plays the shared sounds and sets the mixer's levels. Its sources outlive the main scene.</summary>
public sealed class AudioMgr
{
    const string IDMixer_music = "MusicVolume";
    const string IDMixer_sound = "SoundVolume";

    /// <summary>One set for the whole run: each load of the main scene makes a new manager, and the sources must not pile up.</summary>
    static readonly PerRun<Dictionary<SoundID, SoundSource>> shared = new(() => []);

    readonly GameMgr gameMgr;
    readonly Dictionary<SoundID, SoundSource> dictAudiosource = shared.Value;
    readonly Mixer mainMixed = Resources.FindMixer("MainMixed") ?? throw new ContentException("content has no mixer 'MainMixed'");

    public AudioMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        foreach (var (id, path) in AudioConfig.dictAudioPaths)
        {
            if (dictAudiosource.GetValueOrDefault(id).Exists()) continue;
            var node = Resources.Template(path).InstantiateInactive();
            node.SurvivesSceneLoads = true;
            dictAudiosource[id] = node.Need<SoundSource>();
        }
    }

    /// <summary>In decibels; the lowest level and anything below it switch music off.</summary>
    public float MusicVolume { set => mainMixed[IDMixer_music] = value > AudioConfig.MIN_MUSIC_VOLUME ? value : AudioConfig.VOLUME_OFF; }

    /// <summary>In decibels; the lowest level and anything below it switch sound off.</summary>
    public float SoundVolume { set => mainMixed[IDMixer_sound] = value > AudioConfig.MIN_SFX_VOLUME ? value : AudioConfig.VOLUME_OFF; }

    public bool MusicOn { set => MusicVolume = value ? AudioConfig.MAX_MUSIC_VOLUME : AudioConfig.VOLUME_OFF; }

    public bool SoundOn { set => SoundVolume = value ? AudioConfig.MAX_SFX_VOLUME : AudioConfig.VOLUME_OFF; }

    /// <summary>Plays a sound over any that are playing or, with <paramref name="ignoreDuplicate"/>, restarts its single voice.</summary>
    public void PlaySound(SoundID soundId, bool ignoreDuplicate = false)
    {
        var source = ignoreDuplicate ? GetAudioSource(soundId) : TakeCopy(GetAudioSource(soundId));
        source.Node.SetActive(true);
        source.Play();
    }

    /// <summary>Starts a sound's single voice and stops it after real seconds.</summary>
    public void PlaySoundLoop(SoundID soundId, float timePlay)
    {
        PlaySound(soundId, ignoreDuplicate: true);
        gameMgr.DelayAction(timePlay, () => StopSound(soundId));
    }

    public void StopSound(SoundID soundId) => dictAudiosource.GetValueOrDefault(soundId)?.Stop();

    public SoundSource GetAudioSource(SoundID soundId) => dictAudiosource[soundId];

    /// <summary>Leaves a copy of every sound ready in the pool.</summary>
    public void LoadAudioSync(Action? callback)
    {
        foreach (var source in dictAudiosource.Values) SimplePool.Preload(source.Node.Template!, 1);
        callback?.Invoke();
    }

    /// <summary><see cref="LoadAudioSync"/> at the end of the frame.</summary>
    public void LoadAudioAsync(Action? callback) => gameMgr.WaitEndOfFrame(() => LoadAudioSync(callback));

    static SoundSource TakeCopy(SoundSource original)
    {
        var copy = SimplePool.Take(original.Node.Template!);
        (copy.Get<AutoDeSpawn>() ?? copy.Add<AutoDeSpawn>()).timeDelay = original.Clip?.Length ?? 0;
        return copy.Need<SoundSource>();
    }
}
