/*
 * Holds the stories as static data: chapters grouped into seasons, card stories, talks, flags and
 * the absences of casts, with small helpers that build the kinds of story that repeat a pattern.
 * StoryRows walks these lists and writes the rows, so a story that is in none of them gets no
 * scenario row there. Stories name one another by number in Read, ReadAfter, ShownAfter and
 * ForcedBy, so an id changed in one place has to change in each of those. Static fields are set
 * from top to bottom, so a value must stand above the fields that use it.
 */
using static ScenarioCategory;
using static Zarvo.Content.Condition;
using static Zarvo.Content.Episode;

namespace Zarvo.Content;

/// <summary>Every story there is. <see cref="StoryRows"/> and <see cref="ChapterPictures"/> follow from this list.</summary>
static class Storybook
{
    /// <summary>
    /// The two usual rewards, 50 for a main episode and 20 for a side, sub or card story; chapter
    /// finales such as 105 and 203 write their own 100. Both must stay above the chapters: a
    /// chapter built earlier would copy a tuple with a null item, and StoryRows would fail when it
    /// reads the item's type.
    /// </summary>
    static readonly (Item, uint) EpisodeReward = (Items.FreeDia, 50);
    static readonly (Item, uint) SideReward = (Items.FreeDia, 20);

    /// <summary>
    /// A season gets its row through the chapters that name it, so a new one shows up only once a
    /// chapter in Chapters uses it. Chapters share these instances, and chapter numbers start again
    /// from 1 in each season.
    /// </summary>
    public static readonly Season FirstSeason = new(1, "第一季", "Opening Night");
    public static readonly Season Intermission = new(2, "中場休息", "Intermission", SeasonCategory.SubStory);
    public static readonly Season Encore = new(3, "安可", "Encore", SeasonCategory.SubStory);

    /// <summary>Asks for the heroine's name while the tutorial runs.</summary>
    public static readonly Episode Prologue = new(1, "prologue", "序幕", "走錯的那扇門", [Heroine, 1, 2])
    {
        Category = Other,
        OpensWhen = null,
    };

    /// <summary>
    /// The main line runs 101, 102, 103, 104, 105, 106, each waiting for the one before. The side
    /// story 151 hangs off 102 and also asks for Level(10) and 2 keys; 103 waits for 102 and not
    /// for 151, so a player without keys can still go on. The place in the array sets the place in
    /// the list, which is why 151 stands between 102 and 103. It is also the first story with keys,
    /// the one that the key's use link leads to.
    /// </summary>
    public static readonly Chapter MissingScore = new(
        FirstSeason,
        1,
        "消失的樂譜",
        "The Missing Score",
        "三十週年公演前夕，壓軸曲的最後一頁不見了。而深夜的劇院裡，有人在哼那首歌。",
        Backgrounds.Rooftop,
        Casts.Get(1),
        [
            new(101, "main/1_1", "第1話", "開演前十分鐘", [Heroine, 1, 102, 101, 2, 3])
            {
                // This story sets no condition, so the chapter can start with it. It is the only
                // one in the chapters marked unskippable, which adds a row that blocks the skip
                // from Dates.Opening to Dates.Forever.
                Reward = EpisodeReward,
                IsUnskippable = true,
            },
            new(102, "main/1_2", "第2話", "屋頂上的風", [Heroine, 3, 10])
            {
                OpensWhen = [Read(101)],
                Reward = EpisodeReward,
            },
            new(151, "main/1_side", "幕間", "不熄的那盞燈", [1, 101])
            {
                Category = MainStorySideA,
                OpensWhen = [Read(102), Level(10)],
                Keys = 2,
                ReadAfter = [102],
            },
            new(103, "main/1_3", "第3話", "會哼歌的幽靈", [Heroine, 4, 8, 5, 101])
            {
                OpensWhen = [Read(102)],
                // Its title gives the ghost away before the roof scene has.
                ShownAfter = [102],
                Reward = EpisodeReward,
                Voices = StoryVoices.Humming,
            },
            new(104, "main/1_4", "第4話", "尚欠四", [Heroine, 101, 1, 11])
            {
                OpensWhen = [Read(103)],
                Reward = EpisodeReward,
            },
            new(105, "main/1_5", "第5話", "最後四小節", [Heroine, 101, 1, 3, 5])
            {
                OpensWhen = [Read(104)],
                Reward = (Items.FreeDia, 100),
                Voices = StoryVoices.Ending,
            },
            new(106, "main/1_party", "散場後", "慶功宴", [Heroine, 102, 5, 4])
            {
                Category = MainStoryMainTalk,
                OpensWhen = [Read(105)],
                Gifts =
                [
                    new("party_lunch", "阿滿姨的便當", (Items.LunchBox, 3)),
                    new("party_record", "紫苑的唱片", (Items.Record, 1)),
                    new("party_later", "讓我再想想", null),
                ],
            },
        ]
    );

