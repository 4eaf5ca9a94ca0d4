/*
 * Checks the models and row views of event rewards, the daily showdown schedule and the
 * finished-story list, by feeding them small made-up tables and comparing what comes back as data
 * or label texts. The master tables and UnixTime.Now are static state that the tests share, so a
 * test supplies its tables and sets the clock before it builds a model. Builders such as Reward,
 * Round and Hours make the inputs, and compact strings stand for whole lists so that a case fits
 * on one line. Tests of views also run a HeadlessHost, hang the node under the persistent root and
 * step the host before they read sizes or texts. The loading tests queue server answers first and
 * then compare the calls made, while the finished-story tests run a use case over tables and a
 * read record.
 */
using Dorvel;
using Zarvo.Events.HeroineRescue;
using Zarvo.Events.Rankings;
using Zarvo.Events.Rewards;
using Zarvo.Events.Showdown;
using Zarvo.EventTop;
using Zarvo.Shell.Screens;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

public sealed class EventRewardTests
{
    /// <summary>
    /// The item id a reward gets unless a test names another, which is why a default group is
    /// described as "G5". Tests that show names supply a row under this id, called 台本.
    /// </summary>
    const uint Script = 5;

    /// <summary>
    /// Builds a reward of two items, hence the "×2" in the expected row texts. Id and ConditionId
    /// stay 0, so a test that needs a condition sets ConditionId on the returned row afterwards.
    /// </summary>
    static EventPointRewardMaster Reward(uint point, ItemType type, bool isRepeatGroup = false, uint itemId = Script) =>
        new()
        {
            Point = point,
            ItemId = itemId,
            ItemType = (uint)type,
            ItemNumber = 2,
            IsRepeatGroup = isRepeatGroup,
        };

