using Zarvo.Cards.Views;
using Zarvo.Shell.Errors;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Effects;

namespace Zarvo.Gacha;

/// <summary>
/// One drawn card: its back turns over, rising a rarity at each promotion, and the card stands with its stars and its
/// appear message in a halo of its cast's colour. The draw makes one for each card it shows, from the template that the
/// card's rarity and newness choose, and hides and frees it as the next card comes.
/// </summary>
abstract class GachaGetAnimationViewBase : View
{
    const float CardWidth = 720;
    const float BackWidth = CardWidth * 0.8f;

    /// <summary>The most that a back grows past its size: as a promotion raises it.</summary>
    const float BackGrowth = 1.12f;
    const float CardLift = 120;
    const double Turn = 0.5;

    /// <summary>About the width of a card in the first frames of its turn, against its own.</summary>
    const float TurnAheadWidth = 0.1f;

    /// <summary>How long a card stands at its end before a tap may close it.</summary>
    public const double TapWaitSeconds = 0.25;

    /// <summary>Screens narrower than this against their height show the card a little larger.</summary>
    const float TallScreenRatio = 0.5f;
    const float TallScreenScale = 1.1f;
    const double HideSeconds = 0.3;

    /// <summary>The character's art stands behind the card, its edges glowing inwards in this colour.</summary>
    static readonly Color InnerBlurColor = Palette.Lamp;

    readonly Image _back = Picture(ImageFit.Stretch).Named("CardBack");
    readonly Image _cardImage = Picture(ImageFit.Contain).Named("CardImage");
    Texture? _blurred;
    bool _isSkippable = true;
    readonly CastCardView _card = New<CastCardView>();
    readonly Shape _halo = Glow(Palette.Lamp).Size(1600).At(Anchor.Center, 0, CardLift);
    readonly Shape _flash = Box(Palette.Lamp);

    /// <summary>The halo and the art's glow leave unpainted what the card's own art hides.</summary>
    readonly Occluded _haloBehind = new() { Inset = CardCorners };
    readonly Occluded _glowBehind = new() { Inset = CardCorners };

    /// <summary>A card's art fills its box but for the cut corners, which reach this far down its sides.</summary>
    static readonly Vector2 CardCorners = new(0, 0.037f);
    readonly Plaque _newMark = Plaque("NEW", Palette.Rose, Font.Heading).At(Anchor.Center, -290, 640);
    readonly StarRow _stars = Stars(size: 64).At(Anchor.Center, 0, -480);
    readonly Label _appearText = Paragraph(Font.Body).Centered();
    readonly ParticleSystem _sparks = New(
        new ParticleSystem
        {
            Style = new()
            {
                Burst = 90,
                Sprite = ParticleSprites.Star,
                Colors = [Palette.Brass, Palette.Lamp, Palette.Ivory],
                Size = (16, 56),
                Lifetime = (0.8f, 2),
                Speed = (60, 320),
                Drag = 1,
            },
            PlayOnEnable = false,
            Additive = true,
        }
    );
    Node _speech = null!;

    /// <summary>Plays a card's get animation over a stage and waits for a tap, as the story's card replay does.</summary>
    public static async Task PlayAndWaitInputAsync(Node stage, CardModel card)
    {
        using var block = BackKeyBlocker.BlockWithUsing();
        var cover = stage.AddChild(Stack(Backdrop(card.CastColor)).Blocking().Lifted(CanvasSortOrder.EventMovie));
        var data = new GachaCardViewData
        {
            Card = new(card, IsNew: false, 0),
            AppearMessage = card.CardMaster.AppearMessage,
            // A rare card is not tapped through until it has turned whole.
            IsSkippableAnimation = false,
        };
        // The card plays the get animation that a draw of it plays.
        var templates = GachaAnimationPresenter.GetAnimationTemplatesByRarity;
        var template = GachaAnimationPresenter.GetGachaAnimationTemplate(data, templates, templates);
        var view = (GachaGetAnimationViewBase)Scope.Of(stage).Instantiate(template, cover);
        var next = cover.AddChild(TapArea().Named("Next"));
        // The first tap while the card may be skipped brings it to its end at once; a moment later the next one closes
        // it.
        using (var skip = new CancellationTokenSource())
        using (next.OnClick.Where(_ => view.IsSkippable).Subscribe(_ => skip.Cancel()))
            await view.PlayAsync(data, skip.Token);
        await Frame.Delay(TapWaitSeconds);
        await next.OnClickAsync();
        cover.Destroy();
    }

