/*
 * Turns contact callbacks into lines such as "enter:Coin0", in the order they arrive, so a test
 * can count or compare them.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Physics;

namespace Tapshot.Engine.Tests.Physics;

/// <summary>Writes down every contact callback its object receives, naming the other object.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Events { get; } = new();
    public Action<Collider2D>? OnEnter { get; set; }

    /// <summary>
    /// The colon makes the whole kind match, not just its beginning.
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        // Recorded before OnEnter runs, so that callback already finds its own event.
        Events.Add("enter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("exit:" + other.Name);

    protected internal override void OnCollisionEnter2D(Collider2D other) => Events.Add("collision:" + other.Name);
}
