using Zarvo.Content.Music;
using static Zarvo.Content.EventTopRows;
using Line = Zarvo.Content.Music.Line;

namespace Zarvo.Content;

/// <summary>
/// The votes. The team caste's penlights go to eight casts, six of whom stand in its caste ranking; all but the last
/// take the vote with their figure and a line. The song popularity event puts the six songs of the repertoire to the
/// vote with ballots, each of its rows with its instrumental, jacket and video. The dated team caste and song election
/// take the same votes until their end, after which only their rankings are shown.
/// </summary>
sealed class EventVoteRows : EventKindRows, IContentModule
{
    public override EnumEventType[] Kinds => [EnumEventType.MusicPopularity];

    /// <summary>A song election counts the lives of all its candidates, whose votes its points pay for.</summary>
    public override uint[] SongsOfEvent(Stage stage) => CandidateLives;

    public override IEnumerable<uint> PointSongs(Stage stage) => CountedLives;

    public override (uint Points, Item Item, uint Number)[] PointSteps => BallotSteps;

    public override string Story(Stage stage) => "為喜歡的樂曲投下一票，選出這一季的第一名。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(stage, ("投票", "活動pt報酬中有投票券。\n把投票券投給喜歡的樂曲，\n排名每5分更新一次。"));

    public const uint DatedMusicPopularity = 49;

    public const uint MusicPopularity = 30;

    /// <summary>Vote points for each penlight given.</summary>
    public const uint PointsPerPenlight = 10;

    /// <summary>
    /// A song's video is a page of our own server, and its still one of the resources; the game finds the still by the
    /// video's id, what follows the watch page's address.
    /// </summary>
    public const string WatchPage = "[WebViewUrl]/webview/movie.html?v=";

    public const string StillPattern = "[WebViewUrl]/resources/v1/r1/" + StillFolder + "{0}.jpg";

    /// <summary>The stills' folder among the resources.</summary>
    public const string StillFolder = "Assets/Plain/Movie/Still/";

    /// <summary>Vote points for each ballot spent.</summary>
    public const uint PointsPerBallot = 100;

    /// <summary>The lives of the songs put to the vote, which share their songs' ids; each counts for the election.</summary>
    public static uint[] CandidateLives => [.. Repertoire.All.Select(number => number.Song.Id)];

    /// <summary>
    /// The lives whose points the election counts: the candidates' own, and the festival's acts of a candidate song,
    /// which the song list centres while the festival runs.
    /// </summary>
    public static uint[] CountedLives =>
        [
            .. CandidateLives,
            .. LiveRows.FestivalActs.Where(act => CandidateLives.Contains(act.Song.Id)).Select(act => act.LiveId),
        ];

    /// <summary>
    /// The election's point track pays its ballots: the first after any live, since a live earns 300 points at the
    /// least, and more along the way.
    /// </summary>
    public static readonly (uint Points, Item Item, uint Number)[] BallotSteps =
    [
        (300, Items.Ballot, 5),
        (2_000, Items.Ballot, 10),
        (10_000, Items.Ballot, 20),
        (40_000, Items.Ballot, 30),
    ];

    /// <summary>The talk that the first vote for its cast opens, in any team caste; the server knows it by id.</summary>
    public static readonly Episode[] Talks =
    [
        Storybook.Talk(471, "cheer_retsu", "應援燈的光", [8]) with
        {
            OpensWhen = null,
        },
    ];

    /// <summary>Listed out of order: the screens order them by cast.</summary>
    static readonly (uint CastId, bool InCaste, bool Animates, Costume Costume, string Face, Line[] Voices)[] Targets =
    [
        (4, true, true, Costumes.Stage, "笑", [Line.Delight, Line.Thanks]),
        (1, true, true, Costumes.Suit, "笑", [Line.Thanks]),
        (2, true, true, Costumes.Gala, "驚", [Line.Surprise]),
        (3, true, true, Costumes.Casual, "笑", [Line.Rally]),
        (5, true, true, Costumes.Stage, "困", [Line.Musing]),
        (6, true, true, Costumes.Suit, "笑", [Line.Delight]),
        (7, false, true, Costumes.Casual, "驚", [Line.Surprise, Line.Relief]),
        (8, false, false, Costumes.Stage, "笑", [Line.Shout]),
    ];

    static readonly (uint TabType, string Face, string Line)[] CasteGuide =
    [
        (0, "egao", "送上應援燈，讓支持的藝人站上頂點吧！"),
        (0, "normal", "全體排名每五分鐘統計一次喔。"),
        (1, "egao", "組別排名只比較參加組別戰的藝人。"),
        (1, "ikari", "差距還很小，現在放棄還太早了！"),
    ];

    static readonly string[] SongGuide =
    [
        "把選票投給喜歡的樂曲吧！",
        "第一名的樂曲會在這個畫面播放喔。",
        "也別忘了把最愛的樂曲加上記號。",
    ];

    public void Build(ContentSet content)
    {
        TeamCaste(content, TeamCasteRows.TeamCaste, Dates.On(2099, 12, 31));
        TeamCaste(content, TeamCasteRows.DatedTeamCaste, EventTopRows.Moment.AddHours(2));
        Songs(content, MusicPopularity);
        Songs(content, EventVoteRows.DatedMusicPopularity);
        Banners(content);
        // The light that the penlight rises out of.
        content.Draw(
            $"Event/EventVoteEffect/EffectImage/{Items.Penlight.ResourceName}_Glow.webp",
            420,
            420,
            pen => pen.Glow(210, 210, 200, Palette.Leaf.Light(0.3f).Faint(0.8f))
        );
    }

