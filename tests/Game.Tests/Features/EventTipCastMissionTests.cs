/*
 * Checks talk missions that are cleared with tips, from the model's counts to the list element,
 * the song carousel and the talk button. Tests that build a mission model first call
 * SupplyCastAndSongs, then make a row with Mission and pair it with a server record or with null.
 * Tests of visible parts add them under Root and move frames and time on through Host before they
 * read the result. SongsOf and LimitText are called directly, without any node.
 */
using Dorvel.AssetManagement;
using Model.Event.Mission;
using Zarvo.Events.TalkMissions;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;

namespace Zarvo.Tests;

public sealed class EventTipCastMissionTests : NodeTest
{
    /// <summary>
    /// The end of a mission unless a test gives another. The song test adds whole days to it, so
    /// that an entry's end tells which mission it came from.
    /// </summary>
    static readonly DateTime End = new(2027, 3, 4, 20, 5, 0);

    /// <summary>
    /// Written out as a real image file, so that one backdrop has to go through file loading.
    /// </summary>
    const string OnePixelPng =
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mP8z8BQDwAEhQGAhKmMIQAAAABJRU5ErkJggg==";

    /// <summary>
    /// Points at cast 1, so that cast's row must be supplied before a model is built on the
    /// mission. Tests that need another cast or a scenario set it on the returned row before they
    /// build the model.
    /// </summary>
    static EventTipCastScenarioMaster Mission(uint id, uint liveMusicId, uint needTip = 5, DateTime? end = null) =>
        new()
        {
            Id = id,
            CastId = 1,
            LiveMusicId = liveMusicId,
            NeedTip = needTip,
            EndAt = end ?? End,
        };

