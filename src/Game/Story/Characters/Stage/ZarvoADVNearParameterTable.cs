using Dorvel.ADV;

namespace Zarvo.Story.Characters.Stage;

/// <summary>The named distances, and the point of each character that stays in place when they come closer.</summary>
sealed class ZarvoADVNearParameterTable
{
    public const string NearParameterFileName = "near_parameter_table_v2";
    public const string DefaultBodyGroup = "DEFAULT";

    readonly OrderedDictionary<string, Distance> _distances = [];
    readonly Dictionary<(string Character, string BodyGroup), Vector2> _charaOffsetTable = [];

    public Task InitializeAsync() => ADVUtility.GetTableData(NearParameterFileName, Read, 5);

    public List<string> GetNearNameList() => [.. _distances.Keys];

    /// <summary>The scale of a distance. An unknown name stands for the first distance.</summary>
    public float GetNearValue(string? nearName) => Find(nearName).Scale;

    public string GetAtlasSuffix(string? nearName) => _distances.GetValueOrDefault(nearName ?? "").AtlasSuffix ?? "";

    /// <remarks>Fails when the table holds no distance at all: the story's data must give one.</remarks>
    public Vector2 GetOffsetPosition(string? nearName, string characterName, string bodyGroup)
    {
        var distance = _distances.TryGetValue(nearName ?? "", out var named) ? named : _distances.Values.First();
        return new Vector2(0, -distance.Drop)
            - distance.ReferenceFactor * GetCharaOffsetPosition(characterName, bodyGroup);
    }

    public Vector2 GetCharaOffsetPosition(string characterName, string bodyGroup)
    {
        if (
            !_charaOffsetTable.TryGetValue((characterName, bodyGroup), out var point)
            && !_charaOffsetTable.TryGetValue((characterName, DefaultBodyGroup), out point)
        )
            ADVDebugLog.LogError($"不明な距離感設定：{characterName}：{DefaultBodyGroup}");
        return point;
    }

    void Read(string[] row)
    {
        if (row[0] == "@")
            _charaOffsetTable[(row[1], row[2])] = ADVUtility.ParseVector(row[3], row[4]);
        else
            _distances[row[0]] = new(
                ADVUtility.ParseFloat(row[1]),
                ADVUtility.ParseFloat(row[2]),
                ADVUtility.ParseFloat(row[3]),
                row[4]
            );
    }

    Distance Find(string? nearName) => _distances.GetValueOrDefault(nearName ?? "", _distances.Values.FirstOrDefault());

    readonly record struct Distance(float Scale, float Drop, float ReferenceFactor, string? AtlasSuffix);
}
