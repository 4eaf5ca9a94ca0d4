using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Lessons;

/// <summary>
/// Asks whether to break a running lesson off. The time left counts down while it is open, and with it the training
/// points that the break would give back.
/// </summary>
sealed class LessonBreakPopup(RecoveryUseCase _recoveryUseCase) : ZarvoPopupContentBaseV2<LessonRoomViewModel, bool>
{
    readonly Label _timerText = Label(Font.Title).Centered().Named("BreakTimer");
    readonly Label _bodyText = DialogText();
    BeforeAndAfterItemsElement _beforeAndAfter = null!;
    readonly Label _attentionText = DialogNote();
    readonly Label _footerText = DialogText();

    protected override string HeaderLabel => MessageDataType.LessonBreakPopupHeaderText;
    protected override IconType HeaderIconType => IconType.Warning;
    protected override bool CancelResult => false;

    protected override Node Build() =>
        DialogBody(
            _timerText,
            _bodyText,
            (_beforeAndAfter = Add(new BeforeAndAfterItemsElement())).Node.Named("BreakPoints"),
            _attentionText,
            _footerText
        );

    protected override async Task InitializeAsync(LessonRoomViewModel room)
    {
        _bodyText.Text = MessageDataType.LessonBreakPopupBodyText;
        _attentionText.Text = MessageDataType.LessonBreakPopupAttentionText;
        _footerText.Text = MessageDataType.LessonBreakPopupFooterText;
        UpdateBeforeAndAfterElement(room, room.DuaDateTimer?.RemainSeconds.CurrentValue ?? 0, isFirst: true);
        if (room.DuaDateTimer is { } timer)
            timer
                .RemainSeconds.Subscribe(left =>
                {
                    _timerText.Text = LessonItemEffectTypeEx.TimerText(left);
                    UpdateBeforeAndAfterElement(room, left, isFirst: false);
                })
                .AddTo(Node);
        await AddButtonAsync(new(MessageDataType.LessonBreakPopupButtonText, ButtonType.Attention), true);
        await AddCloseButtonAsync(false);
    }

    /// <summary>The training points held now and after the break, as a row of the points' item.</summary>
    void UpdateBeforeAndAfterElement(LessonRoomViewModel room, long remainSeconds, bool isFirst)
    {
        var current = _recoveryUseCase.GetRecoveryModel(RecoveryType.Training, isLatest: true).GetPointByTimeElapsed();
        if (ItemMaster.GetOrDefault(RecoveryPointIcon.TrainingPointItemId) is not { } point)
            return;
        (ItemModel, int)[] rows = [(new(point, current), CalcAddValue(room, remainSeconds, current))];
        if (isFirst)
            _beforeAndAfter.Initialize(rows);
        else
            _beforeAndAfter.UpdateView(rows);
    }

    /// <summary>
    /// The points a break gives back, as the server reckons them: a minute's worth for each minute left and one more,
    /// never more than the lesson cost. Where that would reach the most one may hold, it is what brings the points to
    /// exactly that most, less than nothing for a player who holds more. A missing limit is a limit of none.
    /// </summary>
    public static int CalcAddValue(LessonRoomViewModel room, long remainSeconds, uint trainingPoint)
    {
        var minutes = room.GetRequiredMinutes(false);
        if (minutes == 0)
            return 0;
        var need = room.GetNeedTrainingPoint(true);
        // The cost of the minutes left and one more, in whole numbers: a share that comes to a whole point is that
        // point, where a rate in floating point would fall a hair short and lose it.
        var add = (int)Math.Min(need, (remainSeconds + 60) * need / (60L * minutes));
        var max = GetCommonValue.GetUInt(CommonValueType.MaxRecoveryPoint, 0);
        return trainingPoint + (long)add < max ? add : (int)(max - (long)trainingPoint);
    }
}
