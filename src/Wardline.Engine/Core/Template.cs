namespace Wardline.Engine;

/// <summary>A prefab: a named factory that builds a detached node tree. Instantiating it builds the tree,
/// lets the caller's wiring happen inside the factory, then attaches it, which wakes it.</summary>
public sealed class Template(string name, Func<Node> build)
{
    public string Name { get; } = name;

    public Node Instantiate(Node? parent)
    {
        var node = build();
        node.SetParent(parent);
        return node;
    }

    /// <summary>Builds the tree and deactivates it before attaching it, so it stays asleep (no Awake, no
    /// OnEnable) until it is first activated: it then wakes exactly as a fresh instance would.</summary>
    public Node InstantiateInactive(Node parent)
    {
        var node = build();
        node.SetActive(false);
        node.SetParent(parent);
        return node;
    }

    public Node Instantiate(Scene scene)
    {
        var node = build();
        scene.AddRoot(node);
        return node;
    }
}
