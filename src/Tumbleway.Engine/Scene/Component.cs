/*
 * Carries a behaviour through its life by a handful of flags that decide which hooks may still
 * run. Bind attaches the owner and looks up the hooks its type overrides; Activate then runs
 * OnCreated once and goes on to Enable, which registers with the current game loop, and Disable
 * undoes that. Destroy only marks and queues the component; DestroyNow later disables it, stops
 * its routines and detaches it.
 */
using System.Collections;
using System.Reflection;

namespace Tumbleway.Engine;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle: <see cref="OnCreated"/> when first active,
/// <see cref="OnEnabled"/>, <see cref="Start"/> before its first frame, the per-frame, fixed-step and
/// late hooks, <see cref="OnDisabled"/>, <see cref="OnDestroyed"/>.
/// </summary>
public abstract partial class Component
{
    private SceneObject? sceneObject;
    private bool enabled = true;
    private bool created;
    private bool started;
    private bool registered;
    /// <summary>
    /// A memberwise copy would share this array with its template, so CloneFor gives the copy a new
    /// one.
    /// </summary>
    internal int[] SlotIndex = { -1, -1, -1 };

    /// <summary>What the frame's scene walk does with this component, worked out from its type on the first walk.</summary>
    internal byte DrawRole;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => SceneObject.Transform;
    /// <summary>
    /// Reads the field, not the throwing property, so an unattached component still has a name:
    /// that of its type.
    /// </summary>
    public string Name => sceneObject?.Name ?? GetType().Name;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }
    internal bool Started => started;
    internal HookMask Hooks { get; private set; }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is { ActiveInHierarchy: true };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            DrawingChanged();
            // Before creation or on an inactive object only the flag changes; Activate reads it
            // later.
            if (sceneObject is not { ActiveInHierarchy: true } || !created) return;
            if (value) Enable();
            else Disable();
        }
    }

    /// <summary>What this component gives the frame's drawing changed: a kept subtree holding it is built again.</summary>
    protected internal void DrawingChanged() => sceneObject?.Transform.DrawingChanged();

    /// <summary>
    /// A component queued for destruction still counts as live until DestroyNow runs.
    /// </summary>
    public static bool IsLive(Component? c) => c != null && !c.IsDestroyed && c.sceneObject != null && !c.sceneObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisabled() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Runs a routine owned by this component; it stops when the object goes inactive or is destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameLoop.RequireCurrent.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameLoop.Current?.Routines.StopAll(this);

    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || c.DestroyPending) return;
        // The mark keeps a second call before the flush from queueing the component twice.
        c.DestroyPending = true;
        c.SceneObject.Scene.QueueDestroy(c);
    }

    internal void Bind(SceneObject owner)
    {
        sceneObject = owner;
        Hooks = HookCache.For(GetType());
    }

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!created)
        {
            // Set before the hook, so an activation re-entered from OnCreated does not run it
            // again.
            created = true;
            OnCreated();
            // OnCreated may itself have destroyed the component or deactivated its object, and
            // neither may be registered.
            if (IsDestroyed || sceneObject is not { ActiveInHierarchy: true }) return;
        }
        if (enabled) Enable();
    }

    internal void Deactivate()
    {
        // Leaves the enabled flag alone, so the next Activate enables the component again.
        if (created && enabled && registered) Disable();
        GameLoop.Current?.Routines.StopAll(this);
    }

    private void Enable()
    {
        if (registered) return;
        // Set before OnEnabled, so a hook that switches Enabled off finds the registration and
        // Disable undoes it.
        registered = true;
        GameLoop.Current?.Register(this);
        OnEnabled();
    }

    private void Disable()
    {
        if (!registered) return;
        registered = false;
        GameLoop.Current?.Unregister(this);
        OnDisabled();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (registered) Disable();
        GameLoop.Current?.Routines.StopAll(this);
        var wasCreated = created;
        // Comes after Disable, so OnDisabled still sees a live component, and before OnDestroyed,
        // so a nested call returns at the top.
        IsDestroyed = true;
        // A component that was never activated gets no OnDestroyed, matching the OnCreated it
        // never had.
        if (wasCreated) OnDestroyed();
        sceneObject?.RemoveComponent(this);
    }

    internal void RunStart()
    {
        if (started) return;
        // Not reset by Disable, so Start runs once per instance however often it is enabled.
        started = true;
        Start();
    }

    internal void RunUpdate() => Update();
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunLateUpdate() => LateUpdate();

    [Flags]
    internal enum HookMask
    {
        None = 0,
        Start = 1,
        Update = 2,
        FixedUpdate = 4,
        LateUpdate = 8,
    }

    private static class HookCache
    {
        /// <summary>
        /// Saves repeating the reflection for each instance; threads that race on a type work out
        /// the same mask.
        /// </summary>
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, HookMask> cache = new();

        public static HookMask For(Type t)
        {
            if (cache.TryGetValue(t, out var m)) return m;
            m = HookMask.None;
            if (Overrides(t, nameof(Start))) m |= HookMask.Start;
            if (Overrides(t, nameof(Update))) m |= HookMask.Update;
            if (Overrides(t, nameof(FixedUpdate))) m |= HookMask.FixedUpdate;
            if (Overrides(t, nameof(LateUpdate))) m |= HookMask.LateUpdate;
            cache[t] = m;
            return m;
        }

        private static bool Overrides(Type t, string name)
        {
            var mi = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            // The base definition rules out a method that merely hides the hook with new, and the
            // declaring type rules out the empty one here. An override inherited from an
            // intermediate class counts too.
            return mi != null && mi.GetBaseDefinition().DeclaringType == typeof(Component) && mi.DeclaringType != typeof(Component);
        }
    }
}