    /// <summary>A team caste's gift, looks, pennant shop (open until its end), target casts and guide.</summary>
    static void TeamCaste(ContentSet content, uint id, DateTime shopEnd)
    {
        content.Add(
            new EventTeamCasteGiftMaster
            {
                EventId = id,
                ItemId = Items.Penlight.Id,
                ItemType = (uint)Items.Penlight.Type,
                Point = PointsPerPenlight,
            }
        );
        content.Add(
            new EventTeamCasteResourceMaster
            {
                EventId = id,
                BackgroundResource = Backgrounds.Stage.ResourceName,
                EffectPrefabs = ["lights"],
                BackgroundEffectPrefabs = ["beam"],
                ItemEffectPrefabs = ["sparkle"],
                EffectFilterColor = "#6FD68A38",
            }
        );
        // The pennant shop opens under the event's own id.
        content.Add(
            new EventExchangeShopScheduleMaster
            {
                ScheduleId = id,
                StartAt = Dates.Opening,
                EndAt = shopEnd,
                HeaderNameJP = "旗幟交換所",
                HeaderNameEN = "PENNANT SHOP",
            }
        );
        content.Add(
            new EventValueMaster
            {
                EventId = id,
                ValueType = (uint)EventValueType.EventExchangeShopBannerPath,
                Value = "ShopBanner/pennant_shop,ShopBanner/pennant_challenge",
            }
        );
        uint voiceId = id * 100;
        foreach (var (castId, inCaste, animates, costume, face, voices) in Targets)
        {
            var cast = Casts.Get(castId);
            content.Add(
                new EventTeamCasteTargetCastMaster
                {
                    EventId = id,
                    CastId = cast.Id,
                    IsParticipantCaste = inCaste,
                    IsShowVoteAnimation = animates,
                    TeamCasteImageId = cast.ImageId,
                    ShowTeamId = cast.Team.Id,
                    ShowCostumeName = costume.Name,
                    DefaultFaceName = "通常",
                    VotingFaceName = face,
                }
            );
            foreach (var line in voices)
                content.Add(
                    new EventTeamCasteCastVoiceMaster
                    {
                        Id = ++voiceId,
                        EventId = id,
                        CastId = cast.Id,
                        VoiceFileName = Voices.SheetOf(cast),
                        VoiceDataName = Voices.CueOf(cast, line),
                    }
                );
        }
        content.AddRange(
            CasteGuide.Select(
                (line, index) =>
                    new EventTeamCasteNaviMaster
                    {
                        Id = id * 100 + (uint)index + 1,
                        EventId = id,
                        TabType = line.TabType,
                        // Each tab's first line introduces it.
                        Progress = CasteGuide.First(other => other.TabType == line.TabType) == line ? 0u : 1,
                        ViewConfig = Look(line.Face),
                        Message = line.Line,
                    }
            )
        );
    }

    /// <summary>The pennant shop's two banners, which every team caste shows.</summary>
    static void Banners(ContentSet content)
    {
        content.Draw(
            "ShopBanner/pennant_shop.jpg",
            744,
            240,
            pen =>
                pen.Banner("旗幟交換所", "用應援旗交換應援燈", Palette.Leaf, Casts.Get(4), Casts.Get(1), Casts.Get(2))
        );
        content.Draw(
            "ShopBanner/pennant_challenge.jpg",
            744,
            240,
            pen => pen.Banner("每日挑戰", "每天5點更新", Palette.Leaf, Casts.Get(3), Casts.Get(5), Casts.Get(6))
        );
    }

    static void Songs(ContentSet content, uint id)
    {
        content.Add(
            new EventMusicPopularityItemMaster
            {
                EventId = id,
                ItemId = Items.Ballot.Id,
                ItemType = (uint)Items.Ballot.Type,
                Unit = "張",
                AddPoint = PointsPerBallot,
            }
        );
        foreach (var (index, number) in Repertoire.All.Index())
            content.Add(
                new EventMusicPopularityMusicMaster
                {
                    EventId = id,
                    MusicId = number.Song.Id,
                    InstAudioSource = number.InstrumentalSheet,
                    JacketResourceName = number.Song.ResourceName,
                    MovieURL = WatchPage + number.Song.ResourceName,
                    // The first song leads the list, and two share a priority.
                    Priority = index == 0 ? 90u : (uint)(60 - index / 2 * 10),
                }
            );
        content.AddRange(
            SongGuide.Select(
                (line, index) =>
                    new EventMusicPopularityNaviMaster
                    {
                        Id = id * 100 + (uint)index + 1,
                        EventId = id,
                        Progress = index == 0 ? 0u : 1,
                        ViewConfig = Look(index == 0 ? "egao" : "normal"),
                        Message = line,
                    }
            )
        );
    }

    /// <summary>The guide's picture for a line.</summary>
    static string Look(string face) =>
        System.Text.Json.JsonSerializer.Serialize(new { CharacterResource = $"sd_navi_{Guide.Id}_{face}" });

    static Cast Guide => Casts.Get(102);

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage MusicPopularityEvent = Evergreen(
        EventVoteRows.MusicPopularity,
        EnumEventType.MusicPopularity,
        "樂曲總選舉",
        "SONG ELECTION",
        Palette.Sky,
        [2, 6]
    );

    /// <summary>A song election whose votes close two hours after the moment, its page staying open.</summary>
    public static readonly Stage DatedMusicPopularityEvent = new(
        DatedMusicPopularity,
        EnumEventType.MusicPopularity,
        "春季樂曲選舉",
        "SPRING SONG ELECTION",
        Palette.Teal,
        [3, 5],
        Moment.AddDays(-3),
        Moment.AddDays(-2),
        Moment.AddHours(1),
        Moment.AddHours(2)
    );
}
