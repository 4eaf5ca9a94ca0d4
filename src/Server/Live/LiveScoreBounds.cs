using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Request = Api.Live.Result.Request;

namespace Zarvo.Server;

/// <summary>
/// The most that a live can score with the unit that its ready named, its cards as they were held then, the friend's
/// card that it borrowed, the goods that its start told it of and the skills that it fired. Every note of its charts
/// counts for the card of its cast (or the strongest, where the chart is not at hand) at Perfect, at the cast's
/// proficiency with the friend's addition, with the card's potential skill at its most and the ranking's two bonuses on
/// the casts that gain most by them. Each firing of a skill raises at most the notes of the chart's richest stretch of
/// its length; raises of one attribute add up and attributes multiply, and a note gains from several kinds at once only
/// as far as the firings that can run on it at once allow. Lucky stars, the friend's bonus at the end and every gain of
/// points come on top.
/// </summary>
static class LiveScoreBounds
{
    /// <summary>Of a proficiency level, as the client reckons.</summary>
    const decimal ProficiencyCoefficient = 0.1m;

    /// <summary>The live bonuses of the first and the last cast of the player's own ranking.</summary>
    const decimal TopRankingBonus = 1.5m;
    const decimal BottomRankingBonus = 1.3m;

    const int MostLuckyStars = 9;
    const decimal LuckyStarRate = 0.05m;

    const int UnitSize = 5;

    /// <summary>The best grade that a note reaches by its timing; those above it come only from skills that upgrade it.</summary>
    const uint Perfect = 4;

    /// <summary>A card's values, by which its notes score: as held at the ready, or a rental card's at its highest level.</summary>
    public readonly record struct CardValues(uint CardId, uint Evolution, decimal Vocal, decimal Dance, decimal Act)
    {
        public decimal Weighted(LiveChartMaster chart) =>
            Vocal * (decimal)chart.VocalEffectValue
            + Dance * (decimal)chart.DanceEffectValue
            + Act * (decimal)chart.ActEffectValue;
    }

    /// <summary>
    /// A skill's raise of a note while one firing runs; the most firings that run on one note at once; and what all
    /// its firings, each over the richest stretch of its length, can reach of the notes' worth. Raises of one kind add
    /// up, and the kinds multiply.
    /// </summary>
    readonly record struct Raiser(uint SkillId, uint Kind, decimal Raise, long AtOnce, decimal Reach);

