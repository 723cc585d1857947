namespace Wardline.Engine;

/// <summary>A named set of root nodes. A scene is built detached, then loaded: loading wakes every node in
/// it (all Awake/OnEnable before any Start).</summary>
public sealed class Scene
{
    internal readonly List<Node> RootList = new();

    internal Scene(string name, GameLoop loop)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public GameLoop Loop { get; }
    public bool IsLoaded { get; private set; }
    public IReadOnlyList<Node> Roots => RootList;

    public Node AddRoot(Node node)
    {
        node.AttachAsRoot(this);
        return node;
    }

    public Node CreateRoot(string name) => AddRoot(new Node(name));

    internal void Activate()
    {
        IsLoaded = true;
        foreach (var root in RootList.ToArray()) root.RefreshActive();
    }

    internal void Unload()
    {
        foreach (var root in RootList.ToArray()) root.DestroyNow();
        IsLoaded = false;
    }

    /// <summary>Finds a node by a path whose first part is a root's name.</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in RootList)
        {
            if (root.Name != rootName) continue;
            var found = slash < 0 ? root : root.Find(path[(slash + 1)..]);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active node with this tag, depth first.</summary>
    public Node? FindWithTag(string tag)
    {
        foreach (var root in RootList)
            foreach (var n in root.SelfAndDescendants())
                if (n.Tag == tag && n.ActiveInHierarchy) return n;
        return null;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in RootList)
        {
            var c = root.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public IEnumerable<Node> AllNodes()
    {
        foreach (var root in RootList.ToArray())
            foreach (var n in root.SelfAndDescendants())
                yield return n;
    }
}
