using Dorvel.Popup;
using Zarvo.Home;
using Zarvo.SortFilter;
using Zarvo.Theme.Controls;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.SortFilter;
using Zarvo.Widgets.Switching;
using Zarvo.Widgets.Text;

namespace Zarvo.Tests;

public sealed class ControlTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, new[] { 0 }, 1)]
    [InlineData(2, new[] { 2 }, 1)]
    [InlineData(0, new[] { 1, 0 }, 2)]
    [InlineData(0, new[] { 2, 1, 0 }, 0)]
    public void TheSelectionLeavesAHiddenTabForTheNearestVisibleOne(int selected, int[] hidden, int expected)
    {
        var tabs = Show(TabsV2("一", "二", "三"));
        tabs.Initialize(selected);
        foreach (var index in hidden)
            tabs.SetActiveTab(index, false);
        Assert.Equal(expected, tabs.TabIndex.CurrentValue);
    }

    [Fact]
    public void TappingTheSelectedTabLeavesItsContentsAlone()
    {
        var (first, second) = (Box(Palette.Panel), Box(Palette.Panel));
        var tabs = Show(Tabs("一", "二")).Showing(first, second);
        first.Active = false;

        tabs.Buttons[0].Button.Click();
        Assert.False(first.Active);
        tabs.Buttons[1].Button.Click();
        tabs.Buttons[0].Button.Click();
        Assert.Equal((true, false, 0), (first.Active, second.Active, tabs.TabIndex.CurrentValue));
    }

    /// <summary>
    /// The usual dots show none for a single page unless told otherwise, keep the highlight within the dots shown and
    /// keep the dots of longer lists for later; a dot for each page highlights none past the last.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { 1 }, 0, "", 0)]
    [InlineData(false, false, new[] { 1 }, 0, "*", 1)]
    [InlineData(false, true, new[] { 0 }, 0, "", 0)]
    [InlineData(false, true, new[] { 3 }, 1, ".*.", 3)]
    [InlineData(false, true, new[] { 3 }, 5, "..*", 3)]
    [InlineData(false, true, new[] { 3, 5, 2 }, 1, ".*", 5)]
    [InlineData(true, true, new[] { 1 }, 0, "*", 1)]
    [InlineData(true, true, new[] { 4 }, 3, "...*", 4)]
    [InlineData(true, true, new[] { 4 }, 7, "....", 4)]
    public void AnIndicatorHighlightsOneOfTheDotsItShows(
        bool isToggle,
        bool inactiveWhenSingleElement,
        int[] counts,
        int selected,
        string shown,
        int made
    )
    {
        IndicatorBase indicator = Show(
            isToggle
                ? New<ToggleIndicator>()
                : New(new Indicator { InactiveWhenSingleElement = inactiveWhenSingleElement })
        );
        foreach (var count in counts)
            indicator.Initialize(count);
        indicator.SelectedIndex = selected;
        _host.Step();

        var dots = indicator.Node.Children.Select(dot => dot.Get<Shape>()!).ToList();
        Assert.Equal(
            (shown, made),
            (
                string.Concat(dots.Where(dot => dot.Active).Select(dot => dot.Color == Palette.Brass ? '*' : '.')),
                dots.Count
            )
        );
    }

    /// <summary>A switcher starts on its initial view when there is one, wraps round, and ignores views it lacks.</summary>
    [Theory]
    [InlineData(3, 2, 0, -1, 2)]
    [InlineData(3, 2, 1, -1, 0)]
    [InlineData(3, 7, 0, -1, 0)]
    [InlineData(3, 0, 2, 0, 0)]
    [InlineData(3, 0, 1, 3, 1)]
    [InlineData(1, 0, 2, -1, 0)]
    public void AViewSwitcherStepsRoundItsViews(int views, int initialIndex, int clicks, int setIndex, int shown)
    {
        var button = Choice("下一個");
        Node[] nodes = [.. Enumerable.Range(0, views).Select(_ => new Node())];
        var root = Scenes.Persistent.Root.AddChild(Stack(nodes));
        root.AddChild(button.Node);
        var switcher = root.Add(new SimpleViewSwitcher(button, nodes, initialIndex));
        _host.Step();
        for (var i = 0; i < clicks; i++)
            button.Click();
        if (setIndex >= 0)
            switcher.SetIndex(setIndex);

        Assert.Equal((shown, shown), (switcher.CurrentIndex.CurrentValue, Array.FindIndex(nodes, node => node.Active)));
    }

    /// <summary>
    /// A folding section starts folded; setting its value unfolds it at once, without a click, and each click folds or
    /// unfolds it and tells the value that it leaves.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, "")]
    [InlineData(true, 0, true, "")]
    [InlineData(true, 1, false, "F")]
    [InlineData(false, 2, false, "TF")]
    public void AFoldingSectionTellsTheValueThatEachClickLeaves(bool set, int clicks, bool isOpen, string told)
    {
        var content = new Node("Content");
        var section = Show(New(new ToggleSlideView("篩選", content)));
        var values = new List<bool>();
        section.OnClickAsObservable.Subscribe(values.Add);
        if (set)
            section.Value = true;
        for (var i = 0; i < clicks; i++)
            section.Node.GetInChildren<Button>()!.Click();

        Assert.Equal((isOpen, isOpen), (section.Value, content.Active));
        Assert.Equal(told, string.Concat(values.Select(value => value ? 'T' : 'F')));
    }

    /// <summary>
    /// A group's button shows its nodes and hides the others' nodes; a node of two groups shows for either, and nothing
    /// changes before the first click.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "ABC")]
    [InlineData(new[] { 0 }, "AB.")]
    [InlineData(new[] { 1 }, ".BC")]
    [InlineData(new[] { 0, 1 }, ".BC")]
    [InlineData(new[] { 1, 0 }, "AB.")]
    public void AGroupsButtonShowsItsOwnNodesOnly(int[] clicks, string shown)
    {
        var (a, b, c) = (new Node("A"), new Node("B"), new Node("C"));
        var (first, second) = (Choice("一"), Choice("二"));
        var root = Scenes.Persistent.Root.AddChild(Stack(a, b, c, first.Node, second.Node));
        root.Add(new SwitchViewButtonsController(new(first, a, b), new(second, b, c)));
        _host.Step();
        foreach (var click in clicks)
            (click == 0 ? first : second).Click();

        Assert.Equal(shown, string.Concat(new[] { a, b, c }.Select(node => node.Active ? node.Name[0] : '.')));
    }

    /// <summary>Plus held from the lower limit of 0 to 10: one step at the touch, the next after two seconds, then ten a second.</summary>
    [Theory]
    [InlineData(0.5, 1)]
    [InlineData(1.95, 1)]
    [InlineData(2.05, 2)]
    [InlineData(2.45, 6)]
    [InlineData(5, 10)]
    public void AHeldPlusRepeatsAfterTwoSecondsAndStopsAtTheUpperLimit(double held, int value)
    {
        var stepper = Show(New<CommonNumberStepper>());
        var plus = stepper.Node.Find("Plus")!.Get<Button>()!;
        stepper.Initialize(0, 10);
        _host.Step();

        var finger = plus.Node.WorldRect.Center;
        Input.FeedPointerDown(0, finger);
        _host.Advance(held);

        Assert.Equal((value, value < 10), (stepper.Score.CurrentValue, plus.Interactable));
        Input.FeedPointerUp(0, finger);
        _host.Step();
    }

    /// <summary>Minus, to-minimum, plus and to-maximum, in that order, for a value against its limits.</summary>
    [Theory]
    [InlineData(1, 1, 1, new[] { false, false, false, false })]
    [InlineData(0, 10, -3, new[] { false, false, true, true })]
    [InlineData(0, 10, 15, new[] { true, true, false, false })]
    public void AStepperOffersOnlyTheWaysThatLeadBackWithinItsLimits(int min, int max, int value, bool[] interactable)
    {
        var stepper = Show(New<CommonNumberStepper>());
        stepper.Initialize(min, max);
        stepper.SetValue(value);

        Assert.Equal(
            interactable,
            new[] { "Minus", "Min", "Plus", "Max" }.Select(name => stepper.Node.Find(name)!.Get<Button>()!.Interactable)
        );
    }

    /// <summary>
    /// New limits lower a value above the upper one to it and then offer the ways back from there; a value that stays
    /// keeps its buttons, so a raised limit opens nothing until the value changes, but a limit brought down to the value
    /// closes the way beyond it. Minus, to-minimum, plus and to-maximum, in that order.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 5, 5, new[] { true, true, false, false })]
    [InlineData(8, 0, 5, 5, new[] { true, true, false, false })]
    [InlineData(10, 0, 20, 10, new[] { true, true, false, false })]
    [InlineData(5, 0, 20, 5, new[] { true, true, true, true })]
    [InlineData(2, 5, 10, 2, new[] { false, false, true, true })]
    [InlineData(0, -5, 10, 0, new[] { false, false, true, true })]
    public void AStepperTakesNewLimitsWithoutOpeningAWayOutOfThem(
        int value,
        int min,
        int max,
        int kept,
        bool[] interactable
    )
    {
        var stepper = Show(New<CommonNumberStepper>());
        stepper.Initialize(0, 10);
        stepper.SetValue(value);

        stepper.UpdateValue(min, max);

        Assert.Equal(kept, stepper.Score.CurrentValue);
        Assert.Equal(
            interactable,
            new[] { "Minus", "Min", "Plus", "Max" }.Select(name => stepper.Node.Find(name)!.Get<Button>()!.Interactable)
        );
    }

    /// <summary>A raised limit opens plus once another button has moved the value.</summary>
    [Fact]
    public void AStepperOpensARaisedLimitOnceTheValueMoves()
    {
        var stepper = Show(New<CommonNumberStepper>());
        var (minus, plus) = (stepper.Node.Find("Minus")!.Get<Button>()!, stepper.Node.Find("Plus")!.Get<Button>()!);
        stepper.Initialize(0, 10);
        stepper.SetValue(10);
        stepper.UpdateValue(0, 20);
        _host.Step();

        var finger = minus.Node.WorldRect.Center;
        Input.FeedPointerDown(0, finger);
        _host.Step();
        Input.FeedPointerUp(0, finger);
        _host.Step();

        Assert.Equal((9, true), (stepper.Score.CurrentValue, plus.Interactable));
    }

    /// <summary>Every click is told; the state turns only when the owner lets it, and the tick follows the state.</summary>
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 2, false)]
    [InlineData(false, 1, false)]
    public void ACheckBoxTurnsOnlyWhenItsOwnerLetsIt(bool isAllowed, int clicks, bool isChecked)
    {
        var box = Show(New(new Checkbox("上鎖")));
        box.OnClickSwitchCheck = () => isAllowed;
        var told = 0;
        box.OnClick.Subscribe(_ => told++);
        for (var i = 0; i < clicks; i++)
            box.Button.Click();

        Assert.Equal((clicks, isChecked, isChecked), (told, box.CheckStatus.CurrentValue, ((Toggle)box.Button).IsOn));
    }

    /// <summary>
    /// A switch tells nothing at subscription; a tap moves its knob at once and changes its value once the knob has
    /// arrived, and a tap on the way is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "T")]
    [InlineData(true, 1, "F")]
    [InlineData(false, 2, "TF")]
    public void AnAnimatedSwitchChangesOnceItsKnobHasArrived(bool initialValue, int taps, string told)
    {
        var toggle = Show(New(new ToggleAnimButton(initialValue)));
        var values = new List<bool>();
        toggle.OnChanged.Subscribe(values.Add);
        _host.Step();
        var finger = toggle.Node.WorldRect.Center;
        Assert.Empty(values);

        for (var i = 0; i < taps; i++)
        {
            Tap(finger);
            Assert.Equal(i, values.Count);
            Tap(finger);
            _host.Advance(0.5);
            Assert.Equal(i + 1, values.Count);
        }

        Assert.Equal(told, string.Concat(values.Select(value => value ? 'T' : 'F')));
    }

    void Tap(Vector2 finger)
    {
        Input.FeedPointerDown(0, finger);
        _host.Step();
        Input.FeedPointerUp(0, finger);
        _host.Step();
    }

    [Fact]
    public void ACarouselReportsEachNewListOnceAndStopsAtItsEnds()
    {
        var carousel = Show(New(new Carousel<string, Cell>(500)));
        var selected = new List<string>();
        carousel.OnSelected.Subscribe(selected.Add);

        carousel.UpdateData(["a", "b", "c"], 2, immediate: true);
        carousel.SelectNextCell();
        carousel.UpdateData(["x", "y", "z"], 2);
        carousel.UpdateData(["p", "q"], 0);
        _host.Advance(1);
        carousel.UpdateData([]);

        Assert.Equal(["c", "z", "p"], selected);
        Assert.Equal(0, carousel.Scroller.Position);
    }

    /// <summary>
    /// A pressed cell is first selected and then reported as pressed; a pressed selected cell is only reported; an
    /// empty list reports nothing and hides both arrows.
    /// </summary>
    [Theory]
    [InlineData(2, "selected c,pressed c")]
    [InlineData(0, "pressed a")]
    public void ACarouselSelectsAPressedCellBeforeItTellsOfThePress(int pressed, string told)
    {
        var carousel = Show(New(new Carousel<string, Cell>(500)));
        carousel.UpdateData(["a", "b", "c"], 0, immediate: true);
        var events = new List<string>();
        carousel.OnSelected.Subscribe(item => events.Add($"selected {item}"));
        carousel.OnPressed.Subscribe(item => events.Add($"pressed {item}"));

        carousel.Context.OnPressedCell!(pressed);
        _host.Advance(1);
        carousel.UpdateData([]);

        Assert.Equal(told, string.Join(",", events));
        Assert.Equal((false, false), (carousel.PrevCellButton.Active, carousel.NextCellButton.Active));
    }

    /// <summary>A carousel that does not loop stops hard at its ends: a drag beyond the first item moves nothing.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ACarouselThatDoesNotLoopCannotBePulledPastItsEnds(bool loops, bool moves)
    {
        var carousel = Show(New(new Carousel<string, Cell>(500)).Size(1000, 400));
        carousel.SetLoop(loops);
        carousel.UpdateData(["a", "b", "c"], 0, immediate: true);
        _host.Step();

        var finger = carousel.Scroller.Node.WorldRect.Center;
        Input.FeedPointerDown(0, finger);
        for (var step = 1; step <= 4; step++)
        {
            Input.FeedPointerMove(0, finger + new Vector2(60 * step, 0));
            _host.Step();
        }

        Assert.Equal(moves, Math.Abs(carousel.Scroller.Position) > 100);
        Assert.Equal(moves, Math.Abs(carousel.Scroller.Position) > 1);
        Input.FeedPointerUp(0, finger + new Vector2(240, 0));
        _host.Step();
    }

    [Fact]
    public void ACarouselTellsThatItHasComeToRestOnlyOnceItsScrollHasEnded()
    {
        var carousel = Show(New(new Carousel<string, Cell>(500)));
        var settled = new List<int>();
        carousel.OnSettled.Subscribe(settled.Add);

        carousel.UpdateData(["a", "b", "c"], 0, immediate: true);
        carousel.SelectNextCell();
        _host.Step();
        Assert.Equal([0], settled);
        _host.Advance(1);
        Assert.Equal([0, 1], settled);
    }

    /// <summary>A looping carousel wraps at its ends; another stops there, and hides the arrow that leads beyond.</summary>
    [Theory]
    [InlineData(true, 5, 4, "next", 0, true, true, 1)]
    [InlineData(true, 5, 0, "previous", 4, true, true, 1)]
    [InlineData(false, 3, 2, "next", 2, true, false, 0)]
    [InlineData(false, 3, 1, "previous", 0, false, true, 1)]
    [InlineData(false, 3, 0, "7", 2, true, false, 1)]
    [InlineData(true, 3, 0, "-1", 2, true, true, 1)]
    public void ACarouselSelectsWithinItsItemsOrRoundThem(
        bool loops,
        int count,
        int start,
        string step,
        int selected,
        bool hasPrevious,
        bool hasNext,
        int published
    )
    {
        var carousel = Show(New(new Carousel<string, Cell>(500)));
        carousel.SetLoop(loops);
        carousel.UpdateData(Enumerable.Range(0, count).Select(index => $"{index}"), start, immediate: true);
        var reported = new List<string>();
        carousel.OnSelected.Subscribe(reported.Add);

        switch (step)
        {
            case "next":
                carousel.SelectNextCell();
                break;
            case "previous":
                carousel.SelectPrevCell();
                break;
            default:
                carousel.Select(int.Parse(step));
                break;
        }
        _host.Advance(1);

        Assert.Equal(
            (selected, hasPrevious, hasNext, published),
            (
                carousel.Context.SelectedIndex,
                carousel.PrevCellButton.Active,
                carousel.NextCellButton.Active,
                reported.Count
            )
        );
        Assert.All(reported, item => Assert.Equal($"{selected}", item));
    }

    /// <summary>A carousel made to loop once its items are in offers both ways at once, and one made to stop, no longer.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ACarouselsArrowsFollowALoopChosenAfterItsItems(bool loops, bool hasPrevious)
    {
        var carousel = Show(New(new Carousel<string, Cell>(500)));
        carousel.SetLoop(!loops);
        carousel.UpdateData(["a", "b", "c"], 0, immediate: true);
        var reported = new List<string>();
        carousel.OnSelected.Subscribe(reported.Add);

        carousel.SetLoop(loops);
        _host.Step();

        Assert.Equal((hasPrevious, true), (carousel.PrevCellButton.Active, carousel.NextCellButton.Active));
        Assert.Empty(reported);
    }

    /// <summary>
    /// A hidden selected tab hands the selection to the next tab while its index is below the count of visible tabs
    /// less one, else to the one before; to the nearest visible one where that is hidden as well.
    /// </summary>
    [Theory]
    [InlineData(3, 2, new[] { 2 }, 1)]
    [InlineData(3, 0, new[] { 0 }, 1)]
    [InlineData(3, 1, new[] { 1 }, 0)]
    [InlineData(4, 3, new[] { 3 }, 2)]
    [InlineData(4, 1, new[] { 1 }, 2)]
    [InlineData(3, 1, new[] { 0, 1 }, 2)]
    public void AHiddenTabHandsTheSelectionToItsNeighbour(int count, int selected, int[] hidden, int result)
    {
        var tabs = Show(New(new TabControllerV2([.. Enumerable.Range(0, count).Select(i => $"{i}")])));
        tabs.Initialize(selected);
        foreach (var index in hidden)
            tabs.SetActiveTab(index, false);
        Assert.Equal(result, tabs.TabIndex.CurrentValue);
    }

    /// <summary>Hiding the selected third of three tabs sizes the titles for two and selects the second.</summary>
    [Fact]
    public void HidingATabSizesTheTitlesForTheTabsLeftAndMovesTheSelection()
    {
        var tabs = Show(New(new TabControllerV2("一", "二", "三") { TabButtonFont = new() { [2] = 20 } }));
        tabs.Initialize(TabButton.RightButton);
        var before = tabs.Buttons[0].Label.FontSize;
        tabs.SetActiveTab(TabButton.RightButton, false);
        Assert.Equal((1, 20f), (tabs.TabIndex.CurrentValue, tabs.Buttons[0].Label.FontSize));
        tabs.SetActiveTab(TabButton.RightButton, true);
        Assert.Equal(20f, tabs.Buttons[0].Label.FontSize);
        Assert.NotEqual(20f, before);
    }

    /// <summary>
    /// Starting, the later tabs size their titles for the tabs shown and leave a tab hidden before the start: for the
    /// next while its index is below the count shown less one, else for the one before.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1, 1, 24f)]
    [InlineData(new[] { 1 }, 1, 0, 20f)]
    [InlineData(new[] { 0 }, 0, 1, 20f)]
    [InlineData(new[] { 0, 2 }, 2, 1, 16f)]
    public void StartingTheLaterTabsSizesTheirTitlesAndLeavesAHiddenTab(
        int[] hidden,
        int start,
        int selected,
        float fontSize
    )
    {
        var tabs = Show(
            New(
                new TabControllerV2("一", "二", "三")
                {
                    TabButtonFont = new()
                    {
                        [1] = 16,
                        [2] = 20,
                        [3] = 24,
                    },
                }
            )
        );
        foreach (var index in hidden)
            tabs.SetActiveTab(index, false);
        tabs.Initialize(start);
        Assert.Equal((selected, fontSize), (tabs.TabIndex.CurrentValue, tabs.Buttons[0].Label.FontSize));
        Assert.True(tabs.Buttons[selected].Active);
    }

    /// <summary>Contents added to a tab join those it has, and a missing one is passed over.</summary>
    [Fact]
    public void ContentsAddedToATabJoinItsOwnAndAMissingOneIsPassedOver()
    {
        var (first, second, third) = (Box(Palette.Panel), Box(Palette.Panel), Box(Palette.Panel));
        var tabs = Show(TabsV2("一", "二"));
        tabs.SetContent(TabButton.LeftButton, first);
        tabs.SetContent(TabButton.MiddleButton, second, null!, third);
        tabs.Initialize(1);
        Assert.Equal((false, true, true), (first.Active, second.Active, third.Active));
        tabs.ChangeTab(TabButton.LeftButton);
        Assert.Equal((true, false, false), (first.Active, second.Active, third.Active));
    }

    /// <summary>The earlier tabs keep a hidden tab selected, and select it again, out of range the first, every time.</summary>
    [Fact]
    public void TheEarlierTabsKeepAHiddenTabSelectedAndRefreshOnEveryToggle()
    {
        var contents = new[] { Box(Palette.Panel), Box(Palette.Panel), Box(Palette.Panel) };
        var tabs = Show(Tabs("一", "二", "三")).Showing(Each(contents));
        tabs.Toggle(2);
        tabs.SetVisible(2, false);
        Assert.Equal(2, tabs.TabIndex.CurrentValue);

        contents[2].Active = false;
        tabs.Toggle(2);
        Assert.True(contents[2].Active);
        tabs.Toggle(5);
        Assert.Equal((0, true), (tabs.TabIndex.CurrentValue, contents[0].Active));
    }

    [Fact]
    public void ALongTitleScrollsByOneCopyAndAShortOneStays()
    {
        var title = Show(New(new LoopText(Font.Body)).Width(200));
        title.Text = "短";
        _host.Advance(2);
        Assert.Equal(0, title.Label.Node.Offset.X);

        title.Text = "很長很長很長很長很長的標題";
        _host.Advance(1.5);
        Assert.InRange(title.Label.Node.Offset.X, -155, -145);
    }

    /// <summary>A centred title goes over to the left for good once it has played a text too wide for its box.</summary>
    [Fact]
    public void ACentredTitleStaysLeftOnceATooWideTextHasPlayed()
    {
        var title = Show(New(new LoopText(Font.Body, isCentered: true)).Width(400));
        float Left()
        {
            _host.Advance(0.1);
            return title.Label.Node.WorldRect.Min.X - title.Node.WorldRect.Min.X;
        }

        title.Text = "短";
        Assert.True(Left() > 100);
        title.SetText("很長很長很長很長很長很長很長很長的標題");
        title.Play();
        Assert.Equal(0, Left());
        title.Text = "短";
        Assert.Equal(0, Left());
    }

    /// <summary>A stopped title stands at its start, and plays again only once it is given a text.</summary>
    [Fact]
    public void AStoppedTitleStaysStillUntilItsNextText()
    {
        const string long_ = "很長很長很長很長很長的標題";
        var title = Show(New(new LoopText(Font.Body)).Width(200));
        title.SetText(long_);
        _host.Advance(1.5);
        Assert.Equal(0, title.Label.Node.Offset.X);

        title.Play();
        _host.Advance(1.5);
        Assert.True(title.Label.Node.Offset.X < 0);

        title.Stop();
        title.Play();
        _host.Advance(1.5);
        Assert.Equal(0, title.Label.Node.Offset.X);

        title.SetText(long_);
        title.Play();
        _host.Advance(1.5);
        Assert.True(title.Label.Node.Offset.X < 0);
    }

    /// <summary>A line scrolls as soon as it is wider than its box, by however little.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-0.5f, true)]
    [InlineData(0.5f, false)]
    public void ALineScrollsOnlyWhenWiderThanItsBox(float room, bool scrolls)
    {
        var width = Label(Font.Body, "月下圓舞").PreferredSize.X;
        var title = Show(New(new LoopText(Font.Body)).Width(width + room));
        title.Text = "月下圓舞";
        _host.Advance(1.5);
        Assert.Equal(scrolls, title.Label.Node.Offset.X < 0);
    }

    /// <summary>
    /// A serif title keeps its letter spacing while it fits; one that scrolls runs close, rests half a second, then
    /// moves 150 units a second and comes round after the width of one copy and its delimiter.
    /// </summary>
    [Theory]
    [InlineData("短", 0, 1.5, 2f, false, 0f)]
    [InlineData("很長很長很長很長很長的標題", 0, -0.1, 0f, false, 0f)]
    [InlineData("很長很長很長很長很長的標題", 0, 1, 0f, false, -150f)]
    [InlineData("很長很長很長很長很長的標題", 1, -0.1, 0f, true, 15f)]
    [InlineData("很長很長很長很長很長的標題", 1, 0.1, 0f, false, -15f)]
    public void AScrollingTitleRunsCloseAndComesRoundAfterOneCopy(
        string text,
        int loops,
        double seconds,
        float spacing,
        bool isFromLoop,
        float offset
    )
    {
        var close = Font.Title with { Style = Font.Title.Style with { LetterSpacing = 0 } };
        var loop = Label(close, text + "　　").PreferredSize.X;
        var title = Show(New(new LoopText(Font.Title)).Width(300));
        title.Text = text;

        _host.Advance(0.5 + loops * loop / 150 + seconds);

        Assert.Equal(spacing, title.Label.LetterSpacing);
        Assert.Equal(isFromLoop ? offset - loop : offset, title.Label.Node.Offset.X, 0.5f);
    }

    [Fact]
    public void APagedTextKeepsWordsBeyondItsSpacesAndComesRound()
    {
        var text = Show(New(new FadePageText(Font.Body, 1)).Width(190));
        text.SetText("一二三四 五六七八 九十");
        _host.Advance(6.1);
        Assert.Equal((2, 3), (text.Page, text.PageCount));
        _host.Advance(3);
        Assert.Equal(0, text.Page);
    }

    /// <summary>The marker takes the place of the first page's last character, which tags before it do not count in.</summary>
    [Theory]
    [InlineData("一二三四五六", 4, 3)]
    [InlineData("<b>一二</b>三四五六", 4, 10)]
    [InlineData("一二三四<b>五</b>六", 4, 3)]
    [InlineData("<color=#fff><b>一</b></color>二三", 2, 28)]
    public void ADescriptionsMarkerStandsBeforeTheLastCharacterOfItsFirstLines(string text, int characters, int at) =>
        Assert.Equal(at, MultiLineFadeText.MarkerIndex(text, characters));

    /// <summary>
    /// A description longer than its lines ends its first page with the marker and carries its last character on,
    /// unless it is to rest; setting it completes once it is marked, or at once when it rests.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "一二三▶", "四五六七", "八" })]
    [InlineData(true, new[] { "一二三四", "五六七八" })]
    public void ADescriptionLongerThanItsLinesMarksItsFirstPage(bool isFadeOff, string[] expected)
    {
        var text = Show(New(new MultiLineFadeText(Font.Body, 1)).Width(190));
        var setting = text.SetTextAsync("一二三四五六七八", isFadeOff);
        var doneAtOnce = setting.IsCompleted;
        _host.Step();
        _host.Step();

        var lines = text
            .Label.Layout.Lines.ToArray()
            .Select(line => text.Label.PlainText.Substring(line.Start, line.Count).Trim('\n'));
        Assert.Equal(expected, lines);
        Assert.Equal((isFadeOff, true), (doneAtOnce, setting.IsCompleted));
    }

    /// <summary>
    /// A count is done once its last digit has started and the pause after it has passed, a pause for each digit; the
    /// text settles on the count, a negative one with its sign, and with no pause every digit starts at once.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0.2f, 0, "")]
    [InlineData(5, null, 0.2f, 0.2, "5")]
    [InlineData(10, null, 0.2f, 0.4, "10")]
    [InlineData(-12, null, 0.2f, 0.4, "-12")]
    [InlineData(1234, "+{0:#,0}", 0.2f, 0.8, "+1,234")]
    [InlineData(1000000, "", 0.2f, 1.4, "1,000,000")]
    [InlineData(1234, null, 0f, 0, "1,234")]
    public void ACountIsDoneAPauseAfterItsLastDigit(int count, string? format, float delay, double done, string settled)
    {
        var label = Label(Font.Body);
        var view = Show(New(new CountAnimationView(label) { DelayByPosition = delay }));
        var playing = view.PlayAsync(count, format);
        if (done > 0)
        {
            _host.Advance(done - 0.05);
            Assert.False(playing.IsCompleted);
            _host.Advance(0.1);
        }
        Assert.True(playing.IsCompletedSuccessfully);
        _host.Advance(0.5);
        Assert.Equal(settled, label.Text);
    }

    [Fact]
    public void ANewCountEndsTheOneBefore()
    {
        var label = Label(Font.Body);
        var view = Show(New(new CountAnimationView(label)));
        view.PlayAsync(987654).Forget();
        _host.Advance(0.3);
        view.PlayAsync(1234, "+{0:#,0}").Forget();
        _host.Advance(2);
        Assert.Equal("+1,234", label.Text);
    }

    /// <summary>A paused game holds the pause before the next digit, but not the spin of a digit that has begun.</summary>
    [Fact]
    public void APausedCountSettlesItsSpinningDigitAndWaitsForTheNext()
    {
        var label = Label(Font.Body);
        var view = Show(New(new CountAnimationView(label)));
        Time.Scale = 0;
        try
        {
            var playing = view.PlayAsync(12);
            _host.Advance(1);
            Assert.Equal(("2", false), (label.Text, playing.IsCompleted));
        }
        finally
        {
            Time.Scale = 1;
        }
        _host.Advance(1);
        Assert.Equal("12", label.Text);
    }

    [Fact]
    public void ACountSettlesDigitByDigitFromTheOnesUp()
    {
        var label = Label(Font.Body);
        var view = Show(New(new CountAnimationView(label)));
        Assert.True(view.PlayAsync(0).IsCompletedSuccessfully);
        Assert.Equal("", label.Text);

        var playing = view.PlayAsync(1234);
        _host.Advance(0.25);
        Assert.InRange(label.Text.Length, 1, 2); // only the ones and the tens have begun
        _host.Advance(0.5);
        Assert.False(playing.IsCompleted);
        _host.Advance(0.1);
        Assert.True(playing.IsCompletedSuccessfully);
        _host.Advance(0.4);
        Assert.Equal("1,234", label.Text);
    }

    [Theory]
    [InlineData(0f, true, new[] { 0f, 0, 0, 0 })]
    [InlineData(1f, true, new[] { 1f, 1, 1, 1 })]
    [InlineData(0.5f, true, new[] { 1f, 1, 0, 0 })]
    [InlineData(0.375f, true, new[] { 1f, 0.5f, 0, 0 })]
    [InlineData(0.375f, false, new[] { 1f, 1, 0, 0 })]
    [InlineData(0.3f, false, new[] { 1f, 0, 0, 0 })]
    public void TypedCharactersFadeInOneAfterTheOther(float progress, bool useAlpha, float[] alphas) =>
        Assert.Equal(
            alphas,
            Enumerable.Range(0, 4).Select(i => TypingAnimationText.CalcAlpha(i, 4, progress, useAlpha))
        );

    /// <summary>
    /// A reveal hides what its progress has not reached from its first update on, before anything has moved the
    /// progress, and fades each character along its curve; a progress past the end is the end.
    /// </summary>
    [Theory]
    [InlineData(null, false, new[] { 0f, 0, 0, 0 })]
    [InlineData(0.375f, false, new[] { 1f, 0.5f, 0, 0 })]
    [InlineData(0.375f, true, new[] { 1f, 0.25f, 0, 0 })]
    [InlineData(1.5f, true, new[] { 1f, 1, 1, 1 })]
    public void ARevealShowsItsProgressFromItsFirstUpdate(float? progress, bool isSquared, float[] alphas)
    {
        var label = Label(Font.Body, "一二三四");
        var reveal = Show(New(new TypingAnimationText(label, alphaCurve: isSquared ? t => t * t : null)));
        if (progress is { } value)
            reveal.Progress = value;
        _host.Step();

        Assert.Equal(alphas, Enumerable.Range(0, 4).Select(label.GetCharacterAlpha));
    }

    [Theory]
    [InlineData("both", new[] { "both", "OnDemand/both" }, "both")]
    [InlineData("late", new[] { "OnDemand/late" }, "OnDemand/late")]
    [InlineData("OnDemand/named", new[] { "OnDemand/named" }, "OnDemand/named")]
    [InlineData("OnDemand/twice", new[] { "OnDemand/OnDemand/twice" }, null)]
    [InlineData("nowhere", new string[0], null)]
    public void AMovieIsTakenFromTheDownloadsBeforeThoseFetchedOnDemand(string name, string[] present, string? found)
    {
        foreach (var file in present)
        {
            var movie = Path.Combine(Device.DataPath, Widgets.Media.VideoManager.GetMoviePath(file));
            Directory.CreateDirectory(Path.GetDirectoryName(movie)!);
            File.WriteAllBytes(movie, []);
        }
        Assert.Equal(
            found is null ? null : Path.GetFullPath(Path.Combine(Device.DataPath, $"Assets/Plain/Movie/{found}.mov")),
            Widgets.Media.VideoManager.Locate(name) is { } path ? Path.GetFullPath(path) : null
        );
    }

    [Fact]
    public void AMovieThatCannotStartEndsAtOnce()
    {
        var panel = Show(New<Widgets.Media.CommonMovieView>());
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            Assert.True(panel.PlayAsync("../missing", 1).IsCompletedSuccessfully);
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.Contains(
            logged,
            entry => entry is { Level: LogLevel.Warning, Message: "Failed to wait Ready:../missing" }
        );
        Assert.Equal(
            Color.Black,
            panel.Node.GetChildren().Select(node => node.Get<Image>()).OfType<Image>().Single().Color
        );
    }

    [Fact]
    public void ATextMadeToUseRealTimeScrollsWhileTheGameIsPaused()
    {
        var text = Show(New(new LoopText(Font.Heading)));
        text.Node.Size(200, 80);
        text.Text = string.Concat(Enumerable.Repeat("月下圓舞", 12));
        _host.Step();
        Time.Scale = 0;
        try
        {
            _host.Advance(1);
            Assert.Equal(default, text.Label.Node.Offset);

            text.Node.UseUnscaledTime();
            _host.Advance(1);
            Assert.NotEqual(default, text.Label.Node.Offset);
        }
        finally
        {
            Time.Scale = 1;
        }
    }

    [Fact]
    public void ASortBarKeepsWorkingAfterAFailedDialog()
    {
        var bar = Show(New<BrokenSortBar>());
        var logged = new List<LogEntry>();
        Log.Written += logged.Add;
        try
        {
            var open = bar.Node.Find("SortFilter")!.Get<Button>()!;
            open.Click();
            _host.Step();
            open.Click();
            _host.Step();
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.Equal(2, bar.Openings);
        Assert.Equal(2, logged.Count(entry => entry.Level == LogLevel.Exception));
    }

    /// <summary>A bubble is as wide as its line's characters at the font's size, and a margin of 100.</summary>
    [Theory]
    [InlineData("一")]
    [InlineData("燈光亮起了")]
    [InlineData("Hi there")]
    public void ACrowdBubbleIsAsWideAsItsCharactersAndAMargin(string line)
    {
        var talk = Show(New<MobTalkView>());
        talk.ShowTalkAsync([line], null, default);
        _host.Advance(2.5);

        var label = talk
            .Node.GetChildren()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .First(l => l.Text == line);
        Assert.Equal(label.FontSize * line.Length + 100, label.Node.Parent!.Width, 3);
    }

    [Fact]
    public void MobTalkShowsEverySetOnceARoundAndLeavesNoOldLinesBehind()
    {
        var talk = Show(New<MobTalkView>());
        IReadOnlyList<string>[] ordinary =
        [
            ["一"],
            ["二"],
        ];
        IReadOnlyList<string>[] priority =
        [
            ["三"],
        ];
        var ended = 0;

        var shown = new List<string>();
        for (var round = 0; round < 3; round++)
        {
            var playing = talk.ShowTalkAsync(ordinary, priority, () => ended++, default);
            _host.Advance(3);
            shown.Add(Texts(talk).Single());
            _host.Advance(3);
            Assert.True(playing.IsCompletedSuccessfully);
            Assert.Empty(Texts(talk));
        }
        Assert.Equal(["一", "三", "二"], shown.Order(StringComparer.Ordinal));
        Assert.Equal(3, ended);

        // Broken off while its bubbles close: the owner has gone on, so the end is not reported.
        using var leaving = new CancellationTokenSource();
        var last = talk.ShowTalkAsync(ordinary[0], () => ended++, leaving.Token);
        _host.Advance(5);
        leaving.Cancel();
        _host.Advance(1);
        Assert.True(last.IsCompleted);
        Assert.Equal(3, ended);

        static IEnumerable<string> Texts(MobTalkView talk) =>
            talk.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>().Where(text => text != "");
    }

    /// <summary>
    /// A set of two lines on three bubbles: two seconds of quiet, each line opens in 0.8 seconds and stays for two,
    /// then all bubbles close together in 0.8 seconds and are left empty, transparent and shrunk to nothing.
    /// </summary>
    [Theory]
    [InlineData(1.9, "", false)]
    [InlineData(2.9, "甲", false)]
    [InlineData(5.7, "甲乙", false)]
    [InlineData(8.3, "甲乙", false)]
    [InlineData(8.5, "", true)]
    public void ACrowdSetOpensItsBubblesInTurnAndClosesThemTogether(double at, string open, bool ended)
    {
        var talk = Show(New<MobTalkView>());
        var endings = 0;
        talk.ShowTalkAsync(["甲", "乙"], () => endings++, default);
        _host.Advance(at);

        var bubbles = talk.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().ToArray();
        Assert.Equal(MobTalkView.BubbleCount, bubbles.Length);
        Assert.Equal((open, ended ? 1 : 0), (string.Concat(bubbles.Select(label => label.Text)), endings));
        if (ended)
            Assert.All(
                bubbles,
                label => Assert.Equal((0f, 0f), (label.Node.Parent!.Opacity, label.Node.Parent.Scale.X))
            );
    }

    /// <summary>
    /// The crowd fades in over a second; a cancelled fade is at full opacity at once, and so is one that is killed.
    /// </summary>
    [Theory]
    [InlineData("cancelled")]
    [InlineData("killed")]
    [InlineData("running")]
    public void ACrowdsFadeEndsAtItsOpacityWhenItIsCutShort(string cut)
    {
        var talk = Show(New<MobTalkView>());
        using var cancellation = new CancellationTokenSource();
        var fading = talk.SetAlphaAsync(1, 1, cancellation.Token);
        _host.Advance(0.3);
        if (cut == "cancelled")
            cancellation.Cancel();
        else if (cut == "killed")
            talk.KillTweens();

        if (cut == "running")
            Assert.InRange(talk.Node.Opacity, 0.1f, 0.9f);
        else
            Assert.Equal(1, talk.Node.Opacity);
        Assert.Equal(cut != "running", fading.IsCompleted);
    }

    /// <summary>
    /// Priority sets come up when the draw is at most 0.7, or whenever no ordinary set is left; with nothing left at
    /// all the call ends at once and reports no end.
    /// </summary>
    [Theory]
    [InlineData(0.7, new[] { "一", "二" }, new[] { "三" }, "三")]
    [InlineData(0.71, new[] { "一", "二" }, new[] { "三" }, "二")]
    [InlineData(0.99, new string[0], new[] { "三" }, "三")]
    [InlineData(0.1, new[] { "一" }, new string[0], "一")]
    [InlineData(0.1, new string[0], new string[0], "")]
    public void ACrowdDrawPrefersPrioritySets(double draw, string[] ordinary, string[] priority, string expected)
    {
        _host.Dice = new FixedDice(draw);
        var talk = Show(New<MobTalkView>());
        var endings = 0;
        var playing = talk.ShowTalkAsync(Sets(ordinary), Sets(priority), () => endings++, default);
        Assert.Equal(expected == "", playing.IsCompleted);
        _host.Advance(2.5);
        var shown = talk.Node.GetChildren().Select(node => node.Get<Label>()?.Text).OfType<string>();
        Assert.Equal(expected, string.Concat(shown));
        _host.Advance(5);
        Assert.Equal(expected == "" ? 0 : 1, endings);

        static IReadOnlyList<string>[] Sets(string[] lines) => [.. lines.Select(line => new[] { line })];
    }

    /// <summary>Draws the same number every time.</summary>
    sealed class FixedDice(double value) : Random
    {
        protected override double Sample() => value;
    }

    [Fact]
    public void AScrollMarkShowsOnlyWhileThePlayerScrollsAndNeverShorterThanItsShare()
    {
        var view = Scroll(Column(0, [.. Enumerable.Range(0, 200).Select(_ => Box(Palette.Panel).Height(100))]))
            .Height(1000);
        Scenes.Persistent.Root.AddChild(view.Node);
        _host.Step();
        var mark = view
            .Node.GetChildren()
            .Select(node => node.Get<AutoFadeScrollbar>())
            .OfType<AutoFadeScrollbar>()
            .Single();
        Assert.Equal(0, mark.Visibility);

        view.Position = 300;
        _host.Advance(0.3);
        Assert.Equal((1f, 80f), (mark.Visibility, mark.Node.Height));

        // Each move keeps it up; it fades out 0.7 seconds after the last, over 0.4 seconds.
        _host.Advance(0.5);
        view.Position = 400;
        _host.Advance(0.5);
        Assert.Equal(1, mark.Visibility);
        _host.Advance(0.4);
        Assert.InRange(mark.Visibility, 0.01f, 0.99f);
        _host.Advance(0.3);
        Assert.Equal(0, mark.Visibility);

        // A move while it fades out brings it back, and the fade that was cut short hides it no more.
        view.Position = 500;
        _host.Advance(1);
        Assert.InRange(mark.Visibility, 0.01f, 0.99f);
        view.Position = 600;
        _host.Advance(0.4);
        Assert.Equal(1, mark.Visibility);
    }

    /// <summary>A button may wear the disabled face while it still takes taps, and wears its own face again after.</summary>
    [Fact]
    public void AButtonThatLooksDisabledWearsTheDisabledFaceAndStillTakesTaps()
    {
        var (looking, disabled, normal) = (
            Button(ButtonType.Decision, "開始"),
            Button(ButtonType.Decision, "開始"),
            Button(ButtonType.Decision, "開始")
        );
        foreach (var button in new[] { looking, disabled, normal })
            Scenes.Persistent.Root.AddChild(button.Node);
        disabled.Interactable = false;
        var taps = 0;
        looking.OnClick.Subscribe(_ => taps++);

        looking.LooksDisabled = true;
        _host.Step();
        Assert.Equal(Face(disabled), Face(looking));
        Assert.NotEqual(Face(normal), Face(looking));
        looking.Click();
        Assert.Equal((true, 1), (looking.Interactable, taps));

        looking.LooksDisabled = false;
        _host.Step();
        Assert.Equal(Face(normal), Face(looking));

        static (Color Fill, Color Stroke, bool IsPolished) Face(FramedButton button)
        {
            var face = button.Node.Get<Shape>()!;
            return (face.Fill, face.Stroke, face.Gradient is not null);
        }
    }

    /// <summary>
    /// A click steps to the next look and round, unless click toggling is off; <c>Toggle</c> keeps to the looks and
    /// <c>SetIndex</c> does not, so a state past the looks shows none of them. Steps: c click, d switch toggling off,
    /// t and s <c>Toggle</c> and <c>SetIndex</c> with a number.
    /// </summary>
    [Theory]
    [InlineData("", 0, "10", 1)]
    [InlineData("c", 1, "01", 2)]
    [InlineData("c c", 0, "10", 3)]
    [InlineData("d c", 0, "10", 1)]
    [InlineData("t-3", 0, "10", 1)]
    [InlineData("t9", 1, "01", 2)]
    [InlineData("s5", 5, "00", 2)]
    [InlineData("s5 c", 0, "10", 3)]
    [InlineData("s1 s1", 1, "01", 2)]
    public void AToggleButtonStepsThroughItsLooks(string steps, int index, string shown, int changes)
    {
        var looks = new[] { new Node(), new Node() };
        var toggle = Show(New(new ToggleButton(TapArea(), looks)));
        var clicks = 0;
        toggle.OnClick.Subscribe(_ => clicks++);
        var published = new List<int>();
        toggle.Index.Subscribe(published.Add);

        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var number = step.Length > 1 ? int.Parse(step[1..]) : 0;
            Action act = step[0] switch
            {
                'c' => toggle.Button.Click,
                'd' => () => toggle.DisableClickToggle = true,
                't' => () => toggle.Toggle(number),
                _ => () => toggle.SetIndex(number),
            };
            act();
        }

        Assert.Equal(steps.Count(step => step == 'c'), clicks);
        Assert.Equal(
            (index, shown, changes),
            (toggle.Index.CurrentValue, string.Concat(looks.Select(look => look.Active ? '1' : '0')), published.Count)
        );
    }

    /// <summary>
    /// A selected button takes no tap and shows itself selected, even when it is switched off; leaving the selection
    /// makes it clickable again, whoever had switched it off, and setting the same selection again changes nothing.
    /// Steps: s and u select and unselect, o switches it off.
    /// </summary>
    [Theory]
    [InlineData("s", false, ControlState.Selected)]
    [InlineData("s o", false, ControlState.Selected)]
    [InlineData("s o u", true, ControlState.Normal)]
    [InlineData("o s", false, ControlState.Selected)]
    [InlineData("o u", false, ControlState.Disabled)]
    [InlineData("s u o s", false, ControlState.Selected)]
    public void ASelectedButtonTakesNoTapAndLooksSelected(string steps, bool interactable, ControlState shown)
    {
        var button = Scenes.Persistent.Root.AddChild(new Node()).Add<ButtonExSelectable>();
        foreach (var step in steps.Split(' '))
            if (step == "o")
                button.Interactable = false;
            else
                button.SetSelected(step == "s");

        Assert.Equal((interactable, shown), (button.Interactable, button.State.CurrentValue));
    }

    [Fact]
    public void AToggleButtonWordsEveryLabelAlike()
    {
        var texts = new[] { Label(Font.Body), Label(Font.Body) };
        var toggle = Show(New(new ToggleButton(TapArea(), new Node(), new Node()) { Texts = texts }));

        toggle.SetText("<b>昇順</b>");
        toggle.SetFontSize(30);
        toggle.RichText = true;

        Assert.All(texts, text => Assert.Equal(("<b>昇順</b>", 30f, true), (text.Text, text.FontSize, text.RichText)));
    }

    /// <summary>
    /// An opened list is scrolled by the height of one option for each option above the chosen one, as far as its
    /// content reaches; a list that is not taller than its view stays at its top.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 0f)]
    [InlineData(20, 2, 176f)]
    [InlineData(20, 13, 1144f)]
    [InlineData(20, 19, 1200f)]
    [InlineData(3, 2, 0f)]
    public void AnOpenedDropdownScrollsToItsChoice(int count, int chosen, float position)
    {
        var dropdown = Dropdown([.. Enumerable.Range(1, count).Select(i => $"{i}")]);
        dropdown.Value = chosen;
        Scenes.Persistent.Root.AddChild(dropdown.Opener.Node.At(Anchor.Top, 0, 200));
        _host.Step();
        dropdown.Opener.Click();
        _host.Step(2);

        var list = Scenes
            .Find("DropdownList")!
            .GetChildren()
            .Select(node => node.Get<ScrollView>())
            .OfType<ScrollView>();
        Assert.Equal(position, list.Single().Position);
    }

    T Show<T>(T view)
        where T : View
    {
        Scenes.Persistent.Root.AddChild(view);
        _host.Step();
        return view;
    }

    sealed class Cell : CarouselCell<string>
    {
        public override void UpdateContent(string item) { }

        protected override Node Build() => new();
    }

    sealed class BrokenSortBar : SortFilterButtonView
    {
        public int Openings { get; private set; }

        protected override bool ExistsAnyFilter => false;
        protected override string ResetConfirmBody => "";

        protected override Task<bool> EditAsync(PopupFactory<SortFilterPopup> popupFactory)
        {
            Openings++;
            return Task.FromException<bool>(new InvalidOperationException("broken"));
        }

        protected override void ResetFilter() { }
    }

    /// <summary>The reader's word for a picture without a code cannot be told from a code that holds that word.</summary>
    [Theory]
    [InlineData("12345,1767225600", "12345,1767225600")]
    [InlineData("error", null)]
    [InlineData("errors", "errors")]
    public void ACodeThatSaysErrorReadsAsNoCode(string text, string? read)
    {
        using var picture = QrCode.Encode(text, 256, 256);
        Assert.Equal(read, new Zarvo.Widgets.Media.QRCodeManager().Read(picture));
    }

    /// <summary>
    /// A selected tab takes no tap and looks selected, never disabled; leaving the selection makes it clickable again,
    /// also when other code switched it off meanwhile, while a tab that was never selected keeps what it was given.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Selected False")]
    [InlineData(true, true, "Normal True")]
    [InlineData(false, false, "Disabled False")]
    public void ASelectedTabTakesNoTapAndIsClickableAgainOnceLeft(bool wasSelected, bool isLeft, string shown)
    {
        var tabs = Show(Tabs("一", "二"));
        tabs.Toggle(wasSelected ? 1 : 0);
        var button = tabs.Buttons[1].Button;
        button.Interactable = false;
        if (isLeft)
            tabs.Toggle(0);
        tabs.UpdateButtonView();

        Assert.Equal(shown, $"{button.State.CurrentValue} {button.Interactable}");
    }

    /// <summary>A tab that a screen disables, as a closed event's vote, stays disabled until the screen enables it.</summary>
    [Fact]
    public void ATabDisabledBeforeTheFirstSelectionStaysDisabled()
    {
        var tabs = Show(Tabs("投票", "排名"));
        tabs.SetDisabled(0);
        tabs.Toggle(1);
        Assert.False(tabs.Buttons[0].Button.Interactable);

        // So does one that the screen disabled while it was selected, as a card's stories for a card without any.
        tabs.Toggle(0);
        tabs.SetDisabled(0);
        tabs.Toggle(1);
        Assert.False(tabs.Buttons[0].Button.Interactable);
        tabs.SetEnabled(0, true);
        Assert.True(tabs.Buttons[0].Button.Interactable);
    }
}
