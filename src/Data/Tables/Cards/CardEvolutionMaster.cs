/// <summary>A card at one evolution stage.</summary>
[MessagePackObject]
public sealed class CardEvolutionMaster : MasterBase<(uint ID, uint Evolution), CardEvolutionMaster>
{
    static readonly MasterIndex<uint, CardEvolutionMaster> _cardIdListDictionary = new(GetList, row => row.ID);

    [Key(0)]
    public uint ID { get; set; }

    [Key(1)]
    public uint Evolution { get; set; }

    /// <summary>May open with a title between "【" and "】".</summary>
    [Key(2)]
    public string? CardName { get; set; }

    [Key(3)]
    public uint AppealSkillId { get; set; }

    [Key(4)]
    public uint SupportSkillId { get; set; }

    [Key(5)]
    public uint ScenarioId { get; set; }

    [Key(6)]
    public string? ResourceName { get; set; }

    [Key(7)]
    public uint CostumeId { get; set; }

    /// <summary>0 means the live costume of <see cref="CostumeId"/>.</summary>
    [Key(8)]
    public uint LiveCostumeId { get; set; }

    [IgnoreMember]
    public uint LiveCostumeIdReplaced =>
        LiveCostumeId != 0 ? LiveCostumeId : CostumeMaster.Get(CostumeId).LiveCostumeId;

    [IgnoreMember]
    public string SdAssetName => GetSdAssetName(CostumeMaster.Get(CostumeId));

    [IgnoreMember]
    public string LiveSdAssetName => GetSdAssetName(CostumeMaster.Get(LiveCostumeIdReplaced));

    /// <summary>The same list until the next download; a card without stages gets a new empty list each time.</summary>
    public static IReadOnlyList<CardEvolutionMaster> GetListByCardId(uint cardId) =>
        _cardIdListDictionary[cardId] is { Count: > 0 } stages ? stages : new List<CardEvolutionMaster>();

    string GetSdAssetName(CostumeMaster costume) => $"sd_{CardMaster.Get(ID).CastId}_{costume.ResourceName}";
}
