using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.UI;

namespace Velmora.Engine;

/// <summary>
/// A node of a scene: a placement, components and children. A new object is outside the world, so a tree can be
/// composed whole with no hook running; it comes alive when it is put under a live object or given to
/// <see cref="World.Add"/>. Main thread only.
/// </summary>
public sealed class SceneObject : ISceneNode
{
    readonly List<SceneObject> children = [];
    readonly List<Component> components = [];
    UiRect? rect;

    public SceneObject(string name = "", params ReadOnlySpan<SceneObject?> children)
    {
        Name = name;
        Transform = new Transform(this);
        AddChildren(children);
    }

    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>The object's rectangle on a canvas. It fills its parent until it is told otherwise.</summary>
    public UiRect Rect
    {
        get
        {
            if (rect is null)
            {
                rect = new UiRect(this);
                rect.Invalidate();
            }
            return rect;
        }
    }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own switch. Components of an inactive object are created on its first activation.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Redraw.Request();
            rect?.Invalidate();
            SyncActivity();
        }
    } = true;

    /// <summary>In the world, active, and with every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>The position among the parent's children; later ones are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent is null)
                return;
            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            Redraw.Request();
            Parent.rect?.Invalidate();
        }
    }

    SceneObject ISceneNode.Host => this;

    internal bool IsWorldRoot { get; set; }
    internal bool IsKept { get; private set; }

    /// <summary>Null for an object with nothing of the UI on it or below it, which the UI then skips.</summary>
    internal UiRect? RectIfAny => rect;

    /// <summary>Lets a component stand in a composed tree: its object, or a new one if it is on none yet.</summary>
    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator SceneObject?(Component? component) => component?.Object;

    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Adds a component. On a live object it is created and enabled inside the call.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        Redraw.Request();
        rect?.Invalidate();
        component.EnsureCreated();
        component.SyncEnabled();
        return component;
    }

    /// <summary>Adds components in order and returns the object, for composing.</summary>
    public SceneObject With(params ReadOnlySpan<Component> added)
    {
        foreach (var component in added)
            Add(component);
        return this;
    }

    /// <summary>Adds children in order, skipping nulls, and returns this object.</summary>
    public SceneObject AddChildren(params ReadOnlySpan<SceneObject?> added)
    {
        foreach (var child in added)
            child?.SetParent(this);
        return this;
    }

    /// <summary>The first component of a class or interface on this object.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public T Require<T>()
        where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    public T[] GetAll<T>() => [.. components.OfType<T>()];

    /// <summary>Searches this object, then its ancestors.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>Searches this object, then everything below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = true)
        where T : class => Tree(includeInactive).Select(o => o.Get<T>()).FirstOrDefault(c => c is not null);

    public T[] GetAllInChildren<T>(bool includeInactive = true) =>
        [.. Tree(includeInactive).SelectMany(o => o.components.OfType<T>())];

    /// <summary>The first object of that name below this one, depth first.</summary>
    public SceneObject? Find(string name) => Tree().Skip(1).FirstOrDefault(o => o.Name == name);

    /// <summary>This object and everything below it, parents first.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = true)
    {
        var pending = new Stack<SceneObject>([this]);
        while (pending.TryPop(out var next))
        {
            if (!includeInactive && !next.Active)
                continue;
            yield return next;
            for (var i = next.children.Count - 1; i >= 0; i--)
                pending.Push(next.children[i]);
        }
    }

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>Moves the object to the end of another's children. With null, a live object becomes a root of the scene.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = false)
    {
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"'{Name}' cannot be put below itself.");

        var placement = keepWorldPlacement ? new WorldPlacement(this) : null;
        var staysInWorld = parent is null && Root.IsWorldRoot;
        Detach();
        Parent = parent;
        parent?.children.Add(this);
        Redraw.Request();
        rect?.Invalidate();
        if (staysInWorld)
            World.AddRoot(this);
        Transform.Invalidate();
        placement?.Restore();

        NotifyParentChanged();
        SyncActivity();
    }

    void NotifyParentChanged()
    {
        for (var i = 0; i < components.Count; i++)
            components[i].NotifyParentChanged();
        for (var i = 0; i < children.Count; i++)
            children[i].NotifyParentChanged();
    }

    /// <summary>Makes the object a live root that no scene change destroys.</summary>
    public SceneObject KeepAcrossScenes()
    {
        SetParent(null);
        IsKept = true;
        return World.Add(this);
    }

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy() => World.AtFrameEnd(DestroyNow);

    /// <summary>Destroys every child at once, as when a list is filled anew.</summary>
    public void DestroyChildren()
    {
        foreach (var child in children.ToArray())
            child.DestroyNow();
    }

    /// <summary>Destroys the object inside the call: everything is disabled first, then destroyed.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed)
            return;
        Active = false;
        foreach (var member in Tree().ToArray())
        {
            member.IsDestroyed = true;
            foreach (var component in member.components.ToArray())
                component.DestroyNow();
        }
        Detach();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    SceneObject Root => Parent?.Root ?? this;

    internal void Forget(Component component)
    {
        // The components of a destroyed object stay readable for the destroyed hooks that follow.
        if (IsDestroyed)
            return;
        components.Remove(component);
        Redraw.Request();
        rect?.Invalidate();
    }

    /// <summary>Brings the subtree in line with its switches. Hooks may flip switches again while this runs.</summary>
    internal void SyncActivity()
    {
        var active = Active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? IsWorldRoot);
        if (active == ActiveInHierarchy)
            return;

        var affected = new List<Component>();
        Mark(active, affected);
        if (active)
            affected.ForEach(component => component.EnsureCreated());
        else
            Routine.StopInactive();
        affected.ForEach(component => component.SyncEnabled());
    }

    void Mark(bool active, List<Component> affected)
    {
        ActiveInHierarchy = active;
        affected.AddRange(components);
        foreach (var child in children)
            if (child.Active)
                child.Mark(active, affected);
    }

    void Detach()
    {
        Parent?.children.Remove(this);
        Parent?.rect?.Invalidate();
        Parent = null;
        if (IsWorldRoot)
            World.RemoveRoot(this);
    }
}
