using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>One type's tab of the equipment window: its name and picture, locked until the first piece of the
/// type arrives, with the notice dot that says a higher grade than the worn one is owned (or nothing is worn).</summary>
public sealed class EquipMenu : Component
{
    public EquipType equipType;
    public Text nameTmp = null!;
    public Node lockObj = null!;
    public Node noti = null!;
    public Image porImg = null!;
    public Button button = null!;

    private bool _listening;

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        var table = Tavrel.Admin!.Tables.entityEquipData;
        bool unlocked = EquipStore.IsUnlocked(equipType);
        lockObj.SetActive(!unlocked);
        button.Interactable = unlocked;
        nameTmp.Content = EquipTexts.TypeName(table, equipType);
        porImg.Color = unlocked ? Color.White : new Color(0.35f, 0.35f, 0.4f);
        if (unlocked && !_listening)
        {
            _listening = true;
            Tavrel.Event_equipNoti.AddListener(this, CheckNotice);
        }
        CheckNotice();
    }

    /// <summary>Lights the tab of the page being shown.</summary>
    public void SetSelected(bool selected)
    {
        if (button.TargetImage is { } frame) frame.Color = selected ? SelectedTint : Color.White;
    }

    private static readonly Color SelectedTint = new(1f, 0.85f, 0.4f);

    public void CheckNotice()
    {
        if (!EquipStore.IsUnlocked(equipType))
        {
            noti.SetActive(false);
            return;
        }
        var worn = EquipStore.Equipped(equipType);
        noti.SetActive(worn == null || Tavrel.GetHighGradeNotice(equipType, worn.Value));
        porImg.SpriteId = EquipSprites.Icon(equipType, worn ?? EquipGrade.D);
    }
}
