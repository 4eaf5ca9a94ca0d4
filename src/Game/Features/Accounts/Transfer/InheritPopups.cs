/*
 * Lets the player pick a way to take over an account, and asks before the one on this device is
 * replaced. The chooser leads either to a form for a typed id and code, or to a sign-in service
 * that looks the account up. The typed form ends in InheritExecuteUseCase.DoAsync, as does the
 * Apple route once an account is found. That method opens the confirmation dialog only after the
 * server has accepted the id and code.
 */
using Dorvel.Popup;
using Zarvo.Inherit;
using Zarvo.Pages.Help;
using Zarvo.UserData.Login;

namespace Zarvo.Accounts.Transfer;

/// <summary>The ways to take an account over, offered at the title.</summary>
sealed class InheritSelectPopup(
    PopupFactory<InheritInputPopup> _inputPopupFactory,
    InheritTwitterUseCase _inheritTwitterUseCase,
    InheritAppleUseCase _inheritAppleUseCase,
    InheritExecuteUseCase execute
) : ChooserPopup
{
    protected override string HeaderLabel => MessageDataType.PopupInheritSelectHeader;

    /// <summary>
    /// The Twitter entry is active only while the common value DisableTwitterInherit is 0, which is
    /// read as the popup is built.
    /// </summary>
    protected override Node Build() =>
        Column(
            Gap.M,
            DialogNote("把其他裝置上的遊玩檔案，引繼到這台裝置"),
            EntryRow(
                    Glyph.Key,
                    "輸入引繼碼",
                    "使用原裝置發行的用戶ID與引繼碼",
                    async () => await (await _inputPopupFactory.CreateAsync()).ShowPopupAsync()
                )
                .Named("Code"),
            EntryRow(
                    Glyph.Talk,
                    "Twitter",
                    "使用已連動的Twitter帳號",
                    () => SignInAsync(_inheritTwitterUseCase.DoInheritAsync)
                )
                .Named("Twitter")
                .Configure(entry => entry.Active = GetCommonValue.GetInt(CommonValueType.DisableTwitterInherit) == 0),
            EntryRow(
                    Glyph.Person,
                    MessageDataType.CommonSignInWithApple,
                    "使用已連動的Apple帳號",
                    () => SignInAsync(_inheritAppleUseCase.DoInheritAsync)
                )
                .Named("Apple"),
            EntryRow(
                    Glyph.Mail,
                    "聯絡客服",
                    "遺失引繼碼，或無法登入時",
                    () => ContactTopPopup.OpenAsync(menuHide: true)
                )
                .Named("Contact")
        );

    /// <summary>
    /// Connects before running the transfer, since the transfer's own first step may already be a
    /// server request, as it is for Apple.
    /// </summary>
    async Task SignInAsync(Func<Task> transfer)
    {
        await execute.ConnectAsync();
        await transfer();
    }
}

sealed class InheritInputPopup(UserUseCase _userUseCase, InheritExecuteUseCase _executeUseCase) : ZarvoPopupContentBase
{
    readonly TextField _inputUserId = TextField("用戶ID").Named("UserId");
    readonly TextField _inputCode = TextField("引繼碼").Named("InheritCode");

    /// <summary>
    /// Cancelling returns before any connection is made. The fields go on as typed, because DoAsync
    /// does the checking: an empty id or "12a" fails to parse as a ulong and ends in the no-match
    /// error.
    /// </summary>
    public async Task ShowPopupAsync()
    {
        SetHeader(MessageDataType.PopupInheritInputHeader);
        if (!await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoInherit, ButtonType.Decision), ButtonData.Cancel))
            return;
        await _userUseCase.ConnectAsync();
        await _executeUseCase.DoAsync(_inputUserId.Text, _inputCode.Text, InheritType.InputCode);
    }

    protected override Node Build() =>
        DialogBody(DialogText("請輸入原裝置上顯示的內容"), _inputUserId, _inputCode, DialogNote("引繼碼僅能使用1次"));
}

/// <summary>Shows whose account is about to replace the one on this device.</summary>
sealed class InheritConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _userName = Label(Font.Heading).Plain().Centered();
    readonly Label _userLevel = Label(Font.Value);
    readonly Label _userDia = Label(Font.Value);

    /// <summary>
    /// Fills the labels, then asks; a level of 1234 shows with digit grouping, as "1,234" in many
    /// cultures. On false, DoAsync reports the cancellation and leaves the current account in
    /// place.
    /// </summary>
    public Task<bool> ShowPopupAsync(string userName, uint level, uint dia)
    {
        (_userName.Text, _userLevel.Text, _userDia.Text) = (userName, $"{level:N0}", $"{dia:N0}");
        return ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoInherit, ButtonType.Attention), ButtonData.Cancel);
    }

    protected override Node Build() =>
        DialogBody(
            DialogText("要引繼這個檔案嗎？"),
            Showcase(_userName, Rule(), Fact("等級", _userLevel), Fact("鑽石", _userDia)),
            DialogWarning("這台裝置上現有的檔案將被取代")
        );
}
