/*
 * Checks how a popup is built, shown and hidden, how its opening and closing motion switches its
 * state, and how its window's height follows its content. The factory finds a frame through the
 * content's RootTemplatePath, so the nested content classes differ in that path: one leads to a
 * usable frame, the others do not. Tests start an asynchronous call and then drive frames through
 * Host, which lets them assert on the middle of a hiding or a motion as well as on its end.
 */
using Dorvel.Input;
using Dorvel.Popup;

namespace Framework.Tests;

public sealed class PopupKitTests : EngineTest
{
    /// <summary>
    /// Counts by name among the direct children of the active scene's root; a popup placed deeper
    /// would not be counted.
    /// </summary>
    static int PopupParents => Scenes.Active.Root.Children.Count(node => node.Name == Popup.ParentName);

    [Fact]
    public void A_popup_is_built_hidden_and_its_hiding_destroys_it_before_it_says_so()
    {
        var factory = Scope.Project.Create<PopupFactory<Note>>();
        var first = Host.Finish(factory.CreateAsync());
        // The second popup stays open to the end, so the count can tell one destroyed parent (2
        // becomes 1) from an emptied scene.
        var second = Host.Finish(factory.CreateAsync());
        Assert.Equal(2, PopupParents);
        Assert.NotSame(first.PopupRoot, second.PopupRoot);

        var element = Host.Finish(first.CreateComponentAsync<Mark>());
        var button = Host.Finish(first.CreateComponentToBottomAreaAsync<Mark>());
        Assert.Same(first.Node, element.Node.Parent);
        Assert.Same(first.PopupFrame.BottomButtonContainer, button.Node.Parent);

        Run(first.ShowPopupAsync);
        List<string> seen = [];
        // The text is built when OnHide runs, so it records the order inside the hiding: the
        // parent is gone and input is free again before the callback.
        first.OnHide = () => seen.Add($"hidden with {PopupParents} open, blocked {InputBlockController.IsBlocking}");
        var hiding = first.HideAsync();
        Host.Step();
        Assert.True(InputBlockController.IsBlocking);
        Assert.Empty(seen);
        Run(() => hiding);

        Assert.Equal(["hidden with 1 open, blocked False"], seen);
        Assert.False(InputBlockController.IsBlocking);
    }

    [Fact]
    public void A_content_whose_frame_cannot_be_found_makes_no_popup_and_leaves_nothing_behind()
    {
        Assert.Null(Host.Finish(Scope.Project.Create<PopupFactory<Lost>>().CreateAsync()));
        Assert.Null(Host.Finish(Scope.Project.Create<PopupFactory<Misplaced>>().CreateAsync()));
        Host.Step();

        Assert.Equal(0, PopupParents);
        Assert.False(InputBlockController.IsBlocking);
    }

    [Fact]
    public void The_factory_refuses_to_make_a_popup_at_once()
    {
        var factory = Scope.Project.Create<PopupFactory<Note>>();
        var error = Assert.Throws<InvalidOperationException>(() => factory.Create());
        Assert.Equal("CreateAsyncを使ってください", error.Message);
        Assert.Equal(0, PopupParents);
    }

