/*
 * Runs one cast's vote as an overlay, from choosing a count to showing the server's answer.
 * InitializeAsync fills the view, gives the animation its voices and face, and only then connects
 * the buttons. The first vote press goes to VoteAsync, which sends the request and works through
 * the animation, the opened stories and the result before it destroys the node. The count lives in
 * EventVoteModel: slider and buttons write to it, and the labels follow its change stream. The
 * animator calls back through EventVoteAnimationEvent, which turns moments of the timeline into a
 * voice, a face, hidden controls or a sound.
 */
using Dorvel.Popup;
using Zarvo.ADV;
using Zarvo.EventVote.Animation;
using Zarvo.EventVote.Model;
using Zarvo.EventVote.Popup;
using Zarvo.EventVote.View;
using Zarvo.EventVoteSelect.Model;
using Zarvo.UserData.Scenario;
using CompletedException = Dorvel.Network.CompletedException;
using TeamVote = Api.Event.TeamCaste.Vote;

namespace Zarvo.EventVote.Presenter
{
    /// <summary>
    /// The vote for one cast, over the vote select screen: how many gifts, the vote on the server, the animation when the
    /// cast's row asks for it, the stories that the vote opened, the result, and the overlay is gone. One vote each.
    /// </summary>
    sealed class EventVotePresenter : Engine.View
    {
        /// <summary>
        /// Sends the vote. VoteAsync catches its CompletedException alone; any other exception ends
        /// the flow there.
        /// </summary>
        [Inject]
        TeamVote.IApiEventTeamCasteVoteUseCase _useCase = null!;

        [Inject]
        IUserItemRepository _itemRepository = null!;

        [Inject]
        IScenarioForcePlayListRepository _forcePlayListRepository = null!;

        [Inject]
        Factory<OpenScenarioRegisterUseCase> _openScenarioRegisterUseCase = null!;

        [Inject]
        Factory<CheckScenarioUnlockUseCase> _checkScenarioOpenUseCase = null!;

        [Inject]
        PopupFactory<EventVoteResultPopup> _resultPopup = null!;

        /// <summary>
        /// Holds the vote subscription as well as back and cancel. It is emptied with Clear while a
        /// vote runs, because a disposed one could not take the new subscriptions that a failed
        /// vote needs.
        /// </summary>
        readonly CompositeDisposable _backButtonDisposable = new();
        BackButtonView _backButtonView = null!;
        EventVoteView _view = null!;
        EventVoteAnimationEvent _animationEvent = null!;

        /// <summary>Binds what the overlay needs, unless the screen's installer has already.</summary>
        public static void Bind(Binder binder)
        {
            binder.BindIfAbsent<Factory, Factory>();
            binder.BindIfAbsent<TeamVote.IApiEventTeamCasteVoteUseCase, TeamVote.ApiEventTeamCasteVoteUseCase>();
        }

        /// <summary>
        /// The caller gets onBack on cancel and also after a finished vote, so that callback alone
        /// does not tell the two apart. onFinishOpen runs once, after the overlay is visible.
        /// </summary>
        public async Task InitializeAsync(
            uint eventId,
            EventVoteTargetCastModel target,
            EventVoteItemModel costItem,
            Action? onBack,
            Action? onFinishOpen
        )
        {
            // Hidden until the loads below are done, so the player does not see a half-filled
            // screen. If one of them throws, the overlay stays hidden and onFinishOpen is not
            // called.
            Active = false;
            var model = new EventVoteModel(eventId, target, costItem);
            IReadOnlyList<EventTeamCasteCastVoiceMaster> voices =
            [
                .. EventTeamCasteCastVoiceMaster.GetCastVoiceList(eventId, target.Id),
            ];
            await _view.InitializeAsync(model);
            // Build only creates the animation event; its view, voices and face arrive here. This
            // has to come before the vote button is connected, since the timeline's callbacks use
            // them.
            _animationEvent.Initialize(_view, voices, target.TargetMaster.VotingFaceName);
            ConnectBackAndVote(eventId, model, onBack);
            Active = true;
            onFinishOpen?.Invoke();
        }

