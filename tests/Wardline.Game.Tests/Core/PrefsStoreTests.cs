/*
 * Fixes the contract of the PrefsStore and PlainStore facades: typed values by key, a default for
 * a missing key, and no conversion between types. Both facades are static and pass calls to an
 * installed backend, so each test installs a game without scenes first and disposes it afterwards.
 * The two stores are separate key spaces, and PrefsStore.Use can swap the backend at any moment.
 */
using Wardline.Core;
using Wardline.Engine;

namespace Wardline.Game.Tests.Core;

public class PrefsStoreTests : IDisposable
{
    private readonly GameState.Installation _game = TestGame.SceneLessGame();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MissingKeysGiveTheDefaults()
    {
        Assert.Equal(0, PrefsStore.GetInt("Nothing"));
        Assert.Equal(7, PrefsStore.GetInt("Nothing", 7));
        Assert.Equal(0f, PrefsStore.GetFloat("Nothing"));
        Assert.Equal(0.5f, PrefsStore.GetFloat("Nothing", 0.5f));
        Assert.Equal("", PrefsStore.GetString("Nothing"));
        Assert.Equal("0", PrefsStore.GetString("Nothing", "0"));
        Assert.False(PrefsStore.GetBool("Nothing"));
        Assert.True(PrefsStore.GetBool("Nothing", true));
        Assert.False(PrefsStore.HasKey("Nothing"));
    }

    [Fact]
    public void TypedValuesReadBack()
    {
        PrefsStore.SetInt("GetStage", 12);
        PrefsStore.SetFloat("BgmVol", 0.5f);
        PrefsStore.SetString("Coin", "123456789012345678901234567890");
        PrefsStore.SetBool("TalkCheck", true);
        Assert.Equal(12, PrefsStore.GetInt("GetStage"));
        Assert.Equal(0.5f, PrefsStore.GetFloat("BgmVol"));
        Assert.Equal("123456789012345678901234567890", PrefsStore.GetString("Coin"));
        Assert.True(PrefsStore.GetBool("TalkCheck"));
        Assert.True(PrefsStore.HasKey("Coin"));
    }

    [Fact]
    public void ASetReplacesValueAndType()
    {
        PrefsStore.SetInt("Key", 1);
        PrefsStore.SetString("Key", "text");
        Assert.Equal("text", PrefsStore.GetString("Key"));
        // The key now holds text, so an int read finds no int and returns the caller's default;
        // the old value 1 is gone.
        Assert.Equal(-1, PrefsStore.GetInt("Key", -1));
    }

    [Fact]
    public void DeleteKeyAndDeleteAll()
    {
        PrefsStore.SetInt("A", 1);
        PrefsStore.SetInt("B", 2);
        PrefsStore.DeleteKey("A");
        // Deleting a key that was never set does nothing and does not throw.
        PrefsStore.DeleteKey("NeverThere");
        Assert.False(PrefsStore.HasKey("A"));
        Assert.True(PrefsStore.HasKey("B"));
        PrefsStore.DeleteAll();
        Assert.False(PrefsStore.HasKey("B"));
    }

    [Fact]
    public void AReadOfAnotherTypeGivesTheDefaultAndIsLoggedOnce()
    {
        // This key is used in no other test here, so the log filter below finds only lines caused
        // by these reads.
        PrefsStore.SetString("MismatchCoin", "5");
        Assert.Equal(9, PrefsStore.GetInt("MismatchCoin", 9));
        Assert.Equal(9, PrefsStore.GetInt("MismatchCoin", 9));
        Assert.Equal(0.25f, PrefsStore.GetFloat("MismatchCoin", 0.25f));
        Assert.Equal("5", PrefsStore.GetString("MismatchCoin"));

        string[] lines = Log.RecentLines().Where(l => l.Contains("\"MismatchCoin\"", StringComparison.Ordinal)).ToArray();
        // The log is limited per key and requested type: the second int read adds no line, the
        // float read adds one, and the matching text read adds none.
        Assert.Equal(2, lines.Length); // once as an int, once as a float
        Assert.StartsWith("W ", lines[0], StringComparison.Ordinal);
        Assert.Contains("a text", lines[0], StringComparison.Ordinal);
        Assert.Contains("an int", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void BoolsAndIntsAreDifferentTypes()
    {
        PrefsStore.SetBool("Flag", true);
        // A stored true is not read as 1; the int read falls back to its default 0, and the same
        // holds the other way round below.
        Assert.Equal(0, PrefsStore.GetInt("Flag"));
        PrefsStore.SetInt("Number", 1);
        Assert.False(PrefsStore.GetBool("Number"));
    }

    [Fact]
    public void ThePlainStoreHasItsOwnKeys()
    {
        PrefsStore.SetInt("ChaGradeItem0", 5);
        Assert.False(PlainStore.HasKey("ChaGradeItem0"));
        PlainStore.SetInt("ChaGradeItem0", 3);
        Assert.Equal(5, PrefsStore.GetInt("ChaGradeItem0"));
        Assert.Equal(3, PlainStore.GetInt("ChaGradeItem0"));
        // Emptying the plain store must leave the same key in PrefsStore alone.
        PlainStore.DeleteAll();
        Assert.True(PrefsStore.HasKey("ChaGradeItem0"));
        Assert.Equal(0.5f, PlainStore.GetFloat("x", 0.5f));
        Assert.Equal("d", PlainStore.GetString("x", "d"));
        Assert.True(PlainStore.GetBool("x", true));
    }

    [Fact]
    public void UseSwitchesTheBackend()
    {
        var first = new MemoryPrefsBackend();
        var second = new MemoryPrefsBackend();
        PrefsStore.Use(first);
        PrefsStore.SetInt("K", 1);
        // Switching copies nothing: the second backend starts without K, and the first one keeps
        // its single entry.
        PrefsStore.Use(second);
        Assert.False(PrefsStore.HasKey("K"));
        Assert.Same(second, PrefsStore.Backend);
        Assert.Equal(1, first.Count);
    }

    [Fact]
    public void NullStringsAreStoredAsEmpty()
    {
        // The key exists after this, so a later read returns the stored empty text and not the
        // caller's default.
        PrefsStore.SetString("Null", null!);
        Assert.True(PrefsStore.HasKey("Null"));
        Assert.Equal("", PrefsStore.GetString("Null", "default"));
    }
}
