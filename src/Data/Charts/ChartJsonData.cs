using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zarvo.MusicGame;

/// <summary>A chart as it is authored and stored. <see cref="ChartConverter"/> makes it playable.</summary>
public sealed class ChartJsonData
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        RespectNullableAnnotations = true,
    };

    public uint Id { get; set; }

    /// <summary>Counts from 0, one less than <see cref="ChartDifficulty"/>.</summary>
    public int Difficulty { get; set; }
    public string Name { get; set; } = "";
    public required string AudioSource { get; set; }

    /// <summary>Seconds of audio before chart time 0.</summary>
    public float StartTime { get; set; }
    public required TimelineJsonData Timeline { get; set; }
    public CustomTimelineJsonData CustomTimeline { get; set; } = new();
    public CustomPropsJsonData CustomProps { get; set; }

    /// <exception cref="JsonException">The text is no chart, or lacks a required record.</exception>
    public static ChartJsonData Parse(string json) =>
        JsonSerializer.Deserialize<ChartJsonData>(json, Options) ?? throw new JsonException("Expected a chart.");

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}

/// <param name="StageType">A <see cref="LiveVenueType"/>.</param>
/// <param name="IsJudgeMiddleNote">1 makes the design notes count.</param>
public record struct CustomPropsJsonData(int StageType, int StageSubType = 0, int IsJudgeMiddleNote = 0);

/// <summary>At least one tempo is needed, in <see cref="BpmChanges"/> or <see cref="OtherObjects"/>.</summary>
public sealed class TimelineJsonData
{
    public required List<NoteJsonData> Notes { get; set; }
    public required List<NoteLineJsonData> NoteLines { get; set; }
    public List<LaneJsonData> Lanes { get; set; } = [];
    public List<BpmChangeJsonData> BpmChanges { get; set; } = [];
    public List<MeasureJsonData> Measures { get; set; } = [];
    public List<SpeedChangeJsonData> SpeedChanges { get; set; } = [];
    public List<OtherObjectJsonData> OtherObjects { get; set; } = [];
}

public record struct FractionJsonData(int Numerator, int Denominator)
{
    public readonly float To01() => Denominator == 0 ? 0 : 1f / Denominator * Numerator;
}

public record struct FractionFloatJsonData(float Numerator, float Denominator)
{
    public readonly float To01() => 1f / Denominator * Numerator;
}

public sealed class NoteJsonData
{
    public string Guid { get; set; } = "";

    /// <summary>Lanes; quarter lanes for a design note.</summary>
    public int HorizontalSize { get; set; } = 1;

    /// <summary>The numerator is the leftmost lane.</summary>
    public required FractionJsonData HorizontalPosition { get; set; }
    public int MeasureIndex { get; set; }
    public required FractionJsonData MeasurePosition { get; set; }

    /// <summary>"note1" to "note5" (the cast), "auto" (a way-point), "middle" (a design note) or "tempo".</summary>
    public string Type { get; set; } = "";
    public string? Lane { get; set; }
    public NoteCustomPropsJsonData CustomProps { get; set; }
}

/// <param name="Type">Of a cast's note: "start" (a tap or a hold's head), "middle" or "end".</param>
/// <param name="TargetNoteLine">Of a way-point: the line that it lies on.</param>
/// <param name="MiddlePosition">Of a design note: how far its colour is from the head's to the tail's.</param>
public record struct NoteCustomPropsJsonData(
    string? Type = null,
    string? TargetNoteLine = null,
    string? HeadNoteType = null,
    string? TailNoteType = null,
    float MiddlePosition = 0
);

/// <summary>A hold or a slide, between the notes with these guids.</summary>
public record struct NoteLineJsonData(string Guid, string Head, string Tail);

/// <summary>The play field is the lane whose template is "lane"; its division is 5 or 8.</summary>
public record struct LaneJsonData(string TemplateName, int Division, string? Guid = null, string[]? Points = null)
{
    public override readonly string ToString() =>
        $"GUID: {Guid}, Points: {string.Join(",", Points ?? [])}, TemplateName: {TemplateName}, division: {Division}";
}

public record struct BpmChangeJsonData(int MeasureIndex, FractionJsonData MeasurePosition, float Bpm);

public record struct SpeedChangeJsonData(int MeasureIndex, FractionJsonData MeasurePosition, float Speed);

/// <param name="Beat">The length as a fraction of four beats.</param>
public record struct MeasureJsonData(
    int Index,
    FractionFloatJsonData Beat,
    MeasureCustomPropsJsonData CustomProps = default
);

/// <param name="ColorType">"monochrome", "gradient", or anything else to carry on.</param>
public record struct MeasureCustomPropsJsonData(string? ColorType, string? Color);

public enum OtherObjectType
{
    Bpm,
    Speed,
    Stop,
}

public record struct OtherObjectJsonData(
    int MeasureIndex,
    FractionJsonData MeasurePosition,
    OtherObjectType Type,
    float Value
);

/// <summary>The cues of the stage lights.</summary>
public sealed class CustomTimelineJsonData
{
    public List<CustomTimelineItemJsonData> Items { get; set; } = [];
}

/// <summary>One light group, from and to a second of chart time.</summary>
public record struct CustomTimelineItemJsonData(
    int GroupId,
    float Start,
    float End,
    CustomTimelineItemCustomPropsJsonData CustomProps
);

/// <param name="Color">A <see cref="LiveLightColor"/>.</param>
public record struct CustomTimelineItemCustomPropsJsonData(int Type, int Color);
