using Zarvo.UserData.Naming;

namespace Zarvo.Widgets.Recovery;

/// <summary>
/// The picture of a recovery pool's points: the item that stands for them, the same in the header, on a cost and in
/// the dialogs that show the points as an item.
/// </summary>
sealed class RecoveryPointIcon : View
{
    public const uint TicketPointItemId = 9993;
    public const uint TrainingPointItemId = 9992;

    readonly Image _image = Picture();
    RecoveryType? _type;

    public static uint ItemIdOf(RecoveryType type) =>
        type == RecoveryType.Ticket ? TicketPointItemId : TrainingPointItemId;

    public RecoveryPointIcon Show(RecoveryType type)
    {
        if (_type == type)
            return this;
        _type = type;
        LoadAsync(type).Forget();
        return this;
    }

    async Task LoadAsync(RecoveryType type)
    {
        if (ItemMaster.GetOrDefault(ItemIdOf(type)) is not { } item)
            return;
        var sprite = await item.LoadMiniIconSpriteAsync();
        if (_type == type)
            _image.Sprite = sprite;
    }

    protected override Node Build() => _image;
}
