/*
 * Builds the catalogue of item kinds as named static fields, which other code can point at instead
 * of repeating an id. All gathers those fields and adds one skill piece for each performer, made
 * by SkillPieceOf, the one place that fills in Cast. Static fields are initialised from top to
 * bottom, so All and WeekdayPictures must stay below the items they name; an item declared after
 * them would be read as null. A new item therefore needs both its own field above All and an entry
 * in it. An Item holds no amounts or durations, so figures in a description are only text.
 */
namespace Zarvo.Content;

/// <param name="Motif">What its icon shows.</param>
/// <param name="Cast">Whose colour the icon takes, if it is one cast's.</param>
sealed record Item(
    uint Id,
    ItemType Type,
    string Name,
    string ResourceName,
    string Motif,
    string Description,
    Cast? Cast = null
);

/// <summary>
/// Every kind of item but cards, titles and souvenirs, which have tables of their own; a title given as a reward shows
/// the one title item. The game knows the ids 4100, 4101, 5000, 9992 and 9993 by number, and finds the Dia (998) by
/// its type.
/// </summary>
static class Items
{
    /// <summary>
    /// Added to a cast's id to give the id of their skill piece, so cast 3 gets 1003. The pieces
    /// share the number range above 1000 with ShowdownScript at 1500, so a performer with id 500
    /// would collide with it.
    /// </summary>
    const uint FirstSkillPieceId = 1000;

    /// <summary>
    /// Must stay the only entry of its type, since the game looks it up by ItemType.FreeDia; a
    /// second one would make that lookup ambiguous.
    /// </summary>
    public static readonly Item FreeDia = new(
        998,
        ItemType.FreeDia,
        "鑽石",
        "free_dia",
        "a teal four-pointed star",
        "在劇院各處都能使用的鑽石。"
    );
    /// <summary>
    /// Kept as an item of its own, with its own type, so that bought Dia can be told from free ones
    /// although both icons show the same motif.
    /// </summary>
    public static readonly Item PaidDia = new(
        999,
        ItemType.PaidDia,
        "付費鑽石",
        "paid_dia",
        "a teal four-pointed star",
        "購買取得的鑽石。"
    );
    public static readonly Item Tip = new(
        3,
        ItemType.Tip,
        "籌碼",
        "tip",
        "a brass coin",
        "公演結束後，可以送給藝人的心意。"
    );
    public static readonly Item Yell = new(
        4,
        ItemType.Yell,
        "應援幣",
        "yell",
        "a megaphone",
        "培育卡片時需要，也可在應援幣商店使用。"
    );
    public static readonly Item ThanksPoint = new(
        5,
        ItemType.ThanksPoint,
        "感謝點數",
        "thanks_point",
        "a heart with a ribbon",
        "與朋友同台演出得到的點數，可用來抽轉蛋。"
    );
    /// <summary>
    /// The stamina that lives use up. Its id is fixed by the game, so it must not be renumbered to
    /// fit its neighbours; TicketDrink, FestivalSoda and LunchBox restore it.
    /// </summary>
    public static readonly Item TicketPoint = new(
        9993,
        ItemType.TicketPoint,
        "觀賞券",
        "ticket_point",
        "a stage curtain",
        "進行公演時消耗，會隨時間回復。"
    );
    /// <summary>
    /// The counterpart of TicketPoint for rehearsals, and also what lessons cost, as the texts of
    /// LessonCoupon and SavingNotebook say. Its id is fixed by the game too.
    /// </summary>
    public static readonly Item TrainingPoint = new(
        9992,
        ItemType.TrainingPoint,
        "訓練券",
        "training_point",
        "a metronome",
        "進行彩排時消耗，會隨時間回復。"
    );
    public static readonly Item StoryTicket = new(
        8,
        ItemType.StoryTicket,
        "回想券",
        "story_ticket",
        "an open book",
        "用來重溫過去的公演。"
    );
    public static readonly Item Expansion = new(
        9,
        ItemType.Expansion,
        "卡片欄擴充",
        "expansion",
        "a trunk",
        "增加可持有的卡片數量。"
    );
    public static readonly Item Secret = new(
        9999,
        ItemType.Secret,
        "？？？",
        "secret",
        "a box with a question mark",
        "讀完故事才會揭曉的獎勵。"
    );
    public static readonly Item GachaTicket = new(
        101,
        ItemType.GachaTicket,
        "轉蛋券",
        "gacha_ticket",
        "a silver ticket",
        "可抽一次轉蛋。"
    );
    /// <summary>
    /// Has the same type as GachaTicket, so only the id tells the two apart: code that picks a
    /// ticket by type alone could take the plain one for the one that promises ★4 or higher.
    /// </summary>
    public static readonly Item PremiumGachaTicket = new(
        102,
        ItemType.GachaTicket,
        "首演轉蛋券",
        "gacha_ticket_premium",
        "a golden ticket",
        "可抽一次必得★4以上的轉蛋。"
    );
    public static readonly Item GachaPrivilege = new(
        103,
        ItemType.GachaPrivilege,
        "貴賓邀請函",
        "gacha_privilege",
        "a sealed envelope",
        "持有時可參加貴賓限定的轉蛋。"
    );
    public static readonly Item BoxGachaTicket = new(
        104,
        ItemType.BoxGachaTicket,
        "活動貼紙",
        "box_gacha_ticket",
        "a sheet of round stickers with stars",
        "活動轉蛋的貼紙，一張可抽一次。"
    );
    public static readonly Item ExchangeTicket = new(
        105,
        ItemType.ExchangeTicket,
        "卡片兌換券",
        "exchange_ticket",
        "a ticket with two arrows",
        "可兌換一張喜歡的卡片。"
    );
    public static readonly Item TicketDrink = new(
        201,
        ItemType.TicketPointRecovery,
        "蜂蜜檸檬",
        "ticket_drink",
        "a glass with a lemon slice",
        "回復觀賞券。"
    );
    public static readonly Item TrainingDrink = new(
        202,
        ItemType.TrainingPointRecovery,
        "薄荷蘇打",
        "training_drink",
        "a green bottle",
        "回復訓練券。"
    );

