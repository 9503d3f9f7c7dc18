using Tapshot.Engine.Audio;

namespace Tapshot.Desktop.Audio;

/// <summary>One of the game's calls on its way to the device's mixer.</summary>
internal readonly record struct DeviceCommand(DeviceCommandKind Kind, int Voice, float Volume, float Pitch, bool Loop, AudioClip? Clip);
