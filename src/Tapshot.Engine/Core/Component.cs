using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tapshot.Engine.Physics;
using Tapshot.Engine.Routines;

namespace Tapshot.Engine.Core;

/// <summary>
/// Base of every behaviour. Lifecycle: Awake once when the object is first active, OnEnable each time
/// it becomes active and enabled, Start once before its first Update, then Update and LateUpdate every
/// frame while active and enabled; OnDisable when it stops being so, OnDestroy once at the end.
/// Routines a component starts belong to it: deactivating or destroying its object stops them.
/// </summary>
// The world looks up which per-frame calls a component overrides; a trimmed build keeps them findable.
[DynamicallyAccessedMembers(LookedUpMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes LookedUpMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public GameTime Time => GameObject.World.Time;
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    /// <summary>Waiting in the world's start list, so it is listed once without searching the list.</summary>
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal bool HasUpdate;
    internal bool HasLateUpdate;

    public bool IsDestroyed => Destroyed;

    /// <summary>The component's own switch; an object that is inactive in the hierarchy runs none of its components.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // One switched off before it is added starts off.
            if (!Destroyed && GameObject != null) World.RefreshEnabledState(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>
    /// The object was set aside for reuse where it would have been destroyed (see <see cref="World.SetAside"/>):
    /// let go of what a destroyed component lets go of, and keep it to come back as new.
    /// </summary>
    protected internal virtual void OnSetAside() { }

    /// <summary>A trigger collider of this object began touching another collider (once per contact).</summary>
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    /// <summary>A trigger contact of this object ended.</summary>
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    /// <summary>A solid collider of this object began touching another solid collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Collider2D other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>Starts a routine owned by this component. It runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    /// <summary>
    /// Stops the routine this component keeps in <paramref name="kept"/> and runs the body on that same
    /// handle, so a routine restarted on every tap allocates no new one (pass a body that can be wound
    /// back, too). Only the one holder of the handle may do this; null or a stranger's handle starts anew.
    /// </summary>
    public Routine RestartRoutine(Routine? kept, IEnumerator body) => World.Routines.Restart(this, kept, body);

    public void StopAllRoutines() => World.Routines.StopAllOf(this);

    /// <summary>
    /// Calls the action once after the given seconds of game time; stopped like a routine. It allocates
    /// nothing when the action is a delegate the caller keeps.
    /// </summary>
    public Routine Invoke(Action action, float seconds) => World.Routines.After(this, seconds, action);

    /// <summary>Like <see cref="Invoke"/> for a call that is never stopped alone: it stops with all of this component's routines.</summary>
    public void CallLater(Action action, float seconds) => World.Routines.After(this, seconds, action);

    /// <summary>
    /// A wait of game seconds to yield at once (<c>yield return Wait(t)</c>) without allocating. It is shared
    /// and read the moment it is yielded, so never keep it to yield later.
    /// </summary>
    protected WaitForSeconds Wait(float seconds) => World.Routines.Wait(seconds);

    public static void Destroy(GameObject? obj, float delay = 0f) => obj?.World.Destroy(obj, delay);
}
