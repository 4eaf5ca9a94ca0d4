/*
 * Shows the ranked casts of a finished live and takes the player's tips for them. InitializeAsync
 * has to run first, because it sets the view model and the effect pool that other methods rely on.
 * One slot number ties a cast to its button, pictures and score view, and slot 0 is the main cast.
 * A click on a tip button leaves as that number through OnClickTip, while new scores and tip
 * counts come back through the view model's streams.
 */
using Zarvo.Widgets.Pools;

namespace Zarvo.Live.Result.Casts;

/// <summary>The first page: the five casts with their scores, the best of them in front.</summary>
sealed partial class LiveResultView : View
{
    /// <summary>Seconds.</summary>
    readonly float _headerFadeTime = 0.5f;

    readonly Subject<int> _subjectTip = new();
    SimplePool _effectPool = null!;
    LiveResultViewModel _viewModel = null!;

    /// <summary>
    /// The member names are handed to the animator as text through nameof, so renaming one changes
    /// the animation that is asked for.
    /// </summary>
    enum AnimationTrigger
    {
        Entry,
        Happy1st,
    }

    public Observable<Unit> OnNext => _nextButton.OnClick;
    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    /// <summary>The place of the tipped cast among the view model's results.</summary>
    public Observable<int> OnClickTip => _subjectTip;

    /// <summary>
    /// The score streams are subscribed before the first await, so a change that comes during
    /// loading still reaches the page.
    /// </summary>
    public async Task InitializeAsync(LiveResultViewModel liveResultViewModel)
    {
        _viewModel = liveResultViewModel;
        var casts = liveResultViewModel.CastResults;
        liveResultViewModel
            .OnUpdateScore.Subscribe(update =>
            {
                // The update names a cast and not a slot, so the slot is looked up. An id outside
                // the list changes nothing.
                for (var slot = 0; slot < casts.Count; slot++)
                    if (casts[slot].CastId == update.CastId)
                    {
                        UpdateCastPoints(slot, update.Score, update.Bonus);
                        return;
                    }
            })
            .AddTo(this);
        UpdateTotalScore(liveResultViewModel.LiveResultModel.TotalBaseScore);
        liveResultViewModel.OnUpdateTotalScore.Subscribe(UpdateTotalScore).AddTo(this);

        _effectPool = new SimplePool().AddTo(this);
        _headerCanvasGroup.Opacity = 0;

        await _coinView.InitializeAsync(ItemType.Tip);
        // The view can be destroyed during the await, and the steps below must not run then.
        DestroyToken.ThrowIfCancellationRequested();
        _coinView.SetValue((uint)liveResultViewModel.UserTipCount, withUpdateView: true);
        liveResultViewModel.OnUpdateUserTip.Subscribe(UpdateUserTip).AddTo(this);
        // A cast without a score cannot be tipped. The mark set by SetDisable outlasts the
        // button's Initialize below and a later SetButtonInteractable(true).
        for (var slot = 0; slot < Math.Min(_castTipButtons.Length, casts.Count); slot++)
            if (casts[slot].Score == 0)
                _castTipButtons[slot].SetDisable();

        // A live in which nobody scored crowns nobody; the best of them still stands in front.
        _crown.Active = liveResultViewModel.MainCast.Score > 0;
        var isTipBonusIncreasing = liveResultViewModel.TipBonusModel.IsBonusIncreasing;
        for (var slot = 0; slot < casts.Count; slot++)
            await InitializeSlotAsync(slot, casts[slot], isTipBonusIncreasing);
    }

    public async Task PlayEntryAnimationAsync()
    {
        Active = true;
        // A click skips only while the animation plays, since the subscription is disposed as soon
        // as the await ends.
        using (_skipButton.OnClick.Take(1).Subscribe(_ => _animator.Skip()))
            await _animator.PlayAsync(nameof(AnimationTrigger.Entry));
    }

    public Task ShowHeader() => _headerCanvasGroup.FadeTo(1, _headerFadeTime).AsTask();

    public void Hide() => Active = false;

    /// <summary>Where the first cast's picture stands, for the next page to put its own there.</summary>
    public Node GetFirstCharacterViewTransform() => _1stCastView.CharacterView.Node;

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

    public void HideTipButtonRoot() => _tipButtonRootHideAnimationPlayer?.Play(0);

    public async Task PlayTipMaxAnimationAsync()
    {
        // The buttons stay off until the main cast is back to Cool, so no tip can be clicked in
        // the middle of the scene.
        SetButtonInteractable(false);
        SE.se_title_2_ok2.Play();
        // Not awaited, so that loading the face does not hold back the animation.
        _1stCastView.PlayEmotionAsync(CharacterEmotion.Egao).Forget();
        await _animator.PlayAsync(nameof(AnimationTrigger.Happy1st));
        await _1stCastView.PlayEmotionAsync(CharacterEmotion.Cool);
        SetButtonInteractable(true);
    }