    public static decimal Of(
        Request request,
        Booking booking,
        IReadOnlyList<LiveChartMaster> charts,
        IReadOnlyList<CardValues> cards,
        SupportSkillMaster? support,
        Player player,
        IReadOnlyList<Firing> firings
    )
    {
        var live = LiveMusicMaster.Get(LiveStageMaster.Get(booking.StageId).LiveMusicId);
        var fired = (request.InvokeSkillList ?? []).CountBy(id => id).ToDictionary();
        var skills = SkillsOf(cards);
        var notes = charts
            .Select(chart =>
                NotesOf(
                    chart,
                    [.. cards.Select(card => card.Weighted(chart) * CardFactor(card, chart, support, player))],
                    EffectsOf(booking, player).Sum(row => (decimal)row.LiveCardStatusBonus) / 100,
                    player.State<CastRankings>().HasPlaces
                )
            )
            .ToList();
        var strongest = notes.SelectMany(chart => chart.Values).DefaultIfEmpty().Max();

        var basic = notes.Sum(chart => chart.Values.Sum());
        var (start, perNotes) = GaugeOf(request, booking, charts, support, player);
        Gauge? gauge = charts.Count == 1 && notes[0].Measures.Length > 0 ? new(start, perNotes[0]) : null;
        // A hit that counts several times for the combo scores as often, and an upgraded grade by its own multiplier:
        // neither adds up with an attribute's raises.
        const uint comboKind = uint.MaxValue;
        const uint gradeKind = uint.MaxValue - 1;
        List<Raiser> raisers =
        [
            .. from skill in skills
            let kind = (AppealSkillType)skill.TypeId switch
            {
                AppealSkillType.MultiCombo => comboKind,
                AppealSkillType.TeamJudgeSupport or AppealSkillType.CastJudgeSupport => gradeKind,
                _ => skill.Attribute,
            }
            let raise = kind switch
            {
                comboKind => Math.Max(skill.MaxBonusValue, First(skill)),
                gradeKind => UpgradeOf(First(skill)),
                _ => Raise(skill),
            }
            let count = FiringsOf(skill, fired)
            let atOnce = Math.Min(count, Overlaps(skill))
            where raise > 0 && count > 0
            // However often it fires, a skill raises no note more often than its firings can run on it at once.
            select new Raiser(
                skill.Id,
                kind,
                raise,
                atOnce,
                Math.Min(Reach(notes, skill, firings, gauge, value => value), atOnce * basic)
            ),
        ];
        decimal lifted = 0;
        // A note that the centre's card plays scores as the strongest card's at most, and an extra score adds a share
        // of its invoker's to every note.
        foreach (var skill in skills.Where(Is(AppealSkillType.Override)))
            lifted += Reach(notes, skill, firings, gauge, value => strongest - value);
        foreach (var skill in skills.Where(Is(AppealSkillType.ExtraScore)))
            lifted += Reach(notes, skill, firings, gauge, _ => strongest * First(skill) / 100);

        var running = RunningAtOnce(request, booking, charts, cards, support, player, skills, notes);
        var combo =
            1
            + Together(raisers, running)
                .Sum(term =>
                    term.Raisers.Aggregate(
                        1m,
                        (product, raiser) => product * raiser.Raise * Math.Min(raiser.AtOnce, term.Each)
                    )
                );
        var raised = RaisedTotal(basic, raisers, running) + lifted * combo;
        var gained = skills
            .Where(Is(AppealSkillType.ScorePlus))
            .Sum(skill => FiringsOf(skill, fired) * (decimal)First(skill));
        var effects = EffectsOf(booking, player);
        var goods = UnitSize * effects.Sum(row => (decimal)row.LiveScoreBonus) * charts.Count * combo;
        var counted =
            support?.TypeId == (uint)SupportSkillType.NoteCountBonus
                ? NoteCountMultiplierGroupMaster
                    .GetList()
                    .Where(row => row.NoteCount <= notes.Sum(chart => chart.Values.Length))
                    .Sum(row => row.BonusValue * (decimal)NoteCountMultiplierGroupMaster.BonusValueRate)
                    * strongest
                    * combo
                : 0;
        return (raised + gained + goods + counted) * EndMultiplier(skills, fired, support, live);
    }

    /// <summary>A skill told as fired, and what it took of the gauge: nothing where an echo or a stock paid for it.</summary>
    public readonly record struct Firing(uint SkillId, decimal Cost);

    /// <summary>What a Perfect or better adds to the gauge, as its share of all that a chart's notes add between them.</summary>
    const float ChartSkillPoints = 150;

    /// <summary>The gauge is full at this; a skill that is not split costs that much, the thirds of one that is less.</summary>
    const float FullGauge = 100;

    /// <summary>How much sooner or later than its time a note can be judged, in seconds.</summary>
    const float JudgmentMargin = 0.25f;

    /// <summary>
    /// The firings that the result tells, in their order, with what each took of the skill gauge, or null when the gauge
    /// cannot have paid for them all. The gauge starts with what the friend's card and the goods told at the start give
    /// (full, for an automatic play), and each note fills it by the best grade's points, at the most that the player's
    /// level and the friend's card multiply them; nothing of it is taken as lost to a full gauge here. A skill costs the
    /// points of its lowest split level; one that echoes answers another's firing and costs nothing, and a gauge stock
    /// pays for the firing after it.
    /// </summary>
    public static List<Firing>? Firings(
        Request request,
        Booking booking,
        IReadOnlyList<LiveChartMaster> charts,
        IReadOnlyList<CardValues> cards,
        SupportSkillMaster? support,
        Player player
    )
    {
        var rows = SkillIdsOf(cards).ToDictionary(id => id, id => AppealSkillMaster.GetList(id).ToList());
        var (start, perNotes) = GaugeOf(request, booking, charts, support, player);
        var total = start + charts.Select((chart, index) => chart.NoteCount * perNotes[index]).Sum();

        List<Firing> firings = [];
        var (paid, stocked, answerable) = (0m, false, 0);
        foreach (var id in request.InvokeSkillList ?? [])
        {
            var skill = rows.GetValueOrDefault(id) ?? [];
            var cost = 0m;
            if (skill.Any(row => row.EchoSkillType != 0))
            {
                // An echo answers a skill that fired just before it.
                if (answerable-- <= 0)
                    return null;
            }
            else if (skill.Any(Is(AppealSkillType.GaugeStock)))
            {
                cost = CostOf(skill);
                stocked = true;
            }
            else if (stocked)
            {
                stocked = false;
                answerable++;
            }
            else
            {
                cost = CostOf(skill);
                answerable++;
            }
            paid += cost;
            if (paid > total)
                return null;
            firings.Add(new(id, cost));
        }
        // In a live of one chart, the gauge, full at most between notes, must have paid for each in turn.
        if (
            charts is [var chart]
            && Schedule(firings, new(start, perNotes[0]), (int)chart.NoteCount, (_, _) => 0) is null
        )
            return null;
        return firings;
    }

