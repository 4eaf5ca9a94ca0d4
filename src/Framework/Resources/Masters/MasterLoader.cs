using System.Reflection;

namespace Dorvel.AssetManagement;

/// <summary>Finds and reads the file of a master table.</summary>
public static class MasterLoader
{
    static readonly Subject<Exception> _onError = new();

    /// <summary>For each table whose rows were supplied in code, what encodes them.</summary>
    internal static readonly Dictionary<Type, Func<byte[]>> Supplied = [];

    static MasterLoader() =>
        Runtime.Stopped += () =>
        {
            ClearCacheAll();
            OnRunEnded?.Invoke();
        };

    /// <summary>Below the root, with a closing slash.</summary>
    public static string DirectoryName { get; set; } = "Assets/MasterData/";

    /// <summary>Replaces the persistent data folder, for a process that reads the built content directly.</summary>
    public static string? Root { get; set; }

    /// <summary>Prefer the unencrypted file when both exist.</summary>
    public static bool UsePlain { get; set; }

    /// <summary>The failure of a damaged file, which has been deleted so that it is downloaded again.</summary>
    public static Observable<Exception> OnError => _onError;

    /// <summary>
    /// Whether the failure is a table's file that could not be read, which has been reported already; a caller that
    /// swallows what it calls needs not report it a second time as its own fault.
    /// </summary>
    public static bool HasReported(Exception exception) => exception.Data.Contains(ReportedMark);

    const string ReportedMark = "MasterLoader.Reported";

    /// <summary>Whoever keeps something derived from a table drops it here.</summary>
    public static event Action? OnClearCacheAll;

    public static void ClearCacheAll() => OnClearCacheAll?.Invoke();

    /// <summary>
    /// Whoever keeps a value found once in a table for the rest of the run, past every download, drops it here: when
    /// the game stops, and when supplied rows are withdrawn.
    /// </summary>
    public static event Action? OnRunEnded;

    /// <summary>The unencrypted file of every supplied table, by its path below the root.</summary>
    public static IEnumerable<(string Path, byte[] Bytes)> EncodeSupplied() =>
        Supplied.Select(table => (RelativePath(table.Key), table.Value()));

    /// <summary>Makes every table read its file again.</summary>
    public static void ClearSupplied()
    {
        Supplied.Clear();
        ClearCacheAll();
        OnRunEnded?.Invoke();
    }

    /// <summary>
    /// Makes ready, on any thread, the decoding of every table of an assembly, which its first reading would spend most
    /// of its time on, and the code of its dictionary by key. The tables themselves are read on first use, or by
    /// <see cref="ReadAhead"/>.
    /// </summary>
    public static void PrepareDecoding(Assembly assembly)
    {
        foreach (var (row, table) in TablesIn(assembly))
        {
            var dictionary = typeof(Dictionary<,>).MakeGenericType(table.GenericTypeArguments);
            MasterCodec.Prepare(row);
            MasterCodec.Prepare(dictionary);
            // Tables whose keys are of one type share this code, so that only the first of them costs anything.
            Precompiler.Compile(table);
            Precompiler.Compile(dictionary);
        }
    }

    /// <summary>
    /// Compiles, on any thread, the reading of the tables of an assembly that are keyed by a value type (see
    /// <see cref="PrepareReading(Type, Type, Type)"/>), once for each kind of key.
    /// </summary>
    /// <remarks>
    /// The server leaves it to the calls that it tries out as it starts, which read the tables that they need: its
    /// warm-up would reach them later.
    /// </remarks>
    public static void PrepareReading(Assembly assembly)
    {
        HashSet<Type> keys = [];
        foreach (var (_, table) in TablesIn(assembly))
            if (table.GenericTypeArguments[0] is { IsValueType: true } key && keys.Add(key))
                PrepareReading(table, typeof(Dictionary<,>).MakeGenericType(table.GenericTypeArguments), key);
    }

    /// <summary>What the tables' readers call of a table and of its dictionary.</summary>
    static readonly HashSet<string> Reading =
    [
        "GetDictionary",
        "GetList",
        "Get",
        "GetOrDefault",
        "FindValue",
        "TryGetValue",
        "ContainsKey",
        "get_Item",
        "get_Count",
        "get_Values",
        "System.Collections.Generic.IReadOnlyDictionary<TKey,TValue>.get_Values",
        "System.Collections.Generic.IReadOnlyDictionary<TKey,TValue>.TryGetValue",
        "System.Collections.Generic.IReadOnlyDictionary<TKey,TValue>.ContainsKey",
    ];

