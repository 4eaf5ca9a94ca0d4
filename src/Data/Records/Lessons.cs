using Model.Item;
using Model.MissionBoard;
using Model.ProficiencyUp;

namespace Model.Lesson;

/// <summary>The lesson that is running, or has run, in one lesson room.</summary>
[MessagePackObject]
public sealed class LessonData
{
    [Key(0)]
    public uint RoomId { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public uint[]? CastIds { get; set; }

    [Key(3)]
    public uint LessonItemId { get; set; }

    [Key(4)]
    public uint TimeId { get; set; }

    [Key(5)]
    public uint StrengthId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(6)]
    public long StartTime { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(7)]
    public long EndTime { get; set; }
}

/// <summary>The outcome of a lesson.</summary>
[MessagePackObject]
public sealed class LessonResultData
{
    [Key(0)]
    public uint RoomId { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public ResultCastProficiency[]? CastProficiencies { get; set; }

    [Key(3)]
    public ItemData[]? ProficiencyMissionRewardItems { get; set; }

    [Key(4)]
    public ClearData? MissionBoardClearData { get; set; }
}

/// <summary>The lesson options the player has opened.</summary>
[MessagePackObject]
public sealed class OpenLessonData
{
    [Key(0)]
    public uint[]? RoomIds { get; set; }

    [Key(1)]
    public uint[]? TimeIds { get; set; }

    [Key(2)]
    public uint[]? StrengthIds { get; set; }
}
