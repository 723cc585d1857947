/*
 * Shows short messages that wait, rise and disappear, and also handles the loading pop-up, the
 * network check and the stored volumes. SetDialog sends a message to the game scene's canvases, to
 * the canvas of another scene, or to the log when nothing can be drawn. In the game scene dialogs
 * come from the pool when it has one, and toasts are spread over rows so that they do not cover
 * each other. RiseAway ends both paths and hands the node back or destroys it. For the pop-up,
 * ResourcesLoad must run before SetupLodingPopup, and LodingWindow then only switches it on or
 * off.
 */
using System.Numerics;
using Wardline.Battle;
using Wardline.Engine;

namespace Wardline.Core;

/// <summary>The transient message dialog, the loading pop-up, the internet check and the volumes.</summary>
public static partial class Tavrel
{
    /// <summary>Shows <paramref name="log"/> in layout <paramref name="type"/> (<see cref="DialogLayout"/>) on canvas
    /// <paramref name="canvasNum"/> (<see cref="CanvasSlot"/>); after <paramref name="delayTime"/> seconds it rises
    /// away in 0.3 s and goes back to the pool.</summary>
    public static void SetDialog(string log, int canvasNum, int type, float delayTime) =>
        SetDialog(log, (CanvasSlot)canvasNum, (DialogLayout)type, delayTime);

    public static void SetDialog(string log, CanvasSlot canvas, DialogLayout layout, float delayTime)
    {
        // Without a template or a running loop the text goes to the log, so callers need no check
        // of their own.
        if (Dialog == null || Game.Loop == null)
        {
            Engine.Log.Info("dialog: " + log);
            return;
        }
        if (Game.ActiveSceneName == SceneNames.Ingame && Admin != null) SetIngameDialog(log, canvas, layout, delayTime);
        else SetOuterDialog(log, layout, delayTime);
    }

    private static void SetIngameDialog(string log, CanvasSlot canvasSlot, DialogLayout layout, float delayTime)
    {
        var canvas = Admin!.GetCanvas((int)canvasSlot);
        Node node;
        var pool = PoolingSystem;
        if (pool != null && pool.DialogCheck())
        {
            node = pool.Dialog.Take(canvas);
        }
        else node = Dialog!.Instantiate(canvas);
        // A node from the pool may sit anywhere among its siblings; moving it last puts it after
        // the others on its canvas.
        node.SetAsLastSibling();
        node.LocalPosition = new Vector3(0, 300, 0);
        var dialog = node.RequireComponent<DialogSystem>();
        float rise;
        switch (layout)
        {
            case DialogLayout.Toast: dialog.logSystem = DialogSystem.LogSystem.C; rise = ToastRise; break;
            case DialogLayout.Note: dialog.logSystem = DialogSystem.LogSystem.B; rise = 5; break;
            case DialogLayout.Panel: dialog.logSystem = DialogSystem.LogSystem.A; rise = 300; break;
            default: dialog.ShowLayout(-1); return;
        }
        int shown = (int)layout;
        dialog.ShowLayout(shown);
        dialog.logTmp[shown].Content = log;
        // A growing number marks age, so the lowest shownOrder among waiting toasts is the oldest
        // one.
        dialog.shownOrder = ++_dialogsShown;
        // The order matters: PlaceToast compares the text set above, and RiseAway fixes its target
        // from the position PlaceToast chooses. The tween is kept in dialog.rise so that LeaveNow
        // can stop it.
        if (layout == DialogLayout.Toast) PlaceToast(node, dialog);
        dialog.rise = RiseAway(node, rise, delayTime, () => ReturnDialog(node));
    }

    /// <summary>
    /// The pool is looked up when the rise ends, not when the dialog was shown; without one the
    /// node is destroyed.
    /// </summary>
    private static void ReturnDialog(Node node)
    {
        if (PoolingSystem != null) PoolingSystem.ArrangeDialogObject(node);
        else node.Destroy();
    }

    private static long _dialogsShown;
    private const float ToastRise = 300f;

    /// <summary>Puts a new toast on a row of its own (<see cref="ToastRows"/>). The same words still showing are
    /// not shown twice: that toast goes and the new one, with its fresh time, takes its row.</summary>
    private static void PlaceToast(Node node, DialogSystem dialog)
    {
        Span<bool> taken = stackalloc bool[ToastRows.Rows];
        DialogSystem? oldest = null;
        // Every canvas is searched, because rows are shared by toasts whichever canvas they were
        // put on.
        foreach (var canvas in Admin!.canvases)
        foreach (var child in canvas.Children)
        {
            // The new toast is already a child of its canvas, so it must be skipped or it would
            // match its own text.
            if (child == node || child.GetComponent<DialogSystem>() is not { WaitingToast: true } other) continue;
            int row = ToastRows.RowAt(child.LocalPosition.Y);
            if (row < 0) continue;
            if (other.logTmp[2].Content == dialog.logTmp[2].Content)
            {
                LeaveNow(other);
                node.LocalPosition = child.LocalPosition;
                return;
            }
            taken[row] = true;
            if (oldest == null || other.shownOrder < oldest.shownOrder) oldest = other;
        }
        int free = ToastRows.FreeRow(taken);
        // With every row taken, the oldest toast gives up its place: for orders 7, 5 and 9, the
        // toast with 5 leaves and the new one takes its row.
        if (free < 0 && oldest != null)
        {
            free = ToastRows.RowAt(oldest.Node.LocalPosition.Y);
            LeaveNow(oldest);
        }
        node.LocalPosition = new Vector3(0, ToastRows.Height(Math.Max(free, 0)), 0);
    }

