/*
 * Opens the second mode's home against a scripted answer and checks what it shows. The first class
 * covers the medal's entrance, the fade on leaving, and the model's choice of stages and count of
 * presents; the second covers the carousel's starting stage, its looping and the badge. Both bind
 * a fake call in Override, fill the master tables, add a SoundManager and then step the host by
 * hand. Saved data carries over from one opening to the next, and the medal and starting stage
 * depend on it.
 */
using Zarvo.Ultimate;
using Zarvo.Ultimate.MyPage;
using Mypage = Api.Ultimate.Mypage;

namespace Zarvo.Tests;

/// <summary>The second mode's home as it opens.</summary>
public sealed class UltimateHomeTests : StoreTest
{
    const uint Stage = 7;

    private protected override void Override(Binder binder)
    {
        binder.Install(new UltUserDataInstaller());
        binder.BindInstance<Mypage.IApiUseCase>(new OneStage());
    }

    /// <summary>
    /// Its single stage was played, cleared and finished all perfect once, which makes the medal's
    /// status AllPerfect. With 300 places free the present box is empty.
    /// </summary>
    sealed class OneStage : Mypage.IApiUseCase
    {
        public Task<Mypage.Response> ConnectAsync() =>
            Task.FromResult(
                new Mypage.Response
                {
                    PresentInventoryRemainCount = 300,
                    Musics =
                    [
                        new()
                        {
                            UltimateLiveStageId = Stage,
                            PlayCount = 1,
                            ClearCount = 1,
                            AllPerfectCount = 1,
                        },
                    ],
                }
            );
    }

    /// <summary>
    /// A medal reached since the last visit comes in when the home opens on its stage; at the next opening it stands
    /// still, and the home's content fades out when the home is left for another screen.
    /// </summary>
    [Fact]
    public void AMedalReachedSinceTheLastVisitComesInWhenTheHomeOpensOnItsStage()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "歌" });
        // The term from 2000 to 2100 keeps the stage open on whatever day the test runs.
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            new UltimateLiveStageMaster
            {
                Id = Stage,
                MusicId = 1,
                OpenAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
            }
        );
        UltimateLiveDescriptionMaster.Supply(row => row.StageId, new UltimateLiveDescriptionMaster { StageId = Stage });
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var home = Create<UltMyPagePresenter>();
        Scenes.Persistent.Root.AddChild(home);

        var opening = home.InitializeAsync();
        // Two frames are enough for the opening to complete but not for the medal's entrance to
        // end, so its scale can still be caught above 1.
        Host.Step(2);

        Assert.True(opening.IsCompletedSuccessfully, opening.Exception?.ToString() ?? opening.Status.ToString());
        var medal = home.Node.GetInChildren<ClearStatusMedal>()!;
        Assert.True(medal.Node.Scale.X > 1.01f, $"The medal stands at {medal.Node.Scale.X}.");
        // The opening has already stored the status it showed. The second opening finds it there,
        // which is why its medal stands at a scale of exactly 1.
        Assert.Equal(ClearStatus.AllPerfect, new UltClearStatusMedalAnimationSaveDataUseCase().GetStatus(Stage));

        var again = Create<UltMyPagePresenter>();
        Scenes.Persistent.Root.AddChild(again);
        var reopening = again.InitializeAsync();
        Host.Step(2);

        Assert.True(reopening.IsCompletedSuccessfully);
        var still = again.Node.GetInChildren<ClearStatusMedal>()!;
        Assert.True(still.Node.Active);
        Assert.Equal(1f, still.Node.Scale.X);

        // The list is fixed before the fade starts. Left as a lazy query, it would test the
        // opacity again afterwards and could never hold a node that has reached 0.
        var shown = Within(still.Node, again.Node).Where(node => node.Opacity == 1).ToList();
        // The task is not awaited, because the fade moves only as the host is advanced; half a
        // second is enough for one of the listed nodes to reach 0.
        _ = again.SceneOutStartAsync();
        Host.Advance(0.5);

        Assert.Contains(shown, node => node.Opacity == 0);
        // Walks from the medal up to the screen, leaving out both ends, so the fade must be on a
        // node between them and not on the screen itself.
        static IEnumerable<Node> Within(Node node, Node screen)
        {
            for (var up = node.Parent; up is not null && up != screen; up = up.Parent)
                yield return up;
        }
    }

    /// <summary>
    /// The carousel holds only the stages open now, by stage id, while the model keeps every stage in the call's
    /// order; the present button counts the box's room taken out of the tuned size, 300 when the tuning is missing.
    /// </summary>
    [Theory]
    [InlineData(295u, 5)]
    [InlineData(100u, 200)]
    [InlineData(300u, 0)]
    public void TheHomeShowsTheOpenStagesByIdAndCountsThePresentBox(uint remain, int presents)
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "歌" });
        // Each pair is a stage id and whether it is open now; stage 5 opens only in 2099. The ids
        // run downwards, so the sorted carousel, 3 then 9, differs from the call's order.
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            [
                .. new[] { (9u, true), (5u, false), (3u, true) }.Select(stage => new UltimateLiveStageMaster
                {
                    Id = stage.Item1,
                    MusicId = 1,
                    OpenAt = stage.Item2 ? new(2000, 1, 1) : new(2099, 1, 1),
                    EndAt = new(2100, 1, 1),
                }),
            ]
        );
        UltimateLiveDescriptionMaster.Supply(
            row => row.StageId,
            [.. new[] { 9u, 5u, 3u }.Select(id => new UltimateLiveDescriptionMaster { StageId = id })]
        );

        var model = new UltMyPageModel(
            null,
            new Mypage.Response
            {
                PresentInventoryRemainCount = remain,
                Musics =
                [
                    new() { UltimateLiveStageId = 9 },
                    new() { UltimateLiveStageId = 5 },
                    new() { UltimateLiveStageId = 3 },
                ],
            }
        );

        Assert.Equal([9u, 5u, 3u], model.Musics.Select(music => music.UltimateLiveStageId));
        Assert.Equal([3u, 9u], model.DisplayMusics.Select(music => music.UltimateLiveStageId));
        // Presents are the size less the free places: 300 - 295 = 5 and 300 - 100 = 200. The model
        // does not cap the number; the limit of 99 shows only on the badge.
        Assert.Equal(presents, model.PresentBoxCount);
    }
}

