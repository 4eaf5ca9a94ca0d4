using Dorvel.Network;
using Dorvel.Popup;
using Zarvo.Accounts.Transfer;
using Zarvo.Inherit;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Media;

namespace Zarvo.Accounts.Title;

/// <summary>Deletes the logged-in account on the server, after two questions, and then forgets it here.</summary>
sealed class DeleteAccountUseCase(
    InheritAppleUseCase _inheritAppleUseCase,
    PopupFactory<DeleteAccountPopup> _deleteAccountPopupFactory
)
{
    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    /// <summary>
    /// Logs the saved account in for its deletion. The stores stay empty, as the tables that they need may not have
    /// been downloaded yet.
    /// </summary>
    public Task LoginAsync() => UserAccount.Load().LoginAsync(new(NotificationToken: null));

    /// <summary>A refusal by the server ends the flow without a word and keeps everything here as it was.</summary>
    public async Task DoAsync()
    {
        if (
            !await (await _deleteAccountPopupFactory.CreateAsync()).ShowPopupAsync()
            || !await ShowConfirmDeletePopupAsync()
        )
            return;
        if (await _inheritAppleUseCase.DoCheckRegisterAsync())
        {
            await ShowConfirmAppleCancelPopupAsync();
            // The player has agreed twice already: the deletion follows whether or not the link was removed.
            await _inheritAppleUseCase.DoCancelRegisterAsync();
        }
        if (!(await new Api.User.Delete.Request().ConnectAsync()).IsSuccess)
            return;

        InheritExecuteUseCase.DeleteUnfinishedPlays();
        Preferences.DeleteAll();
        Preferences.Save();
        OptionSaveData.Revert();
        await Popups.ShowOkPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Warning,
            MessageDataType.DeleteAccountResultPopupBody
        );
        await InnerLinkDefines.ResetGameAsync();
    }

    internal static async Task<bool> ShowConfirmDeletePopupAsync()
    {
        var popup = await Popups.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.PopupConfirm, IconType.Warning);
        popup.AddText(MessageDataType.DeleteAccountConfirmPopupBody);
        // That the account cannot be brought back is told in pure red, apart from the game's other warnings.
        popup.AddWarning(MessageDataType.DeleteAccountConfirmPopupWarning).Tinted(Color.Red);
        return await popup.ShowYesOrNoPopupAsync(ButtonType.Attention);
    }

    static async Task ShowConfirmAppleCancelPopupAsync()
    {
        var popup = await Popups.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.CommonSignInWithApple, IconType.Warning);
        popup.AddText(MessageDataType.DeleteAccountCancelApplePopupBody);
        await popup.ShowOkPopupAsync(MessageDataType.InheritAppleConnectedButton);
    }
}

/// <summary>The first question, which can be answered with yes only after its page was opened and the box ticked.</summary>
sealed class DeleteAccountPopup : ZarvoPopupContentBase
{
    readonly Button _infoButton = SmallButton(MessageDataType.PopupDeleteAccountConfirmWebHeader, glyph: Glyph.Book)
        .Named("Info");
    Checkbox _checkbox = null!;
    bool _hasRead;

    public async Task<bool> ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupConfirm, IconType.Warning);
        var yes = AddButton(new(MessageDataType.PopupYes, ButtonType.Attention), 0);
        AddButton(new(MessageDataType.PopupNo), 1);
        _checkbox.OnClickSwitchCheck = () => _hasRead;
        _checkbox.CheckStatus.Subscribe(isTicked => yes.Button.Interactable = isTicked).AddTo(this);
        _checkbox.OnClick.Where(_ => !_hasRead).Subscribe(_ => InsistAsync().Forget()).AddTo(this);
        _infoButton.OnClick.Subscribe(_ => ReadAsync().Forget()).AddTo(this);
        return await ShowSelectionPopupAsync() == 0;
    }

    protected override Node Build() =>
        DialogBody(
            DialogText("要刪除這個帳號嗎？"),
            DialogWarning("卡片、道具與鑽石都將一併消失"),
            _infoButton.AlignSelf(Align.Center),
            _checkbox = Add(new Checkbox("我已閱讀確認事項")).AlignSelf(Align.Center).Named("HasRead")
        );

    static Task InsistAsync() =>
        ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Warning,
            MessageDataType.PopupDeleteAccountConfirmWebWarningBody
        );

    async Task ReadAsync()
    {
        await WebViewPopupHelper.OpenAsync(
            MessageDataType.PopupDeleteAccountConfirmWebHeader,
            GetCommonValue.GetString(CommonValueType.UrlUserAccountDeleteConfirm) ?? ""
        );
        _hasRead = true;
    }
}
