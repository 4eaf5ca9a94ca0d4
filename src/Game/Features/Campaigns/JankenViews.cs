/*
 * Draws the janken's three screens: the campaign's state, the choice of a hand, and the reveal of
 * both hands with the verdict. Each screen's view keeps its nodes in fields, Build arranges them,
 * and InitializeAsync loads the pictures and writes the model's values into those same nodes. The
 * views make no server call and change no scene; they expose clicks as observables, and the
 * presenters act on them. The reveal also depends on order: OnCreated makes the clips,
 * InitializeAsync stores the verdict and hides what has yet to appear, and ShowAnimation then
 * plays the clips one after another.
 */
using Zarvo.Janken;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;

namespace Zarvo.Campaigns;

/// <summary>The hands' names as the janken writes them.</summary>
static class JankenHands
{
    /// <summary>The hands' names, by <see cref="JankenHand"/>: none for a fold.</summary>
    static readonly string[] handName = ["", "グー", "剪刀", "パー"];

    /// <summary>
    /// Looks the name up by the enum's number and falls back to the empty name instead of throwing
    /// when the number is past the table: with four entries, 3 is found and 4 is not. The table's
    /// order must therefore follow the enum's numbers.
    /// </summary>
    public static string Name(JankenHand hand) => (uint)hand < handName.Length ? handName[(int)hand] : "";
}

/// <summary>
/// Shows the state of the campaign in two modes, running or over, chosen by IsCampaignHold. The
/// play and the reward button, the two captions and the two period texts swap on that one flag, so
/// a new element that belongs to one mode should follow it too.
/// </summary>
sealed class JankenTopView : Engine.View
{
    const string BannerResourceFilePath = "Janken/";
    const string BackgroundResourceFilePath = "Background/";
    /// <summary>
    /// Month, day and hour carry no leading zero and the year is left out: 5 March, 09:07 gives
    /// "3/5 9:07" in a culture whose separators are "/" and ":".
    /// </summary>
    const string DateTimeFormat = "M/d H:mm";

    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Image _bannerImage = Picture(ImageFit.Contain);
    readonly Label _currentRoundCount = Label(Font.Value).Named("Round");
    readonly Label _currentRate = Label(Font.Display).Tinted(Palette.Brass).Named("Rate");
    readonly Label _currentWinCount = Label(Font.Heading).Named("Wins");
    readonly Label _remainDiaText = Label(Font.Value).Named("RemainDia");
    readonly Label _periodText = Label(Font.Text).Named("Period");
    readonly FramedButton _playButton = Button(ButtonType.Decision, "").Named("Play");
    readonly FramedButton _rewardGetButton = Button(ButtonType.Decision, "").Named("Reward");
    readonly Button _historyButton = SmallButton("履歷").Named("History");
    readonly Button _helpButton = SmallButton("關於機率").Named("RateHelp");
    readonly Node _winObject = Row(Gap.S).Named("WinObject");
    readonly Node _inSeasonObject = Label(Font.Caption, "開催中").Tinted(Palette.Leaf);
    readonly Node _endPeriodObject = Label(Font.Caption, "活動已結束").Tinted(Palette.Mist);
    readonly Node _closeObject = Box(Palette.Night.WithAlpha(0.4f));

    /// <summary>
    /// Kept apart from the view's own node because the presenter hands it over as the scene's
    /// background and the view as its content. It stays empty until Build fills it.
    /// </summary>
    public Node Background { get; } = Stack();

    public Observable<Unit> OnGameStart => _playButton.OnClick;
    public Observable<Unit> OnGetReward => _rewardGetButton.OnClick;
    public Observable<Unit> OnHistory => _historyButton.OnClick;
    public Observable<Unit> OnHelp => _helpButton.OnClick;

