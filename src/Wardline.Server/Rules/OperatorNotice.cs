namespace Wardline.Server.Rules;

/// <summary>How the operators' notice stands in the world chat: under a name no player can take (a
/// display name holds no brackets or spaces) and in red. Only the operators' command posts it.</summary>
public static class OperatorNotice
{
    public const string Sender = "operators";
    public const string Name = "[운영자 공지]";
    public const string Colour = "<#FF0000>";
}
