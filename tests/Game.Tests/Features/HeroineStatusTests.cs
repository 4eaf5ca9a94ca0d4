/*
 * Checks how a heroine status visit is worked out and shown, from the messages for a rank change
 * to the rows and badges on screen. The first class calls the presenter's static methods directly
 * with ranks or seconds. The second builds a server answer with Block and passes it through Visit
 * to get a model, then checks the model, the saved update times or views filled from plain values.
 * Visits within one test share state through HeroineStatusSaveData and the clock in UnixTime.Now,
 * so the clock must be set before a visit whose times are checked. Views are added to the scene
 * root, initialised and then read back through their labels and nodes.
 */
using System.Reflection;
using Dorvel;
using Zarvo.HeroineStatus;
using Zarvo.Home.HeroineStatus;
using Zarvo.UserData.Naming;

namespace Zarvo.Tests;

/// <summary>
/// Ranks are passed as names and parsed inside the tests, so renaming an enum member breaks these
/// cases when they run, not when they compile.
/// </summary>
public sealed class HeroineStatusTests
{
    /// <summary>
    /// Within a letter the higher number is the better rank: B2 to B1 is a fall, while C3 to B1 is
    /// a rise because the letter counts first. A kept status is congratulated only at SS in these
    /// cases; S3 kept gets the plain wording.
    /// </summary>
    [Theory]
    [InlineData("C3", "B1", "恭喜！\n女主角地位從C3\n升級為B1了")]
    [InlineData("B2", "B1", "女主角地位從B2\n降級為B1了")]
    [InlineData("B2", "B2", "女主角地位\n維持在B2")]
    [InlineData("S3", "S3", "女主角地位\n維持在S3")]
    [InlineData("SS1", "SS1", "恭喜！\n女主角地位維持在SS1")]
    [InlineData("SS2", "SS2", "恭喜！\n女主角地位維持在SS2")]
    public void ACountIsToldAsARiseAFallOrAStatusKept(string before, string after, string expected) =>
        Assert.Equal(
            expected,
            HeroineStatusPresenter.GetUpdateMessage(
                Enum.Parse<HeroineStatusRankType>(before),
                Enum.Parse<HeroineStatusRankType>(after)
            )
        );

    /// <summary>A count wakes the stories of every count, then those of a rise, a status kept or a fall.</summary>
    [Theory]
    [InlineData("C3", "B1", ScenarioForcePlayTiming.UpdateHeroineStatusUp)]
    [InlineData("B2", "B2", ScenarioForcePlayTiming.UpdateHeroineStatusSame)]
    [InlineData("SS1", "S3", ScenarioForcePlayTiming.UpdateHeroineStatusDown)]
    public void ACountWakesTheStoriesOfItsChange(string before, string after, ScenarioForcePlayTiming change) =>
        Assert.Equal(
            [ScenarioForcePlayTiming.UpdateHeroineStatus, change],
            HeroineStatusPresenter.GetChangeTimings(
                Enum.Parse<HeroineStatusRankType>(before),
                Enum.Parse<HeroineStatusRankType>(after)
            )
        );

    /// <summary>The time left reads in whole hours of a day and whole minutes.</summary>
    [Theory]
    [InlineData(7_384, "剩餘時間 2小時3分")]
    [InlineData(59, "剩餘時間 0小時0分")]
    [InlineData(86_399, "剩餘時間 23小時59分")]
    [InlineData(90_000, "剩餘時間 1小時0分")]
    public void TheTimeLeftReadsInHoursAndMinutes(int seconds, string text) =>
        Assert.Equal(text, HeroineStatusPresenter.GetTimeLimitText(seconds));
}

/// <summary>
/// A test that needs an earlier state makes it with a first Visit at an earlier clock time, then
/// moves the clock on and visits again. The expected values therefore depend on the order of those
/// steps.
/// </summary>
public sealed class HeroineStatusModelTests : StoreTest
{
    /// <summary>
    /// Both the repository's user and row 10 of Block carry this id, which is how the model finds
    /// the player's own row.
    /// </summary>
    const string Me = "me";

