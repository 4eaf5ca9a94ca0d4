using Zarvo.Live.Units.Automatic;

namespace Zarvo.UserData.Units;

sealed class UnitEntity
{
    public string Name { get; set; } = "";
    public uint UnitId { get; set; }

    /// <summary>In position order.</summary>
    public ulong[] UserCardIds { get; set; } = [];
}

/// <summary>A unit's cards in position order, with figures that are fixed when it is built.</summary>
sealed class UnitModel
{
    public UnitModel(uint unitId, string name, List<CardModel> cards)
    {
        (UnitId, Name, Cards) = (unitId, name, cards);
        // A developer's override replaces the skill of each of the first five cards. An id the tables do not hold
        // leaves the card without a skill, as the empty id does, since a skill without rows could not fire.
        if (DebugTools.Current.IsOverrideDebugAppealSkill)
            foreach (var (card, skillId) in cards.Zip(DebugTools.OverrideAppealSkillIds))
                card.SetDebugOverrideAppealSkillId(
                    AppealSkillMaster.GetList(skillId).Any() ? skillId : AppealSkillMaster.InvalidId
                );

        HasAppealSkill = cards.Any(card => card.HasAppealSkill);
        HasSplitAppealSkill = cards.Any(card => card.HasSplitAppealSkill);
        HasGaugeStockSkill = cards.Any(card => card.HasGaugeStockSkill);
        // By their numbers, where a query over the kinds would compile its generic code at the first screen with a unit.
        // A row of a kind this client does not know names none of them.
        List<int> kinds = [];
        foreach (var card in cards)
        foreach (var (kind, isContained) in card.AppealSkill.ContainsSkillTypeByAppealSkillType)
            if (isContained && kind is >= AppealSkillType.None and <= AppealSkillType.PositionScoreDown)
                if (!kinds.Contains((int)kind))
                    kinds.Add((int)kind);
        kinds.Sort();
        var contains = new Dictionary<AppealSkillType, bool>();
        foreach (var kind in kinds)
            contains[(AppealSkillType)kind] = true;
        ContainsSkillByAppealSkillType = contains;
        TotalParameter = cards.Select(card => card.TotalParameter).Sum();
        ParameterType = StrongestParameter(cards);
    }

    public uint UnitId { get; }
    public string Name { get; }
    public List<CardModel> Cards { get; }
    public bool HasAppealSkill { get; }
    public bool HasSplitAppealSkill { get; }
    public bool HasGaugeStockSkill { get; }
    public uint TotalParameter { get; }
    public LiveParameterType ParameterType { get; }

    /// <summary>Types that no card has are absent.</summary>
    public IReadOnlyDictionary<AppealSkillType, bool> ContainsSkillByAppealSkillType { get; }

    public CardModel GetCenterCardModel() => Cards[Zarvo.Live.Play.MusicGameConstants.MainCastIndex];

    public CardModel GetSingerCardModel() => Cards[Zarvo.Live.Play.MusicGameConstants.SingerCastIndex];

    public int[] GetAppealSkillCastIndexes() =>
        [
            .. Enumerable
                .Range(0, Cards.Count)
                .Where(i => Cards[i] is { HasAppealSkill: true, AppealSkill.IsEcho: false }),
        ];

    public bool IsAutoOrganized() =>
        UnitId <= int.MaxValue && Enum.IsDefined((AutoOrganizeUnitUseCase.AutoOrganizeUnitId)UnitId);

    static LiveParameterType StrongestParameter(List<CardModel> cards)
    {
        var vocal = cards.Sum(card => card.VocalParameter);
        var dance = cards.Sum(card => card.DanceParameter);
        var act = cards.Sum(card => card.ActParameter);
        return vocal >= Math.Max(dance, act) ? LiveParameterType.Vocal
            : dance >= act ? LiveParameterType.Dance
            : LiveParameterType.Act;
    }
}