    /// <summary>
    /// The rows that missions refer to: cast 1 and songs 1 to 3. A test that uses another cast or
    /// song has to supply its row as well.
    /// </summary>
    static void SupplyCastAndSongs()
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        LiveMusicMaster.Supply(
            row => row.Id,
            [.. new uint[] { 1, 2, 3 }.Select(id => new LiveMusicMaster { Id = id })]
        );
    }

    /// <summary>The tips counted against those needed; a mission the server leaves out counts as cleared, gauge full.</summary>
    [Theory]
    [InlineData(3u, 5u, 3u, false)]
    [InlineData(5u, 5u, 5u, true)]
    [InlineData(7u, 5u, 7u, true)]
    [InlineData(null, 5u, 5u, true)]
    [InlineData(0u, 0u, 0u, true)]
    public void AMissionIsClearOnceItsTipsReachThoseNeededOrWhenTheServerNoLongerCountsIt(
        uint? tips,
        uint need,
        uint current,
        bool isClear
    )
    {
        SupplyCastAndSongs();
        // No tips means no record at all, which differs from a record of zero: without one, a need
        // of 5 gives 5 of 5 and clear, while the record of 0 is clear because its need is 0.
        var record = tips is { } count ? new EventTipCastMission { Id = 4, CurrentTipNum = count } : null;

        var model = new EventTipCastMissionModel(Mission(4, 1, need), record);

        // The count is not capped at the need: 7 tips against 5 stay 7.
        Assert.Equal((need, current, isClear), (model.NeedPoint, model.CurrentPoint, model.IsClear));
    }

    /// <summary>Each song once, at its first mission and with that mission's end, in the missions' order.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 1, 1 }, new uint[] { 1 })]
    [InlineData(new uint[] { 1, 2, 1 }, new uint[] { 1, 2 })]
    [InlineData(new uint[] { 3, 1, 2, 3 }, new uint[] { 3, 1, 2 })]
    public void TheSongsAreTheMissionsSongsEachOnceFromItsFirstMission(uint[] missionSongs, uint[] songs)
    {
        SupplyCastAndSongs();
        // Each mission ends a day after the one before. For songs 3, 1, 2, 3 the ends are End plus
        // 0, 1, 2 and 3 days, so song 3 must come with End and not with three days more.
        var missions = missionSongs
            .Select(
                (song, index) => new EventTipCastMissionModel(Mission((uint)index, song, end: End.AddDays(index)), null)
            )
            .ToArray();

        var entries = EventTipCastMissionView.SongsOf(missions);

        Assert.Equal(songs, entries.Select(entry => entry.Live.Id));
        Assert.Equal(End, entries[0].EndAt);
        // DistinctBy keeps the first of equal songs: 1, 2, 1 leaves indexes 0 and 1, hence End and
        // End plus one day.
        Assert.Equal(
            missionSongs
                .Select((song, index) => (song, index))
                .DistinctBy(each => each.song)
                .Select(each => End.AddDays(each.index)),
            entries.Select(entry => entry.EndAt)
        );
    }

    /// <summary>
    /// The date keeps its leading zeros while the time drops them: 20:05 reads 20:5 and 9:00 reads
    /// 9:0.
    /// </summary>
    [Theory]
    [InlineData(20, 5, "開放可能期間：2027/03/04 20:5為止")]
    [InlineData(9, 0, "開放可能期間：2027/03/04 9:0為止")]
    public void TheOpenLimitShowsHoursAndMinutesWithoutLeadingZeros(int hour, int minute, string text) =>
        Assert.Equal(text, EventTipCastMissionView.LimitText(new DateTime(2027, 3, 4, hour, minute, 0)));

    /// <summary>
    /// A list element shown again for another mission keeps that mission's team backdrop, even when the backdrop of the
    /// mission before comes in later.
    /// </summary>
    [Fact]
    public void ALateBackdropOfTheMissionBeforeDoesNotReachAReusedElement()
    {
        Host.Step();
        SupplyCastAndSongs();
        // Two casts in different teams, so that the two missions ask for different backdrops.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 }, new CastMaster { Id = 2 });
        // With StartAt left at its default and EndAt at the maximum, each cast's team holds at the
        // moment the test runs.
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            [
                .. new (uint Cast, TeamType Team)[] { (1, TeamType.K), (2, TeamType.W) }.Select(
                    each => new CastTeamScheduleMaster
                    {
                        Id = each.Cast,
                        TeamId = (uint)each.Team,
                        EndAt = TimeUtility.MaxTime,
                        IsMainTeam = true,
                    }
                ),
            ]
        );
        // The first cast's backdrop is read from a file, which takes frames; the second's is at hand.
        var package = Directory.CreateTempSubdirectory();
        // Kept so that the finally block can put it back for whatever runs next.
        var packageBefore = Device.PackagePath;
        Device.PackagePath = package.FullName;
        var file = Path.Combine(package.FullName, "Resources", TeamType.K.GetBackgroundSmallResourcePath() + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, Convert.FromBase64String(OnePixelPng));
        // One sprite instance, held here because the final check compares by reference.
        var shown = Texture.Solid(Color.White).Sprite;
        ResourcesAssetLoader.Register(TeamType.W.GetBackgroundSmallResourcePath(), () => shown);
        var element = Root.AddChild(New<EventTipCastMissionElement>());
        var later = Mission(5, 1);
        later.CastId = 2;
        try
        {
            // Both updates happen with no frame between them, so the first backdrop is still
            // loading when the second is asked for.
            element.UpdateData(new EventTipCastMissionModel(Mission(4, 1), null));
            element.UpdateData(new EventTipCastMissionModel(later, null));
            // Gives the file time to come in; checked sooner, the test could pass merely because
            // the late backdrop had not arrived.
            for (var frame = 0; frame < 30; frame++)
                Host.Step();
        }
        finally
        {
            Device.PackagePath = packageBefore;
            package.Delete(recursive: true);
        }

        // Takes the first direct child that has an Image, so the backdrop must stay ahead of the
        // element's other images.
        var backdrop = element.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().First();
        Assert.Same(shown, backdrop.Sprite);
    }

    /// <summary>The tips so far and those needed, each with thousands separators, and the mark of what is reached.</summary>
    [Theory]
    [InlineData(1_234u, 10_000u, "1,234/10,000", "未達成")]
    [InlineData(10_000u, 10_000u, "10,000/10,000", "達成")]
    [InlineData(null, 2_500u, "2,500/2,500", "達成")]
    public void AMissionShowsItsTipsAgainstThoseNeededAndWhetherItIsReached(
        uint? tips,
        uint needed,
        string shown,
        string mark
    )
    {
        SupplyCastAndSongs();
        var element = Root.AddChild(New<EventTipCastMissionElement>());
        var record = tips is { } count ? new EventTipCastMission { Id = 4, CurrentTipNum = count } : null;
        element.UpdateData(new EventTipCastMissionModel(Mission(4, 1, needed), record));
        // Hidden labels are left out, so an element may hold both marks as long as it shows one.
        var texts = element
            .Node.GetAllInChildren<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(label => label.Text)
            .ToArray();
        Assert.Contains(shown, texts);
        Assert.Contains(mark, texts);
        // The search compares whole texts, so 達成 is not found inside 未達成.
        Assert.DoesNotContain(mark == "達成" ? "未達成" : "達成", texts);
    }

    /// <summary>A mission's element rises into place as the list is drawn, after those above it.</summary>
    [Fact]
    public void AMissionRisesIntoPlaceAfterThoseAboveIt()
    {
        var element = Root.AddChild(New<EventTipCastMissionElement>());
        Host.Step();
        // Position 2 in the list has to wait: still unseen after 0.05 seconds, it must be fully
        // shown 0.2 seconds plus the rise's own length after this call.
        element.OnListUpdated(2);
        Host.Advance(0.05);
        Assert.Equal(0, element.Node.Opacity);
        Host.Advance(0.05 + Motion.Rise(new Node()).Length + 0.1);
        Assert.Equal(1, element.Node.Opacity);
    }

    /// <summary>
    /// Three songs or more turn by themselves once they have stood for more than five seconds; a turn meanwhile starts
    /// the count again.
    /// </summary>
    [Theory]
    [InlineData(4.5, false, 0)]
    [InlineData(5.5, false, 1)]
    [InlineData(10.5, false, 2)]
    [InlineData(8.5, true, 1)]
    [InlineData(9.5, true, 2)]
    public void TheSongCarouselTurnsAfterFiveSecondsWithoutAScroll(double seconds, bool turnedAtFour, int selected)
    {
        SupplyCastAndSongs();
        var carousel = Root.AddChild(New<EventTipCastMissionMusicCarousel>());
        Host.Step();
        carousel.Initialize(End, SE.se_system_6_toggle, startReelSE: true);
        // The supplied table holds three songs, just enough for the carousel to turn by itself.
        carousel.UpdateData(LiveMusicMaster.GetList(), 0, immediate: true);
        Host.Step();
        carousel.StartAutoScroll();
        if (turnedAtFour)
        {
            // The turn at four seconds selects index 1 and restarts the count. Of 8.5 seconds 4.5
            // remain, too few for another turn; of 9.5 seconds 5.5 remain, which brings index 2.
            Host.Advance(4);
            carousel.SelectNextCell();
            seconds -= 4;
        }
        Host.Advance(seconds);
        Assert.Equal(selected, carousel.Index);
    }

    /// <summary>A mission's talk button publishes its talk on the list's broker, which the list gives on as its talk.</summary>
    [Fact]
    public void AMissionsTalkButtonLeadsTheListToItsTalk()
    {
        SupplyCastAndSongs();
        var list = Root.AddChild(New<EventTipCastMissionListView>()).Size(1000, 600).At(Anchor.Center);
        var mission = Mission(4, 1);
        mission.ScenarioId = 77;
        List<uint> chosen = [];
        // Subscribed before the list is filled and tapped, so that no choice is missed.
        using var watch = list.OnSelect.Subscribe(chosen.Add);
        list.Initialize([new EventTipCastMissionModel(mission, null)]);
        // Lets the list build and lay out its element before the button's position is read.
        Host.Step(3);

        var point = list.Node.Find("TipTalk")!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Host.Step();
        Input.FeedPointerUp(0, point);
        Host.Step();

        // Exactly one value is expected, so a tap that published twice would fail.
        Assert.Equal([77u], chosen);
    }
}
