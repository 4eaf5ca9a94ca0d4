/*
 * Two yes-or-no dialogs for the profile: one edits the heroine's three names, the other confirms a
 * card. In both, Build makes the view, ShowAsync fills it and waits for the answer, and the caller
 * gets the outcome back to act on.
 */
using Zarvo.Profile;

namespace Zarvo.Common.Popup;

sealed class EditUserHeroineInfoPopup : ZarvoPopupContentBase
{
    HeroineNameEditView _nameEditView = null!;

    /// <returns>What was typed, empty parts included; null if the player cancels.</returns>
    public async Task<HeroineNameData?> ShowAsync(HeroineNameData name)
    {
        SetHeader(MessageDataType.ProfileEditUserHeroineInfoPopHeader);
        (_nameEditView.FirstName, _nameEditView.LastName, _nameEditView.NickName) = name;
        // The fields are read again only after the player confirms; on cancel whatever was typed
        // is left out of the result.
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
    /// The width is this times CastCardView.AspectRatio, so a new height keeps the card's shape.
    /// </summary>
    const float CardHeight = 600;

    CastCardView _cardView = null!;

    public Task<bool> ShowAsync(CardModel card)
    {
        SetHeader(MessageDataType.ProfileEditMainCardPopupHeader);
        _cardView.Initialize(card, useSmallImage: true);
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
