/*
 * Keeps each cast's progress during a rehearsal and prepares what the screen shows of it.
 * RehearsalCastModel holds the running experience and levels, and loads the atlases whose names
 * SDCharacterHelper builds. For each turn, GetStatusViewData belongs before ApplyCastTurnScript
 * with the same script, because the view data adds the script's gains to the model's present
 * experience. RehearsalCastMeta and LogMessage work independently of the model: one finds the head
 * position for cut-ins, the other wraps log text.
 */
using System.Text;
using System.Text.RegularExpressions;
using Zarvo.RehearsalMain;
using Zarvo.UserData.Assets;

namespace Zarvo.Rehearsal.Model;

/// <summary>Names the parts of a cast's small figure, which two atlases hold: one per costume, and the face.</summary>
sealed class SDCharacterHelper(uint _castId, uint _costumeId)
{
    /// <summary>
    /// The member names become part of the sprite names in GetFaceEmotion, so renaming one changes
    /// which sprite is looked up.
    /// </summary>
    public enum Emotion
    {
        normal = 0,
        egao = 1,
        ikari = 2,
    }

    public uint CastId => _castId;

    /// <summary>
    /// Ends with a slash because callers append the atlas name directly, as in
    /// SDCharacterAtlas/character_5/body_5_7 for cast 5 in costume 7.
    /// </summary>
    public static string GetAssetPath(uint id) => $"SDCharacterAtlas/character_{id}/";

    public static string GetBodyAtlasName(uint id, uint costume) => $"body_{id}_{costume}";

    /// <summary>
    /// Face and head names contain a fixed 0 where body names have the costume, so one face and
    /// head serve all costumes. The costume parameter has no effect on them.
    /// </summary>
    public static string GetFaceAtlasName(uint id, uint costume) => $"face_{id}_0";

    public static string GetBodyName(uint id, uint costume) => $"sd_{id}_{costume}_body";

    public static string GetBodyArmName(uint id, uint costume) => $"sd_{id}_{costume}_body_arm";

    public static string GetBodyHoodName(uint id, uint costume) => $"sd_{id}_{costume}_body_hood";

    public static (string Head, string Front) GetHeadName(uint id, uint costume) =>
        ($"sd_{id}_0_head", $"sd_{id}_0_head_maegami");

    public static string GetHeadBackName(uint id, uint costume) => $"sd_{id}_0_head_ushirogami";

    public static string[] GetFaceBlinkNames(uint id, uint costume) =>
        [$"sd_{id}_0_face_defo_0", $"sd_{id}_0_face_defo_1", $"sd_{id}_0_face_defo_2"];

    /// <summary>
    /// The normal face has no sprite of its own name and uses the first blink picture. For cast 5,
    /// normal gives sd_5_0_face_defo_0 and egao gives sd_5_0_face_egao.
    /// </summary>
    public static string GetFaceEmotion(uint id, uint costume, Emotion emotion) =>
        emotion == Emotion.normal ? GetFaceBlinkNames(id, costume)[0] : $"sd_{id}_0_face_{emotion}";

    public static string GetFaceAccName(uint id, uint costume) => $"sd_{id}_0_face_acce";

    public static string GetFaceAccFrontName(uint id, uint costume) => $"sd_{id}_0_face_acce_front";

    public string GetAssetPath() => GetAssetPath(_castId);

    public string GetBodyAtlasName() => GetBodyAtlasName(_castId, _costumeId);

    public string GetFaceAtlasName() => GetFaceAtlasName(_castId, _costumeId);

    public string GetBodyName() => GetBodyName(_castId, _costumeId);

    public string GetBodyArmName() => GetBodyArmName(_castId, _costumeId);

    public string GetBodyHoodName() => GetBodyHoodName(_castId, _costumeId);

    public (string Head, string Front) GetHeadName() => GetHeadName(_castId, _costumeId);

    public string GetHeadBackName() => GetHeadBackName(_castId, _costumeId);

    public string[] GetFaceBlinkNames() => GetFaceBlinkNames(_castId, _costumeId);

    public string GetFaceEmotion(Emotion emotion) => GetFaceEmotion(_castId, _costumeId, emotion);

    public string GetFaceAccName() => GetFaceAccName(_castId, _costumeId);

    public string GetFaceAccFrontName() => GetFaceAccFrontName(_castId, _costumeId);
}

