/*
 * Checks what the result screens after a live show: rank, lucky star bonus, event point pages,
 * camp points, quest lists and popups, cast point graphs and the quest gauge. Where a model looks
 * up master rows, the test first fills those tables through Supply, then builds the model from a
 * hand-made answer and compares names, totals and order. The tables are reached statically, so the
 * rows must be in place before the model is created. Quest tests also store the state before the
 * live in a repository, and the gauge test drives the host's clock itself.
 */
using Api.Live.Result;
using Model.Item;
using Model.Quest;
using Zarvo.Live;
using Zarvo.Live.Judgment;
using Zarvo.Live.Options;
using Zarvo.Live.Result.CastPoints;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Quests;
using Zarvo.Live.Result.Report;
using Zarvo.LiveResult;
using Zarvo.MusicGame;
using Zarvo.Quest;
using Zarvo.UserData.Quests;

namespace Zarvo.Tests;

public sealed class ResultTests : StoreTest
{
    /// <summary>
    /// The rows sit in pairs on either side of a limit: of 750 notes, 743 perfects are 99.07
    /// percent and give SSS, while 742 are 98.93 percent and give SS. Greats do not help towards
    /// SSS, as 98 perfects and 2 greats stay at SS, yet 10 perfects and 80 greats still reach A. A
    /// live without judgments gives C instead of failing on a division by zero, and auto play with
    /// nothing but perfects gives A.
    /// </summary>
    [Theory]
    [InlineData(99, 0, 1, "SSS")]
    [InlineData(98, 2, 0, "SS")]
    [InlineData(95, 0, 5, "SS")]
    [InlineData(94, 0, 6, "S")]
    [InlineData(92, 0, 8, "S")]
    [InlineData(91, 0, 9, "A")]
    [InlineData(10, 80, 10, "A")]
    [InlineData(61, 0, 39, "B")]
    [InlineData(60, 0, 40, "C")] // 100 × 0.6 is just over 60 in single precision.
    [InlineData(59, 0, 41, "C")]
    [InlineData(743, 0, 7, "SSS")]
    [InlineData(742, 0, 8, "SS")]
    [InlineData(0, 0, 0, "C")]
    [InlineData(100, 0, 0, "A", true)]
    public void RankFollowsTheJudgments(int perfect, int great, int pass, string rank, bool isAuto = false)
    {
        var counts = new JudgmentResultCounter
        {
            [JudgmentResultType.Perfect] = perfect,
            [JudgmentResultType.Great] = great,
            [JudgmentResultType.Pass] = pass,
        };
        var mode = isAuto ? LivePlayMode.Auto : LivePlayMode.Manual;
        // Interpolation turns the returned rank into its text, so the rows can name ranks as plain
        // strings.
        Assert.Equal(rank, $"{LiveResultRankHelper.CalcResultRank(mode, counts)}");
    }

    /// <summary>
    /// Score and groove must both reach a rank's limits, and the weaker one decides: 980,000 points
    /// give SSS with a groove of 100 but SS with 99.9, and 949,999 points stay at S even with 100.
    /// From A down the score alone counts, which is why a groove of 50 still gives A. NaN ends
    /// there too, because every ordered comparison with it is false and no groove limit is met.
    /// </summary>
    [Theory]
    [InlineData(980_000, 100, "SSS")]
    [InlineData(980_000, 99.9f, "SS")]
    [InlineData(980_000, float.NaN, "A")]
    [InlineData(980_000, 50, "A")]
    [InlineData(979_999, 100, "SS")]
    [InlineData(950_000, 90, "SS")]
    [InlineData(949_999, 100, "S")]
    [InlineData(900_000, 79.9f, "A")]
    [InlineData(849_999, 100, "B")]
    [InlineData(800_000, 0, "B")]
    [InlineData(799_999, 0, "C")]
    [InlineData(700_000, 0, "C")]
    [InlineData(699_999, 100, "D")]
    public void UltimateRankNeedsScoreAndGroove(int score, float groove, string rank) =>
        Assert.Equal(rank, $"{LiveResultRankHelper.CalcUltimateResultRank(score, groove)}");

    /// <summary>
    /// Range(-2, 18) runs from -2 to 15, so it covers counts below zero and above nine, both of
    /// which are clamped: -2 gives 0 and 15 gives 0.45, the same as 9. The rate is cast to decimal
    /// before comparing, which rounds away the binary error of a value such as 0.15 and lets the
    /// steps of 0.05 be compared exactly.
    /// </summary>
    [Fact]
    public void LuckyStarRatesAreExactSteps() =>
        Assert.All(
            Enumerable.Range(-2, 18),
            stars =>
                Assert.Equal(Math.Clamp(stars, 0, 9) * 0.05m, (decimal)LiveResultModel.GetLuckyStartBonusRate(stars))
        );

