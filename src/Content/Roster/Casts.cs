/*
 * Holds the troupe as fixed data: one Cast record for each member, and lookups by id and by team.
 * Casts.All is the source, and Performers is filtered from it once, leaving out the staff. Cards
 * builds on both: each performer gets collectible cards and a rental, while each entry of All,
 * staff included, gets a portrait under its ImageId. Ids and order therefore reach well beyond
 * this table.
 */
namespace Zarvo.Content;

/// <summary>A member of the troupe. Colours are 0xRRGGBB.</summary>
sealed record Cast(uint Id, string Name, string EnglishName, Team Team, uint Rgb, string ColorName)
{
    public required uint HairRgb { get; init; }
    public required uint SkinRgb { get; init; }
    public required float Height { get; init; }
    /// <summary>
    /// Given as year, month, day. An impossible date would compile but throw while the static table
    /// is being filled, and every later use of Casts would then fail too.
    /// </summary>
    public required DateOnly Born { get; init; }
    /// <summary>
    /// A plain string that nothing here checks; the entries use A, B, O and AB.
    /// </summary>
    public required string BloodType { get; init; }
    public required string Hobby { get; init; }
    public required string Motto { get; init; }
    /// <summary>
    /// Has no set length. The longest, for cast 102, is several literals joined with +, which gives
    /// one string without line breaks.
    /// </summary>
    public required string Profile { get; init; }

    /// <summary>Who gives the cast a voice, named on the profile.</summary>
    public required string VoiceActor { get; init; }

    /// <summary>
    /// Worked out from Rgb on each read, so a copy made using "with" and a new Rgb gets the
    /// matching colour.
    /// </summary>
    public Color Color => Color.Hex(Rgb);
    /// <summary>
    /// Decides who is left out of Performers and so gets no cards. It goes by team alone; the ids
    /// from 101 that the staff have play no part in it.
    /// </summary>
    public bool IsStaff => Team == Teams.Staff;

    /// <summary>The resource name of the portrait, which has the same set of pictures as a card.</summary>
    public string ImageId => $"cast_{Id}";
}

