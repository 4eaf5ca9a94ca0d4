/*
 * Checks which notices a visit to the home screen lists, in which order, and when they go again. A
 * test fills the tables through Rows and Supply, sets the player's state in repositories and a
 * home Response, and runs a visit through Build, which Shown and Subjects wrap. Raised notices,
 * visit stamps and event points are kept in saved records between visits, so the calls within one
 * test depend on each other and their order matters. Time is moved through UnixTime.Now, while Now
 * stays the fixed start from which the expected times are counted.
 */
using Api.Mypage;
using Dorvel;
using Model.ShopItem;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Story.Progress;
using Zarvo.UserData.Items;
using Zarvo.UserData.Recovery;
using static NoticeType;

namespace Zarvo.Tests;

public sealed class NoticeTests : StoreTest
{
    /// <summary>
    /// One day in seconds (24 * 3600), the unit of the Unix times used here; a tick of 1 next to it
    /// marks the exact edge of a window.
    /// </summary>
    const long Day = 86_400;

    /// <summary>
    /// The upper edge belongs to its window: 86,400 seconds left is still Short and 86,401 is
    /// Middle, while 604,800 is the last second of Long and 604,801 gives nothing. The rows for the
    /// three kinds are supplied together, so a present that fell into two windows would show as a
    /// second entry.
    /// </summary>
    [Theory]
    [InlineData(Day, PresentExpireRemainShort)]
    [InlineData(Day + 1, PresentExpireRemainMiddle)]
    [InlineData(3 * Day, PresentExpireRemainMiddle)]
    [InlineData(7 * Day, PresentExpireRemainLong)]
    [InlineData(7 * Day + 1, null)]
    public void APresentIsAnnouncedInTheWindowOfItsTimeLeft(long secondsLeft, NoticeType? expected)
    {
        Rows(Row(PresentExpireRemainShort), Row(PresentExpireRemainMiddle), Row(PresentExpireRemainLong));
        var home = new Response
        {
            PresentWarningInfo = new() { PresentId = 5, ExpiredTime = Now + secondsLeft },
        };
        // A null expectation becomes an empty list. The whole list is compared, so the kinds of
        // the other windows have to stay silent too.
        Assert.Equal(expected is { } type ? [type] : [], Shown(home));
    }

    [Fact]
    public void NewsStaysForADayAndIsNotRaisedAgain()
    {
        // Removal 2 lets the notice go once it is 24 hours old.
        Rows(Row(PresentExpired, removal: 2));
        var home = new Response { PresentExpiredInfo = new() { PresentId = 5 } };
        Assert.Single(Shown(home));
        UnixTime.Now = Now + Day - 1;
        Assert.Single(Shown(home));
        UnixTime.Now = Now + Day;
        // The response still names present 5, so an empty list takes two things: the stored notice
        // goes at an age of exactly 86,400 seconds, and the same present is not raised a second
        // time.
        Assert.Empty(Shown(home));
    }

    [Fact]
    public void AGroupShowsItsFirstNoticeWhoseCauseHolds()
    {
        // The shared group number lets one of the two rows be listed at a time, although both
        // pools are full at the first visit.
        Rows(Row(TicketPointFull, group: 1), Row(TraininngPointFull, group: 1));
        var pools = Get<IUserRecoveryRepository>();
        pools.SetEntity(RecoveryType.Ticket, new(10, 10, Now));
        pools.SetEntity(RecoveryType.Training, new(50, 50, Now));
        Assert.Equal([TicketPointFull], Shown(new()));
        // With 9 of 10 points the cause of the ticket notice is gone. It gives way at the next
        // visit even though its row has no removal condition, and the group moves on to the
        // training notice, whose pool is still full.
        pools.SetEntity(RecoveryType.Ticket, new(9, 10, Now));
        Assert.Equal([TraininngPointFull], Shown(new()));
    }

