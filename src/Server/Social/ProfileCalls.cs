/*
 * Serves and edits a player's own profile. The names live in the player's profile, the message in
 * this class's per-player state, and a favourite's position on the card itself, as its
 * FavoriteType. An edit cleans the texts, runs all its checks, and only then writes the three.
 * Person reads the same places when it describes the player to others.
 */
using Model.Card;
using Edit = Api.UserProfile.Edit;
using Top = Api.UserProfile.Top;

namespace Zarvo.Server;

/// <summary>The names, the message and the favourite cards that a player shows to others.</summary>
sealed class ProfileCalls
{
    const int LongestName = 24;
    const int LongestMessage = 200;

    string _message = "請多指教！";

    public static string MessageOf(Player player) => player.State<ProfileCalls>()._message;

    [Handler]
    static Top.Response Show(Top.Request request, Player player) =>
        new()
        {
            Message = player.State<ProfileCalls>()._message,
            FavoriteCardDataList =
            [
                .. from card in player.Cards.All
                where card.FavoriteType != (uint)FavoritePositionType.None
                select new UserFavoriteCard { FavoriteCardIndex = card.FavoriteType, UserCardId = card.UserCardId },
            ],
        };

    [Handler]
    static Edit.Response Change(Edit.Request request, Player player)
    {
        // A name left null becomes empty and so fails the length check below: an edit must send
        // all four names, while the message may be empty.
        string[] names =
        [
            .. new[] { request.UserName, request.LastName, request.FirstName, request.NickName }.Select(name =>
                ForbiddenWords.Clean(name ?? "")
            ),
        ];
        var message = ForbiddenWords.Clean(request.Message ?? "");
        Require(
            names.All(name => name.Length is > 0 and <= LongestName) && message.Length <= LongestMessage,
            "A text is empty or too long."
        );
        // A forbidden word is answered, not thrown: the reply carries the word, IsSuccess stays
        // false and nothing is stored.
        if (ForbiddenWords.FindIn([.. names, message]) is { } word)
            return new() { NGWord = word };
        var favorites = request.FavoriteCardDataList ?? [];
        CheckFavorites(favorites, player);

        var profile = player.Profile;
        (profile.UserName, profile.LastName, profile.FirstName, profile.NickName) = (
            names[0],
            names[1],
            names[2],
            names[3]
        );
        player.State<ProfileCalls>()._message = message;
        SetFavorites(favorites, player);
        return new() { IsSuccess = true };
    }

    /// <summary>Every card is checked before anything changes, so a refused edit leaves the profile as it was.</summary>
    static void CheckFavorites(UserFavoriteCard[] favorites, Player player)
    {
        Require(
            favorites.DistinctBy(favorite => favorite.UserCardId).Count() == favorites.Length,
            "A card is in two places."
        );
        Require(
            favorites.DistinctBy(favorite => favorite.FavoriteCardIndex).Count() == favorites.Length,
            "The position is taken."
        );
        foreach (var favorite in favorites)
        {
            // SetFavorites makes this same lookup after the names and message are written, so an
            // id that makes it throw must do so here first.
            _ = player.Cards[favorite.UserCardId];
            Require(
                favorite.FavoriteCardIndex
                    is >= (uint)FavoritePositionType.Main
                        and <= (uint)FavoritePositionType.SubTo,
                "No such position."
            );
        }
    }

    static void SetFavorites(UserFavoriteCard[] favorites, Player player)
    {
        // The request is the whole new set: a card left out loses its position, and an empty list
        // clears them all.
        player.Cards.All.ForEach(card => card.FavoriteType = (uint)FavoritePositionType.None);
        foreach (var favorite in favorites)
            player.Cards[favorite.UserCardId].FavoriteType = favorite.FavoriteCardIndex;
    }
}