        /// <summary>Back and cancel close the overlay without a vote; the first vote starts the flow.</summary>
        void ConnectBackAndVote(uint eventId, EventVoteModel model, Action? onBack)
        {
            // Either button runs the caller's callback first, while the overlay still exists, and
            // then destroys the node.
            Observable
                .Merge(_backButtonView.OnClick, _view.OnCancel)
                .Subscribe(_ =>
                {
                    onBack?.Invoke();
                    Node.Destroy();
                })
                .AddTo(_backButtonDisposable);
            // Take(1) ends this subscription at the first press, so a double tap sends one vote.
            // After a failure the method is called again and the new subscription takes one more
            // press.
            _view
                .OnVote.Take(1)
                .Subscribe(_ => VoteAsync(eventId, model, onBack).Forget())
                .AddTo(_backButtonDisposable);
        }

        async Task VoteAsync(uint eventId, EventVoteModel model, Action? onBack)
        {
            // Done before the request is awaited: back and cancel go dead too, so neither can
            // destroy the overlay while the vote is on its way.
            _backButtonDisposable.Clear();
            var target = model.TargetModel;
            TeamVote.Response response;
            try
            {
                // The count is read once, as the request is built. The result popup later takes
                // the number sent from the response, not from the model.
                response = await _useCase.ConnectAsync(
                    new()
                    {
                        EventId = eventId,
                        ItemId = model.CostItem.Id,
                        CastId = target.Id,
                        Count = model.VoteNum,
                    }
                );
            }
            catch (CompletedException)
            {
                // The failure has been told and nothing was spent: the way back and another vote stay open.
                ConnectBackAndVote(eventId, model, onBack);
                return;
            }
            // Both patterns must match: an answer without an item, or an item the repository does
            // not hold, skips the update and the flow goes on.
            if (response.ResultItem is { } result && _itemRepository.GetByMasterId(result.ItemId) is { } held)
            {
                // The answer's number is a total, not a difference: if it says 7, Number becomes 7
                // whatever was held before.
                held.Number = result.ItemNumber;
                _itemRepository.Update(held);
            }
            // Returns only after the animation has ended and the player has tapped, so the stories
            // below are registered after that tap.
            if (target.IsShowVoteAnimation)
                await _view.VoteAnimationAsync();
            // A missing list becomes an empty one, so both calls and the Length test below work
            // without a null check.
            var opened = response.OpenScenarioIds ?? [];
            _openScenarioRegisterUseCase.Create().RegisterOpenScenarios(opened);
            _forcePlayListRepository.AddScenarioId(opened);
            var check = _checkScenarioOpenUseCase.Create();
            // The screen is covered when the animation ran or a story opened. One opened story
            // without animation still fades; no animation and no story runs the check uncovered.
            // WhenAll starts fade and check together and waits for the slower one.
            if (target.IsShowVoteAnimation || opened.Length > 0)
                await Task.WhenAll(_view.FadeAsync(), check.CheckAsyncAllWithForcePlay());
            else
                await check.CheckAsyncAllWithForcePlay();
            var popup = await _resultPopup.CreateAsync();
            await popup.ShowAsync(
                VoteResultType.TeamCast,
                model.TargetCastName,
                new(model.CostItem.ItemMaster, model.CostItem.ItemNum),
                response.SentCount,
                response.AddPoint
            );
            // Reached once ShowAsync has completed, so the caller's screen takes over after the
            // result and not beneath it.
            onBack?.Invoke();
            Node.Destroy();
        }

        protected override Node Build()
        {
            _view = Add<EventVoteView>();
            _animationEvent = _view.Node.Add(new EventVoteAnimationEvent());
            // Must be set before the vote animation plays, because the animator looks the event up
            // through this property.
            _view.AnimationEvent = _animationEvent;
            _backButtonView = Add<BackButtonView>().At(Anchor.TopLeft, Gap.L, -22);
            // The back button belongs to the presenter, so it has to be added for HideUI to hide
            // it along with the view's own header and footer.
            _view.AddHideObject(_backButtonView.Node);
            return Stack(_view, _backButtonView).Blocking().Named("EventVote");
        }

