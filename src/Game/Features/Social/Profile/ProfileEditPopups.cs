/*
 * Holds the dialogs that ask for a profile edit: heroine name, main favourite, user name and
 * message. Each ShowAsync sets the header, fills the content from its argument and waits for the
 * buttons of the shared popup base. The dialogs only return the answer; sending and storing it is
 * left to the caller, as ProfileEditMainCardView does for the favourite.
 */
using Zarvo.Cards.Views;
using Zarvo.Profile;
using Zarvo.Widgets.Controls;

namespace Zarvo.Social.Profile;

sealed class EditUserHeroineInfoPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Assigned in Build, so the content must be built before ShowAsync fills it.
    /// </summary>
    HeroineNameEditView _nameEditView = null!;

    /// <returns>What was typed, empty parts included; null if the player cancels.</returns>
    public async Task<HeroineNameData?> ShowAsync(HeroineNameData name)
    {
        // The name is split into three fields here and put together again only on a yes; on cancel
        // the typed text is dropped and the passed data stays as it was.
        SetHeader(MessageDataType.ProfileEditUserHeroineInfoPopHeader);
        (_nameEditView.FirstName, _nameEditView.LastName, _nameEditView.NickName) = name;
        return await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel)
            ? new(_nameEditView.FirstName, _nameEditView.LastName, _nameEditView.NickName)
            : null;
    }

    protected override Node Build() => DialogBody(_nameEditView = Add<HeroineNameEditView>());
}

/// <summary>Asks whether a card is to be the main favourite.</summary>
sealed class EditMainFavoriteCardPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// The height is fixed and the width follows from the card's aspect ratio, so changing this
    /// number scales the picture without distorting it.
    /// </summary>
    const float CardHeight = 600;

    CastCardView _cardView = null!;

    /// <summary>
    /// True means the player agreed; nothing has been changed or sent at that point.
    /// </summary>
    public Task<bool> ShowAsync(CardModel cardModel)
    {
        SetHeader(MessageDataType.ProfileEditMainCardPopupHeader);
        _cardView.Initialize(cardModel, useSmallImage: true);
        return ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoSetting, ButtonType.Decision), ButtonData.Cancel);
    }

    protected override Node Build() =>
        DialogBody(
            Showcase(
                _cardView = Add<CastCardView>()
                    .Size(CardHeight * CastCardView.AspectRatio, CardHeight)
                    .AlignSelf(Align.Center)
            )
        );
}

/// <summary>Asks for the player's name. It accepts any text: the caller refuses what is empty or not allowed.</summary>
sealed class EditUserNamePopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Enforced by the field while typing, so ShowAsync doesn't check the length again.
    /// </summary>
    const int NameLimit = 24;

    readonly TextField _inputField = TextField(maxLength: NameLimit).Named("UserNameField");
    readonly Label _descText = DialogText();
    readonly Label _tipText = DialogNote();

    /// <returns>The text, or null when the player cancels.</returns>
    public async Task<string?> ShowAsync(string currentUserName, bool isCancelable = true)
    {
        SetHeader(isCancelable ? MessageDataType.ProfileEditUserNamePopupHeader : "用戶名設定");
        _inputField.Text = currentUserName;
        (_descText.Text, _tipText.Text) = (
            MessageDataType.ProfileEditUserNamePopupDesc,
            MessageDataType.ProfileEditUserNamePopupTip
        );
        // With a single OK button there is no cancel to report, so this path returns the text as
        // it stands, even if it is empty or unchanged.
        if (!isCancelable)
        {
            await ShowOkPopupAsync(MessageDataType.PopupConfirm);
            return _inputField.Text;
        }
        return await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel)
            ? _inputField.Text
            : null;
    }

    protected override Node Build() => DialogBody(_descText, _inputField, _tipText);
}

/// <summary>Asks for the message that other players see. Markup is kept as typed.</summary>
sealed class EditUserMessagePopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Passed to the field as its maximum length; the field takes several lines, and ShowAsync
    /// returns the text without trimming it.
    /// </summary>
    const int MessageLimit = 60;

    readonly TextField _inputField = TextField(maxLength: MessageLimit, isMultiline: true).Named("UserMessageField");

    /// <returns>The text, or null when the player cancels.</returns>
    public async Task<string?> ShowAsync(string currentUserMessage)
    {
        SetHeader(MessageDataType.ProfileEditUserMessagePopupHeader);
        _inputField.Text = currentUserMessage;
        return await ShowYesOrNoPopupAsync(new(MessageDataType.PopupDoChange, ButtonType.Decision), ButtonData.Cancel)
            ? _inputField.Text
            : null;
    }

    protected override Node Build() => DialogBody(_inputField.Height(260));
}
