/*
 * Keeps one report per card id and answers whether a card was obtained and how far it was evolved.
 * Initialize replaces the whole store and also installs the check by which friends' cards decide
 * on their evolved picture; Update then changes single reports.
 */
using Zarvo.UserData.Friends;

namespace Zarvo.UserData.Cards;

/// <summary>The highest evolution that the player has reached with a kind of card.</summary>
record struct CardStatusReportEntity(uint CardId, uint MaxEvolvedValue);

/// <summary>Every kind of card that the player has ever owned.</summary>
interface IUserCardStatusReportRepository
{
    void Initialize(IEnumerable<CardStatusReportEntity>? entities);
    CardStatusReportEntity GetOrDefault(uint cardId);
    IEnumerable<CardStatusReportEntity> GetAll();
    void Update(CardStatusReportEntity data);
}

sealed class UserCardStatusReportRepository : IUserCardStatusReportRepository
{
    Dictionary<uint, CardStatusReportEntity> _reports = [];

    public void Initialize(IEnumerable<CardStatusReportEntity>? entities)
    {
        // Sorting puts the highest evolution first within a card, and DistinctBy keeps that one:
        // (5, 1) and (5, 3) leave (5, 3). Without this, ToDictionary would throw on a repeated id.
        _reports = (entities ?? [])
            .OrderBy(report => report.CardId)
            .ThenByDescending(report => report.MaxEvolvedValue)
            .DistinctBy(report => report.CardId)
            .ToDictionary(report => report.CardId);
        // The check runs at each call, so it sees later updates and option changes.
        FriendCardModel.ViewEvolutionCardCheckFunc = cardId =>
            OptionSaveData.Instance.ViewFriendEvolutionCardImage || this.IsMaxEvolved(cardId);
    }

    public CardStatusReportEntity GetOrDefault(uint cardId) => _reports.GetValueOrDefault(cardId);

    public IEnumerable<CardStatusReportEntity> GetAll() => _reports.Values;

    public void Update(CardStatusReportEntity data) => _reports[data.CardId] = data;
}

static class IUserStatusReportRepositoryExtensions
{
    extension(IUserCardStatusReportRepository reports)
    {
        // Searches the stored reports, because GetOrDefault answers an unknown card with zeros
        // instead of null.
        public bool IsObtained(uint cardId) => reports.GetAll().Any(report => report.CardId == cardId);

        public bool IsObtained(CardMaster card) => reports.IsObtained(card.ID);

        public uint GetMaxEvolvedValue(uint cardId) => reports.GetOrDefault(cardId).MaxEvolvedValue;

        public uint GetMaxEvolvedValue(CardMaster card) => reports.GetMaxEvolvedValue(card.ID);

        public bool IsMaxEvolved(uint cardId) => reports.IsMaxEvolved(CardMaster.Get(cardId));

        // A card whose maximum is 0 is excluded, or 0 >= 0 would count it as fully evolved even
        // when never owned.
        public bool IsMaxEvolved(CardMaster card) =>
            card.MaxEvolutionValue != 0 && reports.GetMaxEvolvedValue(card) >= card.MaxEvolutionValue;
    }
}