    /// <param name="skip">Brings every clip of the card to its end at once.</param>
    public async Task PlayAsync(GachaCardViewData data, CancellationToken skip)
    {
        await OpenAsync(data, skip);
        await RevealAsync(data, skip);
    }

    /// <summary>
    /// The pictures of one card's get animation: its back and those of its promotions, the card's own, and the glow of
    /// the art that stands behind it, painted. A draw loads each of its cards' ahead, in turn, while its stage lights
    /// up, so that no card waits as it comes for its pictures to be decoded or its glow to be painted.
    /// </summary>
    public sealed class Pictures : IDisposable
    {
        public required Sprite Back { get; init; }
        public required Sprite[] Promotions { get; init; }
        public required CastCardView.Pictures Card { get; init; }

        /// <summary>Null for a card without art of its own, which stands alone.</summary>
        public required Texture? Glow { get; init; }

        /// <summary>
        /// Decodes, on workers, the copies that the card's animation draws: a back, drawn larger than its half, and any
        /// picture that has given back its pixels since it was loaded, as pictures long unused do within the
        /// pictures' budget. A first draw would otherwise decode them in its frame.
        /// </summary>
        public Task PrepareAsync() =>
            Task.WhenAll([
                .. ((Sprite[])[Back, .. Promotions]).Select(back => back.Texture.PrepareAsync(BackDensity(back))),
                .. Card.All.Select(sprite => sprite.Texture.PrepareAsync()),
            ]);

        /// <summary>The most screen pixels to one of a back's, as it grows.</summary>
        static float BackDensity(Sprite back) =>
            BackWidth
            * BackGrowth
            * (IsTallScreen(Device.DisplayPixels) ? TallScreenScale : 1)
            * Renderer.PixelsPerUnit
            / Math.Max(back.Texture.Width, 1);

        public void Dispose() => Glow?.Dispose();
    }

    /// <summary>Loads a card's pictures and paints its glow; cancelled, it disposes what it painted.</summary>
    public static async Task<Pictures> LoadAsync(GachaCardViewData data, CancellationToken cancel = default)
    {
        var card = data.Card.Card;
        // A promoted card raised its back as it was opened: here it comes at its own rarity.
        var back = await ZarvoAssetLoader.LoadSpriteAsync(card.TeamType.GetGachaCardBackResourcePath(card.RarityRank));
        var promotions = new List<Sprite>();
        foreach (var path in data.RareUpCardBackPaths)
            promotions.Add(await ZarvoAssetLoader.LoadSpriteAsync(path));
        var pictures = await CastCardView.LoadPicturesAsync(card);
        var art = await ZarvoAssetLoader.LoadSpriteAsync(GachaAnimationModel.CardImageAssetPath + card.ResourceName);
        // A card without art of its own stands alone.
        var hasArt = art != AssetNotFoundLoader.Sprite;
        if (hasArt)
            await art.Texture.PrepareAsync();
        var glow = hasArt ? await InnerBlurTexture.CreateAsync(art.Texture, InnerBlurColor, 1, cancel) : null;
        // The name takes the card's whole box but holds ink only at its foot, which GL need not shade.
        var name = pictures.Name;
        pictures = pictures with { Name = await Frame.Background(name.TrimmedToInk) };
        var loaded = new Pictures
        {
            Back = back,
            Promotions = [.. promotions],
            Card = pictures,
            Glow = glow,
        };
        await loaded.PrepareAsync();
        if (cancel.IsCancellationRequested)
        {
            loaded.Dispose();
            cancel.ThrowIfCancellationRequested();
        }
        return loaded;
    }

    /// <summary>Brings the card's back on, raising it a rarity at each promotion.</summary>
    /// <param name="pictures">Its pictures, loaded ahead, which the view disposes once the next card opens; else it
    /// loads them itself.</param>
    /// <param name="skip">Brings the back and its promotions to their end at once.</param>
    public async Task OpenAsync(GachaCardViewData data, CancellationToken skip, Task<Pictures>? pictures = null)
    {
        var card = data.Card.Card;
        // The art of the card before leaves with it, before this card's own is painted.
        (_card.Active, _newMark.Active, _speech.Active, _cardImage.Active) = (false, false, false, false);
        // The flash, the halo and the back rest unseen, as the opening clip begins them, while the card's pictures load.
        (_flash.Node.Opacity, _halo.Node.Opacity, _back.Node.Opacity) = (0, 0, 0);
        // The card before turned its back away; this card rises on its own.
        _back.Active = true;
        _stars.Count = 0;
        _isSkippable = data.IsSkippableAnimation;
        _halo.Color = HaloColor(card);
        _appearText.Text = AppearText(data.AppearMessage);
        Node.Scale = Vector2.One * (IsTallScreen(Device.DisplayPixels) ? TallScreenScale : 1);
        var loaded = await (pictures ?? LoadAsync(data, DestroyToken));
        await loaded.PrepareAsync();
        _back.Sprite = loaded.Back;
        _card.Show(card, loaded.Card);
        // A card whose art is missing shows through.
        _haloBehind.By = _glowBehind.By = loaded.Card.Art == AssetNotFoundLoader.Sprite ? null : _card.Node;
        _blurred?.Dispose();
        _blurred = loaded.Glow;
        _cardImage.Sprite = _blurred is null ? null : new Sprite(_blurred);
        _cardImage.Active = false;

        await this.PlayClipUnlessSkippedAsync(Appear(), skip);
    }

