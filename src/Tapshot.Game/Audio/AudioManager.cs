using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Engine.Routines;
using Tapshot.Game.Data;
using Tapshot.Game.Settings;

namespace Tapshot.Game.Audio;

/// <summary>
/// Plays the sound table's effects by name and the music, obeying the sound and music switches of the
/// progress record, at the player's music and effects volume. One instance lives for the whole application: it survives scene reloads, and the copy
/// a reloaded scene brings removes itself.
/// </summary>
public sealed class AudioManager : Component
{
    private GameMeta? gameMeta;
    private Routine?[] fadeRoutines = [];

    /// <summary>The music channel; its clip, volume and looping are set with the scene.</summary>
    public required AudioSource MusicAS { get; init; }

    /// <summary>The effect table, set with the scene.</summary>
    public Sound[] Sounds { get; set; } = [];

    /// <summary>Pitches the coins of a burst up a step each.</summary>
    public required CoinBurst CoinBurst { get; init; }

    /// <summary>The player's music and effects volume, applied on top of every channel's own.</summary>
    public required SettingsService Settings { get; init; }

    // Normally taken at start; a call from another component's start may come first.
    private bool SoundOn => (gameMeta ?? TakeProgress()).SoundON;
    private bool MusicOn => (gameMeta ?? TakeProgress()).MusicON;

    protected override void Awake()
    {
        var surviving = World.Services.Find<AudioManager>();
        if (surviving != null && surviving != this)
        {
            // The copy a reloaded scene brings: the reload also made a new progress record, which the
            // surviving manager must follow or the switches would stop reaching it.
            surviving.TakeProgress();
            Destroy(GameObject);
            return;
        }
        World.Services.Add(this);
        GameObject.SurvivesReload = true;

        fadeRoutines = new Routine?[Sounds.Length];
        foreach (var sound in Sounds)
        {
            var channel = AddComponent<AudioSource>();
            channel.Clip = sound.AudioClip;
            channel.Volume = sound.Volume;
            channel.Pitch = sound.MaxPitch;
            channel.Loop = sound.Loop;
            sound.AudioSource = channel;
            // Loaded now rather than at the first shot or click, which would wait for it.
            channel.PrepareVoice();
        }
        ApplyVolumes();
        Settings.Changed.AddListener(ApplyVolumes);
    }

    protected override void Start()
    {
        if (World.Services.Find<AudioManager>() != this) return;
        TakeProgress();
        PlayMusic();
    }

    protected override void OnDestroy()
    {
        if (!World.Services.Remove(this)) return;
        Settings.Changed.RemoveListener(ApplyVolumes);
    }

    private void ApplyVolumes()
    {
        MusicAS.Gain = Settings.MusicGain;
        foreach (var sound in Sounds) sound.AudioSource.Gain = Settings.EffectsGain;
    }

    public void Play(SoundName soundName, bool randomPitch = false)
    {
        if (!SoundOn || !TryFind(soundName, out var index)) return;
        var sound = Sounds[index];
        CancelFade(index);
        if (randomPitch) sound.AudioSource.Pitch = World.Random.Range(sound.MinPitch, sound.MaxPitch);
        sound.AudioSource.Play();
    }

    /// <summary>An overlapping copy of the entry; <paramref name="volumeScale"/> quietens this copy alone (a tick of a spin).</summary>
    public void PlayOneShot(SoundName soundName, bool randomPitch = false, float volumeScale = 1f)
    {
        if (!SoundOn || !TryFind(soundName, out var index)) return;
        var sound = Sounds[index];
        CancelFade(index);
        if (randomPitch) sound.AudioSource.Pitch = World.Random.Range(sound.MinPitch, sound.MaxPitch);
        sound.AudioSource.PlayOneShot(volumeScale);
    }

    /// <summary>A coin into the purse: it joins the run of coin notes, one a step higher than the last.</summary>
    public void PlayCoin()
    {
        if (SoundOn) CoinBurst.Land();
    }

    protected override void Update()
    {
        var pitch = CoinBurst.Next(Time.Time);
        if (pitch > 0f) PlayAtPitch(SoundName.CoinPickup, pitch);
    }

    private void PlayAtPitch(SoundName soundName, float pitch)
    {
        if (!SoundOn || !TryFind(soundName, out var index)) return;
        CancelFade(index);
        Sounds[index].AudioSource.Pitch = pitch;
        Sounds[index].AudioSource.PlayOneShot();
    }

    /// <summary>Stops an effect at once, or fades it out over <paramref name="stopTime"/> seconds.</summary>
    public void Stop(SoundName soundName, float stopTime = 0f)
    {
        if (!SoundOn || !TryFind(soundName, out var index)) return;
        CancelFade(index);
        if (stopTime > 0f) fadeRoutines[index] = StartRoutine(Sounds[index].StopSound(stopTime));
        else Sounds[index].AudioSource.Stop();
    }

    /// <summary>Stops every effect, when the sound switch is on.</summary>
    public void StopAll()
    {
        if (SoundOn) ForceStopSounds();
    }

    /// <summary>Stops every effect whatever the switch says.</summary>
    public void ForceStopSounds()
    {
        CoinBurst.Clear();
        for (var i = 0; i < Sounds.Length; i++)
        {
            CancelFade(i);
            Sounds[i].AudioSource.Stop();
        }
    }

    public void PlayMusic()
    {
        if (MusicOn) MusicAS.Play();
    }

    public void StopMusic()
    {
        if (MusicOn) MusicAS.Stop();
    }

    public void ForceStopMusic() => MusicAS.Stop();

    private GameMeta TakeProgress()
    {
        var director = World.Services.Find<Director>();
        if (director != null) return gameMeta = director.GameMeta;
        if (gameMeta != null) return gameMeta;
        World.Log.Error("AudioManager found no Director; the sound and music switches stay at their defaults.");
        return gameMeta = new GameMeta();
    }

    private bool TryFind(SoundName soundName, out int index)
    {
        for (index = 0; index < Sounds.Length; index++)
        {
            if (Sounds[index].SoundName != soundName) continue;
            return true;
        }
        World.Log.Error($"The sound table has no entry {soundName}.");
        return false;
    }

    // A fade still running when the entry is played or stopped again would silence the new sound; end it
    // and give the channel back its configured volume.
    private void CancelFade(int index)
    {
        var fade = fadeRoutines[index];
        fadeRoutines[index] = null;
        if (fade is not { IsRunning: true }) return;
        StopRoutine(fade);
        Sounds[index].AudioSource.Volume = Sounds[index].Volume;
    }
}
