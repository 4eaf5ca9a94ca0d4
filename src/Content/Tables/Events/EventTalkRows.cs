namespace Zarvo.Content;

/// <summary>
/// The cheer events' two camps, what earns them cheer points, how far apart they stand and the talks that their reward
/// conditions open; the tip-cast talks of the starlight stage and of the evergreen cheer event; the troupe's backstage
/// talks, in the starlight stage's chapter; and the relation talk of the black curtain's pairs.
/// </summary>
sealed class EventTalkRows : IContentModule
{
    const uint LiveUse = (uint)EventCheerType.LiveUseCount;
    const uint TipUse = (uint)EventCheerType.TipUseCount;
    const uint RehearsalUse = (uint)EventCheerType.RehearsalSelectCount;
    const uint GiftUse = (uint)EventCheerType.GiftSendCount;
    const uint SkillUse = (uint)EventCheerType.AppealSkillInvokeCount;

    /// <summary>The camp ahead stands for Yuzu, the one behind for Haruto.</summary>
    static readonly (uint CampId, uint CastId, string Name)[] CheerCamps = [(1, 4, "柚應援團"), (2, 6, "晴人應援團")];

    public void Build(ContentSet content)
    {
        CheerTypeDescriptions(content);
        TipCastTalks(content);
        BackstageTalks(content);
        RelationTalks(content);
        CampNpcCharacters(content);
    }

