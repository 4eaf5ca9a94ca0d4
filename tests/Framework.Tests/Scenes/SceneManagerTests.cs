/*
 * Drives SceneManager through complete screen switches and checks what is loaded, what is current
 * and whether there is a way back. The nested screens write each lifecycle call into a shared
 * Journal, and tests set the Journal's flags to make a screen refuse to leave or fail while
 * opening. The constructor binds that Journal before any test body runs, because screens receive
 * it by injection. Requests go through Run, or through Open for a plain load, and the assertions
 * then read the Journal, Loaded, CurrentScene and CanBack.
 */
using Dorvel.Input;
using Dorvel.Scene;

namespace Framework.Tests;

public sealed class SceneManagerTests : EngineTest
{
    readonly Journal _journal = new();

    /// <summary>
    /// Binds the very instance the tests hold, so a flag set in a test reaches screens that are
    /// already open, and their calls come back in the same list.
    /// </summary>
    public SceneManagerTests() => Scope.InstallProject(binder => binder.BindInstance(_journal));

    /// <summary>
    /// Overlays count here as well as screens, so a comparison with a single name also proves that
    /// no module was left loaded.
    /// </summary>
    static string[] Loaded => [.. Scenes.Loaded.Select(scene => scene.Name)];

    [Fact]
    public void ASwitchCallsBothScreensInOrderWhileInputIsBlocked()
    {
        // A is opened and the journal cleared first, so that the expected text holds only the
        // calls of the switch from A to B.
        Open<APresenter>();
        _journal.Calls.Clear();
        // The hook gets the next screen after A has started to leave and before B is initialized,
        // as the place of "B hook" in the expected order shows.
        SceneManager.OnSceneChangeAsync = (_, next) => ((Screen)next).Note("hook");

        Run(() => SceneManager.LoadSceneAsync<BScenePresenter>(screen => screen.Note("arguments")));

        // Only "A confirm" lacks the star: input is blocked once the old screen has agreed to
        // leave, and stays so up to the last call. "A gone" stands before "B finish", so the old
        // screen is destroyed before the new one is told that opening is over.
        Assert.Equal(
            "A confirm, A out*, B hook*, B initialize*, B arguments*, B open*, A close*, A gone*, B finish*",
            string.Join(", ", _journal.Calls)
        );
        Assert.False(InputBlockController.IsBlocking);
        Assert.True(SceneManager.CurrentScene is BScenePresenter { IsInitialized: true });
    }

    /// <summary>Each word comes out wherever it stands, one word after the other in the configuration's order.</summary>
    [Theory]
    [InlineData(typeof(TitlePresenter), "Title")]
    [InlineData(typeof(StemSceneModulePresenter), "Stem")]
    [InlineData(typeof(MySceneThing), "MyThing")]
    [InlineData(typeof(XPreModulesenter), "X")]
    public void A_screens_scene_is_named_after_its_type_without_the_framework_words(Type screen, string scene) =>
        Assert.Equal(scene, SceneManager.ToSceneName(screen));

    sealed class TitlePresenter;

    /// <summary>
    /// Loses Scene, then Module, then Presenter: "StemModulePresenter", "StemPresenter", "Stem".
    /// </summary>
    sealed class StemSceneModulePresenter;

    sealed class MySceneThing;

    /// <summary>
    /// Shows that the words are taken out in turn: without Module the name closes up to
    /// "XPresenter", and only then can Presenter be found and removed, which leaves "X".
    /// </summary>
    sealed class XPreModulesenter;

    [Fact]
    public void GoingBackRunsTheInitializerAgainAndRequestsTakeTurns()
    {
        var visits = 0;
        // All five requests are made without waiting for one another. Carried out in the order of
        // the calls they leave A, B, C, B, and the final step back from the second B ends at C.
        Run(() =>
            Task.WhenAll(
                SceneManager.LoadSceneAsync<APresenter>(_ => Task.FromResult(visits++)),
                SceneManager.LoadSceneAsync<BScenePresenter>(),
                SceneManager.LoadSceneAsync<CPresenter>(),
                SceneManager.LoadSceneAsync<BScenePresenter>(),
                SceneManager.BackAsync()
            )
        );
        Assert.IsType<CPresenter>(SceneManager.CurrentScene);

        // Goes past B straight to A and runs the initializer given when A was first loaded, which
        // raises visits from 1 to 2.
        Run(SceneManager.BackToAsync<APresenter>);

        Assert.Equal(["A"], Loaded);
        Assert.Equal(2, visits);
        Assert.False(SceneManager.CanBack);

        // Starts as true so that the false below must come from the call. C was dropped from the
        // way back on the return to A, so there is nothing to go to and A stays.
        var wentBack = true;
        Run(async () => wentBack = await SceneManager.BackToAsync<CPresenter>());
        Assert.False(wentBack);
        Assert.IsType<APresenter>(SceneManager.CurrentScene);
    }

