using System.Text;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tools.ScenarioBatch;

/// <summary>Carries a line of a script that the CSV export keeps as it is written.</summary>
sealed class ZarvoADVCommandForCsvExport(string comment) : ADVCommandBase
{
    public string Comment => comment;

    protected override Task CommandAsync(ADVFunctionProvider provider) => Task.CompletedTask;
}

/// <summary>
/// Makes a table of what is said: voice, speaker, face and text for every line of a message, and the backgrounds,
/// sound effects and "#" notes in between. It counts the voiced lines of each character over a whole run. Every value
/// is written as it stands, without quotes: the text is the last column, so a comma in it only adds fields after the
/// third, which a reader takes together as the text.
/// </summary>
sealed partial class ZarvoADVCsvConverter : IADVExportDataConverter
{
    /// <summary>The protagonist's key in the call-name tables.</summary>
    public const string PlayerCharaName = "主角";

    readonly ZarvoADVMessageParameterManager? _messageParameters;
    readonly ADVMessageManager? _messages;
    readonly ADVFunctionProvider _provider;
    readonly OrderedDictionary<string, int> _voiceCount = [];
    readonly StringBuilder _exportData = new();
    string _voiceId = "",
        _speaker = "",
        _face = "",
        _message = "";

    public ZarvoADVCsvConverter(ADVCommandParseRules rules, ADVFunctionProvider provider)
    {
        _provider = provider;
        rules.CommentRules["［背景："] = line => new ZarvoADVCommandForCsvExport(line);
        rules.CommentRules["［重置："] = line =>
            ResetBackground().Replace(line, "［背景：$1］") is var rewritten && rewritten != line
                ? new ZarvoADVCommandForCsvExport(rewritten)
                : null;
        rules.CommentRules["［音SE："] = line => new ZarvoADVCommandForCsvExport(line.Replace("音SE", "音ＳＥ"));
        rules.CommentRules["#"] = line => new ZarvoADVCommandForCsvExport(line);
        rules.CommentRules["//"] = null;
        rules.CommentRules[";"] = null;

        _messageParameters = provider.Get<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager;
        _messages = provider.Get<ADVMessageManager>();
        if (_messageParameters is not null)
        {
            foreach (var names in _messageParameters.NicknameDataDic.Values)
                if (names.TryGetValue(PlayerCharaName, out var value))
                    names[PlayerCharaName] = $"（{value}）";
            _messageParameters.IsExportMode = true;
        }
        foreach (var name in CharacterIds(provider).Keys)
            _voiceCount[name] = 0;
    }

    public Encoding ExportEncoding { get; } = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true);
    public string FileExt => "csv";

    public static IReadOnlyDictionary<string, int> CharacterIds(ADVFunctionProvider provider) =>
        provider.Get<ZarvoADVCharacterManager>()?.ResourceLoader.CharacterIdDictionary ?? [];

    public void Initialize()
    {
        _exportData.Clear();
        (_voiceId, _speaker, _face, _message) = ("", "", "", "");
    }

    public void ReadCommand(ADVCommandBase command)
    {
        switch (command)
        {
            case ADVCommandVoice voice:
                _voiceId = voice.CueName;
                break;
            case ZarvoADVCommandForCsvExport comment:
                _exportData.Append(",,,").Append(comment.Comment).Append('\n');
                break;
            case ZarvoADVCommandSpeaker speaker:
                if (_voiceId != "")
                    NewLine();
                _messageParameters?.SetCurrentSpeaker(speaker.SpeakerName, speaker.SpeakerState);
                (_face, _speaker) = (speaker.FaceName, speaker.SpeakerName);
                break;
            case ADVCommandMessage message:
                var text = message.GetConvertedMessage(_provider);
                _messages?.WarningChecker(text, ADVDebugLog.LogType.Warning);
                foreach (var line in text.Split('\n'))
                {
                    _message = line;
                    NewLine();
                }
                break;
        }
    }

    public string GetExportData() => _exportData.ToString();

    /// <summary>One line a character: the name, a full-width colon and the count.</summary>
    public string GetExportVoiceCount() => string.Concat(_voiceCount.Select(entry => $"{entry.Key}：{entry.Value}\n"));

    void NewLine()
    {
        CheckVoiceCount();
        _exportData
            .Append(_voiceId)
            .Append(',')
            .Append(_speaker)
            .Append(',')
            .Append(_face)
            .Append(',')
            .Append(_message);
        _exportData.Append('\n');
        (_voiceId, _speaker, _face, _message) = ("", "", "", "");
    }

    void CheckVoiceCount()
    {
        if (_voiceId == "")
            return;
        var row = $"{_voiceId},{_speaker},{_face},{_message}";
        if (_speaker == "")
            ADVDebugLog.LogError($"角色被設定了不明的語音Voice。：{row}");
        else if (_message == "")
            ADVDebugLog.LogError($"設定了沒有訊息的聲音Voice。：{row}");
        else
        {
            if (!_voiceCount.ContainsKey(_speaker))
            {
                ADVDebugLog.LogError($"未登錄角色ID【{_speaker}】：{row}");
                _voiceCount[_speaker] = 0;
            }
            _voiceCount[_speaker]++;
        }
    }

    [GeneratedRegex("［重置：.+、背景：([^、]+).*］")]
    private static partial Regex ResetBackground();
}
