using System.Collections;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Meta;

/// <summary>A small reward icon (coin, ruby, devil stone or rune) that takes its picture just after it shows.</summary>
public sealed class RewardNotice : Component
{
    public int rewardType;
    public Image rewardImg = null!;
    public Text? rewardTmp;

    /// <summary>The goods icons in goods order.</summary>
    public IReadOnlyList<string> goodsSprites = [];

    public override void OnEnable() => StartRoutine(CorSetImg());

    private IEnumerator CorSetImg()
    {
        yield return new WaitForSeconds(0.01f);
        if (rewardType < 0 || rewardType > 3 || rewardType >= goodsSprites.Count)
        {
            Log.Error($"a reward notice has no icon for reward type {rewardType}");
            yield break;
        }
        rewardImg.SpriteId = goodsSprites[rewardType];
    }

    public void Destroy() => Node.Destroy();
}