    /// <summary>
    /// A group lists the first of its kinds that yields a notice: a kind that home never raises yields none, and a stored
    /// notice that has gone makes room for the next kind of its group in the same pass.
    /// </summary>
    [Fact]
    public void AGroupPassesOverAKindWithoutANoticeAndOneWhoseNoticeWent()
    {
        Get<IUserRecoveryRepository>().SetEntity(RecoveryType.Ticket, new(10, 10, Now));
        // Nothing in a home visit raises RemainDailyChallenge, so its place in the group must not
        // block the row beside it.
        Rows(Row(RemainDailyChallenge, group: 1), Row(TicketPointFull, group: 1));
        Assert.Equal([TicketPointFull], Shown(new()));

        // The ticket pool is still full here, so both rows of group 2 have a cause; PresentExpired
        // is listed until its notice is gone.
        Rows(Row(PresentExpired, group: 2, removal: 1), Row(TicketPointFull, group: 2));
        var home = new Response { PresentExpiredInfo = new() { PresentId = 5 } };
        Assert.Equal([PresentExpired], Shown(home));
        // A tap is imitated in the stored record itself. It has to be saved again, as the next
        // visit works from what is stored.
        var saved = NoticeModel.NoticeSaveData.Load();
        saved.Datas.Single(data => data.NoticeId == (uint)PresentExpired).IsClicked = true;
        saved.Save();
        // Removal 1 drops the tapped notice, present 5 is not raised again, and the ticket notice
        // fills the group within this same visit rather than one visit later.
        Assert.Equal([TicketPointFull], Shown(home));
    }