    /// <summary>
    /// Runs on opening and again after a claim, so it sets every flag in both directions rather
    /// than only switching things on. It adds no nodes and no subscriptions, which is why a repeat
    /// is possible without doubling clicks. Both pictures are awaited first: until they have
    /// loaded, or if a load throws, the buttons and texts keep their former state.
    /// </summary>
    public async Task InitializeAsync(JankenTopModel model)
    {
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            BackgroundResourceFilePath + model.BackgroundResourceName
        );
        _bannerImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(BannerResourceFilePath + model.BannerResourceName);
        _playButton.Interactable = model.CanGameStart;
        _rewardGetButton.Interactable = model.IsRewardRemained;
        // Exactly one of the two buttons is active, since both follow the same flag. Whether the
        // active one can be pressed is a separate matter, set just above from CanGameStart and
        // IsRewardRemained.
        _playButton.Active = model.IsCampaignHold;
        _rewardGetButton.Active = !model.IsCampaignHold;
        // A running campaign shows its start and end; one that is over shows when the page itself
        // closes, the time that still matters for a claim.
        _periodText.Text = model.IsCampaignHold
            ? MessageDataType.JankenPeriodText.Get(
                model.StartTime.ToString(DateTimeFormat),
                model.EndTime.ToString(DateTimeFormat)
            )
            : MessageDataType.JankenPageEndTimeText.Get(model.PageEndTime.ToString(DateTimeFormat));
        _inSeasonObject.Active = model.IsCampaignHold;
        // The extra dark layer over the background goes with the "over" caption, so both are
        // switched together.
        _endPeriodObject.Active = _closeObject.Active = !model.IsCampaignHold;
        // The tally text comes first in rank: it is used whenever the janken is not playable or
        // the campaign is over, whatever IsPlayToday says. Only a playable, running campaign goes
        // on to tell a day already played from one still open. For example, playable, running and
        // played today gives the "payed" text.
        _playButton.Text =
            model.IsPlayable && model.IsCampaignHold
                ? model.IsPlayToday
                    ? MessageDataType.JankenTopPayedButtonText
                    : MessageDataType.JankenTopPlayButtonText
                : MessageDataType.JankenTopTallyButtonText;
        // With nothing left to claim the button stays visible but cannot be pressed, and its text
        // says the reward was received.
        _rewardGetButton.Text = model.IsRewardRemained
            ? MessageDataType.JankenTopRewardGetButtonText
            : MessageDataType.JankenTopRewardGotButtonText;
        _remainDiaText.Text = model.RemainDiaCount.ToStringWithComma();
        _currentRoundCount.Text = MessageDataType.JankenRoundCountText.Get(model.CurrentRoundCount);
        _currentRate.Text = MessageDataType.JankenRewardMagnificationText.Get(model.CurrentRate);
        _currentWinCount.Text = MessageDataType.JankenTopWinCountText.Get(model.CurrentWinCount);
        // The trophy row is hidden at zero wins; its label is still written, so it is right as
        // soon as a later call shows the row.
        _winObject.Active = model.CurrentWinCount != 0;
    }

    protected override Node Build()
    {
        // Order is depth here: the picture lies lowest, then the constant tint, then the layer for
        // a campaign that is over. With both tints on, about 0.65 × 0.6 = 0.39 of the picture's
        // own colour is left.
        Background.With(_backgroundImage, Box(Palette.Night.WithAlpha(0.35f)), _closeObject);
        _winObject.With(Icon(Glyph.Trophy, 40).Tinted(Palette.Brass), _currentWinCount);
        return Page(
            _bannerImage.Size(760, 380).AlignSelf(Align.Center),
            Row(Gap.M, _inSeasonObject, _endPeriodObject, _periodText).Justify(Align.Center),
            Sheet()
                .Column(
                    Gap.M,
                    Row(
                        Gap.L,
                        Label(Font.Text, "剩餘鑽石"),
                        Spacer(),
                        Icon(Glyph.Star, 36).Tinted(Palette.Sky),
                        _remainDiaText
                    ),
                    Row(Gap.L, Label(Font.Text, "回合"), Spacer(), _currentRoundCount),
                    Row(Gap.L, Label(Font.Text, "現在機率"), Spacer(), _currentRate),
                    _winObject.Justify(Align.Center)
                )
                .Width(760)
                .AlignSelf(Align.Center),
            Spacer(),
            Row(Gap.M, _historyButton, _helpButton, Spacer(), _playButton, _rewardGetButton)
        );
    }
}

