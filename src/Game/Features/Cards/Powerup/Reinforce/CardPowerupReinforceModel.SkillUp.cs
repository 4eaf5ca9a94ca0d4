/*
 * Holds the skill-up half of the power-up page's model: which kind of skill-up is open, which
 * cards can pay for it, how the card would look afterwards, and the calls that carry it out. The
 * views and the calls share CurrentSelectMaterialId, which is filled when a card is chosen and
 * goes back to 0 after a successful skill-up. A call first checks that the target is held, then
 * asks the server, writes the returned value to the store, and pays last.
 */
using Zarvo.Cards.Lists;
using Zarvo.Cards.Skills;
using Zarvo.Cards.Views;

namespace Zarvo.Cards.Powerup.Reinforce;

// A card evolves until it can no more, and only then raises the grade of its potential skill.
sealed partial class CardPowerupReinforceModel
{
    const uint DefaultSkillUpYell = 10_000;

    /// <summary>The rarity at which spending a star is asked about once more.</summary>
    const uint ConfirmedRarity = 4;

    /// <summary>The unique id of the chosen material card, or 0.</summary>
    public ReactiveProperty<ulong> CurrentSelectMaterialId { get; } = new();
    /// <summary>
    /// Read once when the model is made, with 10,000 passed as the fallback.
    /// </summary>
    public uint NeedEvolutionYell { get; } =
        GetCommonValue.GetUInt(CommonValueType.NeedEvolutionYell, DefaultSkillUpYell);
    public uint NeedSkillGradeUpYell { get; } =
        GetCommonValue.GetUInt(CommonValueType.NeedPotentialSkillGradeUpYell, DefaultSkillUpYell);
    public uint BeforeEvolution => TargetCardModel.EvolutionValue;
    public uint BeforePotentialSkillGrade => TargetCardModel.PotentialSkillGrade;
    public bool EnableEvolution => BeforeEvolution < Master.MaxEvolutionValue;
    public bool IsMaxEvolution => !EnableEvolution;
    /// <summary>
    /// Needs the evolution to be finished. A card whose highest grade is 0 counts as being at its
    /// maximum grade, so this stays false for it.
    /// </summary>
    public bool EnablePotentialSkillGradeUp => IsMaxEvolution && !IsMaxSkillGrade;
    public bool IsMaxSkillGrade => BeforePotentialSkillGrade >= Master.MaxPotentialSkillGrade;
    public bool EnableSkillUp => EnableEvolution || EnablePotentialSkillGradeUp;

    /// <summary>
    /// A card that has no grades stays on Evolution even when fully evolved; GetEvolutionData then
    /// gives no card after.
    /// </summary>
    public SkillUpType CurrentSkillUpType =>
        Master.MaxPotentialSkillGrade != 0 && !EnableEvolution
            ? SkillUpType.PotentialSkillGradeUp
            : SkillUpType.Evolution;

    CardMaster Master => TargetCardModel.CardMaster;
    /// <summary>
    /// Zero stands for no choice, so the store is not asked for it.
    /// </summary>
    CardEntity? MaterialCard =>
        CurrentSelectMaterialId.Value == 0
            ? null
            : _cardRepositoryBridgeUseCase.GetCardByUniqueId(CurrentSelectMaterialId.Value);

    /// <summary>The material card chosen for a skill-up, or 0.</summary>
    public ulong GetEvolutionMaterialCardUniqueId() => CurrentSelectMaterialId.Value;

    /// <summary>
    /// The ids of materials that call for a second question. A setting of 12_x_34 adds 12 and 34:
    /// the part that is not a number becomes InvalidId and is filtered out, as is the single empty
    /// part of a missing setting.
    /// </summary>
    public static HashSet<uint> GetSkillConfirmMaterialCardIds()
    {
        var listed = (GetCommonValue.GetString(CommonValueType.ShowReinforceSkillConfirmMaterialCardIds) ?? "")
            .Split('_')
            .Select(part => uint.TryParse(part, out var id) ? id : CardMaster.InvalidId);
        var castStars = SkillPieceMatchingMaster.GetList().Select(row => row.CastSkillupStarCardId);
        return [CardMaster.SkillupStarCardId, .. castStars.Concat(listed).Where(id => id != CardMaster.InvalidId)];
    }

    public List<CardListViewData> GetEvolutionMaterialCardList() =>
        EnableEvolution ? GetMaterialCardList(Master.GetEvolutionMaterialIdList()) : [];

    public List<CardListViewData> GetPotentialSkillGradeUpMaterialCardList() =>
        EnablePotentialSkillGradeUp ? GetMaterialCardList(Master.GetPotentialSkillGradeupMaterialIdList()) : [];

    public ReinforceData GetReinforceData() =>
        CurrentSkillUpType == SkillUpType.PotentialSkillGradeUp ? GetPotentialSkillGradeUpData() : GetEvolutionData();

    /// <summary>A material that has evolved itself gives that many more stages.</summary>
    public ReinforceData GetEvolutionData() =>
        new(
            TargetCardModel,
            IsMaxEvolution ? null : PreviewSkillUp((MaterialCard?.EvolutionValue ?? 0) + 1, SkillUpType.Evolution)
        );

