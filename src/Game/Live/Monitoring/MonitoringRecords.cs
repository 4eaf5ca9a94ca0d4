using Zarvo.Live.Judgment;
using Zarvo.MusicGame;

namespace Zarvo.Live.Monitoring;

readonly record struct CastInfo(
    uint CardId,
    uint Level,
    uint EvolutionValue,
    uint PotentialSkillGrade,
    uint Proficiency,
    CastRankingBuff RankingBuff
);

/// <summary>A miss is never completed, and keeps zeros for its combo and score.</summary>
sealed class JudgeLog(float time, JudgmentResult result, uint castId)
{
    public float Time { get; } = time;
    public float JudgeTime { get; } = result.TargetNote.JudgeTime;
    public NoteType NoteType { get; } = result.TargetNote.Type;
    public JudgmentResultType JudgeType { get; } = result.Type;
    public uint CastId { get; } = castId;
    public uint AddCombo { get; private set; }
    public int CurrentCombo { get; private set; }
    public int AddScore { get; private set; }
    public decimal CastTotalScore { get; private set; }

    public void Complete(uint addCombo, int currentCombo, int addScore, decimal castTotalScore) =>
        (AddCombo, CurrentCombo, AddScore, CastTotalScore) = (addCombo, currentCombo, addScore, castTotalScore);
}

readonly record struct ScoreLog(
    float Time,
    int Score,
    int BaseScore,
    JudgmentResultType Judgment,
    uint CastId,
    uint Proficiency,
    float RankingBuff,
    float SkillMultiplier,
    float JudgmentMultiplier,
    float NoteMultiplier,
    float ExtraMultiplier,
    float PenlightBonus,
    float HoodTowelBonus
);

/// <summary>A card's skill has no enemy id, and an enemy's no cast id.</summary>
readonly record struct SkillLog(
    uint CastId,
    uint EnemyId,
    uint SkillId,
    uint DuplicateIndex,
    float Time,
    float EndTime
);

/// <summary>The lanes are unit positions, and both 0 for a touch outside the field.</summary>
readonly record struct TouchLog(
    float Time,
    int FingerId,
    PointerPhase Phase,
    float PosX,
    float PosY,
    int LaneIndex,
    int SubLaneIndex
);