    /// <summary>The standard training drink in its gift bottle: the recovery dialog shows the two as one entry.</summary>
    public static readonly Item GiftTrainingDrink = new(
        205,
        ItemType.TrainingPointRecovery,
        "薄荷蘇打（贈禮瓶）",
        "training_drink_gift",
        "a green bottle tied with a red ribbon",
        "綁著緞帶的薄荷蘇打，效果與薄荷蘇打相同，回復訓練券。"
    );
    /// <summary>
    /// Restores both kinds of points, and so has a combined type instead of appearing once under
    /// each. WeekdayPictures refers to this very object and gives it another picture on Saturday
    /// and Sunday, the first and last digits of "1000001" when the week starts on Sunday.
    /// </summary>
    public static readonly Item LunchBox = new(
        203,
        ItemType.TicketAndTrainingPointRecovery,
        "後台便當",
        "lunch_box",
        "a lunch box",
        "同時回復觀賞券與訓練券。"
    );
    /// <summary>
    /// Shares its type with TicketDrink. That it restores only half is said in the description
    /// alone, so a change to the real amount has to be matched here by hand.
    /// </summary>
    public static readonly Item FestivalSoda = new(
        204,
        ItemType.TicketPointRecovery,
        "開幕紀念汽水",
        "festival_soda",
        "a soda bottle with a star on its label",
        "開幕紀念的限定飲料，回復一半的觀賞券。"
    );
    /// <summary>
    /// The first of four items of type ReinforceMaterial. Nothing in the record ranks them: small,
    /// medium and large differ in id, wording and picture, not in any value that states their
    /// worth.
    /// </summary>
    public static readonly Item SmallScript = new(
        301,
        ItemType.ReinforceMaterial,
        "練習台本",
        "script_small",
        "a thin bronze booklet",
        "寫滿筆記的台本，用來提升卡片等級。"
    );
    public static readonly Item MediumScript = new(
        302,
        ItemType.ReinforceMaterial,
        "公演台本",
        "script_medium",
        "a silver book",
        "正式公演用的台本，用來提升卡片等級。"
    );
    public static readonly Item LargeScript = new(
        303,
        ItemType.ReinforceMaterial,
        "傳世台本",
        "script_large",
        "a thick golden book",
        "代代相傳的台本，用來提升卡片等級。"
    );
    /// <summary>
    /// Numbered apart from the other scripts, inside the range that the skill pieces count up
    /// through from 1000. It stays unique as long as no performer has the id 500.
    /// </summary>
    public static readonly Item ShowdownScript = new(
        1500,
        ItemType.ReinforceMaterial,
        "對決台本",
        "script_showdown",
        "a crimson book",
        "組別對決的獎勵台本，用來提升卡片等級。"
    );
    public static readonly Item ChanceStar = new(
        311,
        ItemType.ChanceStar,
        "機會之星",
        "chance_star",
        "a four-pointed star",
        "提升卡片的機會值。"
    );
    public static readonly Item SkillupStarPiece = new(
        312,
        ItemType.SkillupStarPiece,
        "技能之星碎片",
        "skillup_star_piece",
        "a shard of a star",
        "集滿後可兌換技能之星。"
    );
    /// <summary>
    /// The type ShopItem is shared by nine entries, from this medal to the flower stands, the gifts
    /// and the tip cards, so it says nothing about what an item does; they have to be told apart by
    /// id.
    /// </summary>
    public static readonly Item Medal = new(
        401,
        ItemType.ShopItem,
        "劇院紀念章",
        "medal",
        "a medal",
        "可在交換所換取各種道具。"
    );
    public static readonly Item MusicKey = new(
        402,
        ItemType.UnlockMusic,
        "樂譜",
        "music_key",
        "a sheet of music",
        "用來解鎖新的樂曲。"
    );
    public static readonly Item Record = new(
        403,
        ItemType.JukeboxBGM,
        "黑膠唱片",
        "record",
        "a vinyl record",
        "可在點唱機播放的曲子。"
    );
    public static readonly Item StoryKey = new(
        404,
        ItemType.ScenarioKey,
        "後台鑰匙",
        "story_key",
        "a brass key",
        "用來開啟特別的故事。"
    );
    public static readonly Item TicketStub = new(
        405,
        ItemType.TicketStub,
        "票根",
        "ticket_stub",
        "a torn ticket",
        "看過公演的證明，可換取紀念品。"
    );
    public static readonly Item Hourglass = new(
        406,
        ItemType.Lesson,
        "課程沙漏",
        "hourglass",
        "an hourglass",
        "縮短課程所需的時間。"
    );
    /// <summary>
    /// This and the next two items take their ids from the start of the Training band, at offsets
    /// 1, 2 and 3, so they move together if the band moves. Give a further item there an unused
    /// offset. All three share the type Lesson with Hourglass, whose id is written out, so the type
    /// does not tell which effect applies.
    /// </summary>
    public static readonly Item PocketWatch = new(
        IdBands.First(IdBand.Training) + 1,
        ItemType.Lesson,
        "課程懷錶",
        "lesson_watch",
        "a silver pocket watch",
        "使用後課程所需的時間減半。"
    );
    /// <summary>
    /// Takes off a fixed 100, where SavingNotebook takes off a fifth. For a lesson that costs 300
    /// the texts promise 200 with the coupon and 240 with the notebook; at 500 both come to 400,
    /// and above that the notebook saves more.
    /// </summary>
    public static readonly Item LessonCoupon = new(
        IdBands.First(IdBand.Training) + 2,
        ItemType.Lesson,
        "訓練折價券",
        "lesson_coupon",
        "a teal coupon with a ticket",
        "開始課程時，所需的訓練券減少100。有使用期限。"
    );
    public static readonly Item SavingNotebook = new(
        IdBands.First(IdBand.Training) + 3,
        ItemType.Lesson,
        "節約筆記",
        "lesson_notebook",
        "a small green notebook",
        "開始課程時，所需的訓練券變為八成。"
    );
    /// <summary>
    /// Known to the game by its number, as is ChallengePoint after it. Both have the type
    /// ExchangeTicket, as do the card exchange ticket and TeaMedal, so the id decides which
    /// exchange takes them.
    /// </summary>
    public static readonly Item BgmPoint = new(
        4100,
        ItemType.ExchangeTicket,
        "BGM交換券",
        "bgm_point",
        "a ticket with a note",
        "可在BGM交換所使用。"
    );
    public static readonly Item ChallengePoint = new(
        4101,
        ItemType.ExchangeTicket,
        "挑戰點數",
        "challenge_point",
        "a laurel wreath",
        "完成任務得到的點數，可在挑戰點數交換所使用。"
    );
    public static readonly Item Ballot = new(
        501,
        ItemType.EventVoteItem,
        "投票券",
        "ballot",
        "a rose on a card",
        "在活動中投給支持的藝人或樂曲。"
    );
    public static readonly Item Pennant = new(
        502,
        ItemType.EventPennant,
        "應援旗",
        "pennant",
        "a pennant",
        "參加活動的證明。"
    );
    public static readonly Item Penlight = new(
        503,
        ItemType.Penlight,
        "應援燈",
        "penlight",
        "a glowing stick",
        "為藝人加油的燈。"
    );
    public static readonly Item Towel = new(
        504,
        ItemType.Towel,
        "應援毛巾",
        "towel",
        "a folded towel",
        "為藝人加油的毛巾。"
    );
    /// <summary>
    /// Votes like Ballot and has its type, but belongs to the tea party event; the id keeps the
    /// votes of the two apart.
    /// </summary>
    public static readonly Item Bouquet = new(
        20_601,
        ItemType.EventVoteItem,
        "茶會花束",
        "bouquet",
        "a bouquet of roses",
        "在茶會活動中送給藝人的花束。"
    );
    public static readonly Item TeaMedal = new(
        20_602,
        ItemType.ExchangeTicket,
        "茶會徽章",
        "tea_medal",
        "a medal with a teacup",
        "可在活動交換所換取道具。"
    );
    public static readonly Item ScratchCard = new(
        601,
        ItemType.CampaignScratchTicket,
        "刮刮卡",
        "scratch_card",
        "a card with silver circles",
        "可刮一次刮刮卡。"
    );
    public static readonly Item Chocolate = new(
        602,
        ItemType.CampaignValentineGift,
        "巧克力",
        "chocolate",
        "a box of chocolates",
        "送給藝人的禮物。"
    );
    public static readonly Item RouletteChip = new(
        603,
        ItemType.Roulette,
        "輪盤代幣",
        "roulette_chip",
        "a roulette wheel",
        "可轉一次輪盤。"
    );
    public static readonly Item UltimateTicket = new(
        5000,
        ItemType.UltimateModePlayTicketFree,
        "挑戰券",
        "ultimate_ticket",
        "a violet ticket with a crown",
        "可挑戰一次極限公演。"
    );
    /// <summary>
    /// Free and bought tickets have separate types here, as with the Dia and unlike the gacha
    /// tickets, so the type is enough to tell them apart. The game knows the free one, 5000, by its
    /// number.
    /// </summary>
    public static readonly Item PaidUltimateTicket = new(
        5001,
        ItemType.UltimateModePlayTicketPaid,
        "付費挑戰券",
        "ultimate_ticket_paid",
        "a golden ticket with a crown",
        "購買取得的挑戰券。"
    );
    public static readonly Item UltimatePass = new(
        5100,
        ItemType.UltimateFreePlayPass,
        "暢玩通行證",
        "ultimate_pass",
        "a pass on a lanyard",
        "期間內可不限次數挑戰極限公演。"
    );

