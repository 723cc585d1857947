/*
 * Draws one summary row from EquipStore for its equipType, on enabling and again whenever the
 * summary reset event fires.
 */
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>One line of the equipment summary: the worn piece of a type, its grade and what it gives.</summary>
public sealed class EquipSummarySystem : Component
{
    public EquipType equipType;
    public EquipGrade equipContentsGrade;
    public Image porImg = null!;
    public Text nameTmp = null!;
    public Node lockObj = null!;

    private bool _listening;

    public override void OnEnable()
    {
        // Enabling can happen repeatedly; the flag keeps Refresh registered once per component.
        if (!_listening)
        {
            _listening = true;
            Tavrel.Event_EquipSummaryReset.AddListener(this, Refresh);
        }
        Refresh();
    }

    public void Refresh()
    {
        var table = Tavrel.Admin!.Tables.entityEquipData;
        var worn = EquipStore.Equipped(equipType);
        lockObj.SetActive(worn == null);
        // Nothing worn: a greyed D icon and the bare type name fill the row, and
        // equipContentsGrade keeps its previous value, so read it only while a piece is worn.
        if (worn == null)
        {
            porImg.SpriteId = EquipSprites.Icon(equipType, EquipGrade.D);
            porImg.Color = new Color(0.35f, 0.35f, 0.4f);
            nameTmp.Content = "<#8A8F99>" + EquipTexts.TypeName(table, equipType);
            return;
        }
        equipContentsGrade = worn.Value;
        porImg.SpriteId = EquipSprites.Icon(equipType, worn.Value);
        // Clears the grey tint an earlier empty refresh may have left.
        porImg.Color = Color.White;
        nameTmp.Content = EquipTexts.SummaryLine(table, equipType, worn.Value);
    }
}
