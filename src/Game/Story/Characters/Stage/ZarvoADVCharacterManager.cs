/*
 * Keeps each character's costume, pose, face, nearness and accessories between script lines, so
 * that a line need only name what changes. InitializeAsync has to finish first, as it reads the
 * tables and resources that the lookups rest on. Commands then write to the dictionaries and raise
 * dirty flags, and TakeLook merges a line's data into them and returns the finished parameters for
 * drawing. Names without an entry fall back to defaults.
 */
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Story.Characters.Stage;

/// <summary>What the story remembers of each character, by the name that the script uses, also while they are off stage.</summary>
sealed class ZarvoADVCharacterManager : Component
{
    public const string CharacterPositionHeightTableFileName = "character_position_height_table";
    public const string CharacterForceBlinkTableFileName = "character_blink_force_table";
    public const string CharacterNameAll = "全て";
    public const int InvalidCharaId = -1;

    const string DefaultName = ZarvoADVCharacterParam.DefaultName;

    /// <summary>
    /// No entry means that the parts follow the costume's defaults; an empty list means that
    /// everything was taken off.
    /// </summary>
    readonly Dictionary<string, List<string>> _extraPartsDictionary = [];
    readonly Dictionary<string, bool> _hideDictionary = [];
    readonly Dictionary<string, bool> _dirtyDictionary = [];
    Dictionary<string, int> _characterPositionDictionary = [];
    /// <summary>
    /// Ordered, because several patterns can match one look and the earliest row decides.
    /// </summary>
    OrderedDictionary<string, bool> _characterForceBlinkDictionary = [];
    ZarvoADVCharacterResourceLoader _resourceLoader = new();

    public Dictionary<string, string> CurrentBodyNameDictionary { get; set; } = [];
    public Dictionary<string, string> CurrentPoseNameDictionary { get; set; } = [];
    public Dictionary<string, string> CurrentFaceNameDictionary { get; set; } = [];
    public Dictionary<string, string> CurrentNearDictionary { get; set; } = [];
    public ZarvoADVCharacterResourceLoader ResourceLoader => _resourceLoader;

    /// <summary>
    /// Forgets the looks that an earlier story left and reads the tables and resources afresh. Extra parts, hide and
    /// redraw flags stay as they are.
    /// </summary>
    public async Task InitializeAsync()
    {
        ADVDebugLog.Log("衣装などの情報の初期化");
        CurrentBodyNameDictionary = [];
        CurrentPoseNameDictionary = [];
        CurrentFaceNameDictionary = [];
        CurrentNearDictionary = [];
        _characterPositionDictionary = [];
        await ADVUtility.GetTableData(
            CharacterPositionHeightTableFileName,
            row => _characterPositionDictionary[row[0]] = int.Parse(row[1]),
            2
        );
        _characterForceBlinkDictionary = [];
        // The first three columns become one pattern, joined in the order speaker, pose, face that
        // GetBlinkState uses for its text; change both together. A 1 in the fourth forces true,
        // another integer false.
        await ADVUtility.GetTableData(
            CharacterForceBlinkTableFileName,
            row =>
                _characterForceBlinkDictionary[string.Join('_', row[..3].Select(WildCardDefine.ToRegexPattern))] =
                    int.Parse(row[3]) == 1,
            4
        );
        ADVDebugLog.Log("キャラクターリソース読み込み");
        // The new loader is in place before its data has been read, so await this method before
        // looking up characters.
        _resourceLoader = new();
        await _resourceLoader.SetDataAsync();
    }

    public ZarvoADVViewCharacterBase Create() => Node.AddChild(Scope.Build(ZarvoADVViewCharacterBase.ForStory()));

    public ZarvoADVViewMob CreateMob() => Scope.Instantiate<ZarvoADVViewMob>(Node);

    public int GetCharacterId(string characterName) =>
        _resourceLoader.CharacterIdDictionary.GetValueOrDefault(characterName, InvalidCharaId);

    public bool IsMob(string characterName) => _resourceLoader.MobResourceDictionary.ContainsKey(characterName);

    /// <summary>A hidden character speaks without being brought on stage.</summary>
    public bool IsHide(string characterName) =>
        _hideDictionary.GetValueOrDefault(characterName) || _hideDictionary.GetValueOrDefault(CharacterNameAll);

    public void SetHide(string characterName, bool value) => _hideDictionary[characterName] = value;

    /// <summary>A dirty character is redrawn the next time they speak.</summary>
    public bool IsDirty(string characterName) => _dirtyDictionary.GetValueOrDefault(characterName);

