using Api.Proficiency.Mission;
using Model.Honor;

namespace Zarvo.Server;

/// <summary>
/// Each cast's ladder of proficiency mission steps. A step is reached when both the cast's proficiency total (its levels
/// summed over the rehearsal songs the player owns, covers left out) and the rehearsals it took part in reach the
/// step's needs; its reward card goes to the present box.
/// </summary>
static class ProficiencyMissions
{
    const string RewardMessage = "熟練度任務達成報酬";

    /// <summary>Completes every step that the casts have reached, and returns their rewards.</summary>
    public static List<ItemData> Advance(Player player, IEnumerable<uint> castIds)
    {
        var rehearsals = player.State<Rehearsals>();
        var rewards = new List<ItemData>();
        foreach (var castId in castIds)
        {
            var total = ProficiencyTotal(player, castId);
            var entries = rehearsals.Entries.GetValueOrDefault(castId);
            foreach (
                var step in Steps(castId)
                    .Where(step => step.CompleteCount > rehearsals.Completed.GetValueOrDefault(castId))
            )
            {
                if (total < step.NeedProficiency || entries < step.NeedParticipation)
                    break;
                rehearsals.Completed[castId] = step.CompleteCount;
                if (step.RewardItemId == 0)
                    continue;
                var reward = new ItemData(step.RewardItemId, step.RewardItemType, 1);
                if (player.PresentOnce(new("proficiency", $"{castId}/{step.CompleteCount}"), reward, RewardMessage))
                    rewards.Add(reward);
            }
        }
        return rewards;
    }

    static IEnumerable<RehearsalChallengeMaster> Steps(uint castId) =>
        RehearsalChallengeMaster.GetList().Where(step => step.CastId == castId).OrderBy(step => step.CompleteCount);

    static uint ProficiencyTotal(Player player, uint castId)
    {
        var bonds = player.State<CastBonds>();
        return (uint)
            (
                from song in RehearsalMusicMaster.GetList()
                let music = MusicMaster.GetOrDefault(song.MusicId)
                where music is { IsValid: true } && music.Id == music.ProficiencyMusicId && player.Owns(music)
                select (long)bonds.Proficiency(castId, music.ProficiencyMusicId).Level
            ).Sum();
    }

    [Handler]
    static Response Show(Request request, Player player)
    {
        var rehearsals = player.State<Rehearsals>();
        return new()
        {
            ProficiencyMissions =
            [
                .. from castId in RehearsalChallengeMaster.GetList().Select(step => step.CastId).Distinct()
                select new ProficiencyMission
                {
                    CastId = castId,
                    CompleteCount = rehearsals.Completed.GetValueOrDefault(castId),
                    RehearsalEntryCount = rehearsals.Entries.GetValueOrDefault(castId),
                },
            ],
            HonorDataList = [.. Titles(player)],
        };
    }

    /// <summary>The proficiency titles, each held once its cast has reached its proficiency on its song.</summary>
    static IEnumerable<HonorInfo> Titles(Player player)
    {
        var bonds = player.State<CastBonds>();
        foreach (var honor in HonorMaster.GetList())
        {
            var condition = honor.GetHonorConditions().FirstOrDefault(row => row.ConditionType == ProficiencyCondition);
            if (condition is null || MusicMaster.GetOrDefault(condition.ConditionValue2) is not { } music)
                continue;
            var level = bonds.Proficiency(condition.ConditionValue1, music.ProficiencyMusicId).Level;
            yield return new() { Id = honor.Id, IsGet = level >= condition.ClearValue };
        }
    }

    /// <summary>The condition type of a title that a cast's proficiency on a song earns.</summary>
    const uint ProficiencyCondition = 15;
}