    /// <summary>A grade always rises by one, whatever the material.</summary>
    public ReinforceData GetPotentialSkillGradeUpData() =>
        new(TargetCardModel, IsMaxSkillGrade ? null : PreviewSkillUp(1, SkillUpType.PotentialSkillGradeUp));

    /// <summary>From the target's own store: those that can be spent, then the protected ones, the locked ones last.</summary>
    List<CardListViewData> GetMaterialCardList(IReadOnlyCollection<uint> kinds)
    {
        // A target that is in no store has no materials to offer.
        if (_cardRepositoryBridgeUseCase.GetRepositoryType(TargetId) is not { } store)
            return [];
        // Leaves out the target itself, and fully evolved copies of the target's own kind.
        // Protected cards stay in the list but are greyed out; they sort last because false comes
        // before true.
        return
        [
            .. from card in _cardRepositoryBridgeUseCase.GetCardList(store)
            where card.UniqueId != TargetId && kinds.Contains(card.MasterId)
            where card.MasterId != Master.ID || !card.IsMaxEvolution()
            let icon = new CardIconData(card)
            {
                IsUnit = _unitRepository.IsInUnit(card.UniqueId),
                IsSupportCard = card.UniqueId == _userDataRepository.UserData.SupportUserCardId,
            }
            orderby icon.IsProtected, card.IsLock
            select new CardListViewData(icon, icon.IsProtected),
        ];
    }

    /// <summary>The card some stages or grades further on, at most at its maximum.</summary>
    public CardModel PreviewSkillUp(uint steps, SkillUpType? type = null) =>
        Preview(card =>
        {
            // A card at stage 2 of 4, fed a material at stage 2, would rise by 3 to stage 5 and is
            // held at 4.
            if ((type ?? CurrentSkillUpType) == SkillUpType.Evolution)
                card.EvolutionValue = Math.Min(BeforeEvolution + steps, Master.MaxEvolutionValue);
            else
                card.PotentialSkillGrade = Math.Min(BeforePotentialSkillGrade + steps, Master.MaxPotentialSkillGrade);
        });

    /// <summary>
    /// The rarity has to be exactly 4; a higher one is not asked about here.
    /// </summary>
    public bool IsNeedShowSkillTypeConfirm() =>
        TargetCardModel.RarityRank == ConfirmedRarity
        && MaterialCard is { } material
        && GetSkillConfirmMaterialCardIds().Contains(material.MasterId);

    /// <summary>
    /// False means that the target is not held, the server refused, or the store could not be
    /// updated; the material stays chosen in these cases.
    /// </summary>
    public async Task<bool> CardEvolutionApiAsync()
    {
        if (!IsTargetHeld)
            return false;
        var (isSuccess, evolution, clearData) = await _skillupApiUseCaseFactory
            .Create()
            .ConnectEvolutionupAsync(TargetId, CurrentSelectMaterialId.Value);
        // The stage comes from the server's answer, not from the preview.
        if (!isSuccess || !UpdateRepositoryEntity(card => card.EvolutionValue = evolution))
            return false;
        // Before the stories, whose calls may fail when the server has already taken its price.
        PaySkillUp(NeedEvolutionYell);
        // The report keeps the highest stage reached by this kind of card, so a lower copy does
        // not overwrite it.
        if (_userCardStatusReportRepository.GetMaxEvolvedValue(Master) < evolution)
            _userCardStatusReportRepository.Update(new(Master.ID, evolution));
        _missionBoardClearDataRepository.AddClearData(clearData);
        // The card is fetched again, so that the check sees the stage just stored.
        await _checkScenarioUnlockUseCase.Value.CheckUnlockCardScenarioAsync(
            _cardRepositoryBridgeUseCase.GetCardByUniqueId(TargetId)
        );
        return true;
    }

    /// <summary>
    /// Follows the same order as the evolution, but touches neither the status report, the missions
    /// nor the stories.
    /// </summary>
    public async Task<bool> CardPotentialSkillGradeupApiAsync()
    {
        if (!IsTargetHeld)
            return false;
        var (isSuccess, grade) = await _skillupApiUseCaseFactory
            .Create()
            .ConnectPotentialSkillGradeupAsync(TargetId, CurrentSelectMaterialId.Value);
        if (!isSuccess || !UpdateRepositoryEntity(card => card.PotentialSkillGrade = grade))
            return false;
        PaySkillUp(NeedSkillGradeUpYell);
        return true;
    }

    void PaySkillUp(uint yell)
    {
        // Kept in a local, because the choice is cleared before the card is removed. That way
        // MaterialCard does not look up a card that has gone.
        var material = CurrentSelectMaterialId.Value;
        CurrentSelectMaterialId.Value = 0;
        // The debug calls take nothing on the server.
        if (_skillupApiUseCaseFactory.IsDebugMode)
            return;
        _cardRepositoryBridgeUseCase.Remove(material);
        _userDataRepository.UserData.Yell -= yell;
    }
}
