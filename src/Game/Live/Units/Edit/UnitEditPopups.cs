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
    readonly Label _unitNameText = Label(Font.Title).Plain();
    readonly UnitIconsView _cardIcons = New<UnitIconsView>();
    readonly Dropdown _dropdown = Dropdown().Named("Song");

    /// <summary>The chosen song; no song has the id 0.</summary>
    readonly ReactiveProperty<uint> _selectValue = new();

    /// <returns>Whether the player goes to rehearse, and the song chosen; at first the first of the ordered list.</returns>
    public async Task<(bool IsConfirmed, uint MusicId)> ShowAsync(string unitName, IEnumerable<CardModel> cardModels)
    {
        SetHeader(MessageDataType.PopupConfirm);
        _unitNameText.Text = unitName;
        _cardIcons.Show(cardModels);
        uint[] musicIds = [.. RehearsalMusicMaster.GetMusicOrderedList().Select(song => song.MusicId)];
        var names = RehearsalMusicMaster.GetMusicOrderedList().Select(song => song.Name ?? "").ToList();
        _dropdown.Options = names;
        _dropdown.OnValueChanged.Subscribe(index => _selectValue.Value = musicIds[index]).AddTo(this);
        // It opens at the song chosen, and as there is none yet, at the first.
        var chosen = Math.Max(0, Array.IndexOf(musicIds, _selectValue.Value));
        _selectValue.Value = musicIds.ElementAtOrDefault(chosen);
        _dropdown.Value = chosen;
        var go = new ButtonData(MessageDataType.PopupGotoRehearsal, ButtonType.Decision);
        var isConfirmed = await ShowYesOrNoPopupAsync(go, ButtonData.Cancel);
        return (isConfirmed, _selectValue.Value);
    }

    protected override void OnDestroyed() => _selectValue.Dispose();

    protected override Node Build() => DialogBody(Section(_unitNameText), _cardIcons, Section("彩排樂曲"), _dropdown);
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
