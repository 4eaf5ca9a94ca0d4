/*
 * Opens the story list of a main story chapter and checks which tab it shows, when the tabs are
 * visible and when the talks return to their top. The constructor supplies the season and the user
 * level, SupplyChapterTwo the chapter, and each test its scenarios and their records. Two tests
 * load the screen through the scene manager and one goes through MoveDirectly; all of them then
 * step the host before they read the TabController or a ScrollView.
 */
using Dorvel.Scene;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

/// <summary>Chapter 2 of the main story, with story 21 on its flowchart and talk 22 in its talks.</summary>
public sealed class StoryChapterScreenTests : PopupTest
{
    public StoryChapterScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 1;
        // SupplyChapterTwo puts its chapter in this season, so the two ids have to stay the same.
        StorySeasonMaster.Supply(
            row => row.SeasonId,
            new StorySeasonMaster { SeasonId = 1, Category = (uint)SeasonCategory.MainStory }
        );
    }

    /// <summary>
    /// The tabs show only for a chapter of an event that has stories; a chapter without stories opens on its talks
    /// whatever tab was asked for, and one without an event on the tab asked for.
    /// </summary>
    [Theory]
    [InlineData(true, true, 0, true, 0)]
    [InlineData(true, true, 1, true, 1)]
    [InlineData(true, true, 5, true, 0)]
    [InlineData(false, true, 0, false, 0)]
    [InlineData(false, true, 1, false, 1)]
    [InlineData(true, false, 0, false, 1)]
    [InlineData(false, false, 0, false, 1)]
    public void AChapterShowsItsTabsOnlyForAnEventWithStories(
        bool hasEvent,
        bool hasStory,
        int asked,
        bool tabsShown,
        int shown
    )
    {
        var chapter = SupplyChapterTwo(hasEvent ? [5] : []);
        // Talk 22 is supplied in every case and story 21 only with hasStory, so a chapter without
        // stories still has a talk to list.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                .. hasStory
                    ?
                    [
                        new ScenarioMaster
                        {
                            ScenarioId = 21,
                            ChapterId = 2,
                            Category = (uint)ScenarioCategory.MainStoryMain,
                            ADVTitle = "故事",
                        },
                    ]
                    : Array.Empty<ScenarioMaster>(),
                new ScenarioMaster
                {
                    ScenarioId = 22,
                    ChapterId = 2,
                    Category = (uint)ScenarioCategory.RelatedTalk,
                    ADVTitle = "談話",
                },
            ]
        );
        foreach (var id in new uint[] { 21, 22 })
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = id });
        if (hasEvent)
            Server.Answer(new Api.Event.ScenarioMission.List.Response());

        SceneManager
            .LoadSceneAsync<StoryListMainPresenter>(screen =>
                screen.InitializeAsync(chapter, StoryListMainPresenter.FromTransitionScene.Other, asked, false, 0)
            )
            .Forget();
        Server.Host.Step(20);
        Settle();

        // A hidden tab row is looked for among the hidden nodes too.
        var tabs = Scenes.Root.GetChildren().SelectMany(node => node.Components.OfType<TabController>()).Single();
        // An asked tab of 5, which matches neither list, comes out as 0 here, while a chapter
        // without stories comes out as 1 although 0 was asked for.
        Assert.Equal((tabsShown, shown), (tabs.Active, tabs.TabIndex.CurrentValue));
    }

    /// <summary>
    /// The talks start again from their top whenever their tab is shown or the new-only filter changes, however far
    /// they or the stories were scrolled.
    /// </summary>
    [Theory]
    [InlineData("filter")]
    [InlineData("tab")]
    public void TheTalkListStartsFromItsTopWhenShownAgainOrFiltered(string way)
    {
        var chapter = SupplyChapterTwo();
        // The first 16 rows are stories and the last 16 talks, each numbered from 0: index 15 is
        // 故事15 with id 45, index 16 is 談話0 with id 46.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Enumerable
                .Range(0, 32)
                .Select(index => new ScenarioMaster
                {
                    ScenarioId = 30 + (uint)index,
                    ChapterId = 2,
                    ListOrder = (uint)index,
                    Category = (uint)(index < 16 ? ScenarioCategory.MainStoryMain : ScenarioCategory.RelatedTalk),
                    ADVTitle = index < 16 ? $"故事{index}" : $"談話{index - 16}",
                })
        );
        foreach (var scenario in ScenarioMaster.GetList())
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = scenario.ScenarioId });
        SceneManager
            .LoadSceneAsync<StoryListMainPresenter>(screen =>
                screen.InitializeAsync(chapter, StoryListMainPresenter.FromTransitionScene.Other, 1, false, 0)
            )
            .Forget();
        Server.Host.Step(20);
        Settle();
        // Tells the talks' scroller from any other by the first talk in its content, so it has to
        // be found before the list is scrolled.
        var scroller = Scenes.FindAll<ScrollView>().Single(view => view.Content.GetChildren().Any(IsTalk));
        // Goes to the far end. The check that follows also fails if the talks all fit in the view,
        // since the range would then be 0 and the test would prove nothing.
        scroller.Position = scroller.Range;
        Settle();
        Assert.True(scroller.Position > 0);

        if (way == "filter")
            TapNode("NewOnly");
        else
        {
            // The chapter has no event, so the tabs are switched through the controller and not by
            // a tap. Settling between the two calls lets the stories come up before the talks are
            // shown again.
            var tabs = Scenes.Root.GetChildren().SelectMany(node => node.Components.OfType<TabController>()).Single();
            tabs.Toggle(0);
            Settle();
            tabs.Toggle(1);
        }
        Settle();

        Assert.Equal(0, scroller.Position);
        Assert.Contains(scroller.Content.GetChildren(), IsTalk);

        // The whole text is compared, so 談話10 does not pass for 談話0, and a node without a label is
        // no match.
        static bool IsTalk(Node node) => node.Get<Label>()?.Text == "談話0";
    }

    /// <summary>
    /// A chapter opened on a scenario shows the tab that lists it, whatever tab the link asked for: talk 22 the talks,
    /// story 21 the stories; without a scenario, the tab asked for.
    /// </summary>
    [Theory]
    [InlineData(0, 22u, 1)]
    [InlineData(1, 21u, 0)]
    [InlineData(1, 0u, 1)]
    public void AChapterOpenedOnAScenarioShowsTheTabThatListsIt(int asked, uint scenarioId, int shown)
    {
        var chapter = SupplyChapterTwo();
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 21,
                ChapterId = 2,
                Category = (uint)ScenarioCategory.MainStoryMain,
                ADVTitle = "故事",
            },
            new ScenarioMaster
            {
                ScenarioId = 22,
                ChapterId = 2,
                Category = (uint)ScenarioCategory.RelatedTalk,
                ADVTitle = "談話",
            }
        );
        // The records of both scenarios come in the server's answer here, where the other tests
        // write them to the repository themselves.
        Server.Answer(
            new Api.Scenario.Record.List.Response { Records = [new() { ScenarioId = 21 }, new() { ScenarioId = 22 }] },
            new Api.Scenario.ForcePlay.List.Response(),
            new Api.Scenario.Favorite.List.Response()
        );

        StoryListMainPresenter.MoveDirectly(
            chapter,
            StoryListMainPresenter.FromTransitionScene.Other,
            asked,
            scenarioId
        );
        Server.Host.Step(20);
        Settle();

        var tabs = Scenes.Root.GetChildren().SelectMany(node => node.Components.OfType<TabController>()).Single();
        // Makes sure that the move has ended on the chapter's screen before its tab is judged.
        Assert.IsType<StoryListMainPresenter>(SceneManager.CurrentScene);
        // In the first two cases the asked tab is the wrong one, so only the scenario can lead to
        // the result: 0 asked with talk 22 gives 1, and 1 asked with story 21 gives 0.
        Assert.Equal(shown, tabs.TabIndex.CurrentValue);
    }

    /// <summary>Chapter 2 of season 1, "第二章", in the events given.</summary>
    static StoryChapterMaster SupplyChapterTwo(uint[]? eventIds = null)
    {
        // EventIds stays null when the caller gives no events, whereas the test of the tabs passes
        // an empty array for a chapter without one.
        var chapter = new StoryChapterMaster
        {
            ChapterId = 2,
            SeasonId = 1,
            ChapterNumber = "2",
            ChapterTitle = "第二章",
            EventIds = eventIds,
        };
        StoryChapterMaster.Supply(row => row.ChapterId, chapter);
        return chapter;
    }
}
