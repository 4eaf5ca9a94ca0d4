/*
 * Supplies the script functions that read event standings. Events maps a name to a function that
 * checks its argument, looks up the cast or team where one is needed, and asks the shared model.
 * Nothing is fetched here, so the command that fetches the standings must have run earlier in the
 * story. Bad arguments and missing entries end as null, mostly with a logged error, and some
 * values can be replaced from the debug tools.
 */
using Api.Event.TeamCaste.Ranking;
using Dorvel.ADV;

namespace Zarvo.Story.Functions;

sealed partial class ZarvoADVFunctionDefines
{
    static ZarvoADVExternalDataModel Standings => Model;

    /// <summary>
    /// Null outside debug mode or with the override switched off, which lets callers chain with ?.
    /// and fall back through ??.
    /// </summary>
    static DebugTools? Overrides =>
        EnvProperties.IsDebugMode && DebugTools.Current.IsOverrideAdvEventInfo ? DebugTools.Current : null;

    /// <summary>
    /// Where an override is listed, it stands left of ??, so the model is not asked when it applies
    /// and no missing entry is logged. An unknown name gives null.
    /// </summary>
    static Function? Events(string name) =>
        name switch
        {
            "GetCurrentEventPoint" => _ => Standings.GetCurrentEventPoint(),
            "GetCurrentEventRank" => _ => Standings.GetCurrentEventRank(),
            "GetEventCampPoint" => Takes(text =>
                uint.TryParse(text, out var id) ? Standings.GetEventCampPoint(id) : Reject("GetEventCampPoint", text)
            ),
            "GetEventCheerPointPercent" => _ =>
                Overridden(Overrides?.EventCheerPointPercent, "応援ポイント%") ?? Standings.GetEventCheerPointPercent(),
            "GetEventDailyShowdownWinningCamp" => _ => Standings.GetEventDailyShowdownWinningCampId(),

            "GetEventBorderLineStateAll" => Takes(() => Standings.GetEventBorderLineClearedAll()),
            "GetEventBorderLineStateCast" => OfCast(cast => Standings.GetEventBorderLineState(cast.Id).Cleared),
            "GetEventBorderLineStateTeam" => Takes(HasTeamClearedBorderLines),
            "GetEventBorderLineCastRanking" => OfCast(cast => Standings.GetEventBorderLineState(cast.Id).Place),

            "GetEventDualBorderLineUserCastPoint" => OfCast(cast => Standings.GetDualBorderCastState(cast).User),
            "GetEventDualBorderLineGlobalCastPoint" => OfCast(cast => Standings.GetDualBorderCastState(cast).Global),
            "GetEventDualBorderLineCastClear" => OfCast(cast => Standings.GetDualBorderCastState(cast).IsCleared),
            "GetEventDualBorderLineCastClearAll" => _ => Standings.GetDualBorderAllCastCleared(),
            "GetEventDualBorderLineUserTeamPoint" => OfTeam(team => Standings.GetDualBorderTeamState(team).User),
            "GetEventDualBorderLineGlobalTeamPoint" => OfTeam(team => Standings.GetDualBorderTeamState(team).Global),
            "GetEventDualBorderLineTeamClear" => OfTeam(team => Standings.GetDualBorderTeamState(team).IsCleared),
            "GetEventDualBorderLineTeamClearAll" => _ => Standings.GetDualBorderAllTeamCleared(),

            "GetEventTeamCasteUserCastPoint" => Takes(id => CasteOf(Id(id))?.LocalVotePoint),
            "GetEventTeamCasteGlobalCastPoint" => Takes(id => CasteOf(Id(id))?.GlobalVotePoint),
            "GetEventTeamCasteAllRanking" => Takes(id =>
                Overridden(OverridesFor(Id(id))?.EventTeamCasteAllRanking, "序列戦全体ランキング順位")
                ?? CasteOf(Id(id))?.CastRank
            ),
            "GetEventTeamCasteTeamRanking" => Takes(id =>
                Overridden(OverridesFor(Id(id))?.EventTeamCasteTeamRanking, "序列戦チーム内ランキング順位")
                ?? PlaceInTeam(Id(id))
            ),

            "GetEventGiftState" => OfCast(cast => Standings.GetCastEventGiftStatus(cast.Id)),
            "GetEventShowdownTeamRanking" => Takes(text =>
                uint.TryParse(text, out var id)
                    ? Standings.GetEventShowdownTeamRank(id)
                    : Reject("GetEventShowdownTeamRank", text)
            ),
            "GetEventAllCastLiveScorePoint" => _ => Standings.GetEventCastLiveScorePoint(),
            _ => null,
        };

    /// <summary>
    /// Without an argument, or with one that names no cast, the result is null and read is not
    /// called. Further arguments are ignored.
    /// </summary>
    static Function OfCast(Func<CastMaster, object> read) =>
        args => args is [var text, ..] && ToCastMaster(text) is { } cast ? read(cast) : null;

    static Function OfTeam(Func<TeamMaster, object> read) =>
        args => args is [var text, ..] && ToTeamMaster(text) is { } team ? read(team) : null;

    /// <summary>
    /// The members come from the team's schedule at the story's time, not today's, so a story set
    /// in the past checks the team as it was then. A cast without fetched standings counts as not
    /// cleared, and the check stops at the first such cast.
    /// </summary>
    static object? HasTeamClearedBorderLines(string teamName) =>
        TeamMaster.GetList().FirstOrDefault(row => row.Name == teamName) is { } team
            ? (team.GetScheduleMasterByTime(ZarvoADVExternalDataTools.CurrentDateTime).CastRankIds ?? []).All(id =>
                Standings.GetEventBorderLineState(id).Cleared
            )
            : Reject("GetEventBorderLineStateTeam", teamName);

    /// <summary>
    /// The null is passed on by the ?. of the callers, so a script sees a missing entry as null and
    /// not as 0 points.
    /// </summary>
    static CasteRankingInfo? CasteOf(uint castId)
    {
        var caste = Standings.GetOrDefaultEventTeamCasteRankingCastInfo(castId);
        if (caste is null)
            ADVDebugLog.LogError($"キャストの序列戦情報がありません：{castId}");
        return caste;
    }

    static uint? PlaceInTeam(uint castId)
    {
        var place = CasteOf(castId)?.CasteRank;
        // A place of 0 is logged as outside the ranking but still returned. Null does not equal 0,
        // so a missing entry, already logged by CasteOf, is not reported twice.
        if (place == 0)
            ADVDebugLog.LogError($"序列戦対象外です　キャストID：{castId}");
        return place;
    }

    /// <summary>
    /// Returns null so that a caller can log and give its result in one expression.
    /// </summary>
    static object? Reject(string function, string argument)
    {
        ADVDebugLog.LogError($"不正な入力です：{function}：{argument}");
        return null;
    }

    /// <summary>
    /// The debug tools hold caste values for one target cast; for other casts this is null and the
    /// fetched standings are used. With no overrides at all the comparison is against null, which
    /// equals no id.
    /// </summary>
    static DebugTools? OverridesFor(uint castId) => Overrides?.EventTeamCasteTargetCastId == castId ? Overrides : null;

    /// <summary>
    /// Only null lets the fetched value through: an override of 0 still replaces it, unlike the
    /// debug camp points, where 0 means none.
    /// </summary>
    static object? Overridden(uint? value, string what)
    {
        if (value is not null)
            ADVDebugLog.Log($"デバッグデータ参照（{what}）");
        return value;
    }
}
