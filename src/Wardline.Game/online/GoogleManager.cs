using System.Collections;
using Wardline.Battle;
using Wardline.Contracts;
using Wardline.Core;
using Wardline.Engine;
using Wardline.Engine.UI;

namespace Wardline.Online;

/// <summary>The controller of the login scene: signs in to the game services, offers the cloud save on
/// a device without a local game, logs in to (or creates) the backend account, refuses banned accounts,
/// and hands over to the game. It survives into the game scene, where the settings window uses it.</summary>
public sealed class GoogleManager : Component
{
    public const string NewAccountRoutine = "CorNewAccount";
    public const string DataCheckRoutine = "CorCheck";
    public const string RetryRoutine = "CorRetryLater";

    /// <summary>How often a server that says it is unavailable is asked again before the player is told.</summary>
    public const int MaxAutoRetries = 3;

    public const string SignInFailedText = "<size=60%>구글 플레이 서비스에 로그인을 할 수 없습니다. \n 인터넷 연결 및 구글 플레이 서비스를 활성화해주세요.";
    public const string SignInFailedLog = "\n구글 플레이 서비스에 로그인을 할 수 없습니다. 인터넷 연결 및 구글 플레이 서비스를 활성화해주세요.";
    public const string TryAgainText = "<size=60%>서버에 접속하지 못했습니다.\n 잠시 후 다시 시도해주세요.";
    public const string WaitText = "<size=60%>접속하는 마법사가 많습니다.\n 잠시 후 다시 시도해주세요.";
    public const string OfflineLog = "\n오프라인으로 시작합니다.";

    public Text logTmp = null!;
    public InputField nicknameInputTmp = null!;
    public Node loginBtn = null!;
    public Node newGame = null!;
    public Node quitBtn = null!;
    public Node continueObj = null!;
    public Node canvas = null!;
    public SaveController saveController = null!;

    /// <summary>Signs in with the fixed test identities when the game-services sign-in fails (a setting, off
    /// unless the game was started for testing).</summary>
    public bool isTestMode;

    /// <summary>The retry button of the title: asks again at the step that failed.</summary>
    public Node retryBtn = null!;

    private bool _duplicate;
    private bool _registering;
    private Action? _retryStep;
    private int _autoRetries;

    private static OnlineServices Online => OnlineServices.Current;

    /// <summary>The backend account's credentials: the game-services user id as the e-mail and the live
    /// sign-in proof as the password, never the id itself (anyone can read an id).</summary>
    public static string AccountEmail => Tavrel.GoogleId + OnlineServices.EmailSuffix;

    public override void Awake()
    {
        if (Tavrel.GoogleManager != null && Tavrel.GoogleManager != this && !Tavrel.GoogleManager.Node.IsDestroyed)
        {
            _duplicate = true;
            Node.Destroy();
            return;
        }
        PrefsStore.SetBool(Tavrel.DataLoadStr, false);
        Tavrel.LoadFail = false;
        Tavrel.LoadFailDataZero = false;
        Tavrel.GoogleManager = this;
        Tavrel.ResourcesLoad();
        Tavrel.SetupLodingPopup();
        Loop.Scenes.DontDestroyOnLoad(Node);
    }

    public override void Start()
    {
        if (_duplicate) return;
        if (isTestMode) TestSetting();
        Log.Info("Application Version : " + GameState.BuildNumber);
        Tavrel.LoginTmpSet("Application.version" + GameState.BuildNumber);
        if (GameState.Current.SaveDamageMessage != null)
        {
            // The title names the save it cannot use; nothing online starts on top of it.
            quitBtn.SetActive(true);
            return;
        }
        if (Online.Server == null)
        {
            // Started without online services on purpose: no fault to report.
            OfferOfflinePlay();
            return;
        }
        if (!GameState.Current.NetworkReachable())
        {
            Tavrel.SetDialog("<size=60%>인터넷이 연결되어있지 않습니다. \n 인터넷 연결을 확인 후 재접속 바랍니다.", CanvasSlot.Popups, DialogLayout.Toast, 2f);
            Tavrel.LoginTmpSet("\n인터넷이 연결되어있지 않습니다. 인터넷 연결을 확인 후 재접속 바랍니다.");
            OfferOfflinePlay(SignIn);
            return;
        }
        SignIn();
    }

