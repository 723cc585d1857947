using System.Numerics;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Keeps a centred horizontal row inside its rect: when its active children need more width than
/// the rect has, the row shrinks as a whole (any count the reward lists can give still fits and reads).</summary>
public sealed class RowFit : Component
{
    public override void LateUpdate()
    {
        var group = GetComponent<HorizontalLayoutGroup>();
        if (group == null) return;
        float needed = 0;
        int count = 0;
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf) continue;
            needed += child.Size.X;
            count++;
        }
        if (count > 1) needed += (count - 1) * group.Spacing;
        float scale = needed > Node.Size.X && needed > 0 ? Node.Size.X / needed : 1f;
        if (Node.LocalScale.X != scale) Node.LocalScale = new Vector3(scale, scale, 1);
    }
}