/// <summary>
/// Offers the three hands and the fold, with the rates that a win or a loss would lead to. A click
/// carries no hand: the presenter pairs each stream with its JankenHand, so a stream wired to the
/// wrong button would send the wrong hand.
/// </summary>
sealed class JankenHandSelectView : Engine.View
{
    const string BackgroundResourceFilePath = "Background/";

    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Label _baseCost = Label(Font.Value).Named("BaseCost");
    readonly Label _currentRate = Label(Font.Display).Tinted(Palette.Brass).Named("Rate");
    readonly Label _afterWinRate = Label(Font.Value).Tinted(Palette.Brass).Named("AfterWin");
    readonly Label _afterLoseRate = Label(Font.Value).Named("AfterLose");
    readonly Label _currentWinCount = Label(Font.Heading).Named("Wins");
    readonly Label _currentDrawCount = Label(Font.Value).Named("Draws");
    readonly Node _winObject = Row(Gap.S).Named("WinObject");
    readonly Node _drawObject = Row(Gap.S).Named("DrawObject");
    readonly Image _beforeEnemyChoice = Picture(ImageFit.Contain).Size(110).Named("BeforeEnemyHand");
    readonly Node _beforeEnemyChoiceObject = Row(Gap.M).Named("BeforeEnemyChoice");
    readonly Image _rockImage = Picture(ImageFit.Contain).Size(240);
    readonly Image _scissorsImage = Picture(ImageFit.Contain).Size(240);
    readonly Image _paperImage = Picture(ImageFit.Contain).Size(240);
    /// <summary>
    /// The three hand buttons are made in the constructor because each wraps one of the picture
    /// fields, and a C# field initializer cannot refer to another instance field.
    /// </summary>
    readonly Button _rockChoice;
    readonly Button _scissorsChoice;
    readonly Button _paperChoice;
    readonly FramedButton _foldChoice = Button(ButtonType.Default, "掉落").Named("Fold");
    readonly Button _helpButton = SmallButton("關於機率").Named("RateHelp");
    /// <summary>
    /// Null until InitializeAsync has awaited it; nothing may read it earlier.
    /// </summary>
    JankenHandMiniIconTable _handTable = null!;

    public JankenHandSelectView()
    {
        // The tiles are built around pictures that have no sprite yet. InitializeAsync later sets
        // the sprites on the same Image objects, so the buttons need no rebuilding.
        _rockChoice = Tappable(HandTile(_rockImage, JankenHand.Rock)).Named("Rock");
        _scissorsChoice = Tappable(HandTile(_scissorsImage, JankenHand.Scissors)).Named("Scissors");
        _paperChoice = Tappable(HandTile(_paperImage, JankenHand.Paper)).Named("Paper");
    }

    public Node Background { get; } = Stack();

    public Observable<Unit> OnRockChoice => _rockChoice.OnClick;
    public Observable<Unit> OnScissorsChoice => _scissorsChoice.OnClick;
    public Observable<Unit> OnPaperChoice => _paperChoice.OnClick;
    public Observable<Unit> OnFoldChoice => _foldChoice.OnClick;
    public Observable<Unit> OnHelp => _helpButton.OnClick;

