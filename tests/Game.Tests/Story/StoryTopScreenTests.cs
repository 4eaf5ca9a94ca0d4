using Dorvel.Scene;
using Zarvo.Story.Lists.Top;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The story menu's cast tab with twenty casts, more than its page holds.</summary>
public sealed class StoryTopScreenTests : PopupTest
{
    public StoryTopScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 1;
        var casts = Enumerable.Range(1, 20).Select(id => (uint)id).ToArray();
        TestTeams.Supply([.. casts.Select(id => (id, 1u))]);
        CastMaster.Supply(
            row => row.Id,
            casts.Select(id => new CastMaster
            {
                Id = id,
                FamilyId = (uint)CastFamilyType.Kalvenne,
                CharacterName = $"藝人{id}",
            })
        );
        TestTeams.SupplyJoinedCasts(casts);
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            casts.Select(id => new ScenarioMaster
            {
                ScenarioId = 100 + id,
                Category = (uint)ScenarioCategory.CastTalk,
                Actors = $"{id}",
            })
        );
        foreach (var id in casts)
            Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 100 + id });
    }

    /// <summary>Opens the story menu on its cast tab and lets it settle.</summary>
    void OpenOnTheCastTab()
    {
        SceneManager
            .LoadSceneAsync<StoryListTopPresenter>(top =>
                top.InitializeAsync(StoryListTopPresenter.TabIndex.Cast, reload: false, focusChapter: null)
            )
            .Forget();
        Server.Host.Step(20);
        Settle();
    }

    /// <summary>The cast list starts from its first cast whenever it is filled, also when the new-only box changes.</summary>
    [Fact]
    public void TheCastListStartsFromItsFirstCastAtEveryRefresh()
    {
        OpenOnTheCastTab();
        var list = Scenes.FindAll<ScrollView>().Single(scroll => scroll.Range > 0);
        list.Position = list.Range;
        Assert.NotEqual(0, list.Position);

        TapNode("NewOnly");
        Settle();

        Assert.Equal(0, list.Position);
    }

    /// <summary>
    /// The next-episode button stands on the main story tab alone, the seasons only where a story tab has several; with
    /// no main episode read the button says so.
    /// </summary>
    [Fact]
    public void TheNextEpisodeButtonStandsOnTheMainStoryTabAloneAndSaysWhenNothingWasRead()
    {
        OpenOnTheCastTab();
        bool IsShown(string name) => Scenes.Find(name) is { IsActiveInTree: true };
        Assert.Equal((false, false), (IsShown("ReadNext"), IsShown("Seasons")));

        Tap("主線劇情");
        Settle();
        Assert.Equal((true, false), (IsShown("ReadNext"), IsShown("Seasons")));

        Server.Answer(new Api.Report.ClientFeature.Used.Response());
        TapNode("ReadNext");
        Server.Host.Step(20);
        Settle();
        Assert.Contains("沒有先前閱讀過的共通劇情", Texts);
        Tap("關閉");
        Settle();

        Tap("支線劇情");
        Settle();
        Assert.False(IsShown("ReadNext"));
    }

    /// <summary>
    /// The campaign note stands over the tabs while the server has one, repeated with two ideographic spaces between;
    /// without one it stays hidden. The cast tab has a new-only box of its own, in step with the chapters'.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("劇情活動開催中", true)]
    public void TheCampaignNoteShowsWhileTheServerHasOneAndBothListsShareTheNewOnlyBox(string text, bool isShown)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.StoryCampaignText, Value = text }
        );
        OpenOnTheCastTab();
        Assert.Equal(isShown, Scenes.Find("Campaign") is { IsActiveInTree: true });
        Assert.Equal("\u3000\u3000", StoryListTopCampaignText.Separator);

        TapNode("NewOnly");
        Settle();
        Tap("主線劇情");
        Settle();

        var box = Assert.Single(Scenes.FindAll<Zarvo.Widgets.Controls.Checkbox>());
        Assert.True(box.CheckStatus.CurrentValue);
    }
}
