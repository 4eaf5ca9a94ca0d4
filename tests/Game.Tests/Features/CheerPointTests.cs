/*
 * Checks the figures and texts that the cheer point screens of an event derive from master tables
 * and server answers. The tests fill static master tables through Supply, build a model or call a
 * view's static function, and compare the outcome, so no screen is opened. Standing serves the
 * gauge test and PopupModel the next-talk test; both begin with SupplyCamps, which lays down empty
 * tables before its own rows. The point list and talk button tests supply their own tables in the
 * same order, empty ones first.
 */
using Api.Event.CheerPoint.RewardConditionList;
using Model.Event.Mission;
using Zarvo.Events.CheerPoint;
using Zarvo.Events.TalkMissions;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

public sealed class CheerPointTests : StoreTest
{
    const uint EventId = 27;

    /// <summary>Camp 1 ahead, camp 2 behind, four status bands with a gap between 40 and 50.</summary>
    static void SupplyCamps()
    {
        EmptyTables.Supply();
        EventCheerCampMaster.Supply(
            row => (row.EventId, row.CheerCampId),
            new EventCheerCampMaster
            {
                EventId = EventId,
                CheerCampId = 1,
                Name = "前",
                ColorCode = "#00FF00",
                CampType = 1,
                CampTypeId = 4,
            },
            new EventCheerCampMaster
            {
                EventId = EventId,
                CheerCampId = 2,
                Name = "後",
                ColorCode = "#FF0000",
                CampType = 1,
                CampTypeId = 6,
            }
        );
        (uint Start, uint End, string Text)[] bands = [(0, 40, "落後"), (50, 100, "追趕"), (100, 120, "逆轉")];
        // Only StartPercent and EndPercent place a status, so the 50 to 100 band is met by a start
        // of 50 and the end at 100 belongs to the band after it. The event and start percent
        // together form the row key, so two bands of one event can't share a start.
        EventCheerPointStatusMaster.Supply(
            row => (row.EventId, row.StartPercent),
            bands.Select(band => new EventCheerPointStatusMaster
            {
                EventId = EventId,
                StartPercent = band.Start,
                EndPercent = band.End,
                StatusText = band.Text,
            })
        );
    }

    /// <summary>
    /// The camp behind is passed first on purpose: the order of the server's list must not decide
    /// which camp the model treats as ahead.
    /// </summary>
    static CheerPointEventModel Standing(ulong ahead, ulong rearward)
    {
        SupplyCamps();
        return new CheerPointEventModelUseCase().CreateModel(
            EventId,
            [
                new Top.CheerPointCampInfo { CheerCampId = 2, CurrentPoint = rearward },
                new() { CheerCampId = 1, CurrentPoint = ahead },
            ]
        );
    }

    /// <summary>
    /// The percent is the rear camp's points over the leading camp's, and the split is that ratio
    /// held at 1. So 400 of 1,000 gives 40.0% and 0.4, while 1,300 gives 130.0% but a split of 1.
    /// The text stops at 999.9%, although 2,000 of 100 is 2000%. Without any points there is no
    /// ratio, hence "-%" and an even split; with only the leading camp at zero the result is 0.0%.
    /// In single precision 16,777,217 rounds to 16,777,216, so the last row gives exactly 100%.
    /// </summary>
    [Theory]
    [InlineData(0ul, 0ul, "", "-%", 0.5f)]
    [InlineData(0ul, 500ul, "落後", "0.0%", 0f)]
    [InlineData(1_000ul, 400ul, "落後", "40.0%", 0.4f)]
    [InlineData(1_000ul, 450ul, "落後", "45.0%", 0.45f)]
    [InlineData(1_000ul, 1_000ul, "逆轉", "100.0%", 1f)]
    [InlineData(1_000ul, 1_300ul, "逆轉", "130.0%", 1f)]
    [InlineData(100ul, 2_000ul, "逆轉", "999.9%", 1f)]
    [InlineData(16_777_217ul, 16_777_216ul, "逆轉", "100.0%", 1f)]
    public void TheGaugeShowsTheCampBehindAgainstTheOneAheadWithTheStatusOfItsBand(
        ulong ahead,
        ulong rearward,
        string status,
        string percent,
        float split
    )
    {
        // A percent at a band's end is the next band's, one in the gap between bands the first band's, and one past
        // the last band's end the last band's. Totals beyond single precision's whole numbers divide as they round.
        var standing = Standing(ahead, rearward);
        Assert.Equal(
            (status, percent, split),
            (
                EventTopCheerPointGaugeView.HasPoints(standing) ? standing.Status : "",
                EventTopCheerPointGaugeView.PercentText(standing),
                EventTopCheerPointGaugeView.Split(standing)
            )
        );
        // The roles hold even at 1,300 against 1,000, where the camp called rearward has more
        // points, so they don't follow the current totals.
        Assert.Equal((1u, 2u), (standing.AheadCampModel.CampId, standing.RearwardCampModel.CampId));
    }

