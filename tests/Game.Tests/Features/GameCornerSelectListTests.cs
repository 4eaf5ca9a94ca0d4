using Zarvo.GameCorner;

namespace Zarvo.Tests;

/// <summary>The rallies that the game corner's list of stamp rallies shows, and which of them look ended.</summary>
public sealed class GameCornerSelectListTests : PopupTest
{
    const long Start = 1_800_000_000;
    const long EndAfter = 3_600;
    const long PageCloseAfter = 86_400;

    /// <summary>
    /// Seconds from a rally's start, which ends an hour later and closes its page a day later: it is listed from its
    /// start to its page's close, both included, and looks ended only once the second of its end has passed; an ended
    /// rally can still be chosen.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false)]
    [InlineData(0, true, false)]
    [InlineData(EndAfter, true, false)]
    [InlineData(EndAfter + 1, true, true)]
    [InlineData(PageCloseAfter, true, true)]
    [InlineData(PageCloseAfter + 1, false, false)]
    public async Task ARallyIsListedUntilItsPageClosesAndLooksEndedOnlyPastItsEnd(
        long sinceStart,
        bool listed,
        bool ended
    )
    {
        EmptyTables.Supply();
        var start = TimeUtility.FromUnixTimeToLocalTime(Start);
        StampRallyMaster.Supply(
            row => row.Id,
            new StampRallyMaster
            {
                Id = 4,
                Name = "北門之旅",
                StartAt = start,
                EndAt = start.AddSeconds(EndAfter),
                PageCloseAt = start.AddSeconds(PageCloseAfter),
            }
        );
        var clock = Dorvel.UnixTime.Now;
        Dorvel.UnixTime.Now = Start + sinceStart;
        try
        {
            var model = new GameCornerSelectModel();
            await model.SetupListDataListAsync(MiniGameType.StampRally, null!, null!);
            var view = Scope.Project.Instantiate<GameCornerSelectView>(Scenes.Persistent.Root);
            view.Node.Size(1080, 1400);
            view.Initialize();
            view.SetMiniGameTypeText(MiniGameType.StampRally);
            view.SetupList(model.MiniGameContentDataList);
            GameCornerSelectListItemData? chosen = null;
            view.OnSelectItemAsObservable.Subscribe(entry => chosen = entry);
            Server.Host.Step();

            Assert.Contains("打卡活動", Texts);
            Assert.Equal(listed, Texts.Contains("北門之旅"));
            if (!listed)
                return;
            var entry = view.Node.Find("Game4")!;
            Assert.Equal(ended, entry.Find("Ended")!.Active);
            TapNode("Game4");
            Assert.Equal((MiniGameType.StampRally, 4u), (chosen!.MiniGameType, chosen.MiniGameId));
        }
        finally
        {
            Dorvel.UnixTime.Now = clock;
        }
    }
}
