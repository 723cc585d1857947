using Wardline.Data;
using Wardline.Engine;

namespace Wardline.Equipment;

/// <summary>The page of one type in the equipment window: its fifteen cards, lowest grade first.</summary>
public sealed class EquipPage : Component
{
    public EquipType equipType;
    public List<EquipContents> cards = new();

    /// <summary>Every card reads its piece again; cards without copies hide.</summary>
    public void Refresh()
    {
        foreach (var card in cards) card.GetItem();
    }

    /// <summary>The page's compose-all button.</summary>
    public void AllCompose()
    {
        EquipActions.ComposeAll(equipType);
        Refresh();
    }
}
