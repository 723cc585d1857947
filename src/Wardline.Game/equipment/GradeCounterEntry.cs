using System.Numerics;
using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>One grade of a graded counter screen: its grade, how many are held (in unit text, so any count
/// fits) and its button. It reads its count again when enabled and whenever its screen's re-data event is
/// raised, and shows itself exactly while it holds something.</summary>
public abstract class GradeCounterEntry : Component
{
    public GradeItemType grade;
    public int count;
    public Text gradeTmp = null!, countTmp = null!;
    public Button? button;

    /// <summary>The screen this entry belongs to.</summary>
    public GradeCounterList list = null!;

    /// <summary>The event after which the screen reads its counts again.</summary>
    protected abstract GameEvent ReDataEvent { get; }

    /// <summary>The words before the count: "갯수 :" or "보유갯수 :".</summary>
    protected virtual string CountLabel => "갯수 :";

    protected abstract int ReadCount();

    /// <summary>Whether the entry's button can act on <see cref="count"/>.</summary>
    protected abstract bool CanAct();

    // Listening from the first activation, not from Start: an entry that hides itself when it is enabled
    // empty never starts, and must still show itself when something of its grade arrives.
    public override void Awake() => ReDataEvent.AddListener(this, Refresh);

    public override void OnEnable() => Refresh();

    public void Refresh()
    {
        count = ReadCount();
        gradeTmp.Content = GradeText(grade);
        countTmp.Content = CountLabel + Tavrel.GetGoldUnitText(new BigInteger(count));
        if (button != null) button.Interactable = CanAct();
        Node.SetActive(count > 0);
    }

    public static string GradeText(GradeItemType grade) => grade + "등급";
}
