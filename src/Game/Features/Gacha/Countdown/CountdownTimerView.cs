using Dorvel.Popup;
using Zarvo.Cards.Views;
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Gacha;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Lists;
using Zarvo.Widgets.Text;

namespace Zarvo.Gacha.Countdown;

/// <summary>
/// The clock of a countdown run, over every screen that the run opens: the seconds left, warmer under a minute and red
/// under half of one, then the last card, then the end.
/// </summary>
sealed class CountdownTimerView : View
{
    public enum AnimationTriggerType
    {
        Start = 0,
        SixtySecLeft = 1,
        ThirtySecLeft = 2,
        LastOne = 3,
        LastOneEnd = 4,
        Finish = 5,
    }

    const float Width = 520;

    /// <summary>The states that the clock has passed through; each implies those before it.</summary>
    readonly SortedDictionary<AnimationTriggerType, bool> AnimatorTriggerDic = new(
        Enum.GetValues<AnimationTriggerType>().ToDictionary(type => type, _ => false)
    );

    readonly Label _caption = Label(Font.Subtitle, "COUNTDOWN").Centered();
    readonly SpriteFontText _timeText = New(new SpriteFontText(SpriteFont.Draw(Font.Display, "0123456789.")))
        .Named("CountdownTime");
    readonly Label _lastOneLabel = Label(Font.Heading, "LAST ONE!").Centered().Tinted(Palette.Lamp);
    readonly Label _lastOneNote = Label(Font.Caption, "最後1張必得★4以上").Centered();
    readonly Label _finishLabel = Label(Font.Heading, "FINISH!").Centered().Tinted(Palette.Brass);

    // Well past the plate, so that the bright half of the pool lies around it rather than beneath it.
    readonly Shape _glow = Glow(Palette.Rose).Size(Width * 2.4f, 520);
    Node _lastOneRoot = null!;
    Node _finishRoot = null!;

    public bool IsSet(AnimationTriggerType type) => AnimatorTriggerDic[type];

    public static CountdownTimerView Create() => Scope.Project.Instantiate<CountdownTimerView>();

    public void SetTime(float seconds, bool isStarted)
    {
        if (isStarted)
            SetAnimationTrigger(AnimationTriggerType.Start);
        if (seconds < 60)
            SetAnimationTrigger(AnimationTriggerType.SixtySecLeft);
        if (seconds < 30)
            SetAnimationTrigger(AnimationTriggerType.ThirtySecLeft);
        (_lastOneRoot.Active, _finishRoot.Active, _timeText.Active) = (false, false, true);
        _timeText.Text = $"{seconds:F2}";
    }

    public void SetLastOne()
    {
        SetAnimationTrigger(AnimationTriggerType.LastOne);
        (_lastOneRoot.Active, _finishRoot.Active, _timeText.Active) = (true, false, false);
    }

    public void SetLastOneEnd()
    {
        SetAnimationTrigger(AnimationTriggerType.LastOneEnd);
        (_lastOneRoot.Active, _finishRoot.Active, _timeText.Active) = (true, false, false);
    }

    public void SetFinish()
    {
        SetAnimationTrigger(AnimationTriggerType.Finish);
        (_lastOneRoot.Active, _finishRoot.Active, _timeText.Active) = (false, true, false);
    }

    /// <summary>Sets the trigger and every one before it; none is ever cleared.</summary>
    public void SetAnimationTrigger(AnimationTriggerType type)
    {
        foreach (var each in AnimatorTriggerDic.Keys.ToList())
        {
            if (!AnimatorTriggerDic[each])
                Enter(each);
            AnimatorTriggerDic[each] = true;
            if (each == type)
                break;
        }
    }

    public void Destroy() => Node.Destroy();

    protected override Node Build()
    {
        _lastOneRoot = Column(0, _lastOneLabel, _lastOneNote).Hidden();
        _finishRoot = _finishLabel.Hidden();
        return Stack(
                _glow.At(Anchor.Center).Faded(0),
                Plate()
                    .Column(
                        0,
                        _caption,
                        Stack(_timeText.Node.Justify(Align.Center), _lastOneRoot, _finishRoot).Height(110)
                    )
            )
            .Size(Width, 200)
            .At(Anchor.Bottom, 0, Metrics.MenuBar + Metrics.Button + Gap.XL * 3)
            .Lifted(CanvasSortOrder.CountdownTimer);
    }

