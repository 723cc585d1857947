using System.Collections;
using System.Numerics;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>The gacha window: the six draws with their prices, the gacha level and its odds, the L
/// guarantee, and the result cards of the last draw. A draw is paid, rolled and stored the moment it is
/// asked for; what follows only presents it.</summary>
public sealed class GachaSystem : Component
{
    // ---- wired by the window builder ----
    /// <summary>The six prices, the six draws (by kind).</summary>
    public List<Text> payTmps = new();
    public List<Button> btns = new();
    /// <summary>Result-card templates by layout (one, eleven, sixty).</summary>
    public List<Template> gachaResultItem = new();
    public GridLayoutGroup gridLayoutGroup = null!;
    public Node gachaResultTran = null!;
    public Text gachaPerTmp = null!;
    public GachaType gachaType;
    /// <summary>The summoning circle that turns while the cards come.</summary>
    public Node drawAnimation = null!;
    public Button bonusLBtn = null!;
    public Image bonusLValue = null!;
    public Text bonusLtmp = null!;
    public int gachaLv;
    public Text gachaLvTmp = null!, nextLvTmp = null!, descLvTmp = null!, gachaLvBtnTmp = null!;
    /// <summary>The window's close button, untappable while a draw presents.</summary>
    public Button closeBtn = null!;
    /// <summary>What follows every finished draw: the cloud save of a signed-in player, which the window's
    /// builder hands in (the gacha knows no server).</summary>
    public Action? afterDraw;
    /// <summary>Covers the results while they present; a tap on it skips to the end.</summary>
    public Button skipArea = null!;

    private readonly List<GachaResult> _cards = new();
    private IReadOnlyList<GachaCard> _drawn = [];
    private Routine? _presenting;

    /// <summary>A draw is presenting: the draw buttons are away and the window cannot close.</summary>
    public bool Drawing { get; private set; }

    public IReadOnlyList<GachaResult> Cards => _cards;

    private static Admin Admin => Tavrel.Admin!;

    public override void Awake()
    {
        for (int i = 0; i < payTmps.Count; i++) payTmps[i].Content = "x " + Admin.payGachaVals[i] + "개";
    }

    public override void OnEnable()
    {
        if (Drawing) return;
        ClearCards();
        Admin.SetHeddenGachaBtns(0);
        GetBtnSet();
        GetBonusLCheck(0);
        GetGachaLvCheck(0);
    }

    /// <summary>Kinds 0 to 2 are tappable with enough stored rubies, 3 to 5 with enough stored tickets.</summary>
    public void GetBtnSet()
    {
        for (int k = 0; k < btns.Count; k++)
            btns[k].Interactable = Tavrel.GetPossiblePay(GachaKind.Of(k).PayItem, Admin.payGachaVals[k]);
    }

    /// <summary>Adds L points (from a ruby draw) and refreshes the gauge, its text and its button.</summary>
    public void GetBonusLCheck(int addNum)
    {
        if (addNum != 0) GachaRules.AddBonusLPoints(addNum);
        int points = GachaRules.BonusLPoints();
        bonusLValue.FillAmount = Math.Clamp(points / (float)GachaRules.BonusLPrice, 0f, 1f);
        bonusLBtn.Interactable = points >= GachaRules.BonusLPrice;
        bonusLtmp.Content = "L등급 확정 보너스\n" + points + "/" + GachaRules.BonusLPrice;
    }

    /// <summary>Adds gacha experience and refreshes the level texts and the odds list.</summary>
    public void GetGachaLvCheck(int addNum)
    {
        if (addNum != 0) GachaRules.AddExperience(addNum);
        var table = Admin.Tables.entityGacha;
        int exp = GachaRules.Experience();
        gachaLv = GachaRules.Level(table, exp);
        var row = table.sheets[0].list[gachaLv];
        nextLvTmp.Content = exp + "/" + row.exp;
        gachaLvTmp.Content = " <#FFD464><size=90%>Lv." + gachaLv;
        descLvTmp.Content = " <size=90%><#09FF62>각 등급의 확률에서\n" + PercentText.Of(row.bonusPer * 100) + " 추가";
        gachaLvBtnTmp.Content = "Lv." + gachaLv;
        gachaPerTmp.Content = GachaRules.OddsText(table, gachaLv);
    }

