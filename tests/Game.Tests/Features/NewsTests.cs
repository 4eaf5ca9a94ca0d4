/*
 * Checks the news popup from the kinds of article up to its widgets: tabs, labels and colours, the
 * lists and picks of a tab, unread marks with their save data, the badge and the carousel. News
 * turns the data made by Article into a view model whose items share one keeper of read marks, so
 * reading an item clears its tab's mark and also reaches the save data. That keeper is asked about
 * each article while the items are built, so a test has to save earlier marks before calling News.
 */
using Api.Information.Top;
using Zarvo.Common.Popup.Information;
using Zarvo.Pages.News;
using Zarvo.UserData.Saves;

namespace Zarvo.Tests;

public sealed class NewsTests : StoreTest
{
    /// <summary>
    /// The last two rows are numbers without a label: they fall to tab 3 with an empty name and a
    /// fully transparent colour.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "活動", 167, 126, 0, 255)]
    [InlineData(2, 1, "轉蛋", 202, 10, 136, 255)]
    [InlineData(3, 1, "特惠活動", 192, 96, 2, 255)]
    [InlineData(4, 3, "更新", 13, 137, 0, 255)]
    [InlineData(5, 3, "其他", 192, 96, 2, 255)]
    [InlineData(6, 2, "問題回報", 198, 11, 11, 255)]
    [InlineData(7, 3, "維護", 0, 123, 163, 255)]
    [InlineData(8, 3, "問券", 192, 96, 2, 255)]
    [InlineData(9, 1, "商店", 169, 182, 28, 255)]
    [InlineData(12, 3, "", 0, 0, 0, 0)]
    [InlineData(0, 3, "", 0, 0, 0, 0)]
    public void EachKindOfArticleHasItsTabLabelAndColour(
        int type,
        int tab,
        string label,
        byte red,
        byte green,
        byte blue,
        byte alpha
    )
    {
        var kind = (InformationType)type;
        Assert.Equal(
            ((InformationTabType)tab, label, Color.FromBytes(red, green, blue, alpha)),
            (kind.GetTabType(), (string)kind.GetName(), kind.GetColor())
        );
    }

    /// <summary>Articles 1 to 4 in the server's order; only picks with a picture reach the carousel.</summary>
    [Theory]
    [InlineData(0, new ulong[] { 1, 2, 3, 4 }, new ulong[] { 2, 1, 3 })]
    [InlineData(1, new ulong[] { 1, 3 }, new ulong[] { 1, 3 })]
    [InlineData(2, new ulong[] { 2 }, new ulong[] { 2 })]
    [InlineData(3, new ulong[] { 4 }, new ulong[0])]
    public void ATabListsItsArticlesInTheServersOrderAndItsPicksByPriority(int tab, ulong[] listed, ulong[] picked)
    {
        // Across all tabs, priority 9 puts article 2 first, and articles 1 and 3, tied at 5, keep
        // the server's order. Article 4 would come second with its 7 but has no picture, which
        // also leaves tab 3 without picks.
        var news = News(
            Article(1, InformationType.Event, pickup: 5),
            Article(2, InformationType.Trouble, pickup: 9),
            Article(3, InformationType.Gacha, pickup: 5),
            Article(4, InformationType.Update, pickup: 7, thumbnail: "")
        );

        Assert.Equal(listed, news.GetItems((InformationTabType)tab).Select(item => item.InformationData.InformationId));
        Assert.Equal(
            picked,
            news.GetPickupItems((InformationTabType)tab).Select(item => item.InformationData.InformationId)
        );
    }

    [Fact]
    public void AnUnreadTroubleMarksItsTabAndAllUntilItIsRead()
    {
        // Marks in the older save form, one list a tab, with article 1 in both. Article 1
        // therefore counts as read and article 2 as new.
        new InformationSaveData { ReadedIndexListTabNormal = [1], ReadedIndexListTabTrouble = [3, 1] }.Save();
        var news = News(Article(1, InformationType.Event), Article(2, InformationType.Trouble));
        // Enum.GetValues goes by value, so the flags below stand for All, tab 1, Trouble and tab
        // 3.
        var marks = Enum.GetValues<InformationTabType>().Select(tab => Latest(news.HasNewMap[tab])).ToArray();

        Assert.Equal([true, false, true, false], marks.Select(mark => mark()));
        // Article 2 was the only unread one, so reading it clears the mark of All along with that
        // of its own tab.
        news.GetItems(InformationTabType.Trouble)[0].OnRead();
        Assert.Equal([false, false, false, false], marks.Select(mark => mark()));
        // The normal list comes first, then the trouble list without its repeated 1, then the
        // article just read: [1] and [3, 1] and 2 give [1, 3, 2]. The older save is gone
        // afterwards.
        Assert.Equal([1ul, 3, 2], SaveDataUtility.LoadOrNew<InformationSaveDataV2>().ReadInformationIds);
        Assert.False(InformationSaveData.IsExist);
    }

