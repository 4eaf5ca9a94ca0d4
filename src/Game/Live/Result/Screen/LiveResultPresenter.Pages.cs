/*
 * Runs the pages of the result screen in order. PlayAsync shows the casts, reports the live to the
 * server, then shows score, rewards and one round of pages for each event. After that it walks
 * LiveResultFollowUpSteps.Order, whose steps are the methods marked LiveResultFollowUp; they take
 * no arguments and read what they need from _end. Pages wait for the player through
 * WaitForNextAsync, which auto loop turns into no wait at all. Milestone subjects are fired along
 * the way for whoever follows the screen.
 */
using Zarvo.DebugTool;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Quests;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Stage;
using Zarvo.MyPage.Notice.Model;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Utilities;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Live.Result.Screen;

sealed partial class LiveResultPresenter
{
    const float MusicFadeSeconds = 0.5f;

    /// <summary>
    /// Read once when the presenter is made, so switching the tool's setting later does not change
    /// a screen that is already open.
    /// </summary>
    readonly bool _isAutoLoop = DebugTools.Current.AutoLoop;

    /// <summary>What the follow-ups after the pages are about. Set before the first of them runs.</summary>
    LiveResultEnd _end = null!;

    /// <summary>The game's resets when the pages began: a reset leaves this screen, and its pages end there.</summary>
    int _resetsAtStart;

    /// <summary>
    /// Has to be asked again after an await, because a reset can come while a page is waiting.
    /// </summary>
    bool IsLeftByReset => InnerLinkDefines.Resets != _resetsAtStart;

    async Task PlayAsync(LiveStageModel stage, UnitModel unit, LiveFriendModel friend, LiveResultViewModel casts)
    {
        // Taken before the first await, so a reset during any of the pages below makes the counts
        // differ.
        _resetsAtStart = InnerLinkDefines.Resets;
        await ShowCastsAsync();
        var result = await ReportAsync(stage, unit, friend, casts);
        await ShowScoreAsync();
        await ShowRewardsAsync(result);
        // EventPoints is read only for an event stage; otherwise the list is empty and no event
        // page appears. With two events the calls get (0, first) and (1, second).
        foreach (var (index, point) in (result.IsEventStage ? result.EventPoints! : []).Index())
            await ShowEventAsync(index, point);
        _end = new(stage, result, friend, Node, Scope);
        foreach (var (_, _, step) in LiveResultFollowUpSteps.Order)
        {
            // The reset is checked first, so no further step starts on a screen that was left. A
            // true from RunAsync also ends the sequence, and the steps after it do not run.
            if (IsLeftByReset || await LiveResultFollowUpSteps.RunAsync(step, this, _end))
                return;
        }
    }

    Task WaitForNextAsync() => _isAutoLoop ? Task.CompletedTask : _detailView.WaitForNextAsync();

    async Task ShowCastsAsync()
    {
        _view.Hide();
        _screenFader.FadeIn().Forget();
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        SoundManager.Instance.BGMPlayer.Play(GetDefaultMainBgm());
        SE.se_ev_33_clap_big.Play();
        // Silenced after the music starts, then raised to the player's own volume over half a
        // second. The fade is not awaited, so the title plays meanwhile.
        SoundCategory.BGM.SetVolume(0);
        SoundCategory.BGM.FadeVolume(OptionSaveData.Instance.MusicVolume, MusicFadeSeconds).AsTask().Forget();
        // Stays off until OfferWaysOutAsync, so the player cannot leave by it while pages are
        // still to come.
        _detailView.SetActiveSceneMoveButton(false);

        await _titleAnimationView.PlayAsync();
        await _view.PlayEntryAnimationAsync();
        _view.ShowHeader().Forget();
        _subjectStartAnimationCompete.OnNext(Unit.Default);
        // Auto loop has nobody to press the button. The token ends the wait if the screen is
        // destroyed first.
        if (!_isAutoLoop)
            await _view.OnNext.NextAsync(DestroyToken);

        // A tip from here on would be paid for and never reported.
        _view.Node.IgnoresPointer = true;
    }

    async Task<LiveResultDetailViewModel> ReportAsync(
        LiveStageModel stage,
        UnitModel unit,
        LiveFriendModel friend,
        LiveResultViewModel casts
    )
    {
        var result = await _useCase.ConnectResultAsync(stage, unit, friend, casts);
        // Events with a total of 0 are left out, so nothing is saved for them. A total too large
        // for an int is stored as 2147483647 instead of wrapping round to a negative number.
        foreach (
            var point in (result.IsEventStage ? result.EventPoints! : []).Where(point => point.TotalEventPoint != 0)
        )
            NoticeEventPlaySaveData.Save(point.EventId, int.CreateSaturating(point.TotalEventPoint));
        // Input is blocked only while the detail pages are set up, and disposal lifts the block
        // even if that throws.
        using (Dorvel.Input.InputBlockController.BlockWithUsing())
            await _detailView.InitializeAsync(result, casts);
        return result;
    }

