namespace Zarvo.Shell.Popups.Elements;

/// <summary>A button of a dialog's bottom row.</summary>
class ZarvoButtonElement : View
{
    const float Widest = 480;

    /// <summary>A label wider than this is drawn tighter.</summary>
    const float RoomyLabelWidth = 350;

    /// <summary>What a tightened label takes off the theme's spacing between letters, in hundredths of its font size.</summary>
    const float TightSpacing = -10;

    public FramedButton Button { get; } = Ui.Button(ButtonType.Default);

    public Observable<Unit> OnClick => Button.OnClick;

    public bool Interactable
    {
        get => Button.Interactable;
        set => Button.Interactable = value;
    }

    public void SetButtonType(ButtonType buttonType) => Button.Type = buttonType;

    public void SetText(string text)
    {
        var (label, style) = (Button.Label, Font.Button.Style);
        (label.Text, label.Style) = (text, style);
        if (label.Node.MeasureWidth().Preferred > RoomyLabelWidth)
            label.Style = style with { LetterSpacing = style.LetterSpacing + TightSpacing * style.Size / 100 };
    }

    public void SetSE(SE se) => Button.Sounding(se);

    public void SetActive(bool isActive) => Active = isActive;

    protected override Node Build() => Button.Grow().MaxWidth(Widest);
}

/// <summary>A dialog button that can also show what it costs.</summary>
sealed class ZarvoItemConsumeButtonElement : ZarvoButtonElement
{
    readonly Image _itemImage = Picture().Size(56).Hidden();
    readonly Label _valueText = Label(Font.Value).Hidden();

    public void SetImage(string valueText, Sprite? itemImage)
    {
        (_valueText.Text, _itemImage.Sprite) = (valueText, itemImage);
        _valueText.Active = _itemImage.Active = true;
    }

    protected override Node Build() => base.Build().With(_itemImage, _valueText);
}
