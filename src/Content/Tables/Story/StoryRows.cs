/*
 * Turns the stories of Storybook into the master rows that describe them: seasons, chapters,
 * scenarios, triggers, rewards, keys, gifts and forced plays. Build drives it all; AddEpisodes and
 * AddCardStory make the rows of each story with the small row builders. Conditions are the one
 * piece of shared state: TriggerRow and the absences ask IdOf for an id, which collects the
 * condition in _conditions, and Build writes the collected conditions near its end. Whatever uses
 * a condition therefore has to run before that step.
 */
namespace Zarvo.Content;

sealed class StoryRows : IContentModule
{
    /// <summary>
    /// Conditions in the order in which they were first met. Entries are neither removed nor
    /// reordered, since rows already added hold ids taken from these positions.
    /// </summary>
    readonly List<Condition> _conditions = [];

    public void Build(ContentSet content)
    {
        // Seasons are gathered from the chapters, and Distinct leaves one row for a season that
        // several share: six chapters name three seasons, so three rows come out.
        content.AddRange(Storybook.Chapters.Select(chapter => chapter.Season).Distinct().Select(SeasonRow));
        content.AddRange(
            Storybook.Flags.Select(flag => new ScenarioFlagMaster
            {
                Id = flag.Id,
                Label = flag.Label,
                Description = flag.Description,
            })
        );
        foreach (var chapter in Storybook.Chapters)
        {
            AddChapter(content, chapter);
            AddEpisodes(content, chapter, chapter.Episodes);
        }
        // Stories outside a chapter pass null, which gives ChapterId 0 and an empty season and
        // header. Each call numbers its own list from 1.
        AddEpisodes(content, null, [Storybook.Prologue]);
        AddEpisodes(content, null, Storybook.Talks);
        AddEpisodes(content, null, Storybook.MiniGameTalks);
        AddEpisodes(content, null, [Storybook.JamLabel]);
        foreach (var story in Storybook.CardStories)
            AddCardStory(content, story);
        foreach (var absence in Storybook.Absences)
            content.Add(
                new StoryCastAbsenceMaster
                {
                    Id = absence.Id,
                    CastId = absence.Cast.Id,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                    ConditionIds = [.. absence.While.Select(IdOf)],
                }
            );
        // This follows the chapters, talks and absences, as a condition first met later would have
        // an id but no row. ConditionRow calls IdOf while the list is being enumerated, which
        // works because each condition is already in it; adding one at that point would make the
        // enumeration throw.
        content.AddRange(_conditions.Select(ConditionRow));
        content.Add(new ScenarioKeyItemMaster { ItemId = Items.StoryKey.Id, TargetStoryName = "幕間劇情" });
        // A key received leads to the first story that it opens.
        var firstLocked = Storybook
            .Chapters.SelectMany(chapter => chapter.Episodes.Select(episode => (chapter, episode)))
            .First(pair => pair.episode.Keys > 0);
        // The search goes by the order of the chapters, then of their episodes, so it finds 151
        // before 204. First throws when no chapter has a story with keys, so at least one must
        // remain.
        content.Add(
            new ItemUseLinkMaster
            {
                Id = Items.StoryKey.Id,
                Action = $"/MoveTo/StoryListMain/{firstLocked.chapter.Id}/{firstLocked.episode.Id}",
            }
        );
    }

    static StorySeasonMaster SeasonRow(Season season) =>
        new()
        {
            SeasonId = season.Id,
            Category = (uint)season.Category,
            Name = season.Name,
            EnglishName = season.EnglishName,
            OpenAt = Dates.Opening,
        };

    static void AddChapter(ContentSet content, Chapter chapter)
    {
        content.Add(
            new StoryChapterMaster
            {
                ChapterId = chapter.Id,
                SeasonId = chapter.Season.Id,
                Number = chapter.Number,
                ChapterNumber = $"{chapter.Number}",
                ChapterTitle = chapter.Title,
                Description = chapter.Description,
            }
        );
        content.Add(
            new StoryChapterResourceMaster
            {
                Id = chapter.Id,
                ChapterId = chapter.Id,
                BannerResourcePath = chapter.BannerPath,
                LargeResourcePath = chapter.PosterPath,
                StartTimeAt = Dates.Opening,
                EndTimeAt = Dates.Forever,
            }
        );
    }