    async Task ShowScoreAsync()
    {
        SceneHeader.CustomHeader(
            MessageDataType.SceneHeaderLiveResultDetailNextTitle,
            MessageDataType.SceneHeaderLiveResultDetailNextEng
        );
        // Not awaited, so the casts fade out while the detail view comes in. The view is hidden
        // only when the fade is done, as the entry animation is still given the transform of its
        // first character.
        _view
            .FadeTo(0, Motion.Enter)
            .OnComplete(() =>
            {
                _view.Hide();
                _view.LeaveBehind();
            })
            .AsTask()
            .Forget();
        await _detailView.PlayEntryAnimationAsync(_view.GetFirstCharacterViewTransform());
        _subjectScoreAnimationCompete.OnNext(Unit.Default);
        await WaitForNextAsync();
    }

    async Task ShowRewardsAsync(LiveResultDetailViewModel result)
    {
        await _detailView.ShowLiveRewardAsync();
        // Each tap plays one more part of the rewards. If they are complete already, the loop is
        // skipped. In auto loop the waits return at once, so RewardAnimationAsync alone must bring
        // the loop to its end.
        while (!_detailView.IsRewardAnimationComplete)
        {
            await WaitForNextAsync();
            await _detailView.RewardAnimationAsync();
        }
        await followUps.ShowRewardNoticesAsync(result);
        _subjectRewardAnimationCompete.OnNext(Unit.Default);
        SoundManager.Instance.BGMPlayer.Play(GetDefaultMainBgm());
        await WaitForNextAsync();
    }

    /// <summary>
    /// The first page is shown for every event; the others depend on their data. With a camp total
    /// of 0 and null BorderPoints, for example, both pages are passed over without asking for a
    /// tap.
    /// </summary>
    async Task ShowEventAsync(int index, LiveResultDetailEventPointModel point)
    {
        await _detailView.ShowEventAsync(index, point);
        await followUps.ShowEventRewardsAsync(point);
        await WaitForNextAsync();
        await ShowIfAsync(point.TotalCampPoint != 0, _detailView.ShowCampPointAsync);
        await ShowIfAsync(point.BorderPoints is not null, _detailView.ShowBorderPointAsync);
        // Comes after the tap that closes the border page, and asks for no further tap of its own.
        if (point.IsBorderPointRewarded)
            await LiveResultFollowUps.ShowBorderPointRewardAsync(point.EventId);
        await ShowIfAsync(point.TeamBorderPoint is not null, _detailView.ShowTeamBorderPointAsync);
        await ShowIfAsync(point.SideRankingEventInfo is not null, _detailView.ShowSideRankingPointAsync);
        await ShowIfAsync(point.CastLiveScorePointInfos is not null, _detailView.ShowSideDailyRankingAsync);
    }

    /// <summary>
    /// Takes the page as a delegate so that it is not even started when there is nothing to show.
    /// </summary>
    async Task ShowIfAsync(bool hasPage, Func<Task> showPage)
    {
        if (!hasPage)
            return;
        await showPage();
        await WaitForNextAsync();
    }

    async Task ShowQuestsAsync(LiveResultQuestViewModel quests, bool hasLaterPage)
    {
        // Without quests to show there are three cases: a later page and no popup skips this step,
        // a later page with a popup shows the empty page beneath the popup, and no later page
        // shows the empty page as the last one.
        if (!quests.IsNeedShow)
        {
            if (hasLaterPage && !quests.IsNeedShowPopup)
                return;
            _detailView.SetActiveNextButton(hasLaterPage);
            await _detailView.ShowEmptyQuestAsync();
        }
        foreach (var group in LiveResultQuestViewModel.Groups)
        {
            var (hasPage, hasNextPage) = (
                quests.GetQuestListViewModel(group).IsNeedShow,
                quests.IsNeedShowNextPage(group)
            );
            if (hasPage)
            {
                // Next is offered only if something follows. Of two group pages with no later
                // page, the first has the button and waits, the second has neither.
                _detailView.SetActiveNextButton(hasNextPage || hasLaterPage);
                await _detailView.ShowQuestAsync(group);
            }
            if (IsLeftByReset)
                return;
            // Does not depend on hasPage: a group without a page can still have a reward to
            // announce.
            if (quests.GetQuestRewardViewModel(group) is { IsNeedShowPopup: true } reward)
                await followUps.ShowQuestRewardPopupAsync(reward);
            if (hasPage && hasNextPage)
                await WaitForNextAsync();
        }
        // The wait after the last group. Without a later page the method returns at once, and the
        // next steps run over the page left showing.
        if (hasLaterPage)
            await WaitForNextAsync();
    }