    /// <summary>A Monday in the game's zone.</summary>
    static long At(int day, int hour, int minute, int second = 0) =>
        TimeUtility.MasterDateTimeToLocalUnixTime(new DateTime(2027, 1, day, hour, minute, second));

    /// <summary>
    /// Makes a B2 block whose rows stand in order of place, starting at 1. The player is always
    /// place 10, so a block of fewer than 10 players leaves the player out.
    /// </summary>
    static Api.HeroineStatus.Top.Response Block(uint promotion, uint demotion, int players = 50) =>
        new()
        {
            SceneStatus = 2,
            HeroineStatus = (uint)HeroineStatusRankType.B2,
            PromotionBorder = promotion,
            DemotionBorder = demotion,
            BlockUserDataList =
            [
                .. Enumerable
                    .Range(1, players)
                    .Select(place => new Api.HeroineStatus.Top.BlockUserData
                    {
                        UserOpenId = place == 10 ? Me : $"other{place}",
                        RankingValue = (uint)place,
                    }),
            ],
        };

    /// <summary>
    /// Goes through the use case instead of building the model directly, so saving the update times
    /// and writing the rank to the user data happen as part of the visit.
    /// </summary>
    HeroineStatusModel Visit(Api.HeroineStatus.Top.Response top)
    {
        // The user data is replaced on every visit, so a rank found there afterwards was written
        // by the latest one.
        Get<IUserDataRepository>().UserData = new() { OpenUserId = Me };
        // The second constructor argument is null, so these tests hold only as long as GetModel
        // does not use it.
        return new HeroineStatusUseCase(Get<HeroineStatusModel.Factory>(), null!).GetModel(top);
    }

    /// <summary>
    /// The update falls at 4:30 in the game's zone, and that exact second already belongs to the
    /// next day: at 4:30:00 the wait is a full 86,400 seconds, one second earlier it is 1. At 23:00
    /// the wait crosses midnight, 5.5 hours or 19,800 seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 0, 4, 4 * 60 * 60 + 30 * 60 - 3 * 60 * 60)]
    [InlineData(4, 30, 0, 5, 24 * 60 * 60)]
    [InlineData(4, 29, 59, 4, 1)]
    [InlineData(23, 0, 0, 5, 5 * 60 * 60 + 30 * 60)]
    public void APassedUpdateMovesToTheComingHalfPastFour(
        int hour,
        int minute,
        int second,
        int expectedDay,
        int expectedSeconds
    )
    {
        UnixTime.Now = At(4, hour, minute, second);
        using var model = Visit(Block(10, 41));

        Assert.Equal(At(expectedDay, 4, 30), HeroineStatusSaveData.Load().NextUpdateTime);
        Assert.Equal(expectedSeconds, model.CountDownTimer.Value);
        // With no earlier visit in the test, the old rank reads C1 even though the answer says B2,
        // and no count is announced.
        Assert.Equal((HeroineStatusRankType.C1, false), (model.OldUserHeroineStatusRankType, model.Updated));
    }

    /// <summary>
    /// The visit at 3:00 stores 4:30 as the next update, and the one at 4:00 must leave it there
    /// because it has not passed.
    /// </summary>
    [Fact]
    public void AnUpdateStillAheadIsKeptAndACountIsToldOnce()
    {
        UnixTime.Now = At(4, 3, 0);
        Visit(Block(10, 41)).Dispose();
        UnixTime.Now = At(4, 4, 0);
        // This time is later than the one stored by the first visit, so it raises the flag that
        // the next visit reports.
        HeroineStatusSaveData.Load().UpdateLastUpdateTime(UnixTime.Now);
        // Creating this model uses up the flag, before the model is disposed. It keeps its own
        // copy, so it still reads true after the second visit has read false.
        using var afterCount = Visit(Block(10, 41));
        using var again = Visit(Block(10, 41));

        Assert.Equal(At(4, 4, 30), HeroineStatusSaveData.Load().NextUpdateTime);
        Assert.Equal((HeroineStatusRankType.B2, true), (afterCount.OldUserHeroineStatusRankType, afterCount.Updated));
        Assert.False(again.Updated);
        Assert.Equal((uint)HeroineStatusRankType.B2, Get<IUserDataRepository>().UserData.HeroineStatus);
    }

