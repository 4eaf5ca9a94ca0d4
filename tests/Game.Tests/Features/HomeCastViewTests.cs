using Zarvo.Home.Cast;
using Zarvo.MyPage.CastView;

namespace Zarvo.Tests;

public sealed class HomeCastViewTests : StoreTest
{
    /// <summary>
    /// The bell's cast counts as shown once the portrait is in, even when the bell has been rung off meanwhile; a cast
    /// of the home rules counts only if it may stay.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AnAppearanceLeftWhileItComesInCountsAsShownOnlyForTheBell(bool isBell, bool isShown)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2, CharacterName = "澪" });
        var root = Scenes.Persistent.Root.AddChild(new Node());
        var view = Scope.Project.Instantiate<MyPageCastView>(root);
        var appearance = isBell
            ? new MyPageCastViewData(
                new MyPageCastBellHonorSkillMaster { CastId = 2, AppearanceSystemVoiceGroupId = 1 }
            )
            : new MyPageCastViewData(new MyPageCastViewMaster { CastId = 2 });
        var model = new MyPageCastViewStateModel { NextCastViewData = appearance };
        IMyPageCastViewState state = isBell ? new ShowCastByCastBellState(view, model) : new ShowCastState(view, model);
        using var leaving = new CancellationTokenSource();

        var running = state.StateAsync(leaving.Token);
        leaving.Cancel();
        Advance(2);

        Assert.True(running.IsCanceled);
        Assert.Equal(isShown ? appearance : null, model.CurrentCastViewData);
        root.Destroy();
    }
}
