using Model.Friend;

namespace Zarvo.Server;

/// <summary>A made-up player, who keeps friend lists and rankings from being empty.</summary>
sealed record OtherPlayer(int Index, string Name, uint Level, string Message)
{
    public static IReadOnlyList<OtherPlayer> All { get; } =
    [
        new(0, "第三排的貓", 48, "每一場都坐同一個位子。"),
        new(1, "檸檬塔", 41, "今天也要全連！"),
        new(2, "夜班電車", 36, "下班後才有空，請多包涵。"),
        new(3, "小滿", 30, "為了安可曲而活。"),
        new(4, "紙飛機", 24, "歡迎借用我的卡片。"),
        new(5, "半糖去冰", 19, "慢慢練，總會跟上的。"),
        new(6, "雨天的傘", 13, "最喜歡開演前的安靜。"),
        new(7, "阿栗", 8, "剛入場，請多指教！"),
        new(8, "晚安月亮", 4, "還在記大家的名字。"),
    ];

    /// <summary>No real account has an id that begins with a zero.</summary>
    public string OpenId => $"0{70_413_000 + Index * 1_117}";

    public FriendUserData UserData =>
        new()
        {
            UserOpenId = OpenId,
            UserName = Name,
            UserLevel = Level,
            MainHonorId = HonorMaster.GetEnableList().FirstOrDefault(honor => honor.IsInitialSet)?.Id ?? 0,
            UserMessage = Message,
        };

    public SupportCard SupportCard =>
        new()
        {
            UserCardId = ulong.MaxValue / 2 - (ulong)Index,
            CardMasterId = Card.ID,
            Level = CardLevel,
            EvolutionValue = Card.DefaultEvolutionValue,
        };

    public FriendFavoriteCard FavoriteCard =>
        new()
        {
            CardMasterId = Card.ID,
            Level = CardLevel,
            EvolutionValue = Card.DefaultEvolutionValue,
            FavoriteIndex = (uint)FavoritePositionType.Main,
        };

    uint CardLevel => Math.Min(Level, CardLevels.MaxLevel(Card));

    CardMaster Card
    {
        get
        {
            var cards = CardMaster
                .GetEnableList()
                .Where(card => card.CardType == (uint)CardType.Normal)
                .OrderByDescending(card => card.RarityRank)
                .ToList();
            return cards[Index % cards.Count];
        }
    }

    public static OtherPlayer? Find(string? openId) => All.FirstOrDefault(other => other.OpenId == openId);
}
