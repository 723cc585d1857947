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

    public Text logTmp = null!;
    public InputField nicknameInputTmp = null!;
    public Node loginBtn = null!;
    public Node newGame = null!;
    public Node quitBtn = null!;
    public Node continueObj = null!;
    public Node canvas = null!;
    public SaveController saveController = null!;

    private bool _duplicate;
    private bool _registering;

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
            OfferOfflinePlay();
            return;
        }
        Online.Games.Authenticate(OnSignIn);
    }

    private void OnSignIn(bool success)
    {
        if (Node.IsDestroyed) return;
        if (!success)
        {
            Tavrel.SetDialog("<size=60%>구글 플레이 서비스에 로그인을 할 수 없습니다. \n 인터넷 연결 및 구글 플레이 서비스를 활성화해주세요.", CanvasSlot.Popups, DialogLayout.Toast, 2f);
            Tavrel.LoginTmpSet("\n구글 플레이 서비스에 로그인을 할 수 없습니다. 인터넷 연결 및 구글 플레이 서비스를 활성화해주세요.");
            if (!GameState.Current.NetworkReachable()) OfferOfflinePlay();
            else quitBtn.SetActive(true);
            return;
        }
        Tavrel.GoogleId = Online.Games.UserId;
        Tavrel.NickId = Online.Games.UserName;
        if (!PrefsStore.HasKey(Tavrel.GameStartStr))
        {
            Tavrel.LoginTmpSet("\n마법서 미발견");
            saveController.Load();
            StartRoutine(CorCheck(), DataCheckRoutine);
            return;
        }
        Tavrel.LoginTmpSet("\n마법서 발견");
        PlayFabLogin();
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
        Tavrel.PlayfabId = playFabId;
        Tavrel.GetPlayerProfile(playFabId);
        loginBtn.SetActive(true);
    }

    private void OnLoginFailure(BackendError error)
    {
        if (Node.IsDestroyed) return;
        Tavrel.LoginTmpSet("\n입장 불가능 :" + error.Error);
        switch (error.Code)
        {
            case BackendError.AccountBanned:
                foreach (var (reason, ends) in error.ErrorDetails)
                {
                    Tavrel.LoginTmpSet("\n금지된 접속자입니다.");
                    Tavrel.SetDialog("<size=60%>사유 : " + RichText.Literal(reason) + "\n<size=60%>금지해제시간 : " +
                        RichText.Literal(ends.Count > 0 ? ends[0] : ""), CanvasSlot.Hud, DialogLayout.Toast, 14f);
                }
                quitBtn.SetActive(true);
                break;
            case 1:
                Tavrel.LoginTmpSet("\nUnknown");
                NewAccount();
                break;
            case 500:
                Tavrel.LoginTmpSet("\nUnkownError");
                NewAccount();
                break;
            case BackendError.AccountNotFound:
                Tavrel.LoginTmpSet("\nAccountNotFound");
                NewAccount();
                break;
            case BackendError.InvalidEmailOrPassword:
                Tavrel.LoginTmpSet("\n신규마법사 등록");
                NewAccount();
                break;
            case BackendError.ConnectionError:
                Tavrel.SetDialog("<size=60%>서버에 접속이 불가능합니다.\n 게임을 재접속 해보세요.", CanvasSlot.Popups, DialogLayout.Toast, 2f);
                OfferOfflinePlay();
                break;
        }
    }

    /// <summary>Without the services the game still plays: its progress is local. Online windows refuse
    /// until the services are back; the quit button is there too.</summary>
    private void OfferOfflinePlay()
    {
        Tavrel.LoginTmpSet("\n오프라인으로 시작합니다.");
        quitBtn.SetActive(true);
        loginBtn.SetActive(true);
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
        Online.Backend.RegisterPlayFabUser(nickname, AccountEmail, Online.Games.SessionToken ?? "", playFabId =>
        {
            _registering = false;
            Tavrel.Playfab_DisPlayName = nickname;
            Tavrel.PlayfabId = playFabId;
            logTmp.Content += "명부 작성 완료";
            StopRoutine(NewAccountRoutine);
            newGame.SetActive(false);
            loginBtn.SetActive(true);
        }, error =>
        {
            _registering = false;
            logTmp.Content += "명부 작성이 실패함";
            switch (error.Code)
            {
                case BackendError.EmailAddressNotAvailable or BackendError.InvalidEmailOrPassword or BackendError.AccountAlreadyRegistered:
                    Tavrel.SetDialog("<size=60%>이미 작성된 명부입니다.", CanvasSlot.Hud, DialogLayout.Toast, 1f);
                    break;
                case BackendError.UsernameNotAvailable:
                    Tavrel.LoginTmpSet("\n동일 마법사가 존재합니다.");
                    Tavrel.SetDialog("<size=60%>동일 마법사가 존재합니다.", CanvasSlot.Hud, DialogLayout.Toast, 1f);
                    break;
                case BackendError.InvalidParams:
                    Tavrel.SetDialog(NicknameRuleText, CanvasSlot.Hud, DialogLayout.Toast, 2f);
                    break;
            }
            Tavrel.LoginTmpSet("\n" + error.GenerateErrorReport());
        });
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
