using System.Text;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tools.ScenarioBatch;

/// <summary>One line of a scenario file. An inserted line carries the number of the line that it goes before.</summary>
sealed record LineData(int Index, string Text);

/// <summary>Decides, line by line, what a rewrite of a scenario file inserts and deletes.</summary>
interface IScriptConverter
{
    void Init(string filePath);
    void OnReadLine(LineData line);
    List<int>? GetDeleteIndexList();
    List<LineData>? GetInsertLineList();
}

/// <summary>The walk over a tree of scenario files that the batch commands share.</summary>
static class ADVScriptTools
{
    public const string ScenarioFileExt = ".txt";

    /// <summary>Awaits the action for every scenario file, in the order the file system lists them, folders in place.</summary>
    /// <param name="action">Gets the root and the file's path below it, which begins with "/".</param>
    public static async Task ExecuteWithScenarioFileAsync(
        string rootDir,
        string relativeDir,
        Func<string, string, Task> action
    )
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(rootDir + "/" + relativeDir))
        {
            var name = Path.GetFileName(entry);
            if (File.Exists(entry) && entry.EndsWith(ScenarioFileExt, StringComparison.Ordinal))
                await action(rootDir, relativeDir + "/" + name);
            else if (Directory.Exists(entry))
                await ExecuteWithScenarioFileAsync(rootDir, relativeDir + "/" + name, action);
        }
    }

    /// <summary>The first command of a line on its own, or null for a blank line, a comment or plain nothing.</summary>
    public static ADVCommandBase? FirstCommandOf(string line) =>
        new ADVCommandParser("line").CreateCommandList(ADVSeparatedText.Create(line, 0)).FirstOrDefault();
}

/// <summary>Rewrites scenario files in place, through a temporary file, as its converter decides.</summary>
sealed class ADVScriptConverter(IScriptConverter converter)
{
    public const string ScenarioFileExt = ADVScriptTools.ScenarioFileExt;
    public static readonly Encoding ScenarioFileEncode = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);

    public Task ConvertTextFiles(string rootDir, string relativeDir) =>
        ADVScriptTools.ExecuteWithScenarioFileAsync(rootDir, relativeDir, ConvertTargetFile);

    /// <summary>A file that fails is reported and left as it was; the walk goes on.</summary>
    public async Task ConvertTargetFile(string rootPath, string relativePath)
    {
        var filePath = rootPath + relativePath;
        try
        {
            converter.Init(filePath);
            var bytes = await Frame.Background(() => File.ReadAllBytes(filePath));
            var marked = bytes.AsSpan().StartsWith(ScenarioFileEncode.Preamble);
            var lines = SplitLines(
                ScenarioFileEncode.GetString(bytes.AsSpan(marked ? ScenarioFileEncode.Preamble.Length : 0))
            );
            // A final line break ends the last line; it starts no empty one.
            var count = lines.Length > 0 && lines[^1] == "" ? lines.Length - 1 : lines.Length;
            List<LineData> read = [];
            for (var i = 0; i < count; i++)
            {
                var line = new LineData(i, lines[i]);
                read.Add(line);
                converter.OnReadLine(line);
            }
            var inserts = converter.GetInsertLineList() ?? [];
            var deletes = converter.GetDeleteIndexList() ?? [];
            if (inserts.Count == 0 && deletes.Count == 0)
            {
                ADVDebugLog.Log($"跳過{relativePath}的變換");
                return;
            }

            var temporary = filePath + ".tmp";
            var deleted = deletes.ToHashSet();
            var text = new StringBuilder();
            foreach (var line in read)
            {
                foreach (var insert in inserts.Where(insert => insert.Index == line.Index))
                    text.Append(insert.Text).Append(Environment.NewLine);
                if (!deleted.Contains(line.Index))
                    text.Append(line.Text).Append(Environment.NewLine);
            }
            // Lines inserted after the last one go at the end.
            foreach (var insert in inserts.Where(insert => insert.Index >= read.Count))
                text.Append(insert.Text).Append(Environment.NewLine);
            // A rewritten file is written as scenario files are, with a byte-order mark. On the frame loop's terms, so
            // that a virtual clock waits for the disk.
            await Frame.Background(() => File.WriteAllText(temporary, text.ToString(), ScenarioFileEncode));
            await Frame.Next();
            File.Move(temporary, filePath, overwrite: true);
            ADVDebugLog.Log($"{relativePath}的變換結束（追加：{inserts.Count}、刪除：{deletes.Count}）");
        }
        catch (Exception failure)
        {
            Log.Warning(failure.ToString());
            ADVDebugLog.LogError($"{relativePath}的變換中發生錯誤\n{failure.Message}");
        }
    }

    /// <summary>Lines as a reader sees them: each of LF, CR LF and CR ends one, also mixed in one file.</summary>
    public static string[] SplitLines(string text) => text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
}

