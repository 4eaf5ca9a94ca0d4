using Api.Rehearsal.Start;
using Model.ProficiencyUp;
using Model.Rehearsal;
using Model.ShopItem;
using Ready = Api.Rehearsal.Ready;
using Result = Api.Rehearsal.Result;
using Start = Api.Rehearsal.Start;
using Top = Api.ProficiencyUp.Top;

namespace Zarvo.Server;

/// <summary>What a player announced for one rehearsal, and, once it is started, the script that it follows.</summary>
sealed record RehearsalBooking(ulong LogId, uint MusicId, uint StrengthId, uint[] CastIds)
{
    public TurnScript[] Turns { get; set; } = [];
    public BonusProficiency[] Bonuses { get; set; } = [];

    /// <summary>The accessories that the casts wore when it started, each of which the result takes a use of.</summary>
    public CastEffectShopItem[] Accessories { get; set; } = [];

    /// <summary>The pairs of the running events of which both casts rehearse, whose relationship the turns raise.</summary>
    public EventPickupCastMaster[] Pairs { get; set; } = [];
}

/// <summary>
/// Takes a rehearsal from "ready" over "start", where it is paid for and its whole course is drawn, to the one result
/// that may follow. The result repeats the client's arithmetic: the chosen casts' gains, their random events and the
/// closing bonus, added without a cap.
/// </summary>
sealed class Rehearsals
{
    const int CastCount = 5;
    const int CastsOffered = 3;

    /// <summary>Of a hundred draws, how many give a cast a random event, normally and when the turn marks its chance as raised.</summary>
    const int EventChance = 12;
    const int RaisedEventChance = 45;

    ulong _lastLogId;
    RehearsalBooking? _readied;
    RehearsalBooking? _started;

    /// <summary>The rehearsals of each strength with a daily limit on the day of the last one.</summary>
    public Dictionary<uint, DayCount> Used { get; set; } = [];

    /// <summary>How many rehearsals each cast has taken part in.</summary>
    public Dictionary<uint, uint> Entries { get; set; } = [];

    /// <summary>How many proficiency mission steps each cast has completed.</summary>
    public Dictionary<uint, uint> Completed { get; set; } = [];

    /// <summary>The relationship experience of each pair of an event, by "event:cast:cast".</summary>
    public Dictionary<string, uint> Relations { get; set; } = [];

    static string PairKey(uint eventId, uint castId1, uint castId2) => $"{eventId}:{castId1}:{castId2}";

    /// <summary>What the rehearsals of an event have given one of its pairs.</summary>
    public static uint RelationExp(Player player, uint eventId, uint castId1, uint castId2) =>
        player.State<Rehearsals>().Relations.GetValueOrDefault(PairKey(eventId, castId1, castId2));

    static EventPickupCastMaster[] PairsOf(uint[] castIds) =>
        [
            .. from running in EventMaster.GetList()
            where TimeUtility.IsNowBetween(running.MainStartTime, running.EventEndTime)
            from pair in EventPickupCastMaster.GetListByEventId(running.EventId)
            where castIds.Contains(pair.CastId1) && castIds.Contains(pair.CastId2)
            select pair,
        ];

    EventRelationshipInfo[] Infos(IEnumerable<EventPickupCastMaster> pairs) =>
        [
            .. pairs.Select(pair => new EventRelationshipInfo
            {
                EventId = pair.EventId,
                CastId1 = pair.CastId1,
                CastId2 = pair.CastId2,
                Exp = Relations.GetValueOrDefault(PairKey(pair.EventId, pair.CastId1, pair.CastId2)),
            }),
        ];

    /// <summary>Which casts a turn offers, by a roll for each cast.</summary>
    static readonly Draw Offers = new("rehearsal-offer");

    /// <summary>The size of a cast's proficiency gain (0 small to 2 big), and its closeness points from 15.</summary>
    static readonly Draw Gains = new("rehearsal-gain");

    /// <summary>Out of a hundred: 0 to 24 marks an offer's event chance as raised.</summary>
    static readonly Draw Chances = new("rehearsal-chance");

    /// <summary>Out of a hundred: below the chance an offer carries a random event.</summary>
    static readonly Draw Events = new("rehearsal-event");

    /// <summary>The event's kind less one: 3 for all five casts together. Then its target and its two bonuses.</summary>
    static readonly Draw EventKinds = new("rehearsal-event-kind");
    static readonly Draw Targets = new("rehearsal-target");
    static readonly Draw Bonuses = new("rehearsal-bonus");

