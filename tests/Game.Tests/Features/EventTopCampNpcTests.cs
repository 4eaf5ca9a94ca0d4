using Zarvo.Events;
using Zarvo.Events.Rankings;
using Zarvo.EventTop;
using Top = Api.Event.Top;

namespace Zarvo.Tests;

public sealed class EventTopCampNpcTests : StoreTest
{
    const uint EventId = 21;

    [Theory]
    [InlineData(0ul, 0ul, 0f)]
    [InlineData(300ul, 100ul, -25f)]
    [InlineData(100ul, 300ul, 25f)]
    [InlineData(500ul, 0ul, -50f)]
    public void TheStandingRunsFromAllToTheComputersCampToAllToThePlayers(ulong npc, ulong player, float percent) =>
        Assert.Equal(percent, EventTopCampNpcView.StandingPercent(npc, player), 3);

    /// <summary>
    /// Each step is taken in single precision, so a lead of a whole number of percent may land just beside a band's
    /// edge.
    /// </summary>
    [Theory]
    [InlineData(2ul, 3ul, 10.000001f)]
    [InlineData(1ul, 9ul, 39.999996f)]
    [InlineData(7ul, 3ul, -19.999998f)]
    [InlineData(3ul, 7ul, 19.999998f)]
    [InlineData(1ul, 2ul, 16.666668f)]
    // The points are taken in single precision first: two points of two billion are no lead.
    [InlineData(1_000_000_001ul, 999_999_999ul, 0f)]
    [InlineData(16_777_217ul, 16_777_216ul, 0f)]
    public void TheStandingIsWorkedOutStepByStepInSinglePrecision(ulong npc, ulong player, float percent) =>
        Assert.Equal(percent, EventTopCampNpcView.StandingPercent(npc, player));

    [Theory]
    [InlineData("#FF0000", "#00FF00", true)]
    [InlineData("＃FF0000", "#00FF00", true)]
    [InlineData("#FF0000", "", false)]
    public void TheCampsGaugeRunsInTheirTwoColoursOnlyWhenEveryCampHasBoth(string left, string right, bool graded)
    {
        EmptyTables.Supply();
        EventCampMaster.Supply(
            row => (row.EventId, row.CampId),
            [
                .. new uint[] { 1, 2 }.Select(camp => new EventCampMaster
                {
                    EventId = EventId,
                    CampId = camp,
                    CampColor = "#0000FF",
                    CampColorGradationLeft = left,
                    CampColorGradationRight = camp == 1 ? right : "#FFFFFF",
                    CampBackColorGradationLeft = "#102030",
                    CampBackColorGradationRight = "#405060",
                }),
            ]
        );
        var view = New<EventTopVsGaugeView>();
        Scenes.Persistent.Root.AddChild(view);
        view.Show(
            new EventCampModel(EventId, new Top.EventCampInfo { Id = 1, CurrentPoint = 100 }),
            new EventCampModel(EventId, new Top.EventCampInfo { Id = 2, CurrentPoint = 300 })
        );

        Shape Part(string name) => view.Node.Find(name)!.Get<Shape>()!;
        if (!graded)
        {
            // The gauge keeps its own colours, not the camps' single colour, and the panel its own wash.
            Assert.Equal((null, Palette.Rose), (Part("Side1").Gradient, Part("Side1").Color));
            Assert.Equal((null, Palette.Teal), (Part("Side2").Gradient, Part("Side2").Color));
            Assert.Null(Part("Camp1Background").Gradient);
            return;
        }
        // The gradients show as given, untinted by the bars' own colours.
        Assert.Equal((Color.White, Color.White), (Part("Side1").Color, Part("Side2").Color));
        Assert.Equal([Color.Parse("#FF0000"), Color.Parse(right)], Part("Side1").Gradient!.Colors);
        Assert.Equal([Color.Parse("#FF0000"), Color.Parse("#FFFFFF")], Part("Side2").Gradient!.Colors);
        // The wash takes the camp's background colours and keeps its own translucency.
        var wash = Part("Camp1Background").Gradient!.Colors;
        Assert.Equal(Color.White, Part("Camp1Background").Color);
        Assert.Equal(
            (Color.Parse("#102030") with { A = 0.35f }, Color.Parse("#405060") with { A = 0 }),
            (wash[0], wash[1])
        );
    }

    [Fact]
    public void TheRankingButtonTellsTheTallyTheRankOrThatThePlayerIsOutOfIt()
    {
        EmptyTables.Supply();
        EventCampMaster.Supply(row => (row.EventId, row.CampId), new EventCampMaster { EventId = EventId, CampId = 1 });
        EventCampNpcRankingDivisionMaster.Supply(
            row => row.Id,
            new EventCampNpcRankingDivisionMaster
            {
                Id = 1,
                EventId = EventId,
                Top = 1,
                Bottom = 1_000,
            },
            new EventCampNpcRankingDivisionMaster
            {
                Id = 2,
                EventId = EventId,
                Top = 1_001,
                IsUnRank = true,
            }
        );
        var untallied = new EventCampModel(EventId, new Top.EventCampInfo { Id = 1 });
        var tallied = new EventCampModel(EventId, new Top.EventCampInfo { Id = 1, LastUpdateTime = Now });
        Assert.Equal("統計中", EventCampNpcRankingButton.RankText(EventId, 5, untallied));
        Assert.Equal("5<size=28>位</size>", EventCampNpcRankingButton.RankText(EventId, 5, tallied));
        Assert.Equal("圏外", EventCampNpcRankingButton.RankText(EventId, 0, tallied));
        Assert.Equal("圏外", EventCampNpcRankingButton.RankText(EventId, 1_001, tallied));
    }

    [Fact]
    public void ACharactersLinesAreThoseOfItsStatusThatRunNowAndACastsNameIgnoresSpaces()
    {
        EmptyTables.Supply();
        var now = TimeUtility.Now;
        (uint Id, uint Status, uint Group, DateTime End)[] rows =
        [
            (1, 3, 1, now.AddDays(1)),
            (2, 3, 1, now.AddDays(1)),
            (3, 3, 2, now.AddDays(1)),
            (4, 2, 1, now.AddDays(1)),
            (5, 3, 3, now.AddDays(-1)),
        ];
        EventCampNpcCharacterViewMaster.Supply(
            row => row.Id,
            rows.Select(row => new EventCampNpcCharacterViewMaster
            {
                Id = row.Id,
                EventId = EventId,
                StatusId = row.Status,
                GroupId = row.Group,
                StartAt = now.AddDays(-2),
                EndAt = row.End,
            })
        );
        Assert.Equal(
            [(1u, new uint[] { 1, 2 }), (2u, [3])],
            EventTopCampNpcCharacterView
                .GroupsOf(EventId, 3)
                .Select(group => (group.Key, group.Select(row => row.Id).ToArray()))
        );

        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "燈 也" });
        Assert.True(EventTopCampNpcCharacterView.IsCast("燈也"));
        Assert.False(EventTopCampNpcCharacterView.IsCast("工作人員"));
    }
}
