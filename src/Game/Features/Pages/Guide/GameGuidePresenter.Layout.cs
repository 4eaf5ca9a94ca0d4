using Zarvo.Common;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Pages.Guide;

sealed partial class GameGuidePresenter
{
    readonly Node _objectParent = Stack();
    readonly Button _openSkipButton = SmallButton("跳過導覽").Named("SkipGuide").Hidden();
    readonly Button _finishButton = Button(ButtonType.Decision, "結束導覽").Named("FinishGuide");
    readonly Button _continueButton = Button(ButtonType.Default, "繼續").Named("ContinueGuide");
    readonly Button _moveSceneButton = Button(ButtonType.Decision, "前往彩排").Named("MoveScene").Hidden();
    GameGuideCharacterViewModel _character = null!;
    Node _view = null!;
    Node _skipConfirmation = null!;

    protected override Node Build()
    {
        var question = Plate()
            .Column(
                Gap.XL,
                DialogText("要結束導覽嗎？"),
                DialogNote("隨時都能從「說明」再看一次。"),
                Row(Gap.L, _continueButton.Grow(), _finishButton.Grow())
            )
            .Pad(Gap.XL, 2 * Gap.L + Gap.S);
        _skipConfirmation = Stack(Dimmer(), question.Width(860).At(Anchor.Center))
            .Lifted(UpSortingOrderValue + 1)
            .Hidden();
        _view = Stack(
            Dimmer(),
            _character = Add<GameGuideCharacterViewModel>(),
            _objectParent,
            _moveSceneButton.At(Anchor.Bottom, 0, 2 * Metrics.MenuBar),
            _openSkipButton,
            _skipConfirmation
        );
        return Stack(_view.Hidden()).Named("GameGuide").Lifted(CanvasSortOrder.GameGuide).Blocking();
    }

    /// <summary>
    /// In the middle just under the header, so the header's counters stay readable while the guide runs, and the
    /// buttons down either side of the home stay uncovered: the guide points at the menu bar's places and at buttons in
    /// the screen, and its figure stands at the bottom. Where the screen has texts or buttons there, as the song list's
    /// tabs, the button goes down below them.
    /// </summary>
    void PlaceSkipButton()
    {
        var depth = Metrics.Header + Gap.S;
        _openSkipButton.Active = true;
        for (var moves = 0; moves < 3; moves++)
        {
            _openSkipButton.At(Anchor.Top, 0, -depth);
            Node.RebuildLayout();
            var place = _openSkipButton.Node.WorldRect;
            var under = ScreenPartsUnder(place).ToList();
            if (under.Count == 0)
                return;
            depth += place.Top - under.Min(part => part.Bottom) + Gap.S;
        }
        _openSkipButton.At(Anchor.Top, 0, -(Metrics.Header + Gap.S));
    }

    /// <summary>The texts and the buttons of the screen below the guide that a place lies over.</summary>
    IEnumerable<Rect> ScreenPartsUnder(Rect place)
    {
        return Scenes
            .FindAll<Label>()
            .Where(label => IsOfScreen(label.Node) && label.Alpha > 0 && label.PlainText.Trim().Length > 0)
            .Select(label => label.Node.WorldRect.IsEmpty ? label.InkBounds : label.Node.WorldRect)
            .Concat(
                Scenes
                    .FindAll<Button>()
                    .Where(button => IsOfScreen(button.Node))
                    .Select(button => button.Node.WorldRect)
            )
            .Where(part => part.Overlaps(place) && part.Width < Display.Width / 2);
    }

    /// <summary>Shown, and not a part of the guide.</summary>
    bool IsOfScreen(Node node)
    {
        if (node.WorldOpacity <= 0)
            return false;
        for (var above = node; above is not null; above = above.Parent)
        {
            if (above == Node)
                return false;
        }
        return true;
    }
}
