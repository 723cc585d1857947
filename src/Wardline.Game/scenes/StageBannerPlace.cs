using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>Places the stage banner for the mode: one wide line under the stage plate, or, in the devil-stone
/// mode, the rules and the drop rates as a column between the talking bubble and the tutorial panel, shrunk
/// to fit above the drops on the road.</summary>
public sealed class StageBannerPlace : Component
{
    public Admin admin = null!;
    public Text banner = null!;

    public static readonly Vector2 WideAt = new(0, 315), WideSize = new(1100, 110);
    public const float WideFont = 64f;

    // Right of the bubble (x to -340), left of the tutorial panel (x from 60), under the plate (y 378) and
    // over the upper row of drops (y from -75).
    public static readonly Vector2 ColumnAt = new(-140, 157), ColumnSize = new(390, 426);
    public const float ColumnFont = 50f;

    private bool? _column;

    public override void LateUpdate()
    {
        bool column = admin.gameMode == GameMode.DevilStoneMode;
        if (_column == column) return;
        _column = column;
        var at = column ? ColumnAt : WideAt;
        banner.Node.LocalPosition = new Vector3(at.X, at.Y, 0);
        banner.Node.Size = column ? ColumnSize : WideSize;
        banner.FontSize = column ? ColumnFont : WideFont;
        banner.AutoSize = column;
        banner.AutoSizeMin = 14f;
    }
}
