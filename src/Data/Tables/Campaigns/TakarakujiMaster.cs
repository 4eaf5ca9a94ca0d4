/*
 * Describes one lottery per row, with its ticket values, draw time and names, while
 * TakarakujiPrizeMaster holds the prize tiers under a lottery id.
 */
using MessagePack.Formatters;

/// <summary>A prize lottery whose results the home screen announces.</summary>
[MessagePackObject]
public sealed class TakarakujiMaster : MasterBase<uint, TakarakujiMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint TicketType { get; set; }

    [Key(2)]
    public uint[]? TicketValue { get; set; }

    [Key(3)]
    public DateTime LotteryAt { get; set; }

    [Key(4)]
    public string? Name { get; set; }

    /// <summary>
    /// A nil in the data is read as null.
    /// </summary>
    [Key(5), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? ShortName { get; set; }
}
