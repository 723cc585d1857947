using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Growth;

/// <summary>One stat panel of the growth window: current and next value, the price of the next level, a level
/// bar, and the upgrade button (a tap upgrades once; held for a second it upgrades once per frame until
/// released, each step checking the price and the limit again).</summary>
public sealed class StatContents : StatKinds
{

    public UpgradeType upgradeType;
    public Text titleTmp = null!, descTmp = null!, needTmp = null!, lvTmp = null!;
    public Button btn = null!;
    public Image fillImg = null!;
    public Image? potImg;
    public Node? upgradeFx;
    public IReadOnlyList<string> statSprites = [];

    /// <summary>The button's face when it can upgrade and when it cannot (null keeps the face).</summary>
    public string? readySprite, refusedSprite;

    public int limitLv;
    public int lv;
    public BigInteger needPrice;
    public bool upgrade => Hold.Repeating;

    private Action? _infoBtn;

    public override void Start()
    {
        int i = (int)upgradeType;
        if (potImg != null && i < statSprites.Count) potImg.SpriteId = statSprites[i];
    }

    public override void OnEnable()
    {
        _infoBtn ??= InfoBtn;
        Tavrel.Event_GoodsReset.AddListener(this, _infoBtn);
        Info();
        InfoBtn();
    }

    public override void OnDisable()
    {
        if (_infoBtn != null) Tavrel.Event_GoodsReset.RemoveListener(_infoBtn);
        UpgradeStop();
    }

    /// <summary>Reads the level, price, limit and texts again.</summary>
    public void Info()
    {
        var tables = GameState.Current.Tables;
        if (tables == null) return;
        var row = tables.entityStat.sheets[(int)upgradeType].list[0];
        lv = StatRules.StoredLevel(upgradeType);
        needPrice = StatRules.Price(tables, lv);
        limitLv = row.Limit;
        titleTmp.Content = row.name;
        descTmp.Content = StatRules.Description(row.desc, upgradeType, lv);
        fillImg.FillAmount = limitLv > 0 ? Math.Clamp((float)lv / limitLv, 0f, 1f) : 1f;
    }

    /// <summary>Price and level texts and the button's state; runs on every goods change.</summary>
    public void InfoBtn()
    {
        needTmp.Content = lv >= limitLv ? "MAX" : Tavrel.GetGoldUnitText(needPrice);
        lvTmp.Content = "Lv" + lv;
        btn.Interactable = StatRules.CanUpgrade(lv, limitLv, needPrice, Tavrel.Coin);
        var face = btn.Interactable ? readySprite : refusedSprite;
        if (face != null && btn.TargetImage is { } image) image.SpriteId = face;
    }

    /// <summary>One upgrade step: pay, store, recompute the derived stats, then the sound and the effect.</summary>
    public void Upgrade()
    {
        if (lv >= limitLv || !Tavrel.GetPossiblePay(GoodsCodes.Coin, needPrice)) return;
        using (PrefsStore.Batch()) // the payment, the level and the quest reports are saved together
        {
            PrefsStore.SetInt(StoreKeys.StatLevel(upgradeType), lv + 1);
            Tavrel.SetCoin(-needPrice);
            Tavrel.SetQuest(QuestType.QuestTypeA);
            Tavrel.SaveMainQuest(Tavrel.MainQuestUpgradeStr);
        }
        Tavrel.UpgradeCheck((int)upgradeType);
        Tavrel.ResetMpHp();
        Tavrel.Admin?.SoundPlay(Battle.FxSound.Upgrade);
        if (upgradeFx != null)
        {
            upgradeFx.SetActive(false);
            upgradeFx.SetActive(true);
        }
        Info();
        InfoBtn();
        Tavrel.Event_GoodsReset.Raise();
    }

    private HoldRepeat? _hold;
    private HoldRepeat Hold => _hold ??= new HoldRepeat(this, Upgrade);

    /// <summary>The button went down: after a second of holding, one step per frame.</summary>
    public void UpgradeContinue() => Hold.Press();

    /// <summary>The button came up.</summary>
    public void UpgradeStop() => Hold.Release();

    /// <summary>The tap: a release that ended a hold has already upgraded, so it does not add one more.</summary>
    public void Tap() => Hold.Tap();
}
