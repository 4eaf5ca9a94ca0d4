/// <summary>How a check-in ended.</summary>
public enum StampRallyChechInErrorType
{
    None = 0,
    OutOfRange = 1,
    AlreadyCheckIn = 2,

    /// <summary>The device gave no position. The client makes this value itself and sends nothing.</summary>
    CheckInDenied = 3,
    WrongQRCode = 4,
    NotInProgress = 5,
}
