/*
 * Lets a player rename waiting rooms, raise their level for Dia, and move cards between them and
 * the main list. A room's level sets its capacity through CapacityOf, which Move consults once the
 * cards have been placed. LevelUp walks the same Steps as card growth, and Find turns an unknown
 * room id into a refusal.
 */
using Model.CardWaitingRoom;
using Room = Api.CardWaitingRoom;

namespace Zarvo.Server;

static class WaitingRooms
{
    const int LongestName = 40;

    [Handler]
    static Room.Rename.Response Rename(Room.Rename.Request request, Player player)
    {
        // Missing names become empty strings. Cleaning comes first, so the length limit and the
        // word search apply to the text that will be stored.
        string[] names =
        [
            ForbiddenWords.Clean(request.WaitingRoom1Name ?? ""),
            ForbiddenWords.Clean(request.WaitingRoom2Name ?? ""),
        ];
        Require(names.All(name => name.Length <= LongestName), "A name is too long.");
        // A forbidden word is returned to the client in the response instead of a refusal, and
        // neither room is renamed.
        if (ForbiddenWords.FindIn(names) is { } word)
            return new() { NGWord = word };
        // Names are paired with rooms by position, so the order of Rooms matters.
        foreach (var (room, name) in player.Cards.Rooms.Zip(names))
            room.Name = name;
        return new() { IsSuccess = true };
    }

    [Handler]
    static Room.LevelUp.Response LevelUp(Room.LevelUp.Request request, Player player)
    {
        var room = Find(player, request.CardWaitingRoomId);
        Require(request.Level > room.Level, "The room has that level already.");
        // Going from 1 to 3 pays the rows of levels 2 and 3. The new level is written only after
        // the last row is found and paid.
        foreach (var level in CardGrowth.Steps(room.Level, request.Level))
        {
            var row = CardWaitingRoomLevelMaster.GetOrDefault(level) ?? throw new Refusal("There is no such level.");
            player.SpendDia(row.Cost, "提升休息室等級");
        }
        room.Level = request.Level;
        return new()
        {
            IsSuccess = true,
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
            Level = room.Level,
        };
    }

    [Handler]
    static Room.Move.Response Move(Room.Move.Request request, Player player)
    {
        var moves = request.MoveInfos ?? [];
        foreach (var move in moves)
        {
            var card = player.Cards[move.UserCardId];
            // A card in use may still go to the main list; only a move into a waiting room is
            // barred.
            Require(move.CardWaitingRoomId == CardCollection.MainList || !player.IsInUse(card), "The card is in use.");
            card.CardWaitingRoomId = move.CardWaitingRoomId;
        }
        // Counted after the whole batch has moved, so two full places can swap cards. Only
        // destinations are checked, since the others gain nothing.
        foreach (var place in moves.Select(move => move.CardWaitingRoomId).Distinct())
            Require(player.Cards.CountIn(place) <= CapacityOf(player, place), "There is no room for the cards.");
        return new() { IsSuccess = true };
    }

    /// <summary>
    /// A room at level 0 holds no cards, and its level is not looked up in the master.
    /// </summary>
    static uint CapacityOf(Player player, uint place) =>
        place == CardCollection.MainList ? player.Cards.Capacity
        : Find(player, place).Level is > 0 and var level ? CardWaitingRoomLevelMaster.Get(level).Capacity
        : 0;

    static CardWaitingRoomData Find(Player player, uint id) =>
        player.Cards.Rooms.FirstOrDefault(room => room.CardWaitingRoomId == id) ?? throw new Refusal("No such room.");
}
