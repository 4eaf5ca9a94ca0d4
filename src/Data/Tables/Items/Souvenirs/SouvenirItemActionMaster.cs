/// <summary>What the detail button of a souvenir does.</summary>
[MessagePackObject]
public sealed class SouvenirItemActionMaster : MasterBase<uint, SouvenirItemActionMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>A value of <see cref="SouvenirItemActionType"/>.</summary>
    [Key(1)]
    public uint ActionType { get; set; }

    [Key(2)]
    public string? Label { get; set; }

    /// <summary>The scenario to play, for that kind of action.</summary>
    [Key(3)]
    public uint Value { get; set; }
}