/// <summary>Where the home's carousel opens, what its index says, and the present button's number.</summary>
public sealed class UltimateHomeSelectionTests : StoreTest
{
    /// <summary>
    /// A field initializer runs before the base constructor, so the fake exists however early
    /// Override is called.
    /// </summary>
    readonly Scripted _home = new();

    private protected override void Override(Binder binder)
    {
        binder.Install(new UltUserDataInstaller());
        binder.BindInstance<Mypage.IApiUseCase>(_home);
    }

    sealed class Scripted : Mypage.IApiUseCase
    {
        /// <summary>
        /// Read at each call, so a test can set its answer after the fake has been bound, as long
        /// as it does so before the home opens.
        /// </summary>
        public Mypage.Response Response { get; set; } = new();

        public Task<Mypage.Response> ConnectAsync() => Task.FromResult(Response);
    }

    /// <summary>
    /// A row: the open stages (ids 1 up), the stage saved on leaving, the present box's free places; then the index
    /// text, whether the carousel loops, and the present button's number (none at 0, 99 at most).
    /// </summary>
    [Theory]
    [InlineData(5, 3u, 150u, "3/5", true, "99")]
    [InlineData(1, 1u, 295u, "1/1", false, "5")]
    [InlineData(2, 9u, 300u, "1/2", true, null)]
    public void TheHomeOpensOnTheSavedStageAndCountsItsStagesAndPresents(
        int stages,
        uint saved,
        uint remain,
        string index,
        bool loops,
        string? presents
    )
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1, Name = "歌" });
        uint[] ids = [.. Enumerable.Range(1, stages).Select(id => (uint)id)];
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            [
                .. ids.Select(id => new UltimateLiveStageMaster
                {
                    Id = id,
                    MusicId = 1,
                    OpenAt = new(2000, 1, 1),
                    EndAt = new(2100, 1, 1),
                }),
            ]
        );
        UltimateLiveDescriptionMaster.Supply(
            row => row.StageId,
            [.. ids.Select(id => new UltimateLiveDescriptionMaster { StageId = id })]
        );
        _home.Response = new()
        {
            PresentInventoryRemainCount = remain,
            Musics = [.. ids.Select(id => new Mypage.Music { UltimateLiveStageId = id })],
        };
        // The home takes its starting stage from this save, so it must be written before
        // InitializeAsync. A saved stage that is not on offer falls back to the first: 9 among
        // stages 1 and 2 gives "1/2".
        var save = UltSaveData.Load();
        save.LastSelectedStageId = saved;
        save.Save();
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var home = Create<UltMyPagePresenter>();
        Scenes.Persistent.Root.AddChild(home);

        var opening = home.InitializeAsync();
        Host.Step(2);

        Assert.True(opening.IsCompletedSuccessfully, opening.Exception?.ToString());
        // Only labels active in the tree count, so a text that is present but hidden cannot
        // satisfy the check.
        var texts = home
            .Node.GetChildren()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Where(label => label.Node.IsActiveInTree)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains(index, texts);
        // One stage alone does not loop, while two already do.
        Assert.Equal(loops, home.Node.GetInChildren<UltMusicSelectCarousel>()!.Scroller.IsEndless);
        // Found by the "Presents" node beneath it. Single throws if no button or more than one
        // matches, so the badge checked below is the right one.
        var presentButton = home
            .Node.GetChildren()
            .Select(node => node.Get<BadgeButton>())
            .OfType<BadgeButton>()
            .Single(button => button.Node.GetChildren().Any(node => node.Name == "Presents"));
        var badge = presentButton.Node.GetInChildren<Badge>()!;
        // 300 - 300 = 0 presents hides the badge, 300 - 295 = 5 shows as it is, and 300 - 150 =
        // 150 is cut to "99".
        Assert.Equal(presents is not null, badge.Node.IsActiveInTree);
        if (presents is not null)
            Assert.Contains(presents, badge.Node.GetChildren().Select(node => node.Get<Label>()?.Text));
    }
}
