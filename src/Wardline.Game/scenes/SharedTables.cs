using System.Collections.Concurrent;
using Wardline.Data;

namespace Wardline.Scenes;

/// <summary>Data tables read once per folder and shared by every game started in this process.</summary>
public static class SharedTables
{
    private static readonly ConcurrentDictionary<string, Lazy<DataLoadResult>> Loaded = new();

    public static DataLoadResult Load(string dataDirectory) =>
        Loaded.GetOrAdd(Path.GetFullPath(dataDirectory), d => new Lazy<DataLoadResult>(() => GameTables.Load(d))).Value;
}
