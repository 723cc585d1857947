using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>Copies the player's progress to the cloud slot and back: from the settings window and from
/// the login scene of a device without a local game.</summary>
public sealed class SaveController : Component
{
    public const string SavedText = "<size=60%>기억 저장";
    public const string DamagedText = "<size=60%>저장된 기억이 손상되어 불러오지 않았습니다. 문의필요";
    public const string WriteFailedText = "<size=60%>기억을 기기에 쓰지 못했습니다. 다시 시도해주세요.";

    public SaveDataClass saveDataClass = new();

    /// <summary>A save is running; a second one is refused (its caller hears false) until it answers.</summary>
    public bool Saving { get; private set; }

    public override void Awake() => saveDataClass.SettingData();

    /// <summary>The save button: fills the snapshot and stores it; "기억 저장" is shown only once the
    /// slot really holds it. <paramref name="done"/> hears the outcome, <paramref name="progress"/> each step.</summary>
    public void SaveBtn(Action<bool>? done = null, Action<float>? progress = null)
    {
        if (Saving) { done?.Invoke(false); return; }
        var snapshot = new SaveDataClass();
        snapshot.SaveData(Loop.Clock.Now, DeviceInfo.UniqueIdentifier);
        Saving = true;
        PlayCloudDataManager.Instance.SaveToCloud(snapshot.ToJson(), ok =>
        {
            Saving = false;
            if (ok)
            {
                saveDataClass = snapshot;
                Tavrel.SetDialog(SavedText, CanvasSlot.Popups, DialogLayout.Toast, 1.3f);
            }
            done?.Invoke(ok);
        }, progress);
    }

    /// <summary>The save that follows a draw: made only while signed in, so offline play is not told of a
    /// failed sign-in after every draw.</summary>
    public void SaveIfSignedIn()
    {
        if (OnlineServices.Current.Games.IsAuthenticated) SaveBtn();
    }

    /// <summary>Reads the slot into <see cref="saveDataClass"/>. "DataLoad" becomes true only for a
    /// snapshot that reads whole; a damaged one is refused with its message and changes nothing.</summary>
    public void Load(Action<float>? progress = null) => PlayCloudDataManager.Instance.LoadFromCloud(json =>
    {
        var snapshot = SaveDataClass.FromJson(json, out var problem);
        if (snapshot == null)
        {
            Log.Warn("cloud snapshot refused: " + problem);
            Tavrel.SetDialog(DamagedText, CanvasSlot.Popups, DialogLayout.Note, 2f);
            Tavrel.LoginTmpSet("\n저장된 기억이 손상되었습니다.");
            Tavrel.LoadFail = true;
            return;
        }
        saveDataClass = snapshot;
        PrefsStore.SetBool(Tavrel.DataLoadStr, true);
        Tavrel.LoginTmpSet("\nJson 데이터로드 완료 및 저장된 최종날짜 : " + saveDataClass.SaveTime);
    }, progress);

    /// <summary>Writes the loaded snapshot into the store in one transaction; false (with a message) when
    /// the store refused it, and then nothing of it was written.</summary>
    public bool LoadAndSave()
    {
        if (saveDataClass.LoadData(Loop.Clock.Now)) return true;
        Tavrel.SetDialog(WriteFailedText, CanvasSlot.Popups, DialogLayout.Note, 2f);
        return false;
    }

    /// <summary>Reads the slot and writes the snapshot into the store (the settings' load); <paramref name="done"/>
    /// hears whether it is in the store now. A missing, empty or damaged snapshot changes nothing.
    /// <paramref name="progress"/> hears the request sent and the snapshot read back (from the slot), then
    /// stored here.</summary>
    public void LoadInto(Action<bool> done, Action<float>? progress = null)
    {
        Tavrel.LoadFail = Tavrel.LoadFailDataZero = false;
        PrefsStore.SetBool(Tavrel.DataLoadStr, false);
        Load(progress);
        StartRoutine(AwaitLoad(done, progress), nameof(AwaitLoad));
    }

    private System.Collections.IEnumerator AwaitLoad(Action<bool> done, Action<float>? progress)
    {
        while (!PrefsStore.GetBool(Tavrel.DataLoadStr) && !Tavrel.LoadFail && !Tavrel.LoadFailDataZero)
            yield return null;
        bool stored = PrefsStore.GetBool(Tavrel.DataLoadStr) && LoadAndSave();
        if (stored) progress?.Invoke(1f);
        done(stored);
    }

    public void DelectCloud() => PlayCloudDataManager.Instance.DeleteCloud();
}
