using System.Numerics;
using Wardline.Content;
using Wardline.Engine;
using Wardline.Meta;

namespace Wardline.Scenes;

/// <summary>The desktop's stand-in for a payment provider: it asks the player to confirm and reports the
/// purchase as paid only on "구매".</summary>
public sealed class LocalStore : Component, IStore
{
    private Engine.UI.Text _title = null!;
    private Action<bool>? _done;

    public static LocalStore Build(Node top)
    {
        var shade = DailyUi.Window(top, "StoreConfirm", new Vector2(900, 460), "구매 확인");
        var panel = shade.Find("Panel")!;
        var store = top.AddComponent<LocalStore>();
        store._title = UiKit.Label(panel, "Product", "", new Vector2(0, 60), new Vector2(800, 120), 40f);
        UiKit.Button(panel, "Buy", SpriteIds.ButtonGreen, "구매", new Vector2(-180, -130), new Vector2(300, 96), () => store.Answer(true), 40f);
        UiKit.Button(panel, "Cancel", SpriteIds.ButtonGrey, "취소", new Vector2(180, -130), new Vector2(300, 96), () => store.Answer(false), 40f);
        store._window = shade;
        return store;
    }

    private Node _window = null!;

    public void Purchase(string productId, string title, Action<bool> done)
    {
        _done?.Invoke(false);
        _done = done;
        _title.Content = title + "\n을(를) 구매하시겠습니까?";
        _window.SetActive(true);
    }

    public override void Update()
    {
        // Closed by its X or a tap outside: not bought.
        if (_done != null && !_window.ActiveSelf) Answer(false);
    }

    private void Answer(bool paid)
    {
        var done = _done;
        _done = null;
        _window.SetActive(false);
        done?.Invoke(paid);
    }
}
