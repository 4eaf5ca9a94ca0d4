using Dorvel.Input;

namespace Zarvo.MyPage.LoginRoulette;

sealed class LoginRoulettePresenter : View
{
    LoginRouletteView _view = null!;

    /// <returns>Whether the roulette is ready to play.</returns>
    public async Task<bool> InitializeAsync(LoginRouletteModel model)
    {
        using var block = InputBlockController.BlockWithUsing();
        await _view.OnStartInitializeAsync();
        if (!await _view.InitializeAsync(model))
            return false;
        await _view.OnFinishInitializeAsync();
        return true;
    }

    public Task PlayRouletteAsync(LoginRouletteModel model, Action onResult)
    {
        // TODO(guide): if model.RouletteData.IsFirstExecution, first run the LoginRoulette guide from
        // model.RouletteMaster.FirstDescriptionGuideProgress.
        _view.Play(model);
        onResult();
        return _view.OnTap.NextAsync(DestroyToken);
    }

    public Task FinishAsync() => _view.OnFinishAsync();

    protected override Node Build() =>
        Stack(_view = Add<LoginRouletteView>()).Blocking().Lifted(CanvasSortOrder.EventMovie);
}
