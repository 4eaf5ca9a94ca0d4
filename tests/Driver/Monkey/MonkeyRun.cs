using Dorvel.Network;

namespace Zarvo.Driver;

/// <summary>The part of a monkey that stands outside the game: it restarts it, and plays tricks with the server.</summary>
sealed class MonkeyRun(Journey journey, int seed)
{
    const int MostFaults = 10;

    /// <summary>These seeds start on an empty device: nothing at home leads to the tutorial.</summary>
    const int NewcomerEvery = 5;

    /// <summary>
    /// These start at home in a player's game, as the newcomers do on an empty device. The others are developers'
    /// games, which begin on a screen of their own and go on to others that they have not seen.
    /// </summary>
    const int PlayerAfterNewcomer = 1;

    /// <summary>Keeps the monkey from ending the game in the same way over and over.</summary>
    const int BoredomOfAnEnd = 500;
    const int MovesWithoutServer = 12;
    const double GoldenRatio = 0.6180339887498949;

    /// <summary>A developer's seed also leaves a stretch that found something new, so that it gets round its share of the ways in.</summary>
    const double JumpAnyway = 0.6;

    /// <summary>A developer's stretches are shorter, as there are many ways in to get round.</summary>
    const int LongestStretch = 400;
    const int LongestDeveloperStretch = 250;

    const double DebugButtonsShown = 0.5;

    /// <summary>Seconds by which a tour's server clock may have left the seed's day and a replay still begin there.</summary>
    const long MostClockDrift = 600;

    /// <summary>How the failures begin that the game or the server makes, whatever the script has asked of it.</summary>
    static readonly string[] GameFaults =
    [
        "The game logged",
        "The server reported",
        "The game hung",
        "The game's process ended",
    ];

    /// <summary>
    /// What the game logs as errors, by design, while the server is away: a news picture that it cannot fetch, and the
    /// store, whose pages the server serves, when it cannot start.
    /// </summary>
    static readonly string[] ServerAwayFailures = ["Cannot load the thumbnail", "ストア初期化失敗"];

    static readonly ErrorCode[] Refusals =
    [
        ErrorCode.CommonServerError,
        ErrorCode.DayRefresh,
        ErrorCode.Congestion,
        ErrorCode.Maintenance,
        ErrorCode.RequireResourceUpdate,
    ];

    readonly Random _random = new(seed);
    readonly Trail _trail = new(journey.Folders);
    readonly List<string> _faults = [];
    readonly HashSet<string> _waysTaken = [];

    /// <summary>In a tour, the way in that is being taken.</summary>
    TourWay? _tourWay;

    /// <summary>Starts the game and makes that many random moves. After a fault it starts the game again and goes on, to fail at the end.</summary>
    [Step("monkey")]
    static void Play(Journey journey, int seed, int moves) => new MonkeyRun(journey, seed).Play(moves);

    /// <summary>
    /// In a developer's game, takes each way in that a part of the parts takes, and plays there for a while. One game
    /// takes them all: a reset and a new account stand for a new process and its login.
    /// </summary>
    [Step("monkey tour")]
    static void Tour(Journey journey, int seed, int moves, int part, int parts)
    {
        var run = new MonkeyRun(journey, seed);
        run.Do($"seed {seed}");
        run.Do("debug on");
        run.Allow();
        run.Do("start title");
        var opening = run._trail.Steps.Length;
        // The list grows by the event tops once the game has run, and loses the days that the clock has passed.
        // The journeys that the others follow run with the build themselves.
        for (
            var index = part - 1;
            WayIn.All(journey).Where(way => !way.FollowsJourney).ToArray() is var ways && index < ways.Length;
            index += parts
        )
            run.Take(ways[index], moves, opening);
        run.FailOnFaults();
    }

