/*
 * Reads the character tables into dictionaries and answers lookups from them, so SetDataAsync must
 * have finished first. Costume, face direction and pose are keyed by patterns that KeyOf builds
 * and FindKey tries in table order. The lookups build on each other: GetBodyDefine gives the group
 * name, GetFaceDirection needs that group and the face from GetAtlasFaceName, and GetPoseId needs
 * the group and the direction. Extra parts are found by exact name and a costume pattern instead.
 * The static list methods read their table anew and need no filled loader.
 */
using System.Text.RegularExpressions;
using Dorvel.ADV;
using Zarvo.Story.Player;

namespace Zarvo.Story.Characters.Looks;

/// <summary>The six settings tables that lead from the names of a look to the ids in its atlases.</summary>
sealed class ZarvoADVCharacterResourceLoader : ADVCharacterResourceLoader
{
    public const string CharacterIdTableFileName = "character_id_table";
    public const string CharacterFaceNameTableFileName = "face_name_table";
    public const string CharacterBodyIdTableFileName = "character_body_id_table_v4";
    public const string CharacterPoseIdTableFileName = "character_pose_id_table_v3";
    public const string CharacterExtraPartsTableFileName = "character_extra_parts_table_v2";
    public const string MobCharacterResourceTableFileName = "character_mob_resource_table";

    /// <summary>
    /// Common face name to the atlas's name for it.
    /// </summary>
    public Dictionary<string, string> FaceNameDictionary { get; } = [];
    /// <summary>
    /// By character, the own face name to the common face it stands for. GetAtlasFaceName looks
    /// that one up again in FaceNameDictionary.
    /// </summary>
    public Dictionary<string, Dictionary<string, string>> CustomFaceNameDictionary { get; } = [];
    /// <summary>
    /// The key is a pattern over character and costume name. Order matters, as the first fitting
    /// key wins; a row that repeats a key replaces the value but keeps the earlier place.
    /// </summary>
    public OrderedDictionary<string, BodyDefine> CharacterBodyIdDictionary { get; } = [];
    /// <summary>
    /// The key is a pattern over character, costume group, face direction and pose name, in that
    /// order.
    /// </summary>
    public OrderedDictionary<string, (int poseId, int accId)> CharacterPoseIdDictionary { get; } = [];
    /// <summary>
    /// The key is a pattern over character, costume group and the atlas's face name; the value is
    /// the direction that GetPoseId asks for.
    /// </summary>
    public OrderedDictionary<string, string> CharacterFaceDirDictionary { get; } = [];
    public Dictionary<string, List<PartsDefine>> CharacterExtraPartsDictionary { get; private set; } = [];
    public Dictionary<string, (string? ResourceName, float Scale)> MobResourceDictionary { get; } = [];

    /// <summary>A filled loader for a portrait outside the story player.</summary>
    public static async Task<ZarvoADVCharacterResourceLoader> CreateAsync()
    {
        ADVAssetLoader.SetLoader(ZarvoADVAssetLoader.Instance);
        var loader = new ZarvoADVCharacterResourceLoader();
        await loader.SetDataAsync();
        return loader;
    }

    /// <summary>
    /// Rows with a wildcard for the character or the costume name no single one, so they cannot be
    /// listed.
    /// </summary>
    public static async Task<Dictionary<string, List<string>>> GetCharaBodyListAsync() =>
        (await ReadAsync(CharacterBodyIdTableFileName, 5))
            .Where(row => !WildCardDefine.IsWildCard(row[0]) && !WildCardDefine.IsWildCard(row[2]))
            .GroupBy(row => row[0], row => row[2])
            .ToDictionary(bodies => bodies.Key, bodies => bodies.ToList());

    /// <summary>The common faces and then their own, for the characters who have any of their own.</summary>
    public static async Task<Dictionary<string, List<string>>> GetCharaFaceListAsync()
    {
        // Common rows are under true, the others under false. A lookup gives an empty sequence for
        // a missing key, so a table without common rows still works.
        var rows = (await ReadAsync(CharacterFaceNameTableFileName, 3)).ToLookup(IsCommon);
        return rows[false]
            .GroupBy(row => row[0], row => row[1])
            .ToDictionary(faces => faces.Key, faces => rows[true].Select(row => row[1]).Concat(faces).ToList());
    }

    /// <summary>The faces that every character has, in table order.</summary>
    public static async Task<List<string>> GetCommonFaceListAsync() =>
        [.. (await ReadAsync(CharacterFaceNameTableFileName, 3)).Where(IsCommon).Select(row => row[1])];

    /// <summary>The pose names of the pose table, each once, in table order.</summary>
    public static async Task<List<string>> GetPoseNameListAsync() =>
        [
            .. (await ReadAsync(CharacterPoseIdTableFileName, 6))
                .Where(row => !IsCommon(row) && !WildCardDefine.IsWildCard(row[3]))
                .Select(row => row[3])
                .Distinct(),
        ];

