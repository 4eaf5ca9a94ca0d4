using Zarvo.Live.Skills.Definitions;

namespace Zarvo.UserData.Cards;

/// <summary>A card joined with its master rows and its three skills, as of the time it was built.</summary>
class CardModel : ICardModel
{
    public const uint MinEvolutionForMask = 3;

    public CardModel(CardEntity entity)
    {
        var now = TimeUtility.Now;
        UniqueId = entity.UniqueId;
        CardMaster = CardMaster.Get(entity.MasterId);
        CastMaster = CastMaster.GetOrDefault(CardMaster.CastId);
        EvolutionMaster = CardEvolutionMaster.Get((entity.MasterId, entity.EvolutionValue));
        Level = entity.Level;
        VocalParameter = entity.VocalParameter;
        DanceParameter = entity.DanceParameter;
        ActParameter = entity.ActParameter;
        ChanceParameter = entity.ChanceParameter;
        PotentialSkillGrade = entity.PotentialSkillGrade;
        IsPriority = entity.IsPriority;
        IsLock = entity.IsLock;
        FavoriteType = entity.FavoriteType;
        AppealSkill = new(EvolutionMaster.AppealSkillId);
        var gradeUp = entity.GetCardPotentialSkillGradeUpMaster();
        PotentialSkill = new(gradeUp.PotentialSkillId, gradeUp.Grade, now);
        SupportSkill = new(SupportSkillMaster.Get(EvolutionMaster.SupportSkillId));
        LimitedLiveMusicMasters = [.. CardMaster.GetLimitedMusicMasters(now)];
        CardParameterBonusReasonMasters = CardMaster.GetCardParameterBonusReasonMasters()?.ToArray();
    }

    /// <summary>The copy shares the source's rows and skills.</summary>
    public CardModel(CardModel source)
    {
        UniqueId = source.UniqueId;
        CardMaster = source.CardMaster;
        CastMaster = source.CastMaster;
        EvolutionMaster = source.EvolutionMaster;
        Level = source.Level;
        VocalParameter = source.VocalParameter;
        DanceParameter = source.DanceParameter;
        ActParameter = source.ActParameter;
        ChanceParameter = source.ChanceParameter;
        PotentialSkillGrade = source.PotentialSkillGrade;
        IsPriority = source.IsPriority;
        IsLock = source.IsLock;
        FavoriteType = source.FavoriteType;
        AppealSkill = source.AppealSkill;
        PotentialSkill = source.PotentialSkill;
        SupportSkill = source.SupportSkill;
        LimitedLiveMusicMasters = source.LimitedLiveMusicMasters;
        CardParameterBonusReasonMasters = source.CardParameterBonusReasonMasters;
    }

    /// <summary>A card of no row and no skill, as the empty slot's.</summary>
    public CardModel()
    {
        CardMaster = new();
        EvolutionMaster = new();
        AppealSkill = new(AppealSkillMaster.InvalidId);
        PotentialSkill = new(PotentialSkillMaster.InvalidId, 0, default);
        SupportSkill = new(SupportSkillMaster.Get(SupportSkillMaster.InvalidId));
    }

    public ulong UniqueId { get; }
    public CardMaster CardMaster { get; }
    public CastMaster? CastMaster { get; }
    public CardEvolutionMaster EvolutionMaster { get; }
    public uint Level { get; set; }
    public uint VocalParameter { get; set; }
    public uint DanceParameter { get; set; }
    public uint ActParameter { get; set; }
    public uint ChanceParameter { get; }
    public uint PotentialSkillGrade { get; }
    public bool IsPriority { get; set; }
    public bool IsLock { get; set; }
    public FavoritePositionType FavoriteType { get; }
    public AppealSkillModel AppealSkill { get; set; }
    public PotentialSkillModel PotentialSkill { get; set; }
    public SupportSkillModel SupportSkill { get; set; }
    public IReadOnlyList<LiveMusicMaster> LimitedLiveMusicMasters { get; } = [];

