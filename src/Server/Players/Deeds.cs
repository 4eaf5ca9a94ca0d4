namespace Zarvo.Server;

/// <summary>Raised by the call in which the player did it, for quests and whatever else keeps count.</summary>
sealed record Deed(DeedType Type, uint Count = 1)
{
    public ulong Score { get; init; }
    public uint MusicId { get; init; }

    /// <summary>The casts who took part, for a mission about a cast or a team.</summary>
    public uint[] CastIds { get; init; } = [];
}

/// <summary>How often the player has ever done each thing.</summary>
sealed class DeedTotals
{
    readonly Dictionary<DeedType, uint> _counts = [];

    public uint this[DeedType type] => _counts.GetValueOrDefault(type);

    [On]
    static void Count(Deed deed, Player player)
    {
        var totals = player.State<DeedTotals>();
        totals._counts[deed.Type] = totals[deed.Type] + deed.Count;
    }
}