    /// <summary>
    /// What the clock does as it enters a state. Each motion plays on the node that it moves, so that states entered
    /// together do not cut each other's motion short.
    /// </summary>
    void Enter(AnimationTriggerType type)
    {
        switch (type)
        {
            case AnimationTriggerType.Start:
                _timeText.PlayClipAsync(Motion.Stamp(_timeText.Node)).Forget();
                break;
            case AnimationTriggerType.SixtySecLeft:
                _timeText.Color = Palette.Lamp;
                break;
            case AnimationTriggerType.ThirtySecLeft:
                _timeText.Color = Palette.Rose;
                _glow.PlayClipAsync(new Clip("Hurry").Fade(_glow, (0, 0.35), (0.4, 1), (0.8, 0.35)).Looping()).Forget();
                break;
            case AnimationTriggerType.LastOne:
                _glow.Node.Get<ClipPlayer>()?.Stop();
                _glow.Node.Opacity = 0;
                _lastOneLabel.PlayClipAsync(Motion.Stamp(_lastOneLabel.Node)).Forget();
                SE.se_gacha_9_rare3.Play();
                break;
            case AnimationTriggerType.Finish:
                _finishLabel.PlayClipAsync(Motion.Stamp(_finishLabel.Node)).Forget();
                break;
        }
    }
}

/// <summary>Asks whether to start a countdown run, which is free.</summary>
sealed class CountdownGachaExecuteConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _confirmText = DialogText();
    readonly Label _warningText = DialogWarning();
    BeforeAndAfterElement _amounts = null!;

    public Task<bool> ShowAsync(GachaInfoData data)
    {
        SetHeader(data.Name);
        _confirmText.Text = MessageDataType.CountdownGachaConfirmPopupBody.Get(data.CountdownSeconds);
        _warningText.Text = MessageDataType.CountdownGachaConfirmPopupWarning;
        // A countdown run with a price has no way here to show what it costs, so it is never offered as free.
        if (data.Cost != 0)
            throw new NotSupportedException("引きまくり轉蛋の有料版は未実装です");
        _amounts.InitializeForFree();
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.GachaPopupGachaExecute, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() => DialogBody(_confirmText, _amounts = Add<BeforeAndAfterElement>(), _warningText);
}

/// <summary>The cards that a run granted.</summary>
sealed class CountdownGachaResultPopup : ZarvoPopupContentBase
{
    readonly CountdownGachaResultPopupListView _listView = ListOf(
        new CountdownGachaResultPopupListView(),
        itemsPerLine: 4
    );

    public Task ShowAsync(CountdownGachaFixedResultModel resultModel)
    {
        SetHeader($"獲得{resultModel.ResultCards.Count}張卡片");
        _listView.SetList(resultModel.ResultCards);
        return ShowOkPopupAsync();
    }

    protected override Node Build() => DialogBody(_listView.Node.Height(760).Named("CountdownCards"));
}

/// <summary>The cards of a countdown gacha's fixed result, four to a row.</summary>
sealed class CountdownGachaResultPopupListView
    : VerticalGridListManager<CountdownGachaResultPopupListItem, GachaResultCard>;

sealed class CountdownGachaResultPopupListItem : ListItemViewAnimation<GachaResultCard>
{
    readonly Label _cardNameText = Label(Font.Small).Centered();
    readonly Plaque _new = Plaque("NEW", Palette.Rose, Font.Tag);
    CardIconView _cardIcon = null!;

    public override void UpdateData(GachaResultCard card)
    {
        _cardIcon.Initialize(card.Card);
        _cardNameText.Text = card.Card.Name;
        _new.Active = card.IsNew;
    }

    protected override Node Build() =>
        Column(
                Gap.S,
                Stack(_cardIcon = Add<CardIconView>(), _new.At(Anchor.TopLeft, -Gap.S, -Gap.S)).Size(CardIconView.Side),
                _cardNameText
            )
            .Width(CardIconView.Side + Gap.L);
}
