/*
 * Checks the data behind the two event votes, for casts and for songs, without building a view:
 * server answers made by hand go into the ranking and vote models, and the resulting lists, order,
 * pictures and times are compared. The models join those answers with static master tables, so a
 * test that needs rows calls EmptyTables.Supply first, directly or through SupplyCasts, and then
 * supplies its own before a model is made. The favourite song is shared state too, kept in save
 * data and set through SetFavorite. The last tests cover the choice of music, the still image's
 * address and the debug starter.
 */
using Zarvo.Event.MusicPopularity;
using Zarvo.Events.MusicPopularity;
using Zarvo.Events.Vote;
using Zarvo.EventTop;
using MusicRanking = Api.Event.MusicPopularity.Ranking;
using TeamRanking = Api.Event.TeamCaste.Ranking;

namespace Zarvo.Tests;

public sealed class EventVoteTests
{
    /// <summary>
    /// The id one above this serves as a foreign event, whose target casts and navigation rows must
    /// stay out of the lists.
    /// </summary>
    const uint TeamCaste = 16;
    /// <summary>
    /// The starter's test uses event 49 as the other song vote, so this id has to differ from 49.
    /// </summary>
    const uint Songs = 30;

    /// <summary>Four target casts; the caste ranking holds casts 1 and 2, and only cast 2 has a picture of its own there.</summary>
    static void SupplyCasts()
    {
        // The empty tables come first, so that the rows below are supplied on top of them.
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 4).Select(id => new CastMaster { Id = (uint)id })]);
        // The shown team's id equals the cast's id, so a list's TeamId can be checked against the
        // same number as its CastId.
        EventTeamCasteTargetCastMaster.Supply(
            row => (row.EventId, row.CastId),
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(id => new EventTeamCasteTargetCastMaster
                    {
                        EventId = TeamCaste,
                        CastId = (uint)id,
                        ShowTeamId = (uint)id,
                        TeamCasteImageId = id == 2 ? "caste_2" : "",
                    }),
            ]
        );
    }

    /// <summary>
    /// Votes fall as the rank number grows: rank 1 gets 999 and rank 3 gets 997, and tied casts get
    /// equal votes. The subtraction is unsigned, so castRank has to stay at 1000 or below. A
    /// casteRank left at 0 marks a cast without a place in the caste.
    /// </summary>
    static TeamRanking.CasteRankingInfo Cast(uint castId, uint castRank, uint casteRank = 0) =>
        new()
        {
            CastId = castId,
            CastRank = castRank,
            CasteRank = casteRank,
            GlobalVotePoint = 1000 - castRank,
            LocalVotePoint = castId,
        };

    [Fact]
    public void ACasteRankingKeepsTheTiesOfTheAnswerAndTheCasteListOnlyItsCastsInTheOverallOrder()
    {
        SupplyCasts();
        // The entries come out of rank order on purpose, with casts 2 and 3 tied at overall rank
        // 1. Casts 3 and 4 are missing from the target list and have no caste rank.
        var model = new EventVoteRankingModel(
            TeamCaste,
            new TeamRanking.Response
            {
                LastUpdateTime = 1_700_000_000,
                TeamCasteTargetCastList = [1, 2],
                CasteRankingInfos = [Cast(4, 3), Cast(2, 1, 1), Cast(3, 1), Cast(1, 2, 2)],
            }
        );
        var ranking = model.CastRankModel!;
        Assert.False(model.IsTallying);
        // Sorted by overall rank, 4, 2, 3, 1 becomes 2, 3, 1, 4; cast 2 stays ahead of cast 3
        // because the answer names it first.
        Assert.Equal([2u, 3u, 1u, 4u], ranking.AllRankingViewModel.Select(cast => cast.CastId));
        Assert.Equal([1u, 1u, 2u, 3u], ranking.AllRankingViewModel.Select(cast => cast.Rank));
        // Only casts 1 and 2 are in TeamCasteTargetCastList, so cast 3 drops out here although it
        // ties for the overall lead.
        Assert.Equal([(2u, 1u), (1u, 2u)], ranking.TeamRankingViewModel.Select(cast => (cast.CastId, cast.Rank)));
        Assert.Equal(["caste_2", ""], ranking.TeamRankingViewModel.Select(cast => cast.ImageId));
        // Place i of a list is page i of its popup; a page's team rank is the caste's, its overall rank the other.
        Assert.Equal(
            ranking.AllRankingViewModel.Select(cast => cast.CastId),
            ranking.AllRankingCarouselViewModels.Select(page => page.CastMaster.Id)
        );
        Assert.Equal(
            [(1u, 1u), (2u, 2u)],
            ranking.TeamRankingCarouselViewModels.Select(page => (page.TeamRank, page.AllRank))
        );
        // Page 1 is cast 3, which is outside the caste: its 0 from the answer is passed on as it
        // is.
        Assert.Equal(0u, ranking.AllRankingCarouselViewModels[1].TeamRank);
    }

    /// <summary>
    /// The overall list shows each cast with its shown team and that team's picture, never the caste's own; each list
    /// has the navigation rows of its own tab in the table's order, answer or no answer.
    /// </summary>
    [Fact]
    public void TheOverallListShowsTheShownTeamAndEachListHasItsTabsNavigation()
    {
        SupplyCasts();
        // Ids run 5, 3, 1 so that sorting by id would show: the overall tab, type 0, has to give 5
        // then 1. Row 7 has the right tab but another event, so it must not appear.
        EventTeamCasteNaviMaster.Supply(
            row => row.Id,
            new EventTeamCasteNaviMaster
            {
                Id = 5,
                EventId = TeamCaste,
                TabType = 0,
            },
            new EventTeamCasteNaviMaster
            {
                Id = 3,
                EventId = TeamCaste,
                TabType = 1,
            },
            new EventTeamCasteNaviMaster
            {
                Id = 1,
                EventId = TeamCaste,
                TabType = 0,
            },
            new EventTeamCasteNaviMaster
            {
                Id = 7,
                EventId = TeamCaste + 1,
                TabType = 0,
            }
        );
        // The song table gets the same trap: 9 before 4 in table order, with row 2 belonging to
        // another event.
        EventMusicPopularityNaviMaster.Supply(
            row => row.Id,
            new EventMusicPopularityNaviMaster { Id = 9, EventId = Songs },
            new EventMusicPopularityNaviMaster { Id = 2, EventId = Songs + 1 },
            new EventMusicPopularityNaviMaster { Id = 4, EventId = Songs }
        );

        var ranked = new EventVoteRankingModel(
            TeamCaste,
            new TeamRanking.Response
            {
                LastUpdateTime = 1_700_000_000,
                TeamCasteTargetCastList = [2],
                CasteRankingInfos = [Cast(3, 2), Cast(2, 1, 1)],
            }
        ).CastRankModel!;
        // An answer with nothing set still has to yield a model, since the navigation rows come
        // from the table and not from the ranking.
        var unranked = new EventVoteRankingModel(TeamCaste, new TeamRanking.Response()).CastRankModel!;
        var songs = new EventVoteRankingModel(Songs, new MusicRanking.Response()).MusicPopularityRankModel!;

        // Cast 2 has "caste_2" in its target row, yet its overall entry carries an empty ImageId;
        // the caste list below carries the picture for the same cast.
        Assert.Equal(
            [(2u, 2u, ""), (3u, 3u, "")],
            ranked.AllRankingViewModel.Select(cast => (cast.CastId, cast.TeamId, cast.ImageId))
        );
        Assert.Equal([(2u, "caste_2")], ranked.TeamRankingViewModel.Select(cast => (cast.TeamId, cast.ImageId)));
        foreach (var model in new[] { ranked, unranked })
        {
            Assert.Equal([5u, 1u], model.AllRankingNavigationDataList.Select(row => row.Id));
            Assert.Equal([3u], model.TeamRankingNavigationDataList.Select(row => row.Id));
        }
        Assert.Equal([9u, 4u], songs.NavigationDatas.Select(row => row.Id));
        Assert.Empty(songs.RankingDatas);
    }

    [Fact]
    public void ARankingWithoutATallyIsBeingCountedAndAnAnswerWithoutEntriesListsNothing()
    {
        SupplyCasts();
        // The response keeps its default LastUpdateTime of 0, which is what makes the ranking
        // count as being tallied. The target casts are in the table, so the empty lists follow
        // from the answer alone.
        var model = new EventVoteRankingModel(TeamCaste, new TeamRanking.Response());
        Assert.True(model.IsTallying);
        Assert.True(model.CastRankModel!.IsTallying);
        Assert.Empty(model.CastRankModel.AllRankingViewModel);
        Assert.Empty(model.CastRankModel.TeamRankingCarouselViewModels);
    }

    static EventMusicPopularityMusicMaster Song(uint musicId, uint priority) =>
        new()
        {
            EventId = Songs,
            MusicId = musicId,
            Priority = priority,
            JacketResourceName = $"jacket_{musicId}",
        };

    static MusicRanking.MusicRankingInfo Ranked(uint musicId, uint rank) => new() { MusicId = musicId, Rank = rank };

    /// <summary>
    /// Songs 1 and 3 share priority 10, so their order can only come from the table. The ranks in
    /// the answer follow a different order from the priorities, which tells the two sortings apart.
    /// </summary>
    [Fact]
    public void SongsGoByRankOrWithTheFavouriteFirstAndThenByPriorityKeepingTheTableOrder()
    {
        EmptyTables.Supply();
        EventMusicPopularityMusicMaster[] rows = [Song(1, 10), Song(2, 30), Song(3, 10), Song(4, 20)];
        EventMusicPopularityMusicMaster.Supply(row => (row.EventId, row.MusicId), rows);
        var model = new EventMusicPopularityModel { MusicMasterArray = rows };
        var answer = new MusicRanking.Response
        {
            LastUpdateTime = 1_700_000_000,
            MusicRankingInfoList = [Ranked(3, 2), Ranked(1, 3), Ranked(4, 1), Ranked(2, 4)],
        };

        SetFavorite(0);
        // The highest priority leads: 30, 20, then the two tens in table order.
        Assert.Equal([2u, 4u, 1u, 3u], model.GetMusicModels().Select(song => song.MusicId));
        SetFavorite(3);
        // The same model gives a new order after the save, so the favourite is read when the list
        // is asked for, not when the model is made.
        Assert.Equal([3u, 2u, 4u, 1u], model.GetMusicModels().Select(song => song.MusicId));
        Assert.Equal([true, false, false, false], model.GetMusicModels().Select(song => song.IsFavorite));
        Assert.Equal([3u, 2u, 4u, 1u], model.GetCarouselViewModels(answer, false).Select(page => page.Master.MusicId));
        // Song 3 is still the favourite here but stands second, at its rank: the ranked order does
        // not move the favourite to the front.
        Assert.Equal([4u, 3u, 1u, 2u], model.GetCarouselViewModels(answer, true).Select(page => page.Master.MusicId));
        Assert.False(model.IsEventOpen);
        // The favourite lives in save data and outlasts this model, so it is set back to none.
        SetFavorite(0);

        // Song 9 is ranked but has no row in the song table. It keeps its place at the end, and
        // its jacket name is the bare folder prefix.
        var ranking = new EventVoteRankingModel(
            Songs,
            new MusicRanking.Response
            {
                LastUpdateTime = answer.LastUpdateTime,
                MusicRankingInfoList = [.. answer.MusicRankingInfoList, Ranked(9, 5)],
            }
        ).MusicPopularityRankModel!;
        Assert.Equal([4u, 3u, 1u, 2u, 9u], ranking.RankingDatas.Select(song => song.MusicId));
        Assert.Equal(
            ["MusicJacketSmall/jacket_4", "MusicJacketSmall/"],
            [ranking.RankingDatas[0].JacketResourceName, ranking.RankingDatas[4].JacketResourceName]
        );
    }

    /// <summary>
    /// Loads the save data, changes the favourite alone and writes it back; 0 means no favourite.
    /// </summary>
    static void SetFavorite(uint musicId)
    {
        var saved = EventMusicPopularitySaveData.Load();
        saved.FavoriteMusicId = musicId;
        saved.Save();
    }

    /// <summary>The target rows of the event in the table's order; every one is listed by cast id, taking part in the caste or not.</summary>
    [Theory]
    [InlineData(new uint[] { 4, 1, 3 }, new uint[] { 1, 3, 4 })]
    [InlineData(new uint[] { 2, 1, 4, 3 }, new uint[] { 1, 2, 3, 4 })]
    public void TheVoteTabListsEveryTargetCastOfItsEventByCastId(uint[] tableOrder, uint[] listed)
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, [.. Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id })]);
        // Cast 5 exists in the cast table but is a target of the next event only, so its absence
        // from the list shows the filter by event. Even ids take part in the caste and odd ones do
        // not, and both kinds must be listed.
        EventTeamCasteTargetCastMaster.Supply(
            row => (row.EventId, row.CastId),
            [
                new EventTeamCasteTargetCastMaster { EventId = TeamCaste + 1, CastId = 5 },
                .. tableOrder.Select(id => new EventTeamCasteTargetCastMaster
                {
                    EventId = TeamCaste,
                    CastId = id,
                    IsParticipantCaste = id % 2 == 0,
                }),
            ]
        );
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 40 });
        // The pennant row names item 41 while the item table holds only 40, which is why
        // PennantItem is null below.
        EventPennantMaster.Supply(row => row.EventId, new EventPennantMaster { EventId = TeamCaste, ItemId = 41 });
        var gift = new EventTeamCasteGiftMaster { EventId = TeamCaste, ItemId = 40 };

        var model = new EventVoteSelectVoteModel(TeamCaste, new EventVoteItemModel(gift, 0));

        Assert.Equal(listed, model.TargetCastModels.Select(target => target.Id));
        Assert.Null(model.PennantItem);
    }

    /// <summary>A snapshot's time, Unix seconds, read on the game's clock, eight hours ahead of UTC; 0 is none yet.</summary>
    [Theory]
    [InlineData(0L, "1970/01/01 08:00", true)]
    [InlineData(1_735_689_600L, "2025/01/01 08:00", false)]
    [InlineData(1_735_718_340L, "2025/01/01 15:59", false)]
    public void ARankingIsOfItsSnapshotsTimeOnTheGamesClockAndIsBeingCountedWithoutOne(
        long lastUpdate,
        string shown,
        bool isTallying
    )
    {
        // The third time is 28,740 seconds, or 7 hours 59 minutes, after the second, so 08:00
        // becomes 15:59 on the same day.
        SupplyCasts();
        var casts = new EventVoteRankingModel(
            TeamCaste,
            new TeamRanking.Response { LastUpdateTime = lastUpdate, CasteRankingInfos = [Cast(1, 1)] }
        );
        var songs = new EventVoteRankingModel(Songs, new MusicRanking.Response { LastUpdateTime = lastUpdate });

        Assert.Equal(shown, casts.UpdateAt.ToStringCommon());
        Assert.Equal((isTallying, isTallying), (casts.IsTallying, casts.CastRankModel!.IsTallying));
        Assert.Equal((isTallying, isTallying), (songs.IsTallying, songs.MusicPopularityRankModel!.IsTallying));
        Assert.Equal(shown, casts.CastRankModel.AllRankingCarouselViewModels[0].LastUpdateTime.ToStringCommon());
        // The entry stays in the list even when the time is 0: being counted is told by the flag,
        // and the model does not drop its entries.
        Assert.Single(casts.CastRankModel.AllRankingViewModel);
    }

    /// <summary>
    /// Whether a tally is made, the favourite (0 for none), and the music: the first place's instrumental once a tally
    /// is made, the favourite's while the ranking holds it, tally or not, the usual music otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, 0u, "usual")]
    [InlineData(false, 0u, "inst_4")]
    [InlineData(false, 3u, "inst_3")]
    [InlineData(true, 3u, "inst_3")]
    [InlineData(false, 9u, "inst_4")]
    [InlineData(true, 9u, "usual")]
    [InlineData(false, 5u, "inst_4")]
    public void TheSongScreensMusicIsTheFavouritesWhileRankedElseTheFirstPlacesOnceCounted(
        bool isTallying,
        uint favorite,
        string music
    )
    {
        EmptyTables.Supply();
        // Song 9 has a row but no rank, and song 5 a rank but no row. As favourite, either one
        // falls through to the next choice: inst_4 once counted, and for song 9 the usual music
        // while counting.
        MusicMaster.Supply(
            row => row.Id,
            [.. new uint[] { 1, 3, 4, 9 }.Select(id => new MusicMaster { Id = id, InstAudioSource = $"inst_{id}" })]
        );
        // Song 3 stands first in the list but ranks third; song 5 is ranked without a song row.
        var answer = new MusicRanking.Response
        {
            MusicRankingInfoList = [Ranked(3, 3), Ranked(4, 1), Ranked(1, 2), Ranked(5, 4)],
        };

        // The tally flag is passed on its own, so the answer's unset LastUpdateTime plays no part
        // in the choice.
        Assert.Equal(music, EventMusicPopularityPresenter.ChooseBgm(answer, isTallying, favorite, "usual"));
    }

    /// <summary>
    /// In the last case both prefixes go and the rest joins up: "a" and "b" give ab.jpg. A bare id,
    /// as in the second case, passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://video.zarvo.example/watch?v=abc", "https://video.zarvo.example/thumbnails/abc.jpg")]
    [InlineData("abc", "https://video.zarvo.example/thumbnails/abc.jpg")]
    [InlineData(
        "https://video.zarvo.example/watch?v=ahttps://video.zarvo.example/watch?v=b",
        "https://video.zarvo.example/thumbnails/ab.jpg"
    )]
    public void AVideosStillImageIsFoundByItsIdWithoutTheWatchPagesPrefixWhereverItStands(string url, string still) =>
        Assert.Equal(still, EventMusicPopularityMoviePopup.ThumbnailUrlOf(url));

    /// <summary>
    /// The song vote's starter opens its own event: another song vote, or none at all, leaves the screen untouched and
    /// reports nothing, while its own row reaches the screen, whose missing vote item then fails it.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], false)]
    [InlineData(new uint[] { 49 }, false)]
    [InlineData(new uint[] { 49, Songs }, true)]
    public async Task TheSongVoteStarterOpensItsOwnEventAndNothingWithoutIt(uint[] events, bool reachesTheScreen)
    {
        EmptyTables.Supply();
        // Every row has the song vote's type, so only the event id can decide whether the starter
        // goes on.
        EventMaster.Supply(
            row => row.EventId,
            [.. events.Select(id => new EventMaster { EventId = id, EventType = (uint)EnumEventType.MusicPopularity })]
        );
        var starter = new EventMusicPopularityDebugStarter { EventId = Songs };
        // The presenter is made without running its constructor, so its fields hold defaults. That
        // is enough where the starter never reaches it, and where it does, the lookup of the vote
        // item has to fail before an unset field is used.
        var start = starter.InitializeAsync(
            (EventMusicPopularityPresenter)
                System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(
                    typeof(EventMusicPopularityPresenter)
                )
        );
        // ThrowsAsync accepts exactly this exception type, so a null reference from the bare
        // presenter would not pass for the missing item.
        if (reachesTheScreen)
            await Assert.ThrowsAsync<KeyNotFoundException>(() => start);
        else
            await start;
        // Clearing waits until the start has been awaited, because the starter reads the supplied
        // tables.
        MasterLoader.ClearSupplied();
    }
}
