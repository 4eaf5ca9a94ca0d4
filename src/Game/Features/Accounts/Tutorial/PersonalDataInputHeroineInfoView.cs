using Zarvo.Widgets.Controls;

namespace Zarvo.Accounts.Tutorial;

sealed class PersonalDataInputHeroineInfoView : View
{
    const int LeapYear = 2016;

    readonly Dropdown _month = Dropdown(Numbers(12)).Named("Month");
    readonly Dropdown _day = Dropdown(Numbers(31)).Named("Day");
    readonly Button _button = Button(ButtonType.Decision, MessageDataType.PopupDoDecision).Named("Decide");
    HeroineNameEditView _nameEditView = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    public void Initialize(HeroineInfo heroine)
    {
        (_nameEditView.FirstName, _nameEditView.LastName, _nameEditView.NickName, _, _) = heroine;
        _month.Value = heroine.Month - 1;
        ChangeDaysDropDownOptions(heroine.Month);
        _day.Value = heroine.Day - 1;
        _month.OnValueChanged.Subscribe(index => ChangeDaysDropDownOptions(index + 1)).AddTo(this);
        _month.OnValueChanged.Merge(_day.OnValueChanged).Subscribe(_ => SE.se_system_4_go.Play()).AddTo(this);
    }

    public bool HasEmptyNames() => _nameEditView.HasEmptyNames();

    public HeroineInfo GetInputHeroineInfo() =>
        new(_nameEditView.FirstName, _nameEditView.LastName, _nameEditView.NickName, _month.Value + 1, _day.Value + 1);

    protected override Node Build() =>
        Column(
            Gap.XL,
            BuiltInPicture("Title/emblem").Size(220).AlignSelf(Align.Center),
            Label(Font.Heading, "請在來賓簽名簿留下妳的名字").Centered(),
            Plate()
                .Pad(Gap.XL, Gap.XL)
                .With(
                    _nameEditView = Add<HeroineNameEditView>(),
                    Spacer(Gap.S),
                    Label(Font.Caption, "生日"),
                    Row(Gap.L, _month.Grow(), Label(Font.Body, "月"), _day.Grow(), Label(Font.Body, "日"))
                ),
            _button
        );

    static string[] Numbers(int count) => [.. Enumerable.Range(1, count).Select(number => $"{number}")];

    void ChangeDaysDropDownOptions(int month) =>
        (_day.Options, _day.Value) = (Numbers(DateTime.DaysInMonth(LeapYear, month)), 0);
}