    /// <summary>
    /// Supplies the tables afresh and then builds the rows of a point track for a player with the
    /// given points. As it starts from EmptyTables on each call, a test that needs further tables
    /// must supply them after its last call of Rows.
    /// </summary>
    static EventPointRewardItemViewDataBase[] Rows(ulong points, params EventPointRewardMaster[] rewards)
    {
        // The empty tables come first and the named items after them, as the later supply is the
        // one that holds.
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Script, Name = "台本" },
            new ItemMaster { Id = 9, Name = "譜面" }
        );
        // The predicate is handed the rows by their interface, which is why it casts back to the
        // concrete master to read the repeat flag.
        return EventRewardRows.PointRows(rewards, row => ((EventPointRewardMaster)row).IsRepeatGroup, points);
    }

    /// <summary>A row as "S100" for a single one, "G5:200,400" for a group of item 5 with its steps.</summary>
    static string Describe(EventPointRewardItemViewDataBase row) =>
        row switch
        {
            EventPointRewardItemViewDataSingle single => $"S{single.RewardMaster.Point}",
            EventPointRewardItemViewDataRepeatGroup group =>
                $"G{group.RewardMasters[0].ItemId}:{string.Join(',', group.RewardMasters.Select(step => step.Point))}",
            _ => "?",
        };

    /// <summary>Each reward as point, 'S' or 'R' for single or repeat, item id and 'D' or 'P' for its kind.</summary>
    [Theory]
    [InlineData("100S5D 200R5D 300S5D 400R5D", "S100 S300 G5:200,400")]
    [InlineData("300R5D 100R5P", "G5:100,300")]
    [InlineData("250R5D 350R9D 150R9D 50S9P", "S50 G9:150,350 G5:250")]
    [InlineData("200S5D 100S9D 200S9P", "S100 S200 S200")]
    public void SinglesComeFirstInPointOrderThenOneGroupPerItemId(string rewards, string rows)
    {
        // Read from both ends around the letter S or R. For "200R5D" the last letter D gives
        // FreeDia, the R stands at index 3, the text before it gives 200 points, and what lies
        // between the R and the last letter gives item 5.
        var masters = rewards
            .Split(' ')
            .Select(reward =>
            {
                // Only D is tested for, so any other last letter counts as a penlight.
                var kind = reward[^1] == 'D' ? ItemType.FreeDia : ItemType.Penlight;
                // The letter's place varies with the length of the number before it: index 3 in
                // "200R5D" but 2 in "50S9P".
                var repeat = reward.IndexOfAny(['S', 'R']);
                return Reward(
                    uint.Parse(reward[..repeat]),
                    kind,
                    reward[repeat] == 'R',
                    uint.Parse(reward[(repeat + 1)..^1])
                );
            })
            .ToArray();

        // With 0 points none of the rows is received, and Describe would not show it anyway; only
        // order and grouping count. In "250R5D 350R9D 150R9D 50S9P" the group of item 9 precedes
        // that of item 5 because its lowest step, 150, is below 250, though item 5 came first in
        // the input. In "300R5D 100R5P" the differing kinds still make one group, since the item
        // id alone decides.
        Assert.Equal(rows, string.Join(' ', Rows(0, masters).Select(Describe)));
    }

    [Fact]
    public void AGroupNamesItsIntervalAndHighestStepAndItsFirstRowsKind()
    {
        // Given out of order on purpose: sorted, the singles are 10 and 50 and the group's steps
        // 100, 200 and 300. The penlight reward has the lowest step, so it becomes the group's
        // first although a FreeDia step is listed before it.
        var rows = Rows(
            150,
            Reward(300, ItemType.FreeDia, true),
            Reward(100, ItemType.Penlight, true),
            Reward(50, ItemType.FreeDia),
            Reward(200, ItemType.FreeDia, true),
            Reward(10, ItemType.Penlight)
        );

        // The two singles lead the list, and their 10 and 50 points both lie within the player's
        // 150.
        Assert.All(rows.Take(2), row => Assert.True(row.IsReceived));
        // Assert.Single also proves that the three repeat rewards made one group despite their two
        // kinds.
        var group = Assert.IsType<EventPointRewardItemViewDataRepeatGroup>(Assert.Single(rows.Skip(2)));
        // Steps of 100, 200 and 300 give an interval of 100 and a highest step of 300, and the
        // kind comes from the step at 100.
        Assert.Equal(
            ((uint)ItemType.Penlight, 100u, 300u),
            (group.RewardMasters[0].ItemType, group.PointInterval, group.MaxPoint)
        );
        // 150 points have passed the step at 100, but a group counts as received only at its
        // highest, here 300.
        Assert.False(group.IsReceived);
    }

    /// <summary>A conditional reward by whether it is open and its deadline in seconds from now (none without a condition row).</summary>
    [Theory]
    [InlineData(false, null, false)]
    [InlineData(false, 1, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, -1, true)]
    [InlineData(true, -1, false)]
    public void AConditionalRewardIsOverWhenClosedAtOrAfterItsDeadline(bool isOpen, int? deadline, bool isTimeOver)
    {
        // The condition table always holds a row under id 1. The case without a deadline is made
        // by the reward's ConditionId, not by leaving that row out.
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Script, Name = "台本" });
        // A fixed moment, handed to the row's constructor below, so the outcome does not hang on
        // the clock of the machine that runs the test.
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // A deadline of 0 puts the limit exactly at now, which already counts as over; 1 leaves a
        // second to go, and -1 is a second past.
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster { ConditionId = 1, LimitAt = now.AddSeconds(deadline ?? 0) }
        );
        var reward = Reward(100, ItemType.FreeDia);
        // Id 0 has no row in the condition table, so the reward has no deadline and is not over
        // even while closed.
        reward.ConditionId = deadline is null ? 0u : 1u;

        // RewardId is taken from the reward so that the server's entry and the master row speak of
        // the same reward; both ids are 0 here.
        var row = new EventConditionalRewardItemViewData(
            new Api.Event.Reward.ConditionalList.RewardInfo { RewardId = reward.Id, IsOpen = isOpen },
            reward,
            now
        );

        // Over takes both a closed reward and a reached deadline: the open one whose deadline
        // passed a second ago is not over.
        Assert.Equal(isTimeOver, row.IsTimeOver);
    }

    /// <summary>
    /// The name is passed in directly, so no table is needed. A count of 1,500 shows the thousands
    /// separator, and a title drops its count altogether.
    /// </summary>
    [Theory]
    [InlineData(ItemType.FreeDia, 1_500u, "台本 ×1,500")]
    [InlineData(ItemType.Honor, 1u, "台本")]
    public void ARewardRowNamesItsCountUnlessItIsATitle(ItemType type, uint count, string text) =>
        Assert.Equal(text, RewardRowText.NameOf("台本", (uint)type, count));

    /// <summary>
    /// The same rewards are laid out twice, by points and in table order, so the two results show
    /// just what inTableOrder changes.
    /// </summary>
    [Fact]
    public void ACampsTrackOfASideDailyRankingKeepsTheOrderOfItsTable()
    {
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Script, Name = "台本" });
        // Both the singles and the repeat steps run from high to low, so a list sorted by points
        // can't be mistaken for one in table order.
        EventPointRewardMaster[] rewards =
        [
            Reward(300, ItemType.FreeDia),
            Reward(100, ItemType.FreeDia),
            Reward(400, ItemType.FreeDia, true),
            Reward(200, ItemType.FreeDia, true),
        ];
        // The rule that tells repeat steps from singles, kept in one place because both calls
        // below must split the rewards alike.
        static bool IsGroup(IEventPointRewardMaster row) => ((EventPointRewardMaster)row).IsRepeatGroup;

        var sorted = EventRewardRows.PointRows(rewards, IsGroup, 0);
        var tableOrder = EventRewardRows.PointRows(rewards, IsGroup, 0, inTableOrder: true);

        // Without the flag the singles come by points, 100 before 300.
        Assert.Equal(
            [100u, 300u],
            sorted.OfType<EventPointRewardItemViewDataSingle>().Select(row => row.RewardMaster.Point)
        );
        // With the flag they stay as the table gives them, 300 before 100.
        Assert.Equal(
            [300u, 100u],
            tableOrder.OfType<EventPointRewardItemViewDataSingle>().Select(row => row.RewardMaster.Point)
        );
        // The flag reaches inside the group as well: its steps stay 400, 200 rather than 200, 400.
        // Single fails if the two steps are split into separate groups.
        Assert.Equal(
            [400u, 200u],
            tableOrder.OfType<EventPointRewardItemViewDataRepeatGroup>().Single().RewardMasters.Select(row => row.Point)
        );
    }

    /// <summary>
    /// A camp's banner is that of the first resource row of the running term and the camp: the two days of event 1 run
    /// from noon and from the next noon, with an hour's gap between them, and the event ends after the second.
    /// </summary>
    [Theory]
    [InlineData(1, 2u, "day1-camp2")]
    [InlineData(1, 1u, "day1-camp1")]
    [InlineData(23, 1u, "")]
    [InlineData(25, 1u, "day2-camp1-first")]
    [InlineData(60, 1u, "day2-camp1-first")]
    public void ACampsBannerIsTheFirstOfItsCampForTheRunningTerm(int hours, uint campId, string banner)
    {
        // Every time of the case is counted from this noon: the first term covers hours 0 to 22,
        // the second 24 to 47, and the event ends at hour 48.
        var noon = new DateTime(2026, 5, 6, 12, 0, 0);
        EmptyTables.Supply();
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 1,
                MainStartTime = noon,
                EventEndTime = noon.AddDays(2),
            }
        );
        // Hour 23 falls in the gap between the two terms and yields an empty name. Hour 60 lies
        // beyond both the second term and the event, and still yields the second term's banner.
        EventSideRankingTermMaster.Supply(
            row => (row.TermId, row.EventId),
            new EventSideRankingTermMaster
            {
                TermId = 1,
                EventId = 1,
                StartAt = noon,
                EndAt = noon.AddHours(22),
            },
            new EventSideRankingTermMaster
            {
                TermId = 2,
                EventId = 1,
                StartAt = noon.AddHours(24),
                EndAt = noon.AddHours(47),
            }
        );
        (uint Term, uint Camp, string Name)[] resources =
        [
            (2, 1, "day2-camp1-first"),
            (1, 1, "day1-camp1"),
            (1, 2, "day1-camp2"),
            (2, 1, "day2-camp1-second"),
        ];
        // Ids follow the order of the list, so "first" is the same by id as by table order. The
        // two rows for term 2 and camp 1 are there to show that the earlier one, id 1, is taken
        // over id 4.
        EventSideRankingResourceMaster.Supply(
            row => row.Id,
            resources.Select(
                (row, index) =>
                    new EventSideRankingResourceMaster
                    {
                        Id = (uint)index + 1,
                        EventId = 1,
                        TermId = row.Term,
                        Category = row.Camp,
                        RewardBannerName = row.Name,
                    }
            )
        );
        // The model is given no time of its own and goes by this clock, so it must be set before
        // the model is built.
        UnixTime.Now = TimeUtility.MasterDateTimeToLocalUnixTime(noon.AddHours(hours));

        // The player's data and the server's rewards are left blank, since the banner depends only
        // on the event, the camp and the running term.
        var camp = new Events.Rankings.EventSideDailyRankingCampRewardData(
            new EventCampMaster { EventId = 1, CampId = campId },
            new Api.Event.SideDailyRanking.RewardList.UserDailyRankingData(),
            new Api.Event.SideDailyRanking.RewardList.SideDailyRankingReward()
        );
        Assert.Equal(banner, camp.DailyRankingRewardBannerName);
    }

    /// <summary>
    /// The conditional rewards above a track, each as 'O' open, 'C' closed with its deadline ahead or 'X' closed with its
    /// deadline reached; what the list shows as its heading, the line of the rewards that are over, each conditional row's
    /// height and the points' heading.
    /// </summary>
    [Theory]
    [InlineData("", 2, "- - . -")]
    [InlineData("X X", 2, "Head Over . Points")]
    [InlineData("X X", 0, "Head Over . -")]
    [InlineData("O X C", 2, "Head - 149,260 Points")]
    [InlineData("C", 0, "Head - 260 -")]
    [InlineData("O", 1, "Head - 149 Points")]
    public void AConditionalRewardStillToBeReachedStandsTallWithItsConditionAndThoseOverGiveWayToOneLine(
        string conditions,
        int points,
        string shown
    )
    {
        // The list is made of real nodes whose heights are read below, so a host has to run for
        // the length of the test.
        using var host = HeadlessHost.Start();
        // Called before the conditions are supplied, because Rows starts again from empty tables.
        // Its steps of 100 and 200 lie within the 1,000 points; with points at 0 the range is
        // empty and so is the track.
        var track = Rows(
            1_000,
            [.. Enumerable.Range(1, points).Select(step => Reward((uint)step * 100, ItemType.FreeDia))]
        );
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // Condition 1 ends exactly now and so counts as reached, while condition 2 has a day left.
        // The letters of the case choose between them.
        EventPointRewardOpenConditionMaster.Supply(
            row => row.ConditionId,
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 1,
                LimitAt = now,
                LongDescription = "全Team突破",
            },
            new EventPointRewardOpenConditionMaster
            {
                ConditionId = 2,
                LimitAt = now.AddDays(1),
                LongDescription = "半數",
            }
        );
        // Empty entries must be dropped: splitting an empty string otherwise gives one empty
        // entry, which would become a closed reward under condition 2 instead of none at all.
        EventConditionalRewardItemViewData[] conditional =
        [
            .. conditions
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(kind =>
                {
                    var reward = Reward(100, ItemType.FreeDia);
                    // Only X takes the condition that has run out. O and C share the one still
                    // ahead and differ just in IsOpen below.
                    reward.ConditionId = kind == "X" ? 1u : 2u;
                    return new EventConditionalRewardItemViewData(
                        new Api.Event.Reward.ConditionalList.RewardInfo { RewardId = reward.Id, IsOpen = kind == "O" },
                        reward,
                        now
                    );
                }),
        ];
        // The two texts are those of the conditional heading and of the line that stands in for
        // rewards that are over.
        var list = New(new EventPointRewardListViewV2("條件報酬", "條件報酬的期限已過"));
        Scenes.Persistent.Root.AddChild(list.Node);

        list.SetList(track, conditional);
        // The list is laid out in this step; the row heights below are read from the result.
        host.Step();

        // Asks whether the node and all its ancestors are active. A name missing from the list
        // throws instead of reading as hidden, so a renamed node can't pass for a hidden one.
        bool Shown(string name) => list.Node.Find(name)!.IsActiveInTree;
        // Heights are rounded to whole numbers, which tells the two kinds of row apart: 149 for an
        // open reward, 260 for a closed one that still shows its condition.
        var rows = list
            .Node.Find("ConditionalRewards")!
            .Children.Where(row => row.IsActiveInTree)
            .Select(row => row.Rect.Height.ToString("0"));
        // Four marks in a fixed order: heading, line of the rewards over, row heights, points
        // heading. For "O X C" the X row is hidden, yet the line for it stays away because two
        // rows remain, giving "Head - 149,260 Points". The points heading needs both conditional
        // rewards and point rows, so it is missing with no conditions as well as with 0 points.
        Assert.Equal(
            shown,
            string.Join(
                ' ',
                Shown("ConditionalHeader") ? "Head" : "-",
                Shown("ConditionalOver") ? "Over" : "-",
                rows.Any() ? string.Join(',', rows) : ".",
                Shown("PointHeader") ? "Points" : "-"
            )
        );
        // The point rows themselves show in every case, with or without a heading over them.
        Assert.Equal(points, list.Node.Find("PointRewards")!.Children.Count(row => row.IsActiveInTree));
        // The node hangs under the persistent root, so the test removes it itself.
        list.Node.Destroy();
    }

    /// <summary>
    /// The label over the points: a revival of a group names its event, any other event's whole track is gold without
    /// an outline, and a parallel event's track is white, outlined in the track's colour.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.Normal, 0u, "累計活動pt", "#E1C155", "")]
    [InlineData(EnumEventType.RevivalGroup, 0u, "星夜復刻pt", "#E1C155", "")]
    [InlineData(EnumEventType.Parallel, 2u, "累計四葉pt", "#FFFFFF", "#33CC66")]
    public async Task ThePointsLabelNamesTheEventsPointsInItsColours(
        EnumEventType kind,
        uint parallelId,
        string text,
        string color,
        string outline
    )
    {
        EmptyTables.Supply();
        // The event's name matters only to the revival, whose label is this name followed by "pt";
        // the normal event keeps its fixed label although it has the same name.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 8,
                EventType = (uint)kind,
                EventName = "星夜復刻",
            }
        );
        // Supplied in every case but read only for parallel id 2. The colour code has no leading
        // "#", while the expected outline has one.
        EventParallelMaster.Supply(
            row => (row.EventId, row.ParallelId),
            new EventParallelMaster
            {
                EventId = 8,
                ParallelId = 2,
                PointName = "四葉pt",
                AccentColorCode = "33CC66",
            }
        );
        // Neither of the two ways to fill the model used below touches its constructor arguments,
        // so null will do for both.
        var model = new EventRewardModel(null!, null!);

        // A parallel id of 0 stands for the event's own track, filled asynchronously from the
        // common response; any other id takes the parallel event's separate path.
        if (parallelId == 0)
            await model.InitializeCommonAsync(8, new Api.Event.Reward.Top.Response());
        else
            model.InitializeForParallelEvent(8, parallelId, new Api.Event.Parallel.RewardList.Response());

        var label = model.EventPointName.Value;
        // The text colour is brought to eight bits a channel before it is compared with the parsed
        // code. An empty outline in the case means a clear colour, not a missing one.
        Assert.Equal(
            (text, Color.Parse(color), outline == "" ? Color.Clear : Color.Parse(outline)),
            (label.Text, label.Color.ToEightBits(), label.Outline)
        );
        // With no other reward tables filled, the event's only kind of reward is its normal
        // points, on either path.
        Assert.Equal([EventRewardModel.RewardType.NormalPoint], model.Rewards);
    }

    /// <summary>What one row view shows, bound to one row after another as a recycled row is: its texts and its mark.</summary>
    static string Shown(Node row) =>
        string.Join(
            '|',
            row.GetAllInChildren<Label>()
                .Where(label => label.Node.IsActiveInTree && label.Text != "")
                .Select(label => label.Text)
        );

    /// <summary>
    /// A point row names its threshold, a group its interval and highest step, every number with thousands separators
    /// and a title without its count; a row view refilled with another kind of row keeps nothing of the one before.
    /// </summary>
    [Fact]
    public void APointRowShowsItsThresholdOrItsGroupsIntervalAndHighestStep()
    {
        // The row view's labels live in the node tree, which needs a running host.
        using var host = HeadlessHost.Start();
        // Builds the title's row and leaves its tables in place. It must come last among the
        // cases: the elements of an array are evaluated in order, and a later call of Rows would
        // start again from empty tables.
        EventPointRewardItemViewDataBase TitleRow()
        {
            // The title has the same id, 5, as the item 台本. That the row reads 開幕之星 proves that a
            // title's name comes from the honor table and not from the item table.
            HonorMaster.Supply(row => row.Id, new HonorMaster { Id = Script, Name = "開幕之星" });
            // 台本 is supplied again because the rows built earlier are shown only after this supply
            // has replaced the item table.
            ItemMaster.Supply(
                row => row.Id,
                new ItemMaster { Id = Script, Name = "台本" },
                new ItemMaster { Id = 90, TypeId = (uint)ItemType.Honor }
            );
            var title = Reward(100, ItemType.Honor);
            title.ItemNumber = 1;
            // 0 points against a threshold of 100, so the row carries no received mark.
            return new EventPointRewardItemViewDataSingle(title, 0);
        }
        (EventPointRewardItemViewDataBase Row, string Shown)[] cases =
        [
            (Rows(25_000, Reward(25_000, ItemType.FreeDia))[0], "25,000pt|台本 ×2|已獲得"),
            (
                Rows(
                    599,
                    Reward(200, ItemType.FreeDia, true),
                    Reward(600, ItemType.FreeDia, true),
                    Reward(400, ItemType.FreeDia, true)
                )[0],
                "以後每200pt|台本 ×2|※上限至600pt為止"
            ),
            (
                Rows(
                    12_000,
                    [.. Enumerable.Range(1, 12).Select(step => Reward((uint)step * 1_000, ItemType.FreeDia, true))]
                )[0],
                "以後每1,000pt|台本 ×2|※上限至12,000pt為止|已獲得"
            ),
            (Rows(1_499, Reward(1_500, ItemType.FreeDia))[0], "1,500pt|台本 ×2"),
            (TitleRow(), "100pt|開幕之星"),
        ];
        // A single view takes all the cases in turn. The order matters: a received single is
        // followed by an unreceived group, which must drop the mark, and a received group by an
        // unreceived single, which must drop both the cap line and the mark.
        var view = New<EventPointRewardListViewV2Element>();
        Scenes.Persistent.Root.AddChild(view.Node);
        foreach (var (row, shown) in cases)
        {
            view.UpdateData(row);
            // The texts are read only after a step, so that the new binding has reached the
            // labels.
            host.Step();
            Assert.Equal(shown, Shown(view.Node));
        }
        view.Node.Destroy();
    }

    /// <summary>
    /// A pennant row names its count, a group its interval and highest count, a title with its count too; a row view
    /// refilled with a single row after a group keeps nothing of the group.
    /// </summary>
    [Fact]
    public void APennantRowShowsItsCountOrItsGroupsIntervalAndHighestCount()
    {
        using var host = HeadlessHost.Start();
        // This test builds its rows directly instead of through Rows, so it supplies the empty
        // tables and the names itself.
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Script, Name = "台本" },
            new ItemMaster { Id = 90, TypeId = (uint)ItemType.Honor }
        );
        // As with the point rows, id 5 exists both as an item and as a title, so the name shown
        // tells which table was asked.
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = Script, Name = "開幕之星" });
        // The default of 1,200 items makes the separator show in the count. PennantNum is the
        // number of pennants the reward takes, not the number it gives.
        EventPennantRewardMaster Pennant(uint count, ItemType type = ItemType.GachaTicket, uint number = 1_200) =>
            new()
            {
                PennantNum = count,
                ItemId = Script,
                ItemType = (uint)type,
                ItemNumber = number,
            };
        (IEventPennantPointRewardItemViewData Row, string Shown)[] cases =
        [
            (
                new EventPennantPointRewardItemViewDataRepeatGroup(
                    [Pennant(1_000), Pennant(2_000), Pennant(3_000)],
                    3_000,
                    null
                ),
                "以後每1,000|台本 ×1,200|※上限至3,000為止|已獲得"
            ),
            (new EventPennantPointRewardItemViewDataSingle(Pennant(1_500), 1_499, null), "1,500|台本 ×1,200"),
            (
                new EventPennantPointRewardItemViewDataSingle(Pennant(5, ItemType.Honor, 1), 5, null),
                "5|開幕之星 ×1|已獲得"
            ),
        ];
        var view = New<EventPennantPointRewardItemListView>();
        Scenes.Persistent.Root.AddChild(view.Node);
        // The received group comes first, so its interval text, cap line and mark all have to
        // disappear for the unreceived single after it.
        foreach (var (row, shown) in cases)
        {
            view.UpdateData(row);
            host.Step();
            Assert.Equal(shown, Shown(view.Node));
        }
        view.Node.Destroy();
    }

    /// <summary>The pennant track opens with its last received row at the top, at the top when none is received.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    public void ThePennantListOpensAtItsLastReceivedRow(int received, int index)
    {
        // The rows built below carry this item, so it is given a name first.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Script, Name = "台本" });
        // Five rows stand at 10, 20, 30, 40 and 50 pennants. With received at 3 the player has 30,
        // the first three rows are received and the list opens at index 2, the last of them. With
        // none received the index stays at 0 and does not drop to -1.
        Assert.Equal(
            index,
            EventRewardRows.BeforeFirstOpen([
                .. Enumerable
                    .Range(1, 5)
                    .Select(step => new EventPennantPointRewardItemViewDataSingle(
                        new EventPennantRewardMaster { PennantNum = (uint)step * 10, ItemId = Script },
                        (uint)received * 10,
                        null
                    )),
            ])
        );
    }

    /// <summary>A cast's own border: its points, and how many it still wants for the title or that the title is won.</summary>
    [Theory]
    [InlineData(1_000ul, 999ul, "999 pt", "<color=#00E8FF>還有1pt可獲得特別稱號！</color>", false)]
    [InlineData(1_000ul, 1_000ul, "1,000 pt", "<color=#E1C155>已獲得特別稱號</color>", true)]
    [InlineData(1_000ul, 12_345ul, "12,345 pt", "<color=#E1C155>已獲得特別稱號</color>", true)]
    [InlineData(1_500_000ul, 0ul, "0 pt", "<color=#00E8FF>還有1,500,000pt可獲得特別稱號！</color>", false)]
    public void ACastsOwnBorderNamesThePointsItStillWantsUntilItsTitleIsWon(
        ulong border,
        ulong points,
        string pointText,
        string honorText,
        bool isClear
    )
    {
        EmptyTables.Supply();
        // The cast's name is read through the cast table; the server's point info carries only the
        // id.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 4, CharacterName = "燈也" });
        // The border is looked up by event and cast together, so both ids must match those given
        // to the model below.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = 3,
                CastId = 4,
                LocalBorderPoint = border,
            }
        );

        // What is still wanted is the border less the points: 1,000 less 999 leaves 1. From the
        // border upwards the title is won, and nothing is subtracted any more, as with 12,345
        // points against 1,000.
        var row = new EventBorderPointRewardListItemModel(
            3,
            new Api.Event.BorderLine.Local.Top.PointInfo { CastId = 4, CurrentPoint = points }
        );

        // IsLocalClear turns true at equality, the same point at which the text changes over.
        Assert.Equal(
            (pointText, honorText, isClear, "燈也"),
            (row.PointText, row.HonorText, row.IsLocalClear, row.CastName)
        );
    }

    /// <summary>
    /// The two sides of the limit: 199 points have passed the first step of 100 but not the last,
    /// and 200 reach it. Single also checks that both steps stay in one group.
    /// </summary>
    [Fact]
    public void AGroupIsReceivedOnlyAtItsHighestStep()
    {
        var rewards = new[] { Reward(100, ItemType.FreeDia, true), Reward(200, ItemType.FreeDia, true) };
        Assert.False(Rows(199, rewards).Single().IsReceived);
        Assert.True(Rows(200, rewards).Single().IsReceived);
    }

    /// <summary>
    /// A plain story reward, as opposed to the rewards tied to a choice that Special builds further
    /// down. The secret flag is what decides whether an unread story may show it.
    /// </summary>
    static ScenarioRewardMaster StoryReward(uint itemId, bool isSecret) =>
        new()
        {
            ItemId = itemId,
            ItemType = (uint)ItemType.FreeDia,
            ItemNumber = 10,
            IsSecret = isSecret,
        };

    /// <summary>
    /// Items are numbered from 1 by position. Unread, secret rewards 1 and 2 each turn into item 0
    /// while the open reward 3 stays, giving 0, 0, 3. When nothing but secrets is left, they shrink
    /// to a single 0. Once read, the real ids 1 and 2 show.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { true, true, false }, new uint[] { 0, 0, 3 })]
    [InlineData(false, new[] { true, true }, new uint[] { 0 })]
    [InlineData(true, new[] { true, false }, new uint[] { 1, 2 })]
    public void AnUnreadStoryHidesItsSecretRewardsAndARowOfNothingButSecretsShowsOne(
        bool isRead,
        bool[] secrets,
        uint[] shown
    )
    {
        EmptyTables.Supply();
        // Item 0 is of the secret type and is what a hidden reward is shown as, hence the zeros in
        // the expected lists.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 0, TypeId = (uint)ItemType.Secret });
        // Plain story rewards don't lead to a choice flag, so the flag use case is given no
        // repository.
        var row = new EventFinishedReadItemViewData(
            new ScenarioMaster { ScenarioId = 7 },
            [.. secrets.Select((secret, index) => StoryReward((uint)index + 1, secret))],
            isRead,
            new GetScenarioFlagUseCase(null!)
        );
        Assert.Equal(shown, row.RewardItems.Select(item => item.ItemId));
        // The row is no choice because its rewards are plain scenario rewards; the rewards of the
        // next test make it one.
        Assert.False(row.IsSelection);
    }

    /// <summary>
    /// A scenario that rewards one of its choices: rewards 1 and 2 for the first choice, 3 for the second, the choice
    /// made kept in a flag; "defer" marks the second choice as put off, "unknown" leaves the first choice out of the
    /// selection table, so that the first reward names no flag, and "noflag" leaves the flag row out, so that its choice
    /// names a flag the tables lack.
    /// </summary>
    [Theory]
    [InlineData(true, 2, "", new uint[] { 3 })]
    [InlineData(true, 1, "", new uint[] { 1, 2 })]
    [InlineData(true, 0, "", new uint[] { 1, 2, 3 })]
    [InlineData(true, 2, "defer", new uint[] { 1, 2, 3 })]
    [InlineData(true, 2, "unknown", new uint[] { 1, 2, 3 })]
    [InlineData(true, 1, "noflag", new uint[] { 1, 2, 3 })]
    [InlineData(false, 2, "", new uint[] { 1, 2, 3 })]
    public void AReadScenarioOfChoicesShowsTheRewardsOfTheChoiceMadeAndOtherwiseThemAll(
        bool isRead,
        int chosen,
        string flagState,
        uint[] shown
    )
    {
        EmptyTables.Supply();
        // The id that ties the flag's row to both selection rows, so the reward's choice can be
        // followed to the value kept for it.
        const uint Flag = 40;
        // The choice is planted as the flag's default value: the repository made below is new and
        // has had no value recorded. Under "noflag" the table is supplied with no row at all.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            [
                .. flagState == "noflag"
                    ? []
                    : new[]
                    {
                        new ScenarioFlagMaster
                        {
                            Id = Flag,
                            Label = "choice7",
                            DefaultValue = chosen,
                        },
                    },
            ]
        );
        // Links a reward's choice number to its flag through SelectionIndex. Under "unknown" the
        // first choice is filed as 9, which no reward names, so the lookup from the first reward
        // finds nothing.
        ScenarioSpecialSelectionMaster.Supply(
            row => row.Key,
            new ScenarioSpecialSelectionMaster
            {
                Key = "7-1",
                ScenarioId = 7,
                SelectionIndex = flagState == "unknown" ? 9u : 1u,
                ScenarioFlagId = Flag,
            },
            new ScenarioSpecialSelectionMaster
            {
                Key = "7-2",
                ScenarioId = 7,
                SelectionIndex = 2,
                ScenarioFlagId = Flag,
                IsDefer = flagState == "defer",
            }
        );
        // ConditionValue1 holds the choice that earns the reward and is matched against the value
        // of the flag.
        ScenarioSpecialRewardMaster Special(uint itemId, uint choice) =>
            new()
            {
                ScenarioId = 7,
                ConditionValue1 = choice,
                ItemId = itemId,
                ItemType = (uint)ItemType.FreeDia,
                ItemNumber = 1,
            };

        // Rewards 1 and 2 belong to choice 1 and reward 3 to choice 2. A read story with the flag
        // at 2 keeps only 3; at 0 no reward matches, and the row falls back to all three instead
        // of showing none.
        var row = new EventFinishedReadItemViewData(
            new ScenarioMaster { ScenarioId = 7 },
            [Special(1, 1), Special(2, 1), Special(3, 2)],
            isRead,
            new GetScenarioFlagUseCase(new ScenarioFlagRepository())
        );

        Assert.Equal(shown, row.RewardItems.Select(item => item.ItemId));
        // The row counts as a choice in every case, even when it is unread or its flag can't be
        // found, because that follows from the kind of its rewards.
        Assert.True(row.IsSelection);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(0, 0, false)]
    public void TheFinishedReadTabShowsWhenThereAreStoriesOrTalks(int stories, int talks, bool isShown)
    {
        EmptyTables.Supply();
        // Makes the given number of like rows; 0 gives an empty array, not null. Within this test
        // it hides the class's own Rows, which builds point rows.
        EventFinishedReadItemViewData[] Rows(int count) =>
            [
                .. Enumerable
                    .Range(0, count)
                    .Select(_ => new EventFinishedReadItemViewData(
                        new ScenarioMaster(),
                        [StoryReward(1, false)],
                        false,
                        new GetScenarioFlagUseCase(null!)
                    )),
            ];
        // Stories or talks alone are enough; only two empty lists hide the tab.
        Assert.Equal(isShown, EventFinishedReadRows.HasAny(Rows(stories), Rows(talks)));
        // Lists that are missing altogether count as empty.
        Assert.False(EventFinishedReadRows.HasAny(null, null));
    }

    /// <summary>
    /// Pennant rows as "S10:1" for a single one at 10 pennants with its id, "G9/10-30" for a repeat group of item 9 every
    /// 10 up to 30, each with "+" when received.
    /// </summary>
    [Theory]
    [InlineData(9u, "S5:3+ S10:1 S10:2 G9/10-30")]
    [InlineData(10u, "S5:3+ S10:1+ S10:2+ G9/10-30")]
    [InlineData(29u, "S5:3+ S10:1+ S10:2+ G9/10-30")]
    [InlineData(30u, "S5:3+ S10:1+ S10:2+ G9/10-30+")]
    public void PennantRewardsListTheirSingleRowsByCountThenEachRepeatGroupReceivedAtItsLast(uint pennants, string rows)
    {
        // The two single rewards at 10 pennants differ only in id, and the expected order is 1
        // before 2. The steps of item 9 are listed as 30, 10, 20, so the group has to sort them to
        // find its interval.
        EmptyTables.Supply();
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Script, Name = "台本" }, new ItemMaster { Id = 9 });
        // A single row's number of items is its id, so that the list shows which row came where.
        (uint Id, uint Count, uint Item, bool Repeat)[] table =
        [
            (1, 10, Script, false),
            (4, 30, 9, true),
            (2, 10, Script, false),
            (5, 10, 9, true),
            (3, 5, Script, false),
            (6, 20, 9, true),
        ];
        // With 29 pennants the group has passed its steps at 10 and 20 and still has no mark; it
        // takes 30. With 9 only the single at 5 is received.
        var list = EventRewardRows.PennantRows(
            table.Select(row => new EventPennantRewardMaster
            {
                Id = row.Id,
                PennantNum = row.Count,
                ItemId = row.Item,
                ItemType = (uint)ItemType.GachaTicket,
                ItemNumber = row.Id,
                IsRepeatGroup = row.Repeat,
            }),
            pennants,
            null
        );

        // The number after the colon is the count of items, which the table above sets to the
        // reward's id.
        Assert.Equal(
            rows,
            string.Join(
                ' ',
                list.Select(row =>
                    row switch
                    {
                        EventPennantPointRewardItemViewDataSingle single =>
                            $"S{single.PennantNum}:{single.RewardItemData.ItemNumber}",
                        EventPennantPointRewardItemViewDataRepeatGroup group =>
                            $"G{group.RewardItemData.ItemId}/{group.PennantNumInterval}-{group.MaxPennantNum}",
                        _ => "?",
                    } + (row.IsReceived ? "+" : "")
                )
            )
        );
    }
}

