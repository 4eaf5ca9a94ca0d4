/*
 * Translates the server's proficiency missions into entities and keeps them in memory under the
 * cast's id. The translator is a static method marked by attribute, and ToKey supplies the key to
 * the base repository.
 */
using Api.Proficiency.Mission;

namespace Zarvo.UserData.Casts;

sealed record ProficiencyMissionEntity(uint CastId, uint CompleteCount, uint RehearsalEntryCount)
{
    [ToEntityTranslator]
    public static ProficiencyMissionEntity FromProficiencyMission(ProficiencyMission mission) =>
        new(mission.CastId, mission.CompleteCount, mission.RehearsalEntryCount);
}

/// <summary>Bound by the mission list screen, and lives as long as that.</summary>
interface IProficiencyMissionRepository : IKeyValueRepository<uint, ProficiencyMissionEntity>;

sealed class ProficiencyMissionRepository
    : KeyValueRepositoryOnMemory<uint, ProficiencyMissionEntity>,
        IProficiencyMissionRepository
{
    public override uint ToKey(ProficiencyMissionEntity value) => value.CastId;
}
