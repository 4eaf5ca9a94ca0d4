using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Media;

namespace Zarvo.GameCorner;

/// <summary>
/// A QR reader of the game corner: the camera where there is one, and otherwise a picture file or the code's text
/// pasted into the field below it.
/// </summary>
abstract class QRCodeInputReader : QRCodeReadViewBase
{
    readonly TextField _pictureFile = TextField("圖片檔案的位置，或QR code的內容", maxLength: 400).Named("PictureFile");
    readonly FramedButton _readFileButton = SmallButton("讀取", glyph: Glyph.Search).Named("ReadPicture");

    protected void InitializeInput()
    {
        _pictureFile.Text = "";
        _readFileButton.OnClick.SubscribeWithAsyncLock(_ => ReadPictureOrTextAsync(_pictureFile.Text)).AddTo(this);
    }

    /// <summary>Forgets what was typed, so that the next read starts from an empty field.</summary>
    protected void ClearInput() => _pictureFile.Text = "";

    protected Node InputRow() =>
        Column(
            Gap.S,
            Label(Font.Caption, "沒有相機時，可以讀取QR code的圖片檔案，或貼上它的內容").Tinted(Palette.Mist),
            Row(Gap.M, _pictureFile.Grow(), _readFileButton)
        );
}