    /// <summary>
    /// Plays at a way in as if it were the first: on a new account, with dice and moves that the seed and the way's
    /// name decide, and nothing learnt before. A fault leaves a script of the tour's opening and this way alone, or,
    /// when it comes before the way's first move, of the way before it too, which may have left it.
    /// </summary>
    void Take(WayIn way, int moves, int opening)
    {
        var dice = new Random(way.Name.Aggregate(seed, (mixed, letter) => unchecked(mixed * 31 + letter)));
        var previous = _tourWay;
        _tourWay = new(
            way,
            _trail.Steps.Length,
            ServerSteps.ReadTime(journey),
            opening,
            previous is null ? null : previous with { Previous = null }
        );
        _trail.ForgetBoredom();
        Attempt(() =>
        {
            Do($"dice {dice.Next()}");
            foreach (var step in way.Again)
                Do(step);
            if (way.Screen is { } screen)
                Do($"enter screen {screen}");
            if (dice.NextDouble() < DebugButtonsShown)
                Do("show debug buttons");
            journey.Do($"roam {dice.Next()} {moves}");
        });
    }

    /// <summary>A way in that a tour takes: where its steps begin in the trail, and the server's time then.</summary>
    sealed record TourWay(WayIn Way, int Begins, long ServerTime, int Opening, TourWay? Previous)
    {
        /// <summary>What the fault at the trail's end needs to be replayed, and where in the tour it came.</summary>
        public (string[] Script, string Where) Replay(Trail trail, Journey journey, int seed)
        {
            var steps = trail.Steps;
            var move = Trail.AimsIn(steps[Begins..]);
            var from = move == 0 && Previous is not null ? Previous : this;
            // The server of the replay begins on the seed's day, which the tour's clock may have left.
            var moved = from.ServerTime - journey.Server.StartTime!.Value;
            var where = $"At {Way.Name}, move {move}, of the tour of seed {seed}";
            return (
                [
                    $"# {where}{(from != this ? $", after {from.Way.Name}" : "")}.",
                    .. steps[..Opening],
                    .. moved > MostClockDrift ? [$"server clock {moved}"] : Array.Empty<string>(),
                    .. steps[from.Begins..],
                ],
                where
            );
        }
    }

    void Allow()
    {
        foreach (var text in Allowed)
            Do($"allow {text}");
    }

    /// <summary>
    /// Failures that a control asks for, and the faults that the sample content has on purpose, which the game reports
    /// as errors for its authors.
    /// </summary>
    static readonly string[] Allowed =
    [
        "A test asked for this failure",
        // The portal's starlight stage has no page of information.
        "未設定活動資訊的網址或名稱",
        // The light editor reports a cue that it moved onto its grid, and the live test a play log that it could not
        // read from what was typed.
        "Snap! groupId",
        "FileNotFoundException: Could not find file",
        "UnauthorizedAccessException: Access to the path",
        // That, too, and the scenario test's scenario root that does not exist at a first start, which it reports with
        // the failure's own message.
        "Could not find a part of the path",
        // The debug panel's checks report what they find in the sample's tables, and its account and gacha tools ask for
        // the debug option first.
        "有開放手段不明的劇情",
        "有複數個開放手段的劇情",
        "未使用的ScenarioTriggerConditionMaster",
        "デバッグモードを有效にしてください",
        // The scenario test reports a flag or a message to skip to that was typed as no number, a time that was typed as
        // no time (and plays at the game's present), and a working folder typed without the story settings in it.
        "was not in a correct format",
        "的格式不正確。：",
        "跳到的訊息編號不正確",
        "ADVSettingsが見つかりません",
        // Home's notices, when the debug panel's option asks for their history, write it at the error level.
        "刪除公告 : ",
        "現在的售完道具：",
        // The challenge's assist list writes its developer's log at the error level when an assist is cancelled or cannot
        // be paid.
        "協助營運失敗",
        // So does the debug option that skips the tutorial's draw, when it has drawn.
        "已跳過新手教學轉蛋",
        // A bingo that is chosen or followed after its term writes that at the error level, before the game goes back
        // to its title; a journey's choice of one, taken on the monkey's days, meets it.
        "已超過開催期間",
        // The event rewards' debug chooser offers every event, and some of the sample's have no chapter of stories,
        // which their rewards report as an error for the content's authors: the first, which closed before the stories
        // began, and the challenge events, which pay by their sheets.
        "無法取得活動對象章節",
        // The debug panel opens on any screen, and its tools, such as the skill overrides and the cut-in test, read
        // tables that a device has only after its first download; opened on the title or its help before it, they fail
        // and report it, as they report any failure.
        "Master Not Found.",
        // A purchase that the store refuses, or that the player cancels in its checkout, is logged at the error level.
        "購入失敗 : ",
        // The machine that runs the driver has no program that opens a folder.
        "無法開啟（找不到檔案，或沒有開啟它的程式）",
    ];

