/*
 * Runs the scene of one bingo sheet. MoveTo opens it, InitializeAsync loads the model and draws
 * the old panels, and FinishOpenAsync animates from these to the new ones and shows the granted
 * rewards. The buttons lead to sharing, which pictures a separate view of the sheet, to the assist
 * list, whose changes go through UpdateMissionAsync, and to the reward list. These paths read the
 * shared _bingoModel, so the buttons are wired after it is set.
 */
using Api.MissionBingo.Top;
using Api.TweetReward;
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.MissionBingo;
using Zarvo.Shell.Devices;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Announcers;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;
using Zarvo.Widgets.Sharing;

namespace Zarvo.Missions.Bingo;

sealed class MissionBingoInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IApiMissionBingoTopUseCase, ApiMissionBingoTopUseCase>();
        binder.Bind<IApiTweetRewardUseCase, ApiTweetRewardUseCase>();
        binder.Bind<IMissionBingoLastPointUseCase, MissionBingoLastPointUseCase>();
        binder.Bind<IMissionBingoAssistUseCase, MissionBingoAssistUseCase>();
    }
}

/// <summary>
/// The day's bingo sheet. It opens as the player last saw it and plays what happened since: gauges, new clears, new
/// lines and the bingo count, then one popup per line reward the server has granted. The values shown were saved
/// before, so leaving in the middle replays nothing.
/// </summary>
[Installer<MissionBingoInstaller>]
sealed class MissionBingoPresenter(
    MissionBingoUseCase.Factory _useCaseFactory,
    PopupFactory<MissionBingoRewardListPopup> _rewardListPopupFactory,
    PopupFactory<MissionBingoPostTwitterPopup> _postTweetPopupFactory,
    MissionBingoGetRewardPopupUseCase.Factory _getRewardPopupFactory,
    PopupFactory<MissionAssistListPopup> _assistListPopupFactory,
    ShareOnTwitterUseCase.Factory _shareOnTwitterUseCaseFactory,
    ScreenTapEffect _screenTapEffect,
    Factory<IMissionBingoTextUseCase> _missionBingoTextUseCaseFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Serves as both the view's layout size and the captured size, so the picture holds the whole
    /// view.
    /// </summary>
    static readonly Vector2 ScreenShotSize = new(1080, 1350);

    readonly MissionBingoView _bingoView = New<MissionBingoView>();
    readonly MissionBingoScreenShotView _screenShotView = New<MissionBingoScreenShotView>();
    /// <summary>
    /// Set by BuildContent, which must have run before InitializeAsync hides the node.
    /// </summary>
    Node _screenShotCanvas = null!;
    MissionBingoModel _bingoModel = null!;
    uint _missionBingoId;

    public static void MoveTo(uint missionBingoId) =>
        SceneManager.LoadSceneAsync<MissionBingoPresenter>(screen => screen.InitializeAsync(missionBingoId)).Forget();

    /// <summary>
    /// The player may leave during either await, so ThrowIfLeft follows each one before a view is
    /// touched. The handlers are subscribed last because several read _bingoModel, which is null
    /// until loading ends.
    /// </summary>
    public async Task InitializeAsync(uint missionBingoId)
    {
        _missionBingoId = missionBingoId;
        _screenShotCanvas.Active = false;
        _bingoModel = await _useCaseFactory.Create().GetModelAsync(missionBingoId);
        ThrowIfLeft();
        await _bingoView.InitializeAsync(_bingoModel);
        ThrowIfLeft();
        UpdateMissionPanelView(_bingoModel.OldPanelModels);

        OnBack.Subscribe(_ => Leave()).AddTo(this);
        _bingoView.OnClickChallengeButton.Subscribe(link => InnerLinkManager.Instance.Eval(link)).AddTo(this);
        _bingoView.OnClickShareButton.SubscribeWithAsyncLock(_ => ShareAsync()).AddTo(this);
        _bingoView.OnClickAssistButton.SubscribeWithAsyncLock(_ => AssistAsync()).AddTo(this);
        _bingoView.OnClickRewardListButton.SubscribeWithAsyncLock(_ => ShowRewardListAsync()).AddTo(this);
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // Input is blocked for the animations and released before the popups, which need the
        // player's taps. Gauges and panel clears play before the lines they complete.
        using (InputBlockController.BlockWithUsing())
        {
            await PlayPanelAnimation();
            await PlayLineAnimationAsync();
        }
        ThrowIfLeft();
        await ShowGetRewardPopupAsync();
    }

    /// <summary>
    /// Reloads after an assist, on the same model, so the old state is what the last response saved
    /// and a line already shown is not played again, the debug animation aside. The panels are set
    /// straight to their new values, without the gauge animation.
    /// </summary>
    public async Task UpdateMissionAsync(uint missionBingoId)
    {
        var response = await _useCaseFactory.Create().GetResponseAsync(missionBingoId);
        _bingoModel.SetPanelTopResponse(response);
        UpdateMissionPanelView(_bingoModel.NewPanelModels);
        using (InputBlockController.BlockWithUsing())
            await PlayLineAnimationAsync();
        await ShowGetRewardPopupAsync();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() =>
        Stack(
            Page(_bingoView),
            _screenShotCanvas = Stack(_screenShotView.Size(ScreenShotSize.X, ScreenShotSize.Y)).Named("ScreenShot")
        );

    /// <summary>To the event whose bingo this is; a bingo of no event goes home.</summary>
    void Leave()
    {
        if (EventMaster.GetList().FirstOrDefault(row => row.MissionBingoId == _missionBingoId) is { } owner)
            InnerLinkDefines.ToEventTop(owner.EventId);
        else
            InnerLinkDefines.ToMyPage();
    }

    /// <summary>
    /// Draws old and new panels alike. The view is addressed by Position, so the order of the list
    /// does not matter.
    /// </summary>
    void UpdateMissionPanelView(IEnumerable<MissionBingoPanelModel> panels)
    {
        foreach (var panel in panels)
            _bingoView.UpdatePanelView(
                (int)panel.Position,
                panel.ClearedMissionValue,
                panel.ClearValue,
                panel.MissionDescription,
                panel.MusicName
            );
    }

    async Task PlayPanelAnimation()
    {
        await Task.WhenAll(
            _bingoModel.NewPanelModels.Select(panel =>
                _bingoView.PlayPanelGaugeAnimationAsync(
                    (int)panel.Position,
                    panel.ClearedMissionValue,
                    panel.ClearValue
                )
            )
        );
        // Picks panels that are full now and were not before: 4 of 5 then and 5 of 5 now counts, 5
        // of 5 both times does not. First finds a match because both lists are built from the same
        // response.
        var cleared = _bingoModel
            .NewPanelModels.Where(panel =>
                panel.IsCleared && !_bingoModel.OldPanelModels.First(old => old.PanelId == panel.PanelId).IsCleared
            )
            .ToList();
        if (cleared is [])
            return;
        // One sound covers however many panels clear; the early return above keeps it silent when
        // there are none.
        await Task.WhenAll([
            .. cleared.Select(panel => _bingoView.PlayPanelClearAnimationAsync((int)panel.Position)),
            _bingoView.PlayPanelClearSoundAnimationAsync(),
        ]);
    }

    async Task PlayLineAnimationAsync()
    {
        // This call must stay ahead of the early return, since it also sets the line count that
        // the reward list reads.
        var lines = _bingoModel.GetNewClearLine();
        if (lines is [])
            return;
        // Lines play one after another, and the closing text gets the total: one new line after
        // two earlier ones plays one line and passes 3.
        foreach (var line in lines)
            await _bingoView.PlayLineMatchAnimationAsync(line);
        await _bingoView.PlayBingoTextAnimationAsync(_bingoModel.ClearedLineCount);
    }

    async Task ShowGetRewardPopupAsync()
    {
        var popups = _getRewardPopupFactory.Create();
        // Each popup call is awaited before the next starts, in the line order the model has
        // sorted.
        foreach (var reward in _bingoModel.GetRewardMaster)
            await popups.ShowGetRewardPopupAsync(reward);
    }

    /// <summary>
    /// Filled anew for each share from the new panels, because an assist may have changed them
    /// since the last picture.
    /// </summary>
    void UpdateScreenShotView()
    {
        _screenShotView.UpdateView(_bingoModel);
        foreach (var panel in _bingoModel.NewPanelModels)
            _screenShotView.UpdatePanelView(
                (int)panel.Position,
                panel.ClearedMissionValue,
                panel.ClearValue,
                panel.MissionDescription,
                panel.MusicName
            );
    }

    async Task ShowRewardListAsync() =>
        await (await _rewardListPopupFactory.CreateAsync()).ShowAsync(
            new(_bingoModel.MissionBingoRewardMasters, _bingoModel.ClearedLineCount)
        );

    /// <summary>Pictures the sheet, offers the post, and then claims the day's reward, which the server grants once.</summary>
    async Task ShareAsync()
    {
        // The view must be active and filled a frame before the capture, so that it has been
        // drawn. The tap effect is off meanwhile to stay out of the picture.
        _screenShotCanvas.Active = true;
        UpdateScreenShotView();
        _screenTapEffect.Off();
        await Frame.Next(DestroyToken);
        // The popup's preview and the post both use this texture, so it is kept until the method
        // ends, and is disposed on each way out.
        using var picture = ScreenShotUtility.CaptureScreenshotIntoRenderTexture(_screenShotView.Node, ScreenShotSize);
        await Frame.Next(DestroyToken);
        _screenShotCanvas.Active = false;
        _screenTapEffect.On();

        var reward = TweetPostRewardMaster.Get(MissionBingoMaster.Get(_bingoModel.MissionBingoId).TweetRewardId);
        var item = new ItemModel(ItemMaster.Get(reward.ItemId), reward.ItemNum);
        var popup = await _postTweetPopupFactory.CreateAsync();
        // Declining ends here: nothing is posted and no reward is claimed.
        if (!await popup.ShowAsync(new(item, picture)))
            return;
        await _shareOnTwitterUseCaseFactory
            .Create()
            .ShareWithScreenShotAsync(
                MessageDataType.MissionBingoPostTweetText.Get(
                    _bingoModel.Difficulty.GetText(),
                    _bingoModel.GetClearPanelProgressText()
                ),
                picture
            );
        // Claimed after the share call returns. When the server answers false, as on a repeat, no
        // popup appears.
        if (await _useCaseFactory.Create().ReceiveShareRewardAsync(reward.Id))
            await _getRewardPopupFactory.Create().ShowGetRewardPopupAsync(reward);
    }

    /// <summary>
    /// Each entry shows the mission text without and with assist, whatever the panel's present
    /// state, by asking for the description twice. The music name is taken from the first call, and
    /// the cost icon is loaded once and shared by the entries.
    /// </summary>
    async Task AssistAsync()
    {
        var costSprite = await ItemMaster.Get(ItemMaster.FreeDiaItemId.Value).LoadMiniIconSpriteAsync();
        var popup = await _assistListPopupFactory.CreateAsync();
        var texts = _missionBingoTextUseCaseFactory.Create();
        MissionAssistListItemView.Data[] entries =
        [
            .. _bingoModel.NewPanelModels.Select(panel =>
            {
                var mission = panel.BingoMissionMaster;
                var (before, musicName) = texts.GetMissionDescription(
                    mission.Id,
                    false,
                    panel.MusicId,
                    panel.CastId,
                    panel.TeamId
                );
                var (after, _) = texts.GetMissionDescription(
                    mission.Id,
                    true,
                    panel.MusicId,
                    panel.CastId,
                    panel.TeamId
                );
                return new MissionAssistListItemView.Data
                {
                    MissionPanelId = panel.PanelId,
                    BeforeDescription = before,
                    AfterDescription = after,
                    MusicName = musicName,
                    AllowAssist = mission.AllowAssist,
                    IsAssisted = panel.IsAssisted,
                    CostItemSprite = costSprite,
                    CostItemNum = mission.AssistCostDiaItemNum,
                    IsCleared = panel.IsCleared,
                };
            }),
        ];
        // The sheet is read again when the popup answers true; otherwise the panels stay as drawn.
        if (await popup.ShowAsync(entries, _bingoModel.MissionBingoId, _bingoModel.MissionBingoTermMaster.TermId))
            await UpdateMissionAsync(_missionBingoId);
    }
}