/// <summary>Adds a numbered voice after every speaker line whose message has none, after the file's last number.</summary>
sealed partial class VoiceInsertScriptConverter : IScriptConverter
{
    const string NoVoiceMark = "<!--無語音-->";

    string _filepath = "";
    LineData? _lastSpeakerLine;
    readonly List<int> _insertIndexList = [];
    int _maxVoiceId;

    public static string CreateCommand(string fileName, int number) => $"［音Voice：{fileName}_v{number:000}］";

    public static int GetVoiceId(ADVCommandVoice voice) =>
        VoiceNumber().Match(voice.CueName) is { Success: true } match ? int.Parse(match.Groups[1].Value) : 0;

    public void Init(string filePath)
    {
        _filepath = filePath;
        _lastSpeakerLine = null;
        _insertIndexList.Clear();
        _maxVoiceId = 0;
    }

    public void OnReadLine(LineData line)
    {
        switch (ADVScriptTools.FirstCommandOf(line.Text))
        {
            case null:
                return;
            case ZarvoADVCommandSpeaker speaker:
                _lastSpeakerLine = IsSkipSpeaker(speaker) ? null : line;
                return;
            case ADVCommandVoice voice:
                _lastSpeakerLine = null;
                _maxVoiceId = Math.Max(_maxVoiceId, GetVoiceId(voice));
                return;
            case var other:
                if (
                    _lastSpeakerLine is { } armed
                    && other is ADVCommandMessage message
                    && !message.GetRawMessage().StartsWith(NoVoiceMark, StringComparison.Ordinal)
                )
                    _insertIndexList.Add(armed.Index + 1);
                _lastSpeakerLine = null;
                return;
        }
    }

    public List<int>? GetDeleteIndexList() => null;

    public List<LineData>? GetInsertLineList()
    {
        var fileName = FileName().Replace(_filepath, "$1");
        var number = _maxVoiceId + 1;
        return [.. _insertIndexList.Select(index => new LineData(index, CreateCommand(fileName, number++)))];
    }

    /// <summary>The heroine has no voice: a speaker line whose first name is hers, 主角.</summary>
    static bool IsSkipSpeaker(ZarvoADVCommandSpeaker speaker) =>
        speaker.SpeakerName == ZarvoADVCsvConverter.PlayerCharaName;

    [GeneratedRegex(".+_v([0-9]{3})$")]
    private static partial Regex VoiceNumber();

    [GeneratedRegex(@"^.*/([^/]+).txt$")]
    private static partial Regex FileName();
}

/// <summary>Deletes every line whose first command is of one kind.</summary>
abstract class CommandRemoveScriptConverter<TCommand> : IScriptConverter
    where TCommand : ADVCommandBase
{
    readonly List<int> _deleteIndexList = [];

    public void Init(string filePath) => _deleteIndexList.Clear();

    public void OnReadLine(LineData line)
    {
        if (ADVScriptTools.FirstCommandOf(line.Text) is TCommand)
            _deleteIndexList.Add(line.Index);
    }

    public List<int>? GetDeleteIndexList() => _deleteIndexList;

    public List<LineData>? GetInsertLineList() => null;
}

sealed class VoiceRemoveScriptConverter : CommandRemoveScriptConverter<ADVCommandVoice>;

sealed class GeneralVoiceRemoveScriptConverter : CommandRemoveScriptConverter<ZarvoADVCommandGeneralVoice>;
