using Model.Card;
using Model.Friend;

namespace Zarvo.Server;

/// <summary>Another player as the friend calls show them: one of the made-up crowd, or a real account of this server.</summary>
sealed record Person(
    string OpenId,
    FriendUserData UserData,
    FriendFavoriteCard? MainFavoriteCard,
    FriendFavoriteCard[] SubFavoriteCards,
    SupportCard? SupportCard,
    long LastLoginAt,
    ulong AccountId
)
{
    /// <summary>Null for an id that nobody has.</summary>
    public static Person? Find(Store store, string? openId) =>
        OtherPlayer.Find(openId) is { } other ? Of(other)
        : ulong.TryParse(openId, out var id) && store.FindPlayer(id) is { } player && player.Profile.OpenId == openId
            ? Of(player)
        : null;

    public static Person Of(OtherPlayer other) =>
        new(
            other.OpenId,
            other.UserData,
            other.FavoriteCard,
            other.SubFavoriteCards,
            other.SupportCard,
            other.LastLoginAt(Clock.Now),
            0
        );

    public static Person Of(Player player)
    {
        var (profile, cards) = (player.Profile, player.Cards);
        var favorites = cards.All.Where(card => card.FavoriteType != (uint)FavoritePositionType.None).ToList();
        var support = cards.All.Find(card => card.UserCardId == cards.SupportCardId);
        return new(
            profile.OpenId,
            new()
            {
                UserOpenId = profile.OpenId,
                UserName = profile.UserName,
                UserLevel = profile.Level,
                MainHonorId = profile.MainHonorId,
                SubHonorId = profile.SubHonorId,
                UserMessage = ProfileCalls.MessageOf(player),
            },
            favorites.Find(card => card.FavoriteType == (uint)FavoritePositionType.Main) is { } main
                ? FavoriteOf(main)
                : null,
            [.. favorites.Where(card => card.FavoriteType >= (uint)FavoritePositionType.SubFrom).Select(FavoriteOf)],
            support is null
                ? null
                : new()
                {
                    UserCardId = LentCardId(player.Id, support.UserCardId),
                    CardMasterId = support.CardMasterId,
                    Level = support.Level,
                    EvolutionValue = support.EvolutionValue,
                    PotentialSkillGrade = support.PotentialSkillGrade,
                },
            profile.LastLoginAt,
            player.Id
        );
    }

    public bool IsReal => AccountId != 0;

    /// <summary>
    /// A card's id as other players see it. Each account counts its cards from 1, so the lender's id is added to keep
    /// one player's card from passing for another's own.
    /// </summary>
    public static ulong LentCardId(ulong accountId, ulong cardId) => (accountId << 24) | cardId;

    static FriendFavoriteCard FavoriteOf(UserCard card) =>
        new()
        {
            CardMasterId = card.CardMasterId,
            Level = card.Level,
            EvolutionValue = card.EvolutionValue,
            PotentialSkillGrade = card.PotentialSkillGrade,
            FavoriteIndex = card.FavoriteType,
        };
}
