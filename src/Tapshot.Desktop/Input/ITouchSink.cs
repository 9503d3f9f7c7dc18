using Tapshot.Engine.Input;

namespace Tapshot.Desktop.Input;

/// <summary>Where tracked touches go: the engine's touch input, or a list in tests.</summary>
public interface ITouchSink
{
    void Queue(Touch touch);
}
