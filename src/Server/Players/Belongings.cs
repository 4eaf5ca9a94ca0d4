namespace Zarvo.Server;

/// <summary>Everything that the player holds a number of. Rewards and prices go through <see cref="Rewards"/>.</summary>
sealed class Belongings
{
    /// <summary>The shelf of every kind that the client keeps in its item store, by item id alone.</summary>
    const ItemType Catalogue = ItemType.None;

    const uint CurrencyLimit = 999_999_999;
    const uint ItemLimit = 99_999;

    readonly Dictionary<ItemType, Dictionary<uint, uint>> _shelves = [];

    /// <summary>When each souvenir was received, in Unix seconds.</summary>
    public Dictionary<uint, long> SouvenirTimes { get; } = [];

    public IReadOnlyDictionary<uint, uint> Items => Shelf(Catalogue);
    public IEnumerable<uint> HonorIds => Shelf(ItemType.Honor).Keys;

    /// <summary>The id of a currency does not matter.</summary>
    public uint this[ItemType type, uint id = 0]
    {
        get => Shelf(type).GetValueOrDefault(IsCurrency(type) ? 0 : id);
        set => Shelf(type)[IsCurrency(type) ? 0 : id] = value;
    }

    [Control(
        "materials",
        "each player holds COUNT of every power-up material, up to its limit, seen at the next login"
    )]
    static void HoldMaterials(Player player, uint count)
    {
        var held = player.State<Belongings>();
        foreach (var item in ItemMaster.GetList().Where(item => item.TypeId == (uint)ItemType.ReinforceMaterial))
            held[ItemType.ReinforceMaterial, item.Id] = Math.Min(count, LimitOf(ItemType.ReinforceMaterial));
    }

    public static uint LimitOf(ItemType type) =>
        type switch
        {
            ItemType.FreeDia or ItemType.PaidDia => GetCommonValue.GetUInt(CommonValueType.MaxDiaPossession),
            ItemType.ReinforceMaterial => GetCommonValue.GetUInt(CommonValueType.MaxReinforceMaterialCount),
            _ => IsCurrency(type) ? CurrencyLimit : ItemLimit,
        };

    static bool IsCurrency(ItemType type) =>
        type
            is ItemType.Yell
                or ItemType.ThanksPoint
                or ItemType.Tip
                or ItemType.SkillupStarPiece
                or ItemType.FreeDia
                or ItemType.PaidDia;

    Dictionary<uint, uint> Shelf(ItemType type)
    {
        var hasOwnShelf = IsCurrency(type) || type is ItemType.Honor or ItemType.Souvenir or ItemType.Roulette;
        var shelf = hasOwnShelf ? type : Catalogue;
        _shelves.TryAdd(shelf, []);
        return _shelves[shelf];
    }
}
