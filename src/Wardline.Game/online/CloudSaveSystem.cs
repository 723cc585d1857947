/*
 * Runs a cloud save or load from button press to result by polling. SaveStart and LoadStart lock
 * their button, start the request on the SaveController that GoogleManager holds, and run
 * Progress, which asks an outcome delegate every 0.05 s until it is no longer null and then yields
 * the follow-up routine. A save answers through a callback; a load is read from the PrefsStore
 * flag and the Tavrel failure flags, which GoogleManager's login check reads too.
 */
using System.Collections;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>The cloud save and load buttons of the settings: the bar runs while the request does and the
/// label tells how it really ended. A load that arrives whole is written into the store in one step and
/// the game restarts at the login scene; a failed load changes nothing and stays.</summary>
public sealed class CloudSaveSystem : Component
{
    public const string SaveIdle = "서버에 저장하기";
    public const string LoadIdle = "서버에서 불러오기";

    public Text saveTmp = null!;
    public Button saveBtn = null!;
    public Image saveImg = null!;
    public Text loadTmp = null!;
    public Button loadBtn = null!;
    public Image loadImg = null!;

    /// <summary>
    /// Null when there is no GoogleManager, as after Restart clears it; both start methods then
    /// return before they lock a button.
    /// </summary>
    private static SaveController? Controller => Tavrel.GoogleManager?.saveController;

    public void SaveStart()
    {
        var controller = Controller;
        if (controller == null || !Tavrel.ConnectInternetCheck()) return;
        saveBtn.Interactable = false;
        bool? outcome = null;
        controller.SaveBtn(ok => outcome = ok);
        StartRoutine(Progress(saveTmp, saveImg, "게임 저장중..", () => outcome, ok =>
        {
            saveTmp.Content = ok ? "세이브 완료" : "저장 실패";
            return After(1f, () =>
            {
                saveTmp.Content = SaveIdle;
                saveBtn.Interactable = true;
            });
        }));
    }

    public void LoadStart()
    {
        var controller = Controller;
        if (controller == null || !Tavrel.ConnectInternetCheck()) return;
        loadBtn.Interactable = false;
        bool? outcome = null;
        // Cleared before Load, because a flag left by an earlier attempt would end this one at the
        // first poll.
        Tavrel.LoadFail = Tavrel.LoadFailDataZero = false;
        PrefsStore.SetBool(Tavrel.DataLoadStr, false);
        controller.Load();
        StartRoutine(Progress(loadTmp, loadImg, "게임 로드중..", () =>
        {
            if (outcome != null) return outcome;
            // The data has arrived, but LoadAndSave's answer decides success. Progress stops at
            // the first non-null outcome, so it runs once per load.
            if (PrefsStore.GetBool(Tavrel.DataLoadStr)) return outcome = controller.LoadAndSave();
            if (Tavrel.LoadFail || Tavrel.LoadFailDataZero) return outcome = false;
            return null;
        }, ok =>
        {
            if (!ok)
            {
                loadTmp.Content = Tavrel.LoadFailDataZero ? "저장된 기억이 없습니다" : "로드 실패";
                return After(1.5f, () =>
                {
                    loadTmp.Content = LoadIdle;
                    loadBtn.Interactable = true;
                });
            }
            loadTmp.Content = "로드 완료";
            return Restart();
        }));
    }

    /// <summary>Fills the bar while the request runs, then hands its outcome on.</summary>
    private static IEnumerator Progress(Text label, Image bar, string running, Func<bool?> outcome, Func<bool, IEnumerator> then)
    {
        bar.FillAmount = 0;
        label.Content = running;
        bool? result;
        while ((result = outcome()) == null)
        {
            // Shows activity, not a share of the work: the bar gains 0.05 per step and wraps to
            // about 0 after some 20 steps, roughly a second.
            bar.FillAmount = (bar.FillAmount + 0.05f) % 1f;
            yield return new WaitForSecondsRealtime(0.05f);
        }
        bar.FillAmount = result.Value ? 1f : 0f;
        yield return then(result.Value);
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSecondsRealtime(seconds);
        action();
    }

    private IEnumerator Restart()
    {
        yield return new WaitForSecondsRealtime(1f);
        loadTmp.Content = "재시작 합니다";
        yield return new WaitForSecondsRealtime(1f);
        // GoogleManager survives scene loads; if it were still registered and alive, the login
        // scene's new one would take itself for a duplicate and destroy itself.
        Tavrel.GoogleManager?.Node.Destroy();
        Tavrel.GoogleManager = null;
        Loop.Scenes.LoadScene(Tavrel.LoginSceneName);
    }
}
