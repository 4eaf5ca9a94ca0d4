/*
 * Shows the settings menu, a grid of six tiles three to a row, and starts whatever the tapped tile
 * stands for. Build creates each tile through Entry, which joins its look, its click and its
 * action into one close task of the popup. The actions are either direct links or asynchronous
 * flows whose tasks are forgotten, so nothing here waits for them to end.
 */
using Dorvel.Scene;
using Zarvo.Accounts.Title;
using Zarvo.Pages.Help;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Devices.Options;

/// <summary>
/// In this menu a member only gives its tile a name. The order on screen comes from Build, which
/// puts Option before Help.
/// </summary>
enum SettingMenuType
{
    Help,
    Option,
    Inherit,
    CacheClear,
    GotoTitle,
    Contact,
}

/// <summary>Six entries. Choosing one closes the menu and starts its action, which then runs by itself.</summary>
sealed class SettingMenuPopup(OptionPopupUseCase _optionPopupUseCase, CacheClearUseCase _cacheClearUseCase)
    : ZarvoPopupContentBase
{
    protected override bool ActsAsItStartsToHide => true;

    public Task ShowPopupAsync()
    {
        SetHeader(MessageDataType.SettingMenuPopupHeader);
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            Grid(
                3,
                Gap.M,
                Entry(
                    SettingMenuType.Option,
                    Glyph.Settings,
                    MessageDataType.PopupOptionHeader,
                    () => _optionPopupUseCase.DoAsync().Forget()
                ),
                Entry(SettingMenuType.Help, Glyph.Help, "說明", InnerLinkDefines.ToHelpTop),
                Entry(SettingMenuType.Inherit, Glyph.Swap, "資料引繼", InnerLinkDefines.ToInheritTop),
                Entry(SettingMenuType.CacheClear, Glyph.Trash, "清除快取", () => _cacheClearUseCase.DoAsync().Forget()),
                Entry(SettingMenuType.Contact, Glyph.Mail, "聯絡我們", () => ContactTopPopup.OpenAsync().Forget()),
                Entry(SettingMenuType.GotoTitle, Glyph.Home, "回到標題", () => ReturnToTitleAsync().Forget())
            )
        );

    /// <summary>
    /// The question is put only when the current scene is a ScenePresenterBase; any other scene is
    /// reset without asking. A refusal leaves the game where it is.
    /// </summary>
    static async Task ReturnToTitleAsync()
    {
        if (SceneManager.CurrentScene is not ScenePresenterBase screen || await screen.ConfirmSceneOutAsync())
            await InnerLinkDefines.ResetGameAsync();
    }

    Node Entry(SettingMenuType type, Glyph glyph, string text, Action action)
    {
        // The tile is named after the enum member, such as "CacheClear", so renaming a member also
        // renames its node.
        var tile = Tile(Icon(glyph, 80).Tinted(Palette.Brass), Spacer(Gap.M), Label(Font.Value, text))
            .Height(220)
            .Named($"{type}");
        // Each tile passes the same id, so it is the action, not the id, that tells the entries
        // apart.
        AddCloseTask(tile.OnClickAsync(), OutsideId, action);
        return tile;
    }
}