    [Fact]
    public void AnUpdateIsAnnouncedUntilItsScreenIsVisited()
    {
        Rows(Row(HeroineStatusUpdated));
        // Without a stamp the last visit of the screen counts as time 0, so an update one second
        // before Now is newer than it.
        var home = new Response { LastUpdateHeroineStatusAt = Now - 1 };
        Assert.Single(Shown(home));
        // The stamp takes the current time, Now, which is later than the update at Now - 1. The
        // notice therefore ends through the visit, without a tap or a removal condition.
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.HeroineStatusEntry);
        Assert.Empty(Shown(home));
    }

    /// <summary>The list goes by the rows' category, then their order, then the newer notice first.</summary>
    [Fact]
    public void TheListGoesByCategoryThenOrderThenNewestFirst()
    {
        EmptyTables.Supply();
        // The inventory row has the highest order, 9, but the lowest category, 0, which shows that
        // the category is compared first. The ticket and mission board rows tie on category 1 and
        // order 2, so their age has to decide.
        Rows(
            Row(TicketPointFull, category: 1, order: 2),
            Row(TraininngPointFull, category: 1, order: 1),
            Row(PresentInventoryRemainWarning, category: 0, order: 9),
            Row(ExistUnclearedBeginnerMissionBoard, category: 1, order: 2)
        );
        var pools = Get<IUserRecoveryRepository>();
        pools.SetEntity(RecoveryType.Ticket, new(10, 10, Now));
        // This first visit stores the ticket notice with the time Now. 100 free places are too
        // many for the inventory warning, and the other causes are not set yet.
        Assert.Equal([TicketPointFull], Shown(new() { PresentInventoryRemainCount = 100 }));

        // Ten seconds later the remaining notices are raised, which makes the mission board's
        // newer than the ticket's and puts it ahead in their tie.
        UnixTime.Now = Now + 10;
        pools.SetEntity(RecoveryType.Training, new(50, 50, Now));
        var home = new Response
        {
            PresentInventoryRemainCount = 10,
            BeginnerMissionBoardStatus = (uint)Zarvo.Home.Data.BeginnerMissionBoardStatusType.ExistUnclearedMission,
        };
        Assert.Equal(
            [PresentInventoryRemainWarning, TraininngPointFull, ExistUnclearedBeginnerMissionBoard, TicketPointFull],
            Shown(home)
        );
    }

    /// <summary>A held item is announced once fewer than three days are left before its deadline.</summary>
    [Theory]
    [InlineData(3 * Day, false)]
    [InlineData(3 * Day - 1, true)]
    [InlineData(-1, false)]
    public void AnItemIsAnnouncedInItsLastThreeDays(long secondsLeft, bool expected)
    {
        const uint Soda = 7;
        // An announcement needs three things together: an item row, a deadline row for the same id
        // and at least one piece held. The test varies the deadline alone: 259,200 seconds left is
        // too early, 259,199 is announced, and a deadline one second past is silent again.
        Rows(Row(NearItemUseDeadline));
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Soda, TypeId = (uint)ItemType.TicketPointRecovery });
        ItemDeadlineMaster.Supply(
            row => row.ItemId,
            new ItemDeadlineMaster
            {
                ItemId = Soda,
                DisableTime = TimeUtility.FromUnixTimeToLocalTime(Now + secondsLeft),
            }
        );
        Get<IUserItemRepository>().Set([new() { MasterId = Soda, Number = 1 }]);
        Assert.Equal(expected ? [NearItemUseDeadline] : [], Shown(new()));
    }

    /// <summary>
    /// A category's stamp goes once the category has left its window, also on a visit that raises nothing, so that
    /// the category is told again when it comes back.
    /// </summary>
    [Fact]
    public void ACategoryThatLeftItsWindowIsToldAgainWhenItComesBack()
    {
        const uint Soda = 7;
        // Removal 2 ends a notice after a day, and timing 1 lets new ones be raised at a login
        // visit alone. Together they give a visit that has neither an old notice to list nor a new
        // one to raise.
        Rows(Row(NearItemCategoryUseDeadLine, removal: 2, timing: 1));
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Soda, TypeId = (uint)ItemType.TicketPointRecovery });
        Get<IUserItemRepository>().Set([new() { MasterId = Soda, Number = 1 }]);
        Categories(remindsUntil: Now + 10 * Day);
        // Both categories are inside their reminder window, so both are raised and stamped. The
        // subjects are the category ids.
        Assert.Equal([1ul, 2ul], Subjects(isLoginTiming: true));

        // A day later the stored notices have expired, and this visit is not a login, so nothing
        // replaces them. The stamps of both categories stay, as their windows are still open.
        UnixTime.Now = Now + Day;
        Assert.Empty(Subjects(isLoginTiming: false));
        // The window of category 2 now ends one second before the clock. The visit that follows
        // lists nothing, but it has to drop the stamp of category 2; if it skipped that step, the
        // last assertion would find no notice.
        Categories(remindsUntil: Now + Day - 1);
        Assert.Empty(Subjects(isLoginTiming: false));

        Categories(remindsUntil: Now + 10 * Day);
        // Category 1 never left its window, so its stamp still holds it back. Category 2 lost its
        // stamp and is told anew.
        Assert.Equal([2ul], Subjects(isLoginTiming: true));

        // Supplies the table again with category 1 unchanged, so the reminder end of category 2 is
        // the one value that differs between the steps.
        static void Categories(long remindsUntil) =>
            ItemDeadLineCategoryMaster.Supply(row => row.Id, Category(1, Now + 10 * Day), Category(2, remindsUntil));

        static ItemDeadLineCategoryMaster Category(uint id, long remindsUntil) =>
            new()
            {
                Id = id,
                TargetItemIds = [Soda],
                EnableTime = TimeUtility.FromUnixTimeToLocalTime(Now - 10 * Day),
                DisableTime = TimeUtility.FromUnixTimeToLocalTime(Now + 10 * Day),
                RemindStartAt = TimeUtility.FromUnixTimeToLocalTime(Now - 10 * Day),
                RemindEndAt = TimeUtility.FromUnixTimeToLocalTime(remindsUntil),
                Message = "{0}",
            };
    }

    /// <summary>A kind raised only at login is still listed at later visits, once it has been raised.</summary>
    [Fact]
    public void AKindOfTheFirstVisitIsRaisedOnlyThenAndStaysListedAfter()
    {
        Rows(Row(HeroineStatusUpdated, timing: 1));
        var home = new Response { LastUpdateHeroineStatusAt = Now - 1 };
        // The cause already holds at this visit, so the empty list comes from the timing alone.
        Assert.Empty(Shown(home, isLoginTiming: false));
        Assert.Single(Shown(home, isLoginTiming: true));
        // Timing 1 limits the raising, not the listing: the notice stored at the login visit is
        // still read back here.
        Assert.Single(Shown(home, isLoginTiming: false));
    }

    /// <summary>
    /// Only 1 holds a new notice back to the first visit after a login; 0 and any other number raise it at every visit.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    [InlineData(5u, true)]
    public void OnlyTheFirstVisitTimingHoldsANewNoticeBack(uint timing, bool isRaised)
    {
        Rows(Row(HeroineStatusUpdated, timing: timing));
        // The update is newer than the last visit of the screen, which was never stamped, so the
        // cause holds for each timing tried and the timing alone decides.
        var home = new Response { LastUpdateHeroineStatusAt = Now - 1 };
        Assert.Equal(isRaised ? 1 : 0, Shown(home, isLoginTiming: false).Length);
    }

    /// <summary>
    /// A stored notice goes when either of its conditions holds: 1 once tapped, 2 from 24 hours after it was raised;
    /// 0 and any other number never.
    /// </summary>
    [Theory]
    [InlineData(1u, 2u, true, 0, false)]
    [InlineData(1u, 2u, false, Day, false)]
    [InlineData(1u, 2u, false, Day - 1, true)]
    [InlineData(0u, 1u, true, 0, false)]
    [InlineData(0u, 0u, true, 2 * Day, true)]
    [InlineData(7u, 0u, true, 2 * Day, true)]
    public void AStoredNoticeGoesWhenEitherOfItsConditionsHolds(
        uint first,
        uint second,
        bool isTapped,
        long age,
        bool isKept
    )
    {
        // The two removal columns are alternatives. With 1 and 2, an untapped notice stays at an
        // age of 86,399 seconds and goes at 86,400, while a tapped one goes at age 0. With 0 and 1
        // the second column works alone, and 7 is passed over like 0, so a tapped notice of two
        // days stays.
        Rows(Row(HeroineStatusUpdated, removal: first, removal2: second));
        var home = new Response { LastUpdateHeroineStatusAt = Now - 1 };
        Assert.Single(Shown(home));
        var saved = NoticeModel.NoticeSaveData.Load();
        // Single also makes sure that the first visit stored exactly one notice before its tap
        // state is set.
        saved.Datas.Single().IsClicked = isTapped;
        saved.Save();
        UnixTime.Now = Now + age;

        // The response carries the same update as before, so an empty list also needs that update
        // not to be raised a second time.
        Assert.Equal(isKept ? [HeroineStatusUpdated] : [], Shown(home));
    }

    /// <summary>An open event's name fills the notice; a revival's is told without its ASCII digits, full-width ones stay.</summary>
    [Theory]
    [InlineData(EnumEventType.Normal, "組別對決2nd 2024", "組別對決2nd 2024開演中！")]
    [InlineData(EnumEventType.RevivalGroup, "組別對決2nd 2024", "組別對決nd 開演中！")]
    [InlineData(EnumEventType.RevivalGroup, "組別對決第２回3", "組別對決第２回開演中！")]
    public void AnOpenEventIsNamedInItsNotice(EnumEventType type, string name, string message)
    {
        // Row sets no message, so these rows are built by hand. The daily challenge row has a text
        // of its own that would show up in the list if a visit raised that kind.
        NoticeMaster.Supply(
            row => row.Id,
            new NoticeMaster { Id = (uint)LimitedEventOnGoing, Message = "{0}開演中！" },
            new NoticeMaster { Id = (uint)RemainDailyChallenge, Message = "每日挑戰" }
        );
        // The event began a day ago and ends in a day, so it is open now.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 3,
                EventType = (uint)type,
                EventName = name,
                MainStartTime = TimeUtility.FromUnixTimeToLocalTime(Now - Day),
                EventEndTime = TimeUtility.FromUnixTimeToLocalTime(Now + Day),
            }
        );

        // For the revival, "組別對決2nd 2024" loses the 2 and the 2024 but keeps "nd" and the space
        // after it. In "組別對決第２回3" the ASCII 3 goes while the full-width ２ stays.
        Assert.Equal([message], Build(new(new()), isLoginTiming: true).ViewDataList.Select(view => view.Message));
    }

    /// <summary>An update made at the time of the last visit is still told; one made a second before is not.</summary>
    [Theory]
    [InlineData(HeroineStatusUpdated, 0, true)]
    [InlineData(HeroineStatusUpdated, -1, false)]
    [InlineData(LocalCastRankingUpdated, 0, true)]
    [InlineData(LocalCastRankingUpdated, -1, false)]
    public void AnUpdateIsToldWhenItIsNotOlderThanTheLastVisit(NoticeType type, long fromVisit, bool isTold)
    {
        Rows(Row(type));
        var visits = NoticeTimeStampSaveData.Load();
        var key =
            type == HeroineStatusUpdated
                ? NoticeTimeStampSaveData.Key.HeroineStatusEntry
                : NoticeTimeStampSaveData.Key.CastRankingEntry;
        // Stamp stores the visit as well: no Save follows, yet the visit made by Shown has to see
        // it.
        visits.Stamp(key);
        // The update time is taken from the stamp that was stored, so an offset of 0 hits the very
        // second of the visit, the edge that still counts as new.
        var updatedAt = visits.GetTimeStamp(key) + fromVisit;
        var home =
            type == HeroineStatusUpdated
                ? new Response { LastUpdateHeroineStatusAt = updatedAt }
                : new Response { LastUpdateLocalCastRankingAt = updatedAt };
        Assert.Equal(isTold ? [type] : [], Shown(home));
    }

    /// <summary>
    /// An event's end is told only to a player with points stored for it, while its pages stay open; a visit of its top
    /// after the notice was raised takes the notice away at the next visit of home.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AnEventsEndIsToldToThoseWhoEarnedPointsUntilTheyVisitItsTop(int? point, bool isTold)
    {
        const uint Event = 3;
        // The event ended a day ago and its pages close in a day, so now lies between the two and
        // the stored points alone decide whether it is told.
        Rows(Row(LimitedEventClosed));
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = Event,
                EventName = "組別對決",
                MainStartTime = TimeUtility.FromUnixTimeToLocalTime(Now - 3 * Day),
                EventEndTime = TimeUtility.FromUnixTimeToLocalTime(Now - Day),
                PageCloseTime = TimeUtility.FromUnixTimeToLocalTime(Now + Day),
            }
        );
        // Null leaves the event without an entry and 0 stores an entry without points; neither is
        // enough for the notice, and a single point is.
        if (point is { } earned)
            NoticeEventPlaySaveData.Save(Event, earned);
        Assert.Equal(isTold ? [LimitedEventClosed] : [], Shown(new()));
        if (!isTold)
            return;
        // The clock moves on first, so that the visit is stamped strictly after the time at which
        // the notice was raised.
        UnixTime.Now = Now + 10;
        // The stamp carries the event's id as its custom key, since visits are kept apart by
        // event.
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.EventTopEntry, (int)Event);
        Assert.Empty(Shown(new()));
    }

    /// <summary>A second new follower while the first is told keeps the one notice, untapped, with its first time.</summary>
    [Fact]
    public void ANewFollowerRetargetsTheNoticeThatIsStillThere()
    {
        Rows(Row(AddedFollower));
        Assert.Single(Shown(new() { LastAddedFollowerUserId = 11 }));
        var saved = NoticeModel.NoticeSaveData.Load();
        // The row has no removal condition, so the tapped notice is still stored when the next
        // follower arrives.
        saved.Datas.Single().IsClicked = true;
        saved.Save();
        UnixTime.Now = Now + 10;

        Assert.Equal([AddedFollower], Shown(new() { LastAddedFollowerUserId = 12 }));
        var data = NoticeModel.NoticeSaveData.Load().Datas.Single();
        // The tap mark is taken back, so the new follower counts as unseen, but the time stays at
        // Now and not at Now + 10. Single above fails if the second follower had added a notice of
        // its own.
        Assert.Equal((false, Now), (data.IsClicked, data.TimeStamp));
    }

    /// <summary>The warning comes once the free places left are at most the server's count, 10 when it sets none.</summary>
    [Theory]
    [InlineData(10u, null, true)]
    [InlineData(11u, null, false)]
    [InlineData(3u, "3", true)]
    [InlineData(4u, "3", false)]
    [InlineData(0u, "0", true)]
    public void ThePresentBoxWarnsWhenItsFreePlacesReachTheServersCount(uint freePlaces, string? count, bool isTold)
    {
        EmptyTables.Supply();
        Rows(Row(PresentInventoryRemainWarning));
        // Without a row the limit falls back to 10: 10 free places warn and 11 do not. A stored
        // "0" is a limit of its own and not a missing one, so it warns when no place is left.
        CommonValueMaster.Supply(
            row => row.Id,
            count is null
                ? []
                : [new CommonValueMaster { Id = (uint)CommonValueType.PresentInventoryWarningCount, Value = count }]
        );
        var home = new Response { PresentInventoryRemainCount = freePlaces };
        Assert.Equal(isTold ? [PresentInventoryRemainWarning] : [], Shown(home));
    }

    /// <summary>Categories raised at one visit go by their priority, highest first; a tap takes only its own away.</summary>
    [Fact]
    public void CategoriesOfOneVisitGoByPriorityAndATapTakesOnlyItsOwn()
    {
        const uint Soda = 7;
        var row = Row(NearItemCategoryUseDeadLine, removal: 1);
        // The placeholder is filled with the category's name, which lets the assertions read the
        // order from the messages.
        row.Message = "{0}";
        Rows(row);
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = Soda, TypeId = (uint)ItemType.TicketPointRecovery });
        Get<IUserItemRepository>().Set([new() { MasterId = Soda, Number = 1 }]);
        // Priorities 2, 9 and 5 for ids 1, 2 and 3 give the order 2, 3, 1, which neither the ids
        // nor the order of the rows would produce.
        ItemDeadLineCategoryMaster.Supply(row => row.Id, Category(1, 2), Category(2, 9), Category(3, 5));

        var model = Build(new(new()), isLoginTiming: true);
        Assert.Equal(["Cat2", "Cat3", "Cat1"], model.ViewDataList.Select(view => view.Message));
        // Index 1 is Cat3. The tap takes it out of the model's list at once, without another
        // visit.
        model.Clicked(model.ViewDataList[1]);
        Assert.Equal(["Cat2", "Cat1"], model.ViewDataList.Select(view => view.Message));
        // The tapped notice stays in the store and is marked there, with the other two untouched.
        // The tuples are sorted by id because the order in the store is not what is tested.
        Assert.Equal(
            [(1ul, false), (2ul, false), (3ul, true)],
            NoticeModel.NoticeSaveData.Load().Datas.Select(data => (data.CustomId, data.IsClicked)).Order()
        );
        // At the next visit removal 1 drops the tapped notice, and its category is not raised
        // again although its reminder window is still open.
        Assert.Equal(
            ["Cat2", "Cat1"],
            Build(new(new()), isLoginTiming: true).ViewDataList.Select(view => view.Message)
        );

        static ItemDeadLineCategoryMaster Category(uint id, uint priority) =>
            new()
            {
                Id = id,
                Priority = priority,
                CategoryName = $"Cat{id}",
                TargetItemIds = [Soda],
                EnableTime = TimeUtility.FromUnixTimeToLocalTime(Now - Day),
                DisableTime = TimeUtility.FromUnixTimeToLocalTime(Now + Day),
                RemindStartAt = TimeUtility.FromUnixTimeToLocalTime(Now - Day),
                RemindEndAt = TimeUtility.FromUnixTimeToLocalTime(Now + Day),
            };
    }

    /// <summary>
    /// Each kind points to its unread, readable scenario with the smallest id: card stories 40, 12, the unreadable 5 and
    /// the read 3; event stories 7 of no chapter and 9 of chapter 1. Reading the one pointed to moves the notice on.
    /// </summary>
    [Fact]
    public void AScenarioNoticePointsToTheSmallestUnreadReadableOneOfItsKind()
    {
        // The two kinds split the scenarios between them: the card stories go to RemainScenario
        // and the main story to UnlockEventScenario. Both are listed at once, as neither row has a
        // group.
        Rows(Row(RemainScenario), Row(UnlockEventScenario));
        var readable = TimeUtility.Now.AddDays(-1);
        // 40 stands before 12, so taking the first row instead of the smallest id would fail. 5 is
        // smaller still but opens tomorrow, 3 has been read, and 7 is passed over for its chapter
        // 0.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            Scenario(40, ScenarioCategory.CastSteadyCard, 0, readable),
            Scenario(12, ScenarioCategory.CastSeasonCard, 0, readable),
            Scenario(5, ScenarioCategory.CastSteadyCard, 0, TimeUtility.Now.AddDays(1)),
            Scenario(3, ScenarioCategory.CastSteadyCard, 0, readable),
            Scenario(7, ScenarioCategory.MainStoryMain, 0, readable),
            Scenario(9, ScenarioCategory.MainStoryMain, 1, readable)
        );
        var records = Get<IScenarioRecordRepository>();
        foreach (var id in new uint[] { 40, 12, 5, 3, 7, 9 })
            records.Update(new() { ScenarioId = id, Read = id == 3 });

        Assert.Equal([(RemainScenario, 12ul), (UnlockEventScenario, 9ul)], Pointed());
        // Reading 12 leaves 40 as the smallest unread card story. The event notice keeps pointing
        // to 9, so the kinds advance independently.
        records.Update(new() { ScenarioId = 12, Read = true });
        Assert.Equal([(RemainScenario, 40ul), (UnlockEventScenario, 9ul)], Pointed());

        (NoticeType, ulong)[] Pointed() =>
            [
                .. Build(new(new()), isLoginTiming: true)
                    .ViewDataList.Select(view => ((NoticeType)view.Master.Id, view.Data.CustomId)),
            ];

        static ScenarioMaster Scenario(uint id, ScenarioCategory kind, uint chapter, DateTime readableFrom) =>
            new()
            {
                ScenarioId = id,
                Category = (uint)kind,
                ChapterId = chapter,
                EnableReadAt = readableFrom,
            };
    }

    /// <summary>Each record is kept under its type's full name, which a stored slot is found by.</summary>
    [Theory]
    [InlineData("Zarvo.MyPage.Notice.Model.NoticeModel+NoticeSaveData")]
    [InlineData("Zarvo.MyPage.Notice.Model.NoticeTimeStampSaveData")]
    [InlineData("Zarvo.MyPage.Notice.Model.NoticeEventPlaySaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorAddedFollower+AddedFollowerSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorEventOpened+EventOpenedStamp")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorEventClosed+EventClosedStamp")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorHeroineStatusUpdated+NoticeHeroineStatusSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratoNoticeGeneratorLocalCastRankingUpdated+LocalCastRankingSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorItemUseDeadline+ItemDeadlineSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorItemCategoryUseDeadLine+NoticeItemCategoryUseDeadLineSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorPresentExpired+ExpiredSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorPresentExpireRemain+PresentSaveData")]
    [InlineData("Zarvo.MyPage.Notice.NoticeGeneratorShopItemRebuyable+ShopItemSoldOutSaveData")]
    public void ANoticeRecordIsKeptUnderItsTypesFullName(string name)
    {
        // The plus sign separates a nested type from the type around it, as reflection writes it.
        // GetType returns null for a name it does not find, so a renamed or moved record fails at
        // the next line, before it could lose its stored slot.
        var type = typeof(NoticeModel).Assembly.GetType(name);
        Assert.NotNull(type);
        // The key is a static property of the generic base, so that base is closed over the record
        // type and the value is read without an instance.
        var key = typeof(Dorvel.SaveData.SaveData<>).MakeGenericType(type).GetProperty("SaveDataKey")!.GetValue(null);
        Assert.Equal(Dorvel.SaveData.SaveData<NoticeTimeStampSaveData>.KeyOf(name), key);
    }

    /// <summary>
    /// A visit is stamped once per screen and event, at the latest visit; an event's points are the last stored, 0 for
    /// an event never played.
    /// </summary>
    [Fact]
    public void VisitsAndEventPointsKeepOneEntryEachWithTheLatestValue()
    {
        // The same screen and event are stamped twice, 60 seconds apart. One entry with the later
        // time has to remain, not two.
        UnixTime.Now = Now;
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.EventTopEntry, 7);
        UnixTime.Now = Now + 60;
        NoticeTimeStampSaveData.Load().Stamp(NoticeTimeStampSaveData.Key.EventTopEntry, 7);
        NoticeEventPlaySaveData.Save(3, 150);
        // The lower score comes last on purpose: 20 replaces 150, so points are neither added up
        // nor kept at their highest.
        NoticeEventPlaySaveData.Save(3, 20);

        var visits = NoticeTimeStampSaveData.Load();
        Assert.Equal(
            [(NoticeTimeStampSaveData.Key.EventTopEntry, 7, Now + 60)],
            visits.Entities.Select(entity => (entity.Key, entity.CustomKey, entity.Time))
        );
        // Event 8 and the friend screen were never stamped and event 4 was never played. Missing
        // entries read as 0, which callers can compare without a check of their own.
        Assert.Equal(
            (0L, 0L, 20L, 0L),
            (
                visits.GetTimeStamp(NoticeTimeStampSaveData.Key.EventTopEntry, 8),
                visits.GetTimeStamp(NoticeTimeStampSaveData.Key.FriendTopEntry),
                NoticeEventPlaySaveData.Load().GetPoint(3),
                NoticeEventPlaySaveData.Load().GetPoint(4)
            )
        );
    }

    /// <summary>
    /// An item shop's item seen sold out is told once it is on sale again, the first so in the order they were seen;
    /// one still sold out waits its turn, and one of another shop is never remembered.
    /// </summary>
    [Fact]
    public void ASoldOutItemIsToldWhenItIsOnSaleAgainInTheOrderItWasSeen()
    {
        EmptyTables.Supply();
        Rows(Row(ShopItemRebuyable));
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 70, TypeId = (uint)ItemType.ShopItem });
        // Items 5 and 7 leave the shop category at its default, while 9 belongs to another shop.
        // The effects below tie the three to the same item, so the category is what sets 9 apart.
        ShopMaster.Supply(
            row => row.ShopItemId,
            new ShopMaster { ShopItemId = 5 },
            new ShopMaster { ShopItemId = 7 },
            new ShopMaster { ShopItemId = 9, ShopCategory = 1 }
        );
        ShopItemEffectMaster.Supply(
            row => row.ShopItemId,
            [.. new uint[] { 5, 7, 9 }.Select(id => new ShopItemEffectMaster { ShopItemId = id, ItemId = 70 })]
        );

        // Makes one login visit with the given items sold out and the others on sale; a towel
        // counts as sold out here through a music it has been presented for. What earlier calls
        // remembered carries over, so the sequence below cannot be reordered.
        ulong[] Told(params uint[] soldOut)
        {
            Get<IShopItemRepositories>()
                .SetAll(
                    new()
                    {
                        HoodTowelList =
                        [
                            .. new uint[] { 5, 7, 9 }.Select(id => new HoodTowel
                            {
                                ShopItemId = id,
                                HoodTowelPresentedMusics = soldOut.Contains(id) ? [new() { MusicId = 1 }] : [],
                            }),
                        ],
                    }
                );
            return Subjects(isLoginTiming: true);
        }

        // Nothing is on sale again yet, but this visit remembers 5 and then 7.
        Assert.Equal([], Told(5, 7, 9));
        Assert.Equal([5ul], Told(9));
        Assert.Equal([5ul], Told(7, 9));
        // Now 7 is on sale too and takes over the notice. In the last call 9 comes back as well
        // but was never remembered, so 7 remains.
        Assert.Equal([7ul], Told(9));
        Assert.Equal([7ul], Told());
    }

    /// <summary>
    /// Builds a notice row whose id is the number of its type, which is how a listed view is turned
    /// back into a type. The zeros mean no group, no removal condition and raising at any visit, so
    /// a test names just the columns it is about.
    /// </summary>
    static NoticeMaster Row(
        NoticeType type,
        uint group = 0,
        uint removal = 0,
        uint category = 0,
        uint order = 0,
        uint timing = 0,
        uint removal2 = 0
    ) =>
        new()
        {
            Id = (uint)type,
            GroupId = group,
            RemoveCondition1 = removal,
            RemoveCondition2 = removal2,
            OrderCategory = category,
            Order = order,
            CheckTimming = timing,
        };

    /// <summary>
    /// Supplying replaces the table as a whole, so after a second call the earlier rows no longer
    /// take part.
    /// </summary>
    static void Rows(params NoticeMaster[] rows) => NoticeMaster.Supply(row => row.Id, rows);

    /// <summary>
    /// Sorts the subject ids, so these assertions say which subjects are told and not in which
    /// order. The home response is empty, which leaves the tables and stored data as the causes.
    /// </summary>
    ulong[] Subjects(bool isLoginTiming) =>
        [.. Build(new(new()), isLoginTiming).ViewDataList.Select(view => view.Data.CustomId).Order()];

    /// <summary>
    /// Keeps the order of the list, unlike Subjects. A visit counts as the first after a login
    /// unless told otherwise, so rows of timing 1 are raised as well.
    /// </summary>
    NoticeType[] Shown(Response home, bool isLoginTiming = true) =>
        [.. Build(new(home), isLoginTiming).ViewDataList.Select(view => (NoticeType)view.Master.Id)];

    /// <summary>The notices of a visit to home, which are built before the call returns.</summary>
    NoticeModel Build(Zarvo.Home.Data.MyPageResponseData home, bool isLoginTiming)
    {
        var building = Get<NoticeUseCase>().GetAsync(home, isLoginTiming);
        // The build must finish without waiting, since nothing here runs frames that could
        // complete it later. The exception's text is passed as the message, so a failed build
        // explains itself before Result is read.
        Assert.True(building.IsCompletedSuccessfully, building.Exception?.ToString());
        return building.Result;
    }
}
