/*
 * Exercises input from the raw event to the control: pointers, scrolling, dragging, and the
 * editing of text fields. A test shows some nodes, feeds events to Input or draws a stroke through
 * given points, and lets the host run frames, in which the events take effect. It then checks what
 * the controls reported and where they ended up. Field and Press at the end set up a text field
 * and play key chords for the editing tests.
 */
namespace Engine.Tests;

public sealed class PointerTests : EngineTest
{
    static readonly Vector2 Middle = Display.Bounds.Center;

    [Fact]
    public void ALiftedNodeIsHitAboveLaterOnesAndOutsideItsParentsClip()
    {
        var button = New<Button>();
        Show(Stack(button.Size(400)).Size(10).Clipped());
        var cover = Show(new Node().Blocking().Lifted(70));
        // 100 from the middle lies within the button, which reaches 200 to each side, but outside
        // its parent's clip, which reaches 5.
        var beside = Middle + new Vector2(100, 0);
        Assert.Same(cover, HitTest.At(Middle));

        // The order of its own puts the button above the cover and frees it from its parent's
        // clip.
        button.Node.Order = 1100;
        Assert.Same(button.Node, HitTest.At(beside));

        (button.Node.Order, cover.Active) = (null, false);
        // Without an order the button is clipped again: hit in the middle, but no longer beside
        // it.
        Assert.Same(button.Node, HitTest.At(Middle));
        Assert.Null(HitTest.At(beside));
    }

    [Fact]
    public void ATapWithinOneFrameIsSeenAsAPressAndThenARelease()
    {
        var (button, clicks) = (Show(New<Button>().Size(200)), 0);
        button.OnClick.Subscribe(_ => clicks++);
        // Both events come before any frame. The press must still last one whole frame, with the
        // release held over to the next, or code that looks once a frame would miss the tap.
        Input.FeedPointerDown(Input.MouseId, Middle);
        Input.FeedPointerUp(Input.MouseId, Middle);
        Host.Step();
        Assert.Equal((PointerPhase.Began, 0), (Input.Pointers.Single().Phase, clicks));
        Host.Step();
        Assert.Equal((PointerPhase.Ended, 1), (Input.Pointers.Single().Phase, clicks));
    }

