namespace Zarvo.Content;

/// <param name="Cast">Null for a material card that shows nobody.</param>
sealed record Card(uint Id, Cast? Cast, uint Rarity, string Title, Costume Costume, Background Background)
{
    public CardType Type { get; init; }

    /// <summary>The name that the paths of its pictures end in.</summary>
    public string ResourceName { get; init; } = $"card_{Id}";

    /// <summary>A five-star card with four stages would count as the prize of a versus event.</summary>
    public uint MaxEvolution =>
        (Type, Rarity) switch
        {
            (CardType.Normal, 5) => 3,
            (CardType.Normal, 4) => 1,
            (CardType.Normal, _) => 4,
            (CardType.Limited, _) => 1,
            _ => 0,
        };

    /// <summary>Five-star cards change their picture at the last stage.</summary>
    public bool Awakens => Type == CardType.Normal && Rarity == 5;

    public string ResourceNameAt(uint evolution) =>
        Awakens && evolution == MaxEvolution ? ResourceName + "_awakened" : ResourceName;
}

/// <summary>One set of card pictures to paint. Without a cast it shows a star, or nothing at rarity 1.</summary>
sealed record CardPicture(
    string ResourceName,
    Cast? Cast,
    uint Rarity,
    Costume Costume,
    Background Background,
    bool IsAwakened = false,
    bool HasMask = false
);

static class Cards
{
    const uint RentalSlot = IdBands.RentalSlot;

    /// <summary>For each performer, from the commonest card to the rarest.</summary>
    static readonly string[][] Titles =
    [
        ["收工之後", "點燈的人", "乘風的主角", "不滅的聚光燈"],
        ["清晨的泳池", "靜水", "第三拍的迴旋", "月光下的天鵝"],
        ["夜路", "不笑的座長", "假面之下", "燃盡此夜"],
        ["果醬日和", "笑著謝幕", "遊行的領隊", "滿場的四葉草"],
        ["唱片行的午後", "低語", "港口的歌", "獻給長夜"],
        ["屋頂的風", "領結好緊", "三圈空翻", "直上青空"],
        ["下一步棋", "分毫不差", "冰上的方程式", "雪融之時"],
        ["再來一碗", "鼓聲開場", "火花四濺", "烈焰的將軍"],
        ["口袋裡的糖", "帽子戲法", "消失的硬幣", "摘星的魔術師"],
        ["午睡時間", "黑白鍵", "夢中的旋律", "銀河協奏曲"],
        ["今日特調", "代演的那一天", "破曉的獨白", "黃金時刻"],
        ["沾了顏料", "水彩的舞步", "漣漪", "畫中的海"],
        ["針與線", "完美的鈕扣", "帶刺的薔薇", "華麗的惡役"],
        ["澆水的時間", "可靠的肩膀", "森林的守衛", "千年之樹"],
        ["空白的稿紙", "第一句台詞", "墨色的詩人", "未完的終章"],
    ];

    /// <summary>Four for each performer, in the base band (IdBands): a card's id is its cast's times 100, plus its rarity.</summary>
    public static readonly Card[] Collectible = [.. Casts.Performers.SelectMany(CardsOf)];

    /// <summary>Lent to a unit that lacks a cast whom the live needs.</summary>
    public static readonly Card[] Rentals = [.. Casts.Performers.Select(RentalOf)];

    public static readonly Card Blank = new(9001, null, 1, "空白卡", Costumes.Suit, Backgrounds.Stage)
    {
        Type = CardType.Blank,
    };
    public static readonly Card SkillupStar = new(9002, null, 5, "技能之星", Costumes.Suit, Backgrounds.Stage)
    {
        Type = CardType.SkillUp,
    };

    /// <summary>
    /// Plays only <see cref="LimitedSong"/>. Every player is sent one as a present; a second copy evolves it once.
    /// </summary>
    public static readonly Card Limited = new(295, Casts.Get(2), 4, "月光下的獨舞", Costumes.Gala, Backgrounds.Stage)
    {
        Type = CardType.Limited,
    };

    public static Song LimitedSong => Songs.All[1];

    public static readonly Card[] All = [.. Collectible, .. Rentals, Blank, SkillupStar, Limited];

    /// <summary>Every picture that a card or a cast's portrait names.</summary>
    public static readonly CardPicture[] Pictures =
    [
        .. Casts.All.Select(cast => new CardPicture(cast.ImageId, cast, 3, Costumes.Suit, Backgrounds.Lobby)),
        .. All.Except(Rentals).Select(card => PictureOf(card, 0)),
        .. All.Where(card => card.Awakens).Select(card => PictureOf(card, card.MaxEvolution)),
    ];

    public static Card Get(uint id) => All.First(card => card.Id == id);

    public static Card RentalOf(Cast cast) =>
        new(cast.Id * 100 + RentalSlot, cast, 2, "客串演出", Costumes.Suit, Backgrounds.Lobby)
        {
            Type = CardType.Rental,
            ResourceName = cast.ImageId,
        };

    static Card[] CardsOf(Cast cast, int index)
    {
        Background[] offStage = [Backgrounds.Street, Backgrounds.Studio, Backgrounds.Rooftop];
        var isNewcomer = cast.Id > 10;
        return
        [
            Make(0, isNewcomer ? 1u : 2, Costumes.Casual, offStage[index % offStage.Length]),
            Make(1, 3, Costumes.Suit, index % 2 == 0 ? Backgrounds.DressingRoom : Backgrounds.Lobby),
            Make(2, 4, Costumes.Stage, Backgrounds.Stage),
            Make(3, 5, Costumes.Gala, index % 2 == 0 ? Backgrounds.Stage : Backgrounds.Rooftop),
        ];

        Card Make(int slot, uint rarity, Costume costume, Background background) =>
            new(cast.Id * 100 + rarity, cast, rarity, Titles[index][slot], costume, background);
    }

    /// <summary>A card that can reach this stage shows its mask over the picture it has at its last stage.</summary>
    const uint MaskFromEvolution = 3;

    static CardPicture PictureOf(Card card, uint evolution) =>
        new(
            card.ResourceNameAt(evolution),
            card.Cast,
            card.Rarity,
            card.Costume,
            card.Background,
            evolution > 0,
            card.MaxEvolution >= MaskFromEvolution
        );
}
