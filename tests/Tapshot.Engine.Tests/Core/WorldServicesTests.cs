/*
 * Checks the per-world service registry and where a listener's exception goes. Hub is a bare
 * component used as the registered service, and Raiser invokes its event from Update, so stepping
 * a world raises it inside that world's frame. The tests with two worlds show that neither
 * registrations nor logged errors cross from one to the other.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Events;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Core;

public sealed class WorldServicesTests
{
    private sealed class Hub : Component;

    /// <summary>Raises its event every frame; the listener may throw.</summary>
    private sealed class Raiser : Component
    {
        public GameEvent Raised { get; } = new();

        protected internal override void Update() => Raised.Invoke();
    }

    [Fact]
    public void AServiceIsFoundByItsTypeUntilItIsRemovedOrItsWorldEnds()
    {
        using var t = new TestWorld();
        var services = t.World.Services;
        // For a type that is not registered, Find returns null while Get throws.
        Assert.Null(services.Find<Hub>());
        Assert.Throws<InvalidOperationException>(() => services.Get<Hub>());

        var first = t.World.Create("First").AddComponent<Hub>();
        var second = t.World.Create("Second").AddComponent<Hub>();
        services.Add(first);
        Assert.Same(first, services.Get<Hub>());
        services.Add(second);
        // Adding a second service of the same type replaces the first without an exception.
        Assert.Same(second, services.Get<Hub>());

        // Only the one registered can take itself out: a replaced copy going away leaves the new one.
        Assert.False(services.Remove(first));
        Assert.Same(second, services.Find<Hub>());
        Assert.True(services.Remove(second));
        Assert.Null(services.Find<Hub>());

        services.Add(first);
        // The registry object is still held here after its world has ended, and it must have let
        // go of the service.
        t.World.Dispose();
        Assert.Null(services.Find<Hub>());
    }

    [Fact]
    public void TwoWorldsNeverSeeEachOthersServices()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        var hub = a.World.Create("Hub").AddComponent<Hub>();
        a.World.Services.Add(hub);
        Assert.Same(hub, a.World.Services.Find<Hub>());
        Assert.Null(b.World.Services.Find<Hub>());
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedInTheWorldWhoseFrameRaisedIt()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        // The listener throws inside a's frame. The step itself must not throw, and the error must
        // land in a's log only.
        a.World.Create("A").AddComponent<Raiser>().Raised.AddListener(() => throw new InvalidOperationException("broke in a"));
        var heard = 0;
        var raiser = b.World.Create("B").AddComponent<Raiser>();
        raiser.Raised.AddListener(() => heard++);

        a.Step();
        b.Step();

        Assert.True(a.Log.Contains(LogLevel.Error, "broke in a"));
        Assert.False(b.Log.Contains(LogLevel.Error, "broke in a"));
        // One frame of b raised its event once, and a's failing frame did not reach it.
        Assert.Equal(1, heard);
        // Raised outside any frame, the exception goes back to whoever raised the event.
        raiser.Raised.AddListener(() => throw new InvalidOperationException("bare"));
        Assert.Throws<InvalidOperationException>(() => raiser.Raised.Invoke());
    }
}