    public void SetButtonInteractable(bool isEnable)
    {
        _castTipButtons.ForEach(button => button.Interactable = isEnable);
        _nextButton.Interactable = isEnable;
    }

    /// <summary>
    /// The count replaces the number on the button and is not added to it.
    /// </summary>
    public void UseTip(int index, uint count)
    {
        ShowTipEffect(index);
        _castTipButtons[index].UpdateTipCount(count);
    }

    public void ShowTipEffect(int index)
    {
        ShowTipEffectAsync(_useTipScoreEffect, _useTipScoreEffectRoots[index]).Forget();
        ShowTipEffectAsync(_useTipButtonEffect, _useTipButtonEffectRoots[index]).Forget();
    }

    /// <summary>Plays a copy of an effect under the parent, and gives it back once its particles have all died.</summary>
    public async Task ShowTipEffectAsync(Func<Node> template, Node parent)
    {
        var instance = _effectPool.Rent(template);
        // A rented copy may have stood elsewhere before, so its offset and scale are reset once it
        // is under the new parent.
        instance.SetParent(parent);
        (instance.Offset, instance.Scale) = (Vector2.Zero, Vector2.One);
        instance.Active = true;
        var particles = instance.GetAllInChildren<ParticleSystem>().ToArray();
        if (particles.Length == 0)
            return;
        // Checked until none of the particles found above is playing. Destroying the view breaks
        // off the wait.
        await Frame.Until(() => Array.TrueForAll(particles, particle => !particle.IsPlaying), DestroyToken);
        _effectPool.Return(template, instance);
    }

    public void UpdateTotalScore(decimal totalScore) => _totalScoreView.UpdateScore(totalScore);

    public void UpdateCastPoints(int index, decimal baseScore, int bonus)
    {
        _castScoreViews[index].UpdateScore(baseScore, bonus);
        _castScoreViews[index].PlayScoreUpAnimation();
    }

    static void OnAnimationEventPlaySE(SeForAnimationEvent se) => SEConverter.ConvertSE(se).Play();

    void OnAnimationEventEntryVoice1stCast() => SystemVoiceTiming.LiveResultTop.Play(_viewModel.MainCast.CastId);

    void OnAnimationEventVoiceHappy() => SystemVoiceTiming.LiveTipMax.Play(_viewModel.MainCast.CastId);

    /// <summary>
    /// Each array is checked against its own length, and a slot past its end goes without that
    /// part. The side pictures begin with slot 1, so slot 2 uses _castAdvViews[1] but
    /// _castImages[2].
    /// </summary>
    async Task InitializeSlotAsync(int slot, LiveResultViewModel.CastModel cast, bool isTipBonusIncreasing)
    {
        if (slot < _castTipButtons.Length)
        {
            var button = _castTipButtons[slot];
            button.Initialize(isTipBonusIncreasing);
            button.OnClick.Subscribe(_ => _subjectTip.OnNext(slot)).AddTo(button);
        }
        if (slot == 0)
        {
            await _1stCastView.InitializeAsync(_viewModel, cast.CastId, cast.CostumeId);
            // Turned off only after the load, so the image stays up until the figure is ready.
            _castImages[0].Active = false;
        }
        else if (slot < _castImages.Length)
        {
            // A picture's offset is counted in its frame, which is scaled with it: the picture's own scale is what
            // its scale relative to the page adds to the shift.
            var picture = _castAdvViews[slot - 1];
            await ResultFigure.LoadAsync(picture, _viewModel, cast, picture.Node.Scale.X);
            _castImages[slot].Active = false;
        }
        if (slot < _castBackgroundImages.Length)
        {
            var background = _castBackgroundImages[slot];
            // Takes the cast's colour but keeps the background's own opacity.
            background.Color = cast.Color.WithAlpha(background.Color.A);
            _castTeamBackgroundImages[slot].Sprite = cast.TeamBackgroundSprite;
        }
        if (slot < _castScoreViews.Length)
            _castScoreViews[slot].Initialize(cast.Name, cast.Score);
    }

    void UpdateUserTip(int count)
    {
        // A negative count is raised to 0 before the cast, since -1 as a uint would become
        // 4294967295.
        _coinView.SetValue((uint)Math.Max(0, count), withUpdateView: true);
        // With no tips left the buttons go off for good: a later, higher count does not bring them
        // back.
        if (count <= 0)
            _castTipButtons.ForEach(button => button.SetDisable());
    }
}
