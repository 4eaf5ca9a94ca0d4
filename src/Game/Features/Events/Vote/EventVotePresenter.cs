/*
 * Runs one vote from the moment the overlay is made over another screen until its node is
 * destroyed. The presenter builds an EventVoteModel that the views share: slider and buttons write
 * VoteNum into it, and OnVoteNumChanged redraws the count, the remainder and the points. The vote
 * button sends that number through the use case, and then the animation and the result popup
 * follow in turn. Both ways out, back and a finished vote, call onBack and then destroy the node.
 * The view tree must be built before InitializeAsync, since the footer's views are made in the
 * build.
 */
using Dorvel.Popup;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Effects;
using Zarvo.Widgets.Icons;
using TeamVote = Api.Event.TeamCaste.Vote;

namespace Zarvo.Events.Vote;

/// <summary>
/// The vote for one cast, over the vote select screen: how many gifts, the vote on the server, the animation when the
/// cast's row asks for it, the stories that the vote opened, the result, and the overlay is gone. One vote each.
/// </summary>
sealed class EventVotePresenter : GiftScenePresenter<EventVoteView, EventVoteAnimationEvent>
{
    [Inject]
    EventVoteSelectUseCase _useCase = null!;

    [Inject]
    PopupFactory<EventVoteResultPopup> _resultPopup = null!;

    /// <summary>Binds what the overlay needs, unless the screen's installer has already.</summary>
    public static void Bind(Binder binder)
    {
        binder.TryBindFactory<EventVotePresenter, Factory>();
        binder.TryBind<TeamVote.IApiEventTeamCasteVoteUseCase, TeamVote.ApiEventTeamCasteVoteUseCase>();
    }

    /// <summary>
    /// Returns once the overlay can be used, not once the vote is over. onFinishOpen runs last,
    /// after loading and wiring, so a caller that sees an exception before it knows that the
    /// overlay did not open. onBack runs just before the node goes, after a cancel as well as after
    /// a vote.
    /// </summary>
    public async Task InitializeAsync(
        uint eventId,
        EventVoteTargetCastModel target,
        EventVoteItemModel costItem,
        Action? onBack,
        Action? onFinishOpen
    )
    {
        // Hidden while the scene loads, so that a half-filled view is not shown; it comes back
        // once the buttons are connected.
        Active = false;
        var model = new EventVoteModel(eventId, target, costItem);
        IReadOnlyList<EventTeamCasteCastVoiceMaster> voices =
        [
            .. EventTeamCasteCastVoiceMaster.GetCastVoiceList(eventId, target.Id),
        ];
        await SceneView.InitializeAsync(model);
        // Voices and voting face are handed over before the vote button is connected, so they are
        // in place when a vote's animation starts.
        _animationEvent.Initialize(SceneView, voices, target.TargetMaster.VotingFaceName ?? "");
        ConnectBackAndVote(eventId, model, onBack);
        Active = true;
        onFinishOpen?.Invoke();
    }

    /// <summary>Back and cancel close the overlay without a vote; the first vote starts the flow.</summary>
    void ConnectBackAndVote(uint eventId, EventVoteModel model, Action? onBack)
    {
        ConnectBack(() =>
        {
            onBack?.Invoke();
            Node.Destroy();
        });
        // Take(1) lets one click through, so a double click cannot send two votes. The
        // subscription is therefore spent after a click, and a failed send has to call this method
        // again to get a new one.
        SceneView
            .OnVote.Take(1)
            .Subscribe(_ => VoteAsync(eventId, model, onBack).Forget())
            .AddTo(_backButtonDisposable);
    }

    async Task VoteAsync(uint eventId, EventVoteModel model, Action? onBack)
    {
        var target = model.TargetModel;
        var response = await SendAsync(
            () => _useCase.VoteAsync(eventId, model),
            // Nothing was spent: the way back and another vote stay open.
            () => ConnectBackAndVote(eventId, model, onBack)
        );
        // Without a response the flow stops here: no animation, no popup, no onBack, and the
        // overlay stays up.
        if (response is null)
            return;
        // Awaited, so the result popup is not created until this step is over.
        await FinishGiftAsync(response.ResultItem, response.OpenScenarioIds, target.IsShowVoteAnimation);
        var popup = await _resultPopup.CreateAsync();
        // ItemNum is still the number held before the vote, because the select screen re-reads it
        // in onBack, further down. The popup takes SentCount off itself: with 10 held and 3 sent
        // it gets 10 and 3. Calling onBack earlier would make it subtract twice.
        await popup.ShowAsync(
            VoteResultType.TeamCast,
            model.TargetCastName,
            new(model.CostItem.ItemMaster, model.CostItem.ItemNum),
            response.SentCount,
            response.AddPoint
        );
        // The caller restores its own controls here, so this comes after the popup has closed and
        // before the overlay is destroyed.
        onBack?.Invoke();
        Node.Destroy();
    }

