using Zarvo.ADV;
using Zarvo.Campaign.Valentine.Animation;
using Zarvo.Campaign.Valentine.Model;
using Zarvo.Common.UI;

namespace Zarvo.Campaign.Valentine.View
{
    /// <summary>The cast over the campaign's background, the gift's cost, and the giving that the animator plays.</summary>
    sealed class CampaignValentineGiveView : Engine.View
    {
        public const string EffectPrefabResourceFolderPath = "Campaign/Valentine/";
        public const string ItemGlowResourceFolderPath = "Campaign/Valentine/EffectImage/";
        public const float CoverFadeDuration = 0.5f;

        const string PoseName = "通常";
        const string GivingTrigger = "Giving";

        /// <summary>Where the figure stands, from the top of the screen; y up, so it stands this far down.</summary>
        static readonly Vector2 DefaultCharacterViewPosition = new(0, -253);

        readonly Label _headerText = Label(Font.Heading).Centered();
        readonly Image _backgroundImage = Picture(ImageFit.Cover);
        readonly Node _characterUIRoot = Stack();
        readonly FramedButton _cancelButton = Button(ButtonType.Default, MessageDataType.PopupCancel).Named("Cancel");
        readonly FramedButton _giveButton = Button(ButtonType.Decision, MessageDataType.PopupGiveGift).Named("Give");
        readonly List<Node> _hideObjects = [];
        readonly Button _touchArea = TapArea().Named("TapArea");
        readonly Image _voteItemImage = Picture();
        readonly Image _voteItemGlowImage = Picture();
        readonly Shape _filterImage = Box(Palette.Rose);
        readonly Shape _coverImage = Box(Palette.Night);
        readonly Node _effectRoot = Stack();
        readonly Node _backgroundEffectRoot = Stack();
        readonly Node _itemEffectRoot = Stack();
        readonly Node _voteItem = Stack();
        CharacterUI _characterUI = null!;
        CampaignValentineGiveContentView _contentView = null!;
        SkippableAnimator _animator = null!;
        string _currentCharaName = "";
        string _currentBodyName = "";

        public CampaignValentineGiveAnimationEvent AnimationEvent { get; set; } = null!;

        public Observable<Unit> OnGive => _giveButton.OnClick;
        public Observable<Unit> OnCancel => _cancelButton.OnClick;

        public async Task InitializeAsync(CampaignValentineGiveModel model)
        {
            var (target, resource) = (model.TargetModel, model.ResourceMaster);
            _giveButton.Interactable = model.UserCostItem.ItemNumber != 0;
            _currentCharaName = target.TargetCastName;
            _currentBodyName = target.TargetMaster.ShowCostumeName;
            _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                "Background/" + resource.BackgroundResource
            );
            _filterImage.Color = ZarvoColorUtility.ToColor(resource.EffectFilterColor).WithAlpha(0.22f);
            var offset = CastViewAdjustMaster.GetEventTeamCasteVoteOffset(target.CastId);
            _characterUIRoot.Offset = DefaultCharacterViewPosition + offset;
            await CharacterViewChangeAsync(target.DefaultFaceName);
            _headerText.Text = MessageDataType.CampaignValentineGiveHeader.Get(target.TargetCastName);
            _contentView.Initialize(model);
            _voteItemImage.Sprite = await model.CostMaster.LoadNonFlameIconSpriteAsync();
            _voteItemGlowImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                ItemGlowResourceFolderPath + model.CostMaster.ResourceName + "_Glow"
            );
            await GiftAnimation.AddEffectsAsync(EffectPrefabResourceFolderPath, resource.EffectPrefabs, _effectRoot);
            await GiftAnimation.AddEffectsAsync(
                EffectPrefabResourceFolderPath,
                resource.BackgroundEffectPrefabs,
                _backgroundEffectRoot
            );
            await GiftAnimation.AddEffectsAsync(
                EffectPrefabResourceFolderPath,
                resource.ItemEffectPrefabs,
                _itemEffectRoot
            );
        }

        public void AddHideObject(Node node) => _hideObjects.Add(node);

        public async Task FadeAsync(bool isFadeIn)
        {
            _coverImage.Active = true;
            await _coverImage.FadeTo(isFadeIn ? 0 : 1, CoverFadeDuration);
        }

        public Task FadeOutAsync() => FadeAsync(false);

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
        public async Task GiveAnimationAsync()
        {
            var clicked = WaitClickAsync();
            await _animator.PlayAsync(GivingTrigger);
            await clicked;
        }

        public Task WaitClickAsync()
        {
            var clicked = new TaskCompletionSource();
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
            var header = Plate().With(_headerText).Width(640).At(Anchor.Top, 0, -(Metrics.Header + Gap.L));
            _contentView = Add<CampaignValentineGiveContentView>();
            var footer = Column(Gap.L, _contentView, Row(Gap.L, _cancelButton.Grow(), _giveButton.Grow()))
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
            _animator = root.Add(
                new SkippableAnimator(GiftAnimation.Build(GivingTrigger, stage, () => AnimationEvent))
            );
            return root;
        }
    }

    /// <summary>The gift item, what one gift costs, and the count before and after.</summary>
    sealed class CampaignValentineGiveContentView : Engine.View
    {
        readonly TextureLoader _textureLoader = New<TextureLoader>();
        readonly Label _itemName = Label(Font.Title);
        readonly Label _description = Paragraph(Font.Caption).Tinted(Palette.Mist);
        readonly Label _voteCount = Label(Font.Value).Named("GiveNum");
        readonly Label _beforeItemNumText = Label(Font.Value).Named("Before");
        readonly Label _afterItemNumText = Label(Font.Value).Tinted(Palette.Brass).Named("After");

        public void Initialize(CampaignValentineGiveModel model)
        {
            var (owned, cost) = (model.UserCostItem.ItemNumber, model.GiveNum);
            _textureLoader.LoadTexture("ItemIcons/" + model.CostMaster.GetResourceName());
            _description.Text = model.CostMaster.Description;
            _itemName.Text = model.CostMaster.Name;
            _voteCount.Text = $"{cost:#,##0}";
            _beforeItemNumText.Text = $"{owned:#,##0}";
            _afterItemNumText.Text = $"{(owned >= cost ? owned - cost : 0):#,##0}";
        }

        protected override Node Build() =>
            Plate()
                .Column(
                    Gap.M,
                    Row(Gap.L, PictureFrame(_textureLoader).Size(150), Column(Gap.S, _itemName, _description).Grow()),
                    Rule(),
                    Row(Gap.L, Label(Font.Text, "贈送數量"), Spacer(), _voteCount),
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
}
