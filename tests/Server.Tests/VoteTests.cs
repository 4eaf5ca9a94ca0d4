/*
 * Tests two kinds of event voting against a running test server: gifts sent to casts and ballots
 * cast for songs. Events and Items return rows for a caller to place, while Supply fills the event
 * tables itself; the three agree only through the id constants. Each test then hands its player
 * vote items through the server's control address, tries the refusals, casts one valid vote and
 * reads the ranking back. The server is shared by the tests of the class, but the player is new
 * for each, so points of one's own can be checked exactly.
 */
using SongRanking = Api.Event.MusicPopularity.Ranking;
using SongVote = Api.Event.MusicPopularity.Vote;
using TeamRanking = Api.Event.TeamCaste.Ranking;
using TeamVote = Api.Event.TeamCaste.Vote;

namespace Zarvo.Server.Tests;

public sealed class VoteTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// These ids tie the rows of Events, Items and Supply together; a changed literal in one of
    /// them would leave an event without its item or its candidates.
    /// </summary>
    internal const uint TeamCaste = 20;
    internal const uint Songs = 21;
    internal const uint Penlight = 40;
    internal const uint Ballot = 41;

    /// <summary>The item in which every team caste's pennant shop is paid.</summary>
    internal const uint Pennant = 502;

    /// <summary>Casts 1 and 2 stand in the caste ranking, cast 3 only in the overall one.</summary>
    static readonly uint[] InCaste = [1, 2];

    /// <summary>
    /// Has a row among the target casts, so votes for it count, but that row does not mark it as a
    /// participant of the caste.
    /// </summary>
    const uint Outsider = 3;

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// Preview and main period both start at the given past and end with the given future, so
    /// voting is open from the outset.
    /// </summary>
    internal static IEnumerable<EventMaster> Events(DateTime past, DateTime future) =>
        [
            new()
            {
                EventId = TeamCaste,
                EventName = "投票中",
                EventType = (uint)EnumEventType.TeamCaste,
                PageOpenTime = past,
                PreviewStartTime = past,
                MainStartTime = past,
                EventEndTime = future,
                PageCloseTime = future,
            },
            new()
            {
                EventId = Songs,
                EventName = "選曲中",
                EventType = (uint)EnumEventType.MusicPopularity,
                PageOpenTime = past,
                PreviewStartTime = past,
                MainStartTime = past,
                EventEndTime = future,
                PageCloseTime = future,
            },
        ];

    internal static IEnumerable<ItemMaster> Items =>
        [
            new() { Id = Penlight, TypeId = (uint)ItemType.Penlight },
            new() { Id = Ballot, TypeId = (uint)ItemType.EventVoteItem },
            new() { Id = Pennant, TypeId = (uint)ItemType.EventPennant },
        ];

    /// <summary>
    /// The tables with one row for an event are keyed by the event alone; those of casts and songs
    /// need the pair, since three rows share each event.
    /// </summary>
    internal static void Supply()
    {
        EventPennantMaster.Supply(row => row.EventId, new EventPennantMaster { EventId = TeamCaste, ItemId = Pennant });
        EventTeamCasteGiftMaster.Supply(
            row => row.EventId,
            new EventTeamCasteGiftMaster
            {
                EventId = TeamCaste,
                ItemId = Penlight,
                ItemType = (uint)ItemType.Penlight,
                Point = 10,
            }
        );
        // All three casts can be voted for, and only the flag, taken from InCaste, separates the
        // caste's ranking from the overall one.
        EventTeamCasteTargetCastMaster.Supply(
            row => (row.EventId, row.CastId),
            [
                .. new uint[] { 1, 2, Outsider }.Select(cast => new EventTeamCasteTargetCastMaster
                {
                    EventId = TeamCaste,
                    CastId = cast,
                    IsParticipantCaste = InCaste.Contains(cast),
                }),
            ]
        );
        EventMusicPopularityItemMaster.Supply(
            row => row.EventId,
            new EventMusicPopularityItemMaster
            {
                EventId = Songs,
                ItemId = Ballot,
                ItemType = (uint)ItemType.EventVoteItem,
                AddPoint = 100,
            }
        );
        EventMusicPopularityMusicMaster.Supply(
            row => (row.EventId, row.MusicId),
            [
                .. new uint[] { 1, 2, 3 }.Select(song => new EventMusicPopularityMusicMaster
                {
                    EventId = Songs,
                    MusicId = song,
                }),
            ]
        );
    }

    /// <summary>
    /// The defaults name the matching item and event, so a refusal case overrides just the one that
    /// should be wrong.
    /// </summary>
    static TeamVote.Request CastVote(uint castId, uint count, uint itemId = Penlight, uint eventId = TeamCaste) =>
        new()
        {
            EventId = eventId,
            ItemId = itemId,
            CastId = castId,
            Count = count,
        };

    static SongVote.Request SongVote(uint musicId, uint count, uint itemId = Ballot) =>
        new()
        {
            EventId = Songs,
            VoteItemId = itemId,
            Count = count,
            MusicId = musicId,
        };

    [Fact]
    public void ACastVoteSpendsTheHeldGiftsOnAListedCastAndCountsForTheRankingAtOnce()
    {
        _player.IsRefused(CastVote(1, 1));
        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Control("vote-items?count=5"));
        // Five are held, so six are too many; next come a count of zero and cast 4, which has no
        // row.
        _player.IsRefused(CastVote(1, 6));
        _player.IsRefused(CastVote(1, 0));
        _player.IsRefused(CastVote(4, 1));
        // The control call hands out ballots too, as the song test relies on, so this is refused
        // for the kind of item and not for want of it.
        _player.IsRefused(CastVote(1, 1, itemId: Ballot));
        _player.IsRefused(CastVote(1, 1, eventId: Songs));
        // Taken after the refusals and before the valid vote, so that the difference in points
        // belongs to that vote alone.
        var before = Ranking();

        // Three of the five gifts at 10 points each: 2 remain, 3 are sent and 30 points are added.
        var vote = _player.CallLosingAnswer(CastVote(Outsider, 3));
        Assert.Equal(
            (Penlight, 2u, 3u, 30ul),
            (vote.ResultItem!.ItemId, vote.ResultItem.ItemNumber, vote.SentCount, vote.AddPoint)
        );
        Assert.Empty(vote.OpenScenarioIds!);

        var after = Ranking();
        Assert.NotEqual(0, after.LastUpdateTime);
        Assert.Equal(InCaste, after.TeamCasteTargetCastList);
        var outsider = Info(after, Outsider);
        Assert.Equal(30ul, outsider.LocalVotePoint);
        // The global points are compared with the earlier reading because they need not start at
        // zero, unlike the new player's local ones.
        Assert.Equal(Info(before, Outsider).GlobalVotePoint + 30, outsider.GlobalVotePoint);
        // Rank 0 stands for a cast outside the caste, though it still has an overall rank.
        Assert.Equal(0u, outsider.CasteRank);
        // Ranked best first, overall and within the caste.
        var infos = after.CasteRankingInfos!;
        Assert.Equal([1u, 2u, 3u], infos.Select(info => info.CastRank).Order());
        // Pairs each entry with its successor; equal points are allowed, so ties do not fail the
        // test.
        Assert.True(infos.Zip(infos.Skip(1)).All(pair => pair.First.GlobalVotePoint >= pair.Second.GlobalVotePoint));
        // Leaving out the outsider must give 1 and 2 in list order, wherever it stands between
        // them.
        Assert.Equal([1u, 2u], infos.Where(info => InCaste.Contains(info.CastId)).Select(info => info.CasteRank));
    }

    [Fact]
    public void ASongVoteTakesAtMost999OfTheEventsItemAndRanksTheSongs()
    {
        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Control("vote-items?count=1200"));
        // 1200 are held, so 1000 is refused for the limit on a single vote and not for the stock.
        _player.IsRefused(SongVote(2, 1000));
        _player.IsRefused(SongVote(4, 1));
        _player.IsRefused(SongVote(2, 1, itemId: Penlight));

        var vote = _player.CallLosingAnswer(SongVote(2, 999));
        // 1200 less 999 leaves 201, and 999 ballots at 100 points make 99,900.
        Assert.Equal((201u, 99_900ul), (vote.ResultItem!.ItemNumber, vote.AddPoint));
        var ranking = _player.Call(new SongRanking.Request { EventId = Songs });
        var songs = ranking.MusicRankingInfoList!;
        // Songs without a vote from this player are listed too.
        Assert.Equal([1u, 2u, 3u], songs.Select(song => song.MusicId).Order());
        Assert.Equal(99_900ul, songs.Single(song => song.MusicId == 2).LocalVotePoint);
        Assert.Equal([1u, 2u, 3u], songs.Select(song => song.Rank));
    }

    TeamRanking.Response Ranking() => _player.Call(new TeamRanking.Request { EventId = TeamCaste });

    static TeamRanking.CasteRankingInfo Info(TeamRanking.Response ranking, uint castId) =>
        ranking.CasteRankingInfos!.Single(info => info.CastId == castId);
}