    public uint RemainToday(RehearsalStrengthMaster strength) =>
        strength.LimitPerDay == 0 ? 0
        : Used.TryGetValue(strength.Id, out var used) && used.Day == Clock.Today
            ? (uint)Math.Max(0, (int)strength.LimitPerDay - (int)used.Count)
        : strength.LimitPerDay;

    /// <summary>The strengths offered now, with what is left of their daily allowance.</summary>
    public static RehearsalStrength[] Strengths(Player player) =>
        [
            .. from strength in RehearsalStrengthMaster.GetList()
            where IsOffered(strength)
            select new RehearsalStrength
            {
                StrengthId = strength.Id,
                RemainCount = player.State<Rehearsals>().RemainToday(strength),
            },
        ];

    /// <summary>The house gives a new player's first cast the first accessory of the shop to wear in two rehearsals.</summary>
    [On]
    static void GiveAccessory(AccountCreated created, Player player)
    {
        var accessory = ShopMaster
            .GetList()
            .FirstOrDefault(line => line.ShopItemCategory == (uint)ShopItemCategory.Accessory);
        if (accessory is not null && CastMaster.GetOrDefault(FirstCast) is not null)
            player.State<ItemShop>().GiveAccessory(accessory.ShopItemId, FirstCast, uses: 2);
    }

    const uint FirstCast = 1;

    [Control(
        "rehearsal-veteran",
        "the heroine of each player is at the start of LEVEL, without its rewards, and holds POINTS training points; the game sees it at the next login"
    )]
    static void MakeVeteran(Player player, uint level, uint points)
    {
        var row = UserLevelMaster.Get(level);
        (player.Profile.Level, player.Profile.Exp) = (row.Level, row.NeedTotalExp);
        var training = player.Training;
        if (training.Current > points)
            training.Spend(training.Current - points);
        else
            training.Add(points - training.Current);
    }

    static bool IsOffered(RehearsalStrengthMaster strength) =>
        RehearsalStrengthTermMaster
            .GetList()
            .Any(term => term.RehearsalStrengthId == strength.Id && TimeUtility.IsNowBetween(term.StartAt, term.EndAt));

    static bool IsRehearsable(RehearsalMusicMaster song, Player player) =>
        song.IsValid && player.Owns(MusicMaster.Get(song.MusicId));

    /// <summary>The standard casts of the song's first live, when it has them.</summary>
    static uint[] StandardCastsOf(uint musicId) =>
        LiveMusicMaster.GetListByMusicId(musicId).OrderBy(live => live.Id).FirstOrDefault() is { } live
        && LiveMusicStandardMemberMaster.TryGetStandardMember(live.Id, out var casts)
            ? [.. casts]
            : [];

    /// <summary>
    /// The open event that targets a live of the song, 0 when none does; one whose pairs grow closer in rehearsals comes
    /// before the others, then the lowest id.
    /// </summary>
    static uint TargetingEventOf(uint musicId) =>
        (
            from live in LiveMusicMaster.GetListByMusicId(musicId)
            from target in EventLiveMusicMaster.GetListByLiveMusicId(live.Id)
            where target.IsEventTarget && EventMaster.GetOrDefault(target.EventId)?.IsOpenTime() == true
            orderby EventPickupCastMaster.GetListByEventId(target.EventId).Any() descending, target.EventId
            select target.EventId
        ).FirstOrDefault();

    [Handler, WarmedUp]
    static Top.Response Show(Top.Request request, Player player) =>
        new()
        {
            Musics =
            [
                .. from song in RehearsalMusicMaster.GetList()
                where IsRehearsable(song, player)
                select new Top.Music
                {
                    MusicId = song.MusicId,
                    StandardCastIds = StandardCastsOf(song.MusicId),
                    EventId = TargetingEventOf(song.MusicId),
                },
            ],
            RehearsalBuffDatas = Buffs.Rehearsal(player),
            RehearsalStrengths = Strengths(player),
            LessonDatas = Lessons.Records(player),
            OpenLessonData = Lessons.Open(player),
        };

