using Zarvo.CardList;
using Zarvo.CardPowerup;
using Zarvo.Cards.Powerup.Reinforce;
using Zarvo.Cards.Sorting;
using Zarvo.Cards.Views;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.Powerup;

/// <summary>The main store's cards from which the player picks the one to power up, in this screen's own order.</summary>
sealed class CardPowerupTopModel(
    CardSortFilterUseCase sortFilterUseCase,
    CardRepositoryBridgeUseCase repositoryBridgeUseCase,
    IUserUnitRepository userUnitRepository,
    IUserDataRepository userDataRepository
) : CardListModelBase(sortFilterUseCase, repositoryBridgeUseCase, userUnitRepository, userDataRepository)
{
    /// <summary>Loads the screen's sort and filter, and lists the cards by them.</summary>
    public void Initialize()
    {
        SaveData = CardPowerupTopSortFilterSaveData.LoadSaveData();
        UpdateDataList();
    }

    public sealed class Factory : Factory<CardPowerupTopModel>;
}

/// <summary>Makes the models of the power-up screen: the list to pick from, and the page of the card picked.</summary>
sealed class CardPowerupUseCase(
    CardPowerupTopModel.Factory _powerupTopFactory,
    CardPowerupReinforceModel.Factory _powerupReinforceFactory
)
{
    /// <summary>A new list, which reads the stores and the saved sort and filter afresh.</summary>
    public CardPowerupTopModel GetCardListModel()
    {
        var model = _powerupTopFactory.Create();
        model.Initialize();
        return model;
    }

    /// <summary>A new page model of the card, opened on the category; a card that no store holds fails the task.</summary>
    public async Task<CardPowerupReinforceModel> CreateModelAsync(CardIconData iconData, PowerupCategory category)
    {
        var model = _powerupReinforceFactory.Create();
        await model.InitializeAsync(iconData.CardModel.UniqueId, category);
        return model;
    }
}
