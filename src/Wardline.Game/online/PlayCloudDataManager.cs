using System.Text;
using Wardline.Battle;
using Wardline.Core;

namespace Wardline.Online;

/// <summary>Talks to the saved-game slot "game_save_data" of the game services: one request at a time
/// for loads, each step reported through its log line and dialog, and every outcome reported as it
/// really was.</summary>
public sealed class PlayCloudDataManager
{
    public const string m_saveFileName = "game_save_data";

    /// <summary>The manager of the game running now.</summary>
    public static PlayCloudDataManager Instance => OnlineServices.Current.CloudData;

    /// <summary>
    /// Set from the open until the last answer of a save or load. Each exit from those callbacks
    /// must clear it, or LoadFromCloud would refuse from then on.
    /// </summary>
    public bool isProcessing;
    public string loadedData = "";

    /// <summary>The last load read a non-empty slot into <see cref="loadedData"/>.</summary>
    public bool Arrived { get; private set; }

    private CloudLoadRoutine? _routine;

    private static IGameServices Games => OnlineServices.Current.Games;

    private static void Fail(string text)
    {
        Tavrel.SetDialog("<size=60%>" + text, CanvasSlot.Popups, DialogLayout.Note, 1.3f);
        Tavrel.LoginTmpSet("\n" + text);
        Tavrel.LodingWindow(false);
        Tavrel.LoadFail = true;
    }

    /// <summary>Writes the text into the slot; <paramref name="done"/> hears whether it was kept,
    /// <paramref name="progress"/> the share done: half once the slot took the text, all once it holds it.</summary>
    public void SaveToCloud(string dataToSave, Action<bool> done, Action<float>? progress = null)
    {
        if (!Games.IsAuthenticated)
        {
            Tavrel.SetDialog("<size=60%>구글사용자 인증 에러. 인터넷과 구글 로그인을 확인해주세요", CanvasSlot.Popups, DialogLayout.Note, 1.3f);
            Tavrel.LoginTmpSet("\n구글사용자 인증 에러. 인터넷과 구글로그인을 확인해주세요");
            Tavrel.LodingWindow(false);
            Tavrel.LoadFail = true;
            Login();
            done(false);
            return;
        }
        Tavrel.LodingWindow(true);
        loadedData = dataToSave;
        isProcessing = true;
        Games.OpenSavedGame(m_saveFileName, (status, handle) =>
        {
            if (status != SavedGameRequestStatus.Success || handle == null)
            {
                isProcessing = false;
                Fail("기억을 저장중 문제가 발생했습니다.");
                done(false);
                return;
            }
            progress?.Invoke(0.5f);
            Games.WriteSavedGame(handle, Encoding.UTF8.GetBytes(loadedData), written =>
            {
                isProcessing = false;
                Tavrel.LodingWindow(false);
                if (written != SavedGameRequestStatus.Success)
                {
                    Fail("세이브중 문제가 발생했습니다. 문의필요");
                    done(false);
                    return;
                }
                progress?.Invoke(1f);
                done(true);
            });
        });
    }

    /// <summary>Reads the slot; <paramref name="afterLoadAction"/> gets the text when one arrived.
    /// <paramref name="progress"/> hears a third once the slot answered and two thirds once its text is read;
    /// the last third (the text stored) is the caller's.</summary>
    public void LoadFromCloud(Action<string> afterLoadAction, Action<float>? progress = null)
    {
        Tavrel.LodingWindow(true);
        if (!Games.IsAuthenticated || isProcessing)
        {
            Fail("게임 로딩에 문제가 있습니다.(LoadFromCloud 에러) 문의필요");
            Login();
            return;
        }
        Tavrel.LoginTmpSet("\n마법증명서 확인");
        Arrived = false;
        isProcessing = true;
        Tavrel.LoginTmpSet("\n");
        Routine().Run(this, afterLoadAction);
        Games.OpenSavedGame(m_saveFileName, (status, handle) =>
        {
            if (status != SavedGameRequestStatus.Success || handle == null)
            {
                isProcessing = false;
                Tavrel.LoadFail = true;
                Tavrel.LodingWindow(false);
                if (status == SavedGameRequestStatus.InternalError) Tavrel.LoginTmpSet("\n파일로드중 문제가 발생했습니다. (서버 오류)");
                else Fail("파일로드중 문제가 발생했습니다. 문의필요");
                return;
            }
            progress?.Invoke(1f / 3);
            Tavrel.LoginTmpSet("\n구글에 저장된 기억 찾기");
            Games.ReadSavedGame(handle, (readStatus, bytes) =>
            {
                Tavrel.LoginTmpSet("\n기억갯수:" + bytes.Length);
                isProcessing = false;
                Tavrel.LodingWindow(false);
                if (readStatus != SavedGameRequestStatus.Success)
                {
                    Fail("로드중 문제가 발생했습니다. 문의필요");
                    return;
                }
                Tavrel.LoginTmpSet("\n소환준비중");
                if (bytes.Length == 0)
                {
                    Tavrel.LoginTmpSet("\n기억된 마법들이 존재하지 않습니다.");
                    Tavrel.LoadFailDataZero = true;
                    return;
                }
                loadedData = Encoding.UTF8.GetString(bytes);
                progress?.Invoke(2f / 3);
                Arrived = true;
            });
        });
    }

    // The manager's own object in the scene that outlasts the others, made when first needed.
    private CloudLoadRoutine Routine()
    {
        if (_routine == null || _routine.Node.IsDestroyed)
            _routine = GameState.Current.Loop!.Scenes.Persistent.CreateRoot(nameof(PlayCloudDataManager)).AddComponent<CloudLoadRoutine>();
        return _routine;
    }

    public void DeleteCloud()
    {
        // Even a delete must open first, since the handle names what to remove. The outcome goes
        // only to the log line, without a dialog or LoadFail.
        Games.OpenSavedGame(m_saveFileName, (status, handle) =>
        {
            if (status != SavedGameRequestStatus.Success || handle == null)
            {
                Tavrel.LoginTmpSet("\n삭제 실패");
                return;
            }
            Games.DeleteSavedGame(handle, deleted => Tavrel.LoginTmpSet(deleted == SavedGameRequestStatus.Success ? "\n기억 삭제" : "\n삭제 실패"));
        });
    }

    /// <summary>
    /// Success is silent; callers that need the result must look at IsAuthenticated later.
    /// </summary>
    public void Login() => Games.Authenticate(ok =>
    {
        if (ok) return;
        Fail("구글 로그인 에러!. 로그인이 필요합니다");
    });
}