    /// <summary>
    /// Pairs each page's total with the points missing to its reward, which shows from which block
    /// the page took both numbers.
    /// </summary>
    [Fact]
    public void EachKindOfEventPointGetsItsPages()
    {
        EventMaster.Supply(
            row => row.EventId,
            [
                new EventMaster { EventId = 1, EventType = (uint)EnumEventType.Normal },
                new EventMaster { EventId = 2, EventType = (uint)EnumEventType.Showdown },
                new EventMaster { EventId = 3, EventType = (uint)EnumEventType.DailyShowdown },
                new EventMaster { EventId = 4, EventType = (uint)EnumEventType.SideDailyRanking },
            ]
        );
        EventCampMaster.Supply(row => (row.EventId, row.CampId));
        // The key function returns 1 whatever the row holds, so this team is found under id 1
        // although the row sets no id.
        TeamMaster.Supply(_ => 1, new TeamMaster { Name = "K" });
        var showdown = new ShowdownEventInfo
        {
            TeamId = 1,
            TotalRoundTeamPoint = 70,
            NextRewardPoint = 50,
        };
        // Overwrites the event id and the next reward point of the point it is given, so each case
        // starts from a reward at 100 and only states what differs. The showdown block keeps its
        // own reward at 50.
        IEnumerable<(ulong Total, uint Missing)> Pages(EventPoint point, uint eventId = 1)
        {
            (point.EventId, point.NextRewardPoint) = (eventId, 100);
            return LiveResultDetailEventPointModel
                .CreateModels(point, LiveMusicCategoryType.Common)
                .Select(page => (page.TotalEventPoint, page.NextRewardNeedPoint));
        }

        // An answer without blocks or points still gets one common page, with the whole 100
        // missing.
        Assert.Equal([(0, 100)], Pages(new()));
        // With no event points earned the common page is dropped and the showdown page stands
        // alone. Its 70 points are past its own reward at 50, so nothing is missing.
        Assert.Equal([(70, 0)], Pages(new() { ShowdownEventInfo = showdown }, eventId: 2));
        // Once event points were earned, the common page comes first with 100 - 30 = 70 missing,
        // and the showdown page follows.
        Assert.Equal(
            [(30, 70), (70, 0)],
            Pages(new() { ShowdownEventInfo = showdown, TotalEventPoint = 30 }, eventId: 2)
        );
        // The daily showdown block adds no second page here; its single page carries the event's
        // own total and reward.
        Assert.Equal([(30, 70)], Pages(new() { DailyShowdownEventInfo = new(), TotalEventPoint = 30 }, eventId: 3));

        // The side's page shows the side's ranking total, and then its ranking page.
        var ranking = new SideRankingEventInfo { RewardSideRankingPoint = 20, TotalSideRankingPoint = 6_400 };
        // The totals all differ so that a mix-up shows: 30 for the event, 40 for the side and
        // 6,400 for the side's ranking.
        var side = new EventPoint
        {
            EventId = 4,
            TotalEventPoint = 30,
            SideEventInfo = new() { NextRewardPoint = 100, TotalSidePoint = 40 },
            SideRankingEventInfo = ranking,
        };
        var page = Assert.Single(LiveResultDetailEventPointModel.CreateModels(side, LiveMusicCategoryType.Common));
        // The missing points come from the side's own total, 100 - 40 = 60, and not from the 6,400
        // that the page displays.
        Assert.Equal(
            (6_400ul, 60u, ranking),
            (page.TotalEventPoint, page.NextRewardNeedPoint, page.SideRankingEventInfo)
        );
    }

