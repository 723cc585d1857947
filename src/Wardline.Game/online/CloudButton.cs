using System.Globalization;
using System.Numerics;
using System.Text;
using Wardline.Battle;
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Online;

/// <summary>Keeps the coin alone on the server and brings it back: the slot holds only the coin's decimal
/// text. It is a slot of its own, so the whole saved game in "game_save_data" is never written over by a
/// single number. Each outcome is told to the player, and a failure leaves the coin and the slot as they were.</summary>
public sealed class CloudButton : Component
{
    public const string GoldSlot = "game_save_gold";

    public const string SignInText = "<size=60%>로그인이 필요합니다. 로그인 후 다시 눌러주세요.";
    public const string SaveFailedText = "<size=60%>코인 저장에 실패했습니다. 잠시 후 다시 시도해주세요.";
    public const string LoadFailedText = "<size=60%>코인 불러오기에 실패했습니다. 잠시 후 다시 시도해주세요.";
    public const string NothingSavedText = "<size=60%>서버에 저장된 코인이 없습니다. 먼저 저장해주세요.";
    public const string UnreadableText = "<size=60%>저장된 코인 값을 읽을 수 없어 코인은 그대로입니다.";

    /// <summary>A request is on its way; a second press meanwhile is ignored.</summary>
    public bool Busy { get; private set; }

    private static IGameServices Games => OnlineServices.Current.Games;

    public static string SavedText(BigInteger coin) => "<size=60%>코인 저장 완료 : " + Tavrel.GetGoldUnitText(coin);

    public static string LoadedText(BigInteger coin) => "<size=60%>코인 불러오기 완료 : " + Tavrel.GetGoldUnitText(coin);

    /// <summary>Stores the coin's decimal text as the slot's whole content.</summary>
    public void SaveGold(Action<bool>? done = null)
    {
        if (!Begin(done)) return;
        var coin = Tavrel.Coin;
        Games.OpenSavedGame(GoldSlot, (status, handle) =>
        {
            if (status != SavedGameRequestStatus.Success || handle == null)
            {
                End(SaveFailedText, false, done);
                return;
            }
            Games.WriteSavedGame(handle, Encoding.UTF8.GetBytes(coin.ToString(CultureInfo.InvariantCulture)), written =>
                End(written == SavedGameRequestStatus.Success ? SavedText(coin) : SaveFailedText, written == SavedGameRequestStatus.Success, done));
        });
    }

    /// <summary>Reads the slot and sets the coin to the whole number it holds.</summary>
    public void LoadGold(Action<bool>? done = null)
    {
        if (!Begin(done)) return;
        Games.OpenSavedGame(GoldSlot, (status, handle) =>
        {
            if (status != SavedGameRequestStatus.Success || handle == null)
            {
                End(LoadFailedText, false, done);
                return;
            }
            Games.ReadSavedGame(handle, (read, bytes) =>
            {
                if (read != SavedGameRequestStatus.Success) { End(LoadFailedText, false, done); return; }
                if (bytes.Length == 0) { End(NothingSavedText, false, done); return; }
                // The coin can outgrow 64 bits, so the text is read as a whole number of any size.
                if (!GoodsText.TryParse(Encoding.UTF8.GetString(bytes), out var coin) || coin.Sign < 0)
                {
                    End(UnreadableText, false, done);
                    return;
                }
                Tavrel.SetCoin(coin - Tavrel.Coin);
                End(LoadedText(coin), true, done);
            });
        });
    }

    private bool Begin(Action<bool>? done)
    {
        if (Busy) return false;
        if (!Games.IsAuthenticated)
        {
            Tavrel.SetDialog(SignInText, CanvasSlot.Popups, DialogLayout.Note, 2f);
            PlayCloudDataManager.Instance.Login();
            done?.Invoke(false);
            return false;
        }
        Busy = true;
        Tavrel.LodingWindow(true);
        return true;
    }

    private void End(string message, bool ok, Action<bool>? done)
    {
        Busy = false;
        Tavrel.LodingWindow(false);
        Tavrel.SetDialog(message, CanvasSlot.Popups, ok ? DialogLayout.Toast : DialogLayout.Note, ok ? 1.3f : 2f);
        done?.Invoke(ok);
    }
}
