using Zarvo.Campaigns;
using Zarvo.Campaigns.Portal;
using Receive = Api.Campaign.Valentine.Receive;

namespace Zarvo.Tests;

public sealed class CampaignPageTests
{
    /// <summary>
    /// Also used as a campaign id that has no forced move row.
    /// </summary>
    const uint Roulette = 1;
    const uint Valentine = 30_003;
    const uint GiveEvent = 51;
    const uint ReceiveEvent = 52;
    static readonly DateTime Now = new(2031, 2, 10, 12, 0, 0);

    /// <summary>Answers with a fixed board, and notes the terms asked for.</summary>
    sealed class Boards(uint boardId) : Api.Roulette.Board.IApiRouletteBoardUseCase
    {
        public List<uint> Terms { get; } = [];

        public Task<uint> ConnectAsync(uint rouletteId, uint termId)
        {
            Terms.Add(termId);
            return Task.FromResult(boardId);
        }
    }

    /// <summary>
    /// Only counts its calls; the empty response is enough for the entry action to complete.
    /// </summary>
    sealed class Receipts : Receive.IApiCampaignValentineReceiveUseCase
    {
        public int Calls { get; private set; }

        public Task<Receive.Response> ConnectAsync(uint campaignId)
        {
            Calls++;
            return Task.FromResult(new Receive.Response());
        }
    }

    /// <summary>
    /// Supplies one roulette on schedule 7 with a single known board, 2, and the given terms on
    /// that schedule.
    /// </summary>
    static void SupplyRoulette(params (uint Term, DateTime Start, DateTime End)[] terms)
    {
        EmptyTables.Supply();
        RouletteMaster.Supply(row => row.RouletteId, new RouletteMaster { RouletteId = Roulette, ScheduleId = 7 });
        RouletteBoardMaster.Supply(
            row => row.RouletteBoardId,
            new RouletteBoardMaster
            {
                RouletteBoardId = 2,
                RouletteId = Roulette,
                BoardName = "銀月輪盤",
            }
        );
        RouletteScheduleMaster.Supply(
            row => (row.ScheduleId, row.TermId),
            [
                new RouletteScheduleMaster
                {
                    // This row comes first and is open at all times, but belongs to schedule 8. A
                    // search that ignored the schedule would ask for term 9 instead of the
                    // roulette's own.
                    ScheduleId = 8,
                    TermId = 9,
                    StartAt = DateTime.MinValue,
                    EndAt = DateTime.MaxValue,
                },
                .. terms.Select(term => new RouletteScheduleMaster
                {
                    ScheduleId = 7,
                    TermId = term.Term,
                    StartAt = term.Start,
                    EndAt = term.End,
                }),
            ]
        );
    }

    [Theory]
    [InlineData(0, 24, 2u)] // ends exactly a day from now
    [InlineData(24, 48, 2u)] // starts exactly then
    [InlineData(-48, 23, null)] // ends an hour before: the last day of the campaign
    public async Task TomorrowIsTheTermThatHoldsTheMomentADayFromNow(int startHours, int endHours, uint? board)
    {
        // The moment looked for is Now plus 24 hours. A term from 0 to 24 and one from 24 to 48
        // both hold it, since both ends count; one that ends at 23 does not.
        SupplyRoulette((3, Now.AddHours(startHours), Now.AddHours(endHours)));
        var boards = new Boards(2);

        var found = await new TomorrowRouletteBoard(boards).FindAsync(Roulette, Now);

        Assert.Equal(board, found?.RouletteBoardId);
        // Without a term for tomorrow the server is not asked at all.
        Assert.Equal(board is null ? [] : [3u], boards.Terms);
    }

    [Fact]
    public async Task OfTwoTermsTheFirstIsAskedAndAnUnknownBoardShowsNothing()
    {
        // Both terms hold the moment a day from now. Term 4 is first in the table but ends later
        // than 5, so asking for 4 shows that the order of the rows decides and not the nearest
        // end.
        SupplyRoulette((4, Now, Now.AddDays(3)), (5, Now, Now.AddDays(2)));
        // Board 99 has no row in the board table, so the answer cannot be turned into a board and
        // the result is null.
        var boards = new Boards(99);

        Assert.Null(await new TomorrowRouletteBoard(boards).FindAsync(Roulette, Now));
        Assert.Equal([4u], boards.Terms);
    }

    [Theory]
    [InlineData(CampaignType.Valentine, GiveEvent, 0)]
    [InlineData(CampaignType.Valentine, ReceiveEvent, 1)]
    [InlineData(CampaignType.Scratch, ReceiveEvent, 0)]
    public async Task OnlyTheReceiveEventsTopOfAValentineAsksForTheReturnGift(
        CampaignType type,
        uint eventId,
        int calls
    )
    {
        EmptyTables.Supply();
        CampaignMaster.Supply(row => row.Id, new CampaignMaster { Id = Valentine, CampaignType = (uint)type });
        // The valentine row is there in all three cases. In the scratch case the event matches
        // ReceiveEventId, so only the campaign's type keeps the request from being sent.
        CampaignValentineMaster.Supply(
            row => row.CampaignId,
            new CampaignValentineMaster
            {
                CampaignId = Valentine,
                GiveEventId = GiveEvent,
                ReceiveEventId = ReceiveEvent,
            }
        );
        var receipts = new Receipts();

        // Nothing is due, so no popup is made.
        await new CampaignUseCase(receipts, null!).CampaignActionAsync(
            new() { CampaignId = Valentine, EventId = eventId },
            CampaignActionTimingType.EventTopEntry
        );

        Assert.Equal(calls, receipts.Calls);
    }