    /// <summary>What a firing of a skill costs at its lowest split level.</summary>
    static decimal CostOf(List<AppealSkillMaster> skill) =>
        (decimal)
            new SplitLevel(
                skill.Select(row => row.SplitLevel).DefaultIfEmpty(SplitLevel.Max.AsPrimitive()).Min()
            ).GetInvokeCost();

    /// <summary>
    /// What the gauge holds at the start, and what each note of each chart adds to it at most: the best grade's points
    /// as the chart's share, at the most that the player's level and the friend's card multiply them.
    /// </summary>
    static (decimal Start, decimal[] PerNote) GaugeOf(
        Request request,
        Booking booking,
        IReadOnlyList<LiveChartMaster> charts,
        SupportSkillMaster? support,
        Player player
    )
    {
        var start =
            (support?.TypeId == (uint)SupportSkillType.InitialSkillPointBonus ? Math.Max(0, support.BonusValue) : 0)
            + EffectsOf(booking, player).Sum(row => (decimal)row.LiveCheerBonusValue);
        // The guide through the first live fills the gauge of an automatic play.
        if (!request.IsManualMode)
            start = Math.Max(start, (decimal)FullGauge);
        var best = MusicGameJudgmentMaster.GetList().Select(row => row.AddSkillPoint).DefaultIfEmpty().Max();
        var factor =
            (decimal)Math.Max(0, best)
            * (decimal)ChartSkillPoints
            * LevelSkillPointFactor(player)
            * SupportSkillPointFactor(support);
        return (start, [.. charts.Select(chart => factor / Math.Max(1, chart.NoteCount))]);
    }

    /// <summary>
    /// How much faster the player's level fills the gauge: the most of any level up to the player's, since the live
    /// may have begun before the last rise.
    /// </summary>
    static decimal LevelSkillPointFactor(Player player) =>
        Math.Max(
            1,
            UserLevelMaster
                .GetList()
                .Where(row => row.Level <= player.Profile.Level)
                .Select(row => row.SupportMax / 100m)
                .DefaultIfEmpty(1)
                .Max()
        );

    /// <summary>How much faster the friend's card fills the gauge at most, for every card that it may favour.</summary>
    static decimal SupportSkillPointFactor(SupportSkillMaster? support) =>
        support?.TypeId switch
        {
            (uint)SupportSkillType.TeamSkillPointAddBonus => Math.Max(1, support.BonusValue / 100m),
            (uint)SupportSkillType.CostumeCountSkillPointAddBonus => 1
                + Math.Min(Math.Max(0, support.BonusValue) / 100m * UnitSize, support.MaxBonusValue / 100m),
            _ => 1,
        };

