using Dorvel.Scene;
using Zarvo.Story.Lists.Favorites;
using ListResponse = Api.Scenario.Favorite.List.Response;

namespace Zarvo.Tests;

/// <summary>The favourites screen at level 5, where a player may keep ten, with one favourite of another cast.</summary>
public sealed class FavoriteScreenTests : PopupTest
{
    const uint Story = 1;

    public FavoriteScreenTests()
    {
        EmptyTables.Supply();
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = Story, ADVTitle = "夏" });
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 5, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 5;
    }

    static ListResponse Held(params uint[] stories) =>
        new()
        {
            Records =
            [
                .. stories.Select(id => new Api.Scenario.Favorite.List.ScenarioRecord
                {
                    ScenarioId = id,
                    RegistType = 3,
                }),
            ],
        };

    /// <summary>The favourites, holding one story, opened and put into select mode.</summary>
    void OpenInSelectMode()
    {
        Server.Answer(new Api.Scenario.Favorite.Regist.Response(), Held(Story));
        SceneManager.LoadSceneAsync<StoryListFavoritePresenter>().Forget();
        Server.Host.Step(20);
        Settle();
        Settle();
        Tap("選擇");
    }

    /// <summary>
    /// A removal sends the checked stories, reports it, reloads the favourites and then builds the list again, which
    /// loads them once more.
    /// </summary>
    [Fact]
    public void ARemovalReloadsTheFavouritesBeforeTheListIsBuiltAgain()
    {
        OpenInSelectMode();
        Tap("夏");
        Assert.Contains("1/10", Texts);

        Server.Answer(new Api.Scenario.Favorite.Regist.Response(), Held(), Held());
        TapNode("Remove");
        Tap("解除");
        Settle();
        Tap("關閉");
        Settle();

        Assert.Equal(
            [
                "/api/report/clientfeature/used",
                "/api/scenario/favorite/list",
                "/api/scenario/favorite/regist",
                "/api/scenario/favorite/list",
                "/api/scenario/favorite/list",
            ],
            Server.Calls.Select(call => call.Path)
        );
        Assert.DoesNotContain("夏", Texts);
    }

    /// <summary>The remove button can be pressed only while some favourite is checked.</summary>
    [Fact]
    public void TheRemoveButtonWorksOnlyWhileAFavouriteIsChecked()
    {
        OpenInSelectMode();
        var remove = Scenes.Find("Remove")!.Get<Button>()!;
        var interactable = new List<bool> { remove.Interactable };
        Tap("夏");
        interactable.Add(remove.Interactable);
        Tap("夏");
        interactable.Add(remove.Interactable);

        Assert.Equal([false, true, false], interactable);
        Assert.Contains("0/10", Texts);
    }

    /// <summary>Without favourites every group is hidden and the empty word shows; the header counts 0 of the ten.</summary>
    [Fact]
    public void WithoutFavouritesOnlyTheEmptyWordShows()
    {
        Server.Answer(new Api.Scenario.Favorite.Regist.Response(), Held());
        SceneManager.LoadSceneAsync<StoryListFavoritePresenter>().Forget();
        Server.Host.Step(20);
        Settle();

        var groups = Scenes.Root.GetChildren().SelectMany(node => node.Components).OfType<View>();
        Assert.Equal(
            [false, false, false],
            groups.Where(view => view is ContainerStoryView or ContainerCastView).Select(view => view.Node.Active)
        );
        Assert.Contains(
            Scenes.FindAll<Label>(),
            label => label.Text.StartsWith("還沒有我的最愛", StringComparison.Ordinal) && label.Node.IsActiveInTree
        );
        var header = Scenes.FindAll<Zarvo.Widgets.Chrome.Holdings.FavoriteScenarioHeader>().Single();
        Assert.Equal((0u, 10u), (header.Value, header.MaxValue));
    }

    /// <summary>A declined confirmation sends nothing and keeps the selection; leaving select mode clears it.</summary>
    [Fact]
    public void ADeclinedRemovalKeepsTheSelection()
    {
        OpenInSelectMode();
        Assert.Contains("0/10", Texts);
        Tap("夏");
        TapNode("Remove");
        Tap(MessageDataType.PopupCancel);
        Settle();

        Assert.DoesNotContain(Server.Calls, call => call.Path == "/api/scenario/favorite/regist");
        Assert.Contains("1/10", Texts);
        Tap("閱讀");
        Tap("選擇");
        Assert.Contains("0/10", Texts);
    }

    /// <summary>
    /// Checked favourites of the three groups are dropped in one request, main story first, then the side stories,
    /// then the casts', whatever order they were checked in.
    /// </summary>
    [Fact]
    public void ARemovalSendsTheMainStoryThenTheSideStoriesThenTheCasts()
    {
        const uint Main = 7,
            Side = 8;
        StorySeasonMaster.Supply(row => row.SeasonId, new StorySeasonMaster { Name = "第一季" });
        StoryChapterMaster.Supply(
            row => row.ChapterId,
            new StoryChapterMaster { ChapterId = 10, ChapterTitle = "甲章" },
            new StoryChapterMaster { ChapterId = 20, ChapterTitle = "乙章" }
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster { ScenarioId = Story, ADVTitle = "夏" },
            new ScenarioMaster
            {
                ScenarioId = Main,
                ADVTitle = "春",
                ChapterId = 10,
            },
            new ScenarioMaster
            {
                ScenarioId = Side,
                ADVTitle = "秋",
                ChapterId = 20,
            }
        );
        ListResponse held = new()
        {
            Records =
            [
                new() { ScenarioId = Story, RegistType = 3 },
                new() { ScenarioId = Side, RegistType = 2 },
                new() { ScenarioId = Main, RegistType = 1 },
            ],
        };
        Server.Answer(new Api.Scenario.Favorite.Regist.Response(), held);
        SceneManager.LoadSceneAsync<StoryListFavoritePresenter>().Forget();
        Server.Host.Step(20);
        Settle();
        Settle();
        Tap("選擇");
        // Each group is brought to the top before its story is checked: the casts', the side line's, the main line's.
        foreach (var (group, story) in new[] { ("藝人", "夏"), ("支線", "秋"), ("主線", "春") })
        {
            Tap(group);
            Tap(story);
        }
        Assert.Equal("3/10", Scenes.FindAll<Label>().Single(label => label.Node.Name == "Selected").Text);

        Server.Answer(new Api.Scenario.Favorite.Regist.Response(), Held(), Held());
        TapNode("Remove");
        Tap("解除");
        Settle();

        var sent = Server.Calls.Select(call => call.Request).OfType<Api.Scenario.Favorite.Regist.Request>().Single();
        Assert.Equal(
            (false, "7 8 1"),
            (sent.IsRegist, string.Join(" ", sent.ScenarioIds!.Select(record => record.ScenarioId)))
        );
    }

    /// <summary>The order toggle puts its group first and the others after it in their turn.</summary>
    [Theory]
    [InlineData("主線", "main sub cast")]
    [InlineData("支線", "sub cast main")]
    [InlineData("藝人", "cast main sub")]
    public void TheChosenGroupComesFirstAndTheOthersFollowInTurn(string first, string order)
    {
        Server.Answer(new Api.Scenario.Favorite.Regist.Response(), Held());
        SceneManager.LoadSceneAsync<StoryListFavoritePresenter>().Forget();
        Server.Host.Step(20);
        Settle();
        // Without favourites the groups are hidden, but they keep their places.
        var views = Scenes.Root.GetChildren().SelectMany(node => node.Components).ToList();
        var stories = views.OfType<ContainerStoryView>().ToList();
        var names = new Dictionary<Node, string>
        {
            [stories[0].Node] = "main",
            [stories[1].Node] = "sub",
            [views.OfType<ContainerCastView>().Single().Node] = "cast",
        };

        Tap("藝人");
        Tap(first);

        Assert.Equal(order, string.Join(" ", names.OrderBy(pair => pair.Key.SiblingIndex).Select(pair => pair.Value)));
    }
}
