using System.Globalization;
using Dorvel.Network;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Media;

namespace Zarvo.Social.Friends;

/// <summary>The friend code of the text "open id,time stamp", which is good for some minutes from its time stamp.</summary>
static class FriendQRCode
{
    /// <summary>The general date and time form of the game's culture.</summary>
    public const string TimeStampFormat = "yyyy/MM/dd H:mm:ss";

    public static int ExpiredMinutes => GetCommonValue.GetInt(CommonValueType.QRCodeExpired);

    public static string Create(string userOpenId, DateTime now) =>
        $"{userOpenId},{now.ToString(TimeStampFormat, CultureInfo.InvariantCulture)}";

    /// <summary>
    /// Whether a time stamp is valid at a moment: from itself to the end of its minutes, both included. It is read as
    /// any date and time of the game's culture, as the codes of every version of the game are.
    /// </summary>
    public static bool IsValid(string timeStamp, DateTime now, int expiredMinutes) =>
        DateTime.TryParse(timeStamp, CultureInfo.CurrentCulture, DateTimeStyles.None, out var stamp)
        && TimeUtility.IsRangeDateTime(now, stamp, stamp.AddMinutes(expiredMinutes));
}

/// <summary>The player's own friend code, drawn afresh each time the page opens.</summary>
sealed class QRCodeDisplayView : View
{
    const int Size = 256;

    [Inject]
    readonly QRCodeManager _manager = null!;

    readonly Image _qrCodeImage = Picture().Named("QRCode");
    readonly Label _expiredTime = Label(Font.Caption).Centered();
    readonly FramedButton _readButton = Button(ButtonType.Default, MessageDataType.FriendQRCodeReadTitle)
        .Named("ReadQRCode");

    public Observable<Unit> OnRead => _readButton.OnClick;

    public void Initialize() =>
        _expiredTime.Text = MessageDataType.FriendQRCodeExpirationTime.Get(FriendQRCode.ExpiredMinutes);

    public void UpdateQRCode()
    {
        var text = FriendQRCode.Create(UserAccount.Load().UserOpenId ?? "", TimeUtility.Now);
        _qrCodeImage.Sprite = _manager.CreateQrCodeSprite(text, Size, Size);
    }

    protected override Node Build() =>
        Sheet()
            .Pad(Gap.XL)
            .Column(
                Gap.L,
                Label(Font.Heading, MessageDataType.FriendQRCodeDisplayTitle).Centered(),
                Box(Palette.Ivory).With(_qrCodeImage.Inset(Gap.M)).Size(640).AlignSelf(Align.Center),
                _expiredTime,
                _readButton
            );
}

/// <summary>
/// Reads another player's code, from the camera or from a picture file, and hands the id of a valid one to
/// <see cref="OnFollow"/>.
/// </summary>
sealed class FriendTopQRCodeReadView : QRCodeReadViewBase
{
    const int UserIdIndex = 0;

    readonly TextField _pictureFile = TextField("圖片檔案的位置").Named("PictureFile");
    readonly FramedButton _readFileButton = SmallButton("讀取圖片", glyph: Glyph.Search).Named("ReadPicture");

    public Func<string, Task> OnFollow { get; set; } = _ => Task.CompletedTask;

    public void Initialize()
    {
        SetActiveDisplayButton(true);
        _readFileButton.OnClick.SubscribeWithAsyncLock(_ => ReadPictureFileAsync(_pictureFile.Text)).AddTo(this);
    }

    protected override async Task<bool> ValidateQRCodeAsync()
    {
        var pieces = Result.Split(',');
        if (pieces.Length != ResultCount)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendQRCodeReadError);
            ClearQRCodeResult();
            return false;
        }
        if (CheckTime(pieces[TimeStampIndex]))
            return true;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.FriendQRCodeExpired);
        ClearQRCodeResult();
        return false;
    }

    protected override Task OnReadValidQRCodeAsync(string text) => OnFollow(text.Split(',')[UserIdIndex]);

    protected override bool CheckTime(long timeStamp) =>
        CheckTime(TimeUtility.FromUnixTimeToLocalTime(timeStamp).ToString(FriendQRCode.TimeStampFormat));

    public static bool CheckTime(string timeStamp) =>
        FriendQRCode.IsValid(timeStamp, TimeUtility.Now, FriendQRCode.ExpiredMinutes);

    protected override Node Build() =>
        Sheet()
            .Pad(Gap.XL)
            .Column(
                Gap.L,
                Label(Font.Heading, MessageDataType.FriendQRCodeReadTitle).Centered(),
                base.Build(),
                Label(Font.Caption, "沒有相機時，可以讀取QR code的圖片檔案").Tinted(Palette.Mist),
                Row(Gap.M, _pictureFile.Grow(), _readFileButton)
            );
}
