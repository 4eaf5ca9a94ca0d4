using Model.LiveOption;
using Zarvo.Live;
using Ready = Api.Live.Ready;
using Start = Api.Live.Start;

namespace Zarvo.Server;

/// <summary>What a player announced for one live.</summary>
sealed record Booking(
    ulong LogLiveId,
    uint StageId,
    PlayResourceType Resource,
    uint Tickets,
    ulong SupportCardId,
    uint[] CastIds,
    uint[] PlayedStageIds
)
{
    /// <summary>The kinds of the unit's cards, by position; none for a live booked before they were kept.</summary>
    public uint[] CardIds { get; init; } = [];

    /// <summary>The player's cards of the unit, by position; none for a live booked before they were kept.</summary>
    public ulong[] CardUniqueIds { get; init; } = [];

    /// <summary>The stages of evolution of those cards, by position.</summary>
    public uint[] CardEvolutions { get; init; } = [];

    /// <summary>The values of those cards as they were held at the ready; none for a live booked before they were kept.</summary>
    public List<LiveScoreBounds.CardValues>? Values { get; init; }
}

/// <summary>Takes a live from "ready" over "start", where it is paid for, to the one result that may follow.</summary>
sealed class LiveSession
{
    const int UnitSize = 5;

    /// <summary>The units that the client proposes by itself have ids from here to <see cref="LastProposedUnit"/>.</summary>
    const uint FirstProposedUnit = 997;
    const uint LastProposedUnit = 1000;

    /// <summary>The songs of a medley, the first and then the second: an index among the medley's rows.</summary>
    static readonly Draw MedleyDraw = new("medley");

    ulong _lastLogId;
    Booking? _readied;
    Booking? _started;
    ulong _watchedLogId;

    [NonSerialized]
    Booking? _finished;

    public static TipBonusDetail[] TipBonus =>
        [
            new()
            {
                From = 1,
                To = 10,
                BonusValue = 5,
            },
            new()
            {
                From = 11,
                To = 20,
                BonusValue = 2,
            },
            new()
            {
                From = 21,
                To = 30,
                BonusValue = 1,
            },
        ];

    /// <summary>The live that was started last and waits for its result.</summary>
    public Booking? Started => _started;

    /// <summary>A result names no live, so it belongs to the last one started, and only once.</summary>
    public Booking TakeStarted()
    {
        var booking = _started ?? throw new Refusal("No live is waiting for its result.");
        (_readied, _started) = (_readied?.LogLiveId == booking.LogLiveId ? null : _readied, null);
        return _finished = booking;
    }

    /// <summary>The live whose result is being booked, for the features that add to the result.</summary>
    public Booking? Finished => _finished;

    /// <summary>Whether the play of this live was to be logged and sent with its result.</summary>
    public bool IsWatched(Booking booking) => booking.LogLiveId == _watchedLogId;

    /// <summary>A song or stage whose period has ended is an ordinary answer, which the player is told about.</summary>
    [Handler]
    static Ready.Response Announce(Ready.Request request, Player player)
    {
        var stage = LiveStageMaster.GetOrDefault(request.StageId) ?? throw new Refusal("No such stage.");
        var live = LiveMusicMaster.Get(stage.LiveMusicId);
        if (!stage.IsValid || !live.IsEnable() || player.Store.Shared<LiveOrders>().TakeEnd())
            return new() { LiveStatus = (uint)Ready.LiveStatus.Error };
        Require(player.CanPlay(stage), "That stage is locked.");
        Require(
            EventSongs.IsSideOpen(live.Id, player, TimeUtility.Now)
                && EventSongs.MeetsOpenRules(live.Id, player, TimeUtility.Now),
            "The live waits for its event's mission or story."
        );
        var resource = live.ResourceOf();
        Require(
            request.ResourceType == (uint)resource && live.PricesOf().Contains(request.UseTicketNum),
            "That is not the live's price."
        );
        Require(Holding(player, resource) >= request.UseTicketNum, "Not enough tickets.");
        var castIds = RequireUnit(request, player, live);
        Require(live.Admits(castIds), "The live does not admit that unit.");

        var session = player.State<LiveSession>();
        var booking = session._readied = new(
            ++session._lastLogId,
            stage.Id,
            resource,
            request.UseTicketNum,
            request.FriendUserCardId,
            castIds,
            DrawMedley(stage)
        )
        {
            CardIds = [.. request.LiveUserCards!.Select(card => card.CardMasterId)],
            CardUniqueIds = [.. request.LiveUserCards!.Select(card => card.CardUniqueId)],
            CardEvolutions =
            [
                .. request.LiveUserCards!.Select(card =>
                    player.Cards.All.Find(own => own.UserCardId == card.CardUniqueId)?.EvolutionValue ?? 0
                ),
            ],
            Values = [.. request.LiveUserCards!.Select(card => ValuesOf(card, player))],
        };
        return new() { LogLiveId = booking.LogLiveId, OverrideStageIds = booking.PlayedStageIds };
    }

