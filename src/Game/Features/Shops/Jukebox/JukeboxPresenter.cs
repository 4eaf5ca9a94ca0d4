/*
 * Lets the player listen to tracks and register one as the music of home. Selecting an item plays
 * it and updates the view through UpdateJukeboxView, while _selectedBgmId remembers what is being
 * tried. Confirming sends that id to the server and only then writes it to JukeboxSaveData, which
 * also decides whether the confirm button is enabled.
 */
using Dorvel.Popup;
using Dorvel.Sound;
using Zarvo.Jukebox;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Shops.Jukebox;

/// <summary>Where the player tries tracks, and makes one of them the music of home.</summary>
[Installer<JukeboxInstaller>]
sealed class JukeboxPresenter(
    JukeboxTopUseCase tracks,
    Factory<JukeboxItemRegisterUseCase> _registerUseCaseFactory,
    ForcePlayTriggerUseCase storyTriggers,
    PopupFactory<JukeboxSettingPopup> _settingPopupFactory
) : ScenePresenterBase
{
    readonly JukeboxView _view = New<JukeboxView>();
    /// <summary>
    /// The track being tried, which differs from the saved choice until it is confirmed.
    /// </summary>
    uint _selectedBgmId;

    protected override bool EnableBgm => false;

    public override async Task InitializeAsync()
    {
        storyTriggers.AddForcePlayTrigger(ScenarioForcePlayTiming.JukeboxAccess);
        var saved = JukeboxSaveData.Load();
        var defaultName = string.IsNullOrEmpty(saved.DefaultBgmName) ? GetDefaultMainBgm() : saved.DefaultBgmName;
        var defaultModel = JukeboxTopUseCase.GetDefaultBgmModel(defaultName, IsEnableSpecialBgm());
        var models = await tracks.GetModelsAsync();
        ThrowIfLeft();
        await _view.InitializeAsync(defaultModel, models);
        ThrowIfLeft();
        JukeboxItemViewModel[] items = [defaultModel, .. models];
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        if (saved.JukeboxBgmId != 0)
            SoundManager.Instance.BGMPlayer.Stop();
        // A saved id that is not among the items falls back to the default track. This runs before
        // the subscription below, whose filter needs _selectedBgmId to keep a tap on the playing
        // track from restarting it.
        UpdateJukeboxView(Array.Find(items, item => item.JukeboxBGMId == saved.JukeboxBgmId) ?? items[0]);

        _view.OnSelectItem.Where(item => item.JukeboxBGMId != _selectedBgmId).Subscribe(UpdateJukeboxView).AddTo(this);
        _view.OnClickConfirmButton.SubscribeWithAsyncLock(_ => ConfirmJukeboxBgmAsync()).AddTo(this);
        _view.OnClickSettingButton.SubscribeWithAsyncLock(_ => ShowSettingPopupAsync()).AddTo(this);
        EnableBack();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() => _view;

    /// <summary>A track is tried by its sheet's cue 1; the home screen's own music by its cue 0, as home plays it.</summary>
    static int CueOf(JukeboxItemViewModel item) => item.IsDefault ? MusicCueId.Main : MusicCueId.Preview;

    void UpdateJukeboxView(JukeboxItemViewModel item)
    {
        _selectedBgmId = item.JukeboxBGMId;
        SoundManager.Instance.BGMPlayer.Play(item.AudioSourcePath, CueOf(item));
        _view.UpdateView(item, isEnableConfirm: _selectedBgmId != JukeboxSaveData.Load().JukeboxBgmId);
    }

    async Task ConfirmJukeboxBgmAsync()
    {
        // The id is fixed before the awaits, so the one saved is the one registered, even if
        // another track is selected meanwhile.
        var (chosen, popups) = (_selectedBgmId, ZarvoPopupManager.Instance);
        if (chosen == JukeboxSaveData.Load().JukeboxBgmId)
            return;
        // The server comes first: if it refuses, the saved choice stays as it was.
        if (!await _registerUseCaseFactory.Create().ConnectAsync(chosen))
        {
            await popups.ShowErrorPopupAsync(MessageDataType.PopupErrorJukeboxBgmRegisterFailed);
            return;
        }
        var saved = JukeboxSaveData.Load();
        saved.JukeboxBgmId = chosen;
        saved.Save();
        _view.UpdateConfirmButton(isEnableConfirm: false);
        await popups.ShowOkPopupAsync(
            MessageDataType.PopupHeaderJukeboxConfirm,
            IconType.Information,
            MessageDataType.PopupBodyJukeboxConfirm
        );
    }

    async Task ShowSettingPopupAsync() => await (await _settingPopupFactory.CreateAsync()).EditAsync();
}
