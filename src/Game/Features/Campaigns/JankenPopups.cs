/*
 * Shows the janken's dialogs: the choice of a hand, the fold and its result, the closing reward, a
 * round's verdict, the past rounds and the rate table. A popup's show method first writes its
 * values into nodes held as fields, then opens the dialog; Build lays out those same nodes. Rates
 * and amounts come ready from the caller or its model, except in the rate table's popup, which
 * reads the rows by campaign. The verdict's popup passes its model on to a nested view, which
 * switches whole lines on and off by the result.
 */
using Api.Campaign.Janken.History;
using Zarvo.Common.Popup;
using Zarvo.Janken;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Campaigns;

/// <summary>Texts and rows that the janken's dialogs share.</summary>
static class JankenPopupText
{
    /// <summary>
    /// The one place that words a rate, so the popups agree. Callers also pass a round count
    /// through it where that count multiplies the base reward in place of a rate.
    /// </summary>
    public static string Rate(uint rate) => MessageDataType.JankenRewardMagnificationText.Get(rate);

    /// <summary>
    /// The spacer pushes the value to the far edge. The title is fixed when the line is built, so a
    /// line whose title changes has to be laid out by hand with a label of its own.
    /// </summary>
    public static Node Line(string title, Label value) =>
        Panel().Row(Gap.L, Label(Font.Text, title), Spacer(), value).Pad(Gap.L, Gap.S);
}

/// <summary>
/// Asks whether to play the chosen hand, showing what a win and a loss would bring. Both rates come
/// from the caller; nothing is looked up or checked against the table here.
/// </summary>
sealed class JankenConfirmPopup : ZarvoPopupContentBase
{
    readonly Image _hand = Picture(ImageFit.Contain).Size(200).Named("Hand");
    readonly Label _handName = Label(Font.Heading).Named("HandName");
    readonly Label _winRate = Label(Font.Value).Tinted(Palette.Brass).Named("WinRate");
    readonly Label _loseRate = Label(Font.Value).Named("LoseRate");

    public async Task<bool> ShowAsync(JankenHand hand, uint winRate, uint loseRate)
    {
        // The icon table is awaited before anything is shown, so the dialog opens with its hand
        // already drawn; if loading fails, the exception reaches the caller and no dialog opens.
        _hand.Sprite = (await JankenHandIconTable.GetAsync())[hand];
        _handName.Text = JankenHands.Name(hand);
        _winRate.Text = JankenPopupText.Rate(winRate);
        _loseRate.Text = JankenPopupText.Rate(loseRate);
        SetHeader(MessageDataType.PopupConfirm);
        // The answer goes back to the caller unchanged; playing the hand is left to whoever asked.
        return await ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDecision, ButtonType.Decision),
            new(MessageDataType.PopupCancel, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(
            Column(Gap.M, _hand, _handName, Label(Font.Text, "要出這個拳嗎？")).AlignItems(Align.Center),
            JankenPopupText.Line("獲勝時", _winRate),
            JankenPopupText.Line("輸的時候", _loseRate)
        );
}

/// <summary>
/// Asks whether to fold and take the reward. It only returns the answer; the claim itself is the
/// caller's to make.
/// </summary>
sealed class JankenResultDropoutConfirmPopup : ZarvoPopupContentBase
{
    readonly Label _currentRate = Label(Font.Value).Tinted(Palette.Brass).Named("Rate");
    readonly Label _currentReward = Label(Font.Value).Named("Reward");

    /// <summary>
    /// The reward is shown as given and not worked out from the rate, so both arguments must come
    /// from the same state, as CurrentRate and CurrentReward of the hand selection's model do.
    /// </summary>
    public Task<bool> ShowAsync(uint rate, uint reward)
    {
        _currentRate.Text = JankenPopupText.Rate(rate);
        _currentReward.Text = reward.ToStringWithComma();
        SetHeader(MessageDataType.PopupConfirm);
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupJankenFold, ButtonType.Decision),
            new(MessageDataType.PopupNo, ButtonType.Default)
        );
    }

    protected override Node Build() =>
        DialogBody(
            Label(Font.Text, "要在這裡掉落，領取報酬嗎？"),
            JankenPopupText.Line("現在機率", _currentRate),
            JankenPopupText.Line("報酬", _currentReward)
        );
}

