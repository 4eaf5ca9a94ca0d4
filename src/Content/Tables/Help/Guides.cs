using System.Text.Json;

namespace Zarvo.Content;

/// <summary>The scripts of the guide: the tour that leads to a first live, and the short ones of single features.</summary>
sealed class Guides : IContentModule
{
    public const uint Roulette = 1;
    public const uint Jukebox = 1;

    const uint Finished = 9999;
    const uint Talk = 1;
    const uint Full = 99;
    const string Guide = "小鈴";

    static readonly object Menus = Says("大家的故事都收在「劇情」裡。\n卡片、禮物和設定，則是在「選單」。");
    static readonly object ToTheStage = Says("不過，劇院最重要的當然是舞台。\n按下「公演」，去挑一首歌吧！", "笑");

    /// <summary>Only a newcomer is walked all the way: a returning player may have no tickets left.</summary>
    static readonly Step[] Tour =
    [
        new(
            100,
            102,
            Entry(Says("<主人公>，歡迎來到劇院！\n我是舞台監督小鈴，今天由我帶妳認識這裡。", "笑", "揮手", voice: 1))
        ),
        new(
            102,
            110,
            Entry(
                Says("我會一路陪妳走到舞台上。\n準備好了嗎？", "自信", "叉腰"),
                new
                {
                    GuideSelectChoiceData = new
                    {
                        YesButton = Choice("出發吧", 110),
                        NoButton = Choice("我自己逛逛", 190),
                    },
                }
            )
        ),
        new(110, 120, Entry(Menus, Blinks("StoryIcon", "MenuIcon")), Entry(ToTheStage, Taps("LiveIcon")))
        {
            LeavesScreen = true,
        },
        new(120, 130, Entry(Says("左右滑動就能試聽每一首歌。\n第一場，就從這首開始吧。", leaves: true), Taps("Decide")))
        {
            LeavesScreen = true,
        },
        new(
            130,
            140,
            Entry(Says("每場公演都能借一張支援卡片。\n它的支援技能會幫上整個團隊。", leaves: true), Taps("Friend"))
        )
        {
            LeavesScreen = true,
        },
        new(
            140,
            141,
            Entry(
                Says("演員都就位了！\n「節奏模式」由妳演奏，「應援模式」只要欣賞。", "自信", "叉腰", leaves: true),
                Blinks("PlayMode")
            ),
            Entry(Page("用 D、F、空白鍵、J、K 演奏", HelpPages.KeysPicture, Choice("我知道了", 141)))
        ),
        new(
            141,
            Finished,
            Entry(
                Says("開演前五分鐘！\n<主人公>，接下來就交給妳了。", "笑", "揮手", leaves: true),
                new { GuidePrefabData = new { ResourcePath = "GameGuide/CurtainUp" } },
                Taps("Start")
            )
        ),
        new(190, Finished, Entry(Says("好的！想再聽一次的話，\n到選單的「說明」找我就可以了。", "笑", "揮手"))),
        new(
            101,
            103,
            Entry(Says("<主人公>，又見面了！\n我們再把劇院看一遍吧。", "笑", "揮手", voice: 1)),
            Entry(Menus, Blinks("StoryIcon", "MenuIcon"))
        ),
        new(103, Finished, Entry(ToTheStage, Taps("LiveIcon"))),
    ];

    public void Build(ContentSet content)
    {
        content.AddRange(
            Tour.Select(step => new GameGuideV3Master
            {
                Progress = step.Progress,
                NextProgress = step.Next,
                ActionType = Full,
                MoveScene = step.LeavesScreen ? 1u : 0,
                ViewConfig = JsonSerializer.Serialize(new { GuideCommonDataList = step.Entries }),
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            })
        );
        content.Add(
            new RouletteGuideMaster
            {
                Progress = Roulette,
                NextProgress = Finished,
                ActionType = Talk,
                ViewConfig = JsonSerializer.Serialize(Look("笑", "揮手")),
                Message = "每天來到劇院，都能轉一次幸運輪盤。\n來試試今天的手氣吧！",
            }
        );
        content.Add(
            new UnlockFeatureGuideMaster
            {
                Progress = Jukebox,
                NextProgress = Finished,
                ActionType = Talk,
                ViewConfig = JsonSerializer.Serialize(Look("通常", "撫胸")),
                Message = "大廳的點唱機能播放妳擁有的樂曲。\n完成一場公演，我就把鑰匙交給妳。",
            }
        );
    }

    /// <summary>One entry with the members of all its parts.</summary>
    static Dictionary<string, JsonElement> Entry(params object[] parts) =>
        parts
            .Append(new { ShowCancelButton = true })
            .SelectMany(part => JsonSerializer.SerializeToElement(part).EnumerateObject())
            .ToDictionary(member => member.Name, member => member.Value);

    static object Look(string face, string pose, string text = "", uint voice = 0) =>
        new
        {
            CharacterName = Guide,
            CustomFaceName = face,
            PoseName = pose,
            Talk = text,
            VoiceGroupId = voice,
        };

    /// <param name="leaves">She steps aside afterwards, to clear the view.</param>
    static object Says(string text, string face = "通常", string pose = "通常", uint voice = 0, bool leaves = false) =>
        new
        {
            GuideCharacterData = new { TalkDataList = new[] { Look(face, pose, text, voice) }, OnFinishHide = leaves },
        };

    static object Page(string title, string picture, object button) =>
        new
        {
            GuidePopupData = new
            {
                SheetDataList = new[]
                {
                    new
                    {
                        Title = title,
                        ImageResourceName = picture,
                        Button = button,
                    },
                },
            },
        };

    static object Choice(string caption, int progress) => new { ButtonName = caption, LoadGuideId = progress };

    static object Blinks(params string[] nodes) =>
        new
        {
            GuidePickUpAnimationObjectDataList = nodes.Select(node => new
            {
                PickUpObjectName = node,
                Width = 170,
                Height = 160,
            }),
        };

    static object Taps(string button) =>
        new
        {
            GuideTargetButtonDataList = new[]
            {
                new
                {
                    ButtonName = button,
                    MoveNext = 1,
                    NeedTapCount = 1,
                    PointerPos = new { X = 0, Y = 190 },
                },
            },
        };

    sealed record Step(uint Progress, uint Next, params Dictionary<string, JsonElement>[] Entries)
    {
        public bool LeavesScreen { get; init; }
    }
}