    [Handler]
    static Ready.Response Announce(Ready.Request request, Player player)
    {
        var song = RehearsalMusicMaster.GetOrDefault(request.MusicId);
        Require(song is not null && IsRehearsable(song, player), "No such rehearsal song.");
        var strength = RehearsalStrengthMaster.GetOrDefault(request.StrengthId);
        Require(strength is not null && IsOffered(strength), "No such strength.");
        var rehearsals = player.State<Rehearsals>();
        Require(strength.LimitPerDay == 0 || rehearsals.RemainToday(strength) > 0, "That strength is used up today.");
        var castIds = request.CastIds ?? [];
        // A cast stays in its lesson room until the lesson's result is taken.
        var inLessons = player.State<Lessons>().Rooms.Values.SelectMany(lesson => lesson.CastIds).ToHashSet();
        Require(
            castIds.Length == CastCount
                && castIds.Distinct().Count() == CastCount
                && castIds.All(id =>
                    !inLessons.Contains(id)
                    && CastMaster.GetOrDefault(id) is { } cast
                    && cast.CanRehearsal(song.MusicId)
                ),
            "A rehearsal is five different casts who may rehearse the song and are in no lesson."
        );
        rehearsals._readied = new(++rehearsals._lastLogId, song.MusicId, strength.Id, [.. castIds]);
        return new() { LogRehearsalId = rehearsals._readied.LogId };
    }

    /// <summary>Starting the started rehearsal again gives its script again and costs nothing more.</summary>
    [Handler]
    static Start.Response Begin(Start.Request request, Player player)
    {
        var rehearsals = player.State<Rehearsals>();
        var booking = rehearsals._readied;
        Require(booking is not null && booking.LogId == request.LogRehearsalId, "That rehearsal was not readied.");
        var strength = RehearsalStrengthMaster.Get(booking.StrengthId);
        if (rehearsals._started?.LogId != booking.LogId)
        {
            player.Training.Spend(strength.Cost);
            if (strength.LimitPerDay != 0)
            {
                var used = rehearsals.Used.GetValueOrDefault(strength.Id);
                rehearsals.Used[strength.Id] = new()
                {
                    Day = Clock.Today,
                    Count = used?.Day == Clock.Today ? used.Count + 1 : 1,
                };
            }
            booking.Pairs = PairsOf(booking.CastIds);
            booking.Turns = Script(booking, strength);
            var accessories = player.State<ItemShop>().AccessoriesOf(booking.CastIds);
            booking.Accessories =
            [
                .. from worn in accessories
                select new CastEffectShopItem { CastId = worn.Key, ShopItemIds = [.. worn] },
            ];
            booking.Bonuses =
            [
                .. from castId in booking.CastIds
                let bonus = strength.ProficiencyBonus
                    + Buffs.RehearsalBonus(player, booking.MusicId)
                    + accessories[castId]
                        .Sum(id => ShopItemEffectMaster.GetOrDefault(id)?.RehearsalBonusProficiency ?? 0)
                where bonus > 0
                select new BonusProficiency { CastId = castId, Proficiency = (uint)bonus },
            ];
            // Turn by turn, as the play shows them: each turn that reaches a level refills the training points once.
            // The ticket points are refilled once for the whole rehearsal, to the maximum of the level it ends at.
            var levelBefore = player.Profile.Level;
            foreach (var turn in booking.Turns)
                player.AddExp(turn.Exp, refillTickets: false).ForEach(reward => player.Grant(reward));
            if (player.Profile.Level > levelBefore)
                player.Tickets.Add(player.Tickets.Max);
            rehearsals._started = booking;
        }
        return new()
        {
            TrainingPoint = player.Training.ToRecord(),
            TicketPoint = player.Tickets.ToRecord(),
            TurnScripts = booking.Turns,
            TotalUserExp = player.Profile.Exp,
            EventRelationshipInfos = rehearsals.Infos(booking.Pairs),
            CastEffectShopItems = booking.Accessories,
            BonusProficiencies = booking.Bonuses,
        };
    }

    /// <summary>Each turn offers three of the casts, in stage order, and gives the same user experience whoever is chosen.</summary>
    static TurnScript[] Script(RehearsalBooking booking, RehearsalStrengthMaster strength) =>
        [
            .. Enumerable
                .Range(0, (int)strength.TurnCount)
                .Select(_ => new TurnScript
                {
                    Exp = strength.BaseExp,
                    CastScripts =
                    [
                        .. booking
                            .CastIds.OrderBy(_ => Offers.Roll(1000))
                            .Take(CastsOffered)
                            .OrderBy(id => Array.IndexOf(booking.CastIds, id))
                            .Select(id => Offer(id, booking, strength)),
                    ],
                }),
        ];

