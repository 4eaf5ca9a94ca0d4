namespace Zarvo.Common;

sealed class GameExitUseCase
{
    public void ConfirmExit() => ConfirmExitAsync().Forget();

    public async Task ConfirmExitAsync()
    {
        var isConfirmed = await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupExitTitle,
            IconType.Warning,
            MessageDataType.PopupExitText,
            new(MessageDataType.PopupExit, ButtonType.Decision),
            ButtonData.Cancel
        );
        if (isConfirmed)
            DoExit();
    }

    public void DoExit() => Device.Quit();

    public sealed class Factory : Factory<GameExitUseCase>;
}
