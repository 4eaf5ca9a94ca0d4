using Zarvo.Live.Judgment;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Scoring;

/// <summary>A skill's effect on the score. Those of one attribute add up, and different attributes multiply.</summary>
interface IScoreMultiplier
{
    /// <summary>0.3 is 30% more.</summary>
    float AddMultiplier { get; }
    uint Attribute { get; }
    Action<JudgmentResult>? OnApply { get; }

    /// <summary>Replaces the 1 that the attribute's additions are added to.</summary>
    Func<float, float>? OverrideBaseMultiplier { get; }
    uint SkillInvokerCastIndex { get; set; }
    AppealSkillType AppealSkillType { get; set; }
    bool IsEnemy { get; set; }
    uint EnemyId { get; set; }

    bool IsTarget(PlayCard targetCard, JudgmentResult judgmentResult, float currentTime);

    bool IsEnd(float currentTime);
}

abstract class ScoreMultiplierBase : IScoreMultiplier, IDisposable
{
    /// <summary>0.3 is 30% more.</summary>
    public float AddMultiplier { get; set; }
    public uint AddFixedValue { get; set; }
    public uint Attribute { get; set; }
    public Action<JudgmentResult>? OnApply { get; set; }

    /// <summary>Replaces the 1 that the attribute's additions are added to.</summary>
    public Func<float, float>? OverrideBaseMultiplier { get; set; }

    /// <summary>Called when the multiplier has ended.</summary>
    public Action? OnDispose { get; set; }
    public uint SkillInvokerCastIndex { get; set; }
    public AppealSkillType AppealSkillType { get; set; }
    public bool IsEnemy { get; set; }
    public uint EnemyId { get; set; }

    public abstract bool IsTarget(PlayCard targetCard, JudgmentResult judgmentResult, float currentTime);

    public abstract bool IsEnd(float currentTime);

    public void Dispose() => OnDispose?.Invoke();
}

/// <summary>Applies to certain notes, whenever they are judged.</summary>
sealed class NoteScoreMultiplier : ScoreMultiplierBase
{
    public required List<INote> TargetNotes { get; init; }
    public float EndTime { get; set; }

    public override bool IsTarget(PlayCard targetCard, JudgmentResult judgmentResult, float currentTime) =>
        TargetNotes.Contains(judgmentResult.TargetNote);

    public override bool IsEnd(float currentTime) =>
        currentTime >= EndTime && TargetNotes.TrueForAll(note => note.Judged || note.Type == NoteType.Design);
}

/// <summary>For a while, the card at a unit position scores every note once more, at a rate.</summary>
interface IExtraScoreAdder
{
    float StartTime { get; }
    float EndTime { get; }
    float BonusRate { get; }
    int InvokerIndex { get; }
}

interface INoteCountMultiplier
{
    uint NoteCountMultiplierGroupId { get; }
}
