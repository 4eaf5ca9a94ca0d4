/*
 * Asks the player to confirm leaving the game in a yes-or-no popup and quits the device
 * application on yes; any other answer just ends the flow. DoExit quits without asking.
 */
using Dorvel.Popup;

namespace Zarvo.Shell.Screens;

sealed class GameExitUseCase(PopupFactory<SimplePopup> _simplePopupFactory)
{
    /// <summary>
    /// Returns at once, without waiting for the player's answer.
    /// </summary>
    public void ConfirmExit() => ConfirmExitAsync().Forget();

    /// <summary>Quits once the player agrees; the question is set as a warning.</summary>
    public async Task ConfirmExitAsync()
    {
        var popup = await _simplePopupFactory.CreateAsync();
        popup.SetHeader(MessageDataType.PopupExitTitle, IconType.Warning);
        popup.AddWarning(MessageDataType.PopupExitText);
        var isConfirmed = await popup.ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupExit, ButtonType.Decision),
            ButtonData.Cancel
        );
        if (isConfirmed)
            DoExit();
    }

    public void DoExit() => Device.Quit();

    public sealed class Factory : Factory<GameExitUseCase>;
}
