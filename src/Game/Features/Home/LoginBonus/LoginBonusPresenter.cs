/*
 * Runs the login bonus for the campaigns in the model, one after another on the same three views.
 * For each, PlayAsync picks a greeting, sets the cast's look, fills and shows the calendar, holds
 * up today's rewards one tap at a time, and closes the calendar after a last tap. ShowAsync
 * empties the model's queue as it goes, so a model can be shown only once.
 */
using Zarvo.Home.Cast;

namespace Zarvo.Home.LoginBonus;

/// <summary>Shows each campaign's calendar and today's rewards, which the server has already sent to the present box.</summary>
sealed class LoginBonusPresenter : View
{
    readonly Button _button = TapArea().Named("LoginBonusTap");
    readonly Node _prompt = StartPrompt("TAP").Hidden();
    LoginBonusMainView _view = null!;
    LoginBonusCompleteAnimationView _completeAnimation = null!;
    LoginBonusRewardAnimationView _rewardAnimationView = null!;

    public async Task ShowAsync(LoginBonusModel model)
    {
        while (model.GetLoginBonus() is { } bonus)
            await PlayAsync(bonus);
    }

    protected override Node Build() =>
        Stack(
                _view = Add<LoginBonusMainView>().Faded(0),
                _rewardAnimationView = Add<LoginBonusRewardAnimationView>().Hidden(),
                _completeAnimation = Add<LoginBonusCompleteAnimationView>().Hidden(),
                _prompt.DockBottom(Gap.L),
                _button.Hidden()
            )
            .Blocking();

    async Task PlayAsync(LoginBonusViewData viewData)
    {
        var bonus = viewData.Data;
        // Drawn once, because the look is built from it and the same line may be played below; a
        // second random draw could pair a look with another line.
        var greeting = SystemVoiceTiming.LoginBonusStart.GetRandomMaster(bonus.CastId);
        viewData.CastViewParam = LookOf(bonus, greeting);
        await _view.InitializeAsync(viewData);
        // The pattern matches only a non-null voice, so a campaign that lacks the sheet or the cue
        // falls back to the greeting.
        if (bonus.StartVoice is var (startSheet, startCue))
            SystemVoiceManager.Instance.Play(startSheet, startCue);
        else if (greeting is not null)
            SystemVoiceManager.Instance.Play(greeting);
        await _view.ShowAsync();
        if (bonus.Today is not { } today)
            return;

        // True on the last regular day, as on day 7 of 7, and false on an extra day 8. A day
        // number is compared with a count, so this relies on regular days numbered from 1 without
        // gaps.
        await ShowRewardsAsync(viewData, today, completes: bonus.CurrentDay == bonus.RegularDays.Length);
        if (bonus.PresentVoice is var (presentSheet, presentCue))
            SystemVoiceManager.Instance.Play(presentSheet, presentCue);
        else if (greeting is not null)
            SystemVoiceTiming.LoginBonusPresent.Play(greeting.CastId);
        await WaitUserInputAsync(playSe: false);
        await _view.HideAsync();
    }

    static CastLook? LookOf(LoginBonusEntity bonus, SystemCastVoiceMaster? greeting) =>
        CastMaster.GetOrDefault(bonus.CastId) is { } cast
            ? new CastLook(cast).Saying(greeting).With(body: bonus.CastCostumeName, face: bonus.CastFaceName)
            : null;

    async Task ShowRewardsAsync(LoginBonusViewData viewData, LoginBonusEntity.LoginBonusDayInfo today, bool completes)
    {
        if (completes)
            await _completeAnimation.ShowAsync();
        foreach (var (index, reward) in today.RewardItems.Index())
        {
            _rewardAnimationView.Initialize(viewData, reward, isExReward: today.ExFlag);
            await _rewardAnimationView.ShowAsync();
            await WaitUserInputAsync(playSe: true);
            // The banner stays up through the rewards and leaves with the last one, at index 1 of
            // 2. Its hiding is not awaited, so both fade together.
            if (completes && index == today.RewardItems.Length - 1)
                _completeAnimation.HideAsync().Forget();
            await _rewardAnimationView.HideAsync();
        }
    }

    /// <summary>Takes the first tap after the wait begins.</summary>
    async Task WaitUserInputAsync(bool playSe)
    {
        _button.Active = _prompt.Active = true;
        await _button.OnClickAsync(DestroyToken);
        _button.Active = _prompt.Active = false;
        if (playSe)
            SE.se_system_4_go.Play();
    }
}
