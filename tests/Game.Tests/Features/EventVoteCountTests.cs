using Dorvel.Popup;
using Zarvo.Events.MusicPopularity;
using Zarvo.Events.Vote;
using Zarvo.Shell.Popups.Elements;
using MusicRanking = Api.Event.MusicPopularity.Ranking;
using MusicVote = Api.Event.MusicPopularity.Vote;

namespace Zarvo.Tests;

/// <summary>How many vote items a vote spends: the team caste's chooser and the song popularity's popup.</summary>
public sealed class EventVoteCountTests : TeamCasteVoteTest
{
    const uint Song = 7;

    static EventVoteModel Vote(uint held) =>
        new(
            EventId,
            new(EventTeamCasteTargetCastMaster.Get((EventId, Cast))),
            new(
                new EventTeamCasteGiftMaster
                {
                    EventId = EventId,
                    ItemId = Gift,
                    Point = 10,
                },
                held
            )
        );

    void Press(Node view, string name)
    {
        var point = view.GetAllInChildren<Button>().Single(button => button.Node.Name == name).Node.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Settle();
    }

    /// <summary>Opens the song popularity's vote popup on one song, with this many vote items held, each adding these points.</summary>
    void OpenTheSongVote(uint held, uint addPoint)
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = Song, Name = "晨光" });
        var song = new EventMusicPopularityMusicMaster
        {
            EventId = EventId,
            MusicId = Song,
            JacketResourceName = "dawn",
        };
        Get<IUserItemRepository>().SetNumber(Gift, held);
        var popup = Server.Run(Get<PopupFactory<EventMusicPopularityVotePopup>>().CreateAsync());
        popup
            .ShowAsync(
                new EventMusicPopularityVotePopupModel
                {
                    CarouselViewModelList = [new(song, new MusicRanking.Response { LastUpdateTime = 1 })],
                    SelectedMusicId = Song,
                    CanVote = true,
                    VoteItem = new(ItemMaster.Get(Gift), held),
                    VoteItemUnit = "票",
                    AddPoint = addPoint,
                }
            )
            .Forget();
        Settle();
    }

    /// <summary>
    /// Held items, the buttons pressed (+, -, M for max, m for min), then the count, the items left, the points the
    /// count gives, and whether plus and max, and minus and min, can still be pressed.
    /// </summary>
    [Theory]
    [InlineData(0u, "", "1", "0", 10u, false, false)]
    [InlineData(1u, "+ M", "1", "0", 10u, false, false)]
    [InlineData(12u, "", "1", "11", 10u, true, false)]
    [InlineData(12u, "+ + +", "4", "8", 40u, true, true)]
    [InlineData(12u, "M +", "12", "0", 120u, false, true)]
    [InlineData(12u, "M m -", "1", "11", 10u, true, false)]
    [InlineData(1_234u, "M", "1,234", "0", 12_340u, false, true)]
    public void TheChooserRunsFromOneToTheNumberHeldAndTellsWhatIsLeftAndThePoints(
        uint held,
        string presses,
        string count,
        string left,
        uint points,
        bool canRaise,
        bool canLower
    )
    {
        var model = Vote(held);
        var view = Nodes.New(new EventVoteItemCountView());
        var chooser = Scenes.Persistent.Root.AddChild(view.Node);
        view.Initialize(model);
        Settle();
        var names = new Dictionary<string, string>
        {
            ["+"] = "Plus",
            ["-"] = "Minus",
            ["M"] = "Max",
            ["m"] = "Min",
        };
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Press(chooser, names[press]);

        string Text(string name) => chooser.GetAllInChildren<Label>().Single(label => label.Node.Name == name).Text;
        bool Can(string name) =>
            chooser.GetAllInChildren<Button>().Single(button => button.Node.Name == name).Interactable;
        Assert.Equal(held.ToStringWithComma(), Text("Before"));
        Assert.Equal(count, Text("VoteCount"));
        Assert.Equal(left, Text("After"));
        Assert.Equal((string)MessageDataType.EventTeamCasteRankingGetPoint.Get(points), Text("VoteConfirm"));
        Assert.Equal((canRaise, canRaise), (Can("Plus"), Can("Max")));
        Assert.Equal((canLower, canLower), (Can("Minus"), Can("Min")));
    }

    /// <summary>
    /// Items held, then the smallest and largest count of one vote, the count it starts at and the points that count
    /// adds, at 1,000 points an item.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, 0, "0", "")]
    [InlineData(12u, 1, 12, "1", "1,000")]
    [InlineData(5_000u, 1, 999, "1", "1,000")]
    public void ASongVoteTakesAtMost999ItemsAndStartsAtOneWhenAnyAreHeld(
        uint held,
        int min,
        int max,
        string count,
        string points
    )
    {
        OpenTheSongVote(held, 1_000);

        var slider = Scenes.FindAll<Slider>().Single(found => found.Node.Name == "VoteSlider");
        Assert.Equal((min, max), ((int)slider.Min, (int)slider.Max));
        Assert.Equal(count, Scenes.FindAll<Label>().Single(label => label.Node.Name == "UseCount").Text);
        var added = Scenes.FindAll<Label>().Single(label => label.Node.Name == "AddPointText").Text;
        Assert.Equal(points == "" ? "" : (string)MessageDataType.EventPopupVoteBody.Get(points), added);
        Assert.Equal(
            held != 0,
            Scenes.FindAll<ZarvoButtonElement>().Single(button => button.Node.Name == "Vote").Interactable
        );
    }

    /// <summary>
    /// The points that a count of items adds are the item's points times the count, in 64 bits and with thousands
    /// separators: the largest points of one item twice over do not wrap round.
    /// </summary>
    [Theory]
    [InlineData(3u, 5_000u, 3, "15,000")]
    [InlineData(2u, uint.MaxValue, 2, "8,589,934,590")]
    [InlineData(2u, uint.MaxValue, 1, "4,294,967,295")]
    public void ASongVotesPointsAreTheItemsPointsTimesTheCountWithoutWrappingRound(
        uint held,
        uint addPoint,
        int count,
        string points
    )
    {
        OpenTheSongVote(held, addPoint);

        Scenes.FindAll<Slider>().Single(found => found.Node.Name == "VoteSlider").Value = count;
        Settle();

        Assert.Equal(
            "投票pt將會加算<color=#6ccdff>" + points + "pt</color>",
            Scenes.FindAll<Label>().Single(label => label.Node.Name == "AddPointText").Text
        );
    }

    /// <summary>
    /// A song vote takes the count voted from the player's items, whatever count the answer says is left; a refused vote
    /// takes none.
    /// </summary>
    [Theory]
    [InlineData(20u, 5u, 99u, true, 15u)]
    [InlineData(20u, 5u, 0u, true, 15u)]
    [InlineData(20u, 5u, 15u, false, 20u)]
    public void ASongVoteTakesTheCountVotedFromTheItemsAndARefusedOneNone(
        uint held,
        uint count,
        uint answered,
        bool isAnswered,
        uint left
    )
    {
        var items = Get<IUserItemRepository>();
        items.SetNumber(Gift, held);
        if (isAnswered)
            Server.Answer(
                new MusicVote.Response { ResultItem = new(Gift, ItemType.Penlight, answered), AddPoint = 500 }
            );
        else
            Server.Refuse(new() { Code = (uint)Dorvel.Network.ErrorCode.CommonServerError });
        var votes = new EventMusicPopularityUseCase(
            Get<Zarvo.UserData.Items.GetUserItemUseCase.Factory>(),
            new MusicVote.ApiEventMusicPopularityVoteUseCase(),
            new MusicRanking.ApiEventMusicPopularityRankingUseCase()
        );

        var vote = votes.VoteAsync(EventId, Gift, count, Song);
        for (var frame = 0; frame < 100 && !vote.IsCompleted; frame++)
            Server.Host.Step();

        Assert.Equal(isAnswered, vote.IsCompletedSuccessfully);
        var sent = Assert.IsType<MusicVote.Request>(Server.Calls.Single().Request);
        Assert.Equal((EventId, Gift, count, Song), (sent.EventId, sent.VoteItemId, sent.Count, sent.MusicId));
        Assert.Equal(left, items.GetNumber(Gift));
    }

    /// <summary>
    /// The result of a vote, to a cast or to a song (the flag): its header and what it tells was sent, the items held before the
    /// vote and after it, and the points it added.
    /// </summary>
    [Theory]
    [InlineData(false, 12u, 5u, 1_234_567ul, "已將汽水×5\n投給星野彩", "12", "7", "1,234,567")]
    [InlineData(false, 1_500u, 1_200u, 0ul, "已將汽水×1,200\n投給星野彩", "1,500", "300", "0")]
    [InlineData(true, 20u, 20u, 40ul, "已投給「星野彩」\n20票", "20", "0", "40")]
    public void TheResultTellsWhatWasSentTheItemsBeforeAndAfterAndThePoints(
        bool forASong,
        uint held,
        uint sent,
        ulong addPoint,
        string body,
        string before,
        string after,
        string points
    )
    {
        var popup = Server.Run(Get<PopupFactory<EventVoteResultPopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            forASong ? VoteResultType.MusicPopularity : VoteResultType.TeamCast,
            "星野彩",
            new(ItemMaster.Get(Gift), held),
            sent,
            addPoint
        );
        Settle();

        string Named(string name) => popup.Node.GetAllInChildren<Label>().Single(label => label.Node.Name == name).Text;
        Assert.Contains("投票完成", Texts);
        Assert.Equal(body, Named("SendInfo"));
        var row = popup.Node.GetAllInChildren<BeforeAndAfterItemView>().Single();
        var amounts = row.Node.GetAllInChildren<Label>().Select(label => label.Text).ToArray();
        Assert.Equal([before, after], amounts[^2..]);
        Assert.Equal(points, Named("AddPoint"));
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }
}