    /// <summary>A camp's brightened colour is 30 of 255 more value, held at full value, always opaque.</summary>
    [Theory]
    [InlineData(0.5f, 0.25f, 0.25f, 1f, 0.6176471f, 0.3088235f, 0.3088235f)]
    [InlineData(0.95f, 0f, 0f, 0.5f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0.1176471f, 0.1176471f, 0.1176471f)]
    public void AGaugeBarBrightensItsCampsColourByThirtyStepsOfValue(
        float r,
        float g,
        float b,
        float a,
        float brightR,
        float brightG,
        float brightB
    )
    {
        // 30 / 255 is about 0.1176. In the first row the value 0.5 becomes 0.6176 and the other
        // channels grow by the same ratio, 0.25 to 0.3088, which keeps hue and saturation. Black
        // has no ratio to keep and turns into a grey of 0.1176.
        var bright = EventTopCheerPointGaugeView.Brighten(new(r, g, b, a));
        Assert.Equal(brightR, bright.R, 4);
        Assert.Equal(brightG, bright.G, 4);
        Assert.Equal(brightB, bright.B, 4);
        Assert.Equal(1f, bright.A);
    }

    /// <summary>
    /// Stands in for the server call: it hands back the prepared answer, already completed,
    /// whichever event is asked for.
    /// </summary>
    sealed class Conditions(Response response) : IApiEventCheerPointRewardConditionListUseCase
    {
        public Task<Response> ConnectAsync(uint eventId) => Task.FromResult(response);
    }