    /// <summary>
    /// While the motion runs, the popup keeps the state that it is leaving, and takes no taps while opening. The motion
    /// keeps its pace while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 1f, false, 1f)]
    [InlineData(false, 1f, 0.5f, true, 1f)]
    [InlineData(true, 0.5f, 1f, false, 0f)]
    [InlineData(false, 1f, 0.5f, true, 0f)]
    public void A_motion_runs_from_its_own_start_and_switches_the_popup_at_its_end(
        bool isOpen,
        float from,
        float to,
        bool ignoresTapsAfter,
        float timeScale
    )
    {
        // At scale 0 game time stands still, yet the 0.25 seconds below must move the motion just
        // as far.
        Time.Scale = timeScale;
        var window = new Node();
        var motion = new ScalePopupAnimation
        {
            InteractionGroup = window,
            SmallScale = 0.5f,
            ShowMotion = new(Ease.Linear, 0.5f),
            HideMotion = new(Ease.Linear, 0.5f),
        };
        var hidden = Scenes.Active.Root.AddChild(new Node().Hidden());
        var frame = hidden.AddChild(new Node().With(window));
        frame.Add(motion);
        // 0.7 is neither end of the motion, so a motion that started from the scale it finds would
        // fail the check of its start.
        motion.Node.Scale = new(0.7f);

        var playing = motion.PlayPopupMotionAsync(isOpen);
        Assert.True(hidden.Active && motion.Node.Active);
        Assert.Equal(from, motion.Node.Scale.X);
        // Opening gives (true, false, true): playing, not yet active, taps ignored. Closing gives
        // (true, true, false): still active and still taking taps until the end.
        Assert.Equal((true, !isOpen, isOpen), (motion.IsPlaying, motion.IsActive, window.IgnoresPointer));
        Host.Advance(0.25);
        // Halfway through a linear half second the scale is about 0.75 in both directions; the
        // range leaves room for uneven frames.
        Assert.InRange(motion.Node.Scale.X, 0.6f, 0.9f);
        Run(() => playing);

        Assert.Equal(to, motion.Node.Scale.X);
        Assert.Equal((false, isOpen, ignoresTapsAfter), (motion.IsPlaying, motion.IsActive, window.IgnoresPointer));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_motion_leaves_the_popup_playing_in_the_state_it_was_leaving(bool isOpen)
    {
        var window = new Node();
        var motion = Scenes
            .Active.Root.AddChild(new Node().With(window))
            .Add(new FailingMotion { InteractionGroup = window });

        // The motion's task has already failed when it is returned, so the failure can be read
        // without running a frame. Task.Exception wraps it, hence InnerException.
        var playing = motion.PlayPopupMotionAsync(isOpen);

        Assert.IsType<InvalidOperationException>(playing.Exception?.InnerException);
        // These are the values of a motion under way: a failure skips the switch that a finished
        // motion makes.
        Assert.Equal((true, !isOpen, isOpen), (motion.IsPlaying, motion.IsActive, window.IgnoresPointer));
    }

    /// <summary>A window keeps following its content until, in some frame, it is taller than the screen.</summary>
    [Theory]
    [InlineData(1921f, 2500f, 1920f, 1920f)]
    [InlineData(1920f, 1000f, 1920f, 1000f)]
    [InlineData(1000f, 1921f, 1000f, 1920f)]
    public void A_window_taller_than_the_screen_keeps_the_screens_height_from_then_on(
        float first,
        float later,
        float firstHeight,
        float laterHeight
    )
    {
        // The limit is 1920. Content of 1921 is cut to it, while content of exactly 1920 is not
        // taller, so that window still shrinks to 1000 later.
        var filler = new Node { Size = new(100, first) };
        var window = Scenes.Active.Root.AddChild(Nodes.Column(filler).At(Anchor.Center));
        window.Add(new PopupSizeAdjuster());
        Host.Step(2);
        Assert.Equal(firstHeight, window.Height);

        filler.Height = later;
        Host.Step(2);
        Assert.Equal(laterHeight, window.Height);
    }

    sealed class Note : PopupContentBase
    {
        public Task ShowPopupAsync() => ShowAsync();

        protected override Node Build() => new();

        public override string RootTemplatePath => Frames.Plain;
    }

    /// <summary>Names a frame that no template has.</summary>
    sealed class Lost : PopupContentBase
    {
        public override string RootTemplatePath => "Popup/Frame/Nowhere";

        protected override Node Build() => new();
    }

    /// <summary>Names a template that holds no frame.</summary>
    sealed class Misplaced : PopupContentBase
    {
        public override string RootTemplatePath => Frames.NoFrame;

        protected override Node Build() => new();
    }

    /// <summary>
    /// Reading either property runs the initializers of both, so the templates are registered by
    /// the time a content class returns its path. This happens once in a process, not once for each
    /// test.
    /// </summary>
    static class Frames
    {
        public static string Plain { get; } = Register("Popup/Frame/PlainFrame", () => Nodes.New<PlainFrame>());

        public static string NoFrame { get; } = Register("Popup/Frame/Bare", () => new Node());

        static string Register(string path, Func<Node> template)
        {
            Templates.Register(path, template);
            return path;
        }
    }

    sealed class PlainFrame : Popup
    {
        protected override Node Build()
        {
            // Build also has to fill the inherited fields. The containers are assigned inside the
            // argument list, so the node in the field is the very one in the stack.
            _popupAnimation = Add(new ScalePopupAnimation());
            _outSideButton = Add(new Button());
            return Nodes.Stack(
                new Node().With(_popupAnimation),
                new Node().With(_outSideButton),
                _contentContainer = new Node(),
                _bottomButtonContainer = new Node()
            );
        }
    }

    /// <summary>
    /// Needs no behaviour: the test reads its Node.Parent to see where the popup put it.
    /// </summary>
    sealed class Mark : Component;

    /// <summary>
    /// Returns a failed task instead of throwing, so the failure reaches the caller through the
    /// task.
    /// </summary>
    sealed class FailingMotion : PopupAnimationBase
    {
        protected override Task PlayMotionAsync(bool isOpen) =>
            Task.FromException(new InvalidOperationException("motion failed"));
    }
}
