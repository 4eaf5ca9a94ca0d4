/*
 * Asks the player in a popup whether to change the game mode, and on a yes reopens the title in
 * the new mode. The second mode is offered only while one of its schedules is open; the way back
 * has no such condition.
 */
using Dorvel.Input;
using Zarvo.Shell.Screens;

namespace Zarvo.UserData.Login;

/// <summary>Offers the change between the normal game and the second mode, which goes through the title.</summary>
static class GameModeChangePopupHelper
{
    public static async Task ShowNormalToUltimatePopupAsync()
    {
        if (UltimateScheduleMaster.IsOpenAny(TimeUtility.Now))
        {
            await OfferAsync(GameModeDefines.Ultimate, MessageDataType.PopupMoveToUltimateBody);
            return;
        }
        var popup = await CreateAsync(IconType.Information, MessageDataType.PopupMoveToUltimateOutOfTermBody);
        await popup.ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    public static Task ShowUltimateToNormalPopupAsync() =>
        OfferAsync(GameModeDefines.Normal, MessageDataType.PopupMoveToNormalBody);

    static async Task OfferAsync(GameModeDefines mode, string body)
    {
        var popup = await CreateAsync(IconType.Question, body);
        // Declining ends the method here, with no scene touched and the mode unchanged.
        if (
            await popup.ShowYesOrNoPopupAsync(
                new(MessageDataType.CommonTransition, ButtonType.Decision),
                ButtonData.Cancel
            )
        )
            await SwitchAsync(mode);
    }

    /// <summary>Both modes' user data stand before the title opens, whichever mode it goes on to.</summary>
    static async Task SwitchAsync(GameModeDefines mode)
    {
        InputBlockController.Block();
        // The finally lifts the input block even when one of the scenes throws, so a failure does
        // not leave the player unable to press anything.
        try
        {
            // The properties are read for the effect of reading them, so these discards must stay
            // although their values go unused.
            _ = ResidentScenes.UserData;
            _ = ResidentScenes.UltUserData;
        }
        finally
        {
            InputBlockController.Release(1);
        }
        await Accounts.Title.TitlePresenter.OpenTitleAsync(mode);
    }

    static async Task<SimplePopup> CreateAsync(IconType icon, string body)
    {
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.PopupConfirm, icon);
        popup.AddText(body);
        return popup;
    }
}
