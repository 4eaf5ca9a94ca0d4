/*
 * Runs the screen of one rally, from loading it to the stamps pressed on it. InitializeAsync loads
 * the model and connects the view; after that, a check-in and a press on a stamp are the two ways
 * to a new stamp. Both go through DoStampAsync, which tells the server, and then
 * PlayStampAnimationAsync, which brings the model and the view up to date. Two flags are lowered
 * for the whole of either way and raised again in its finally, so the ways do not overlap and a
 * failure does not lock the screen.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.DeviceLocation;
using Zarvo.Devices.Location;
using Zarvo.Story.Details;
using Zarvo.Story.Progress;
using Zarvo.Story.Unlocks;
using Zarvo.StoryList;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Media;
using CheckIn = Api.StampRally.CheckIn;
using StampModel = Zarvo.GameCorner.StampRally.StampRallyModel.StampRallyStampModel;

namespace Zarvo.GameCorner.StampRally;

sealed class StampRallyInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<StampRallyCheckInErrorSaveDataUseCase>();
}

/// <summary>
/// A rally's sheet: check in by the device's position, or by a place's QR code after failures, press the stamps
/// that the check-ins allow and read the talks that they open. One check-in or stamp at a time.
/// </summary>
[Installer<StampRallyInstaller>]
sealed class StampRallyPresenter(
    IScenarioRecordRepository _scenarioRecordRepository,
    StampRallyCheckInErrorSaveDataUseCase _checkInErrorSaveDataUseCase,
    StampRallyUseCase.Factory _useCaseFactory,
    DeviceLocationServiceUseCase.Factory _locationFactory,
    OpenScenarioRegisterUseCase.Factory _openScenarioRegisterUseCase,
    CheckScenarioUnlockUseCase.Factory _scenarioUnlockUseCase,
    PopupFactory<ScenarioDetailsPopup> _scenarioDetailPopup
) : ScenePresenterBase
{
    const float LocationTimeoutSeconds = 10;

    readonly StampRallyView _view = New<StampRallyView>();
    readonly StampRallyQRCodeReadView _qrCodeReadView = New<StampRallyQRCodeReadView>();
    StampRallyModel _model = null!;
    StampRallyUseCase _useCase = null!;
    uint _stampRallyId;
    /// <summary>
    /// Lowered and raised together with _enableStamping: a check-in may press a stamp itself, and
    /// both ways change StampValidNum, so neither may start during the other. Both stay false until
    /// InitializeAsync has its model.
    /// </summary>
    bool _enableChecking;
    bool _enableStamping;

    public StampRallyModel Model => _model;
    public StampRallyView View => _view;

    /// <summary>The rally's screen, from a link or the game corner.</summary>
    public static void MoveTo(uint stampRallyId) =>
        SceneManager.LoadSceneAsync<StampRallyPresenter>(screen => screen.InitializeAsync(stampRallyId)).Forget();

    /// <summary>
    /// The model is loaded first because the view is set up from it; the failure record is fitted
    /// to the rally before a check-in can raise its count; the handlers are connected last, when
    /// all that they use is there. ThrowIfLeft stands after each await so that a screen left in the
    /// meantime is not set up further.
    /// </summary>
    public async Task InitializeAsync(uint stampRallyId)
    {
        _stampRallyId = stampRallyId;
        _useCase = _useCaseFactory.Create();
        _model = await _useCase.GetModelAsync(stampRallyId);
        ThrowIfLeft();
        _checkInErrorSaveDataUseCase.Initialize(stampRallyId);
        await _view.InitializeAsync(_model);
        ThrowIfLeft();
        _qrCodeReadView.Initialize(stampRallyId);
        _qrCodeReadView.Active = false;
        (_enableChecking, _enableStamping) = (true, true);
        _view.OnCheckIn.Where(_ => _enableChecking).Subscribe(_ => CheckInAsync().Forget()).AddTo(this);
        _view
            .OnHowTo.Subscribe(_ =>
                WebViewPopupHelper
                    .OpenAsync(
                        StampRallyValueType.HelpPopupHeader.Get(stampRallyId),
                        StampRallyValueType.OnClickHelp.Get(stampRallyId)
                    )
                    .Forget()
            )
            .AddTo(this);
        _view.OnReadScenario.Subscribe(stamp => ReadScenarioAsync(stamp).Forget()).AddTo(this);
        _view.OnClickStamp.Where(_ => _enableStamping).Subscribe(id => PressStampAsync(id).Forget()).AddTo(this);
        OnBack.Subscribe(_ => SceneManager.BackAsync().Forget()).AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Amber);

    protected override Node BuildContent() => Stack(_view.Node, _qrCodeReadView.Node.Lifted(6));

    async Task CheckInAsync()
    {
        (_enableChecking, _enableStamping) = (false, false);
        try
        {
            if (!await ShowCheckInConfirmPopupAsync())
                return;
            CheckIn.Response response;
            // Input is blocked for the search alone and released in the inner finally, because the
            // popups that follow need the player's taps.
            InputBlockController.Block();
            try
            {
                response = await DoCheckInDebugAsync();
            }
            finally
            {
                InputBlockController.Release(1);
            }
            // A failure goes on only if the player takes the QR offer and the code is accepted.
            // The response is then replaced, so the lines below work on a successful check-in in
            // both cases.
            if (response.ErrorType != (uint)StampRallyChechInErrorType.None)
            {
                if (!await _useCase.ShowSearchErrorPopupAsync(_stampRallyId, response, false))
                    return;
                if (await ReadQRCodeAsync() is not { } read)
                    return;
                response = read;
            }
            var location = StampRallyLocationMaster.Get(response.LocationId);
            var stamp = StampRallyStampMaster.GetOrDefaultByLocationId(response.LocationId);
            // A place whose stamp a right from elsewhere has pressed already leaves this right for a stamp of
            // choice; asking for the pressed stamp again would be refused after the check-in has counted.
            if (stamp is not null && _model.StampModelList.Any(model => model.Master.Id == stamp.Id && model.IsStamp))
                stamp = null;
            // Taken over before the stamp, since DoStampAsync lowers it by one: an answer of 1
            // becomes 0 when the place's stamp is pressed, and stays 1 when stamp is null.
            _model.UpdateStampValidNum(response.ValidNum);
            if (stamp is not null)
                await DoStampAsync(stamp);
            await ShowSuccessSearchPopupAsync(location.Name ?? "", stamp);
            if (stamp is not null)
                await PlayStampAnimationAsync(_model.GetStampModelById(stamp.Id));
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
        finally
        {
            (_enableChecking, _enableStamping) = (true, true);
        }
    }

    /// <summary>By the device's position, or the debug panel's when it overrides it.</summary>
    async Task<CheckIn.Response> DoCheckInDebugAsync()
    {
        var rallyId = _model.Master.Id;
        var debug = DebugTools.Current;
        var isOverride = debug.IsOverrideLocation;
        var location = await _locationFactory.Create().GetLocationAsync(CancellationToken.None, LocationTimeoutSeconds);
        // Without a position nothing is sent to the server. The denied answer is made here and the
        // caller treats it like one from the server, so it counts as a failure too.
        if (!location.IsSuccess && !isOverride)
            return new() { ErrorType = (uint)StampRallyChechInErrorType.CheckInDenied };
        var response = new CheckIn.Response();
        await ShowSearchSpotPopupAsync(async () =>
            response = await _useCase.CheckInAsync(
                rallyId,
                isOverride ? debug.Latitude : location.LocationInfo.Latitude,
                isOverride ? debug.Longitude : location.LocationInfo.Longitude
            )
        );
        return response;
    }

    /// <returns>None when the player left the reader, or the code was refused.</returns>
    async Task<CheckIn.Response?> ReadQRCodeAsync()
    {
        _qrCodeReadView.Active = true;
        try
        {
            var code = await _qrCodeReadView.GetQRCodeAsync();
            if (string.IsNullOrEmpty(code))
                return null;
            var location = await _locationFactory
                .Create()
                .GetLocationAsync(CancellationToken.None, LocationTimeoutSeconds);
            // The code names the place, so a position that could not be had is sent as 0, 0 and
            // does not stop the check-in.
            var response = await _useCase.CheckInByCodeAsync(
                _model.Master.Id,
                code,
                location.IsSuccess ? location.LocationInfo.Latitude : 0,
                location.IsSuccess ? location.LocationInfo.Longitude : 0
            );
            if (response.ErrorType == (uint)StampRallyChechInErrorType.None)
                return response;
            // The result can be ignored: with true for isUseQR the popup makes no QR offer, so it
            // is false.
            await _useCaseFactory.Create().ShowSearchErrorPopupAsync(_model.Master.Id, response, true);
            return null;
        }
        finally
        {
            _qrCodeReadView.Active = false;
        }
    }

    /// <summary>
    /// Needs StampValidNum to be at least 1, since the count is unsigned and is lowered here by
    /// one; PressStampAsync tests for 0 before it calls. A ScenarioId of 0 means that there is no
    /// story to register.
    /// </summary>
    async Task DoStampAsync(StampRallyStampMaster stampMaster)
    {
        var response = await _useCase.StampAsync(_model.Master.Id, stampMaster.Id);
        if (response.ScenarioId != 0)
            _openScenarioRegisterUseCase.Create().RegisterOpenScenarios([response.ScenarioId]);
        _model.UpdateStampValidNum(_model.StampValidNum - 1);
    }

    async Task PlayStampAnimationAsync(StampModel stampModel)
    {
        // The block covers the animation and the change of IsStamp. Without a sheet view the
        // animation is skipped, but the stamp still becomes pressed in the model.
        using (InputBlockController.BlockWithUsing())
        {
            if (_view.CurrentSheetView is { } sheet)
                await sheet.PlayAnimationAsync(stampModel.Master.Id, "DoStamp", CancellationToken.None);
            stampModel.UpdateIsStamp(true);
        }
        // The unlock check comes before the status is read, so that the model gets the status as
        // it is afterwards. The navigation lines are worked out after both changes, and UpdateView
        // comes last to show the result.
        await _scenarioUnlockUseCase.Create().CheckAsync(ScenarioTriggerType.MiniGameStampRally);
        stampModel.UpdateScenarioStatus(
            (uint)_scenarioRecordRepository.GetUserScenarioStatus(stampModel.Master.UnlockScenarioId)
        );
        _view.CurrentSheetView?.SetTrigger(stampModel.Master.Id, "AlreadyStamp");
        _model.UpdateNaviData();
        _view.UpdateView(_model);
    }

    /// <summary>
    /// A stamp already pressed is passed over in silence; an ended rally and a lack of rights each
    /// get a popup, and the server is asked only after these tests. The end is tested first, so a
    /// player without rights is not pointed to a place once the rally is over.
    /// </summary>
    async Task PressStampAsync(uint stampId)
    {
        (_enableChecking, _enableStamping) = (false, false);
        try
        {
            var stampModel = _model.GetStampModelById(stampId);
            if (stampModel.IsStamp)
                return;
            var stampMaster = StampRallyStampMaster.Get(stampId);
            if (_model.IsEndTime)
            {
                await _useCase.ShowEndTimePopupAsync();
                return;
            }
            if (_model.StampValidNum == 0)
            {
                await ShowFailedStampPopupAsync(stampMaster);
                return;
            }
            await DoStampAsync(stampMaster);
            await PlayStampAnimationAsync(stampModel);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            Log.Exception(exception);
        }
        finally
        {
            (_enableChecking, _enableStamping) = (true, true);
        }
    }

    /// <summary>
    /// For any result but Close the status is read again from the records, so the model follows
    /// what the player did in the popup.
    /// </summary>
    async Task ReadScenarioAsync(StampModel stampModel)
    {
        var scenario = ScenarioMaster.Get(stampModel.Master.UnlockScenarioId);
        var popup = await _scenarioDetailPopup.CreateAsync();
        if (await popup.ShowAsync(scenario) != ScenarioDetailsPopup.ActionType.Close)
            stampModel.UpdateScenarioStatus(
                (uint)_scenarioRecordRepository.GetUserScenarioStatus(stampModel.Master.UnlockScenarioId)
            );
    }

    static async Task<bool> ShowCheckInConfirmPopupAsync() =>
        await ZarvoPopupManager.Instance.ShowYesOrNoPopupAsync(
            MessageDataType.PopupConfirm,
            IconType.Information,
            $"{MessageDataType.StampRallyConfirmPopupCheckInText.Get()}\n\n{MessageDataType.StampRallyConfirmPopupAnnotationText.Get()}",
            new(MessageDataType.StampRallyCheckInStartText, ButtonType.Decision),
            new(MessageDataType.PopupCancel)
        );

    /// <summary>
    /// The task's own result does not pass through here; the caller's lambda stores it. The finally
    /// hides the popup before an exception reaches the caller, so it is not left over the screen.
    /// </summary>
    static async Task ShowSearchSpotPopupAsync(Func<Task> task)
    {
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.PopupConfirm);
        popup.AddText(MessageDataType.StampRallySearchSpotPopupText);
        await popup.ShowAsync();
        try
        {
            await task();
        }
        finally
        {
            await popup.HideAsync();
        }
    }

    /// <summary>The place's line, and the stamp's below it when the check-in pressed one, though its name be none.</summary>
    static Task ShowSuccessSearchPopupAsync(string spotName, StampRallyStampMaster? stamp) =>
        ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
            stamp is null
                ? MessageDataType.StampRallySuccessPopupSuccessText.Get(spotName)
                : $"{MessageDataType.StampRallySuccessPopupSuccessText.Get(spotName)}\n\n{MessageDataType.StampRallySuccessPopupConfirmStampText.Get(stamp.StampName ?? "")}"
        );

    /// <summary>
    /// Names where a right can be won: the stamp's own place or, for a stamp whose LocationId is 0,
    /// the rally's general text.
    /// </summary>
    Task ShowFailedStampPopupAsync(StampRallyStampMaster stampMaster) =>
        ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
            MessageDataType.StampRallyFailedStampPopupDescriptionText.Get(
                stampMaster.LocationId == 0
                    ? StampRallyValueType.CheckInSpotName.Get(_model.Master.Id)
                    : StampRallyLocationMaster.Get(stampMaster.LocationId).Name
            )
        );
}

sealed class StampRallyDebugStarter : ZarvoDebugStarter<StampRallyPresenter>
{
    /// <summary>
    /// Opens rally 1, which needs a sheet in the master data, or StampRallyModel.Initialize throws.
    /// </summary>
    public override Task InitializeAsync(StampRallyPresenter screen) => screen.InitializeAsync(1);
}
