using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>The device's durable key-to-text store. Changes reach the disk at <see cref="Save"/>.</summary>
public static class Preferences
{
    static Dictionary<string, string> _values = [];
    static string? _path;
    static bool _isDirty;
    static int _deferrals;

    /// <summary>
    /// Names, in a store begun afresh, the file that could not be read and was set aside, until the game has told the
    /// player; it outlasts the restarts before that.
    /// </summary>
    public const string SetAsideKey = "damaged:preferences";

    public static IReadOnlyCollection<string> Keys => _values.Keys;

    /// <summary>
    /// Told, on the thread that saved, when the store could not reach the disk (a full disk, a folder that cannot be
    /// written): its changes are kept, and the next save tries again.
    /// </summary>
    public static Action<Exception>? OnSaveFailed { get; set; }

    /// <summary>Switches to the store in <paramref name="path"/>, or to an empty one that lives in memory only.</summary>
    public static void Open(string? path)
    {
        _path = path;
        _isDirty = false;
        _values = File.Exists(path) ? Read(path) : [];
    }

    public static bool HasKey(string key) => _values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => _values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>A value that the store already holds leaves it as it is, and the next save writes nothing for it.</summary>
    public static void SetString(string key, string value)
    {
        if (_values.TryGetValue(key, out var held) && held == value)
            return;
        _values[key] = value;
        _isDirty = true;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => _isDirty |= _values.Remove(key);

    public static void DeleteAll()
    {
        _isDirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>
    /// Until the result is disposed, <see cref="Save"/> only keeps the changes, and then they reach the disk in one
    /// write, for work that changes several records one after another.
    /// </summary>
    public static IDisposable DeferSaving()
    {
        _deferrals++;
        return new Deferral();
    }

    public static void Save()
    {
        if (_deferrals > 0)
            return;
        if (_isDirty && _path is not null)
        {
            try
            {
                AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(_values));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The preferences could not be saved: {fault.Message}");
                OnSaveFailed?.Invoke(fault);
                return;
            }
        }
        _isDirty = false;
    }

    static Dictionary<string, string> Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
        }
        catch (JsonException)
        {
            // The file may hold the only copy of the account's keys, so it is set aside rather than overwritten.
            var kept = path + ".broken";
            File.Move(path, kept, overwrite: true);
            Log.Error($"The preferences could not be read and were moved to {kept}");
            var values = new Dictionary<string, string> { [SetAsideKey] = kept };
            try
            {
                AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(values));
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                // The next save tries again, and tells the player if it cannot either.
                _isDirty = true;
            }
            return values;
        }
    }

    sealed class Deferral : IDisposable
    {
        bool _isDisposed;

        public void Dispose()
        {
            if (_isDisposed)
                return;
            _isDisposed = true;
            if (--_deferrals == 0)
                Save();
        }
    }
}
