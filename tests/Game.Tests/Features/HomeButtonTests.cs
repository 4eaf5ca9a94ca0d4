/*
 * Puts the home's side buttons and background into chosen states and reads the outcome back from
 * their node trees: active flags, label texts, playing clips and the animator's state. Each test
 * builds its own view from the resident scenes and calls the view's update method directly,
 * without opening the home screen. Button flags and labels can be read right after the call, while
 * the bell needs a host step first and the backgrounds load through Server.Run.
 */
using Zarvo.Home.Cast;
using Zarvo.Home.Controls;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Animation;

namespace Zarvo.Tests;

/// <summary>What the home's side buttons and its background show for what they are given.</summary>
public sealed class HomeButtonTests : PopupTest
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the tables are supplied again before each
    /// test body runs.
    /// </summary>
    public HomeButtonTests() => EmptyTables.Supply();

    /// <summary>
    /// The notice count: none hides the badge and the nod and lets the button breathe, and from 99 up the badge reads 99.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, null)]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    [InlineData(99, "99")]
    [InlineData(100, "99")]
    [InlineData(150, "99")]
    public void TheBadgeShowsTheCountUpTo99(int count, string? shown)
    {
        var view = ResidentScenes.Current.Instantiate<MyPageNoticeButtonView>();
        view.UpdateView(count);
        Assert.Equal(shown, MarkOf(view));
        var players = view.Node.GetAllInChildren<AnimationClipPlayer>().ToDictionary(player => player.Clip.Name);
        // The two clips are not opposites: at -1 neither plays, since Notice needs a count above 0
        // and Default exactly 0.
        Assert.Equal((count > 0, count == 0), (players["Notice"].IsPlaying, players["Default"].IsPlaying));
    }

    /// <summary>
    /// A new list counts only while isChallenge is true: (true, true) gives New, but (false, true)
    /// gives no mark.
    /// </summary>
    [Theory]
    [InlineData(true, true, "New")]
    [InlineData(true, false, "Challenge")]
    [InlineData(false, true, null)]
    [InlineData(false, false, null)]
    public void TheQuestButtonMarksNewListsBeforeUnclearedQuests(bool isChallenge, bool isNew, string? shown)
    {
        var view = ResidentScenes.Current.Instantiate<MyPageChallengeButtonView>();
        view.UpdateIconView(isChallenge, isNew);
        // SingleOrDefault throws if two badges are active, so this also checks that the marks
        // exclude each other; with none active the name is null.
        Assert.Equal(shown, view.Node.GetAllInChildren<Badge>().SingleOrDefault(badge => badge.Active)?.Node.Name);
    }

    /// <summary>
    /// The two flags work apart: isActive alone decides whether the button shows, and isBlight
    /// alone picks its face, even while it is hidden.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, "Lit")]
    [InlineData(true, false, true, "Grey")]
    [InlineData(false, true, false, "Lit")]
    [InlineData(false, false, false, "Grey")]
    public void TheCampaignButtonIsLitOrGrey(bool isActive, bool isBlight, bool shown, string button)
    {
        var view = ResidentScenes.Current.Instantiate<MyPageCampaignButtonView>();
        view.Initialize(isActive, isBlight);
        Assert.Equal(shown, view.Active);
        Assert.Equal(button, view.Node.GetAllInChildren<Button>().Single(face => face.Active).Node.Name);
    }

    /// <summary>The bell rings only when the cast view turns to the cast it calls, whatever state it left.</summary>
    [Theory]
    [InlineData((int)EnumCastViewState.ShowCastByCastBell, (int)EnumCastViewState.MobTalk, "BellRings")]
    [InlineData((int)EnumCastViewState.MobTalk, (int)EnumCastViewState.ShowCastByCastBell, "Standby")]
    [InlineData((int)EnumCastViewState.ShowCast, (int)EnumCastViewState.None, "Standby")]
    public void TheBellRingsOnlyForTheCastItCalls(int current, int before, string trigger)
    {
        var view = ResidentScenes.Current.Instantiate<MyPageCastBellButton>();
        view.SwitchState((EnumCastViewState)current, (EnumCastViewState)before);
        // The animator's state is read only after a host step, which lets it act on the switch.
        Server.Host.Step();
        Assert.Equal(trigger, view.Node.GetInChildren<Animator>()!.State.Name);
    }

    /// <summary>Of three steps, a step shows its own objects only; one beyond the last hides them all and says so.</summary>
    [Theory]
    [InlineData(1u, "1 0 0", "")]
    [InlineData(3u, "0 0 1", "")]
    [InlineData(4u, "0 0 0", "stepIdが背景に設定された段階數より多いです：4")]
    public void ABackgroundShowsTheObjectsOfItsStep(uint stepId, string shown, string error)
    {
        foreach (var place in new[] { "street", "lobby", "stage" })
            ResourcesAssetLoader.Register("Background/" + place, () => Texture.Solid(Color.White));
        Node[] decorations = [Stack(), Stack(), Stack()];
        // Every decoration starts active, so a 0 in the expected text proves that initializing the
        // view hid it.
        foreach (var decoration in decorations)
            decoration.Active = true;
        var view = ResidentScenes.Current.Build(
            new MyPageBgPrefabView(
                new("street", decorations[0]),
                new("lobby", decorations[1]),
                new("stage", decorations[2])
            )
        );
        // Opened before the view initializes so that it catches what is logged meanwhile; steps 1
        // and 3 must log nothing. Steps count from 1, so 4 is the first beyond the three.
        using var errors = new LoggedErrors();
        Server.Run(InitializeAsync());
        Assert.Equal(shown, string.Join(' ', decorations.Select(node => node.Active ? 1 : 0)));
        Assert.Equal(error, string.Join('\n', errors));

        async Task<bool> InitializeAsync()
        {
            await view.InitializeAsync(stepId);
            return true;
        }
    }

    /// <summary>A second background takes the place of the first.</summary>
    [Fact]
    public void ANewBackgroundReplacesTheOldOne()
    {
        MyPageBackgroundView.RegisterTemplates();
        var view = ResidentScenes.Current.Instantiate<MyPageBackgroundView>();
        Server.Run(LoadAsync("festival"));
        Server.Run(LoadAsync("stage"));
        // The first load has finished before the second begins, so a background left behind would
        // make two children and fail here.
        Assert.Single(view.Node.Children);

        async Task<bool> LoadAsync(string name)
        {
            await view.LoadBgAsync(name, 0);
            return true;
        }
    }

    /// <summary>
    /// Reads the text of the one badge directly under the view, or null when that badge is
    /// inactive. A missing or second badge makes Single throw, so it cannot pass for a hidden one.
    /// </summary>
    static string? MarkOf(View view) =>
        view.Node.GetChildren().Select(node => node.Get<Badge>()).OfType<Badge>().Single() is { Active: true } badge
            ? badge.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Single().Text
            : null;
}
