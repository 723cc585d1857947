using System.Diagnostics.CodeAnalysis;

namespace Wardline.Core;

/// <summary>What opening the store's database came to.</summary>
public enum StoreOpenStatus
{
    /// <summary>The store is open and may be installed.</summary>
    Opened,

    /// <summary>The file is not a SQLite database, fails its integrity check, or its log has no file to
    /// belong to.</summary>
    Damaged,

    /// <summary>The file or its directory cannot be read or written.</summary>
    Unreadable,

    /// <summary>A sound database that is not this game's save, or was made by a newer version.</summary>
    Incompatible,

    /// <summary>Another running game holds this save.</summary>
    InUse,
}

/// <summary>
/// The result of <see cref="SqlitePrefsStore.Open"/>. When the store did not open, the file was left
/// exactly as it was; <see cref="PlayerMessage"/> tells the player so, and the game must not start play
/// (there is no fallback to an empty store that would later be saved over the player's progress).
/// </summary>
public sealed class StoreOpenResult
{
    private StoreOpenResult(StoreOpenStatus status, string path, SqlitePrefsStore? store, string playerMessage,
        string detail)
    {
        Status = status;
        Path = path;
        Store = store;
        PlayerMessage = playerMessage;
        Detail = detail;
    }

    public StoreOpenStatus Status { get; }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>The open store, when <see cref="IsOpen"/>.</summary>
    public SqlitePrefsStore? Store { get; }

    /// <summary>Korean text for the player; empty when the store opened.</summary>
    public string PlayerMessage { get; }

    /// <summary>What went wrong, for the caller to log; empty when the store opened.</summary>
    public string Detail { get; }

    [MemberNotNullWhen(true, nameof(Store))]
    public bool IsOpen => Store is not null;

    internal static StoreOpenResult Opened(SqlitePrefsStore store) =>
        new(StoreOpenStatus.Opened, store.Path, store, "", "");

    internal static StoreOpenResult Failed(StoreOpenStatus status, string path, string detail)
    {
        string message = status switch
        {
            StoreOpenStatus.Damaged => $"저장 파일이 손상되어 열 수 없습니다. 파일은 그대로 보관됩니다: {path}",
            StoreOpenStatus.Incompatible => $"이 버전의 게임이 열 수 없는 저장 파일입니다. 파일은 그대로 보관됩니다: {path}",
            StoreOpenStatus.InUse => "다른 창에서 실행 중인 게임이 이 저장 파일을 쓰고 있습니다. " +
                                     "그 게임을 닫은 뒤 다시 시작해 주세요. 저장 파일은 바뀌지 않았습니다.",
            _ => $"저장 파일을 읽거나 쓸 수 없습니다. 파일은 그대로 보관됩니다: {path}",
        };
        return new StoreOpenResult(status, path, null, message, detail);
    }
}
