/*
 * Pauses the live and carries out what the player then chooses. A lost focus or a resumed live
 * leads to PauseAsync, which saves, stops time and the song, and waits for ChooseAsync to bring a
 * final choice. That choice leaves for the title, skips the song, or resumes it after a countdown.
 */
using Dorvel.Popup;
using Zarvo.Common.Popup;
using Zarvo.Live;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.Live.Pause;
using Zarvo.Live.Stage;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Live;
using Zarvo.UserData.Songs;

namespace Zarvo.Live.Scene;

sealed partial class LiveMainPresenter
{
    [Inject]
    readonly PopupFactory<LiveInfoPopup> _liveInfoPopupFactory = null!;

    [Inject]
    readonly PopupFactory<SimpleLiveStopPopup> _simpleLiveStopPopupFactory = null!;

    /// <summary>
    /// Lazy, like the achievements below, since only the full pause menu of a five-lane live needs
    /// it.
    /// </summary>
    [Inject]
    readonly Lazy<ILiveMusicEventMissionRepository> _eventMissionRepository = null!;

    [Inject]
    readonly Lazy<ILivePlayAchievementRepository> _livePlayAchievementRepository = null!;

    /// <summary>
    /// Read once the song's play task has ended, so that a live being left does not go on to its
    /// next song or result.
    /// </summary>
    bool _breakSelected;
    LiveDebugControls? _debugControls;

    /// <summary>
    /// Unforced, so it does nothing while the song cannot be paused or the pause button is hidden.
    /// Regaining the focus does not resume the song; the player has to choose.
    /// </summary>
    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            PauseAsync(forcePause: false).Forget();
    }

    internal static Task<bool> ConfirmBreakAsync() =>
        ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.LiveMainBreakHeader,
            IconType.Question,
            MessageDataType.LiveMainBreakConfirm,
            new(MessageDataType.PopupDoBreak, ButtonType.Decision),
            ButtonData.Cancel
        );

    /// <summary>
    /// The OK button quits the application, and taps outside the popup are shut off so that they
    /// cannot dismiss it.
    /// </summary>
    internal static async Task ErrorPauseAsync()
    {
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetOutSideInteractable(false);
        popup.SetHeader(MessageDataType.PopupLiveMusicErrorTitle);
        popup.AddText(MessageDataType.PopupLiveMusicError);
        popup.AddButton(new(MessageDataType.CommonOK), 0).Button.OnClick.Subscribe(_ => Device.Quit()).AddTo(popup);
        await popup.ShowAsync();
    }

    /// <summary>
    /// Handed to the manager when a broken-off live is resumed, so the player meets the pause menu
    /// first. It is forced, as the usual conditions must not prevent that.
    /// </summary>
    async Task PauseNextFrameAsync()
    {
        await Frame.Next(DestroyToken);
        await PauseAsync(forcePause: true);
    }

    /// <summary>Completes when the song is running again, or is being left.</summary>
    async Task PauseAsync(bool forcePause)
    {
        if (!forcePause && !(_musicGameManager.CanPause && _view.IsVisiblePauseButton))
            return;
        // Saved before the menu opens, so that leaving from the menu can rely on a record of this
        // moment.
        _musicGameManager.SaveBreakData();
        _view.SetStopButtonInteractable(false);
        Time.Scale = 0;
        _musicGameManager.Pause();
        _debugControls?.SetActiveScoreLogOpacityBackground(true);

        var choice = await ChooseAsync();
        // Restored before the choice is carried out, so that no branch, the countdown included,
        // runs with time at a standstill.
        Time.Scale = 1;
        switch (choice)
        {
            case LiveInfoPopup.Result.Break:
                _breakSelected = true;
                InnerLinkDefines.ToTitle();
                break;
            case LiveInfoPopup.Result.DebugSkip:
                _musicGameManager.Skip();
                break;
            default:
                _debugControls?.SetActiveScoreLogOpacityBackground(false);
                await _musicGameManager.ResumeAsync(_resumeCountdown.PlayAsync);
                // Only after the countdown, so the button cannot start a second pause during it.
                _view.SetStopButtonInteractable(true);
                break;
        }
    }

    /// <summary>A menu that is closed without a choice leaves a button that opens it again.</summary>
    async Task<LiveInfoPopup.Result> ChooseAsync()
    {
        while (true)
        {
            // None waits for the resume button and then opens the menu again; a Break that is not
            // confirmed reopens it at once. None is therefore never returned to PauseAsync.
            var choice = await ShowPauseMenuAsync();
            if (choice == LiveInfoPopup.Result.None)
                await _view.WaitForResumeButtonAsync();
            else if (choice != LiveInfoPopup.Result.Break || await ConfirmBreakAsync())
                return choice;
        }
    }

    async Task<LiveInfoPopup.Result> ShowPauseMenuAsync()
    {
        // A live without a unit or a five-lane stage has nothing to fill the full menu with, so it
        // gets the simple popup with just the stage's name.
        if (Stage is not LiveStageModel stage || _unit is null)
            return await (await _simpleLiveStopPopupFactory.CreateAsync()).ShowAsync(Stage.Name);

        var missions = _eventMissionRepository.Value.GetModels(stage);
        var achievements = _livePlayAchievementRepository.Value.GetData(stage.LiveMusicId);
        return await (await _liveInfoPopupFactory.CreateAsync()).ShowAsync(
            new(_unit, stage, missions, achievements, isInLive: true)
        );
    }
}