    /// <summary>The home's update time raises the flag only when it is later than the one stored.</summary>
    [Fact]
    public void AnUpdateTimeNoLaterThanTheStoredOneRaisesNothing()
    {
        UnixTime.Now = At(4, 3, 0);
        Visit(Block(10, 41)).Dispose();
        var stored = HeroineStatusSaveData.Load().LastUpdateTime;

        // An equal time and an earlier one are both ignored: the flag stays down and the stored
        // time does not move back.
        HeroineStatusSaveData.Load().UpdateLastUpdateTime(stored);
        HeroineStatusSaveData.Load().UpdateLastUpdateTime(stored - 1);
        Assert.Equal(
            (stored, false),
            (HeroineStatusSaveData.Load().LastUpdateTime, HeroineStatusSaveData.Load().Updated)
        );
        // One second later is enough to raise the flag and replace the stored time.
        HeroineStatusSaveData.Load().UpdateLastUpdateTime(stored + 1);
        Assert.Equal(
            (stored + 1, true),
            (HeroineStatusSaveData.Load().LastUpdateTime, HeroineStatusSaveData.Load().Updated)
        );
    }

    /// <summary>
    /// The promotion border is the last rising place and the demotion border the first falling one,
    /// so 10 and 41 leave 11 to 40 in between. A border of 0 switches its zone off. Where they
    /// overlap, rising wins: with 5 and 3, places 3 to 5 still rise and falling starts at 6.
    /// </summary>
    [Theory]
    [InlineData(10u, 41u, "1 10", "11 40", "41 50")]
    [InlineData(10u, 0u, "1 10", "11 50", "")]
    [InlineData(0u, 1u, "", "", "1 50")]
    [InlineData(3u, 8u, "1 3", "4 7", "8 50")]
    [InlineData(5u, 3u, "1 5", "", "6 50")]
    public void EachPlaceIsToldItsZone(uint promotion, uint demotion, string rise, string keep, string fall)
    {
        var top = Block(promotion, demotion);
        string Zone(uint place) => HeroineStatusModel.GetBorderTypeMessage(place, top);
        string Range(string zone)
        {
            // Only the ends of a zone are kept, but a place given to the wrong zone would stretch
            // that zone's range and still fail the comparison.
            var places = Enumerable.Range(1, 50).Where(place => Zone((uint)place) == zone).ToArray();
            return places.Length == 0 ? "" : $"{places.Min()} {places.Max()}";
        }

        Assert.Equal(
            (rise, keep, fall),
            (
                Range(MessageDataType.HeroineStatusPromotionBorderAnnounce),
                Range(MessageDataType.HeroineStatusKeepBorderAnnounce),
                Range(MessageDataType.HeroineStatusDemotionBorderAnnounce)
            )
        );
    }

    /// <summary>
    /// Row 1 has a favourite card with master id 0, which must count as no card and not be looked
    /// up as one.
    /// </summary>
    [Fact]
    public void OnlyThePlayersOwnRowIsMarkedAndARowWithoutACardHasNone()
    {
        var top = Block(10, 41, players: 12);
        top.BlockUserDataList![1].FavoriteCard = new() { CardMasterId = 0 };
        using var model = Visit(top);

        var rows = model.GetListViewUserDataCellList();
        Assert.Equal([10u], rows.Where(row => row.IsMyData).Select(row => row.BlockUserData.RankingValue));
        Assert.Null(rows[1].CardModel);
        Assert.Equal(("10", "12"), ($"{model.CurrentUserRanking}", $"{model.BlockUserCount}"));
    }

