namespace Zarvo.Common.UI;

/// <summary>Opens the help page of a key, and shows only if there is one.</summary>
sealed class HelpButton : View
{
    readonly Button _button = IconButton(Glyph.Help).Named("Help").Hidden();
    HelpDetailMaster? _page;

    public void SetTipsKey(string? tipsKey)
    {
        _page = string.IsNullOrEmpty(tipsKey)
            ? null
            : HelpDetailMaster.GetList().FirstOrDefault(row => row.SceneNames.Contains(tipsKey));
        Active = _page is not null;
    }

    protected override Node Build() => _button;

    // TODO(help): show the page's TipsPopup if it has tips, else its HelpDetailPopup with the tips button.
    protected override void OnCreated() => _button.OnClick.Subscribe(_ => NotAvailable.Show()).AddTo(this);
}
