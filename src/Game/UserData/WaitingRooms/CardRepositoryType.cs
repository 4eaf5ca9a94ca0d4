namespace Zarvo.UserData.WaitingRooms;

/// <summary>Where a card is kept. A waiting room's value is its id.</summary>
enum CardRepositoryType
{
    Main,
    WaitingRoom1,
    WaitingRoom2,
}
