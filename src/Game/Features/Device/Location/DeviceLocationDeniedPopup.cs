/*
 * Tells the player that the position could not be read; the help button starts the caller's action
 * without waiting for it, while the returned task follows the OK popup.
 */
namespace Zarvo.Devices.Location;

sealed class DeviceLocationDeniedPopup : ZarvoPopupContentBase
{
    readonly Button _helpButton = SmallButton("查看說明", glyph: Glyph.Help).Named("Help");

    /// <param name="onWebView">Opens the help page.</param>
    public Task ShowAsync(Func<Task> onWebView)
    {
        SetHeader(MessageDataType.PopupError, IconType.Warning);
        _helpButton.OnClick.Subscribe(_ => onWebView().Forget()).AddTo(this);
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(DialogText("無法取得位置資訊\n請在裝置的設定中允許存取位置"), _helpButton.AlignSelf(Align.Center));
}
