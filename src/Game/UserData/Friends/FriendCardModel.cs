using Model.Card;
using Zarvo.Live.Skills.Definitions;

namespace Zarvo.UserData.Friends;

/// <summary>A card as one player shows it to another.</summary>
sealed class FriendCardModel(uint masterId, ulong uniqueId, uint level, uint evolutionValue, uint potentialSkillGrade)
    : ICardModel
{
    // The card's row is looked up before its evolution's, so a card the tables lack fails as a missing card.
    public CardMaster CardMaster { get; } = CardMaster.Get(masterId);

    readonly CardEvolutionMaster _cardEvolutionMaster = CardEvolutionMaster.Get((masterId, evolutionValue));

    /// <summary>The card's first picture, found once.</summary>
    readonly Lazy<CardEvolutionMaster> _nonEvolvedCardEvolutionMaster = new(() =>
        CardEvolutionMaster.GetListByCardId(masterId).OrderBy(row => row.Evolution).First()
    );

    static FriendCardModel() => Runtime.Stopped += () => ViewEvolutionCardCheckFunc = null;

    /// <summary>Whether the player may see the evolved picture of a kind of card. Unset, every one is shown.</summary>
    public static Func<uint, bool>? ViewEvolutionCardCheckFunc { get; set; }

    public uint MasterId => CardMaster.ID;
    public ulong UniqueId => uniqueId;
    public uint Level => level;
    public uint EvolutionValue => _cardEvolutionMaster.Evolution;
    public uint PotentialSkillGrade => potentialSkillGrade;
    public uint TeamId => CardMaster.Team;
    public uint RarityRank => CardMaster.RarityRank;
    public string Name => _cardEvolutionMaster.CardName ?? "";

    /// <summary>A tester may give every friend's card one support skill; a card keeps the one it was made with.</summary>
    public SupportSkillModel? SupportSkill { get; } =
        SupportSkillMaster.GetOrDefault(
            DebugTools.Current.IsOverrideDebugSupportSkill
                ? DebugTools.OverrideSupportSkillId
                : CardEvolutionMaster.Get((masterId, evolutionValue)).SupportSkillId
        )
            is { } row
            ? new(row)
            : null;
    public string ResourceName =>
        (MayShowEvolved ? _cardEvolutionMaster : _nonEvolvedCardEvolutionMaster.Value).ResourceName ?? "";
    public bool ShowMaskImage =>
        MayShowEvolved && CardMaster.MaxEvolutionValue >= CardModel.MinEvolutionForMask && this.IsMaxEvolution();

    bool MayShowEvolved => ViewEvolutionCardCheckFunc?.Invoke(MasterId) ?? true;

    public static FriendCardModel From(SupportCard card) =>
        new(card.CardMasterId, card.UserCardId, card.Level, card.EvolutionValue, card.PotentialSkillGrade);

    public static FriendCardModel From(FriendFavoriteCard card) =>
        new(card.CardMasterId, 0, card.Level, card.EvolutionValue, card.PotentialSkillGrade);

    public static FriendCardModel From(CardEntity card) =>
        new(card.MasterId, card.UniqueId, card.Level, card.EvolutionValue, card.PotentialSkillGrade);

    public static FriendCardModel From(LiveFriendEntity friend) =>
        new(
            friend.SupportCardMasterId,
            friend.SupportCardUniqueId,
            friend.SupportCardLevel,
            friend.SupportCardEvolutionValue,
            friend.SupportCardPotentialSkillGrade
        );
}
