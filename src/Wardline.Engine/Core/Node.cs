using System.Numerics;

namespace Wardline.Engine;

/// <summary>An object of the scene graph: name, tag, active flag, parent, ordered children and a local
/// transform (position, scale, rotation in degrees about the view axis). UI nodes also carry a rect size
/// and pivot in canvas units.</summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene? _rootScene;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;
    public float LocalRotation { get; set; }

    /// <summary>Rect size for UI nodes (canvas units); zero for plain world nodes.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Where the node's position sits inside its rect, 0..1 from the bottom-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued;

    /// <summary>The scene the node's root belongs to, loaded or still being built.</summary>
    public Scene? Scene => Parent != null ? Parent.Scene : _rootScene;

    public GameLoop? Loop => Scene?.Loop;

    public int SiblingIndex
    {
        get
        {
            if (Parent != null) return Parent._children.IndexOf(this);
            return _rootScene?.RootList.IndexOf(this) ?? 0;
        }
        set
        {
            var list = Parent?._children ?? _rootScene?.RootList;
            if (list == null) return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    // ---- transform ----

    /// <summary>Maps a point of this node's local space to world (or canvas) space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = new Vector3(local.X * LocalScale.X, local.Y * LocalScale.Y, local.Z * LocalScale.Z);
        if (LocalRotation != 0f)
        {
            float r = LocalRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        p += LocalPosition;
        return Parent?.TransformPoint(p) ?? p;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Parent?.InverseTransformPoint(world) ?? world;
        p -= LocalPosition;
        if (LocalRotation != 0f)
        {
            float r = -LocalRotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return new Vector3(Div(p.X, LocalScale.X), Div(p.Y, LocalScale.Y), Div(p.Z, LocalScale.Z));
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>World position; setting it moves the node so that it lands there.</summary>
    public Vector3 Position
    {
        get => Parent?.TransformPoint(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Vector3 LossyScale
    {
        get
        {
            var s = LocalScale;
            return Parent == null ? s : s * Parent.LossyScale;
        }
    }

    public float WorldRotation => LocalRotation + (Parent?.WorldRotation ?? 0f);

    // ---- hierarchy ----

    /// <summary>Moves the node under a new parent (null: detaches it). The local placement is kept unless
    /// worldPositionStays, in which case the world position is kept.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = false)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
            throw new InvalidOperationException($"{Name} cannot become a child of itself");
        var world = Position;
        Parent?._children.Remove(this);
        _rootScene?.RootList.Remove(this);
        _rootScene = null;
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays) Position = world;
        RefreshActive();
    }

    internal void AttachAsRoot(Scene scene)
    {
        Parent?._children.Remove(this);
        Parent = null;
        _rootScene?.RootList.Remove(this);
        _rootScene = scene;
        scene.RootList.Add(this);
        RefreshActive();
    }

    public bool IsDescendantOf(Node other)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    public Node AddChild(string name)
    {
        var child = new Node(name);
        child.SetParent(this);
        return child;
    }

    public Node? Child(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>Finds a descendant by a path of child names separated by '/'.</summary>
    public Node? Find(string path)
    {
        var node = this;
        // The path is walked a name at a time in place: a lookup made every second allocates nothing.
        var rest = path.AsSpan();
        while (!rest.IsEmpty)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.IsEmpty) continue;
            Node? next = null;
            foreach (var c in node._children)
                if (part.SequenceEqual(c.Name)) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Every descendant, depth first, this node included.</summary>
    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in _children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    // ---- activity and lifecycle ----

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActive();
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || IsDestroyed) return false;
        if (Parent != null) return Parent.ActiveInHierarchy;
        return _rootScene is { IsLoaded: true };
    }

    internal void RefreshActive()
    {
        bool now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) RefreshComponentLiveness(_components[i]);
        }
        else
        {
            Loop_?.Routines.StopOwnedByNode(this);
            for (int i = 0; i < _components.Count; i++) RefreshComponentLiveness(_components[i]);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive();
    }

    /// <summary>Runs Awake now on every component of this node and its children that has not woken, shown or
    /// not; OnEnable and Start still wait until the node is shown. For objects kept in a pool under the
    /// loading bar: what their Awake makes is then made before the battle, not in the frame of their first
    /// use.</summary>
    public void Wake()
    {
        var loop = Loop_;
        if (loop == null) return;
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (!c.Awoken && !c.IsDestroyed) Awaken(loop, c);
        }
        for (int i = 0; i < _children.Count; i++) _children[i].Wake();
    }

    private static void Awaken(GameLoop loop, Component c)
    {
        c.Awoken = true;
        loop.Register(c);
        loop.Call(c, static x => x.Awake(), "Awake");
    }

    // The loop is looked up through the scene even while deactivating, when the scene may be unloading.
    private GameLoop? Loop_ => Scene?.Loop;

    internal void RefreshComponentLiveness(Component c)
    {
        var loop = Loop_;
        if (loop == null) return;
        bool live = ActiveInHierarchy && c.Enabled && !c.IsDestroyed;
        if (ActiveInHierarchy && !c.Awoken && !c.IsDestroyed)
        {
            Awaken(loop, c);
            live = ActiveInHierarchy && c.Enabled && !c.IsDestroyed;
        }
        if (live) loop.MayRun(c);
        if (live && !c.LiveCalled)
        {
            c.LiveCalled = true;
            if (!c.Started && !c.StartQueued) loop.QueueStart(c);
            loop.Call(c, static x => x.OnEnable(), "OnEnable");
        }
        else if (!live && c.LiveCalled)
        {
            c.LiveCalled = false;
            loop.Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("component already attached");
        component.Node = this;
        _components.Add(component);
        RefreshComponentLiveness(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(list, includeInactive);
        return list;
    }

    private void Collect<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var c in _children) c.Collect(into, includeInactive);
    }

    /// <summary>Destroys the node and its subtree at the end of the frame (at once when it is not in a
    /// running loop).</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyQueued) return;
        var loop = Loop_;
        if (loop == null || !(Scene?.IsLoaded ?? false)) { DestroyNow(); return; }
        DestroyQueued = true;
        loop.QueueDestroy(this);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        var loop = Loop_;
        if (loop != null && c.LiveCalled)
        {
            c.LiveCalled = false;
            loop.Call(c, static x => x.OnDisable(), "OnDisable");
        }
        c.IsDestroyed = true;
        loop?.Routines.StopOwnedBy(c, includeInvokes: true);
        if (c.Awoken && loop != null) loop.Call(c, static x => x.OnDestroy(), "OnDestroy");
        loop?.Unregister(c);
        _components.Remove(c);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children first, so that a parent's OnDestroy still sees a consistent (emptied) subtree.
        foreach (var child in _children.ToArray()) child.DestroyNow();
        foreach (var c in _components.ToArray()) DestroyComponent(c);
        IsDestroyed = true;
        ActiveInHierarchy = false;
        Parent?._children.Remove(this);
        _rootScene?.RootList.Remove(this);
    }

    public override string ToString() => Name;
}
