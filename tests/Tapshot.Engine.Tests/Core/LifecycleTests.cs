/*
 * Checks the order in which a world calls its components and the moment at which changes to its
 * objects take effect. Recorder writes each callback as its id and name into one shared list, so a
 * test can compare a single sequence across several objects. The tests build objects, advance the
 * world by Step, Run or Frame, and compare. Awake and OnEnable run at once inside the call that
 * causes them, while Start, Update and queued destruction wait for a frame.
 */
using Tapshot.Engine.Core;
using Tapshot.Engine.Services;

namespace Tapshot.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders, so each test that uses it assigns a new list before it adds
        /// one. xUnit runs the tests of one class one after another, which keeps their calls apart.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";
        /// <summary>
        /// Runs within Update, after the call is logged, so a test can change the world in the
        /// middle of the update walk.
        /// </summary>
        public Action<Recorder>? OnUpdate;

        protected internal override void Awake() => Calls.Add(Id + ":Awake");
        protected internal override void OnEnable() => Calls.Add(Id + ":OnEnable");
        protected internal override void Start() => Calls.Add(Id + ":Start");
        protected internal override void Update()
        {
            Calls.Add(Id + ":Update");
            OnUpdate?.Invoke(this);
        }
        protected internal override void OnDisable() => Calls.Add(Id + ":OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Id + ":OnDestroy");
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class Counter : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    private static Recorder Add(GameObject obj, string id)
    {
        // The id has to be set before AddComponent, because Awake and OnEnable run inside that
        // call and log it.
        var r = new Recorder { Id = id };
        return obj.AddComponent(r);
    }

    [Fact]
    public void CallsRunInLifecycleOrderThroughActivationAndDestruction()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var obj = t.World.Create("a");
        Add(obj, "a");
        Assert.Equal(["a:Awake", "a:OnEnable"], calls);

        t.Step();
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update"], calls);

        calls.Clear();
        obj.SetActive(false);
        t.Step();
        obj.SetActive(true);
        t.Step();
        // The step taken while inactive logs nothing, and Start is not repeated when the object is
        // switched on again.
        Assert.Equal(["a:OnDisable", "a:OnEnable", "a:Update"], calls);

        calls.Clear();
        t.World.Destroy(obj);
        Assert.False(obj.IsDestroyed); // destroyed at the end of the frame
        t.Step();
        Assert.True(obj.IsDestroyed);
        // The object still gets its Update in the frame that destroys it, and OnDisable comes
        // before OnDestroy.
        Assert.Equal(["a:Update", "a:OnDisable", "a:OnDestroy"], calls);
    }

    [Fact]
    public void ComponentOnInactiveObjectAwakesOnlyWhenActivated()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var parent = t.World.Create("parent");
        // The parent must be inactive before the child gets its component, or Awake would run at
        // once. The child itself is never switched off; the parent's state alone holds it back.
        parent.SetActive(false);
        var child = t.World.Create("child", parent.Transform);
        Add(child, "c");
        t.Step();
        Assert.Empty(calls);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        t.Step();
        Assert.Equal(["c:Awake", "c:OnEnable", "c:Start", "c:Update"], calls);
    }

    [Fact]
    public void ObjectsAddedDuringUpdateJoinNextFrameAndDestroyedOnesLeaveSafely()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var spawner = Add(t.World.Create("s"), "s");
        var victim = Add(t.World.Create("v"), "v");
        spawner.OnUpdate = self =>
        {
            // The hook removes itself so that the second step does not add another object.
            self.OnUpdate = null;
            Add(t.World.Create("n"), "n");
            victim.Enabled = false; // later in the same walk: must be skipped at once
        };
        t.Step();
        Assert.Contains("n:Awake", calls);
        Assert.DoesNotContain("n:Update", calls);
        Assert.DoesNotContain("v:Update", calls);

        calls.Clear();
        t.Step();
        // Waiting Starts run before the frame's updates, so n:Start comes ahead of s:Update,
        // although n updates last. The disabled v stays absent.
        Assert.Equal(["n:Start", "s:Update", "n:Update"], calls);
    }

    [Fact]
    public void ARevivedObjectStartsAgainBeforeItsNextUpdateAsANewOneWould()
    {
        using var t = new TestWorld();
        var calls = Recorder.Calls = new List<string>();
        var kept = t.World.Create("k");
        Add(kept, "k");
        var reviver = Add(t.World.Create("r"), "r");
        t.Step();
        kept.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => t.World.Revive(reviver.GameObject)); // active: not set aside

        // Revived during the walk, ahead of its old place: it must not update until it has started again.
        reviver.OnUpdate = self =>
        {
            self.OnUpdate = null;
            t.World.Revive(kept);
        };
        calls.Clear();
        t.Step();
        // OnEnable runs at once inside Revive, but k gets neither Start nor Update in this frame.
        Assert.Equal(["r:Update", "k:OnEnable"], calls);

        calls.Clear();
        t.Step();
        // Unlike SetActive(true), Revive makes Start run a second time. k also updates ahead of r
        // again, as it did when both were new.
        Assert.Equal(["k:Start", "k:Update", "r:Update"], calls);

        kept.SetActive(false);
        // An object destroyed for good is different from one set aside as inactive: after the step
        // it can no longer be revived.
        Component.Destroy(kept);
        t.Step();
        Assert.Throws<InvalidOperationException>(() => t.World.Revive(kept));
    }

    [Fact]
    public void ExceptionInOneComponentIsLoggedWithItsObjectAndTheFrameGoesOn()
    {
        using var t = new TestWorld();
        // This object is made first and so updates first; its exception has to be caught in each
        // of the three frames for the counter after it to reach 3.
        t.World.Create("Broken").AddComponent<Thrower>();
        var counter = t.World.Create("Fine").AddComponent<Counter>();
        t.Step(3);
        Assert.Equal(3, counter.Updates);
        Assert.Equal(3, t.Log.Count(LogLevel.Error, "'Broken'"));
    }

    [Fact]
    public void DelayedDestroyWaitsItsTimeAndDestroysChildren()
    {
        using var t = new TestWorld();
        var obj = t.World.Create("parent");
        var child = t.World.Create("child", obj.Transform);
        // 0.45 seconds fall short of the delay and the next 0.1 pass it, which leaves 0.05 on
        // either side for the length of a frame.
        t.World.Destroy(obj, 0.5f);
        t.Run(0.45f);
        Assert.False(obj.IsDestroyed);
        t.Run(0.1f);
        Assert.True(obj.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(obj, t.World.Roots);
    }

    [Fact]
    public void InstantiateBuildsAFreshCopyUnderTheParent()
    {
        using var t = new TestWorld();
        var parent = t.World.Create("container");
        // The delegate runs anew for each Instantiate, so a and b share nothing and renaming a
        // leaves b's name as built.
        var prefab = new Prefab("Coin", (w, p) =>
        {
            var o = w.Create("Coin", p);
            o.AddComponent<Counter>();
            return o;
        });
        var a = t.World.Instantiate(prefab, parent.Transform);
        var b = t.World.Instantiate(prefab, parent.Transform);
        a.Name = "Coin 1";
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Equal("Coin", b.Name);
        Assert.NotNull(b.GetComponent<Counter>());
    }

    [Fact]
    public void SceneReloadKeepsOnlyObjectsMarkedToSurvive()
    {
        using var t = new TestWorld();
        var builds = 0;
        // The builder is run once by LoadSceneNow and once more for the LoadScene that the step
        // carries out, which makes the 2 builds below.
        var index = t.World.AddScene(w =>
        {
            builds++;
            w.Create("scene object");
        });
        t.World.LoadSceneNow(index);
        var keeper = t.World.Create("keeper");
        keeper.SurvivesReload = true;
        var sceneObject = t.World.Roots.Single(o => o.Name == "scene object");

        t.World.LoadScene(index);
        t.Step();
        Assert.Equal(2, builds);
        Assert.True(sceneObject.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Single(t.World.Roots, o => o.Name == "scene object");
    }

    [Fact]
    public void StalledFrameIsClampedForTheSimulationButNotForRealTime()
    {
        using var t = new TestWorld();
        // A frame of 2 seconds moves Time by only 0.1, while RealTime takes all of it. A NaN
        // length counts as a frame of zero.
        t.World.Frame(2f);
        Assert.Equal(GameTime.MaxDeltaTime, t.World.Time.DeltaTime);
        Assert.Equal(2f, t.World.Time.RealTime, 3);
        Assert.Equal(0.1f, t.World.Time.Time, 3);
        t.World.Frame(float.NaN);
        Assert.Equal(0f, t.World.Time.DeltaTime);
    }
}
