using Zarvo.GameCorner.Crossword;
using Zarvo.GameCorner.StampRally;
using Zarvo.Widgets.Animation;

namespace Zarvo.Tests;

public sealed class GameCornerViewTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(11u, false)]
    [InlineData(10u, true)]
    [InlineData(0u, true)]
    public void TheTimerTurnsToTheWarningColourAtTenSecondsLeft(uint seconds, bool isWarning)
    {
        var view = New<CrosswordView>();
        view.UpdateTimerText(seconds);
        Assert.Equal(isWarning ? Color.Hex(0xFE7575) : Color.White, view.TimerColor);
    }

    /// <summary>
    /// A cell's face is empty, filled or revealed; a revealed hint plays its reveal once, stays revealed, and from then
    /// on takes no taps.
    /// </summary>
    [Fact]
    public void ACellIsEmptyFilledOrRevealedAndARevealedOneTakesNoTaps()
    {
        var cell = New<CrosswordCellView>();
        cell.Initialize(new(2, 3));
        var face = cell.Node.GetChildren().First(node => node.Get<Shape>() is not null).Get<Shape>()!;
        var button = cell.Node.GetChildren().Select(node => node.Get<Button>()).OfType<Button>().First();
        using var taps = cell.OnSelectButtonAsObservable.ToLiveList();

        Assert.Equal(ZarvoColorUtility.ToColor(CrosswordConstants.WordEmptyCellViewColorCode), face.Color);
        cell.SetWordTextAsync('甲', false).Forget();
        Assert.Equal(ZarvoColorUtility.ToColor(CrosswordConstants.HasWordCellViewColorCode), face.Color);
        button.Click();
        Assert.Single(taps);

        var reveal = cell.SetWordTextAsync('乙', true);
        Assert.Equal(
            (ZarvoColorUtility.ToColor(CrosswordConstants.HintOpenedCellViewColorCode), true, false),
            (face.Color, cell.IsHintOpened, reveal.IsCompleted)
        );
        _host.Advance(3);
        Assert.True(reveal.IsCompleted);
        Assert.True(cell.SetWordTextAsync('乙', true).IsCompleted);
        cell.SetWordTextAsync(null, false).Forget();
        button.Click();
        Assert.Equal((true, 1), (cell.IsHintOpened, taps.Count));
    }

    /// <summary>What a candidate shows, and what pressing it asks the board for: an empty one asks for no character.</summary>
    [Theory]
    [InlineData("甲", '甲')]
    [InlineData("", CrosswordAnswerMaster.NoLetter)]
    [InlineData("甲乙", null)]
    public void APickedCandidateAsksForItsOneCharacter(string shown, char? asked)
    {
        var view = New<CrosswordSelectWordView>();
        using var broker = new Subject<char>();
        using var published = broker.ToLiveList();
        view.Initialize(broker);

        view.OnClickWordSelectButton(shown);
        Assert.Equal(asked is { } word ? [word] : [], published);
    }

    /// <summary>
    /// The picker opens with the clip of its cell's quarter of the board (0 to 3) and, on a cancel, closes with that
    /// quarter's closing clip (4 to 7), then the last one (8).
    /// </summary>
    [Theory]
    [InlineData(2, 2, "3", "7|8")]
    [InlineData(3, 2, "2", "6|8")]
    [InlineData(2, 3, "0", "4|8")]
    [InlineData(3, 3, "1", "5|8")]
    [InlineData(0, 0, "3", "7|8")]
    [InlineData(5, 5, "1", "5|8")]
    public void ThePickerOpensAndClosesWithTheClipsOfItsCellsQuarter(int x, int y, string opening, string closing)
    {
        var view = New<CrosswordSelectWordView>();
        using var broker = new Subject<char>();
        view.Initialize(broker);
        var clips = view
            .Node.GetChildren(true)
            .Select(node => node.Get<AnimationClipsPlayer>())
            .OfType<AnimationClipsPlayer>()
            .Single();
        List<int> started = [];
        void Note()
        {
            for (var index = 0; index < clips.ClipCount; index++)
                if (clips.GetNormalizedTime(index) > 0 && !started.Contains(index))
                    started.Add(index);
        }

        view.Show(['甲', '乙', '丙', '丁'], new(x, y), null);
        for (var step = 0; step < 10; step++)
        {
            _host.Advance(0.05);
            Note();
        }
        Assert.Equal(opening, string.Join("|", started));

        started.Clear();
        Note();
        var opened = started.ToArray();
        started.Clear();
        var hide = view.PlayHideAnimationAsync();
        for (var step = 0; step < 40 && !hide.IsCompleted; step++)
        {
            _host.Advance(0.02);
            Note();
        }
        Assert.True(hide.IsCompleted);
        Assert.Equal(closing, string.Join("|", started.Except(opened)));
    }

    /// <summary>
    /// The hint numbers stand beside the hint lines only, and a cell that takes no character keeps the empty cell's
    /// colour like an answer cell not yet filled.
    /// </summary>
    [Fact]
    public void TheBoardShowsNoWordNumbersAndNoCellOfItsOwnColour()
    {
        var view = New<CrosswordView>();
        view.Initialize(
            new(),
            new Dictionary<CellPosition, char>
            {
                [new(0, 0)] = '甲',
                [new(0, 1)] = '乙',
                [new(1, 0)] = '丙',
            }
        );
        view.UpdateHintTexts(["上下的字"], ["左右的字"]);
        view.UpdateCellViews([(new(0, 0), '甲', false)]);
        var visible = view.Node.GetChildren(true).Where(Shown).ToArray();
        var labels = visible.SelectMany(node => node.Components.OfType<Label>()).Select(label => label.Text);
        Assert.Equal(["直:1", "橫:1"], labels.Where(text => text.Contains(':')));
        var faces = view
            .Node.GetChildren()
            .Where(node => node.Name.StartsWith("Cell") && node.Name.Length == 6)
            .Select(cell => cell.GetChildren().First(face => face.Get<Shape>() is not null).Get<Shape>()!.Color)
            .ToArray();
        Assert.Equal(36, faces.Length);
        Assert.Equal(
            35,
            faces.Count(face => face == ZarvoColorUtility.ToColor(CrosswordConstants.WordEmptyCellViewColorCode))
        );

        static bool Shown(Node node) => node.Active && (node.Parent is not { } parent || Shown(parent));
    }

    /// <summary>With a setting of 3 s, a text of two takes 0.5 + 3 + 0.5 s, then the other, then the first again.</summary>
    [Theory]
    [InlineData(new[] { "甲", "乙" }, 0.1, "甲")]
    [InlineData(new[] { "甲", "乙" }, 3.9, "甲")]
    [InlineData(new[] { "甲", "乙" }, 4.1, "乙")]
    [InlineData(new[] { "甲", "乙" }, 8.1, "甲")]
    [InlineData(new[] { "甲" }, 8.1, "甲")]
    [InlineData(new string[0], 0.1, "")]
    public void TheNavigationTextsTakeTurnsAfterTheSettingsWait(string[] texts, double seconds, string shown)
    {
        var sheet = OpenSheetWithAWaitOf3s();
        sheet.PlayNavi(["前"]);
        sheet.PlayNavi(texts);
        _host.Advance(seconds);
        Assert.Equal(shown, sheet.ShownNaviText);
    }

    /// <summary>
    /// A rotation that is stopped by a new list, half way through its wait or its fades, leaves the new list's text as
    /// the new list shows it: a single text at full opacity, the first of a new rotation fading in from nothing.
    /// </summary>
    [Theory]
    [InlineData(0.2, new[] { "丙" }, 1.0, 1f)]
    [InlineData(2.0, new[] { "丙" }, 1.0, 1f)]
    [InlineData(3.7, new[] { "丙" }, 1.0, 1f)]
    [InlineData(2.0, new[] { "丙", "丁" }, 1.0, 1f)]
    public void ANewListTakesOverTheBandFromARotationCutShort(
        double before,
        string[] texts,
        double after,
        float opacity
    )
    {
        var sheet = OpenSheetWithAWaitOf3s();
        sheet.PlayNavi(["甲", "乙"]);
        _host.Advance(before);
        sheet.PlayNavi(texts);
        _host.Advance(after);
        var text = sheet.Node.Find("NaviText")!;
        Assert.Equal((texts[0], opacity), (sheet.ShownNaviText, MathF.Round(text.Opacity, 1)));
    }

    /// <summary>
    /// A stamp pressed before starts marked, without the stamping; it names its place when it has one and keeps the
    /// text it was made with when it has none; only a new talk shows the unread button and only a read one the read
    /// button, and a talk that is read while shown swaps them. A row: pressed, place, talk state; the place text and
    /// the talk button shown.
    /// </summary>
    [Theory]
    [InlineData(true, 10u, 2u, "北門劇場", "NewTalk101")]
    [InlineData(false, 0u, 3u, "", "ReadTalk101")]
    [InlineData(false, 10u, 0u, "北門劇場", null)]
    [InlineData(false, 10u, 1u, "北門劇場", null)]
    public void AStampShowsItsMarkItsPlaceAndTheButtonOfItsTalk(
        bool isPressed,
        uint locationId,
        uint talk,
        string place,
        string? button
    )
    {
        EmptyTables.Supply();
        StampRallyLocationMaster.Supply(row => row.Id, new StampRallyLocationMaster { Id = 10, Name = "北門劇場" });
        foreach (var picture in new[] { "MiniGame/StampRally/f", "MiniGame/StampRally/m" })
            ResourcesAssetLoader.Register(picture, () => Texture.Solid(Color.White));
        var master = new StampRallyStampMaster
        {
            Id = 101,
            LocationId = locationId,
            StampFlameImage = "f",
            StampMarkImage = "m",
        };
        var model = new StampRallyModel.StampRallyStampModel(master, isPressed ? 1u : 0u, talk);
        var stamp = New<StampRallyStampView>();
        Scenes.Persistent.Root.AddChild(stamp.Node);

        _host.Finish(InitializeAsync());
        _host.Step(5);

        async Task<bool> InitializeAsync()
        {
            await stamp.InitializeAsync(model);
            return true;
        }

        string[] Shown() =>
            [.. new[] { "NewTalk101", "ReadTalk101" }.Where(name => stamp.Node.Find(name)!.IsActiveInTree)];
        Assert.Equal(isPressed, stamp.IsMarked);
        Assert.Equal(place, stamp.Node.GetAllInChildren<Label>().First().Text);
        Assert.Equal(button is null ? [] : new[] { button }, Shown());
        model.UpdateScenarioStatus(3);
        Assert.Equal(["ReadTalk101"], Shown());
    }

    /// <summary>A sheet of three on the screen, its navigation texts set to wait 3 s each.</summary>
    StampRallySheetView OpenSheetWithAWaitOf3s()
    {
        EmptyTables.Supply();
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.StampRallyNaviTextSpeedMillSec, Value = "3000" }
        );
        var sheet = StampRallySheetView.Instantiate("StampRallySheetThree", Scenes.Persistent.Root, Scope.Of(null))!;
        _host.Step();
        return sheet;
    }
}