    public async Task InitializeAsync(JankenHandSelectModel model)
    {
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            BackgroundResourceFilePath + model.BackgroundResourceName
        );
        // One table serves the three tiles and the opponent's previous hand, so it must be loaded
        // before any of the four sprites is set.
        _handTable = await JankenHandMiniIconTable.GetAsync();
        (_rockImage.Sprite, _scissorsImage.Sprite, _paperImage.Sprite) = (
            _handTable[JankenHand.Rock],
            _handTable[JankenHand.Scissors],
            _handTable[JankenHand.Paper]
        );
        // Zero stands for no previous hand: the table is not asked for it, and the row is hidden
        // below. Any other value is cast to JankenHand and looked up.
        if (model.BeforeEnemyHand != 0)
            _beforeEnemyChoice.Sprite = _handTable[(JankenHand)model.BeforeEnemyHand];
        _beforeEnemyChoiceObject.Active = model.BeforeEnemyHand != 0;
        _baseCost.Text = model.BaseRewardCost.ToStringWithComma();
        _currentRate.Text = MessageDataType.JankenRewardMagnificationText.Get(model.CurrentRate);
        _currentDrawCount.Text = MessageDataType.JankenDrawCountText.Get(model.CurrentDrawCount);
        _currentWinCount.Text = MessageDataType.JankenHandSelectWinCountText.Get(model.CurrentWinCount);
        // Wins and draws are hidden independently, each at its own zero: two wins and no draw show
        // the trophy row alone.
        _winObject.Active = model.CurrentWinCount != 0;
        _drawObject.Active = model.CurrentDrawCount != 0;
        _afterWinRate.Text = MessageDataType.JankenRewardMagnificationText.Get(model.AfterWinRate);
        // The figure for a loss is the round count itself, put into the same text as a rate: in
        // round 3 the number shown is 3. The confirm popup is given the same pair, AfterWinRate
        // and CurrentRoundCount, so the two places must change together.
        _afterLoseRate.Text = MessageDataType.JankenRewardMagnificationText.Get(model.CurrentRoundCount);
    }

    protected override Node Build()
    {
        Background.With(_backgroundImage, Box(Palette.Night.WithAlpha(0.45f)));
        // These rows were created empty as fields so that InitializeAsync can switch them; their
        // contents are put in here, once.
        _winObject.With(Icon(Glyph.Trophy, 40).Tinted(Palette.Brass), _currentWinCount);
        _drawObject.With(_currentDrawCount);
        _beforeEnemyChoiceObject.With(Label(Font.Text, "上次對手出的"), _beforeEnemyChoice);
        return Page(
            Row(
                    Gap.L,
                    Sheet()
                        .Column(
                            Gap.S,
                            Row(Gap.L, Label(Font.Text, "基本報酬"), Spacer(), _baseCost),
                            Row(Gap.L, Label(Font.Text, "現在機率"), Spacer(), _currentRate),
                            Row(Gap.L, Label(Font.Text, "獲勝時"), Spacer(), _afterWinRate),
                            Row(Gap.L, Label(Font.Text, "輸的時候"), Spacer(), _afterLoseRate)
                        )
                        .Width(620),
                    Column(Gap.M, _winObject, _drawObject, _beforeEnemyChoiceObject).AlignItems(Align.Start)
                )
                .Justify(Align.Center),
            Spacer(),
            Label(Font.Heading, "請選擇要出的拳").AlignSelf(Align.Center),
            Row(Gap.XL, _rockChoice, _scissorsChoice, _paperChoice).Justify(Align.Center),
            Spacer(),
            Row(Gap.M, _helpButton, Spacer(), _foldChoice)
        );
    }

    /// <summary>A hand's picture over its name.</summary>
    static Node HandTile(Image picture, JankenHand hand) =>
        Column(Gap.S, picture, Label(Font.Heading, JankenHands.Name(hand)).Outlined().AlignSelf(Align.Center));
}

/// <summary>
/// Reveals a round whose verdict is already known. The presenter awaits InitializeAsync, then
/// ShowAnimation when the scene has opened, and lets a tap open the result only after ShowAnimation
/// has returned.
/// </summary>
sealed class JankenAnimationView : Engine.View
{
    const string BackgroundResourceFilePath = "Background/";

    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    /// <summary>
    /// The player already knows their own hand, so it has no clip and is visible from the start;
    /// the opponent's waits hidden until its clip plays.
    /// </summary>
    readonly JankenAnimationHandView _userHandView = New(new JankenAnimationHandView(hasAnimation: false)).Size(300);
    readonly JankenAnimationHandView _enemyHandView = New(new JankenAnimationHandView(hasAnimation: true)).Size(300);
    readonly Label _verdict = Label(Font.Display).Outlined().Named("Verdict");
    readonly Label _tapNotice = Label(Font.Text, "輕觸畫面").Tinted(Palette.Mist);
    readonly Button _tapArea = TapArea().Named("TapArea");

    /// <summary>The verdict's clips, by <see cref="JankenResult"/>: draw, lose, win.</summary>
    AnimationClipsPlayer _judgeAnimations = null!;
    AnimationClipsPlayer _tapNoticeAnimation = null!;
    /// <summary>
    /// Carries the verdict from InitializeAsync to ShowAnimation, where it picks the text, the
    /// colour and the clip.
    /// </summary>
    JankenResult _result;

    public Node Background { get; } = Stack();

    public Observable<Unit> OnClick => _tapArea.OnClick;