/// <summary>
/// An id is also the base of card ids: cast 7 has 703 for rarity 3, so changing an id renames that
/// performer's cards and portrait. Cards gives performers with an id above 10 a commonest card of
/// rarity 1 instead of 2. A performer with id 90 would thus get card 9001, which the blank card
/// already has.
/// </summary>
static class Casts
{
    /// <summary>Each team's leader comes first: casts 1 to 5 lead teams 1 to 5.</summary>
    public static readonly Cast[] All =
    [
        new(1, "燈也", "Touya", Teams.Kite, 0xF2A93B, "琥珀")
        {
            // The colour before the braces, 0xF2A93B, is the cast's own: red 242, green 169, blue
            // 59, with its name after it. Hair and skin are set apart from it here. The members in
            // braces are required, so an entry that leaves one out does not compile.
            HairRgb = 0x7A4326,
            SkinRgb = 0xF7DCC4,
            Height = 176,
            Born = new(2001, 4, 12),
            BloodType = "A",
            VoiceActor = "林子謙",
            Hobby = "修理舊檯燈",
            Motto = "只要還有一位觀眾，燈就不會熄。",
            Profile = "紙鳶組的座長。從燈光助手一路站上舞台中央，總是第一個到、最後一個走。",
        },
        new(2, "澪", "Mio", Teams.Waltz, 0x4FB3F6, "湖藍")
        {
            HairRgb = 0xC9D6EE,
            SkinRgb = 0xFBE6D6,
            Height = 179,
            Born = new(2000, 12, 3),
            BloodType = "AB",
            VoiceActor = "沈昱辰",
            Hobby = "清晨游泳",
            Motto = "把呼吸交給我，下一拍就不會迷路。",
            Profile = "圓舞組的座長。出身芭蕾世家，話不多，舞步卻比誰都誠實。",
        },
        new(3, "朔", "Saku", Teams.Pyre, 0xF0567A, "緋紅")
        {
            HairRgb = 0x2B2238,
            SkinRgb = 0xF3D2B8,
            Height = 181,
            Born = new(2001, 11, 7),
            BloodType = "B",
            VoiceActor = "許予安",
            Hobby = "深夜騎車",
            Motto = "別眨眼。我只演一次。",
            Profile = "篝火組的座長。對自己最嚴格，嘴上不饒人，卻記得每位團員的生日。",
        },
        new(4, "柚", "Yuzu", Teams.Clover, 0x6FD68A, "嫩綠")
        {
            HairRgb = 0xD8B25A,
            SkinRgb = 0xF9E0C8,
            Height = 168,
            Born = new(2004, 5, 21),
            BloodType = "O",
            VoiceActor = "陳柏宇",
            Hobby = "做果醬",
            Motto = "今天也要笑著謝幕喔！",
            Profile = "幸草組的座長。全團年紀最小的領班，擅長把忘詞變成最好笑的一幕。",
        },
        new(5, "紫苑", "Shion", Teams.Ballad, 0xB08CF5, "藤紫")
        {
            HairRgb = 0x54407F,
            SkinRgb = 0xE2B794,
            Height = 183,
            Born = new(1998, 9, 28),
            BloodType = "A",
            VoiceActor = "周以恆",
            Hobby = "蒐集黑膠唱片",
            Motto = "夜還很長，慢慢聽我唱。",
            Profile = "夜曲組的座長。曾在各地的港口駐唱，低沉的歌聲是劇院的招牌。",
        },
        new(6, "晴人", "Haruto", Teams.Kite, 0xFF8A5C, "珊瑚")
        {
            HairRgb = 0xC8562E,
            SkinRgb = 0xF6D5B8,
            Height = 173,
            Born = new(2003, 7, 30),
            BloodType = "O",
            VoiceActor = "黃冠霖",
            Hobby = "屋頂放風箏",
            Motto = "逆風正好，這樣才飛得高！",
            Profile = "紙鳶組的特技擔當。坐不住，卻能為了一個空翻練上整個夏天。",
        },
        new(7, "霜", "Sou", Teams.Waltz, 0x8FE3F0, "冰青")
        {
            HairRgb = 0x3D5A80,
            SkinRgb = 0xFAE4D4,
            Height = 177,
            Born = new(2002, 1, 19),
            BloodType = "A",
            VoiceActor = "葉承澤",
            Hobby = "西洋棋",
            Motto = "誤差半拍。我們再來一次。",
            Profile = "圓舞組的編舞。把舞台畫成棋盤來思考，眼鏡後面藏著不服輸的心。",
        },
        new(8, "烈", "Retsu", Teams.Pyre, 0xFF5A4A, "朱紅")
        {
            HairRgb = 0x9E2A2B,
            SkinRgb = 0xD9A47C,
            Height = 186,
            Born = new(1999, 8, 8),
            BloodType = "B",
            VoiceActor = "蔡宗翰",
            Hobby = "打太鼓",
            Motto = "聲音再大一點！我聽不見你的心跳！",
            Profile = "篝火組的武戲指導。嗓門大、食量大，看悲劇時哭得也最大聲。",
        },
        new(9, "楓太", "Futa", Teams.Clover, 0xC3E05A, "萊姆")
        {
            HairRgb = 0x8A6238,
            SkinRgb = 0xF8DEC6,
            Height = 165,
            Born = new(2005, 10, 14),
            BloodType = "B",
            VoiceActor = "吳品睿",
            Hobby = "變魔術",
            Motto = "猜猜看，星星藏在哪隻手裡？",
            Profile = "幸草組的魔術師。在街頭表演時被柚撿回劇院，口袋裡永遠有糖。",
        },
        new(10, "宵", "Yoi", Teams.Ballad, 0x7C83F2, "群青")
        {
            HairRgb = 0x1E2247,
            SkinRgb = 0xF5DCCB,
            Height = 178,
            Born = new(2000, 2, 25),
            BloodType = "AB",
            VoiceActor = "鄭亦凡",
            Hobby = "觀星",
            Motto = "安靜一點，才聽得見星星的聲音。",
            Profile = "夜曲組的鋼琴手。白天幾乎都在打瞌睡，劇團的曲子多半出自他的夢。",
        },
        new(11, "旭", "Asahi", Teams.Kite, 0xFFD95A, "金黃")
        {
            HairRgb = 0xEBD9A8,
            SkinRgb = 0xEBC19E,
            Height = 180,
            Born = new(1999, 3, 5),
            BloodType = "A",
            VoiceActor = "張立揚",
            Hobby = "手沖咖啡",
            Motto = "先喝一杯吧，好戲不怕晚。",
            Profile = "紙鳶組的大哥。原本是劇院咖啡座的店員，代演一場之後就再也沒下台。",
        },
        new(12, "漣", "Ren", Teams.Waltz, 0x3FD0C9, "碧綠")
        {
            HairRgb = 0x1F6F78,
            SkinRgb = 0xF7DECB,
            Height = 174,
            Born = new(2003, 6, 17),
            BloodType = "O",
            VoiceActor = "李知遠",
            Hobby = "畫水彩",
            Motto = "這一幕的顏色，我想留給妳。",
            Profile = "圓舞組的舞者兼布景畫師。衣角總沾著顏料，跳起舞來像水一樣。",
        },
        new(13, "緋彥", "Akehiko", Teams.Pyre, 0xFF8FC0, "薔薇")
        {
            HairRgb = 0xE8A0B4,
            SkinRgb = 0xFBE3D6,
            Height = 175,
            Born = new(2002, 10, 31),
            BloodType = "AB",
            VoiceActor = "何書維",
            Hobby = "縫製戲服",
            Motto = "反派當然要穿得最好看。",
            Profile = "篝火組的反派專家。全團的戲服都經過他的手，最討厭鬆掉的鈕扣。",
        },
        new(14, "樹", "Itsuki", Teams.Clover, 0x3FB58A, "松綠")
        {
            HairRgb = 0x35503A,
            SkinRgb = 0xC9926B,
            Height = 188,
            Born = new(1998, 4, 29),
            BloodType = "O",
            VoiceActor = "劉仲謙",
            Hobby = "照顧盆栽",
            Motto = "不用急，花會自己挑時候開。",
            Profile = "幸草組最高大也最溫和的人。負責接住所有人的即興，和所有跌下來的人。",
        },
        new(15, "墨", "Boku", Teams.Ballad, 0xD9A0F0, "丁香")
        {
            HairRgb = 0xDAD5E6,
            SkinRgb = 0xF4DAC8,
            Height = 171,
            Born = new(2004, 12, 22),
            BloodType = "B",
            VoiceActor = "江晨希",
            Hobby = "寫劇本",
            Motto = "結局還沒寫，因為妳還沒登場。",
            Profile = "夜曲組的見習編劇。怕生，一唸起自己寫的台詞卻像換了個人。",
        },
        new(101, "柏叔", "Haku", Teams.Staff, 0xE3BC74, "黃銅")
        {
            HairRgb = 0x9A9AA8,
            SkinRgb = 0xEDCBAE,
            Height = 178,
            Born = new(1968, 2, 11),
            BloodType = "A",
            VoiceActor = "王正德",
            Hobby = "保養懷錶",
            Motto = "歡迎來到劇院，一切都準備好了。",
            Profile = "劇院的經理。守著這棟老房子三十年，知道每一塊地板會在哪裡響。",
        },
        new(102, "小鈴", "Suzu", Teams.Staff, 0xF5B8A0, "杏色")
        {
            HairRgb = 0x5A3A32,
            SkinRgb = 0xFAE0CC,
            Height = 160,
            Born = new(2002, 8, 16),
            BloodType = "O",
            VoiceActor = "蘇筱涵",
            Hobby = "整理道具",
            Motto = "開演前五分鐘！有不懂的儘管問我！",
            Profile =
                "劇院的舞台監督。腰間掛滿鑰匙與膠帶，負責帶新人認識後台。"
                + "開演前她會把每一條走位貼上顏色不同的膠帶，閉著眼睛也能說出哪一格屬於誰。"
                + "換景時她在側台數拍子，比鼓手還準；布幕落下的那一刻，她總是第一個鬆一口氣。"
                + "她的筆記本裡記著三十年來每一次停電、每一次卡住的吊桿，和每一位演員第一次上台時發抖的手。"
                + "有人問她為什麼不上台，她笑著說：「台上的光，總得有人在暗處替它撐著。」",
        },
    ];

    /// <summary>
    /// Has to stay below All, which would still be null otherwise. The position in this array picks
    /// the row of Cards.Titles and the backgrounds of the cards, so moving an entry, or putting a
    /// new one in the middle, gives later performers other titles. A new performer goes after the
    /// last one and needs a row of four titles at the same index.
    /// </summary>
    public static readonly Cast[] Performers = [.. All.Where(cast => !cast.IsStaff)];

    /// <summary>
    /// Searches from the start and takes the first match, so a duplicate id would hide the later
    /// entry. An unknown id throws InvalidOperationException instead of giving null.
    /// </summary>
    public static Cast Get(uint id) => All.First(cast => cast.Id == id);

    /// <summary>
    /// Keeps the order of All, so the leader is first: the first team gives casts 1, 6 and 11. The
    /// search runs again each time the result is enumerated, so store it in an array to use it
    /// repeatedly. The staff team works too and gives 101 and 102; a team without members gives an
    /// empty sequence.
    /// </summary>
    public static IEnumerable<Cast> Of(Team team) => All.Where(cast => cast.Team == team);
}