    /// <summary>
    /// The notes of a chart by judge time, each worth what its card makes of it before skills; a chart that is not at
    /// hand counts its notes all at once, each as the strongest card's.
    /// </summary>
    static (float[] Times, decimal[] Values, float[] Measures) NotesOf(
        LiveChartMaster chart,
        decimal[] values,
        decimal goods,
        bool isRanked
    )
    {
        var (top, bottom) = isRanked ? (TopRankingBonus, BottomRankingBonus) : (1, 1);

        var entity = ServedCharts.Find(chart.ChartAssetName ?? "");
        var scored = entity
            ?.Notes.Where(note =>
                note.Type != NoteType.Unknown && (note.Type != NoteType.Design || entity.IsJudgeDesignNote)
            )
            .OrderBy(note => note.JudgeTime)
            .ToList();
        if (scored is null || scored.Count != chart.NoteCount)
        {
            var strongest = values.DefaultIfEmpty().Max() * (top + goods);
            return (new float[chart.NoteCount], [.. Enumerable.Repeat(strongest, (int)chart.NoteCount)], []);
        }

        // The ranking's bonuses go where they bring the most, once the player's own ranking has places.
        var byCast = Enumerable
            .Range(0, values.Length)
            .Select(index => scored.Count(note => note.CastIndex == index) * values[index])
            .ToArray();
        var bonuses = Enumerable.Repeat(1m, values.Length).ToArray();
        foreach (
            var (place, bonus) in byCast
                .Index()
                .OrderByDescending(cast => cast.Item)
                .Take(2)
                .Select((cast, rank) => (cast.Index, rank == 0 ? top : bottom))
        )
            bonuses[place] = bonus;
        var strongestCard = values.Select((value, index) => value * bonuses[index]).DefaultIfEmpty().Max();
        return (
            [.. scored.Select(note => note.JudgeTime)],
            [
                .. scored.Select(note =>
                    (
                        note.CastIndex >= 0 && note.CastIndex < values.Length
                            ? values[note.CastIndex] * bonuses[note.CastIndex]
                            : strongestCard
                    ) + (goods * values.DefaultIfEmpty().Max())
                ),
            ],
            [.. entity!.Measures.Select(measure => measure.JudgeTime)]
        );
    }

    /// <summary>
    /// What a row of a potential skill makes of a card's parameters at most: its raise once, or once for each card of
    /// the unit that it counts, or for each level of closeness with the card's cast and one more.
    /// </summary>
    static decimal PotentialOf(PotentialSkillMaster row, uint closeness)
    {
        var raise = Math.Max(
            0,
            Math.Max(row.VocalBonusValue, Math.Max(row.DanceBonusValue, row.ActBonusValue))
                / (decimal)PotentialSkillMaster.EffectValueBase
                - 1
        );
        var times = (PotentialSkillType)row.TypeId switch
        {
            PotentialSkillType.CostumeCountBonus
            or PotentialSkillType.TeamCountBonus
            or PotentialSkillType.AnotherTeamCountBonus => (long)UnitSize,
            PotentialSkillType.ClosenessBonus => (long)closeness + 1,
            _ => 1,
        };
        return 1 + raise * times;
    }

    /// <summary>What a grade multiplies a note's score by; 1 where the tables do not tell.</summary>
    static decimal GradeMultiplier(uint grade) =>
        MusicGameJudgmentMaster.GetOrDefault(grade) is { ScoreMultiplier: > 0 } row ? (decimal)row.ScoreMultiplier : 1;

    /// <summary>What raising a Perfect by some grades adds to its score, as a share of it, up to the best grade.</summary>
    static decimal UpgradeOf(uint steps)
    {
        var best = MusicGameJudgmentMaster
            .GetList()
            .Select(row => row.JudgmentResultType)
            .DefaultIfEmpty(Perfect)
            .Max();
        return GradeMultiplier(Math.Min(best, Perfect + steps)) / GradeMultiplier(Perfect) - 1;
    }

    /// <summary>
    /// The goods, towels, flower stands and gifts that the live's start told it of; for a live started before they
    /// were kept, every one there is.
    /// </summary>
    static List<ShopItemEffectMaster> EffectsOf(Booking booking, Player player) =>
        player.State<ItemShop>().InEffectFor(booking.LogLiveId) is { } told
            ? [.. told.Select(id => ShopItemEffectMaster.GetOrDefault(id)).OfType<ShopItemEffectMaster>()]
            : [.. ShopItemEffectMaster.GetList()];