/// <summary>
/// Its text says that the reward has been sent to the present box, so it belongs after a fold that
/// has succeeded, with the same rate and reward that the player confirmed.
/// </summary>
sealed class JankenResultDropoutResultPopup : ZarvoPopupContentBase
{
    readonly Label _currentRate = Label(Font.Value).Tinted(Palette.Brass).Named("Rate");
    readonly Label _currentReward = Label(Font.Value).Named("Reward");

    public Task ShowAsync(uint rate, uint reward)
    {
        _currentRate.Text = JankenPopupText.Rate(rate);
        _currentReward.Text = reward.ToStringWithComma();
        SetHeader(MessageDataType.PopupHeaderResult);
        return ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    protected override Node Build() =>
        DialogBody(
            Label(Font.Text, "報酬已發送至禮物箱"),
            JankenPopupText.Line("現在機率", _currentRate),
            JankenPopupText.Line("報酬", _currentReward)
        );
}

/// <summary>
/// Lays out the closing reward as a sum: the base, the multiplier and their product. The
/// multiplier's title changes with its meaning, the rate after a win or the round's number without
/// one.
/// </summary>
sealed class JankenResultCampaignEndResultPopup : ZarvoPopupContentBase
{
    readonly Label _baseRewardCount = Label(Font.Value).Named("Base");
    readonly Label _rateCount = Label(Font.Value).Tinted(Palette.Brass).Named("Rate");
    readonly Label _rateTitleCount = Label(Font.Text);
    readonly Label _rewardCount = Label(Font.Value).Named("Reward");

    public Task ShowAsync(JankenTopModel model)
    {
        // The same test as in JankenTopModel.RewardCount, and the two must change together, or the
        // lines would no longer multiply up to the reward. With a base of 10, no wins and round 3,
        // the popup shows 10, 3 and 30.
        var hasWins = model.CurrentWinCount != 0;
        _baseRewardCount.Text = model.BaseRewardCost.ToStringWithComma();
        _rateCount.Text = JankenPopupText.Rate(hasWins ? model.CurrentRate : model.CurrentRoundCount);
        _rateTitleCount.Text = hasWins
            ? MessageDataType.JankenCurrentRateTitleText
            : MessageDataType.JankenRoundTitleText;
        _rewardCount.Text = model.RewardCount.ToStringWithComma();
        SetHeader(MessageDataType.PopupHeaderResult);
        return ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    /// <summary>
    /// The middle line is built by hand, since JankenPopupText.Line takes a fixed title and this
    /// one is chosen in ShowAsync.
    /// </summary>
    protected override Node Build() =>
        DialogBody(
            JankenPopupText.Line("基本報酬", _baseRewardCount),
            Panel().Row(Gap.L, _rateTitleCount, Spacer(), _rateCount).Pad(Gap.L, Gap.S),
            JankenPopupText.Line("報酬", _rewardCount)
        );
}

/// <summary>The round's verdict, the rate it leaves and the reward it sent.</summary>
sealed class JankenBattleResultPopup : ZarvoPopupContentBase
{
    readonly Node _congratulations = Label(Font.Display, "恭喜！").Tinted(Palette.Brass).Named("Congratulations");
    readonly Node _winDecoration = Row(
        Gap.S,
        Icon(Glyph.Star, 40).Tinted(Palette.Brass),
        Icon(Glyph.Star, 52).Tinted(Palette.Brass),
        Icon(Glyph.Star, 40).Tinted(Palette.Brass)
    );
    readonly Node _sendPresentBox = Label(Font.Caption, "報酬已發送至禮物箱")
        .Tinted(Palette.Mist)
        .Named("SentToPresents");
    readonly Label _resultText = Label(Font.Display).Named("Result");
    readonly Label _currentRateText = Label(Font.Value).Tinted(Palette.Brass).Named("CurrentRate");
    readonly Label _afterRateText = Label(Font.Value).Named("AfterRate");
    readonly Node _nextRate = Row(Gap.S).Named("NextRate");
    /// <summary>
    /// Assigned in Build, not at construction, so Fill can run only once the content has been
    /// built.
    /// </summary>
    JankenRewardView _rewardView = null!;

