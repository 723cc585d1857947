using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>One artifact card: its stored level, and the title and description that artifacts do not have yet.</summary>
public sealed class ArtifactSystem : Component
{
    public const string TitleText = "타이틀", DescText = "설명";

    public ArtifactType artifactType;
    public int itemValue, itemLevel;
    public Text levelTmp = null!, titleTmp = null!, descTmp = null!;

    public override void OnEnable()
    {
        itemValue = PrefsStore.GetInt(StoreKeys.Artifact(artifactType));
        itemLevel = itemValue;
        levelTmp.Content = "Lv." + Tavrel.GetGoldUnitText(new BigInteger(itemLevel));
        titleTmp.Content = TitleText;
        descTmp.Content = DescText;
    }
}
