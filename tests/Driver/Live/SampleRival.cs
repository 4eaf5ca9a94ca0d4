using Zarvo.Common;
using Zarvo.Live;

namespace Zarvo.Driver;

sealed record SampleRival(uint EnemyId, AppealSkillModel AppealSkillModel, string ResourceName = "") : ILiveEnemy
{
    public string EngName => "Guest";
}