    public Task ShowAsync(JankenAnimationModel model, bool isRewardGet)
    {
        Fill(model, isRewardGet);
        SetHeader(MessageDataType.PopupHeaderResult);
        return ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    /// <summary>
    /// Writes the model into the labels without opening the dialog. Each optional node is set to on
    /// or off explicitly, so nothing of an earlier model stays visible after a second call.
    /// </summary>
    internal void Fill(JankenAnimationModel model, bool isRewardGet)
    {
        var isWin = model.Result == JankenResult.Win;
        _congratulations.Active = _winDecoration.Active = isWin;
        // After the last win there is no next rate to promise, so the line is left out. For
        // another win it shows the rate just reached beside the one that a further win would
        // bring.
        _nextRate.Active = isWin && !model.IsAllWin;
        _sendPresentBox.Active = isRewardGet;
        _currentRateText.Text = JankenPopupText.Rate(model.CurrentRate);
        _afterRateText.Text = JankenPopupText.Rate(model.AfterRate);
        // The last arm stands for a win alone, since JankenAnimationModel's constructor throws on
        // a result other than Win, Lose or Draw.
        _resultText.Text = model.Result switch
        {
            JankenResult.Draw => MessageDataType.JankenResultDrawText,
            JankenResult.Lose => MessageDataType.JankenResultLoseText,
            _ => model.IsAllWin
                ? MessageDataType.JankenAllWinText.Get(model.AllWinCount)
                : MessageDataType.JankenResultWinText,
        };
        _rewardView.Initialize(model, isRewardGet);
    }

    protected override Node Build()
    {
        // Filled here and not in the field's initializer, because an instance field's initializer
        // cannot refer to the labels held in other fields.
        _nextRate.With(
            Label(Font.Text, "現在"),
            _currentRateText,
            Icon(Glyph.Arrow, 28).Tinted(Palette.Brass),
            Label(Font.Text, "下次獲勝時"),
            _afterRateText
        );
        return DialogBody(
            Column(Gap.S, _winDecoration, _congratulations, _resultText).AlignItems(Align.Center),
            _rewardView = Add<JankenRewardView>(),
            _nextRate.Justify(Align.Center),
            _sendPresentBox.AlignSelf(Align.Center)
        );
    }
}

/// <summary>What a round did to the rate and what it paid: a rate raised, kept, or the round's count.</summary>
sealed class JankenRewardView : Engine.View
{
    readonly Node _baseRewardObject = Row(Gap.L).Named("BaseRewardLine");
    readonly Node _currentRateObject = Row(Gap.L).Named("CurrentRateLine");
    readonly Node _currentRateNoLineObject = Row(Gap.L).Named("RateKeptLine");
    readonly Node _titleObject = Label(Font.Heading, "機率提升！").Tinted(Palette.Brass).Named("RateUpTitle");
    readonly Node _rateUpObject = Row(Gap.M).Named("RateUpLine");
    readonly Node _getRewardObject = Row(Gap.L).Named("RewardLine");
    readonly Node _nextObject = Row(Gap.L).Named("NextRoundLine");
    readonly Node _spacer = Spacer(Gap.M);
    readonly Node _allWinObject = Row(Gap.L).Named("AllWinLine");
    readonly Label _baseRewardText = Label(Font.Value).Named("BaseReward");
    readonly Label _currentRateText = Label(Font.Value).Tinted(Palette.Brass).Named("RateValue");
    readonly Label _currentRateTitleText = Label(Font.Text).Named("RateTitle");
    readonly Label _currentRateNoLineText = Label(Font.Value).Tinted(Palette.Brass).Named("RateKept");
    readonly Label _rateUpBeforeText = Label(Font.Value).Named("RateBefore");
    readonly Label _rateUpAfterText = Label(Font.Display).Tinted(Palette.Brass).Named("RateAfter");
    readonly Label _getRewardText = Label(Font.Value).Named("Reward");
    readonly Label _getAllWinRewardText = Label(Font.Display).Tinted(Palette.Brass).Named("AllWinReward");
    readonly Label _nextRoundText = Label(Font.Value).Named("NextRound");
    /// <summary>
    /// Null until the first round that was not lost; a loss leaves Initialize before the player is
    /// made.
    /// </summary>
    AnimationClipPlayer? _getRewardAnim;