    /// <summary>A draw button. The price read here is the one checked and paid; a draw that is still
    /// presenting, or one the player cannot pay, starts nothing.</summary>
    public void GachaStart(int kind)
    {
        if (Drawing || kind < 0 || kind >= GachaKind.Count) return;
        var k = GachaKind.Of(kind);
        BigInteger price = Admin.payGachaVals[kind];
        var cards = GachaDraw.Run(k, price, Admin.Tables.entityGacha, Loop.Random);
        if (cards == null)
        {
            Admin.SoundPlay(Battle.FxSound.Refused);
            Tavrel.SetDialog("<size=60%>" + Tavrel.GetItemIntToName(k.PayItem) + " 부족", CanvasSlot.Popups, DialogLayout.Toast, 0.7f);
            GetBtnSet();
            return;
        }
        Drawing = true;
        closeBtn.Interactable = false;
        ClearCards();
        Announce(cards);
        GetBtnSet();
        GetBonusLCheck(0);
        GetGachaLvCheck(0);
        Tavrel.GoodsNaniReset();
        _drawn = cards;
        gachaType = k.Layout;
        _presenting = StartRoutine(CorGachaStart(), nameof(CorGachaStart));
    }

    private void Announce(IReadOnlyList<GachaCard> cards)
    {
        GameState.Current.PostChat(GachaPost.Attempt());
        var table = Admin.Tables.entityEquipData;
        foreach (var card in cards)
        {
            var line = GachaPost.Card(card, EquipTexts.TypeName(table, card.Type));
            if (line != null) GameState.Current.PostChat(line);
        }
    }

    private IEnumerator CorGachaStart()
    {
        LayOut(gachaType);
        drawAnimation.SetActive(true);
        Admin.SetHeddenGachaBtns(1);
        skipArea.Node.SetActive(true);
        for (int i = 0; i < _drawn.Count; i++)
        {
            AddCard(i);
            yield return null;
        }
        while (!AllFinished()) yield return null;
        WaitOnCloseBtn();
    }

    private void AddCard(int i)
    {
        var node = gachaResultItem[(int)gachaType].Instantiate(gachaResultTran);
        node.LocalScale = Vector3.One;
        node.LocalPosition = Vector3.Zero;
        var card = node.RequireComponent<GachaResult>();
        card.Show(_drawn[i], gachaType, i == _drawn.Count - 1);
        _cards.Add(card);
    }

    private bool AllFinished()
    {
        foreach (var c in _cards)
            if (!c.IsFinished) return false;
        return true;
    }

    /// <summary>A tap on the presenting results: every card still to come is laid down and every card jumps
    /// to its finished picture, so the player lands on the whole result at once.</summary>
    public void SkipPresentation()
    {
        if (!Drawing) return;
        StopRoutine(_presenting);
        for (int i = _cards.Count; i < _drawn.Count; i++) AddCard(i);
        foreach (var c in _cards) c.Finish();
        WaitOnCloseBtn();
    }

    /// <summary>The draw has presented: the draw buttons come back and the window can close again.</summary>
    private void WaitOnCloseBtn()
    {
        Drawing = false;
        _presenting = null;
        drawAnimation.SetActive(false);
        skipArea.Node.SetActive(false);
        Admin.SetHeddenGachaBtns(0);
        closeBtn.Interactable = true;
        GetBtnSet();
        afterDraw?.Invoke();
    }

    /// <summary>The layouts of the three result kinds: one big card, two rows of eleven, a sheet of sixty.</summary>
    private void LayOut(GachaType type)
    {
        var g = gridLayoutGroup;
        g.StartCorner = Anchor.UpperLeft;
        g.StartAxis = GridAxis.Horizontal;
        g.ChildAlignment = Anchor.UpperCenter; // rows come in from the top and never move
        switch (type)
        {
            case GachaType.Gacha1:
                g.CellSize = new Vector2(300, 300); g.Spacing = new Vector2(51, 52.5f);
                g.Constraint = GridConstraint.FixedColumnCount; g.ConstraintCount = 12;
                break;
            case GachaType.Gacha11:
                g.CellSize = new Vector2(170, 170); g.Spacing = new Vector2(23, 80);
                g.Constraint = GridConstraint.FixedRowCount; g.ConstraintCount = 2;
                break;
            default:
                g.CellSize = new Vector2(80, 80); g.Spacing = new Vector2(12, 12);
                g.Constraint = GridConstraint.FixedColumnCount; g.ConstraintCount = 12;
                break;
        }
        g.MarkDirty();
    }

    private void ClearCards()
    {
        foreach (var c in _cards) c.Node.Destroy();
        _cards.Clear();
    }

    /// <summary>The L-guarantee button: 600 points buy one L-grade piece of a random type.</summary>
    public void GetBonusL()
    {
        using (PrefsStore.Batch()) // the points spent and the piece granted are saved together
            if (GachaDraw.SpendBonusL()) Tavrel.GetBonusL();
        GetBonusLCheck(0);
    }
}
