/*
 * Drives the roulette's view from outside: InitializeAsync fades it in and prepares it,
 * PlayRouletteAsync runs the show until the last tap, and FinishAsync fades it out. Playing needs
 * an InitializeAsync that returned true, because the show reads the spin and the board set up
 * there.
 */
using Dorvel.Input;
using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Home.Roulette;

sealed class LoginRoulettePresenter : View
{
    LoginRouletteView _view = null!;

    /// <returns>Whether the roulette is ready to play.</returns>
    public async Task<bool> InitializeAsync(LoginRouletteModel model)
    {
        using var block = InputBlockController.BlockWithUsing();
        await _view.OnStartInitializeAsync();
        // On false the cover has not been lifted, so half-prepared boards stay out of sight.
        if (!await _view.InitializeAsync(model))
            return false;
        await _view.OnFinishInitializeAsync();
        return true;
    }

    public async Task PlayRouletteAsync(LoginRouletteModel model, Action onResult)
    {
        if (model.RouletteData.IsFirstExecution)
            await GameGuidePresenter
                .Create()
                .GuideActionAsync(
                    GuideMasterType.LoginRoulette,
                    (int)model.RouletteMaster.FirstDescriptionGuideProgress
                );
        _view.Play(model);
        // Runs as soon as the show is triggered, not when the board stops.
        onResult();
        await _view.OnTap.NextAsync(DestroyToken);
    }

    public Task FinishAsync() => _view.OnFinishAsync();

    protected override Node Build() =>
        Stack(_view = Add<LoginRouletteView>()).Blocking().Lifted(CanvasSortOrder.EventMovie);
}