    private void SignIn() => Online.Games.Authenticate(OnSignIn);

    private void OnSignIn(bool success)
    {
        if (Node.IsDestroyed) return;
        if (!success)
        {
            var error = Online.Games.SignInError ?? BackendError.Unreachable("no answer");
            Log.Warn("sign-in failed: " + error.GenerateErrorReport());
            if (isTestMode && ServiceFaults.Of(error) == ServiceFault.Failed)
            {
                Tavrel.SetDialog("<size=60%>테스트모드 접속", CanvasSlot.Popups, DialogLayout.Toast, 1.5f);
                Tavrel.LoginTmpSet("\n테스트모드 접속");
                PlayFabLogin();
                return;
            }
            OnFault(error, SignIn, SignInFailedText, SignInFailedLog);
            return;
        }
        _autoRetries = 0;
        Tavrel.GoogleId = Online.Games.UserId;
        Tavrel.NickId = Online.Games.UserName;
        if (!PrefsStore.HasKey(Tavrel.GameStartStr))
        {
            Tavrel.LoginTmpSet("\n마법서 미발견");
            CheckCloudData();
            return;
        }
        Tavrel.LoginTmpSet("\n마법서 발견");
        PlayFabLogin();
    }

    private void CheckCloudData()
    {
        PrefsStore.SetBool(Tavrel.DataLoadStr, false);
        Tavrel.LoadFail = Tavrel.LoadFailDataZero = false;
        saveController.Load();
        StopRoutine(DataCheckRoutine);
        StartRoutine(CorCheck(), DataCheckRoutine);
    }

    /// <summary>Waits for the cloud load that a device without a local game starts.</summary>
    private IEnumerator CorCheck()
    {
        Tavrel.SetDialog("<size=60%> 데이터 유무 체크중..", CanvasSlot.Hud, DialogLayout.Toast, 4f);
        yield return new WaitForSeconds(4f);
        while (true)
        {
            Tavrel.LoginTmpSet("*");
            if (PrefsStore.GetBool(Tavrel.DataLoadStr))
            {
                var save = saveController.saveDataClass;
                if (save.DeviceUniqueNum.Length == 0 && save.SaveTime.Length == 0)
                {
                    Tavrel.LoginTmpSet("\n저장된 데이터가 없습니다.");
                    Tavrel.LodingWindow(false);
                    quitBtn.SetActive(true);
                    yield break;
                }
                Tavrel.LoginTmpSet(save.DeviceUniqueNum != DeviceInfo.UniqueIdentifier ? "\n신규기기 인식" : "\n기존기기임");
                continueObj.SetActive(true);
                yield break;
            }
            if (Tavrel.LoadFail)
            {
                Tavrel.LoginTmpSet("\n구글 데이터 로딩이 실패함");
                Tavrel.LodingWindow(false);
                quitBtn.SetActive(true);
                // The cloud copy may be there: the load is asked again, not given up for a new game.
                OfferRetry(CheckCloudData);
                yield break;
            }
            if (Tavrel.LoadFailDataZero)
            {
                Tavrel.LodingWindow(false);
                PlayFabLogin();
                yield break;
            }
            yield return new WaitForSecondsRealtime(0.1f);
        }
    }

    /// <summary>The restore button: the cloud save replaces the (empty) local game, then the login goes on.</summary>
    public void Continue()
    {
        if (!saveController.LoadAndSave()) return;
        continueObj.SetActive(false);
        PlayFabLogin();
    }