/// <summary>Where the cut-ins frame each cast's figure: the point of its head that goes on the cut-in's anchor.</summary>
sealed class RehearsalCastMeta
{
    public const string FileNameWithPath = "SDCharacterAtlas/rehearsal_cast_meta";

    public CastMeta[] CastMetas = [];
    public CastMeta DefaultMeta = new();

    /// <summary>
    /// The first entry for the cast wins; a cast without an entry gets DefaultMeta, so the result
    /// needs no null check for an unknown id.
    /// </summary>
    public CastMeta GetMeta(uint castId) => CastMetas.FirstOrDefault(meta => meta.CastId == castId) ?? DefaultMeta;

    /// <summary>None when the resource files hold no such asset.</summary>
    public static async Task<RehearsalCastMeta?> LoadAsync() =>
        await ZarvoAssetLoader.Instance.LoadAsync<string>(FileNameWithPath) is { } json
            ? Dorvel.FieldJson.Read<RehearsalCastMeta>(json)
            : null;

    public sealed class CastMeta
    {
        /// <summary>The pivot that every cast has when the asset names no other.</summary>
        public static readonly Vector2 DefaultHeadPivot = new(0.5f, 0.85f);

        /// <summary>
        /// Signed here, while cast ids elsewhere are uint. The comparison in GetMeta widens both to
        /// long, so a negative number matches no cast.
        /// </summary>
        public int CastId;

        /// <summary>A fraction of the figure's width and height, from its bottom left.</summary>
        public Vector2 CutinCustomHeadPivot = DefaultHeadPivot;
    }
}