    public static readonly Item FlowerStand = new(
        701,
        ItemType.ShopItem,
        "開幕花籃",
        "flower_stand",
        "a tall stand of flowers",
        "擺在劇院門口的花籃。公演開始後的一段時間內，全員的技能量表一開始就會增加。"
    );
    /// <summary>
    /// Has the type of FlowerStand and differs from it in id, look and wording only; the larger
    /// boost is promised by the text and not held in any field.
    /// </summary>
    public static readonly Item GrandFlowerStand = new(
        702,
        ItemType.ShopItem,
        "金色大花籃",
        "flower_stand_grand",
        "a tall stand of golden flowers",
        "華麗的大花籃。公演開始後的一段時間內，全員的技能量表一開始就會大幅增加。"
    );
    public static readonly Item MedleyFlowerStand = new(
        705,
        ItemType.ShopItem,
        "串燒花籃",
        "flower_stand_medley",
        "a tall stand of flowers in ribbons of many colours",
        "為串燒公演準備的花籃。公演開始後的一段時間內，串燒活動的公演可獲得的活動pt增加。"
    );
    public static readonly Item Ribbon = new(
        703,
        ItemType.ShopItem,
        "緞帶髮飾",
        "ribbon",
        "a hair ribbon",
        "送給藝人的髮飾。彩排時可獲得的熟練度會增加。"
    );
    public static readonly Item Cookies = new(
        704,
        ItemType.ShopItem,
        "手工餅乾",
        "cookies",
        "a bag of cookies",
        "送給藝人的點心。24小時內該藝人的卡片能力提升，並回復觀賞券。"
    );
    /// <summary>
    /// The 30 days here, like the 7 of the next two cards, stand only in the text. Keep them in
    /// step with the length of the bonus that the card really gives.
    /// </summary>
    public static readonly Item MonthTipCard = new(
        711,
        ItemType.ShopItem,
        "月間籌碼卡",
        "tip_card_month",
        "a golden card with a coin",
        "30天內每天登入都能獲得鑽石。"
    );
    public static readonly Item StarterTipCard = new(
        712,
        ItemType.ShopItem,
        "新人籌碼卡",
        "tip_card_starter",
        "a silver card with a coin",
        "7天內每天登入都能獲得培育素材。只能購買一次。"
    );
    public static readonly Item SongTipCard = new(
        713,
        ItemType.ShopItem,
        "樂曲籌碼卡",
        "tip_card_song",
        "a violet card with a coin and a note",
        "購買後可解鎖樂曲，7天內每天登入都能獲得籌碼。"
    );

