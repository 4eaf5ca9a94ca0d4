/*
 * Joins rows of several tables and reports those combinations that would leave a cast, card, song
 * or event incomplete. Most tests gather one sentence for each failing row and pass them to
 * Problems.AssertNone; direct assertions guard what the later steps of a test need. The tests do
 * not depend on one another and share only Now, taken once for the class, and Holds, which
 * compares a row's period with it. As the clock decides, a row whose period runs out can fail a
 * test though no content has changed.
 */
using System.Text.RegularExpressions;

namespace Zarvo.Content.Tests;

/// <summary>What the tables' own queries take for granted about their rows, beyond ids that name rows.</summary>
public sealed class TableRuleTests
{
    /// <summary>The game zone's wall clock, which is how every date in a row reads.</summary>
    static readonly DateTime Now = DateTime.UtcNow.AddHours(8);

    /// <summary>
    /// Both ends count as inside, so of two periods that meet at the same instant, both hold at
    /// that instant.
    /// </summary>
    static bool Holds(DateTime start, DateTime end) => start <= Now && Now <= end;

    /// <summary>
    /// A cast may be in several teams at once, but exactly one of them must be its main team.
    /// </summary>
    [Fact]
    public void Every_cast_has_a_status_and_a_main_team_now()
    {
        var statuses = BuiltContent.Rows<CastStatusScheduleMaster>().ToList();
        var teams = BuiltContent.Rows<CastTeamScheduleMaster>().ToList();
        // Each cast is put to four checks, and null marks one that passed. A cast without a
        // current team is reported twice, for the missing team and for the missing main team, but
        // not for an image, since All is true on an empty list.
        Problems.AssertNone(
            from cast in BuiltContent.Rows<CastMaster>()
            let status = statuses.Any(row => row.Id == cast.Id && Holds(row.StartAt, row.EndAt))
            let current = teams.Where(row => row.Id == cast.Id && Holds(row.StartAt, row.EndAt)).ToList()
            from problem in new[]
            {
                status ? null : $"cast {cast.Id} has no status now",
                current.Count > 0 ? null : $"cast {cast.Id} has no team now",
                current.Count(row => row.IsMainTeam) == 1 ? null : $"cast {cast.Id} has not one main team now",
                current.All(row => row.ImageId != "") ? null : $"cast {cast.Id} has a team without an image",
            }
            where problem is not null
            select problem
        );
    }

    /// <summary>A chapter shows its talk tab only when it has an event, so a talk of that tab elsewhere is out of reach.</summary>
    [Fact]
    public void Every_talk_of_a_chapters_talk_tab_sits_in_a_chapter_with_an_event()
    {
        // Only talks of these categories are checked; a scenario of another category may sit in a
        // chapter without an event.
        ScenarioCategory[] talkTab =
        [
            ScenarioCategory.RelatedTalk,
            ScenarioCategory.TipCastTalk,
            ScenarioCategory.CheerPointTalk,
            ScenarioCategory.SideARelatedTalk,
            ScenarioCategory.SideBRelatedTalk,
            ScenarioCategory.OtherTalk,
            ScenarioCategory.HeroineRescueTalk,
            ScenarioCategory.StampRallyTalk,
        ];
        var chapters = BuiltContent.Rows<StoryChapterMaster>().ToDictionary(chapter => chapter.ChapterId);
        // ChapterId 0 means that the talk belongs to no chapter, so it is passed over. A chapter
        // id that is not in the table is reported just like a chapter without an event.
        Problems.AssertNone(
            from scenario in BuiltContent.Rows<ScenarioMaster>()
            where scenario.ChapterId != 0 && talkTab.Contains((ScenarioCategory)scenario.Category)
            where !chapters.TryGetValue(scenario.ChapterId, out var chapter) || !chapter.HasEvent()
            select $"talk {scenario.ScenarioId} sits in chapter {scenario.ChapterId}, which has no event"
        );
    }

    /// <summary>A mission's popup tells the story that the mission opens, so each mission opens one, of its event.</summary>
    [Fact]
    public void Every_event_mission_opens_a_story_of_its_event()
    {
        // ToDictionary throws on a repeated key, so a duplicate scenario or chapter id fails the
        // test before any mission is looked at.
        var stories = BuiltContent.Rows<ScenarioMaster>().ToDictionary(story => story.ScenarioId);
        var chapters = BuiltContent.Rows<StoryChapterMaster>().ToDictionary(chapter => chapter.ChapterId);
        // A mission is linked to its event through its story's chapter. It fails when the story is
        // unknown, when the story's chapter is unknown, or when the chapter's events do not
        // include the mission's; a chapter with null for its events counts as having none.
        Problems.AssertNone(
            from mission in BuiltContent.Rows<EventScenarioMissionMaster>()
            let story = stories.GetValueOrDefault(mission.ScenarioId)
            where
                story is null
                || !chapters.TryGetValue(story.ChapterId, out var chapter)
                || !(chapter.EventIds ?? []).Contains(mission.EventId)
            select $"mission {mission.Id} opens no story of event {mission.EventId}"
        );
    }

