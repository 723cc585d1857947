namespace Wardline.Online;

/// <summary>The fixed identities of test mode. The server checks every login against a live sign-in, so
/// these only get in on a server that was set up with them; on any other the login is refused like any
/// wrong login.</summary>
public static class TestIdentity
{
    public const string NickName = "adminNickName";
    public const string GoogleId = "g10000000000000000001";
    public const string GoogleIdNumber = "10000000000000000001";
    public const string SecondGoogleId = "a_1000000000000000002";

    /// <summary>The account a developer registers by hand.</summary>
    public const string DisplayName = "테스트마법사";
    public const string Email = "tester" + OnlineServices.EmailSuffix;
    public const string Password = "wardline-test-account";
}
