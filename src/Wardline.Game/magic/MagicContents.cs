using Wardline.Battle;
using Wardline.Data;
using System.Collections;
using System.Numerics;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Magic;

/// <summary>One magic's panel in the magic book: a locked magic shows its price in magic books; an owned
/// one levels up to its limit, goes on or off the battle bar (at most five) and switches between manual
/// and automatic casting. Its description gives cool-down speed, MP, duration and damage.</summary>
public sealed class MagicContents : Component
{
    public MagicType magicType;
    public Node lockObj = null!;
    public int lv, limitLv;
    public int limitSetupMagic = MagicBar.Capacity;
    public Button lockBtn = null!, setupBtn = null!, upgradeBtn = null!, autoBtn = null!;
    public Text setupTmp = null!, lvTmp = null!, magicDescTmp = null!, autoTmp = null!, upgradeTmp = null!;
    public Text skillDescTmp = null!, getBtnTmp = null!;
    public Image lvFillImg = null!;
    public List<Text> magicTitleTmp = new();
    public List<Image> magicImg = new();
    public bool upgrade => Hold.Repeating;

    public const string NoBooksText = "<size=60%> 매직북 부족", RemovedText = "<size=60%>마법을 해제했습니다.";
    public const string BarFullText = "<size=60%>마법 장착수가 한계입니다.", LimitText = "한계";
    public const string AutoOn = "자동중", AutoOff = "자동켜기", OnBar = "장착중", OffBar = "장착하기";

    private int Magic => (int)magicType;
    public override void Start()
    {
        Tavrel.Event_MagicBtnCheck.AddListener(this, BtnCheck);
        SetMagic();
        OnceData();
        GetInfo();
        BtnCheck();
    }

    public override void OnEnable()
    {
        if (GameState.Current.Tables == null) return;
        limitSetupMagic = MagicBar.Capacity;
        GetInfo();
        BtnCheck();
    }

    public override void OnDisable() => UpgradeStop();

