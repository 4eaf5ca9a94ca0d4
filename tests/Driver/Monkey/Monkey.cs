using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Live.Inputs;
using Zarvo.Live.Play;
using Zarvo.MusicGame;
using Zarvo.Utility;

namespace Zarvo.Driver;

/// <summary>
/// Plays at random, preferring what it has touched least. Every move is made of ordinary steps, so the trail of them
/// is a script.
/// </summary>
sealed class Monkey
{
    /// <summary>Moves without a change of screen or popup, after which there is taken to be no way on.</summary>
    const int TrappedMoves = 250;

    /// <summary>A move that leads nowhere tires this many times as much as one that does.</summary>
    const int BoredomWithoutChange = 4;

    /// <summary>The headless host draws only when asked, and drawing has faults of its own.</summary>
    const int MovesPerPicture = 25;

    /// <summary>How far the game's idea of the server's time may run ahead of the server's own.</summary>
    const long MostDrift = 20;

    static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false })
    {
        Timeout = TimeSpan.FromSeconds(5),
    };

    static readonly string[] Texts = ["a", "0", "小雨", "   ", "<b>{0}</color>", "😀𠮷", "'\"\\/..", new('長', 300)];
    static readonly Key[] Keys = [Key.Enter, Key.Space, Key.Backspace, Key.D, Key.F, Key.J, Key.K, Key.Left, Key.Tab];

    /// <summary>A developer's game opens its debug panel on this key too, which leads to its tools.</summary>
    static readonly Key[] DeveloperKeys = [.. Keys, Key.F12, Key.F12, Key.F12];

    readonly Player _player;
    readonly Random _random;
    readonly Trail _trail;
    readonly Dictionary<string, int> _boredom;
    readonly HashSet<string> _reached;
    string _lastAim = "";
    string _lastSight = "";
    int _movesWithoutChange;

    Monkey(Player player, int seed)
    {
        (_player, _random, _trail) = (player, new(seed), new(player.Folders));
        _boredom = _trail.Boredom;
        _reached = [.. _trail.Places];
    }

    [Step("roam")]
    static void Roam(Player player, int seed, int moves)
    {
        var monkey = new Monkey(player, seed);
        monkey.NoteEventTops();
        monkey.Do($"frame rate {monkey.Pick([20, 30, 60])}");
        monkey.Do($"lag {monkey.Pick([0, 4, 12])}");
        // A way in may have left the game on a place that the first move would leave.
        monkey.NotePlaces();
        for (var move = 1; move <= moves; move++)
        {
            monkey.Move();
            monkey.Pause();
            monkey.KeepServerUp();
            monkey.LookAround();
            // A short stretch, as a tour plays at each way in, draws at its end.
            if (move % MovesPerPicture == 0 || move == moves)
                player.Host.Render(scale: 0.1f).Dispose();
        }
    }

    /// <summary>The events whose tops are open, for the jumps of a developer's game. An empty device has no tables yet.</summary>
    void NoteEventTops()
    {
        var now = TimeUtility.Now;
        try
        {
            _trail.NoteEventTops([
                .. EventMaster
                    .GetList()
                    .Where(row => row.PageOpenTime <= now && now < row.PageCloseTime)
                    .Select(row => row.EventId),
            ]);
        }
        catch (FileNotFoundException)
        {
            // The list stays as it was until the game has its tables.
        }
    }

    void Move()
    {
        if (Input.TextTarget is not null && Chance(0.6))
        {
            // A field that holds what it refuses is emptied first, now and then, as a person would.
            var clearing = Input.TextTarget is Engine.TextField { Text: var text } && Chance(0.3) ? text.Length : 0;
            Make("typing", [.. Enumerable.Repeat("key Backspace", clearing), $"type \"{Pick(Texts)}\""]);
        }
        else if (IsSongRunning() && Chance(0.15))
            PlaySong();
        else
        {
            Action move = _random.Next(100) switch
            {
                < 81 => Touch,
                < 88 => Drag,
                < 92 => () => Make("anywhere", $"tap at {Anywhere()}"),
                < 95 => () => Make("back", "key Escape"),
                < 97 => () => Make("a key", $"key {Pick(EnvProperties.IsDebugMode ? DeveloperKeys : Keys)}"),
                < 98 => () => Make("another window", "look away"),
                _ => () => Make("nothing", $"wait {_random.Next(1, 12)}"),
            };
            move();
        }
    }

    void PlaySong()
    {
        // A song that has just been resumed pauses by itself.
        Make("the song", "wait 0.2");
        if (IsSongRunning())
            Do($"play {Pick([0, 0, 40, -70, 120])}");
    }

    void Touch()
    {
        if (Choose<IPressHandler>("touch") is not var (aim, point))
            Make("anywhere", $"tap at {Anywhere()}", "wait 1");
        else if (Chance(0.08))
            Make(aim, $"hold at {point} 0.8");
        else if (Chance(0.08))
            Make(aim, $"tap at {point}", $"tap at {point}");
        else if (Chance(0.05))
            Make(aim, $"tap at {point}", "key Escape");
        else
            Make(aim, $"tap at {point}");
    }

    void Drag()
    {
        var (aim, point) = Choose<IDragHandler>("drag") ?? ("anywhere", Anywhere());
        var distance = _random.Next(-900, 900);
        Make(aim, Chance(0.5) ? $"drag at {point} {distance} 0" : $"drag at {point} 0 {distance}");
    }

    /// <summary>Mostly waits for the game, as a person does. The rest of the time the next move falls into its motion.</summary>
    void Pause()
    {
        if (Chance(0.15))
            return;
        Do($"wait {Pick([0.05, 0.2, 0.4, 0.7])}");
        if (InputBlockController.IsSwitchedOn)
            Do(WaitingSteps.UntilUnblocked);
    }

    /// <summary>
    /// The headless game runs on a clock of its own, which its waits run through faster than the machine's, while the
    /// server keeps the machine's pace. Between two answers the game then takes the server's time to be later than it
    /// is, and the server refuses what it tells in that time, such as a countdown's reveals, as it would a device whose
    /// clock was put forward. A player's device keeps the server's pace: the server's clock is moved on to the game's.
    /// </summary>
    void KeepServerUp()
    {
        long server;
        try
        {
            using var answer = Http.Send(new(HttpMethod.Post, new Uri(_player.Options.Server, "/control/time")));
            if (!answer.IsSuccessStatusCode)
                return;
            server = long.Parse(answer.Content.ReadAsStringAsync().Result);
        }
        catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException)
        {
            // The server is away, which is one of the monkey's tricks.
            return;
        }
        var ahead = Dorvel.UnixTime.Now - server;
        if (ahead <= MostDrift)
            return;
        // The replay takes the same step.
        _trail.NoteStep($"server clock {ahead}");
        using var moved = Http.Send(
            new(HttpMethod.Post, new Uri(_player.Options.Server, $"/control/clock?arg={ahead}"))
        );
    }

    string[] NotePlaces()
    {
        string[] shown = [.. Places.Shown().Select(place => place.GetType().Name)];
        foreach (var place in shown.Where(_reached.Add))
            _trail.NotePlace(place);
        return shown;
    }

    void LookAround()
    {
        var shown = NotePlaces();
        var sight = string.Join(", ", shown);
        var boredom = sight == _lastSight ? BoredomWithoutChange : 1;
        _boredom[_lastAim] = _boredom.GetValueOrDefault(_lastAim) + boredom;
        _trail.NoteBoredom(_lastAim, boredom);

        // A song leads on by itself, however long it lasts.
        if (sight != _lastSight || IsSongRunning())
            (_lastSight, _movesWithoutChange) = (sight, 0);
        else if (++_movesWithoutChange > TrappedMoves)
            throw new StepFailure($"Nothing leads away from {sight}.");
    }

    /// <summary>One of the things that a finger can reach, and the place to touch it.</summary>
    (string Aim, string Point)? Choose<THandler>(string verb)
        where THandler : class
    {
        var place = Places.Shown().LastOrDefault() switch
        {
            PopupContentBase popup => $"{popup.GetType().Name} {FirstText(popup.Node)}",
            var screen => screen?.GetType().Name,
        };
        var choices =
            from node in Sight.ShownNodes()
            where node.Get<THandler>() is not null && !TakesTheGameOutOfHand(node)
            let point = Finger.Reach(node)
            where point is not null
            group point.Value by $"{verb} {(IsOnEveryScreen(node) ? "anywhere" : place)}: {NameOf(node)}" into alike
            // The least of these exponential draws falls to each in proportion to its weight.
            orderby -Math.Log(1 - _random.NextDouble()) * (1 + _boredom.GetValueOrDefault(alike.Key))
            select alike;
        if (choices.FirstOrDefault() is not { } chosen)
            return null;
        var spot = Pick([.. chosen]);
        return (chosen.Key, $"{spot.X:0} {spot.Y:0}");
    }

    /// <summary>
    /// The debug panel's options that take the game out of the player's hands: the game speed, which a developer sets
    /// to 0 to stop the game's clock, so that the game waits for nothing, as asked; and the unattended loop, under which
    /// every popup answers itself with its first button, so that a popup that asks again until it is answered (a first
    /// name, which cannot be left empty) comes back for ever. The monkey would take either for a game that blocks its
    /// input.
    /// </summary>
    static readonly string[] UnattendedOptions =
    [
        nameof(Tools.Panels.DebugOptionActions.TimeScale),
        nameof(global::DebugTools.AutoLoop),
    ];

    static bool TakesTheGameOutOfHand(Node node)
    {
        for (var above = node; above is not null; above = above.Parent)
        {
            if (UnattendedOptions.Contains(above.Name))
                return true;
        }
        return false;
    }

    static bool IsOnEveryScreen(Node node) =>
        node.Name == "Back" || node.GetInParents<Widgets.Chrome.Menu.GlobalMenuButton>() is not null;

    static string NameOf(Node node) => WithoutDigits(node.Name != "" ? node.Name : FirstText(node) ?? node.Path);

    static string? FirstText(Node node) =>
        node.GetChildren(includeSelf: true)
            .Where(Sight.IsShown)
            .Select(Sight.TextOf)
            .FirstOrDefault(text => text is [_, ..])
            is { } first
            ? string.Concat(WithoutDigits(first).Take(16))
            : null;

    /// <summary>So that the rows of a list count as one thing.</summary>
    static string WithoutDigits(string text) => string.Concat(text.Where(letter => !char.IsDigit(letter)));

    /// <summary>A live of the live screen: the light editor's goes round and round, and is only touched.</summary>
    static bool IsSongRunning() =>
        Dorvel.Scene.SceneManager.CurrentScene is Live.Scene.LiveMainPresenter
        && LiveSteps.RunningField()?.Scope.Resolve<MusicGameState>() is { Pausing: false }
        && !Scenes.FindAll<PopupContentBase>().Any();

    void Make(string aim, params string[] steps)
    {
        _lastAim = aim;
        _trail.NoteAim(aim);
        foreach (var step in steps)
            Do(step);
    }

    void Do(string step)
    {
        _trail.NoteStep(step);
        _player.Do(step);
    }

    string Anywhere() => $"{_random.Next((int)Display.Width)} {_random.Next((int)Display.Height)}";

    bool Chance(double odds) => _random.NextDouble() < odds;

    T Pick<T>(T[] options) => options[_random.Next(options.Length)];
}
