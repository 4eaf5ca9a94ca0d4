/*
 * Builds an opponent from its master row, with the skill it fires and the voice lines that fit the
 * standing of the two camps. Skill and voice are settled at construction from the Dto, so later
 * camp points do not change them. FromRecord and ToRecord carry the same facts to and from a
 * LiveEnemyData record.
 */
using Api.Event.Top;
using Zarvo.Live.Resume;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Firing;

namespace Zarvo.Live.Stage;

/// <summary>An opponent who fires a skill at the unit. What they say depends on how the two camps stand.</summary>
sealed class LiveEnemyModel(LiveEnemyModel.Dto dto) : ILiveEnemy
{
    /// <param name="SkillInvokeCost">As a share of the gauge.</param>
    public sealed record Dto(
        LiveEnemyMaster Master,
        float SkillInvokeCost,
        EventCampInfo? EnemyCampInfo = null,
        EventCampInfo? UserCampInfo = null
    );

    public LiveEnemyModel(uint enemyId, uint skillInvokeCost, EventCampInfo? enemyCampInfo, EventCampInfo? userCampInfo)
        : this(new Dto(LiveEnemyMaster.Get(enemyId), skillInvokeCost, enemyCampInfo, userCampInfo)) { }

    public uint EnemyId => dto.Master.Id;
    public string EngName => dto.Master.EngName ?? "";
    public string ResourceName => dto.Master.ResourceName ?? "";
    public EventCampInfo? UserCampInfo => dto.UserCampInfo;
    public EventCampInfo? EnemyCampInfo => dto.EnemyCampInfo;
    /// <summary>
    /// The skill takes its cost in percent: a share of 0.3 becomes 30, and ToRecord divides by 100
    /// to get the share back.
    /// </summary>
    public AppealSkillModel AppealSkillModel { get; } =
        new(dto.Master.AppealSkillId, dto.SkillInvokeCost * 100, isEnemy: true);
    /// <summary>
    /// An enemy without a matching voice row cannot be built at all.
    /// </summary>
    public LiveEnemyVoiceMaster VoiceMaster { get; } =
        LiveEnemyVoiceMaster.GetByEnemyId(dto.Master.Id, StandingOf(dto))
        ?? throw new InvalidDataException($"Enemy {dto.Master.Id} has no voice.");

    public static Dto FromRecord(LiveEnemyData data) =>
        new(
            LiveEnemyMaster.Get(data.EnemyId),
            data.SkillInvokeCost,
            CampOf(data.EnemyCampId, data.EnemyCampPoint),
            CampOf(data.UserCampId, data.UserCampPoint)
        );

    /// <summary>
    /// An absent camp is written as id 0 with 0 points, which CampOf turns back into null.
    /// </summary>
    public LiveEnemyData ToRecord() =>
        new(
            EnemyId,
            EnemyCampInfo?.Id ?? 0,
            EnemyCampInfo?.CurrentPoint ?? 0,
            UserCampInfo?.Id ?? 0,
            UserCampInfo?.CurrentPoint ?? 0,
            AppealSkillModel.InvokeCost / 100
        );

    static EventCampInfo? CampOf(uint id, ulong point) => id == 0 ? null : new() { Id = id, CurrentPoint = point };

    /// <summary>
    /// A standing needs both camps; if either is missing, the voice is looked up with null.
    /// </summary>
    static float? StandingOf(Dto dto) =>
        dto is { UserCampInfo: { } user, EnemyCampInfo: { } enemy }
            ? LiveEnemyVoiceMaster.CalcCampStanding(user.CurrentPoint, enemy.CurrentPoint)
            : null;
}
