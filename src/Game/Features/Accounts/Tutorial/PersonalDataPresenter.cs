/*
 * Asks the player for the heroine's names and birthday on a screen laid over a story. The
 * presenter fills the form from the saved tutorial record; the form's button starts ConfirmAsync,
 * which checks the names, shows the confirmation popup and stores the answer. Storing it completes
 * a task source, on which InputHeroineStatusAsync waits before it fades the screen out. The caller
 * awaits that method to know when the story can go on.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Tutorial;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Accounts.Tutorial;

/// <summary>The heroine's names and birthday, as the player entered them.</summary>
sealed record HeroineInfo(string FirstName, string LastName, string NickName, int Month, int Day);

/// <summary>A module over a story, which asks who the heroine is. The server hears of it when the tutorial ends.</summary>
/// <summary>The personal data screen's confirmation, one factory for the screen.</summary>
sealed class PersonalDataInstaller : IInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<PopupFactory<ConfirmUserHeroineInfoPopup>>();
}

[Installer<PersonalDataInstaller>]
sealed class PersonalDataPresenter(
    IUserDataRepository _userDataRepository,
    PopupFactory<ConfirmUserHeroineInfoPopup> _confirmUserHeroineInfoPopupFactory
) : ScenePresenterBase
{
    /// <summary>
    /// Used for the fade in, the fade out and the wait that follows the fade out.
    /// </summary>
    const float _duration = 0.4f;

    /// <summary>
    /// Joins the button's handler to the waiting caller. A completed task keeps its result, so
    /// InputHeroineStatusAsync may be called before or after the player confirms.
    /// </summary>
    readonly TaskCompletionSource _completionSource = new();
    PersonalDataInputHeroineInfoView _view = null!;

    protected override ScreenChrome Chrome => ScreenChrome.Header;
    protected override bool EnableBgm => false;

    public override Task InitializeAsync()
    {
        // One above the story's order, so the form is drawn over it.
        Node.Order = CanvasSortOrder.ADV + 1;
        // Starting from the saved record brings back what was entered if this screen is opened
        // again after a confirmation.
        var record = TutorialProgressSaveData.Load();
        _view.Initialize(
            new(record.UserFirstName, record.UserLastName, record.UserNickName, record.BirthMonth, record.BirthDay)
        );
        _view.OnClick.Subscribe(_ => ConfirmAsync().Forget()).AddTo(this);
        return Task.CompletedTask;
    }

    /// <summary>Fades in, and takes taps while it does.</summary>
    public override Task OpenAsync() => Task.WhenAll(Node.FadeTo(1, _duration).AsTask(), FinishOpenBaseSetUpAsync());

    /// <summary>
    /// Empty because OpenAsync already runs the base set-up alongside the fade; calling it here too
    /// would run it twice.
    /// </summary>
    public override Task FinishOpenAsync() => Task.CompletedTask;

    /// <summary>Completes when the player has confirmed and the screen has faded away.</summary>
    public async Task InputHeroineStatusAsync()
    {
        await _completionSource.Task;
        // Keeps the decision button from starting another confirmation on the way out. The block
        // is held through the fade and the delay, and ends when the method returns.
        using var block = InputBlockController.BlockWithUsing();
        await Node.FadeTo(0, _duration);
        await Frame.Delay(_duration);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Rose);

    protected override Node BuildContent() =>
        Page(_view = Add<PersonalDataInputHeroineInfoView>()).Justify(Align.Center);

    /// <summary>
    /// Empty names or a "fix" answer return early with nothing saved and the task source still
    /// pending, so the form stays open for another try.
    /// </summary>
    async Task ConfirmAsync()
    {
        if (_view.HasEmptyNames())
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.CommonEmptyInput);
            return;
        }
        // Read once, before the popup opens, so the values saved are the very ones the player
        // confirmed.
        var heroine = _view.GetInputHeroineInfo();
        var (firstName, lastName, nickName, month, day) = heroine;
        if (
            !await (await _confirmUserHeroineInfoPopupFactory.CreateAsync()).ShowAsync(
                firstName,
                lastName,
                nickName,
                $"{month}",
                $"{day}"
            )
        )
            return;

        // The tuples match HeroineInfo by position, first name before last name; swapping two of
        // the strings would still compile. The user data takes the names alone, and the birthday
        // stays in the record until the tutorial's end sends it to the server.
        var (record, user) = (TutorialProgressSaveData.Load(), _userDataRepository.UserData);
        (record.UserFirstName, record.UserLastName, record.UserNickName, record.BirthMonth, record.BirthDay) = heroine;
        // Saved before the task completes, because the waiting caller may resume at once and read
        // the record.
        record.Save();
        (user.FirstName, user.LastName, user.NickName, _, _) = heroine;
        // The Try form makes a second confirmation harmless, where SetResult would throw.
        _completionSource.TrySetResult();
    }
}

/// <summary>
/// Shows the entered values for a last check and turns the player's choice into a bool.
/// </summary>
sealed class ConfirmUserHeroineInfoPopup : ZarvoPopupContentBase
{
    readonly Label _lastNameText = Label(Font.Display).Plain();
    readonly Label _firstNameText = Label(Font.Display).Plain();
    readonly Label _nickNameText = Label(Font.Value).Plain();
    readonly Label _monthText = Label(Font.Value).Plain();
    readonly Label _dayText = Label(Font.Value).Plain();

    /// <returns>True to keep what was entered, false to go back and fix it.</returns>
    public Task<bool> ShowAsync(string firstName, string lastName, string nickName, string month, string day)
    {
        SetHeader(MessageDataType.PopupConfirmUserHeroineInfo);
        (_firstNameText.Text, _lastNameText.Text, _nickNameText.Text) = (firstName, lastName, nickName);
        (_monthText.Text, _dayText.Text) = (month, day);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoDecision, ButtonType.Decision),
            new(MessageDataType.PopupDoFix, ButtonType.Default)
        );
    }

    /// <summary>
    /// The last name is placed before the first, the reverse of ShowAsync's parameter order.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            Showcase(
                Row(Gap.M, _lastNameText, _firstNameText).Justify(Align.Center),
                Rule(),
                Fact("暱稱", _nickNameText),
                Fact("生日", Row(_monthText, Label(Font.Value, "月"), _dayText, Label(Font.Value, "日")))
            ),
            DialogNote("生日在決定之後無法變更")
        );
}
