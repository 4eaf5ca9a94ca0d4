using Dorvel.Popup;

namespace Zarvo.Common.Popup;

sealed class CreditSelectPopup(PopupFactory<DevelopCreditSelectPopup> developers) : ChooserPopup
{
    protected override string HeaderLabel => MessageDataType.PopupHeaderCredit;

    protected override Node Build() =>
        Grid(
            3,
            Gap.M,
            EntryTile(Glyph.People, "製作團隊", async () => await (await developers.CreateAsync()).ShowPopupAsync())
                .Named("Develop"),
            PageTile(Glyph.Music, MessageDataType.PopupCreditMusic, CommonValueType.UrlCreditMusic).Named("Music"),
            PageTile(
                    Glyph.Sparkle,
                    MessageDataType.PopupHeaderCreditTrellowCollabo,
                    CommonValueType.UrlCreditOtherTrellowCollabo
                )
                .Named("Other")
        );

    Button PageTile(Glyph glyph, string title, CommonValueType address) =>
        EntryTile(glyph, title, () => WebViewPopupHelper.OpenAsync(title, GetCommonValue.GetString(address) ?? ""));
}

sealed class DevelopCreditSelectPopup : ChooserPopup
{
    const float MaxListHeight = 850;

    protected override string HeaderLabel => MessageDataType.PopupHeaderCredit;

    protected override Node Build()
    {
        var pages = DevelopCreditMaster
            .GetList()
            .OrderBy(page => page.Id)
            .Select(page =>
                EntryRow(Glyph.Book, page.Title, "", () => WebViewPopupHelper.OpenAsync(page.Title, page.URL))
            );
        return Column(ScrollIfTall(Column(Gap.M, Each(pages))).MaxHeight(MaxListHeight));
    }
}