/// <summary>
/// The rounds of a daily showdown: the share each camp's bar gets, which round runs, how many are
/// left, where the list opens and who won. Whether a round runs is decided against UnixTime.Now
/// with both ends included, so two rounds that meet can run at the same moment.
/// </summary>
public sealed class DailyShowdownScheduleTests
{
    /// <summary>
    /// Supplies two camps and five named rounds, then builds round 1 with one camp for each value
    /// in points, numbered from 1. Start and end stay 0. Several tests call it only for its tables
    /// and drop the result.
    /// </summary>
    static DailyShowdownRoundModel Round(bool isEnded, params ulong[] points)
    {
        EmptyTables.Supply();
        EventShowdownCampMaster.Supply(
            row => (row.EventId, row.CampId),
            new EventShowdownCampMaster { EventId = 1, CampId = 1 },
            new EventShowdownCampMaster { EventId = 1, CampId = 2 }
        );
        // Rounds 1 to 5 cover the ids that the tests below pass to Hours; round 1 is named 第1回合,
        // the name the row's text starts with.
        EventShowdownRoundMaster.Supply(
            row => (row.EventId, row.RoundId),
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(id => new EventShowdownRoundMaster
                    {
                        EventId = 1,
                        RoundId = (uint)id,
                        RoundName = $"第{id}回合",
                    }),
            ]
        );
        return new(
            1,
            new Model.Event.DailyShowdown.RoundInfo
            {
                RoundId = 1,
                IsEnded = isEnded,
                RoundCampInfos =
                [
                    .. points.Select(
                        (point, index) =>
                            new Model.Event.DailyShowdown.RoundCampInfo { CampId = (uint)index + 1, BoutPoint = point }
                    ),
                ],
            }
        );
    }

    /// <summary>
    /// The fixed moment that clocks and round hours are counted from, so that the cases can be
    /// written in whole hours or minutes.
    /// </summary>
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    /// <summary>
    /// Each side of a round's bar is two wider than its share, the pointer where they meet; two zeros split it evenly.
    /// The bar shines only while its round runs.
    /// </summary>
    [Theory]
    [InlineData(300ul, 100ul, 0.75f, false)]
    [InlineData(0ul, 0ul, 0.5f, true)]
    [InlineData(1234567ul, 0ul, 1f, false)]
    public void ARoundsGaugeGivesEachSideItsShareAndTwoMore(ulong camp1, ulong camp2, float ratio, bool isRunning)
    {
        using var host = HeadlessHost.Start();
        // A round of no length at the epoch runs exactly then.
        UnixTime.Now = isRunning ? 0 : Noon.ToUnixTime();
        // The round has neither start nor end set, so only a clock of exactly 0 falls within it.
        var round = Round(false, camp1, camp2);
        var gauge = New<DailyShowdownRoundGaugeView>();
        Scenes.Persistent.Root.AddChild(gauge.Node);
        gauge.Initialize(round, 32);
        host.Step();

        // With 300 points against 100 the first side has a ratio of 0.75: it is three quarters of
        // this width plus 2, the other a quarter plus 2. Together they are 4 wider than the bar.
        var width = DailyShowdownRoundGaugeView.GaugeWidth;
        // The last argument is a number of decimal places, so widths are compared to a tenth.
        Assert.Equal(ratio * width + 2, gauge.Node.Find("Side1")!.Rect.Width, 1);
        Assert.Equal((1 - ratio) * width + 2, gauge.Node.Find("Side2")!.Rect.Width, 1);
        // Measured between centres: at 0.75 the pointer stands a quarter of the width right of the
        // middle, at 0.5 right on it. World positions are used because the two nodes need not
        // share a parent.
        Assert.Equal(
            (ratio - 0.5f) * width,
            gauge.Node.Find("Pointer")!.WorldRect.Center.X - gauge.Node.Find("Bar")!.WorldRect.Center.X,
            1
        );
        // The zeros at the end of this format matter: a camp without points reads "0" and not an
        // empty text.
        Assert.Equal(camp1.ToString("#,##0"), gauge.Node.Find("Camp1Point")!.Get<Label>()!.Text);
        Assert.Equal(
            (isRunning, isRunning),
            (
                gauge.Node.Find("Side1")!.Get<ShineEffect>()!.Enabled,
                gauge.Node.Find("Side2")!.Get<ShineEffect>()!.Enabled
            )
        );
        gauge.Node.Destroy();
    }

    /// <summary>
    /// A round by hours from Noon, negative before it: Hours(1, -4, -2) runs from 8:00 to 10:00. It
    /// has no camps, which is enough where only times are looked at.
    /// </summary>
    static Model.Event.DailyShowdown.RoundInfo Hours(uint roundId, int from, int to) =>
        new()
        {
            RoundId = roundId,
            StartAt = Noon.AddHours(from).ToUnixTime(),
            EndAt = Noon.AddHours(to).ToUnixTime(),
            RoundCampInfos = [],
        };

    [Fact]
    public void TheScheduleTakesTheCampsByIdTheRoundsByStartAndTheRunningRoundWithBothEnds()
    {
        // Called for its tables alone, so that the ids in the response below have their rows.
        Round(false);
        UnixTime.Now = Noon.ToUnixTime();
        var status = new Events.Rankings.DailyShowdownStatusModel(
            1,
            new Api.Event.DailyShowdown.RoundList.Response
            {
                CampScoreList =
                [
                    new Model.Event.DailyShowdown.CampScore { CampId = 2, CurrentScore = 20 },
                    new Model.Event.DailyShowdown.CampScore { CampId = 1, CurrentScore = 10 },
                ],
                // Running from its start, running to its end, over, and ahead; round 5 starts with round 4.
                RoundInfoList = [Hours(3, 0, 2), Hours(1, -4, -2), Hours(5, 2, 3), Hours(2, -2, 0), Hours(4, 2, 4)],
            }
        );
        var schedule = new Events.Rankings.EventDailyShowdownScheduleModel(status);

        // The response lists camp 2 first; the model puts them by id.
        Assert.Equal([1u, 2u], status.CampModels.Select(camp => camp.CampId));
        // Rounds 5 and 4 both start two hours after noon and stay in the order of the response, 5
        // before 4, so a tie is not settled by id.
        Assert.Equal([1u, 2u, 3u, 5u, 4u], status.RoundModels.Select(round => round.RoundId));
        // At noon round 2 is at its end and round 3 at its start, and both count as running.
        Assert.Equal([false, true, true, false, false], status.RoundModels.Select(round => round.IsInProgress));
        // The rounds not yet over count as left, the running one with them; the one ending at this moment does not.
        Assert.Equal(3, schedule.RoundLeft);
        // Three hours on, round 3 has been over for an hour, yet it still reads as running: once
        // read, the state does not follow the clock. A new state needs a new model.
        UnixTime.Now = Noon.AddHours(3).ToUnixTime();
        Assert.True(status.RoundModels[2].IsInProgress);
    }

    /// <summary>
    /// A round's row names it with its hours, an hour without a leading zero, and lights its texts and enlarges its
    /// digits while it runs.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 21, 30, "第1回合：20:00〜21:30", false)]
    [InlineData(9, 5, 12, 0, "第1回合：9:05〜12:00", true)]
    public void ARoundsRowNamesItsHoursAndLightsUpWhileItRuns(
        int fromHour,
        int fromMinute,
        int toHour,
        int toMinute,
        string schedule,
        bool isRunning
    )
    {
        using var host = HeadlessHost.Start();
        // Only the tables are wanted here; the round under test is built below with real hours.
        Round(false, 500, 800);
        var day = Noon.Date;
        // The round from 9:05 to 12:00 is at its very end now and still counts as running, while
        // the one from 20:00 lies ahead.
        UnixTime.Now = Noon.ToUnixTime();
        var round = new DailyShowdownRoundModel(
            1,
            new Model.Event.DailyShowdown.RoundInfo
            {
                RoundId = 1,
                StartAt = day.AddHours(fromHour).AddMinutes(fromMinute).ToUnixTime(),
                EndAt = day.AddHours(toHour).AddMinutes(toMinute).ToUnixTime(),
                RoundCampInfos = [new() { CampId = 1, BoutPoint = 500 }, new() { CampId = 2, BoutPoint = 800 }],
            }
        );
        var row = New<Events.Rankings.EventDailyShowdownScheduleRoundElement>();
        Scenes.Persistent.Root.AddChild(row.Node);
        row.Initialize(round);
        host.Step();

        // First throws when no label has exactly this text, so finding the label is itself the
        // check of the name and the hours. Nodes without a label give null and are passed over.
        var text = row.Node.GetChildren().Select(node => node.Get<Label>()).First(label => label?.Text == schedule)!;
        Assert.Equal(isRunning ? Color.FromBytes(0xE1, 0xE1, 0x6C) : Color.FromBytes(0x9B, 0x83, 0x2A), text.Color);
        var versus = row.Node.GetChildren().Select(node => node.Get<Label>()).First(label => label?.Text == "VS")!;
        Assert.Equal(
            isRunning ? new Color(1, 1, 1, 0.847f) : new Color(0.5490196f, 0.5490196f, 0.5490196f, 0.847f),
            versus.Color
        );
        // Only the size of the digits is checked here, 50 while the round runs and 32 otherwise.
        Assert.Equal(isRunning ? 50 : 32, row.Node.Find("Camp1Point")!.Get<Label>()!.FontSize);
        Assert.Equal(isRunning, row.Node.Find("InProgress")!.IsActiveInTree);
        row.Node.Destroy();
    }

    /// <summary>Four rounds two hours long from noon, the clock so many minutes after noon.</summary>
    [Theory]
    [InlineData(-60, 4)]
    [InlineData(0, 4)]
    [InlineData(180, 3)]
    [InlineData(240, 2)]
    [InlineData(300, 2)]
    [InlineData(480, 0)]
    public void TheRoundsLeftAreThoseNotYetOverTheRunningOneWithThem(int minutes, int left)
    {
        Round(false);
        // The clock is set before the model is made, since the model settles against it which
        // rounds are over.
        UnixTime.Now = Noon.AddMinutes(minutes).ToUnixTime();
        var status = new Events.Rankings.DailyShowdownStatusModel(
            1,
            new Api.Event.DailyShowdown.RoundList.Response
            {
                RoundInfoList = [Hours(1, 0, 2), Hours(2, 2, 4), Hours(3, 4, 6), Hours(4, 6, 8)],
            }
        );

        // At 240 minutes the second round ends at that very moment and no longer counts, which
        // leaves 2; at 480 the last one ends and none is left. This differs from the running
        // state, which still includes the end.
        Assert.Equal(left, new Events.Rankings.EventDailyShowdownScheduleModel(status).RoundLeft);
    }

    /// <summary>
    /// Four rounds two hours long from noon, the clock so many minutes after noon: the list opens with the row above the
    /// first running round at the top, or with the first row when none runs; at a moment two rounds share, the earlier
    /// one is the running one.
    /// </summary>
    [Theory]
    [InlineData(-60, 0)]
    [InlineData(60, 0)]
    [InlineData(180, 0)]
    [InlineData(240, 0)]
    [InlineData(300, 1)]
    [InlineData(420, 2)]
    [InlineData(480, 2)]
    [InlineData(540, 0)]
    public void TheListOpensWithTheRowAboveTheRunningRoundAtTheTop(int minutes, int top)
    {
        Round(false);
        // The minutes pick out the edges: 240 is shared by rounds 2 and 3, 480 is the end of the
        // last round, and 540 lies after them all.
        UnixTime.Now = Noon.AddMinutes(minutes).ToUnixTime();
        var status = new Events.Rankings.DailyShowdownStatusModel(
            1,
            new Api.Event.DailyShowdown.RoundList.Response
            {
                RoundInfoList = [Hours(1, 0, 2), Hours(2, 2, 4), Hours(3, 4, 6), Hours(4, 6, 8)],
            }
        );

        // One less than the index of the first running round, but not below 0. At 300 minutes that
        // is round 3, index 2, so row 1 is on top. At 240 round 2 is found before round 3 and
        // gives 0. At 480 round 4 still runs and gives 2, though no round counts as left.
        Assert.Equal(top, new Events.Rankings.EventDailyShowdownScheduleModel(status).TopRowIndex);
    }

    /// <summary>An ended round is won by the most bout points; of camps with equal points the later one wins.</summary>
    [Theory]
    [InlineData(true, 5ul, 3ul, 0)]
    [InlineData(true, 3ul, 5ul, 1)]
    [InlineData(true, 4ul, 4ul, 1)]
    [InlineData(true, 0ul, 0ul, 1)]
    [InlineData(false, 5ul, 3ul, null)]
    public void AnEndedRoundIsWonByTheMostBoutPointsAndEqualPointsByTheLaterCamp(
        bool isEnded,
        ulong camp1,
        ulong camp2,
        int? winner
    )
    {
        var round = Round(isEnded, camp1, camp2);
        // The result is an index into the camps, not a camp id: 5 against 3 gives 0. A tie at 4,
        // or at 0, gives 1, and a round that has not ended has no winner, hence null.
        Assert.Equal(winner, Events.Rankings.EventDailyShowdownScheduleModel.WinnerOf(round));
        // The event top's result of the round before names the same camp.
        if (isEnded)
            Assert.Equal(winner, DailyShowdownRoundModel.WinnerIndexOf(round.CampModels));
    }
}

