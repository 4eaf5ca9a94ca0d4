using Zarvo.Inherit;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Accounts.Transfer;

/// <summary>Where a player prepares to move the account: its transfer code, and its links to sign-in services.</summary>
sealed class InheritTopPresenter(
    InheritTopUseCase links,
    InheritSaveDataUseCase codes,
    InheritTwitterUseCase twitter,
    InheritAppleUseCase apple
) : ScenePresenterBase
{
    InheritTopTabCodeView _codeView = null!;
    InheritTopTabExternalServiceView _externalView = null!;
    Api.Inherit.Top.Response _links = new();

    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    public override async Task InitializeAsync()
    {
        await RefreshLinksAsync();
        ThrowIfLeft();
        // The first look makes a code when the device has none and drops one the server no longer takes; the code
        // tab then shows what the server holds now.
        await codes.GetAsync();
        ThrowIfLeft();
        _codeView.UpdateView(await codes.GetAsync());
        ThrowIfLeft();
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
    }

    protected override Node BuildContent()
    {
        (_codeView, _externalView) = (Add<InheritTopTabCodeView>(), Add<InheritTopTabExternalServiceView>());
        return Page(
            Tabs("引繼碼", "外部服務連動").Showing(_codeView, _externalView),
            _codeView.Grow(),
            _externalView.Grow()
        );
    }

    static Task<bool> ConfirmUnlinkAsync(string title, string body) =>
        Popups.ShowYesOrNoPopupAsync(
            title,
            IconType.Information,
            body,
            new(MessageDataType.PopupYes, ButtonType.Decision),
            new(MessageDataType.PopupNo)
        );

    async Task RefreshLinksAsync() => _externalView.Initialize(_links = await links.DoAsync());

    async Task ToggleTwitterAsync()
    {
        if (_links.TwitterState ? await UnlinkTwitterAsync() : await twitter.DoRegisterAsync())
            await RefreshLinksAsync();
    }

    async Task<bool> UnlinkTwitterAsync()
    {
        var isUnlinked =
            await ConfirmUnlinkAsync(
                MessageDataType.TwitterCancelConfirmTitle,
                MessageDataType.TwitterCancelConfirmBody
            ) && await twitter.CancelRegisterAsync();
        if (isUnlinked)
            await Popups.ShowConfirmPopupAsync(MessageDataType.InheritTwitterDisconnected);
        return isUnlinked;
    }

    async Task ToggleAppleAsync()
    {
        if (_links.AppleState ? await UnlinkAppleAsync() : await apple.DoRegisterAsync())
            await RefreshLinksAsync();
    }

    async Task<bool> UnlinkAppleAsync() =>
        await ConfirmUnlinkAsync(MessageDataType.AppleCancelConfirmTitle, MessageDataType.AppleCancelConfirmBody)
        && await apple.DoCancelRegisterAsync();

    async Task CopyAsync()
    {
        var data = await codes.GetAsync();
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
        var data = await codes.GetAsync();
        if (await codes.TryReissueAsync(data) is { } refusal)
        {
            await Popups.ShowErrorPopupAsync(refusal);
            return;
        }
        await Popups.ShowConfirmPopupAsync(MessageDataType.InheritReissueSucceed);
        _codeView.UpdateView(data);
    }
}
