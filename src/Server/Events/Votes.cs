using MusicRanking = Api.Event.MusicPopularity.Ranking;
using MusicVote = Api.Event.MusicPopularity.Vote;
using TeamRanking = Api.Event.TeamCaste.Ranking;
using TeamVote = Api.Event.TeamCaste.Vote;

namespace Zarvo.Server;

/// <summary>
/// The votes of the team caste and the song popularity events. A vote spends the event's vote item, at least one and
/// no more than the player holds, on a cast or song that the event lists, while the event's main period runs; each item
/// adds the points of the event's row, and the first vote for a cast that has a talk of its own opens it. The ranking
/// is reckoned at the latest tally: the crowd's rivals each back one target with a share of their points, and the votes
/// of every player on this server add to the target's total at once. Before the first tally the ranking has no update
/// time, and the screens show it as being counted.
/// </summary>
sealed class Votes
{
    /// <summary>What share of a rival's points goes to its target as votes.</summary>
    const ulong CrowdShare = 40;

    /// <summary>Which of the crowd's numbers chooses a rival's cast or song.</summary>
    const int TargetSalt = 9;

    /// <summary>The largest count that one song vote takes, as the vote popup offers.</summary>
    public const uint MaxMusicVote = 999;

    /// <summary>By cast: the talk that the player's first vote for the cast opens, in any team caste.</summary>
    static readonly Dictionary<uint, uint> VoteTalks = new() { [8] = 471 };

    /// <summary>The player's own vote points, by event and then cast or song.</summary>
    public Dictionary<uint, Dictionary<uint, ulong>> Local { get; set; } = [];

    ulong LocalOf(uint eventId, uint targetId) => Local.GetValueOrDefault(eventId)?.GetValueOrDefault(targetId) ?? 0;

    void AddLocal(uint eventId, uint targetId, ulong points)
    {
        var targets = Local.TryGetValue(eventId, out var found) ? found : Local[eventId] = [];
        targets[targetId] = targets.GetValueOrDefault(targetId) + points;
    }

    /// <summary>The vote points of every real player together, by event and then cast or song.</summary>
    internal sealed class Tallies
    {
        public Dictionary<uint, Dictionary<uint, ulong>> Points { get; set; } = [];

        public ulong Of(uint eventId, uint targetId) =>
            Points.GetValueOrDefault(eventId)?.GetValueOrDefault(targetId) ?? 0;

        public void Add(uint eventId, uint targetId, ulong points)
        {
            var targets = Points.TryGetValue(eventId, out var found) ? found : Points[eventId] = [];
            targets[targetId] = targets.GetValueOrDefault(targetId) + points;
        }
    }

    static EventPlay Open(uint eventId, Player player, EnumEventType kind) =>
        new(
            EventPlay.OpenPage(
                eventId,
                found => (EnumEventType)found.EventType == kind,
                "That event takes no such votes."
            ),
            player
        );

    /// <summary>Spends the items and books the points, for the player and for everyone.</summary>
    static ulong Cast(EventPlay play, uint targetId, ItemType type, uint itemId, uint count, uint pointsEach)
    {
        Require(play.Row.IsOpenTime(), "The votes are not being taken now.");
        Require(count >= 1, "A vote takes at least one item.");
        play.Player.Spend(type, count, itemId);
        var points = (ulong)pointsEach * count;
        play.Player.State<Votes>().AddLocal(play.EventId, targetId, points);
        play.Player.Store.Shared<Tallies>().Add(play.EventId, targetId, points);
        play.Record.Participates = true;
        return points;
    }

    /// <summary>
    /// Each target's points at the latest tally, the best first; equal points keep the targets' order. Nothing is
    /// counted before the first tally.
    /// </summary>
    static (uint Target, ulong Global, ulong Local)[] Standings(EventPlay play, uint[] targets)
    {
        var tally = play.TallyTime;
        var everyone = play.Player.Store.Shared<Tallies>();
        var own = play.Player.State<Votes>();
        return
        [
            .. targets
                .Select(
                    (target, index) =>
                        (
                            Target: target,
                            Global: tally == 0
                                ? 0
                                : play.Crowd.Total(
                                    rival => play.Crowd.PointsOf(rival, tally) / CrowdShare,
                                    rival => play.Crowd.SideOf(rival, (uint)targets.Length, TargetSalt) == index + 1
                                ) + everyone.Of(play.EventId, target),
                            Local: own.LocalOf(play.EventId, target)
                        )
                )
                .OrderByDescending(standing => standing.Global),
        ];
    }

    /// <summary>The rank of each place: equal points share the better rank.</summary>
    static uint[] RanksOf(ulong[] points) =>
        [.. points.Select(value => (uint)points.Count(other => other > value) + 1)];

    static EventTeamCasteTargetCastMaster[] TargetsOf(uint eventId) =>
        [.. EventTeamCasteTargetCastMaster.GetList().Where(row => row.EventId == eventId).OrderBy(row => row.CastId)];