    static CastTurnScript Offer(uint castId, RehearsalBooking booking, RehearsalStrengthMaster strength)
    {
        var castIds = booking.CastIds;
        var raised = Chances.Roll(100) < 25;
        var upType = (StatusUpType)(1 + Gains.Roll(3));
        var proficiency = strength.BaseProficiency * (uint)upType;
        var hasEvent = Events.Roll(100) < (raised ? RaisedEventChance : EventChance);
        var others = castIds.Where(id => id != castId).ToArray();
        return new()
        {
            CastId = castId,
            Proficiency = new() { UpType = (uint)upType, Point = proficiency },
            Closeness = new() { UpType = (uint)StatusUpType.Small, Point = 15 + (uint)Gains.Roll(11) },
            EventRelationships =
            [
                .. from pair in booking.Pairs
                where pair.IsTargetCast(castId)
                select new EventRelationshipScript
                {
                    EventId = pair.EventId,
                    TargetCastId = pair.CastId1 == castId ? pair.CastId2 : pair.CastId1,
                    Point = new() { UpType = (uint)StatusUpType.Small, Point = 10 + (uint)Gains.Roll(11) },
                },
            ],
            RandomEventUpType = raised ? 1u : 0,
            RandomEvent = hasEvent
                ? new()
                {
                    RandomEventType = 1 + (uint)EventKinds.Roll(4),
                    TargetCastId = others[Targets.Roll(others.Length)],
                    BonusPointSelf = 10 + (uint)Bonuses.Roll(20),
                    BonusPointTarget = 10 + (uint)Bonuses.Roll(20),
                }
                : null,
        };
    }

    /// <summary>A result names no rehearsal, so it belongs to the last one started, and only once.</summary>
    [Handler]
    static Result.Response Report(Result.Request request, Player player)
    {
        var rehearsals = player.State<Rehearsals>();
        var booking = rehearsals._started ?? throw new Refusal("No rehearsal is waiting for its result.");
        var chosen = request.SelectCastIds ?? [];
        Require(chosen.Length == booking.Turns.Length, "A result names one cast for each turn.");
        var gains = booking.CastIds.ToDictionary(id => id, _ => (Proficiency: 0u, Closeness: 0u));
        for (var turn = 0; turn < chosen.Length; turn++)
        {
            var script = booking.Turns[turn].CastScripts!.FirstOrDefault(offer => offer.CastId == chosen[turn]);
            Require(script is not null, "That cast was not offered in that turn.");
            Apply(script, gains, booking.CastIds);
        }
        foreach (var bonus in booking.Bonuses)
            Add(gains, bonus.CastId, bonus.Proficiency, 0);
        var levelsBefore = booking.Pairs.Select(pair => RelationLevel(rehearsals, pair)).ToArray();
        for (var turn = 0; turn < chosen.Length; turn++)
        {
            var script = booking.Turns[turn].CastScripts!.First(offer => offer.CastId == chosen[turn]);
            foreach (var raise in script.EventRelationships ?? [])
                if (
                    booking.Pairs.FirstOrDefault(pair =>
                        pair.EventId == raise.EventId
                        && pair.IsTargetCast(script.CastId)
                        && pair.IsTargetCast(raise.TargetCastId)
                    ) is
                    { } pair
                )
                {
                    var key = PairKey(pair.EventId, pair.CastId1, pair.CastId2);
                    rehearsals.Relations[key] = rehearsals.Relations.GetValueOrDefault(key) + Valid(raise.Point);
                }
        }
        (rehearsals._readied, rehearsals._started) = (
            rehearsals._readied?.LogId == booking.LogId ? null : rehearsals._readied,
            null
        );
        var opened = OpenRelationTalks(player, rehearsals, booking.Pairs, levelsBefore);

        var music = MusicMaster.Get(booking.MusicId);
        var bonds = player.State<CastBonds>();
        var proficiencies = new List<ResultCastProficiency>();
        var closeness = new List<Result.CastCloseness>();
        foreach (var castId in booking.CastIds)
        {
            var (proficiencyGain, closenessGain) = gains[castId];
            var held = bonds.Proficiency(castId, music.ProficiencyMusicId);
            held.Exp += proficiencyGain;
            held.Level = CastProficiencyLevelMaster.Table.Calculate(held.Exp).Level;
            proficiencies.Add(
                new()
                {
                    CastId = castId,
                    RewardExp = proficiencyGain,
                    Level = held.Level,
                    Exp = held.Exp,
                }
            );
            var cast = bonds[castId];
            cast.ClosenessExp += closenessGain;
            cast.ClosenessLevel = CastClosenessLevelMaster.Table.Calculate(cast.ClosenessExp).Level;
            closeness.Add(
                new()
                {
                    CastMasterId = castId,
                    ClosenessLevel = cast.ClosenessLevel,
                    ClosenessExp = cast.ClosenessExp,
                }
            );
            rehearsals.Entries[castId] = rehearsals.Entries.GetValueOrDefault(castId) + 1;
        }
        var missionRewards = ProficiencyMissions.Advance(player, booking.CastIds);
        var shop = player.State<ItemShop>();
        shop.UseAccessories(booking.Accessories.SelectMany(worn => worn.ShopItemIds ?? []));
        player.Raise(new Deed(DeedType.Rehearse) { MusicId = booking.MusicId });
        CheerPointKind.CountRehearsal(player, booking.MusicId, booking.CastIds);
        return new()
        {
            MusicId = booking.MusicId,
            CastProficiencies = [.. proficiencies],
            CastClosenessList = [.. closeness],
            EventRelationshipResults = rehearsals.Infos(booking.Pairs),
            ProficiencyMissionRewardItems = [.. missionRewards],
            ShopItemList = shop.Holdings(),
            RehearsalBuffDatas = Buffs.Rehearsal(player),
            OpenScenarioIds = opened,
            RehearsalStrengths = Strengths(player),
            QuestClearData = player.State<Quests>().TakeChanges(),
            UnlockFeatureConditionClearIds = FeatureUnlocks.TakeNewlyMet(player),
        };
    }

