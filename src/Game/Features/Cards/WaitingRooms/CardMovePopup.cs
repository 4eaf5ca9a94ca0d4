namespace Zarvo.Common.Popup;

/// <summary>Shows how full the stores are that cards are about to go to, to confirm the move or to choose one of them.</summary>
sealed class CardMovePopup : ZarvoPopupContentBase
{
    readonly Label _question = DialogText();
    readonly Node _stores = Column(Gap.M);

    /// <param name="destinations">As they will be after the move.</param>
    public async Task<bool> ConfirmAsync(CardStoreState[] destinations)
    {
        _question.Text =
            destinations[0].Store == CardRepositoryType.Main ? "要將卡片移回卡片一覽嗎？" : "要將卡片移動至休息室嗎？";
        foreach (var store in destinations)
            _stores.AddChild(Panel().With(Describe(store, Fits(store))));
        AddButtons().Interactable = destinations.All(Fits);
        return await ShowSelectionPopupAsync() == 0;

        static bool Fits(CardStoreState store) => store.Count <= store.Capacity;
    }

    /// <param name="rooms">As they are now.</param>
    /// <returns>The room for one card, or null when cancelled.</returns>
    public async Task<CardRepositoryType?> ChooseAsync(params CardStoreState[] rooms)
    {
        _question.Text = "請選擇要移動至哪間休息室";
        var selecting = new ReactiveProperty<CardRepositoryType?>();
        foreach (var room in rooms)
        {
            var hasRoom = room.Count < room.Capacity;
            var tile = _stores.AddChild(
                Tile(Describe(room, hasRoom))
                    .AlignItems(Align.Stretch)
                    .Pad(Gap.L, Gap.M)
                    .Named($"Room{(int)room.Store}")
            );
            tile.Interactable = hasRoom;
            tile.OnClick.Subscribe(_ => selecting.Value = selecting.Value == room.Store ? null : room.Store);
            selecting.Subscribe(chosen => tile.Selected = chosen == room.Store);
        }
        var move = AddButtons();
        selecting.Subscribe(chosen => move.Interactable = chosen is not null);
        return await ShowSelectionPopupAsync() == 0 ? selecting.Value : null;
    }

    protected override Node Build() => DialogBody(_question, _stores);

    static Node Describe(CardStoreState store, bool fits) =>
        Row(
                Gap.M,
                Icon(store.IsLocked ? Glyph.Lock : Glyph.Cards).Tinted(store.IsLocked ? Palette.Mist : Palette.Brass),
                store.IsLocked
                    ? Label(Font.Caption, MessageDataType.WaitingRoomLocked)
                    : Label(Font.Title).Plain().Configure(name => name.Text = store.Name),
                Spacer(),
                Label(Font.Strong, store.IsLocked ? "" : $"{store.Count}/{store.Capacity}")
                    .Tinted(fits ? Palette.Brass : ColorDefines.Warning)
            )
            .Height(Metrics.Touch);

    ZarvoButtonElement AddButtons()
    {
        SetHeader(MessageDataType.PopupConfirm);
        var move = AddButton(new(MessageDataType.WaitingRoomPopupMove, ButtonType.Decision), 0);
        AddButton(ButtonData.Cancel, 1);
        return move;
    }
}