/// <summary>
/// The rows of finished stories and the list that holds them. The test framework makes a new
/// instance for each case, so each case starts its own host and disposes it at the end.
/// </summary>
public sealed class FinishedReadRowTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The title plate and the texts take the colours of the scenario's category: a main, side-A or side-B tag its own,
    /// any other category, the talks related to a side among them, the talks' green.
    /// </summary>
    [Theory]
    [InlineData(ScenarioCategory.MainStoryMain, "#7B6928", "#FFF3C6")]
    [InlineData(ScenarioCategory.SubStorySideA, "#920022", "#FEBDA9")]
    [InlineData(ScenarioCategory.MainStorySideBTalk, "#004F92", "#AAF0FF")]
    [InlineData(ScenarioCategory.TipCastTalk, "#005D09", "#CBE39E")]
    [InlineData(ScenarioCategory.SideARelatedTalk, "#005D09", "#CBE39E")]
    [InlineData(ScenarioCategory.SideBRelatedTalk, "#005D09", "#CBE39E")]
    [InlineData(ScenarioCategory.RelatedTalk, "#005D09", "#CBE39E")]
    public void ARowIsColouredByItsScenariosCategory(ScenarioCategory category, string plate, string text)
    {
        EmptyTables.Supply();
        // Only the category matters to the colours, so the row is given no rewards at all.
        var data = new EventFinishedReadItemViewData(
            new ScenarioMaster { ScenarioId = 7, Category = (uint)category },
            [],
            false,
            new GetScenarioFlagUseCase(null!)
        );
        var row = New<EventFinishedReadItemListView>();
        Scenes.Persistent.Root.AddChild(row);
        // The row is in the tree and has been through a step before it is given data, as it would
        // be on a screen.
        _host.Step();
        row.UpdateData(data);

        // The plate's colour is read from the node, but the text colour from the data, which works
        // it out from the same category.
        Assert.Equal(ZarvoColorUtility.ToColor(plate), row.Node.Find("TitlePlate")!.Get<Shape>()!.Color);
        Assert.Equal(ZarvoColorUtility.ToColor(text), data.AdvTextColor);
    }

    /// <summary>
    /// A row as its visible texts: the type text only for a story, the warning of a choice only while unread, the
    /// unread mark while unread and a received mark on each line once read; a title and a hidden reward go by their
    /// names alone, any other item with its count, thousands separated.
    /// </summary>
    [Theory]
    [InlineData(ScenarioCategory.MainStoryMain, false, false, "第1話|序幕|未讀|稱號甲|台本 ×1,234|秘密")]
    [InlineData(ScenarioCategory.MainStoryMain, true, false, "第1話|序幕|稱號甲|已獲得|台本 ×1,234|已獲得|秘密|已獲得")]
    [InlineData(ScenarioCategory.MainStoryMainTalk, false, false, "序幕|未讀|稱號甲|台本 ×1,234|秘密")]
    [InlineData(
        ScenarioCategory.MainStoryMain,
        false,
        true,
        "第1話|序幕|未讀|※僅能獲得選項中的一個報酬|稱號甲|台本 ×1,234|秘密"
    )]
    [InlineData(ScenarioCategory.MainStoryMain, true, true, "第1話|序幕|稱號甲|已獲得|台本 ×1,234|已獲得|秘密|已獲得")]
    public void ARowShowsItsTypeForAStoryTheWarningOfAChoiceWhileUnreadAndItsMarks(
        ScenarioCategory category,
        bool isRead,
        bool isSelection,
        string shown
    )
    {
        EmptyTables.Supply();
        // Item 2 is of the title type and has a name of its own, 稱號. The title reward has id 3, so
        // the expected 稱號甲 can only come from the honor table.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 5, Name = "台本" },
            new ItemMaster
            {
                Id = 2,
                Name = "稱號",
                TypeId = (uint)ItemType.Honor,
            },
            new ItemMaster
            {
                Id = 9,
                Name = "秘密",
                TypeId = (uint)ItemType.Secret,
            }
        );
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 3, Name = "稱號甲" });
        // The class of the reward is what makes the row a choice. The special rewards have no
        // selection rows in the tables, so the choice made can't be found, and a read row of
        // choices shows all three rewards instead of a part.
        IScenarioRewardMaster Reward(uint id, ItemType type, uint number) =>
            isSelection
                ? new ScenarioSpecialRewardMaster
                {
                    ScenarioId = 7,
                    ItemId = id,
                    ItemType = (uint)type,
                    ItemNumber = number,
                }
                : new ScenarioRewardMaster
                {
                    ScenarioId = 7,
                    ItemId = id,
                    ItemType = (uint)type,
                    ItemNumber = number,
                };
        // The third reward is of the secret item itself, which goes by its bare name.
        var data = new EventFinishedReadItemViewData(
            new ScenarioMaster
            {
                ScenarioId = 7,
                Category = (uint)category,
                ADVType = "第1話",
                ADVTitle = "序幕",
            },
            [Reward(3, ItemType.Honor, 1), Reward(5, ItemType.ShopItem, 1234), Reward(9, ItemType.Secret, 1)],
            isRead,
            new GetScenarioFlagUseCase(new ScenarioFlagRepository())
        );
        var row = New<EventFinishedReadItemListView>();
        Scenes.Persistent.Root.AddChild(row);
        _host.Step();
        row.UpdateData(data);
        // A further step after the data is set, so that the texts are read from a row that has
        // settled.
        _host.Step();

        // Labels come in tree order, which gives the expected texts their order; hidden and empty
        // ones are left out. Once the story is read, 已獲得 therefore appears right after each reward
        // it belongs to.
        var texts = row
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree && label.Text != "")
            .Select(label => label.Text);
        Assert.Equal(shown, string.Join('|', texts));
    }

    /// <summary>The list with its heading hides without rows, and each filling replaces the rows of the one before.</summary>
    [Fact]
    public void TheListHidesWithItsHeadingWithoutRowsAndEachFillingReplacesTheLast()
    {
        EmptyTables.Supply();
        EventFinishedReadItemViewData Row(uint id) =>
            new(new ScenarioMaster { ScenarioId = id }, [], false, new GetScenarioFlagUseCase(null!));
        var list = New(new EventFinishedReadHeaderListView("活動劇情"));
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();

        // Counts living rows only, so a row destroyed by a new filling no longer adds to the
        // number.
        int Shown() => list.Node.GetAllInChildren<EventFinishedReadItemListView>().Count(row => row.Node.IsAlive);

        list.Initialize([Row(1), Row(2)]);
        Assert.Equal((true, 2), (list.Node.IsActiveInTree, Shown()));
        list.Initialize([Row(3)]);
        // A frame passes before the count is taken, so that the rows of the first filling are gone
        // by then.
        _host.Step();
        Assert.Equal((true, 1), (list.Node.IsActiveInTree, Shown()));
        list.Initialize([]);
        Assert.False(list.Node.IsActiveInTree);
        // A missing list is treated like an empty one and hides the heading too. This matters
        // because the use case that gathers the rows returns null for an event without a chapter.
        list.Initialize(null);
        Assert.False(list.Node.IsActiveInTree);
    }
}

