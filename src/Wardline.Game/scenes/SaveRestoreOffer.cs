using System.Globalization;
using System.Numerics;
using Wardline.Battle;
using Wardline.Content;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Scenes;

/// <summary>
/// On the title of a damaged save: names the newest good copy of it and puts it back on request. The
/// damaged files are kept aside, the copy opens, and the title starts again over it.
/// </summary>
public static class SaveRestoreOffer
{
    public const string ButtonText = "사본으로 되돌리기";
    public const string RestoredText = "저장 사본으로 되돌렸습니다. 손상된 저장 파일은 backups/aside 폴더에 보관했습니다.";

    /// <summary>The line that names the copy: its local time and the record stage it holds.</summary>
    public static string OfferText(SaveBackup copy) =>
        $"가장 최근의 정상 사본으로 되돌릴 수 있습니다: {CopyTime(copy)}, {copy.Stage} 스테이지";

    /// <summary>The local time a copy was taken, as the player's lists show it.</summary>
    public static string CopyTime(SaveBackup copy) =>
        copy.TakenUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>Adds the offer of <paramref name="copy"/> under the title's plate of the save's problem.</summary>
    public static void Build(Node canvas, SaveBackup copy)
    {
        var line = UiKit.Label(canvas, "SaveOffer", OfferText(copy), new Vector2(0, -200), new Vector2(1400, 50), 30f,
            color: UiKit.TextGold);
        line.ShrinkToFit(18f);
        UiKit.Button(canvas, "RestoreButton", SpriteIds.ButtonGreen, ButtonText, new Vector2(0, -290), new Vector2(560, 110),
            Restore, 44f);
    }

    private static void Restore()
    {
        if (StoreGate.TakeOffer() is { } problem)
        {
            Tavrel.SetDialog(problem, CanvasSlot.Popups, DialogLayout.Panel, 3f);
            return;
        }
        var loop = GameState.Current.Loop!;
        // The title's controller outlives its scene; the new title makes its own over the good save.
        Tavrel.GoogleManager?.Node.Destroy();
        Tavrel.GoogleManager = null;
        void Restored(Scene scene)
        {
            loop.Scenes.SceneActivated -= Restored;
            Tavrel.SetDialog(RestoredText, CanvasSlot.Popups, DialogLayout.Toast, 3f);
        }
        loop.Scenes.SceneActivated += Restored;
        loop.Scenes.LoadScene(SceneNames.Login);
    }
}
