using Zarvo.Inherit;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Switching;

namespace Zarvo.Accounts.Transfer;

/// <summary>Where a player prepares to move the account: its transfer code, and its links to sign-in services.</summary>
/// <summary>
/// The transfer screen's own use cases, one each for its visit. The transfer itself is not bound: the social sign-ins
/// only link accounts from here and never transfer.
/// </summary>
sealed class InheritInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<InheritTopUseCase>();
        binder.Bind<InheritSaveDataUseCase>();
        binder.Bind<InheritTwitterUseCase>();
        binder.Bind<InheritAppleUseCase>();
    }
}

[Installer<InheritInstaller>]
sealed class InheritTopPresenter(
    InheritTopUseCase links,
    InheritSaveDataUseCase codes,
    InheritTwitterUseCase twitter,
    InheritAppleUseCase apple
) : ScenePresenterBase
{
    readonly InheritTopUseCase _inheritTopUseCase = links;
    readonly InheritSaveDataUseCase _inheritSaveDataUseCase = codes;
    readonly InheritTwitterUseCase _inheritTwitterUseCase = twitter;
    readonly InheritAppleUseCase _inheritAppleUseCase = apple;

    /// <summary>The tabs in the layout's order: the code first, the services it can be linked to second.</summary>
    const int CodeTab = 0,
        ExternalTab = 1;

    TabController _tabController = null!;
    InheritTopTabCodeView _codeView = null!;
    InheritTopTabExternalServiceView _externalView = null!;

    /// <summary>The links as the screen was opened with them; a change of one opens the screen afresh.</summary>
    Api.Inherit.Top.Response _links = new();

    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    public override async Task InitializeAsync()
    {
        _links = await _inheritTopUseCase.DoAsync();
        ThrowIfLeft();
        // The first look makes a code when the device has none and drops one the server no longer takes; the code
        // tab asks again when it is first shown, and shows what the server holds then.
        await _inheritSaveDataUseCase.GetAsync();
        ThrowIfLeft();
        _tabController
            .TabIndex.Where(index => index == ExternalTab)
            .Take(1)
            .Subscribe(_ => _externalView.Initialize(_links))
            .AddTo(this);
        _tabController
            .TabIndex.Where(index => index == CodeTab)
            .Skip(_tabController.TabIndex.CurrentValue == CodeTab ? 1 : 0)
            .Take(1)
            .Subscribe(_ => ShowCodeAsync().Forget())
            .AddTo(this);
        _codeView.OnClickCopy.Subscribe(_ => CopyAsync().Forget()).AddTo(this);
        _codeView.OnClickReissue.Subscribe(_ => ReissueAsync().Forget()).AddTo(this);
        _externalView.OnClickTwitter.Subscribe(_ => ToggleTwitterAsync().Forget()).AddTo(this);
        _externalView.OnClickApple.Subscribe(_ => ToggleAppleAsync().Forget()).AddTo(this);
        // Back leads home, to that of the mode that the screen was opened from, whatever screen that was.
        OnBack
            .Subscribe(_ =>
            {
                if (GameMode.IsUltimate)
                    UltInnerLinkDefines.ToUltMyPage();
                else
                    InnerLinkDefines.ToMyPage();
            })
            .AddTo(this);
        // Both tabs stay within reach: the code is copied and reissued on the one, the links are made on the other.
        _tabController.Toggle(ExternalTab);
    }

    async Task ShowCodeAsync()
    {
        _codeView.Initialize();
        var data = await _inheritSaveDataUseCase.GetAsync();
        ThrowIfLeft();
        _codeView.UpdateView(data.InheritUserId, data.InheritCode);
    }

    protected override Node BuildContent()
    {
        (_codeView, _externalView) = (Add<InheritTopTabCodeView>(), Add<InheritTopTabExternalServiceView>());
        _tabController = Tabs("引繼碼", "外部服務連動");
        return Page(_tabController.Showing(_codeView, _externalView), _codeView.Grow(), _externalView.Grow());
    }

    static Task<bool> ConfirmUnlinkAsync(string title, string body) =>
        Popups.ShowYesOrNoPopupAsync(
            title,
            IconType.Information,
            body,
            new(MessageDataType.PopupYes, ButtonType.Decision),
            new(MessageDataType.PopupNo)
        );

    /// <summary>Opens the screen afresh, which asks the server for the links again.</summary>
    static void Reload() =>
        SceneManager.LoadSceneAsync<InheritTopPresenter>(isForceLoad: false, isStackScene: true).Forget();

    async Task ToggleTwitterAsync()
    {
        if (!_links.TwitterState)
            await _inheritTwitterUseCase.DoRegisterAsync(Reload);
        else if (await UnlinkTwitterAsync())
            Reload();
    }

    async Task<bool> UnlinkTwitterAsync()
    {
        var isUnlinked =
            await ConfirmUnlinkAsync(
                MessageDataType.TwitterCancelConfirmTitle,
                MessageDataType.TwitterCancelConfirmBody
            ) && await _inheritTwitterUseCase.CancelRegisterAsync();
        if (isUnlinked)
            await Popups.ShowConfirmPopupAsync(MessageDataType.InheritTwitterDisconnected);
        return isUnlinked;
    }

    async Task ToggleAppleAsync()
    {
        if (_links.AppleState ? await UnlinkAppleAsync() : await _inheritAppleUseCase.DoRegisterAsync())
            Reload();
    }

    async Task<bool> UnlinkAppleAsync() =>
        await ConfirmUnlinkAsync(MessageDataType.AppleCancelConfirmTitle, MessageDataType.AppleCancelConfirmBody)
        && await _inheritAppleUseCase.DoCancelRegisterAsync();

    async Task CopyAsync()
    {
        var data = await _inheritSaveDataUseCase.GetAsync();
        var text = MessageDataType.InheritCopyFormat.Get(data.InheritUserId, data.InheritCode ?? "");
        Device.Clipboard = text;

        var popup = await Popups.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.InheritCopyPopupHeader);
        popup.AddText(MessageDataType.InheritCopyPopupText);
        popup.Node.AddChild(Well().With(DialogText(text).Plain()));
        popup.AddWarning(MessageDataType.InheritCopyPopupNotes);
        await popup.ShowOkPopupAsync();
    }

    async Task ReissueAsync()
    {
        var data = await _inheritSaveDataUseCase.GetAsync();
        if (await _inheritSaveDataUseCase.TryReissueAsync(data) is { } refusal)
        {
            await Popups.ShowErrorPopupAsync(refusal);
            return;
        }
        await Popups.ShowConfirmPopupAsync(MessageDataType.InheritReissueSucceed);
        _codeView.UpdateView(data.InheritUserId, data.InheritCode);
    }
}
