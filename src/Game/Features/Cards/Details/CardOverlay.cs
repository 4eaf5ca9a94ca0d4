using Zarvo.Widgets.Chrome;

namespace Zarvo.Cards.Details;

/// <summary>A page about one card that lies over a screen, with a header and a back button of its own.</summary>
abstract class CardOverlay : View
{
    /// <summary>The room below the header. An overlay has no menu bar.</summary>
    public static readonly Insets Room = new(Metrics.Margin, Metrics.Header + Gap.L, Metrics.Margin, Metrics.Margin);

    BackButtonView _backButtonView = null!;

    protected Button BackButton => _backButtonView.Button;

    /// <summary>Reading this hands the back key to the overlay.</summary>
    protected Observable<Unit> OnBack => _backButtonView.OnClick;

    protected Node BuildHeader(string title, string english)
    {
        var header = Add(new SceneHeader());
        header.CustomHeader(title, english);
        header.MakeRoomForBackButton();
        return Stack(header, _backButtonView = Add<BackButtonView>().At(Anchor.TopLeft, Gap.L, -22));
    }

    /// <summary>For the time that another overlay lies above this one.</summary>
    protected IDisposable HideControlsWithUsing()
    {
        BackButton.Active = false;
        return Disposable.Create(() => BackButton.Active = true);
    }
}
