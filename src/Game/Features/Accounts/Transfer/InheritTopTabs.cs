using Zarvo.Inherit;

namespace Zarvo.Accounts.Transfer;

sealed class InheritTopTabCodeView : View
{
    readonly Label _userId = Label(Font.Figure).Centered();
    readonly Label _inheritCode = Label(Font.Figure).Plain().Centered();
    readonly Button _buttonReissue = Button(ButtonType.Default, "再次發行").Named("Reissue");
    readonly Button _buttonCopy = Button(ButtonType.Decision, "複製").Named("Copy");

    public Observable<Unit> OnClickCopy => _buttonCopy.OnClick;
    public Observable<Unit> OnClickReissue => _buttonReissue.OnClick;

    public void UpdateView(InheritSaveData data)
    {
        _userId.Text = $"{data.InheritUserId}";
        _inheritCode.Text = data.InheritCode ?? "";
    }

    protected override Node Build() =>
        Column(
                Gap.XL,
                Plate()
                    .Pad(Gap.XL, Gap.XL)
                    .With(
                        Icon(Glyph.Key, 140).Tinted(Palette.Brass).AlignSelf(Align.Center),
                        Paragraph(Font.Text, MessageDataType.InheritCodeExplanation).Centered(),
                        Spacer(Gap.M),
                        Well().With(Label(Font.Caption, "用戶ID"), _userId),
                        Well().With(Label(Font.Caption, "引繼碼"), _inheritCode)
                    ),
                Row(Gap.L, _buttonReissue.Grow(), _buttonCopy.Grow()),
                Sheet().With(Paragraph(Font.Caption, MessageDataType.InheritCodeNotes))
            )
            .Justify(Align.Center);
}

sealed class InheritTopTabExternalServiceView : View
{
    readonly InheritTopExternalView _twitterView = New(new InheritTopExternalView(Glyph.Talk, "Twitter"));
    readonly InheritTopExternalView _appleView = New(new InheritTopExternalView(Glyph.Person, "Apple"));

    public Observable<Unit> OnClickTwitter => _twitterView.OnClick;
    public Observable<Unit> OnClickApple => _appleView.OnClick;

    public void Initialize(Api.Inherit.Top.Response links)
    {
        if (links.TwitterState)
            _twitterView.Show(
                isConnected: true,
                MessageDataType.InheritTwitterConnectedExplanation,
                MessageDataType.InheritTwitterConnectedButton
            );
        else
            _twitterView.Show(
                isConnected: false,
                MessageDataType.InheritTwitterConnectExplanation,
                MessageDataType.InheritTwitterConnectButton
            );

        if (links.AppleState)
            _appleView.Show(
                isConnected: true,
                MessageDataType.InheritAppleConnectedExplanation,
                MessageDataType.InheritAppleConnectedButton
            );
        else
            _appleView.Show(
                isConnected: false,
                MessageDataType.InheritAppleConnectExplanation,
                MessageDataType.CommonSignInWithApple
            );
    }

    protected override Node Build() =>
        Column(Gap.L, _twitterView, _appleView, Sheet().With(Paragraph(Font.Caption, MessageDataType.InheritTopNotes)))
            .Justify(Align.Center);
}

/// <summary>One sign-in service, with the button that links or unlinks it.</summary>
sealed class InheritTopExternalView(Glyph glyph, string service) : View
{
    readonly Label _explanation = Paragraph(Font.Text);
    readonly Plaque _state = Plaque();
    readonly FramedButton _button = SmallButton().Named(service);

    public Observable<Unit> OnClick => _button.OnClick;

    public void Show(bool isConnected, string explanation, string action)
    {
        (_state.Text, _state.Color) = isConnected ? ("連動中", Palette.Teal) : ("未連動", Palette.Line);
        (_explanation.Text, _button.Label.Text) = (explanation, action);
    }

    protected override Node Build() =>
        Plate()
            .With(
                Row(Gap.M, Icon(glyph).Tinted(Palette.Brass), Label(Font.Heading, service).Grow(), _state),
                Rule(),
                _explanation,
                _button.AlignSelf(Align.End)
            );
}