        /// <summary>
        /// Covers every way the node can go, including removal by its parent while the buttons are
        /// still connected.
        /// </summary>
        protected override void OnDestroyed() => _backButtonDisposable.Dispose();

        /// <summary>Makes an overlay inside the scene, with its services.</summary>
        public sealed class Factory
        {
            /// <summary>
            /// The overlay comes back unfilled and with its buttons unconnected; the caller still
            /// has to await InitializeAsync.
            /// </summary>
            public EventVotePresenter CreateView(Node parent) =>
                Scope.Of(parent).Instantiate<EventVotePresenter>(parent);
        }
    }
}

namespace Zarvo.EventVote.View
{
    /// <summary>The cast over the event's background, the count to send, and the vote that the animator plays.</summary>
    sealed class EventVoteView : Engine.View
    {
        public const string EffectPrefabResourceFolderPath = "Event/EventVoteEffect/";
        /// <summary>
        /// Ends in a slash because the item's resource name and "_Glow" are joined straight on: an
        /// item named "rose" loads "Event/EventVoteEffect/EffectImage/rose_Glow".
        /// </summary>
        public const string ItemGlowResourceFolderPath = "Event/EventVoteEffect/EffectImage/";
        public const float CoverFadeDuration = 0.5f;

        /// <summary>
        /// The same pose goes into every character load, so a change of expression alters the face
        /// alone.
        /// </summary>
        const string PoseName = "通常";

        /// <summary>Where the figure stands, from the top of the screen; y up, so it stands this far down.</summary>
        static readonly Vector2 _defaultCharacterViewPosition = new(0, -253);

        /// <summary>
        /// The member's name is the animation's key, not its number. Building and playing both use
        /// nameof, so a rename keeps them in step.
        /// </summary>
        public enum AnimationTrigger
        {
            Vote = 0,
        }

        readonly Label _headerText = Label(Font.Heading).Centered();
        readonly Image _backgroundImage = Picture(ImageFit.Cover);
        readonly Node _characterUIRoot = Stack();
        readonly FramedButton _cancelButton = Button(ButtonType.Default, MessageDataType.PopupCancel).Named("Cancel");
        readonly FramedButton _voteButton = Button(ButtonType.Decision, MessageDataType.EventPopupVoteOkButtonText)
            .Named("Vote");
        /// <summary>
        /// Header and footer join in Build, the back button from the presenter. HideUI switches
        /// them off and nothing here switches them on again.
        /// </summary>
        readonly List<Node> _hideObjects = [];
        readonly Button _touchArea = TapArea().Named("TapArea");
        readonly Image _voteItemImage = Picture();
        readonly Image _voteItemGlowImage = Picture();
        readonly Shape _filterImage = Box(Palette.Leaf);
        readonly Shape _coverImage = Box(Palette.Night);
        readonly Node _effectRoot = Stack();
        readonly Node _backgroundEffectRoot = Stack();
        readonly Node _itemEffectRoot = Stack();
        readonly Node _voteItem = Stack();
        CharacterUI _characterUI = null!;
        EventVoteItemIconView _eventVoteItemIconView = null!;
        EventVoteItemCountView _itemCountView = null!;
        SkippableAnimator _animator = null!;
        /// <summary>
        /// This and the body name are kept from InitializeAsync, so a later change of face needs
        /// only the face's name.
        /// </summary>
        string _currentCharaName = "";
        string _currentBodyName = "";

        public EventVoteAnimationEvent AnimationEvent { get; set; } = null!;

        public Observable<Unit> OnCancel => _cancelButton.OnClick;
        public Observable<Unit> OnVote => _voteButton.OnClick;
        public Observable<Unit> OnTap => _touchArea.OnClick;

