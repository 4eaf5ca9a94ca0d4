/*
 * Holds one rally's state and makes the calls that change it. GetModelAsync joins the server's
 * answer with the master tables and the player's story records into a model, and later results are
 * written back through the Update methods. The navigation lines depend on the stamps and the time
 * but do not follow them by themselves, so UpdateNaviData has to be called after a change.
 * StampRallyUseCase also raises the count of failures that decides when a QR code is offered.
 */
using Api.StampRally.Top;
using Dorvel.Popup;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using CheckIn = Api.StampRally.CheckIn;

namespace Zarvo.GameCorner.StampRally;

/// <summary>One rally as the screen shows it: its sheet, its stamps, the rights to press them and the navigation.</summary>
sealed class StampRallyModel(IScenarioRecordRepository _scenarioRecordRepository)
{
    /// <summary>
    /// This rally's lines in order of priority, not yet filtered; UpdateNaviData picks from them
    /// again without going back to the master table.
    /// </summary>
    List<StampRallyNaviMaster> _naviMasters = [];

    public StampRallyMaster Master { get; private set; } = null!;
    public StampRallySheetMaster SheetMaster { get; private set; } = null!;
    public StampRallyStampModel[] StampModelList { get; private set; } = [];
    /// <summary>
    /// The rights left to press a stamp: set from the server's answers, and lowered by the
    /// presenter after a stamp.
    /// </summary>
    public uint StampValidNum { get; private set; }

    /// <summary>One list for the model's whole life, refilled in place.</summary>
    public List<string> NaviList { get; } = [];

    public uint StampRallyId => Master.Id;
    /// <summary>
    /// Not simply the opposite of IsEndTime: before StartAt both are false.
    /// </summary>
    public bool IsHold => TimeUtility.IsNowBetween(Master.StartAt, Master.EndAt);
    public bool IsEndTime => Master.EndAt < TimeUtility.Now;

    /// <summary>Every stamp is pressed.</summary>
    public bool IsAllCheckIn => StampModelList.All(stamp => stamp.IsStamp);

    /// <summary>
    /// The order matters: the sheet is needed to pick the stamps, and the navigation comes last
    /// because its conditions read Master and the stamps. A missing sheet throws, and so does a
    /// stamp of the sheet for which the response has no entry; a null list in the response is
    /// treated as empty.
    /// </summary>
    public void Initialize(uint stampRallyId, Response response)
    {
        Master = StampRallyMaster.Get(stampRallyId);
        StampValidNum = response.ValidNum;
        SheetMaster =
            StampRallySheetMaster.GetList().FirstOrDefault(sheet => sheet.StampRallyId == stampRallyId)
            ?? throw new InvalidOperationException($"No sheet for the stamp rally {stampRallyId}.");
        StampModelList =
        [
            .. StampRallyStampMaster
                .GetList()
                .Where(stamp => stamp.SheetId == SheetMaster.Id)
                .Select(stamp => new StampRallyStampModel(
                    stamp,
                    (response.StampRallyDataList ?? []).First(data => data.StampId == stamp.Id).Status,
                    (uint)_scenarioRecordRepository.GetUserScenarioStatus(stamp.UnlockScenarioId)
                )),
        ];
        _naviMasters =
        [
            .. StampRallyNaviMaster
                .GetList()
                .Where(navi => navi.StampRallyId == stampRallyId)
                .OrderBy(navi => navi.Priority),
        ];
        UpdateNaviData();
    }

    public void UpdateNaviData()
    {
        NaviList.Clear();
        NaviList.AddRange(_naviMasters.Where(Applies).Select(navi => navi.Text ?? ""));
    }

    /// <summary>
    /// Throws for an id that is not on this rally's sheet, so pass one that is known to be in
    /// StampModelList.
    /// </summary>
    public StampRallyStampModel GetStampModelById(uint stampId) =>
        StampModelList.First(stamp => stamp.Master.Id == stampId);

    public void UpdateStampValidNum(uint num) => StampValidNum = num;

    /// <summary>
    /// Decides from the state at the moment of the call. While the rally runs with 3 of 5 stamps
    /// pressed, EnableCheckIn applies and EndStampRally does not; with all 5 pressed, neither does.
    /// EnableReadScenario needs one stamp whose story has any status but NonOpen, and a type
    /// without a case hides its line.
    /// </summary>
    bool Applies(StampRallyNaviMaster navi) =>
        (StampRallyNaviType)navi.Type switch
        {
            StampRallyNaviType.None => true,
            StampRallyNaviType.EnableCheckIn => IsHold && !IsAllCheckIn,
            StampRallyNaviType.EndStampRally => !IsHold,
            StampRallyNaviType.EnableReadScenario => StampModelList.Any(stamp =>
                stamp.ScenarioReadStatus.CurrentValue != (uint)UserScenarioStatus.NonOpen
            ),
            _ => false,
        };

