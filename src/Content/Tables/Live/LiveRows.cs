using Zarvo.Content.Music;

namespace Zarvo.Content;

/// <summary>What can be played. A live has its song's id, and a stage has its chart's.</summary>
sealed class LiveRows : IContentModule
{
    /// <summary>The finale cannot be played without its centre.</summary>
    public const uint CastLockedLiveId = 6;

    /// <summary>The waltz as the opening season played it, now relived with story tickets.</summary>
    public const uint RecollectionLiveId = 8;

    /// <summary>In the week of the theatre's anniversary only the two teams that opened it dance the waltz.</summary>
    public const uint OpeningTeamsLiveId = 2;

    public static readonly DateTime OpeningWeekStart = Dates.On(2032, 1, 1);

    /// <summary>
    /// The festival's three acts: songs of the troupe staged anew for the event, each a live of its own that the song
    /// list shows among the event's songs.
    /// </summary>
    public static readonly (uint LiveId, Song Song)[] FestivalActs =
    [
        (11, Songs.All[0]),
        (12, Songs.All[1]),
        (13, Songs.All[2]),
    ];

    /// <summary>The prologue's song stays among the events' songs for three days after the prologue has ended.</summary>
    static (DateTime Start, DateTime End) EventTabAfterward(uint liveId) =>
        StarEventRows.PrologueEvent is { Songs: [var song], End: var end } && song == liveId
            ? (end, end.AddDays(3))
            : default;

    /// <summary>
    /// How texts name a live: its song's title in brackets, after the act for a festival's act, so that it is not taken
    /// for the song's own live. Null for the medley and unknown ids.
    /// </summary>
    public static string? NameOf(uint liveId) =>
        SongOf(liveId) is not { } song ? null
        : FestivalActs.Select(act => act.LiveId).ToList().IndexOf(liveId) is >= 0 and var act
            ? $"第{act + 1}幕「{song.Title}」"
        : $"「{song.Title}」";

    /// <summary>The song that a live plays: a song's first live has its id. Null for the medley and unknown ids.</summary>
    public static Song? SongOf(uint liveId) =>
        FestivalActs.Where(act => act.LiveId == liveId).Select(act => act.Song).FirstOrDefault()
        ?? (liveId == RecollectionLiveId ? Songs.All[1] : Songs.All.FirstOrDefault(song => song.Id == liveId));

    const uint TutorialLiveId = 99;
    const uint TicketPoints = 1;

    /// <summary>Puts a new unit at some 50,000 points, and a fully grown one in the millions.</summary>
    const float ScoreScale = 100;
    const float FavouredWeight = 1.2f;
    const float OtherWeight = 0.9f;

    public static uint TutorialStageId => StageIdOf(TutorialLiveId, ChartDifficulty.Normal);

    /// <summary>What the loading screen says about a live, under its jacket.</summary>
    static readonly Dictionary<uint, string> Blurbs = new()
    {
        [1] = "聚光燈穿過布幕，今晚的第一首歌就此響起。",
        [2] = "月光灑落水面，踏著優雅的舞步旋轉。",
        [3] = "燃燒的假面之下，藏著誰也看不穿的熱情。",
        [4] = "在氣球與彩旗之間，輕快的遊行出發了。",
        [5] = "燈塔照亮夜裡的港灣，把這首歌靜靜唱給你聽。",
        [6] = "繁星落下的那一刻，全員一起迎接謝幕。",
        [SongRows.MedleyId] = "兩首歌接連演出的組曲。第二首要到開演時才揭曉。",
        [RecollectionLiveId] = "重溫開幕季的那一晚，月光下的圓舞。",
        [11] = "開幕祭的第一幕，布幕為這一晚重新升起。",
        [12] = "開幕祭的第二幕，圓舞曲換上了祭典的燈火。",
        [13] = "開幕祭的第三幕，只有讀過前篇的人才能登台。",
        [TutorialLiveId] = "聚光燈穿過布幕，今晚的第一首歌就此響起。",
    };

    static IEnumerable<ChartDifficulty> Difficulties => ChartStyle.FiveLanes.Select(style => style.Difficulty);

