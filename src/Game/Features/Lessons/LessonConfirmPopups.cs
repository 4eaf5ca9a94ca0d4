/*
 * Builds the two yes-or-no dialogs around a lesson, one before it starts and one before a time
 * item is spent on it, along with the item panel they both embed. Both answer with a bool: true
 * from the decision button, false from closing or cancelling. Neither starts the lesson nor
 * consumes the item; acting on the answer is left to the caller. InitializeAsync fills the texts
 * and the item panel, then adds the buttons. The start dialog may stay open after a press, while
 * the item dialog recalculates its two times from the lesson's timer until its node goes.
 */
using System.Globalization;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Naming;
using Zarvo.Utility;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Lessons;

/// <summary>One item: its icon, name and description, how many are held and until when it may be used.</summary>
sealed class LessonItemElementView : View
{
    readonly ItemIconView _itemIcon = New<ItemIconView>();
    readonly Label _itemNameText = Label(Font.Strong);
    readonly Label _itemDescriptionText = Paragraph(Font.Caption);
    readonly Label _itemNumText = Label(Font.Value);
    readonly Label _itemDeadLineText = Label(Font.Caption).Tinted(Palette.Rose);
    /// <summary>
    /// Both are assigned in Build. Initialized sets Active on them, so it fails on a view that has
    /// not been built yet.
    /// </summary>
    Node _itemDeadLineRoot = null!,
        _itemNumRoot = null!;

    public void Initialized(ItemModel itemModel)
    {
        _itemIcon.Initialize(itemModel, showItemValue: false, showLimitTime: false);
        _itemNameText.Text = itemModel.Master.Name ?? "";
        _itemDescriptionText.Text = itemModel.Master.Description ?? "";
        var deadline = ItemDeadlineMaster.GetOrDefault(itemModel.Master.Id);
        // The whole row goes, clock icon included, when the item has no deadline entry.
        _itemDeadLineRoot.Active = deadline is not null;
        if (deadline is not null)
            _itemDeadLineText.Text = MessageDataType.ItemIconUseLimitText.Get(
                deadline.DisableTime.ToString("yyyy/MM/dd HH:mm")
            );
        // The item's type alone decides whether the count is shown; a number of 0 does not hide
        // it.
        _itemNumRoot.Active = ((ItemType)itemModel.Master.TypeId).IsShowHavingNum();
        _itemNumText.Text = $"{itemModel.Number}";
    }

    protected override Node Build()
    {
        _itemDeadLineRoot = Row(Gap.S, Icon(Glyph.Clock, 28).Tinted(Palette.Rose), _itemDeadLineText);
        _itemNumRoot = Row(Gap.S, Label(Font.Caption, "持有"), _itemNumText);
        return Panel()
            .Row(
                Gap.M,
                _itemIcon.Node.Size(120),
                Column(Gap.S, _itemNameText, _itemDescriptionText, Row(Gap.M, _itemNumRoot, _itemDeadLineRoot)).Grow()
            )
            .Named("LessonItemElement");
    }
}

