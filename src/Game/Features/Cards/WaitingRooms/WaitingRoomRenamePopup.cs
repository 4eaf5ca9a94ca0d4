namespace Zarvo.Cards.WaitingRooms;

/// <summary>Edits the names of both waiting rooms. A locked room keeps its name.</summary>
sealed class WaitingRoomRenamePopup : ZarvoPopupContentBase
{
    const int MaxCharacter = 7;

    /// <summary>The text of a locked room's field.</summary>
    public static readonly Color LockedColor = Color.FromBytes(254, 117, 117, 255);

    readonly TextField[] _inputs = Repeat(2, index => TextField("休息室名稱").Named($"RoomName{index + 1}"));

    /// <returns>Null when cancelled.</returns>
    public async Task<(string Name1, string Name2)?> ShowAsync(CardStoreState first, CardStoreState second)
    {
        CardStoreState[] rooms = [first, second];
        SetHeader(MessageDataType.WaitingRoomRenamePopupHeader);
        SetOutSideInteractable(false);
        AddButton(ButtonData.Cancel, 1);
        var change = AddButton(new(MessageDataType.PopupDoChange, ButtonType.Decision), 0);
        foreach (var (room, input) in rooms.Zip(_inputs))
        {
            (input.Text, input.Interactable) = (room.IsLocked ? "" : room.Name, !room.IsLocked);
            if (room.IsLocked)
                (input.Placeholder.Text, input.Placeholder.Color) = (MessageDataType.WaitingRoomLocked, LockedColor);
            input.OnValueChanged.Subscribe(_ => change.Interactable = IsValid(0) && IsValid(1)).AddTo(this);
        }
        return await ShowSelectionPopupAsync() == 0 ? (NameOf(0), NameOf(1)) : null;

        bool IsValid(int index) => rooms[index].IsLocked || _inputs[index].Text.Length is > 0 and <= MaxCharacter;

        string NameOf(int index) => rooms[index].IsLocked ? rooms[index].Name : _inputs[index].Text;
    }

    protected override Node Build() =>
        DialogBody(
            Section("休息室1"),
            _inputs[0],
            Section("休息室2"),
            _inputs[1],
            DialogNote($"※請輸入1～{MaxCharacter}個字")
        );
}