/// <summary>One cast of a rehearsal: its proficiency on the song and its closeness, as the turns raise them.</summary>
sealed class RehearsalCastModel(
    uint castId,
    CastEntity cast,
    Proficiency proficiency,
    List<RehearsalEventRelationshipData> eventRelationships,
    IRehearsalLevelTable _rehearsalLevelTable,
    ShopItemInfo? shopItemInfo,
    uint _buffProficiencyBonus,
    bool _rehearsalStrengthBonus
)
{
    const uint CostumeId = RehearsalGameModel.RehearsalCostumeId;
    static readonly uint[] StandByCastIds = [2, 3];

    /// <summary>
    /// Null until InitializeAsync has finished, and still null afterwards if the substitute's atlas
    /// cannot be found either.
    /// </summary>
    Atlas? _bodyAtlas,
        _faceAtlas;
    /// <summary>
    /// Names the figure actually drawn. After a substitution its CastId differs from the model's
    /// own, which goes on identifying the cast for progress and name.
    /// </summary>
    SDCharacterHelper _sdCharacterHelper = new(castId, CostumeId);

    public uint CastId => castId;
    public uint ProficiencyLevel { get; private set; } = proficiency.Level;
    public uint ProficiencyExp { get; private set; } = proficiency.Exp;
    public uint ClosenessLevel { get; private set; } = cast.ClosenessLevel;
    public uint ClosenessExp { get; private set; } = cast.ClosenessExp;
    public ShopItemInfo? ShopItemInfo => shopItemInfo;
    public IReadOnlyList<RehearsalEventRelationshipData> EventRelationships => eventRelationships;
    public string Name => CastMaster.Get(castId).CharacterName ?? "";

    /// <summary>A cast whose figure is missing stands in as one of two others.</summary>
    public async Task InitializeAsync()
    {
        (_bodyAtlas, _faceAtlas) = await LoadAtlasesAsync(_sdCharacterHelper);
        // Both atlases are required. If only one is found, the pair is replaced together, so that
        // body and face come from the same cast.
        if (_bodyAtlas is not null && _faceAtlas is not null)
            return;
        _sdCharacterHelper = new(StandByCastIds[Dice.Shared.Next(StandByCastIds.Length)], CostumeId);
        (_bodyAtlas, _faceAtlas) = await LoadAtlasesAsync(_sdCharacterHelper);
    }

    static async Task<(Atlas?, Atlas?)> LoadAtlasesAsync(SDCharacterHelper helper)
    {
        var loader = ZarvoAssetLoader.Instance;
        var body = await loader.LoadAsync<Atlas>(helper.GetAssetPath() + helper.GetBodyAtlasName());
        var face = await loader.LoadAsync<Atlas>(helper.GetAssetPath() + helper.GetFaceAtlasName());
        return (body, face);
    }

    /// <summary>
    /// The helper is returned with the atlases because sprite names contain the cast id; names
    /// built from the model's CastId would not match a substitute's atlases.
    /// </summary>
    public (Atlas? Body, Atlas? Face, SDCharacterHelper Helper) GetSDCharacterAtlas() =>
        (_bodyAtlas, _faceAtlas, _sdCharacterHelper);

    /// <summary>
    /// The level is worked out anew from the total experience, not stepped up by one, so a single
    /// large gain can cross several levels.
    /// </summary>
    public void AddProficiency(uint point)
    {
        ProficiencyExp += point;
        ProficiencyLevel = _rehearsalLevelTable.GetProficiency().Calculate(ProficiencyExp).Level;
        Trace("熟練度", point, ProficiencyExp);
    }

    /// <summary>
    /// Adds the turn's gains to the running totals; a part that the script leaves null changes
    /// nothing. The bonus of a random event is not included here. The script's CastId is not
    /// compared with this cast, so the caller must pair them correctly.
    /// </summary>
    public void ApplyCastTurnScript(CastTurnScript script)
    {
        if (script.Proficiency is { } gain)
            AddProficiency(gain.Point);
        if (script.Closeness is { } near)
        {
            ClosenessExp += near.Point;
            ClosenessLevel = _rehearsalLevelTable.GetCloseness().Calculate(ClosenessExp).Level;
            Trace("親密度", near.Point, ClosenessExp);
        }
        foreach (var entry in script.EventRelationships)
        {
            // A pair that this cast does not keep is passed over, and the remaining entries are
            // still applied.
            if (GetEventRelationshipData(entry.EventId, entry.CastId1, entry.CastId2) is not { } pair)
                continue;
            pair.AddExp(entry.Point.Point);
            Trace("活動關係値", entry.Point.Point, pair.Exp);
        }
    }

    /// <summary>
    /// The two casts are compared in order, so asking for 3 and 7 does not find a row stored as 7
    /// and 3. Data without a master row never matches.
    /// </summary>
    public RehearsalEventRelationshipData? GetEventRelationshipData(uint eventId, uint castId1, uint castId2) =>
        eventRelationships.FirstOrDefault(pair =>
            pair.Master is { } row && row.EventId == eventId && row.CastId1 == castId1 && row.CastId2 == castId2
        );

    /// <summary>
    /// An unknown pair counts as 0 experience, which lets the display start from nothing.
    /// </summary>
    public uint GetEventRelationshipExp(uint eventId, uint castId1, uint castId2) =>
        GetEventRelationshipData(eventId, castId1, castId2)?.Exp ?? 0;

    public RehearsalCastStatusViewData GetStatusViewData(CastTurnScript script) =>
        new(this, script, _rehearsalLevelTable, _buffProficiencyBonus, _rehearsalStrengthBonus);

    void Trace(string what, uint amount, uint total)
    {
        if (DebugTools.Current.RehearsalLog)
            Log.Info($"{Name} {what} +{amount}({total})");
    }
}

/// <summary>What choosing one cast in one turn does, for display.</summary>
sealed class RehearsalCastStatusViewData
{
    public uint CastId { get; }
    public RehearsalStatusViewData? Proficiency { get; }
    public RehearsalStatusViewData? Closeness { get; }
    public RehearsalStatusViewDataEventRelationship[] EventRelationships { get; }

    /// <summary>The extra proficiency of the cast's random event.</summary>
    public RehearsalStatusViewData? BonusProficiency { get; }
    public CastTurnScript CastTurnScript { get; }