/// <summary>A side ranking's reward rows: a division each, by its id, with the points of its last place when it has any.</summary>
public sealed class SideRankingRewardRowTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0ul, null)]
    [InlineData(1ul, "<color=#E1C155>距離入賞還需要</color> 1 <color=#E1C155>pt </color>")]
    [InlineData(1_500ul, "<color=#E1C155>距離入賞還需要</color> 1,500 <color=#E1C155>pt </color>")]
    public void ASidesDivisionsComeByIdAndShowTheirLastPlacesPointsOnlyWhenTheyHaveSome(ulong bottom, string? text)
    {
        EmptyTables.Supply();
        // The divisions have names made from their ids, so the order of the rows can be read from
        // the names alone.
        EventSideRankingDivisionMaster.Supply(
            row => row.Id,
            new uint[] { 3, 5, 7 }.Select(id => new EventSideRankingDivisionMaster
            {
                Id = id,
                Top = id,
                Name = $"D{id}",
            })
        );
        // All the rewards of a case share one bottom value, so it makes no difference to the text
        // which division is shown.
        Api.Event.SideRanking.RewardList.SideRankingReward Reward(uint id) =>
            new()
            {
                TargetRankingDivisionId = id,
                CurrentBottomPoint = bottom,
                ItemDataList = [],
            };
        var model = new EventSideRankingRewardModel();
        // The response gives the divisions as 7, 3, 5, so the expected D3, D5, D7 needs a sort by
        // id. Side B is given an empty list because only side A is looked at.
        model.InitializeModel(
            new() { SideARankingRewards = [Reward(7), Reward(3), Reward(5)], SideBRankingRewards = [] }
        );

        Assert.Equal(["D3", "D5", "D7"], model.SideARewardDataList.Select(row => row.Name));
        var row = New<EventSideRankingRewardItemListView>();
        Scenes.Persistent.Root.AddChild(row);
        _host.Step();
        row.UpdateData(model.SideARewardDataList[0]);
        var need = row.Node.Find("NeedPoint")!;
        // A hidden points line is compared as null. A bottom of 0 hides it; from 1 upwards the
        // value itself is shown, with nothing subtracted.
        Assert.Equal(text, need.Active ? need.Get<Label>()!.Text : null);
    }
}

