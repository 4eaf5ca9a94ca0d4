using Dorvel.UI;
using Zarvo.Events.Rewards;

namespace Zarvo.Tests;

/// <summary>
/// The finished-read grid with items of 100 by 50, gaps of 10 across and 20 down, and a margin of 5 at the left and
/// 8 above and below: an item every 110 across and every 70 down.
/// </summary>
public sealed class FinishedReadListTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    FinishedReadListManager<Cell, string, string> List(float width, string context = "ctx")
    {
        var list = New(new FinishedReadListManager<Cell, string, string> { Spacing = new(10, 20), Padding = new(5, 8) })
            .Size(width, 600);
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();
        list.Initialize(context);
        return list;
    }

    static (float X, float Y) Corner(Node item, Node content) =>
        (item.WorldRect.Left - content.WorldRect.Left, item.WorldRect.Top - content.WorldRect.Top);

    /// <summary>
    /// Rows are filled from the top left as far as the width takes whole items; the content grows by a row's step
    /// for every element after the first.
    /// </summary>
    [Theory]
    [InlineData(340, 0, 0f, 3, "")]
    [InlineData(340, 1, 66f, 3, "5,-8")]
    [InlineData(340, 3, 206f, 3, "5,-8 115,-8 225,-8")]
    [InlineData(340, 4, 276f, 3, "5,-8 115,-8 225,-8 5,-78")]
    [InlineData(319, 3, 206f, 2, "5,-8 115,-8 5,-78")]
    [InlineData(100, 2, 136f, 1, "5,-8 5,-78")]
    [InlineData(50, 2, 136f, 1, "5,-8 5,-78")]
    public void ItemsStandInRowsFromTheTopLeft(float width, int count, float height, int columns, string corners)
    {
        var list = List(width);

        list.SetList(Enumerable.Range(0, count).Select(i => $"e{i}"));
        _host.Step();

        var content = list.ScrollView.Content;
        Assert.Equal(height, content.Height);
        Assert.Equal(width, content.Width);
        Assert.Equal(columns, list.GridColumnCount);
        Assert.Equal(
            corners,
            string.Join(
                " ",
                list.Views.Select(view => Corner(view.Node, content)).Select(corner => $"{corner.X},{corner.Y}")
            )
        );
        Assert.All(list.Views, view => Assert.Equal(new Vector2(100, 50), view.Node.Size));
    }

    /// <summary>Every view is handed the context and its element, then learns its place, once.</summary>
    [Fact]
    public void EachViewIsHandedTheContextItsElementAndItsPlace()
    {
        var list = List(340, "rewards");

        list.SetList(["a", "b", "c", "d"]);

        Assert.Equal(
            ["rewards a 0 0", "rewards b 1 1", "rewards c 2 2", "rewards d 3 3"],
            list.Views.Select(view => $"{view.Context} {string.Join(",", view.Updates)} {view.ListPlace} {view.ID}")
        );
        Assert.All(list.Views, view => Assert.Single(view.Updates));
        var template = list.ScrollView.Content.Find("Template")!;
        Assert.False(template.Active);
        Assert.DoesNotContain(template, list.Views.Select(view => view.Node));
    }

    /// <summary>A second list takes the place of the first: its views are gone, and the height is the new list's.</summary>
    [Fact]
    public void ASecondListReplacesTheFirst()
    {
        var list = List(340);
        list.SetList(["a", "b", "c", "d", "e"]);
        var first = list.Views.ToArray();

        list.SetList(["x", "y"]);
        _host.Step();

        Assert.All(first, view => Assert.False(view.Node.IsAlive));
        Assert.Equal(["x", "y"], list.Views.Select(view => view.Updates.Single()));
        Assert.Equal(
            ["x", "y"],
            list.ScrollView.Content.Children.Where(child => child.Active)
                .Select(child => child.Get<Cell>()!.Updates.Single())
        );
        Assert.Equal(136f, list.ScrollView.Content.Height);

        list.SetList([]);
        Assert.Empty(list.Views);
        Assert.Equal(0f, list.ScrollView.Content.Height);
        Assert.Equal(0, list.ItemCount);
    }

    /// <summary>An empty list keeps its margins above and below when they are larger than a row's gap.</summary>
    [Fact]
    public void AnEmptyListIsAsHighAsItsMarginsLessOneGap()
    {
        var list = New(new FinishedReadListManager<Cell, string, string> { Spacing = new(10, 6), Padding = new(5, 8) })
            .Size(340, 600);
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();

        list.SetList([]);

        Assert.Equal(10f, list.ScrollView.Content.Height);
    }

    /// <summary>The list without a context measures its template on its first list.</summary>
    [Fact]
    public void AListWithoutAContextNeedNotBeInitialized()
    {
        var list = New(new FinishedReadListManager<PlainCell, int> { Spacing = new(10, 20) }).Size(230, 600);
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();

        list.SetList([7, 8, 9]);
        _host.Step();

        Assert.Equal(2, list.GridColumnCount);
        Assert.Equal(
            [(0f, 0f), (110f, 0f), (0f, -70f)],
            list.Views.Select(view => Corner(view.Node, list.ScrollView.Content))
        );
        Assert.Equal([7, 8, 9], list.Views.Select(view => view.Data));
    }

    sealed class Cell : ListItemViewBase<string, string>
    {
        public List<string> Updates { get; } = [];
        public int ListPlace { get; private set; } = -1;

        public override void UpdateData(string data) => Updates.Add(data);

        public override void OnListUpdated(int index) => ListPlace = index;

        protected override Node Build() => new Node().Size(100, 50);
    }

    sealed class PlainCell : ListItemViewBase<int>
    {
        public int Data { get; private set; }

        public override void UpdateData(int data) => Data = data;

        protected override Node Build() => new Node().Size(100, 50);
    }
}
