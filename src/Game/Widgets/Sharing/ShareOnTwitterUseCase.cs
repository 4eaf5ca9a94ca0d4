using Dorvel.Input;
using Zarvo.Shell.Devices;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Widgets.Sharing;

/// <summary>
/// Hands a text and a picture to the device's share sheet. The picture is written to the one screenshot file first; a
/// build that is not the store's asks before, so that nothing is posted from it by mistake.
/// </summary>
sealed class ShareOnTwitterUseCase(ScreenTapEffect screenTapEffect)
{
    /// <param name="texture">The picture to share, or null for the screen as it is. It stays the caller's.</param>
    public async Task ShareWithScreenShotAsync(string shareText, Texture? texture)
    {
        if (
            !EnvProperties.IsProductionBundleId
            && !await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
                "警告",
                IconType.Information,
                "本番環境ではないので\n実際にシェアしないでください。",
                new(MessageDataType.PopupConfirm, ButtonType.Decision),
                new(MessageDataType.PopupCancel)
            )
        )
            return;
        using var block = InputBlockController.BlockWithUsing();
        screenTapEffect.Off();
        try
        {
            await Frame.Next();
            var path = await ScreenShotUtility.CaptureAsync(texture);
            Device.Sharing.Share(shareText, path);
        }
        finally
        {
            screenTapEffect.On();
        }
    }

    public sealed class Factory : Factory<ShareOnTwitterUseCase>;
}