    /// <summary>Starts a waiting toast's rise at once.</summary>
    private static void LeaveNow(DialogSystem toast)
    {
        // The waiting tween must be stopped first; otherwise two tweens would move the node and
        // both would hand it back.
        toast.rise?.Kill();
        var node = toast.Node;
        toast.rise = RiseAway(node, ToastRise, 0f, () => ReturnDialog(node));
    }

    private static void SetOuterDialog(string log, DialogLayout layout, float delayTime)
    {
        var canvas = Game.Loop!.Scenes.ActiveScene?.FindWithTag("Canvas");
        if (canvas == null)
        {
            Engine.Log.Info("dialog: " + log);
            return;
        }
        var node = Dialog!.Instantiate(canvas);
        node.LocalPosition = new Vector3(0, 300, 0);
        var dialog = node.RequireComponent<DialogSystem>();
        float rise;
        switch (layout)
        {
            case DialogLayout.Panel: dialog.logSystem = DialogSystem.LogSystem.A; rise = 300; break;
            case DialogLayout.Note: dialog.logSystem = DialogSystem.LogSystem.B; rise = 10; break;
            case DialogLayout.Toast or DialogLayout.OuterToast: dialog.logSystem = DialogSystem.LogSystem.C; rise = 300; break;
            default: dialog.ShowLayout(-1); return;
        }
        // The index comes from logSystem, not from the layout as in the game scene, because Toast
        // and OuterToast share the entry of C.
        int shown = (int)dialog.logSystem;
        dialog.ShowLayout(shown);
        dialog.logTmp[shown].Content = log;
        // There is no dialog pool outside the game scene, so a finished dialog is simply removed.
        RiseAway(node, rise, delayTime, node.Destroy);
    }

    /// <summary>
    /// The target is fixed at the call from the node's present height, so the node must already be
    /// in place: at Y 300 with a rise of 300 it ends at 600. The delay passes first, then the 0.3 s
    /// move, then done runs.
    /// </summary>
    private static Tween RiseAway(Node node, float rise, float delay, Action done)
    {
        float target = node.LocalPosition.Y + rise;
        return node.TweenLocalMoveY(target, 0.3f).SetDelay(delay).SetEase(Ease.InCirc).OnComplete(done);
    }

    public static bool DialogAlert() => true;

    /// <summary>Appends a line to the login screen's log; does nothing in the game scene.</summary>
    public static void LoginTmpSet(string log)
    {
        // The label can outlive its scene as a reference, hence the IsDestroyed test. Text is
        // joined as given, so a line break has to be part of it.
        if (Game.ActiveSceneName == SceneNames.Ingame || LoginLogTmp == null || LoginLogTmp.Node.IsDestroyed) return;
        LoginLogTmp.Content += log;
    }

    /// <summary>
    /// A failed check also shows the toast itself, so callers need only stop on false.
    /// </summary>
    public static bool ConnectInternetCheck()
    {
        if (Game.NetworkReachable()) return true;
        SetDialog(InternetCheckStr, CanvasSlot.Popups, DialogLayout.Toast, 1f);
        return false;
    }

    /// <summary>
    /// Loads the template once; if the loop was missing or the load gave null, the next call tries
    /// again.
    /// </summary>
    public static void ResourcesLoad()
    {
        if (Game.LodingTemplate == null) Game.LodingTemplate = Game.Loop?.Resources.Load("Loding");
    }

    /// <summary>
    /// Creates the pop-up hidden for the current scene and needs Admin or GoogleManager to exist
    /// already; with neither it does nothing. The game scene's copy is kept in Admin.loding, the
    /// other in Loding.
    /// </summary>
    public static void SetupLodingPopup()
    {
        if (Game.LodingTemplate == null) return;
        if (Game.ActiveSceneName == SceneNames.Ingame && Admin != null)
        {
            var popup = Game.LodingTemplate.Instantiate(Admin.GetCanvas((int)CanvasSlot.Popups));
            popup.LocalPosition = Vector3.Zero;
            popup.LocalScale = Vector3.One;
            Admin.loding = popup;
            popup.SetActive(false);
        }
        else if (GoogleManager != null)
        {
            var popup = Game.LodingTemplate.Instantiate(GoogleManager.canvas);
            popup.LocalPosition = Vector3.Zero;
            popup.LocalScale = Vector3.One;
            Loding = popup;
            popup.SetActive(false);
        }
    }

    /// <summary>
    /// Chooses by scene name alone, and does nothing until SetupLodingPopup has made that scene's
    /// pop-up.
    /// </summary>
    public static void LodingWindow(bool active)
    {
        if (Game.ActiveSceneName == SceneNames.Ingame) Admin?.loding?.SetActive(active);
        else Loding?.SetActive(active);
    }

    /// <summary>
    /// HasKey separates a volume never stored, which becomes 0.5 and is written back, from a stored
    /// 0, which stays silent. Music volume is applied to the audio source at once; the effects
    /// volume is only kept in FxVol.
    /// </summary>
    public static void SoundSetting()
    {
        float bgm = 0.5f;
        if (PrefsStore.HasKey(BgmVolStr)) bgm = PrefsStore.GetFloat(BgmVolStr);
        else PrefsStore.SetFloat(BgmVolStr, bgm);
        if (Admin?.bgmAudio != null) Admin.bgmAudio.Volume = bgm;
        if (PrefsStore.HasKey(FxVolStr)) FxVol = PrefsStore.GetFloat(FxVolStr);
        else
        {
            PrefsStore.SetFloat(FxVolStr, 0.5f);
            FxVol = 0.5f;
        }
    }
}
