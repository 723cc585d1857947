using System.Collections;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>One card of the equipment window: one type in one grade, with its count, level and value, and
/// the equip, compose, upgrade (tap or hold) and transcend buttons. A card with no copies is
/// not shown.</summary>
public sealed class EquipContents : Component
{
    public EquipType equipType;
    public EquipGrade equipContentsGrade;

    // ---- wired by the card builder ----
    public Node lockObj = null!;
    public Text lvTmp = null!, gradeTmp = null!, titleTmp = null!, compTmp = null!, upgradeValTmp = null!;
    public Image porImg = null!, setupImg = null!, upgradeImg = null!;
    public Button compBtn = null!, setBtn = null!, reinforceBtn = null!, grenzeBtn = null!;

    // ---- the card's state ----
    public bool setupItem;
    public int haveValue;
    public int lv;
    public bool start;
    public int upgradeNeedVal;
    public int upgradeItemNum;
    public double upgradeVal;
    public bool upgrade => Hold.Repeating;
    public int needGradeUpgrade;

    private static Admin Admin => Tavrel.Admin!;

    private Data.Entity_EquipData Table => Admin.Tables.entityEquipData;

    /// <summary>What never changes on the card: compose size, price and pictures.</summary>
    public void GetOnce()
    {
        start = true;
        needGradeUpgrade = EquipRules.CopiesToCompose(equipContentsGrade);
        var (item, price) = EquipActions.UpgradePrice(Table, equipType, equipContentsGrade);
        upgradeNeedVal = (int)price;
        upgradeItemNum = item;
        upgradeVal = Table.sheets[(int)equipType].list[(int)equipContentsGrade].Data;
        GetImg();
    }

    /// <summary>The piece's picture and the icon of what an upgrade costs.</summary>
    public void GetImg()
    {
        porImg.SpriteId = EquipSprites.Icon(equipType, equipContentsGrade);
        upgradeImg.SpriteId = SpriteIds.GoodsIcons[Tavrel.GetItemRewardsImg(upgradeItemNum)];
    }

    /// <summary>Reads the card's piece from the store and shows it; a card without copies hides.</summary>
    public void GetItem()
    {
        if (!start) GetOnce();
        setupItem = EquipStore.IsEquipped(equipType, equipContentsGrade);
        setBtn.Interactable = !setupItem;
        setupImg.Node.SetActive(setupItem);
        haveValue = EquipStore.Count(equipType, equipContentsGrade);
        bool owned = haveValue > 0;
        lockObj.SetActive(!owned);
        if (Node.ActiveSelf != owned) Node.SetActive(owned);
        if (!owned) return;
        EquipStore.EnsureLevel(equipType, equipContentsGrade);
        compTmp.Content = haveValue + "/" + needGradeUpgrade;
        compBtn.Interactable = haveValue >= needGradeUpgrade && EquipRules.Next(equipContentsGrade) != null;
        CheckLv();
        GetTmpData();
        // The upgrade button always answers (a refusal says why it stops); the transcend button answers until
        // the piece is transcended (below level 50 it says when it opens), after which it has nothing to do.
        grenzeBtn.Interactable = !EquipStore.IsTranscended(equipType, equipContentsGrade) && lv <= EquipRules.GrenzeLevel;
    }

    /// <summary>The card's texts: title with the piece's value at its level, grade and upgrade price.</summary>
    public void GetTmpData()
    {
        titleTmp.Content = EquipTexts.CardTitle(Table, equipType, equipContentsGrade, lv);
        gradeTmp.Content = EquipTexts.GradeLabel(equipContentsGrade);
        upgradeValTmp.Content = upgradeNeedVal.ToString();
    }

    public void CheckLv()
    {
        lv = EquipStore.Level(equipType, equipContentsGrade);
        lvTmp.Content = EquipTexts.LevelText(lv);
    }

    private void Tell(EquipOutcome outcome)
    {
        if (outcome.Sound >= 0) Admin.SoundPlay(outcome.Sound);
        if (outcome.Message.Length > 0) Tavrel.SetDialog(outcome.Message, CanvasSlot.Popups, DialogLayout.Toast, 0.7f);
    }

    public void SetupItem()
    {
        var outcome = EquipActions.Equip(equipType, equipContentsGrade);
        Tell(outcome);
        if (outcome.Done) Admin.EquipRootsSubMenuOpen((int)equipType);
    }

    public void Compose()
    {
        var outcome = EquipActions.Compose(equipType, equipContentsGrade);
        Tell(outcome);
        if (outcome.Done) Admin.EquipRootsSubMenuOpen((int)equipType);
    }

    /// <summary>One level up. False when it was refused (a held button stops there).</summary>
    public bool Upgrade()
    {
        var outcome = EquipActions.Upgrade(Table, equipType, equipContentsGrade);
        Tell(outcome);
        GetItem();
        return outcome.Done;
    }

    public void Grenze()
    {
        var (open, outcome) = EquipActions.GrenzeRequest(equipType, equipContentsGrade);
        Tell(outcome);
        if (open) Admin.Equip.OpenGrenze(equipType, equipContentsGrade, this);
    }

    private HoldRepeat? _hold;
    private HoldRepeat Hold => _hold ??= new HoldRepeat(this, Upgrade);

    /// <summary>A tap on the upgrade button; the release that ends a hold which already repeated is no tap.</summary>
    public void UpgradeTap() => Hold.Tap();

    /// <summary>The upgrade button is held: after one second it upgrades once a frame until released or refused.</summary>
    public void UpgradeContinue() => Hold.Press();

    public void UpgradeStop() => Hold.Release();
}
