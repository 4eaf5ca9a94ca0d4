using System.Collections.Concurrent;

/// <summary>The catalogue of items.</summary>
[MessagePackObject]
public sealed class ItemMaster : MasterBase<uint, ItemMaster>
{
    public const uint InvalidItemId = 0;

    static readonly ConcurrentDictionary<ItemType, Lazy<uint>> _idsByType = new();

    // Found once and kept for the run: a download that changes the catalogue does not move them.
    static ItemMaster() => MasterLoader.OnRunEnded += _idsByType.Clear;

    public static Lazy<uint> FreeDiaItemId => FirstIdOf(ItemType.FreeDia);
    public static Lazy<uint> TipItemId => FirstIdOf(ItemType.Tip);
    public static Lazy<uint> YellItemId => FirstIdOf(ItemType.Yell);
    public static Lazy<uint> MaxCardNumberExpansionItemId => FirstIdOf(ItemType.Expansion);
    public static Lazy<uint> StoryTicketItemId => FirstIdOf(ItemType.StoryTicket);
    public static Lazy<uint> TicketPointRecoveryItemId => FirstIdOf(ItemType.TicketPointRecovery, mayExpire: false);
    public static Lazy<uint> TrainingPointRecoveryItemId => FirstIdOf(ItemType.TrainingPointRecovery, mayExpire: false);

    /// <summary>The item shown in place of a reward that is still hidden.</summary>
    public static Lazy<uint> SecretId => FirstIdOf(ItemType.Secret);

    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>A value of <see cref="ItemType"/>.</summary>
    [Key(2)]
    public uint TypeId { get; set; }

    [Key(3)]
    public string? Description { get; set; }

    /// <summary>The name of its icons, unless <see cref="ItemResourceScheduleMaster"/> replaces it for now.</summary>
    [Key(4)]
    public string? ResourceName { get; set; }

    /// <summary>The item list shows the item even if it does not list its kind.</summary>
    [Key(5)]
    public bool IsForceDisplayInMyItem { get; set; }

    [IgnoreMember]
    public bool IsEnable => GetOrDefaultDeadlineMaster()?.IsEnable() ?? true;

    [IgnoreMember]
    public bool HasLimit => GetOrDefaultDeadlineMaster() is not null;

    public static IEnumerable<ItemMaster> GetList(bool isEnableOnly) =>
        GetList().Where(row => !isEnableOnly || row.IsEnable);

    public ItemDeadlineMaster? GetOrDefaultDeadlineMaster() => ItemDeadlineMaster.GetOrDefault(Id);

    static Lazy<uint> FirstIdOf(ItemType type, bool mayExpire = true)
    {
        return _idsByType.GetOrAdd(type, _ => new(Find));

        uint Find() =>
            GetList(isEnableOnly: true).First(row => row.TypeId == (uint)type && (mayExpire || !row.HasLimit)).Id;
    }
}
