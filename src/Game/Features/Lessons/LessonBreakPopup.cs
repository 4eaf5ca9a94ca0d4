namespace Zarvo.ProficiencyUp.Lesson;

/// <summary>
/// Asks whether to break a running lesson off. The time left counts down while it is open, and with it the training
/// points that the break would give back.
/// </summary>
sealed class LessonBreakPopup(RecoveryUseCase recovery) : ZarvoPopupContentBaseV2<LessonRoomViewModel, bool>
{
    readonly Label _timerText = Label(Font.Title).Centered().Named("BreakTimer");
    readonly Label _bodyText = DialogText();
    readonly Label _beforeAndAfter = Label(Font.Value).Centered().Named("BreakPoints");
    readonly Label _attentionText = DialogNote();
    readonly Label _footerText = DialogText();

    protected override string HeaderLabel => MessageDataType.LessonBreakPopupHeaderText;
    protected override IconType HeaderIconType => IconType.Warning;
    protected override bool CancelResult => false;

    protected override Node Build() => DialogBody(_timerText, _bodyText, _beforeAndAfter, _attentionText, _footerText);

    protected override async Task InitializeAsync(LessonRoomViewModel room)
    {
        _bodyText.Text = MessageDataType.LessonBreakPopupBodyText;
        _attentionText.Text = MessageDataType.LessonBreakPopupAttentionText;
        _footerText.Text = MessageDataType.LessonBreakPopupFooterText;
        if (room.DuaDateTimer is { } timer)
            timer
                .RemainSeconds.Subscribe(left =>
                {
                    _timerText.Text = LessonItemEffectTypeEx.TimerText(left);
                    UpdateBeforeAndAfter(room, left);
                })
                .AddTo(Node);
        else
            UpdateBeforeAndAfter(room, 0);
        await AddButtonAsync(new(MessageDataType.LessonBreakPopupButtonText, ButtonType.Attention), true);
        await AddCloseButtonAsync(false);
    }

    void UpdateBeforeAndAfter(LessonRoomViewModel room, long remainSeconds)
    {
        var current = recovery.GetRecoveryModel(RecoveryType.Training, isLatest: true).GetPointByTimeElapsed();
        var after = (long)current + LessonPresenter.CalcAddValue(room, remainSeconds, current);
        _beforeAndAfter.Text = $"訓練券 {current} → {after}";
    }
}
