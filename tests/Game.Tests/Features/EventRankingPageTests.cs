/*
 * Tests the team-caste ranking popup, first one carousel page by itself and then the whole popup
 * through to its answer. EventTeamCasteRankingPopupTests holds the shared helpers: SupplyCasts
 * fills the two cast tables and Page builds the view model of a page. The page tests call these
 * statically, so they have to supply the casts themselves before filling a cell, whereas the popup
 * tests get them from their constructor.
 */
using Zarvo.Events.Vote;
using TeamRanking = Api.Event.TeamCaste.Ranking;

namespace Zarvo.Tests;

/// <summary>A page of the team-caste ranking popup.</summary>
public sealed class EventRankingPageTests : StoreTest
{
    [Fact]
    public void APageTintsItsCastColourImagesWithTheCastsOwnColour()
    {
        EventTeamCasteRankingPopupTests.SupplyCasts(1);
        var cell = Nodes.New(new RankingCarouselView());

        cell.UpdateContent(EventTeamCasteRankingPopupTests.Page(1, castRank: 1, casteRank: 1));

        var colour = CastMaster.Get(1).GetColor();
        // The colour is read back from the cast table instead of being written out, so the check
        // follows CharacterColorCode in SupplyCasts. One matching shape anywhere below the page is
        // enough.
        Assert.Contains(cell.Node.GetAllInChildren<Shape>(), shape => shape.Color == colour);
    }

    /// <summary>
    /// Ranks read as places, points with thousands separators and no unit, the last count to the minute; a cast without
    /// a place within the caste hides that place.
    /// </summary>
    [Theory]
    [InlineData(3u, 12u, 1_234_567ul, 9_876ul, "3位", "12位", "1,234,567", "9,876")]
    [InlineData(0u, 7u, 0ul, 1_000ul, null, "7位", "0", "1,000")]
    public void APageShowsTheRanksThePointsAndTheLastCount(
        uint casteRank,
        uint castRank,
        ulong global,
        ulong local,
        string? teamRank,
        string allRank,
        string globalText,
        string localText
    )
    {
        EventTeamCasteRankingPopupTests.SupplyCasts(1);
        var cell = Nodes.New(new RankingCarouselView());

        cell.UpdateContent(
            EventTeamCasteRankingPopupTests.Page(
                1,
                castRank,
                casteRank,
                global,
                local,
                new DateTime(2026, 12, 31, 23, 5, 59)
            )
        );

        string Shown(string name) => cell.Node.Find(name)!.Get<Label>()!.Text;
        // The parent of the label is checked because the whole place is hidden, not just its text.
        // With a caste rank of 0 the text is not read at all, as nothing is promised about a
        // hidden label.
        Assert.Equal(teamRank is not null, cell.Node.Find("TeamRank")!.Parent!.Active);
        if (teamRank is not null)
            Assert.Equal(teamRank, Shown("TeamRank"));
        Assert.Equal((allRank, globalText, localText), (Shown("AllRank"), Shown("GlobalPoint"), Shown("LocalPoint")));
        // The count was taken at 23:05:59 and reads 23:05, so the seconds are cut off and not
        // rounded up.
        Assert.Contains(cell.Node.GetAllInChildren<Label>(), label => label.Text == "最終更新：2026/12/31 23:05");
    }
}

/// <summary>The popup of the ranked casts: the gift item held, and the first of its two ways on.</summary>
public sealed class EventTeamCasteRankingPopupTests : PopupTest
{
    const uint EventId = 16;
    const uint Gift = 503;

    public EventTeamCasteRankingPopupTests()
    {
        EmptyTables.Supply();
        SupplyCasts(1, 2, 3);
        SupplyItems((Gift, ItemType.EventVoteItem, "應援燈"));
    }

    /// <summary>
    /// Both tables are needed for a cast: one gives its name and colour, the other ties it to the
    /// event. The second is keyed by event and cast, so its EventId must match the one Page uses.
    /// </summary>
    internal static void SupplyCasts(params uint[] ids)
    {
        CastMaster.Supply(
            row => row.Id,
            ids.Select(id => new CastMaster
            {
                Id = id,
                CharacterName = $"藝人{id}",
                CharacterColorCode = "3A7BD5",
            })
        );
        EventTeamCasteTargetCastMaster.Supply(
            row => (row.EventId, row.CastId),
            ids.Select(id => new EventTeamCasteTargetCastMaster
            {
                EventId = EventId,
                CastId = id,
                ShowTeamId = 1,
            })
        );
    }

    internal static RankingCarouselViewModel Page(
        uint castId,
        uint castRank,
        uint casteRank,
        ulong global = 0,
        ulong local = 0,
        DateTime? lastUpdate = null
    ) =>
        new(
            EventId,
            new TeamRanking.CasteRankingInfo
            {
                CastId = castId,
                CastRank = castRank,
                CasteRank = casteRank,
                GlobalVotePoint = global,
                LocalVotePoint = local,
            },
            lastUpdate ?? DateTime.UnixEpoch,
            isTeamCaste: true
        );

    /// <summary>
    /// The held count has thousands separators, and 0 without the item. Vote answers the cast of the page shown then,
    /// not of the page opened; while voting is closed neither way on is open and only closing answers, with nothing.
    /// </summary>
    [Theory]
    [InlineData(12_345u, true, "Vote", "12,345", 3u)]
    [InlineData(0u, true, "Vote", "0", 3u)]
    [InlineData(5u, false, "Vote", "5", null)]
    [InlineData(5u, true, "Close", "5", null)]
    public void VoteAnswersTheCastOfThePageShown(uint held, bool canVote, string way, string possession, uint? voted)
    {
        // For a count of 0 the repository is left without the item, so that case covers a missing
        // entry and not an entry holding zero.
        if (held > 0)
            Get<IUserItemRepository>().Set([new() { MasterId = Gift, Number = held }]);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<EventTeamCasteRankingPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            EventId,
            ItemMaster.Get(Gift),
            [Page(1, 1, 1), Page(2, 2, 2), Page(3, 3, 0)],
            1,
            canVote
        );
        Settle();

        Assert.Equal(possession, Scenes.Find("Possession")!.Get<Label>()!.Text);
        Assert.Contains("贈送應援燈為藝人投票吧", Texts);
        Assert.Equal(
            (canVote, canVote),
            (
                Scenes.Find("Vote")!.Get<FramedButton>()!.Interactable,
                Scenes.Find("GetItem")!.Get<FramedButton>()!.Interactable
            )
        );
        // The index counts from 0, so page 2 is the third page, whose cast is 3. That is the id
        // the voting cases expect back.
        Scenes.FindAll<RankingCarousel>().Single().Select(2);
        Settle();
        if (way == "Close")
            Tap("關閉");
        else
            TapNode(way);
        // With voting closed the tap on Vote leaves the popup open, so it has to be closed here or
        // the awaited task would not finish.
        if (!canVote)
            Tap("關閉");
        // Closing may take several rounds, so the loop settles until the popup has answered, at
        // most ten times, to keep a popup that stays open from looping for ever.
        for (var i = 0; i < 10 && !shown.IsCompleted; i++)
            Settle();

        Assert.Equal(voted, Server.Run(shown)?.Id);
        Assert.Equal(0, OpenPopups);
    }
}