    /// <summary>A pair without a level curve stays at level 0, and so opens no talk.</summary>
    static uint RelationLevel(Rehearsals rehearsals, EventPickupCastMaster pair) =>
        EventRelationLevelTableMaster.GetList().Any(row => row.Id == pair.RelationLevelTableId)
            ? EventRelationLevelTableMaster
                .CreateTable(pair.RelationLevelTableId)
                .Calculate(rehearsals.Relations.GetValueOrDefault(PairKey(pair.EventId, pair.CastId1, pair.CastId2)))
                .Level
            : 0;

    /// <summary>Opens the talks of the levels that each pair passed in this rehearsal, and names those it opened.</summary>
    static uint[] OpenRelationTalks(
        Player player,
        Rehearsals rehearsals,
        EventPickupCastMaster[] pairs,
        uint[] levelsBefore
    )
    {
        var opened = new List<uint>();
        foreach (var (index, pair) in pairs.Index())
        {
            var level = RelationLevel(rehearsals, pair);
            foreach (
                var talk in EventRelationLevelScenarioMaster
                    .GetList()
                    .Where(row =>
                        row.EventId == pair.EventId
                        && row.CastId1 == pair.CastId1
                        && row.CastId2 == pair.CastId2
                        && row.Level > levelsBefore[index]
                        && row.Level <= level
                    )
                    .OrderBy(row => row.Level)
            )
                if (
                    ScenarioMaster.GetOrDefault(talk.ScenarioId) is { } scenario
                    && player.State<StoryRecords>()[scenario.ScenarioId] is null
                )
                {
                    StoryRecords.Open(player, scenario);
                    opened.Add(scenario.ScenarioId);
                }
        }
        return [.. opened];
    }

    static void Apply(CastTurnScript script, Dictionary<uint, (uint Proficiency, uint Closeness)> gains, uint[] castIds)
    {
        Add(gains, script.CastId, Valid(script.Proficiency), Valid(script.Closeness));
        if (script.RandomEvent is not { TargetCastId: not 0 } happening)
            return;
        switch ((RandomEventType)happening.RandomEventType)
        {
            case RandomEventType.Rival or RandomEventType.Synchro2_Happy or RandomEventType.Synchro2_Angry:
                Add(gains, script.CastId, happening.BonusPointSelf, 0);
                Require(gains.ContainsKey(happening.TargetCastId), "An event's target is a cast of the rehearsal.");
                Add(gains, happening.TargetCastId, happening.BonusPointTarget, 0);
                break;
            case RandomEventType.Synchro3:
                foreach (var castId in castIds)
                    Add(
                        gains,
                        castId,
                        castId == script.CastId ? happening.BonusPointSelf : happening.BonusPointTarget,
                        0
                    );
                break;
        }
    }

    /// <summary>A gain counts only when it has a size and points, as the client reads it.</summary>
    static uint Valid(StatusUpPoint? point) => point is { UpType: not 0, Point: not 0 } ? point.Point : 0;

    static void Add(
        Dictionary<uint, (uint Proficiency, uint Closeness)> gains,
        uint castId,
        uint proficiency,
        uint closeness
    )
    {
        var (before, near) = gains[castId];
        gains[castId] = (before + proficiency, near + closeness);
    }
}

sealed class DayCount
{
    public int Day { get; set; }
    public uint Count { get; set; }
}