    /// <summary>
    /// Stands for whichever title is given, so it carries neither a cast nor a title's id; which
    /// title it is must come from the reward itself.
    /// </summary>
    public static readonly Item Title = new(
        60,
        ItemType.Honor,
        "稱號",
        "title_plate",
        "a name plate",
        "可在個人檔案中設定的稱號。"
    );

    /// <summary>
    /// Initialised after every field it lists, and reading Casts.Performers here makes the cast
    /// table initialise first if it has not yet. Casts must therefore not read this list while it
    /// is being built, or it would find null. Staff get no skill piece, since only performers are
    /// spread in.
    /// </summary>
    public static readonly Item[] All =
    [
        FreeDia,
        PaidDia,
        Tip,
        Yell,
        ThanksPoint,
        TicketPoint,
        TrainingPoint,
        StoryTicket,
        Expansion,
        Secret,
        Title,
        GachaTicket,
        PremiumGachaTicket,
        GachaPrivilege,
        BoxGachaTicket,
        ExchangeTicket,
        TicketDrink,
        TrainingDrink,
        LunchBox,
        FestivalSoda,
        GiftTrainingDrink,
        SmallScript,
        MediumScript,
        LargeScript,
        ShowdownScript,
        ChanceStar,
        SkillupStarPiece,
        Medal,
        MusicKey,
        Record,
        StoryKey,
        TicketStub,
        Hourglass,
        PocketWatch,
        LessonCoupon,
        SavingNotebook,
        BgmPoint,
        ChallengePoint,
        Ballot,
        Pennant,
        Penlight,
        Towel,
        Bouquet,
        TeaMedal,
        FlowerStand,
        GrandFlowerStand,
        MedleyFlowerStand,
        Ribbon,
        Cookies,
        MonthTipCard,
        StarterTipCard,
        SongTipCard,
        ScratchCard,
        Chocolate,
        RouletteChip,
        UltimateTicket,
        PaidUltimateTicket,
        UltimatePass,
        .. Casts.Performers.Select(SkillPieceOf),
    ];

    /// <summary>Pictures that stand in for an item's own on some days of the week, given Sunday first.</summary>
    public static readonly (Item Item, string ResourceName, string WeekDayFlag, string Label)[] WeekdayPictures =
    [
        (LunchBox, "lunch_box_holiday", "1000001", "假日"),
    ];

    /// <summary>
    /// Makes a new object on each call, but records compare by value, so a piece made for a reward
    /// equals the one in All for the same cast. For cast 3 it has the id 1003 and the resource name
    /// "skill_piece_3". The cast is passed on so that the icon takes their colour.
    /// </summary>
    public static Item SkillPieceOf(Cast cast) =>
        new(
            FirstSkillPieceId + cast.Id,
            ItemType.SkillPiece,
            $"{cast.Name}的技能碎片",
            $"skill_piece_{cast.Id}",
            "a puzzle piece",
            $"用來提升{cast.Name}的潛在技能。",
            cast
        );
}
