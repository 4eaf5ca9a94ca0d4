namespace Zarvo.Cards.Views;

/// <summary>One of the player's cards, with the places where it is in use.</summary>
sealed class CardIconData(CardModel cardModel)
{
    public CardIconData(CardEntity entity)
        : this(CardModel.FromEntity(entity)) { }

    public CardModel CardModel { get; set; } = cardModel;
    public bool IsUnit { get; set; }
    public bool IsSupportCard { get; set; }

    /// <summary>In use or marked, so that it can be neither spent nor traded.</summary>
    public bool IsProtected =>
        IsUnit
        || IsSupportCard
        || CardModel.IsLock
        || CardModel.IsPriority
        || CardModel.FavoriteType != FavoritePositionType.None;
}