    /// <summary>The decline button of the restore panel: start a new game here and keep the cloud save as it is.</summary>
    public void SkipContinue()
    {
        continueObj.SetActive(false);
        PlayFabLogin();
    }

    public void PlayFabLogin()
    {
        Tavrel.LoginTmpSet("\n마법사의 마을 입장");
        Online.Backend.LoginWithEmailAddress(AccountEmail, Online.Games.SessionToken ?? "", OnLoginSuccess, OnLoginFailure);
    }

    private void OnLoginSuccess(string playFabId)
    {
        if (Node.IsDestroyed) return;
        _autoRetries = 0;
        Tavrel.PlayfabId = playFabId;
        Tavrel.GetPlayerProfile(playFabId);
        loginBtn.SetActive(true);
    }

    private void OnLoginFailure(BackendError error)
    {
        if (Node.IsDestroyed) return;
        Log.Warn("login failed: " + error.GenerateErrorReport());
        Tavrel.LoginTmpSet("\n입장 불가능 : " + ServiceErrorText.Of(error));
        switch (ServiceFaults.Of(error))
        {
            case ServiceFault.Banned:
                foreach (var (reason, ends) in error.ErrorDetails)
                {
                    Tavrel.LoginTmpSet("\n금지된 접속자입니다.");
                    Tavrel.SetDialog("<size=60%>사유 : " + RichText.Literal(reason) + "\n<size=60%>금지해제시간 : " +
                        RichText.Literal(ends.Count > 0 ? ends[0] : ""), CanvasSlot.Hud, DialogLayout.Toast, 14f);
                }
                quitBtn.SetActive(true);
                break;
            case ServiceFault.NoAccount:
                NewAccount();
                break;
            default:
                OnFault(error, PlayFabLogin, TryAgainText, null);
                break;
        }
    }

    /// <summary>A step that failed: a server that is away for a while is asked again by itself a few
    /// times; otherwise the player is told, and may try again or play offline.</summary>
    private void OnFault(BackendError error, Action step, string text, string? logLine)
    {
        var fault = ServiceFaults.Of(error);
        if (fault == ServiceFault.Unavailable && _autoRetries < MaxAutoRetries)
        {
            _autoRetries++;
            var delay = ServiceFaults.RetryDelay(error);
            Tavrel.LoginTmpSet("\n서버 점검 중입니다. " + (int)Math.Ceiling(delay.TotalSeconds) + "초 후 다시 접속합니다.");
            StartRoutine(CorRetryLater(step, (float)delay.TotalSeconds), RetryRoutine);
            return;
        }
        _autoRetries = 0;
        bool wait = fault is ServiceFault.TooBusy or ServiceFault.Unavailable;
        Tavrel.SetDialog(wait ? WaitText : text, CanvasSlot.Popups, DialogLayout.Toast, 2f);
        if (logLine != null) Tavrel.LoginTmpSet(logLine);
        OfferOfflinePlay(step);
    }

    private IEnumerator CorRetryLater(Action step, float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        step();
    }

    /// <summary>Without the services the game still plays: its progress is local. Online windows refuse
    /// until the services are back; the quit button is there too, and the retry button when a server was
    /// asked.</summary>
    private void OfferOfflinePlay(Action? retry = null)
    {
        Tavrel.LoginTmpSet(OfflineLog);
        quitBtn.SetActive(true);
        loginBtn.SetActive(true);
        if (retry != null) OfferRetry(retry);
    }

    private void OfferRetry(Action step)
    {
        _retryStep = step;
        retryBtn.SetActive(true);
    }

    /// <summary>The retry button: the failed step runs again, from a clean title.</summary>
    public void Retry()
    {
        var step = _retryStep;
        if (step == null || _registering) return;
        _retryStep = null;
        _autoRetries = 0;
        StopRoutine(RetryRoutine);
        StopRoutine(NewAccountRoutine);
        retryBtn.SetActive(false);
        loginBtn.SetActive(false);
        quitBtn.SetActive(false);
        newGame.SetActive(false);
        Tavrel.LoginTmpSet("\n다시 접속합니다.");
        step();
    }