    /// <summary>Two players share a place: the list's order, not the place, decides where the border falls.</summary>
    [Theory]
    [InlineData(2u, 4u, "升級 升級 維持 降級 降級")]
    [InlineData(2u, 0u, "升級 升級 維持 維持 維持")]
    [InlineData(0u, 1u, "降級 降級 降級 降級 降級")]
    public void TheBlockIsCutIntoZonesByEachRowsPlaceInTheList(uint promotion, uint demotion, string zones)
    {
        // With places 1, 1, 3, 3, 5 and borders 2 and 4, the fourth row falls because it is fourth
        // in the list; judged by its place, 3, it would have kept its status.
        var top = Block(promotion, demotion, players: 5);
        foreach (var (row, place) in top.BlockUserDataList!.Zip(new uint[] { 1, 1, 3, 3, 5 }))
            row.RankingValue = place;
        using var model = Visit(top);
        var list = New<HeroineStatusBlockUserListView>();
        Scenes.Persistent.Root.AddChild(list);
        list.Initialize(model.GetListViewUserDataCellList(), promotion, demotion);

        // Zone reads a cell's group from the plaque beside it. Sibling nodes that hold cells are
        // skipped, so a demotion row next to a whole group does not pick up that group's plaque
        // and falls through to the default.
        var cells = list.Node.GetChildren().Where(IsCell);
        Assert.Equal(zones, string.Join(" ", cells.Select(Zone)));

        // A group is headed by its plaque; a demotion row stands among the groups themselves.
        static string Zone(Node cell) =>
            cell.Parent!.Children.Where(node => !node.GetChildren().Prepend(node).Any(IsCell))
                .SelectMany(node => node.GetChildren().Prepend(node))
                .Select(node => node.Get<Label>()?.Text)
                .FirstOrDefault(text => text is "升級" or "維持")
            ?? "降級";

        static bool IsCell(Node node) => node.Get<HeroineStatusListViewUserDataCell>() is not null;
    }

    /// <summary>
    /// The points are turned into times done by whole division: 12 / 5 gives 2 and 25,000 / 5 gives
    /// 5,000. A mission worth 0 points must show 0 / 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3u, 5u, 12u, 25_000u, "任務 每 3 次 5 pt 2 / 5,000")]
    [InlineData(1u, 0u, 12u, 40u, "任務 每 1 次 0 pt 0 / 0")]
    public void AMissionRowTellsItsWorthAndHowOftenItWasDone(
        uint count,
        uint point,
        uint current,
        uint max,
        string texts
    )
    {
        var cell = New<HeroineStatusMissionListViewCell>();
        Scenes.Persistent.Root.AddChild(cell);
        cell.Initialize(
            new()
            {
                Title = "任務",
                Count = count,
                Point = point,
                CurrentPoint = current,
                MaxPoint = max,
            }
        );

        Assert.Equal(
            texts,
            string.Join(" ", cell.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>())
        );
    }

    /// <summary>
    /// Five players leave out place 10, the player's. The ranking then reads 0, which a bare
    /// comparison with the promotion border of 10 would take for a rising place, so the zone text
    /// must be empty.
    /// </summary>
    [Fact]
    public void APlayerWhomTheBlockLeavesOutIsInNoZone()
    {
        using var model = Visit(Block(10, 41, players: 5));

        Assert.Equal((0u, 0u, ""), (model.CurrentUserRanking, model.UserHeroineStatusPoint, model.UserBorderTypeText));
    }

    /// <summary>The top three wear the crown; the points are grouped by thousands.</summary>
    [Theory]
    [InlineData(1u, true)]
    [InlineData(3u, true)]
    [InlineData(4u, false)]
    [InlineData(12u, false)]
    public void ThePlayersBlockCrownsOnlyTheTopThree(uint place, bool crowned)
    {
        var view = New<HeroineStatusCurrentMyStatusView>();
        Scenes.Persistent.Root.AddChild(view);
        view.Initialize(HeroineStatusRankType.B2, place, 30, 1_234_567, "維持");

        Assert.Equal(crowned, view.Node.Find("TopThree")!.Active);
        Assert.Contains(view.Node.GetChildren(), node => node.Get<Label>()?.Text == "1,234,567" && node.IsActiveInTree);
    }

