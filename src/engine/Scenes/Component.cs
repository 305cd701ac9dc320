using System.Collections;
using System.Reflection;

namespace Velmora.Engine;

/// <summary>
/// One behaviour of a <see cref="SceneObject"/>. Hooks run on the main thread, in the order created, enabled,
/// started, update, disabled, destroyed. An exception in a hook is logged and the frame goes on.
/// </summary>
public abstract class Component : ISceneNode
{
    static readonly Dictionary<Type, bool> TypesThatTick = [];

    SceneObject? owner;
    bool created;
    bool started;

    /// <summary>The object that carries this component. Asking before it is on one puts it on a new object.</summary>
    public SceneObject Object => owner ?? new SceneObject(GetType().Name).With(this);

    SceneObject ISceneNode.Host => Object;

    public Transform Transform => Object.Transform;

    /// <summary>The component's own switch. It runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            SyncEnabled();
        }
    } = true;

    /// <summary>True from the enabled hook until the disabled hook.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The slot in the frame's update list, or -1.</summary>
    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Takes the routine's first step now and one a frame after that, until the object is deactivated.</summary>
    /// <param name="steps">Yields null, a <see cref="Wait"/>, a nested routine, a <see cref="Routine"/> or a task.</param>
    public Routine StartRoutine(IEnumerator steps) => Routine.Start(this, steps);

    public void StopAllRoutines() => Routine.StopAll(this);

    /// <summary>Calls back once after a scaled delay, unless the handle is stopped or the object deactivated.</summary>
    public Routine After(float seconds, Action action)
    {
        return StartRoutine(Delay());

        IEnumerator Delay()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    /// <summary>Reports progress from 0 to 1, once a frame, over a scaled duration. The last report is exactly 1.</summary>
    public Routine Tween(float seconds, Action<float> apply, Action? done = null)
    {
        return StartRoutine(Play());

        IEnumerator Play()
        {
            for (var elapsed = 0f; elapsed < seconds; elapsed += Time.Delta)
            {
                Redraw.Request();
                apply(elapsed / seconds);
                yield return null;
            }
            Redraw.Request();
            apply(1);
            done?.Invoke();
        }
    }

    /// <summary>Removes this component alone, at the end of the frame.</summary>
    public void Destroy() => World.AtFrameEnd(DestroyNow);

    /// <summary>Once, when the object is first active in the world. The whole scene is composed by then.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStarted() { }

    protected virtual void OnUpdate() { }

    /// <summary>Every frame, after all updates and routines.</summary>
    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed() { }

    /// <summary>The object, or one above it, was moved under another parent. Outer objects hear first. Only for a component that was created.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The object's UI rectangle changed size.</summary>
    protected virtual void OnRectChanged() { }

    /// <summary>The window was minimised (true) or restored. Switching windows is no pause.</summary>
    protected virtual void OnPaused(bool paused) { }

    /// <summary>The app is about to end; every object is still alive.</summary>
    protected virtual void OnQuitting() { }

    /// <summary>The component was added to its object, possibly while the scene is still being composed.</summary>
    protected virtual void OnAttached() { }

    internal void AttachTo(SceneObject target)
    {
        if (owner is not null)
            throw new InvalidOperationException($"This {GetType().Name} is already on '{owner.Name}'.");
        owner = target;
        OnAttached();
    }

    internal bool IsAttached => owner is not null;

    internal void EnsureCreated()
    {
        if (created || IsDestroyed || !Object.ActiveInHierarchy)
            return;
        created = true;
        Guard(static c => c.OnCreated());
    }

    internal void SyncEnabled()
    {
        var shouldRun = created && Enabled && !IsDestroyed && Object.ActiveInHierarchy;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        Redraw.Request();
        if (shouldRun)
        {
            if (Ticks(GetType()))
                World.Updates.Add(this);
            Guard(static c => c.OnEnabled());
        }
        else
        {
            World.Updates.Remove(this);
            Guard(static c => c.OnDisabled());
        }
    }

    internal void EnsureStarted()
    {
        if (started)
            return;
        started = true;
        Guard(static c => c.OnStarted());
    }

    internal void RunUpdate()
    {
        if (started)
            Guard(static c => c.OnUpdate());
    }

    internal void RunLateUpdate()
    {
        if (started)
            Guard(static c => c.OnLateUpdate());
    }

    internal void NotifyParentChanged() => GuardIfCreated(static c => c.OnParentChanged());

    internal void NotifyRectChanged() => GuardIfCreated(static c => c.OnRectChanged());

    internal void NotifyPaused(bool paused) => GuardIfCreated(c => c.OnPaused(paused));

    internal void NotifyQuitting() => GuardIfCreated(static c => c.OnQuitting());

    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Enabled = false;
        StopAllRoutines();
        IsDestroyed = true;
        GuardIfCreated(static c => c.OnDestroyed());
        owner?.Forget(this);
    }

    void GuardIfCreated(Action<Component> hook)
    {
        if (created)
            Guard(hook);
    }

    void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    static bool Ticks(Type type)
    {
        if (!TypesThatTick.TryGetValue(type, out var ticks))
            TypesThatTick[type] = ticks = new[]
            {
                nameof(OnStarted),
                nameof(OnUpdate),
                nameof(OnLateUpdate),
            }.Any(hook => Overrides(type, hook));
        return ticks;
    }

    static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType
        != typeof(Component);
}
