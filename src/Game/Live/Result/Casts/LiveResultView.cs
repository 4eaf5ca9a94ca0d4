namespace Zarvo.Live.Result.Casts;

/// <summary>The first page: the five casts with their scores, the best of them in front.</summary>
sealed partial class LiveResultView : View
{
    /// <summary>Seconds.</summary>
    readonly float _headerFadeTime = 0.5f;

    LiveResultViewModel _viewModel = null!;

    enum AnimationTrigger
    {
        Entry,
        Happy1st,
    }

    public Observable<Unit> OnNext => _nextButton.OnClick;
    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    /// <summary>The place of the tipped cast among the view model's results.</summary>
    public Observable<int> OnClickTip => _castTipButtons.Select((tip, slot) => tip.OnClick.Select(_ => slot)).Merge();

    public async Task InitializeAsync(LiveResultViewModel viewModel)
    {
        _viewModel = viewModel;
        UpdateTotalScore(viewModel.LiveResultModel.TotalBaseScore);
        viewModel.OnUpdateTotalScore.Subscribe(UpdateTotalScore).AddTo(this);
        await _coinView.InitializeAsync(ItemType.Tip);
        DestroyToken.ThrowIfCancellationRequested();
        _coinView.SetValue((uint)viewModel.UserTipCount, withUpdateView: true);
        viewModel.OnUpdateUserTip.Subscribe(UpdateUserTip).AddTo(this);
        // A live in which nobody scored crowns nobody; the best of them still stands in front.
        _crown.Active = viewModel.MainCast.Score > 0;
        foreach (var (slot, cast) in viewModel.CastResults.Index())
            await InitializeSlotAsync(slot, cast);
    }

    public async Task PlayEntryAnimationAsync()
    {
        Active = true;
        using (_skipButton.OnClick.Take(1).Subscribe(_ => _animator.Skip()))
            await _animator.PlayAsync(nameof(AnimationTrigger.Entry));
    }

    public Task ShowHeader() => _headerCanvasGroup.FadeTo(1, _headerFadeTime).AsTask();

    public void Hide() => Active = false;

    /// <summary>
    /// Once the page has gone for good, its casts' pictures and team backgrounds are given back, but for those that
    /// a later page still draws.
    /// </summary>
    public void LeaveBehind()
    {
        var pictures = _castAdvViews
            .SelectMany(view => view.Node.GetAllInChildren<Image>())
            .Concat(_castTeamBackgroundImages);
        foreach (var image in pictures)
            image.Texture?.LeaveBehind();
    }

    public void HideTipButtonRoot()
    {
        foreach (var button in _castTipButtons)
        {
            button.Node.IgnoresPointer = true;
            button.FadeTo(0, Motion.Enter);
        }
    }

    public async Task PlayTipMaxAnimationAsync()
    {
        SetButtonInteractable(false);
        SE.se_title_2_ok2.Play();
        _1stCastView.PlayEmotionAsync(CharacterEmotion.Egao).Forget();
        await _animator.PlayAsync(nameof(AnimationTrigger.Happy1st));
        await _1stCastView.PlayEmotionAsync(CharacterEmotion.Cool);
        SetButtonInteractable(true);
    }

    public void UseTip(int slot, uint count)
    {
        ShowTipEffect(slot);
        _castTipButtons[slot].UpdateTipCount(count);
    }

    /// <summary>Sparks over the cast's button; those over the score come with its count-up.</summary>
    public void ShowTipEffect(int slot) => _castTipButtons[slot].ShowEffect();

    static void OnAnimationEventPlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    void OnAnimationEventEntryVoice1stCast() => SystemVoiceTiming.LiveResultTop.Play(_viewModel.MainCast.CastId);

    void OnAnimationEventVoiceHappy() => SystemVoiceTiming.LiveTipMax.Play(_viewModel.MainCast.CastId);

    async Task InitializeSlotAsync(int slot, LiveResultViewModel.CastModel cast)
    {
        _castTipButtons[slot].Initialize(_viewModel.TipBonusModel.IsBonusIncreasing);
        if (cast.Score == 0)
            _castTipButtons[slot].SetDisable();
        _castBackgroundImages[slot].Color = cast.Color;
        _castTeamBackgroundImages[slot].Sprite = cast.TeamBackgroundSprite;
        _castScoreViews[slot].Initialize(cast.Name, cast.Score);
        _viewModel
            .OnUpdateScore.Where(update => update.CastId == cast.CastId)
            .Subscribe(update => UpdateCastPoints(slot, update.Score, update.Bonus))
            .AddTo(this);
        await (
            slot == 0
                ? _1stCastView.InitializeAsync(_viewModel)
                : ResultFigure.LoadAsync(_castAdvViews[slot - 1], _viewModel, cast)
        );
    }

    void UpdateTotalScore(decimal score) => _totalScoreView.UpdateScore(score);

    void UpdateCastPoints(int slot, decimal score, int bonus)
    {
        _castScoreViews[slot].UpdateScore(score, bonus);
        _castScoreViews[slot].PlayScoreUpAnimation();
    }

    void UpdateUserTip(int count)
    {
        _coinView.SetValue((uint)Math.Max(0, count), withUpdateView: true);
        if (count <= 0)
            _castTipButtons.ForEach(button => button.SetDisable());
    }

    void SetButtonInteractable(bool isEnable)
    {
        _castTipButtons.ForEach(button => button.Interactable = isEnable);
        _nextButton.Interactable = isEnable;
    }
}