    /// <summary>A plus opens a screen to be gone back to, a bare letter one that is not.</summary>
    [Theory]
    [InlineData("A+ B+ C+ back", "B", true)]
    [InlineData("A+ B+ C+ back back", "A", false)]
    [InlineData("A+ B+ C+ backto:A", "A", false)]
    [InlineData("A+ B+ C back", "A", false)]
    [InlineData("A+ B+ C backto:B", "C", true)]
    [InlineData("A+ B+ reload", "B", true)]
    [InlineData("A+ B C+ back", "A", false)]
    public void TheWayBackFollowsTheStackedScreens(string steps, string shown, bool canBack)
    {
        // An unstacked screen leaves no entry of its own, yet a step back from it still uses up
        // the newest entry. In "A+ B+ C back" the entries are A and B; going back drops B and
        // shows A. For the same reason "backto:B" from C changes nothing, as B is already the
        // newest entry.
        foreach (var step in steps.Split(' '))
            Run(
                step switch
                {
                    "back" => SceneManager.BackAsync,
                    "reload" => SceneManager.ReloadActiveSceneAsync,
                    "backto:A" => SceneManager.BackToAsync<APresenter>,
                    "backto:B" => SceneManager.BackToAsync<BScenePresenter>,
                    _ => () => OpenAsync(step[0], step.EndsWith('+')),
                }
            );

        Assert.Equal(shown, SceneManager.ToSceneName(SceneManager.CurrentScene!.GetType()));
        Assert.Equal(canBack, SceneManager.CanBack);

        // Takes the letter of a step such as "B+"; the caller has already turned the plus into
        // isStacked. Any letter other than A or B opens C.
        static Task OpenAsync(char screen, bool isStacked) =>
            screen switch
            {
                'A' => SceneManager.LoadSceneAsync<APresenter>(isStackScene: isStacked),
                'B' => SceneManager.LoadSceneAsync<BScenePresenter>(isStackScene: isStacked),
                _ => SceneManager.LoadSceneAsync<CPresenter>(isStackScene: isStacked),
            };
    }

    /// <summary>
    /// No screen has been opened here, so there is nothing to reload. Assert.Throws wants the exact
    /// type, so Run has to pass the exception on unwrapped.
    /// </summary>
    [Fact]
    public void AnEmptyWayBackCannotBeReloaded() =>
        Assert.Throws<InvalidOperationException>(() => Run(SceneManager.ReloadActiveSceneAsync));

    [Fact]
    public void AForgottenScreenLeavesItsPlaceOnTheWayBackToTheNext()
    {
        // A opens B, which opens again through C, a passage: Back from the second B returns to A.
        Open<APresenter>();
        Open<BScenePresenter>();
        // The way back goes from A, B to A; C is added and forgotten in the same way, and the
        // second B makes it A, B again. One step back therefore reaches A and leaves nothing
        // behind it.
        SceneManager.ForgetCurrentScene();
        Open<CPresenter>();
        SceneManager.ForgetCurrentScene();
        Open<BScenePresenter>();

        Run(SceneManager.BackAsync);

        Assert.IsType<APresenter>(SceneManager.CurrentScene);
        Assert.False(SceneManager.CanBack);
    }