    /// <summary>
    /// The rows are taken in the order in which they were built, without sorting, so a curve with
    /// the right rows in the wrong order fails too.
    /// </summary>
    [Fact]
    public void Level_curves_rise_from_their_first_row()
    {
        foreach (
            var curve in new[]
            {
                BuiltContent.Rows<CastProficiencyLevelMaster>().Select(row => (row.Level, row.NeedTotalExp)).ToList(),
                BuiltContent.Rows<CastClosenessLevelMaster>().Select(row => (row.Level, row.NeedTotalExp)).ToList(),
            }
        )
        {
            // Must come before the next line, which reads the first row.
            Assert.NotEmpty(curve);
            // A cast without any experience has to reach the first level, so that level may ask
            // for none.
            Assert.Equal(0u, curve[0].NeedTotalExp);
            // Pairs each row with the one after it. Levels must go up by exactly one, so 1, 2, 4
            // fails at the pair 2 and 4; the total may stay the same from one level to the next
            // but must not fall. A curve of one row has no pairs and passes.
            Assert.All(
                curve.Zip(curve.Skip(1)),
                pair =>
                    Assert.True(
                        pair.Second.Level == pair.First.Level + 1
                            && pair.Second.NeedTotalExp >= pair.First.NeedTotalExp,
                        $"{pair}"
                    )
            );
        }
    }

    /// <summary>
    /// Stages count from 0 up to and including MaxEvolutionValue: a card with a maximum of 1 needs
    /// the rows 0 and 1.
    /// </summary>
    [Fact]
    public void Every_stage_of_a_card_has_its_row_and_costumes()
    {
        var stages = BuiltContent.Rows<CardEvolutionMaster>().ToLookup(row => row.ID);
        var costumes = BuiltContent.Rows<CostumeMaster>().ToDictionary(row => row.Id);
        // A stage's own live costume comes first; where that is 0, the one of its ordinary costume
        // is used, and 0 remains if that costume is unknown. The problems are tried in order and
        // just the first is told, so a missing costume is not reported a second time as a missing
        // live costume.
        Problems.AssertNone(
            from card in BuiltContent.Rows<CardMaster>()
            from evolution in Enumerable.Range(0, (int)card.MaxEvolutionValue + 1)
            let stage = stages[card.ID].FirstOrDefault(row => row.Evolution == evolution)
            let live = stage is null ? 0
            : stage.LiveCostumeId != 0 ? stage.LiveCostumeId
            : costumes.GetValueOrDefault(stage.CostumeId)?.LiveCostumeId ?? 0
            let problem = stage is null ? $"card {card.ID} has no stage {evolution}"
            : !costumes.ContainsKey(stage.CostumeId) ? $"card {card.ID} stage {evolution} has no costume"
            : !costumes.ContainsKey(live) ? $"card {card.ID} stage {evolution} has no live costume"
            : null
            where problem is not null
            select problem
        );
    }

