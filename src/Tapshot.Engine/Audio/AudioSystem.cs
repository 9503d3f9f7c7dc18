namespace Tapshot.Engine.Audio;

/// <summary>Owns the backend for the world.</summary>
public sealed class AudioSystem
{
    internal AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    internal void Update(float unscaledDeltaTime) => Backend.Update();
}
