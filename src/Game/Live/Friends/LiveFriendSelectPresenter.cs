using Dorvel.Scene;
using Zarvo.Live;

namespace Zarvo.LiveFriendSelect;

/// <summary>Between the song list and the confirmation: whose support card to play with.</summary>
sealed class LiveFriendSelectPresenter(LiveStageViewModelUseCase stages) : ScenePresenterBase
{
    readonly LiveMusicView _musicView = New<LiveMusicView>();

    public static void LoadScene(LiveStageModel liveStage) =>
        SceneManager.LoadSceneAsync<LiveFriendSelectPresenter>(screen => screen.InitializeAsync(liveStage)).Forget();

    public Task InitializeAsync(LiveStageModel liveStage)
    {
        EnableBack();
        _musicView.UpdateView(stages.Create(liveStage));
        return Task.CompletedTask;
    }

    protected override Node BuildContent() => Page(_musicView);
}