    /// <summary>
    /// Draws a card out of sight as the first frames of its turn draw it, narrowed to a sliver: software GL compiles
    /// that way of drawing a card at its first draw, which held up the turn of a draw's first card (about 25 ms of the
    /// frame's thread).
    /// </summary>
    public void DrawTurnAhead(GachaCardViewData data, Pictures pictures)
    {
        _card.Show(data.Card.Card, pictures.Card);
        Renderer.DrawAhead(_card.Node, new(TurnAheadWidth, 1));
    }

    /// <summary>Turns the card over to stand with its stars and its message.</summary>
    /// <param name="skip">Brings the turn to its end at once.</param>
    public Task RevealAsync(GachaCardViewData data, CancellationToken skip)
    {
        var card = data.Card.Card;
        return this.PlayClipUnlessSkippedAsync(
            Reveal(card.RarityRank, data.Card.IsNew, !string.IsNullOrEmpty(data.AppearMessage)),
            skip
        );
    }

    /// <summary>
    /// Whether a tap may bring the card's turn to its end now: as its data say when it comes, and from the moment the
    /// card has turned whole in any case.
    /// </summary>
    public virtual bool IsSkippable => _isSkippable;

    /// <summary>When a card that may not be skipped becomes skippable: once it has turned whole.</summary>
    public const double SkippableSeconds = Turn + 0.35;

    /// <summary>The turn's clip has come to where a tap may end it.</summary>
    public void OnAnimationSkippable() => _isSkippable = true;

    /// <summary>Fades the card away, as the next card comes.</summary>
    public Task HideAsync() => this.PlayClipAsync(new Clip("Hide").Fade(Node, (0, 1), (HideSeconds, 0)));

    /// <summary>What the card says as it stands: its whole appear message, unless the template says less.</summary>
    public virtual string AppearText(string? message) => message ?? "";

    /// <summary>Whether the card flashes bright as it turns, its halo glowing stronger and sparks flying.</summary>
    protected virtual bool Shines => false;

    protected virtual Color HaloColor(CardModel card) => card.CastColor;

    /// <summary>When the card's stars come, as it stands after its turn.</summary>
    public const double StarsSeconds = Turn + 0.3;

    /// <summary>Puts the card's stars in its turn: all at once, here.</summary>
    protected virtual void AddStars(Clip clip, uint rarity) =>
        clip.Event(StarsSeconds, () => _stars.Count = (int)rarity);

    /// <summary>Shows one more of the card's stars, stamped onto its row.</summary>
    protected void StampStar(int count)
    {
        _stars.Count = count;
        var star = _stars.Node.Children[count - 1];
        star.PlayClip(Motion.Stamp(star));
    }

    public static bool IsTallScreen((int Width, int Height) pixels) =>
        pixels is (> 0, > 0) && (float)pixels.Width / pixels.Height < TallScreenRatio;

    protected override Node Build() =>
        Stack(
                _halo.Carrying(_haloBehind),
                _cardImage
                    .Size(CardWidth * 1.45f, CardWidth * 2)
                    .At(Anchor.Center, 0, CardLift + 190)
                    .Carrying(_glowBehind),
                _back.Size(BackWidth, CardWidth * 1.2f).At(Anchor.Center, 0, CardLift),
                _card.Size(CardWidth, CardWidth / CastCardView.AspectRatio).At(Anchor.Center, 0, CardLift),
                _stars,
                _newMark,
                _sparks,
                _speech = Plate()
                    .With(_appearText)
                    .Pad(Gap.XL)
                    .DockBottom(Metrics.Header + Metrics.Margin, Metrics.Margin),
                _flash
            // The card fades away whole as the next comes, its art never showing through it.
            )
            .Carrying(new Flatten());

