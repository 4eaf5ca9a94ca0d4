/// <summary>What an item's button in the item list does.</summary>
public enum ItemConsumeActionType
{
    None = 0,
    Transition = 1,
    Recovery = 2,
}

/// <summary>What a souvenir's detail button does.</summary>
public enum SouvenirItemActionType
{
    None = 0,
    Popup = 1,
    Scenario = 2,
}
