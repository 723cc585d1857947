using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Scenes;

/// <summary>
/// The plate at the top of the screen that says the game cannot save, shown for as long as that lasts
/// and above every scene. While it shows it asks the store to write what is unsaved every few seconds;
/// when that works it goes and a toast says so. Play goes on meanwhile.
/// </summary>
public sealed class SaveStatusBanner : Component
{
    public const string RootName = "SaveStatus";
    public const float RetrySeconds = 2f;

    public SqlitePrefsStore store = null!;
    public Node plate = null!;
    public Text text = null!;
    private float _sinceRetry;

    /// <summary>Builds the banner as a persistent root for <paramref name="saveStore"/>.</summary>
    public static SaveStatusBanner Build(GameLoop loop, SqlitePrefsStore saveStore)
    {
        var root = loop.Scenes.Persistent.CreateRoot(RootName);
        root.Size = new Vector2(1920, 1080);
        root.AddComponent<Engine.Rendering.Canvas>().SortOrder = 90;
        var size = new Vector2(1240, 110);
        var image = UiKit.Image(root, "Plate", SpriteIds.DialogFrame, new Vector2(0, 110), size, sliced: true);
        image.RaycastTarget = false;
        var label = UiKit.Label(image.Node, "Text", SqlitePrefsStore.FaultText, new Vector2(0, 2), size - new Vector2(80, 24), 36f,
            color: UiKit.TextGold);
        label.WordWrap = true;
        label.ShrinkToFit(20f);
        var banner = root.AddComponent(new SaveStatusBanner { store = saveStore, plate = image.Node, text = label });
        image.Node.SetActive(saveStore.IsFaulted);
        return banner;
    }

    public override void Awake()
    {
        store.Faulted += OnFaulted;
        store.Recovered += OnRecovered;
    }

    public override void OnDestroy()
    {
        store.Faulted -= OnFaulted;
        store.Recovered -= OnRecovered;
    }

    private void OnFaulted(string message)
    {
        text.Content = message;
        plate.SetActive(true);
        _sinceRetry = 0f;
    }

    private void OnRecovered(string message)
    {
        plate.SetActive(false);
        Tavrel.SetDialog(message, CanvasSlot.Popups, DialogLayout.Toast, 3f);
    }

    public override void Update()
    {
        if (!store.IsFaulted) return;
        _sinceRetry += Time.UnscaledDeltaTime;
        if (_sinceRetry < RetrySeconds) return;
        _sinceRetry = 0f;
        store.TryRecover();
    }
}