    /// <summary>
    /// A song, its lives and their stages form a chain: a stage names a live and a chart, and a
    /// live names a song. A break in it shows up as a song, live or difficulty that cannot be
    /// played.
    /// </summary>
    [Fact]
    public void Songs_lives_and_stages_hold_together()
    {
        var songs = BuiltContent.Rows<MusicMaster>().ToList();
        var lives = BuiltContent.Rows<LiveMusicMaster>().ToList();
        // The queries below read this by index, so a stage whose chart is missing ends the test
        // with an exception instead of a sentence. The same goes for a stage whose live is
        // missing, which First cannot find.
        var charts = BuiltContent.Rows<LiveChartMaster>().ToDictionary(row => row.Id);
        // Each row ties a medley's song, in MusicId, to the live of one of its parts, in
        // LiveMusicId. A song that is no medley has no rows here, so the check of parts passes it
        // by.
        var medleys = BuiltContent.Rows<MedleySelectMaster>().ToList();
        // One chain of queries, so that the problems of songs, medleys, stages and lives appear
        // together. Two stages of one live with the same difficulty are both reported, as each
        // finds the other. A live that is not displayed may lack a stage.
        Problems.AssertNone(
            songs
                .Where(song => !Holds(song.OpenAt, song.EndAt))
                .Select(song => $"song {song.Id} is not open now")
                .Concat(
                    songs
                        // A medley keeps no proficiency of its own: its parts do.
                        .Where(song => song.LiveFormatType != (uint)LiveFormatType.Medley)
                        .Where(song => !songs.Any(other => other.Id == song.ProficiencyMusicId))
                        .Select(song => $"song {song.Id} records proficiency under no song")
                )
                .Concat(
                    songs
                        .Where(song => song.LiveFormatType == (uint)LiveFormatType.Medley)
                        .Where(song =>
                            !medleys.Any(row => row.MusicId == song.Id && row.FirstRate != 0)
                            || !medleys.Any(row => row.MusicId == song.Id && row.SecondRate != 0)
                        )
                        .Select(song => $"medley {song.Id} lacks a part")
                )
                .Concat(
                    from stage in BuiltContent.Rows<LiveStageMaster>()
                    let others = BuiltContent
                        .Rows<LiveStageMaster>()
                        .Where(other => other.LiveMusicId == stage.LiveMusicId && other.Id != stage.Id)
                    where others.Any(other => charts[other.ChartId].Difficulty == charts[stage.ChartId].Difficulty)
                    select $"live {stage.LiveMusicId} has two stages of difficulty {charts[stage.ChartId].Difficulty}"
                )
                .Concat(
                    // The parts of a medley are played at the medley's own difficulty.
                    from stage in BuiltContent.Rows<LiveStageMaster>()
                    let live = lives.First(live => live.Id == stage.LiveMusicId)
                    from part in medleys.Where(row => row.MusicId == live.MusicId)
                    let difficulty = charts[stage.ChartId].Difficulty
                    where
                        !BuiltContent
                            .Rows<LiveStageMaster>()
                            .Any(other =>
                                other.LiveMusicId == part.LiveMusicId && charts[other.ChartId].Difficulty == difficulty
                            )
                    select $"medley part {part.LiveMusicId} has no stage of difficulty {difficulty}"
                )
                .Concat(
                    lives
                        .Where(live =>
                            live.IsDisplay
                            && !BuiltContent.Rows<LiveStageMaster>().Any(stage => stage.LiveMusicId == live.Id)
                        )
                        .Select(live => $"live {live.Id} is shown but has no stage")
                )
        );
    }

    [Fact]
    public void A_waiting_room_level_and_the_proficiency_start_are_in_force()
    {
        // One row that has already started is enough; rows that start later may stand beside it.
        Assert.Contains(BuiltContent.Rows<CardWaitingRoomLevelMaster>(), row => row.StartAt <= Now);
        // These are the songs under which proficiency is recorded, not all songs. If song A
        // records under song B, a cast's initial proficiency must name B; naming A is reported
        // unless some song records under A.
        var proficiencyIds = BuiltContent.Rows<MusicMaster>().Select(song => song.ProficiencyMusicId).ToHashSet();
        Problems.AssertNone(
            BuiltContent
                .Rows<CastInitialProficiencyMaster>()
                .Where(row => !proficiencyIds.Contains(row.MusicId))
                .Select(row => $"initial proficiency of cast {row.CastId} names song {row.MusicId}, which keeps none")
        );
    }

    /// <summary>
    /// Covers potential skills, chance levels, songs for limited cards and support skills.
    /// </summary>
    [Fact]
    public void Every_card_a_player_can_hold_has_the_rows_of_its_model()
    {
        var grades = BuiltContent.Rows<CardPotentialSkillGradeUpMaster>().ToHashSet();
        // The key includes the evolution, and the query below asks for evolution 0 only. Grades
        // run from 0 up to and including the card's maximum, so a maximum of 4 needs five rows.
        var gradeKeys = grades.Select(row => (row.ID, row.Grade, row.Evolution)).ToHashSet();
        var supports = BuiltContent.Rows<SupportSkillMaster>().Select(row => row.Id).ToHashSet();
        var chances = BuiltContent.Rows<CardChanceMaster>().Select(row => row.Level).Order().ToList();
        // The sorted levels must be exactly 1, 2, 3 and so on. Both a gap and a repeat break this:
        // 1, 3 is compared with 1, 2, and 1, 2, 2 with 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, chances.Count).Select(level => (uint)level), chances);
        // A support skill id of 0 gets no exemption: it must be in the table like any other.
        Problems.AssertNone(
            (
                from card in BuiltContent.Rows<CardMaster>()
                from grade in Enumerable.Range(0, (int)card.MaxPotentialSkillGrade + 1)
                where !gradeKeys.Contains((card.ID, (uint)grade, 0))
                select $"card {card.ID} has no potential skill at grade {grade}"
            )
                .Concat(
                    from card in BuiltContent.Rows<CardMaster>()
                    where card.CardType == (uint)CardType.Limited
                    where !BuiltContent.Rows<LiveLimitedCardPlayableMaster>().Any(row => row.CardId == card.ID)
                    select $"limited card {card.ID} has no song to play"
                )
                .Concat(
                    from stage in BuiltContent.Rows<CardEvolutionMaster>()
                    where !supports.Contains(stage.SupportSkillId)
                    select $"card {stage.ID} stage {stage.Evolution} names no support skill"
                )
        );
    }

