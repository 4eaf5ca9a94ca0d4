/*
 * Checks the border-line event feature from its master tables up to its views. The tests in the
 * first class fill the tables they need, build a model from a hand-made response and assert on
 * that model, so no view is involved. The second class goes further: it puts a real view into the
 * persistent scene, initializes it with a model and reads the result back from the node tree.
 * Inputs are mostly given out of order on purpose, so an expected sequence shows sorting done by
 * the code under test. Master tables are shared through static Supply calls, so a test that reads
 * them starts with EmptyTables.Supply and then adds its own rows.
 */
using Zarvo.Events.BorderLines;
using Zarvo.Events.Rewards;
using GlobalRanking = Api.Event.BorderLine.Global.Ranking;
using GlobalTop = Api.Event.BorderLine.Global.Top;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.Tests;

/// <summary>
/// Model-level rules: group names, row and cast order, clearing, shortages and the reward step a
/// ladder opens at. Each test builds its own data, and nothing is kept in fields between them.
/// </summary>
public sealed class EventBorderLineTests
{
    /// <summary>
    /// Joins the supplied master rows to the model calls: borders and settings are keyed by event
    /// id, so both sides have to use the same one.
    /// </summary>
    const uint EventId = 22;

    /// <summary>
    /// World border line, seen through two songs sharing the same points. Both large figures exceed
    /// the uint limit of 4,294,967,295, so a narrowing anywhere would change the border and the
    /// gauge. No group name setting is supplied, hence the rows are named by song.
    /// </summary>
    [Fact]
    public void TheWorldsBorderKeepsAllItsBitsAndARowIsASongNamedByIt()
    {
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = EventId, EventType = (uint)EnumEventType.BorderLine }
        );
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 6, Name = "星河" },
            new MusicMaster { Id = 5, Name = "夜曲" }
        );
        // Only the casts are supplied, no teams: naming by song must work without them.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = 1,
                GlobalBorderPoint = 6_000_000_000,
            },
            new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = 2,
                GlobalBorderPoint = 1_000,
            }
        );
        // Cast 1 stays short of its border (5,000,000,000 of 6,000,000,000) while cast 2 passes
        // its own (1,500 of 1,000), which covers an unfinished and a capped gauge in one row.
        GlobalTop.PointInfo[] points =
        [
            new() { CastId = 1, CurrentPoint = 5_000_000_000 },
            new() { CastId = 2, CurrentPoint = 1_500 },
        ];
        // Song 6 comes before song 5 in the response, yet the row of song 5 is expected first, so
        // response order is not what decides.
        var model = EventWorldBorderLineModel.FromGlobal(
            EventId,
            new()
            {
                MusicInfos = [new() { MusicId = 6, PointInfos = points }, new() { MusicId = 5, PointInfos = points }],
            }
        );

        Assert.False(model.IsLocal || model.IsRanking);
        Assert.Equal(["夜曲 Team", "星河 Team"], model.ListItemModels.Select(row => row.GroupName));
        var (far, near) = (model.ListItemModels[0].CastIconModels[0], model.ListItemModels[0].CastIconModels[1]);
        Assert.Equal((6_000_000_000ul, false), (far.BorderPoint, far.IsClear));
        // 5/6 is about 0.833. Cut to 32 bits, the same figures would be 705,032,704 over
        // 1,705,032,704, about 0.414, and the check would fail.
        Assert.Equal(5f / 6, far.GaugeValue, 3);
        Assert.Equal((true, 1f), (near.IsClear, near.GaugeValue));
        // World icons carry no click action, in contrast to the player's own border line, where
        // each icon has one.
        Assert.Null(near.OnClickAction);
    }

    /// <summary>A row's name by the event's setting; a setting left unset or not a number names by song, and is logged.</summary>
    [Theory]
    [InlineData("1", "Team Kite", false)]
    [InlineData("0", "星河 Team", false)]
    [InlineData("2", null, false)]
    [InlineData(null, "星河 Team", true)]
    [InlineData("team", "星河 Team", true)]
    public void ARowsNameFollowsTheEventsSettingAndOneUnsetOrMalformedIsLogged(
        string? setting,
        string? name,
        bool logged
    )
    {
        EmptyTables.Supply();
        // Team 1 and song 6 both exist in every case, so the setting alone decides which name
        // comes back. The value "2" is a valid number that selects neither: the name is null and
        // nothing is logged.
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1, Name = "Kite" });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 6, Name = "星河" });
        TestEventValues.Supply(EventId, EventValueType.BorderLineGroupNameType, setting);
        var errors = new List<string>();
        // Keeps just the errors that mention this setting, so an unrelated log entry cannot make a
        // case pass or fail.
        void Keep(LogEntry entry)
        {
            if (entry.Level == LogLevel.Error && entry.Message.Contains(nameof(EventValueType.BorderLineGroupNameType)))
                errors.Add(entry.Message);
        }
        // Log.Written outlives the test, so the handler is removed in the finally block even when
        // the name assertion throws; otherwise it would go on collecting entries from later tests.
        Log.Written += Keep;
        try
        {
            Assert.Equal(name, EventWorldBorderLineModel.GetGroupName(EventId, 6, 1));
        }
        finally
        {
            Log.Written -= Keep;
        }
        Assert.Equal(logged, errors.Count > 0);
    }

    /// <summary>
    /// The player's own border line has a row for each main team, by team id, named by the team; a row's casts stand in
    /// their team's order, a cast that the order leaves out before the others.
    /// </summary>
    [Fact]
    public void ThePlayersOwnBorderLineHasARowForEachTeamInItsCastsOrder()
    {
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster { EventId = EventId, EventType = (uint)EnumEventType.BorderLine }
        );
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            new EventValueMaster
            {
                EventId = EventId,
                ValueType = (uint)EventValueType.BorderLineGroupNameType,
                Value = "1",
            }
        );
        (uint Cast, uint Team)[] casts = [(4, 1), (3, 1), (2, 1), (5, 3), (1, 2)];
        // The casts are listed out of order, and the one of team 3 stands before the one of team
        // 2, so rows sorted by team id cannot come from the input order.
        TestTeams.Supply(casts);
        // The period from 2000 to 2100 keeps the schedules in force whatever day the test runs.
        // Only team 1 gets a cast order, and it names casts 2 and 4 but not 3; the other teams
        // have an empty order.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new uint[] { 1, 2, 3 }.Select(team => new TeamScheduleMaster
            {
                TeamId = team,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                CastRankIds = team == 1 ? [2, 4] : [],
            })
        );

        // The response holds a flat list of casts without any team, so the grouping has to come
        // from the master tables.
        var model = EventWorldBorderLineModel.FromLocal(
            EventId,
            new() { PointInfos = [.. casts.Select(cast => new LocalTop.PointInfo { CastId = cast.Cast })] }
        );

        Assert.True(model.IsLocal);
        Assert.Equal(["Team Kite", "Team Wave", "Team Pine"], model.ListItemModels.Select(row => row.GroupName));
        // Team 1 was given as 4, 3, 2. Cast 3 is missing from the order [2, 4] and goes first,
        // then 2 and 4 follow in the order's sequence, giving "3 2 4".
        Assert.Equal(
            ["3 2 4", "1", "5"],
            model.ListItemModels.Select(row => string.Join(' ', row.CastIconModels.Select(icon => icon.CastId)))
        );
        Assert.All(
            model.ListItemModels.SelectMany(row => row.CastIconModels),
            icon => Assert.NotNull(icon.OnClickAction)
        );
    }

    /// <summary>
    /// Needs no master tables, since the order depends on the response alone: place first, then
    /// clear points ascending, then cast id ascending.
    /// </summary>
    [Fact]
    public void TheRankingLeavesOutWhoHasNotClearedAndBreaksTiesByTheLowerPointsThenTheCast()
    {
        var model = new BorderLineRankingModel(
            new()
            {
                CastRankingInfos =
                [
                    new()
                    {
                        // Casts 3 and 2 tie on both place and points, and the higher id is given
                        // first, so only the cast id can put 2 ahead of 3.
                        CastId = 3,
                        Rank = 2,
                        ClearPoint = 900,
                    },
                    new()
                    {
                        CastId = 9,
                        Rank = 0,
                        ClearPoint = 100,
                    },
                    new()
                    {
                        CastId = 2,
                        Rank = 2,
                        ClearPoint = 900,
                    },
                    new()
                    {
                        CastId = 1,
                        Rank = 2,
                        ClearPoint = 800,
                    },
                    new()
                    {
                        CastId = 4,
                        Rank = 1,
                        ClearPoint = 999,
                    },
                ],
            }
        );
        // Cast 9 has place 0, meaning not cleared, and is dropped; sorted by place it would
        // otherwise lead the list. Cast 4 comes first on place 1 despite the highest points, then
        // cast 1 with 800 beats the two with 900. A response without any infos gives an empty
        // list.
        Assert.Equal([4u, 1, 2, 3], model.RankingListItems.Select(item => item.CastId));
        Assert.Empty(new BorderLineRankingModel(new()).RankingListItems);
    }

    /// <summary>
    /// The steps stand at 1,000, 2,000 and 3,000 points. With 1,500 only the first is reached, so
    /// row 0 opens; exactly 2,000 already counts as reached and opens row 1. With 0 points no step
    /// is reached and the result is still row 0, not a negative index.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1_000, 0)]
    [InlineData(1_500, 0)]
    [InlineData(2_000, 1)]
    [InlineData(3_000, 2)]
    public void ACastsLadderOpensAtItsLastReachedStep(ulong points, int row)
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 4, CharacterName = "柚" });
        EventValueMaster.Supply(
            row => (row.EventId, row.ValueType),
            new EventValueMaster
            {
                EventId = EventId,
                ValueType = (uint)EventValueType.BorderLinePointName,
                Value = "突破pt",
            }
        );
        // The point name joins the cast's character name and the event's own point name with "的",
        // which is why both tables are supplied.
        var model = new EventCastRewardModel(
            EventId,
            new LocalTop.PointInfo
            {
                CastId = 4,
                CurrentPoint = points,
                RewardInfos =
                [
                    .. new uint[] { 1_000, 2_000, 3_000 }.Select(need => new LocalTop.RewardInfo { NeedPoint = need }),
                ],
            }
        );
        Assert.Equal("柚的突破pt", model.PointName);
        Assert.Equal(row, EventCastRewardPointItemViewData.OpeningRow(model.PointRewardListViewDataList));
        Assert.Equal(points >= 2_000, model.PointRewardListViewDataList[1].IsReceived);
    }

    /// <summary>
    /// The border-point tab puts the cast of the main favourite card on top and the others by cast id; a cast is cleared
    /// at its own border, and short of it the row tells how many points it lacks. A cast that the event gives no border
    /// is never cleared, though no border says what it lacks (marked "!").
    /// </summary>
    [Theory]
    [InlineData(2u, "3:100 2:99 1:150", "2:1", "1:0 3:0")]
    [InlineData(0u, "3:100 2:99 1:150", null, "1:0 2:1 3:0")]
    [InlineData(4u, "3:40 1:150", null, "1:0 3:60")]
    [InlineData(0u, "5:30 1:150", null, "1:0 5:0!")]
    public void TheFavouritesCastComesFirstAndEachRowTellsWhatItLacks(
        uint favouriteCast,
        string points,
        string? top,
        string others
    )
    {
        EmptyTables.Supply();
        // Cast 5 exists here but is left out of the borders below, which makes the case of a cast
        // without a border.
        CastMaster.Supply(row => row.Id, new uint[] { 1, 2, 3, 4, 5 }.Select(id => new CastMaster { Id = id }));
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new uint[] { 1, 2, 3, 4 }.Select(id => new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = id,
                LocalBorderPoint = 100,
            })
        );
        // Card 10 is owned but not the main favourite, so cast 3 must stay among the others. Card
        // 11 takes the cast under test: 0 matches no cast, and 4 is a cast without points in its
        // response; both leave the top place empty.
        CardMaster.Supply(
            row => row.ID,
            new CardMaster { ID = 10, CastId = 3 },
            new CardMaster { ID = 11, CastId = favouriteCast }
        );
        var cards = new UserCardRepository();
        cards.Set([
            new CardEntity { MasterId = 10, UniqueId = 1 },
            new CardEntity
            {
                MasterId = 11,
                UniqueId = 2,
                FavoriteType = FavoritePositionType.Main,
            },
        ]);
        // Turns text such as "3:100 2:99" into point infos, cast id before the colon and points
        // after it, keeping the written order.
        var response = new LocalTop.Response
        {
            PointInfos =
            [
                .. points
                    .Split(' ')
                    .Select(point => point.Split(':'))
                    .Select(pair => new LocalTop.PointInfo
                    {
                        CastId = uint.Parse(pair[0]),
                        CurrentPoint = ulong.Parse(pair[1]),
                    }),
            ],
        };

        var (favourite, rest) = new EventBorderPointRewards(cards).Build(EventId, response);

        // Writes a row as cast and shortage, adding "!" when being cleared and lacking nothing
        // disagree. At a border of 100, 99 points give "2:1" and 150 give "1:0", never a negative
        // or wrapped figure; cast 5 lacks 0 but is not cleared, hence "5:0!".
        static string Row(EventBorderPointRewardListItemModel row) =>
            $"{row.CastId}:{row.ShortagePoint}" + (row.IsLocalClear == (row.ShortagePoint == 0) ? "" : "!");
        Assert.Equal(top, favourite is null ? null : Row(favourite));
        Assert.Equal(others, string.Join(" ", rest.Select(Row)));
    }
}

