namespace Tapshot.Engine.Core;

/// <summary>
/// A link to something built after the component that holds it, where two builders need each other's parts:
/// the later builder binds it, and nothing reads it before start-up.
/// </summary>
public sealed class LateLink<T> where T : class
{
    private T? target;

    public T Current => target ?? throw new InvalidOperationException($"The link to {typeof(T).Name} is not bound yet.");

    public void Bind(T value) => target = value;
}
