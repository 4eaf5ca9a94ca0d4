using Model.Item;
using Zarvo.Events.Rewards;
using Zarvo.Widgets.Icons;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.Tests;

/// <summary>The rows of the reward screen's ranking and border-point lists, as the player reads them.</summary>
public sealed class EventRewardListRowTests : StoreTest
{
    const uint EventId = 22;

    public EventRewardListRowTests() => EmptyTables.Supply();

    /// <summary>
    /// A medley division reads as one rank, a range in plain numbers or out of the ranking whatever its bounds, and
    /// tells the points its last place holds unless they are 0 or its half lies ahead; a side's division reads as its
    /// name and hides the points only for 0. "-" stands for no points line.
    /// </summary>
    [Theory]
    [InlineData("medley", 1ul, 1ul, 12_345ul, false, false, "1位", "12,345")]
    [InlineData("medley", 11ul, 50ul, 500ul, false, false, "11位〜50位", "500")]
    [InlineData("medley", 1_000ul, 2_000ul, 0ul, false, false, "1000位〜2000位", "-")]
    [InlineData("medley", 1ul, 1ul, 500ul, true, false, "排名圏外", "500")]
    [InlineData("medley", 11ul, 50ul, 12_345ul, false, true, "11位〜50位", "-")]
    [InlineData("side", 0ul, 0ul, 1_500ul, true, true, "A組 第1名", "1,500")]
    [InlineData("side", 0ul, 0ul, 0ul, false, false, "A組 第1名", "-")]
    public void ARankingRowNamesItsDivisionAndThePointsItsLastPlaceHolds(
        string kind,
        ulong top,
        ulong bottom,
        ulong bottomPoint,
        bool isOut,
        bool isFuture,
        string division,
        string needPoint
    )
    {
        Node row;
        if (kind == "medley")
        {
            var view = New<EventMedleyRankingRewardItemListView>();
            Scenes.Persistent.Root.AddChild(view);
            view.UpdateData(new(top, bottom, 0, bottomPoint, [], isOut, isFuture));
            row = view.Node;
        }
        else
        {
            var view = New<EventSideRankingRewardItemListView>();
            Scenes.Persistent.Root.AddChild(view);
            view.UpdateData(new("A組 第1名", bottomPoint, [], isOut));
            row = view.Node;
        }

        string[] shown =
        [
            .. row.GetChildren()
                .Where(node => node.IsActiveInTree)
                .SelectMany(node => node.Components.OfType<Label>())
                .Select(label => label.Text),
        ];
        Assert.Equal(division, shown[0]);
        Assert.Equal(
            needPoint == "-" ? [] : [$"<color=#E1C155>距離入賞還需要</color> {needPoint} <color=#E1C155>pt </color>"],
            shown[1..]
        );
        row.Destroy();
    }

    /// <summary>
    /// A cast's border row gives its points with separators, and below its border how many it still wants, at or above
    /// it that the title is won with the check mark.
    /// </summary>
    [Theory]
    [InlineData(12_345ul, 13_845ul, "12,345 pt", "<color=#00E8FF>還有1,500pt可獲得特別稱號！</color>", false)]
    [InlineData(13_845ul, 13_845ul, "13,845 pt", "<color=#E1C155>已獲得特別稱號</color>", true)]
    [InlineData(20_000ul, 13_845ul, "20,000 pt", "<color=#E1C155>已獲得特別稱號</color>", true)]
    public void ABorderRowTellsThePointsAndWhatTheTitleStillWants(
        ulong points,
        ulong border,
        string pointText,
        string honorText,
        bool isChecked
    )
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 3, CharacterName = "朔" });
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = EventId,
                CastId = 3,
                LocalBorderPoint = border,
            }
        );
        var view = New<EventBorderPointRewardListItemView>();
        Scenes.Persistent.Root.AddChild(view);

        view.UpdateData(new(EventId, new LocalTop.PointInfo { CastId = 3, CurrentPoint = points }));

        string[] shown =
        [
            .. view.Node.GetChildren().SelectMany(node => node.Components.OfType<Label>()).Select(label => label.Text),
        ];
        Assert.Equal(["朔", pointText, honorText], shown);
        var mark = view.Node.GetChildren().Single(node => node.Components.OfType<GlyphShape>().Any());
        Assert.Equal(isChecked, mark.Active);
        view.Node.Destroy();
    }

    /// <summary>The main favourite's cast stands apart with its border; without one, a word in its place.</summary>
    [Theory]
    [InlineData(true, "朔", false)]
    [InlineData(false, null, true)]
    public void TheMainFavouritesBorderOrAWordThatThereIsNone(bool hasFavorite, string? name, bool isEmpty)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 3, CharacterName = "朔" });
        EventBorderLineMaster.Supply(row => (row.EventId, row.CastId));
        var view = New<EventBorderPointMainFavoriteCastView>();
        Scenes.Persistent.Root.AddChild(view);

        view.Initialize(hasFavorite ? new(EventId, new LocalTop.PointInfo { CastId = 3, CurrentPoint = 10 }) : null);

        var shown = view
            .Node.GetChildren()
            .Where(node => node.IsActiveInTree)
            .SelectMany(node => node.Components.OfType<Label>())
            .Select(label => label.Text)
            .ToArray();
        Assert.Equal(name is not null, shown.Contains(name));
        Assert.Equal(isEmpty, shown.Contains("設定主要的喜愛卡片後，會顯示在這裡"));
        view.Node.Destroy();
    }

    /// <summary>A ranking row filled again keeps only the icons of its new division, one for each reward.</summary>
    [Theory]
    [InlineData("medley")]
    [InlineData("side")]
    public void ARankingRowFilledAgainShowsOnlyTheRewardsOfItsNewDivision(string kind)
    {
        ItemData[] first =
        [
            new(1, (uint)ItemType.ShopItem, 500),
            new(2, (uint)ItemType.ShopItem, 10),
            new(3, (uint)ItemType.ShopItem, 1),
        ];
        ItemData[] second = [new(4, (uint)ItemType.ShopItem, 300)];
        ItemMaster.Supply(row => row.Id, [.. new uint[] { 1, 2, 3, 4 }.Select(id => new ItemMaster { Id = id })]);
        Node row;
        Action<ItemData[]> fill;
        if (kind == "medley")
        {
            var view = New<EventMedleyRankingRewardItemListView>();
            fill = items => view.UpdateData(new(1, 1, 0, 0, items, false, false));
            row = view.Node;
        }
        else
        {
            var view = New<EventSideRankingRewardItemListView>();
            fill = items => view.UpdateData(new("A組 第1名", 0, items, false));
            row = view.Node;
        }
        Scenes.Persistent.Root.AddChild(row);

        int Icons() =>
            row.GetChildren().Count(node => node.IsAlive && node.Components.OfType<CommonIconViewSelector>().Any());
        fill(first);
        Assert.Equal(3, Icons());
        fill(second);
        Assert.Equal(1, Icons());
        fill([]);
        Assert.Equal(0, Icons());
        row.Destroy();
    }
}
