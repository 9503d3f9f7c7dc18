using Tapshot.Engine.Audio;
using Tapshot.Engine.Events;
using Tapshot.Engine.Input;
using Tapshot.Engine.Particles;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Rendering;
using Tapshot.Engine.Routines;
using Tapshot.Engine.Services;
using Tapshot.Engine.Tweens;
using Tapshot.Engine.Ui;

namespace Tapshot.Engine.Core;

/// <summary>
/// The running scene and its frame loop. One frame runs, in this order:
/// input (touches to widgets) → Start of new components → Update → routines and delayed calls →
/// tweens → physics steps and contact callbacks → particles → LateUpdate → destruction queue and
/// scene reload → audio and the advertising client → draw list.
/// A touch has one owner: the widgets see it first, and one that begins on a blocking widget is taken
/// for its whole life, so the touches game code reads (in Update and later) hold only those nothing took.
/// Components added while a list is walked join at the next walk; removed ones are skipped at once
/// and swept out at the end of the frame. An exception in one component is logged with its object's
/// name and the frame goes on.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> updatables = new();
    private readonly List<Component> lateUpdatables = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBuffer = new();
    private readonly List<GameObject> destroyQueue = new();
    // Room for the most a quick run has waiting at once (every shell in flight waits out its lifetime), so none grows in play.
    private readonly List<DelayedDestroy> delayedDestroys = new(DelayedDestroyRoom);
    private const int DelayedDestroyRoom = 128;
    private readonly List<Action<World>> sceneBuilders = new();
    private int pendingSceneLoad = -1;
    private bool sweepNeeded;

    public World(Platform platform)
    {
        Platform = platform;
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new PhysicsWorld(this);
        Particles = new ParticleRunner(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(platform.AudioBackend);
        DrawList = new DrawList();
    }

    public Platform Platform { get; }

    /// <summary>The components the game publishes for the others to find (see <see cref="ServiceRegistry"/>).</summary>
    public ServiceRegistry Services { get; } = new();
    public GameTime Time { get; } = new();
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public PhysicsWorld Physics { get; }
    public ParticleRunner Particles { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public TouchInput Input { get; } = new();
    public DrawList DrawList { get; }
    public Camera? MainCamera { get; set; }
    public GameRandom Random => Platform.Random;
    public Logger Log => Platform.Log;
    public int CurrentSceneIndex { get; private set; } = -1;
    public IReadOnlyList<GameObject> Roots => roots;

    public GameObject Create(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, rect: false);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Creates an object with a rectangle transform, for the canvas.</summary>
    public GameObject CreateRect(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, rect: true);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public GameObject Instantiate(Prefab prefab, Transform? parent = null)
    {
        var obj = prefab.Build(this, parent);
        if (parent != null && obj.Transform.Parent != parent) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Destroys the object and its children at the end of this frame, or after the delay.</summary>
    public void Destroy(GameObject obj, float delay = 0f)
    {
        if (obj.IsDestroyed || obj.DestroyQueued) return;
        if (delay > 0f)
        {
            delayedDestroys.Add(new DelayedDestroy(obj, Time.TimeExact + delay));
            return;
        }
        obj.DestroyQueued = true;
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// Activates an object that was set aside inactive as if it had just been made: its components start
    /// again before their next Update, its renderers draw in front of every renderer made before and its
    /// particle systems run after every system made before.
    /// </summary>
    public void Revive(GameObject obj)
    {
        if (obj.IsGone || obj.ActiveSelf) throw new InvalidOperationException($"Only an inactive object can be revived, not '{obj.Name}'.");
        Renew(obj);
        obj.SetActive(true);
    }

    private void Renew(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.Started = false;
            if (c is IWorldRenderer renderer) Renderers.Rejoin(renderer);
            if (c is ParticleSystem system) Particles.Rejoin(system);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Renew(children[i].GameObject);
    }

    /// <summary>
    /// Deactivates the object for reuse as if it were destroyed: its components are disabled and then told
    /// they are set aside (bodies leave the physics), its pending delayed destroys are dropped and it leaves
    /// its parent. <see cref="Revive"/> brings it back.
    /// </summary>
    public void SetAside(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        TellSetAside(obj);
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].Target == obj) delayedDestroys.RemoveAt(i);
        }
        obj.DestroyQueued = false;
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, worldPositionStays: false);
    }

    private void TellSetAside(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Awoken) SafeCall(components[i], LifecycleCall.OnSetAside);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) TellSetAside(children[i].GameObject);
    }

    /// <summary>Destroys the object and its children now, calling OnDisable and OnDestroy.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        var children = obj.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--) DestroyImmediate(children[i].GameObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.EnabledCalled) SafeCall(c, LifecycleCall.OnDisable);
            c.EnabledCalled = false;
        }
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Awoken) SafeCall(c, LifecycleCall.OnDestroy);
            c.Destroyed = true;
            Routines.StopAllOf(c);
        }
        obj.IsDestroyed = true;
        obj.ActiveInHierarchy = false;
        var parent = obj.Transform.Parent;
        if (parent != null) obj.Transform.SetParent(null, worldPositionStays: false);
        else RemoveRoot(obj);
        sweepNeeded = true;
    }

    /// <summary>Registers the builder of scene <paramref name="index"/> (the order of registration).</summary>
    public int AddScene(Action<World> builder)
    {
        sceneBuilders.Add(builder);
        return sceneBuilders.Count - 1;
    }

    /// <summary>Builds the scene now; used at start-up, before the first frame.</summary>
    public void LoadSceneNow(int index)
    {
        using var errors = EventErrors.Enter(Log);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].SurvivesReload) DestroyImmediate(roots[i]);
        }
        CurrentSceneIndex = index;
        sceneBuilders[index](this);
    }

    /// <summary>Reloads a scene at the end of the current frame; objects that survive a reload stay.</summary>
    public void LoadScene(int index)
    {
        if (index < 0 || index >= sceneBuilders.Count) throw new ArgumentOutOfRangeException(nameof(index));
        pendingSceneLoad = index;
    }

    /// <summary>Runs one frame with the measured frame time (clamped to <see cref="GameTime.MaxDeltaTime"/>).</summary>
    public void Frame(float measuredDeltaTime)
    {
        using var errors = EventErrors.Enter(Log);
        Time.Advance(measuredDeltaTime);
        Input.BeginFrame();
        Ui.ProcessInput(Input);

        RunStarts();
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updatables[i];
            if (c.Started && c.IsActiveAndEnabled) SafeCall(c, LifecycleCall.Update);
        }

        Routines.Step();
        DelayedDestroys();
        Tweens.Advance(Time.DeltaTime, Time.UnscaledDeltaTime);
        Physics.Advance(Time.DeltaTime);
        Particles.Advance(Time.DeltaTime);

        count = lateUpdatables.Count;
        for (var i = 0; i < count; i++)
        {
            var c = lateUpdatables[i];
            if (c.Started && c.IsActiveAndEnabled) SafeCall(c, LifecycleCall.LateUpdate);
        }

        FlushDestroyQueue();
        if (pendingSceneLoad >= 0)
        {
            var index = pendingSceneLoad;
            pendingSceneLoad = -1;
            LoadSceneNow(index);
        }
        if (sweepNeeded) Sweep();
        Audio.Update(Time.UnscaledDeltaTime);
        Platform.Ads.Update(Time.UnscaledDeltaTime);
        BuildDrawList();
    }

    /// <summary>Rebuilds the draw list: world sprites and particles through the camera, then the canvas.</summary>
    public void BuildDrawList()
    {
        DrawList.Clear();
        DrawList.Camera = MainCamera != null && MainCamera.IsActiveAndEnabled ? MainCamera.Snapshot() : CameraSnapshot.Default;
        Renderers.CollectWorld(this, DrawList);
        Ui.Draw(DrawList);
    }

    internal RendererRegistry Renderers { get; } = new();

    /// <summary>The world is over: its services are gone, so nothing can find its components any more.</summary>
    public void Dispose() => Services.Clear();

    /// <summary>Logs an exception raised by game code, naming the object, and lets the frame go on.</summary>
    public void ReportException(string where, Exception e) =>
        Log.Error($"Exception in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    internal void Register(GameObject obj) => roots.Add(obj);

    internal void AddRoot(GameObject obj)
    {
        if (!obj.IsDestroyed) roots.Add(obj);
    }

    // From the back: an object is usually parented or destroyed soon after it was created at the root.
    internal void RemoveRoot(GameObject obj)
    {
        var index = roots.LastIndexOf(obj);
        if (index >= 0) roots.RemoveAt(index);
    }
    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(GameObject obj, int index)
    {
        RemoveRoot(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    internal void OnComponentAdded(Component c)
    {
        var type = c.GetType();
        c.HasUpdate = LifecycleOverrides.Overrides(type, nameof(Component.Update));
        c.HasLateUpdate = LifecycleOverrides.Overrides(type, nameof(Component.LateUpdate));
        if (c.HasUpdate) updatables.Add(c);
        if (c.HasLateUpdate) lateUpdatables.Add(c);
        if (c is IWorldRenderer renderer) Renderers.Add(renderer);
        if (c.GameObject.ActiveInHierarchy) Activate(c);
    }

    internal void RefreshEnabledState(Component c)
    {
        if (c.IsActiveAndEnabled) Activate(c);
        else Deactivate(c);
    }

    /// <summary>Recomputes the active-in-hierarchy flag of an object and its subtree, raising enable and disable calls.</summary>
    internal void RefreshHierarchyActive(GameObject obj)
    {
        var parent = obj.Transform.Parent;
        var active = obj.ActiveSelf && !obj.IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (active == obj.ActiveInHierarchy) return;
        obj.ActiveInHierarchy = active;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (active) { if (c.Enabled) Activate(c); }
            else
            {
                Deactivate(c);
                Routines.StopAllOf(c);
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshHierarchyActive(children[i].GameObject);
    }

    private void Activate(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            SafeCall(c, LifecycleCall.Awake);
            // Awake may have deactivated the object or disabled the component.
            if (!c.IsActiveAndEnabled) return;
        }
        if (c.EnabledCalled || !c.Enabled) return;
        c.EnabledCalled = true;
        SafeCall(c, LifecycleCall.OnEnable);
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        pendingStart.Add(c);
    }

    private void Deactivate(Component c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        SafeCall(c, LifecycleCall.OnDisable);
    }

    private void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            // Starts may create components; they start in this same pass so their first Update is this frame.
            startBuffer.AddRange(pendingStart);
            pendingStart.Clear();
            for (var i = 0; i < startBuffer.Count; i++)
            {
                var c = startBuffer[i];
                c.StartQueued = false;
                if (c.Started || c.Destroyed) continue;
                if (!c.IsActiveAndEnabled) continue; // starts when it is next enabled
                c.Started = true;
                SafeCall(c, LifecycleCall.Start);
            }
            startBuffer.Clear();
        }
    }

    private void DelayedDestroys()
    {
        var now = Time.TimeExact;
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].At > now) continue;
            var obj = delayedDestroys[i].Target;
            delayedDestroys.RemoveAt(i);
            Destroy(obj);
        }
    }

    private void FlushDestroyQueue()
    {
        // Destroying may queue more (OnDestroy handlers); keep going until the queue is empty.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var obj = destroyQueue[i];
            if (obj.Recycler is { } recycler && !obj.IsDestroyed)
            {
                obj.DestroyQueued = false;
                try { recycler(obj); }
                catch (Exception e) { ReportException($"setting aside '{obj.Name}'", e); }
            }
            else
            {
                DestroyImmediate(obj);
            }
        }
        destroyQueue.Clear();
    }

    private void Sweep()
    {
        sweepNeeded = false;
        updatables.RemoveAll(static c => c.Destroyed);
        lateUpdatables.RemoveAll(static c => c.Destroyed);
        Renderers.RemoveDestroyed();
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].IsDestroyed) continue;
            roots.RemoveAt(i);
            i--;
        }
    }

    private void SafeCall(Component c, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Awake: c.Awake(); break;
                case LifecycleCall.OnEnable: c.OnEnable(); break;
                case LifecycleCall.Start: c.Start(); break;
                case LifecycleCall.Update: c.Update(); break;
                case LifecycleCall.LateUpdate: c.LateUpdate(); break;
                case LifecycleCall.OnDisable: c.OnDisable(); break;
                case LifecycleCall.OnDestroy: c.OnDestroy(); break;
                case LifecycleCall.OnSetAside: c.OnSetAside(); break;
            }
        }
        catch (Exception e)
        {
            ReportException($"{c.GetType().Name}.{call} on '{c.GameObject.Name}'", e);
        }
    }

    private enum LifecycleCall { Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy, OnSetAside }

    private readonly record struct DelayedDestroy(GameObject Target, double At);
}