    /// <summary>
    /// What a card makes of each of its notes' values before skills: the best grade, its cast's proficiency on the song
    /// with what the friend's card adds (no more than the highest that a live counts), its potential skill and the
    /// friend's raise of the parameters.
    /// </summary>
    static decimal CardFactor(CardValues card, LiveChartMaster chart, SupportSkillMaster? support, Player player)
    {
        var grade = GradeMultiplier(Perfect);
        // The client counts no more than the automatic play's table reaches.
        var highest = MusicGameAutoModeMaster
            .GetList()
            .Select(row => row.Proficiency)
            .DefaultIfEmpty(uint.MaxValue)
            .Max();
        var music = MusicMaster.GetOrDefault(chart.MusicId);
        var castId = CardMaster.GetOrDefault(card.CardId)?.CastId ?? 0;
        var held = new[] { chart.MusicId, music?.ProficiencyMusicId ?? chart.MusicId }.Max(id =>
            player.State<CastBonds>().ProficiencyLevelOf(castId, id)
        );
        var added = support?.TypeId
            is (uint)SupportSkillType.AllProficiencyBonus
                or (uint)SupportSkillType.MusicProficiencyBonus
            ? Math.Max(0, support.BonusValue)
            : 0;
        var proficiency = Math.Max(1, Math.Min(highest, held + (uint)added)) * ProficiencyCoefficient;
        var closeness = player.State<CastBonds>().ClosenessOf(castId) ?? 0;
        var potential = CardPotentialSkillGradeUpMaster
            .GetList()
            .Where(row => row.ID == card.CardId)
            .Select(row => row.PotentialSkillId)
            .Distinct()
            .Select(id =>
                PotentialSkillMaster
                    .GetList()
                    .Where(row => row.Id == id)
                    .Aggregate(1m, (product, row) => product * PotentialOf(row, closeness))
            )
            .DefaultIfEmpty(1)
            .Max();
        return grade * proficiency * potential * ParameterBonusOf(support);
    }

    /// <summary>
    /// What the notes gain from the skills' raises. A note that several skills of different kinds raise at once gains
    /// the product of their raises; over all notes that is no more than the raises' product times the reach of one of
    /// them, with as many firings of each of the others running on every note of it as can run at once.
    /// </summary>
    static decimal RaisedTotal(decimal basic, List<Raiser> raisers, long running)
    {
        var total = basic;
        foreach (var (together, each) in Together(raisers, running))
            total +=
                together.Aggregate(1m, (product, raiser) => product * raiser.Raise)
                * together.Min(one =>
                    together
                        .Where(other => other != one)
                        .Aggregate(one.Reach, (product, other) => product * Math.Min(other.AtOnce, each))
                );
        return total;
    }

    /// <summary>
    /// The raisers that can run on one note together, at most one of each kind and of no more skills than as many
    /// firings as can run at once; with how many firings of each of their skills can run on it then.
    /// </summary>
    static IEnumerable<(List<Raiser> Raisers, long Each)> Together(List<Raiser> raisers, long running)
    {
        var kinds = raisers.GroupBy(raiser => raiser.Kind).Select(kind => kind.ToList()).ToList();
        foreach (var together in Combinations(kinds, 0))
        {
            var skills = together.Select(raiser => raiser.SkillId).Distinct().Count();
            if (together.Count > 0 && skills <= running)
                yield return (together, running - skills + 1);
        }
    }

    /// <summary>
    /// How many firings can run on one note at once. All of them began within the longest stretch that a skill of the
    /// unit runs for, and the gauge pays within it for no more than it holds when full (or at the start, if it starts
    /// with more) and what the notes of the chart's richest stretch of that length add, each firing costing at least
    /// the cheapest skill's points; a gauge stock pays for one more firing each time, and an echo answers each. Where a
    /// chart is not at hand or a skill runs for the whole song, every firing told.
    /// </summary>
    static long RunningAtOnce(
        Request request,
        Booking booking,
        IReadOnlyList<LiveChartMaster> charts,
        IReadOnlyList<CardValues> cards,
        SupportSkillMaster? support,
        Player player,
        List<AppealSkillMaster> skills,
        List<(float[] Times, decimal[] Values, float[] Measures)> notes
    )
    {
        long told = (request.InvokeSkillList?.Length ?? 0) * 2L;
        if (skills.Count == 0 || charts.Count != notes.Count || notes.Any(chart => chart.Measures.Length == 0))
            return told;
        var (start, perNote) = GaugeOf(request, booking, charts, support, player);
        var cheapest = SkillIdsOf(cards)
            .Select(id => CostOf([.. AppealSkillMaster.GetList(id)]))
            .DefaultIfEmpty((decimal)FullGauge)
            .Min();
        decimal most = 0;
        foreach (var (index, (times, _, measures)) in notes.Index())
        {
            var length = skills.Max(skill => LengthOf(skill, measures)) + 2 * JudgmentMargin;
            if (float.IsInfinity(length))
                return told;
            var (first, densest) = (0, 0);
            for (var last = 0; last < times.Length; last++)
            {
                while (times[last] - times[first] > length)
                    first++;
                densest = Math.Max(densest, last - first + 1);
            }
            most = Math.Max(most, Math.Max((decimal)FullGauge, start) + densest * perNote[index]);
        }
        var paid = (long)Math.Floor(most / Math.Max(1, cheapest));
        var stock = skills.Any(Is(AppealSkillType.GaugeStock)) ? 2 : 1;
        var echo = skills.Any(skill => skill.EchoSkillType != 0) ? 2 : 1;
        return Math.Min(told, Math.Max(1, paid) * stock * echo);
    }

