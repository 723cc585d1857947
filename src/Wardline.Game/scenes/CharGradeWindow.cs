using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Data;
using Wardline.Engine;
using Wardline.Engine.UI;
using Wardline.Equipment;

namespace Wardline.Scenes;

/// <summary>The character grade screen, a page of the management window: the wizard's grade items, one row
/// per grade held, each with its count and the compose button (five into one of the next grade).</summary>
public static class CharGradeWindow
{
    /// <summary>The management window's page of the character grades, after the five content pages.</summary>
    public const int PageType = 6;

    public static void FillPage(Node page, Admin admin)
    {
        _ = admin;
        UiKit.Label(page, "Hint", "같은 등급 5개를 모으면 다음 등급 1개로 합성됩니다.", new Vector2(0, page.Size.Y / 2 - 24), new Vector2(820, 40), 24f);
        var view = Ui.ScrollView(page, "List", new Vector2(820, page.Size.Y - 60), new Vector2(0, -30));
        view.Inertia = false;
        view.Content!.AddComponent(new VerticalLayoutGroup { Spacing = 10, ChildAlignment = Anchor.UpperCenter });
        view.Content.AddComponent(new ContentSizeFitter());
        var entries = new List<CharGradeSystem>();
        foreach (var grade in Enum.GetValues<Grade>())
        {
            var row = UiKit.Image(view.Content, grade.ToString(), SpriteIds.PanelCard, Vector2.Zero, new Vector2(800, 96), sliced: true).Node;
            UiKit.Image(row, "Portrait", ContentPictures.CostumeIcon(0), new Vector2(-340, 0), new Vector2(80, 80)).RaycastTarget = false;
            var title = UiKit.Label(row, "Grade", "", new Vector2(-190, 0), new Vector2(200, 60), 36f, color: UiKit.TextGold);
            var ink = new Engine.Color(0.3f, 0.18f, 0.08f);
            var count = UiKit.Label(row, "Count", "", new Vector2(10, 16), new Vector2(200, 36), 24f, Anchor.MiddleLeft, ink);
            var level = UiKit.Label(row, "Level", "", new Vector2(10, -18), new Vector2(200, 36), 24f, Anchor.MiddleLeft, ink);
            count.Shadow = level.Shadow = new Engine.Color(1f, 1f, 1f, 0.4f);
            var system = new CharGradeSystem { grade = grade, chracterType = ChracterType.A, gradeTitleTmp = title, numberTmp = count, levelTmp = level, entries = entries };
            system.add = UiKit.Button(row, "Compose", SpriteIds.ButtonGreen, "합성", new Vector2(300, 0), new Vector2(170, 70), system.ItemAdd, 30f);
            row.AddComponent(system);
            entries.Add(system);
        }
    }
}
