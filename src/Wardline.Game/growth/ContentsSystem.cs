using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Magic;

namespace Wardline.Growth;

/// <summary>One content slot's panel: its level, price and value; upgrading it with devil stones up to its
/// limit (which opens the next slot), equipping it, and opening slot A for rubies. A tap upgrades once;
/// holding the button upgrades once a frame after a second, each step checking price and limit.</summary>
public sealed class ContentsSystem : Component
{
    public ContentsType contentsType;
    public int upgradeType;
    public int thisLv;
    public float value;
    public ExactDecimal defaultValue, upgradeValue;
    public Image? thisPotImg;
    public Node lockObj = null!, lockBtnObj = null!;
    public Text lvTmp = null!, titleTmp = null!, needTmp = null!, descTmp = null!, setupTmp = null!;

    /// <summary>The slot's name on its lock cover.</summary>
    public Text? lockedTitleTmp;
    public BigInteger needStartPrice, upgradeNeedPrice;
    public Button upBtn = null!, setupBtn = null!;
    public Image fillLvImg = null!;
    public bool upgrade => Hold.Repeating;

    public const string LimitText = "한계", SetupText = "장착하기", EquippedText = "장착중";
    public const string NoRubyText = "<size=60%>루비가 부족합니다.";

    /// <summary>
    /// Set after the first load with tables present; from then on the name, values, limit and wait
    /// time are not read again.
    /// </summary>
    private bool _loaded;
    private int _limit;
    private float _waitTime;

    private Entity_Contents.Param Row => GameState.Current.Tables!.entityContents.sheets[(int)contentsType].list[upgradeType];

    /// <summary>
    /// Worked out from the row and thisLv on every read, so it changes as soon as thisLv does.
    /// </summary>
    public BigInteger Price => ContentRules.UpgradePrice(Row, thisLv);

    public bool Opened => PrefsStore.GetBool(StoreKeys.ContentOwned(contentsType, (ContentSlot)(upgradeType)));

    public bool Equipped => PrefsStore.GetBool(StoreKeys.ContentSetup(contentsType, (ContentSlot)(upgradeType)));

    public override void Start() => Tavrel.Event_ContentsReset.AddListener(this, GetData);

    public override void OnEnable() => GetData();

    /// <summary>
    /// Closing the panel counts as letting go of the button, so a hold does not outlive it.
    /// </summary>
    public override void OnDisable() => UpgradeStop();

