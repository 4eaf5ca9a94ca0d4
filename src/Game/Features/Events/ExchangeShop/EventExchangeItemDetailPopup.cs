using Zarvo.Common.Popup;
using Zarvo.Widgets.Media;

namespace Zarvo.Events.ExchangeShop;

/// <summary>
/// Explains a special title of an exchange shop: a looping movie, as large as fits with its proportions kept, and a
/// text under it. One Close button; closing answers nothing.
/// </summary>
sealed class EventExchangeItemDetailPopup : ZarvoPopupContentBaseV2<EventExchangeItemDetailPopup.ViewModel, Unit>
{
    public sealed record ViewModel(string HeaderText, string MoviePath, string Description);

    readonly Image _image = Picture(ImageFit.Stretch).Named("Movie");
    readonly Label _description = DialogText();
    readonly CancellationTokenSource _cancellationTokenSource = new();
    VideoManager _videoManager = null!;
    Node _videoRect = null!;
    string _headerLabel = "";

    /// <summary>The largest the movie is shown; the frame of the dialog is narrower than the screen.</summary>
    readonly Vector2 _referenceScreenSize = new(760, 760);

    protected override string HeaderLabel => _headerLabel;
    protected override Unit CancelResult => Unit.Default;

    protected override async Task InitializeAsync(ViewModel model)
    {
        _headerLabel = model.HeaderText;
        _description.Text = model.Description;
        await AddButtonAsync(ButtonData.Close, Unit.Default);
        _videoManager.OnReady.Subscribe(OnMovieReady).AddTo(this);
        _videoManager
            .PlayAsync(
                _image,
                model.MoviePath,
                OptionSaveData.Instance.MusicVolume,
                _cancellationTokenSource.Token,
                loop: true
            )
            .Forget();
    }

    protected override void OnDestroyed()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
    }

    protected override Node Build()
    {
        _image.Active = false;
        _videoRect = Stack(_image).Size(_referenceScreenSize.X, _referenceScreenSize.X * 9 / 16f);
        _videoManager = _videoRect.Add<VideoManager>();
        return DialogBody(Row(Spacer(), _videoRect, Spacer()), _description);
    }

    void OnMovieReady(Texture? movie)
    {
        if (VideoManager.FitSize(movie?.Size, _referenceScreenSize) is not { } size)
        {
            _image.Active = false;
            return;
        }
        _image.Active = true;
        _image.Node.Size(size.X, size.Y);
        _videoRect.Size(size.X, size.Y);
    }
}
