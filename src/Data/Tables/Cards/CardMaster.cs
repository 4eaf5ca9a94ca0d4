/// <summary>
/// A collectible card. Its parameters are not here: they come with the player's cards from the server.
/// </summary>
[MessagePackObject]
public sealed class CardMaster : MasterBase<uint, CardMaster>
{
    public const uint InvalidId = 0;
    public const int VsResultCardMaxEvolutionValue = 4;
    public const int VsResultCardRarity = 5;

    const uint ChangeImageRarity = 5;

    static readonly MasterIndex<uint, CardMaster> _castListDictionary = new(GetList, card => card.CastId);
    static uint? _skillupStarCardId;

    uint[]? _evolutionMaterialIdListCache;
    uint[]? _potentialSkillGradeupMaterialIdListCache;

    [Key(0)]
    public uint ID { get; set; }

    /// <summary>0 for a card without a cast.</summary>
    [Key(1)]
    public uint CastId { get; set; }

    /// <summary>A <see cref="TeamType"/>.</summary>
    [Key(2)]
    public uint Team { get; set; }

    /// <summary>1 to 5.</summary>
    [Key(3)]
    public uint RarityRank { get; set; }

    [Key(4)]
    public uint DefaultEvolutionValue { get; set; }

    [Key(5)]
    public uint MaxEvolutionValue { get; set; }

    [Key(6)]
    public uint IsInitialGrant { get; set; }

    [Key(7)]
    public uint InitialUnit { get; set; }

    [Key(8)]
    public uint IsUnsaleable { get; set; }

    /// <summary>The first of three items that trading the card away yields; 0 is an empty slot.</summary>
    [Key(9)]
    public uint TradeItemId1 { get; set; }

    [Key(10)]
    public uint TradeItemTypeId1 { get; set; }

    [Key(11)]
    public uint TradeItemValue1 { get; set; }

    [Key(12)]
    public uint TradeItemId2 { get; set; }

    [Key(13)]
    public uint TradeItemTypeId2 { get; set; }

    [Key(14)]
    public uint TradeItemValue2 { get; set; }

    [Key(15)]
    public uint TradeItemId3 { get; set; }

    [Key(16)]
    public uint TradeItemTypeId3 { get; set; }

    [Key(17)]
    public uint TradeItemValue3 { get; set; }

    [Key(18)]
    public string? AppearMessage { get; set; }

    [Key(19)]
    public string? EvolutionMessage { get; set; }

    [Key(20)]
    public DateTime OpenTime { get; set; }

    /// <summary>A <see cref="global::CardType"/>.</summary>
    [Key(21)]
    public uint CardType { get; set; }

    [Key(22)]
    public uint MaxPotentialSkillGrade { get; set; }

    [Key(23)]
    public uint TradeSkillPieceNum { get; set; }

    [Key(24)]
    public bool IsReward { get; set; }

    /// <summary>When not empty, replaces the computed list of evolution materials.</summary>
    [Key(25)]
    public uint[]? OverrideEvolutionMaterialIds { get; set; }

    /// <summary>Read once per process; 0 when the game has no such card.</summary>
    public static uint SkillupStarCardId =>
        _skillupStarCardId ??= GetCommonValue.GetUInt(CommonValueType.SkillupStarCardId, 0);

    [IgnoreMember]
    public bool IsBlankOrSkillUpCard => (CardType)CardType is global::CardType.Blank or global::CardType.SkillUp;

    [IgnoreMember]
    public bool IsEmptyCast => CastId == CastMaster.InvalidId;

    [IgnoreMember]
    public bool IsOpen => TimeUtility.Now >= OpenTime;

    [IgnoreMember]
    public bool IsHideInStoryList => !IsOpen;

    [IgnoreMember]
    public bool IsVsResultCard =>
        MaxEvolutionValue == VsResultCardMaxEvolutionValue && RarityRank == VsResultCardRarity;

    [IgnoreMember]
    public uint TradeSkillPieceItemId => SkillPieceMatchingMaster.GetOrDefault(CastId)?.ItemId ?? 0;

    uint CastSkillupStarCardId =>
        IsEmptyCast || CastMaster.GetOrDefault(CastId) is null
            ? InvalidId
            : SkillPieceMatchingMaster.GetOrDefault(CastId)?.CastSkillupStarCardId ?? InvalidId;

    /// <summary>The same list until the next download; a cast without cards gets a new empty list each time.</summary>
    public static IReadOnlyList<CardMaster> GetListByCastId(uint castId) =>
        _castListDictionary[castId] is { Count: > 0 } cards ? cards : new List<CardMaster>();

    public static IReadOnlyList<CardMaster> GetListByRarity(uint rarity) =>
        [.. GetList().Where(card => card.RarityRank == rarity && card.IsOpen)];

    public static IEnumerable<CardMaster> GetEnableList(DateTime dateTime = default)
    {
        var time = dateTime.OrNow();
        return GetList().Where(card => card.OpenTime <= time);
    }

    public static bool GetHasPotentialSkillEvolution(uint id) =>
        CardPotentialSkillGradeUpMaster
            .GetList()
            .Where(row => row.ID == id && row.Grade == 0)
            .Select(row => row.PotentialSkillId)
            .Distinct()
            .Count() > 1;

    public static bool GetHasSupportSkillEvolution(uint id) =>
        CardEvolutionMaster.GetListByCardId(id).Select(row => row.SupportSkillId).Distinct().Count() > 1;

    public string? GetCardName(uint evolution) => CardEvolutionMaster.Get((ID, evolution)).CardName;

    public bool IsFullEvolutionWithChangeImage(uint evolutionValue) =>
        evolutionValue >= MaxEvolutionValue && RarityRank == ChangeImageRarity && !IsBlankOrSkillUpCard;

    public bool HasTradeItemId(uint itemId) =>
        itemId == TradeItemId1 || itemId == TradeItemId2 || itemId == TradeItemId3;

    /// <summary>The cards that can be spent to evolve this one.</summary>
    public IReadOnlyList<uint> GetEvolutionMaterialIdList() =>
        _evolutionMaterialIdListCache ??=
            MaxEvolutionValue == 0 ? []
            : OverrideEvolutionMaterialIds is { Length: > 0 } overridden ? overridden
            : DistinctIds(ID, SkillupStarCardId, CastSkillupStarCardId);

    /// <summary>The cards that can be spent to raise this one's potential skill.</summary>
    public IReadOnlyList<uint> GetPotentialSkillGradeupMaterialIdList() =>
        _potentialSkillGradeupMaterialIdListCache ??=
            MaxPotentialSkillGrade == 0 ? [] : DistinctIds(SkillupStarCardId, CastSkillupStarCardId);

    public IEnumerable<LiveMusicMaster> GetLimitedMusicMasters(DateTime dateTime) =>
        LiveLimitedCardPlayableMaster.GetLiveMusicIdsByCardId(ID, dateTime).Select(LiveMusicMaster.Get);

    /// <summary>Null, rather than empty, for a card that has earned no bonus.</summary>
    public IEnumerable<CardParameterBonusReasonMaster>? GetCardParameterBonusReasonMasters() =>
        CardParameterBonusMaster.GetOrDefault(ID) is { } bonus
            ? CardParameterBonusReasonMaster.GetList().Where(reason => bonus.ReasonIds.Contains(reason.Id))
            : null;

    static uint[] DistinctIds(params uint[] ids) => [.. ids.Where(id => id != InvalidId).Distinct()];
}