    /// <summary>Null for a card without a parameter bonus.</summary>
    public IReadOnlyList<CardParameterBonusReasonMaster>? CardParameterBonusReasonMasters { get; }

    public uint MasterId => CardMaster.ID;
    public uint CastId => CardMaster.CastId;
    public uint EvolutionValue => EvolutionMaster.Evolution;
    public string Name => EvolutionMaster.CardName ?? "";
    public string ResourceName => EvolutionMaster.ResourceName ?? "";
    public uint TotalParameter => VocalParameter + DanceParameter + ActParameter;
    public bool HasAppealSkill => AppealSkill.Id != AppealSkillMaster.InvalidId;
    public bool HasSplitAppealSkill => AppealSkill.IsSplit;
    public bool HasGaugeStockSkill => AppealSkill.HasGaugeStockSkill;
    public uint RarityRank => CardMaster.RarityRank;
    public uint TeamId => CardMaster.Team;
    public TeamType TeamType => TeamTypeHelper.GetTeamType(TeamId);
    public CardType CardType => (CardType)CardMaster.CardType;
    public bool IsRentalCard => CardType == CardType.Rental;
    public uint CostumeId => EvolutionMaster.CostumeId;
    public uint LiveCostumeId => EvolutionMaster.LiveCostumeIdReplaced;
    public uint CostumeGroupId => CostumeMaster.GetOrDefault(CostumeId)?.GroupId ?? 0;
    public Color CastColor => CastMaster?.GetColor() ?? Color.White;
    public Color NoteColor => LiveCastMaster.GetOrDefault(CastId)?.GetColor() ?? Color.White;
    public uint MaxChanceValue => CardMaster.IsBlankOrSkillUpCard ? 1 : TuningCap(CommonValueType.CardMaxChance);
    public bool ShowMaskImage => CardMaster.MaxEvolutionValue >= MinEvolutionForMask && this.IsMaxEvolution();

    /// <summary>A rare card's cap rises once it has reached the usual one.</summary>
    public uint MaxLevel
    {
        get
        {
            if (CardMaster.IsBlankOrSkillUpCard)
                return 1;
            var cap = TuningCap(CommonValueType.CardMaxLevel);
            return Level >= cap && RarityRank >= GetCommonValue.GetInt(CommonValueType.ExtraLevelUpNeedRarity)
                ? TuningCap(CommonValueType.ExtraLevelUpMaxLevel)
                : cap;
        }
    }

    /// <summary>The tuning values are signed numbers; a cap takes their bits as unsigned, so -1 is the largest.</summary>
    static uint TuningCap(CommonValueType type) => unchecked((uint)GetCommonValue.GetInt(type));

    [ToModelTranslator]
    public static CardModel FromEntity(CardEntity entity) => new(entity);

    /// <summary>
    /// The models of the cards, built as they are read. A card that the tables cannot join with all its rows, such as a
    /// limited card whose live has no row, is left out with a warning, so that it does not take the others with it.
    /// </summary>
    public static IEnumerable<CardModel> FromEntities(IEnumerable<CardEntity> entities)
    {
        foreach (var entity in entities)
        {
            CardModel model;
            try
            {
                model = new(entity);
            }
            catch (KeyNotFoundException)
            {
                Log.Warning(
                    $"Card {entity.UniqueId} (card row {entity.MasterId}) is left out of the list: a row it needs is missing"
                );
                continue;
            }
            yield return model;
        }
    }

    /// <summary>The card of an empty unit slot. Its rows are blank, so its ids are 0.</summary>
    public static CardModel Empty() => new();

    public bool CanInvokeAppealSkill(float skillPoint) => AppealSkill.CanInvoke(skillPoint);

    /// <summary>A developer's skill is built as a card's own would be, so it fires at the cost it will have in play.</summary>
    public void SetDebugOverrideAppealSkillId(uint skillId) => AppealSkill = new(skillId);
}
