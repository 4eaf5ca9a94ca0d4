using Zarvo.Gacha.Countdown;
using Zarvo.Widgets.Text;

namespace Zarvo.Tests;

/// <summary>
/// A countdown run's clock: it runs in real time from the first card's start, stops for good at the last one, and shows
/// every state that it has passed.
/// </summary>
public sealed class CountdownGachaClockTests : PopupTest
{
    [Theory]
    // seconds of the run, when the clock is started (-1 never), when the last card is called for (-1 never), time
    // passed, with the game's time scale: the state, the seconds left in tenths, whether the clock told its end
    [InlineData(1.0, -1.0, -1.0, 2.0, 1f, "Ready 10 False")]
    [InlineData(1.0, 0.0, -1.0, 0.5, 1f, "Countdown 5 False")]
    [InlineData(1.0, 0.0, -1.0, 1.5, 1f, "LastOne 0 True")]
    // A pause before the start leaves the whole time to count.
    [InlineData(1.0, 1.0, -1.0, 1.5, 1f, "Countdown 5 False")]
    // The clock follows real time, whatever the game's time scale.
    [InlineData(1.0, 0.0, -1.0, 1.5, 0f, "LastOne 0 True")]
    // The list used up: the clock stands where it was and never tells its end.
    [InlineData(1.0, 0.0, 0.5, 2.0, 1f, "LastOne 5 False")]
    public void TheClockRunsFromItsStartToExactlyNought(
        double seconds,
        double startAt,
        double lastOneAt,
        double passed,
        float timeScale,
        string expected
    )
    {
        using var model = new CountdownGachaStateModel((float)seconds);
        var told = false;
        float? lastTold = null;
        using var counter = model.CountdownTimer.Subscribe(value => lastTold = value, _ => told = true);
        Time.Scale = timeScale;
        try
        {
            for (var at = 0.0; at < passed - 1e-6; at += 0.1)
            {
                if (Math.Abs(at - startAt) < 1e-6)
                    model.StartCountdown(model.ChangeStateToLastOne);
                if (Math.Abs(at - lastOneAt) < 1e-6)
                    model.ChangeStateToLastOne();
                Server.Host.Advance(0.1);
            }
        }
        finally
        {
            Time.Scale = 1;
        }

        Assert.Equal(
            expected,
            $"{model.CurrentState.CurrentValue} {Math.Round(model.RemainTimeSeconds * 10)} {told && lastTold == 0}"
        );
    }

    /// <summary>A start once the clock runs is refused with a line in the log; the clock goes on where it was.</summary>
    [Fact]
    public void ASecondStartIsRefusedAndTheClockGoesOn()
    {
        using var model = new CountdownGachaStateModel(1);
        model.StartCountdown(null);
        Server.Host.Advance(0.3);
        var errors = new LoggedErrors();
        using (errors)
        {
            model.StartCountdown(model.ChangeStateToLastOne);
        }
        Server.Host.Advance(1);

        // The first start gave no end to call: the clock reached nought and the state stayed.
        Assert.Equal(["不正確的操作"], errors);
        Assert.Equal(
            (CountdownGachaStateModel.State.Countdown, 0f),
            (model.CurrentState.CurrentValue, model.RemainTimeSeconds)
        );
    }

    [Theory]
    // seconds left, whether the clock runs: the text, and the states passed (each implies those before it)
    [InlineData(60f, false, "60.00", "")]
    [InlineData(60f, true, "60.00", "Start")]
    [InlineData(59.5f, false, "59.50", "Start SixtySecLeft")]
    [InlineData(30f, true, "30.00", "Start SixtySecLeft")]
    [InlineData(29f, true, "29.00", "Start SixtySecLeft ThirtySecLeft")]
    [InlineData(12.5f, true, "12.50", "Start SixtySecLeft ThirtySecLeft")]
    public void TheClockShowsTwoDecimalsAndEveryStatePassed(float seconds, bool isStarted, string text, string passed)
    {
        var view = CountdownTimerView.Create();

        view.SetTime(seconds, isStarted);
        Server.Host.Step();

        Assert.Equal(
            text,
            view.Node.GetChildren().Single(node => node.Name == "CountdownTime").Get<SpriteFontText>()!.Text
        );
        Assert.Equal(
            passed,
            string.Join(" ", Enum.GetValues<CountdownTimerView.AnimationTriggerType>().Where(view.IsSet))
        );
        view.Destroy();
    }

