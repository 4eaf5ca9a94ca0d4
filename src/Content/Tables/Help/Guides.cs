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

    /// <summary>She steps to the left, so that her hand leaves the whole of the tab she names in view.</summary>
    static readonly object ToTheStage = Says(
        "不過，劇院最重要的當然是舞台。\n按下「公演」，去挑一首歌吧！",
        "笑",
        stands: new { X = -420, Y = -410 }
    );

    /// <summary>At the right edge, half off the screen, where she leaves the song's difficulties, the list of support
    /// cards and the result's judgment counts in view.</summary>
    static readonly object AtTheRightEdge = new { X = 440, Y = -330 };

    /// <summary>
    /// Her usual place, from the middle of the screen; every line names it, so that a step aside ends with its line. Her
    /// head stays below the home's fifth button on the left and its name.
    /// </summary>
    static readonly object UsualPlace = new { X = -290, Y = -410 };

    /// <summary>Only a newcomer is walked all the way: a returning player may have no tickets left.</summary>
    static readonly Step[] Tour =
    [
        // A newcomer who has not yet kept the newcomers' gacha is led there first, and from home on to the tour.
        new(
            100,
            102,
            Entry(
                Says("<主角>，歡迎來到劇院！\n我是舞台監督小鈴，今天由我帶妳認識這裡。", "笑", "揮手", voice: 1),
                Branch(IsEnableTutorialGacha, 105)
            )
        ),
        new(
            105,
            106,
            Entry(
                Says("首先，劇院為新人準備了見面禮。\n按下「轉蛋」收下妳的第一批卡片吧！", "笑", "揮手"),
                Taps("GachaIcon")
            )
        )
        {
            LeavesScreen = true,
        },
        new(
            106,
            107,
            Backstage(
                "GachaTop",
                Says(
                    "這是新人限定的10連轉蛋。\n不滿意可以一直重抽，按下「確定」才會收下。",
                    "自信",
                    "叉腰",
                    leaves: true
                ),
                Taps("Multi")
            )
        )
        {
            // The draws, the redraws and the choice are the player's own.
            LeavesScreen = true,
            LeavesInput = true,
        },
        new(107, 102, Backstage("MyPage", Says("收到卡片了呢！\n他們都很期待和妳一起站上舞台。", "笑", "揮手"))),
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
        new(
            120,
            130,
            Entry(
                Says("左右滑動就能試聽每一首歌。\n第一場，就從這首開始吧。", leaves: true, stands: AtTheRightEdge),
                Taps("Decide")
            )
        )
        {
            LeavesScreen = true,
        },
        new(
            130,
            140,
            Entry(
                Says(
                    "每場公演都能借一張支援卡片。\n它的支援技能會幫上整個團隊。",
                    leaves: true,
                    stands: AtTheRightEdge
                ),
                Taps("Friend")
            )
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
            Entry(
                Pages(
                    ("節奏模式：音符落下時按下按鍵", $"Tips/{TipPictures.Tap}", null),
                    ("應援模式：欣賞演出，適時發動技能", $"Tips/{TipPictures.Watch}", Choice("我知道了", 141))
                )
            )
        ),
        new(
            141,
            150,
            // Every live asks how many tickets to spend once Start is pressed; she tells what that question means.
            Entry(
                Says(
                    "按下開始後，會問要用幾倍的觀賞券。\n倍數越高，報酬和活動pt就越多。\n第一場公演，我先幫妳選一倍。",
                    "自信",
                    "叉腰"
                )
            ),
            Entry(
                Says("開演前五分鐘！\n<主角>，接下來就交給妳了。", "笑", "揮手", leaves: true),
                new { GuidePrefabData = new { ResourcePath = "GameGuide/CurtainUp" } },
                Taps("Start", OnTheButton),
                new { GuideForcePushButtonNameList = new[] { "Tickets1" } }
            )
        )
        {
            // She answers the count of tickets herself and keeps the screen until the live: the guide's live plays
            // only while the guide holds the screen, so a way back from here would leave the rest of the tour with no
            // screen to go on from.
            LeavesScreen = true,
        },
        // In the live, before its first note; a skip from here would leave the song half set up.
        new(
            150,
            160,
            Backstage(
                "LiveMain",
                Says(
                    "節奏模式裡，音符碰到判定線時，\n按下那條軌道的鍵；應援模式不必按鍵。",
                    "自信",
                    "叉腰",
                    label: Picture("由左到右：D、F、空白鍵、J、K", HelpPages.KeysPicture)
                )
            ),
            Backstage(
                "LiveMain",
                Says(
                    "節奏模式的長音符要按住到尾端喔。\n應援能量集滿了，就能發動大家的技能！",
                    "笑",
                    "揮手",
                    leaves: true,
                    label: Note("放輕鬆", "第一場公演不必在意分數，\n享受音樂就好！")
                )
            )
        )
        {
            LeavesScreen = true,
        },
        // The result plays step by step: this one when the casts have come in, the next one with the score. Nothing
        // is reported yet while the casts show, so a skip must wait for the score.
        new(
            160,
            170,
            Backstage(
                "LiveResult",
                Says("辛苦了！這是大家今天的表現。\n演出越多，演員對樂曲就越熟練。", "笑", "揮手", leaves: true),
                new
                {
                    GuideTextOnlyLabelDataList = new[]
                    {
                        new
                        {
                            Title = "五位演員的得分",
                            Text = "每位演員都有自己的分數，\n加起來就是這場公演的總分。",
                            Pos = new { X = 0, Y = 260 },
                        },
                    },
                },
                Taps("Next")
            )
        ),
        new(
            170,
            180,
            Entry(
                new
                {
                    GuideCharacterData = new
                    {
                        TalkDataList = new[]
                        {
                            Look(
                                "自信",
                                "叉腰",
                                "總分與評價在這裡。\n分數越高，得到的喝采和報酬就越多。",
                                stands: AtTheRightEdge
                            ),
                            Look(
                                "笑",
                                "揮手",
                                "按「下一步」，看看今天的報酬吧。\n回到大廳後，我還有一個地方想帶妳去。",
                                stands: AtTheRightEdge
                            ),
                        },
                        OnFinishHide = true,
                    },
                },
                Taps("Next")
            )
        )
        {
            // The rewards and the way home are the player's own; the guide goes on at home.
            LeavesScreen = true,
            LeavesInput = true,
        },
        new(
            180,
            181,
            Entry(
                new { TriggerScenes = new[] { "MyPage" } },
                Says("第一場公演辛苦了！\n接下來去彩排，讓大家更熟悉樂曲吧。", "笑", "揮手"),
                new { GuideForceTransitionSceneName = "RehearsalPreparation" }
            )
        ),
        new(
            181,
            RehearsalSteps,
            Entry(
                new { TriggerScenes = new[] { "ProficiencyUp" } },
                Says("這裡是彩排準備。\n選好五位演員，再按下「開始彩排」吧！", "自信", "叉腰", leaves: true)
            )
        )
        {
            // The casts and the course are the player's own choice.
            LeavesScreen = true,
            LeavesInput = true,
        },
        .. InTheRehearsal(),
        new(190, Finished, Entry(Says("好的！想再聽一次的話，\n到選單的「說明」找我就可以了。", "笑", "揮手"))),
        new(
            101,
            103,
            Entry(Says("<主角>，又見面了！\n我們再把劇院看一遍吧。", "笑", "揮手", voice: 1)),
            Entry(Menus, Blinks("StoryIcon", "MenuIcon"))
        ),
        new(103, Finished, Entry(ToTheStage, Taps("LiveIcon"))),
    ];

    /// <summary>The first of the steps that the rehearsal plays one by one at its turns.</summary>
    const uint RehearsalSteps = 200;

    /// <summary>
    /// The rehearsal plays a step at each turn's choice of a command, and the rest once the last turn is over. A line
    /// for each of the first turns, then a silent step for each further turn that the longest course has, so that her
    /// last line always waits for the end of the rehearsal.
    /// </summary>
    static IEnumerable<Step> InTheRehearsal()
    {
        object[][] turns =
        [
            [Says("每一回合，要從演員們的指令裡選一個。\n被選中的演員，對這首歌就會更熟練。", leaves: true)],
            [Says("覺得麻煩的話，按右上的「自動」，\n就會替妳選好指令。", "笑", leaves: true)],
        ];
        for (var turn = 0u; turn < RehearsalRows.MostTurns; turn++)
            yield return new(
                RehearsalSteps + turn,
                RehearsalSteps + turn + 1,
                Backstage(
                    "RehearsalMain",
                    [.. turn < turns.Length ? turns[turn] : [new { HideBeforeAction = true }], new { Hide = true }]
                )
            );
        yield return new(
            RehearsalSteps + RehearsalRows.MostTurns,
            Finished,
            Backstage("RehearsalMain", Says("彩排結束了！\n導覽就到這裡，去看看大家進步了多少吧。", "笑", "揮手"))
        );
    }

    public void Build(ContentSet content)
    {
        content.AddRange(
            Tour.Select(step => new GameGuideV3Master
            {
                Progress = step.Progress,
                NextProgress = step.Next,
                ActionType = Full,
                MoveScene = step.LeavesScreen ? 1u : 0,
                ViewConfig = JsonSerializer.Serialize(
                    new { GuideCommonDataList = step.Entries, EnableInputInCurrentScene = step.LeavesInput }
                ),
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

    /// <summary>An entry that plays on that screen only, and offers no skip.</summary>
    static Dictionary<string, JsonElement> Backstage(string scene, params object[] parts) =>
        parts
            .Append(new { TriggerScenes = new[] { scene }, HideCancelButton = true })
            .SelectMany(part => JsonSerializer.SerializeToElement(part).EnumerateObject())
            .ToDictionary(member => member.Name, member => member.Value);

    static object Look(string face, string pose, string text = "", uint voice = 0, object? stands = null) =>
        new
        {
            CharacterName = Guide,
            CustomFaceName = face,
            PoseName = pose,
            Talk = text,
            VoiceGroupId = voice,
            CharacterTransformData = new { Pos = stands ?? UsualPlace },
        };

    /// <param name="leaves">She steps aside afterwards, to clear the view.</param>
    /// <param name="label">Shown beside the line, and gone with it.</param>
    /// <param name="stands">Where she stands for the line, when not at her usual place.</param>
    static object Says(
        string text,
        string face = "通常",
        string pose = "通常",
        uint voice = 0,
        bool leaves = false,
        object? label = null,
        object? stands = null
    ) =>
        new
        {
            GuideCharacterData = new
            {
                TalkDataList = new[]
                {
                    JsonSerializer
                        .SerializeToElement(Look(face, pose, text, voice, stands))
                        .EnumerateObject()
                        .Concat(label is null ? [] : JsonSerializer.SerializeToElement(label).EnumerateObject())
                        .ToDictionary(member => member.Name, member => member.Value),
                },
                OnFinishHide = leaves,
            },
        };

    static object Note(string title, string text) =>
        new
        {
            TextOnlyLabelData = new
            {
                Title = title,
                Text = text,
                Pos = new { X = 0, Y = 330 },
            },
        };

    static object Picture(string text, string picture) =>
        new
        {
            TextAndTextureLabelData = new
            {
                Text = text,
                TextureResourceName = picture,
                Pos = new { X = 0, Y = 250 },
            },
        };

    /// <summary>Pages to swipe through; only a page with a button leads on.</summary>
    static object Pages(params (string Title, string Picture, object? Button)[] pages) =>
        new
        {
            GuidePopupData = new
            {
                SheetDataList = pages.Select(page => new
                {
                    page.Title,
                    ImageResourceName = page.Picture,
                    Button = page.Button ?? Choice("", 0),
                }),
            },
        };

    static object Choice(string caption, int progress) => new { ButtonName = caption, LoadGuideId = progress };

    /// <summary>The key of the guide's record that is true while the newcomers' gacha waits to be kept.</summary>
    const string IsEnableTutorialGacha = "IsEnableTutorialGacha";

    /// <summary>Goes on at another step when the guide's record says so.</summary>
    static object Branch(string condition, int progress) =>
        new
        {
            NextConditions = new { ConditionList = new[] { new { Condition = condition, NextProgress = progress } } },
        };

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

    /// <summary>Where the arrow stands by a button: above it, or on it where a label above would be hidden.</summary>
    static object AboveTheButton => new { X = 0, Y = 190 };

    static object OnTheButton => new { X = 90, Y = 80 };

    static object Taps(string button, object? pointer = null) =>
        new
        {
            GuideTargetButtonDataList = new[]
            {
                new
                {
                    ButtonName = button,
                    MoveNext = 1,
                    NeedTapCount = 1,
                    PointerPos = pointer ?? AboveTheButton,
                },
            },
        };

    sealed record Step(uint Progress, uint Next, params Dictionary<string, JsonElement>[] Entries)
    {
        public bool LeavesScreen { get; init; }

        /// <summary>The screen it ends on stays usable, although the guide holds the input until the next one.</summary>
        public bool LeavesInput { get; init; }
    }
}
