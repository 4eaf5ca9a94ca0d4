using Zarvo.Cards.Views;

namespace Zarvo.Live.Units.Edit;

sealed class EditUnitNamePopup : ZarvoPopupContentBase
{
    const int LongestName = 12;

    readonly TextField _inputField = TextField(maxLength: LongestName).Named("NameField");

    /// <returns>What was typed, unchecked, or the current name, none too, if the dialog is cancelled.</returns>
    public async Task<string?> ShowAsync(string? currentUnitName)
    {
        SetHeader(MessageDataType.UnitEditUnitEditNamePopupHeader);
        _inputField.Text = currentUnitName ?? "";
        var change = new ButtonData(MessageDataType.PopupDoChange, ButtonType.Decision);
        return await ShowYesOrNoPopupAsync(change, ButtonData.Cancel) ? _inputField.Text : currentUnitName;
    }

    protected override Node Build() => DialogBody(_inputField, DialogNote($"最多{LongestName}個字"));
}

sealed class UnitEditRehearsalPopup : ZarvoPopupContentBase
{
    readonly Label _unitName = Label(Font.Title).Plain();
    readonly UnitIconsView _cardIcons = New<UnitIconsView>();
    readonly Dropdown _dropdown = Dropdown().Named("Song");

    /// <returns>The song to rehearse, or null.</returns>
    public async Task<uint?> AskAsync(string unitName, IEnumerable<CardModel> cards)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _unitName.Text = unitName;
        _cardIcons.Show(cards);
        var songs = RehearsalMusicMaster.GetMusicOrderedList().ToList();
        _dropdown.Options = songs.ConvertAll(song => song.Name ?? "");
        var go = new ButtonData(MessageDataType.PopupGotoRehearsal, ButtonType.Decision);
        return await ShowYesOrNoPopupAsync(go, ButtonData.Cancel)
            ? songs.ElementAtOrDefault(_dropdown.Value)?.MusicId
            : null;
    }

    protected override Node Build() => DialogBody(Section(_unitName), _cardIcons, Section("彩排樂曲"), _dropdown);
}

/// <summary>A unit's cards in a row, as wide as a dialog.</summary>
sealed class UnitIconsView : View
{
    const float IconSide = 148;

    public void Show(IEnumerable<CardModel> cards)
    {
        foreach (var card in cards)
            Node.AddChild(Add<CardIconView>().Size(IconSide)).Initialize(card, isUnit: false, isSupportCard: false);
    }

    protected override Node Build() => Panel().Pad(Gap.M).Row(Gap.S).Justify(Align.Center);
}
