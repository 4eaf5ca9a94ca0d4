/*
 * Lets the player edit the two waiting rooms' names and returns them to the caller, without
 * storing anything itself. ShowAsync pairs each room with a field by position, fills or locks that
 * field, and lets every change decide whether the confirm button can be pressed. Its local
 * functions read the same two lists by index, so the rooms and Inputs must stay in the same order.
 */
namespace Zarvo.Cards.WaitingRooms;

/// <summary>Edits the names of both waiting rooms. A locked room keeps its name.</summary>
sealed class WaitingRoomRenamePopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Compared with Text.Length, which counts UTF-16 units, so an emoji outside the basic plane
    /// takes two of the seven.
    /// </summary>
    const int MaxCharacter = 7;

    /// <summary>The text of a locked room's field.</summary>
    public static readonly Color LockedColor = Color.FromBytes(254, 117, 117, 255);

    readonly TextField _waitingRoom1NameInput = TextField("休息室名稱").Named("RoomName1");
    readonly TextField _waitingRoom2NameInput = TextField("休息室名稱").Named("RoomName2");

    TextField[] Inputs => [_waitingRoom1NameInput, _waitingRoom2NameInput];

    /// <returns>Whether the player confirmed, and both names; a locked room keeps the name it is given.</returns>
    public async Task<(bool IsConfirmed, string? WaitingRoom1Name, string? WaitingRoom2Name)> ShowAsync(
        string currentWaitingRoom1Name,
        bool isWaitingRoom1Unlocked,
        string currentWaitingRoom2Name,
        bool isWaitingRoom2Unlocked
    )
    {
        (string Name, bool IsUnlocked)[] rooms =
        [
            (currentWaitingRoom1Name, isWaitingRoom1Unlocked),
            (currentWaitingRoom2Name, isWaitingRoom2Unlocked),
        ];
        SetHeader(MessageDataType.WaitingRoomRenamePopupHeader);
        SetOutSideInteractable(false);
        AddButton(ButtonData.Cancel, 1);
        // Index 0 is the result that ShowAsync takes as confirmation; any other gives false and
        // two nulls.
        var change = AddButton(new(MessageDataType.PopupDoChange, ButtonType.Decision), 0);
        foreach (var (room, input) in rooms.Zip(Inputs))
        {
            (input.Text, input.Interactable) = (room.IsUnlocked ? room.Name : "", room.IsUnlocked);
            if (!room.IsUnlocked)
                (input.Placeholder.Text, input.Placeholder.Color) = (MessageDataType.WaitingRoomLocked, LockedColor);
            // A change in either field checks both, because one button confirms both names.
            input.OnValueChanged.Subscribe(_ => change.Interactable = IsValid(0) && IsValid(1)).AddTo(this);
        }
        return await ShowSelectionPopupAsync() == 0 ? (true, NameOf(0), NameOf(1)) : (false, null, null);

        // A locked room always passes, as its field is empty and would otherwise block renaming
        // the other. For an unlocked room 1 and 7 characters pass, 0 and 8 fail.
        bool IsValid(int index) => !rooms[index].IsUnlocked || Inputs[index].Text.Length is > 0 and <= MaxCharacter;

        string NameOf(int index) => rooms[index].IsUnlocked ? Inputs[index].Text : rooms[index].Name;
    }

    protected override Node Build() =>
        DialogBody(
            Section(MessageDataType.WaitingRoom1SystemName),
            _waitingRoom1NameInput,
            Section(MessageDataType.WaitingRoom2SystemName),
            _waitingRoom2NameInput,
            DialogNote($"※請輸入1～{MaxCharacter}個字")
        );
}
