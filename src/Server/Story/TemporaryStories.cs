/*
 * Tracks until when forced talks are listed, with one record per story in the player's state.
 * StoryRecords.Open calls OnOpened when a story is first opened, which starts the unread period,
 * and Watch later replaces that record with the shorter one. Expired records stay stored; List
 * only filters them out by the clock.
 */
using Api.Scenario.ForcePlay.List;
using Regist = Api.Scenario.ForcePlay.Regist;

namespace Zarvo.Server;

/// <summary>Forced talks stay in the story list for a week while unread, and for a day once watched.</summary>
sealed class TemporaryStories
{
    const long UnreadSeconds = 7 * TimeSpan.SecondsPerDay;
    const long ReadSeconds = TimeSpan.SecondsPerDay;

    readonly Dictionary<uint, ForcePlayRecord> _granted = [];

    public static void OnOpened(Player player, ScenarioMaster scenario)
    {
        if (IsForcedTalk(scenario))
            player.State<TemporaryStories>()._granted[scenario.ScenarioId] = new()
            {
                ScenarioId = scenario.ScenarioId,
                GrantShowEndTime = Clock.Now + UnreadSeconds,
            };
    }

    [Handler(Access.Account)]
    static Response List(Request request, Player player) =>
        new()
        {
            Records =
            [
                .. player
                    .State<TemporaryStories>()
                    ._granted.Values.Where(talk => Clock.Now < Math.Max(talk.GrantShowEndTime, talk.ReadShowEndTime)),
            ],
        };

    [Handler]
    static Regist.Response Watch(Regist.Request request, Player player)
    {
        var id = request.ScenarioId;
        if (
            player.State<StoryRecords>()[id] is null
            || ScenarioMaster.GetOrDefault(id) is not { } scenario
            || !IsForcedTalk(scenario)
        )
            return new();
        // Both ends get the same time because List goes by the later of the two: a talk watched on
        // day 2 leaves on day 3, not at the end of its week. Watching again starts the day anew.
        var end = Clock.Now + ReadSeconds;
        player.State<TemporaryStories>()._granted[id] = new()
        {
            ScenarioId = id,
            GrantShowEndTime = end,
            ReadShowEndTime = end,
        };
        return new() { IsSuccess = true };
    }

    /// <summary>
    /// A general talk counts as forced by its own mark or by having at least one row in the forced
    /// play table.
    /// </summary>
    static bool IsForcedTalk(ScenarioMaster scenario) =>
        scenario.IsGeneralTalk
        && (
            scenario.IsNeedUnlockForcePlay || ScenarioForcePlayMaster.GetListByScenarioId(scenario.ScenarioId) is not []
        );
}
