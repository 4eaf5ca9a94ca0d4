/*
 * Shows received items as icons between optional texts and answers whether the player pressed the
 * action button. Build has to run before InitializeAsync, because it creates the icon grid that
 * InitializeAsync fills. The header is kept in a field, since HeaderLabel takes no model.
 */
using Model.Item;
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.Rewards;

/// <summary>Explains what some received items are for. It answers true for its action button.</summary>
sealed class GetRewardDetailPopup : ZarvoPopupContentBaseV2<GetRewardDetailPopup.ViewModel, bool>
{
    readonly Label _topText = DialogText();
    readonly Label _bodyText = Paragraph(Font.Text).Centered();
    readonly Label _footerText = DialogNote();
    ItemIconGrid _iconParent = null!;
    string _headerText = "";

    protected override string HeaderLabel => _headerText;
    protected override bool CancelResult => false;

    protected override async Task InitializeAsync(ViewModel model)
    {
        _headerText = model.Header;
        _topText.ShowOrHide(model.Top);
        _bodyText.ShowOrHide(model.Body);
        _footerText.ShowOrHide(model.Footer);
        _iconParent.Initialize(model.ItemDatas);
        // With an empty ButtonText the close button is the only one added here, and it answers
        // false, so a caller can leave the text empty to rule out a move.
        if (model.ButtonText != "")
            await AddButtonAsync(new(model.ButtonText, ButtonType.Decision), true);
        await AddCloseButtonAsync(CancelResult);
    }

    protected override Node Build() =>
        DialogBody(_topText, Showcase(_iconParent = Add<ItemIconGrid>()), _bodyText, _footerText);

    /// <summary>An empty text leaves its part out.</summary>
    public sealed record ViewModel(
        ItemData[] ItemDatas,
        string Header,
        string Top,
        string Body,
        string Footer,
        string ButtonText
    );
}
