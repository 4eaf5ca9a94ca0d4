/*
 * Lays out one set of rewards in rows and builds the clips that drop them in and slide the set
 * away. Initialize creates the tiles, the timing and the animator together, so it has to run
 * before Skip or HideAsync. Each tile is a LiveResultDetailRewardViewItem, which picks its icon,
 * glow and marks from the kind of reward.
 */
using Zarvo.LiveResult;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;

namespace Zarvo.Live.Result.Rewards;

/// <summary>As many rewards as the page has room for, which drop in one after another.</summary>
sealed class LiveResultDetailRewardViewItemSet : View
{
    /// <summary>
    /// Two rows of four, so eight rewards. The reward page cuts its list by this number; a longer
    /// list given to Initialize would simply add rows.
    /// </summary>
    public const int VisibleCount = 2 * Columns;

    const int Columns = 4;
    const double FirstDrop = 0.3;
    const double DropInterval = 0.12;

    SkippableAnimator _animator = null!;

    public void Initialize(IReadOnlyList<RewardViewModelBase> rewards)
    {
        var drop = new Clip("Drop").Lasting(FirstDrop);
        var at = FirstDrop;
        // The start time runs on across rows, so the second row follows the first without a pause.
        foreach (var line in rewards.Chunk(Columns))
        {
            var row = Node.AddChild(Row(Gap.XL).Justify(Align.Center));
            foreach (var reward in line)
            {
                var item = Scope.Instantiate<LiveResultDetailRewardViewItem>(row);
                item.Initialize(reward);
                // The first tile starts at 0.3 s, is fully visible at 0.4, sounds at 0.46 and
                // comes to rest at 0.75. The eighth starts at 0.3 + 7 × 0.12 = 1.14 and rests at
                // 1.59, so neighbouring drops overlap.
                drop.Fade(item, (at, 0), (at + 0.1, 1))
                    .SlideY(item, (at, 220), (at + 0.45, 0, Ease.OutBounce))
                    .Event(at + 0.16, OnAnimationEventRewardSE);
                at += DropInterval;
            }
        }
        // Applies the clip's state at time 0, with tiles transparent and shifted, so they are not
        // seen in place before they drop.
        drop.Pose(0);
        var hide = new Clip("Hide").Include(Motion.SlideOut(this, new(-200, 0)));
        _animator = Node.Add(new SkippableAnimator(new Animator(drop, hide)));
    }

    public void Skip() => _animator.Skip();

    public Task HideAsync() => _animator.PlayAsync("Hide");

    protected override Node Build() => Column(Gap.XL).Justify(Align.Center);

    static void OnAnimationEventRewardSE() => SE.se_rythm_11_itemdrop.Play();
}

sealed class LiveResultDetailRewardViewItem : View
{
    readonly CommonIconViewSelector _commonIconView = New<CommonIconViewSelector>()
        .Configure(icon => icon.IsChangeColor = true);
    readonly RewardReasonIconView _rewardReasonIcon = New<RewardReasonIconView>();
    static readonly Color DefaultColor = Color.White;

    readonly Shape _effectGlow = Glow(DefaultColor).Faded(0.8f);
    readonly Shape _extraRewardEffectAnimation = Star(64).Tinted(Palette.Lamp).Animated(star => Motion.Pulse(star));
    readonly Node _notReceivedCover = Box(Palette.Night.WithAlpha(0.7f), Geometry.Rounded(Metrics.Radius))
        .With(Plaque("已達上限", Palette.Rose).At(Anchor.Center));

    public void Initialize(RewardViewModelBase reward)
    {
        switch (reward)
        {
            // Only items look up a glow colour. An item without an entry, like the cards and
            // souvenirs below, keeps the white the glow was built with.
            case RewardItemViewModel { ItemModel: var item }:
                _commonIconView.Initialize(item, isShowValue: true);
                _effectGlow.Color = ItemViewColorMaster.GetOrDefault(item.MasterId) is { } colors
                    ? ZarvoColorUtility.ToColor(colors.RewardGlowColor ?? "")
                    : DefaultColor;
                break;
            case RewardCardViewModel card:
                _commonIconView.Initialize(card.CardModel, 1, isShowValue: true);
                break;
            case RewardSouvenirItemViewModel souvenir:
                _commonIconView.Initialize(souvenir.ItemModel, isShowValue: true);
                break;
        }
        _notReceivedCover.Active = !reward.IsReceived;
        // The star marks a time-limited reward or one with a reason other than the default; either
        // is enough.
        _extraRewardEffectAnimation.Active =
            reward.IsTimeLimitedReward || reward.RewardReason.ReasonType != RewardReasonType.Default;
        _rewardReasonIcon.SetIconAsync(reward.RewardReason).Forget();
    }

    protected override Node Build() =>
        Stack(
                _effectGlow.Inset(-60),
                _commonIconView.Inset(0),
                _notReceivedCover,
                _extraRewardEffectAnimation.At(Anchor.TopRight, Gap.L, Gap.L),
                _rewardReasonIcon.At(Anchor.TopLeft, -Gap.M, Gap.M)
            )
            .Size(184)
            .Named("Reward");
}
