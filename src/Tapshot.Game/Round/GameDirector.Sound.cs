/*
 * Plays and stops the round's sounds through an audio manager looked up on first use.
 */
using Tapshot.Game.Audio;
using Tapshot.Game.Data;
using Tapshot.Game.Ui;

namespace Tapshot.Game.Round;

// The round's sounds; a scene without audio runs silent.
public sealed partial class GameDirector
{
    private AudioManager? audioManager;

    private void PlaySound(SoundName name) => AudioManager()?.Play(name, false);

    private void StopSound(SoundName name) => AudioManager()?.Stop(name, 0f);

    private void PlayOneShot(SoundName name, bool randomPitch) => AudioManager()?.PlayOneShot(name, randomPitch);

    private void StopAllSounds() => AudioManager()?.StopAll();

    /// <summary>
    /// Only a found manager is kept; after a miss the field stays null and the next sound call
    /// looks again.
    /// </summary>
    private AudioManager? AudioManager() => audioManager ??= World.Services.Find<AudioManager>();
}
