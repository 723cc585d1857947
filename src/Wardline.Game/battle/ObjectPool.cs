using Wardline.Engine;

namespace Wardline.Battle;

/// <summary>One pool: a parent node whose children are the idle objects. A pool over its capacity destroys
/// what comes back, so it holds at most capacity + 1 objects.</summary>
public sealed class ObjectPool(Node parent, int capacity)
{
    public Node Parent { get; } = parent;
    public int Capacity { get; } = capacity;

    public bool HasObject => Parent.Children.Count > 0;

    public int Count => Parent.Children.Count;

    /// <summary>Takes child 0 out under a new parent, keeping its local placement, and activates it.</summary>
    public Node Take(Node newParent)
    {
        var node = Parent.Children[0];
        node.SetParent(newParent);
        node.SetActive(true);
        return node;
    }

    /// <summary>Takes child 0 out under a new parent and leaves it inactive, for objects that must be set up
    /// before their OnEnable runs.</summary>
    public Node TakeInactive(Node newParent)
    {
        var node = Parent.Children[0];
        node.SetParent(newParent);
        return node;
    }

    /// <summary>Returns an object: deactivated under the pool, or destroyed when the pool is full.</summary>
    public void Arrange(Node node)
    {
        if (Parent.Children.Count > Capacity)
        {
            node.Destroy();
            return;
        }
        node.SetActive(false);
        node.SetParent(Parent);
    }
}
