/*
 * Arranges the song selection screen's views from top to bottom. The views are created once, as
 * fields, and the presenter's binding and update methods fill them through those same fields, so
 * BuildContent only places them and gives them no song data. The carousel, its empty message, the
 * marks over the jacket and the shop effects share one stage, which grows to take the height that
 * the rows leave.
 */
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.MusicSelect.Panels;
using Zarvo.Live.MusicSelect.Sorting;
using Zarvo.Live.Options;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.ShopItem;
using Zarvo.Widgets.Chrome.Holdings;
using Zarvo.Widgets.Recovery;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Switching;

namespace Zarvo.Live.MusicSelect;

sealed partial class LiveMusicSelectPresenter
{
    /// <summary>At the index of their <see cref="LiveStageCategory"/>.</summary>
    readonly LiveCategoryButtonView[] categoryViewList =
    [
        New(new LiveCategoryButtonView(LiveStageCategory.Event, "活動")),
        New(new LiveCategoryButtonView(LiveStageCategory.Normal, "一般")),
        New(new LiveCategoryButtonView(LiveStageCategory.Recollection, "回想")),
    ];
    readonly MusicSelectCarousel _carouselView = New<MusicSelectCarousel>().Named("Songs");
    readonly MusicMarksView _marksView = New<MusicMarksView>();
    readonly MusicTitleView _titleView = New<MusicTitleView>();
    readonly LiveDifficultyView _difficultyView = New<LiveDifficultyView>();
    readonly LiveMusicSelectView _view = New<LiveMusicSelectView>();
    readonly LiveMusicSelectEventMissionView _missionView = New<LiveMusicSelectEventMissionView>();
    readonly LiveMusicSelectSortFilterButtonView _sortFilterButtonView = New<LiveMusicSelectSortFilterButtonView>();
    readonly BlockRecoveryTimerView _ticketView = New<BlockRecoveryTimerView>();
    readonly ItemHeader _storyTicketView = New<ItemHeader>();
    readonly ShopItemEffectListView _shopItemEffectListView = New<ShopItemEffectListView>();
    readonly Button _decideButton = Button(ButtonType.Decision, "決定").Named("Decide");

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node[] BuildHeaderItems() => [_ticketView.Width(380)];

    protected override Node BuildContent()
    {
        // The carousel is handed the message, and the stage below reads it back to place it, so
        // this assignment has to come before the stage is built.
        _carouselView.EmptyMessage = EmptyState("沒有符合條件的樂曲", Glyph.Music).Hidden();
        // This box has the side of a jacket, 630, and is centred like one, so the marks and the
        // mission keep to the edges of the centred jacket and not to those of the wider stage.
        var overJacket = Stack(_marksView.At(Anchor.TopLeft, Gap.M, -Gap.M), _missionView.DockBottom(Gap.M, Gap.M))
            .Size(MusicJacketView.Side)
            .At(Anchor.Center);
        var stage = Stack(
            _carouselView.Inset(-Metrics.Margin, 0),
            _carouselView.EmptyMessage,
            overJacket,
            _shopItemEffectListView.At(Anchor.TopRight)
        );
        return Page(
            Row(Gap.L, Row(Each(categoryViewList)).Named("Categories").Grow(), _storyTicketView),
            stage.Grow(),
            _titleView,
            _difficultyView,
            _view,
            Row(Gap.M, _sortFilterButtonView, _decideButton.Grow())
        );
    }
}