        /// <summary>
        /// Loads run one after another and the caller awaits them all, so pictures and effects are
        /// ready before the overlay appears.
        /// </summary>
        public async Task InitializeAsync(EventVoteModel model)
        {
            var (target, item) = (model.TargetModel, model.CostItem.ItemMaster);
            _eventVoteItemIconView.Initialize(item);
            _currentCharaName = model.TargetCastName;
            _currentBodyName = target.TargetMaster.ShowCostumeName;
            // Without a resource row the background gets no sprite, the filter keeps the colour it
            // was made with, and no effects are added further down.
            if (model.ResourceMaster is { } resource)
            {
                _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                    "Background/" + resource.BackgroundResource
                );
                _filterImage.Color = ZarvoColorUtility.ToColor(resource.EffectFilterColor).WithAlpha(0.22f);
            }
            var offset = CastViewAdjustMaster.GetEventTeamCasteVoteOffset(target.Id);
            // The cast's own offset is added to the default place: (10, 20) gives (10, -233),
            // which is 20 higher, as y points up.
            _characterUIRoot.Offset = _defaultCharacterViewPosition + offset;
            // The figure is loaded here only for a cast with the vote animation. It needs the two
            // names stored above, so they must be set first.
            if (target.IsShowVoteAnimation)
                await CharacterViewChangeAsync(target.DefaultFaceName);
            _headerText.Text = MessageDataType.EventVoteHeaderTitle.Get(model.TargetCastName, model.CostItemName);
            _itemCountView.Initialize(model);
            // With no gift held the vote cannot be pressed, while cancel still works.
            _voteButton.Interactable = model.CostItem.ItemNum != 0;
            _voteItemImage.Sprite = await item.LoadNonFlameIconSpriteAsync();
            _voteItemGlowImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                ItemGlowResourceFolderPath + item.ResourceName + "_Glow"
            );
            if (model.ResourceMaster is { } effects)
            {
                await GiftAnimation.AddEffectsAsync(EffectPrefabResourceFolderPath, effects.EffectPrefabs, _effectRoot);
                await GiftAnimation.AddEffectsAsync(
                    EffectPrefabResourceFolderPath,
                    effects.BackgroundEffectPrefabs,
                    _backgroundEffectRoot
                );
                await GiftAnimation.AddEffectsAsync(
                    EffectPrefabResourceFolderPath,
                    effects.ItemEffectPrefabs,
                    _itemEffectRoot
                );
            }
        }

        public void AddHideObject(Node node) => _hideObjects.Add(node);

        public async Task FadeAsync()
        {
            // Build leaves the cover inactive at opacity 0, so it is switched on before it fades
            // to 1. It then stays up until the overlay is destroyed.
            _coverImage.Active = true;
            await _coverImage.FadeTo(1, CoverFadeDuration);
        }

        public Task CharacterViewChangeAsync(string faceName) =>
            _characterUI.LoadAsync(
                new ZarvoADVCharacterParam
                {
                    characterName = _currentCharaName,
                    bodyName = _currentBodyName,
                    poseName = PoseName,
                    customFaceName = faceName,
                }
            );

        /// <summary>The touch area shows before the animation ends, so its tap is listened for from the start.</summary>
        public async Task VoteAnimationAsync()
        {
            var clicked = WaitClickAsync();
            await _animator.PlayAsync(nameof(AnimationTrigger.Vote));
            // A tap made during the animation has already completed this task, so the method
            // returns at once; otherwise it waits for one.
            await clicked;
        }

        public Task WaitClickAsync()
        {
            var clicked = new TaskCompletionSource();
            // Later taps reach this handler too, since it lives as long as the view. TrySetResult
            // ignores them, where SetResult would throw on the second.
            _touchArea.OnClick.Subscribe(_ => clicked.TrySetResult()).AddTo(this);
            return clicked.Task;
        }

        public void HideUI()
        {
            foreach (var node in _hideObjects)
                node.Active = false;
        }

        protected override Node Build()
        {
            _characterUIRoot.With(_characterUI = Add<CharacterUI>().Size(1080, 2000).At(Anchor.Top));
            var header = Plate().With(_headerText).Width(760).At(Anchor.Top, 0, -(Metrics.Header + Gap.L));
            _eventVoteItemIconView = Add<EventVoteItemIconView>();
            _itemCountView = Add<EventVoteItemCountView>();
            var footer = Column(
                    Gap.L,
                    Plate().Column(Gap.M, _eventVoteItemIconView, Rule(), _itemCountView),
                    Row(Gap.L, _cancelButton.Grow(), _voteButton.Grow())
                )
                .Width(980)
                .At(Anchor.Bottom, 0, Gap.XL);
            _voteItem.With(
                _voteItemGlowImage.Size(420).At(Anchor.Center),
                _itemEffectRoot.Size(520).At(Anchor.Center),
                _voteItemImage.Size(260).At(Anchor.Center)
            );
            _hideObjects.AddRange([header, footer]);
            (_touchArea.Active, _effectRoot.Active, _backgroundEffectRoot.Active) = (false, false, false);
            (_itemEffectRoot.Active, _filterImage.Active, _voteItem.Active) = (false, false, false);
            _coverImage.Node.Opacity = 0;
            _coverImage.Active = false;
            // The order is the depth, back to front: effects on both sides of the figure, the tap
            // area over header and footer, and the cover last so that it hides everything in the
            // view.
            var root = Stack(
                _backgroundImage,
                Box(Palette.Night.WithAlpha(0.25f)),
                _backgroundEffectRoot,
                _characterUIRoot.Size(1080, 2000).At(Anchor.Top),
                _filterImage,
                _effectRoot,
                _voteItem.Size(560).At(Anchor.Center, 0, -120),
                header,
                footer,
                _touchArea.With(StartPrompt("輕觸畫面").DockBottom(Gap.XL * 3)),
                _coverImage
            );
            var stage = new GiftStage(
                _filterImage,
                _backgroundEffectRoot,
                _voteItem,
                _itemEffectRoot,
                _effectRoot,
                _touchArea
            );
            // The event is passed as a lambda because the presenter sets the property after adding
            // this view; passing the value could hand over null.
            _animator = root.Add(
                new SkippableAnimator(GiftAnimation.Build(nameof(AnimationTrigger.Vote), stage, () => AnimationEvent))
            );
            return root;
        }
    }

    /// <summary>How many gifts to send: a slider, plus and minus that repeat while held, the extremes, and the sums.</summary>
    sealed class EventVoteItemCountView : Engine.View
    {
        /// <summary>
        /// The wait before a held button repeats, then the gap between steps: after the first 1.0,
        /// each further 1.0 of holding moves the count by about ten.
        /// </summary>
        static readonly (float Delay, float Interval) Repeating = (1.0f, 0.1f);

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
        /// Tested on each press and repeat, so a held plus stops at the number owned. Both flags
        /// start false, so the buttons do nothing until the model first reports a count.
        /// </summary>
        bool _canPressButtonAdd;
        bool _canPressButtonSub;

        /// <summary>
        /// Call it once for a view: it adds subscriptions without dropping earlier ones, and a
        /// second call would make each press count twice.
        /// </summary>
        public void Initialize(EventVoteModel model)
        {
            var possession = model.CostItem.ItemNum;
            var canChange = possession != 0;
            _beforeItemNumText.Text = possession.ToStringWithComma();
            // With nothing held the upper end would be 0, below the lower end of 1, so it is
            // raised to 1 and the slider is locked instead.
            _slider.SetRange(1, Math.Max(1, possession), 1);
            _slider.Interactable = canChange;
            // Set before the subscription below, so this first value is not written back to the
            // model.
            _slider.Value = model.VoteNum;
            _slider.OnValueChanged.Subscribe(value => model.VoteNum = (uint)value).AddTo(this);
            _buttonAdd.Repeat = _buttonSub.Repeat = Repeating;
            Press(_buttonAdd, () => _canPressButtonAdd, () => model.VoteNum + 1);
            Press(_buttonSub, () => _canPressButtonSub, () => model.VoteNum - 1);
            Press(_buttonMax, () => _canPressButtonAdd, () => possession);
            Press(_buttonMin, () => _canPressButtonSub, () => 1);
            model
                .OnVoteNumChanged.Subscribe(num =>
                {
                    // Moves the slider when a button changed the count; when the slider did, it
                    // already has this value.
                    _slider.Value = num;
                    // Holding 12 with a count of 12 turns plus and MAX off and leaves minus and
                    // MIN on. Holding 1 turns all four off.
                    _canPressButtonAdd = num < possession && canChange;
                    _canPressButtonSub = num > 1 && canChange;
                    _buttonAdd.Interactable = _buttonMax.Interactable = _canPressButtonAdd;
                    _buttonSub.Interactable = _buttonMin.Interactable = _canPressButtonSub;
                    _voteCount.Text = num.ToStringWithComma();
                    // These are unsigned, so a plain subtraction would wrap: 0 held and a count of
                    // 1 must show 0, not 4294967295.
                    _afterItemNumText.Text = (possession > num ? possession - num : 0).ToStringWithComma();
                    _voteConfirmText.Text = MessageDataType.EventTeamCasteRankingGetPoint.Get(model.Point);
                })
                .AddTo(this);

            // Wires one button. The next count is a function so that it is worked out at the
            // press, from the count of that moment.
            void Press(Button button, Func<bool> can, Func<uint> next) =>
                button
                    .Sounding(null)
                    .OnPress.Where(_ => can())
                    .Subscribe(_ =>
                    {
                        // Played after the check, with the button's own sound set to null, so a
                        // press at the limit is not answered as if it had counted.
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
                Row(
                    Gap.L,
                    Label(Font.Text, "持有數"),
                    Spacer(),
                    _beforeItemNumText,
                    Icon(Glyph.Arrow, 32).Tinted(Palette.Brass),
                    _afterItemNumText
                )
            );
    }

    /// <summary>The gift item's picture, with its name and what it does where the layout has them.</summary>
    sealed class EventVoteItemIconView : Engine.View
    {
        readonly TextureLoader _textureLoader = New<TextureLoader>();
        /// <summary>
        /// Null together with the description when the view is made without texts; Build then lays
        /// out the picture alone and Initialize skips both.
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
                _description.Text = itemMaster.Description;
            if (_itemName is not null)
                _itemName.Text = itemMaster.Name;
        }

        protected override Node Build() =>
            _itemName is null || _description is null
                ? PictureFrame(_textureLoader).Size(150)
                : Row(Gap.L, PictureFrame(_textureLoader).Size(150), Column(Gap.S, _itemName, _description).Grow());
    }
}

