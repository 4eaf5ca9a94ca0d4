namespace Model.CardWaitingRoom;

/// <summary>One waiting room of the player.</summary>
[MessagePackObject]
public sealed class CardWaitingRoomData
{
    [Key(0)]
    public uint CardWaitingRoomId { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public uint Level { get; set; }
}