    public sealed class StampRallyStampModel(StampRallyStampMaster master, uint stampStatus, uint scenarioStatus)
    {
        /// <summary>
        /// Observable, so that a view can follow the story's status; IsStamp is a plain value, and
        /// the view has to be refreshed after it changes.
        /// </summary>
        readonly ReactiveProperty<uint> _scenarioReadStatus = new(scenarioStatus);

        public StampRallyStampMaster Master => master;
        public ReadOnlyReactiveProperty<uint> ScenarioReadStatus => _scenarioReadStatus;
        /// <summary>
        /// Any status but 0 counts as pressed.
        /// </summary>
        public bool IsStamp { get; private set; } = stampStatus != 0;

        public void UpdateScenarioStatus(uint status) => _scenarioReadStatus.Value = status;

        public void UpdateIsStamp(bool isStamp) => IsStamp = isStamp;
    }

    public sealed class Factory : Factory<StampRallyModel>;
}

/// <summary>Loads a rally's model, checks in and stamps, and counts and explains a failed check-in.</summary>
sealed class StampRallyUseCase(
    IApiStampRallyTopUseCase _apiTopUseCase,
    CheckIn.IApiStampRallyCheckInUseCase _apiCheckInUseCase,
    Api.StampRally.Stamp.IApiStampRallyStampUseCase _apiStampUseCase,
    StampRallyCheckInErrorSaveDataUseCase _checkInErrorSaveDataUseCase,
    StampRallyModel.Factory _modelFactory,
    PopupFactory<StampRallyCheckInErrorPopup> _checkInErrorPopup
)
{
    public const uint CanQRErrorCount = 2;

    public async Task<StampRallyModel> GetModelAsync(uint stampRallyId)
    {
        var model = _modelFactory.Create();
        var response = await _apiTopUseCase.ConnectAsync(stampRallyId);
        model.Initialize(stampRallyId, response);
        return model;
    }

    /// <summary>A check-in where the player stands.</summary>
    public Task<CheckIn.Response> CheckInAsync(uint stampRallyId, float latitude, float longitude) =>
        _apiCheckInUseCase.ConnectAsync(
            new()
            {
                StampRallyId = stampRallyId,
                Latitude = latitude,
                Longitude = longitude,
                IsQR = false,
            }
        );

    /// <summary>A check-in by a place's QR code, with where the player stands when the device knows it.</summary>
    public Task<CheckIn.Response> CheckInByCodeAsync(uint stampRallyId, string code, float latitude, float longitude) =>
        _apiCheckInUseCase.ConnectAsync(
            new()
            {
                StampRallyId = stampRallyId,
                Latitude = latitude,
                Longitude = longitude,
                QRCode = code,
                IsQR = true,
            }
        );

    public Task<Api.StampRally.Stamp.Response> StampAsync(uint stampRallyId, uint stampId) =>
        _apiStampUseCase.ConnectAsync(stampRallyId, stampId);

    /// <summary>Every failure counts, before anything is shown.</summary>
    /// <returns>Whether the player chose to check in by a QR code instead.</returns>
    public async Task<bool> ShowSearchErrorPopupAsync(uint stampRallyId, CheckIn.Response response, bool isUseQR)
    {
        var errorType = (StampRallyChechInErrorType)response.ErrorType;
        // Raised before canQR is worked out, so this failure counts itself: the first gives 1 >=
        // 2, false, and the second 2 >= 2, true. A count of 1 kept from an earlier visit to the
        // same rally makes the next failure the second.
        _checkInErrorSaveDataUseCase.SaveData.ErrorCount++;
        _checkInErrorSaveDataUseCase.Save();
        switch (errorType)
        {
            // This failure and NotInProgress have popups of their own, without help or a QR offer,
            // though they have been counted; the false tells the caller to stop.
            case StampRallyChechInErrorType.WrongQRCode:
                await ShowWrongQRCodeErrorPopupAsync();
                return false;
            case StampRallyChechInErrorType.NotInProgress:
                await ShowEndTimePopupAsync();
                return false;
        }
        // After a failed QR code the offer is withheld whatever the count, so that one failed
        // reading does not lead straight into the next.
        var canQR = _checkInErrorSaveDataUseCase.SaveData.ErrorCount >= CanQRErrorCount && !isUseQR;
        var popup = await _checkInErrorPopup.CreateAsync();
        return await popup.ShowPopupAsync(stampRallyId, response.LocationId, errorType, canQR, isUseQR);
    }

    public Task ShowWrongQRCodeErrorPopupAsync() =>
        ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.PopupError,
            IconType.Warning,
            MessageDataType.StampRallyWrongQRCodePopupText
        );

    public Task ShowEndTimePopupAsync() =>
        ZarvoPopupManager.Instance.ShowOkPopupAsync(
            MessageDataType.PopupError,
            IconType.Warning,
            MessageDataType.StampRallyErrorEndTimeText
        );

    public sealed class Factory : Factory<StampRallyUseCase>;
}
