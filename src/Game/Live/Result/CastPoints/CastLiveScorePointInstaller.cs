using Api.Event.CastLiveScorePoint.List;
using Zarvo.Shell.Launch;

namespace Zarvo.Live.Result.CastPoints;

/// <summary>The cast points' call, one for the screen.</summary>
sealed class CastLiveScorePointInstaller : IInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.TryBind<IApiEventCastLiveScorePointListUseCase, ApiEventCastLiveScorePointListUseCase>();
}
