/*
 * SetTipsKey looks up a help page and shows the button only when it finds one. A click opens that
 * page as a tips popup if the page's own tips key has a row, and otherwise as the plain help
 * detail popup.
 */
using Dorvel.Popup;
using Zarvo.Pages.Help;
using Zarvo.Widgets.Tips;

namespace Zarvo.Widgets.Chrome;

/// <summary>Opens the help page of a key, and shows only if there is one.</summary>
sealed class HelpButton : View
{
    readonly Button _button = IconButton(Glyph.Help).Named("Help").Hidden();

    [Inject]
    PopupFactory<TipsPopup> _tipsPopupFactory = null!;

    HelpDetailMaster? _page;

    public void SetTipsKey(string? tipsKey)
    {
        _page = HelpDetailPopup.PageOf(tipsKey);
        Active = _page is not null;
    }

    protected override Node Build() => _button;

    /// <summary>
    /// Reads the page at the click, so this one subscription follows later calls of SetTipsKey.
    /// </summary>
    protected override void OnCreated() => _button.OnClick.Subscribe(_ => ShowAsync(_page).Forget()).AddTo(this);

    async Task ShowAsync(HelpDetailMaster? page)
    {
        if (page is not null && TipsMaster.GetOrDefault(page.TipsMasterKey ?? "") is { } tips)
            await (await _tipsPopupFactory.CreateAsync()).ShowPopupAsync(tips, page);
        else if (page is not null)
            await HelpDetailPopup.OpenAsync(page);
    }
}
