using Model.Card;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Quests;
using Zarvo.UserData.Scenario;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Powerup.Reinforce;

/// <summary>
/// One card on the power-up page: what the player tries out, what that costs, and the calls that carry it out. A call
/// changes the stores but not the model, which keeps the earlier values until <see cref="UpdateAsync"/>.
/// </summary>
sealed partial class CardPowerupReinforceModel(
    CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase,
    IUserDataRepository _userDataRepository,
    IUserItemRepository _userItemRepository,
    IUserUnitRepository _unitRepository,
    IUserCardStatusReportRepository _userCardStatusReportRepository,
    ICardLevelTableUseCase _levelTableUseCaseFactory,
    SkillupApiUseCaseFactory _skillupApiUseCaseFactory,
    IMissionBoardClearDataRepository _missionBoardClearDataRepository,
    Lazy<CheckScenarioUnlockUseCase> _checkScenarioUnlockUseCase
)
{
    readonly Subject<ViewUpdateDTO> _updateParameter = new();
    LevelInfo[] _levelInfos = [];
    CardChanceMaster[] _chanceMaster = [];
    uint _currentSimulationLevel;
    uint _currentSimulationChance;

    public PowerupCategory CurrentCategory { get; private set; }
    public CardIconData CardIconData { get; private set; } = null!;
    public CardModel TargetCardModel => CardIconData.CardModel;
    public uint BeforeLevel => TargetCardModel.Level;
    public uint BeforeChance => TargetCardModel.ChanceParameter;
    public uint CurrentSimulationLevel => _currentSimulationLevel;
    public uint CurrentSimulationChance => _currentSimulationChance;

    /// <summary>After every move of the level or the chance.</summary>
    public Observable<ViewUpdateDTO> UpdateParameter => _updateParameter;

    /// <summary>A level or a chance may be asked for without the means; the shortage is told after the confirmation.</summary>
    public bool CanRequest =>
        CurrentCategory.IsSkillup()
            ? CurrentSelectMaterialId.Value != 0 && GetUserYell() >= GetNeedPowerUpYell()
            : CanMinPowerUp();

    static uint CardMaxLevel => GetCommonValue.GetUInt(CommonValueType.CardMaxLevel);
    ulong TargetId => TargetCardModel.UniqueId;
    bool IsLevel => CurrentCategory.IsLevelup();
    uint Before => IsLevel ? BeforeLevel : BeforeChance;
    uint Simulated => IsLevel ? CurrentSimulationLevel : CurrentSimulationChance;
    uint Cap => Math.Max(Before, IsLevel ? TargetCardModel.MaxLevel : TargetCardModel.MaxChanceValue);

    /// <summary>The last level that a card can ever reach: the rarity it needs is signed, as for the card's cap.</summary>
    public static uint GetMaxLevel(CardEntity card) =>
        CardMaster.Get(card.MasterId).IsBlankOrSkillUpCard ? 1
        : card.RarityRank < GetCommonValue.GetInt(CommonValueType.ExtraLevelUpNeedRarity) ? CardMaxLevel
        : GetCommonValue.GetUInt(CommonValueType.ExtraLevelUpMaxLevel);

    public Task InitializeAsync(ulong uniqueId, PowerupCategory category)
    {
        CurrentCategory = category;
        return UpdateAsync(_cardRepositoryBridgeUseCase.GetCardByUniqueId(uniqueId));
    }

    public async Task UpdateAsync(CardEntity card)
    {
        _levelInfos = await _levelTableUseCaseFactory.GetLevelTableAsync(card.MasterId, card.Level, GetMaxLevel(card));
        CardIconData = new(card);
        _chanceMaster = [.. Above(BeforeChance, TargetCardModel.MaxChanceValue).Select(CardChanceMaster.Get)];
        UpdateCategory(CurrentCategory);
    }

    public void UpdateCategory(PowerupCategory category)
    {
        (CurrentCategory, _currentSimulationLevel, _currentSimulationChance) = (category, BeforeLevel, BeforeChance);
        CurrentSelectMaterialId.Value = 0;
    }

    public bool CanMinPowerUp() => Simulated > Before;

    public bool CanMaxPowerUp() => Simulated < Cap;

    /// <summary>The level or the chance can go no higher.</summary>
    public bool IsAtCap => Before >= Cap;

    public void NextPowerup() => StepTo(Math.Min(Simulated + 1, Cap));

    public void PrevPowerup() => StepTo(CanMinPowerUp() ? Simulated - 1 : Before);

    public void MinPowerup() => Simulate(Before);

    /// <summary>Goes as far as the player can pay for, which may be short of the cap.</summary>
    public void MaxPowerup() => Simulate(IsLevel ? GetMaxLevelupValue() : GetMaxChanceValue());

    /// <summary>The highest level that the Yell and the materials held pay for; the card's own when none is.</summary>
    public uint GetMaxLevelupValue() =>
        Highest(BeforeLevel, TargetCardModel.MaxLevel, level => CanReinforce(GetNeedLevelupData(level)));

    /// <summary>The highest chance that the Yell and the materials held pay for; the card's own when none is.</summary>
    public uint GetMaxChanceValue() =>
        Highest(BeforeChance, TargetCardModel.MaxChanceValue, chance => CanReinforce(GetNeedChanceupData(chance)));

    public NeedReinforceData GetNeedLevelupData(uint level)
    {
        var steps = _levelInfos.Where(row => row.Level > BeforeLevel && row.Level <= level).ToList();
        var materials = steps.SelectMany(row => row.Materials ?? []).Select(item => (item.ItemId, item.ItemNumber));
        return Total(materials, steps.Select(row => row.Yell));
    }

    public NeedReinforceData GetNeedChanceupData(uint chance)
    {
        var steps = _chanceMaster.Where(row => row.Level <= chance).ToList();
        return Total(steps.Select(row => (row.ItemId, row.NeedValue)), steps.Select(row => row.Yell));
    }

    public bool CanReinforce(NeedReinforceData need) =>
        need.MaterialDataList.All(material => material.IsEnoughMaterial) && GetUserYell() >= need.Yell;

    public uint GetUserYell() => _userDataRepository.UserData.Yell;

    public uint GetNeedPowerUpYell() =>
        !CurrentCategory.IsSkillup() ? GetNeed(Simulated).Yell
        : CurrentSkillUpType == SkillUpType.Evolution ? NeedEvolutionYell
        : NeedSkillGradeUpYell;

    public LevelInfo? GetLevelInfo(uint level) => _levelInfos.FirstOrDefault(row => row.Level == level);

    /// <summary>What the level tried out costs.</summary>
    public NeedReinforceData GetCurrentSimulationLevelLevelUpData => GetNeedLevelupData(CurrentSimulationLevel);

    /// <summary>What the chance tried out costs.</summary>
    public NeedReinforceData GetCurrentSimulationChanceUpData => GetNeedChanceupData(CurrentSimulationChance);

    /// <summary>The answer carries no card: the new values and the costs are those of the level table.</summary>
    public async Task<bool> CardLevelupApiAsync()
    {
        var need = GetNeedLevelupData(CurrentSimulationLevel);
        if (
            !CanReinforce(need)
            || !await SendLevelAsync(CurrentSimulationLevel)
            || !UpdateRepositoryEntity(card => card.SetLevel(SimulatedLevelInfo))
        )
            return false;
        Pay(need);
        return true;
    }

    public async Task<bool> CardChanceupApiAsync()
    {
        var (chance, need) = (CurrentSimulationChance, GetNeedChanceupData(CurrentSimulationChance));
        if (!CanReinforce(need) || !IsTargetHeld)
            return false;
        var response = await new Api.Card.Chanceup.Request { UserCardId = TargetId, Chance = chance }.ConnectAsync();
        if (!response.IsSuccess || !UpdateRepositoryEntity(card => card.ChanceParameter = chance))
            return false;
        Pay(need);
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
        return true;
    }

    bool IsTargetHeld => _cardRepositoryBridgeUseCase.GetRepositoryType(TargetId) is not null;
    LevelInfo SimulatedLevelInfo => _levelInfos.First(row => row.Level == CurrentSimulationLevel);

    static IEnumerable<uint> Above(uint from, uint to)
    {
        while (from < to)
            yield return ++from;
    }

    /// <summary>From the cap down, the first value above <paramref name="from"/> that is paid for, or that value.</summary>
    static uint Highest(uint from, uint cap, Func<uint, bool> isPaidFor) =>
        Above(from, cap).Reverse().FirstOrDefault(isPaidFor, from);

    NeedReinforceData GetNeed(uint value) => IsLevel ? GetNeedLevelupData(value) : GetNeedChanceupData(value);

    NeedReinforceData Total(IEnumerable<(uint ItemId, uint Number)> materials, IEnumerable<uint> yell) =>
        new(
            [
                .. materials
                    .Where(material => material.ItemId != ItemMaster.InvalidItemId)
                    .GroupBy(material => material.ItemId, material => (long)material.Number)
                    .Select(item => new MaterialData(
                        new(ItemMaster.Get(item.Key), _userItemRepository.GetNumber(item.Key)),
                        (uint)item.Sum()
                    )),
            ],
            (uint)yell.Sum(cost => cost)
        );

    void StepTo(uint value)
    {
        if (value != Simulated)
            SE.se_rythm_10_score.Play();
        Simulate(value);
    }

    void Simulate(uint value)
    {
        if (CurrentCategory.IsSkillup())
            return;
        if (IsLevel)
            UpdateLevelupData(_currentSimulationLevel = value);
        else
            UpdateChanceData(_currentSimulationChance = value);
    }

    /// <summary>Tells the page what the level tried out costs and gives.</summary>
    public void UpdateLevelupData(uint simulationLevel)
    {
        var levelInfo = simulationLevel == BeforeLevel ? null : GetLevelInfo(simulationLevel);
        var need = GetNeedLevelupData(simulationLevel);
        _updateParameter.OnNext(new(need, levelInfo, BeforeChance, BeforeLevel, simulationLevel));
    }

    /// <summary>Tells the page what the chance tried out costs, beside the card's own level.</summary>
    public void UpdateChanceData(uint chance) =>
        _updateParameter.OnNext(new(GetNeedChanceupData(chance), null, chance, BeforeChance, chance));

    async Task<bool> SendLevelAsync(uint level)
    {
        if (level > CardMaxLevel)
            return (
                await new Api.Card.ExtraLevelup.Request { UserCardId = TargetId, Level = level }.ConnectAsync()
            ).IsSuccess;
        var response = await new Api.Card.Levelup.Request { UserCardId = TargetId, Level = level }.ConnectAsync();
        // The missions that the server reports cleared are announced even when it refused the level itself.
        _missionBoardClearDataRepository.AddClearData(response.MissionBoardClearData);
        return response.IsSuccess;
    }

    CardModel Preview(Action<CardEntity> change)
    {
        var card = CardEntity.Translate(TargetCardModel);
        change(card);
        return card.ToCardModel();
    }

    /// <summary>Changes the card in whichever store holds it.</summary>
    bool UpdateRepositoryEntity(Action<CardEntity> change)
    {
        if (!_cardRepositoryBridgeUseCase.TryGetCardByUniqueId(TargetId, out var card))
            return false;
        change(card);
        return true;
    }

    void Pay(NeedReinforceData need)
    {
        foreach (var (item, number) in need.MaterialDataList)
            _userItemRepository.SetNumber(item.MasterId, _userItemRepository.GetNumber(item.MasterId) - number);
        _userDataRepository.UserData.Yell -= need.Yell;
    }

    public sealed class Factory : Factory<CardPowerupReinforceModel>;
}

static class CardLevelExtensions
{
    public static void SetLevel(this CardEntity card, LevelInfo row) =>
        (card.Level, card.VocalParameter, card.DanceParameter, card.ActParameter) = (
            row.Level,
            row.Vocal,
            row.Dance,
            row.Act
        );
}