    async Task ShowAchievementsAsync(LivePlayAchievementViewModel achievements, LiveResultQuestViewModel quests)
    {
        _detailView.SetActiveNextButton(false);
        // The same condition by which ShowQuestsAsync, with this page to come, does not return
        // early; so it is true when a quest step was shown before.
        await _detailView.ShowLivePlayAchievementAsync(isShow3rdPage: quests.IsNeedShow || quests.IsNeedShowPopup);
        if (!achievements.HasNewClear)
            return;
        await _detailView.ShowLivePlayAchievementClearAsync();
        if (IsLeftByReset)
            return;
        await followUps.ShowRewardPopupAsync(
            new()
            {
                HeaderText = MessageDataType.LivePlayAchievementRewardPopupHeader,
                MessageText = MessageDataType.LivePlayAchievementRewardPopupBody,
                ItemDataList = achievements.NewRewardItem ?? [],
            }
        );
    }

    /// <summary>
    /// Without a challenge event the answer is false and the sequence goes on; with one, the
    /// follow-up's answer decides whether it ends here.
    /// </summary>
    [LiveResultFollowUp(LiveResultFollowUpSlots.ChallengeEventRewards)]
    async Task<bool> ShowChallengeEventRewardsAsync() =>
        _end.Result.ChallengeEventInfo is { } challenge && await followUps.ShowChallengeEventRewardAsync(challenge);

    /// <summary>
    /// Offers Next and waits on behalf of the achievement pages, so this slot has to come before
    /// theirs.
    /// </summary>
    [LiveResultFollowUp(LiveResultFollowUpSlots.Quests)]
    Task ShowQuestPagesAsync() =>
        ShowQuestsAsync(_end.Result.QuestViewModel, hasLaterPage: _end.Result.LivePlayAchievementViewModel is not null);

    [LiveResultFollowUp(LiveResultFollowUpSlots.Achievements)]
    Task ShowAchievementPagesAsync() =>
        _end.Result.LivePlayAchievementViewModel is { } achievements
            ? ShowAchievementsAsync(achievements, _end.Result.QuestViewModel)
            : Task.CompletedTask;

    [LiveResultFollowUp(LiveResultFollowUpSlots.FriendFollow)]
    Task OfferFriendFollowAsync() => followUps.CheckFriendFollow(_liveFriendModel);

    /// <summary>
    /// Only wires up the buttons and does not wait for a tap, so later steps run while the player
    /// may already leave. It must come before EnableRetryAsync, whose setting it would otherwise
    /// switch off again.
    /// </summary>
    [LiveResultFollowUp(LiveResultFollowUpSlots.WaysOut)]
    Task OfferWaysOutAsync()
    {
        var stage = _end.Stage;
        _detailView.SetActiveNextButton(false);
        _detailView.SetActiveSceneMoveButton(true);
        // Playing again waits until the shop's offer and the announcements are over.
        _detailView.RetryButton.Interactable = false;
        _detailView.OnEnd.Take(1).Subscribe(_ => InnerLinkDefines.ToLiveMusicSelect(stage.LiveMusicId)).AddTo(this);
        _detailView.OnReplay.Subscribe(_ => retry.RetryAsync(stage).Forget()).AddTo(this);
        _subjectChallengeAnimationCompete.OnNext(Unit.Default);
        return Task.CompletedTask;
    }

    /// <summary>
    /// True ends the sequence. If the result asks for no offer, the answer is false and the next
    /// step runs.
    /// </summary>
    [LiveResultFollowUp(LiveResultFollowUpSlots.Shop)]
    async Task<bool> OfferShopAsync() => _end.Result.IsShowGoToShopPopup && await LiveResultFollowUps.OfferShopAsync();

    [LiveResultFollowUp(LiveResultFollowUpSlots.Missions)]
    Task AnnounceMissionsAsync() => followUps.AnnounceMissionsAsync(_end.Result);

    [LiveResultFollowUp(LiveResultFollowUpSlots.Retry)]
    Task EnableRetryAsync()
    {
        _detailView.RetryButton.Interactable = LiveRetryUseCase.CanRetry(_end.Stage);
        return Task.CompletedTask;
    }

    [LiveResultFollowUp(LiveResultFollowUpSlots.AutoLoop)]
    Task RetryInAutoLoopAsync()
    {
        if (!_isAutoLoop)
            return Task.CompletedTask;
        // A full collection comes first, so that the figure shows what is still held rather than
        // garbage, and can be compared from one round to the next.
        Log.Info("CurrentMemory:" + GC.GetTotalMemory(forceFullCollection: true).ToStringWithComma());
        DebugUtility.Click(_detailView.RetryButton);
        return Task.CompletedTask;
    }
}
