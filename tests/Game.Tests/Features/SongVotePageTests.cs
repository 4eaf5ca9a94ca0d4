using Dorvel.Popup;
using Dorvel.Sound;
using Zarvo.Events.MusicPopularity;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Sound;
using MusicRanking = Api.Event.MusicPopularity.Ranking;

namespace Zarvo.Tests;

/// <summary>The pages of the song popularity vote popup: a song's place and votes, and what a change of page does.</summary>
public sealed class SongVotePageTests : TeamCasteVoteTest
{
    const uint Dawn = 7;
    const uint Dusk = 8;

    public SongVotePageTests()
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = Dawn, Name = "晨光" },
            new MusicMaster { Id = Dusk, Name = "暮色" }
        );
        var sound = Wav.Encode(new float[2000], 1000);
        foreach (var sheet in new[] { "inst7", "inst8" })
            Audio.AddBank(
                sheet,
                AudioBank.Read(
                    new AudioBankWriter()
                        .Add("full", AudioCategory.BGM, sound)
                        .Add("chorus", AudioCategory.BGM, sound)
                        .ToBytes()
                )
            );
    }

    static EventMusicPopularityMusicMaster Song(uint id) =>
        new()
        {
            EventId = EventId,
            MusicId = id,
            JacketResourceName = $"jacket{id}",
            InstAudioSource = $"inst{id}",
        };

    (EventMusicPopularityVotePopup Popup, Task<bool> Shown) Open(
        MusicRanking.Response ranking,
        uint held,
        bool canVote = true
    )
    {
        Get<IUserItemRepository>().SetNumber(Gift, held);
        var popup = Server.Run(Get<PopupFactory<EventMusicPopularityVotePopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new EventMusicPopularityVotePopupModel
            {
                CarouselViewModelList = [new(Song(Dawn), ranking), new(Song(Dusk), ranking)],
                SelectedMusicId = Dawn,
                CanVote = canVote,
                VoteItem = new(ItemMaster.Get(Gift), held),
                VoteItemUnit = "票",
                AddPoint = 10,
            }
        );
        Settle();
        return (popup, shown);
    }

    static string Shown(string name) =>
        Scenes
            .FindAll<EventMusicPopularityVoteCarouselView>()
            .Single(cell => cell.Node.Active && cell.Node.Opacity > 0.99f)
            .Node.GetAllInChildren<Label>()
            .Single(label => label.Node.Name == name)
            .Text;

    /// <summary>
    /// The moment of the ranking (Unix seconds, 0 while it is counted), then the page's update line, place, all the
    /// votes and the player's own: a counted ranking hides the place and the votes of all but not the player's.
    /// </summary>
    [Theory]
    [InlineData(0L, "最終更新：統計中", "-", "統計中", "12,345pt")]
    [InlineData(1_772_690_820L, "最終更新：2026/03/05 14:07", "1234位", "1,234,567pt", "12,345pt")]
    public void APageTellsTheSongsPlaceAndVotesUnlessTheyAreBeingCounted(
        long lastUpdate,
        string updated,
        string rank,
        string all,
        string own
    )
    {
        Open(
            new MusicRanking.Response
            {
                LastUpdateTime = lastUpdate,
                MusicRankingInfoList =
                [
                    new()
                    {
                        MusicId = Dawn,
                        Rank = 1234,
                        GlobalVotePoint = 1_234_567,
                        LocalVotePoint = 12_345,
                    },
                ],
            },
            held: 3
        );

        Assert.Equal(
            ("晨光", updated, rank, all, own),
            (Shown("SongTitle"), Shown("LastUpdate"), Shown("SongRank"), Shown("GlobalPoint"), Shown("LocalPoint"))
        );
    }

    /// <summary>Turning the page plays the new song's chorus and puts the count back to one.</summary>
    [Fact]
    public void TurningThePagePlaysTheNewSongAndPutsTheCountBackToOne()
    {
        Open(new MusicRanking.Response { LastUpdateTime = 1 }, held: 10);
        var music = SoundManager.Instance.BGMPlayer;
        Assert.Equal(("inst7", 1), (music.CurrentCueSheetName, music.CurrentCueId));
        TapNode("Plus");
        TapNode("Plus");
        Assert.Equal("3", Scenes.FindAll<Label>().Single(label => label.Node.Name == "UseCount").Text);

        Scenes.FindAll<EventMusicPopularityVoteCarousel>().Single().SelectNextCell();
        Settle();

        Assert.Equal(("inst8", 1), (music.CurrentCueSheetName, music.CurrentCueId));
        Assert.Equal("1", Scenes.FindAll<Label>().Single(label => label.Node.Name == "UseCount").Text);
        Assert.Equal(1, (int)Scenes.FindAll<Slider>().Single(found => found.Node.Name == "VoteSlider").Value);
    }

    /// <summary>The song asked for, then the page shown first; a song without a page gives no page (-1).</summary>
    [Theory]
    [InlineData(Dawn, 0)]
    [InlineData(Dusk, 1)]
    [InlineData(99u, -1)]
    public void TheFirstPageIsTheFirstOfTheSongAskedFor(uint musicId, int index)
    {
        var ranking = new MusicRanking.Response();
        var model = new EventMusicPopularityVotePopupModel
        {
            CarouselViewModelList = [new(Song(Dawn), ranking), new(Song(Dusk), ranking), new(Song(Dusk), ranking)],
            SelectedMusicId = musicId,
        };

        Assert.Equal(index, model.SelectedMusicIndex);
    }

    /// <summary>A closed event's popup shows the songs, no vote part and no Vote button, and closes with false.</summary>
    [Fact]
    public async Task AClosedEventsPopupOnlyShowsTheSongsAndCloses()
    {
        var (_, shown) = Open(new MusicRanking.Response { LastUpdateTime = 1 }, held: 10, canVote: false);

        var buttons = Scenes.FindAll<ZarvoButtonElement>().Where(button => button.Node.IsActiveInTree).ToList();
        Assert.DoesNotContain(buttons, button => button.Node.Name == "Vote");
        Assert.DoesNotContain(
            Scenes.FindAll<Label>(),
            label => label.Node.Name == "UseCount" && label.Node.IsActiveInTree
        );
        Assert.Contains((string)MessageDataType.PopupClose, Texts);
        Assert.DoesNotContain((string)MessageDataType.PopupCancel, Texts);

        Tap(MessageDataType.PopupClose);
        Settle();
        Assert.True(shown.IsCompleted);
        Assert.False(await shown);
    }

    /// <summary>Voting on the page turned to tells that page's song with the count chosen, once, and answers true.</summary>
    [Fact]
    public async Task AVoteTellsTheCountAndTheSongOfThePageShown()
    {
        var (popup, shown) = Open(new MusicRanking.Response { LastUpdateTime = 1 }, held: 10);
        var votes = new List<(int, uint)>();
        popup.OnVote.Subscribe(votes.Add);
        Scenes.FindAll<EventMusicPopularityVoteCarousel>().Single().SelectNextCell();
        Settle();
        TapNode("Plus");
        TapNode("Plus");

        TapNode("Vote");
        Settle();

        Assert.Equal([(3, Dusk)], votes);
        Assert.True(shown.IsCompleted);
        Assert.True(await shown);
    }
}
