using Zarvo.Widgets.Lists;

namespace Zarvo.Tests;

public sealed class LayoutGroupListTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Items go behind the fixed children the sibling offset keeps in front, each named with its index; a second list
    /// replaces the first one's views.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "0 1 2 fixed")]
    [InlineData(1, 3, "fixed 0 1 2")]
    [InlineData(1, 0, "fixed")]
    public void ItemsFollowTheFixedChildrenAndAreNamedByTheirIndex(int siblingIndex, int count, string children)
    {
        var list = Place();
        list.ScrollView.Content.AddChild(new Node().Height(50).Named("fixed"));
        list.SetList([100, 100, 100, 100], siblingIndex);
        list.SetList([.. Enumerable.Repeat(100f, count)], siblingIndex);
        _host.Step();

        Assert.Equal(children, string.Join(" ", list.ScrollView.Content.Children.Select(child => child.Name)));
        Assert.Equal(Enumerable.Range(0, count), list.Views.Select(view => view.ID));
        Assert.Equal(count == 0, list.EmptyMessage!.Active);
    }

    /// <summary>
    /// In a window 300 high, a view 100 high at the top enters with the first scroll that still shows it and leaves
    /// once when the content is scrolled by its height; the fifth enters only once its top is passed by the window's
    /// bottom. No view enters by being listed.
    /// </summary>
    [Fact]
    public void AViewEntersAndLeavesTheWindowAsTheContentScrolls()
    {
        var list = Place();
        list.SetList([100, 100, 100, 100, 100]);
        _host.Step();
        Assert.Empty(list.Switches);

        list.ScrollView.Position = 50;
        _host.Step();
        Assert.Equal("0+ 1+ 2+ 3+", string.Join(" ", list.Switches));

        list.Switches.Clear();
        list.ScrollView.Position = 99;
        _host.Step();
        list.ScrollView.Position = 100;
        _host.Step();
        list.ScrollView.Position = 150;
        _host.Step();
        Assert.Equal("0- 4+", string.Join(" ", list.Switches));
    }

    [Fact]
    public void AnEmptyListScrolledReportsNothing()
    {
        var list = Place();
        list.SetList([]);
        list.ScrollView.Position = 50;
        _host.Step();

        Assert.Empty(list.Switches);
    }

    Tracking Place()
    {
        var list = New(new Tracking { EmptyMessage = new Node() }).Size(300, 300);
        Scenes.Persistent.Root.AddChild(list.Node);
        list.Initialize(Unit.Default);
        _host.Step();
        return list;
    }

    sealed class Tracking : LayoutGroupListManager<Tall, float>
    {
        public List<string> Switches { get; } = [];

        protected override Node BuildContent() => Column(0);

        protected override void OnSwitchView(Tall view, bool enter) => Switches.Add($"{view.ID}{(enter ? "+" : "-")}");
    }

    sealed class Tall : Dorvel.UI.ListItemViewBase<float>
    {
        public override void UpdateData(float data) => Node.Height(data);

        protected override Node Build() => new();
    }
}
