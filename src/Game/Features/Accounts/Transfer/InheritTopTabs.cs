/*
 * Builds two tabs of the account transfer screen: one shows the user id and the transfer code, the
 * other the link state of Twitter and Apple. The views hold no logic beyond display; clicks leave
 * them as observables, and the caller pushes in data through Initialize and UpdateView. The
 * external tab splits the server's response into one flag per service and hands it to that
 * service's view. Both service views derive from InheritTopExternalView, which lays out the common
 * frame and leaves the buttons and the texts to them.
 */
using System.Globalization;

namespace Zarvo.Accounts.Transfer;

sealed class InheritTopTabCodeView : View
{
    readonly Label _explanation = Paragraph(Font.Text).Centered();
    readonly Label _notes = Paragraph(Font.Caption);
    readonly Label _userId = Label(Font.Figure).Centered();
    readonly Label _inheritCode = Label(Font.Figure).Plain().Centered();
    readonly Button _buttonReissue = Button(ButtonType.Default, "再次發行").Named("Reissue");
    readonly Button _buttonCopy = Button(ButtonType.Decision, "複製").Named("Copy");

    /// <summary>
    /// The view copies nothing itself; whoever subscribes has to carry out the copy or the reissue
    /// and, for a new code, call UpdateView.
    /// </summary>
    public Observable<Unit> OnClickCopy => _buttonCopy.OnClick;
    public Observable<Unit> OnClickReissue => _buttonReissue.OnClick;

    /// <summary>Empties the id and the code until the server's are known.</summary>
    public void Initialize()
    {
        _userId.Text = _inheritCode.Text = "";
        _explanation.Text = MessageDataType.InheritCodeExplanation;
        _notes.Text = MessageDataType.InheritCodeNotes;
    }

    /// <summary>
    /// A null code leaves the code field blank while the id is still shown. The id is formatted
    /// with the invariant culture, so the device's language settings have no say in it.
    /// </summary>
    public void UpdateView(ulong userId, string? inheritCode)
    {
        _userId.Text = userId.ToString(CultureInfo.InvariantCulture);
        _inheritCode.Text = inheritCode ?? "";
    }

    protected override Node Build() =>
        Column(
                Gap.XL,
                Plate()
                    .Pad(Gap.XL, Gap.XL)
                    .With(
                        Icon(Glyph.Key, 140).Tinted(Palette.Brass).AlignSelf(Align.Center),
                        _explanation,
                        Spacer(Gap.M),
                        Well().With(Label(Font.Caption, "用戶ID"), _userId),
                        Well().With(Label(Font.Caption, "引繼碼"), _inheritCode)
                    ),
                Row(Gap.L, _buttonReissue.Grow(), _buttonCopy.Grow()),
                Sheet().With(_notes)
            )
            .Justify(Align.Center);
}

sealed class InheritTopTabExternalServiceView : View
{
    /// <summary>
    /// Child views are created with this one, so Initialize can pass them their state directly.
    /// </summary>
    readonly InheritTopExternalTwitterView _twitterView = New(new InheritTopExternalTwitterView());
    readonly InheritTopExternalAppleView _appleView = New(new InheritTopExternalAppleView());
    readonly Label _notes = Paragraph(Font.Caption);

    /// <summary>
    /// These streams say that a button was pressed, not whether to link or unlink. The subscriber
    /// has to decide that from the link state it knows.
    /// </summary>
    public Observable<Unit> OnClickTwitter => _twitterView.OnClick;
    public Observable<Unit> OnClickApple => _appleView.OnClick;

    /// <summary>
    /// Texts, plaques and button states are overwritten from the response and nothing is subscribed
    /// here, so a later call with a newer response replaces the earlier state.
    /// </summary>
    public void Initialize(Api.Inherit.Top.Response apiData)
    {
        _twitterView.Initialize(apiData.TwitterState);
        _appleView.Initialize(apiData.AppleState);
        _notes.Text = MessageDataType.InheritTopNotes;
    }

    protected override Node Build() =>
        Column(Gap.L, _twitterView, _appleView, Sheet().With(_notes)).Justify(Align.Center);
}

/// <summary>Twitter, with the one button that links or unlinks it.</summary>
sealed class InheritTopExternalTwitterView() : InheritTopExternalView(Glyph.Talk, "Twitter")
{
    /// <summary>
    /// Created without a caption, because the caption depends on the link state and is set in
    /// Initialize.
    /// </summary>
    readonly FramedButton _button = SmallButton().Named("Twitter");

    public override Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// One flag picks the plaque, the explanation and the caption together, so they cannot
    /// contradict each other.
    /// </summary>
    public void Initialize(bool isConnected)
    {
        ShowState(isConnected);
        (_explanation.Text, _button.Label.Text) = isConnected
            ? (MessageDataType.InheritTwitterConnectedExplanation, MessageDataType.InheritTwitterConnectedButton)
            : (MessageDataType.InheritTwitterConnectExplanation, MessageDataType.InheritTwitterConnectButton);
    }

    protected override Node BuildButtons() => _button;
}

/// <summary>Apple, with a button to sign in while it is not linked and one to unlink it while it is.</summary>
sealed class InheritTopExternalAppleView() : InheritTopExternalView(Glyph.Person, "Apple")
{
    readonly FramedButton _buttonSignIn = SmallButton(MessageDataType.CommonSignInWithApple).Named("Apple");
    readonly FramedButton _buttonSignOut = SmallButton().Named("AppleSignOut");

    /// <summary>Whichever of the two is shown.</summary>
    public override Observable<Unit> OnClick => _buttonSignIn.OnClick.Merge(_buttonSignOut.OnClick);

    /// <summary>
    /// The two buttons get opposite Active values: when linked, sign-in is off and sign-out on;
    /// when not linked, the reverse. OnClick can therefore merge both.
    /// </summary>
    public void Initialize(bool isConnected)
    {
        ShowState(isConnected);
        _explanation.Text = isConnected
            ? MessageDataType.InheritAppleConnectedExplanation
            : MessageDataType.InheritAppleConnectExplanation;
        // Set whatever the state is, since this button is inactive while Apple is not linked.
        _buttonSignOut.Label.Text = MessageDataType.InheritAppleConnectedButton;
        (_buttonSignIn.Active, _buttonSignOut.Active) = (!isConnected, isConnected);
    }

    protected override Node BuildButtons() => Row(_buttonSignIn, _buttonSignOut);
}

/// <summary>One sign-in service: whether it is linked, what that means, and its button.</summary>
abstract class InheritTopExternalView(Glyph glyph, string service) : View
{
    /// <summary>
    /// Written by the derived views, while the plaque below stays private and changes through
    /// ShowState.
    /// </summary>
    protected readonly Label _explanation = Paragraph(Font.Text);
    readonly Plaque _state = Plaque();

    public abstract Observable<Unit> OnClick { get; }

    protected void ShowState(bool isConnected) =>
        (_state.Text, _state.Color) = isConnected ? ("連動中", Palette.Teal) : ("未連動", Palette.Line);

    /// <summary>
    /// Called by Build, which puts the result under the explanation, aligned to the end. A derived
    /// class supplies buttons here without repeating the frame.
    /// </summary>
    protected abstract Node BuildButtons();

    protected override Node Build() =>
        Plate()
            .With(
                Row(Gap.M, Icon(glyph).Tinted(Palette.Brass), Label(Font.Heading, service).Grow(), _state),
                Rule(),
                _explanation,
                BuildButtons().AlignSelf(Align.End)
            );
}