    [Fact]
    public void ABackThatASwitchHasLeftWithoutAWayBackDoesNothing()
    {
        Open<APresenter>();
        Open<BScenePresenter>();

        // When the two steps back are requested, A and B are still on the way back. They wait
        // behind the switch to C, so they must look at the way back when their turn comes, not
        // when they are called.
        Run(() =>
            Task.WhenAll(
                SceneManager.LoadSceneAsync<CPresenter>(_ =>
                {
                    // Clears the way back in the middle of the switch, which leaves the waiting
                    // requests with no A to return to.
                    SceneManager.ClearSceneLoaderStack();
                    return Task.CompletedTask;
                }),
                SceneManager.BackAsync(),
                SceneManager.BackToAsync<APresenter>()
            )
        );

        Assert.IsType<CPresenter>(SceneManager.CurrentScene);
        Assert.False(SceneManager.CanBack);
    }

    [Fact]
    public void AScreenThatRefusesToLeaveKeepsItsWayBack()
    {
        Open<APresenter>();
        Open<BScenePresenter>();
        _journal.MayLeave = false;

        // Neither the refused switch to C nor the refused step back throws, and B stays loaded.
        Open<CPresenter>();
        Run(SceneManager.BackAsync);
        Assert.Equal(["B"], Loaded);

        _journal.MayLeave = true;
        // Reaching A in one step proves that the refusals left the way back as it was: C was not
        // added and B was not taken off.
        Run(SceneManager.BackAsync);
        Assert.Equal(["A"], Loaded);

        _journal.MayLeave = false;
        // A forced load goes through although the screen would still refuse.
        Run(() => SceneManager.LoadSceneAsync<BScenePresenter>(isForceLoad: true));
        Assert.Equal(["B"], Loaded);
    }

    [Theory]
    [InlineData(false, "A confirm", "A")]
    [InlineData(true, "A out*, B initialize*, B open*, A close*, A gone*, B finish*", "B")]
    public void ARefusedSwitchTouchesNothingAndAForcedOneNeverAsks(bool isForceLoad, string calls, string shown)
    {
        Open<APresenter>();
        _journal.Calls.Clear();
        _journal.MayLeave = false;
        List<bool> loading = [];
        // Subscribing delivers the current value at once, so both cases begin with false. The
        // forced switch adds true and false, while the refused one adds nothing, so loading never
        // began.
        using var watching = SceneManager.IsLoading.Subscribe(loading.Add);

        Run(() => SceneManager.LoadSceneAsync<BScenePresenter>(isForceLoad: isForceLoad, isStackScene: true));

        Assert.Equal(calls, string.Join(", ", _journal.Calls));
        Assert.Equal([shown], Loaded);
        Assert.Equal(isForceLoad ? [false, true, false] : [false], loading);
        // B is asked for as a stacked screen, so a way back exists only if the switch really
        // happened; a refused one must not leave an entry.
        Assert.Equal(isForceLoad, SceneManager.CanBack);
        Assert.False(InputBlockController.IsBlocking);
    }

    [Fact]
    public void AnOverlayOpensAtOnceWhileASwitchRunsAndLeavesTheCurrentScreen()
    {
        Open<APresenter>();
        var switching = SceneManager.LoadSceneAsync<BScenePresenter>();
        // The switch first waits for A's confirmation, which takes a frame, so frames are stepped
        // by hand until loading starts. The limit of ten keeps a switch that never starts from
        // hanging the test.
        for (var frame = 0; frame < 10 && !SceneManager.IsLoading.CurrentValue; frame++)
            Host.Step();
        Assert.True(SceneManager.IsLoading.CurrentValue);

        // Not awaited: the lines below look before another frame has passed, and the overlay is
        // already loaded while A is still current.
        var overlay = SceneManager.LoadModuleAsync<FadeOverlay>();
        Assert.IsType<APresenter>(SceneManager.CurrentScene);
        Assert.Contains("FadeOverlay", Loaded);
        // The overlay does not wait for its turn behind the switch, and finishing both leaves B as
        // the current screen, not the overlay.
        Run(() => Task.WhenAll(switching, overlay));
        Assert.IsType<BScenePresenter>(SceneManager.CurrentScene);
    }

