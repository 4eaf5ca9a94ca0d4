using SkiaSharp;
using Zarvo.Live.Result.CastPoints;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.ShopEffects;
using Zarvo.Widgets.Text;

namespace Zarvo.Tests;

public sealed class DisplayTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 100, 0, "0/100", false)]
    [InlineData(0, 100, 12.9f, "12/100", false)]
    [InlineData(0, 2000, 1234, "1,234/2,000", false)]
    [InlineData(0, 100, 150, "150/100", true)]
    [InlineData(5, 5, 5, "5/5", false)]
    public void AGaugeLabelsItsValueUnclampedAndShowsItsClearMarksWhenFull(
        float min,
        float max,
        float value,
        string label,
        bool isFull
    )
    {
        var (text, clear) = (Label(Font.Body), Box(Palette.Brass));
        var gauge = Show(New(new Gauge { ValueLabel = text, ClearObjects = [clear.Node] }).Size(600, 40));
        gauge.Initialize(min, max, value);

        Assert.Equal((label, isFull, !isFull), (text.Text, clear.Active, text.Active));
    }

    /// <summary>
    /// A card icon's footer: a level beside five stars of 18. With room for both they keep their sizes; where the room
    /// is short the stars give way as the level does, so that the level is not squeezed alone to half its size, and
    /// only where there is no room at all do both stand at half.
    /// </summary>
    [Theory]
    [InlineData(300, 1, 18)]
    [InlineData(110, 0.75, 13.6)]
    [InlineData(40, 0.5, 9)]
    public void StarsGiveWayWithTheLevelBesideThem(float room, float levelShare, float star)
    {
        var level = Label(Font.Tag, "Lv48");
        var stars = Stars(5, size: 18);
        var footer = Row(0, level, Spacer(), stars).Size(room, 36);
        Scenes.Persistent.Root.AddChild(footer);
        footer.RebuildLayout();

        var preferred = level.PreferredSize.X;
        Assert.Equal(levelShare, level.Node.Width / preferred, 0.05);
        Assert.All(stars.Node.Children, each => Assert.Equal((star, star), (each.Width, each.Height), Near));
    }

    static readonly IEqualityComparer<(float, float)> Near = EqualityComparer<(float, float)>.Create(
        (a, b) => Math.Abs(a.Item1 - b.Item1) < 0.5f && Math.Abs(a.Item2 - b.Item2) < 0.5f
    );

    [Fact]
    public void AnyStartOfAGaugeShowsBothRoundEndsAndItsMarkerFollowsTheEnd()
    {
        var gauge = Show(New(new Gauge()).Size(600, 40));
        var meter = gauge
            .Node.GetChildren()
            .Prepend(gauge.Node)
            .Select(node => node.Get<Meter>())
            .OfType<Meter>()
            .Single();

        gauge.Initialize(0, 100, 0);
        Assert.Equal(0, meter.FillLength);
        gauge.Initialize(0, 100, 0.01f);
        Assert.InRange(meter.FillLength, meter.Node.Height, meter.Node.Height + 1);
        gauge.Initialize(0, 100, 50);
        Assert.Equal(40 + (600 - 40) / 2, meter.FillLength, 0.01);
        Assert.Equal(meter.FillLength, gauge.FocusTransform.X);
        gauge.Initialize(0, 100, 150);
        Assert.Equal(600, meter.FillLength, 0.01);
    }

    [Fact]
    public void AGaugeStartedAgainShowsItsValueAtOnceAndLetsARunningTweenGoOn()
    {
        var gauge = Show(New(new Gauge()).Size(600, 40));
        gauge.Initialize(0, 100, 0);
        gauge.Value = 100;
        _host.Step();

        gauge.Initialize(0, 100, 10);
        Assert.Equal(10, gauge.Value);
        _host.Advance(1);
        Assert.Equal(100, gauge.Value);
    }

    [Fact]
    public void AGaugesMarkerIsMadeWhenFirstAskedForAtTheEndOfTheBar()
    {
        var gauge = Show(New(new Gauge()).Size(600, 40));
        gauge.Initialize(0, 100, 50);
        Assert.DoesNotContain(gauge.Node.GetChildren(), node => node.Name.StartsWith("Focus"));

        var focus = gauge.FocusTransform;

        Assert.Equal(("Focus(Runtime Created)", 40 + (600 - 40) / 2f), (focus.Name, focus.X));
        Assert.Same(focus, gauge.FocusTransform);
        gauge.Initialize(0, 100, 100);
        Assert.Equal(600, focus.X, 0.01);
    }

    [Theory]
    [InlineData(300, 100, 1000, 0.8f * 300 / 1000, 1)]
    [InlineData(100, 400, 1000, 0.8f * 400 / 1000, 0.25f)]
    [InlineData(1000, 1000, 1000, 0.8f, 1)]
    [InlineData(200, 500, 1000, 0.4f, 0.4f)]
    [InlineData(0, 2000, 1000, 1.6f, 0)] // past the maximum
    [InlineData(0, 0, 0, 0, 0)]
    public void ACastBarIsSizedByTheLargerPointsAndFilledByThePlayersShare(
        ulong local,
        ulong global,
        ulong max,
        float main,
        float inner
    )
    {
        var bar = new CastLineViewData(1, 1, local, global, max);
        Assert.Equal(main, bar.MainGaugeNormalizedValue, 1e-6);
        Assert.Equal(inner, bar.InnerGaugeNormalizedValue, 1e-6);
    }

    /// <summary>
    /// The bars stand in cast order whatever the order of their points; a cast at the maximum ends on the maximum's
    /// line, and the player's share fills its part of the bar.
    /// </summary>
    [Fact]
    public void ACastGraphStandsItsBarsInCastOrderAndEndsABarAtTheMaximumOnItsLine()
    {
        string[] colours = ["ff0000", "00ff00", "0000ff"];
        uint[] casts = [9, 2, 5];
        CastMaster.Supply(
            row => row.Id,
            casts.Select((cast, i) => new CastMaster { Id = cast, CharacterColorCode = colours[i] })
        );
        CostumeMaster.Supply(row => row.Id, new CostumeMaster { Id = 1 });
        var graph = Show(New<CastLineGraphView>().Size(900, 800));
        graph.Initialize(new([.. casts.Select(cast => (cast, 1u))]));
        graph.SetViewData(
            [new(5, 1, 250, 1000, 1000), new(9, 1, 100, 400, 1000), new(2, 1, 3000, 0, 1000)],
            currentMaxPoint: 1000
        );
        _host.Step();

        var bars = graph
            .Node.GetChildren()
            .Select(node => node.Get<CastLineGraphView.CastPointLineView>())
            .OfType<CastLineGraphView.CastPointLineView>()
            .Select(line =>
                line.Node.GetAllInChildren<Shape>()
                    .Single(shape => colours.Any(c => shape.Color == ZarvoColorUtility.ToColor("#" + c)))
            )
            .ToList();
        Assert.Equal(
            [
                ZarvoColorUtility.ToColor("#00ff00"),
                ZarvoColorUtility.ToColor("#0000ff"),
                ZarvoColorUtility.ToColor("#ff0000"),
            ],
            bars.Select(bar => bar.Color)
        );
        var border = graph.Node.GetInChildren<BorderLineView>()!;
        Assert.Equal("1,000", border.Node.GetInChildren<Label>()!.Text);
        Assert.Equal(border.Node.WorldRect.Left, bars[1].Node.WorldRect.Right, 1);
        Assert.Equal(bars[1].Node.Width * 3, bars[0].Node.Width, 0.01);
        Assert.Equal(bars[1].Node.Width * 0.4f, bars[2].Node.Width, 0.01);
        // Each bar writes the larger of the player's and everybody's points.
        Assert.All(
            graph
                .Node.GetChildren()
                .Select(node => node.Get<CastLineGraphView.CastPointLineView>())
                .OfType<CastLineGraphView.CastPointLineView>()
                .Zip(["3,000", "1,000", "400"]),
            pair => Assert.Contains(pair.Second, pair.First.Node.GetAllInChildren<Label>().Select(label => label.Text))
        );
    }

    [Theory]
    [InlineData(300, 80, 1000, 220)] // flush with the bar's right end
    [InlineData(50, 80, 1000, 10)] // a bar shorter than its number
    [InlineData(995, 80, 1000, 910)] // no closer than 10 to the graph's right edge
    [InlineData(1200, 80, 1000, 910)] // past the maximum
    public void ACastBarsNumberSitsAtItsEndInsideTheGraph(float bar, float number, float graph, float x) =>
        Assert.Equal(x, CastLineGraphView.CastPointLineView.NumberPosition(bar, number, graph));

    [Theory]
    [InlineData(8, false, "一二三 四五六七八九十", "一二三四五六七八")]
    [InlineData(8, true, "一二三 四五六七八九十", "一二三 四五六七")]
    [InlineData(8, true, "   ", "")]
    [InlineData(0, false, " 一 二 ", "一二")]
    [InlineData(2, false, "一\U0001F3B5", "一")]
    public void AFieldIsTidiedWhenEditingEnds(int limit, bool enableWriteSpace, string typed, string kept)
    {
        var field = new ValidationCheckInputField(limit, enableWriteSpace);
        Assert.Equal(kept, field.Tidy(typed));
    }

    /// <summary>A few characters past the limit may be typed; the text is cut to the limit when editing ends.</summary>
    [Theory]
    [InlineData(6, "一二三四五六七八九十壹貳", "一二三四五六七八九十壹", "一二三四五六")]
    [InlineData(8, "一二三四五六七八九十壹貳參肆", "一二三四五六七八九十壹貳參", "一二三四五六七八")]
    [InlineData(0, "一二三四五六七八九十壹貳參肆", "一二三四五六七八九十壹貳參肆", "一二三四五六七八九十壹貳參肆")]
    public void AFieldTakesAFewPastItsLimitAndKeepsTheLimit(int limit, string typed, string editing, string kept)
    {
        var field = TextField("最多字").Carrying(new ValidationCheckInputField(limit));
        Scenes.Persistent.Root.AddChild(field.Node);
        field.BeginEdit();
        Input.FeedText(typed);
        _host.Step();
        Assert.Equal(editing, field.Text);

        Input.FeedKey(Key.Enter, isDown: true);
        Input.FeedKey(Key.Enter, isDown: false);
        _host.Step();
        Assert.Equal(kept, field.Text);
    }

    [Theory]
    [InlineData("一二三四五六七八九十壹貳", "一二三四五六七八九十...")]
    [InlineData("一二三四五六七八九十", "一二三四五六七八九十")]
    [InlineData("一二三四五六七八九\U0001F3B5", "一二三四五六七八九...")]
    public void ATextPastItsLengthIsCutThereWithAnEllipsis(string text, string shown)
    {
        var ellipsis = Show(New(new EllipsisText(Font.Body, 10)));
        ellipsis.Text = text;
        Assert.Equal(shown, ellipsis.Text);
    }

    /// <summary>Ten characters over a second: one more every tenth of a second, the first at once.</summary>
    [Theory]
    [InlineData(0.05, 1, false)]
    [InlineData(0.55, 6, false)]
    [InlineData(0.95, 10, false)]
    [InlineData(1.05, 10, true)]
    public void ATypewriterTypesItsTextOverItsTime(double seconds, int visible, bool isDone)
    {
        var label = Label(Font.Body);
        var typewriter = Show(New(new TextTypewriter(label)));
        var typing = typewriter.PlayAsync("一二三四五六七八九十");
        _host.Advance(seconds);
        Assert.Equal((visible, isDone), (Math.Min(label.VisibleCharacters, label.CharacterCount), typing.IsCompleted));
    }

    /// <summary>
    /// The label holds what has been typed so far, so that a centred line grows from its middle; a tag is typed like
    /// any other characters.
    /// </summary>
    [Theory]
    [InlineData("一二三四", 0.05, "一")]
    [InlineData("一二三四", 0.55, "一二三")]
    [InlineData("一二三四", 1.05, "一二三四")]
    [InlineData("<b>一</b>", 0.05, "<")]
    [InlineData("<b>一</b>", 0.4, "<b>一")]
    public void ATypewriterSetsItsLabelToWhatIsTypedSoFar(string text, double seconds, string typed)
    {
        var label = Label(Font.Body).Centered();
        label.RichText = true;
        var typewriter = Show(New(new TextTypewriter(label)));
        typewriter.PlayAsync(text);
        _host.Advance(seconds);
        Assert.Equal(typed, label.Text);
        Assert.Equal(label.CharacterCount, Math.Min(label.VisibleCharacters, label.CharacterCount));
    }

    /// <summary>
    /// Typed text reaches the reader as a code, except the text that a picture without a code reads as, which is taken
    /// as nothing, as from the camera.
    /// </summary>
    [Theory]
    [InlineData("stamp-7", "stamp-7")]
    [InlineData("  stamp-7 ", "stamp-7")]
    [InlineData("error", null)]
    [InlineData("", null)]
    public void ATypedCodeIsReadAsTheCameraWouldReadIt(string typed, string? read)
    {
        var reader = Scope.Project.Instantiate<TypedCodeReader>(Scenes.Persistent.Root);
        var reading = reader.ReadPictureOrTextAsync(typed);
        _host.Advance(0.1);
        Assert.True(reading.IsCompleted);
        Assert.Equal(read, reader.Read);
    }

    /// <summary>
    /// The camera's pictures are read one a frame; none while a code is being handled, and after each handled code the
    /// reader lets 30 frames pass before it reads again.
    /// </summary>
    [Fact]
    public void TheReaderReadsNoCodeWhileItHandlesOneAndWaitsThirtyFramesAfterIt()
    {
        Device.Camera = new StreamingCamera("stamp-7");
        try
        {
            var reader = Scope.Project.Instantiate<TypedCodeReader>(Scenes.Persistent.Root);
            reader.TryPlayCameraAsync().Forget();
            var frames = new List<long>();
            for (var frame = 0; frame < 120 && reader.Reads.Count < 3; frame++)
            {
                _host.Step();
                if (reader.Reads.Count > frames.Count)
                    frames.Add(Time.FrameCount);
            }
            Assert.Equal(["stamp-7", "stamp-7", "stamp-7"], reader.Reads);
            Assert.All(frames.Zip(frames.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 30, 32));

            var handling = new TaskCompletionSource<bool>();
            reader.Validation = handling.Task;
            for (var frame = 0; frame < 40 && reader.Reads.Count < 4; frame++)
                _host.Step();
            for (var frame = 0; frame < 60; frame++)
                _host.Step();
            Assert.Equal(4, reader.Validations);
            handling.SetResult(true);
            _host.Step();
            Assert.Equal(4, reader.Reads.Count);
        }
        finally
        {
            Device.Camera = new NoCamera();
        }
    }

    sealed class StreamingCamera(string text) : ICameraService, ICameraFeed
    {
        public bool IsAvailable => true;
        public bool IsDenied => false;

        public ICameraFeed? Open() => this;

        public SKBitmap? TakePicture() => QrCode.Encode(text, 256, 256);

        public void Dispose() { }
    }

    sealed class TypedCodeReader : Widgets.Media.QRCodeReadViewBase
    {
        public string? Read { get; private set; }
        public List<string> Reads { get; } = [];
        public int Validations { get; private set; }
        public Task<bool> Validation { get; set; } = Task.FromResult(true);

        protected override Task<bool> ValidateQRCodeAsync()
        {
            Validations++;
            return Validation;
        }

        protected override Task OnReadValidQRCodeAsync(string text)
        {
            Read = text;
            Reads.Add(text);
            return Task.CompletedTask;
        }

        protected override bool CheckTime(long timeStamp) => true;
    }

    /// <summary>A clear only empties the label: the typing goes on from where it was and ends at its time.</summary>
    [Theory]
    [InlineData(0.3, "", false)]
    [InlineData(0.55, "一二三", false)]
    [InlineData(1.05, "一二三四", true)]
    public void ATypewriterClearedWhileTypingGoesOn(double seconds, string typed, bool isDone)
    {
        var label = Label(Font.Body);
        var typewriter = Show(New(new TextTypewriter(label)));
        var typing = typewriter.PlayAsync("一二三四");
        _host.Advance(0.3);
        typewriter.Clear();
        _host.Advance(seconds - 0.3);
        Assert.Equal((typed, isDone), (label.Text, typing.IsCompleted));
    }

    /// <summary>Each unit waits its share of the time in whole milliseconds, a half going to the even one.</summary>
    [Theory]
    [InlineData(1f, 10, 0.1)]
    [InlineData(1f, 3, 0.333)]
    [InlineData(1f, 6, 0.167)]
    [InlineData(1f, 16, 0.062)]
    [InlineData(1.5f, 16, 0.094)]
    public void ATypewriterWaitsWholeMillisecondsAfterEachUnit(float showTime, int length, double delay) =>
        Assert.Equal(delay, TextTypewriter.CharacterDelay(showTime, length), 9);

    [Fact]
    public void ASpriteFontShowsOnlyItsOwnCharactersAndHidesWhatAShorterTextLeaves()
    {
        var picture = Texture.Solid(Color.White, 10, 20).Sprite;
        var text = Show(New(new SpriteFontText(new(('1', picture), ('2', picture), (':', picture)))));
        text.Text = "1a2:2";
        _host.Step();
        Assert.Equal(4, Shown().Count());

        (text.Text, text.FontScale) = ("21", 2);
        _host.Step();
        Assert.Equal([new Vector2(20, 40), new(20, 40)], Shown().Select(image => image.Node.Size));

        IEnumerable<Image> Shown() =>
            text.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().Where(image => image.Active);
    }

    /// <summary>
    /// The first picture of a character is the one drawn; a longer text makes only the elements it lacks, and a new
    /// colour alone reaches every element, the hidden ones too.
    /// </summary>
    [Fact]
    public void ASpriteFontElementWithoutItsFontFailsPlainly()
    {
        var element = Show(New<SpriteFontTextElement>());

        var failure = Assert.Throws<InvalidOperationException>(() => element.SetCharacter('1', 1));

        Assert.Equal("Fontが套組されていません", failure.Message);
    }

    [Fact]
    public void ASpriteFontTextReusesItsElementsAndColoursEveryOne()
    {
        var (first, later) = (Texture.Solid(Color.White, 10, 20).Sprite, Texture.Solid(Color.White, 30, 30).Sprite);
        var text = Show(New(new SpriteFontText(new(('1', first), ('1', later), ('2', first)))));
        text.Text = "12";
        _host.Step();
        var made = Elements();
        Assert.Equal([first, first], made.Select(image => image.Sprite));

        text.Text = "2121";
        _host.Step();
        Assert.Equal(made, Elements().Take(2));
        Assert.Equal(4, Elements().Count);

        text.Text = "1";
        _host.Step();
        text.Color = Color.Red;
        _host.Step();
        Assert.Equal(
            [(true, Color.Red), (false, Color.Red), (false, Color.Red), (false, Color.Red)],
            Elements().Select(image => (image.Active, image.Color))
        );

        List<Image> Elements() => [.. text.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>()];
    }

    /// <summary>
    /// Each element is named after its character. A scale or a colour that moved by no more than a rounding leaves the
    /// text as it was laid out; a real change to either lays it out again and colours it with what is set by then.
    /// </summary>
    [Fact]
    public void ASpriteFontTextLaysItselfOutAgainOnlyForAChangePastARounding()
    {
        var picture = Texture.Solid(Color.White, 10, 20).Sprite;
        var text = Show(New(new SpriteFontText(new(('1', picture), ('2', picture)))));
        text.Text = "1x2";
        _host.Step();
        Assert.Equal(["1", "2"], Shown().Select(image => image.Node.Name));

        var nearlyWhite = Color.White with { B = 1 - 1e-6f };
        (text.FontScale, text.Color) = (1.0000001f, nearlyWhite);
        _host.Step();
        Assert.All(Shown(), image => Assert.Equal((new Vector2(10, 20), Color.White), (image.Node.Size, image.Color)));

        text.FontScale = 1.00001f;
        _host.Step();
        Assert.All(
            Shown(),
            image => Assert.Equal((new Vector2(10, 20) * 1.00001f, nearlyWhite), (image.Node.Size, image.Color))
        );

        text.Text = "21";
        _host.Step();
        Assert.Equal(["2", "1"], Shown().Select(image => image.Node.Name));

        IEnumerable<Image> Shown() =>
            text.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().Where(image => image.Active);
    }

    [Fact]
    public void ABuffShowsItsLastHourOnlyAndHidesWhenItEnds()
    {
        var buff = Show(New<BuffEffectView>());
        var text = buff
            .Node.GetChildren()
            .Prepend(buff.Node)
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Single();

        buff.SetView(Dorvel.UnixTime.Now + 7200);
        _host.Step();
        Assert.Equal("", text.Text);
        _host.Advance(3601);
        Assert.Equal("59:59", text.Text);
        _host.Advance(3600);
        Assert.False(buff.Active);
    }

    [Fact]
    public void AWobbleStartedAgainOrStoppedPutsItsNodeBackWhereItRested()
    {
        var node = Scenes.Persistent.Root.AddChild(Box(Palette.Brass).Size(50).Node);
        node.Offset = new(5, 5);
        var wobble = node.Add(new SimplePerlinNoiseAnimator(new(30, 30), new(0.2f, 0.2f)) { PlayOnAwake = false });

        wobble.Play();
        _host.Advance(0.3);
        Assert.NotEqual(new Vector2(5, 5), node.Offset);
        wobble.Play();
        _host.Advance(0.2);
        wobble.Stop();
        Assert.Equal((new Vector2(5, 5), Vector2.One), (node.Offset, node.Scale));
    }

    /// <summary>
    /// An arrow hides within a hundredth of its end, that hundredth included: the arrow at the top or the left shows
    /// while content lies beyond that edge, the one at the bottom or the right while content lies beyond that one.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, false, true)]
    [InlineData(false, 0.01f, false, true)]
    [InlineData(false, 0.02f, true, true)]
    [InlineData(false, 0.5f, true, true)]
    [InlineData(false, 0.98f, true, true)]
    [InlineData(false, 0.99f, true, false)]
    [InlineData(false, 1f, true, false)]
    [InlineData(true, 0f, false, true)]
    [InlineData(true, 0.5f, true, true)]
    [InlineData(true, 1f, true, false)]
    public void ScrollArrowsShowWhereTheContentGoesOn(bool isSideways, float fraction, bool toStart, bool toEnd)
    {
        var list = isSideways
            ? ScrollSideways(Row(Each(Repeat(20, _ => Box(Palette.Panel).Width(100))))).Size(500, 400)
            : Scroll(Column(Each(Repeat(20, _ => Box(Palette.Panel).Height(100))))).Size(400, 500);
        var arrows = Show(New(new AutoScrollArrowActivator(list)));
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();
        list.Fraction = fraction;
        _host.Step();

        var shown = arrows.Node.GetChildren().Where(node => node.Parent == arrows.Node).Select(node => node.Active);
        Assert.Equal([toStart, toEnd], shown);
    }

    [Fact]
    public void HidingAScrollBarClampsItsViewAndShowingItAgainLetsTheViewSpringBack()
    {
        var list = ScrollWithBar(Column(Each(Repeat(20, _ => Box(Palette.Panel).Height(100)))), out var bar)
            .Size(400, 500);
        bar.Carrying(new ScrollMoveTypeSwitcher());
        Scenes.Persistent.Root.AddChild(list);
        _host.Step();

        bar.Active = false;
        list.Position = -200;
        _host.Step();
        Assert.Equal((MovementType.Clamped, 0f), (list.MovementType, list.Position));

        bar.Active = true;
        list.Position = -200;
        _host.Step();
        Assert.Equal(MovementType.Elastic, list.MovementType);
        Assert.InRange(list.Position, -200, -1);
        _host.Advance(2);
        Assert.Equal(0, list.Position);
    }

    /// <summary>A switcher away from a scroll view, or off a scroll bar, says so and changes nothing.</summary>
    [Theory]
    [InlineData(true, false, "no scroll view above it")]
    [InlineData(false, true, "no scroll bar on it")]
    public void AScrollSwitcherWithoutItsViewOrBarSaysSoAndDoesNothing(bool hasBar, bool inView, string said)
    {
        var list = Scroll(Column(Each(Repeat(20, _ => Box(Palette.Panel).Height(100))))).Size(400, 500);
        var switched = new Node().Size(20, 500).Named("Switched");
        if (hasBar)
            switched.Add(new ScrollBar(list, new Node()));
        (inView ? list.Node : Scenes.Persistent.Root).AddChild(switched);
        var errors = new LoggedErrors();
        using (errors)
        {
            Scenes.Persistent.Root.AddChild(list);
            switched.Add(new ScrollMoveTypeSwitcher());
            _host.Step();
            switched.Active = false;
            _host.Step();
        }

        Assert.Equal(MovementType.Elastic, list.MovementType);
        Assert.Null(switched.Get<EnableNotifier>());
        Assert.Contains(said, Assert.Single(errors));
    }

    /// <summary>
    /// The drawn area takes in the mirror image of the picture's ink, which shows the picture's own pixels there: the
    /// picture looks as it did, and its sprite keeps its size.
    /// </summary>
    [Fact]
    public void AMirroredPictureDrawsItsOwnPixelsOverItsInkAndTheInksMirrorImage()
    {
        var leftPart = Texture.Paint(
            100,
            100,
            canvas => canvas.DrawRect(10, 0, 30, 100, new() { Color = SKColors.White })
        );
        var picture = Picture().Size(400).At(Anchor.Center).Carrying(new SymmetrySpriteRenderer());
        picture.Sprite = leftPart.Sprite;
        Scenes.Persistent.Root.AddChild(picture);
        _host.Step(2);

        var mirrored = picture.Sprite!;
        Assert.Equal(
            (new SKRectI(10, 0, 90, 100), new SpriteBorder(10, 0, 10, 0), new Vector2(100), new Vector2(0.5f)),
            (mirrored.Region, mirrored.Trim, mirrored.Size, mirrored.Pivot)
        );
        using var surface = _host.Render();
        using var pixels = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(pixels);
        Assert.Equal(SKColors.White, bitmap.GetPixel(220, 480));
        Assert.NotEqual(SKColors.White, bitmap.GetPixel(320, 480));
    }

    /// <summary>
    /// Corners are measured from half the node's width left of its pivot, y downwards; each takes its colour, and the
    /// four make the triangles 0-1-2 and 2-3-0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -50f, 0f)]
    [InlineData(50f, 0f, 0f, 0f)]
    [InlineData(100f, 50f, 50f, -50f)]
    [InlineData(25f, -10f, -25f, 10f)]
    public void AQuadrilateralsCornerLiesWhereItsPointSays(float x, float y, float expectedX, float expectedY)
    {
        var quad = New(new DynamicMesh()).Size(100, 80);
        Scenes.Persistent.Root.AddChild(quad);
        quad.Points = [new(x, y), new(100, 0), new(100, 50), new(0, 50)];
        _host.Step();

        var corners = quad.Corners;
        var first = new Vector3(expectedX, expectedY, 0);
        Assert.Equal(
            [first, new(50, 0, 0), new(50, -50, 0), new(50, -50, 0), new(-50, -50, 0), first],
            corners.Select(corner => corner.Position)
        );
        Assert.Equal(
            [new(255, 0, 0), new(0, 255, 0), new(0, 0, 255), new(0, 0, 255), new(255, 235, 4), new(255, 0, 0)],
            corners.Select(corner => (SKColor)corner.Color)
        );
    }

    /// <summary>Each channel of a corner's colour is clamped and taken to the nearest of 256 steps.</summary>
    [Fact]
    public void AQuadrilateralsCornerColourIsClampedToEightBitsHalvesToEven()
    {
        var quad = New(new DynamicMesh()).Size(100, 80);
        Scenes.Persistent.Root.AddChild(quad);
        quad.Colors = [new(0.5f, 1.5f, -0.2f), Color.Green, Color.Blue, Color.Yellow];
        _host.Step();

        Assert.Equal(new SKColor(128, 255, 0, 255), (SKColor)quad.Corners[0].Color);
    }

    [Fact]
    public void AnOpenedRowPushesTheRowsBelowDownAndKeepsItsStateThroughRecycling()
    {
        var list = Show(New<AccordionVerticalGridListManager<Row, Row.Record>>().Size(600, 500));
        Row.Record[] records = [.. Enumerable.Range(0, 50).Select(_ => new Row.Record())];
        list.SetList(records);
        _host.Advance(1);
        var (closed, space) = (RowOf(0).Node.Height, Space());

        RowOf(0).Node.GetChildren().Select(node => node.Get<Button>()).OfType<Button>().First().Click();
        _host.Step();
        var opened = RowOf(0).Node.Height;
        Assert.True(records[0].IsAccordionOpen.Value);
        Assert.InRange(opened - closed, 300, 300 + Gap.L);
        Assert.Equal(space, Space(), 0.01);

        // Far down and back: the views were used for other rows, and only the first row is open.
        list.ScrollView.Position = list.ScrollView.Range;
        _host.Step();
        list.ScrollView.Position = 0;
        _host.Step();
        Assert.Equal((opened, space), (RowOf(0).Node.Height, Space()));
        Assert.Single(records, record => record.IsAccordionOpen.Value);

        float Space() => RowOf(0).Node.WorldRect.Min.Y - RowOf(1).Node.WorldRect.Max.Y;

        Row RowOf(int index) =>
            list
                .Node.GetChildren()
                .Select(node => node.Get<Row>())
                .OfType<Row>()
                .Single(row => row.Active && row.ID == index);
    }

    /// <summary>
    /// A row laid out open to be measured reports its size and stays open only when asked to, and leaves its element's
    /// state alone either way.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(true, 1, true)]
    public void ARowMeasuredOpenReportsAndStaysOpenOnlyWhenAsked(bool isSetActive, int reports, bool isOpen)
    {
        var list = Show(New<AccordionVerticalGridListManager<Row, Row.Record>>().Size(600, 500));
        var record = new Row.Record();
        list.SetList([record]);
        _host.Advance(1);
        var row = RowOf(list, 0);
        var closed = row.Node.MeasureHeight(600).Preferred;
        var reported = 0;
        row.OnChangeSize.Subscribe(_ => reported++);

        var sizing = row.SetSizeAsync(isSetActive);
        Assert.True(row.Node.MeasureHeight(600).Preferred > closed);
        Assert.False(sizing.IsCompleted);
        _host.Step(2);

        Assert.True(sizing.IsCompletedSuccessfully);
        Assert.Equal(
            (reports, isOpen, false),
            (reported, row.Node.MeasureHeight(600).Preferred > closed, record.IsAccordionOpen.Value)
        );
    }

    /// <summary>
    /// A row bound open shows its content at once; bound again to another element it shows that one's state, and its
    /// heading toggles only that element and tells which one it was.
    /// </summary>
    [Fact]
    public void ARowReboundToAnotherElementShowsAndTogglesOnlyThatOne()
    {
        var list = Show(New<AccordionVerticalGridListManager<Row, Row.Record>>().Size(600, 500));
        var (first, second) = (new Row.Record(), new Row.Record());
        first.IsAccordionOpen.Value = true;
        list.SetList([first]);
        _host.Advance(1);
        var row = RowOf(list, 0);
        var open = row.Node.MeasureHeight(600).Preferred;

        var opened = new List<Row.Record>();
        row.OnOpen.Subscribe(opened.Add);
        row.UpdateData(second);
        Assert.InRange(open - row.Node.MeasureHeight(600).Preferred, 300, 300 + Gap.L);
        row.Node.GetChildren().Select(node => node.Get<Button>()).OfType<Button>().First().Click();

        Assert.Equal((true, true), (first.IsAccordionOpen.Value, second.IsAccordionOpen.Value));
        Assert.Same(second, Assert.Single(opened));
        row.Node.GetChildren().Select(node => node.Get<Button>()).OfType<Button>().First().Click();
        Assert.Equal((true, false), (first.IsAccordionOpen.Value, second.IsAccordionOpen.Value));
    }

    /// <summary>A row that is destroyed ends its stream of openings.</summary>
    [Fact]
    public void ADestroyedRowEndsItsOpenings()
    {
        var list = Show(New<AccordionVerticalGridListManager<Row, Row.Record>>().Size(600, 500));
        list.SetList([new Row.Record()]);
        _host.Advance(1);
        var row = RowOf(list, 0);
        var ended = false;
        row.OnOpen.Subscribe(_ => { }, _ => ended = true);

        row.Node.Destroy();
        Assert.True(ended);
    }

    /// <summary>Elements share a row, which is as tall as the tallest of them; margins frame the rows.</summary>
    [Theory]
    [InlineData(false, 2 * 30)]
    [InlineData(true, 3 * 30)]
    public void AGridRowIsAsTallAsItsTallestElementAndTheNextRowStartsBelowIt(bool isCreateSpaceAtEnd, float gaps)
    {
        var list = Show(
            New(
                    new AccordionVerticalGridListManager<Row, Row.Record>
                    {
                        Columns = 2,
                        Spacing = new(10, 30),
                        Padding = new(20, 40),
                        IsCreateSpaceAtEnd = isCreateSpaceAtEnd,
                    }
                )
                .Size(600, 2000)
        );
        Row.Record[] records = [.. Enumerable.Range(0, 5).Select(_ => new Row.Record())];
        list.SetList(records);
        _host.Advance(1);
        var closed = RowOf(list, 0).Node.Height;
        records[0].IsAccordionOpen.Value = true;
        _host.Step();

        var (first, second, third) = (Rect(0), Rect(1), Rect(2));
        var view = list.Node.WorldRect;
        var opened = first.Height;
        // The world's y grows upwards.
        Assert.Equal((40f, 20f), (view.Max.Y - first.Max.Y, first.Min.X - view.Min.X));
        Assert.Equal(first.Max.Y, second.Max.Y, 0.01);
        Assert.Equal(first.Max.X + 10, second.Min.X, 0.01);
        Assert.Equal(first.Width, second.Width, 0.01);
        Assert.Equal(first.Min.Y - 30, third.Max.Y, 0.01);
        Assert.Equal(opened + 2 * closed + gaps + 2 * 40, list.ScrollView.Content.Height, 0.01);

        Rect Rect(int index) => RowOf(list, index).Node.WorldRect;
    }

    /// <summary>A row scrolled to stands at the top, unless the rows below it cannot fill the view.</summary>
    [Fact]
    public void ScrollingToARowBringsItToTheTopAsFarAsTheRowsBelowAllow()
    {
        var list = Show(New<AccordionVerticalGridListManager<Row, Row.Record>>().Size(600, 500));
        list.SetList([.. Enumerable.Range(0, 50).Select(_ => new Row.Record())]);
        _host.Advance(1);
        var view = list.Node.WorldRect;

        Assert.True(list.ScrollTo(10));
        _host.Step();
        Assert.Equal(10, list.FirstListItemID);
        Assert.Equal(view.Max.Y, RowOf(list, 10).Node.WorldRect.Max.Y, 0.5);

        list.ScrollTo(49);
        _host.Step();
        Assert.Equal(49, list.LastListItemID);
        Assert.Equal(view.Min.Y, RowOf(list, 49).Node.WorldRect.Min.Y, 0.5);
    }

    /// <summary>
    /// An emptied list shows its message over the room and the place of its last rows; rows that come after it take
    /// the message down and size the room to themselves.
    /// </summary>
    [Fact]
    public void AnEmptiedListShowsItsMessageAndKeepsItsRoomUntilRowsCome()
    {
        var message = Label(Font.Text, "沒有紀錄");
        var list = Show(
            New(new AccordionVerticalGridListManager<Row, Row.Record> { EmptyMessage = message }).Size(600, 500)
        );
        list.SetList([.. Enumerable.Range(0, 50).Select(_ => new Row.Record())]);
        _host.Advance(1);
        list.ScrollTo(10);
        _host.Step();
        var (height, position) = (list.ScrollView.Content.Height, list.ScrollView.Position);
        Assert.False(message.Active);

        list.SetList([]);
        _host.Step();
        Assert.True(message.Active);
        Assert.Equal(-1, list.FirstListItemID);
        Assert.Equal((height, position), (list.ScrollView.Content.Height, list.ScrollView.Position));

        list.AddList([new Row.Record()]);
        _host.Step();
        Assert.False(message.Active);
        Assert.True(list.ScrollView.Content.Height < 500);
    }

    /// <summary>
    /// Rows filled for the first time, whether set or added, rise into view one after the other from the top; rows
    /// added to a list that was set already come without it.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { 0, 1, 2 })]
    [InlineData(true, false, new[] { 0, 1, 2 })]
    [InlineData(true, true, new int[0])]
    public void RowsFilledForTheFirstTimeRiseIntoView(bool isAdded, bool wasSet, int[] places)
    {
        var list = Show(New<AccordionVerticalGridListManager<Row, Row.Record>>().Size(600, 1000));
        if (wasSet)
            list.SetList([]);
        Row.Places.Clear();
        Row.Record[] records = [.. Enumerable.Range(0, 3).Select(_ => new Row.Record())];
        if (isAdded)
            list.AddList(records);
        else
            list.SetList(records);
        _host.Step();
        Assert.Equal(places, Row.Places);
    }

    /// <summary>
    /// With a width for its elements, the list fits as many columns as the view's width takes with their gaps, each
    /// element as wide as given, and puts a row's elements side by side from the left margin.
    /// </summary>
    [Theory]
    [InlineData(600f, 5, 5f)]
    [InlineData(539f, 4, 115f)]
    [InlineData(80f, 1, 5f)]
    public void AListWithAnElementWidthFitsAsManyColumnsAsTheViewTakes(float width, int columns, float sixth)
    {
        var list = Show(
            New(
                    new AccordionVerticalGridListManager<Row, Row.Record>
                    {
                        ItemWidth = 100,
                        Spacing = new(10, 30),
                        Padding = new(5, 0),
                    }
                )
                .Size(width, 3000)
        );
        list.SetList([.. Enumerable.Range(0, 7).Select(_ => new Row.Record())]);
        _host.Advance(1);

        var view = list.Node.WorldRect;
        Rect Rect(int index) => RowOf(list, index).Node.WorldRect;
        Assert.Equal(100f, Rect(0).Width, 0.01);
        Assert.Equal(Rect(0).Max.Y, Rect(columns - 1).Max.Y, 0.01);
        Assert.True(Rect(columns).Max.Y < Rect(0).Min.Y);
        Assert.Equal(sixth, Rect(5).Min.X - view.Min.X, 0.01);
    }

    static Row RowOf(AccordionVerticalGridListManager<Row, Row.Record> list, int index) =>
        list
            .Node.GetChildren()
            .Select(node => node.Get<Row>())
            .OfType<Row>()
            .Single(row => row.Active && row.ID == index);

    T Show<T>(T view)
        where T : View
    {
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        return view;
    }

    sealed class Row : AccordionListItemViewBase<Row.Record>
    {
        protected override void UpdateViewData(Record model) { }

        protected override Node BuildHeading() => Label(Font.Text, "列");

        protected override Node BuildContents() => Box(Palette.Panel).Height(300);

        public override void OnListUpdated(int index)
        {
            base.OnListUpdated(index);
            Places.Add(index);
        }

        public static List<int> Places { get; } = [];

        public sealed class Record : AccordionItemDataBase;
    }
}
