/*
 * Runs the whole exchange of changing one favourite: question, answer, requests to the server and
 * closing notice. Each case fills the repository, queues the server's answers, starts the use case
 * without waiting, and then plays the player's part with taps or the back key. At the end it
 * compares the task's result and the calls that the server received.
 */
using Api.Scenario.Favorite.Regist;
using Zarvo.Story.Favorites;
using Zarvo.Story.Progress;

namespace Zarvo.Tests;

/// <summary>Making one story a favourite, or dropping it, at level 5, where a player may keep ten.</summary>
public sealed class FavoriteOneSelectTests : PopupTest
{
    const uint Story = 1;

    public FavoriteOneSelectTests()
    {
        EmptyTables.Supply();
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = Story, ADVTitle = "夏" });
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 5, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 5;
    }

    /// <param name="answer">The button tapped on the question, or null to close it with the back key.</param>
    [Theory]
    [InlineData(10, false, "因已達上限\n無法登錄為我的最愛", null, "")]
    [InlineData(10, true, "已登錄為我的最愛\n要解除嗎？", "解除", "False", "已解除")]
    [InlineData(9, false, "要登錄成我的最愛嗎？", "登錄", "True", "已登錄")]
    [InlineData(9, false, "要登錄成我的最愛嗎？", null, "")]
    [InlineData(0, false, "要登錄成我的最愛嗎？", "登錄", "True", "已登錄")]
    public void AFavouriteIsAddedOnlyBelowTheLevelsLimitAndDroppedWhateverTheCount(
        int held,
        bool isFavourite,
        string question,
        string? answer,
        string sent,
        string? notice = null
    )
    {
        var favourites = Get<IScenarioFavoriteRepository>();
        // A favourite Story takes the first place, so ten held are 1 and 101 to 109; otherwise
        // they are 100 to 109. The use case is not told which way to go: the cases differ for it
        // only in what the repository holds.
        for (var i = 0; i < held; i++)
            favourites.Update(new() { ScenarioId = isFavourite && i == 0 ? Story : 100u + (uint)i });
        // Answers are queued in the order of the calls, the change first and the reloaded list
        // second. A refused or cancelled change leaves both unused.
        Server.Answer(new Response(), new Api.Scenario.Favorite.List.Response());

        var changed = Get<FavoriteScenarioOneSelectPopupUseCase>()
            .ShowAsync(ScenarioMaster.Get(Story), new ScenarioRecord { ScenarioId = Story, RegistType = 1 });
        Settle();
        Assert.Contains(question, Texts);
        if (answer is null)
            PressEscape();
        else
            Tap(answer);
        // A notice is expected only where a change was sent, and it has to be closed before the
        // result is awaited below.
        if (notice is not null)
        {
            Settle();
            Assert.Contains(notice, Texts);
            Tap("關閉");
        }

        // The result is true exactly when the change went through; the refusal at ten and the back
        // key both give false.
        Assert.Equal(notice is not null, Server.Run(changed));
        Assert.Equal(
            sent,
            string.Join(',', Server.Calls.Select(call => call.Request).OfType<Request>().Select(r => $"{r.IsRegist}"))
        );
        // The order matters: the list is fetched after the change, so that it can reflect it.
        Assert.Equal(
            notice is null ? [] : ["/api/scenario/favorite/regist", "/api/scenario/favorite/list"],
            Server.Calls.Select(call => call.Path)
        );
    }
}
