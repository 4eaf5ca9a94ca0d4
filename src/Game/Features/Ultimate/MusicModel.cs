using System.Globalization;
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Mypage = Api.Ultimate.Mypage;

namespace Zarvo.Ultimate;

/// <summary>How far a stage or a play went.</summary>
enum ClearStatus
{
    None = 0,
    Clear = 1,
    FullCombo = 2,
    AllPerfect = 3,
}

/// <summary>A play of a stage, as the mode's records carry it.</summary>
sealed record ScoreModel(
    uint Score,
    UltLiveResultRank TechRank,
    uint GrooveGauge,
    uint ComboCount,
    uint NotePerfect,
    uint NoteGreat,
    uint NoteGood,
    uint NoteMiss,
    uint NotePass
)
{
    public static readonly ScoreModel Empty = new(0, UltLiveResultRank.None, 0, 0, 0, 0, 0, 0, 0);

    public bool IsPlayed => Score != 0;

    public bool IsClear => GrooveGaugePercent >= UltConstants.GrooveGaugeClearLinePercent;

    public float GrooveGaugePercent => GrooveGauge * 0.01f;

    /// <summary>The groove with two decimals, without its sign.</summary>
    public string GrooveGaugePercentStr => GrooveGaugePercent.ToString("F2", CultureInfo.InvariantCulture);

    public uint TotalNoteCount => NotePerfect + NoteGreat + NoteGood + NoteMiss + NotePass;

    public static ScoreModel From(Api.Ultimate.IUltimateScore? scoreInfo) =>
        scoreInfo is null
            ? Empty
            : new(
                scoreInfo.Score,
                (UltLiveResultRank)scoreInfo.TechRank,
                scoreInfo.GrooveGauge,
                scoreInfo.ComboCount,
                scoreInfo.NotePerfect,
                scoreInfo.NoteGreat,
                scoreInfo.NoteGood,
                scoreInfo.NoteMiss,
                scoreInfo.NotePass
            );

    /// <summary>
    /// All perfect with nothing else, full combo without a miss or a pass, whatever the groove; below that, cleared at
    /// the clear line. A play without a score has none.
    /// </summary>
    public ClearStatus GetClearStatus() =>
        !IsPlayed ? ClearStatus.None
        : TotalNoteCount == NotePerfect ? ClearStatus.AllPerfect
        : NoteMiss + NotePass == 0 ? ClearStatus.FullCombo
        : IsClear ? ClearStatus.Clear
        : ClearStatus.None;
}

/// <summary>A stage of the mode with the player's records on it.</summary>
sealed class MusicModel(UltimateLiveStageMaster stage, Mypage.Music? music)
{
    public uint UltimateLiveStageId => stage.Id;
    public MusicMaster MusicMaster { get; } = MusicMaster.Get(stage.MusicId);
    public UltimateLiveStageMaster UltimateLiveStageMaster => stage;

    /// <summary>The stage's facts; a stage without them is broken content, and its home does not open.</summary>
    public UltimateLiveDescriptionMaster DescriptionMaster { get; } = UltimateLiveDescriptionMaster.Get(stage.Id);
    public uint PlayCount => music?.PlayCount ?? 0;
    public uint ClearCount => music?.ClearCount ?? 0;
    public uint FullComboCount => music?.FullComboCount ?? 0;
    public uint AllPerfectCount => music?.AllPerfectCount ?? 0;

    /// <summary>0 without a place.</summary>
    public uint Rank => music?.Rank ?? 0;
    public ScoreModel BestScore { get; } = ScoreModel.From(music?.BestScoreInfo);
    public ScoreModel PreScore { get; } = ScoreModel.From(music?.PreScoreInfo);
    public ScoreModel CurrentRankingScore { get; } = ScoreModel.From(music?.RankingScoreInfo);

    public ClearStatus GetClearStatus() =>
        AllPerfectCount != 0 ? ClearStatus.AllPerfect
        : FullComboCount != 0 ? ClearStatus.FullCombo
        : ClearCount != 0 ? ClearStatus.Clear
        : ClearStatus.None;
}

static class UltText
{
    /// <summary>Nothing for a stage or play without a clear.</summary>
    public static string ClearStatusName(ClearStatus status) =>
        status switch
        {
            ClearStatus.AllPerfect => "ALL PERFECT",
            ClearStatus.FullCombo => "FULL COMBO",
            ClearStatus.Clear => "CLEAR",
            _ => "",
        };

    public static Color ClearStatusColor(ClearStatus status) =>
        status switch
        {
            ClearStatus.AllPerfect => Palette.Lamp,
            ClearStatus.FullCombo => Palette.Sky,
            ClearStatus.Clear => Palette.Leaf,
            _ => Palette.Mist,
        };

    /// <summary>The caption before a stage's level, which stands as its number alone.</summary>
    public static Label LevelCaption() => Label(Font.Value, "Lv.").Tinted(Palette.Lamp);

    public static string RankText(UltLiveResultRank rank) => rank == UltLiveResultRank.None ? "-" : $"{rank}";

    /// <summary>The grades a play's notes are counted by, each named in its colour.</summary>
    static readonly (string Name, Color Color)[] Grades =
    [
        ("PERFECT", Palette.Of(JudgmentResultType.Perfect)),
        ("GREAT", Palette.Of(JudgmentResultType.Great)),
        ("GOOD", Palette.Of(JudgmentResultType.Good)),
        ("MISS", Palette.Rose),
        ("PASS", Palette.Of(JudgmentResultType.Pass)),
    ];

    /// <summary>The labels of the grades' counts, in the order of <see cref="GradeCounts"/>.</summary>
    public static Label[] GradeCountLabels() =>
        [.. Grades.Select(grade => Label(Font.Value).RightAligned().Named($"Count{grade.Name}"))];

    /// <summary>A line a grade: its name, and the label that shows its count.</summary>
    public static Node[] GradeCounts(Label[] counts) =>
        [
            .. Grades.Select(
                (grade, index) =>
                    Row(Gap.M, Label(Font.Value, grade.Name).Tinted(grade.Color), Spacer(), counts[index])
                        .MinSize(0, 48)
            ),
        ];
}
