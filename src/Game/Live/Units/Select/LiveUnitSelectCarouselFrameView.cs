/*
 * Draws one position of a unit: the card's art, skill icons, bonuses and marks, and the frames
 * that tell why it is locked, limited or rented. Build lays out the nodes, and UpdateView refills
 * them for each new slot, so whatever a former slot left behind must be set again or cleared
 * there. The slot holds the player's own card; a rental id other than 0 puts that rental's art and
 * colour in its place. Skill links are played after UpdateView, which switches both rings off.
 */
using Dorvel.Popup;
using Zarvo.Cards.Guides;
using Zarvo.Cards.Skills;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Pause;
using Zarvo.Live.Stage;
using Zarvo.Shell.Reactive;
using Zarvo.Widgets.Icons;
using GroupType = Zarvo.Live.Stage.LiveAvailableCastGroupModel.GroupType;
using Reason = Zarvo.Live.Stage.LiveParameterBuffModel.ReasonType;

namespace Zarvo.Live.Units.Select;

/// <summary>One position of a unit before a live: the cast, the card's skills, and all that helps or bars it.</summary>
sealed class LiveUnitSelectCarouselFrameView : View
{
    const float IconSide = 68;
    const float InactiveOpacity = 0.4f;

    /// <summary>The marks stand below the position's number, which takes the width of a narrow card.</summary>
    const float MarksTop = 64;

    static readonly Geometry Outline = Geometry.CutCorners(Metrics.Corner);