    /// <summary>Every choice of at most one raiser of each kind, from the kind at that index on.</summary>
    static IEnumerable<List<Raiser>> Combinations(List<List<Raiser>> kinds, int from)
    {
        if (from == kinds.Count)
        {
            yield return [];
            yield break;
        }
        foreach (var rest in Combinations(kinds, from + 1))
        {
            yield return rest;
            foreach (var raiser in kinds[from])
                yield return [raiser, .. rest];
        }
    }

    /// <summary>
    /// The skill gauge of a live of one chart that is at hand, by which its firings are spaced: what it starts with and
    /// what each note adds at most.
    /// </summary>
    readonly record struct Gauge(decimal Start, decimal PerNote);

    /// <summary>
    /// What the firings of a skill reach of the notes' worth; one that echoes twice that. Each raises no more than the
    /// richest stretch of its length; where the gauge spaces the firings, no more either than what it can reach from
    /// the moment that the gauge let it fire, no firing coming before the notes have paid for it and for those before.
    /// </summary>
    static decimal Reach(
        List<(float[] Times, decimal[] Values, float[] Measures)> charts,
        AppealSkillMaster skill,
        IReadOnlyList<Firing> firings,
        Gauge? gauge,
        Func<decimal, decimal> worth
    )
    {
        var echo = skill.EchoSkillType != 0 ? 2 : 1;
        var mine = firings.Count(firing => firing.SkillId == skill.Id);
        if (mine == 0)
            return 0;
        if (gauge is not { } spaced || charts is not [var (times, values, measures)])
            return mine * Richest(charts, skill, worth) * echo;

        // A firing at a place, the number of notes judged before it, raises at most the notes from a little before the
        // last of them to its length after the next.
        var length = LengthOf(skill, measures) + 2 * JudgmentMargin;
        var stretch = new decimal[times.Length + 1];
        for (var (place, first, last, sum) = (0, 0, 0, 0m); place <= times.Length; place++)
        {
            var from = place == 0 ? float.NegativeInfinity : times[place - 1] - 2 * JudgmentMargin;
            var until = times[Math.Min(place, times.Length - 1)] + length;
            for (; last < times.Length && times[last] <= until; last++)
                sum += worth(values[last]);
            for (; first < last && times[first] < from; first++)
                sum -= worth(values[first]);
            stretch[place] = sum;
        }
        var best = Schedule(
            firings,
            spaced,
            times.Length,
            (firing, place) => firing.SkillId == skill.Id ? stretch[place] : 0
        );
        // Where the notes are even, the richest stretch of the skill's own length is the closer bound.
        return Math.Min(best ?? decimal.MaxValue, mine * Richest(charts, skill, worth)) * echo;
    }

