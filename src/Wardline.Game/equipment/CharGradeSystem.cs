using Wardline.Core;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Equipment;

/// <summary>One grade of a character's grade items: how many the player holds; five of them compose into
/// one of the next grade. A fresh character starts with one item of grade D. An empty grade hides itself.</summary>
public sealed class CharGradeSystem : Component
{
    public const int ComposeCost = 5;

    public Grade grade;
    public ChracterType chracterType;
    public int number, level;
    public Text gradeTitleTmp = null!, numberTmp = null!, levelTmp = null!;
    public Button add = null!;
    public Node? reinforce, setup;

    /// <summary>The other grades of the same list, which the D entry shows again.</summary>
    public List<CharGradeSystem> entries = new();

    public override void Start() => Tavrel.Event_CharReData.AddListener(this, GetItem);

    public override void OnEnable()
    {
        GetItem();
        if (grade == Grade.D) ChildActive();
    }

    public void GetItem()
    {
        var first = StoreKeys.CharacterGradeCount(chracterType, Grade.D);
        if (!PlainStore.HasKey(first)) PlainStore.SetInt(first, 1);
        number = PlainStore.GetInt(StoreKeys.CharacterGradeCount(chracterType, grade));
        level = number;
        gradeTitleTmp.Content = grade + "등급";
        numberTmp.Content = "갯수 :" + number;
        levelTmp.Content = "레벨 :" + level;
        add.Interactable = number >= ComposeCost && grade < Grade.ML;
        if (number == 0) Node.SetActive(false);
    }

    /// <summary>Shows every entry of the list; the empty ones hide themselves again.</summary>
    public void ChildActive()
    {
        foreach (var entry in entries)
            if (entry != this) entry.Node.SetActive(true);
    }

    /// <summary>Composes five items into one of the next grade (the top grade composes no further).</summary>
    public void ItemAdd()
    {
        if (number >= ComposeCost && grade < Grade.ML)
        {
            using var batch = PlainStore.Batch(); // the five spent and the one made are saved together
            PlainStore.SetInt(StoreKeys.CharacterGradeCount(chracterType, grade), number - ComposeCost);
            var next = StoreKeys.CharacterGradeCount(chracterType, grade + 1);
            PlainStore.SetInt(next, PlainStore.GetInt(next) + 1);
        }
        ChildActive();
        Tavrel.CharReData();
    }
}
