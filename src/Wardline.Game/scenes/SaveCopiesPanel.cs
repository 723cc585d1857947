using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>
/// The settings' list of the save's kept copies, newest first, each with its time and record stage and a
/// button that goes back to it. Going back happens as the game starts next (the save is open now): the game
/// says so and closes; the save of now is kept aside then, not lost.
/// </summary>
public sealed class SaveCopiesPanel : Component
{
    public const string OpenText = "저장 사본";
    public const string TitleText = "저장 사본: 최근 하루는 한 시간마다, 최근 일주일은 하루마다 보관합니다.";
    public const string EmptyText = "아직 보관된 사본이 없습니다.";
    public const string RestoreText = "되돌리기";
    public const string CloseText = "닫기";
    public const string NoStoreText = "저장 파일이 열려 있지 않아 사본을 쓸 수 없습니다.";
    public const string RequestFailedText = "사본으로 되돌리기를 예약하지 못했습니다. 저장 파일은 그대로입니다.";

    private const float RowHeight = 86f;
    private static readonly WaitForSecondsRealtime BeforeQuit = new(3f);

    public Node list = null!;
    public Text empty = null!;
    private bool _leaving;

    /// <summary>What the player reads once a copy is chosen, just before the game closes.</summary>
    public static string RequestedText(SaveBackup copy) =>
        $"<size=60%>사본({SaveRestoreOffer.CopyTime(copy)}, {copy.Stage} 스테이지)으로 되돌리기 위해 게임을 종료합니다.\n" +
        "다시 시작하면 그 사본으로 이어지고, 지금의 저장 파일은 backups/aside 폴더에 보관됩니다.";

    /// <summary>The button that opens the list (at <paramref name="position"/> of the settings' body) and the
    /// list itself, over the whole body.</summary>
    public static SaveCopiesPanel Build(Node body, Vector2 position, Vector2 buttonSize)
    {
        var overlay = UiKit.Panel(body, "SaveCopies", Vector2.Zero, body.Size);
        UiKit.Label(overlay, "Title", TitleText, new Vector2(0, body.Size.Y / 2 - 60), new Vector2(body.Size.X - 80, 60), 30f)
            .ShrinkToFit(18f);
        var viewSize = new Vector2(body.Size.X - 80, body.Size.Y - 250);
        var view = Ui.ScrollView(overlay, "List", viewSize, new Vector2(0, 10));
        view.Content!.AddComponent(new VerticalLayoutGroup { Spacing = 6f, ControlChildWidth = true });
        view.Content.AddComponent(new ContentSizeFitter());
        var panel = overlay.AddComponent<SaveCopiesPanel>();
        panel.list = view.Content;
        panel.empty = UiKit.Label(overlay, "Empty", EmptyText, new Vector2(0, 10), new Vector2(viewSize.X, 60), 32f);
        overlay.SetActive(false);
        // The list covers the settings; their button to it hides while it shows.
        Button open = null!;
        open = UiKit.Button(body, "SaveCopiesButton", SpriteIds.ButtonBlue, OpenText, position, buttonSize, () =>
        {
            open.Node.SetActive(false);
            overlay.SetActive(true);
            overlay.SetAsLastSibling();
        }, 32f);
        UiKit.Button(overlay, "Close", SpriteIds.ButtonBlue, CloseText, new Vector2(0, -body.Size.Y / 2 + 70),
            new Vector2(300, 80), () =>
            {
                overlay.SetActive(false);
                open.Node.SetActive(true);
            }, 32f);
        return panel;
    }

    public override void OnEnable()
    {
        foreach (var row in list.Children.ToList()) row.Destroy();
        var store = StoreGate.Store;
        var copies = store == null ? [] : SaveBackups.List(store.Path);
        empty.Content = store == null ? NoStoreText : EmptyText;
        empty.Node.SetActive(copies.Count == 0);
        foreach (var copy in copies) AddRow(copy);
    }

    private void AddRow(SaveBackup copy)
    {
        var row = UiKit.Image(list, "Copy", SpriteIds.Slot, Vector2.Zero, new Vector2(list.Size.X, RowHeight), sliced: true).Node;
        row.RequireComponent<Image>().RaycastTarget = false;
        float width = list.Size.X;
        // The time and stage fill the row left of the button: a rect from 40 in to 300 short of the end.
        UiKit.Label(row, "When", $"{SaveRestoreOffer.CopyTime(copy)}   {copy.Stage} 스테이지", new Vector2(-130, 0),
            new Vector2(width - 340, 60), 32f, Anchor.MiddleLeft, UiKit.TextLight).ShrinkToFit(18f);
        UiKit.Button(row, "Restore", SpriteIds.ButtonGreen, RestoreText, new Vector2(width / 2 - 140, 0), new Vector2(240, 70),
            () => Choose(copy), 30f);
    }

    private void Choose(SaveBackup copy)
    {
        if (_leaving) return;
        if (StoreGate.Store is not { } store || !SaveBackups.RequestRestore(store.Path, copy))
        {
            Tavrel.SetDialog(StoreGate.Store == null ? NoStoreText : RequestFailedText, CanvasSlot.Popups, DialogLayout.Toast, 2f);
            return;
        }
        _leaving = true;
        Tavrel.SetDialog(RequestedText(copy), CanvasSlot.Popups, DialogLayout.Panel, 3f);
        // The game closes even if the window is shut meanwhile.
        var loop = Loop;
        loop.Scenes.Persistent.CreateRoot("SaveCopyChosen").AddComponent<Closing>().RunAfter(BeforeQuit, loop.Quit, nameof(Closing));
    }

    /// <summary>Closes the game a moment after a copy was chosen, whatever windows do meanwhile.</summary>
    private sealed class Closing : Component;
}
