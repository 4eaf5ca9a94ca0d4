using Model.Event.Mission;
using Zarvo.Shell.Screens;
using Zarvo.Story.Missions;
using Zarvo.Widgets.Controls;

namespace Zarvo.Tests;

public sealed class MissionProgressViewTests : PopupTest
{
    public MissionProgressViewTests()
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9 });
    }

    /// <summary>
    /// A story mission that is open shows its goal and the points against its target, at least 1: a score of its own,
    /// or 1 for a mission of another kind; before it opens it shows when it does.
    /// </summary>
    [Theory]
    [InlineData(0u, 50000u, 12345u, -1, "任務：打\u00a0一\u00a0場", "12,345/50,000")]
    [InlineData(0u, 0u, 3u, -1, "任務：打\u00a0一\u00a0場", "3/1")]
    [InlineData(2u, 800u, 3u, -1, "任務：打\u00a0一\u00a0場", "3/1")]
    [InlineData(0u, 100u, 3u, 1, "2030/05/01 9:00起", null)]
    public void AStoryMissionShowsItsPointsAgainstATargetOfAtLeastOne(
        uint missionType,
        uint targetScore,
        uint points,
        int opensInDays,
        string goal,
        string? progress
    )
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 4,
                EventId = 9,
                MissionType = missionType,
                TargetScore = targetScore,
                Description = "打 一 場",
                OpenTriggerTime = opensInDays < 0 ? TimeUtility.Now.AddDays(-1) : new DateTime(2030, 5, 1, 9, 0, 0),
            }
        );
        var view = ResidentScenes.UserData.Instantiate<EventMissionProgressView>();
        view.Initialize(EventMission(points), true);
        Settle();

        Assert.Contains(goal, Texts);
        if (progress is not null)
            Assert.Contains(progress, Texts);
        Assert.Equal(progress is not null, view.Node.Find("Mission")!.IsActiveInTree);
    }

    /// <summary>
    /// An open mission leads to its live only where the caller allows it and no campaign opens its story without it;
    /// a campaign shows its plaque, and one that has ended is no campaign. The gauge may show a value of its own.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, false)]
    [InlineData(0, false, false, false)]
    [InlineData(-1, true, false, true)]
    [InlineData(-2, true, true, false)]
    public void AMissionLeadsToItsLiveUnlessACampaignOpensItsStory(
        int campaignEndsInDays,
        bool isClickable,
        bool clickable,
        bool campaign
    )
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 4,
                EventId = 9,
                TargetScore = 1000,
                ScenarioId = 30,
                OpenTriggerTime = TimeUtility.Now.AddDays(-1),
            }
        );
        // -1: a campaign that lasts another day; -2: one that ended yesterday; 0: none.
        EventScenarioMissionConditionIgnoreMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            campaignEndsInDays == 0
                ? []
                :
                [
                    new EventScenarioMissionConditionIgnoreMaster
                    {
                        ScenarioId = 30,
                        StartAt = TimeUtility.Now.AddDays(-3),
                        EndAt = TimeUtility.Now.AddDays(campaignEndsInDays == -1 ? 1 : -1),
                    },
                ]
        );
        var model = EventMission(300);
        var view = ResidentScenes.UserData.Instantiate<EventMissionProgressView>();
        view.UpdateView(model.EventScenarioMissionMaster, model.IsTargetCampaign, 300, 500, isClickable);
        Settle();

        Assert.Equal(campaign, model.IsTargetCampaign);
        Assert.Equal(clickable, view.Node.Find("Mission")!.IsActiveInTree);
        Assert.Equal(
            campaign,
            Scenes.FindAll<Label>().Any(label => label.Text == "開放中" && label.Node.IsActiveInTree)
        );
        Assert.Contains("300/1,000", Texts);
        Assert.Equal(0.5f, view.Node.GetAllInChildren<Gauge>().Single().Value, 3);
    }

    /// <summary>A finished chain has no current mission, and the view shows no goal and no gauge for it.</summary>
    [Fact]
    public void AFinishedChainShowsNoMission()
    {
        var model = new StoryListEventMissionModel(new EventScenarioMission { EventId = 9, CurrentPoint = 5 });
        var view = ResidentScenes.UserData.Instantiate<EventMissionProgressView>();
        view.Initialize(model, true);
        Settle();

        Assert.Equal((true, null, false), (model.IsCleared, model.EventScenarioMissionMaster, model.IsTargetCampaign));
        Assert.DoesNotContain(view.Node.GetAllInChildren<Gauge>(), gauge => gauge.Node.IsActiveInTree);
    }

    /// <summary>A tip mission shows the tips given against the tips it asks for, as the table gives them.</summary>
    [Theory]
    [InlineData(1200u, 2000u, "1,200/2,000")]
    [InlineData(5u, 0u, "5/0")]
    [InlineData(0u, 0u, "0/0")]
    public void ATipMissionShowsTheTipsGivenAgainstTheTipsAskedFor(uint tips, uint needTip, string progress)
    {
        SupplyTipMission(needTip);
        var view = ResidentScenes.UserData.Instantiate<TipCastMissionProgressView>();
        view.Initialize(TipMission(tips), false);
        Settle();

        Assert.Contains("送\u00a0禮物", Texts);
        Assert.Contains(progress, Texts);
        Assert.False(view.Node.Find("Mission")!.IsActiveInTree);
        Assert.Equal([Glyph.Check], ShownGlyphs(view));
    }

    static Glyph[] ShownGlyphs(View view) =>
        [
            .. view
                .Node.GetAllInChildren<GlyphShape>()
                .Where(shape => shape.Node.IsActiveInTree)
                .Select(shape => shape.Glyph),
        ];

    /// <summary>A cast's talk whose tips are all given has no mission, and leaves the view as it was.</summary>
    [Fact]
    public void ATipMissionThatIsOverLeavesTheViewAsItWas()
    {
        SupplyTipMission(2000);
        var view = ResidentScenes.UserData.Instantiate<TipCastMissionProgressView>();
        view.Initialize(TipMission(1200), true);
        var over = new TipCastMissionModel(new EventTipCastMission { EventId = 9, CurrentTipNum = 2000 });
        view.Initialize(over, false);
        Settle();

        Assert.True(over.IsCleared);
        Assert.Contains("1,200/2,000", Texts);
        Assert.True(view.Node.Find("Mission")!.IsActiveInTree);
    }

    /// <summary>A tip mission's gauge may show a value of its own while the count shows the tips given.</summary>
    [Theory]
    [InlineData(1200u, 600u, 0.3f)]
    [InlineData(1200u, null, 0.6f)]
    public void ATipMissionsGaugeShowsTheValueGivenForIt(uint tips, uint? gaugeValue, float gauge)
    {
        SupplyTipMission(2000);
        var view = ResidentScenes.UserData.Instantiate<TipCastMissionProgressView>();
        view.UpdateView(EventTipCastScenarioMaster.Get(6), tips, gaugeValue, true);
        Settle();

        Assert.Contains("1,200/2,000", Texts);
        Assert.Equal(gauge, view.Node.GetAllInChildren<Gauge>().Single().Value, 3);
        Assert.True(view.Node.Find("Mission")!.IsActiveInTree);
        Assert.Equal([Glyph.Lock, Glyph.Next], ShownGlyphs(view));
    }

    /// <summary>
    /// A chain holds the rows of its category and group in the mission's event or in a re-run its current mission
    /// counts in, by their place in the chain; a current mission that counts in no re-run, or a finished chain, holds its
    /// own event's alone.
    /// </summary>
    [Theory]
    [InlineData(true, new uint[] { 12, 11, 13, 14 }, 11u)]
    [InlineData(false, new uint[] { 12, 11, 13 }, 11u)]
    [InlineData(true, new uint[] { 12, 11, 13 }, 0u)]
    public void AMissionChainHoldsItsGroupInItsEventAndTheReRunsItCountsIn(
        bool countsInReRun,
        uint[] chain,
        uint current
    )
    {
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 9 }, new EventMaster { EventId = 5 });
        EventScenarioMissionMaster Row(uint id, uint eventId, uint order, uint category = 1, uint group = 2) =>
            new()
            {
                Id = id,
                EventId = eventId,
                CategoryId = category,
                GroupId = group,
                Order = order,
                RevivalEventIds = id == 11 && countsInReRun ? [5] : null,
            };
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            Row(11, 9, 3),
            Row(12, 9, 1),
            Row(13, 9, 3),
            Row(14, 5, 4),
            Row(15, 9, 2, category: 0),
            Row(16, 9, 2, group: 3),
            Row(17, 7, 0)
        );
        var model = new StoryListEventMissionModel(
            new EventScenarioMission
            {
                Id = current,
                EventId = 9,
                CategoryId = 1,
                GroupId = 2,
            }
        );

        Assert.Equal(chain, model.GetEventScenarioMissionList().Select(row => row.Id));
    }

    static void SupplyTipMission(uint needTip) =>
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new EventTipCastScenarioMaster
            {
                Id = 6,
                EventId = 9,
                NeedTip = needTip,
                Description = "送 禮物",
            }
        );

    /// <summary>Mission 4 of event 9, with the points the player has for it.</summary>
    static StoryListEventMissionModel EventMission(uint points) =>
        new(
            new EventScenarioMission
            {
                Id = 4,
                EventId = 9,
                CurrentPoint = points,
            }
        );

    /// <summary>Tip mission 6 of event 9, with the tips given so far.</summary>
    static TipCastMissionModel TipMission(uint tips) =>
        new(
            new EventTipCastMission
            {
                Id = 6,
                EventId = 9,
                CurrentTipNum = tips,
            }
        );
}
