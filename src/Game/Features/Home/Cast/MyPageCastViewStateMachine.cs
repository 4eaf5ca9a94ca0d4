using Zarvo.Social.Profile;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Home.Cast;

enum EnumCastViewState
{
    None,
    ShowCast,
    ShowCastByCastBell,
    MobTalk,
    PlayScenario,
}

/// <summary>What the machine and its states share.</summary>
sealed class MyPageCastViewStateModel
{
    public ReactiveProperty<EnumCastViewState> CurrentState { get; } = new(EnumCastViewState.None);

    /// <summary>Whether a tap on the passers-by plays a talk.</summary>
    public bool IsPlayAdv { get; set; }
    public bool IsHeroineBirthday { get; set; }

    /// <summary>The cast bell of the player's title, if it has one.</summary>
    public MyPageCastBellHonorSkillModel? CastBellHonorSkillModel { get; set; }
    public MyPageCastViewData? CurrentCastViewData { get; set; }
    public MyPageCastViewData? NextCastViewData { get; set; }

    /// <summary>Whether home has begun to leave for another screen, which no talk may then start over.</summary>
    public Func<bool> IsHomeLeft { get; set; } = () => false;

    /// <summary>Brings the cast on, or leaves the place to the passers-by if there is none.</summary>
    public void Show(MyPageCastViewData? appearance)
    {
        NextCastViewData = appearance;
        CurrentState.Value = appearance is null ? EnumCastViewState.MobTalk : EnumCastViewState.ShowCast;
    }
}

/// <summary>Decides who has the middle of home: a cast, the passers-by, or a talk between them.</summary>
sealed class MyPageCastViewStateMachine(
    IUserCardRepository _userCardRepository,
    Factory<GetUserDataUseCase> _getUserDataUseCaseFactory,
    Factory<PlayTalkUseCase> _playTalkUseCase
) : IDisposable
{
    readonly MyPageCastViewStateModel _model = new();
    Dictionary<EnumCastViewState, IMyPageCastViewState> _stateMap = [];
    readonly CancellationTokenSource _disposal = new();
    CancellationTokenSource _stateCancellationTokenSource = new();
    Task _stateChangeSemaphore = Task.CompletedTask;
    bool _isDisposed;

    public ReadOnlyReactiveProperty<EnumCastViewState> CurrentState => _model.CurrentState;

    /// <param name="isHomeLeft">Whether home has begun to leave for another screen.</param>
    public void Initialize(
        MyPageCastView view,
        bool isLoginTiming,
        bool isChangeMainFavoriteCard,
        bool isPlayAdv,
        MyPageCastBellHonorSkillModel? castBellHonorSkillModel,
        Func<bool> isHomeLeft
    )
    {
        var (_, appearance) = GetInitialState(isLoginTiming, isChangeMainFavoriteCard);
        _model.IsHomeLeft = isHomeLeft;
        (_model.IsPlayAdv, _model.IsHeroineBirthday, _model.CastBellHonorSkillModel) = (
            isPlayAdv,
            _getUserDataUseCaseFactory.Create().GetUserData().IsBirthDay(),
            castBellHonorSkillModel
        );
        _stateMap = new()
        {
            [EnumCastViewState.ShowCast] = new ShowCastState(view, _model),
            [EnumCastViewState.ShowCastByCastBell] = new ShowCastByCastBellState(view, _model),
            [EnumCastViewState.MobTalk] = new MobTalkState(view, _model),
            [EnumCastViewState.PlayScenario] = new PlayScenarioState(_playTalkUseCase, _model),
        };
        _model.Show(appearance);
        var previous = EnumCastViewState.None;
        _model.CurrentState.Subscribe(state =>
        {
            var left = previous;
            previous = state;
            ChangeStateAsync(left, state).Forget();
        });
    }

    /// <summary>The player's favourite after a login or a new choice, if home may show them; the passers-by otherwise.</summary>
    public (EnumCastViewState State, MyPageCastViewData? Appearance) GetInitialState(
        bool isLoginTiming,
        bool isChangeMainFavoriteCard
    )
    {
        if (!isLoginTiming && !isChangeMainFavoriteCard)
            return (EnumCastViewState.MobTalk, null);
        var favourite = _userCardRepository.GetUserMainCastId();
        if (!MyPageCastViewMaster.IsEnableCast(favourite, ignoreAppearanceFlag: true))
            return (EnumCastViewState.MobTalk, null);
        var appearance = MyPageCastViewData.CreateRandomByCastId(favourite);
        return (appearance is null ? EnumCastViewState.MobTalk : EnumCastViewState.ShowCast, appearance);
    }

    /// <summary>Brings on somebody else than last time. A cast with more rows is more likely.</summary>
    public void ForceShowRandomCast()
    {
        var others = MyPageCastViewMaster
            .GetList()
            .Where(row => row.CastId != _model.CurrentCastViewData?.CastId)
            .Where(row => MyPageCastViewMaster.IsEnableCast(row.CastId, ignoreAppearanceFlag: false));
        if (others.Random() is { } chosen)
            _model.Show(MyPageCastViewData.CreateRandomByCastId(chosen.CastId));
    }

    public void SwitchCastBell()
    {
        if (_model.CurrentState.Value == EnumCastViewState.ShowCastByCastBell)
            _model.CurrentState.Value = EnumCastViewState.MobTalk;
        else if (_model.CastBellHonorSkillModel is { } castBell)
        {
            _model.NextCastViewData = castBell.GetMyPageCastViewData();
            _model.CurrentState.Value = EnumCastViewState.ShowCastByCastBell;
        }
    }

    public void Dispose()
    {
        _isDisposed = true;
        _disposal.Cancel();
        _stateCancellationTokenSource.Cancel();
        _model.CurrentState.Dispose();
    }

    /// <summary>
    /// The changes take turns in leaving the state before them. Each then runs its own state, unless a later change
    /// has stopped it meanwhile; a later change stops the state that is running and leaves it in its turn.
    /// </summary>
    async Task ChangeStateAsync(EnumCastViewState previous, EnumCastViewState current)
    {
        if (_isDisposed)
            return;
        var earlier = _stateChangeSemaphore;
        var turn = new TaskCompletionSource();
        _stateChangeSemaphore = turn.Task;
        CancellationToken token;
        try
        {
            await Frame.Until(() => earlier.IsCompleted, _disposal.Token);
            _stateCancellationTokenSource.Cancel();
            token = (_stateCancellationTokenSource = new()).Token;
            if (previous != EnumCastViewState.None)
                await _stateMap[previous].StateExitAsync();
            if (_isDisposed)
                return;
        }
        finally
        {
            turn.SetResult();
        }
        if (!token.IsCancellationRequested)
            await _stateMap[current].StateAsync(token);
    }
}
