/*
 * Keeps the count of failed check-ins on disk and explains a failure to the player. The use case
 * loads the record when it is made; Initialize then fits it to the rally on screen, and after that
 * the caller raises ErrorCount and calls Save. The popup does not read the record: it is told
 * through canQR whether to offer a QR code, and returns whether the player took the offer.
 */
using MessagePack;
using Zarvo.UserData.Saves;
using Zarvo.Widgets.Media;

namespace Zarvo.GameCorner.StampRally;

/// <summary>
/// The failed check-ins at the last rally visited, kept in a file of its own so that the QR offer outlives the
/// screen and the game. Its full name names the file, so it must not change.
/// </summary>
[MessagePackObject]
public sealed class StampRallyCheckInErrorSaveData
{
    public const uint CurrentVersion = 1;

    /// <summary>
    /// The key numbers are the places of the values in the saved array, so changing or reusing one
    /// would make files already written read wrongly.
    /// </summary>
    [Key(0)]
    public uint Version { get; set; }

    [Key(1)]
    public uint StampRallyId { get; set; }

    [Key(2)]
    public uint ErrorCount { get; set; }

    public static string FilePath => MessagePackSaveFile<StampRallyCheckInErrorSaveData>.FilePath;

    public static bool IsExist => MessagePackSaveFile<StampRallyCheckInErrorSaveData>.IsExist;

    public static StampRallyCheckInErrorSaveData Load() => MessagePackSaveFile<StampRallyCheckInErrorSaveData>.Load();

    public static void Delete() => MessagePackSaveFile<StampRallyCheckInErrorSaveData>.Delete();
}

/// <summary>Owns the record of failed check-ins for one screen, and writes it at once after every change.</summary>
sealed class StampRallyCheckInErrorSaveDataUseCase : IDisposable
{
    public const int InitialFileStreamBufferSize = 2048;

    /// <summary>
    /// Opened by the first Save and held until Dispose, so later saves write through the same
    /// handle.
    /// </summary>
    FileStream? _fs;

    /// <summary>
    /// The folder is made here because opening a FileStream can create the file but not its folder.
    /// Loading has to come before the first Save, whose FileMode.Create empties the file.
    /// </summary>
    public StampRallyCheckInErrorSaveDataUseCase()
    {
        var directory = Path.GetDirectoryName(StampRallyCheckInErrorSaveData.FilePath);
        if (!string.IsNullOrEmpty(directory) && !Directory.Exists(directory))
            Directory.CreateDirectory(directory);
        SaveData = StampRallyCheckInErrorSaveData.Load();
    }

    public StampRallyCheckInErrorSaveData SaveData { get; }

    /// <summary>Keeps the count of the same rally; another rally, or another version, starts again from 0.</summary>
    public void Initialize(uint stampRallyId)
    {
        if (SaveData.StampRallyId == stampRallyId && SaveData.Version == StampRallyCheckInErrorSaveData.CurrentVersion)
            return;
        (SaveData.Version, SaveData.StampRallyId, SaveData.ErrorCount) = (
            StampRallyCheckInErrorSaveData.CurrentVersion,
            stampRallyId,
            0
        );
        Save();
    }

    public void Save()
    {
        var bytes = MessagePackSerializer.Serialize(SaveData);
        _fs ??= new FileStream(
            StampRallyCheckInErrorSaveData.FilePath,
            FileMode.Create,
            FileAccess.Write,
            FileShare.Read,
            InitialFileStreamBufferSize
        );
        // Goes back to the start, as the stream stands at the end of the last write, and then cuts
        // the file to the new length. In MessagePack a count of 200 takes two bytes and 0 takes
        // one, so a shorter record would otherwise keep a stray byte at its end.
        _fs.Position = 0;
        _fs.Write(bytes);
        _fs.SetLength(bytes.Length);
        // Asks the system to write its own buffers to the disk as well, so the count does not wait
        // there.
        _fs.Flush(flushToDisk: true);
    }

    public void Dispose()
    {
        _fs?.Dispose();
        _fs = null;
    }
}

