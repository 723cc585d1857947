using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>The transcend window of one piece at level 50: it shows the level now and the level the piece
/// may reach, and transcends for 1000 rubies.</summary>
public sealed class GrenzeSystem : Component
{
    public Text minLvTmp = null!, maxLvTmp = null!;
    public EquipType equipType;
    public EquipGrade equipContentsGrade;
    public int minLv = EquipRules.GrenzeLevel;
    public int nextLv = EquipRules.MaxLevel;

    /// <summary>The card that asked, refreshed when the piece is transcended.</summary>
    public EquipContents? card;

    public override void OnEnable()
    {
        minLvTmp.Content = "현재레벨:" + minLv;
        maxLvTmp.Content = "초월레벨:" + nextLv;
    }

    public void Grenze()
    {
        var outcome = EquipActions.Grenze(equipType, equipContentsGrade);
        if (outcome.Sound >= 0) Tavrel.Admin?.SoundPlay(outcome.Sound);
        if (outcome.Message.Length > 0) Tavrel.SetDialog(outcome.Message, CanvasSlot.Popups, DialogLayout.Toast, 0.7f);
        if (!outcome.Done) return;
        card?.GetItem();
        CloseDestroy();
    }

    public void CloseDestroy() => Node.Destroy();
}