    /// <summary>
    /// The chapter splits after 201 and joins again at 202. Reading 201 opens both 211 and 221; 211
    /// opens the talk 212 and the story 213, and 221 does the same for 222 and 223. Story 202 asks
    /// for 213 and 223, so both sides must be finished, but the two talks may be left unread. Story
    /// 204 has null conditions and 1 key, so it gets a key row and no trigger row.
    /// StoryCampaignRows reads this chapter directly, so an episode added here joins that campaign
    /// too.
    /// </summary>
    public static readonly Chapter DoubleBooking = new(
        FirstSeason,
        2,
        "天鵝與將軍",
        "The Swan and the General",
        "同一個星期六，同一座舞台，賣出了兩齣戲的票。圓舞組和篝火組，誰也不肯讓。",
        Backgrounds.Stage,
        Casts.Get(2),
        [
            new(201, "main/2_1", "第1話", "膠帶底下", [Heroine, 102, 2, 3]) { Reward = EpisodeReward },
            new(211, "main/2_waltz_1", "圓舞篇1", "六十四格", [7, 12, Heroine])
            {
                Category = MainStorySideA,
                OpensWhen = [Read(201)],
                Reward = SideReward,
            },
            new(212, "main/2_waltz_talk", "圓舞篇閒談", "湖的顏色", [12, 8])
            {
                Category = MainStorySideATalk,
                OpensWhen = [Read(211)],
            },
            new(213, "main/2_waltz_2", "圓舞篇2", "不想死的天鵝", [2, Heroine])
            {
                Category = MainStorySideA,
                OpensWhen = [Read(211)],
                Reward = SideReward,
            },
            new(221, "main/2_pyre_1", "篝火篇1", "小聲的戰爭", [8, 13, Heroine])
            {
                Category = MainStorySideB,
                OpensWhen = [Read(201)],
                Reward = SideReward,
            },
            new(222, "main/2_pyre_talk", "篝火篇閒談", "第三顆鈕扣", [13, 7])
            {
                Category = MainStorySideBTalk,
                OpensWhen = [Read(221)],
            },
            new(223, "main/2_pyre_2", "篝火篇2", "將軍為何不回頭", [3, Heroine])
            {
                Category = MainStorySideB,
                OpensWhen = [Read(221)],
                Reward = SideReward,
            },
            new(202, "main/2_2", "第2話", "見習編劇的一夜", [Heroine, 15, 2, 3])
            {
                OpensWhen = [Read(213), Read(223)],
                Reward = EpisodeReward,
            },
            new(203, "main/2_3", "第3話", "請回頭", [Heroine, 2, 3, 15, 102])
            {
                OpensWhen = [Read(202)],
                Reward = (Items.FreeDia, 100),
            },
            new(204, "main/2_extra", "EX", "被刪掉的第七稿", [15, 10])
            {
                Category = MainStoryEX,
                OpensWhen = null,
                Keys = 1,
            },
        ]
    );

