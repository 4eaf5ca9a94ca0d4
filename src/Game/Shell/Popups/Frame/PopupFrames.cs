using Dorvel.Popup;
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Shell.Popups.Frames;

/// <summary>The blurred screen that closes a popup when tapped, and the window that moves in over it.</summary>
abstract class ZarvoPopupFrame : Dorvel.Popup.Popup
{
    static ZarvoPopupFrame() => KitElements.Register();

    protected Node Over(Node content)
    {
        var window = Stack(content);
        _popupAnimation = Add(new ZarvoPopupAnimation(window) { InteractionGroup = window });
        _outSideButton = TapArea().Sounding(SE.se_system_2_cancel1).Named("Outside");
        return Stack(_popupAnimation, _outSideButton, window);
    }
}

/// <summary>The templates of the game's popup frames, by the paths that the contents name.</summary>
static class PopupFrameTemplates
{
    public static string Framed { get; } = Register<FramedPopup>();

    public static string NonFrame { get; } = Register<NonFramePopup>();

    static string Register<T>()
        where T : ZarvoPopupFrame, new()
    {
        var path = "Popup/Frame/" + typeof(T).Name;
        Templates.Register(path, () => New<T>());
        return path;
    }
}

/// <summary>Leaves the whole screen to the content.</summary>
sealed class NonFramePopup : ZarvoPopupFrame
{
    protected override Node Build() => Over(_contentContainer = _bottomButtonContainer = Stack());
}

/// <summary>The common dialog: header, content and buttons. Tall content scrolls; wide content widens the frame.</summary>
sealed class FramedPopup : ZarvoPopupFrame
{
    /// <summary>The width that content gets unless it needs more.</summary>
    public const float ContentWidth = 820;

    const float Padding = 36;
    const float Sides = 2 * (Padding + Gap.L);
    const float WidestOnScreen = 1040;
    const float Tallest = 1760;
    const int MostButtonsInRow = 3;

    Node _window = null!;

    public PopupHeader Header { get; private set; } = null!;

    /// <summary>The buttons stand one above another, as wide as the window, the first added at the top.</summary>
    public bool IsButtonsStacked { get; private set; }

    public void StackButtons()
    {
        IsButtonsStacked = true;
        BottomButtonContainer.Column(Gap.M).Pad(Gap.L, Gap.M);
    }

    protected override Node Build() =>
        Over(
            _window = DialogFrame()
                .Column(
                    0,
                    Header = Add<PopupHeader>(),
                    ScrollIfTall(_contentContainer = Column().Pad(Gap.L, Gap.M)).Named("Body"),
                    _bottomButtonContainer = Row(Gap.L).Justify(Align.Center).Pad(Gap.L, Gap.M).Named("Buttons")
                )
                .Pad(new Insets(Padding, 44, Padding, Gap.XL))
                .MaxHeight(Tallest)
                .At(Anchor.Center)
                .Width(ContentWidth + Sides)
                .Named("Dialog")
        );

    protected override void OnLateUpdate()
    {
        FitContent();
        ArrangeButtons();
    }

    void FitContent()
    {
        var width = Math.Max(ContentWidth + Sides, _contentContainer.MeasureWidth().Min + 2 * Padding);
        if (width != _window.Width)
            _window.Width(width).Scaled(Math.Min(1, WidestOnScreen / width));
    }

    void ArrangeButtons()
    {
        var isCrowded =
            !IsButtonsStacked && BottomButtonContainer.Children.Count(button => button.Active) > MostButtonsInRow;
        if (isCrowded && BottomButtonContainer.Get<GridLayout>() is null)
            BottomButtonContainer.Grid(2, Gap.M);
    }
}