/// <summary>
/// A camp's daily divisions: the ranked ones by id before the out-of-ranking one, each telling what today's points lack
/// of its last place only while they lack something.
/// </summary>
public sealed class SideDailyRankingRewardRowTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(500ul, null)]
    [InlineData(501ul, "<color=#E1C155>距離入賞還需要</color> 1 <color=#E1C155>pt </color>")]
    [InlineData(2_000ul, "<color=#E1C155>距離入賞還需要</color> 1,500 <color=#E1C155>pt </color>")]
    public void ACampsDivisionsPutTheUnrankedLastAndTellOnlyWhatTodaysPointsLack(ulong bottom, string? text)
    {
        EmptyTables.Supply();
        // The unranked division has the lowest id, 2, so sorting by id alone would put it first
        // and fail the test.
        EventSideRankingDivisionMaster.Supply(
            row => row.Id,
            new uint[] { 2, 5, 7 }.Select(id => new EventSideRankingDivisionMaster
            {
                Id = id,
                Name = $"D{id}",
                IsUnRank = id == 2,
            })
        );
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 1 });
        Model.Event.Ranking.DailyRankingReward Reward(uint id) =>
            new()
            {
                TargetRankingDivisionId = id,
                CurrentBottomPoint = bottom,
                ItemDataList = [],
            };
        // The camp has 500 points today, and the rewards come in the order 7, 2, 5, which is
        // neither by id nor with the unranked one last.
        var camp = new Events.Rankings.EventSideDailyRankingCampRewardData(
            new EventCampMaster { EventId = 1, CampId = 1 },
            new Api.Event.SideDailyRanking.RewardList.UserDailyRankingData { CampId = 1, DailyPoint = 500 },
            new Api.Event.SideDailyRanking.RewardList.SideDailyRankingReward
            {
                CampId = 1,
                DailyRankingRewardList = [Reward(7), Reward(2), Reward(5)],
            }
        );

        Assert.Equal(["D5", "D7", "D2"], camp.DailyRankingRewardItemViewDataList!.Select(row => row.Name));
        var row = New<Events.Rankings.DailyRankingRewardListItemView>();
        Scenes.Persistent.Root.AddChild(row);
        _host.Step();
        row.UpdateData(camp.DailyRankingRewardItemViewDataList![0]);
        var need = row.Node.Find("NeedPoint")!;
        // The line gives the bottom less today's 500 points: 501 leaves 1, 2,000 leaves 1,500, and
        // 500 leaves nothing, so the line is hidden. A side ranking's row, by contrast, shows the
        // bottom itself.
        Assert.Equal(text, need.Active ? need.Get<Label>()!.Text : null);
    }
}

