/*
 * Turns the states of a cast view machine into what stands in the middle of home. StartCastView,
 * called once the entry is through, subscribes FollowCastView, which updates the bell and the
 * audience and starts or stops the passers-by's talk. The cancellation source links the two
 * halves: ShowMobTalk sets it, HideMobTalk cancels and clears it.
 */
using Zarvo.Home.Cast;

namespace Zarvo.Home;

// The middle of home, where a cast and the passers-by take turns.
sealed partial class MyPagePresenter
{
    [Inject]
    MyPageCastViewStateMachine _castViewStateMachine = null!;

    CancellationTokenSource? _mobTalkCancellationTokenSource;
    EnumCastViewState _castViewState = EnumCastViewState.None;

    void StartCastView()
    {
        var machine = _castViewStateMachine.AddTo(this);
        machine.Initialize(
            _castView,
            _isLoginTiming,
            _isChangedMainFavoriteCard,
            _myPageModel.MyPageMaster.IsPlayCastTalk,
            _myPageModel.CastBellHonorSkillModel,
            () => IsLeft
        );
        machine.CurrentState.Subscribe(FollowCastView).AddTo(this);
        _castBellButton.OnClick.ThrottleFirst(TapInterval).Subscribe(_ => machine.SwitchCastBell()).AddTo(this);
    }

    void FollowCastView(EnumCastViewState state)
    {
        (_castViewState, var beforeState) = (state, _castViewState);
        // The right side of the tuple is read before either target is written, so beforeState is
        // the state just left, None the first time.
        _castBellButton.SwitchState(state, beforeState);
        _audience.Show(state is EnumCastViewState.MobTalk or EnumCastViewState.PlayScenario);
        // Hiding comes first: it clears the source, which ShowMobTalk would otherwise take for a
        // running talk.
        HideMobTalk();
        if (state == EnumCastViewState.MobTalk)
            ShowMobTalk();
    }

    /// <summary>Starts the passers-by's talk, unless it runs already.</summary>
    void ShowMobTalk()
    {
        if (_mobTalkCancellationTokenSource is not null)
            return;
        _mobTalkCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        ShowMobTalkAsync(_mobTalkCancellationTokenSource.Token).Forget();
    }

    async Task ShowMobTalkAsync(CancellationToken token)
    {
        var (talks, priorityTalks) = (_myPageModel.MobMessageList, _myPageModel.PriorityMobMessageList);
        // The state that has just begun cannot be changed from within its own announcement.
        await Frame.Next(token);
        await TalkAsync();
        if (_myPageModel.MyPageMaster.CastAppearanceType == (uint)MyPageMaster.EnumCastAppearanceType.Random)
            _castViewStateMachine.ForceShowRandomCast();
        // With both lists empty ShowTalkAsync returns at once, so without the count this loop
        // would spin and never yield.
        while (talks.Count + priorityTalks.Count > 0 && !token.IsCancellationRequested)
            await TalkAsync();

        async Task TalkAsync()
        {
            await _mobTalkView.ShowTalkAsync(talks, priorityTalks, null, token);
            // A talk cancelled while its bubbles open or close can end without throwing; this
            // throw keeps a state already left from calling in a random cast.
            token.ThrowIfCancellationRequested();
        }
    }

    void HideMobTalk()
    {
        if (_mobTalkCancellationTokenSource is null)
            return;
        _mobTalkCancellationTokenSource.Cancel();
        _mobTalkCancellationTokenSource.Dispose();
        _mobTalkCancellationTokenSource = null;
        _mobTalkView.HideTalkAsync().Forget();
    }
}