    /// <summary>The book's strip of equipped magics shows a copy of this magic's bar button.</summary>
    public void SetMagic()
    {
        if (PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(Magic)))) AddDisplayCopy();
    }

    private void AddDisplayCopy()
    {
        var admin = Tavrel.Admin!;
        admin.Magic.AddBarButton(admin.Magic.ContentsRoot(ContentsRootSlot.BookBar), Magic, 0.8f);
    }

    public void OnceData()
    {
        var step = MagicValues.Step(Magic);
        foreach (var title in magicTitleTmp) title.Content = step.Name;
        var pictures = Tavrel.Admin!.magicImg;
        foreach (var image in magicImg) image.SpriteId = pictures[Magic];
    }

    public bool Owned => PrefsStore.GetBool(StoreKeys.MagicOwned((MagicType)(Magic)));

    public BigInteger NeedVal() =>
        MagicRules.BookPrice(Owned, MagicValues.Step(Magic).NeedGetMagic, MagicValues.Base(Magic).NeedGetMagic, MagicValues.Level(Magic));

    /// <summary>The damage the panel shows: the magic's non-critical hit.</summary>
    public BigValue GetMagicAtkVal() => MagicValues.Hit(Magic) * BigValue.Parse(Tavrel.equipDataClass.Of(EquipType.Mantler));

    public bool CheckLock()
    {
        bool locked = !Owned;
        // The card's own buttons reach past its frame, so a locked card hides them rather than covering them.
        setupBtn.Node.SetActive(!locked);
        autoBtn.Node.SetActive(!locked);
        upgradeBtn.Node.SetActive(!locked);
        lockObj.SetActive(locked);
        if (!locked) return false;
        getBtnTmp.Content = "x " + MagicValues.Step(Magic).NeedGetMagic;
        skillDescTmp.Content = MagicValues.Step(Magic).Desc;
        return true;
    }

    public void GetInfo()
    {
        if (CheckLock()) return;
        var step = MagicValues.Step(Magic);
        limitLv = step.limitLv;
        lv = MagicValues.Level(Magic);
        lvTmp.Content = "lv" + lv;
        lvFillImg.FillAmount = Math.Clamp(lv / 100f, 0f, 1f);
        autoTmp.Content = PrefsStore.GetBool(StoreKeys.MagicReady((MagicType)(Magic))) ? AutoOn : AutoOff;
        setupTmp.Content = PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(Magic))) ? OnBar : OffBar;
        SetData();
    }

    public void BtnCheck()
    {
        if (!Owned) return;
        lv = MagicValues.Level(Magic);
        limitLv = MagicValues.Step(Magic).limitLv;
        if (lv >= limitLv)
        {
            upgradeTmp.Content = LimitText;
            upgradeBtn.Interactable = false;
            return;
        }
        var price = NeedVal();
        upgradeTmp.Content = " x " + price;
        upgradeBtn.Interactable = Tavrel.GetPossiblePay(GoodsCodes.MagicBook, price);
        SetData();
    }

    private static string F(float v) => PercentText.Number(v);

    public void SetData()
    {
        var step = MagicValues.Step(Magic);
        string s = F(step.AtkSpd), m = Tavrel.NeedMagicMp(Magic).ToString();
        string p0 = F(Tavrel.magicAtkPerReturn(Magic, 0)), p1 = F(Tavrel.magicAtkPerReturn(Magic, 1));
        string t0 = F(Tavrel.magicTimeReturn(Magic, 0)), t1 = F(Tavrel.magicTimeReturn(Magic, 1));
        string d = Tavrel.GetGoldUnitText(GetMagicAtkVal());
        string Head(string speed, bool wide) =>
            (wide ? "<#0096FF>쿨타임속도 :  <#FFBE00>" : "<#0096FF>쿨타임속도 : <#FFBE00>") + speed + "\n<#0096FF>소비MP : <#FFBE00>" + m;
        string dmg = "\n<#ffffff>공격력의 <#FF0000>\n" + p0 + "% <#00FF8B>(↑" + p1 + "%)<#ffffff>데미지\n현재공격력:<#FFAD2F>\n" + d;
        string dur = "\n<#0096FF>지속시간 :  <#FFBE00>" + t0 + "초 <#00FF8B>(↑" + t1;
        magicDescTmp.Content = MagicKinds.Of(magicType).Readout switch
        {
            MagicReadout.Damage => Head(s, false) + dmg,
            MagicReadout.DamagePerMissile => Head(s, false) + dmg + "\n(발사체당)",
            MagicReadout.Duration => Head(s, true) + dur + "초)",
            MagicReadout.DurationAndDamage => Head(s, true) + dur + "초)" + dmg,
            _ => Head(F(step.AtkSpd * 100), true) + dur + "초)",
        };
    }

    /// <summary>Buys the magic with magic books: owned at level 1.</summary>
    public void GetMagic()
    {
        var price = NeedVal();
        if (!Tavrel.GetPossiblePay(GoodsCodes.MagicBook, price))
        {
            Tavrel.Admin?.SoundPlay(Battle.FxSound.Refused);
            Tavrel.SetDialog(NoBooksText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        using (PrefsStore.Batch()) // the books and the magic are stored together
        {
            Tavrel.GetItemPays(GoodsCodes.MagicBook, price);
            PrefsStore.SetBool(StoreKeys.MagicOwned((MagicType)(Magic)), true);
            PrefsStore.SetInt(StoreKeys.MagicLevel((MagicType)(Magic)), 1);
            Tavrel.SaveMainQuest(Tavrel.MainQuestMagicGetStr);
        }
        Tavrel.GoodsNaniReset();
        GetInfo();
        BtnCheck();
    }

    /// <summary>Puts the magic on the bar, or takes it off; the bar holds at most five.</summary>
    public void SetupMagic()
    {
        if (!Owned) return;
        var admin = Tavrel.Admin!;
        if (PrefsStore.GetBool(StoreKeys.MagicSetup((MagicType)(Magic))))
        {
            admin.SoundPlay(Battle.FxSound.Removed);
            Tavrel.SetDialog(RemovedText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            UnSetupMagic();
            return;
        }
        if (BarCount() >= limitSetupMagic)
        {
            admin.SoundPlay(Battle.FxSound.Refused);
            Tavrel.SetDialog(BarFullText, CanvasSlot.Popups, DialogLayout.Toast, 1f);
            return;
        }
        PrefsStore.SetBool(StoreKeys.MagicSetup((MagicType)(Magic)), true);
        admin.Magic.AddBarButton(admin.Magic.ContentsRoot(ContentsRootSlot.Bar), Magic, 1f);
        AddDisplayCopy();
        admin.SoundPlay(Battle.FxSound.Confirm);
        GetInfo();
    }

    /// <summary>The buttons on the battle bar, not counting one that is already leaving.</summary>
    public static int BarCount() => Tavrel.Admin!.Magic.ContentsRoot(ContentsRootSlot.Bar).Children.Count(c => !c.IsDestroyed);

    public void UnSetupMagic()
    {
        PrefsStore.SetBool(StoreKeys.MagicSetup((MagicType)(Magic)), false);
        Tavrel.CheckMagic();
        GetInfo();
    }

    public void SetupManual()
    {
        if (!Owned) return;
        bool automatic = !PrefsStore.GetBool(StoreKeys.MagicReady((MagicType)(Magic)));
        PrefsStore.SetBool(StoreKeys.MagicReady((MagicType)(Magic)), automatic);
        autoTmp.Content = automatic ? AutoOn : AutoOff;
    }

    public void Upgrade()
    {
        if (!Owned) return;
        lv = MagicValues.Level(Magic);
        var price = NeedVal();
        if (lv >= MagicValues.Step(Magic).limitLv || !Tavrel.GetPossiblePay(GoodsCodes.MagicBook, price)) return;
        using (PrefsStore.Batch()) // the books and the level are saved together
        {
            Tavrel.GetItemPays(GoodsCodes.MagicBook, price);
            PrefsStore.SetInt(StoreKeys.MagicLevel((MagicType)(Magic)), lv + 1);
        }
        Tavrel.Admin?.SoundPlay(Battle.FxSound.Upgrade);
        Tavrel.GoodsNaniReset();
        Tavrel.MagicBtnCheck();
        Tavrel.MainQuestCheck();
        Tavrel.CheckMagic();
        limitSetupMagic = MagicBar.Capacity;
        GetInfo();
        BtnCheck();
    }

    private HoldRepeat? _hold;
    private HoldRepeat Hold => _hold ??= new HoldRepeat(this, Upgrade);

    /// <summary>The button went down: after a second of holding, one step per frame.</summary>
    public void UpgradeContinue() => Hold.Press();

    /// <summary>The button came up.</summary>
    public void UpgradeStop() => Hold.Release();

    /// <summary>The click: a release that ended a hold has already upgraded, so it does not add one more.</summary>
    public void Tap() => Hold.Tap();
}