    public void SetDirty(string characterName, bool value) => _dirtyDictionary[characterName] = value;

    public string GetCurrentBodyName(string speaker) =>
        CurrentBodyNameDictionary.GetValueOrDefault(speaker, DefaultName);

    public string GetCurrentPoseName(string speaker) =>
        CurrentPoseNameDictionary.GetValueOrDefault(speaker, DefaultName);

    public string GetCurrentFaceName(string speaker) =>
        CurrentFaceNameDictionary.GetValueOrDefault(speaker, DefaultName);

    /// <summary>
    /// 0, no adjustment, for a character without a row.
    /// </summary>
    public int GetHeightAdjustment(string speaker) => _characterPositionDictionary.GetValueOrDefault(speaker);

    /// <summary>What the first rule for the present pose and face forces; null without such a rule.</summary>
    public bool? GetBlinkState(string speaker)
    {
        var look = $"{speaker}_{GetCurrentPoseName(speaker)}_{GetCurrentFaceName(speaker)}";
        return _characterForceBlinkDictionary.Keys.FirstOrDefault(pattern => Regex.IsMatch(look, pattern)) is { } rule
            ? _characterForceBlinkDictionary[rule]
            : null;
    }

    /// <summary>
    /// May return the stored list itself, so build a new list rather than altering this one.
    /// </summary>
    public List<string> GetCurrentExtraPartsNames(string characterName) =>
        _extraPartsDictionary.GetValueOrDefault(characterName)
        ?? _resourceLoader.GetDefaultExtraPartsNames(characterName, ScheduledBodyOf(characterName));

    /// <summary>From the first call on, the character's parts no longer follow their costume.</summary>
    public void SetExtraPartsState(string characterName, string partsName, bool state)
    {
        var worn = GetCurrentExtraPartsNames(characterName);
        var conflicts =
            _resourceLoader.GetDuplicateExtraPart(characterName, ScheduledBodyOf(characterName), worn, partsName) ?? [];
        // Putting C on over [A, B], where B and C conflict, drops B and gives [A, C]. The part
        // itself is kept out of the conflicts, so one already worn keeps its place in the list,
        // and Union does not add it twice.
        _extraPartsDictionary[characterName] = state
            ? [.. worn.Except(conflicts.Except([partsName])).Union([partsName])]
            : [.. worn.Except([partsName])];
        SetDirty(characterName, true);
    }

    /// <summary>Remembers what a command says of a character, and gives the look to draw them in.</summary>
    public ZarvoADVCharacterParam TakeLook(
        ZarvoADVCommandSpeakerData data,
        ZarvoADVNearManager nearManager,
        bool blinks
    )
    {
        var name = data.SpeakerName;
        // Taking the look counts as the redraw, so a change made after this call raises the flag
        // again.
        SetDirty(name, false);
        var suffix = nearManager.GetAtlasSuffix(Remember(CurrentNearDictionary, data.Near, ""));
        // Low quality goes one step down: the high atlas becomes the plain one, and the others
        // become the low one.
        if (ADVPlayParams.Instance.IsLowQualityMode)
            suffix = suffix == ZarvoADVNearManager.AtlasSuffixHigh ? "" : ZarvoADVNearManager.AtlasSuffixLow;
        // The order of these initializers matters. Pose and face must be remembered before
        // GetBlinkState reads them, and the body before the default parts are looked up for it.
        return new()
        {
            characterName = name,
            bodyName = Remember(CurrentBodyNameDictionary, data.BodyName, DefaultName),
            poseName = Remember(CurrentPoseNameDictionary, data.PoseName, DefaultName),
            customFaceName = Remember(CurrentFaceNameDictionary, data.FaceName, DefaultName),
            blinkState = GetBlinkState(name) ?? blinks,
            extraPartsNames = GetCurrentExtraPartsNames(name),
            atlasSuffix = suffix,
            heightAdjustment = GetHeightAdjustment(name),
        };

        // An empty value means that the line did not say. After a line with face X, a line without
        // a face gives X again; if none was ever given, the fallback is stored and returned.
        string Remember(Dictionary<string, string> current, string given, string fallback) =>
            current[name] = given != "" ? given : current.GetValueOrDefault(name, fallback);
    }

    /// <summary>
    /// The dictionary keeps the name as the script gave it. The sprite loader makes the same
    /// replacement before drawing, so default parts and conflicts are looked up for the costume
    /// that is shown.
    /// </summary>
    string ScheduledBodyOf(string characterName) =>
        AdvCostumeScheduleMaster.ReplaceBodyName(characterName, GetCurrentBodyName(characterName));
}
