using Zarvo.UserData.Naming;
using Zarvo.Widgets.Controls;

namespace Zarvo.Accounts.Tutorial;

sealed class PersonalDataInputHeroineInfoView : View
{
    readonly Dropdown _month = Dropdown(Numbers(12)).Named("Month");
    readonly Dropdown _day = Dropdown(Numbers(31)).Named("Day");
    readonly Button _button = Button(ButtonType.Decision, MessageDataType.PopupDoDecision).Named("Decide");
    HeroineNameEditView _nameEditView = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>
    /// Shows the saved heroine. Choosing her birthday here sounds as a choice of the player's does, so a birthday other
    /// than the first of January is heard as the panel opens.
    /// </summary>
    public void Initialize(HeroineInfo heroine)
    {
        _month
            .OnValueChanged.Subscribe(index =>
            {
                SE.se_system_4_go.Play();
                ChangeDaysDropDownOptions(index + 1);
            })
            .AddTo(this);
        _day.OnValueChanged.Subscribe(_ => SE.se_system_4_go.Play()).AddTo(this);
        _month.Value = heroine.Month - 1;
        ChangeDaysDropDownOptions(heroine.Month);
        _day.Value = heroine.Day - 1;
        (_nameEditView.FirstName, _nameEditView.LastName, _nameEditView.NickName, _, _) = heroine;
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

    /// <summary>The days of the month, the first of them chosen; a month that does not exist has one.</summary>
    void ChangeDaysDropDownOptions(int month)
    {
        _day.Value = 0;
        _day.Options = Numbers(((MonthType)month).GetMonthOfDays());
    }
}
