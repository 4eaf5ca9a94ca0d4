/*
 * Checks what a reset of the game does to the components lying over the screens, to the input
 * block and to the game mode, and when a bingo link ends in the return to the title. The reset
 * calls the components that implement `IClosedOnReset`, so the tests create small ones in the
 * project scope before they start it. They keep the task of `ResetGameAsync` without awaiting it,
 * step the host so that it can run, and then look at how the task ended.
 */
using System.Reflection;
using Dorvel.Input;
using Dorvel.Scene;
using Zarvo.ChartLightEditor;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Tools.ChartTest;

namespace Zarvo.Tests;

public sealed class ResetTests : PopupTest
{
    [Fact]
    public void AResetThatFailsStillGivesInputBack()
    {
        // This overlay's close hands back a failed task, and that failure is what faults the
        // reset.
        Scope.Project.Create<BrokenOverlay>();

        var reset = InnerLinkDefines.ResetGameAsync();
        Settle();

        Assert.True(reset.IsFaulted);
        Assert.False(InputBlockController.IsBlocking);
    }

    [Fact]
    public void AResetClosesWhatLiesOverTheScreensWhileThePlayersStateIsStillThere()
    {
        // Read only for its effect: the overlay looks for a loaded scene of this name when the
        // reset calls it.
        _ = ResidentScenes.UserData;
        var overlay = Scope.Project.Create<WatchingOverlay>();

        var reset = InnerLinkDefines.ResetGameAsync();
        Settle();

        Assert.True(reset.IsCompletedSuccessfully);
        Assert.True(overlay.SawPlayerState);
    }

    /// <summary>
    /// A reset from the second mode starts over in the normal mode, so that a tool opened by itself in the title's place
    /// is made over the normal game's stores, as in a new game.
    /// </summary>
    [Theory]
    [InlineData(typeof(ChartTestPresenter))]
    [InlineData(typeof(ChartLightEditorPresenter))]
    public void AToolOpenedByItselfAfterAResetFromTheSecondModeIsMadeOverTheNormalGamesStores(Type tool)
    {
        GameMode.SetGameMode(GameModeDefines.Ultimate);
        _ = ResidentScenes.UltUserData;

        var reset = InnerLinkDefines.ResetGameAsync();
        // Stops as soon as the reset has completed, and after ten frames at most, so a reset that
        // hangs fails the assertion instead of looping forever.
        for (var frame = 0; frame < 10 && !reset.IsCompleted; frame++)
            Server.Host.Step();

        Assert.True(reset.IsCompletedSuccessfully);
        var scene = SceneManager
            .ParentScope!()
            .LoadScene(
                "Tool",
                binder =>
                {
                    // The tool's own attributes name its installers, so the scene gets the
                    // bindings that the tool declares.
                    foreach (var installer in tool.GetCustomAttributes<InstallerAttribute>())
                        binder.Install(installer.CreateInstaller());
                }
            );
        Assert.IsType(tool, scene.Scope.Instantiate(tool, scene.Root));
    }

    // The term is the table's first row that runs now, whichever bingo it belongs to.
    [Theory]
    [InlineData(2, 9, false)]
    [InlineData(1, 9, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, true)]
    public void ABingoLinkOutsideTheTermThatRunsNowSendsThePlayerBackToTheTitle(uint bingoId, uint termId, bool isOver)
    {
        // Both terms run now, so the row order decides: term 9 stands first. The link 1/1 names a
        // running term with a row of its own and still sends the player back.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 9,
                MissionBingoId = 2,
                StartAt = new(2000, 1, 1),
                EndAt = TimeUtility.MaxTime,
            },
            new MissionBingoTermMaster
            {
                TermId = 1,
                MissionBingoId = 1,
                StartAt = new(2000, 1, 1),
                EndAt = TimeUtility.MaxTime,
            }
        );

        InnerLinkDefines.ToMissionBingo(bingoId, termId);
        Settle();

        Assert.Equal(isOver, Texts.Contains("為了更新任務\n將回到標題畫面"));
    }

    sealed class WatchingOverlay : Component, IClosedOnReset
    {
        public bool SawPlayerState { get; private set; }

        public Task CloseOnResetAsync()
        {
            // Looked up while the reset is calling, since a look after it could not tell what was
            // loaded at this moment.
            SawPlayerState = Scenes.Loaded.Any(scene => scene.Name == nameof(ResidentScenes.UserData));
            return Task.CompletedTask;
        }
    }

    sealed class BrokenOverlay : Component, IClosedOnReset
    {
        /// <summary>
        /// Fails through the task rather than by throwing, so the caller meets the exception when
        /// it awaits.
        /// </summary>
        public Task CloseOnResetAsync() => Task.FromException(new InvalidOperationException("broken"));
    }
}
