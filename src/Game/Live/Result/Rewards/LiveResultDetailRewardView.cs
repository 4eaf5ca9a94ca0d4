/*
 * Plays the reward page in steps that its caller drives. Initialize cuts the rewards into sets and
 * queues them, and each PlayAsync call takes one set from the queue, shows it and removes the one
 * before. The caller reads IsRewardAnimationComplete to learn whether more sets wait. The yell
 * count runs on its own, apart from the sets.
 */
using Zarvo.Live.Result.Report;
using Zarvo.Live.Result.Score;
using Zarvo.Live.Result.Screen;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Result.Rewards;

/// <summary>The reward page: the yell earned, and the drops a set at a time.</summary>
sealed class LiveResultDetailRewardView : View
{
    const float YellSeconds = 0.25f;

    readonly Label _rewardYellText = Label(Font.Figure).RightAligned().Named("Yell");
    readonly Label _yellName = Label(Font.Strong);
    readonly TextureLoader _yellIcon = New<TextureLoader>();
    readonly Plaque _rewardItemNumberMultiplierView = Plaque(color: Palette.Teal);
    readonly Node _slotReasons = Row(Gap.S);
    readonly Node _yellReasons = Row(Gap.S);
    readonly Node _rewardScrollviewContents = Stack().Grow();
    readonly Queue<RewardViewModelBase[]> _rewardParameters = [];
    LiveResultDetailRewardViewItemSet? _currentSet;
    uint _rewardYell;

    /// <summary>
    /// Tells that no set is waiting, not that the last one has finished dropping: it turns true as
    /// soon as PlayAsync takes that set. With no rewards it is true from the start.
    /// </summary>
    public bool IsRewardAnimationComplete => _rewardParameters.Count == 0;

    /// <summary>
    /// Meant to run once per view, since the queue and both rows of reasons are added to and not
    /// cleared.
    /// </summary>
    public void Initialize(LiveResultDetailViewModel viewModel)
    {
        // With eight places to a set, ten rewards become one set of eight and one of two.
        viewModel.Rewards.Chunk(LiveResultDetailRewardViewItemSet.VisibleCount).ForEach(_rewardParameters.Enqueue);
        var yell = ItemMaster.GetList().First(item => item.TypeId == (uint)ItemType.Yell);
        _yellName.Text = yell.Name ?? "";
        _yellIcon.LoadTexture(yell.LoadMiniIconSpriteAsync());
        _rewardYell = viewModel.RewardYell.RewardYell;
        _rewardItemNumberMultiplierView.Text = MessageDataType.CommonMultiply.Get(viewModel.RewardItemNumberMultiplier);
        _rewardItemNumberMultiplierView.Active = viewModel.RewardItemNumberMultiplier > 1;
        ShowReasons(_slotReasons, viewModel.RewardSlotBonusReasons);
        ShowReasons(_yellReasons, viewModel.RewardYell.RewardReasonList);
    }

    /// <summary>Drops the next set in, in place of the one before.</summary>
    public async Task PlayAsync()
    {
        var previous = _currentSet;
        // The field is switched before the old set slides out, so a Skip during that time reaches
        // the new set.
        _currentSet = Scope.Instantiate<LiveResultDetailRewardViewItemSet>(_rewardScrollviewContents);
        // An empty queue gives an empty set, so calling this with no rewards still works.
        _currentSet.Initialize(_rewardParameters.TryDequeue(out var rewards) ? rewards : []);
        if (previous is null)
            return;
        await previous.HideAsync();
        // Destroyed only after the slide has ended, or it would vanish at once.
        previous.Node.Destroy();
    }

    public Task PlayRewardYellAnimationAsync() =>
        LiveResultScoreAnimationHelper.PlayScoreAnimation(_rewardYellText, 0, _rewardYell, YellSeconds).AsTask();

    public void Skip()
    {
        _rewardYellText.SetWithComma(_rewardYell);
        _currentSet?.Skip();
    }

    protected override Node Build() =>
        Stack(
            Stack(
                    Glow(Palette.Amber).Inset(-110),
                    Icon(Glyph.ChestSolid, 240).Tinted(Palette.Amber).At(Anchor.Center),
                    Icon(Glyph.Chest, 240).Tinted(Palette.Lamp).At(Anchor.Center)
                )
                .Size(390)
                .At(Anchor.TopRight, -Metrics.Margin - Gap.M, -400),
            ResultSheet.Low(
                Row(Gap.M, Section("獲得報酬").Grow(), _slotReasons, _rewardItemNumberMultiplierView),
                _rewardScrollviewContents,
                Panel().Row(Gap.M, _yellIcon.Size(72), _yellName, _yellReasons, _rewardYellText.Grow()).Height(112)
            )
        );

    /// <summary>
    /// Icons load without being awaited; each stays hidden until its own picture is ready.
    /// </summary>
    void ShowReasons(Node row, IEnumerable<RewardReasonPair> reasons)
    {
        foreach (var reason in reasons)
            Scope.Instantiate<RewardReasonIconView>(row).SetIconAsync(reason).Forget();
    }
}