    /// <summary>Camp 1 has three conditions and talks at one and three cleared; camp 2 one condition of 0 points and a talk at one.</summary>
    static async Task<EventCheerPointModel> PopupModel(uint firstCampPoints)
    {
        SupplyCamps();
        (uint Id, uint Camp, uint Need)[] conditions = [(11, 1, 100), (12, 1, 200), (13, 1, 300), (21, 2, 0)];
        EventCheerPointRewardConditionMaster.Supply(
            row => row.Id,
            conditions.Select(condition => new EventCheerPointRewardConditionMaster
            {
                Id = condition.Id,
                EventId = EventId,
                CheerCampId = condition.Camp,
                NeedPoint = condition.Need,
            })
        );
        (uint Id, uint Camp, uint Need, uint Scenario)[] rewards = [(1, 1, 1, 901), (2, 1, 3, 902), (3, 2, 1, 903)];
        // NeedClearNum counts cleared conditions of the same camp, not points, so camp 1's second
        // talk needs all three of its conditions.
        EventCheerPointRewardMaster.Supply(
            row => row.Id,
            rewards.Select(reward => new EventCheerPointRewardMaster
            {
                Id = reward.Id,
                EventId = EventId,
                CheerCampId = reward.Camp,
                NeedClearNum = reward.Need,
                ScenarioId = reward.Scenario,
            })
        );
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            rewards.Select(reward => new ScenarioMaster
            {
                ScenarioId = reward.Scenario,
                ADVTitle = $"TALK {reward.Scenario}",
            })
        );
        // Each condition of camp 1 carries the same points as the camp's total, so one number
        // decides how many of the thresholds 100, 200 and 300 are met.
        var response = new Response
        {
            CampList = [new() { CampId = 1, UserTotalPoint = firstCampPoints }, new() { CampId = 2 }],
            RewardConditionList =
            [
                .. conditions.Select(condition => new RewardConditionInfo
                {
                    Id = condition.Id,
                    CurrentPoint = condition.Camp == 1 ? firstCampPoints : 0,
                }),
            ],
        };
        return await new GetCheerPointPopupViewModelUseCase(new Conditions(response)).GetAsync(EventId);
    }

    [Fact]
    public async Task EachCampsNextTalkCountsTheConditionsStillToClear()
    {
        // 150 points clear only the condition of 100. The talk at one is thereby passed, and the
        // talk at three is 3 - 1 = 2 conditions away.
        var model = await PopupModel(150);
        Assert.Equal(new CheerPointRewardViewModel(2, "TALK 902"), model.AheadCampNextReward);
        // A condition of no points is met at once, so the camp behind has passed its only talk.
        Assert.Null(model.RearwardCampNextReward);
        Assert.Equal(1u, model.RewardConditions.GetClearCount(2));

        // 50 points clear nothing, so the first talk is next with one condition to go. 300 meets
        // the last threshold exactly, which counts as cleared and leaves no talk.
        model = await PopupModel(50);
        Assert.Equal(new CheerPointRewardViewModel(1, "TALK 901"), model.AheadCampNextReward);
        model = await PopupModel(300);
        Assert.Null(model.AheadCampNextReward);
    }

    [Fact]
    public void ThePointListShowsEachDescriptionOnceInTheOrderOfTheRows()
    {
        EmptyTables.Supply();
        (uint Id, string? Text)[] rows =
        [
            (5, "參加公演"),
            (2, "柚參加公演"),
            (3, "參加公演"),
            (4, ""),
            (6, null),
            (1, "晴人參加公演"),
        ];
        // The rows go in as 5, 2, 1 among those kept, yet the expected list runs 1, 2, 5.
        // Duplicates must therefore be dropped before any ordering by id, or row 3 would be kept
        // in place of row 5.
        EventCheerPointMaster.Supply(
            row => row.Id,
            rows.Select(row => new EventCheerPointMaster
            {
                Id = row.Id,
                EventId = EventId,
                Description = row.Text,
            })
        );
        // Of two rows with one text the first in the table stays, whatever its id; a row without a text is left out.
        Assert.Equal([1u, 2, 5], CheerPointPopupPointDetailTabView.Rows(EventId).Select(row => row.Id));
    }

    [Fact]
    public void TheTalkButtonOffersEveryKindTheEventHasAndAMissionTheServerNoLongerCountsIsCleared()
    {
        EmptyTables.Supply();
        var cheer = new EventMaster { EventId = EventId, EventType = (uint)EnumEventType.CheerPoint };
        var normal = new EventMaster { EventId = EventId + 1, EventType = (uint)EnumEventType.Normal };
        EventMaster.Supply(row => row.EventId, cheer, normal);
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 4 }, new CastMaster { Id = 6 });
        EventTipCastScenarioMaster[] missions =
        [
            new()
            {
                Id = 1,
                EventId = normal.EventId,
                CastId = 4,
                NeedTip = 30,
            },
            new()
            {
                Id = 2,
                EventId = normal.EventId,
                CastId = 6,
                NeedTip = 50,
            },
        ];

        // The server's progress names mission 2 only, at 20 of 50 tips, so it stays open. Mission
        // 1 is absent from it and is shown as cleared with its full need of 30 as current points.
        var talks = new EventTalkMissionModel(
            normal,
            new()
            {
                TipCastScenarioList = missions,
                CurrentTipCastMissionData = [new EventTipCastMission { Id = 2, CurrentTipNum = 20 }],
            }
        );
        Assert.Equal([false, true, false], talks.TalkMissions);
        Assert.False(talks.IsMultipleTalkMission);
        Assert.Equal(
            [(30u, true), (20u, false)],
            talks.TipCastMissionModels.Select(mission => (mission.CurrentPoint, mission.IsClear))
        );

        // The first flag comes from the event's type and the second from the tip missions in the
        // answer, so a cheer point event with one such mission has two kinds. The mission row
        // still bears the normal event's id, which doesn't keep it from counting.
        talks = new EventTalkMissionModel(cheer, new() { TipCastScenarioList = missions[..1] });
        Assert.Equal([true, true, false], talks.TalkMissions);
        Assert.True(talks.IsMultipleTalkMission);
        Assert.False(new EventTalkMissionModel(normal, new()).HasTalkMission);
    }
}