/// <summary>
/// View-level checks. New, inherited from StoreTest, creates the view, which is then added under
/// the persistent root before it is initialized.
/// </summary>
public sealed class EventBorderLineRowTests : StoreTest
{
    const uint EventId = 22;

    /// <summary>
    /// A cast's gauge is its points over its border, full at most, and it is marked cleared only at a border above 0;
    /// a row puts its first cast in the middle, the second and third beside it, a sixth nowhere.
    /// </summary>
    [Theory]
    [InlineData(1_500ul, 1_000ul, 1f, true)]
    [InlineData(500ul, 1_000ul, 0.5f, false)]
    [InlineData(1_000ul, 1_000ul, 1f, true)]
    [InlineData(5ul, 0ul, 1f, false)]
    public void ACastsGaugeIsItsShareOfTheBorderAndOnlyARealBorderIsCleared(
        ulong points,
        ulong border,
        float gauge,
        bool marked
    )
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 6).Select(id => new CastMaster { Id = (uint)id })]);
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            [
                .. Enumerable
                    .Range(1, 6)
                    .Select(id => new EventBorderLineMaster
                    {
                        EventId = EventId,
                        CastId = (uint)id,
                        GlobalBorderPoint = border,
                    }),
            ]
        );
        // With isLocal false the icon is measured against GlobalBorderPoint, the only border
        // supplied here. All icons share the same points and border, so every clear mark in the
        // row must agree.
        EventWorldBorderLineCastIconModel Icon(uint castId) => new(EventId, castId, points, isLocal: false);
        var icon = Icon(1);
        Assert.Equal(gauge, icon.GaugeValue, 3);

        var row = New<EventWorldBorderLineListItemView>();
        Scenes.Persistent.Root.AddChild(row);
        row.Initialize(new(null, [.. Enumerable.Range(1, 6).Select(id => Icon((uint)id))]));
        // Child order is the order of display: cast 1 in the middle, 2 and 3 on either side, then
        // 4 and 5 at the ends. The sixth icon has no slot and is left out without an error.
        Assert.Equal(
            ["Cast4", "Cast2", "Cast1", "Cast3", "Cast5"],
            row.Node.GetChildren().Where(node => node.Name.StartsWith("Cast")).Select(node => node.Name)
        );
        // Each shown cast has a Clear node whether cleared or not; only its active state differs.
        // With 5 points against a border of 0 the gauge is full, yet the marks stay inactive.
        var marks = row.Node.GetChildren().Where(node => node.Name == "Clear").ToList();
        Assert.Equal(5, marks.Count);
        Assert.All(marks, clear => Assert.Equal(marked, clear.Active));
        // A cast shows its gauge and its name, not a figure of its points.
        Assert.DoesNotContain(
            $"{points:#,##0}",
            row.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>()
        );

        // Initializes the same view again with fewer casts: the earlier five must be gone, and
        // three keep cast 1 in the middle.
        row.Initialize(new(null, [Icon(1), Icon(2), Icon(3)]));
        Assert.Equal(
            ["Cast2", "Cast1", "Cast3"],
            row.Node.GetChildren().Where(node => node.Name.StartsWith("Cast")).Select(node => node.Name)
        );
    }

    /// <summary>
    /// The casts that cleared stand one row each in their order, with the place, the moment to the minute (the hour
    /// without its leading zero) and the points of the clearing; a ranking without any shows that nobody has cleared.
    /// </summary>
    [Theory]
    [InlineData(2, "1|恭平|2026/01/02 9:05|12,345pt;2|燈也|2026/01/03 18:30|999,999pt")]
    [InlineData(0, "")]
    public async Task ARankingRowTellsThePlaceTheMomentAndThePointsOfTheClearing(int count, string rows)
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, CharacterName = "燈也" },
            new CastMaster { Id = 2, CharacterName = "恭平" }
        );
        // Builds the stamp from a plain calendar time, which the row has to show again unchanged,
        // for example 9:05 on the second day as "2026/01/02 9:05".
        long At(int day, int hour, int minute) => new DateTime(2026, 1, day, hour, minute, 0).ToUnixTime();
        GlobalRanking.CastRankingInfo[] infos =
        [
            new()
            {
                // The second place is given first, so the expected rows also show that the view
                // follows the model's order by place.
                CastId = 1,
                Rank = 2,
                ClearPoint = 999_999,
                ClearTime = At(3, 18, 30),
            },
            new()
            {
                CastId = 2,
                Rank = 1,
                ClearPoint = 12_345,
                ClearTime = At(2, 9, 5),
            },
        ];
        var view = New<BorderLineRankingView>();
        Scenes.Persistent.Root.AddChild(view);

        // Taking 0 infos gives the empty ranking through the same path. The rows are read only
        // after this call has been awaited.
        await view.InitializeAsync(new BorderLineRankingModel(new() { CastRankingInfos = [.. infos.Take(count)] }));

        // A missing node or label reads as an empty text, so it shows up as a gap in the compared
        // row instead of an exception.
        string Text(Node row, string name) => row.Find(name)?.Get<Label>()?.Text ?? "";
        // Only active nodes holding a list item view count as rows; the text fields are joined by
        // "|" and the rows by ";", matching the inline data.
        var shown = view
            .Node.GetChildren()
            .Where(node => node.Get<BorderLineRankingListItemView>() is not null && node.IsActiveInTree)
            .Select(row =>
                string.Join(
                    '|',
                    Text(row, "Rank"),
                    Text(row, "CastName"),
                    Text(row, "ClearTime"),
                    Text(row, "ClearPoint")
                )
            );
        Assert.Equal(rows, string.Join(';', shown));
        // The empty notice and the rows exclude each other: it is active with 0 infos and inactive
        // with 2.
        Assert.Equal(count == 0, view.Node.Find("NoRanking")!.IsActiveInTree);
        // Takes the view out of the persistent scene it was added to.
        view.Node.Destroy();
    }
}