    [Fact]
    public void AFailedScreenIsUnloadedWithItsSubModulesAndTheOldOneStays()
    {
        List<Exception> heard = [];
        SceneManager.OnSwitchFailed = heard.Add;
        Open<APresenter>();

        // C declares a sub-module, so the comparison with A alone below covers that as well. The
        // error reaches the caller of the load and is also told once to OnSwitchFailed.
        Assert.Throws<IOException>(() =>
            Run(() => SceneManager.LoadSceneAsync<CPresenter>(_ => throw new IOException()))
        );

        Assert.Equal(["A"], Loaded);
        Assert.False(InputBlockController.IsBlocking || SceneManager.IsLoading.CurrentValue || SceneManager.CanBack);
        Assert.IsType<IOException>(Assert.Single(heard));
    }

    /// <summary>Only a switch that failed is told: not one that the screen refused, nor one that a reset dropped.</summary>
    [Fact]
    public void ASwitchThatIsRefusedOrCancelledIsNoFailureToTell()
    {
        List<Exception> heard = [];
        SceneManager.OnSwitchFailed = heard.Add;
        Open<APresenter>();
        _journal.MayLeave = false;
        // The refusal ends the request quietly: Open returns without an exception.
        Open<CPresenter>();
        _journal.MayLeave = true;

        // ThrowsAny also accepts derived types such as TaskCanceledException. The caller sees the
        // cancellation, but the failure handler must not.
        Assert.ThrowsAny<OperationCanceledException>(() =>
            Run(() => SceneManager.LoadSceneAsync<CPresenter>(_ => throw new OperationCanceledException()))
        );

        Assert.Empty(heard);
    }

    /// <summary>The sub-modules are the new screen's once it starts to open, even if it then fails to.</summary>
    [Fact]
    public void ASubModuleResolvedForAScreenThatFailsToOpenServesTheNext()
    {
        Open<APresenter>();
        // C throws only after noting its "open", by which time the sub-module has been initialized
        // and opened.
        _journal.FailsToOpen = "C";
        Assert.Throws<IOException>(() => Run(() => SceneManager.LoadSceneAsync<CPresenter>()));
        Assert.False(InputBlockController.IsBlocking || SceneManager.IsLoading.CurrentValue);
        Assert.IsType<APresenter>(SceneManager.CurrentScene);

        _journal.FailsToOpen = null;
        Open<DPresenter>();

        // One "initialize" and one "open" for two screens, with no "gone", show that D took over
        // the instance resolved for C instead of getting a new one.
        Assert.Equal(["Sub initialize*", "Sub open*"], _journal.Calls.Where(call => call.StartsWith("Sub")));
    }

    [Fact]
    public void ASubModuleOutlivesScreensThatShareIt()
    {
        Open<CPresenter>();
        // The reload replaces C but adds no call for its sub-module. Only A, which has no use for
        // it, makes it close and go.
        Run(SceneManager.ReloadActiveSceneAsync);
        Open<APresenter>();

        Assert.Equal(
            ["Sub initialize*", "Sub open*", "Sub finish*", "Sub close*", "Sub gone*"],
            _journal.Calls.Where(call => call.StartsWith("Sub"))
        );
    }

    [Fact]
    public void AnOverlayOpensWithItsClipAndClosesWithItBackwards()
    {
        Open<APresenter>();
        FadeOverlay overlay = null!;
        var opening = 0f;
        var started = Time.Elapsed;

        Run(async () =>
            overlay = await SceneManager.LoadModuleAsync<FadeOverlay>(module =>
            {
                // The callback runs before the clip has moved on, so it sees the opacity of the
                // clip's start.
                opening = module.Node.Opacity;
                return Task.CompletedTask;
            })
        );

        Assert.Equal(0, opening);
        Assert.Equal(1, overlay.Node.Opacity);
        // The load lasts as long as the clip, 0.5 seconds, with up to 0.1 more for the frames
        // around it.
        Assert.InRange(Time.Elapsed - started, FadeOverlay.Seconds, FadeOverlay.Seconds + 0.1);
        Assert.True(overlay.IsInitialized);
        Assert.IsType<APresenter>(SceneManager.CurrentScene);

        var closing = Time.Elapsed;
        // Unloading plays the clip back from 1 to 0 before the scene goes, so it takes at least
        // the clip's length as well.
        Run(() => SceneManager.UnloadModuleAsync(overlay));
        Assert.Equal(0, overlay.Node.Opacity);
        Assert.True(Time.Elapsed - closing >= FadeOverlay.Seconds);
        Assert.Equal(["A"], Loaded);
    }

