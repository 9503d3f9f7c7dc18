using Tapshot.Engine.Audio;
using Tapshot.Game.Data;

namespace Tapshot.Game.Audio;

/// <summary>
/// Every clip of the game, synthesized once per process on first use and shared by every game started in
/// it (clips are never changed after they are made).
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> shared = new(() => new SoundLibrary(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<SoundName, AudioClip> clips;

    private SoundLibrary()
    {
        // Each clip is made independently, so they are made side by side to keep start-up short.
        var recipes = new (SoundName Name, Func<AudioClip> Make)[]
        {
            (SoundName.MainMusic, MainTheme.Clip),
            (SoundName.PistolShoot1, EffectSounds.Shot),
            (SoundName.PointerMovement, EffectSounds.PointerHum),
            (SoundName.SuccessfulClick, EffectSounds.SuccessfulClick),
            (SoundName.FailedClick, EffectSounds.FailedClick),
            (SoundName.UIButtonClick1, EffectSounds.ButtonClick),
            (SoundName.UIButtonClick2, EffectSounds.ButtonTock),
            (SoundName.NewRecordSound, EffectSounds.NewRecord),
            (SoundName.LoseSound, EffectSounds.Lose),
            (SoundName.DeathSound, EffectSounds.Death),
            (SoundName.PlayerMovementSound, EffectSounds.Footsteps),
            (SoundName.SpinTick, RewardSounds.SpinTick),
            (SoundName.PrizeSting, RewardSounds.PrizeSting),
            (SoundName.GiftReveal, RewardSounds.GiftReveal),
            (SoundName.BossDown, RewardSounds.BossDown),
            (SoundName.LevelUp, RewardSounds.LevelUp),
            (SoundName.CoinPickup, RewardSounds.CoinPickup),
            (SoundName.UnlockNotice, RewardSounds.UnlockNotice),
            (SoundName.PageTurn, RewardSounds.PageTurn),
        };
        var made = new AudioClip[recipes.Length];
        Parallel.For(0, recipes.Length, i => made[i] = recipes[i].Make());
        clips = new Dictionary<SoundName, AudioClip>();
        for (var i = 0; i < recipes.Length; i++) clips[recipes[i].Name] = made[i];
    }

    public static SoundLibrary Shared => shared.Value;

    /// <summary>
    /// Starts making the sounds on a worker (the largest part of building the game) so they are made while
    /// the audio device opens and the save loads; the first use of <see cref="Shared"/> waits for the rest.
    /// </summary>
    public static void StartMaking() => Task.Run(() => shared.Value);

    public IReadOnlyDictionary<SoundName, AudioClip> Clips => clips;

    public AudioClip this[SoundName name] =>
        clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No clip is made for {name}.");
}