/// <summary>Why a check-in failed, where to read more, and from the second failure a QR code in its place.</summary>
sealed class StampRallyCheckInErrorPopup : ZarvoPopupContentBase
{
    readonly Label _mainText = DialogText().Named("ErrorMain");
    readonly Label _warningText = DialogNote();
    readonly FramedButton _helpButton = SmallButton("", glyph: Glyph.Help).Named("Help");
    readonly Node _qrRoot = Column(Gap.M).AlignItems(Align.Center).Named("QROffer");
    readonly FramedButton _qrButton = Button(ButtonType.Decision, "讀取QR code連動").Named("UseQR");
    Func<Task> _onWebView = () => Task.CompletedTask;

    /// <summary>
    /// Waits for one of two endings: the close button, or the QR button by way of the chosen task.
    /// The subscriptions are added on each call, so a popup is meant for one showing, and
    /// StampRallyUseCase creates a new one each time.
    /// </summary>
    public async Task<bool> ShowPopupAsync(
        uint stampRallyId,
        uint locationId,
        StampRallyChechInErrorType errorType,
        bool canQR,
        bool isUsedQR
    )
    {
        SetHeader(MessageDataType.PopupError, IconType.Warning);
        SetContent(stampRallyId, locationId, errorType);
        var chosen = new TaskCompletionSource();
        var isQRChosen = false;
        _qrRoot.Active = canQR;
        _qrButton
            .OnClick.Subscribe(_ =>
            {
                // Set before the task is completed, so the answer is there when the wait ends;
                // TrySetResult lets a second tap pass without an exception.
                isQRChosen = true;
                chosen.TrySetResult();
            })
            .AddTo(this);
        _helpButton.Active = !isUsedQR;
        _helpButton.OnClick.Subscribe(_ => _onWebView().Forget()).AddTo(this);
        AddButton(new(MessageDataType.PopupClose), 0);
        AddCloseTask(chosen.Task, 1);
        await ShowAsync();
        await WaitClickAsync();
        await HideAsync();
        return canQR && isQRChosen;
    }

    /// <summary>
    /// Picks the texts by the kind of failure. Just the matching arm is evaluated, so the location
    /// is looked up for AlreadyCheckIn alone, and a denied check-in made on the device can come
    /// without a location id.
    /// </summary>
    public void SetContent(uint stampRallyId, uint locationId, StampRallyChechInErrorType errorType)
    {
        (string Main, string Warning, string Button, string Header, string Address)? texts = errorType switch
        {
            StampRallyChechInErrorType.OutOfRange => (
                MessageDataType.StampRallyErrorNotFoundText,
                MessageDataType.StampRallyErrorNotFoundDetailText,
                MessageDataType.StampRallyErrorNotFoundButtonText,
                MessageDataType.PopupCheckInSpotNotFoundHeaderText,
                GetCommonValue.GetString(CommonValueType.UrlStampCheckInNotFoundHelp, "") ?? ""
            ),
            StampRallyChechInErrorType.AlreadyCheckIn => (
                MessageDataType.StampRallyAlreadyCheckInPopupText.Get(StampRallyLocationMaster.Get(locationId).Name),
                MessageDataType.StampRallyErrorAlreadyCheckInDetailText,
                MessageDataType.StampRallyErrorAlreadyCheckInButtonText,
                MessageDataType.PopupAlreadyCheckInHeaderText,
                StampRallyValueType.AlreadyCheckInHelp.Get(stampRallyId)
            ),
            StampRallyChechInErrorType.CheckInDenied => (
                MessageDataType.StampRallyErrorDeniedText,
                MessageDataType.StampRallyErrorDeniedDetailText,
                MessageDataType.StampRallyErrorDeniedButtonText,
                MessageDataType.PopupLocationServiceArrowHeaderText,
                GetCommonValue.GetString(CommonValueType.UrlDeviceLocationHelp, "") ?? ""
            ),
            _ => null,
        };
        // A null tuple fails this pattern: for the other error types the texts stay as they were
        // and the help button does nothing.
        if (texts is not var (main, warning, button, header, address))
        {
            _onWebView = () => Task.CompletedTask;
            return;
        }
        (_mainText.Text, _warningText.Text, _helpButton.Text) = (main, warning, button);
        _onWebView = () => WebViewPopupHelper.OpenAsync(header, address);
    }

    protected override Node Build()
    {
        _qrRoot.AddChild(Rule());
        _qrRoot.AddChild(DialogNote("也可以讀取連動地點面板上的QR code"));
        _qrRoot.AddChild(_qrButton);
        return DialogBody(_mainText, _warningText, _helpButton.AlignSelf(Align.Center), _qrRoot);
    }
}