    [Fact]
    public void NoNewsMarksNoTabAndAnArticleReadTwiceIsKeptOnce()
    {
        var none = News();
        // With no articles each tab has to stay unmarked, All included.
        Assert.All(Enum.GetValues<InformationTabType>(), tab => Assert.False(Latest(none.HasNewMap[tab])()));

        var marks = new InformationSaveDataUseCase();
        marks.MarkAsRead(4);
        marks.MarkAsRead(4);
        Assert.Equal([4ul], SaveDataUtility.LoadOrNew<InformationSaveDataV2>().ReadInformationIds);
    }

    /// <summary>
    /// 99 is the last count written out and 100 the first to become "+99". Zero hides the badge,
    /// and a count given after Clear does not bring it back.
    /// </summary>
    [Theory]
    [InlineData(7, false, "7")]
    [InlineData(99, false, "99")]
    [InlineData(100, false, "+99")]
    [InlineData(150, false, "+99")]
    [InlineData(0, false, null)]
    [InlineData(5, true, null)]
    public void TheBadgeCountsToNinetyNineAndStaysHiddenOnceCleared(int count, bool cleared, string? shown)
    {
        var badge = New<InformationPopupBadgeView>();
        if (cleared)
            badge.Clear();
        badge.Initialize(count);

        // Single also requires exactly one label directly under the badge, so adding another to
        // the view breaks this test.
        var label = badge.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single();
        Assert.Equal(shown, IsShown(label.Node, badge.Node) ? label.Text : null);
    }

    /// <summary>A tapped pick opens its article, and the carousel goes round only with more than one pick.</summary>
    [Fact]
    public void APickTappedInTheCarouselIsTheArticleOpened()
    {
        // Article 2 has the higher priority, 9 against 5, so it is picks[0], the cell selected at
        // index 0 and the one expected to open.
        var news = News(Article(1, InformationType.Event, pickup: 5), Article(2, InformationType.Gacha, pickup: 9));
        var picks = news.GetPickupItems(InformationTabType.All);
        var carousel = Scenes.Persistent.Root.AddChild(New<InformationPopupPickupCarouselView>().Size(600, 210));
        carousel.Initialize();
        var opened = new List<ulong>();
        carousel.OnClick.Subscribe(article => opened.Add(article.InformationData.InformationId));

        carousel.UpdateData(picks, 0, immediate: true);
        carousel.RecalculatePosition();
        Assert.True(carousel.Scroller.IsEndless);
        var cell = carousel.SelectedCellObject!;
        cell.Node.GetAllInChildren<Button>().First().Click();

        Assert.Equal([picks[0].InformationData.InformationId], opened);
        carousel.UpdateData([picks[0]], 0, immediate: true);
        Assert.False(carousel.Scroller.IsEndless);
        // The carousel hangs under the persistent scene's root, so the test removes it itself.
        carousel.Node.Destroy();
    }

    /// <summary>
    /// Walks up from the node to the root: each node on the way, the root included, has to be
    /// active. What lies above the root is not looked at, and a node outside it counts as not
    /// shown.
    /// </summary>
    static bool IsShown(Node node, Node root) =>
        node.Active && (node == root || node.Parent is { } parent && IsShown(parent, root));

    /// <summary>
    /// Returns a reader of the newest flag, which can be asked again after a change. It starts at
    /// false, so a stream that has sent nothing reads as unmarked.
    /// </summary>
    static Func<bool> Latest(Observable<bool> flags)
    {
        var latest = false;
        flags.Subscribe(flag => latest = flag);
        return () => latest;
    }

    static InformationPopupViewModel News(params InformationData[] articles)
    {
        var (marks, thumbnails) = (new InformationSaveDataUseCase(), new InformationThumbnailLoader());
        return new([
            .. articles.Select(data => new InformationPopupListItemViewModel(
                data,
                !marks.IsRead(data.InformationId),
                thumbnails.LoadAsync,
                read => marks.MarkAsRead(read.InformationId)
            )),
        ]);
    }

    /// <summary>
    /// A null pickup makes an ordinary article; any number, even 0, makes it a pick with that
    /// priority.
    /// </summary>
    static InformationData Article(ulong id, InformationType type, uint? pickup = null, string thumbnail = "a.png") =>
        new()
        {
            InformationId = id,
            InformationType = (uint)type,
            IsPickup = pickup is not null,
            PickupThumbnailPriority = pickup ?? 0,
            ThumbnailUrl = thumbnail,
        };
}