    bool IsDeveloper => seed % NewcomerEvery is not (0 or PlayerAfterNewcomer);

    void Play(int moves)
    {
        Do($"seed {seed}");
        if (IsDeveloper)
        {
            Do("debug on");
            // Consecutive seeds begin at different ways in.
            var ways = WayIn.All(journey);
            var first = ways[FirstWayIn(ways.Length)];
            // A day of the calendar moves the clock of a game that is running.
            if (!first.Steps[0].StartsWith("start "))
                Do("start home");
            Go(first);
        }
        else
            Do(seed % NewcomerEvery == 0 ? "start new" : "start home");
        Allow();
        for (var left = moves; left > 0 && _faults.Count < MostFaults; left = moves - _trail.Aims.Count())
            Roam(left, disturbs: true);
        FailOnFaults();
    }

    /// <summary>
    /// A stretch of random play and, after it, a disturbance; or a jump to a way in not yet taken, mostly when the
    /// stretch has found no place that is new.
    /// </summary>
    void Roam(int left, bool disturbs) =>
        Attempt(() =>
        {
            var known = _trail.Places.Count();
            var stretch = _random.Next(50, IsDeveloper ? LongestDeveloperStretch : LongestStretch);
            journey.Do($"roam {_random.Next()} {Math.Min(left, stretch)}");
            var isStale = _trail.Places.Count() == known || _random.NextDouble() < JumpAnyway;
            if (IsDeveloper && disturbs && isStale && NextWayIn() is { } way)
                Go(way);
            else if (disturbs)
                Disturb();
        });

    /// <summary>Records a fault of the steps, and starts the game again after it.</summary>
    void Attempt(Action steps)
    {
        try
        {
            steps();
        }
        catch (StepFailure failure)
        {
            // Leaving is one of the things that a player may choose.
            if (failure.Message != Player.QuitComplaint)
                Record(failure);
            _trail.ExpectLastToFail();
            _trail.NoteBoredom(_trail.Aims.LastOrDefault() ?? "", BoredomOfAnEnd);
            Do("server start");
            Do("kill");
            // The next way in resets the game, which must have passed its boot.
            if (_tourWay is not null)
                Attempt(() => Do("skip logos"));
        }
    }

    void FailOnFaults()
    {
        if (_faults.Count > 0)
            throw new StepFailure(string.Join("\n  ", _faults));
    }

    /// <summary>
    /// The next way in, from the seed's own place in the list, whose screen has not been reached and which has not been
    /// taken.
    /// </summary>
    WayIn? NextWayIn()
    {
        var reached = _trail.Places.ToHashSet();
        var ways = WayIn.All(journey);
        var first = FirstWayIn(ways.Length);
        return Enumerable
            .Range(0, ways.Length)
            .Select(step => ways[(first + step) % ways.Length])
            .FirstOrDefault(way =>
                !_waysTaken.Contains(way.Name) && (way.Screen is null || !reached.Contains(way.Screen))
            );
    }

    /// <summary>Where the seed begins in a list of ways in: consecutive seeds fall far apart, and fill it evenly.</summary>
    int FirstWayIn(int ways) => (int)(seed * GoldenRatio % 1 * ways);