    protected override Node Build() => base.Build().Named("EventVote");

    /// <summary>Makes an overlay inside the scene, with its services.</summary>
    public sealed class Factory
    {
        /// <summary>
        /// Resolving from the parent's scope gives the overlay the services of the screen it lies
        /// on.
        /// </summary>
        public EventVotePresenter CreateView(Node parent) => Scope.Of(parent).Instantiate<EventVotePresenter>(parent);
    }
}

/// <summary>The cast over the event's background, the count to send, and the vote that the animator plays.</summary>
sealed class EventVoteView() : GiftSceneView(nameof(AnimationTrigger.Vote), 760, Palette.Leaf)
{
    public const string EffectPrefabResourceFolderPath = "Event/EventVoteEffect/";
    public const string ItemGlowResourceFolderPath = "Event/EventVoteEffect/EffectImage/";

    public enum AnimationTrigger
    {
        /// <summary>
        /// The member's name is handed to GiftSceneView as a string through nameof, so renaming it
        /// changes the trigger that the base is given.
        /// </summary>
        Vote = 0,
    }

    readonly FramedButton _voteButton = Button(ButtonType.Decision, MessageDataType.EventPopupVoteOkButtonText)
        .Named("Vote");
    /// <summary>
    /// Both footer views are null until BuildFooter has run, and InitializeAsync uses them without
    /// a check.
    /// </summary>
    EventVoteItemIconView _eventVoteItemIconView = null!;
    EventVoteItemCountView _itemCountView = null!;

    public Observable<Unit> OnVote => _voteButton.OnClick;

    protected override FramedButton DecisionButton => _voteButton;

    public async Task InitializeAsync(EventVoteModel model)
    {
        var (target, item) = (model.TargetModel, model.CostItem.ItemMaster);
        _eventVoteItemIconView.Initialize(item);
        // The event may have no resource row; then the backdrop here and the effects at the end
        // are both skipped, and the rest of the overlay is still set up.
        if (model.ResourceMaster is { } resource)
            await ShowBackdropAsync(resource.BackgroundResource ?? "", resource.EffectFilterColor ?? "");
        StandCast(target.Id, model.TargetCastName, target.TargetMaster.ShowCostumeName ?? "");
        if (target.IsShowVoteAnimation)
            await CharacterViewChangeAsync(target.DefaultFaceName);
        HeaderText.Text = MessageDataType.EventVoteHeaderTitle.Get(model.TargetCastName, model.CostItemName);
        _itemCountView.Initialize(model);
        // With nothing held the count still stands at its minimum of 1, so it is the disabled
        // button that keeps a vote from being sent.
        _voteButton.Interactable = model.CostItem.ItemNum != 0;
        await ShowGiftAsync(item, ItemGlowResourceFolderPath);
        if (model.ResourceMaster is { } effects)
            await AddEffectsAsync(
                EffectPrefabResourceFolderPath,
                effects.EffectPrefabs,
                effects.BackgroundEffectPrefabs,
                effects.ItemEffectPrefabs
            );
    }

    protected override Node BuildFooter()
    {
        _eventVoteItemIconView = Add<EventVoteItemIconView>();
        _itemCountView = Add<EventVoteItemCountView>();
        return Plate().Column(Gap.M, _eventVoteItemIconView, Rule(), _itemCountView);
    }
}

/// <summary>How many gifts to send: a slider, plus and minus that repeat while held, the extremes, and the sums.</summary>
sealed class EventVoteItemCountView : Engine.View
{
    static readonly (float Delay, float Interval) Repeating = (1.0f, 0.1f);

    /// <summary>
    /// The range of 1 to 1 is a placeholder until Initialize knows how many items are held.
    /// </summary>
    readonly Slider _slider = Slider(1, 1, 1).Named("VoteSlider");
    readonly Button _buttonAdd = RoundButton(Glyph.Plus).Named("Plus");
    readonly Button _buttonSub = RoundButton(Glyph.Minus).Named("Minus");
    readonly Button _buttonMax = Choice("MAX").MinSize(0, 0).Named("Max");
    readonly Button _buttonMin = Choice("MIN").MinSize(0, 0).Named("Min");
    readonly Label _voteConfirmText = Label(Font.Text).Centered().Named("VoteConfirm");
    readonly Label _voteCount = Label(Font.Figure).Centered().Named("VoteCount");
    readonly Label _beforeItemNumText = Label(Font.Value).Named("Before");
    readonly Label _afterItemNumText = Label(Font.Value).Tinted(Palette.Brass).Named("After");
    /// <summary>
    /// These flags are asked again at each press, repeated ones included, so a held button stops at
    /// the limit by itself.
    /// </summary>
    bool _canPressButtonAdd;
    bool _canPressButtonSub;

