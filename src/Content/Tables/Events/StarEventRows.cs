using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>
/// The star's evergreen event, the first of the troupe: its casts on its top and the crowd's talk beside them. Beside it
/// runs the festival, on any date too, whose acts are lives of its own.
/// </summary>
sealed class StarEventRows : EventKindRows
{
    /// <summary>Its acts are its own lives: the first has the story mission, the second waits for it, the third for its story.</summary>
    public static readonly uint Festival = SampleEventIds.Of(EnumEventType.Normal, 1);

    /// <summary>Marks a live that a festival's story mission is on; the story's category picks the picture.</summary>
    public const string MissionCover = "livemusicselect_event_cover";

    /// <summary>Marks the festival's new staging of a song.</summary>
    public const string NewLabel = "livemusicselect_event_new";

    const uint FixedLabel = 1;
    const uint MissionLabel = 2;

    public static readonly Stage FestivalEvent = Evergreen(
        Festival,
        EnumEventType.Normal,
        "開幕祭",
        "OPENING FESTIVAL",
        Palette.Amber,
        [2, 7, 12]
    ) with
    {
        Songs = [.. LiveRows.FestivalActs.Select(act => act.LiveId)],
    };

    public override EnumEventType[] Kinds => [EnumEventType.Normal];

    /// <summary>The star's event has lines for side A and side B.</summary>
    public override IEnumerable<(uint Category, uint Group, uint Song)> MissionLines(Stage stage, uint[] songs) =>
        stage.Id == EventTopRows.Normal ? SideLines(songs) : [];

    public override string Story(Stage stage) => $"「{stage.Name}」正在上演，任何時候都能加入。";

    /// <summary>An event of this kind ranks nobody; its top has no ranking, and the help says so.</summary>
    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(stage, ("活動報酬", "這個活動沒有排名。\n報酬只看妳累計的活動pt，\n與其他觀眾的名次無關。"));

    /// <summary>
    /// A week of the main story's own event, from 1 August 2045: its song stays on the general list while it is the
    /// event's, as a main story's songs do.
    /// </summary>
    public static readonly uint Prologue = SampleEventIds.Of(EnumEventType.Normal, 2);

    public static readonly DateTime PrologueStart = Dates.On(2045, 8, 1);

    public static readonly Stage PrologueEvent = new(
        Prologue,
        EnumEventType.Normal,
        "序章公演",
        "PROLOGUE STAGE",
        Palette.Velvet,
        [3, 8],
        PrologueStart,
        PrologueStart.AddDays(1),
        PrologueStart.AddDays(6),
        PrologueStart.AddDays(7)
    )
    {
        Songs = [3],
        StoryType = EventStoryType.MainStory,
    };

    public override IEnumerable<Stage> Stages => [FestivalEvent, PrologueEvent];

    public override void Add(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        if (id == Festival)
        {
            FestivalActs(content, stage);
            Backgrounds(content);
        }
        if (id == Prologue)
            TargetSongs(content, stage);
        if (id != Normal)
            return;
        content.AddRange(
            stage.CastIds.Select(
                (castId, index) =>
                    new EventTopCastViewMaster
                    {
                        Id = id * 10 + (uint)index,
                        EventId = id,
                        CampIds = [0],
                        CastId = Casts.Get(castId).Id,
                        BodyName = Costumes.Suit.Name,
                        PoseName = index == 1 ? "叉腰" : "通常",
                        FaceName = index == 1 ? "自信" : "通常",
                        IsAppearance = true,
                    }
            )
        );
        content.AddRange(
            MobTalks.Select(
                (lines, index) =>
                    new EventTopMobTalkMaster
                    {
                        Id = id * 10 + (uint)index,
                        EventId = id,
                        Talk1 = lines[0],
                        Talk2 = lines[1],
                        Talk3 = lines.ElementAtOrDefault(2) ?? "",
                        StartAt = Dates.Opening,
                        EndAt = Dates.Forever,
                    }
            )
        );
    }

    /// <summary>
    /// The acts' frames in the song list, in their order, and their labels: the first marks its story mission, the second
    /// is new; the second opens once the first act's mission is cleared, the third once the first story is read.
    /// </summary>
    static void FestivalActs(ContentSet content, Stage stage)
    {
        uint[] lives = [.. LiveRows.FestivalActs.Select(act => act.LiveId)];
        foreach (var (index, live) in lives.Index())
        {
            content.Add(
                new EventLiveMusicMaster
                {
                    EventId = stage.Id,
                    LiveMusicId = live,
                    IsEventTarget = true,
                }
            );
            content.Add(
                new EventLiveMusicFrameMaster
                {
                    LiveMusicId = live,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                    Order = (uint)index + 1,
                    ChapterId = stage.ChapterId,
                    FrameTitle = $"{stage.Name} 第{index + 1}幕",
                    FrameType = (uint)index,
                }
            );
        }
        content.Add(
            new EventLiveMusicLabelMaster
            {
                LiveMusicId = lives[0],
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                LabelType = MissionLabel,
            }
        );
        content.Add(
            new EventLiveMusicLabelMaster
            {
                LiveMusicId = lives[1],
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
                LabelType = FixedLabel,
                FixedLabelResourceName = NewLabel,
            }
        );
        var first = LiveRows.SongOf(lives[0])!;
        content.Add(
            new EventMusicOpenMessageMaster
            {
                LiveMusicId = lives[1],
                LockMessage = "第2幕尚未開演",
                ConditionMessage = $"完成第1幕「{first.Title}」的活動任務",
                MissionTargetLiveMusicId = lives[0],
            }
        );
        content.Add(
            new EventLiveMusicOpenMaster
            {
                EventId = stage.Id,
                LiveMusicId = lives[2],
                ConditionType = (uint)EventLiveMusicOpenConditionType.ReadAllTargetScenarios,
                ConditionValues = [stage.FirstScenarioId],
                ConditionMessage = $"閱讀「{stage.Name}」的前篇",
            }
        );
    }

    /// <summary>The group of the festival top's backgrounds.</summary>
    public static readonly uint FestivalBackgrounds = Festival;

    /// <summary>
    /// The theatre by day from six in the morning up to six in the evening, and by night from then on past midnight to
    /// six, the hour that ends one window and opens the other belonging to the later one.
    /// </summary>
    static void Backgrounds(ContentSet content) =>
        content.AddRange(
            new (string Name, string Start, string End)[] { ("day", "06:00", "18:00"), ("night", "18:00", "06:00") }
                .Index()
                .Select(window => new EventBgPrefabMaster
                {
                    Id = FestivalBackgrounds * 10 + (uint)window.Index + 1,
                    GroupId = FestivalBackgrounds,
                    BGPrefabResourceName = $"{HeroineRescueRows.BackgroundFolder}theatre_{window.Item.Name}",
                    StartTimeAt = window.Item.Start,
                    EndTimeAt = window.Item.End,
                })
        );

    static readonly string[][] MobTalks =
    [
        ["星光公演開始了！", "第一排的票早就賣光了。"],
        ["聽說今晚有新的安可曲。", "那我要一直拍手到最後！", "手會痠喔。"],
        ["服裝好像換了新的。", "亮片多了一倍呢。"],
    ];
}
