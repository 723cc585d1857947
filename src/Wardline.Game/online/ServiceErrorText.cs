namespace Wardline.Online;

/// <summary>The player's words for a failed call: what the login log and the new-account panel show in
/// place of the server's own (English) names and messages, which go only to the debug log.</summary>
public static class ServiceErrorText
{
    public static string Of(BackendError error)
    {
        switch (ServiceFaults.Of(error))
        {
            case ServiceFault.Unavailable: return "서버 점검 중입니다.";
            case ServiceFault.TooBusy: return "접속이 많아 잠시 기다려야 합니다.";
        }
        if (error.HttpStatus >= 500) return "서버에 일시적인 문제가 있습니다.";
        return error.Code switch
        {
            BackendError.ConnectionError => "서버에 연결할 수 없습니다.",
            BackendError.JsonParseError => "서버의 응답을 읽을 수 없습니다.",
            BackendError.AccountNotFound => "등록된 마법사가 없습니다.",
            BackendError.AccountBanned => "접속이 금지된 계정입니다.",
            BackendError.InvalidEmailOrPassword or BackendError.InvalidUsernameOrPassword => "계정 확인에 실패했습니다.",
            BackendError.NotAuthenticated => "접속이 만료되었습니다.",
            BackendError.EmailAddressNotAvailable or BackendError.AccountAlreadyRegistered => "이미 작성된 명부입니다.",
            BackendError.UsernameNotAvailable => "동일 마법사가 존재합니다.",
            BackendError.InvalidParams => "요청이 올바르지 않습니다.",
            _ => "알 수 없는 오류입니다. (코드 " + error.Code + ")",
        };
    }
}
