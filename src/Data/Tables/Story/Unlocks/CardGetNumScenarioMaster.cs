/// <summary>A card story that opens when the player has obtained a number of copies of the card.</summary>
[MessagePackObject]
public sealed class CardGetNumScenarioMaster : MasterBase<(uint ID, uint GetNum), CardGetNumScenarioMaster>
{
    [Key(0)]
    public uint ID { get; set; }

    [Key(1)]
    public uint GetNum { get; set; }

    /// <summary>0 for none.</summary>
    [Key(2)]
    public uint ScenarioId { get; set; }
}