    /// <summary>
    /// Writes the labels of all lines, hidden ones too, and leaves it to SetViewObjectActive to
    /// decide which are seen. That keeps the texts free of conditions, except for the rate line,
    /// whose title and value both depend on a loss.
    /// </summary>
    public void Initialize(JankenAnimationModel model, bool isRewardGet)
    {
        var (isLose, isAllWin) = (model.Result == JankenResult.Lose, model.IsAllWin);
        SetViewObjectActive(model.Result, isAllWin, isRewardGet);
        _baseRewardText.Text = model.BaseRewardCost.ToStringWithComma();
        _currentRateNoLineText.Text = JankenPopupText.Rate(model.CurrentRate);
        _rateUpAfterText.Text = JankenPopupText.Rate(model.CurrentRate);
        _rateUpBeforeText.Text = JankenPopupText.Rate(model.BeforeRate);
        _getRewardText.Text = model.GetRewardNum.ToStringWithComma();
        _getAllWinRewardText.Text = model.GetMaxRewardNum.ToStringWithComma();
        _nextRoundText.Text = model.NextRoundCount.ToString();
        // A loss is paid by the round's number, so that number stands here in place of the rate.
        // The test must match the one in GetCurrentRateTitleText, or the title would name the
        // other value.
        _currentRateText.Text = JankenPopupText.Rate(isLose ? model.CurrentRoundCount : model.CurrentRate);
        _currentRateTitleText.Text = GetCurrentRateTitleText(isAllWin, isLose);
        // A lost round gets no stamp on its reward.
        if (isLose)
            return;
        // The player is made once and kept, and its clip is tied to the line chosen at that
        // moment: the all-win line for a full run, otherwise the ordinary reward line. Later calls
        // only play it again from the start.
        _getRewardAnim ??= Node.Add(new AnimationClipPlayer(Motion.Stamp(isAllWin ? _allWinObject : _getRewardObject)));
        _getRewardAnim.Play(0);
    }

    /// <summary>
    /// Picks the lines by outcome. A draw shows the kept rate and the next round; a win short of
    /// the last shows the title and the raised rate; a loss or a full run shows the titled rate
    /// line. The base reward depends on isRewardGet alone.
    /// </summary>
    public void SetViewObjectActive(JankenResult result, bool isAllWin, bool isRewardGet)
    {
        _spacer.Active = result != JankenResult.Draw;
        _currentRateNoLineObject.Active = _nextObject.Active = result == JankenResult.Draw;
        _titleObject.Active = _rateUpObject.Active = result == JankenResult.Win && !isAllWin;
        _currentRateObject.Active = isAllWin || result == JankenResult.Lose;
        _allWinObject.Active = isAllWin;
        _baseRewardObject.Active = isRewardGet;
        // A full run has its own reward line, so the ordinary one gives way to it even when a
        // reward was sent.
        _getRewardObject.Active = isRewardGet && !isAllWin;
    }

    /// <summary>
    /// The loss is tested first, because isAllWin compares win counts only and a loss does not
    /// lower them; a loss is thus titled by its round whatever the count.
    /// </summary>
    public static string GetCurrentRateTitleText(bool isAllWin, bool isLose) =>
        isLose ? MessageDataType.JankenRoundTitleText
        : isAllWin ? MessageDataType.JankenMaxMagnificationTitleText
        : MessageDataType.JankenCurrentRateTitleText;

