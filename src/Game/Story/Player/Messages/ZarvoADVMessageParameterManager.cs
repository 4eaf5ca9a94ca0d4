using System.Globalization;
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.UserData.Naming;

namespace Zarvo.Story.Player.Messages;

/// <summary>The codes in messages: readings, the heroine's names, what speakers call each other, fading text.</summary>
sealed partial class ZarvoADVMessageParameterManager(GetUserDataUseCase userData) : ADVMessageParameterManager
{
    public const string NicknameDataFileName = "character_nickname_data_v2";
    public const string SpeakerNameDataFileName = "character_speaker_name_data";
    public const string MessageCodeFileName = "message_code";
    public const string DefaultSpeakerState = "通常";

    /// <summary>A reading, which play leaves out and the export keeps in brackets.</summary>
    public const string RubyFormat = "<!--(.*?)-->";
    public const string RubyReplacement = "（$1）";

    /// <summary>The speaker name of the heroine, whom the window names by her family and given names.</summary>
    public const string Heroine = "主人公";
    const string HeroineNamePattern = "（(.*?)）";
    const string CallNamePattern = "＜(.*?)＞";
    const int FadeOutCode = 1;

    readonly Dictionary<string, Dictionary<string, string>> _nicknameDataDic = [];
    readonly Dictionary<string, string> _displaySpeakerDataDic = [];
    readonly Dictionary<string, string> _speakerStateDic = [];
    readonly Dictionary<string, int> _messageCodeDic = [];
    Dictionary<string, string> _heroineNameTableDic = [];

    /// <summary>Keeps readings, in brackets, for the writers' text export.</summary>
    public bool IsExportMode { get; set; }
    public string? CurrentSpeaker { get; private set; }

    /// <summary>By speaker, what they call each of the others.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> NicknameDataDic => _nicknameDataDic;

    /// <summary>Runs again when the heroine is renamed during a story.</summary>
    public override async Task InitializeAsync()
    {
        _nicknameDataDic.Clear();
        _displaySpeakerDataDic.Clear();
        _heroineNameTableDic = CastNameConverter.GetHeroineNameTableDic(userData.GetUserData().Entity);

        await ADVUtility.GetTableData(NicknameDataFileName, AddCallName, 3);
        await ADVUtility.FillTableAsync(SpeakerNameDataFileName, _displaySpeakerDataDic);
        await ADVUtility.GetTableData(
            MessageCodeFileName,
            fields => _messageCodeDic[fields[0]] = int.Parse(fields[1], CultureInfo.InvariantCulture),
            2
        );
    }

    public override string ConvertMessage(string str) => ConvertCode(ConvertCallName(str));

    public string ConvertSpeakerName(string name) =>
        _displaySpeakerDataDic.GetValueOrDefault(name)
        ?? (name == Heroine ? WithHeroineNames($"（{Heroine}姓）（{Heroine}名）") : name);

    /// <param name="state">A mood or disguise in which the speaker uses other names. Null keeps the last one.</param>
    public void SetCurrentSpeaker(string speakerName, string? state = null)
    {
        CurrentSpeaker = speakerName;
        if (state is not null)
            _speakerStateDic[speakerName] = state;
    }

    static void ReportMissingCallName(string key) =>
        ADVDebugLog.LogWarning($"character_nickname_data から呼称を取得できませんでした:{key}");

    static string FadingOut(string text)
    {
        var characters = text.EnumerateRunes().ToArray();
        var step = 256 / (characters.Length + 1);
        return string.Concat(characters.Select((c, i) => $"<alpha=#{step * (characters.Length - i):X2}>{c}"));
    }

    void AddCallName(string[] fields)
    {
        _nicknameDataDic.TryAdd(fields[0], []);
        _nicknameDataDic[fields[0]].Add(fields[1], WithHeroineNames(fields[2], ReportMissingCallName));
    }

    string WithHeroineNames(string text, Action<string>? onError = null) =>
        CastNameConverter.ReplaceTextWithDictionary(text, HeroineNamePattern, _heroineNameTableDic, onError);

    string ConvertCallName(string text)
    {
        text = WithHeroineNames(Ruby().Replace(text, IsExportMode ? RubyReplacement : ""));
        return Regex.IsMatch(text, CallNamePattern) && CallNames() is { } names
            ? CastNameConverter.ReplaceTextWithDictionary(text, CallNamePattern, names, ReportMissingCallName)
            : text;
    }

    Dictionary<string, string>? CallNames()
    {
        if (CurrentSpeaker is not { } speaker)
            ADVDebugLog.LogWarning("現在の話者が設定されていません");
        else if (!_nicknameDataDic.TryGetValue(speaker, out var plain))
            ADVDebugLog.LogWarning($"character_nickname_data から話者を取得できませんでした:{speaker}");
        else
            return
                _speakerStateDic.GetValueOrDefault(speaker, DefaultSpeakerState)
                    is not DefaultSpeakerState
                        and var state
                ? _nicknameDataDic.GetValueOrDefault($"{speaker}（{state}）", plain)
                : plain;
        return null;
    }

    string ConvertCode(string text) =>
        Code().Matches(text).FirstOrDefault(IsFadeOut) is { } block
            ? text.Replace(block.Value, FadingOut(block.Groups["text"].Value))
            : text;

    bool IsFadeOut(Match block) => _messageCodeDic.GetValueOrDefault(block.Groups["code"].Value) == FadeOutCode;

    [GeneratedRegex(RubyFormat)]
    private static partial Regex Ruby();

    [GeneratedRegex(@"｛(?<code>.+?)｝(?<text>.+?)｛/\k<code>｝")]
    private static partial Regex Code();
}