    /// <summary>
    /// White at both ends, with only the alpha falling from 0.85 to 0.15, so the hue comes from the
    /// cast colour that UpdateView sets.
    /// </summary>
    readonly Shape _light = Box(Gradient.Vertical(Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0.15f)));
    readonly Shape _edge = Framed(Color.Clear, Palette.Brass, Outline);
    readonly TextureLoader _cardImage = New(new TextureLoader(ImageFit.Cover));
    readonly Label _numberText = Label(Font.Title).Outlined();
    readonly Node _marks = Column(4).AlignItems(Align.End);
    readonly EventBonusIconsView _bonusIcons = New<EventBonusIconsView>();
    readonly LiveUnitSelectGoodsListView _goodsListView = New<LiveUnitSelectGoodsListView>();
    readonly AppealSkillIconView _appealSkillIcon = New<AppealSkillIconView>();
    readonly TextureLoader _potentialSkillIconImage = New<TextureLoader>();
    readonly SkillLinkEffect _dualSkillEffect = New<SkillLinkEffect>();
    readonly SkillLinkEffect _potentialEffect = New<SkillLinkEffect>();
    readonly LockedUnitCardFrameView _lockedUnitCardFrameView = New<LockedUnitCardFrameView>();
    readonly LimitedUnitCardFrameView _limitedUnitCardFrameView = New<LimitedUnitCardFrameView>();
    readonly RentingUnitCardFrameView _rentingUnitCardFrameView = New<RentingUnitCardFrameView>();

    [Inject]
    readonly PopupFactory<LimitedMusicGuidePopup> _limitedGuides = null!;

    /// <summary>
    /// Set in Build and used by UpdateView, so the view must be built before its first update.
    /// </summary>
    Node _skillIconsParent = null!;
    /// <summary>
    /// The player's own card from the last UpdateView, even while a rental's art is shown.
    /// </summary>
    CardMaster? _cardMaster;

    public void UpdateView(LockedUnitCardFrameData slot, CardAdditionalInfo bonuses)
    {
        var (card, rentalId) = (slot.Card, slot.LimitedRentalCardId);
        var isOwn = rentalId == 0;
        _cardMaster = card.CardMaster;
        // The slot gives only an id for a rental, so its art and colour are looked up in the
        // master tables.
        var art = isOwn ? card.ResourceName : CardEvolutionMaster.Get((rentalId, 0)).ResourceName;
        _cardImage.LoadTexture("CardCharactersSmall/card_character_small_" + art);
        _light.Color = isOwn ? card.CastColor : GetCastColor(rentalId);
        // "Main or Singer" is a single pattern, so IsDouble is required for both groups. Otherwise
        // the edge takes the colour just given to _light, which must therefore be set first.
        var isDoubleFrame = bonuses.IsDouble && slot.GroupType is GroupType.Main or GroupType.Singer;
        (_edge.Stroke, _edge.StrokeWidth) = isDoubleFrame ? (Palette.Lamp, 8f) : (_light.Color, Metrics.Outline);

        _numberText.Text = LiveInfoPopupCardListItemView.GetPositionString(slot.CastIndex.Value);
        // The skill icons are those of the player's own card, so they are hidden, along with the
        // number, under a rental's art.
        _numberText.Active = _skillIconsParent.Active = isOwn;
        ShowSkills(card);
        ShowMarks(slot, isOwn);
        _bonusIcons.UpdateView(bonuses);
        if (GameGuideStatus.IsGameGuiding)
            _goodsListView.Hide();
        else
            _goodsListView.UpdateView(card.GoodsModels, card.GiftModels, card.CastId);

        // Assigns and tests in one step, so SetData runs only for a frame that shows.
        // IsShowLockedFrame is false when there is a rental id, so this frame and the renting one
        // exclude each other.
        if (_lockedUnitCardFrameView.Active = slot.IsShowLockedFrame)
            _lockedUnitCardFrameView.SetData(slot);
        // Two locks share this frame, but the guide explains only the limited one: a team lock
        // alone shows the frame without its help button.
        _limitedUnitCardFrameView.Active = slot.IsLimitedLock || slot.IsTeamLock;
        _limitedUnitCardFrameView.HelpButton.Active = slot.IsLimitedLock;
        // The limited lock takes precedence: if the player's card is limited to other songs, its
        // frame replaces the renting one, though the art is still the rental's.
        if (_rentingUnitCardFrameView.Active = !isOwn && !slot.IsLimitedLock)
            _rentingUnitCardFrameView.SetRentalCard(CardMaster.Get(rentalId));
    }

    /// <summary>The colour of the cast of a card.</summary>
    public static Color GetCastColor(uint cardId) => CastMaster.Get(CardMaster.Get(cardId).CastId).GetColor();

    protected override Node Build()
    {
        _skillIconsParent = Row(
                Gap.S,
                Stack(_dualSkillEffect, _appealSkillIcon.Inset(0)).Size(IconSide),
                Stack(_potentialEffect, _potentialSkillIconImage).Size(IconSide)
            )
            .Justify(Align.Center);
        var foot = Box(Gradient.Vertical(Palette.Night.WithAlpha(0), Palette.Night))
            .Column(Gap.S, _bonusIcons, _goodsListView, _skillIconsParent)
            .Pad(new Insets(Gap.S, Gap.XL, Gap.S, Gap.M));
        // Listed from back to front, so the lock frames cover the art, icons and marks. The edge
        // stays outside the masked box, where the mask cannot cut its stroke.
        return Stack(
            Box(Palette.Night, Outline)
                .Carrying(new Mask { Geometry = Outline })
                .With(
                    _light,
                    _cardImage,
                    foot.DockBottom(),
                    _numberText.At(Anchor.TopLeft, Gap.M, -4),
                    _marks.At(Anchor.TopRight, -Gap.S, -MarksTop),
                    _rentingUnitCardFrameView,
                    _lockedUnitCardFrameView,
                    _limitedUnitCardFrameView
                ),
            _edge
        );
    }

    /// <summary>
    /// Subscribed once, but _cardMaster is read at each press, so the guide opens for the card
    /// shown at that moment.
    /// </summary>
    protected override void OnCreated() =>
        _limitedUnitCardFrameView
            .HelpButton.OnClick.SubscribeWithAsyncLock(async _ =>
                await (await _limitedGuides.CreateAsync()).ShowAsync(_cardMaster)
            )
            .AddTo(this);

    /// <summary>
    /// ShowMarks calls this only for the Main and Singer groups, so here a group other than Main is
    /// Singer.
    /// </summary>
    static Plaque ChorusMark(LockedUnitCardFrameData slot)
    {
        var isMain = slot.GroupType == GroupType.Main;
        // A row counts only if it names this very card and has the flag of the position's group: a
        // card with just the main flag has no cut-in as a singer.
        var hasCutIn = ThirdAnivLiveSpecialEffectMaster
            .GetListByLiveMusicId(slot.Offer.LiveMusicId)
            .Any(row =>
                row.CardId == slot.Card.MasterId && (isMain ? row.IsShowMainSabiCutIn : row.IsShowSingerSabiCutIn)
            );
        return Plaque(
            isMain ? "Main" : MessageDataType.CastGroupTypeSinger,
            slot.IsMatchedCastGroup && hasCutIn ? Palette.Brass : Palette.Mist
        );
    }

    /// <summary>Lights the potential skill's icon along with the others of its costume group.</summary>
    public void PlayPotentialSkillEffect(PotentialSkillEffectData data) =>
        _potentialEffect.Play(data.ChangeColor ? Palette.Amber : Palette.Leaf, data.IsSlow, data.IsDelay);

    /// <summary>Lights the appeal skill's icon of a dual skill's owner or partner.</summary>
    public void DualSkillEffect(DualSkillEffectData data) =>
        _dualSkillEffect.Play(data.IsInvoker ? Palette.Rose : Palette.Lamp, data.IsSlow, isDelayed: false);

    void ShowSkills(LiveCardModel card)
    {
        _appealSkillIcon.Active = true;
        _appealSkillIcon.SetAppealSkill(card.AppealSkill);
        _appealSkillIcon.Node.Opacity = card.IsActiveAppealSkillAttribute ? 1 : InactiveOpacity;
        _potentialSkillIconImage.LoadTexture(card.PotentialSkill.LoadIconSpriteAsync());
        _potentialSkillIconImage.Node.Opacity = card.IsActivePotentialSkillParameterBonus ? 1 : InactiveOpacity;

        // Stops the rings of the former unit. A card without a link relies on this, and a link
        // played before UpdateView would be lost here.
        _potentialEffect.Active = _dualSkillEffect.Active = false;
    }

    void ShowMarks(LockedUnitCardFrameData slot, bool showsBuffs)
    {
        var (ranking, buff) = (slot.Card.RankingBuff, slot.Card.LiveParameterBuff);
        // The view is reused, so marks would pile up from unit to unit if the old ones stayed.
        _marks.DestroyChildren();
        if (slot.GroupType is GroupType.Main or GroupType.Singer)
            _marks.AddChild(ChorusMark(slot));
        // The buffs below belong to the player's card, so a rental's portrait shows the chorus
        // mark at most.
        if (!showsBuffs)
            return;
        if (ranking == CastRankingBuff.Top)
            Mark(Glyph.Crown, Palette.Brass);
        // Either reason gives the same arrow, and both together still give only one. A null buff
        // matches neither pattern.
        if (ranking == CastRankingBuff.Bottom || buff is { IsBuff: true, Reason: Reason.ShowdownDisadvantageBoost })
            Mark(Glyph.Up, Palette.Teal);
        if (buff is { IsDebuff: true, Reason: Reason.CastLock })
            Mark(Glyph.Down, Palette.Rose);

        void Mark(Glyph glyph, Color color) =>
            _marks.AddChild(
                Framed(Palette.Night, color, Geometry.Ellipse)
                    .Size(52)
                    .With(Icon(glyph, 32).Tinted(color).At(Anchor.Center))
            );
    }

    /// <summary>A ring that spreads from a skill's icon, in step with those of the other cards.</summary>
    sealed class SkillLinkEffect : View
    {
        const float Seconds = 1.6f;

        readonly Shape _ring = Framed(Color.Clear, Palette.Lamp, Geometry.Ellipse)
            .Configure(ring => ring.StrokeWidth = 6);
        float _period = Seconds;
        float _phase;

        /// <summary>
        /// Setting Active undoes the reset in ShowSkills. The phase is a share of the period, so a
        /// delay of 0.5 is 0.8 of 1.6, or 1.6 of the slow 3.2.
        /// </summary>
        public void Play(Color color, bool isSlow, bool isDelayed) =>
            (Active, _ring.Stroke, _period, _phase) = (
                true,
                color,
                isSlow ? 2 * Seconds : Seconds,
                isDelayed ? 0.5f : 0
            );

        protected override Node Build() => _ring;

        protected override void OnUpdate()
        {
            // The ring spreads in the first half of its period and rests unseen in the second.
            // With period 1.6 and phase 0, elapsed 0.4 gives 0.25, so spread 0.5, scale 1.2 and
            // opacity 0.75; from 0.8 on, spread is 1 and opacity 0. The shared clock, not the
            // moment of Play, sets the position, which keeps rings of equal period in step.
            var spread = Math.Min(1, 2 * (float)((Time.Elapsed / _period + _phase) % 1));
            (Node.Scale, Node.Opacity) = (new(1 + 0.4f * spread), 1 - spread * spread);
        }
    }
}
