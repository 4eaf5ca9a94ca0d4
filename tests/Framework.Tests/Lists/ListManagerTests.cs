/*
 * Checks how a vertical grid list spreads a small pool of views over a list of integers. The
 * constructor attaches one list to the persistent scene, and xUnit builds a new instance of the
 * class for each case, so no case sees another's list. The theory takes a name from Cases, and its
 * switch runs the matching steps: they call SetList, AddList or UpdateViews and then read the
 * views back. Cell records what the list told it, which separates a view that was bound again from
 * one left alone.
 */
using Dorvel.UI;

namespace Framework.Tests;

public sealed class ListManagerTests : EngineTest
{
    // Four columns of 100 with gaps of 10, five rows in view: a pool of (5 + 2) × 4 views.
    readonly VerticalGridListManager<Cell, int> _list = New(
            new VerticalGridListManager<Cell, int> { Spacing = new(10), EmptyMessage = new() }
        )
        .Size(430, 550);

    public ListManagerTests() => Scenes.Persistent.Root.AddChild(_list);

    /// <summary>
    /// Each string must equal a case label in the switch below, since the text alone selects the
    /// steps to run.
    /// </summary>
    public static TheoryData<string> Cases =>
        [
            "fewer elements than the pool needs make one view each",
            "an empty list shows its message and has no views",
            "appending before any list starts at the first element",
            "appending after an empty list hides the message",
            "appending binds only the new views",
            "setting the list tells each view its place and names it by its element",
            "setting the list stops the content's momentum",
            "updating the views shows each element again where it is",
            "the last view is the one of the last bound element, scrolled either way",
            "an element's row starts at the nearest first column at or before it",
        ];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_list_keeps_a_pool_of_views_bound_to_consecutive_elements(string @case)
    {
        switch (@case)
        {
            case "fewer elements than the pool needs make one view each":
                _list.SetList([5, 6, 7]);
                // Sorted before comparing, so the order in which the pool holds its views does not
                // matter here.
                Assert.Equal([5, 6, 7], _list.Views.Select(view => view.Data).Order());
                Assert.False(_list.EmptyMessage!.Active);
                break;
            case "an empty list shows its message and has no views":
                _list.SetList([]);
                Assert.Empty(_list.Views);
                Assert.True(_list.EmptyMessage!.Active);
                break;
            case "appending before any list starts at the first element":
                _list.AddList(Enumerable.Range(0, 100));
                Assert.Equal(0, _list.FirstListItemID);
                Assert.Equal(0f, _list.ScrollView.Position);
                Assert.Equal(28, _list.Views.Count);
                break;
            case "appending after an empty list hides the message":
                _list.SetList([]);
                _list.AddList([1, 2]);
                Assert.False(_list.EmptyMessage!.Active);
                Assert.Equal(2, _list.Views.Count);
                break;
            case "appending binds only the new views":
            {
                _list.SetList([0, 1, 2]);
                var first = _list.Views.ToArray();
                _list.AddList(Enumerable.Range(3, 97));
                Assert.Equal(28, _list.Views.Count);
                // SetList bound these three once. Growing the pool to 28 adds 25 views, and a
                // count still at 1 shows that the first three were not bound again.
                Assert.All(first, view => Assert.Equal(1, view.Updates));
                Assert.Equal(Enumerable.Range(0, 28), _list.Views.Select(view => view.Data).Order());
                break;
            }
            case "setting the list tells each view its place and names it by its element":
                // Element 41 lies in row 10 (41 / 4), which starts at element 40. View 0 therefore
                // holds 40, while the places still run from 0 to 27 within the pool.
                _list.SetList(Enumerable.Range(0, 100), initIndex: 41);
                Assert.Equal(Enumerable.Range(0, 28), Enumerable.Range(0, 28).Select(i => _list.GetView(i).ListPlace));
                Assert.All(_list.Views, view => Assert.Equal($"{view.ID}", view.Node.Name));
                Assert.Equal(40, _list.GetView(0).ID);
                break;
            case "setting the list stops the content's momentum":
                _list.SetList(Enumerable.Range(0, 100));
                _list.ScrollView.Velocity = 3000;
                _list.SetList(Enumerable.Range(0, 100), initIndex: 8);
                Assert.Equal(0f, _list.ScrollView.Velocity);
                Host.Step(5);
                // Element 8 opens row 2 and a row takes 100 + 10, hence 220. Velocity left over
                // from before would have moved the content on during the step.
                Assert.Equal(220f, _list.ScrollView.Position);
                break;
            case "updating the views shows each element again where it is":
            {
                _list.SetList(Enumerable.Range(0, 100));
                var places = _list.Views.Select(view => (view.ID, view.Node.X, view.Node.Y)).ToArray();
                _list.UpdateViews();
                // One update comes from SetList and one from UpdateViews.
                Assert.All(_list.Views, view => Assert.Equal(2, view.Updates));
                Assert.Equal(places, _list.Views.Select(view => (view.ID, view.Node.X, view.Node.Y)));
                break;
            }
            case "the last view is the one of the last bound element, scrolled either way":
                _list.SetList(Enumerable.Range(0, 100));
                // Row starts 3, 9, 4 and 0 at 110 a row, so the pool is recycled both forward and
                // backward. Index -1 must follow the last bound element each time, 27 after the
                // first.
                foreach (var position in (float[])[330, 990, 440, 0])
                {
                    _list.ScrollView.Position = position;
                    Assert.Equal(_list.LastListItemID, _list.GetView(-1).ID);
                    Assert.Equal(_list.FirstListItemID, _list.GetView(0).ID);
                    Assert.Equal(_list.FirstListItemID + 27, _list.LastListItemID);
                }
                break;
            case "an element's row starts at the nearest first column at or before it":
                _list.SetList(Enumerable.Range(0, 100));
                // Indices round down to a multiple of 4, so 7 gives 4, and a negative one is held
                // at 0.
                Assert.Equal([0, 0, 0, 4, 8], new[] { -2, 0, 3, 7, 8 }.Select(_list.GetLeftTopIndex));
                break;
        }
    }

    sealed class Cell : ListItemViewBase<int>
    {
        public int Data { get; private set; }
        public int Updates { get; private set; }
        /// <summary>
        /// Starts at -1 so that a view the list never told its place cannot pass for the one at
        /// place 0.
        /// </summary>
        public int ListPlace { get; private set; } = -1;

        public override void UpdateData(int data) => (Data, Updates) = (data, Updates + 1);

        public override void OnListUpdated(int index) => ListPlace = index;

        /// <summary>
        /// Four cells of 100 and three gaps of 10 fill the list's width of 430 exactly; another
        /// size would change the numbers in the cases.
        /// </summary>
        protected override Node Build() => new Node().Size(100);
    }
}
