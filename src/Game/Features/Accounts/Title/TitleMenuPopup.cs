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

    protected override Node Build() =>
        Grid(
            3,
            Gap.M,
            EntryTile(Glyph.Repeat, "清除快取", _cacheClearUseCase.DoAsync).Named($"{TitleMenuType.CacheClear}"),
            EntryTile(Glyph.Mail, "聯絡客服", () => ContactTopPopup.OpenAsync(menuHide: true))
                .Named($"{TitleMenuType.Contact}"),
            EntryTile(Glyph.Play, "開場影片", PlayMovieAsync).Named($"{TitleMenuType.Movie}"),
            EntryTile(Glyph.Talk, "官方Twitter", OpenTwitterAsync).Named($"{TitleMenuType.Twitter}"),
            EntryTile(
                    Glyph.Book,
                    "使用條款",
                    async () => await (await _termOfServicePopupFactory.CreateAsync()).ShowPopupAsync()
                )
                .Named($"{TitleMenuType.Terms}"),
            PageTile(Glyph.Key, MessageDataType.PopupHeaderLicense, CommonValueType.UrlLicense)
                .Named($"{TitleMenuType.License}"),
            EntryTile(
                    Glyph.People,
                    MessageDataType.PopupHeaderCredit,
                    async () => await (await _creditSelectPopupFactory.CreateAsync()).ShowPopupAsync()
                )
                .Named($"{TitleMenuType.Credit}"),
            PageTile(Glyph.Flag, MessageDataType.PopupHeaderGuideline, CommonValueType.UrlGuideline)
                .Named($"{TitleMenuType.Guideline}"),
            EntryTile(Glyph.Trash, "刪除帳號", StartDeletionAsync)
                .Named($"{TitleMenuType.DeleteAccount}")
                .Configure(entry => entry.Active = GetCommonValue.GetBoolean(CommonValueType.IsShowAccountDeleteButton))
        );

    static Task OpenTwitterAsync() =>
        Task.FromResult(Device.OpenUrl(GetCommonValue.GetString(CommonValueType.UrlOfficialTwitter) ?? ""));

    Button PageTile(Glyph glyph, string title, CommonValueType address) =>
        EntryTile(glyph, title, () => WebViewPopupHelper.OpenAsync(title, GetCommonValue.GetString(address) ?? ""));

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