/// <summary>
/// Confirms a lesson's start: what it will be, its boost item, and a start button that carries the cost. It closes
/// only once the points suffice, and offers the recovery while they do not.
/// </summary>
sealed class LessonStartConfirmPopup(RecoveryUseCase _recoveryUseCase)
    : ZarvoPopupContentBaseV2<LessonRoomViewModel, bool>
{
    readonly Label _topText = DialogText();
    readonly Label _bodyText = DialogText();
    readonly Label _attentionText = DialogNote();
    readonly Label _footerText = DialogText();
    readonly LessonItemElementView _itemElementView = New<LessonItemElementView>();
    /// <summary>
    /// Takes the item panel's place when the room has no boost item; InitializeAsync shows exactly
    /// one of the two.
    /// </summary>
    readonly Label _noSetItemRoot = DialogNote("未使用Boost道具");

    protected override string HeaderLabel => MessageDataType.LessonStartConfirmPopupHeaderText;
    protected override bool CancelResult => false;

    protected override Node Build() =>
        DialogBody(_topText, _itemElementView, _noSetItemRoot, _bodyText, _attentionText, _footerText);

    /// <summary>
    /// The duration and the strength's name. Whole hours read as the text gives them; a lesson with minutes over reads
    /// in hours and minutes, and one shorter than an hour in minutes, since a fraction of an hour ("0.02") reads as none.
    /// </summary>
    public static string TopText(uint minutes, string strengthName)
    {
        var text = MessageDataType.LessonStartConfirmPopupTopText.Get();
        // 90 minutes split into 1 and 30, 120 into 2 and 0, 45 into 0 and 45.
        var (hours, rest) = (minutes / 60, minutes % 60);
        // The text's own hour format serves when no minutes are left over. It is also the fallback
        // when the text lacks the placeholder, and there the leftover minutes are dropped: 90
        // reads as 1.
        if (rest == 0 || !text.Contains(HoursPlaceholder, StringComparison.Ordinal))
            return string.Format(CultureInfo.InvariantCulture, text, hours, strengthName);
        // Beside hours the minutes are padded to two digits, so 65 passes 1 and "05"; under an
        // hour they stand alone and unpadded.
        var duration =
            hours == 0
                ? $"{rest}分鐘"
                : MessageDataType.PopupShopItemEffectRestTimeHHMM.Get(
                    hours,
                    rest.ToString("00", CultureInfo.InvariantCulture)
                );
        // The duration already carries its units, so the hour word is cut from the template first;
        // 45 minutes would otherwise read 45分鐘小時.
        return string.Format(
            CultureInfo.InvariantCulture,
            text.Replace(HoursPlaceholder, "{0}"),
            duration,
            strengthName
        );
    }

    /// <summary>
    /// Has to match the message text character for character, as the search is ordinal. If the
    /// wording of the text changes and this does not, TopText falls back to whole hours.
    /// </summary>
    const string HoursPlaceholder = "{0}小時";

    /// <summary>
    /// Fetches the recovery model anew on each call and compares the points it gives for the time
    /// elapsed, so the answer can differ between two presses. Exactly the needed amount is enough.
    /// </summary>
    public bool CheckTrainingPoint(uint needTrainingPoint) =>
        _recoveryUseCase.GetRecoveryModel(RecoveryType.Training, isLatest: true).GetPointByTimeElapsed()
        >= needTrainingPoint;

    protected override async Task InitializeAsync(LessonRoomViewModel room)
    {
        _topText.Text = TopText(room.GetRequiredMinutes(true), room.StrengthMaster.CurrentValue?.Name ?? "");
        _bodyText.Text = MessageDataType.LessonStartConfirmPopupBodyText;
        _attentionText.Text = MessageDataType.LessonStartConfirmPopupAttentionText;
        _footerText.Text = MessageDataType.LessonStartConfirmPopupFooterText;
        var item = room.ItemEffectMaster.CurrentValue;
        _itemElementView.Node.Active = item is not null;
        _noSetItemRoot.Node.Active = item is null;
        if (item is not null)
            _itemElementView.Initialized(new(ItemMaster.Get(item.LessonItemId), 1));
        // Replaces the button's own close: completing this task closes the popup with true, and
        // the press handler below completes it once the points suffice.
        var started = new TaskCompletionSource();
        // With isAddCloseTask false a press does not close the popup by itself, which lets it stay
        // open for the recovery when points are short.
        var start = await AddItemConsumeButtonAsync(
            new(MessageDataType.LessonStartConfirmPopupButtonText, ButtonType.Decision),
            true,
            isAddCloseTask: false
        );
        // A cost of 20 reads -20. If the point item has no master entry, the cost is shown without
        // an icon.
        start.SetImage(
            $"-{room.GetNeedTrainingPoint(true)}",
            ItemMaster.GetOrDefault(RecoveryPointIcon.TrainingPointItemId) is { } point
                ? await point.LoadMiniIconSpriteAsync()
                : null
        );
        AddCloseTask(started.Task, true);
        // With 20 points needed and 5 held, a press opens the recovery; coming back with 25 closes
        // the popup with true, coming back with 5 leaves it open for another try. TrySetResult
        // does nothing on a task already completed, where SetResult would throw.
        start
            .Button.OnClick.SubscribeWithAsyncLock(async _ =>
            {
                if (CheckTrainingPoint(room.GetNeedTrainingPoint(true)))
                {
                    started.TrySetResult();
                    return;
                }
                // Nothing is read from the recovery itself; the check after it decides, so one
                // that was left early or gave too little does not start the lesson.
                await _recoveryUseCase.RecoveryProcessAsync(RecoveryType.Training);
                if (CheckTrainingPoint(room.GetNeedTrainingPoint(true)))
                    started.TrySetResult();
            })
            .AddTo(Node);
        await AddCloseButtonAsync(false);
    }
}