    void AddEpisodes(ContentSet content, Chapter? chapter, Episode[] episodes)
    {
        // Counts columns, not stories: in the second chapter 201 gets 1, the A stories 211 to 213
        // share 2, the B stories 221 to 223 share 3, and 202, 203 and 204 get 4, 5 and 6. Stories
        // of one side must stay next to each other in the array, or they split into two columns.
        uint order = 0;
        foreach (var (index, episode) in episodes.Index())
        {
            // The flowchart draws the side stories that share an order as one column.
            if (SideOf(episode) is not { } side || index == 0 || side != SideOf(episodes[index - 1]))
                order++;
            content.Add(ScenarioRow(chapter, episode, order));
            // Null and empty differ here: null adds no trigger row, while an empty array adds one
            // whose five condition ids are 0. The list patterns below treat null and empty alike
            // and add nothing.
            if (episode.OpensWhen is { } conditions)
                content.Add(TriggerRow(episode, conditions));
            if (episode.Keys > 0)
                content.Add(KeyRow(episode));
            if (episode.Arguments is [_, ..])
                content.Add(new ScenarioArgumentMaster { ScenarioId = episode.Id, Arguments = episode.Arguments });
            if (episode.ReadAfter is [_, ..])
                content.Add(
                    new ScenarioReadLimitationMaster { ScenarioId = episode.Id, PreReadScenarioIds = episode.ReadAfter }
                );
            if (episode.ShownAfter is [_, ..])
                content.Add(
                    new ScenarioListDisplayMaster
                    {
                        Id = episode.Id,
                        ScenarioId = episode.Id,
                        PreOpenScenarioIds = episode.ShownAfter,
                        StartAt = Dates.Opening,
                        EndAt = Dates.Forever,
                    }
                );
            if (episode.IsUnskippable)
                content.Add(
                    new BlockScenarioSkipMaster
                    {
                        ScenarioId = episode.Id,
                        StartAt = Dates.Opening,
                        EndAt = Dates.Forever,
                    }
                );
            // The var pattern with two names also tests for null, so a story without a reward
            // fails it and gets no row.
            if (episode.Reward is var (item, number))
                content.Add(RewardRow(episode, item, number));
            if (episode.IsHomeTalk)
                content.Add(TalkRow(episode));
            if (episode.ForcedAfter is { } timing)
                content.Add(ForcePlayRow(episode, timing));
            AddGifts(content, episode);
        }
    }

    /// <summary>
    /// Null makes AddEpisodes give the story an order of its own. A side talk shares its side's
    /// letter, so 212 stays in the column of 211 and 213.
    /// </summary>
    static char? SideOf(Episode episode) =>
        episode.Category switch
        {
            ScenarioCategory.MainStorySideA or ScenarioCategory.MainStorySideATalk => 'A',
            ScenarioCategory.MainStorySideB or ScenarioCategory.MainStorySideBTalk => 'B',
            _ => null,
        };

    /// <summary>
    /// Takes only the scenario, the reward and the copies; conditions, keys or gifts set on a card
    /// story's episode would add no rows here.
    /// </summary>
    static void AddCardStory(ContentSet content, CardStory story)
    {
        // Evolution counts from 0 and list order from 1. The null chapter leaves the header empty,
        // and the card's title fills it before the row is added.
        var row = ScenarioRow(null, story.Episode, story.Evolution + 1);
        (row.ScenarioName, row.ADVHeader) = (story.Name, story.Card.Title);
        content.Add(row);
        if (story.Episode.Reward is var (item, number))
            content.Add(RewardRow(story.Episode, item, number));
        // Ties the story to how many copies of its card are held. Stories with 0 copies get no
        // such row and are found by evolution through Storybook.CardStoryAt.
        if (story.Copies > 0)
            content.Add(
                new CardGetNumScenarioMaster
                {
                    ID = story.Card.Id,
                    GetNum = story.Copies,
                    ScenarioId = row.ScenarioId,
                }
            );
    }

    static void AddGifts(ContentSet content, Episode episode)
    {
        const uint SelectionReward = 1;
        // The choice's place, counted from 1, joins the two rows, so SelectionIndex and
        // ConditionValue1 must agree. In story 106 the lunch is 1 and the record 2, each with a
        // reward row; the third choice has a null reward, so it is marked IsDefer and gets none.
        foreach (var (index, gift) in episode.Gifts.Index())
        {
            content.Add(
                new ScenarioSpecialSelectionMaster
                {
                    Key = gift.Key,
                    ScenarioId = episode.Id,
                    SelectionIndex = (uint)index + 1,
                    SelectionText = gift.Text,
                    IsDefer = gift.Reward is null,
                }
            );
            if (gift.Reward is var (item, number))
                content.Add(
                    new ScenarioSpecialRewardMaster
                    {
                        ScenarioId = episode.Id,
                        SpecialRewardTypeId = SelectionReward,
                        ConditionValue1 = (uint)index + 1,
                        ItemType = (uint)item.Type,
                        ItemId = item.Id,
                        ItemNumber = number,
                    }
                );
        }
    }