    /// <summary>
    /// The model is the one source of the count: widgets write VoteNum, and the subscription to
    /// OnVoteNumChanged redraws them. The number held is read once here, so a later change to it
    /// does not move the limits.
    /// </summary>
    public void Initialize(EventVoteModel model)
    {
        var possession = model.CostItem.ItemNum;
        var canChange = possession != 0;
        _beforeItemNumText.Text = possession.ToStringWithComma();
        // With nothing held the upper end stays at 1, since a range of 1 to 0 would be upside
        // down; the slider is then locked as well.
        _slider.SetRange(1, Math.Max(1, possession), 1);
        _slider.Interactable = canChange;
        _slider.Value = model.VoteNum;
        _slider.OnValueChanged.Subscribe(value => model.VoteNum = (uint)value).AddTo(this);
        _buttonAdd.Repeat = _buttonSub.Repeat = Repeating;
        Press(_buttonAdd, () => _canPressButtonAdd, () => model.VoteNum + 1);
        // VoteNum is unsigned, so taking 1 from 0 would wrap to a huge number. The flag is true
        // just above 1, which keeps the result at 1 or more.
        Press(_buttonSub, () => _canPressButtonSub, () => model.VoteNum - 1);
        Press(_buttonMax, () => _canPressButtonAdd, () => possession);
        Press(_buttonMin, () => _canPressButtonSub, () => 1);
        model
            .OnVoteNumChanged.Subscribe(num =>
            {
                // Brings the slider level with a count that came from a button.
                _slider.Value = num;
                // With 5 held, a count of 5 allows only minus and MIN, and a count of 1 only plus
                // and MAX. With 1 held, neither side can move.
                _canPressButtonAdd = num < possession && canChange;
                _canPressButtonSub = num > 1 && canChange;
                _buttonAdd.Interactable = _buttonMax.Interactable = _canPressButtonAdd;
                _buttonSub.Interactable = _buttonMin.Interactable = _canPressButtonSub;
                _voteCount.Text = num.ToStringWithComma();
                // The comparison guards the unsigned subtraction: 10 held and 3 chosen shows 7,
                // while 0 held and the minimum of 1 shows 0 instead of wrapping round.
                _afterItemNumText.Text = (possession > num ? possession - num : 0).ToStringWithComma();
                _voteConfirmText.Text = MessageDataType.EventTeamCasteRankingGetPoint.Get(model.Point);
            })
            .AddTo(this);

        // Wires one button. The limit and the next count come in as functions because both must be
        // worked out at the time of the press, not when the button is wired.
        void Press(Button button, Func<bool> can, Func<uint> next) =>
            button
                .Sounding(null)
                .OnPress.Where(_ => can())
                .Subscribe(_ =>
                {
                    // Played behind the filter, so a press at the limit does not trigger it.
                    SE.se_rythm_10_score.Play();
                    model.VoteNum = next();
                })
                .AddTo(this);
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Row(Gap.M, _buttonMin, _buttonSub, Well().Pad(Gap.S).With(_voteCount).Grow(), _buttonAdd, _buttonMax),
            _slider,
            _voteConfirmText,
            HeldChange(_beforeItemNumText, _afterItemNumText)
        );
}

/// <summary>The gift item's picture, with its name and what it does where the layout has them.</summary>
sealed class EventVoteItemIconView : Engine.View
{
    readonly TextureLoader _textureLoader = New<TextureLoader>();
    /// <summary>
    /// This label and the description are either both made or both null, as the constructor
    /// decides; Build picks the layout by that.
    /// </summary>
    readonly Label? _itemName;
    readonly Label? _description;

    public EventVoteItemIconView()
        : this(true) { }

    public EventVoteItemIconView(bool withTexts)
    {
        if (withTexts)
            (_itemName, _description) = (Label(Font.Title), Paragraph(Font.Caption).Tinted(Palette.Mist));
    }

    public void Initialize(ItemMaster itemMaster)
    {
        _textureLoader.LoadTexture("ItemIcons/" + itemMaster.GetResourceName());
        if (_description is not null)
            _description.Text = itemMaster.Description ?? "";
        if (_itemName is not null)
            _itemName.Text = itemMaster.Name ?? "";
    }

    protected override Node Build() =>
        _itemName is null || _description is null
            ? PictureFrame(_textureLoader).Size(150)
            : Row(Gap.L, PictureFrame(_textureLoader).Size(150), Column(Gap.S, _itemName, _description).Grow());
}
