/*
 * Describes the first-run tutorial as a chain of rows, each giving the step that follows it in
 * NextProgress. ViewType says what kind of step a row is, and ViewConfig holds the settings for
 * that kind as text. Choose the Parse method by ViewType, since the row itself doesn't check that
 * the two agree.
 */
using System.Text.Json;

/// <summary>A step of the first-run tutorial, for the accounts created within its period.</summary>
[MessagePackObject]
public sealed class TutorialMaster : MasterBase<(uint Progress, DateTime StartAt), TutorialMaster>
{
    public const uint ViewTypeADV = 1;
    public const uint ViewTypeLive = 2;

    [Key(0)]
    public uint Progress { get; set; }

    [Key(1)]
    public uint NextProgress { get; set; }

    [Key(2)]
    public uint ViewType { get; set; }

    /// <summary>JSON: a <see cref="TutorialConfigADV"/> or a <see cref="TutorialConfigLive"/>, by view type.</summary>
    [Key(3)]
    public string? ViewConfig { get; set; }

    /// <summary>
    /// Part of the key, so the same Progress can have one row for each starting time.
    /// </summary>
    [Key(4)]
    public DateTime StartAt { get; set; }

    [Key(5)]
    public DateTime EndAt { get; set; }

    public sealed class TutorialConfigADV
    {
        public uint ScenarioId { get; set; }

        /// <summary>
        /// The JSON text null gives an object with its defaults, while empty or malformed text
        /// throws. Property names match by exact case, so a misspelt one leaves its property at 0.
        /// </summary>
        public static TutorialConfigADV Parse(string json) =>
            JsonSerializer.Deserialize<TutorialConfigADV>(json) ?? new();
    }

    /// <summary>A scripted live, played by the tutorial or inside a story.</summary>
    public sealed class TutorialConfigLive
    {
        public uint StageId { get; set; }
        public int PlayTimeSecond { get; set; }
        public float LiveFadeOutTimeSecond { get; set; }
        public uint SupportSkillId { get; set; }
        /// <summary>
        /// Stays an empty list when the JSON lacks the property.
        /// </summary>
        public List<TutorialCardStatus> Cards { get; set; } = [];
        public List<int> SkillInvokeTimes { get; set; } = [];

        public static TutorialConfigLive Parse(string json) =>
            JsonSerializer.Deserialize<TutorialConfigLive>(json) ?? new();
    }

    public sealed class TutorialCardStatus
    {
        public uint MasterId { get; set; }
        public uint Level { get; set; }
        public uint VocalParameter { get; set; }
        public uint DanceParameter { get; set; }
        public uint ActParameter { get; set; }
        public uint ChanceParameter { get; set; }
        public uint EvolutionValue { get; set; }
        public uint PotentialSkillGrade { get; set; }
    }
}
