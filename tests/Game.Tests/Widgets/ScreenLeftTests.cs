/*
 * Checks that a screen's opening or set-up ends as cancelled, and goes no further, when the screen
 * is left or its node destroyed midway. OpeningScreen records whether the step after its base
 * opening was reached. PendingTop holds back the answer to the hub's call until the test sets it,
 * so the node can be destroyed between the request and its reply.
 */
using Zarvo.Rehearsal.Training;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Chrome;
using TopResponse = Api.ProficiencyUp.Top.Response;

namespace Zarvo.Tests;

/// <summary>A screen left while it is set up, by a tap on its way out or by a reset that unloads it, goes no further.</summary>
public sealed class ScreenLeftTests : PopupTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScreenLeftWhileItsFramePlaysInEndsItsOpeningThere(bool isUnloaded)
    {
        var screen = ResidentScenes.UserData.Create<OpeningScreen>();
        var opening = screen.FinishOpenAsync();
        // One step starts the opening off without finishing it; a finished opening would leave
        // nothing to cancel.
        Server.Host.Step();

        if (isUnloaded)
            screen.Node.Destroy();
        else
            screen.SceneOutStartAsync().Forget();
        Settle();

        Assert.True(opening.IsCanceled, $"The opening ended as {opening.Status}: {opening.Exception}");
        Assert.False(screen.HasGoneOn);
    }

    [Fact]
    public void TheTrainingHubUnloadedWhileItsCallIsOutEndsItsSetUpWithoutTouchingItsParts()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(
            row => row.Level,
            new UserLevelMaster { Level = 1 },
            new UserLevelMaster { Level = 2, NeedTotalExp = 10 }
        );
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CardSortFilterSaveDataVersion, Value = "1" }
        );
        var top = new PendingTop();
        var hub = ResidentScenes.UserData.Create<ProficiencyUpPresenter>(
            ResidentScenes.UserData.Create<ProficiencyUpUseCase>(top)
        );
        var errors = new List<LogEntry>();
        // Collect has to come off again in the finally block, or entries logged after this test
        // would still reach it.
        Log.Written += Collect;
        try
        {
            var setUp = hub.InitializeAsync(null);
            // The order matters: the answer arrives when the node is already gone, so a set-up
            // that carried on would show as a task not cancelled or as a logged error.
            hub.Node.Destroy();
            top.Answer.SetResult(new TopResponse());
            Settle();

            Assert.True(setUp.IsCanceled, $"The set-up ended as {setUp.Status}: {setUp.Exception}");
            Assert.Empty(errors);
        }
        finally
        {
            Log.Written -= Collect;
        }

        void Collect(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error)
                errors.Add(entry);
        }
    }

    sealed class OpeningScreen : ScenePresenterBase
    {
        public bool HasGoneOn { get; private set; }

        protected override ScreenChrome Chrome => ScreenChrome.None;

        protected override bool EnableBgm => false;

        public override async Task FinishOpenAsync()
        {
            // A cancellation thrown by this await skips the next line, so HasGoneOn stays false
            // and the returned task ends as cancelled.
            await base.FinishOpenAsync();
            HasGoneOn = true;
        }

        protected override Node BuildContent() => new();
    }

    sealed class PendingTop : Api.ProficiencyUp.Top.IApiProficiencyUpTopUseCase
    {
        public TaskCompletionSource<TopResponse> Answer { get; } = new();

        /// <summary>
        /// The same pending task is returned for each call, and it completes once the test sets
        /// Answer.
        /// </summary>
        public Task<TopResponse> ConnectAsync() => Answer.Task;
    }
}