    /// <summary>The clock's figures and its point are pictures, one each, shown in the colour of the time left.</summary>
    [Fact]
    public void TheClockDrawsEachFigureAsAPicture()
    {
        var view = CountdownTimerView.Create();
        view.SetTime(45.5f, isStarted: false);
        Server.Host.Step();

        var clock = view.Node.GetChildren().Single(node => node.Name == "CountdownTime");
        var shown = clock.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().Where(image => image.Active);
        Assert.Equal(5, shown.Count(image => image is { Sprite: not null, IsRunning: true }));
        Assert.All(shown, image => Assert.Equal(Palette.Lamp, image.Color));
        view.Destroy();
    }

    /// <summary>
    /// A clock started under half a minute stamps its figures and lights its glow at once, neither cutting the other
    /// short.
    /// </summary>
    [Fact]
    public void AClockUnderHalfAMinuteStampsItsFiguresAndGlowsTogether()
    {
        var view = CountdownTimerView.Create();
        view.SetTime(12.5f, isStarted: true);
        Server.Host.Step();

        var figures = view.Node.GetChildren().Single(node => node.Name == "CountdownTime").Get<ClipPlayer>();
        var glow = view
            .Node.GetChildren()
            .Select(node => node.Get<ClipPlayer>())
            .OfType<ClipPlayer>()
            .SingleOrDefault(player => player.Clip.IsLooping);
        var playing = (figures?.Clip.Name, figures?.IsPlaying, glow?.Clip.Name, glow?.IsPlaying);
        view.Destroy();

        Assert.Equal(("Stamp", true, "Hurry", true), playing);
    }

    /// <summary>
    /// Under half a minute the glow behind the plate pulses to full strength and never goes out, and its bright half lies
    /// around the plate rather than beneath it.
    /// </summary>
    [Fact]
    public void AClockUnderHalfAMinuteGlowsAroundItsPlate()
    {
        var view = CountdownTimerView.Create();
        view.SetTime(12.5f, isStarted: true);
        var seen = new List<float>();
        Node glow = null!;
        for (var i = 0; i < 12; i++)
        {
            Server.Host.Advance(0.1);
            glow = view.Node.GetChildren().Single(each => each.Get<ClipPlayer>() is { Clip.IsLooping: true });
            seen.Add(glow.Opacity);
        }
        var (size, plate) = (glow.WorldRect.Size, view.Node.WorldRect.Size);
        view.Destroy();

        Assert.True(seen.Max() >= 0.95f && seen.Min() > 0.2f, string.Join(" ", seen));
        Assert.True(size.X >= plate.X * 2 && size.Y >= plate.Y * 2, $"{size} around {plate}");
    }

    /// <summary>A completion given to a clock that has already reached nought is called at once, and only then.</summary>
    [Fact]
    public void ACompletionGivenAfterTheEndIsCalledAtOnce()
    {
        using var timer = new ObservableCountdownTimer(0.2f, ObservableCountdownTimer.TimeCountType.UnscaledDeltaTime);
        timer.Start();
        Server.Host.Advance(0.5);
        var calls = 0;
        timer.SetOnComplete(() => calls++);
        Server.Host.Advance(0.5);

        Assert.Equal((1, 0f), (calls, timer.RemainTimeSeconds));
    }

    /// <summary>The log lists each reveal on a line of its own, numbered from 1, in the game zone's wall-clock time.</summary>
    [Fact]
    public void TheLogNumbersEachRevealFromOneInGameTime()
    {
        var log = new CountdownGachaUserActionLogModel();
        var first = new DateTimeOffset(2027, 1, 2, 9, 0, 5, TimeSpan.FromHours(8)).ToUnixTimeSeconds();
        log.AddExecuteLog(first);
        log.AddExecuteLog(first + 3_600 + 61);

        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal("1 : 09:00:05\n2 : 10:01:06", log.ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal([first, first + 3_661], log.ExecuteUnixTimeList);
    }
}