    void Go(WayIn way)
    {
        _waysTaken.Add(way.Name);
        // A failure or a lost answer that the game has not met yet would meet the account that a start sets up. The
        // server forgets them when it stops, and the start starts it again. The start's account is a new one, which
        // begins on a device of its own, as one that came by a transfer would.
        var starts = way.Steps.Any(step => step.StartsWith("start "));
        if (starts)
        {
            Do("server stop");
            Do("forget device");
        }
        // A journey's checks and taps hold on its own day, which its seed begins on: the clock moves there, on or
        // back, before the journey's start makes its account.
        if (way.Day is { } day)
        {
            Do("server start");
            Do($"server clock {day - ServerSteps.ReadTime(journey)}");
        }
        if (way.FollowsJourney)
            FollowJourney(way);
        else
        {
            foreach (var step in way.Steps)
                Do(step);
            // A screen that opens by its starter or as a tool comes after the logos and the title's login, which the
            // first moves would otherwise land on.
            if (starts && way.Screen is { } screen)
                Do($"enter screen {screen}");
        }
        // A developer who has switched on the screens' debug buttons, as the panel's option does.
        if (starts && _random.NextDouble() < DebugButtonsShown)
            Do("show debug buttons");
    }

    /// <summary>
    /// Takes a journey's steps. One that fails as the game would fail anyone is a fault; one whose check does not come
    /// true on the monkey's days ends the way there, and what the journey allowed is forbidden again.
    /// </summary>
    void FollowJourney(WayIn way)
    {
        const string Allowing = "allow ";
        var allowed = new List<string>();
        try
        {
            foreach (var step in way.Steps)
            {
                Do(step);
                if (step.StartsWith(Allowing) && !Allowed.Contains(step[Allowing.Length..]))
                    allowed.Add(step[Allowing.Length..]);
            }
        }
        catch (StepFailure failure)
            when (!GameFaults.Any(failure.Message.StartsWith) && failure.Message != Player.QuitComplaint)
        {
            _trail.ExpectLastToFail();
        }
        finally
        {
            foreach (var text in allowed)
                Do($"forbid {text}");
        }
    }

    void Disturb()
    {
        switch (_random.Next(10))
        {
            case 0:
                Do("kill");
                break;
            case 1:
                Do($"server clock {_random.GetItems([1, 1, 1, 16], 1)[0] * 86400}");
                Do("restart");
                break;
            case 2 or 3:
                Do($"server clock {_random.Next(60, 3 * 86400)}");
                break;
            case 4:
                Do("server stop");
                foreach (var failure in ServerAwayFailures)
                    Do($"allow {failure}");
                try
                {
                    journey.Do($"roam {_random.Next()} {MovesWithoutServer}");
                }
                finally
                {
                    foreach (var failure in ServerAwayFailures)
                        Do($"forbid {failure}");
                }
                Do("server start");
                break;
            case 5 or 6:
                Do($"server drop {AnyPathCalled()}");
                break;
            case 7:
                Do($"server fail {AnyPathCalled()} {_random.GetItems(Refusals, 1)[0]}");
                break;
        }
    }

    string AnyPathCalled()
    {
        using var log = new StreamReader(
            new FileStream(journey.Folders.ServerLog, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
        );
        var paths = log.ReadToEnd().Split().Intersect(Api.Endpoints.All.Select(endpoint => endpoint.Path));
        return _random.GetItems(paths.ToArray(), 1)[0];
    }

    void Record(StepFailure failure)
    {
        var name = $"{journey.Folders.Name}-fault-{_faults.Count + 1}";
        var script = Path.Combine(journey.Folders.Home, $"{name}.drive");
        var where = $"Move {_trail.Aims.Count()}";
        if (_tourWay?.Replay(_trail, journey, seed) is var (replay, way))
        {
            File.WriteAllLines(script, replay);
            where = way;
        }
        else
            File.Copy(_trail.Script, script);
        _faults.Add(
            $"{where} ({_trail.Aims.LastOrDefault()}): {failure.Message}\n"
                + $"  Replay: ./dev drive {Path.GetRelativePath(".", script)}"
        );
        try
        {
            journey.Do($"shot {name}");
        }
        catch (StepFailure)
        {
            // The picture is saved before it is checked, and a game that has crashed has none to give.
        }
    }

    void Do(string step)
    {
        _trail.NoteStep(step);
        journey.Do(step);
    }
}