    /// <summary>
    /// The most that the firings, in their order, can gain between them, each at a place (the number of notes judged
    /// before it), where the gauge can have paid for it there: it holds no more than full after a note, and no more
    /// after a firing than it held, less the firing's cost. Each place's gauge is the most that any order of places
    /// before it leaves, so the sum is never less than a real play's. Null when the firings cannot all be paid for.
    /// </summary>
    static decimal? Schedule(IReadOnlyList<Firing> firings, Gauge gauge, int notes, Func<Firing, int, decimal> gain)
    {
        // Float sums of the client may come out a little above the exact ones.
        const decimal slack = 0.01m;
        var (full, per) = ((decimal)FullGauge, gauge.PerNote);
        var places = notes + 1;
        // The most that the gauge can hold after the firings so far at each place, and the most they gained there.
        var left = new decimal?[places];
        var gained = new decimal?[places];
        for (var place = 0; place < places; place++)
            (left[place], gained[place]) = (place == 0 ? gauge.Start : Math.Min(full, gauge.Start + place * per), 0);
        foreach (var firing in firings)
        {
            var (nextLeft, nextGained) = (new decimal?[places], new decimal?[places]);
            // The most gained by the firings so far from which this one can be paid for at a place.
            var ready = new decimal?[places];
            for (var place = 0; place < places; place++)
            {
                if (left[place] is { } held && gained[place] is { } sofar)
                {
                    var wait =
                        held + slack >= firing.Cost
                            ? 0
                            : (int)Math.Ceiling((firing.Cost - held - slack) / Math.Max(per, 1e-9m));
                    if (place + wait < places)
                        ready[place + wait] = Max(ready[place + wait], sofar);
                }
            }
            // What the gauge can hold at a place, coming from any before it.
            (decimal? carried, decimal? reachable) = (null, null);
            for (var place = 0; place < places; place++)
            {
                carried = Max(left[place], carried is { } before ? Math.Min(full, before + per) : null);
                reachable = Max(reachable, ready[place]);
                if (carried is { } held && held + slack >= firing.Cost && reachable is { } sofar)
                    (nextLeft[place], nextGained[place]) = (
                        Math.Max(0, held - firing.Cost),
                        sofar + gain(firing, place)
                    );
            }
            (left, gained) = (nextLeft, nextGained);
        }
        return gained.Max();

        static decimal? Max(decimal? a, decimal? b) =>
            a is null ? b
            : b is null ? a
            : Math.Max(a.Value, b.Value);
    }

    /// <summary>The worth of the notes in the richest stretch of a skill's length, over the charts of the live.</summary>
    static decimal Richest(
        List<(float[] Times, decimal[] Values, float[] Measures)> charts,
        AppealSkillMaster skill,
        Func<decimal, decimal> worth
    )
    {
        decimal best = 0;
        foreach (var (times, values, measures) in charts)
        {
            var length = LengthOf(skill, measures);
            var (sum, first) = (0m, 0);
            for (var last = 0; last < times.Length; last++)
            {
                sum += worth(values[last]);
                while (times[last] - times[first] > length)
                    sum -= worth(values[first++]);
                best = Math.Max(best, sum);
            }
        }
        return best;
    }

    /// <summary>
    /// Seconds. A skill that raises the notes of some measures is given the longest stretch of that many; one without a
    /// length, the whole song.
    /// </summary>
    static float LengthOf(AppealSkillMaster skill, float[] measures)
    {
        if (skill.Duration > 0)
            return skill.Duration / 1000f;
        var count = (int)skill.TargetMeasureCount;
        if (count == 0 || measures.Length <= count)
            return float.PositiveInfinity;
        return Enumerable.Range(0, measures.Length - count).Max(first => measures[first + count] - measures[first]);
    }

    /// <summary>Each firing of a card's skill is told once; a skill that echoes fires again by itself.</summary>
    static long FiringsOf(AppealSkillMaster skill, Dictionary<uint, int> fired) =>
        fired.GetValueOrDefault(skill.Id) * (skill.EchoSkillType != 0 ? 2L : 1);

    /// <summary>How many firings of the skill can run at once: one, and one more for each cool time in its length.</summary>
    static long Overlaps(AppealSkillMaster skill) =>
        (1 + skill.Duration / Math.Max(1, skill.CoolTime)) * (skill.EchoSkillType != 0 ? 2 : 1);

