using Model.SignIn;

namespace Zarvo.Accounts.Transfer;

/// <summary>What the player is told while tying the account to a sign-in service, or taking one over by it.</summary>
sealed record SignInTexts(
    MessageData AuthTitle,
    MessageData AuthBody,
    MessageData RegisterSuccessTitle,
    MessageData RegisterSuccessBody,
    MessageData RegisterDuplicate,
    MessageData RegisterFailed,
    MessageData UserDataNotFound
)
{
    public static readonly SignInTexts Apple = new(
        MessageDataType.AppleAuthPopupTitle,
        MessageDataType.AppleAuthPopupBody,
        MessageDataType.AppleRegisterSuccessTitle,
        MessageDataType.AppleRegisterSuccessBody,
        MessageDataType.AppleRegisterDuplicate,
        MessageDataType.AppleRegisterFailed,
        MessageDataType.AppleUserDataNotFound
    );

    public static readonly SignInTexts Twitter = new(
        MessageDataType.TwitterAuthPopupTitle,
        MessageDataType.TwitterAuthPopupBody,
        MessageDataType.TwitterRegisterSuccessTitle,
        MessageDataType.TwitterRegisterSuccessBody,
        MessageDataType.TwitterRegisterDuplicate,
        MessageDataType.TwitterRegisterFailed,
        MessageDataType.TwitterUserDataNotFound
    );

    static ZarvoPopupManager Popups => ZarvoPopupManager.Instance;

    /// <param name="holder">The account that the service's user is tied to already, if that is why it failed.</param>
    public Task ShowRegisterResultAsync(bool isSuccess, RegisteredUserInfo? holder) =>
        (isSuccess, holder) switch
        {
            (true, _) => Popups.ShowOkPopupAsync(RegisterSuccessTitle, IconType.Information, RegisterSuccessBody),
            (_, { } other) => Popups.ShowErrorPopupAsync(RegisterDuplicate.Get(other.UserName ?? "", other.Level)),
            _ => Popups.ShowErrorPopupAsync(RegisterFailed),
        };
}
