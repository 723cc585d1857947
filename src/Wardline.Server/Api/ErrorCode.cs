namespace Wardline.Server.Api;

/// <summary>The numbers and names of the errors the services answer with. The game's login relies on
/// 1001, 1002, 1006, 1009, 1142 and 1253; the faults of the server itself have their own codes (see
/// <see cref="Wardline.Contracts.WireErrors"/>); the rest tell a client what was wrong with its request.</summary>
public enum ErrorCode
{
    InvalidParams = 1000,
    AccountNotFound = 1001,
    AccountBanned = 1002,
    InvalidUsernameOrPassword = 1003,
    EmailAddressNotAvailable = 1006,
    UsernameNotAvailable = 1009,
    NoRemainingUses = 1059,
    ApiNotFound = 1071,
    NotAuthenticated = 1074,
    RequestTooLarge = 1075,
    InvalidEmailOrPassword = 1142,
    TooManyRequests = Wardline.Contracts.WireErrors.TooManyRequests,
    AccountAlreadyRegistered = 1253,
    SavedGameConflict = 1300,
    SavedGameNotFound = 1301,
    StatisticChanged = 1302,
    LimitReached = 1310,
    ServerFault = Wardline.Contracts.WireErrors.ServerFault,
    ServiceUnavailable = Wardline.Contracts.WireErrors.ServiceUnavailable,
}