    /// <summary>The badge shows its own letter only, with the stars of the rank and no others.</summary>
    [Theory]
    [InlineData("SS3", "SS", 3)]
    [InlineData("B2", "B", 2)]
    [InlineData("C1", "C", 1)]
    public void TheBadgeShowsOnlyItsLetterAndItsRank(string status, string letter, int stars)
    {
        var view = New<HeroineStatusRankView>();
        Scenes.Persistent.Root.AddChild(view);
        view.Initialize(Enum.Parse<HeroineStatusRankType>(status));

        // Hidden nodes are dropped first, so a second letter or star row left visible makes the
        // exact one-item lists below fail.
        var shown = view.Node.GetChildren().Where(node => node.IsActiveInTree).ToArray();
        Assert.Equal(
            [letter],
            shown.Select(node => node.Get<Label>()?.Text).OfType<string>().Where(text => text.Length > 0)
        );
        Assert.Equal([stars], shown.Select(node => node.Get<StarRow>()).OfType<StarRow>().Select(row => row.Count));
    }

    /// <summary>
    /// A row tells its place, level, points and name; the podium places take their cover and crown, the player's own
    /// podium row shines instead of being outlined, and a falling row is covered in the demotion colour.
    /// </summary>
    [Theory]
    [InlineData(1u, true, false, "crown shine podium")]
    [InlineData(2u, false, false, "crown podium")]
    [InlineData(4u, true, false, "mine clear")]
    [InlineData(2u, false, true, "crown demotion")]
    [InlineData(12u, false, true, "demotion")]
    public void ARowIsCoveredByItsPlaceAndMarkedWhenItIsThePlayers(uint place, bool isMine, bool demotion, string marks)
    {
        var cell = New<HeroineStatusListViewUserDataCell>();
        Scenes.Persistent.Root.AddChild(cell);
        var row = new Api.HeroineStatus.Top.BlockUserData
        {
            UserOpenId = "other",
            UserName = "晚晴",
            RankingValue = place,
            UserLevel = 35,
            RankingPoint = 12_345,
        };
        // The row's id is not the player's, so the marking must come from the isMine flag alone.
        cell.Initialize(new(row, null, isMine), demotion);

        var cover = Field<Shape>(cell, "_cover").Color;
        // The configured colours are given the cover's own alpha before comparing, so only the hue
        // decides which colour was used.
        var podium = Field<HeroineStatusListViewUserDataCell.CoverColor[]>(cell, "_colorList")
            .Where(entry => entry.RankingValue == place)
            .Select(entry => entry.Color.WithAlpha(cover.A))
            .ToArray();
        // Marks are gathered in a fixed order, crown, shine, mine and then cover, and the expected
        // strings must follow it.
        List<string> shown = [];
        if (Field<Node>(cell, "_rankerImage").Active)
            shown.Add("crown");
        if (cell.Node.GetChildren().Any(node => node.Get<ShineEffect>() is not null))
            shown.Add("shine");
        if (Field<Node>(cell, "_pickUpCover").Active)
            shown.Add("mine");
        // Demotion is tested before podium, matching the case where a falling second place keeps
        // its crown but takes the demotion colour. An unexpected colour is printed as it is, so
        // the failure shows it.
        shown.Add(
            cover == Field<Color>(cell, "_demotionColor").WithAlpha(cover.A) ? "demotion"
            : podium.Contains(cover) ? "podium"
            : cover == Color.Clear ? "clear"
            : $"{cover}"
        );
        Assert.Equal(marks, string.Join(" ", shown));
        var texts = cell.Node.GetChildren().Select(node => node.Get<Label>()?.Text).ToHashSet();
        // Passes when these four texts are among the labels; other labels on the row are allowed.
        Assert.Subset(texts, new HashSet<string?> { $"{place}", "35", "12,345", "晚晴" });
        // The row was given no card, so the icon gives way to the placeholder.
        Assert.Equal((false, true), (Field<View>(cell, "_iconView").Active, Field<Node>(cell, "_noConfigCard").Active));
    }

    /// <summary>
    /// Reads a non-public field declared on the object's own type; private fields of a base class
    /// are not found. A renamed field compiles but fails here with a null reference.
    /// </summary>
    static T Field<T>(object owner, string name) =>
        (T)owner.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(owner)!;
}
