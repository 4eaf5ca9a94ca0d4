using System.Globalization;
using System.Text;
using Dorvel.ADV;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>
/// The log files of the scenario test: each play or batch run names a file of its own in "Logs" beside the program,
/// and every log line is appended to the file named last, as time, type, head and tail.
/// </summary>
sealed class ADVTestLogFile
{
    static readonly UTF8Encoding WithMark = new(encoderShouldEmitUTF8Identifier: true);

    string? _logFile;

    /// <summary>Null until the first file is named.</summary>
    public string? Path => _logFile;

    public static string Folder => ADVUtility.NormalizePath(ADVTestAssetLoader.DefaultRootPath + "/Logs/");

    /// <summary>Two names taken within one second are the same, and the second run appends to the first's file.</summary>
    public void UpdateLogFileName(string prefix)
    {
        var folder = Folder;
        Directory.CreateDirectory(folder);
        _logFile =
            $"{folder.TrimEnd('/')}/{prefix}.{Now().ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture)}.csv";
    }

    public void Append(string log, ADVDebugLog.LogType logType)
    {
        if (_logFile is null)
            UpdateLogFileName("Log");
        var isNew = !File.Exists(_logFile);
        using var writer = new StreamWriter(_logFile!, append: true, isNew ? WithMark : new UTF8Encoding(false));
        writer.WriteLine(Line(Now(), log, logType));
    }

    /// <summary>
    /// The text loses its line breaks and is cut at its first colon, half- or full-width. The fields are written as
    /// they stand, never quoted: a comma in the text adds a column, and the tail is what follows the type and head.
    /// </summary>
    public static string Line(DateTime time, string log, ADVDebugLog.LogType logType)
    {
        var text = log.Replace("\r\n", "").Replace("\n", "");
        var colon = text.IndexOfAny([':', '：']);
        var (head, tail) = colon < 0 ? (text, "") : (text[..colon], text[(colon + 1)..]);
        return string.Join(
            ',',
            time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
            logType.ToString(),
            head,
            tail
        );
    }

    /// <summary>The local time of the writer's machine, as the file names and lines give it.</summary>
    static DateTime Now() => Time.UtcNow.ToLocalTime().DateTime;
}