    /// <summary>
    /// The appeal skills of the cards at their stages of evolution, at the highest split level, with those that join in
    /// for a partner, which fire with them and are told under their id.
    /// </summary>
    public static List<AppealSkillMaster> SkillsOf(IEnumerable<CardValues> cards)
    {
        List<AppealSkillMaster> skills = [];
        foreach (var id in SkillIdsOf(cards))
        {
            skills.AddRange(TopRows(id));
            if (DualAppealSkillMaster.GetOrDefault(id) is { } dual)
                skills.AddRange(TopRows(dual.TargetSkillId).Select(row => CopyAs(row, id)));
        }
        return skills;

        static IEnumerable<AppealSkillMaster> TopRows(uint id)
        {
            var rows = AppealSkillMaster.GetList(id);
            var top = rows.Select(row => row.SplitLevel).DefaultIfEmpty().Max();
            return rows.Where(row => row.SplitLevel == top);
        }

        static AppealSkillMaster CopyAs(AppealSkillMaster row, uint id) =>
            new()
            {
                Id = id,
                TypeId = row.TypeId,
                Attribute = row.Attribute,
                Duration = row.Duration,
                CoolTime = row.CoolTime,
                BonusValues = row.BonusValues,
                MaxBonusValue = row.MaxBonusValue,
                EchoSkillType = row.EchoSkillType,
                TargetMeasureCount = row.TargetMeasureCount,
            };
    }

    /// <summary>The ids of the cards' appeal skills, at any of their stages of evolution.</summary>
    public static HashSet<uint> SkillIdsOf(IEnumerable<CardValues> cards) =>
        [
            .. cards
                .SelectMany(card => CardEvolutionMaster.GetListByCardId(card.CardId))
                .Select(evolution => evolution.AppealSkillId)
                .Where(id => id != AppealSkillMaster.InvalidId),
        ];

    /// <summary>The cards of a live booked before their values were kept, at their highest levels.</summary>
    public static List<CardValues> AtHighestLevels(Booking booking) =>
        [
            .. booking
                .CardIds.Select(id => CardMaster.GetOrDefault(id))
                .OfType<CardMaster>()
                .Select(card =>
                {
                    var top = CardLevels.At(card, CardLevels.MaxLevel(card));
                    return new CardValues(card.ID, card.MaxEvolutionValue, top.Vocal, top.Dance, top.Act);
                }),
        ];

    static Func<AppealSkillMaster, bool> Is(AppealSkillType type) => skill => skill.TypeId == (uint)type;

    /// <summary>What one firing of a skill raises a note by while it runs, as a share of the note's worth.</summary>
    static decimal Raise(AppealSkillMaster skill) =>
        (AppealSkillType)skill.TypeId switch
        {
            AppealSkillType.AllScoreUp
            or AppealSkillType.SelfScoreUp
            or AppealSkillType.TeamScoreUp
            or AppealSkillType.CastScoreUp
            or AppealSkillType.PositionScoreUp
            or AppealSkillType.Cosmo
            or AppealSkillType.Rainbow
            or AppealSkillType.Bomb
            or AppealSkillType.AutoPerformance
            or AppealSkillType.Override => Percent(First(skill)),
            AppealSkillType.FeverLong => Percent(Math.Max(skill.MaxBonusValue, First(skill))),
            // Its cap is a plain factor: twice the score at most.
            AppealSkillType.CrossColorUp => Math.Max(1, skill.MaxBonusValue),
            _ => 0,
        };

    /// <summary>A raise is told as a hundred and its percentage.</summary>
    static decimal Percent(uint value) => Math.Max(0, (value - 100m) / 100);

    static uint First(AppealSkillMaster skill) => (skill.BonusValues ?? []).DefaultIfEmpty().Max();

    /// <summary>A friend's card that raises the parameters raises them in percent.</summary>
    static decimal ParameterBonusOf(SupportSkillMaster? support) =>
        support?.TypeId == (uint)SupportSkillType.MusicEffectBonus
            ? Math.Max(
                1,
                Math.Max(support.VocalBonusValue, Math.Max(support.DanceBonusValue, support.ActBonusValue)) / 100m
            )
            : 1;

    /// <summary>Lucky stars raise the whole score at the end, and so does a friend's card that multiplies it on its songs.</summary>
    static decimal EndMultiplier(
        List<AppealSkillMaster> skills,
        Dictionary<uint, int> fired,
        SupportSkillMaster? support,
        LiveMusicMaster live
    )
    {
        var stars = Math.Min(
            MostLuckyStars,
            skills.Where(Is(AppealSkillType.LuckyStar)).Sum(skill => FiringsOf(skill, fired) * (long)First(skill))
        );
        var end =
            support?.TypeId == (uint)SupportSkillType.MusicEndScoreBonus
            && support.TargetMusicIds.Contains(live.MusicId)
                ? Math.Max(1, support.BonusValue)
                : 1;
        return (1 + stars * LuckyStarRate) * end;
    }
}