    /// <summary>
    /// The id 302 is used outside this chapter as well: talk 454 names it in ForcedBy, so that the
    /// talk plays when the second part opens. Renumbering 302 means changing that talk too.
    /// </summary>
    public static readonly Chapter JamCase = new(
        Intermission,
        1,
        "果醬失竊事件",
        "The Case of the Missing Jam",
        "冰箱裡少了一罐果醬。幸草組一共三個人，其中兩個自願當偵探。",
        Backgrounds.DressingRoom,
        Casts.Get(4),
        [
            new(301, "sub/jam_1", "前篇", "偵探太多了", [4, 9, 14]) { Category = SubStoryMain, Reward = SideReward },
            new(302, "sub/jam_2", "後篇", "犯人也太多了", [4, 9, 14])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(301)],
                Reward = SideReward,
            },
        ]
    );

    /// <summary>
    /// The only chapter of Encore, so the season's row depends on it: with this chapter taken out
    /// of Chapters, StoryRows would no longer meet the season.
    /// </summary>
    public static readonly Chapter Metronome = new(
        Encore,
        1,
        "停不下來的節拍器",
        "The Metronome That Would Not Stop",
        "傍晚的排練室裡，有人忘了關節拍器。它的速度，一小節比一小節快。",
        Backgrounds.Studio,
        Casts.Get(12),
        [new(311, "sub/metronome", "全一話", "愈來愈快", [12, 7]) { Category = SubStoryMain, Reward = SideReward }]
    );

    /// <summary>
    /// Shared by the conditions in LobbyClock and the list in Flags, so that both use the same id
    /// and label. It has to stand above LobbyClock, which reads its Id and Label while the fields
    /// are being set and would fail on a null.
    /// </summary>
    static readonly StoryFlag ClockWound = new(4, "clock_wound", "大廳的老鐘上過幾次發條");

    /// <summary>
    /// Stories that the hour, the day and the lobby clock's flag open: each waits for its moment after the first is read,
    /// and the last plays by itself as soon as the clock has been wound twice.
    /// </summary>
    public static readonly Chapter LobbyClock = new(
        Intermission,
        2,
        "走得太快的鐘",
        "The Clock That Ran Fast",
        "大廳的老鐘每天快上一點。上緊發條的人說，它只是急著想看下一場戲。",
        Backgrounds.Lobby,
        Casts.Get(14),
        [
            new(321, "sub/clock_1", "第1話", "上緊發條", [14, 11, Heroine])
            {
                // The conditions reach the first story in two ways. Stories 323, 324 and 325 name
                // it with Read(321) and add a condition of their own, while 322 and 326 look at
                // the ClockWound flag, the first by its id and the second by its label, so both
                // the id and the label must stay in step with the flag. The window of 322 starts
                // at 22:00 and ends at 02:00, so it runs past midnight. PlaysWhenOpened makes 326
                // play when it opens, where the others with conditions are set to a popup.
                Category = SubStoryMain,
                Reward = SideReward,
            },
            new(322, "sub/clock_night", "夜場", "十點的鐘聲", [14, 10, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen =
                [
                    new(ScenarioTriggerType.FlagValue, ClockWound.Id, 1u, 9u),
                    new(ScenarioTriggerType.TimeBetween, "*/*/* 22:00:00", "*/*/* 02:00:00"),
                ],
            },
            new(323, "sub/clock_weekend", "週末", "加演的日子", [14, 9, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(321), new(ScenarioTriggerType.WeekDay, "1000001", "", "")],
            },
            new(324, "sub/clock_birthday", "生日", "為妳敲的鐘", [14, 4, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(321), new(ScenarioTriggerType.UserBirthDay, "", "", "")],
            },
            new(325, "sub/clock_days", "四天後", "慢下來的指針", [14, 11, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(321), new(ScenarioTriggerType.ElapsedDays, 4u, 9999u, 5u)],
            },
            new(326, "sub/clock_stopped", "終話", "鐘停了", [14, 10, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [new(ScenarioTriggerType.ScenarioFlag, ClockWound.Label, 2)],
                PlaysWhenOpened = true,
            },
        ]
    );

    /// <summary>
    /// Stories that the heroine's own standing opens, after the first is read: her main favourite's cast, her heroine
    /// status, a team's leader, a flower stand of hers, her own cast ranking, a running event, his stage costume late at
    /// night, and two that wait on other stories.
    /// </summary>
    public static readonly Chapter StageDoorFlowers = new(
        Intermission,
        3,
        "門口的花束",
        "Flowers at the Stage Door",
        "後台門口每天多一束花，卡片上只寫著「給我推的人」。緋彥決定查個清楚。",
        Backgrounds.Street,
        Casts.Get(13),
        [
            new(331, "sub/bouquet_1", "第1話", "沒有署名", [13, 8, Heroine])
            {
                // Story 331 has no condition and is the root of the rest. Eight stories hang on it
                // or on its followers directly: 335 waits for 333 to unlock and 336 for a state of
                // 332, and as those two ask for Read(331), the first story still comes before
                // them. The others pair Read(331) with one condition each. Some conditions name
                // the cast by number and others by text: 332 gives "13", 338 gives 13u, and 340
                // gives the names of the cast and of two costumes, so a changed name changes that
                // condition too.
                Category = SubStoryMain,
                Reward = SideReward,
            },
            new(332, "sub/bouquet_favorite", "我推", "卡片上的名字", [13, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(331), new(ScenarioTriggerType.FavoriteCast, "13", "", "")],
            },
            new(333, "sub/bouquet_status", "評級", "前排的位子", [3, 13, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(331), new(ScenarioTriggerType.HeroineStatus, 2u, 15u, "")],
            },
            new(334, "sub/bouquet_leader", "團長", "代為簽收", [3, 13])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(331), new(ScenarioTriggerType.CastAttribute, 3u, 1u, "")],
            },
            new(335, "sub/bouquet_thanks", "謝卡", "沒有署名的回信", [13, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [new(ScenarioTriggerType.ScenarioUnlock, 333u, "", "")],
            },
            new(336, "sub/bouquet_pressed", "押花", "劇本的最後一頁", [13, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen = [new(ScenarioTriggerType.ScenarioState, 332u, "2", "")],
            },
            new(337, "sub/bouquet_stand", "花籃", "比花束更大的", [8, 13, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen =
                [
                    Read(331),
                    new(ScenarioTriggerType.HaveItem, Items.FlowerStand.Id, (uint)Items.FlowerStand.Type),
                ],
            },
            new(338, "sub/bouquet_ranking", "排行", "送花的人說了算", [13, 8])
            {
                Category = SubStoryMain,
                OpensWhen = [Read(331), new(ScenarioTriggerType.CastLocalRanking, 13u, 1u, 1u)],
            },
            new(339, "sub/bouquet_starlight", "公演中", "舞台邊的花", [1, 13])
            {
                Category = SubStoryMain,
                OpensWhen =
                [
                    Read(331),
                    new(ScenarioTriggerType.EventOngoing, EventTopRows.Normal, EventTopRows.Normal, ""),
                ],
            },
            new(340, "sub/bouquet_night", "深夜", "還沒換下的戲服", [13, Heroine])
            {
                Category = SubStoryMain,
                OpensWhen =
                [
                    Read(331),
                    new(
                        ScenarioTriggerType.AdvCostumeSchedule,
                        Casts.Get(13).Name,
                        Costumes.Casual.Name,
                        Costumes.Stage.Name
                    ),
                ],
            },
        ]
    );

    /// <summary>
    /// StoryRows makes seasons, chapters and chapter episodes from this array alone, and its order
    /// decides which locked story is found first. It must stay below the chapters, since an entry
    /// read before its field is set would be null. StoryCampaignRows does not go through it, so
    /// taking DoubleBooking out would leave campaign rows for stories that have no scenario.
    /// </summary>
    public static readonly Chapter[] Chapters =
    [
        MissingScore,
        DoubleBooking,
        JamCase,
        Metronome,
        LobbyClock,
        StageDoorFlowers,
    ];

    /// <summary>
    /// Eleven stories: five cards with two parts each, and card 105 with one. The single part gets
    /// Copies = 1, so it is tied to the copies held of the card and CardStoryAt passes over it. The
    /// with expression copies the story, so the change touches that entry alone.
    /// </summary>
    public static readonly CardStory[] CardStories =
    [
        .. InTwoParts(103, "撿來的檯燈"),
        .. InTwoParts(203, "水面下"),
        .. InTwoParts(303, "黑色筆記本"),
        .. InTwoParts(403, "忘詞的天才"),
        .. InTwoParts(503, "B面第三首"),
        CardPart(105, "光的另一頭", 1, "全一話") with
        {
            Copies = 1,
        },
    ];

    /// <summary>
    /// Talk gives the common shape, and with changes a copy where a talk needs its own conditions,
    /// priority or category. Talks 409 and 454 set OpensWhen to null, as their forced play unlocks
    /// them and a trigger row would be a second way in. The general talks replace only the
    /// category, so their scripts still lie under talk/. Lists from other modules are spread into
    /// this one and go through the same AddEpisodes call, so their ids must differ from those
    /// written here. Talk 411 reads Songs.All[0], so there must be at least one song.
    /// </summary>
    public static readonly Episode[] Talks =
    [
        Talk(401, "kite", "風箏的下落", [6, 1]),
        Talk(402, "chess", "讓子", [7, 2]),
        Talk(403, "tears", "沒有哭", [8, 3]),
        Talk(404, "candy", "哪一隻手", [9, 4]),
        // It waits while nobody knows where 宵 sleeps, and once he is found it comes before the others.
        Talk(405, "nap", "工作中", [10, 5]) with
        {
            TalkPriority = 1,
        },
        Talk(406, "coffee", "代演", [11, 15]) with
        {
            OpensWhen = [Level(2)],
        },
        Talk(407, "paint", "洗不掉的藍", [12, 13]) with
        {
            OpensWhen = [Level(3)],
        },
        Talk(408, "plant", "盆栽的名字", [14, 6]) with
        {
            OpensWhen = [Level(4)],
        },
        // Rehearsals open these two: one by the cast's closeness to the heroine, one by its proficiency on a song.
        Talk(410, "warmup", "只記得那一次", [1, Heroine]) with
        {
            OpensWhen = [new(ScenarioTriggerType.CastCloseness, 1u, 3u)],
            IsAnnounced = true,
        },
        Talk(411, "encore", "再來一遍", [6, 1]) with
        {
            OpensWhen = [new(ScenarioTriggerType.CastProficiency, 1u, Songs.All[0].Id, 4u)],
        },
        Talk(409, "jukebox", "謝幕曲", [2, 7]) with
        {
            OpensWhen = null,
            ForcedAfter = ScenarioForcePlayTiming.JukeboxAccess,
        },
        // A valentine gift opens the talk of the cast who received it.
        .. ValentineRows.Talks,
        // The tea party's bouquet given to its cast opens and plays that cast's thanks.
        .. EventShopRows.GiftTalks,
        // A team caste's first vote for a cast opens that cast's talk.
        .. EventVoteRows.Talks,
        // The camp showdown's rivals, when their rehearsals together raise their relationship.
        .. RehearsalRows.PairTalks.Select(pair => pair.Talk),
        Talk(451, "fortune", "今日運勢", [9]) with
        {
            Category = GeneralTalk,
        },
        Talk(452, "special", "今日特調", [11]) with
        {
            Category = GeneralTalk,
            Arguments = ["安可"],
        },
        Talk(453, "notices", "公佈欄", [102]) with
        {
            Category = GeneralTalk,
        },
        // The jam case's second part opening plays it once; then it waits under the other stories for a while.
        Talk(454, "wanted", "通緝令", [102]) with
        {
            Category = GeneralTalk,
            OpensWhen = null,
            ForcedAfter = ScenarioForcePlayTiming.OpenScenario,
            ForcedBy = 302,
        },
    ];

    /// <summary>The game corner's talks: the server opens them when a stamp is pressed or a quiz is solved.</summary>
    public static readonly Episode[] MiniGameTalks =
    [
        MiniGameTalk(30_601, "rally_north", "北門的老劇場", [1, Heroine], ScenarioCategory.StampRallyTalk),
        MiniGameTalk(30_602, "rally_south", "南城的豆花", [6, Heroine], ScenarioCategory.StampRallyTalk),
        MiniGameTalk(30_603, "rally_east", "浪聲與台詞", [2, Heroine], ScenarioCategory.StampRallyTalk),
        MiniGameTalk(30_604, "rally_ticket", "售票口的阿姨", [4, Heroine], ScenarioCategory.StampRallyTalk),
        MiniGameTalk(30_605, "rally_poster", "巡演的紀念", [5, Heroine], ScenarioCategory.StampRallyTalk),
        MiniGameTalk(30_701, "quiz_stage_door", "後門的暗號", [3, Heroine], ScenarioCategory.OtherTalk),
    ];

    /// <summary>Stories that a souvenir plays. Nothing opens or records them, so they can be seen again and again.</summary>
    public static readonly Episode JamLabel = new(901, "souvenir/jam", "紀念品", "限定第一號", [4, Heroine])
    {
        Category = ScenarioCategory.Other,
        OpensWhen = null,
    };

    /// <summary>Nobody knows where 宵 sleeps until the heroine finds him on the roof in the first chapter's second episode.</summary>
    public static readonly Absence[] Absences =
    [
        new(1, Casts.Get(10), [new(ScenarioTriggerType.ScenarioState, 102u, "0_1")]),
    ];

    /// <summary>
    /// Each flag here becomes a ScenarioFlagMaster row. A flag that a condition uses has to be
    /// listed as well, as ClockWound is, or the condition would point to a flag without a row. Ids
    /// must be unique.
    /// </summary>
    public static readonly StoryFlag[] Flags =
    [
        new(1, "trusted_saku", "第1章第1話中選擇相信朔"),
        new(2, "swan_lives", "第2章第2話中選擇讓天鵝活下來"),
        new(3, "coffee_cups", "喝過幾杯旭的特調"),
        ClockWound,
    ];

    /// <summary>
    /// Finds the story that a card opens at one evolution, or null when there is none. Card 103
    /// gives 10301 at evolution 0, 10302 at evolution 1 and null at 2. Card 105 gives null even at
    /// 0, because its story counts copies instead.
    /// </summary>
    public static CardStory? CardStoryAt(Card card, uint evolution) =>
        CardStories.FirstOrDefault(story =>
            story.Copies == 0 && (story.Card.Id, story.Evolution) == (card.Id, evolution)
        );

    /// <summary>
    /// Both parts carry the same name and differ in title and number: for card 203 the ids are
    /// 20301 and 20302, and the scripts card/203_1 and card/203_2.
    /// </summary>
    static CardStory[] InTwoParts(uint cardId, string name) =>
        [CardPart(cardId, name, 1, "前篇"), CardPart(cardId, name, 2, "後篇")];

    /// <summary>A card story's id is its card's times 100, plus its part. Each part takes one more evolution.</summary>
    static CardStory CardPart(uint cardId, string name, uint part, string title) =>
        new(
            Cards.Get(cardId),
            name,
            part - 1,
            new(
                cardId * 100 + part,
                $"card/{cardId}_{part}",
                "卡片劇情",
                title,
                [(int)IdBands.CastOfCard(cardId), Heroine]
            )
            {
                Category = CastSteadyCard,
                OpensWhen = null,
                Reward = SideReward,
            }
        );

    /// <summary>
    /// A stamp rally's talk carries a condition that only names the stamp, so that the rally announces the talk once its
    /// stamp has opened it.
    /// </summary>
    static Episode MiniGameTalk(uint id, string script, string title, int[] actors, ScenarioCategory category) =>
        new(id, $"minigame/{script}", "閒談", title, actors)
        {
            Category = category,
            OpensWhen =
                category == ScenarioCategory.StampRallyTalk
                    ? [new(ScenarioTriggerType.MiniGameStampRally, "", "", "")]
                    : null,
        };

    /// <summary>
    /// Sets only what cast talks share: the script folder, the heading and the category.
    /// Conditions, priority and forced play are left at the defaults of Episode, so a caller that
    /// needs others adds them using with, as talk 405 does for its priority.
    /// </summary>
    public static Episode Talk(uint id, string script, string title, int[] actors) =>
        new(id, $"talk/{script}", "閒談", title, actors) { Category = CastTalk };
}
