/*
 * Keeps the favourite stories in the player's state, in the order they were added. One handler
 * returns the list and the other registers or removes entries, making all its checks before it
 * touches the list. Whether a story has been read comes from StoryRecords, and the limit from the
 * player's level.
 */
using Api.Scenario.Favorite.List;
using Regist = Api.Scenario.Favorite.Regist;

namespace Zarvo.Server;

/// <summary>The read stories that the player keeps at hand, as many as their level allows.</summary>
sealed class StoryFavorites
{
    readonly List<ScenarioRecord> _favorites = [];

    [Handler(Access.Account)]
    static Response List(Request request, Player player) =>
        new() { Records = [.. player.State<StoryFavorites>()._favorites] };

    /// <summary>A request that cannot be met in full changes nothing.</summary>
    [Handler]
    static Regist.Response Change(Regist.Request request, Player player)
    {
        var favorites = player.State<StoryFavorites>()._favorites;
        Regist.ScenarioRecord[] entries = [.. (request.ScenarioIds ?? []).DistinctBy(entry => entry.ScenarioId)];
        if (request.IsRegist)
        {
            Require(
                entries.All(entry => player.State<StoryRecords>()[entry.ScenarioId] is { Read: true }),
                "That scenario is unread."
            );
            // Favourites named again in the request are left out here because the loop replaces
            // them: with 10 held, a request for one of those and one new story needs room for 9 +
            // 2 = 11.
            var kept = favorites.Count(favorite => entries.All(entry => entry.ScenarioId != favorite.ScenarioId));
            Require(
                kept + entries.Length <= UserLevelMaster.Get(player.Profile.Level).FavoriteScenarioMax,
                "There is no room for another favourite."
            );
        }
        foreach (var entry in entries)
        {
            // Removing first keeps one entry per story, so registering it again moves it to the
            // end with the new type and cast.
            favorites.RemoveAll(favorite => favorite.ScenarioId == entry.ScenarioId);
            if (request.IsRegist)
                favorites.Add(
                    new()
                    {
                        ScenarioId = entry.ScenarioId,
                        RegistType = entry.RegistType,
                        RegistCast = entry.RegistCast,
                    }
                );
        }
        return new();
    }
}
