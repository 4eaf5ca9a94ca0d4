/*
 * Describes a rival for sample lives by its id, appeal skill and optional resource.
 */
using Zarvo.Common;
using Zarvo.Live;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Skills.Firing;

namespace Zarvo.Driver;

sealed record SampleRival(uint EnemyId, AppealSkillModel AppealSkillModel, string ResourceName = "") : ILiveEnemy
{
    public string EngName => "Guest";
}
