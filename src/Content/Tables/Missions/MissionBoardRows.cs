/*
 * Builds the beginners' board from the tables Kinds, Tips and PanelRewards. Build adds the board,
 * then each sheet with the panels PanelRow makes from the kinds that have begun by that sheet,
 * then the help pictures and the guide's lines. The tables refer to each other by plain numbers: a
 * panel names a tip by id, and the board and the tips name a guide line by its progress. A change
 * to one of those numbers has to be made on both sides.
 */
using System.Text.Json;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The beginners' board: four sheets, as many as the board has tabs, that open one after another, each of nine
/// missions that grow with the sheet.
/// A panel's kind is a deed; its first value is a score to reach, its list the songs that count.
/// </summary>
sealed class MissionBoardRows : IContentModule
{
    public const uint BeginnerBoardId = 1;
    /// <summary>
    /// The progress at which the explanation of lives starts. Its second line is at 2, and the
    /// closing word on the whole board at 11, ten further on.
    /// </summary>
    public const uint LiveGuide = 1;
    public const uint TheatreGuide = 21;

    /// <summary>
    /// Each array in Kinds needs at least this many entries, since PanelRow indexes them by sheet
    /// without a check.
    /// </summary>
    const uint SheetCount = 4;
    const uint BoardTips = 1;
    const uint SheetTips = 2;
    /// <summary>
    /// Ends a conversation: no guide line has this progress, so nothing follows it.
    /// </summary>
    const uint Finished = 9999;
    const uint Talk = 1;

    /// <summary>What a sheet's panels ask, with their counts on the five sheets.</summary>
    static readonly Kind[] Kinds =
    [
        new(DeedType.PlayLive, "完成{0}場公演", [1, 3, 5, 10, 20], MissionSceneType.Live, "/MoveTo/LiveMusicSelect", 3),
        new(
            DeedType.FullCombo,
            "以節奏模式達成{0}次全連擊",
            [1, 2, 3, 5, 10],
            MissionSceneType.Live,
            "/MoveTo/LiveMusicSelect",
            3
        ),
        new(
            DeedType.PlayLive,
            "以{1}分以上完成公演",
            [1, 1, 2, 3, 5],
            MissionSceneType.Live,
            "/MoveTo/LiveMusicSelect",
            3
        )
        {
            Scores = [10_000, 50_000, 100_000, 200_000, 300_000],
        },
        new(DeedType.ReadStory, "閱讀{0}篇故事", [1, 2, 4, 6, 10], MissionSceneType.Story, "/MoveTo/StoryListTop", 4)
        {
            FromSheet = 2,
        },
        new(
            DeedType.LevelUpCard,
            "提升卡片等級{0}級",
            [1, 5, 10, 20, 40],
            MissionSceneType.CardPowerUp,
            "/MoveTo/CardPowerup",
            5
        )
        {
            FromSheet = 2,
        },
        new(
            DeedType.ChooseSupportCard,
            "設定{0}次支援卡片",
            [1, 1, 2, 3, 5],
            MissionSceneType.SupportCard,
            "/MoveTo/SupportCardTop",
            6
        )
        {
            FromSheet = 2,
        },
        new(DeedType.ReceivePresent, "從禮物箱領取{0}個禮物", [1, 3, 5, 10, 20], MissionSceneType.None, "", 7),
        new(DeedType.Login, "來到劇院{0}天", [1, 2, 3, 5, 7], MissionSceneType.None, "", 7),
        new(DeedType.PlayLive, "演出《{2}》{0}次", [1, 2, 3, 4, 5], MissionSceneType.Live, "/MoveTo/LiveMusicSelect", 3)
        {
            SongOfSheet = true,
        },
    ];