    /// <summary>
    /// Starting the same live again, to resume it, costs nothing more, and its play is no longer watched. One that is
    /// over does not start.
    /// </summary>
    [Handler]
    static Start.Response Begin(Start.Request request, Player player)
    {
        var session = player.State<LiveSession>();
        var booking = session._readied;
        if (booking is null || booking.LogLiveId != request.LogLiveId)
            return new() { IsSuccess = false };
        if (session._started?.LogLiveId != booking.LogLiveId)
        {
            Pay(player, booking);
            if (player.Store.Shared<LiveOrders>().TakeWatch())
                session._watchedLogId = booking.LogLiveId;
        }
        else if (session.IsWatched(booking))
            session._watchedLogId = 0; // a resumed play has lost the beginning of its log
        session._started = booking;
        return new()
        {
            IsSuccess = true,
            TicketPoint = player.Tickets.ToRecord(),
            CastEffectShopItems = [],
            TipBonus = new() { Bonus = TipBonus },
            IsMonitoringTarget = session.IsWatched(booking),
        };
    }

    static void Pay(Player player, Booking booking)
    {
        if (booking.Resource == PlayResourceType.StoryTicket)
            player.Spend(ItemType.StoryTicket, booking.Tickets, ItemMaster.StoryTicketItemId.Value);
        else
            player.Tickets.Spend(booking.Tickets);
    }

    /// <summary>A card of the player's as it is held now; a rental card, which stands in for a cast, at its highest level.</summary>
    static LiveScoreBounds.CardValues ValuesOf(LiveUserCard card, Player player)
    {
        if (player.Cards.All.Find(own => own.UserCardId == card.CardUniqueId) is { } held)
            return new(
                held.CardMasterId,
                held.EvolutionValue,
                (decimal)held.VocalParameter,
                (decimal)held.DanceParameter,
                (decimal)held.ActParameter
            );
        var master = CardMaster.Get(card.CardMasterId);
        var top = CardLevels.At(master, CardLevels.MaxLevel(master));
        return new(master.ID, master.DefaultEvolutionValue, top.Vocal, top.Dance, top.Act);
    }

    static uint Holding(Player player, PlayResourceType resource) =>
        resource == PlayResourceType.StoryTicket
            ? player.Count(ItemType.StoryTicket, ItemMaster.StoryTicketItemId.Value)
            : player.Tickets.Current;

    /// <returns>The casts of the unit by position, as its cards say, not as the request does.</returns>
    static uint[] RequireUnit(Ready.Request request, Player player, LiveMusicMaster live)
    {
        var isKnown =
            request.UnitId is >= FirstProposedUnit and <= LastProposedUnit
            || player.State<Units>().All.Any(unit => unit.UnitId == request.UnitId);
        Require(isKnown, "No such unit.");
        var cards = request.LiveUserCards ?? [];
        var masters = cards.Select(card => CardMaster.GetOrDefault(card.CardMasterId)).ToArray();
        Require(masters.All(master => master is not null), "No such card.");
        uint[] castIds = [.. masters.Select(master => master!.CastId)];
        Require(
            castIds.Length == UnitSize && castIds.Distinct().Count() == UnitSize,
            "A unit is five different casts."
        );
        Require(
            cards.Zip(masters).All(pair => MayPlayWith(pair.First, pair.Second!, player, live)),
            "That card may not play this live."
        );
        return castIds;
    }

    /// <summary>
    /// The player's own cards may play, a limited one only on the songs that it is let into now; the rental cards that
    /// stand in for a cast are lent to everybody.
    /// </summary>
    static bool MayPlayWith(LiveUserCard card, CardMaster master, Player player, LiveMusicMaster live) =>
        (CardType)master.CardType switch
        {
            CardType.Rental => true,
            CardType.Normal => IsOwned(card, player),
            CardType.Limited => IsOwned(card, player)
                && LiveLimitedCardPlayableMaster
                    .GetLiveMusicIdsByCardId(master.ID, TimeUtility.Now)
                    .Any(id => LiveMusicMaster.GetOrDefault(id)?.MusicId == live.MusicId),
            _ => false,
        };

    static bool IsOwned(LiveUserCard card, Player player) =>
        player.Cards.All.Any(owned => owned.UserCardId == card.CardUniqueId && owned.CardMasterId == card.CardMasterId);

    static uint[] DrawMedley(LiveStageMaster stage)
    {
        var music = LiveMusicMaster.Get(stage.LiveMusicId).MusicMaster!;
        if (!music.IsMedley)
            return [];
        var rows = MedleySelectMaster.GetListByMusicId(music.Id).ToArray();
        var first = Draw(rows, row => row.FirstRate);
        var second = Draw([.. rows.Where(row => row != first)], row => row.SecondRate);
        return
        [
            .. new[] { first, second }.Select(row =>
                LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(row.LiveMusicId, stage.Difficulty())!.Id
            ),
        ];
    }

    static MedleySelectMaster Draw(MedleySelectMaster[] rows, Func<MedleySelectMaster, uint> weight) =>
        MedleyDraw.Pick(rows, row => weight(row));
}

/// <summary>What a test has asked of the next lives, on any account.</summary>
sealed class LiveOrders
{
    /// <summary>Lives to start whose play is to be logged.</summary>
    public int Watched { get; set; }

    /// <summary>Lives to ready that find their period over.</summary>
    public int Ended { get; set; }

    [Control(
        "watch",
        "the next live to start is watched: the server asks for its play log and refuses a result without a fitting one"
    )]
    static void Watch(Store store) => store.Shared<LiveOrders>().Watched++;

    [Control("end", "the next live to be readied is answered as one whose period is over")]
    static void End(Store store) => store.Shared<LiveOrders>().Ended++;

    public bool TakeWatch() => Take(Watched, count => Watched = count);

    public bool TakeEnd() => Take(Ended, count => Ended = count);

    static bool Take(int count, Action<int> set)
    {
        if (count == 0)
            return false;
        set(count - 1);
        return true;
    }
}