    /// <summary>
    /// Reads the model's experience at this moment and treats it as the value before the turn, so
    /// it must run before the script is applied.
    /// </summary>
    public RehearsalCastStatusViewData(
        RehearsalCastModel castModel,
        CastTurnScript script,
        IRehearsalLevelTable tables,
        uint buffProficiencyBonus,
        bool rehearsalStrengthBonus
    )
    {
        (CastId, CastTurnScript) = (script.CastId, script);
        // Null for a cast without shop item information. The filtered arrays below are then null
        // as well, whereas a cast whose items give no such bonus gets empty arrays.
        ShopItemEffectMaster[]? shopItems = castModel.ShopItemInfo is { } info
            ? [.. info.ShopIds.Select(ShopItemEffectMaster.Get)]
            : null;
        var bonus = new RehearsalBonusEffect
        {
            BuffProficiencyBonus = buffProficiencyBonus,
            ShopItemProficiencyBonus = shopItems?.Where(row => row.RehearsalBonusProficiency != 0).ToArray(),
            AdditionalAppearance = shopItems?.Where(row => row.RehearsalAdditionalAppearance != 0).ToArray(),
            RehearsalStrengthBonus = rehearsalStrengthBonus,
        };
        Proficiency = CreateStatusViewData(
            castModel.ProficiencyExp,
            script.Proficiency,
            tables.GetProficiency(),
            bonus
        );
        Closeness = CreateStatusViewData(castModel.ClosenessExp, script.Closeness, tables.GetCloseness(), bonus);
        // Present only when the event has a bonus and the turn also raises proficiency. It starts
        // where the ordinary gain ends: with 100 experience, a gain of 30 and a bonus of 20, it
        // runs from 130. The sum is made in ulong so that it cannot wrap at the uint limit.
        if (script.RandomEvent is { BonusSelf: not 0 } happening && script.Proficiency is { } gain)
            BonusProficiency = new(
                (ulong)castModel.ProficiencyExp + gain.Point,
                happening.BonusSelf,
                tables.GetProficiency(),
                null
            );
        // Each pair brings its own level table through its master row, unlike proficiency and
        // closeness, which use one table each.
        EventRelationships =
        [
            .. from entry in script.EventRelationships
            let row = entry.Master
            select new RehearsalStatusViewDataEventRelationship(
                CastId,
                row,
                entry.Point.UpType,
                castModel.GetEventRelationshipExp(row.EventId, row.CastId1, row.CastId2),
                entry.Point.Point,
                tables.GetEventRelationship(row.RelationLevelTableId)
            ),
        ];
    }

    /// <summary>
    /// Null means that there is nothing to show, either because the script has no such gain or
    /// because its type is None.
    /// </summary>
    public static RehearsalStatusViewData? CreateStatusViewData(
        ulong current,
        StatusUpPoint? point,
        LevelTable levelTable,
        RehearsalBonusEffect? bonus
    ) =>
        point is null || point.UpType == StatusUpType.None
            ? null
            : new(point.UpType, current, point.Point, levelTable, bonus);
}

public enum LogType
{
    Normal = 0,
    Closeness = 1,
    EventRelationship = 2,
    RandomEvent = 3,
}

/// <summary>A line of the rehearsal log, broken so that no piece holds more than 22 visible characters.</summary>
sealed partial class LogMessage
{
    const int MaxVisible = 22;

    public string Message { get; }
    public LogType Type { get; }

    /// <summary>The lines before the breaks that wrapping inserts.</summary>
    public int LineCount { get; }

    public LogMessage(string message, LogType type)
    {
        Type = type;
        // Split before wrapping, so LineCount ignores the added breaks. An empty message still
        // counts as one line.
        var lines = message.Split('\n');
        LineCount = lines.Length;
        // Measures the whole message without its tags, line breaks included. Two lines of 15
        // characters make 31 and go through Wrap, which leaves them as they are because neither is
        // long enough by itself.
        var wraps = TagPattern().Replace(message, "").Length > MaxVisible;
        Message = string.Join('\n', wraps ? lines.Select(Wrap) : lines);
    }

    /// <summary>
    /// Counts visible characters and puts a break before the one that brings the count to 22. That
    /// character opens the next piece uncounted, so the first piece holds 21 and later full ones
    /// 22: a line of 50 becomes 21, 22 and 7.
    /// </summary>
    static string Wrap(string line)
    {
        var wrapped = new StringBuilder();
        var count = 0;
        for (var i = 0; i < line.Length; i++)
        {
            // A tag is copied whole and not counted, so a break cannot fall inside it and spoil
            // the markup.
            if (line[i] == '<')
            {
                var end = line.IndexOf('>', i);
                // Without a closing bracket the rest of the line is taken as the tag and copied
                // with no further breaks.
                end = end < 0 ? line.Length - 1 : end;
                wrapped.Append(line, i, end - i + 1);
                // Moves to the tag's last character; the loop's own increment then steps past it.
                i = end;
                continue;
            }
            if (++count == MaxVisible)
            {
                wrapped.Append('\n');
                count = 0;
            }
            wrapped.Append(line[i]);
        }
        return wrapped.ToString();
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex TagPattern();
}