    public static uint StageIdOf(uint liveId, ChartDifficulty difficulty) => liveId * 10 + (uint)difficulty;

    public void Build(ContentSet content)
    {
        foreach (var song in Songs.All)
        {
            AddLive(content, song.Id, song.Id, song.ResourceName);
            foreach (var difficulty in Difficulties)
                AddStage(content, song.Id, song.Id, SongChart.Of(song, difficulty));
            content.Add(StandardMembers(song));
        }
        AddMedley(content);
        AddRecollection(content);
        foreach (var (liveId, song) in FestivalActs)
        {
            AddLive(content, liveId, song.Id, song.ResourceName);
            foreach (var difficulty in Difficulties)
                AddStage(content, liveId, song.Id, SongChart.Of(song, difficulty));
        }
        content.Add(
            new LiveRestrictAvailableCastMaster
            {
                LiveMusicId = OpeningTeamsLiveId,
                StartAt = OpeningWeekStart,
                EndAt = OpeningWeekStart.AddDays(7).AddSeconds(-1),
                CastGroupId = CardGuideRows.OpeningTeamsCastGroupId,
            }
        );

        var first = SongChart.Tutorial.Number.Song;
        AddLive(content, TutorialLiveId, first.Id, first.ResourceName, isListed: false);
        AddStage(content, TutorialLiveId, first.Id, SongChart.Tutorial);

        content.AddRange(
            Casts.All.Select(cast => new LiveCastMaster { Id = cast.Id, MusicGameColorCode = $"{cast.Rgb:X6}" })
        );
        content.AddRange(ChorusCutIns());
        content.Add(
            new LiveLimitedCardPlayableMaster
            {
                CardId = Cards.Limited.Id,
                LiveMusicId = Cards.LimitedSong.Id,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }

    /// <param name="ticketPointsUntil">After it, the live costs story tickets.</param>
    static void AddLive(
        ContentSet content,
        uint id,
        uint musicId,
        string jacket,
        bool isListed = true,
        DateTime? ticketPointsUntil = null
    )
    {
        var cost = musicId == SongRows.MedleyId ? 2 * TicketPoints : TicketPoints;
        content.Add(
            new LiveMusicMaster
            {
                Id = id,
                MusicId = musicId,
                JacketResourceName = jacket,
                PlayStartAt = Dates.Opening,
                PlayTicketPointNums = [cost, 2 * cost, 3 * cost],
                BasePlayTicketPointNum = cost,
                RewardSlotMultiple = cost / TicketPoints,
                IsDisplay = isListed,
                IsShowCastLockInformationPopupFirstTime = id == CastLockedLiveId,
                ForceEventTabStartAt = EventTabAfterward(id).Start,
                ForceEventTabEndAt = EventTabAfterward(id).End,
            }
        );
        content.Add(
            new LiveMusicCostScheduleMaster
            {
                LiveMusicId = id,
                PlayTicketPointStartAt = Dates.Opening,
                PlayTicketPointEndAt = ticketPointsUntil ?? Dates.Forever,
            }
        );
    }

    static void AddStage(ContentSet content, uint liveId, uint musicId, SongChart chart)
    {
        var id = StageIdOf(liveId, chart.Difficulty);
        var (vocal, dance, act) = WeightsOf(chart.Number.Song);

        // A play is worth the same however many notes it is spread over, and a little more for each step of difficulty.
        var perNote = (0.8f + 0.2f * (int)chart.Difficulty) * ScoreScale / chart.NoteCount;
        content.Add(
            new LiveChartMaster
            {
                Id = id,
                MusicId = musicId,
                ChartAssetName = chart.AssetName,
                Difficulty = (uint)chart.Difficulty,
                Level = chart.Level,
                NoteCount = chart.NoteCount,
                VocalEffectBase = vocal,
                DanceEffectBase = dance,
                ActEffectBase = act,
                VocalEffectValue = vocal * perNote,
                DanceEffectValue = dance * perNote,
                ActEffectValue = act * perNote,
            }
        );
        content.Add(
            new LiveStageMaster
            {
                Id = id,
                LiveMusicId = liveId,
                ChartId = id,
                Description = Blurbs.GetValueOrDefault(liveId, ""),
                RewardGroupId = (uint)chart.Difficulty,
                OpenAt = Dates.Opening,
                EndAt = Dates.Forever,
                AlwaysPlayable = chart.Difficulty != ChartDifficulty.Advanced,
            }
        );
    }

    static (float Vocal, float Dance, float Act) WeightsOf(Song song) =>
        song.Team.Type switch
        {
            TeamType.B => (FavouredWeight, OtherWeight, OtherWeight),
            TeamType.W => (OtherWeight, FavouredWeight, OtherWeight),
            TeamType.P or TeamType.C => (OtherWeight, OtherWeight, FavouredWeight),
            _ => (1, 1, 1),
        };

    /// <summary>Always the first song, then any other that is open to everybody.</summary>
    static void AddMedley(ContentSet content)
    {
        var opener = Songs.All[0];
        AddLive(content, SongRows.MedleyId, SongRows.MedleyId, SongRows.MedleyJacket);
        foreach (var difficulty in Difficulties)
            AddStage(content, SongRows.MedleyId, SongRows.MedleyId, SongChart.Of(opener, difficulty));
        foreach (var song in Songs.All.Where(song => song != SongRows.Locked))
            content.Add(
                new MedleySelectMaster
                {
                    MusicId = SongRows.MedleyId,
                    LiveMusicId = song.Id,
                    FirstRate = song == opener ? 100u : 0,
                    SecondRate = song == opener ? 0 : 25u,
                }
            );
    }

    static void AddRecollection(ContentSet content)
    {
        var song = Songs.All[1];
        AddLive(content, RecollectionLiveId, song.Id, song.ResourceName, ticketPointsUntil: Dates.On(2020, 3, 31));
        foreach (var difficulty in Difficulties)
            AddStage(content, RecollectionLiveId, song.Id, SongChart.Of(song, difficulty));
    }

    /// <summary>The song's own team, flanked by two other leaders.</summary>
    static LiveMusicStandardMemberMaster StandardMembers(Song song)
    {
        uint[] casts = [.. Casts.Performers.OrderBy(cast => cast.Team != song.Team).Select(cast => cast.Id)];
        return new()
        {
            LiveMusicId = song.Id,
            StartAt = Dates.Opening,
            EndAt = Dates.Forever,
            CastId1 = casts[0],
            CastId2 = casts[1],
            CastId3 = casts[2],
            CastId4 = casts[3],
            CastId5 = casts[4],
        };
    }

    /// <summary>
    /// The card that brings out the opening song's encore sleeve in the song list when it stood at the centre of the unit
    /// that last played the song: 澪's first card, whom the first unit has on the second lane.
    /// </summary>
    static uint EncoreSleeveCard => CardRows.FirstUnit[1];

    const uint CentreLane = 3;

    /// <summary>
    /// In the theatre, a card of four stars or more takes a chorus when it stands as the centre or the singer; after
    /// them, the opening song's encore sleeve.
    /// </summary>
    static IEnumerable<ThirdAnivLiveSpecialEffectMaster> ChorusCutIns()
    {
        const uint SingerLane = 4;
        var id = 0u;
        var chorus =
            from number in Repertoire.All
            where number.Venue == MusicGame.LiveVenueType.NewKalvenne
            from card in Cards.Collectible
            where card.Rarity >= 4
            from lane in new[] { CentreLane, SingerLane }
            select new ThirdAnivLiveSpecialEffectMaster
            {
                Id = ++id,
                LiveMusicId = number.Song.Id,
                CardId = card.Id,
                UnitPosition = lane,
                IsChangeLiveLight = lane == CentreLane,
                IsShowMainSabiCutIn = lane == CentreLane,
                IsShowSingerSabiCutIn = lane == SingerLane,
            };
        List<ThirdAnivLiveSpecialEffectMaster> rows = [.. chorus];
        rows.Add(
            new()
            {
                Id = ++id,
                LiveMusicId = Jackets.EncoreSleeve.Song.Id,
                CardId = EncoreSleeveCard,
                UnitPosition = CentreLane,
                OverrideJacketResourceName = Jackets.EncoreSleeve.Name,
            }
        );
        return rows;
    }
}
