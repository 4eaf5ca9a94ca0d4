/*
 * Plays the result's detail pages one at a time as the caller asks for them. InitializeAsync has
 * to finish first, since it fills the page views and keeps the view model and cast that later
 * calls read. Each Show method then starts the clip named after an AnimationTrigger, and that clip
 * calls back the OnAnimationEvent methods, which start the count-ups in the page views. For clips
 * that a tap may cut short, ReadySkip is called first with the page's own way to write its final
 * numbers. The buttons' clicks go out as observables, and the caller decides what follows.
 */
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Report;
using Zarvo.Quest;
using Zarvo.Widgets.Animation;

namespace Zarvo.Live.Result.Screen;

/// <summary>The pages that follow the server's answer. Their clips start the count-ups through named events.</summary>
sealed partial class LiveResultDetailMainView : View
{
    const string DefaultScoreThresholds = "1000000_500000_100000_0";
    const int VoiceGroups = 4;
    const float SceneMoveFadeSeconds = 0.5f;

    LiveResultDetailViewModel _viewModel = null!;
    /// <summary>
    /// The tap handler of the latest skippable page; ReadySkip replaces it.
    /// </summary>
    IDisposable? _disposableSkip;
    uint _castId;
    /// <summary>
    /// Counts ShowQuestAsync calls and is not reset, so only the first of them in this view's life
    /// plays the Challenge clip.
    /// </summary>
    int _questShowCount;

    /// <summary>
    /// A member's name is also its clip's name, so a new member needs a clip in BuildClips before
    /// PlayAsync can use it. The order of the members carries no meaning.
    /// </summary>
    enum AnimationTrigger
    {
        Entry,
        Reward,
        Challenge,
        NextChallenge,
        Event,
        NextEvent,
        EventBorder,
        EventVS,
        Medley,
        RandomTune,
        SideRanking,
        EventTeamBorder,
        SideDailyRanking,
        LiveAchievementFrom2ndPage,
        LiveAchievementFrom3rdPage,
    }

    public Observable<Unit> OnEnd => _endButton.OnClick;
    public Observable<Unit> OnReplay => _reGameButton.OnClick;
    /// <summary>
    /// ShowLiveRewardAsync does not wait for the reward animation, so this is how a caller learns
    /// that it has ended.
    /// </summary>
    public bool IsRewardAnimationComplete => _rewardView.IsRewardAnimationComplete;

    /// <summary>
    /// The event and achievement views are filled only when the live has such data, so their Show
    /// methods should be called only in those cases.
    /// </summary>
    public async Task InitializeAsync(LiveResultDetailViewModel viewModel, LiveResultViewModel casts)
    {
        (_viewModel, _castId) = (viewModel, casts.MainCast.CastId);
        _castLight.Color = casts.MainCast.Color;
        await ResultFigure.LoadAsync(_characterView, casts, casts.MainCast);
        _scoreView.Initialize(viewModel);
        _rewardView.Initialize(viewModel);
        _musicInfoView.Initialize(viewModel);
        if (viewModel.IsEventStage)
            await _eventView.InitializeAsync(viewModel);
        if (viewModel.LivePlayAchievementViewModel is { } achievements)
            await _achievementView.InitializeAsync(achievements);
        await _questView.InitializeAsync(viewModel.QuestViewModel);
    }

    /// <param name="placement">The first page's picture of the cast, where this page's picture takes over.</param>
    public Task PlayEntryAnimationAsync(Node placement)
    {
        // The view has to be active and the cast in place before the clip starts fading the root
        // in.
        Active = true;
        PlaceCast(placement);
        ReadySkip(_scoreView.Skip);
        SE.se_rythm_10_score.Play();
        // A medley that is also a random tune plays the medley clip, as it is asked first.
        return PlayAsync(
            _viewModel.IsMedley ? AnimationTrigger.Medley
            : _viewModel.IsRandomTune ? AnimationTrigger.RandomTune
            : AnimationTrigger.Entry
        );
    }

    /// <summary>
    /// The returned task ends with the clip of 1.5 seconds, while the rewards' own animation runs
    /// on beside it.
    /// </summary>
    public Task ShowLiveRewardAsync()
    {
        ReadySkip(_rewardView.Skip);
        RewardAnimationAsync().Forget();
        return PlayAsync(AnimationTrigger.Reward);
    }