    private void NewAccount()
    {
        Tavrel.LoginTmpSet("\n마법사 신규등록");
        Tavrel.SetDialog("<size=60%>신규 계정을 생성합니다.\n 기존 계정이 있으신분들은 재접속 바랍니다.", CanvasSlot.Popups, DialogLayout.Toast, 2f);
        StopRoutine(NewAccountRoutine);
        StartRoutine(CorNewAccount(), NewAccountRoutine);
    }

    private IEnumerator CorNewAccount()
    {
        newGame.SetActive(true);
        string scene = GameState.Current.ActiveSceneName;
        int pass = 0;
        while (GameState.Current.ActiveSceneName == scene)
        {
            // Nothing else talks to the server while the player types: a light request every 3 s keeps
            // the reachability current.
            if (pass++ % 10 == 0 && Online.Server != null) Online.Web.Get(Online.Url(Routes.Health), null, _ => { });
            if (!GameState.Current.NetworkReachable())
            {
                Tavrel.SetDialog("<size=60%>인터넷 연결이 불안정합니다. \n 연결을 확인후 재접속하세요.", CanvasSlot.Hud, DialogLayout.Note, 1.3f);
                loginBtn.SetActive(false);
                newGame.SetActive(false);
                quitBtn.SetActive(true);
                OfferRetry(PlayFabLogin);
            }
            yield return new WaitForSecondsRealtime(0.3f);
        }
    }

    /// <summary>The confirm button of the new-account panel.</summary>
    public void PlayFabRegister()
    {
        if (_registering) return;
        var nickname = nicknameInputTmp.Text.Trim();
        _registering = true;
        Online.Backend.RegisterPlayFabUser(nickname, AccountEmail, Online.Games.SessionToken ?? "",
            playFabId => OnRegistered(nickname, playFabId), OnRegisterFailure);
    }

    private void OnRegistered(string nickname, string playFabId)
    {
        _registering = false;
        if (Node.IsDestroyed) return;
        Tavrel.Playfab_DisPlayName = nickname;
        Tavrel.PlayfabId = playFabId;
        logTmp.Content += "명부 작성 완료";
        StopRoutine(NewAccountRoutine);
        newGame.SetActive(false);
        loginBtn.SetActive(true);
    }

    private void OnRegisterFailure(BackendError error)
    {
        _registering = false;
        if (Node.IsDestroyed) return;
        logTmp.Content += "명부 작성이 실패함";
        switch (error.Code)
        {
            case BackendError.EmailAddressNotAvailable or BackendError.InvalidEmailOrPassword or BackendError.AccountAlreadyRegistered:
                Tavrel.SetDialog("<size=60%>이미 작성된 명부입니다.", CanvasSlot.Hud, DialogLayout.Toast, 1f);
                break;
            case BackendError.UsernameNotAvailable:
                Tavrel.SetDialog("<size=60%>동일 마법사가 존재합니다.", CanvasSlot.Hud, DialogLayout.Toast, 1f);
                break;
            case BackendError.InvalidParams:
                Tavrel.SetDialog(NicknameRuleText, CanvasSlot.Hud, DialogLayout.Toast, 2f);
                break;
            default:
                // The panel stays: its confirm button is the way to try again.
                var fault = ServiceFaults.Of(error);
                Tavrel.SetDialog(fault is ServiceFault.TooBusy or ServiceFault.Unavailable ? WaitText : TryAgainText,
                    CanvasSlot.Popups, DialogLayout.Toast, 2f);
                break;
        }
        Log.Warn("registration failed: " + error.GenerateErrorReport());
        Tavrel.LoginTmpSet("\n" + ServiceErrorText.Of(error));
    }