namespace Zarvo.EventVote.Animation
{
    /// <summary>What the vote animation calls at moments of its own timeline.</summary>
    sealed class EventVoteAnimationEvent : Component, IGiftAnimationEvent
    {
        EventVoteView _view = null!;
        IReadOnlyList<EventTeamCasteCastVoiceMaster> _voiceDatas = [];
        string _votingFaceName = "";

        public void Initialize(
            EventVoteView view,
            IReadOnlyList<EventTeamCasteCastVoiceMaster> voiceDatas,
            string faceName
        ) => (_view, _voiceDatas, _votingFaceName) = (view, voiceDatas, faceName);

        /// <summary>One of the cast's lines, each as likely.</summary>
        public void OnPlaySystemVoice()
        {
            // When Random gives null there is no line to play and the animation goes on in
            // silence.
            if (_voiceDatas.Random() is { } voice)
                SystemVoiceManager.Instance.Play(voice.VoiceFileName, voice.VoiceDataName);
        }

        /// <summary>
        /// Not awaited, so the timeline keeps running while the new face loads.
        /// </summary>
        public void OnChangeCharacterFace() => _view.CharacterViewChangeAsync(_votingFaceName).Forget();

        public void OnHideUI() => _view.HideUI();

        /// <summary>
        /// The timeline's number is cast straight to the enum, so renumbering SE would change which
        /// sounds the animation plays.
        /// </summary>
        public void OnSE(int seListNum) => ((SE)seListNum).Play();
    }
}
