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

    /// <summary>Fills the pool to its capacity with objects of the template its users make when it is empty,
    /// built hidden and woken (their Awake runs now, their OnEnable when first taken, as a fresh one's would).</summary>
    public void Fill(Template template)
    {
        while (Count < Capacity) template.InstantiateInactive(Parent).Wake();
    }

    /// <summary>Takes the last object back out under a new parent, keeping its local placement, and activates it.
    /// The last back is taken first, so a battle keeps using the objects it has used (their own buffers and
    /// tweens already made) and reaches for one never used only when more play at once than before.</summary>
    public Node Take(Node newParent)
    {
        var node = Parent.Children[^1];
        node.SetParent(newParent);
        node.SetActive(true);
        return node;
    }

    /// <summary>Takes the last object back out under a new parent and leaves it inactive, for objects that must
    /// be set up before their OnEnable runs.</summary>
    public Node TakeInactive(Node newParent)
    {
        var node = Parent.Children[^1];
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