    protected override Node Build()
    {
        _baseRewardObject.With(Label(Font.Text, "基本報酬"), Spacer(), _baseRewardText);
        _currentRateObject.With(_currentRateTitleText, Spacer(), _currentRateText);
        _currentRateNoLineObject.With(
            Label(Font.Text, MessageDataType.JankenCurrentRateTitleText),
            Spacer(),
            _currentRateNoLineText
        );
        _rateUpObject
            .With(_rateUpBeforeText, Icon(Glyph.Arrow, 36).Tinted(Palette.Brass), _rateUpAfterText)
            .Justify(Align.Center);
        _getRewardObject.With(
            Label(Font.Text, "報酬"),
            Spacer(),
            Icon(Glyph.Star, 36).Tinted(Palette.Sky),
            _getRewardText
        );
        _allWinObject.With(
            Label(Font.Text, "全勝報酬"),
            Spacer(),
            Icon(Glyph.Star, 44).Tinted(Palette.Sky),
            _getAllWinRewardText
        );
        _nextObject.With(Label(Font.Text, "下一回合"), Spacer(), _nextRoundText);
        // All the lines sit in one column, in the order shown; SetViewObjectActive then decides
        // which of them appear.
        return Panel()
            .Column(
                Gap.S,
                _titleObject.AlignSelf(Align.Center),
                _rateUpObject,
                _currentRateNoLineObject,
                _currentRateObject,
                _nextObject,
                _spacer,
                _baseRewardObject,
                _getRewardObject,
                _allWinObject
            )
            .Pad(Gap.L, Gap.S);
    }
}

/// <summary>
/// Shows the past rounds in a list of fixed height; sorting them and the text for an empty list are
/// left to the list view.
/// </summary>
sealed class JankenResultLogPopup : ZarvoPopupContentBase
{
    readonly JankenResultLogListView _listView = New<JankenResultLogListView>();

    public Task ShowPopupAsync(IEnumerable<JankenLog> logs)
    {
        _listView.Initialize(logs);
        return ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    protected override Node Build() => DialogBody(_listView.Node.Height(520));
}

/// <summary>One past round: which it was, how it ended and what it brought.</summary>
sealed record JankenResultLogListItemModel(uint TimesUsed, uint Result, uint RewardNum)
{
    /// <summary>
    /// Keeps only the three values that a row shows, so the list does not hold on to the log
    /// entries.
    /// </summary>
    public JankenResultLogListItemModel(JankenLog log)
        : this(log.TimesUsed, log.Result, log.RewardNum) { }
}

/// <summary>The past rounds, the earliest first; the server's order stands among rounds of the same number.</summary>
sealed class JankenResultLogListView : View
{
    readonly VerticalGridListManager<JankenResultLogListItemView, JankenResultLogListItemModel> _list = VerticalList<
        JankenResultLogListItemView,
        JankenResultLogListItemModel
    >("尚無遊玩紀錄");

    public IReadOnlyList<JankenResultLogListItemModel> Models { get; private set; } = [];

    public void Initialize(IEnumerable<JankenLog> logs)
    {
        // Copied into a new collection, so the sequence is read once and the caller's order is
        // left alone. OrderBy is stable: rounds numbered 2, 1, 2 become 1, 2, 2, with the two 2s
        // in the order they came.
        Models = [.. logs.Select(log => new JankenResultLogListItemModel(log)).OrderBy(model => model.TimesUsed)];
        _list.SetList(Models);
    }

    protected override Node Build() => _list.Node;
}

sealed class JankenResultLogListItemView : ListItemViewAnimation<JankenResultLogListItemModel>
{
    readonly Label _useCount = Label(Font.Text).Width(140).Named("Round");
    readonly Label _result = Label(Font.Value).Width(120).Named("Verdict");
    readonly Label _rewardNum = Label(Font.Value).Named("Reward");
    readonly GlyphShape _diaImage = Icon(Glyph.Star, 32).Tinted(Palette.Sky).Named("Dia");

