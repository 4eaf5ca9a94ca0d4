using Zarvo.Widgets.Chrome.Holdings;

namespace Zarvo.Events;

sealed partial class EventTopPresenter
{
    readonly EventTopCarousel _eventTopCarousel = New<EventTopCarousel>().Named("EventCarousel");
    readonly Node _typedViewParent = Stack().Named("TypedView");
    readonly FramedButton _helpButton = RoundButton(Glyph.Help).Named("Help");
    readonly Badge _helpButtonBadge = Badge();
    readonly FramedButton _bonusDetailButton = SmallButton("加成", glyph: Glyph.Sparkle).Named("BonusDetail");
    PageTopUserDataHeader _userDataHeader = null!;
    EventTopView _topView = null!;
    Node[] _typedMoveObjects = [];

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    /// <summary>Keeps the help above the tallest status blocks of the kinds that do not lift it, and a revival page's story buttons.</summary>
    const float HelpLift = 420;

    protected override Node BuildContent()
    {
        var helps = Row(Gap.M, _bonusDetailButton, _helpButton.Overlay(_helpButtonBadge.At(Anchor.TopRight)))
            .AlignItems(Align.Center)
            // Left of the column of buttons beside the carousel, which grows with the kind's buttons.
            .At(
                Anchor.TopRight,
                -(EventTopView.ColumnInset + EventTopView.ColumnWidth),
                -(PageTopUserDataHeader.Height + EventTopCarousel.CellHeight - Metrics.Touch - HelpLift)
            );
        _typedMoveObjects = [helps];
        return Stack(
            _eventTopCarousel.Height(EventTopCarousel.CellHeight).DockTop(PageTopUserDataHeader.Height - Gap.XL),
            _typedViewParent,
            _topView = Add<EventTopView>(),
            helps,
            _userDataHeader = Add<PageTopUserDataHeader>()
        );
    }
}
