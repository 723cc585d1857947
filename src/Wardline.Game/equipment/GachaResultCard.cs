using System.Numerics;
using Wardline.Content;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>The presentation of a result card. The piece is already counted and stored when the card
/// appears; the card only shows it: its background and grade effect, the card back that opens on gold and
/// red grades with a burst, and the effect turning on after that.</summary>
public sealed partial class GachaResult
{
    public GachaType gachaType;
    public EquipGrade equipGrade;
    public EquipType equipType;
    public bool isLastGacha;

    // ---- wired by the card template ----
    public Image cardBg = null!;
    /// <summary>The grade effect; its first child is the burst shown when the card opens.</summary>
    public Image gradeDir = null!;
    public Image burst = null!;
    public Image equipImg = null!;
    public Text gradeTmp = null!;
    public Node cover = null!;

    private float _t;
    private GachaPresentation _look;

    /// <summary>The card stands finished: everything it will show is shown.</summary>
    public bool IsFinished { get; private set; }

    public static readonly Color Green = new(0.2f, 1f, 0.35f), Gold = new(1f, 0.82f, 0.2f), Red = new(1f, 0.22f, 0.2f);

    /// <summary>Shows <paramref name="card"/> on this card and starts its presentation.</summary>
    public void Show(GachaCard card, GachaType layout, bool last)
    {
        equipType = card.Type;
        equipGrade = card.Grade;
        gachaType = layout;
        isLastGacha = last;
        _look = GachaPresentation.Of(card.Grade);
        equipImg.SpriteId = EquipSprites.Icon(card.Type, card.Grade);
        gradeTmp.Content = EquipTexts.GradeLabel(card.Grade);
        cardBg.SpriteId = SpriteIds.GachaCardBgs[_look.Tier];
        gradeDir.Color = _look.Tier switch { 3 => Red, 2 => Gold, _ => Green } with { A = 0f };
        gradeDir.Node.SetActive(_look.Tier > 0);
        burst.Node.SetActive(false);
        cover.SetActive(_look.Opens);
        _t = 0f;
        IsFinished = false;
        Pose();
    }

    public override void Update()
    {
        if (IsFinished && _look.Tier == 0) return;
        _t += Time.DeltaTime;
        if (!IsFinished && _t >= _look.Finished) IsFinished = true;
        Pose();
    }

    /// <summary>Jumps to the end of the presentation (a tap skips it).</summary>
    public void Finish()
    {
        _t = MathF.Max(_t, _look.Finished);
        IsFinished = true;
        Pose();
    }

    // Everything the card shows is a function of its time, so a skip lands on the same picture.
    private void Pose()
    {
        float pop = MathF.Min(1f, _t / 0.15f);
        Node.LocalScale = Vector3.One * (0.7f + 0.3f * EaseOutBack(pop));
        if (_look.Tier == 0) return;
        bool open = !_look.Opens || _t >= _look.Wait;
        cover.SetActive(!open);
        gradeTmp.Node.SetActive(open); // the grade must not show beside a card that has not opened
        float build = MathF.Min(1f, _t / _look.Wait);
        var aura = gradeDir.Node;
        aura.LocalRotation = -_t * (open ? 40f : 120f + 200f * build);
        float pulse = 1f + 0.06f * MathF.Sin(_t * 9f);
        aura.LocalScale = Vector3.One * (open ? 1f : (0.8f + 0.5f * build) * pulse);
        gradeDir.Color = gradeDir.Color with { A = open ? 0.75f : 0.35f + 0.65f * build };
        if (!open)
        {
            // The back of the card trembles harder as it is about to open.
            cover.LocalPosition = new Vector3(MathF.Sin(_t * 60f) * 4f * build, 0, 0);
            return;
        }
        float since = _t - (_look.Opens ? _look.Wait : 0f);
        equipImg.Node.LocalScale = Vector3.One * (_look.Opens ? 1f + 0.35f * MathF.Max(0f, 1f - since / 0.25f) : 1f);
        bool bursting = _look.Opens && since < 0.6f;
        burst.Node.SetActive(bursting);
        if (bursting)
        {
            burst.Node.LocalScale = Vector3.One * (0.6f + 1.2f * since / 0.6f);
            burst.Color = gradeDir.Color with { A = 1f - since / 0.6f };
        }
    }

    private static float EaseOutBack(float t)
    {
        const float s = 1.70158f;
        t -= 1f;
        return t * t * ((s + 1f) * t + s) + 1f;
    }
}