    /// <summary>
    /// Gives gift items to a target cast of a team caste. The answer holds the items left, the count sent and the points
    /// added.
    /// </summary>
    [Handler]
    static TeamVote.Response VoteForCast(TeamVote.Request request, Player player)
    {
        var play = Open(request.EventId, player, EnumEventType.TeamCaste);
        var gift = EventTeamCasteGiftMaster.GetOrDefault(play.EventId) ?? throw new Refusal("That event has no gift.");
        Require(request.ItemId == gift.ItemId, "That is not this event's gift.");
        Require(
            EventTeamCasteTargetCastMaster.GetOrDefault((play.EventId, request.CastId)) is not null,
            "That cast takes no votes in this event."
        );
        var type = (ItemType)gift.ItemType;
        var points = Cast(play, request.CastId, type, gift.ItemId, request.Count, gift.Point);
        return new()
        {
            ResultItem = new(gift.ItemId, gift.ItemType, player.Count(type, gift.ItemId)),
            SentCount = request.Count,
            AddPoint = points,
            OpenScenarioIds = OpenTalk(player, request.CastId),
        };
    }

    /// <summary>The cast's talk, the first time that a vote finds it unopened.</summary>
    static uint[] OpenTalk(Player player, uint castId)
    {
        if (
            ScenarioMaster.GetOrDefault(VoteTalks.GetValueOrDefault(castId)) is not { } talk
            || player.State<StoryRecords>()[talk.ScenarioId] is not null
        )
            return [];
        StoryRecords.Open(player, talk);
        return [talk.ScenarioId];
    }

    /// <summary>
    /// The target casts by their votes: each cast's rank among all, and among the casts of the caste ranking, those
    /// whose rows take part in it; the others have no rank there.
    /// </summary>
    [Handler]
    static TeamRanking.Response CastRanking(TeamRanking.Request request, Player player)
    {
        var play = Open(request.EventId, player, EnumEventType.TeamCaste);
        var targets = TargetsOf(play.EventId);
        uint[] caste = [.. targets.Where(row => row.IsParticipantCaste).Select(row => row.CastId)];
        var standings = Standings(play, [.. targets.Select(row => row.CastId)]);
        var ranks = RanksOf([.. standings.Select(standing => standing.Global)]);
        var inCaste = standings.Where(standing => caste.Contains(standing.Target)).ToArray();
        var casteRanks = RanksOf([.. inCaste.Select(standing => standing.Global)]);
        return new()
        {
            LastUpdateTime = play.TallyTime,
            TeamCasteTargetCastList = caste,
            CasteRankingInfos =
            [
                .. standings.Select(
                    (standing, index) =>
                        new TeamRanking.CasteRankingInfo
                        {
                            CastId = standing.Target,
                            GlobalVotePoint = standing.Global,
                            LocalVotePoint = standing.Local,
                            CastRank = ranks[index],
                            CasteRank = Array.IndexOf(inCaste, standing) is var at and >= 0 ? casteRanks[at] : 0,
                        }
                ),
            ],
        };
    }

    static EventMusicPopularityMusicMaster[] SongsOf(uint eventId) =>
        [.. EventMusicPopularityMusicMaster.GetList().Where(row => row.EventId == eventId)];

    /// <summary>Spends vote items on one of the event's songs, at most 999 at once.</summary>
    [Handler]
    static MusicVote.Response VoteForSong(MusicVote.Request request, Player player)
    {
        var play = Open(request.EventId, player, EnumEventType.MusicPopularity);
        var item =
            EventMusicPopularityItemMaster.GetOrDefault(play.EventId)
            ?? throw new Refusal("That event has no vote item.");
        Require(request.VoteItemId == item.ItemId, "That is not this event's vote item.");
        Require(
            EventMusicPopularityMusicMaster.GetOrDefault((play.EventId, request.MusicId)) is not null,
            "That song is not in this event."
        );
        Require(request.Count <= MaxMusicVote, "One vote takes at most 999 items.");
        var type = (ItemType)item.ItemType;
        var points = Cast(play, request.MusicId, type, item.ItemId, request.Count, item.AddPoint);
        return new()
        {
            ResultItem = new(item.ItemId, item.ItemType, player.Count(type, item.ItemId)),
            AddPoint = points,
        };
    }

    /// <summary>The event's songs by their votes, in the order of the song rows where the points are equal.</summary>
    [Handler]
    static MusicRanking.Response SongRanking(MusicRanking.Request request, Player player)
    {
        var play = Open(request.EventId, player, EnumEventType.MusicPopularity);
        var standings = Standings(play, [.. SongsOf(play.EventId).Select(row => row.MusicId)]);
        var ranks = RanksOf([.. standings.Select(standing => standing.Global)]);
        return new()
        {
            LastUpdateTime = play.TallyTime,
            MusicRankingInfoList =
            [
                .. standings.Select(
                    (standing, index) =>
                        new MusicRanking.MusicRankingInfo
                        {
                            MusicId = standing.Target,
                            GlobalVotePoint = standing.Global,
                            LocalVotePoint = standing.Local,
                            Rank = ranks[index],
                        }
                ),
            ],
        };
    }

    [Control(
        "vote-items",
        "gives each player this many vote items of every team caste and song popularity event, seen at the next login"
    )]
    static void GiveVoteItems(Player player, uint count)
    {
        var items = EventTeamCasteGiftMaster
            .GetList()
            .Select(row => (row.ItemId, row.ItemType))
            .Concat(EventMusicPopularityItemMaster.GetList().Select(row => (row.ItemId, row.ItemType)))
            .Distinct();
        foreach (var (itemId, itemType) in items)
            player.Grant(new(itemId, itemType, count));
    }
}