    public void GetData()
    {
        if (GameState.Current.Tables == null) return;
        var key = StoreKeys.ContentLevel(contentsType, (ContentSlot)(upgradeType));
        if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, 1);
        thisLv = PrefsStore.GetInt(key);
        lvTmp.Content = "Lv." + thisLv;
        if (!_loaded)
        {
            var row = Row;
            needStartPrice = row.needPrice;
            upgradeNeedPrice = row.needNextUpgradePrice;
            defaultValue = ExactDecimal.Parse(row.value);
            upgradeValue = ExactDecimal.Parse(row.upgradeVal);
            titleTmp.Content = row.name;
            if (lockedTitleTmp != null) lockedTitleTmp.Content = row.name;
            _limit = row.LimitUpgrade;
            _waitTime = row.WaitTime;
            _loaded = true;
        }
        GetInfo();
    }

    public ExactDecimal GetValue(int lv) => ContentRules.Percent(defaultValue, upgradeValue, lv);

    public void GetInfo()
    {
        var now = defaultValue + upgradeValue * ExactDecimal.FromInteger(thisLv);
        value = float.Parse(now.ToString(), System.Globalization.CultureInfo.InvariantCulture);
        string a = PercentText.Number(GetValue(thisLv)), b = PercentText.Number(GetValue(thisLv + 1));
        const string middle = "%<#FFFFFF>-><#0EFF00>(";
        descTmp.Content = contentsType switch
        {
            ContentsType.Spell => "공격력 데미지 증가<#FF0000>\n" + a + middle + b + "%↑)",
            ContentsType.Costume => "추가 방어력(HP) 증가\n" + a + middle + b + "%↑)",
            ContentsType.Staff => "추가 마법력(MP) 증가\n" + a + middle + b + "%↑)",
            ContentsType.Summon => "기본 공격력의<#FF0000>\n" + a + middle + b + "%↑)\n로 타격",
            _ => MathF.Floor(value) + "HP를 \n" + _waitTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + "초당 회복",
        };
        fillLvImg.FillAmount = ContentRules.LevelFill(thisLv, _limit);
        BtnCheck();
        bool opened = Opened;
        lockObj.SetActive(!opened);
        lockBtnObj.SetActive(!opened && upgradeType == 0);
    }

    public void BtnCheck()
    {
        upBtn.Interactable = Tavrel.GetPossiblePay(GoodsCodes.DevilStone, Price) && Opened;
        needTmp.Content = Price.ToString();
        bool equipped = Equipped;
        setupBtn.Interactable = !equipped && Opened;
        setupTmp.Content = equipped ? EquippedText : SetupText;
        if (thisLv >= _limit)
        {
            upBtn.Interactable = false;
            needTmp.Content = LimitText;
            OpenNext();
        }
    }

    /// <summary>The slot after this one opens when this one reaches its limit (slot P has none after it).</summary>
    private void OpenNext()
    {
        if (upgradeType + 1 < DataReach.ContentSlots) PrefsStore.SetBool(StoreKeys.ContentOwned(contentsType, (ContentSlot)(upgradeType + 1)), true);
    }

    public void Upgrade()
    {
        if (thisLv >= _limit || !Opened || !Tavrel.GetPossiblePay(GoodsCodes.DevilStone, Price)) return;
        using (PrefsStore.Batch()) // the payment, the level, the next slot and the quest report are saved together
        {
            Tavrel.GetItemPays(GoodsCodes.DevilStone, Price);
            PrefsStore.SetInt(StoreKeys.ContentLevel(contentsType, (ContentSlot)(upgradeType)), thisLv + 1);
            thisLv += 1;
            if (thisLv >= _limit) OpenNext();
            Tavrel.SetQuest(QuestType.QuestTypeA);
        }
        Tavrel.Admin?.SoundPlay(Battle.FxSound.Upgrade);
        Tavrel.GoodsNaniReset();
        Tavrel.Event_ContentsReset.Raise();
        GetInfo();
        Tavrel.ContentsSetting();
    }

    public void SetupItem()
    {
        if (!Opened) return;
        if (thisLv > 0)
        {
            using var batch = PrefsStore.Batch(); // one slot of the kind is worn, after a stop too
            for (int slot = 0; slot < DataReach.ContentSlots; slot++)
                PrefsStore.SetBool(StoreKeys.ContentSetup(contentsType, (ContentSlot)(slot)), false);
            PrefsStore.SetBool(StoreKeys.ContentSetup(contentsType, (ContentSlot)(upgradeType)), true);
            Tavrel.Admin?.SoundPlay(Battle.FxSound.Confirm);
        }
        Tavrel.Event_ContentsReset.Raise();
        BtnCheck();
        Tavrel.ContentsSetting();
        switch (contentsType)
        {
            case ContentsType.Spell: Tavrel.Event_SpellChange.Raise(); break;
            case ContentsType.Costume: Tavrel.ChangeChar(); break;
            case ContentsType.Staff: Tavrel.ChangeStaff(); break;
            case ContentsType.Summon: Tavrel.Admin?.Magic.PlaceSummon(upgradeType); break;
            case ContentsType.Pet: Tavrel.Admin?.Magic.PlacePet(upgradeType); break;
        }
    }

    public void UnlockAgrade()
    {
        if (Tavrel.Ruby < ContentRules.UnlockRubies)
        {
            Tavrel.Admin?.SoundPlay(Battle.FxSound.Refused);
            Tavrel.SetDialog(NoRubyText, CanvasSlot.Popups, DialogLayout.Note, 1f);
            return;
        }
        using (PrefsStore.Batch()) // the rubies and the opened slot are saved together
        {
            Tavrel.SetRuby(-ContentRules.UnlockRubies);
            PrefsStore.SetBool(StoreKeys.ContentOwned(contentsType, (ContentSlot)(upgradeType)), true);
        }
        GetInfo();
    }

    private HoldRepeat? _hold;
    /// <summary>
    /// Created on first use because a field initializer cannot refer to this instance or its
    /// Upgrade method.
    /// </summary>
    private HoldRepeat Hold => _hold ??= new HoldRepeat(this, Upgrade);

    /// <summary>The button went down: after a second of holding, one step per frame.</summary>
    public void UpgradeContinue() => Hold.Press();

    /// <summary>The button came up.</summary>
    public void UpgradeStop() => Hold.Release();

    /// <summary>The click: a release that ended a hold has already upgraded, so it does not add one more.</summary>
    public void Tap() => Hold.Tap();
}
