/*
 * Gathers the player's record into one view model and connects the profile panel's buttons to the
 * mode's pages and popups. UltMyPagePresenter first has ProfileViewModelUseCase build a
 * ProfileViewModel from the home's model and the user and item repositories, then hands it to
 * ProfilePresenter.Initialize, which fills the view and subscribes to its buttons. The view model
 * is a snapshot, so copying the id and renaming read the user repository again when clicked.
 * Showing and hiding are passed on to the ProfileView. UltMenuPopup holds the entries behind the
 * panel's other button.
 */
using Dorvel.Popup;
using Zarvo.Accounts.Title;
using Zarvo.Common.Popup;
using Zarvo.Live;
using Zarvo.Pages.Help;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Ultimate.Option;

namespace Zarvo.Ultimate.MyPage;

/// <summary>The player's record in the mode as the profile panel shows it, taken once per opening of the home.</summary>
sealed record ProfileViewModel(
    string UserName,
    HonorMaster? MainHonor,
    HonorMaster? SubHonor,
    UltimateTextHonorMaster? TextHonor,
    uint MusicCount,
    uint SRankCount,
    uint SSRankCount,
    uint SSSRankCount,
    uint LivePlayCount,
    string OpenUserId,
    uint TicketCount
);

/// <summary>
/// Keeps no state between calls: the name, titles and id come from the user repository, the tickets
/// from the item repository, and the song figures from the home's model.
/// </summary>
sealed class ProfileViewModelUseCase(IUltUserDataRepository users, IUltUserItemRepository items)
{
    public sealed class Factory : Factory<ProfileViewModelUseCase>;

    /// <summary>Counts every song of the home's record, also those of stages that are not open now.</summary>
    public ProfileViewModel CreateProfileViewModel(UltMyPageModel myPageModel)
    {
        var user = users.UltUserData;
        var musics = myPageModel.Musics;
        // Matches the best play's rank exactly, so the counts do not include one another. Best
        // ranks of S, SS, SS and None give 1 for S, 2 for SS and 0 for SSS, out of 4 songs.
        uint RanksOf(UltLiveResultRank rank) => (uint)musics.Count(music => music.BestScore.TechRank == rank);
        // Summed as a 64-bit number because the total of several uint counts can pass the uint
        // range. The result is capped below rather than wrapped: 4,000,000,000 and 1,000,000,000
        // plays become 4,294,967,295. No songs give 0.
        var plays = musics.Aggregate(0UL, (sum, music) => sum + music.PlayCount);
        return new(
            user.UserName,
            HonorMaster.GetOrDefault(user.MainHonorId),
            HonorMaster.GetOrDefault(user.SubHonorId),
            UltimateTextHonorMaster.GetOrDefault(user.TextHonorId),
            (uint)musics.Count,
            RanksOf(UltLiveResultRank.S),
            RanksOf(UltLiveResultRank.SS),
            RanksOf(UltLiveResultRank.SSS),
            (uint)Math.Min(plays, uint.MaxValue),
            user.OpenUserId,
            items.GetTicketNumber()
        );
    }
}

