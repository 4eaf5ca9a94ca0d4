/*
 * Opens the guide popups for a card's bonus reasons, castable casts and limited songs, and reads
 * what they put on the screen. A test builds its popup through the factory, keeps the task that
 * ShowAsync returns, lets the scene settle, and only then looks at the texts and nodes. The task
 * is the sign that a popup is done, so tests check it after the closing tap or, where nothing is
 * to be shown, with no tap at all. Master tables that a popup reads are supplied before it is
 * shown.
 */
using Dorvel.Popup;
using Zarvo.Cards.Guides;
using Zarvo.Live.Stage;

namespace Zarvo.Tests;

public sealed class CardGuidePopupTests : PopupTest
{
    /// <summary>A bonus reason shows its event, its rank as the number alone and the dance it adds, without separators.</summary>
    [Theory]
    [InlineData(3u, 1500u, "3", "+1500")]
    [InlineData(12u, 80u, "12", "+80")]
    [InlineData(1234u, 12345u, "1234", "+12345")]
    public void ABonusReasonShowsItsRankAndTheDanceItAdds(uint rank, uint dance, string rankText, string bonusText)
    {
        var popup = Server.Run(Get<PopupFactory<CardParameterBonusPopup>>().CreateAsync());
        // The task is held, not awaited: the tap that ends it comes only further down.
        var shown = popup.ShowAsync([
            new CardParameterBonusReasonMaster
            {
                EventName = "首演人氣投票",
                Value = rank,
                Da = dance,
            },
        ]);
        Settle();
        Assert.Contains("能力值加成", Texts);
        Assert.Contains("首演人氣投票", Texts);
        // Texts is compared entry by entry, so 1234 has to stand as a text of its own; "1,234" or
        // a rank with a word beside it would fail.
        Assert.Contains(rankText, Texts);
        Assert.Contains(bonusText, Texts);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>The casts of a position are listed once each, by id, whatever the group's order; hidden ones not at all.</summary>
    [Theory]
    [InlineData("5 2 5 1", "", "一號 二號 五號")]
    [InlineData("3 1 2", "2", "一號 三號")]
    [InlineData("4", "", "四號")]
    public void TheCastGuideListsEachCastOnceInTheOrderOfItsId(string castIds, string hidden, string names)
    {
        EmptyTables.Supply();
        // The blank first entry lets an id serve as the index: 1 gives "一號".
        string[] numbers = ["", "一", "二", "三", "四", "五"];
        CastMaster.Supply(
            row => row.Id,
            Enumerable.Range(1, 5).Select(id => new CastMaster { Id = (uint)id, CharacterName = $"{numbers[id]}號" })
        );
        // Dropping empty entries turns "" into no ids at all; otherwise the one empty piece would
        // make uint.Parse throw.
        uint[] Ids(string ids) => [.. ids.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = 1,
                CastIds = Ids(castIds),
                IgnoreDisplayCastIds = Ids(hidden),
            }
        );
        var popup = Server.Run(Get<PopupFactory<CastGroupGuidePopup>>().CreateAsync());
        var shown = popup.ShowAsync(
            new(new(new() { CastGroupId = 1, Position = 1 }), "可編組藝人", "對象藝人", "注意", "說明")
        );
        Settle();

        // One joined string checks order, repeats and hidden casts together: "5 2 5 1" has to read
        // 1, 2, 5. Any further label inside an item would show up here too.
        Assert.Equal(
            names,
            string.Join(
                ' ',
                Scenes
                    .FindAll<Zarvo.Widgets.Icons.CastIconAndNameItem>()
                    .SelectMany(item => item.Node.GetAllInChildren<Label>().Select(label => label.Text))
            )
        );
        Assert.All(["可編組藝人", "對象藝人", "注意", "說明"], text => Assert.Contains(text, Texts));
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>One or two songs sit in the fixed list; from three on they go in the scroll list, between the notices.</summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void ThreeOrMoreLimitedSongsGoInTheScrollList(int count, bool scrolls)
    {
        EmptyTables.Supply();
        var songs = Enumerable
            .Range(1, count)
            .Select(id => new LiveMusicMaster { Id = (uint)id, MusicId = (uint)id })
            .ToList();
        LiveMusicMaster.Supply(row => row.Id, songs);
        var popup = Server.Run(Get<PopupFactory<LimitedMusicGuidePopup>>().CreateAsync());
        var shown = popup.ShowAsync(songs);
        Settle();

        // The layout is checked twice: first as the popup's own rule for the count, then by which
        // of the two lists is really in the scene.
        Assert.Equal(
            scrolls ? LimitedMusicGuidePopup.ContentsLayoutType.Large : LimitedMusicGuidePopup.ContentsLayoutType.Small,
            LimitedMusicGuidePopup.GetContentsLayoutType(count)
        );
        Assert.Equal((!scrolls, scrolls), (Scenes.Find("SmallList") is not null, Scenes.Find("LargeList") is not null));
        var list = Scenes.Find(scrolls ? "LargeList" : "SmallList")!;
        // Rows are looked up by node name under the chosen list, so a song placed elsewhere is not
        // counted.
        Assert.Equal(count, songs.Count(song => list.Find($"Song{song.Id}") is not null));
        // The first set is the one that must contain the other: the popup may show more texts than
        // these three, but none of them may be missing.
        Assert.Subset(
            Texts.ToHashSet(),
            new HashSet<string>
            {
                "此卡片只有在以下公演內\n才可加入編組",
                "可編組的公演",
                "即始於可編組公演以外的公演進行編組\n也無法開始公演",
            }
        );
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>The limited songs close only by their button or by a song: a tap beside them or the back key leaves them open.</summary>
    [Theory]
    [InlineData("關閉", true)]
    [InlineData("outside", false)]
    [InlineData("back key", false)]
    public void TheLimitedSongsCloseOnlyByTheirButtonOrASong(string way, bool closes)
    {
        EmptyTables.Supply();
        List<LiveMusicMaster> songs = [new() { Id = 1, MusicId = 1 }];
        LiveMusicMaster.Supply(row => row.Id, songs);
        var popup = Server.Run(Get<PopupFactory<LimitedMusicGuidePopup>>().CreateAsync());
        var shown = popup.ShowAsync(songs);
        Settle();

        switch (way)
        {
            case "back key":
                PressEscape();
                break;
            case "outside":
                Settle();
                // Press and release are fed with a host step between them, so that they do not
                // fall in the same step.
                Input.FeedPointerDown(0, new(30, 30));
                Server.Host.Step();
                Input.FeedPointerUp(0, new(30, 30));
                break;
            default:
                Tap(way);
                break;
        }
        Settle();
        Settle();

        Assert.Equal((closes, closes ? 0 : 1), (shown.IsCompletedSuccessfully, OpenPopups));
        if (closes)
            return;
        // A popup that stayed open must still answer its button, and its task ends only now.
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>A missing or empty song list shows nothing and is done at once.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutSongsNothingIsShown(bool isMissing)
    {
        var popup = Server.Run(Get<PopupFactory<LimitedMusicGuidePopup>>().CreateAsync());
        // The cast gives the conditional a type, which neither null nor an empty collection
        // expression has.
        var shown = popup.ShowAsync(isMissing ? null : (IReadOnlyList<LiveMusicMaster>)[]);
        Settle();
        // No tap comes before this check, so the task must have ended by itself.
        Assert.True(shown.IsCompletedSuccessfully);
        Assert.Equal(0, OpenPopups);
    }
}
