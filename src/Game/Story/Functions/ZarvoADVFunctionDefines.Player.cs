/*
 * Answers the script functions that ask about casts and the player's progress. Casts and Progress
 * are tables from a function's name to its body, with null for a name they don't know, so that
 * Eval can go on to the next table. The bodies look up master data for what exists and the
 * repositories of Model for what the player has done. A null answer marks a call that makes no
 * sense, while 0, false and an empty text are proper answers.
 */
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Functions;

sealed partial class ZarvoADVFunctionDefines
{
    /// <summary>A chapter's id is its season times this, plus its number.</summary>
    const uint ChaptersPerSeason = 1000;

    /// <summary>
    /// Without a current chapter this is 0, so season and chapter both read 0. An id of 2013 splits
    /// into season 2 and chapter 13.
    /// </summary>
    static uint CurrentChapterId => StoryChapterMaster.GetCurrentChapter()?.ChapterId ?? 0;

    /// <summary>
    /// For closeness, an unknown cast gives null but a known cast without a record gives 0.
    /// Proficiency gives null in both cases, and level 0 for a recorded cast that lacks the song.
    /// </summary>
    static Function? Casts(string name) =>
        name switch
        {
            "GetCastName" => Takes(id => CastMaster.GetOrDefault(Id(id))?.NonSpaceCharacterName ?? ""),
            "GetCastTeam" => Takes(id => TeamTypeHelper.GetTeamType(CastMaster.GetOrDefault(Id(id))?.MainTeamId ?? 0)),
            "GetCastClosenessLevel" => Takes(text =>
                ToCastMaster(text) is { } cast
                    ? Model.UserCastRepository.GetByMasterId(cast.Id)?.ClosenessLevel ?? 0
                    : null
            ),
            "GetCastProficiencyLevel" => Takes(
                (text, musicId) =>
                    ToCastMaster(text) is { } cast && Model.UserCastRepository.GetByMasterId(cast.Id) is { } record
                        ? ProficiencyOf(record, Id(musicId)).Level
                        : null
            ),
            "GetCastIdFromCastProficiencyRanking" => Takes(
                (musicId, place) => CastAtProficiencyPlace(Id(musicId), Int(place))
            ),
            "GetReplacedBodyName" => Takes(AdvCostumeScheduleMaster.ReplaceBodyName),
            _ => null,
        };

    static Function? Progress(string name) =>
        name switch
        {
            "CurrentStorySeason" => Takes(() => CurrentChapterId / ChaptersPerSeason),
            "CurrentStoryChapter" => Takes(() => CurrentChapterId % ChaptersPerSeason),
            "GetScenarioRecordState" => Takes(scenario => RecordStateOf(scenario)),
            "IsReadAnyScenarioOnChapter" => Takes(text =>
                uint.TryParse(text, out var id)
                    ? ScenarioMaster
                        .GetListByChapterId(id)
                        .Any(row => Model.ScenarioRecordRepository.IsRead(row.ScenarioId))
                    : null
            ),
            "CheckEventOngoing" => ids => IsAnyEventOngoing(ids),
            "GetTriggerConditionState" => _ => null,
            _ => null,
        };

    /// <summary>
    /// A song the cast has no entry for counts as level 0 with 0 experience, so such casts still
    /// take part in the ranking.
    /// </summary>
    static (uint Level, uint Exp) ProficiencyOf(CastEntity cast, uint musicId) =>
        cast.Proficiencies.Find(song => song.MusicId == musicId) is { } found ? (found.Level, found.Exp) : default;

    /// <summary>
    /// Pairs compare by level first and experience second, so (5, 10) ranks above (4, 900), and
    /// equal pairs go by the lower id. Places count from 1: place 3 reads index 2, 0 or less is
    /// taken as 1, and a place past the end gives 0.
    /// </summary>
    static uint CastAtProficiencyPlace(uint musicId, int place) =>
        Model
            .UserCastRepository.GetAll()
            .OrderByDescending(cast => ProficiencyOf(cast, musicId))
            .ThenBy(cast => cast.MasterId)
            .ElementAtOrDefault(Math.Max(place, 1) - 1)
            ?.MasterId
        ?? 0;

    /// <returns>0 for locked, 1 for unread, 2 for read.</returns>
    static int? RecordStateOf(string idOrFileName)
    {
        // A text that parses as a number is used as the id without a look at the file names, so a
        // file name made of digits alone is not found by name.
        var id = uint.TryParse(idOrFileName, out var number)
            ? number
            : ScenarioMaster.GetList().FirstOrDefault(row => (row.FileName ?? "") == idOrFileName)?.ScenarioId;
        return id is null
            ? null
            : Model.ScenarioRecordRepository.FindByScenarioId(id.Value) switch
            {
                null => 0,
                { Read: false } => 1,
                _ => 2,
            };
    }

    /// <summary>
    /// Ids are read from left to right and the first open event ends the search. With event 1 open,
    /// "1", "x" gives true; with it closed, the unreadable "x" gives null.
    /// </summary>
    static bool? IsAnyEventOngoing(string[] eventIds)
    {
        foreach (var text in eventIds)
        {
            if (!uint.TryParse(text, out var id))
                return null;
            // An id without an event yields null here, which counts as not open.
            if (EventMaster.GetOrDefault(id)?.IsOpenTime(ZarvoADVExternalDataTools.CurrentDateTime) is true)
                return true;
        }
        return eventIds is [] ? null : false;
    }
}