    public Task RewardAnimationAsync() => _rewardView.PlayAsync();

    /// <summary>A later page keeps the numbers of the one before until its clip has faded them out.</summary>
    public Task ShowEventAsync(int index, LiveResultDetailEventPointModel pointModel)
    {
        _eventView.SetNextModel(pointModel);
        ReadySkip(_eventView.Skip);
        // The first page has no earlier numbers to keep, so it is filled before it slides in. From
        // index 1 on, the NextEvent clip calls UpdateView while the page is faded out.
        if (index == 0)
            _eventView.UpdateView();
        return PlayAsync(index == 0 ? AnimationTrigger.Event : AnimationTrigger.NextEvent);
    }

    public Task ShowCampPointAsync() => PlayAsync(AnimationTrigger.EventVS);

    public Task ShowBorderPointAsync() => PlayAsync(AnimationTrigger.EventBorder);

    public Task ShowTeamBorderPointAsync() => PlayAsync(AnimationTrigger.EventTeamBorder);

    public Task ShowSideRankingPointAsync() => PlayAsync(AnimationTrigger.SideRanking);

    public Task ShowSideDailyRankingAsync() => PlayAsync(AnimationTrigger.SideDailyRanking);

    /// <summary>
    /// The clip and the quest view's own animation run side by side, and the task ends when both
    /// have. The first group fades the cast out through Challenge; later ones find it gone and use
    /// NextChallenge.
    /// </summary>
    public Task ShowQuestAsync(QuestGroupType group) =>
        Task.WhenAll(
            PlayAsync(_questShowCount++ == 0 ? AnimationTrigger.Challenge : AnimationTrigger.NextChallenge),
            _questView.ShowQuestAsync(group)
        );

    public Task ShowEmptyQuestAsync() =>
        Task.WhenAll(_questView.ShowEmptyQuestAsync(), PlayAsync(AnimationTrigger.Challenge));

    /// <summary>
    /// Coming from the quest page the cast has already left; coming from the second page this clip
    /// has to fade it out.
    /// </summary>
    public Task ShowLivePlayAchievementAsync(bool isShow3rdPage) =>
        PlayAsync(
            isShow3rdPage ? AnimationTrigger.LiveAchievementFrom3rdPage : AnimationTrigger.LiveAchievementFrom2ndPage
        );

    public Task ShowLivePlayAchievementClearAsync() => _achievementView.PlayClearAnimationAsync();

    public Observable<Unit> OnNext => _nextButton.OnClick;

    /// <summary>The button lights up only while a tap on it would do something.</summary>
    public async Task WaitForNextAsync()
    {
        _nextButton.Interactable = true;
        await OnNext.NextAsync(DestroyToken);
        _nextButton.Interactable = false;
    }

    /// <summary>
    /// Goes through the button's own click, so it releases WaitForNextAsync as a player's tap does.
    /// </summary>
    public void ForceNext() => _nextButton.Click();

    public void SetActiveNextButton(bool isActive) => _nextButton.Active = isActive;

    public void SetActiveSceneMoveButton(bool isActive)
    {
        // Only showing is faded; hiding takes effect at once.
        if (isActive)
            _sceneMoveButtonParent.FadeTo(1, SceneMoveFadeSeconds).From(0);
        _sceneMoveButtonParent.Active = _endButton.Interactable = _reGameButton.Interactable = isActive;
    }

    static void OnAnimationEventPlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    Task PlayAsync(AnimationTrigger trigger) => _animator.PlayAsync($"{trigger}");

    /// <summary>
    /// Must run before the page's clip. Dropping the former handler keeps a tap on this page from
    /// writing an earlier page's numbers, and Take(1) lets one tap skip only once. The animator
    /// skips first, so the final numbers are written after whatever events the skip still fires.
    /// </summary>
    void ReadySkip(Action showFinalNumbers)
    {
        _disposableSkip?.Dispose();
        _disposableSkip = _skipButton
            .OnClick.Take(1)
            .Subscribe(_ =>
            {
                _animator.Skip();
                showFinalNumbers();
            });
    }

