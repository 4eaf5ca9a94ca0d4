/*
 * Offers the credits in two steps: a grid of three tiles and, behind the first, a list with a row
 * for each page in DevelopCreditMaster. The other two tiles open a web page whose address comes
 * from the common values. In the list, a row and the close button end the popup with the same
 * Unit, since its result carries no choice.
 */
using Dorvel.Popup;
using Zarvo.Widgets.Media;

namespace Zarvo.Accounts.Title;

sealed class CreditSelectPopup(PopupFactory<DevelopCreditSelectPopup> _creditSelectPopupFactory) : ChooserPopup
{
    protected override string HeaderLabel => MessageDataType.PopupHeaderCredit;

    protected override Node Build() =>
        Grid(
            3,
            Gap.M,
            EntryTile(
                    Glyph.People,
                    "製作團隊",
                    async () => await (await _creditSelectPopupFactory.CreateAsync()).ShowAsync()
                )
                .Named("Develop"),
            PageTile(Glyph.Music, MessageDataType.PopupCreditMusic, CommonValueType.UrlCreditMusic).Named("Music"),
            PageTile(
                    Glyph.Sparkle,
                    MessageDataType.PopupHeaderCreditTrellowCollabo,
                    CommonValueType.UrlCreditOtherTrellowCollabo
                )
                .Named("Other")
        );

    /// <summary>
    /// The address is looked up at the click, not when the tile is built; a missing value is passed
    /// on as an empty string.
    /// </summary>
    Button PageTile(Glyph glyph, string title, CommonValueType address) =>
        EntryTile(glyph, title, () => WebViewPopupHelper.OpenAsync(title, GetCommonValue.GetString(address) ?? ""));
}

/// <summary>The development credits, a page each; a page closes the list and opens in the web view.</summary>
sealed class DevelopCreditSelectPopup : ZarvoPopupContentBaseV2<Unit>
{
    const float MaxListHeight = 850;

    readonly Node _buttonRoot = Column(Gap.M);

    protected override string HeaderLabel => MessageDataType.PopupHeaderCredit;
    protected override Unit CancelResult => Unit.Default;

    protected override Node Build() => Column(ScrollIfTall(_buttonRoot).MaxHeight(MaxListHeight));

    protected override Task InitializeAsync()
    {
        foreach (var page in DevelopCreditMaster.GetList().OrderBy(page => page.Id))
        {
            var entry = ChooserPopup.EntryRowButton(Glyph.Book, page.Title ?? "", "");
            _buttonRoot.AddChild(entry);
            // Forget leaves the web view's task unawaited, so this callback returns without
            // waiting for the page to be closed.
            AddCloseTask(
                entry.OnClickAsync(),
                Unit.Default,
                () => WebViewPopupHelper.OpenAsync(page.Title, page.URL ?? "").Forget()
            );
        }
        return AddCloseButtonAsync(Unit.Default);
    }
}
