using Wardline.Server.Rules;

namespace Wardline.Server.Tests;

/// <summary>What the chat keeps of a typed message: plain text of 1 to 100 characters after trimming.</summary>
public class ChatTextRuleTests
{
    public static TheoryData<string, string?> Messages => new()
    {
        { new string('가', 100), new string('가', 100) },
        { new string('가', 101), null },
        { "  " + new string('a', 100) + "\n", new string('a', 100) }, // trimmed before it is measured
        { "a\tb", "a b" },
        { " \r\n ", null },
        { "<b>굵게</b>", "<b>굵게</b>" },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_kept_as_plain_text_of_at_most_100_characters(string typed, string? kept) =>
        Assert.Equal(kept, ChatTextRule.CleanMessage(typed));
}