/// <summary>
/// Checks which requests the loading of an event's rewards sends, and in what order, against a
/// server that gives prepared answers.
/// </summary>
public sealed class EventRewardLoadTests : PopupTest
{
    /// <summary>
    /// Each kind of event asks for its own lists after its point rewards, and the rewards that a condition opens only
    /// when the screen asks for them.
    /// </summary>
    [Theory]
    [InlineData(EnumEventType.DualBorderLine, true, "event/reward/top event/reward/conditionallist")]
    [InlineData(EnumEventType.DualBorderLine, false, "event/reward/top")]
    [InlineData(EnumEventType.Medley, false, "event/reward/top event/medley/rewardlist")]
    [InlineData(EnumEventType.RankingBorderLine, false, "event/reward/top event/borderline/local/top")]
    [InlineData(EnumEventType.SideRanking, false, "event/reward/top event/sideranking/rewardlist")]
    public void AnEventsRewardsAreLoadedByItsKind(EnumEventType kind, bool isFetchConditionalList, string calls)
    {
        EmptyTables.Supply();
        EventMaster.Supply(row => row.EventId, new EventMaster { EventId = 3, EventType = (uint)kind });
        // Answers are queued in the order of the expected calls. The top response is common to all
        // the cases and stands first, so the first path is skipped and only the rest are turned
        // into responses.
        Server.Answer([
            new Api.Event.Reward.Top.Response(),
            .. calls
                .Split(' ')
                .Skip(1)
                .Select<string, Dorvel.Network.Response>(path =>
                    path switch
                    {
                        "event/reward/conditionallist" => new Api.Event.Reward.ConditionalList.Response(),
                        "event/medley/rewardlist" => new Api.Event.Medley.RewardList.Response(),
                        "event/borderline/local/top" => new Api.Event.BorderLine.Local.Top.Response(),
                        _ => new Api.Event.SideRanking.RewardList.Response(),
                    }
                ),
        ]);
        // The use case is created in a child scope with the reward installer, on top of the scope
        // that holds the user's data.
        var scope = Zarvo.Shell.Screens.ResidentScenes.UserData.CreateChild(binder =>
            binder.Install(new EventRewardInstaller())
        );
        var useCase = (EventRewardUseCase)scope.CreateFor(typeof(EventRewardUseCase));

        var model = Server.Run(useCase.GetModelAsync(3, null, isFetchConditionalList));

        // Paths are compared as one string, so a missing call, an extra one or a changed order all
        // fail.
        Assert.Equal(calls, string.Join(" ", Server.Calls.Select(call => call.Path.Replace("/api/", ""))));
        // Border points are listed only for the ranking border event. The dual border event does
        // without them, even though its name also speaks of a border.
        Assert.Equal(
            kind is EnumEventType.RankingBorderLine,
            model.Rewards.Contains(EventRewardModel.RewardType.BorderPoint)
        );
        scope.Dispose();
    }
}

