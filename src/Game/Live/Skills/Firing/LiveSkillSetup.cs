using Zarvo.Live.Skills.Definitions;

namespace Zarvo.Live.Skills.Firing;

/// <summary>What the skills need to know of a live besides its cards.</summary>
/// <param name="SupportSkillId">That of the friend's card.</param>
sealed record LiveSkillSetup(uint SupportSkillId)
{
    public IReadOnlyList<ILiveEnemy> Enemies { get; init; } = [];
    public LiveAppealSkillVoiceOverrideModel VoiceOverride { get; init; } = LiveAppealSkillVoiceOverrideModel.Empty;

    /// <summary>Hides the gauges of a live that plays itself.</summary>
    public bool IsWatchingMode { get; init; }
}

/// <summary>A rival, as far as its skill is concerned.</summary>
interface ILiveEnemy
{
    uint EnemyId { get; }
    string EngName { get; }
    string ResourceName { get; }
    AppealSkillModel AppealSkillModel { get; }
    LiveEnemyVoiceMaster? VoiceMaster => null;
}