    public async Task InitializeAsync(JankenHand hand, JankenAnimationModel model)
    {
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            BackgroundResourceFilePath + model.BackgroundResourceName
        );
        _result = model.Result;
        var handIconTable = await JankenHandIconTable.GetAsync();
        _userHandView.Initialize(handIconTable[hand]);
        // The opponent's hand is worked out from the player's hand and the verdict, so the picture
        // agrees with the result: by the rules of janken, a player's rock with a win calls for
        // scissors here.
        _enemyHandView.Initialize(handIconTable[JankenAnimationModel.EnemyHand(hand, model.Result)]);
        (_verdict.Node.Opacity, _tapNotice.Node.Opacity) = (0, 0);
    }

    /// <summary>
    /// The computer's hand comes out, then the verdict's own clip is stamped. The token reaches no clip: a tap never
    /// cuts them short.
    /// </summary>
    public async Task ShowAnimation(CancellationToken cancellationToken = default)
    {
        // Draw is the default arm, so a result that is neither a win nor a loss reads as a draw.
        _verdict.Text = _result switch
        {
            JankenResult.Win => MessageDataType.JankenResultWinText,
            JankenResult.Lose => MessageDataType.JankenResultLoseText,
            _ => MessageDataType.JankenResultDrawText,
        };
        // Only a win gets the brass colour; a loss and a draw share ivory.
        _verdict.Tinted(_result == JankenResult.Win ? Palette.Brass : Palette.Ivory);
        // Awaited so that the verdict is not stamped before the opponent's hand is out, which
        // would give the result away.
        await _enemyHandView.RandomAnimationPlay();
        // The enum's number is the clip's index, so the player must hold one clip per result, in
        // the enum's order, even though the three are alike.
        await _judgeAnimations.PlayAsync((int)_result);
        // The screen takes its tap as soon as the verdict is in: the notice comes up while it does.
        _tapNoticeAnimation.Play(0);
    }

    /// <summary>
    /// Makes the clip players that ShowAnimation relies on; both fields are null before this. They
    /// are added to the view's node and act on the labels' nodes, the same ones InitializeAsync
    /// makes transparent.
    /// </summary>
    protected override void OnCreated()
    {
        _judgeAnimations = Node.Add(
            new AnimationClipsPlayer(
                Motion.Stamp(_verdict.Node),
                Motion.Stamp(_verdict.Node),
                Motion.Stamp(_verdict.Node)
            )
        );
        _tapNoticeAnimation = Node.Add(new AnimationClipsPlayer(Motion.FadeIn(_tapNotice.Node)));
    }

    protected override Node Build()
    {
        Background.With(_backgroundImage, Box(Palette.Night.WithAlpha(0.5f)));
        // The tap area comes last in the stack so that it lies over the hands and texts and takes
        // taps anywhere on the screen.
        return Stack(
            Column(
                    Gap.XL,
                    Row(
                            Gap.XL,
                            Column(Gap.M, Label(Font.Heading, "對手"), _enemyHandView),
                            Column(Gap.M, Label(Font.Heading, "妳"), _userHandView)
                        )
                        .Justify(Align.Center),
                    _verdict,
                    _tapNotice
                )
                .Justify(Align.Center)
                .AlignItems(Align.Center)
                .Grow(),
            _tapArea
        );
    }
}

/// <summary>A hand of the battle, and the clip with which it comes out, if it has one.</summary>
sealed class JankenAnimationHandView(bool hasAnimation) : Engine.View
{
    readonly Image _hand = Picture(ImageFit.Contain);
    /// <summary>
    /// Null means the hand has no clip; Initialize and RandomAnimationPlay both decide by this
    /// rather than by the constructor's flag.
    /// </summary>
    AnimationClipsPlayer? _anim;

    /// <summary>Shows the hand's picture; one that comes out waits unseen for its clip.</summary>
    public void Initialize(Sprite? sprite)
    {
        // OnCreated must have run before this: while the clip player is missing, a hand meant to
        // come out later would be left visible. A null sprite is passed on as it is.
        _hand.Sprite = sprite;
        if (_anim is not null)
            Node.Opacity = 0;
    }

    /// <summary>Plays the hand's clip once to its end; a hand without one is done at once.</summary>
    public Task RandomAnimationPlay(CancellationToken cancellationToken = default) =>
        _anim?.PlayAsync(0, cancellationToken) ?? Task.CompletedTask;

    protected override void OnCreated()
    {
        // The clip moves the view's whole node, the one whose opacity Initialize sets to 0, so
        // hiding and appearing must stay on the same node.
        if (hasAnimation)
            _anim = Node.Add(new AnimationClipsPlayer(Motion.PopIn(Node).Sound(0, SE.se_system_5_tab)));
    }

    protected override Node Build() => Stack(_hand);
}
