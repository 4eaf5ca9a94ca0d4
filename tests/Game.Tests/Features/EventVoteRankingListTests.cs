using Zarvo.Events.Vote;

namespace Zarvo.Tests;

/// <summary>One list of a vote ranking: its first places in slots of their own, and a copy for every place beyond.</summary>
public sealed class EventVoteRankingListTests : PopupTest
{
    const uint Cast = 3;

    readonly List<string> _pictures = [];

    public EventVoteRankingListTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new CastMaster { Id = Cast, CharacterName = "星野 彩" });
    }

    /// <summary>Entry i shows the picture "c{i}", whose large and small loads are noted.</summary>
    EventVoteCastRankData[] Entries(int count)
    {
        foreach (var i in Enumerable.Range(0, count))
        {
            ResourcesAssetLoader.Register($"CardCharacters/card_character_c{i}", Noted($"large c{i}"));
            ResourcesAssetLoader.Register($"CardCharactersSmall/card_character_small_c{i}", Noted($"small c{i}"));
        }
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(i => new EventVoteCastRankData
                {
                    Rank = (uint)i + 1,
                    CastId = Cast,
                    GlobalPoint = 1_234_567,
                    ImageId = $"c{i}",
                }),
        ];
    }

    Func<object> Noted(string picture) =>
        () =>
        {
            _pictures.Add(picture);
            return Texture.Solid(Color.White);
        };

    /// <summary>
    /// Entries and whether the ranking is being counted, then the places shown, the copies of the common entry made,
    /// the content's height beyond the fixed slots in small entries, and the places that show the small picture.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0, 0, "")]
    [InlineData(2, false, 2, 0, 0, "")]
    [InlineData(3, false, 3, 0, 0, "")]
    [InlineData(4, false, 4, 1, 1, "3")]
    [InlineData(10, false, 10, 7, 7, "3 4 5 6 7 8 9")]
    [InlineData(10, true, 0, 0, -1, "")]
    public void TheFirstThreePlacesStandLargeAndEachLaterOneIsACopyWithTheSmallPicture(
        int count,
        bool isTallying,
        int shown,
        int copies,
        int extraHeight,
        string small
    )
    {
        var list = Nodes.New(new EventVoteRankingListView());
        Scenes.Persistent.Root.AddChild(list.Node);
        var items = list.Node.GetAllInChildren<EventVoteRankingListItemView>().Count();
        Server.Run(Run(list.InitializeAsync(Entries(count), isTallying)));
        Settle();

        var places = list.Node.GetAllInChildren<EventVoteRankingListItemView>().ToArray();
        Assert.Equal(copies, places.Length - items);
        Assert.Equal(
            [.. Enumerable.Range(1, shown).Select(place => $"Rank{place}")],
            places.Where(place => place.Node.IsActiveInTree).Select(place => place.Node.Name)
        );
        Assert.Equal(isTallying, list.Node.Find("Tallying")!.IsActiveInTree);
        var fixedHeight = 3 * (EventVoteRankingListItemView.LargeHeight + Gap.S);
        var smallHeight = EventVoteRankingListItemView.SmallHeight + Gap.S;
        Assert.Equal(
            extraHeight < 0 ? 0 : fixedHeight + extraHeight * smallHeight,
            list.Node.Find("RankingContent")!.Height
        );
        Assert.Equal(
            small,
            string.Join(' ', _pictures.Where(picture => picture.StartsWith("small")).Select(picture => picture[7..]))
        );
        Assert.Equal(
            [.. Enumerable.Range(0, Math.Min(shown, 3)).Select(i => $"large c{i}")],
            _pictures.Where(picture => picture.StartsWith("large"))
        );
    }

    /// <summary>
    /// Of a one-entry cast list whose entry names a picture or none, and holds a place and votes: the place in plain
    /// digits, the cast's name, the votes with their separators, and the picture only when the entry names one. A cast
    /// that the table lacks fails the list.
    /// </summary>
    [Theory]
    [InlineData("c0", 12u, 1_234_567UL, "12", "1,234,567pt", true)]
    [InlineData("", 1234u, 0UL, "1234", "0pt", false)]
    public void ACastEntryShowsItsPlaceNameAndVotesAndItsPictureOnlyWhenItHasOne(
        string imageId,
        uint rank,
        ulong votes,
        string place,
        string points,
        bool hasPicture
    )
    {
        Entries(1);
        var list = Nodes.New(new EventVoteRankingListView());
        Scenes.Persistent.Root.AddChild(list.Node);
        EventVoteCastRankData Entry(uint cast) =>
            new()
            {
                Rank = rank,
                CastId = cast,
                GlobalPoint = votes,
                ImageId = imageId,
            };
        Server.Run(Run(list.InitializeAsync([Entry(Cast)], false)));
        Settle();

        var entry = list.Node.Find("Rank1")!;
        Assert.Equal(
            (place, "星野 彩", points, hasPicture),
            (
                entry.Find("Rank")!.Get<Label>()!.Text,
                entry.Find("Name")!.Get<Label>()!.Text,
                entry.Find("Point")!.Get<Label>()!.Text,
                entry.Find("CastImage")!.IsActiveInTree
            )
        );
        var other = Nodes.New(new EventVoteRankingListView());
        Scenes.Persistent.Root.AddChild(other.Node);
        Assert.Throws<KeyNotFoundException>(() => Server.Run(Run(other.InitializeAsync([Entry(99)], false))));
    }

    /// <summary>A cast list tells the tapped place from 0; a song list the tapped song.</summary>
    [Fact]
    public void ATappedCastTellsItsPlaceAndATappedSongItsId()
    {
        var casts = Nodes.New(new EventVoteRankingListView());
        Scenes.Persistent.Root.AddChild(casts.Node);
        Server.Run(Run(casts.InitializeAsync(Entries(5), false)));
        var placeTapped = new List<uint>();
        using var castTaps = casts.OnSelect.Subscribe(placeTapped.Add);
        Press(casts.Node, "Rank3");
        Press(casts.Node, "Rank5");
        Assert.Equal([2u, 4u], placeTapped);

        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 71,
                Name = "晨光",
                TeamId = 1,
            }
        );
        TeamColorMaster.Supply(row => row.TeamType, new TeamColorMaster { TeamType = 1, Color = "#3A7BD5" });
        var songs = Nodes.New(new EventVoteRankingListView());
        Scenes.Persistent.Root.AddChild(songs.Node);
        Server.Run(
            Run(
                songs.InitializeAsync(
                    [
                        new EventVoteMusicPopularityRankData { Rank = 1, MusicId = 71 },
                        new EventVoteMusicPopularityRankData { Rank = 2, MusicId = 72 },
                    ],
                    false
                )
            )
        );
        var songTapped = new List<uint>();
        using var songTaps = songs.OnSelect.Subscribe(songTapped.Add);
        Press(songs.Node, "Rank1");
        Press(songs.Node, "Rank2");
        // The second song has no row: it shows only its place, and names no song.
        Assert.Equal([71u, 0u], songTapped);
    }

    /// <summary>
    /// The caste's size and whether the ranking is being counted, then the period line and the caste list's layout (1 for
    /// six casts, 2 for five): the line tells the tally to the minute, the layout for six only serves exactly six, and
    /// the toggle shows one side with its guide playing at a time, or neither while the tab is away.
    /// </summary>
    [Theory]
    [InlineData(6, false, "最終更新：2026/03/05 07:04", 1)]
    [InlineData(5, false, "最終更新：2026/03/05 07:04", 2)]
    [InlineData(7, true, "統計中", 2)]
    public void ThePeriodTellsTheTallysMinuteAndTheToggleShowsOneSideAtATime(
        int casts,
        bool isTallying,
        string period,
        int teamLayout
    )
    {
        var view = Nodes.New(new EventVoteRankingView());
        Scenes.Persistent.Root.AddChild(view.Node);
        Server.Run(
            Run(
                view.InitializeAsync(
                    new(
                        1,
                        new Api.Event.TeamCaste.Ranking.Response
                        {
                            // 2026/03/05 07:04:59 in the game's time.
                            LastUpdateTime = isTallying ? 0 : 1_772_665_499,
                            TeamCasteTargetCastList = [.. Enumerable.Range(1, casts).Select(cast => (uint)cast)],
                        }
                    )
                )
            )
        );
        Settle();

        Assert.Equal(period, view.Node.Find("RankingPeriod")!.Get<Label>()!.Text);
        var lists = view.Node.GetAllInChildren<EventVoteRankingListView>().ToArray();
        var guides = view.Node.GetAllInChildren<Story.Navigation.NavigationPlayer>().ToArray();
        Assert.Equal([true, false, false], Shown());
        Press(view.Node, "RankingToggle");
        Assert.Equal([false, teamLayout == 1, teamLayout == 2], Shown());
        Assert.Equal([false, true], guides.Select(guide => guide.Node.IsActiveInTree && guide.IsEnablePlay));
        view.SetActive(false);
        Assert.Equal([false, false, false], Shown());
        Assert.Equal([false, false], guides.Select(guide => guide.IsEnablePlay));

        bool[] Shown() => [.. lists.Select(list => list.Node.IsActiveInTree)];
    }

    static async Task<bool> Run(Task task)
    {
        await task;
        return true;
    }

    void Press(Node list, string place)
    {
        Settle();
        var point = list.Find(place)!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Settle();
    }
}