/// <summary>
/// Checks which scenarios of an event's chapter become reward rows, in what order, and how a filter
/// of mission lines thins them out.
/// </summary>
public sealed class EventFinishedReadTests : PopupTest
{
    const uint Event = 12;

    /// <summary>
    /// A chapter of scenarios 5, 3, 4, 6 and 2 in list order, each rewarded but 6, each in the mission line of
    /// <paramref name="groups"/> ("-" for none, "a/b" for two mission rows in table order); scenario 3 is read.
    /// </summary>
    static void SupplyChapter(string groups)
    {
        EmptyTables.Supply();
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        // The clock must fall within the times below: the scenarios opened a day ago, and their
        // rewards run from a day ago to a day ahead.
        UnixTime.Now = now.ToUnixTime();
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 1, EventIds = [Event] });
        // The order of this array is the list order and also the order in which the entries of
        // groups are dealt out. It is not sorted, so rows that come out by id can't owe it to this
        // order.
        uint[] ids = [5, 3, 4, 6, 2];
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            [
                .. ids.Select(
                    (id, order) =>
                        new ScenarioMaster
                        {
                            ScenarioId = id,
                            ChapterId = 1,
                            ListOrder = (uint)order,
                            Category = (uint)ScenarioCategory.MainStoryMain,
                            OpenAt = now.AddDays(-1),
                        }
                ),
            ]
        );
        // Scenario 6 gets no reward row, which is what keeps it out of every expected list.
        ScenarioRewardMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            [
                .. ids.Where(id => id != 6)
                    .Select(id => new ScenarioRewardMaster
                    {
                        ScenarioId = id,
                        ItemType = (uint)ItemType.FreeDia,
                        ItemNumber = 10,
                        StartAt = now.AddDays(-1),
                        EndAt = now.AddDays(1),
                    }),
            ]
        );
        var missions = groups
            .Split(' ')
            .Zip(ids)
            .SelectMany(pair => pair.First == "-" ? [] : pair.First.Split('/').Select(group => (pair.Second, group)))
            .Select(
                (mission, index) =>
                    new EventScenarioMissionMaster
                    {
                        Id = (uint)index + 1,
                        EventId = Event,
                        ScenarioId = mission.Second,
                        GroupId = uint.Parse(mission.group),
                    }
            );
        EventScenarioMissionMaster.Supply(row => row.Id, [.. missions]);
        // Marks scenario 3 as read through the record repository, which gives it the "+" in the
        // expected rows.
        Get<IScenarioRecordRepository>().Update(new ScenarioRecordEntity { ScenarioId = 3, Read = true });
    }

    /// <summary>
    /// The rewarded scenarios by id whatever their list order, a scenario without rewards left out; a filter of mission
    /// lines keeps a scenario outside any line, and one whose first mission row is of a line it names.
    /// </summary>
    [Theory]
    [InlineData("1 2 - 1 2", new uint[0], "2 3+ 4 5")]
    [InlineData("1 2 - 1 2", new uint[] { 0, 2 }, "2 3+ 4")]
    [InlineData("1 2/1 1 1 3/1", new uint[] { 1 }, "4 5")]
    [InlineData("- - - - -", new uint[] { 7 }, "2 3+ 4 5")]
    public void TheRowsAreTheRewardedScenariosByIdThatTheMissionLinesLetThrough(
        string groups,
        uint[] filter,
        string rows
    )
    {
        SupplyChapter(groups);
        var useCase = ResidentScenes.UserData.Create<EventRewardFinishedReadUseCase>();

        var read = Done(useCase.GetReadItemViewDatasAsync(Event, filter));

        Assert.Equal(
            rows,
            string.Join(' ', read!.Select(row => $"{row.ScenarioMaster.ScenarioId}{(row.IsRead ? "+" : "")}"))
        );
    }

    [Fact]
    public void AnEventWithoutAChapterHasNoRows()
    {
        // The chapter belongs to event 12 alone, so event 99 finds none. The answer is null and
        // not an empty list, so callers must be ready for both.
        SupplyChapter("- - - - -");
        Assert.Null(
            Done(ResidentScenes.UserData.Create<EventRewardFinishedReadUseCase>().GetReadItemViewDatasAsync(99, []))
        );
    }

    /// <summary>
    /// Gives the task one step of the host and takes its result. The task has to finish within that
    /// step, since GetResult blocks on one still running; if the task failed, its own exception is
    /// thrown and not a wrapped one.
    /// </summary>
    T Done<T>(Task<T> task)
    {
        Server.Host.Step();
        return task.GetAwaiter().GetResult();
    }
}
