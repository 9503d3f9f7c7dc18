using Tapshot.Engine.Audio;
using Tapshot.Engine.Core;
using Tapshot.Game.Data;
using Tapshot.Game.Settings;
using Tapshot.Game.SoundKit;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Audio;

/// <summary>
/// The audio manager, its sound table and the music channel. Levels are balanced so the music sits well
/// under the effects and the pointer's hum under the clicks that answer it.
/// </summary>
public static class AudioScene
{
    public const float MusicVolume = 0.33f;

    /// <summary>Make-up gain of the whole mix, before the limiter; set so a session at a person's pace reads -20 LUFS.</summary>
    public const float MasterGain = 0.77f;

    /// <summary>The limiter's ceiling on any sample: -1.5 dBFS, which keeps the peaks between samples under -1 dBTP.</summary>
    public const float Ceiling = 0.84f;

    /// <summary>Coins landing together sound this many seconds apart, rising; a longer pause than the gap starts a new run.</summary>
    public const float CoinSpacing = 0.07f;
    public const float CoinRunGap = 0.4f;
    public const int CoinsWaiting = 8;

    /// <summary>The last stage of the mix, for the device and for an offline mix alike.</summary>
    public static MasterBus MasterBus(int sampleRate, int channels) => new(MasterGain, Ceiling, sampleRate, channels);

    public static AudioManager Build(World world, SettingsService settings)
    {
        var library = SoundLibrary.Shared;
        var holder = world.Create("AudioManager");
        var music = holder.AddComponent<AudioSource>();
        music.Clip = library[SoundName.MainMusic];
        music.Volume = MusicVolume;
        music.Loop = true;
        return holder.AddComponent(new AudioManager
        {
            MusicAS = music, Sounds = Table(library), Settings = settings,
            CoinBurst = new CoinBurst { Spacing = CoinSpacing, Gap = CoinRunGap, MaxWaiting = CoinsWaiting },
        });
    }

    private static Sound[] Table(SoundLibrary library) =>
    [
        Entry(library, SoundName.PistolShoot1, volume: 0.85f, minPitch: 0.9f, maxPitch: 1.1f),
        Entry(library, SoundName.PointerMovement, volume: 0.35f, loop: true),
        Entry(library, SoundName.SuccessfulClick, volume: 0.8f),
        Entry(library, SoundName.FailedClick, volume: 0.75f, minPitch: 0.85f, maxPitch: 1.05f),
        Entry(library, SoundName.UIButtonClick1, volume: 1f),
        Entry(library, SoundName.UIButtonClick2, volume: 1f),
        Entry(library, SoundName.NewRecordSound, volume: 0.8f),
        Entry(library, SoundName.LoseSound, volume: 0.8f),
        Entry(library, SoundName.DeathSound, volume: 0.8f),
        Entry(library, SoundName.PlayerMovementSound, volume: 0.5f, minPitch: 0.9f, maxPitch: 1.1f),
        Entry(library, SoundName.SpinTick, volume: 0.55f),
        Entry(library, SoundName.PrizeSting, volume: 0.8f),
        Entry(library, SoundName.GiftReveal, volume: 0.8f),
        Entry(library, SoundName.BossDown, volume: 0.8f),
        Entry(library, SoundName.LevelUp, volume: 0.6f),
        // Under the shot and the hit it flies in during: a burst of coins must never cover the duel.
        Entry(library, SoundName.CoinPickup, volume: 0.33f),
        Entry(library, SoundName.UnlockNotice, volume: 0.6f),
        Entry(library, SoundName.PageTurn, volume: 0.8f),
        // The music plays on its own channel; the entry only keeps a lookup of the name from failing.
        Entry(library, SoundName.MainMusic, volume: MusicVolume, loop: true),
    ];

    private static Sound Entry(SoundLibrary library, SoundName name, float volume, float minPitch = 1f, float maxPitch = 1f, bool loop = false) => new()
    {
        SoundName = name,
        AudioClip = library[name],
        Volume = volume,
        MinPitch = minPitch,
        MaxPitch = maxPitch,
        Loop = loop,
    };
}