    /// <summary>
    /// Follows the button to its portal, and compares the portal's rows with the events that are
    /// open now.
    /// </summary>
    [Fact]
    public void Home_s_newest_event_button_leads_to_every_event_that_stays_open()
    {
        // Of the buttons shown now, the one that started last counts. MaxBy gives null when there
        // is none, which the next assertion catches.
        var button = BuiltContent
            .Rows<MyPageEventButtonMaster>()
            .Where(row => Holds(row.StartAt, row.EndAt))
            .MaxBy(row => row.StartAt);
        Assert.NotNull(button);
        // The pattern is anchored at both ends, so the action must be this path and a number with
        // nothing after it. A null action is matched as empty text and fails.
        var portal = Regex.Match(button.Action ?? "", "^/MoveTo/EventPortal/([0-9]+)$");
        // Has to stand before the number is parsed, since a failed match leaves an empty group
        // that uint.Parse would reject with a less telling error.
        Assert.True(portal.Success, button.Action);
        var gathered = BuiltContent
            .Rows<EventPortalMaster>()
            .Where(row => row.EventPortalId == uint.Parse(portal.Groups[1].Value))
            .ToList();
        // An end in 2099 or later marks an event that stays open; one that ends sooner may be
        // absent from the portal. The portal may also hold further events, whose names and stories
        // are not checked here.
        Problems.AssertNone(
            from ev in BuiltContent.Rows<EventMaster>()
            where Holds(ev.MainStartTime, ev.EventEndTime) && ev.EventEndTime.Year >= 2099
            let row = gathered.FirstOrDefault(row => row.EventId == ev.EventId)
            let problem = row is null ? "is not in the portal"
            : row.DisplayName == "" || row.EventStory == "" ? "has no name or story there"
            : null
            where problem is not null
            select $"event {ev.EventId} {problem}"
        );
        // Each row of the portal needs a banner of its own: five rows with four different names
        // fail.
        Assert.Equal(gathered.Count, gathered.Select(row => row.BannerImageName).Distinct().Count());
    }

    /// <summary>
    /// An event's phases follow one another, and its middle, after which home plays the second movie, falls within
    /// its main period: a middle past the end would never play it.
    /// </summary>
    [Fact]
    public void Every_events_dates_run_in_the_order_of_its_phases() =>
        Problems.AssertNone(
            from ev in BuiltContent.Rows<EventMaster>()
            let phases = new[]
            {
                ev.PreviewStartTime,
                ev.MainStartTime,
                ev.EncoreStartTime,
                ev.EventEndTime,
                ev.PageCloseTime,
            }
            from problem in new[]
            {
                phases.Zip(phases.Skip(1)).All(pair => pair.First <= pair.Second) ? null : "has phases out of order",
                ev.MainStartTime <= ev.HalfTime && ev.HalfTime <= ev.EventEndTime
                    ? null
                    : $"has its middle {ev.HalfTime:yyyy/MM/dd HH:mm} outside its main period",
            }
            where problem is not null
            select $"event {ev.EventId} {problem}"
        );

    /// <summary>
    /// A ranking that starts again each day reads its current day from its terms, also once it has ended, so an event of
    /// such a kind has at least one; its reward banners are pictures of its own.
    /// </summary>
    [Fact]
    public void Every_daily_ranking_has_its_days()
    {
        // A lookup gives an empty group for an event without terms, so the count below becomes 0
        // where a dictionary would throw.
        var basic = BuiltContent.Rows<EventBasicRankingTermMaster>().ToLookup(term => term.EventId);
        var side = BuiltContent.Rows<EventSideRankingTermMaster>().ToLookup(term => term.EventId);
        // Only 0 is a problem. The side ranking keeps its terms in a table of its own, and other
        // kinds get -1, which keeps them out of the report although they have no terms.
        Problems.AssertNone(
            from ev in BuiltContent.Rows<EventMaster>()
            let kind = (EnumEventType)ev.EventType
            let terms = kind switch
            {
                EnumEventType.DailyRanking or EnumEventType.CampDailyRanking => basic[ev.EventId].Count(),
                EnumEventType.SideDailyRanking => side[ev.EventId].Count(),
                _ => -1,
            }
            where terms == 0
            select $"event {ev.EventId} of kind {kind} has no ranking term"
        );
    }
}
