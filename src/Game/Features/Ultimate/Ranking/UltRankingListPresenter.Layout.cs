/*
 * Lays out the ranking list, with the current sort and its button above the scrolling stages that
 * UpdateListView rebuilds and returns to the top.
 */
namespace Zarvo.Ultimate.RankingList;

sealed partial class UltRankingListPresenter
{
    readonly FramedButton _sortButton = SmallButton("排序", glyph: Glyph.Sort).Named("Sort");
    readonly Label _sortLabel = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Node _list = Column(Gap.M).Named("Stages");
    ScrollView _scroll = null!;

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() => Page(Row(Gap.M, _sortLabel.Grow(), _sortButton), _scroll = Scroll(_list));
}
