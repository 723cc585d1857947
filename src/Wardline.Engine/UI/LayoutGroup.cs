using System.Numerics;

namespace Wardline.Engine.UI;

/// <summary>Space kept free inside a layout group's rect.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>Places the node's active children (those without LayoutElement.IgnoreLayout) in order. It lays
/// out again in LateUpdate whenever its children, their sizes or its own rect changed (a cheap check each
/// frame, so children added at run time are placed the same frame), or at once with Rebuild. Nested groups
/// and fitters inside are rebuilt first, and a ContentSizeFitter on the same node sizes it to the children
/// before they are placed. Children keep their scale; the layout works with their rect sizes.</summary>
public abstract class LayoutGroup : Component, ILayoutSource
{
    private protected readonly List<Node> Items = new();
    private int _signature;
    private bool _dirty = true;
    private bool _rebuilding;

    public Padding Padding { get => _padding; set { _padding = value; _dirty = true; } }
    private Padding _padding;

    /// <summary>Where the block of children sits when it is smaller than the rect.</summary>
    public Anchor ChildAlignment { get => _alignment; set { _alignment = value; _dirty = true; } }
    private Anchor _alignment = Anchor.UpperLeft;

    /// <summary>Width and height the children need, padding included.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Collect();
            return ContentSize();
        }
    }

    public float PreferredWidth => PreferredSize.X;
    public float PreferredHeight => PreferredSize.Y;

    public void MarkDirty() => _dirty = true;

    public override void OnEnable() => _dirty = true;

    public override void LateUpdate()
    {
        if (_dirty || Signature() != _signature) Rebuild();
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (_rebuilding) return;
        _rebuilding = true;
        try
        {
            Collect();
            foreach (var child in Items)
            {
                var group = child.GetComponent<LayoutGroup>();
                if (group is { Enabled: true }) { group.Rebuild(); continue; }
                var fitter = child.GetComponent<ContentSizeFitter>();
                if (fitter is { Enabled: true }) fitter.Apply();
            }
            var own = Node.GetComponent<ContentSizeFitter>();
            if (own != null && own.Enabled) own.FitTo(ContentSize());
            var rect = UiRect.Local(Node);
            var inner = new UiRect(rect.Min + new Vector2(_padding.Left, _padding.Bottom),
                rect.Max - new Vector2(_padding.Right, _padding.Top));
            Place(inner);
            _signature = Signature();
            _dirty = false;
        }
        finally { _rebuilding = false; }
    }

    /// <summary>Size the children take, padding included.</summary>
    private protected abstract Vector2 ContentSize();

    private protected abstract void Place(UiRect inner);

    /// <summary>A child's size for layout: its LayoutElement's preferred size where set, else its rect size.</summary>
    private protected static Vector2 SizeOf(Node child)
    {
        var size = child.Size;
        var element = child.GetComponent<LayoutElement>();
        if (element != null)
        {
            if (element.PreferredWidth >= 0f) size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0f) size.Y = element.PreferredHeight;
        }
        return size;
    }

    /// <summary>Puts a child's rect with its top-left corner at a point of this node's local space.</summary>
    private protected static void PlaceAt(Node child, Vector2 topLeft, Vector2 size)
    {
        var p = child.LocalPosition;
        child.LocalPosition = new Vector3(topLeft.X + child.Pivot.X * size.X, topLeft.Y - (1f - child.Pivot.Y) * size.Y, p.Z);
    }

    private void Collect()
    {
        Items.Clear();
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf || c.IsDestroyed || c.DestroyQueued) continue;
            var element = c.GetComponent<LayoutElement>();
            if (element is { IgnoreLayout: true }) continue;
            Items.Add(c);
        }
    }

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Node.Size);
        hash.Add(Node.Pivot);
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            hash.Add(c);
            hash.Add(c.ActiveSelf && !c.DestroyQueued);
            hash.Add(c.Size);
            hash.Add(c.Pivot);
        }
        return hash.ToHashCode();
    }
}
