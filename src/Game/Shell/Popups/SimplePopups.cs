/*
 * Ready-made dialogs that callers configure and then show. The V2 ones keep their header in
 * fields, because the base ShowAsync reads it after InitializeAsync and before opening, so
 * SetHeader has to be called by then. The base then waits for a button or a tap outside, hides the
 * popup and returns the result.
 */
namespace Zarvo.Shell.Popups;

/// <summary>An empty dialog that its caller gives a header, fills with elements and shows.</summary>
sealed class SimplePopup : ZarvoPopupContentBase
{
    protected override Node Build() => DialogBody();
}

abstract class SimplePopupV2Base<TViewModel, TResult> : ZarvoPopupContentBaseV2<TViewModel, TResult>
{
    string _headerLabel = "";
    IconType _headerIconType = IconType.Information;
    bool _isHeaderTextLoop;

    protected override string HeaderLabel => _headerLabel;
    protected override IconType HeaderIconType => _headerIconType;
    protected override bool IsHeaderTextLoop => _isHeaderTextLoop;

    public void SetHeader(
        string headerLabel,
        IconType headerIconType = IconType.Information,
        bool isHeaderTextLoop = false
    ) => (_headerLabel, _headerIconType, _isHeaderTextLoop) = (headerLabel, headerIconType, isHeaderTextLoop);

    /// <summary>
    /// Set by Build, which must have run before AddText.
    /// </summary>
    Node _body = null!;

    /// <summary>Adds a paragraph below the ones before it; a warning is tinted as one.</summary>
    public Label AddText(string text, bool isWarning = false)
    {
        var label = isWarning ? DialogWarning(text) : DialogText(text);
        _body.AddChild(label);
        return label;
    }

    protected override Node Build() => _body = DialogBody();
}

sealed class SimpleYesOrNoPopup : SimplePopupV2Base<(ButtonData Yes, ButtonData No), bool>
{
    protected override bool CancelResult => false;

    /// <summary>
    /// Each added button moves to the left end, so yes, added first, stands at the right. No and a
    /// tap outside both give false.
    /// </summary>
    protected override Task InitializeAsync((ButtonData Yes, ButtonData No) model) =>
        AddButtonsAsync((model.Yes, true), (model.No, false));
}

sealed class SimpleConfirmPopup : SimplePopupV2Base<ButtonData, Unit>
{
    protected override Unit CancelResult => Unit.Default;

    /// <summary>
    /// Adds the close button and waits for the answer, unlike the inherited parameterless ShowAsync
    /// that it hides and that OpenAsync still calls to show the popup.
    /// </summary>
    public new Task<Unit> ShowAsync() => ShowAsync(ButtonData.Close);

    protected override Task InitializeAsync(ButtonData model) => AddButtonAsync(model, Unit.Default);
}

/// <summary>Shows the notice that the server sends during maintenance.</summary>
sealed class MaintenancePopup : ZarvoPopupContentBase
{
    readonly Label _text = Paragraph(Font.Text);

    /// <summary>
    /// Replaces the text, so after a second call the later body stands alone.
    /// </summary>
    public void SetBody(string text) => _text.Text = text;

    protected override Node Build() =>
        Column(
            Gap.L,
            Icon(Glyph.Settings, 120).Tinted(Palette.Brass).AlignSelf(Align.Center),
            Well().Pad(Gap.XL, Gap.L).With(_text)
        );
}