    [Theory]
    [InlineData(0, 60, true)] // the first second of the window
    [InlineData(-60, 0, true)] // its last second
    [InlineData(1, 60, false)] // a second before it opens
    [InlineData(-60, -1, false)] // a second after it closed
    public void TheForcedMoveHappensOnlyWithinItsWindowBothEndsIncluded(int startSeconds, int endSeconds, bool moved)
    {
        ForcedMovesToValentine((TimeSpan.FromSeconds(startSeconds), TimeSpan.FromSeconds(endSeconds)));

        // The link is the row's MoveScene with "/1" added; outside the window there is none.
        Assert.Equal(moved ? "/NoSuchPage/1" : null, CampaignUseCase.ForcedMoveLink(Valentine));
    }

    [Fact]
    public void OnlyTheCampaignsFirstForcedMoveRowDecidesEvenOutsideItsWindow()
    {
        // The first row closed a day ago and the second is open now. A search for any open row
        // would find the second, so null shows that only the first is looked at.
        ForcedMovesToValentine(
            (TimeSpan.FromDays(-2), TimeSpan.FromDays(-1)),
            (TimeSpan.FromDays(-1), TimeSpan.FromDays(1))
        );

        Assert.Null(CampaignUseCase.ForcedMoveLink(Valentine));
        // A campaign without forced move rows has no link either.
        Assert.Null(CampaignUseCase.ForcedMoveLink(Roulette));
    }

    /// <summary>
    /// Home's campaign button is usable from the start of the campaign's first row to the end of its page, both
    /// included, whatever the forced move's own end; a campaign without a row has an unusable button.
    /// </summary>
    [Theory]
    [InlineData(Valentine, 0, 1u, true)]
    [InlineData(Valentine, -1, 1u, false)]
    [InlineData(Valentine, 6 * 3600, 1u, true)]
    [InlineData(Valentine, 6 * 3600 + 1, 1u, false)]
    [InlineData(Roulette, 0, null, false)]
    public void HomesCampaignButtonIsUsableFromItsStartToTheEndOfItsPage(
        uint campaign,
        int secondsAfterStart,
        uint? row,
        bool isActive
    )
    {
        EmptyTables.Supply();
        // The start is set back from the current time, so the button is read that many seconds
        // after it; -1 puts the start one second ahead.
        var start = TimeUtility.Now.AddSeconds(-secondsAfterStart);
        // At six hours the first row's EndAt is five hours past, yet the button is usable because
        // PageEndAt is exactly now. The second row is open in every valentine case, so the
        // unusable results at -1 and 21,601 seconds show that it is not used in place of the
        // first.
        CampaignForceMoveMaster.Supply(
            row => row.Id,
            new CampaignForceMoveMaster
            {
                Id = 1,
                CampaignId = Valentine,
                MoveScene = "/MoveTo/Campaign/Valentine/30003",
                StartAt = start,
                EndAt = start.AddHours(1),
                PageEndAt = start.AddHours(6),
            },
            new CampaignForceMoveMaster
            {
                Id = 2,
                CampaignId = Valentine,
                StartAt = start.AddDays(-1),
                PageEndAt = start.AddDays(1),
            }
        );

        var button = CampaignUseCase.HomeButton(campaign);

        // The row is returned even while the button is unusable; it is null only for the campaign
        // without one.
        Assert.Equal((row, isActive), (button.Row?.Id, button.IsActive));
    }

    /// <summary>A page link with the first-visit mark that no route takes sends the player nowhere: home goes on.</summary>
    [Fact]
    public void AForcedMoveWhoseLinkOpensNothingLeavesHomeToGoOn()
    {
        // The window is open, so there is a link to follow, and the false result comes from the
        // link opening nothing.
        ForcedMovesToValentine((TimeSpan.FromDays(-1), TimeSpan.FromDays(1)));

        Assert.False(CampaignUseCase.MoveToCampaignPage(Valentine));
    }

    /// <summary>
    /// Empties the tables and supplies the valentine campaign forced moves, numbered from 1, each open from and to
    /// its distance from now.
    /// </summary>
    static void ForcedMovesToValentine(params (TimeSpan Start, TimeSpan End)[] windows)
    {
        EmptyTables.Supply();
        // Read once, so that all windows are measured from the same moment.
        var now = TimeUtility.Now;
        CampaignForceMoveMaster.Supply(
            row => row.Id,
            windows.Select(
                (window, index) =>
                    new CampaignForceMoveMaster
                    {
                        Id = (uint)(index + 1),
                        CampaignId = Valentine,
                        MoveScene = "/NoSuchPage",
                        StartAt = now + window.Start,
                        EndAt = now + window.End,
                    }
            )
        );
    }
}
