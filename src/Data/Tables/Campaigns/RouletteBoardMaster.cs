/// <summary>A board of a roulette. It doubles as the row of the roulette item with the same id.</summary>
[MessagePackObject]
public sealed class RouletteBoardMaster : MasterBase<uint, RouletteBoardMaster>
{
    [Key(0)]
    public uint RouletteBoardId { get; set; }

    [Key(1)]
    public uint RouletteId { get; set; }

    [Key(2)]
    public string? BoardPrefabResourceName { get; set; }

    [Key(3)]
    public string? RouletteBaseImageName { get; set; }

    [Key(4)]
    public bool IsDefault { get; set; }

    [Key(5)]
    public string? BoardName { get; set; }

    [Key(6)]
    public string? ItemName { get; set; }

    [Key(7)]
    public string? ItemDescription { get; set; }

    [Key(8)]
    public string? RouletteIconResourceName { get; set; }

    /// <summary>The roulette's first board, whatever <see cref="IsDefault"/> says.</summary>
    public static RouletteBoardMaster GetDefaultBoardMaster(uint rouletteId) =>
        GetList().First(row => row.RouletteId == rouletteId);
}
