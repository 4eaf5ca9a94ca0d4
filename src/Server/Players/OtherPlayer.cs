using Dorvel.AssetManagement;
using Model.Card;
using Model.Friend;

namespace Zarvo.Server;

/// <summary>
/// A made-up player, who keeps friend lists and rankings from being empty. The regulars of <see cref="All"/> stand in
/// rankings and offer their cards for lives; the rest of <see cref="Everyone"/> are found by id, and offer theirs once
/// they are followed.
/// </summary>
sealed record OtherPlayer(int Index, string Name, uint Level, string Message)
{
    const int SubFavoriteCount = 5;
    const long HoursAgo = 3600;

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

    public static IReadOnlyList<OtherPlayer> Everyone { get; } =
    [
        .. All,
        new(9, "黑膠唱片", 55, "收藏每一張公演海報。"),
        new(10, "薄荷糖", 44, "追蹤回禮，謝謝！"),
        new(11, "舞台側幕", 39, "看得到後台的位子最棒。"),
        new(12, "南風", 33, "週末固定上線。"),
        new(13, "布丁頭", 28, "手速還在練習中。"),
        new(14, "燈塔守", 26, "一起守住全連吧。"),
        new(15, "青蛙王子", 22, "只玩困難以上。"),
        new(16, "白晝夢", 20, "聽歌的時候最專心。"),
        new(17, "小提琴盒", 17, "支援卡隨時換成最強的。"),
        new(18, "蜂蜜檸檬", 15, "今天也辛苦了。"),
        new(19, "流星雨", 12, "許願下一張是限定卡。"),
        new(20, "地下鐵", 11, "通勤時間就是練習時間。"),
        new(21, "貓頭鷹", 9, "夜貓子一枚。"),
        new(22, "芒果冰", 7, "夏天快點來。"),
        new(23, "旋轉木馬", 6, "喜歡熱鬧的歌。"),
        new(24, "紅茶拿鐵", 5, "新手，請多多指教。"),
        new(25, "鋼琴鍵", 5, "想把每首歌都練到熟練。"),
        new(26, "木吉他", 3, "第一次玩音樂遊戲。"),
        new(27, "小星星", 2, "謝謝大家的支援卡！"),
        new(28, "海鹽", 1, "剛剛來到劇院。"),
    ];

    /// <summary>No real account has an id that begins with a zero.</summary>
    public string OpenId => $"0{70_413_000 + Index * 1_117}";

    /// <summary>Every third of them follows each player.</summary>
    public bool FollowsEveryone => Index % 3 == 0;

    /// <summary>Some hours before a moment, by the player's index, so that lists have an order.</summary>
    public long LastLoginAt(long now) => now - (Index * 7 % 30 + Index / 10 * 24 * 9) * HoursAgo;

    public FriendUserData UserData =>
        new()
        {
            UserOpenId = OpenId,
            UserName = Name,
            UserLevel = Level,
            MainHonorId = MainHonor,
            SubHonorId = SubHonor,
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

    public FriendFavoriteCard FavoriteCard => Favorite(Card, FavoritePositionType.Main);

    /// <summary>The players further up the list have filled more of their places.</summary>
    public FriendFavoriteCard[] SubFavoriteCards
    {
        get
        {
            var cards = Cards;
            return
            [
                .. from place in Enumerable.Range(0, SubFavoriteCount - Index % (SubFavoriteCount + 1))
                let card = cards[(Index + 1 + place * 3) % cards.Count]
                select Favorite(card, FavoritePositionType.Main + 1 + place),
            ];
        }
    }

    uint CardLevel => Math.Min(Level, CardLevels.MaxLevel(Card));

    CardMaster Card => Cards[Index % Cards.Count];

    /// <summary>The normal cards open now, the rarest first.</summary>
    static List<CardMaster> Cards => OpenNow(RankedCards.Value, card => card.OpenTime);

    static List<HonorMaster> Honors => OpenNow(SortedHonors.Value, honor => honor.OpenTime);

    /// <summary>
    /// Sorted once for each load of the tables: the crowd's descriptions in a friend list or a ranking read them many
    /// times each, and a sort of the whole card table for each read took most of their time.
    /// </summary>
    static readonly MasterCache<CardMaster[]> RankedCards = new(() =>
        [
            .. CardMaster
                .GetList()
                .Where(card => card.CardType == (uint)CardType.Normal)
                .OrderByDescending(card => card.RarityRank),
        ]
    );

    static readonly MasterCache<HonorMaster[]> SortedHonors = new(() =>
        [.. HonorMaster.GetList().OrderBy(honor => honor.Id)]
    );

    /// <summary>The rows open now, in their order, as the tables' lists of what is open give them.</summary>
    static List<T> OpenNow<T>(T[] rows, Func<T, DateTime> openTime)
    {
        var now = TimeUtility.Now;
        return [.. rows.Where(row => openTime(row) <= now)];
    }

    uint MainHonor => Honors.Count > 0 ? Honors[Index * 3 % Honors.Count].Id : 0;

    uint SubHonor => Index % 2 == 0 && Honors.Count > 1 ? Honors[(Index * 5 + 1) % Honors.Count].Id : 0;

    FriendFavoriteCard Favorite(CardMaster card, FavoritePositionType place) =>
        new()
        {
            CardMasterId = card.ID,
            Level = Math.Min(Level, CardLevels.MaxLevel(card)),
            EvolutionValue = card.DefaultEvolutionValue,
            FavoriteIndex = (uint)place,
        };

    public static OtherPlayer? Find(string? openId) => Everyone.FirstOrDefault(other => other.OpenId == openId);
}