    [Fact]
    public void DraggingAListScrollsItAndDoesNotClickItsButton()
    {
        var (button, clicks) = (New<Button>().Height(3000), 0);
        button.OnClick.Subscribe(_ => clicks++);
        var scroll = Show(New(new ScrollView(Axis.Vertical, Column(button))));

        Stroke(Middle, Middle + new Vector2(0, 40), Middle + new Vector2(0, 400));
        Host.Advance(3);
        // The list has come to rest at its far end, and the button that was pressed on the way has
        // not clicked.
        Assert.Equal((0, scroll.Range), (clicks, scroll.Position));

        // A move of 5 is still a click, where the stroke above, with its first move of 40, became
        // a drag.
        Stroke(Middle, Middle + new Vector2(0, 5));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ASnappingViewMovesOnePageToAFling()
    {
        var pages = Show(New(new ScrollView(Axis.Horizontal, new Node().Width(5000)) { SnapLength = 500 }));
        // The stroke covers 130, less than half a page of 500, so going to the nearest page would
        // return to 0; the fling is what carries it to 500.
        Stroke(Middle, Middle - new Vector2(30, 0), Middle - new Vector2(130, 0));
        Host.Advance(1);
        Assert.Equal(500, pages.Position);
    }

    /// <summary>A first delay of zero or less waits one interval, as the later repeats do.</summary>
    [Theory]
    [InlineData(1f, new[] { "press", "long", "press", "press" })]
    [InlineData(0f, new[] { "press", "long", "press", "press", "press" })]
    [InlineData(-1f, new[] { "press", "long", "press", "press", "press" })]
    public void AHeldButtonRepeatsAndALongPressIsNoClick(float delay, string[] expected)
    {
        var events = new List<string>();
        // Repeat holds the first delay and then the interval. Held for 1.7 with a delay of 1, the
        // button repeats at 1 and 1.5; with a delay of 0 or less it repeats at 0.5, 1 and 1.5. The
        // long press comes ahead of the first repeat in each case.
        var button = Show(New(new Button { Repeat = (delay, 0.5f) }));
        button.OnPress.Subscribe(_ => events.Add("press"));
        button.OnLongPress.Subscribe(_ => events.Add("long"));
        button.OnClick.Subscribe(_ => events.Add("click"));

        Input.FeedPointerDown(0, Middle);
        Host.Advance(1.7);
        Input.FeedPointerUp(0, Middle);
        // Time goes on after the release to show that the repeats stop and that no click follows a
        // long press.
        Host.Advance(1);

        Assert.Equal(expected, events);
    }

    [Fact]
    public void ADraggedNodeReachesItsTargetAndReturnsToItsPlace()
    {
        var target = Show(New<DropTarget>().Size(200).At(Anchor.BottomLeft));
        var card = Show(New<Draggable>().Size(200));
        DropTarget? dropped = null;
        card.OnDropped.Subscribe(on => dropped = on);
        // The target fills 0 to 200 both ways from the bottom left corner, so the stroke ends at
        // its centre.
        Stroke(Middle, new(100, 100));
        Assert.Same(target, dropped);
        Assert.Equal(Middle, card.Node.WorldPosition);
    }

    /// <summary>
    /// A node that does not travel stays in its place while the pointer reports where it goes, and the drop still
    /// finds the target under the pointer; the drag layer lies over everything and catches nothing.
    /// </summary>
    [Fact]
    public void ANodeThatStaysReportsThePointersWayAndItsTarget()
    {
        var target = Show(New<DropTarget>().Size(200).At(Anchor.BottomLeft));
        var card = Show(New(new Draggable { Travels = false }).Size(200));
        var (moves, dropped) = (new List<Vector2>(), (DropTarget?)null);
        card.OnMoved.Subscribe(pointer => moves.Add(pointer.Position));
        card.OnDropped.Subscribe(on => dropped = on);
        var end = new Vector2(100, 100);
        // A node that would catch the pointer is laid over the target, in the drag layer, to show
        // that neither the drop nor the hit test stops at it.
        DragLayer.Root.AddChild(
            new Node { CatchesPointer = true }
                .Size(400)
                .At(Anchor.BottomLeft)
        );

        Stroke(Middle, Middle - new Vector2(0, 300), end);
        Assert.Same(target, dropped);
        Assert.Equal(end, moves[^1]);
        Assert.Equal(Middle, card.Node.WorldPosition);
        Assert.Same(target.Node, HitTest.At(end));
        Assert.Equal(DragLayer.Order, DragLayer.Root.Order);
    }

    /// <summary>The mouse keeps its own place apart from the fingers, which are listed in the order they came down.</summary>
    [Fact]
    public void TheMouseAndTheFingersAreToldApart()
    {
        Input.FeedPointerMove(Input.MouseId, new(10, 20));
        Host.Step();
        // Finger 3 comes down before finger 1, so a list sorted by id would fail. Input.Position
        // is then that of the finger that came down last.
        Input.FeedPointerDown(3, new(300, 400));
        Input.FeedPointerDown(1, new(500, 600));
        Host.Step();

        Assert.Equal(new Vector2(10, 20), Input.MousePosition);
        Assert.Equal([3, 1], Input.Touches.Select(touch => touch.Id));
        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new Vector2(500, 600), Input.Position);
    }

