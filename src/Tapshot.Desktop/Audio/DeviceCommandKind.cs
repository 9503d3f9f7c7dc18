/*
 * Selects which mixer operation the device's thread performs for each DeviceCommand.
 */
namespace Tapshot.Desktop.Audio;

internal enum DeviceCommandKind
{
    AddVoice,
    Play,
    PlayOneShot,
    Stop,
    SetVolume,
    SetPitch,
    Mute,
    Unmute,
}