/// <summary>What the item confirmation is about: the held item and the running lesson's countdown.</summary>
sealed record LessonItemConfirmPopupViewModel(ItemModel ItemModel, DueDateTimer Timer);

/// <summary>Confirms a time item on a running lesson: the time left now and after it, both counting down.</summary>
sealed class LessonItemConfirmPopup : ZarvoPopupContentBaseV2<LessonItemConfirmPopupViewModel, bool>
{
    readonly Label _topText = DialogText();
    readonly LessonItemElementView _itemElementView = New<LessonItemElementView>();
    readonly Label _beforeTimeText = Label(Font.Value).Named("BeforeTime");
    readonly Label _afterTimeText = Label(Font.Value).Tinted(Palette.Teal).Named("AfterTime");
    readonly Label _bodyText = DialogText();
    readonly Label _attentionText = DialogNote();
    readonly Label _footerText = DialogText();

    protected override string HeaderLabel => MessageDataType.LessonItemConfirmPopupHeaderText;
    protected override bool CancelResult => false;

    protected override Node Build() =>
        DialogBody(
            _topText,
            _itemElementView,
            Row(Gap.M, Spacer(), _beforeTimeText, Icon(Glyph.Next, 32), _afterTimeText, Spacer()),
            _bodyText,
            _attentionText,
            _footerText
        );

    /// <summary>90 minutes read 1時間30分, 60 read 1時間, 30 read 0時間30分.</summary>
    public static string ShortenText(uint minutes) =>
        minutes % 60 == 0 ? $"{minutes / 60}時間" : $"{minutes / 60}時間{minutes % 60:00}分";

    /// <summary>Always with the minutes: 7,200 seconds read 2時間00分.</summary>
    public static string TimeText(long seconds) => $"{seconds / 3600}時間{seconds % 3600 / 60:00}分";

    protected override async Task InitializeAsync(LessonItemConfirmPopupViewModel model)
    {
        // Only an item that takes minutes off is used on a running lesson.
        var shorten = LessonItemEffectMaster.Get(model.ItemModel.Master.Id).Value;
        _topText.Text = MessageDataType.LessonItemConfirmPopupTopText.Get(ShortenText(shorten));
        _bodyText.Text = MessageDataType.LessonItemConfirmPopupBodyText;
        _attentionText.Text = MessageDataType.LessonItemConfirmPopupAttentionText;
        _footerText.Text = MessageDataType.LessonItemConfirmPopupFooterText;
        _itemElementView.Initialized(model.ItemModel);
        // The timer comes from outside the popup, so the subscription is tied to the node;
        // otherwise it could go on writing to labels that are gone.
        model
            .Timer.RemainSeconds.Subscribe(left =>
            {
                // The 60L makes the product a long, so it cannot overflow uint and the difference
                // may fall below zero. With 7200 seconds left, a 90-minute item gives 1800, which
                // reads 0時間30分.
                var after = left - shorten * 60L;
                _beforeTimeText.Text = TimeText(left);
                // Less than a minute reads 0時間00分. With 1800 seconds left and a 60-minute item the
                // difference is -1800, which TimeText would print as 0時間-30分 without this bound.
                _afterTimeText.Text = TimeText(after >= 60 ? after : 0);
            })
            .AddTo(Node);
        await AddButtonAsync(new(MessageDataType.LessonItemConfirmPopupButtonText, ButtonType.Decision), true);
        await AddCloseButtonAsync(false);
    }
}
