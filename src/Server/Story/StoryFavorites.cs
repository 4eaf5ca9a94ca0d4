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

    [Handler]
    static Regist.Response Change(Regist.Request request, Player player)
    {
        var favorites = player.State<StoryFavorites>()._favorites;
        foreach (var entry in request.ScenarioIds ?? [])
        {
            favorites.RemoveAll(favorite => favorite.ScenarioId == entry.ScenarioId);
            if (!request.IsRegist)
                continue;
            Require(player.State<StoryRecords>()[entry.ScenarioId] is { Read: true }, "That scenario is unread.");
            Require(
                favorites.Count < UserLevelMaster.Get(player.Profile.Level).FavoriteScenarioMax,
                "There is no room for another favourite."
            );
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