    /// <summary>
    /// Id is what the TipsId of a board, sheet or panel refers to. Image gives both picture names,
    /// and Guide is the progress of the first line to play, or 0, which no guide line has.
    /// </summary>
    static readonly (uint Id, string Image, string Title, string Caption, uint Guide)[] Tips =
    [
        (BoardTips, "board", "新手任務板", "完成全部四張任務表", 0),
        (SheetTips, "sheet", "任務表", "完成一張表上的所有任務", 0),
        (3, "live", "公演", "挑選歌曲，站上舞台", LiveGuide),
        (4, "story", "劇情", "閱讀大家的故事", 0),
        (5, "cards", "卡片培育", "提升卡片的等級", 0),
        (6, "support", "支援卡片", "借一張卡片幫忙", 0),
        (7, "theatre", "劇院生活", "每天來看看吧", TheatreGuide),
    ];

    /// <summary>
    /// Handed out in turn by a panel's place in Kinds, so the fifth kind gets the first reward
    /// again. PanelRow gives Items.Yell in thousands and the others in fives.
    /// </summary>
    static readonly Item[] PanelRewards = [Items.Yell, Items.FreeDia, Items.SmallScript, Items.TicketDrink];

    public void Build(ContentSet content)
    {
        // The same card is the reward of sheets 3 and 4. First throws if no collectible card has
        // rarity 3.
        var sheetCard = Cards.Collectible.First(card => card.Rarity == 3);
        // ClearGuideProgress, 11, must match the last line in GuideRows, and FirstSheetId the
        // sheet with which the loop below starts.
        content.Add(
            new MissionBoardMaster
            {
                Id = BeginnerBoardId,
                BoardName = "新手任務",
                MissionName = "完成所有任務，成為劇院的一員！",
                Description = "完成新手任務的全部四張任務表",
                TipsId = BoardTips,
                ItemType = (uint)ItemType.Honor,
                ItemId = Titles.BoardGraduate.Id,
                ItemNum = 1,
                HeaderImageResourceName = "beginner",
                ClearGuideProgress = LiveGuide + 10,
                FirstSheetId = 1,
            }
        );
        for (uint sheet = 1; sheet <= SheetCount; sheet++)
        {
            // The first two sheets give as many gacha tickets as their number, 1 and 2; the last
            // two give one card each.
            var (rewardType, rewardId, rewardNumber) = sheet is 3 or SheetCount
                ? (ItemType.Card, sheetCard.Id, 1u)
                : (Items.GachaTicket.Type, Items.GachaTicket.Id, sheet);
            // Each sheet names the one after it, which makes a chain from 1 to 4; the last one
            // ends it with 0.
            content.Add(
                new MissionSheetMaster
                {
                    Id = sheet,
                    MissionBoardId = BeginnerBoardId,
                    TabName = $"STEP{sheet}",
                    SheetName = $"第{sheet}幕",
                    TipsId = SheetTips,
                    ItemType = (uint)rewardType,
                    ItemId = rewardId,
                    ItemNum = rewardNumber,
                    NextSheetId = sheet < SheetCount ? sheet + 1 : 0,
                }
            );
            // The index is taken before the filter, so a kind keeps its number on each sheet. The
            // first sheet leaves out the three kinds that start at sheet 2 and has six panels,
            // with ids 1, 2, 3, 7, 8 and 9; the later ones have nine.
            foreach (var (index, kind) in Kinds.Index().Where(entry => entry.Item.FromSheet <= sheet))
                content.Add(PanelRow(sheet, (uint)index, kind));
        }

        foreach (var tips in Tips)
        {
            content.Add(
                new MissionTipsMaster
                {
                    Id = tips.Id,
                    UIType = 1,
                    ImageResourceName = $"tips_{tips.Image}",
                    WordResourceName = $"word_{tips.Image}",
                    GuideProgress = tips.Guide,
                }
            );
            // The file names repeat the resource names of the row above; both come from
            // tips.Image.
            content.Draw(
                $"MissionBoard/Tips/tips_{tips.Image}.png",
                900,
                600,
                pen => pen.Tip(tips.Title, tips.Caption, p => p.Star(0, 0, 90, Brass))
            );
            content.Draw(
                $"MissionBoard/Tips/word_{tips.Image}.png",
                900,
                160,
                pen => pen.Banner(tips.Title, tips.Caption, Violet, p => p.Star(0, 0, 50, PaleBrass))
            );
        }
        content.Draw(
            "MissionBoard/beginner.png",
            1000,
            300,
            pen => pen.Banner("新手任務", "BEGINNER MISSIONS", Rose, Casts.Get(1), Casts.Get(6))
        );
        content.AddRange(GuideRows());
    }