    [Fact]
    public void AnOverlayOpenedAgainOnlyWaitsAFrameAndStaysOpen()
    {
        Open<APresenter>();
        FadeOverlay overlay = null!;
        Run(async () => overlay = await SceneManager.LoadModuleAsync<FadeOverlay>());

        // The clip stands at its end and is no longer playing: a second open does not play it again.
        var lowest = 1f;
        var started = Time.Elapsed;
        Run(async () =>
        {
            // Started without awaiting, so that the loop can sample the opacity in each frame. A
            // replay would begin at 0 and pull lowest below 1.
            var opening = overlay.OpenAsync();
            while (!opening.IsCompleted)
            {
                lowest = Math.Min(lowest, overlay.Node.Opacity);
                await Frame.Next();
            }
        });

        Assert.Equal(1, lowest);
        Assert.Equal(1, overlay.Node.Opacity);
        Assert.True(Time.Elapsed - started < FadeOverlay.Seconds);
    }

    /// <summary>
    /// Returns once the switch has been carried out or refused. With the default arguments the
    /// screen also joins the way back.
    /// </summary>
    void Open<T>()
        where T : Screen => Run(() => SceneManager.LoadSceneAsync<T>());

    sealed class FadeOverlay : SingleAnimationModuleBase
    {
        public const float Seconds = 0.5f;

        protected override Node Build() => new();

        /// <summary>
        /// The pairs are time and value: opacity 0 at 0 seconds and 1 at 0.5 seconds.
        /// </summary>
        protected override Clip BuildClip() => new Clip().Value(value => Node.Opacity = value, (0, 0), (Seconds, 1));
    }

    sealed class Journal
    {
        public List<string> Calls { get; } = [];
        /// <summary>
        /// Read by each screen when it is asked to confirm, so it can be changed between switches.
        /// </summary>
        public bool MayLeave { get; set; } = true;
        /// <summary>
        /// Holds a scene name as ToSceneName gives it, such as "C", not a type name; null lets
        /// every screen open.
        /// </summary>
        public string? FailsToOpen { get; set; }
    }

    abstract class Screen : ModuleBase
    {
        /// <summary>
        /// Filled by injection from the binding made in the test's constructor, so Note works only
        /// on a screen that was created through the container.
        /// </summary>
        [Inject]
        Journal _journal = null!;

        /// <summary>A star marks a call made while input was blocked.</summary>
        public Task Note(string call)
        {
            // The entry and its star are fixed at the moment of the call, before the wait.
            _journal.Calls.Add(
                $"{SceneManager.ToSceneName(GetType())} {call}{(InputBlockController.IsBlocking ? "*" : "")}"
            );
            // Makes each step last a frame, so that a step begun without waiting for the one
            // before could show up in the order.
            return Frame.Next();
        }

        public override Task InitializeAsync() => Note("initialize");

        public override async Task OpenAsync()
        {
            // The call is recorded before the failure, so a screen that fails still leaves its
            // "open" in the journal.
            await Note("open");
            if (_journal.FailsToOpen == SceneManager.ToSceneName(GetType()))
                throw new IOException();
        }

        public override Task FinishOpenAsync() => Note("finish");

        public override Task SceneOutStartAsync() => Note("out");

        public override Task CloseAsync() => Note("close");

        public override async Task<bool> ConfirmSceneOutAsync()
        {
            await Note("confirm");
            return _journal.MayLeave;
        }

        protected override Node Build() => new();

        /// <summary>
        /// Nothing can wait here, so the task is dropped; the entry is still made, because Note
        /// adds it before it returns.
        /// </summary>
        protected override void OnDestroyed() => Note("gone");
    }

    sealed class APresenter : Screen;

    sealed class BScenePresenter : Screen;

    /// <summary>
    /// Appears in the journal as "Sub", since Module is one of the words removed; the tests filter
    /// on that prefix.
    /// </summary>
    sealed class SubModule : Screen;

    sealed class CPresenter : Screen
    {
        [Module]
        public SubModule? Sub = null;
    }

    /// <summary>
    /// Asks for the same sub-module type as C, which lets a test see one instance pass from one
    /// screen to another.
    /// </summary>
    sealed class DPresenter : Screen
    {
        [Module]
        public SubModule? Sub = null;
    }
}
