/*
 * Compares the client's own reckoning of cards, items and stores with the state after a new login.
 * Both steps build the same text lines through Holdings: one writes them to a file, the other
 * compares them with that file, so "note collection" has to run first. Two further steps change
 * client state directly.
 */
using System.Text.Json;
using Zarvo.Common;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Items;
using Zarvo.UserData.Player;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Driver;

static class CardSteps
{
    /// <summary>
    /// Looked up at each use, so that a step after a restart reads the current scope and not a
    /// former one.
    /// </summary>
    static Scope Stores => ResidentScenes.Current;
    static string NotePath => Path.Combine(Device.DataPath, "collection.txt");

    /// <summary>Writes down the cards, items, currencies and card stores as the client has worked them out.</summary>
    [Step("note collection")]
    static void NoteCollection(Player player) => File.WriteAllLines(NotePath, Holdings());

    /// <summary>After a new login, compares the note with what the server has sent.</summary>
    [Step("check collection")]
    static void CheckCollection(Player player)
    {
        var differing = Holdings().ToHashSet();
        // Keeps the lines found on one side alone. If item 7 went from 3 to 4, both "item 7: 3"
        // and "item 7: 4" remain; order and repeated lines do not count.
        differing.SymmetricExceptWith(File.ReadAllLines(NotePath));
        if (differing.Count > 0)
            throw new StepFailure("The client and the server disagree:\n" + string.Join('\n', differing.Order()));
    }

    /// <summary>Puts one of every item into the client's store. The server knows nothing of it.</summary>
    [Step("sample items")]
    static void SampleItems(Player player)
    {
        var items = Stores.Resolve<IUserItemRepository>();
        // Currencies are left out, so the sample does not touch their amounts.
        ItemType[] currencies = [ItemType.FreeDia, ItemType.PaidDia, ItemType.Yell, ItemType.ThanksPoint, ItemType.Tip];
        foreach (var item in ItemMaster.GetList().Where(row => !currencies.Contains((ItemType)row.TypeId)))
            items.Add(new ItemEntity(item) { Number = 1 });
    }

    [Step("show debug buttons")]
    static void ShowDebugButtons(Player player) => DebugOption.Current.IsDebugMode = true;

    /// <summary>
    /// Each line names what it counts, so that it can be compared without regard to its place. The
    /// collection is built in full before it is returned, so later changes to the stores do not
    /// alter it. A change to the wording makes notes written earlier differ.
    /// </summary>
    static IEnumerable<string> Holdings()
    {
        var (cards, counts) = (Stores.Resolve<CardRepositoryBridgeUseCase>(), Stores.Resolve<GetItemCountUseCase>());
        var rooms = Stores.Resolve<IUserCardWaitingRoomRepository>();
        return
        [
            $"support card {Stores.Resolve<IUserDataRepository>().UserData.SupportUserCardId}",
            .. Enum.GetValues<CardRepositoryType>().Select(store => $"{store} holds {cards.GetCapacity(store)}"),
            .. new[] { CardRepositoryType.WaitingRoom1, CardRepositoryType.WaitingRoom2 }.Select(room =>
                $"{room}: {rooms.GetName((uint)room)} at level {rooms.GetLevel((uint)room)}"
            ),
            .. cards
                .GetAll()
                .Select(card => $"{JsonSerializer.Serialize(card)} in {cards.GetRepositoryType(card.UniqueId)}"),
            .. ItemMaster.GetList().Select(item => $"item {item.Id}: {counts.Get(item.Id)}"),
        ];
    }
}