    /// <summary>
    /// Makes one panel. Sheets count from 1 and arrays from 0, hence the sheet - 1 in the lookups.
    /// </summary>
    static MissionPanelMaster PanelRow(uint sheet, uint index, Kind kind)
    {
        var count = kind.Counts[sheet - 1];
        var score = kind.Scores?[sheet - 1] ?? 0;
        // Sheet 1 takes the first song, sheet 2 the second and so on; the remainder starts over if
        // there are fewer songs than sheets.
        var song = Songs.All[(int)(sheet - 1) % Songs.All.Length];
        // Each text gets the same three arguments and uses those it needs: {0} the count, {1} the
        // score with digit grouping, {2} the song's title. A higher number in a text would throw.
        var text = string.Format(kind.Text, count, $"{score:N0}", song.Title);
        var reward = PanelRewards[(int)(index % PanelRewards.Length)];
        // Nine ids are set aside for each sheet, also where kinds are left out: index 4 on sheet 2
        // is 9 + 4 + 1 = 14. A new entry in Kinds shifts the ids of all later sheets.
        return new()
        {
            Id = (sheet - 1) * (uint)Kinds.Length + index + 1,
            MissionSheetId = sheet,
            MissionType = (uint)kind.Deed,
            ConditionValue1 = score,
            ConditionValueList = kind.SongOfSheet ? [song.Id] : [],
            ClearValue = count,
            Description = text,
            TipsDescription = text,
            TipsId = kind.TipsId,
            ItemType = (uint)reward.Type,
            ItemId = reward.Id,
            ItemNum = reward == Items.Yell ? 1_000 * sheet : sheet * 5,
            Scene = kind.Scene,
            MissionSceneType = (uint)kind.SceneType,
        };
    }

    /// <summary>How a live goes, played from a live panel's help; and a word on finishing the board.</summary>
    static IEnumerable<MissionBoardGuideMaster> GuideRows()
    {
        (uint Progress, uint Next, string Face, string Pose, string Message)[] lines =
        [
            (LiveGuide, LiveGuide + 1, "笑", "揮手", "公演的任務，只要在「公演」完成歌曲就會前進。"),
            (
                LiveGuide + 1,
                Finished,
                "自信",
                "叉腰",
                "分數的任務用越強的團隊越容易達成，\n全連擊要在節奏模式親手打出來喔！"
            ),
            (TheatreGuide, Finished, "通常", "撫胸", "任務的報酬和禮物都會送到禮物箱，\n記得從首頁的禮物箱領取喔！"),
            (LiveGuide + 10, Finished, "笑", "揮手", "新手任務全部完成了！\n妳已經是劇院不可缺少的一員了。"),
        ];
        // Progress 1 leads on to 2, which finishes; the other two lines stand alone. The property
        // names of the anonymous object become the keys of the JSON, so renaming one changes the
        // data.
        return lines.Select(line => new MissionBoardGuideMaster
        {
            Progress = line.Progress,
            NextProgress = line.Next,
            ActionType = Talk,
            ViewConfig = JsonSerializer.Serialize(
                new
                {
                    CharacterName = "小鈴",
                    CustomFaceName = line.Face,
                    PoseName = line.Pose,
                    CharacterTransformData = new { Pos = new { X = -290, Y = -330 } },
                }
            ),
            Message = line.Message,
        });
    }

    sealed record Kind(DeedType Deed, string Text, uint[] Counts, MissionSceneType SceneType, string Scene, uint TipsId)
    {
        /// <summary>
        /// Null for kinds that ask for no score; their panels then carry 0.
        /// </summary>
        public uint[]? Scores { get; init; }
        /// <summary>
        /// When set, only the sheet's own song counts; otherwise the list of songs stays empty.
        /// </summary>
        public bool SongOfSheet { get; init; }

        /// <summary>The first sheet keeps to what a first live and the present box bring.</summary>
        public uint FromSheet { get; init; } = 1;
    }
}
