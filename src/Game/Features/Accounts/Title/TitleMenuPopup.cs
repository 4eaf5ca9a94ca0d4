/*
 * Builds the title's menu as a grid of tiles, each of which starts a flow of its own: another
 * popup, a web page, the opening movie, or a use case such as clearing the cache. Build ties the
 * tiles to TitleMenuType by position, then names them and decides whether account deletion is
 * shown. Deletion is the one flow with steps of its own here, as it needs a saved account and a
 * login first.
 */
using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Pages.Help;
using Zarvo.UserData.Login;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Media;

namespace Zarvo.Accounts.Title;

/// <summary>The entries of the title's menu.</summary>
enum TitleMenuType
{
    /// <summary>
    /// The values count up from 0 and serve as indexes into the array made in Build, so a new entry
    /// must take the same place in both.
    /// </summary>
    CacheClear,
    Contact,
    Movie,
    Twitter,
    Terms,
    License,
    Credit,
    Guideline,
    DeleteAccount,
}

/// <summary>What a player may need before entering the game.</summary>
sealed class TitleMenuPopup(
    PopupFactory<TermsOfServicePopup> _termOfServicePopupFactory,
    PopupFactory<CreditSelectPopup> _creditSelectPopupFactory,
    PopupFactory<ContactTopPopup> _contactTopPopupFactory,
    CacheClearUseCase _cacheClearUseCase,
    DeleteAccountUseCase _deleteAccountUseCaseUseCase,
    UserUseCase _userUseCase
) : ChooserPopup
{
    protected override string HeaderLabel => MessageDataType.PopupTitleMenuHeader;
    protected override bool ActsAsItStartsToHide => true;

    public static Task PlayMovieAsync() =>
        Scope
            .Project.Instantiate<OpeningMovieView>()
            .Lifted(CanvasSortOrder.EventMovie)
            .StartAsync(() => SoundManager.Instance.BGMPlayer.Play(BGM.bgm_1_title));

    /// <summary>The entries, by <see cref="TitleMenuType"/>.</summary>
    Button[] buttons = [];

    /// <summary>
    /// The tiles are kept in an array before they are laid out, so that they can be reached by
    /// their type: DeleteAccount is 8 and finds the ninth tile.
    /// </summary>
    protected override Node Build()
    {
        buttons =
        [
            EntryTile(Glyph.Repeat, "清除快取", _cacheClearUseCase.DoAsync),
            EntryTile(
                Glyph.Mail,
                "聯絡客服",
                async () =>
                    await (await _contactTopPopupFactory.CreateAsync()).ShowAsync(
                        GameModeDefines.Normal,
                        menuHide: true
                    )
            ),
            EntryTile(Glyph.Play, "開場影片", PlayMovieAsync),
            EntryTile(Glyph.Talk, "官方Twitter", OpenTwitterAsync),
            EntryTile(
                Glyph.Book,
                "使用條款",
                async () => await (await _termOfServicePopupFactory.CreateAsync()).ShowPopupAsync()
            ),
            PageTile(Glyph.Key, MessageDataType.PopupHeaderLicense, CommonValueType.UrlLicense),
            EntryTile(
                Glyph.People,
                MessageDataType.PopupHeaderCredit,
                async () => await (await _creditSelectPopupFactory.CreateAsync()).ShowPopupAsync()
            ),
            PageTile(Glyph.Flag, MessageDataType.PopupHeaderGuideline, CommonValueType.UrlGuideline),
            EntryTile(Glyph.Trash, "刪除帳號", StartDeletionAsync),
        ];
        // A type without a tile at its index would throw here, while a surplus tile would merely
        // stay unnamed.
        foreach (var type in Enum.GetValues<TitleMenuType>())
            buttons[(int)type].Named($"{type}");
        buttons[(int)TitleMenuType.DeleteAccount].Active = GetCommonValue.GetBoolean(
            CommonValueType.IsShowAccountDeleteButton
        );
        return Grid(3, Gap.M, [.. buttons.Select(button => button.Node)]);
    }

    /// <summary>
    /// The link is opened synchronously; its result is wrapped in a finished task only because a
    /// tile's action has to return one.
    /// </summary>
    static Task OpenTwitterAsync() =>
        Task.FromResult(Device.OpenUrl(GetCommonValue.GetString(CommonValueType.UrlOfficialTwitter) ?? ""));

    Button PageTile(Glyph glyph, string title, CommonValueType address) =>
        EntryTile(glyph, title, () => WebViewPopupHelper.OpenAsync(title, GetCommonValue.GetString(address) ?? ""));

    /// <summary>
    /// The order matters: the connection comes first, then the check for a saved account, which
    /// LoginAsync loads, and DoAsync comes last because its request deletes the account that is
    /// logged in. Without a saved account the player gets a message and nothing is deleted. The
    /// confirming questions are asked inside DoAsync, so the login has already happened when a
    /// player declines.
    /// </summary>
    async Task StartDeletionAsync()
    {
        await _userUseCase.ConnectAsync();
        if (!UserAccount.IsExist)
        {
            await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.NonExistUserDataWarningBody);
            return;
        }
        await _deleteAccountUseCaseUseCase.LoginAsync();
        await _deleteAccountUseCaseUseCase.DoAsync();
    }
}