    /// <summary>
    /// How the contest with the black curtain stands, by the troupe's lead in percent, and what is said about it: the
    /// troupe's lead on stage and a stagehand behind it each have a few lines for every standing.
    /// </summary>
    static void CampNpcCharacters(ContentSet content)
    {
        (uint Id, string Name, int Top, int Bottom, string Color, string[] Lead, string Stagehand)[] bands =
        [
            (
                1,
                "大幅領先",
                50,
                20,
                "#6FD68A",
                ["黑幕劇團也不過如此！", "再加把勁，把差距拉得更大！"],
                "今晚的觀眾都在為我們歡呼。"
            ),
            (2, "領先", 20, 5, "#B6E36F", ["我們稍微領先了。", "別鬆懈，對手還在追。"], "後台的大家也很有精神。"),
            (
                3,
                "勢均力敵",
                5,
                -5,
                "#F2D45C",
                ["勢均力敵……下一場就是關鍵。", "每一場公演都很重要。"],
                "兩邊的分數幾乎一樣呢。"
            ),
            (4, "落後", -5, -20, "#F0A040", ["被追過了……但還來得及。", "一起把分數追回來吧！"], "黑幕劇團的氣勢好強。"),
            (
                5,
                "大幅落後",
                -20,
                -50,
                "#E05A5A",
                ["不能就這樣認輸！", "大家，拜託了，再多演幾場！"],
                "再這樣下去就要輸了……"
            ),
        ];
        var lead = Casts.Get(1);
        var rowId = CampNpcRows.CampNpc * 100;
        foreach (var band in bands)
        {
            content.Add(
                new EventCampNpcStatusMaster
                {
                    Id = band.Id,
                    Name = band.Name,
                    Top = band.Top,
                    Bottom = band.Bottom,
                    IsShowGauge = true,
                    ColorCode = band.Color,
                }
            );
            foreach (var (index, line) in band.Lead.Index())
                content.Add(
                    new EventCampNpcCharacterViewMaster
                    {
                        Id = ++rowId,
                        EventId = CampNpcRows.CampNpc,
                        CharacterName = lead.Name,
                        StatusId = band.Id,
                        BodyName = Costumes.Suit.Name,
                        PoseName = index == 0 ? "叉腰" : "通常",
                        FaceName = band.Id <= 2 ? "自信" : "困",
                        Comment = line,
                        GroupId = 1,
                        StartAt = Dates.Opening,
                        EndAt = Dates.Forever,
                    }
                );
            content.Add(
                new EventCampNpcCharacterViewMaster
                {
                    Id = ++rowId,
                    EventId = CampNpcRows.CampNpc,
                    CharacterName = "工作人員",
                    StatusId = band.Id,
                    Comment = band.Stagehand,
                    GroupId = 2,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        }
    }

    /// <summary>How each kind of action words its goal, for every cheer event.</summary>
    static void CheerTypeDescriptions(ContentSet content) =>
        content.AddRange(
            new (uint Type, string Text)[]
            {
                (LiveUse, "以公演累積{0}應援分數"),
                (TipUse, "以籌碼累積{0}應援分數"),
                (RehearsalUse, "以排練累積{0}應援分數"),
                (GiftUse, "以送禮累積{0}應援分數"),
                (SkillUse, "以魅力技能累積{0}應援分數"),
            }.Select(type => new EventCheerTypeDescriptionMaster
            {
                CheerType = type.Type,
                RewardConditionDescription = type.Text,
            })
        );

    /// <summary>A cheer event's two camps, what earns them cheer points, how far apart they stand and their talks.</summary>
    internal static void CheerPoint(ContentSet content, EventTopRows.Stage stage)
    {
        var id = stage.Id;
        foreach (var (campId, castId, name) in CheerCamps)
            content.Add(
                new EventCheerCampMaster
                {
                    EventId = id,
                    CheerCampId = campId,
                    Name = name,
                    ColorCode = $"#{Casts.Get(castId).Rgb:X6}",
                    CampType = (uint)EventCheerCampType.Cast,
                    CampTypeId = castId,
                }
            );
        (uint Start, uint End, string Text, string Color)[] bands =
        [
            (0, 50, "大幅落後", "#E05A5A"),
            (50, 90, "急起直追", "#F0A040"),
            (90, 110, "勢均力敵", "#F2D45C"),
            (110, 1000, "逆轉領先", "#6FD68A"),
        ];
        content.AddRange(
            bands.Select(band => new EventCheerPointStatusMaster
            {
                EventId = id,
                StartPercent = band.Start,
                EndPercent = band.End,
                StatusText = band.Text,
                ColorCode = band.Color,
            })
        );
        // Any live cheers for both camps; one where the camp's cast plays, or of the camp's song, cheers more. So do the
        // camp's cast chosen for a rehearsal, gifts to the cast and every appeal skill fired in a live.
        var rowId = id * 100;
        foreach (var (campId, castId, _) in CheerCamps)
        {
            var cast = Casts.Get(castId);
            (uint Type, uint CastId, uint Song, uint Points, string Text)[] ways =
            [
                (LiveUse, 0, 0, 50, "參加公演"),
                (LiveUse, castId, 0, 100, $"{cast.Name}參加公演"),
                (LiveUse, 0, campId == 1 ? 4u : 6u, 30, $"演出{cast.Name}的指定樂曲"),
                (TipUse, castId, 0, 10, $"給{cast.Name}籌碼"),
                (RehearsalUse, castId, 0, 20, $"選{cast.Name}參加排練"),
                (GiftUse, castId, 0, 5, $"送禮物給{cast.Name}"),
                (SkillUse, 0, 0, 5, "發動魅力技能"),
            ];
            content.AddRange(
                ways.Select(way => new EventCheerPointMaster
                {
                    Id = ++rowId,
                    EventId = id,
                    CheerTypeId = way.Type,
                    CheerCampId = campId,
                    CheerPoint = way.Points,
                    CastId = way.CastId,
                    Value1 = way.Song,
                    Description = way.Text,
                })
            );
        }
        // Three goals of lives and one of each other action for each camp; one goal opens the camp's first talk, three its
        // second.
        (uint Type, uint Need)[] goals =
        [
            (LiveUse, 500),
            (LiveUse, 2_000),
            (LiveUse, 5_000),
            (TipUse, 200),
            (RehearsalUse, 100),
            (GiftUse, 50),
            (SkillUse, 100),
        ];
        var talkId = stage.FirstScenarioId + 2;
        foreach (var (index, (campId, castId, name)) in CheerCamps.Index())
        {
            content.AddRange(
                goals.Select(
                    (goal, step) =>
                        new EventCheerPointRewardConditionMaster
                        {
                            Id = id * 100 + 50 + campId * 10 + (uint)step,
                            EventId = id,
                            RewardConditionGroupId = campId,
                            CheerTypeId = goal.Type,
                            CheerCampId = campId,
                            NeedPoint = goal.Need,
                        }
                )
            );
            foreach (var (step, need) in new uint[] { 1, 3 }.Index())
            {
                var scenarioId = talkId++;
                content.Add(
                    new EventCheerPointRewardMaster
                    {
                        Id = id * 100 + 90 + campId * 2 + (uint)step,
                        EventId = id,
                        RewardConditionGroupId = campId,
                        NeedClearNum = need,
                        ScenarioId = scenarioId,
                        CheerCampId = campId,
                    }
                );
                content.Add(
                    Talk(
                        stage,
                        scenarioId,
                        "event/cheer_talk",
                        ScenarioCategory.CheerPointTalk,
                        $"{name}的應援 {step + 1}",
                        [4, 6]
                    )
                );
            }
        }
    }

    /// <summary>
    /// The starlight stage's casts each open a talk with tips in lives of their songs, three songs in all; the cheer
    /// event's ahead cast one more.
    /// </summary>
    static void TipCastTalks(ContentSet content)
    {
        (uint EventId, uint CastId, uint Song, uint Tips)[] missions =
        [
            (EventTopRows.Normal, 1, 1, 30),
            (EventTopRows.Normal, 6, 2, 50),
            (EventTopRows.Normal, 11, 3, 80),
            (EventTopRows.CheerPoint, 4, 1, 20),
        ];
        foreach (var (index, mission) in missions.Index())
        {
            var stage = EventTopRows.All.Single(stage => stage.Id == mission.EventId);
            var cast = Casts.Get(mission.CastId);
            // The cheer event's first talks are its camps' four.
            var scenarioId =
                stage.FirstScenarioId + 2 + (mission.EventId == EventTopRows.CheerPoint ? 4u : (uint)index);
            content.Add(
                new EventTipCastScenarioMaster
                {
                    Id = mission.EventId * 10 + (uint)index,
                    EventId = mission.EventId,
                    CastId = cast.Id,
                    ScenarioId = scenarioId,
                    LiveMusicId = mission.Song,
                    NeedTip = mission.Tips,
                    Description = $"在公演後給{cast.Name}{mission.Tips}個籌碼",
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
            content.Add(
                Talk(
                    stage,
                    scenarioId,
                    "event/tip_talk",
                    ScenarioCategory.TipCastTalk,
                    $"給{cast.Name}的謝禮",
                    [(int)cast.Id]
                )
            );
        }
    }

    /// <summary>
    /// The troupe's talks behind the stage, which a story of the main story opens. They sit in the starlight stage's
    /// chapter, whose talk tab lists them: a chapter of no event has no tab to reach them by.
    /// </summary>
    static void BackstageTalks(ContentSet content)
    {
        var stage = EventTopRows.All.Single(stage => stage.Id == EventTopRows.Normal);
        (string Script, string Title, int[] Actors, uint After)[] talks =
        [
            ("talk/backstage_review", "劇評", [13, 3, 9], 105),
            ("talk/backstage_tape", "膠帶管制", [102, 101], 201),
        ];
        // After the stage's two stories and its three tip-cast talks.
        var scenarioId = stage.FirstScenarioId + 5;
        foreach (var talk in talks)
        {
            var row = EventStories.Scene(
                stage,
                scenarioId,
                talk.Script,
                ScenarioCategory.RelatedTalk,
                string.Join(',', talk.Actors),
                "後台閒談",
                talk.Title,
                stage.ChapterId,
                scenarioId - stage.FirstScenarioId + 1
            );
            row.UnlockAction = (uint)ScenarioMaster.UnlockActionType.Popup;
            content.Add(row);
            EventStories.AddOpener(
                content,
                new ScenarioTriggerConditionMaster
                {
                    ConditionId = scenarioId,
                    CondType = (uint)ScenarioTriggerType.ScenarioRead,
                    Param1 = $"{talk.After}",
                }
            );
            scenarioId++;
        }
    }

    /// <summary>The black curtain's first pair has a talk in the event's own chapter, which opens at their third level.</summary>
    static void RelationTalks(ContentSet content)
    {
        var stage = EventTopRows.All.Single(stage => stage.Id == CampNpcRows.CampNpc);
        content.Add(
            new EventRelationLevelScenarioMaster
            {
                EventId = stage.Id,
                CastId1 = 3,
                CastId2 = 5,
                Level = 3,
                ScenarioId = stage.FirstScenarioId + 2,
            }
        );
        content.Add(
            Talk(
                stage,
                stage.FirstScenarioId + 2,
                "talk/pair_saku_shion",
                ScenarioCategory.SideARelatedTalk,
                "同台之前",
                [3, 5]
            )
        );
    }

    static ScenarioMaster Talk(
        EventTopRows.Stage stage,
        uint scenarioId,
        string script,
        ScenarioCategory category,
        string title,
        int[] actors
    ) =>
        EventStories.Scene(
            stage,
            scenarioId,
            script,
            category,
            string.Join(',', actors),
            "TALK",
            title,
            stage.ChapterId,
            scenarioId - stage.FirstScenarioId + 1
        );
}
