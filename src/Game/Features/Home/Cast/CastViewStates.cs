using Dorvel.Sound;
using Zarvo.DebugTool;
using Zarvo.Jukebox;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Progress;
using Zarvo.Tools.Home;
using Zarvo.UserData.Scenario;

namespace Zarvo.Home.Cast;

interface IMyPageCastViewState
{
    /// <summary>Runs until the state names the next one, or is cancelled.</summary>
    Task StateAsync(CancellationToken token);

    Task StateExitAsync();
}

/// <summary>A cast is on, and answers each tap with a line and the look that goes with it.</summary>
abstract class CastOnStageState(MyPageCastView _myPageCastView, MyPageCastViewStateModel model) : IMyPageCastViewState
{
    CancellationTokenSource? _castVoiceCancellationTokenSource;
    CancellationTokenSource? _linkedCancellationTokenSource;

    protected MyPageCastViewStateModel Model => model;

    public async Task StateAsync(CancellationToken token)
    {
        if (model.NextCastViewData is not { } appearance)
            return;
        await _myPageCastView.ShowAsync(appearance);
        if (IsShownOnceIn)
            (model.CurrentCastViewData, model.NextCastViewData) = (appearance, null);
        token.ThrowIfCancellationRequested();
        if (!IsShownOnceIn)
            (model.CurrentCastViewData, model.NextCastViewData) = (appearance, null);
        using (_myPageCastView.OnClick.Subscribe(_ => PlayTapVoice(appearance, token)))
            await StayAsync(appearance, token);
    }

    public Task StateExitAsync()
    {
        _castVoiceCancellationTokenSource?.Cancel();
        return _myPageCastView.HideAsync();
    }

    /// <summary>Whether the appearance counts as shown once the portrait is in, even if the state is left meanwhile.</summary>
    protected virtual bool IsShownOnceIn => false;

    protected abstract Task StayAsync(MyPageCastViewData appearance, CancellationToken token);

    protected abstract SystemCastVoiceMaster? ChooseTapLine(MyPageCastViewData appearance);

    /// <summary>A new tap stops the line before it, even one that finds no line of its own.</summary>
    void PlayTapVoice(MyPageCastViewData appearance, CancellationToken stateToken)
    {
        _castVoiceCancellationTokenSource?.Cancel();
        _castVoiceCancellationTokenSource = new();
        _linkedCancellationTokenSource?.Dispose();
        _linkedCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(
            _castVoiceCancellationTokenSource.Token,
            stateToken
        );
        SayAsync(appearance, _linkedCancellationTokenSource.Token).Forget();
    }

    async Task SayAsync(MyPageCastViewData appearance, CancellationToken token)
    {
        if (ChooseTapLine(appearance) is not { } line)
            return;
        var voice = SystemVoiceManager.Instance.Play(line);
        await _myPageCastView.ChangeCharacterParamAsync(appearance.ADVCharacterParam.Saying(line), token);
        await voice.WaitFinishedAsync(token);
        token.ThrowIfCancellationRequested();
        await _myPageCastView.ChangeCharacterParamAsync(appearance.ADVCharacterParam, token);
    }
}

sealed class ShowCastState(MyPageCastView _myPageCastView, MyPageCastViewStateModel model)
    : CastOnStageState(_myPageCastView, model)
{
    const float CharacterDisplayTime = 20;

    protected override async Task StayAsync(MyPageCastViewData appearance, CancellationToken token)
    {
        await Frame.Delay(CharacterDisplayTime, token);
        Model.CurrentState.Value = EnumCastViewState.MobTalk;
    }

    /// <summary>A developer may have fixed the line of the cast that home shows.</summary>
    protected override SystemCastVoiceMaster? ChooseTapLine(MyPageCastViewData appearance) =>
        DebugOptionMyPageCast.VoiceMaster is { } fixedLine && fixedLine.CastId == appearance.CastId
            ? fixedLine
            : appearance
                .ChooseTapTiming(Model.IsHeroineBirthday)
                .GetRandomMaster(appearance.CastId, appearance.TapSystemVoiceGroupId);
}

/// <summary>The bell's cast greets the player and stays until it rings again.</summary>
sealed class ShowCastByCastBellState(MyPageCastView _myPageCastView, MyPageCastViewStateModel model)
    : CastOnStageState(_myPageCastView, model)
{
    protected override bool IsShownOnceIn => true;

    protected override Task StayAsync(MyPageCastViewData appearance, CancellationToken token)
    {
        if (appearance.AppearanceSystemVoiceGroupId is { } group)
            SystemVoiceTiming.MyPageCastBellAppearance.Play(appearance.CastId, group);
        return Frame.Until(() => false, token);
    }

    protected override SystemCastVoiceMaster? ChooseTapLine(MyPageCastViewData appearance) =>
        SystemVoiceTiming
            .MyPageCastTapNormal.GetMasterList(appearance.CastId, appearance.TapSystemVoiceGroupId)
            .Where(line => line.GroupId == appearance.TapSystemVoiceGroupId)
            .Random();
}

sealed class MobTalkState(MyPageCastView _myPageCastView, MyPageCastViewStateModel model) : IMyPageCastViewState
{
    const float ExitSeconds = 0.5f;

    public async Task StateAsync(CancellationToken token)
    {
        if (!model.IsPlayAdv)
            return;
        await _myPageCastView.OnClick.NextAsync(token);
        model.CurrentState.Value = EnumCastViewState.PlayScenario;
    }

    public Task StateExitAsync() => Frame.Delay(ExitSeconds);
}

/// <summary>Plays the next talk, and then brings on one of those who took part.</summary>
sealed class PlayScenarioState(Factory<PlayTalkUseCase> _playTalkUseCaseFactory, MyPageCastViewStateModel model)
    : IMyPageCastViewState
{
    /// <summary>Home is gone once the game has been reset, though it shows until the boot screen replaces it.</summary>
    readonly int _resetsAtHome = InnerLinkDefines.Resets;

    public async Task StateAsync(CancellationToken token)
    {
        // A tap that came just before a reset would start the talk after the reset has closed the stories, over a
        // game whose files are being dropped; one that came just before a tap on another screen's button would start
        // it over that screen, as the passers-by step aside before it begins.
        if (InnerLinkDefines.Resets != _resetsAtHome || model.IsHomeLeft())
            return;
        var actors = (await _playTalkUseCaseFactory.Create().PlayTalk())?.GetActorIds() ?? [];
        token.ThrowIfCancellationRequested();
        var castId = actors.FirstOrDefault(id => MyPageCastViewMaster.IsEnableCast(id, ignoreAppearanceFlag: false));
        model.Show(MyPageCastViewData.CreateRandomByCastId(castId));
    }

    public Task StateExitAsync()
    {
        SoundManager.Instance.BGMPlayer.Play(JukeboxSaveData.Load().MyPageBgmName);
        return Task.CompletedTask;
    }
}
