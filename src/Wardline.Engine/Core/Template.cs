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

    public Node Instantiate(Scene scene)
    {
        var node = build();
        scene.AddRoot(node);
        return node;
    }
}
