/*
 * Feeds links to `InnerLinkManager.Instance.Eval`, or calls the methods of `InnerLinkDefines`, and
 * checks which screen, page or popup comes of it. The tables that a route consults are supplied
 * first, as its choice depends on their rows. To learn the screen, the tests set the static
 * `SceneManager.OnBindScene` to a handler that notes the name and throws a cancellation, so the
 * screen itself is never built. `ScreenOpenedBy` does this for a single link; tests that follow
 * several openings or need other checks set a handler of their own. The handler outlives a test,
 * so it is cleared afterwards.
 */
using Dorvel.Scene;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Tests;

/// <summary>What the game's own routes make of the values of a link.</summary>
public sealed class RouteTests : PopupTest
{
    /// <summary>
    /// A title may come as a query value or as a further part of the path. An empty one counts as
    /// none: `?title=` gives 公告, just as the bare link does.
    /// </summary>
    [Theory]
    [InlineData("/OpenInformation/news1", "公告")]
    [InlineData("/OpenInformation/news1?title=", "公告")]
    [InlineData("/OpenInformation/news1?title=活動", "活動")]
    [InlineData("/OpenInformation/news1/維護", "維護")]
    [InlineData("/OpenEventBonusDetail/bonus3", "特效一覧")]
    public void APageLinkTitlesItsPageAsTheLinkSaysOrAsTheTextTableDoes(string link, string title)
    {
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.UrlInformation, Value = "[WebViewResUrl]/info/{0}.html" }
        );
        // Supplied without rows, so the row above is the only address on offer.
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));

        Assert.True(InnerLinkManager.Instance.Eval(link));
        Settle();

        Assert.Contains(title, Texts);
    }

    /// <summary>
    /// The key must carry a number before its underscore: `tipA` has no underscore and `x_tipA` no
    /// number.
    /// </summary>
    [Theory]
    [InlineData("/OpenTipsAndCampPoint/tipA")]
    [InlineData("/OpenTipsAndCampPoint/x_tipA")]
    public void ATipsLinkWithoutAnEventIdBeforeItsKeyFails(string link)
    {
        Assert.False(InnerLinkManager.Instance.Eval(link));
        Settle();
        Assert.Equal(0, OpenPopups);
    }

    /// <summary>
    /// Campaign 4 has a type that opens nothing here and campaign 5 has no row. Both leave the
    /// screen alone, but only the missing row is reported as an error.
    /// </summary>
    [Fact]
    public void OnlyAScratchOrValentineCampaignOpensByItsType()
    {
        List<string> errors = [];
        List<string> opened = [];
        CampaignMaster.Supply(
            row => row.Id,
            new CampaignMaster { Id = 4, CampaignType = (uint)CampaignType.Janken },
            new CampaignMaster { Id = 6, CampaignType = (uint)CampaignType.Scratch },
            new CampaignMaster { Id = 7, CampaignType = (uint)CampaignType.Valentine }
        );

        Log.Written += Keep;
        SceneManager.OnBindScene = Open;
        // Settling after each campaign lets its screen reach the handler before the next one
        // starts, which keeps the names in order.
        foreach (var campaign in new uint[] { 4, 5, 6, 7 })
        {
            InnerLinkDefines.ToCampaign(campaign);
            Settle();
        }
        SceneManager.OnBindScene = null;
        Log.Written -= Keep;

        // `Keep` takes in every log entry written meanwhile, so other messages are filtered out by
        // how they begin.
        Assert.Equal(["CampaignMasterが存在しません：5"], errors.Where(error => error.StartsWith("Campaign")));
        Assert.Equal(["CampaignScratch", "CampaignValentineSelect"], opened);

        void Keep(LogEntry entry) => errors.Add(entry.Message);

        void Open(Type screen, Binder _)
        {
            opened.Add(SceneManager.ToSceneName(screen));
            throw new OperationCanceledException();
        }
    }

    /// <summary>The routes that no table of the sample content links to, each to the screen that it opens.</summary>
    [Theory]
    [InlineData("/MoveTo/ShopTop/TipCard/3", "ShopTop")]
    [InlineData("/MoveTo/Campaign/TradeShop/9", "LimitBadgeShop")]
    [InlineData("/MoveTo/CastStoryListTop", "StoryListTop")]
    [InlineData("/MoveTo/StoryListMainSelectTab/1/2", "StoryListMain")]
    [InlineData("/MoveTo/StoryListCast/5", "StoryListCast")]
    [InlineData("/MoveTo/RehearsalPreparation", "ProficiencyUp")]
    [InlineData("/MoveTo/RehearsalPreparation/4", "ProficiencyUp")]
    [InlineData("/MoveTo/ProficiencyUp/4", "ProficiencyUp")]
    [InlineData("/MoveTo/MusicSelect/ByLiveMusicId/4", "LiveMusicSelect")]
    [InlineData("/MoveTo/MusicSelect/ByCategory/2", "LiveMusicSelect")]
    [InlineData("/MoveTo/EventExchangeShop/3", "EventExchangeShop")]
    [InlineData("/MoveTo/MissionBoard/2", "MissionBoard")]
    [InlineData("/MoveTo/MissionBoard/2/7", "MissionBoard")]
    [InlineData("/MoveTo/EventTop/98", "EventTop")]
    [InlineData("/MoveTo/EventTop/99", "ChallengeEvent")]
    [InlineData("/MoveTo/SkillPieceShop/7", "SkillPieceShop")]
    public void ALinkThatNoTableHoldsStillOpensItsScreen(string link, string screen)
    {
        // An event of a kind that this build does not know still has its top; a challenge event its own screen.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = 98, EventType = 99 },
            new EventMaster { EventId = 99, EventType = (uint)EnumEventType.ChallengeEvent }
        );
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 1 });
        // This table and the next exist without rows: a link such as `/MoveTo/StoryListCast/5`
        // must open its screen even though no cast 5 is found.
        ScenarioMaster.Supply(row => row.ScenarioId);
        CastMaster.Supply(row => row.Id);
        Assert.Equal(screen, ScreenOpenedBy(link));
    }

    /// <summary>
    /// Home's forced first visit follows the page of the campaign's forced-move row while it runs; a campaign without a
    /// row of its own fails the entry, and nothing is opened.
    /// </summary>
    [Theory]
    [InlineData(true, "MyItem")]
    [InlineData(false, null)]
    public async Task AForcedFirstVisitFollowsItsPageOnlyForAKnownCampaign(bool hasCampaignRow, string? screen)
    {
        // Leaves the campaign table empty for the case without a row; the lookup of campaign 8
        // then fails with the `KeyNotFoundException` expected below.
        EmptyTables.Supply();
        if (hasCampaignRow)
            CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = 8 });
        // A day on either side keeps the forced move running however long the test takes.
        var now = TimeUtility.Now;
        CampaignForceMoveMaster.Supply(
            row => row.Id,
            new CampaignForceMoveMaster
            {
                Id = 1,
                CampaignId = 8,
                MoveScene = "/MoveTo/MyItem",
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
            }
        );
        // Names the same campaign as the forced-move row and marks the visit as the first, which
        // is what makes the entry act.
        var answer = new Api.Mypage.Response
        {
            ForceMoveCampaignInfo = new() { CampaignId = 8, IsFirstMove = true },
        };
        var home = new Home.HomeEntry(new Node(), Scope.Project, new(answer), () => false, () => { });
        string? opened = null;
        SceneManager.OnBindScene = (type, _) =>
        {
            opened = SceneManager.ToSceneName(type);
            throw new OperationCanceledException();
        };
        try
        {
            if (hasCampaignRow)
            {
                var moved = new Campaigns.CampaignForcedMoveEntry().RunAsync(home);
                Settle();
                // Checked before the await: an entry still waiting for frames would otherwise hang
                // the test, as nothing steps the host during the await.
                Assert.True(moved.IsCompleted);
                Assert.True(await moved);
            }
            else
                await Assert.ThrowsAsync<KeyNotFoundException>(() =>
                    new Campaigns.CampaignForcedMoveEntry().RunAsync(home)
                );
            // Gives a screen time to open in the failing case too, so that the null expected there
            // means something.
            Settle();
        }
        finally
        {
            SceneManager.OnBindScene = null;
        }
        Assert.Equal(screen, opened);
    }

    /// <summary>
    /// The gacha top opens at the group that its link names, which the link leaves in the gacha slot before the screen
    /// reads it; a link without a group leaves 0, whatever group was left there before.
    /// </summary>
    [Theory]
    [InlineData("/MoveTo/GachaTop/5", 3u, 5u)]
    [InlineData("/MoveTo/GachaTop", 3u, 0u)]
    [InlineData("/MoveTo/GachaTop/0", 0u, 0u)]
    public void AGachaLinkLeavesItsGroupInTheSlotBeforeTheGachaTopOpens(string link, uint before, uint stored)
    {
        // An old group is saved first, so that the link without one has something to clear: 3 must
        // become 0, not stay.
        var slot = Zarvo.UserData.Gacha.UserGachaSaveData.Load();
        slot.StartGachaGroupId = before;
        slot.Save();
        uint? seen = null;
        // The look runs inside the handler, as the screen starts to open, and `??=` keeps the
        // first value read. A group stored only afterwards would therefore be caught.
        ScreenOpenedBy(link, () => seen ??= Zarvo.UserData.Gacha.UserGachaSaveData.Load().StartGachaGroupId);

        // The slot is loaded afresh instead of reading `slot`, which holds what this test saved.
        Assert.Equal((stored, stored), (seen, Zarvo.UserData.Gacha.UserGachaSaveData.Load().StartGachaGroupId));
    }

    /// <summary>The term running now decides, whichever bingo its row belongs to.</summary>
    [Theory]
    [InlineData("/MoveTo/MissionBingo/3/7", "MissionBingo")]
    [InlineData("/MoveTo/MissionBingo/9/7", "MissionBingo")]
    [InlineData("/MoveTo/MissionBingo/9/8", null)]
    public void ABingoLinkOpensTheBingoOnlyForTheTermThatRunsNow(string link, string? screen)
    {
        // Term 7 is the only one running, and its row belongs to bingo 9. The link 3/7 opens all
        // the same, since only the term is compared; 9/8 names the right bingo and is turned away
        // for its term.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 7,
                MissionBingoId = 9,
                StartAt = DateTime.MinValue,
                EndAt = DateTime.MaxValue,
            }
        );
        Assert.Equal(screen, ScreenOpenedBy(link));
        // A link turned away still counts as handled, as `ScreenOpenedBy` asserts, but brings up
        // one popup in place of the screen.
        Assert.Equal(screen is null ? 1 : 0, OpenPopups);
    }

    /// <summary>
    /// The second mode's places open stacked by their routes; a stage that the tables lack opens no ranking detail and
    /// leaves the screen as it is.
    /// </summary>
    [Theory]
    [InlineData("/MoveTo/UltMyPage", "UltMyPage")]
    [InlineData("/MoveTo/UltShop", "UltShop")]
    [InlineData("/MoveTo/UltRankingList", "UltRankingList")]
    [InlineData("/MoveTo/UltRankingDetail/5", "UltRankingDetail")]
    [InlineData("/MoveTo/UltRankingDetail/6", null)]
    [InlineData("/MoveTo/UltHonor", "UltHonor")]
    [InlineData("/MoveTo/UltHelpTop", "HelpTop")]
    public void TheSecondModesRoutesOpenTheirScreensAndAnUnknownStageNone(string link, string? screen)
    {
        // Only stage 5 has a row. The link to stage 6 is accepted as a link and then opens
        // nothing, which gives null.
        UltimateLiveStageMaster.Supply(row => row.Id, new UltimateLiveStageMaster { Id = 5 });
        Assert.Equal(screen, ScreenOpenedBy(link));
    }

    /// <summary>
    /// In the second mode the two calls must part: `ToMyPage` gives UltMyPage, `ToNormalMyPage`
    /// still MyPage.
    /// </summary>
    [Theory]
    [InlineData(GameModeDefines.Normal, "MyPage", "MyPage")]
    [InlineData(GameModeDefines.Ultimate, "UltMyPage", "MyPage")]
    public void HomeFollowsTheModeButTheFirstModesHomeIsReachableFromEither(
        GameModeDefines mode,
        string modeHome,
        string firstModeHome
    )
    {
        var opened = new List<string>();
        SceneManager.OnBindScene = (type, _) =>
        {
            opened.Add(SceneManager.ToSceneName(type));
            throw new OperationCanceledException();
        };
        GameMode.Current = mode;
        try
        {
            InnerLinkDefines.ToMyPage();
            // The first opening has to reach the handler before the second is asked for, as the
            // names are compared in order.
            Settle();
            InnerLinkDefines.ToNormalMyPage();
            Settle();
        }
        finally
        {
            SceneManager.OnBindScene = null;
            // The mode is static and would carry over into the next test if it were not put back.
            GameMode.Current = GameModeDefines.Undefined;
        }

        Assert.Equal([modeHome, firstModeHome], opened);
    }

    /// <summary>
    /// The first link shows its page inside the game, under the title from its query; the second
    /// goes out through the platform.
    /// </summary>
    [Fact]
    public void AWebLinkOpensItsPageInTheGameOrInTheBrowser()
    {
        Assert.True(InnerLinkManager.Instance.Eval("/WebView?url=[WebViewResUrl]/page.html&title=說明"));
        Assert.True(InnerLinkManager.Instance.Eval("/OpenURL?url=https://example.org/a"));
        Assert.True(InnerLinkManager.Instance.Eval("/OpenDiaShop"));
        Settle();

        Assert.Contains("說明", Texts);
        // The whole list is compared, so it also holds that neither `/WebView` nor `/OpenDiaShop`
        // sends an address to the browser.
        Assert.Equal([new Uri("https://example.org/a")], Platform.OpenedAddresses);
    }

    /// <summary>
    /// Where the button that gets an exchange item leads, by the item's source. An event exchange shop's number is
    /// its schedule, so that is the shop it opens, and the challenge point shop is opened rather than left unreached.
    /// </summary>
    [Theory]
    [InlineData(CardExchangeShopCostItemType.TipCard, "ShopTop", null)]
    [InlineData(CardExchangeShopCostItemType.EventReward, "EventReward", null)]
    [InlineData(CardExchangeShopCostItemType.EventYellShop, "YellShop", null)]
    [InlineData(CardExchangeShopCostItemType.EventExchangeShop, "EventExchangeShop", null)]
    [InlineData(CardExchangeShopCostItemType.MissionBoard, "MissionBoard", null)]
    [InlineData(CardExchangeShopCostItemType.ChallengePointShop, "ChallengePointShop", null)]
    [InlineData(CardExchangeShopCostItemType.DiaShop, "DiaShop", null)]
    [InlineData(CardExchangeShopCostItemType.None, null, "None為未定義")]
    [InlineData((CardExchangeShopCostItemType)99, null, "99為未定義")]
    public void TheWayToAnExchangeItemOpensTheScreenOfItsSource(
        CardExchangeShopCostItemType source,
        string? screen,
        string? error
    )
    {
        string? opened = null;
        // Starts collecting before the move, as the error is logged while the source is being
        // looked at.
        var errors = new LoggedErrors();
        SceneManager.OnBindScene = (type, _) =>
        {
            // Keeps the first screen only, so one that opens later cannot hide where the button
            // led.
            opened ??= SceneManager.ToSceneName(type);
            throw new OperationCanceledException();
        };
        try
        {
            new CardExchangeShopCostItemMaster
            {
                // One row serves all the sources, and only the type changes. `None` and the
                // unknown 99 open nothing and log their own name or number in the error.
                Id = 41,
                CostItemType = (uint)source,
                Value = 3,
            }.MoveAvailableScene();
            Settle();
        }
        finally
        {
            SceneManager.OnBindScene = null;
            errors.Dispose();
        }

        Assert.Equal(screen, opened);
        // `FirstOrDefault` gives null when no such error was logged, which is what the sources
        // that open a screen expect.
        Assert.Equal(error, errors.FirstOrDefault(text => text.EndsWith("為未定義")));
    }

    /// <summary>
    /// The screen that a link starts to open, stopped there, after the look taken as it starts; none when it opens none.
    /// </summary>
    string? ScreenOpenedBy(string link, Action? look = null)
    {
        string? opened = null;
        SceneManager.OnBindScene = (type, _) =>
        {
            opened = SceneManager.ToSceneName(type);
            // Runs after the name is noted and before the cancellation, so it sees the state that
            // the screen would find on opening.
            look?.Invoke();
            throw new OperationCanceledException();
        };
        try
        {
            // The link must be accepted, so a null result means a link that was handled without
            // opening a screen. Links that are refused have to be tested with `Eval` directly.
            Assert.True(InnerLinkManager.Instance.Eval(link));
            Settle();
        }
        finally
        {
            // Cleared even when the assertion fails, or the next test's screens would be cancelled
            // as well.
            SceneManager.OnBindScene = null;
        }
        return opened;
    }
}
