using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>How much of one kind of goods the player holds, in a window's corner; it follows every goods change.</summary>
public sealed class GoodsCounter : Component
{
    public Text label = null!;
    public GoodsType goods;

    public override void Start() => Tavrel.Event_GoodsReset.AddListener(this, Show);

    public override void OnEnable() => Show();

    private void Show() => label.Content = Tavrel.GetGoldUnitText(goods switch
    {
        GoodsType.DevilStone => Tavrel.DevilStone,
        GoodsType.Ruby => Tavrel.Ruby,
        _ => Tavrel.MagicBook,
    });
}