    protected override void OnDestroyed()
    {
        _blurred?.Dispose();
        base.OnDestroyed();
    }

    static SE RevealSound(uint rarity) =>
        rarity switch
        {
            >= 5 => SE.se_gacha_11_rare5,
            4 => SE.se_gacha_10_rare4,
            3 => SE.se_gacha_9_rare3,
            _ => SE.se_gacha_8_rare1,
        };

    Clip Appear() =>
        new Clip("Appear")
            .Fade(_halo, (0, 0), (0.4, 0.3))
            .Fade(_back, (0, 0), (0.2, 1))
            .Scale(_back, (0, 0.6), (0.4, 1, Ease.OutBack))
            .Fade(_flash, (0, 0))
            .Sound(0, SE.se_gacha_4_cardcoming);

    Clip Reveal(uint rarity, bool isNew, bool speaks)
    {
        var clip = new Clip("Reveal")
            .ScaleX(_back, (0, 1), (Turn, 0, Ease.InCubic))
            .Event(
                Turn,
                () => (_card.Active, _back.Active, _cardImage.Active) = (true, false, _cardImage.Sprite is not null)
            )
            .Fade(_cardImage, (Turn, 0), (Turn + 0.5, 0.5))
            .Scale(_cardImage, (Turn, 0.9), (Turn + 0.6, 1, Ease.OutCubic))
            .ScaleX(_card, (Turn, 0), (Turn + 0.35, 1, Ease.OutBack))
            .Fade(_flash, (Turn - 0.1, 0), (Turn, Shines ? 0.8 : 0.4), (Turn + 0.35, 0))
            .Fade(_halo, (Turn, 0.3), (Turn + 0.4, Shines ? 0.55 : 0.3))
            .Sound(Turn, RevealSound(rarity))
            .Event(SkippableSeconds, OnAnimationSkippable)
            .Lasting(Turn + 0.9);
        AddStars(clip, rarity);
        if (Shines)
            clip.Event(Turn, _sparks.Play);
        if (isNew)
            clip.Event(Turn + 0.5, () => _newMark.Active = true).Include(Motion.Stamp(_newMark), Turn + 0.5);
        if (speaks)
            clip.Event(Turn + 0.6, () => _speech.Active = true).Fade(_speech, (Turn + 0.6, 0), (Turn + 0.9, 1));
        return clip;
    }
}

/// <summary>
/// A card of the lower rarities: it turns over softly and stands with its stars, stamped one at a time, each with its
/// sound.
/// </summary>
sealed class GachaGetAnimationViewNormal : GachaGetAnimationViewBase
{
    /// <summary>The turn stamps as often as the highest rarity has stars; a card's own stamps sound, the rest pass silent.</summary>
    public const int StampEvents = 5;

    /// <summary>Seconds between one star's stamp and the next.</summary>
    public const double StampInterval = 0.15;

    uint _targetRank;
    uint _currentRank;

    /// <summary>A plain card may always be tapped through.</summary>
    public override bool IsSkippable => true;

    /// <summary>The stars stamped so far in the card's turn.</summary>
    public uint CurrentRank => _currentRank;

    protected override void AddStars(Clip clip, uint rarity)
    {
        (_targetRank, _currentRank) = (rarity, 0);
        for (var stamp = 0; stamp < StampEvents; stamp++)
            clip.Event(StarsSeconds + stamp * StampInterval, OnStampRank, SeForAnimationEvent.se_system_13_po);
    }

    /// <summary>Stamps the next star with its sound while the card has stars to come; later stamps are silent.</summary>
    public void OnStampRank(SeForAnimationEvent se)
    {
        if (_currentRank >= _targetRank)
            return;
        SEConverter.ConvertSE(se).Play();
        _currentRank++;
        StampStar((int)_currentRank);
    }
}

/// <summary>A four-star card: it shines as it turns, and speaks its appear message in two lines at most.</summary>
sealed class GachaGetAnimationViewRare4 : GachaGetAnimationViewBase
{
    protected override bool Shines => true;

    public override string AppearText(string? message) => string.Join('\n', (message ?? "").Split('\n').Take(2));
}

/// <summary>A five-star card: it shines as it turns in a golden halo, and speaks its whole appear message.</summary>
sealed class GachaGetAnimationViewRare5 : GachaGetAnimationViewBase
{
    protected override bool Shines => true;

    protected override Color HaloColor(CardModel card) => Palette.Lamp;
}
