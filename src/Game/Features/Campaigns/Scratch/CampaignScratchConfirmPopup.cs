/*
 * Asks the player to confirm the ticket cost of an opening: ShowPopupAsync fills the text and the
 * element that Build creates, then hands the yes or no answer back to its caller.
 */
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Campaigns.Scratch;

/// <summary>What opening the chosen cards costs: the ticket, held before and after.</summary>
sealed class CampaignScratchConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _confirmText = Paragraph(Font.Text).Named("ConfirmText");
    BeforeAndAfterItemsElement _beforeAndAfterElement = null!;

    public Task<bool> ShowPopupAsync(ItemModel model, int costNum)
    {
        _confirmText.Text = MessageDataType.CampaignScratchConfirmText.Get(model.Name);
        // The cost goes in negated, as a change to the holding: three chosen cards pass -3.
        _beforeAndAfterElement.Initialize([(model, -costNum)]);
        SetHeader(MessageDataType.PopupConfirm, IconType.Information);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupYes, ButtonType.Decision),
            new(MessageDataType.PopupNo, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(_confirmText, _beforeAndAfterElement = Add<BeforeAndAfterItemsElement>());
}