    /// <summary>
    /// Sets each label and the star anew, both on and off, so a view given another model keeps
    /// nothing of the one before.
    /// </summary>
    public override void UpdateData(JankenResultLogListItemModel model)
    {
        _useCount.Text = MessageDataType.JankenRoundCountText.Get(model.TimesUsed);
        // The result is a plain number from the log, compared with the enum's values; a number
        // that is neither win, loss nor draw reads as a fold.
        _result.Text = model.Result switch
        {
            (uint)JankenResult.Win => MessageDataType.JankenResultWinText,
            (uint)JankenResult.Lose => MessageDataType.JankenResultLoseText,
            (uint)JankenResult.Draw => MessageDataType.JankenResultDrawText,
            _ => MessageDataType.JankenResultFoldText,
        };
        // A reward of 0 is worded instead of printed, and the star beside it is hidden by the same
        // test; the two conditions must stay alike.
        _rewardNum.Text =
            model.RewardNum == 0 ? MessageDataType.JankenNonRewardText : model.RewardNum.ToStringWithComma();
        _diaImage.Node.Active = model.RewardNum != 0;
    }

    protected override Node Build() =>
        Panel().Row(Gap.L, _useCount, _result, Spacer(), _diaImage, _rewardNum).Pad(Gap.L, Gap.S);
}

/// <summary>The campaign's rate for each number of wins, and how the rate moves.</summary>
sealed class JankenMagnificationDetailPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// Placed in the column by Build and hidden when the popup is shown; the visible lines are
    /// separate views, one for each row.
    /// </summary>
    readonly JankenMagnificationDetailContentView _view = New<JankenMagnificationDetailContentView>();
    readonly Node _rect = Column(Gap.S);
    readonly Label _titleText = Label(Font.Text).Named("Body");
    readonly Label _descText = Label(Font.Caption).Tinted(Palette.Mist).Named("Description");
    readonly List<JankenMagnificationDetailContentView> _cache = [];

    public Task ShowPopupAsync(uint campaignId)
    {
        _cache.Clear();
        _view.Active = false;
        // The lines follow RowsOf's order, from the fewest wins up. A campaign without rows adds
        // no line, and the popup still opens with its texts.
        foreach (var row in JankenRates.RowsOf(campaignId))
        {
            var line = _rect.AddChild(New<JankenMagnificationDetailContentView>());
            // Filled before it is made active, so the line does not appear without its texts.
            line.Initialize(row);
            line.Active = true;
            _cache.Add(line);
        }
        SetHeader(MessageDataType.PopupMagnificationDetailHeader);
        _titleText.Text = MessageDataType.PopupMagnificationDetailBody;
        _descText.Text = MessageDataType.PopupMagnificationDetailDescription;
        return ShowOkPopupAsync(MessageDataType.PopupClose);
    }

    protected override Node Build() => DialogBody(_titleText, _rect.With(_view), _descText);
}

/// <summary>One line of the rate table: a number of wins and the rate it brings.</summary>
sealed class JankenMagnificationDetailContentView : View
{
    readonly Label _winCount = Label(Font.Text).Named("WinCount");
    readonly Label _magnificationCount = Label(Font.Value).Tinted(Palette.Brass).Named("Magnification");

    public void Initialize(CampaignJankenRewardRateMaster row)
    {
        // The row for 0 wins is the starting rate and has a text of its own; a row for 2 wins puts
        // the 2 into the counted text.
        _winCount.Text =
            row.WinCount == 0
                ? MessageDataType.JankenMagnificationInitializeText
                : MessageDataType.JankenWinCountText.Get(row.WinCount);
        _magnificationCount.Text = JankenPopupText.Rate(row.Rate);
    }

    protected override Node Build() => Panel().Row(Gap.L, _winCount, Spacer(), _magnificationCount).Pad(Gap.L, Gap.S);
}
