using Zarvo.Common.Popup;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Media;

namespace Zarvo.Events.MusicPopularity;

/// <summary>
/// Offers the video of an event's song with its still image from the video service, which may be our own server. Answers the video's address when
/// Watch is pressed, which only the arrived image allows, and the empty text otherwise.
/// </summary>
sealed class EventMusicPopularityMoviePopup : ZarvoPopupContentBaseV2<(string Url, string Name), string>
{
    readonly Image _thumbnailImage = Picture(ImageFit.Contain).Named("Thumbnail");
    readonly Label _bodyText = DialogText().Named("MovieBody");
    readonly WaitRing _loading = WaitRing();
    ZarvoButtonElement _yesButton = null!;

    protected override string HeaderLabel => MessageDataType.EventPopupMovieHeader;
    protected override string CancelResult => "";

    protected override async Task InitializeAsync((string Url, string Name) model)
    {
        _bodyText.Text = MessageDataType.EventPopupMovieBody.Get(model.Name);
        _loading.Active = true;
        _yesButton = await AddButtonAsync(
            ButtonData.OK with
            {
                Label = MessageDataType.EventPopupMovieOkButtonText,
            },
            model.Url
        );
        _yesButton.Node.Name = "Watch";
        _yesButton.Interactable = false;
        await AddButtonAsync(ButtonData.Cancel, CancelResult);
        LoadThumbnailAsync(model.Url).Forget();
    }

    /// <summary>The video's id is the address without the watch page's prefix, wherever it stands.</summary>
    public static string ThumbnailUrlOf(string url) =>
        MessageDataType.EventPopupMovieThumbnailURL.Get(url.Replace(MessageDataType.EventPopupMovieURLFront, ""));

    public async Task LoadThumbnailAsync(string url)
    {
        try
        {
            var address = new Uri(await WebViewManager.Instance.ResolveAsync(ThumbnailUrlOf(url)));
            var answer = await WebFetcher.GetAsync(address, DestroyToken);
            if (!answer.IsSuccess)
                throw new InvalidOperationException(
                    $"The still image {address} could not be had: status {answer.Status}"
                );
            var texture =
                Texture.Decode(answer.Body, address.ToString())
                ?? throw new InvalidOperationException($"The still image {address} is no picture");
            _loading.Active = false;
            _thumbnailImage.Color = Color.White;
            _thumbnailImage.Sprite = texture.Sprite;
            _yesButton.Interactable = true;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _bodyText.Text = MessageDataType.EventPopupMovieBodyLoadingFailed;
            Log.Exception(e);
        }
    }

    protected override Node Build() =>
        DialogBody(
            Stack(Box(Palette.Ink), _thumbnailImage, _loading.At(Anchor.Center)).Size(800, 450).AlignSelf(Align.Center),
            _bodyText
        );
}