    static ScenarioTalkMaster TalkRow(Episode episode) =>
        new()
        {
            ScenarioId = episode.Id,
            Loop = episode.Category == ScenarioCategory.GeneralTalk ? 1u : 0,
            Priority = episode.TalkPriority,
            RandomWeight = 1,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
        };

    /// <summary>Opens the story without its triggers, and plays it while it is unread.</summary>
    static ScenarioForcePlayMaster ForcePlayRow(Episode episode, ScenarioForcePlayTiming timing) =>
        new()
        {
            Id = episode.Id,
            ScenarioId = episode.Id,
            CheckTiming = (uint)timing,
            CheckTarget = episode.ForcedBy,
            CondValues = [episode.ForcedWith],
            ForceUnlock = 1,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
        };

    /// <summary>
    /// The arms of UnlockAction are tried in order, so PlaysWhenOpened wins: 326 has a condition
    /// yet gets ForcePlay, not Popup. IsAnnounced gives a popup even to a talk, as for 410.
    /// </summary>
    static ScenarioMaster ScenarioRow(Chapter? chapter, Episode episode, uint order) =>
        new()
        {
            ScenarioId = episode.Id,
            FileName = episode.Script,
            VoiceFileName = episode.Voices,
            ChapterId = chapter?.Id ?? 0,
            ListOrder = order,
            Category = (uint)episode.Category,
            // What is open from the start is not announced, and a talk announces itself.
            UnlockAction = episode switch
            {
                { PlaysWhenOpened: true } => (uint)ScenarioMaster.UnlockActionType.ForcePlay,
                { OpensWhen: [_, ..], IsHomeTalk: false } or { IsAnnounced: true } => (uint)
                    ScenarioMaster.UnlockActionType.Popup,
                _ => 0,
            },
            Actors = string.Join(',', episode.Actors),
            ADVSeason = chapter?.Season.Name ?? "",
            ADVHeader = chapter is null ? "" : $"第{chapter.Number}章",
            ADVType = episode.Kind,
            ADVTitle = episode.Title,
            OpenAt = Dates.Opening,
            EnableReadAt = Dates.Opening,
            EndReadAt = Dates.Forever,
        };

    static ScenarioKeyTargetMaster KeyRow(Episode episode) =>
        new()
        {
            ScenarioId = episode.Id,
            CostItemId = Items.StoryKey.Id,
            CostItemType = (uint)Items.StoryKey.Type,
            CostItemNum = episode.Keys,
            ForceDisplayStartAt = Dates.Opening,
            ForceDisplayEndAt = Dates.Forever,
            EnableAt = Dates.Opening,
            DisableAt = Dates.Forever,
            IsDisplayKeyTargetText = true,
        };

    static ScenarioRewardMaster RewardRow(Episode episode, Item item, uint number) =>
        new()
        {
            ScenarioId = episode.Id,
            ItemType = (uint)item.Type,
            ItemId = item.Id,
            ItemNumber = number,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
        };

    ScenarioTriggerMaster TriggerRow(Episode episode, Condition[] conditions)
    {
        var ids = conditions.Select(IdOf).ToList();
        // The row has room for five conditions. Story 151 fills two places and ElementAtOrDefault
        // leaves 0 in the other three; ids start at 1, so 0 is not mistaken for a condition.
        return new()
        {
            ScenarioId = episode.Id,
            KeyIndex = 1,
            ConditionId1 = ids.ElementAtOrDefault(0),
            ConditionId2 = ids.ElementAtOrDefault(1),
            ConditionId3 = ids.ElementAtOrDefault(2),
            ConditionId4 = ids.ElementAtOrDefault(3),
            ConditionId5 = ids.ElementAtOrDefault(4),
        };
    }

    /// <summary>
    /// Parameters are stored as text, so 13u and "13" both come out as 13, and a null would become
    /// an empty string.
    /// </summary>
    ScenarioTriggerConditionMaster ConditionRow(Condition condition) =>
        new()
        {
            ConditionId = IdOf(condition),
            CondType = (uint)condition.Type,
            Param1 = $"{condition.Param1}",
            Param2 = $"{condition.Param2}",
            Param3 = $"{condition.Param3}",
        };

    /// <summary>Equal conditions share a row. Their ids are stored nowhere, so they may change between builds.</summary>
    uint IdOf(Condition condition)
    {
        // The lookup is by equality, not by instance: 151 and 103 each make their own Read(102),
        // and both triggers carry the same id.
        if (!_conditions.Contains(condition))
            _conditions.Add(condition);
        return (uint)_conditions.IndexOf(condition) + 1;
    }
}