    /// <summary>
    /// The character in column 0 stays plain text and is matched exactly; only the costume in
    /// column 1 becomes a pattern. Any number but 0 in column 4 makes the part a default one.
    /// </summary>
    public static async Task<Dictionary<string, List<PartsDefine>>> GetCharaExtraPartsListAsync() =>
        (await ReadAsync(CharacterExtraPartsTableFileName, 7))
            .GroupBy(
                row => row[0],
                row => new PartsDefine(
                    BodyPattern: WildCardDefine.ToRegexPattern(row[1]),
                    PartsName: row[2],
                    PartsId: row[3],
                    DefaultState: uint.Parse(row[4]) != 0,
                    BodyPosition: row[5],
                    Layer: uint.Parse(row[6])
                )
            )
            .ToDictionary(parts => parts.Key, parts => parts.ToList());

    /// <summary>
    /// A second call overwrites entries with equal keys but removes none, except for the extra
    /// parts, whose dictionary is replaced whole.
    /// </summary>
    public override async Task SetDataAsync()
    {
        foreach (var row in await ReadAsync(CharacterIdTableFileName, 2))
            CharacterIdDictionary[row[0]] = int.Parse(row[1]);
        // The common mark in column 0 decides which dictionary takes the row; for other rows that
        // column is the character.
        foreach (var row in await ReadAsync(CharacterFaceNameTableFileName, 3))
            (IsCommon(row) ? FaceNameDictionary : OwnFacesOf(row[0]))[row[1]] = row[2];
        // Columns 0 and 2 make the key. The record takes 3, 4 and then 1, as the group name is its
        // last parameter.
        foreach (var row in await ReadAsync(CharacterBodyIdTableFileName, 5))
            CharacterBodyIdDictionary[KeyOf(row[0], row[2])] = new(row[3], row[4], row[1]);
        foreach (var row in await ReadAsync(CharacterPoseIdTableFileName, 6))
        {
            // The table holds two kinds of row. A marked one gives a face direction in column 5
            // for the character, group and atlas face in columns 2 to 4. Any other gives the two
            // ids in columns 4 and 5 for the character, group, direction and pose in columns 0 to
            // 3.
            if (IsCommon(row))
                CharacterFaceDirDictionary[KeyOf(row[2..5])] = row[5];
            else
                CharacterPoseIdDictionary[KeyOf(row[..4])] = (int.Parse(row[4]), int.Parse(row[5]));
        }
        CharacterExtraPartsDictionary = await GetCharaExtraPartsListAsync();
        foreach (var row in await ReadAsync(MobCharacterResourceTableFileName, 3))
            MobResourceDictionary[row[0]] = (row[1], ADVUtility.ParseFloat(row[2]));
    }

    /// <summary>
    /// Null when no pattern fits, which FindKey has by then logged.
    /// </summary>
    public BodyDefine? GetBodyDefine(string characterName, string bodyName) =>
        FindKey(CharacterBodyIdDictionary.Keys, "BodyId", characterName, bodyName) is { } key
            ? CharacterBodyIdDictionary[key]
            : null;

    /// <param name="faceName">As the atlas names it.</param>
    public string? GetFaceDirection(string characterName, BodyDefine bodyDefine, string faceName) =>
        FindKey(CharacterFaceDirDictionary.Keys, "FaceDirection", characterName, bodyDefine.GroupName, faceName)
            is { } key
            ? CharacterFaceDirDictionary[key]
            : null;

    /// <summary>
    /// The names must go to FindKey in the column order of the key, so the direction comes before
    /// the pose, unlike in the parameters.
    /// </summary>
    public (int poseId, int accId)? GetPoseId(
        string characterName,
        BodyDefine bodyDefine,
        string poseName,
        string faceDirection
    ) =>
        FindKey(CharacterPoseIdDictionary.Keys, "PoseId", characterName, bodyDefine.GroupName, faceDirection, poseName)
            is { } key
            ? CharacterPoseIdDictionary[key]
            : null;

    /// <summary>A common face wins over a character's own of the same name.</summary>
    public string? GetAtlasFaceName(string characterName, string faceName) =>
        FaceNameDictionary.GetValueOrDefault(faceName)
        ?? (
            CustomFaceNameDictionary.GetValueOrDefault(characterName)?.GetValueOrDefault(faceName) is { } common
                ? FaceNameDictionary.GetValueOrDefault(common)
                : null
        );

    /// <summary>
    /// Each part name is resolved once, to its first row that fits the costume, and only that row's
    /// DefaultState counts. If the first fitting row has 0 and a later one 1, the part is not worn
    /// by default.
    /// </summary>
    public List<string> GetDefaultExtraPartsNames(string characterName, string bodyName) =>
        [
            .. ToExtraPartsData(
                    characterName,
                    bodyName,
                    PartsOf(characterName).Select(part => part.PartsName).Distinct()
                )
                .Where(part => part.DefaultState)
                .Select(part => part.PartsName),
        ];