    /// <summary>What the readers call of the list of a table's rows, and of its enumerator.</summary>
    static readonly HashSet<string> Listing =
    [
        ".ctor",
        "get_Count",
        "GetEnumerator",
        "System.Collections.Generic.IEnumerable<TValue>.GetEnumerator",
        "MoveNext",
        "get_Current",
        "Dispose",
    ];

    /// <summary>
    /// The reading of the tables keyed by a value type, such as a tuple of ids: no image holds the code of a table, of
    /// its dictionary, of the list of its rows or of the comparer of its keys over such a key, which every screen that
    /// first read a table by that key compiled. Tables keyed alike share it. The tables' reading itself is compiled
    /// as they are read ahead.
    /// </summary>
    static void PrepareReading(Type table, Type dictionary, Type key)
    {
        Precompiler.CompileInstance(table, Reading.Contains);
        Precompiler.CompileInstance(dictionary, Reading.Contains);
        if (dictionary.GetNestedType("ValueCollection") is { } values)
        {
            Precompiler.CompileInstance(values.MakeGenericType(dictionary.GenericTypeArguments), Listing.Contains);
            if (values.GetNestedType("Enumerator") is { } each)
                Precompiler.CompileInstance(each.MakeGenericType(dictionary.GenericTypeArguments), Listing.Contains);
        }
        // The comparer that the runtime chooses for a key that compares itself.
        if (
            typeof(IEquatable<>).MakeGenericType(key).IsAssignableFrom(key)
            && typeof(EqualityComparer<>).Assembly.GetType("System.Collections.Generic.GenericEqualityComparer`1")
                is { } comparer
        )
            Precompiler.CompileInstance(comparer.MakeGenericType(key), name => name is "Equals" or "GetHashCode");
        Precompiler.CompileInstance(key, name => name is "Equals" or "GetHashCode");
    }

    /// <summary>
    /// Reads, on a worker thread, every table of an assembly that has a file, which the first screen to use each would
    /// otherwise wait for. A file that cannot be read is left for its first use, which reports it.
    /// </summary>
    public static void ReadAhead(Assembly assembly)
    {
        foreach (var (_, table) in TablesIn(assembly))
            table
                .GetMethod(nameof(MasterBase<,>.ReadAhead), BindingFlags.Static | BindingFlags.NonPublic)!
                .Invoke(null, null);
    }

    /// <summary>Every master table of an assembly: its row type and the <see cref="MasterBase{TKey, TValue}"/> it derives.</summary>
    public static IEnumerable<(Type Row, Type Table)> TablesIn(Assembly assembly) =>
        from row in assembly.GetTypes()
        where row.BaseType is { IsGenericType: true } table && table.GetGenericTypeDefinition() == typeof(MasterBase<,>)
        select (row, row.BaseType!);

    /// <summary>The unencrypted bytes of a row type's file, or null when there is none.</summary>
    public static byte[]? LoadBytes(Type type) => Load(type, bytes => bytes);

    internal static T? Load<T>(Type type, Func<byte[], T> decode)
        where T : class
    {
        if (FileOf(type) is not { } file)
            return null;
        try
        {
            return decode(Read(file));
        }
        // Damage to an encrypted file shows in its decoding as often as in its decryption: the cipher carries no
        // check, and only damage to the last block spoils the padding. Either way the file goes and is fetched again.
        catch (Exception exception) when (file.IsEncrypted)
        {
            Log.Error("Delete " + file.Path);
            File.Delete(file.Path);
            exception.Data[ReportedMark] = true;
            _onError.OnNext(exception);
            throw;
        }
    }

    /// <summary>Like <see cref="Load{T}"/>, but null for a file that is missing or cannot be read, which it leaves.</summary>
    internal static T? TryLoad<T>(Type type, Func<byte[], T> decode)
        where T : class
    {
        try
        {
            return FileOf(type) is { } file ? decode(Read(file)) : null;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// The file that a row type is read from: the unencrypted one when it is preferred or alone, else the encrypted one;
    /// null when there is neither.
    /// </summary>
    static (string Path, bool IsEncrypted)? FileOf(Type type)
    {
        var plain = $"{Root ?? Device.DataPath}/{RelativePath(type)}";
        var encrypted = plain + AssetDecrypter.Extension;
        if (File.Exists(plain) && (UsePlain || !File.Exists(encrypted)))
            return (plain, false);
        return File.Exists(encrypted) ? (encrypted, true) : null;
    }

    static byte[] Read((string Path, bool IsEncrypted) file) =>
        file.IsEncrypted ? AssetDecrypter.Decrypt(File.ReadAllBytes(file.Path)) : File.ReadAllBytes(file.Path);

    static string RelativePath(Type type) => $"{DirectoryName}{type.Name}.msgpack";
}