/// <summary>The profile panel over the mode's home, which is also the mode's menu.</summary>
sealed class ProfilePresenter(
    IUltUserDataRepository users,
    Factory<UltOptionPopupUseCase> options,
    PopupFactory<ContactTopPopup> support,
    PopupFactory<UltMenuPopup> menus,
    UltUserNameUseCase.Factory names,
    ProfileView view
)
{
    /// <summary>
    /// To be called once for a view: each call adds a further set of subscriptions, so after a
    /// second one a click would act twice. The subscriptions are tied to the view through AddTo.
    /// </summary>
    public void Initialize(ProfileViewModel viewModel)
    {
        view.Initialize(viewModel);
        view.OnClickRankingListButton.Subscribe(_ => UltInnerLinkDefines.ToUltRankingList()).AddTo(view);
        // The menu's title entry and the panel's own ways to change a title lead to the same page,
        // so both streams share one handler. The ticket and shop buttons below are joined in the
        // same way.
        view.OnClickHonerSettingButton.Merge(view.OnClickChangeHonorButton)
            .Subscribe(_ => UltInnerLinkDefines.ToUltHonor())
            .AddTo(view);
        view.OnClickOptionButton.SubscribeWithAsyncLock(_ => options.Create().ShowPopupAsync()).AddTo(view);
        view.OnClickHelpButton.Subscribe(_ => UltInnerLinkDefines.ToHelpTop()).AddTo(view);
        view.OnClickSupportButton.Subscribe(_ => ShowSupportAsync().Forget()).AddTo(view);
        view.OnClickPurchaseHistoryButton.Subscribe(_ => InnerLinkDefines.ToPurchaseHistory()).AddTo(view);
        // The inner await yields the popup once it is made, the outer one lasts until the popup
        // has been answered and hidden.
        view.OnClickOtherButton.SubscribeWithAsyncLock(async _ => await (await menus.CreateAsync()).ShowPopupAsync())
            .AddTo(view);
        view.OnClickCopyOpenUserIdButton.Subscribe(_ => CopyOpenUserId()).AddTo(view);
        view.OnClickBuyTicketButton.Merge(view.OnClickShopButton)
            .Subscribe(_ => UltInnerLinkDefines.ToUltShop())
            .AddTo(view);
        view.OnClickRenameUserNameButton.SubscribeWithAsyncLock(_ => RenameAsync()).AddTo(view);
    }

    public Task ShowAsync() => view.ShowAsync();

    public Task HideAsync() => view.HideAsync();

    async Task ShowSupportAsync() =>
        await (await support.CreateAsync()).ShowAsync(GameModeDefines.Ultimate, menuHide: false);

    void CopyOpenUserId()
    {
        // Takes the id from the repository instead of the label. The confirmation is not awaited,
        // so the click handler returns while it is still showing.
        Device.Clipboard = users.UltUserData.OpenUserId;
        ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.ProfileCopyUserId).Forget();
    }

    async Task RenameAsync()
    {
        // The label is set from the repository after the edit has ended, so it shows whatever name
        // is stored then, changed or not. If the edit throws, the label keeps its old text.
        await names.Create().EditUserNameAsync(users.UltUserData.UserName, onFirstLogin: false);
        view.UpdateUserName(users.UltUserData.UserName);
    }

    public sealed class Factory : Factory<ProfileView, ProfilePresenter>;
}

/// <summary>The mode's further entries: cache clear, account transfer and the way back to the title.</summary>
sealed class UltMenuPopup(CacheClearUseCase _cacheClearUseCase) : ZarvoPopupContentBase
{
    readonly FramedButton _cacheClearButton = Button(ButtonType.Default, "清除快取").Named("CacheClear");
    readonly FramedButton _inheritButton = Button(ButtonType.Default, "引繼檔案").Named("Inherit");
    readonly FramedButton _titleButton = Button(ButtonType.Default, "返回標題").Named("BackToTitle");

    /// <summary>
    /// The entries and the OK button are registered before the popup is shown, and it is hidden
    /// only after a click has been waited for.
    /// </summary>
    public async Task ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupTitleMenuHeader, IconType.Information);
        // Pairs the button's click with the action to run for it. The cache clear is started
        // without being awaited, so the popup's closing does not depend on its end.
        AddCloseTask(_cacheClearButton.OnClickAsync(), OutsideId, () => _cacheClearUseCase.DoAsync().Forget());
        AddCloseTask(_inheritButton.OnClickAsync(), OutsideId, InnerLinkDefines.ToInheritTop);
        AddCloseTask(_titleButton.OnClickAsync(), OutsideId, InnerLinkDefines.ResetGame);
        AddButton(ButtonData.OK, 0);
        await ShowAsync();
        await WaitClickAsync();
        await HideAsync();
    }

    protected override Node Build() => DialogBody(Column(Gap.M, _cacheClearButton, _inheritButton, _titleButton));
}