    /// <summary>
    /// The voice group of the first of the server's thresholds, highest first, that the score reaches; none past the
    /// fourth, nor below the last.
    /// </summary>
    public static uint? GetScoreVoiceGroup(long totalScore)
    {
        var thresholds = GetCommonValue.GetString(CommonValueType.LiveResultScoreThresholds, DefaultScoreThresholds);
        // With the default thresholds a score of 620000 misses 1000000 and reaches 500000 at index
        // 1, which gives group 2; a score of 0 reaches the last and gives group 4. A text that is
        // no number is passed over but still takes up its index.
        var tier = Array.FindIndex(
            (thresholds ?? DefaultScoreThresholds).Split('_'),
            text => uint.TryParse(text, out var least) && totalScore >= least
        );
        return tier is >= 0 and < VoiceGroups ? (uint)tier + 1 : null;
    }

    /// <summary>
    /// Below every threshold, or past the fourth, there is no group and the cast stays silent.
    /// </summary>
    void OnAnimationEventCastVoice()
    {
        if (GetScoreVoiceGroup(_viewModel.TotalScore) is { } group)
            SystemVoiceTiming.LiveScore.Play(_castId, group);
    }

    void OnAnimationEventJudgeResultPerfect() => _scoreView.PlayPerfectCount();

    void OnAnimationEventJudgeResultGreat() => _scoreView.PlayGreatCount();

    void OnAnimationEventJudgeResultGood() => _scoreView.PlayGoodCount();

    void OnAnimationEventJudgeResultPass() => _scoreView.PlayPassCount();

    void OnAnimationEventTotalScore() => _scoreView.PlayTotalScore();

    void OnAnimationEventLuckyStar() => _scoreView.PlayLuckyStar();

    /// <summary>
    /// Forget lets the clip run on without waiting for the animation; the other handlers that call
    /// it do the same.
    /// </summary>
    void OnAnimationEventRewardYell() => _rewardView.PlayRewardYellAnimationAsync().Forget();

    void OnAnimationEventRewardEventUpdate() => _eventView.UpdateView();

    void OnAnimationEventRewardEventPoint() => _eventView.PlayRewardPointAnimationAsync().Forget();

    void OnAnimationEventRewardEventTotalPoint() => _eventView.PlayTotalPointAnimationAsync().Forget();

    void OnAnimationEventRewardEventNextPoint() => _eventView.PlayNextPointAnimationAsync().Forget();

    void OnAnimationEventRewardEventHonerIcon() => _eventView.PlayHonerIconAnimation();

    void OnAnimationEventCampPoint() => _eventView.PlayCampPointAnimationAsync().Forget();

    void OnAnimationEventSideRankingPoint() => _eventView.PlaySideRankingPointAnimationAsync().Forget();

    void OnAnimationEventTotalSideRankingPoint() => _eventView.PlaySideRankingTotalPointAnimationAsync().Forget();

    /// <summary>
    /// A skip drops the count-ups, whose numbers it writes itself, but not the lucky stars, and not a later event
    /// page's refill, without which the earlier event's logo, side and names would stand beside the new numbers.
    /// </summary>
    sealed class LiveResultDetailSkippableAnimator(Animator animator) : SkippableAnimator(animator)
    {
        /// <summary>
        /// These handlers still run on a skip. They are matched by name, and nameof lets a rename
        /// carry over to here.
        /// </summary>
        protected override IReadOnlyList<string> EventVoidFunctionNames { get; } =
        [nameof(OnAnimationEventLuckyStar), nameof(OnAnimationEventRewardEventUpdate)];
    }

    /// <summary>Stands the cast at the size and in the place of the first page's picture.</summary>
    void PlaceCast(Node placement)
    {
        var picture = _characterView.Node;
        // The layout has to be current before the world matrix and position are read below.
        picture.RebuildLayout();
        picture.Scale = placement.Scale * (WorldScaleX(placement) / WorldScaleX(picture));
        // The layout keeps the picture's place; the offset carries it to the first page's.
        var parent = picture.Parent!;
        // Both places are turned into the parent's space, where the offset counts. With the target
        // at (40, 10) and the picture at (0, 30), the offset grows by (40, -20).
        picture.Offset += parent.ToLocal(placement.WorldPosition) - parent.ToLocal(picture.WorldPosition);
    }

    /// <summary>
    /// The length of the transformed x axis. A rotation only shifts it between M11 and M12, as 0.6
    /// and 0.8 still give 1, and a mirrored node gives a positive scale too.
    /// </summary>
    static float WorldScaleX(Node node) => new Vector2(node.WorldMatrix.M11, node.WorldMatrix.M12).Length();
}