    [Fact]
    public void AFieldKeepsItsLimitAndDeletesWholeCharacters()
    {
        var label = New<Label>();
        var field = Show(Stack(label).Add(new TextField(label, New<Label>(), New<Shape>()) { MaxLength = 3 }));
        Stroke(Middle);
        // The third character, 𠮷, takes two UTF-16 units, and neither the limit nor the backspace
        // may leave half of it behind.
        Input.FeedText("小夜𠮷野");
        Input.FeedKey(Key.Backspace, isDown: true);
        Input.FeedComposition("ㄩ");
        Host.Step();
        // Text that is still being composed shows in the label but is not yet part of the field's
        // text.
        Assert.Equal(("小夜", "小夜ㄩ"), (field.Text, label.Text));
    }

    [Fact]
    public void TypingReplacesWhatIsSelectedAndCutAndCopyTakeIt()
    {
        var field = Field("一二三四");
        // Home goes down before Shift, so it only moves the caret; the two Rights then select the
        // first two characters.
        Press(Key.Home, Key.LeftShift, Key.Right, Key.Right);
        Input.FeedText("甲");
        Host.Step();
        Assert.Equal("甲三四", field.Text);

        Press(Key.LeftShift, Key.End);
        Press(Key.LeftControl, Key.X);
        Assert.Equal(("甲", "三四"), (field.Text, Device.Clipboard));

        // No step is needed here: the text and the keys fed after it are taken in order in the
        // frame that Press runs.
        Input.FeedText("乙丙");
        Press(Key.LeftShift, Key.Left);
        Press(Key.LeftControl, Key.C);
        Assert.Equal(("甲乙丙", "丙"), (field.Text, Device.Clipboard));
        // With everything selected, the paste replaces the whole text by the one character copied,
        // and leaves nothing selected.
        Press(Key.LeftControl, Key.A);
        Press(Key.LeftControl, Key.V);
        Assert.Equal(("丙", 0), (field.Text, field.SelectionLength));
    }

    [Fact]
    public void AFullFieldTakesWhatIsTypedOverItsSelection()
    {
        var field = Field("abc def", maxLength: 7);
        Press(Key.LeftShift, Key.Left, Key.Left, Key.Left);
        // The field is full at 7, but the three selected characters make room for three of the
        // four typed.
        Input.FeedText("xyzw");
        Host.Step();
        Assert.Equal("abc xyz", field.Text);
    }

    [Fact]
    public void TabGoesRoundTheFieldsOfAForm()
    {
        var (first, second) = (Field("a", show: false), Field("b", show: false));
        Show(Column(first.Node, second.Node));
        // Field began an edit in each as it was made, the second last, so the first has to be
        // chosen again.
        first.BeginEdit();
        Press(Key.Tab);
        Assert.Same(second, Input.TextTarget);
        // Arriving by Tab selects the field's whole text, here one character.
        Assert.Equal(1, second.SelectionLength);
        Press(Key.LeftShift, Key.Tab);
        Assert.Same(first, Input.TextTarget);
        // Two Tabs from the first field go to the second and round to the first again.
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Same(first, Input.TextTarget);
    }

    /// <summary>
    /// Makes a field that is being edited, with its caret behind the text, as the tests that select
    /// with Shift and Left rely on. A maxLength of 0 sets no limit. With show false the caller
    /// places the field itself, as the form does to put two in one column.
    /// </summary>
    TextField Field(string text, int maxLength = 0, bool show = true)
    {
        var label = New<Label>();
        var field = Stack(label)
            .Add(new TextField(label, New<Label>(), New<Shape>()) { MaxLength = maxLength, Highlight = New<Shape>() });
        if (show)
            Show(field);
        field.BeginEdit();
        field.Text = text;
        Host.Step();
        return field;
    }

    /// <summary>Holds each modifier while the keys after it go down, then lets all go.</summary>
    void Press(params Key[] keys)
    {
        // All keys go down before any is let go, and within one frame. A key named twice goes down
        // twice without a release between, and each time counts: two Rights move by two
        // characters.
        foreach (var key in keys)
            Input.FeedKey(key, isDown: true);
        foreach (var key in keys)
            Input.FeedKey(key, isDown: false);
        Host.Step();
    }
}
