namespace Zarvo.Content;

/// <summary>
/// The rehearsal courses, the proficiency mission ladders and the songs' rehearsal titles. The finale's music follows
/// the team that most of the chosen casts lead, and the last cast of the Ballad may rehearse only two songs.
/// </summary>
sealed class RehearsalRows : IContentModule
{
    public const uint CheapStrength = 1;
    public const uint CostlyStrength = 2;
    public const uint LimitedStrength = 3;
    public const uint CampStrength = 4;

    /// <summary>The turns of the longest course, the limited one.</summary>
    public const uint MostTurns = 10;

    /// <summary>The spring camp's week, in which a course with a proficiency bonus is offered besides the others.</summary>
    public static readonly DateTime CampFrom = Dates.On(2030, 3, 1);
    public static readonly DateTime CampUntil = Dates.On(2030, 3, 7).AddDays(1).AddSeconds(-1);

    /// <summary>The song whose music depends on the casts' teams.</summary>
    public static Song TeamSong => Songs.All[5];

    /// <summary>A cast who may rehearse only some songs.</summary>
    public static Cast LimitedCast => Casts.Get(15);

    public static readonly Song[] LimitedCastSongs = [Songs.All[0], Songs.All[4]];

    /// <summary>Proficiency total and participations of each step; its reward is the cast's first card.</summary>
    static readonly (uint Proficiency, uint Participation)[] Ladder = [(10, 1), (16, 3), (24, 6), (36, 10)];

    public void Build(ContentSet content)
    {
        AddShowdownPairs(content);
        content.AddRange([
            Strength(CheapStrength, "普通", turns: 5, cost: 10, exp: 20, proficiency: 15, buttonType: 1),
            Strength(CostlyStrength, "全力", turns: 8, cost: 25, exp: 30, proficiency: 25, buttonType: 2, bonus: 20),
            Strength(LimitedStrength, "超全力", turns: 10, cost: 30, exp: 40, proficiency: 40, buttonType: 3, limit: 2),
            Strength(CampStrength, "春季集訓", turns: 8, cost: 20, exp: 30, proficiency: 30, buttonType: 2, bonus: 30),
        ]);
        foreach (var id in new[] { CheapStrength, CostlyStrength, LimitedStrength })
            content.Add(
                new RehearsalStrengthTermMaster
                {
                    Id = id,
                    RehearsalStrengthId = id,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        content.Add(
            new RehearsalStrengthTermMaster
            {
                Id = CampStrength,
                RehearsalStrengthId = CampStrength,
                StartAt = CampFrom,
                EndAt = CampUntil,
            }
        );

        foreach (var cast in Casts.Performers)
        {
            var card = Cards.Collectible.Where(card => card.Cast == cast).MinBy(card => card.Rarity)!;
            for (var step = 0; step < Ladder.Length; step++)
                content.Add(
                    new RehearsalChallengeMaster
                    {
                        CastId = cast.Id,
                        CompleteCount = (uint)step + 1,
                        NeedProficiency = Ladder[step].Proficiency,
                        NeedParticipation = Ladder[step].Participation,
                        RewardItemId = step % 2 == 0 ? card.Id : 0,
                        RewardItemType = step % 2 == 0 ? (uint)ItemType.Card : 0,
                    }
                );
        }

        content.AddRange([Frame(Songs.All[0], "開幕紀念彩排"), Frame(TeamSong, "謝幕特別彩排")]);
        content.AddRange(
            Teams.Performing.Select(
                (team, index) =>
                    new RehearsalBGMConditionMaster
                    {
                        Id = (uint)index + 1,
                        RehearsalMusicId = TeamSong.Id,
                        MusicId = Songs.All.First(song => song.Team == team).Id,
                        ConditionValue1 = (uint)team.Type,
                        ConditionValue2 = (uint)index + 1,
                    }
            )
        );
        content.AddRange(
            LimitedCastSongs.Select(song => new CastRehearsalLimitedMaster
            {
                CastId = LimitedCast.Id,
                RehearsalMusicId = song.Id,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            })
        );
    }

    /// <summary>The relationship level curve of the showdown's pairs.</summary>
    const uint PairLevels = 1;

    /// <summary>The talk that each pair of the showdown opens on reaching a relationship level.</summary>
    public static readonly (uint CastId1, uint CastId2, uint Level, Episode Talk)[] PairTalks =
    [
        (3, 5, 2, RelationTalk(421, "pair_saku_shion", "同一首歌", [3, 5])),
        (7, 9, 2, RelationTalk(422, "pair_sou_futa", "第三隻手", [7, 9])),
    ];

    static Episode RelationTalk(uint id, string script, string title, int[] actors) =>
        Storybook.Talk(id, script, title, actors) with
        {
            OpensWhen = null,
            IsAnnounced = true,
        };

    /// <summary>During the camp showdown, two pairs of rivals grow closer in the rehearsals where both take part.</summary>
    static void AddShowdownPairs(ContentSet content)
    {
        foreach (var (castId1, castId2, level, talk) in PairTalks)
            content.Add(
                new EventRelationLevelScenarioMaster
                {
                    EventId = CampNpcRows.CampNpc,
                    CastId1 = castId1,
                    CastId2 = castId2,
                    Level = level,
                    ScenarioId = talk.Id,
                }
            );
        foreach (var (first, second) in new[] { (3u, 5u), (7u, 9u) })
            content.Add(
                new EventPickupCastMaster
                {
                    EventId = CampNpcRows.CampNpc,
                    CastId1 = first,
                    CastId2 = second,
                    RelationType = 1,
                    RelationLevelTableId = PairLevels,
                }
            );
        // The showdown's songs are its target lives, so that the rehearsal of their songs is named for it.
        foreach (var live in new uint[] { 4, 6 })
            content.Add(
                new EventLiveMusicMaster
                {
                    EventId = CampNpcRows.CampNpc,
                    LiveMusicId = live,
                    IsEventTarget = true,
                }
            );
        uint[] totals = [0, 60, 150, 300, 500, 800];
        foreach (var (index, total) in totals.Index())
            content.Add(
                new EventRelationLevelTableMaster
                {
                    Id = PairLevels,
                    Level = (uint)index + 1,
                    NeedTotalExp = total,
                }
            );
    }

    static RehearsalStrengthMaster Strength(
        uint id,
        string name,
        uint turns,
        uint cost,
        uint exp,
        uint proficiency,
        uint buttonType,
        uint bonus = 0,
        uint limit = 0
    ) =>
        new()
        {
            Id = id,
            Name = name,
            TurnCount = turns,
            Cost = cost,
            BaseExp = exp,
            BaseProficiency = proficiency,
            ButtonType = buttonType,
            IsShowBuffIcon = bonus > 0,
            ProficiencyBonus = bonus,
            LimitPerDay = limit,
        };

    static RehearsalMusicFrameMaster Frame(Song song, string title) =>
        new()
        {
            MusicId = song.Id,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
            FrameTitle = title,
        };
}