    /// <summary>
    /// The ids follow the order of the names, repeats included. A name without a part for this
    /// costume gives null, which OfType drops.
    /// </summary>
    public List<string> ToExtraPartsIds(string characterName, string bodyName, IEnumerable<string> partsNames) =>
        [.. partsNames.Select(name => GetExtraPartsId(characterName, bodyName, name)).OfType<string>()];

    /// <summary>Leaves out the parts that the costume does not have.</summary>
    public List<PartsDefine> ToExtraPartsData(string characterName, string bodyName, IEnumerable<string> partsNames) =>
        [.. partsNames.Select(name => GetExtraPartsDefine(characterName, bodyName, name)).OfType<PartsDefine>()];

    /// <summary>The worn parts that sit where another is to go; null if the costume does not have that one.</summary>
    public List<string>? GetDuplicateExtraPart(
        string characterName,
        string bodyName,
        IEnumerable<string> partsList,
        string partsName
    ) =>
        GetExtraPartsDefine(characterName, bodyName, partsName) is { } target
            ?
            [
                .. ToExtraPartsData(characterName, bodyName, partsList)
                    .Where(worn => worn.BodyPosition == target.BodyPosition)
                    .Select(worn => worn.PartsName),
            ]
            : null;

    /// <summary>
    /// An unknown character gives a null name and a scale of 0, so test the name before using the
    /// scale.
    /// </summary>
    public (string? ResourceName, float Scale) GetMobResourceData(string characterName) =>
        MobResourceDictionary.GetValueOrDefault(characterName);

    /// <summary>
    /// Rows are kept in the order in which the reader hands them over, which the first-match
    /// lookups depend on.
    /// </summary>
    static async Task<List<string[]>> ReadAsync(string table, int columns)
    {
        var rows = new List<string[]>();
        await ADVUtility.GetTableData(table, rows.Add, columns);
        return rows;
    }

    static bool IsCommon(string[] row) => row[0] is "@" or "＠";

    /// <summary>Cells are patterns as they are written: a name with a space is found only when asked for with it.</summary>
    static string KeyOf(params string[] cells) => $"^{string.Join('_', cells.Select(WildCardDefine.ToRegexPattern))}$";

    /// <summary>
    /// Joins the names with the same underscore as KeyOf, so "a" and "b" are tested as "a_b", and
    /// returns the first pattern that matches. A narrow row must therefore stand above a wildcard
    /// row that also covers it. The result is the key itself, for the caller to index its
    /// dictionary with.
    /// </summary>
    static string? FindKey(IEnumerable<string> patterns, string what, params string[] names)
    {
        var target = string.Join('_', names);
        var key = patterns.FirstOrDefault(pattern => Regex.IsMatch(target, pattern));
        // Once a return to the title has dropped the server's list, the tables of a story that is still loading cannot be
        // read, and find nothing: no fault of the story.
        if (key is null && RevisionManager.Instance.HasServerItems)
            ADVDebugLog.LogError($"{what}が見つかりませんでした。：{target}");
        else if (key is null)
            Log.Warning($"{what}が見つかりませんでした。：{target}");
        return key;
    }

    /// <summary>
    /// A new dictionary is stored before it is returned, so what SetDataAsync writes into it is
    /// kept.
    /// </summary>
    Dictionary<string, string> OwnFacesOf(string characterName) =>
        CustomFaceNameDictionary.GetValueOrDefault(characterName) ?? (CustomFaceNameDictionary[characterName] = []);

    /// <summary>
    /// The empty list for an unknown character is not stored, so nothing should be added to it.
    /// </summary>
    List<PartsDefine> PartsOf(string characterName) =>
        CharacterExtraPartsDictionary.GetValueOrDefault(characterName) ?? [];

    /// <summary>
    /// The first row with this exact part name and a fitting costume pattern wins, so one name can
    /// lead to different ids on different costumes.
    /// </summary>
    PartsDefine? GetExtraPartsDefine(string characterName, string bodyName, string partsName) =>
        PartsOf(characterName).Find(part => part.PartsName == partsName && Regex.IsMatch(bodyName, part.BodyPattern));

    string? GetExtraPartsId(string characterName, string bodyName, string partsName) =>
        GetExtraPartsDefine(characterName, bodyName, partsName)?.PartsId;

    /// <summary>
    /// Costumes with the same GroupName share their rows of the pose table, as directions and poses
    /// are looked up by group and not by costume.
    /// </summary>
    public sealed record BodyDefine(string BodyId, string FaceAtlasId, string GroupName);

    /// <param name="BodyPosition">Two parts with the same position cannot be worn together.</param>
    /// <param name="Layer">0 lies behind the body and 1 over the face; others are not drawn.</param>
    public sealed record PartsDefine(
        string BodyPattern,
        string PartsName,
        string PartsId,
        bool DefaultState,
        string BodyPosition,
        uint Layer
    );
}