    /// <summary>
    /// Each block of the answer gets its pages whatever kind the event is, in the order showdown, parallel, daily
    /// showdown, side and rescue; a rescue block leaves out the common page and every block after it.
    /// </summary>
    [Fact]
    public void EveryBlockOfAnEventPointGetsItsPagesInTheirOrder()
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 1, EventType = (uint)EnumEventType.Normal });
        EventCampMaster.Supply(row => (row.EventId, row.CampId));
        SupplyParallelAndRescue("P", 1, "#FF0000");
        var showdown = new ShowdownEventInfo { TeamId = 1, TotalRoundTeamPoint = 70 };
        var parallel = new ParallelEventInfo { ParallelId = 1, TotalParallelPoint = 80 };
        // Reduces each page to its total, which is different for every block and so identifies the
        // page and its place in the order.
        IEnumerable<ulong> Pages(EventPoint point)
        {
            point.EventId = 1;
            return LiveResultDetailEventPointModel
                .CreateModels(point, LiveMusicCategoryType.Common)
                .Select(page => page.TotalEventPoint);
        }

        Assert.Equal(
            [30ul, 70, 80],
            Pages(
                new()
                {
                    TotalEventPoint = 30,
                    ShowdownEventInfo = showdown,
                    ParallelEventInfo = parallel,
                }
            )
        );
        // The 30 event points have no page here: with a side block the side's page takes the place
        // of the common one, while the showdown page stays in front.
        Assert.Equal(
            [70ul, 6_400],
            Pages(
                new()
                {
                    TotalEventPoint = 30,
                    ShowdownEventInfo = showdown,
                    SideEventInfo = new(),
                    SideRankingEventInfo = new() { TotalSideRankingPoint = 6_400 },
                }
            )
        );
        Assert.Equal(
            [70ul, 90],
            Pages(
                new()
                {
                    TotalEventPoint = 30,
                    ShowdownEventInfo = showdown,
                    HeroineRescueEventInfo = new() { RescuePointId = 3, TotalRescuePoint = 90 },
                }
            )
        );
    }

    /// <summary>
    /// The banner of the side, team or camp the player plays for, and the total of a daily ranking: event 1 is a
    /// normal event, 2 a versus whose camp 1 replaces the side's banner and camp 2 does not, 3 a showdown and 4 a
    /// daily ranking.
    /// </summary>
    [Fact]
    public void ThePageOfTheEventPointsShowsTheSideTeamOrCampAndTheDailyTotal()
    {
        EventMaster.Supply(
            row => row.EventId,
            [
                new EventMaster { EventId = 1, EventType = (uint)EnumEventType.Normal },
                new EventMaster { EventId = 2, EventType = (uint)EnumEventType.Versus },
                new EventMaster { EventId = 3, EventType = (uint)EnumEventType.Showdown },
                new EventMaster { EventId = 4, EventType = (uint)EnumEventType.DailyRanking },
            ]
        );
        // Both camps have a row; only the first sets the override flag. That separates a camp that
        // is known from a camp that may replace the side's banner.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            [
                new EventCampMaster
                {
                    EventId = 2,
                    CampId = 1,
                    CampName = "紅組",
                    CampColor = "FF0000",
                    IsOverrideLiveResultSideView = true,
                },
                new EventCampMaster
                {
                    EventId = 2,
                    CampId = 2,
                    CampName = "白組",
                    CampColor = "FFFFFF",
                },
            ]
        );
        TeamMaster.Supply(_ => 1, new TeamMaster { Name = "K" });
        (string Name, bool Large, Color Color)? Banner(EventPoint point, LiveMusicCategoryType category)
        {
            // Looks at the last page, because a block's page comes after the common one. A hidden
            // banner becomes null, so a leftover name or colour on a page that does not show it
            // cannot make a case pass or fail.
            var page = LiveResultDetailEventPointModel.CreateModels(point, category)[^1];
            return page.IsShowSideView ? (page.SideName, page.IsUseLargeSideView, page.SideColor) : null;
        }

        Assert.Equal(
            ("Side<size=51>A</size>", false, ColorDefines.SideA),
            Banner(new() { EventId = 1 }, LiveMusicCategoryType.SideA)
        );
        Assert.Equal(
            ("Side<size=51>B</size>", false, ColorDefines.SideB),
            Banner(new() { EventId = 1 }, LiveMusicCategoryType.SideB)
        );
        // The banner of a normal event follows the song's category, and a common song belongs to
        // neither side.
        Assert.Null(Banner(new() { EventId = 1 }, LiveMusicCategoryType.Common));
        // The song is on side B, yet the camp's name and colour win and the large view is used,
        // because this camp's row has the override flag.
        Assert.Equal(
            ("紅組", true, ZarvoColorUtility.ToColor("FF0000")),
            Banner(new() { EventId = 2, CampId = 1 }, LiveMusicCategoryType.SideB)
        );
        Assert.Equal(
            ("Side<size=51>B</size>", false, ColorDefines.SideB),
            Banner(new() { EventId = 2, CampId = 2 }, LiveMusicCategoryType.SideB)
        );
        // The category passed with this point is common, so the banner can only come from the
        // block: the name from team 1's row and side B's colour from a TeamIndex of 2.
        var showdown = new EventPoint
        {
            EventId = 3,
            ShowdownEventInfo = new() { TeamId = 1, TeamIndex = 2 },
        };
        Assert.Equal(
            ("Team<size=51>K</size>", false, ColorDefines.SideB),
            Banner(showdown, LiveMusicCategoryType.Common)
        );
        Assert.Equal(
            "TeamK活動點",
            Assert
                .Single(LiveResultDetailEventPointModel.CreateModels(showdown, LiveMusicCategoryType.Common))
                .PointName
        );

        var daily = Assert.Single(
            LiveResultDetailEventPointModel.CreateModels(
                new()
                {
                    EventId = 4,
                    TotalEventPoint = 500,
                    CurrentTermBasicRankingPoint = 80,
                    NextRewardPoint = 600,
                },
                LiveMusicCategoryType.Common
            )
        );
        // The page shows the 80 points of the current term under their own label, but the missing
        // points are still counted from the event total: 600 - 500 = 100.
        Assert.Equal(
            (80ul, "每日pt", 100u),
            (daily.TotalEventPoint, daily.OverrideTotalEventPointName, daily.NextRewardNeedPoint)
        );
    }

    /// <summary>
    /// What each kind's own page takes from its block: a rescue names its team's search points, counts no ticket bonus,
    /// is rewarded only with a reward in its list and always shows its camp large; a side without its camp row shows no
    /// banner; a showdown's bout points are one breakdown without a reason; a parallel page alone stands for the event
    /// points when the live earned none; a daily showdown shows its camp only where the camp replaces the side's banner.
    /// </summary>
    [Fact]
    public void EachKindsPageTakesItsNamePointsAndBannerFromItsBlock()
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 1, EventType = (uint)EnumEventType.Normal });
        // Camp 4 is the only camp with a row. The cases below use ids 9 and 5 to reach the path
        // where no row is found.
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventCampMaster
            {
                EventId = 1,
                CampId = 4,
                CampName = "月組",
                CampColor = "00FF00",
                IsOverrideLiveResultSideView = true,
            }
        );
        SupplyParallelAndRescue("並行pt", 2, "FF0000");
        // Gives every point a ticket bonus of 3, so that a page reporting 1 is known to ignore it,
        // and requires exactly one page. That holds for the showdown and parallel cases because
        // they leave the event total at zero, which drops the common page.
        LiveResultDetailEventPointModel Page(EventPoint point)
        {
            (point.EventId, point.TicketPointBonus) = (1, 3);
            return Assert.Single(LiveResultDetailEventPointModel.CreateModels(point, LiveMusicCategoryType.Common));
        }

        // One blank item is enough to count as rewarded, since only the presence of an entry
        // matters; the empty list is the opposite case.
        foreach (var (rewards, isRewarded) in new[] { (new ItemData[] { new() }, true), ([], false) })
        {
            var rescue = Page(
                new()
                {
                    TotalEventPoint = 30,
                    HeroineRescueEventInfo = new()
                    {
                        RescuePointId = 3,
                        RescuePointScore = 12,
                        TotalRescuePoint = 90,
                        RescuePointRewardItemList = rewards,
                    },
                }
            );
            // The rescue point belongs to team 2, which has no row in the team table, so the W in
            // the name does not come from the supplied team K. The total is the rescue's 90 and
            // not the event's 30, and the ticket bonus is 1 in spite of the 3 on the point.
            Assert.Equal(
                ("TeamW搜索pt", 12u, 90ul, 1u, isRewarded),
                (
                    rescue.PointName,
                    rescue.BaseEventPoint,
                    rescue.TotalEventPoint,
                    rescue.TicketPointBonus,
                    rescue.IsEventRewarded
                )
            );
            Assert.Equal(
                ("C", true, ZarvoColorUtility.ToColor("FF0000")),
                (rescue.SideName, rescue.IsUseLargeSideView, rescue.SideColor)
            );
        }

        // A missing camp row must not fail: the banner is hidden, with an empty name and the
        // default colour.
        var side = Page(new() { SideEventInfo = new() { CampId = 9 } });
        Assert.Equal((false, "", default(Color)), (side.IsShowSideView, side.SideName, side.SideColor));
        // Without camp points the page holds the shared empty instance, not null, so a reader
        // needs no null check.
        Assert.Same(CampPointWithReasons.Empty, side.CampPoint);

        var showdown = Page(
            new()
            {
                ShowdownEventInfo = new()
                {
                    TeamId = 1,
                    BoutPoint = 7,
                    TotalBoutPoint = 40,
                },
            }
        );
        var bout = Assert.Single(showdown.CampPoint.ReasonablePoints);
        // The 7 bout points appear as a single entry with reason 0 and as the sum, with a ticket
        // bonus of 1 and not the point's 3. The running total of 40 is kept apart. No banner
        // shows, as the event is a normal one and the song common.
        Assert.Equal(
            (7u, 0u, 7ul, 1u, 40ul, false),
            (
                bout.Point,
                bout.Reason,
                showdown.CampPoint.TotalPoint,
                showdown.CampPoint.TicketPointBonus,
                showdown.TotalCampPoint,
                showdown.IsShowSideView
            )
        );

        Assert.Equal("並行pt", Page(new() { ParallelEventInfo = new() { ParallelId = 1 } }).PointName);

        // The pattern "is var daily" always matches; it only names the page so that the next tuple
        // element can read the same one. Tuple elements are evaluated from left to right, so the
        // page is assigned before it is read there.
        Assert.Equal(
            ("月組", true),
            (
                Page(new() { DailyShowdownEventInfo = new() { CampId = 4 } }) is var daily ? daily.SideName : "",
                daily.IsUseLargeSideView
            )
        );
        Assert.False(Page(new() { DailyShowdownEventInfo = new() { CampId = 5 } }).IsShowSideView);
    }

    /// <summary>
    /// Camp points by reason, written "point:reason": their sum is the base, a detail is offered only when some point
    /// has a reason, and a reason without a text shows an empty one.
    /// </summary>
    [Theory]
    [InlineData("300:1 100:2 50:3 20:4", 470ul, true, "公演分數|對決加成|公演編組|使用籌碼")]
    [InlineData("10:0 20:0", 30ul, false, "|")]
    [InlineData("7:5", 7ul, true, "")]
    [InlineData("", 0ul, false, "")]
    public void CampPointsSumTheirReasonsAndOfferADetailOnlyWithOne(
        string points,
        ulong basePoint,
        bool isShowDetail,
        string texts
    )
    {
        // An empty string splits into no entries and gives an empty array, which covers the case
        // without reasons. The first row adds up to 300 + 100 + 50 + 20 = 470.
        ReasonablePoint[] reasons =
        [
            .. points
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(point => point.Split(':'))
                .Select(parts => new ReasonablePoint { Point = uint.Parse(parts[0]), Reason = uint.Parse(parts[1]) }),
        ];
        var camp = new CampPointWithReasons(reasons, basePoint, 1);
        // Joining makes the number of entries visible: two reasons without a text give "|", while
        // a single unknown reason and an empty list both give an empty string.
        Assert.Equal(
            (basePoint, isShowDetail, texts),
            (camp.BasePoint, camp.IsShowDetail, string.Join("|", reasons.Select(point => point.GetReasonText())))
        );
    }

    /// <summary>The points still missing to the next reward, the difference read as a signed 32-bit number.</summary>
    [Theory]
    [InlineData(100u, 40ul, 60u)]
    [InlineData(100u, 100ul, 0u)]
    [InlineData(100u, 150ul, 0u)]
    [InlineData(2_147_483_647u, 0ul, 2_147_483_647u)]
    [InlineData(3_000_000_000u, 0ul, 0u)]
    [InlineData(10u, 4_294_967_301ul, 5u)]
    public void TheMissingPointsAreASigned32BitDifference(uint next, ulong total, uint missing) =>
        Assert.Equal(missing, LiveResultDetailEventPointModel.Missing(next, total));

    /// <summary>A team border event's card bonus counts on its event points and takes that mark in place of the cards'.</summary>
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, true)]
    [InlineData(false, true, false, false)]
    public void TheCardBonusIsMarkedOnTheEventPointsOfATeamBorderEvent(
        bool hasCardBonus,
        bool hasTeamBorder,
        bool cardMark,
        bool eventPointMark
    )
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 1, EventType = (uint)EnumEventType.Normal });
        // A null border point is what marks an event as having no team border, so the block is
        // created only for the rows that ask for one.
        var point = new EventPoint
        {
            EventId = 1,
            TotalEventPoint = 10,
            HasCardBonus = hasCardBonus,
            TeamBorderPoint = hasTeamBorder ? new() { TeamId = 1, Point = 5 } : null,
        };
        // The border block adds no page of its own; it only changes which mark the common page
        // shows.
        var page = Assert.Single(LiveResultDetailEventPointModel.CreateModels(point, LiveMusicCategoryType.Common));
        // At most one of the two marks is set. A border without a card bonus sets neither, so the
        // border alone is not enough.
        Assert.Equal((cardMark, eventPointMark), (page.IsShowCardBonus, page.IsShowEventPointBonus));
    }

    /// <summary>
    /// The next page may skip groups: the daily and weekly lists are empty in every row, so a daily
    /// page with a next one must have looked past the weekly group to the special one. The special
    /// group is the last, so nothing follows it even when it has quests.
    /// </summary>
    [Theory]
    [InlineData(QuestGroupType.Daily, true, true)]
    [InlineData(QuestGroupType.Daily, false, false)]
    [InlineData(QuestGroupType.Weekly, true, true)]
    [InlineData(QuestGroupType.Special, true, false)]
    public void AQuestPageIsFollowedOnlyByALaterGroupWithQuests(QuestGroupType page, bool hasSpecial, bool hasNext)
    {
        // A block without any items already counts as a special group with something to show,
        // because the number of blocks decides here and not their contents.
        LiveResultSpecialQuestListViewModel.GroupViewModel[] groups = hasSpecial ? [new(new(), [], [])] : [];
        using var quests = new LiveResultQuestViewModel(new([]), new([]), new(groups), null, new());
        Assert.Equal(hasNext, quests.IsNeedShowNextPage(page));
        // The literal 0 converts to the enum without a cast and names none of the groups, so all
        // three lookups must refuse it and not fall back to some group.
        Assert.Throws<NotSupportedException>(() => quests.IsNeedShowNextPage(0));
        Assert.Throws<NotSupportedException>(() => quests.GetQuestListViewModel(0));
        Assert.Throws<NotSupportedException>(() => quests.GetQuestRewardViewModel(0));
    }

    /// <summary>Each group's reward popup has its own words, and shows only for a group that the answer rewards.</summary>
    [Theory]
    [InlineData(QuestGroupType.Daily, "每日挑戰達成", "每日挑戰達成!\n獲得報酬")]
    [InlineData(QuestGroupType.Weekly, "每周挑戰達成", "每周挑戰達成!\n已獲得報酬")]
    [InlineData(QuestGroupType.Special, "特別挑戰達成", "特別挑戰達成!\n已獲得報酬")]
    public void EachQuestGroupsRewardPopupHasItsOwnWords(QuestGroupType group, string header, string body)
    {
        Model.Reward.RewardItem[] paid =
        [
            new()
            {
                ItemId = 1,
                ItemType = (uint)ItemType.FreeDia,
                ItemNumber = 50,
            },
        ];
        // Only the tested group is rewarded and the other two lists stay null, which therefore has
        // to be accepted as no reward.
        var info = new QuestInfo
        {
            DailyQuestRewardItems = group == QuestGroupType.Daily ? paid : null,
            WeeklyQuestRewardItems = group == QuestGroupType.Weekly ? paid : null,
            SpecialQuestRewardItems = group == QuestGroupType.Special ? paid : null,
        };
        using var quests = new LiveResultQuestViewModel(new([]), new([]), new([]), info, new());

        var popup = quests.GetQuestRewardViewModel(group).PopupViewData;
        Assert.Equal((header, body), (popup.HeaderText, popup.MessageText));
        // Runs through all groups, so it also proves that the other two show no popup and do not
        // pick up this group's reward.
        Assert.Equal(
            [group],
            LiveResultQuestViewModel.Groups.Where(other => quests.GetQuestRewardViewModel(other).IsNeedShowPopup)
        );
        // The popup does not depend on the quest pages: all three lists are empty, so there is no
        // page to show, yet the reward must still be announced.
        Assert.True(quests.IsNeedShowPopup);
        Assert.False(quests.IsNeedShow);
    }

    /// <summary>
    /// Compares the quests stored before the live with those in the answer. Quests that moved come
    /// first, then those that did not, and last those already done before, with the higher priority
    /// number first within a part.
    /// </summary>
    [Fact]
    public void QuestsThatMovedComeFirstAndThoseDoneBeforeLast()
    {
        EmptyTables.Supply();
        // Quest 4 gets no row on purpose. The answer reports 9 points for it, and it must be left
        // out of the list and the counts.
        QuestDailyQuestMaster.Supply(
            row => row.DailyQuestId,
            new (uint Id, uint Priority, uint Goal)[] { (1, 1, 1), (2, 1, 5), (3, 2, 5), (5, 1, 5) }.Select(
                quest => new QuestDailyQuestMaster
                {
                    DailyQuestId = quest.Id,
                    Priority = quest.Priority,
                    ClearValue = quest.Goal,
                    Description = $"{quest.Id}",
                }
            )
        );
        // The same shape serves as the stored state and as the answer, so one helper builds both
        // sides of the comparison.
        QuestDataPack Pack(params (uint Id, uint Points)[] quests) =>
            new()
            {
                DailyQuest = new()
                {
                    QuestDataList =
                    [
                        .. quests.Select(quest => new DailyQuestData
                        {
                            DailyQuestId = quest.Id,
                            QuestData = new() { TotalPoint = quest.Points },
                        }),
                    ],
                },
            };
        var quests = Get<IQuestDataRepository>();
        // Has to run before Create, which takes the values before the live from this repository.
        // Quest 5 is missing here and so starts from 0.
        quests.Update(Pack((1, 1), (2, 0), (3, 0)));

        var daily = new LiveResultQuestViewModelUseCase(quests)
            .Create(new() { ShowQuestData = Pack((1, 2), (2, 0), (3, 3), (4, 9), (5, 1)) })
            .DailyQuestListViewModel;
        // Quest 3 precedes quest 5 because its priority is 2 against 1. Quest 1 moved from 1 to 2
        // but had already met its goal of 1, and being done before outweighs having moved, so it
        // is last.
        Assert.Equal(
            ["3: 0→3", "5: 0→1", "2: 0→0", "1: 1→2"],
            daily.ItemViewModels.Select(quest =>
                $"{quest.GetDescription()}: {quest.TotalPoint.Before}→{quest.TotalPoint.After}"
            )
        );
        // Only quest 1 is complete, both before and after: quest 3 reached 3 of 5, and moving
        // alone does not count as clearing.
        Assert.Equal((1u, 1u), (daily.QuestClearCount.Before, daily.QuestClearCount.After));
    }

    /// <summary>
    /// Special quests form a block for each schedule that has a row: the blocks not all done before the live first and,
    /// among them, those whose count moved, each part by priority and then by schedule. In a block the main quests and
    /// the daily ones are listed apart, each by quest and then moved first and done before last.
    /// </summary>
    [Fact]
    public void SpecialQuestBlocksPutTheUnfinishedAndMovedFirstAndListTheirMainAndDailyQuestsApart()
    {
        EmptyTables.Supply();
        // There is no schedule 5, so quest 51 is dropped although it moved. Schedules 2 and 3
        // share a priority, as do 1 and 6, which puts the tie-breaks to the test.
        QuestSpecialQuestScheduleMaster.Supply(
            row => row.SpecialQuestScheduleId,
            new (uint Id, uint Priority)[] { (1, 1), (2, 3), (3, 3), (4, 2), (6, 1) }.Select(
                schedule => new QuestSpecialQuestScheduleMaster
                {
                    SpecialQuestScheduleId = schedule.Id,
                    Priority = schedule.Priority,
                    Name = $"S{schedule.Id}",
                }
            )
        );
        // Quest ids: schedule × 10 + n. Quest 43 needs 5 points, every other one point.
        (uint Id, bool IsMain, uint Before, uint After)[] quests =
        [
            (61, true, 0, 0),
            (21, true, 1, 2),
            (44, false, 0, 0),
            (43, true, 0, 2),
            (42, false, 0, 1),
            (41, true, 0, 0),
            (31, true, 0, 0),
            (51, true, 0, 5),
            (11, false, 0, 0),
            (45, true, 1, 1),
        ];
        // Integer division recovers the schedule from the quest id, for example 43 / 10 = 4.
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            quests.Select(quest => new QuestSpecialQuestMaster
            {
                SpecialQuestId = quest.Id,
                SpecialQuestScheduleId = quest.Id / 10,
                IsMain = quest.IsMain,
                ClearValue = quest.Id == 43 ? 5u : 1u,
                Description = $"{quest.Id}",
            })
        );
        // Takes the points from a selector, so the stored state and the answer list the same
        // quests in the same shuffled order and differ only in their values.
        QuestDataPack Pack(Func<(uint Id, bool IsMain, uint Before, uint After), uint> points) =>
            new()
            {
                SpecialQuest = new()
                {
                    QuestDataList =
                    [
                        .. quests.Select(quest => new SpecialQuestData
                        {
                            SpecialQuestId = quest.Id,
                            QuestData = new() { TotalPoint = points(quest) },
                        }),
                    ],
                },
            };
        var repository = Get<IQuestDataRepository>();
        repository.Update(Pack(quest => quest.Before));

        var special = new LiveResultQuestViewModelUseCase(repository)
            .Create(new() { ShowQuestData = Pack(quest => quest.After) })
            .SpecialQuestListViewModel;

        // In schedule 4 quest 45 was done before and 42 becomes done, hence 1→2; quest 43 moves to
        // 2 of 5 and leads its list without counting. Schedules 3, 1 and 6 did not move and follow
        // by priority, then id. Schedule 2 was finished before and goes last in spite of its
        // priority of 3. A block without main quests leaves two spaces before the bar.
        Assert.Equal(
            [
                "S4 1→2 of 5: 43 41 45 | 42 44",
                "S3 0→0 of 1: 31 | ",
                "S1 0→0 of 1:  | 11",
                "S6 0→0 of 1: 61 | ",
                "S2 1→1 of 1: 21 | ",
            ],
            special.GroupViewModels.Select(group =>
                $"{group.Schedule.Name} {group.ClearCount.Before}→{group.ClearCount.After} of {group.QuestCount}: "
                + $"{string.Join(' ', group.MainItems.Select(item => item.GetDescription()))} | "
                + string.Join(' ', group.DailyItems.Select(item => item.GetDescription()))
            )
        );
    }

    /// <summary>
    /// The value text is split at the slashes, sorted and freed of duplicates, giving 100, 200 and
    /// 300. Offered are the thresholds up to the highest points plus one more: 50 gives only 100,
    /// exactly 100 counts as reached and adds 200, and 1000 is past them all, so there is no
    /// further one to add.
    /// </summary>
    [Theory]
    [InlineData(50, new ulong[] { 100 })]
    [InlineData(100, new ulong[] { 100, 200 })]
    [InlineData(150, new ulong[] { 100, 200 })]
    [InlineData(1000, new ulong[] { 100, 200, 300 })]
    public void GraphMaximaAreTheThresholdsReachedAndTheNextFromTheFirstRowOfTheirKind(ulong highest, ulong[] maxima)
    {
        EventValueMaster Row(uint id, uint type, string value) =>
            new()
            {
                EventId = id,
                ValueType = type,
                Value = value,
            };
        const uint GraphMaxPoints = (uint)EventValueType.CastLiveScoreGraphMaxPoints;
        // Event 2's row of the right kind is supplied before those of events 1 and 0, and it is
        // the one that must be used, so supply order decides and not the event id. The row in
        // front of it has another value type and must be skipped.
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            Row(2, GraphMaxPoints - 1, "5"),
            Row(2, GraphMaxPoints, "300/100/300/200"),
            Row(1, GraphMaxPoints, "9"),
            Row(0, GraphMaxPoints, "7")
        );
        Assert.Equal(maxima, CastLiveScorePointListModel.CollectSelectableMaxPoints(highest));
    }

    /// <summary>
    /// Each cast's points go to its camp's page, each page summing the player's and the world's points of its casts;
    /// the maxima offered stop at the largest world points of the whole list, and the notice tells the last count in
    /// game time, the very start of Unix time being 08:00.
    /// </summary>
    [Theory]
    [InlineData(0L, "最終更新：1970/01/01　08:00(每5分)")]
    [InlineData(1_767_312_000L, "最終更新：2026/01/02　08:00(每5分)")]
    public void ACampsPageSumsItsCastsPointsAndTheNoticeTellsTheLastCountInGameTime(long lastUpdateAt, string notice)
    {
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            new EventValueMaster
            {
                EventId = 0,
                ValueType = (uint)EventValueType.CastLiveScoreGraphMaxPoints,
                Value = "1000/5000/10000",
            }
        );
        // Casts 1 and 3 share camp 1 and cast 2 is alone in camp 2, so a page has to gather casts
        // that are not neighbours in the answer.
        EventCastLiveScoreCampMaster.Supply(
            row => (row.CastId, row.EventId),
            new uint[] { 1, 2, 3 }.Select(cast => new EventCastLiveScoreCampMaster
            {
                CastId = cast,
                EventId = 9,
                CampId = cast == 2 ? 2u : 1u,
                CostumeId = cast * 10,
            })
        );

        // The model is for event 9, while the thresholds are stored under event 0, so they must be
        // found by their kind and not by the event.
        var model = new CastLiveScorePointListModel(
            9,
            new Api.Event.CastLiveScorePoint.List.Response
            {
                CastLiveScorePointDataList =
                [
                    new()
                    {
                        CastId = 1,
                        LocalPoint = 1_234,
                        GlobalPoint = 4_000,
                    },
                    new()
                    {
                        CastId = 2,
                        LocalPoint = 5,
                        GlobalPoint = 6_000,
                    },
                    new()
                    {
                        CastId = 3,
                        LocalPoint = 1_000,
                        GlobalPoint = 900,
                    },
                ],
                LastUpdateAt = lastUpdateAt,
            }
        );

        Assert.Equal([1u, 2u], model.CampIds);
        // Camp 1 adds the player's points of casts 1 and 3: 1,234 + 1,000 = 2,234. Their world
        // points make 4,000 + 900 = 4,900.
        Assert.Equal("2,234", model.GetTotalLocalPoint(1).ToStringWithComma());
        Assert.Equal(4_900ul, model.GetTotalGlobalPoint(1));
        Assert.Equal(6_000ul, model.GetTotalGlobalPoint(2));
        Assert.Equal([10u, 30u], model.CastLiveScorePointDataListByCampId[1].Select(cast => cast.CostumeId));
        // The largest world value in the whole list is camp 2's 6,000, so 10,000 is offered as the
        // next threshold. Taking camp 1's 4,900 alone would have stopped at 5,000.
        Assert.Equal([1_000ul, 5_000ul, 10_000ul], model.SelectableMaxPoints);
        // Game time is eight hours ahead of UTC, so midnight UTC reads 08:00. A timestamp of 0 is
        // printed as a real date and not treated as missing.
        Assert.Equal(notice, model.LastUpdateAt.ToString(MessageDataType.CastLiveScorePointNotice));
    }

    /// <summary>
    /// A quest gauge eases for 0.3 seconds only when its value rises, and shows "CLEAR" when a rise takes it to its
    /// maximum: 1 to 2 of 3 does not, 2 to 3 of 3 does when the ease ends, 6 to 9 of 5 too, and 3 of 3 stays as it is,
    /// without the mark, which a gauge full from the start shows only when it is told that it was cleared before.
    /// </summary>
    [Theory]
    // before, after, maximum, seconds the ease takes, clear shown before the ease, after it
    [InlineData(1u, 2u, 3u, 0.3, false, false)]
    [InlineData(2u, 3u, 3u, 0.3, false, true)]
    [InlineData(2u, 2u, 3u, 0.0, false, false)]
    [InlineData(3u, 3u, 3u, 0.0, false, false)]
    [InlineData(6u, 9u, 5u, 0.3, false, true)]
    public void AQuestGaugeEasesOnlyWhenItRisesAndShowsClearAtItsMaximum(
        uint before,
        uint after,
        uint maxValue,
        double seconds,
        bool clearBefore,
        bool clearAfter
    )
    {
        var gauge = Instantiate<LiveResultQuestGauge>();
        gauge.Initialize(before, maxValue);
        // Walks up from a node to the gauge and requires each node on the way to be active, since
        // a label inside an inactive parent is not visible even if its own node is active. The
        // gauge's own node ends the walk and is not checked itself.
        bool IsShown(Node? node) => node is null || node == gauge.Node || (node.Active && IsShown(node.Parent));
        bool IsClearShown() =>
            gauge
                .Node.GetChildren()
                .Any(node => node.Components.OfType<Label>().Any(label => label.Text == "CLEAR") && IsShown(node));
        // Lets a little time pass so that the state after Initialize has settled before it is
        // read.
        Advance(0.02);
        Assert.Equal(clearBefore, IsClearShown());

        // The task is kept and not awaited, because the loop below has to move the host's clock
        // forward while the ease runs.
        var easing = gauge.SetValueWithAnimationAsync(after);
        // Without a rise the task must be complete at once, before any time passes; with one it
        // must still be running.
        Assert.Equal(seconds == 0, easing.IsCompleted);
        var start = Host.Seconds;
        // The limit of two seconds ends the loop if the ease never completes, and the range check
        // after it then fails instead of the test hanging.
        while (Host.Seconds - start < 2 && !easing.IsCompleted)
            Advance(0.01);
        // Time moves in steps of 0.01, so the end can only be seen to within a step or so; the
        // tolerance of 0.03 allows for that and still tells 0.3 seconds from 0.
        Assert.InRange(Host.Seconds - start, seconds - 0.03, seconds + 0.03);
        Advance(0.02);
        Assert.Equal(clearAfter, IsClearShown());
    }

    /// <summary>
    /// Supplies event 1's parallel point 1 of this name, team 1 named "K", and event 1's rescue camp 1 "C" of this colour
    /// on rescue point 3 of this team.
    /// </summary>
    static void SupplyParallelAndRescue(string pointName, uint rescueTeam, string campColor)
    {
        EventParallelMaster.Supply(
            row => (row.EventId, row.ParallelId),
            new EventParallelMaster
            {
                EventId = 1,
                ParallelId = 1,
                PointName = pointName,
            }
        );
        TeamMaster.Supply(_ => 1, new TeamMaster { Name = "K" });
        // A rescue block names only its rescue point, and this row leads from that id to the team.
        // The id 3 must match the RescuePointId used by the callers and by the camp row below.
        EventHeroineRescuePointMaster.Supply(
            row => row.Id,
            new EventHeroineRescuePointMaster { Id = 3, TeamId = rescueTeam }
        );
        // The camp is tied to the rescue point through RescuePointId, which is how a page finds
        // its banner although the block gives no camp id.
        EventHeroineRescueCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventHeroineRescueCampMaster
            {
                CampId = 1,
                EventId = 1,
                RescuePointId = 3,
                CampName = "C",
                CampColor = campColor,
            }
        );
    }
}
