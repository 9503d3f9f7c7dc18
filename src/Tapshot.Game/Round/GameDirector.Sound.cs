using Tapshot.Game.Audio;
using Tapshot.Game.Data;

namespace Tapshot.Game.Round;

// The round's sounds.
public sealed partial class GameDirector
{
    private void PlaySound(SoundName name) => Audio.Play(name, false);

    private void StopSound(SoundName name) => Audio.Stop(name, 0f);

    private void PlayOneShot(SoundName name, bool randomPitch) => Audio.PlayOneShot(name, randomPitch);

    private void StopAllSounds() => Audio.StopAll();

    // The manager that survives reloads, not necessarily this scene's copy.
    private AudioManager Audio => World.Services.Get<AudioManager>();
}