    // ---- test mode ----

    /// <summary>The fixed test identity that a failed sign-in falls back to in test mode.</summary>
    public void TestSetting()
    {
        Tavrel.NickId = TestIdentity.NickName;
        Tavrel.GoogleId = TestIdentity.GoogleId;
        Tavrel.GoogleIdNumber = TestIdentity.GoogleIdNumber;
    }

    /// <summary>The test button: logs in as the second test account and goes straight into the game.</summary>
    public void TestLogin()
    {
        if (!isTestMode) return;
        Tavrel.GoogleId = TestIdentity.SecondGoogleId;
        Tavrel.LoginTmpSet("\n마법사의 마을 입장");
        Online.Backend.LoginWithEmailAddress(AccountEmail, Online.Games.SessionToken ?? "", playFabId =>
        {
            if (Node.IsDestroyed) return;
            Tavrel.PlayfabId = playFabId;
            Tavrel.GetPlayerProfile(playFabId);
            StopRoutine(NewAccountRoutine);
            Loop.Scenes.LoadScene(SceneNames.Ingame);
        }, OnLoginFailure);
    }

    /// <summary>A developer's operation: registers the one fixed test account.</summary>
    public void TestMakePlayFab()
    {
        if (!isTestMode || _registering) return;
        _registering = true;
        Online.Backend.RegisterPlayFabUser(TestIdentity.DisplayName, TestIdentity.Email, TestIdentity.Password,
            playFabId => OnRegistered(TestIdentity.DisplayName, playFabId), OnRegisterFailure);
    }

    /// <summary>What a nickname may be (the server's rule), told when one is refused.</summary>
    public const string NicknameRuleText = "<size=60%>닉네임은 2~12자의 한글, 영문, 숫자로 지어주세요.";

    /// <summary>The start button, pressed on a save that can be played: the new-account routine stops and the
    /// button goes; the login scene then goes on to the game through the loading scene.</summary>
    public void GameStart()
    {
        StopRoutine(NewAccountRoutine);
        loginBtn.SetActive(false);
    }

    public void GameQuit() => Loop.Quit();

    /// <summary>Erases every key of both stores (the settings window's full reset).</summary>
    public void ResetGame() => GameState.Current.ResetAllStores();

    public void LogOut()
    {
        Online.Games.SignOut();
        Online.Backend.LogOut();
        Tavrel.SetDialog("<size=60%>구글로그아웃", CanvasSlot.Popups, DialogLayout.Toast, 1.3f);
    }

    /// <summary>Binds this machine to the account of a recovery code, then signs in again as that account.</summary>
    public void RecoverAccount(string code, Action<bool> done)
    {
        Online.Games.Recover(code.Trim(), ok =>
        {
            if (!ok)
            {
                Tavrel.SetDialog("<size=60%>이전 코드가 맞지 않거나 이미 사용되었습니다.", CanvasSlot.Hud, DialogLayout.Toast, 2f);
                done(false);
                return;
            }
            Tavrel.SetDialog("<size=60%>계정을 가져왔습니다.", CanvasSlot.Hud, DialogLayout.Toast, 2f);
            done(true);
            // The steps of the machine's own account stop; the moved account's start begins afresh.
            StopRoutine(DataCheckRoutine);
            StopRoutine(NewAccountRoutine);
            newGame.SetActive(false);
            continueObj.SetActive(false);
            loginBtn.SetActive(false);
            Online.Backend.LogOut();
            PrefsStore.SetBool(Tavrel.DataLoadStr, false);
            Tavrel.LoadFail = Tavrel.LoadFailDataZero = false;
            OnSignIn(true);
        });
    }

    /// <summary>A new recovery code for moving the account to another machine, shown once by the caller.</summary>
    public void IssueRecoveryCode(Action<string?> done) => Online.Games.RequestRecoveryCode(done);
}
