using SkiaSharp;
using Zarvo.MusicGame;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Lights;

/// <summary>
/// Moves a card's picture sideways, towards the side that its pivot lies on, so that a figure drawn off its middle
/// comes nearer the middle of the screen.
/// </summary>
/// <param name="_adjustRatio">At 1 a pivot at an edge of the picture moves it as far as its width beyond the screen lets it.</param>
sealed class MainMonitorCardPositionAdjuster(float _adjustRatio = 0.3f)
{
    /// <summary>How far the picture moves to the right, in shares of its width that lies beyond each side of the screen.</summary>
    public float Adjust(Sprite? sprite) =>
        sprite is null ? 0 : Math.Clamp(_adjustRatio, 0, 1) * (sprite.Pivot.X - 0.5f) * 2;
}

/// <summary>A screen that shows the unit's cards in its own light.</summary>
/// <param name="pathPrefix">
/// Of the pictures, to which a card's resource name is added. The screens that show the cards' art move each picture by
/// its pivot; the figures stand in the middle of theirs.
/// </param>
abstract class CardMonitor(string pathPrefix) : LiveLightBase, Scene.ILeavesPicturesBehind
{
    readonly CompositeDisposable _fullCopies = new();

    readonly MainMonitorCardPositionAdjuster? _adjuster = pathPrefix == CardArt ? new() : null;

    public const string CardArt = "CardsSmall/card_image_small_";
    public const string CardFigure = "CardCharactersSmall/card_character_small_";

    /// <summary>The screens' own light, whatever colour a cue names.</summary>
    protected static readonly Color Glow = Color.Hex(0xCFE2FF);

    /// <summary>In unit order.</summary>
    Sprite?[] _cardSprites = [];

    internal IReadOnlyList<Sprite?> CardSprites => _cardSprites;

    protected override void OnAttached() => _fullCopies.AddTo(this);

    public void LeaveBehindPictures()
    {
        _fullCopies.Clear();
        foreach (var sprite in _cardSprites)
            sprite?.Texture.LeaveBehind();
    }

    /// <summary>For each card, the part of its picture that is not clear, which is all that a screen draws of it.</summary>
    protected SKRect[] CardInks { get; private set; } = [];

    /// <summary>How far the card's picture moves sideways (<see cref="Lamplight.Picture"/>).</summary>
    protected float AsideOf(Sprite? sprite) => _adjuster?.Adjust(sprite) ?? 0;

    public override async Task Initialize(LiveVenueData data)
    {
        _cardSprites = new Sprite?[data.UnitModel.Cards.Count];
        CardInks = new SKRect[data.UnitModel.Cards.Count];
        foreach (var (i, card) in data.UnitModel.Cards.Index())
            if (!string.IsNullOrEmpty(card.ResourceName))
            {
                var sprite = _cardSprites[i] = await ZarvoAssetLoader.LoadSpriteAsync(pathPrefix + card.ResourceName);
                CardInks[i] = sprite?.InkRegion() ?? SKRect.Empty;
                // Drawn large at each cue, it would otherwise be decoded again in the middle of the song.
                if (sprite is not null)
                    _fullCopies.Add(await sprite.Texture.HoldFullCopyAsync());
            }
    }
}

/// <summary>
/// Runs through the unit once in a cue, two cards at a time, of which one changes at each cut. A cut names the pair of
/// cards that it shows; a cut without a pair leaves the cards as they are.
/// </summary>
/// <param name="cuts">In shares of the cue; of two cuts at one time, the later given comes after the other.</param>
class MainMonitor(SKRect screen, string pathPrefix, params (float At, int Cut)[] cuts) : CardMonitor(pathPrefix)
{
    /// <summary>Places in the unit, from 1, by the cut that shows them.</summary>
    static readonly Dictionary<int, (int First, int Second)> Pairs = new()
    {
        [0] = (1, 2),
        [1] = (5, 1),
        [3] = (3, 2),
        [4] = (3, 4),
        [5] = (5, 4),
    };

    /// <summary>Five even shots, from the first two cards round to the last and the first.</summary>
    static readonly (float At, int Cut)[] Run = [(0, 0), (0.2f, 3), (0.4f, 4), (0.6f, 5), (0.8f, 1)];

    readonly (float At, int Cut)[] _animationEventMap = [.. (cuts.Length > 0 ? cuts : Run).OrderBy(cut => cut.At)];
    int _lastAnimationEvent = -1;
    float _time;

    /// <summary>The share of the current shot that has run.</summary>
    float _progress;

    /// <summary>The places in the unit, from 1, of the cards shown; none before the first cue.</summary>
    public (int First, int Second) Shown { get; private set; }

    SKRect InkOf(int place) => CardInks.ElementAtOrDefault(place - 1);

    public override Task Initialize(LiveVenueData data)
    {
        _lastAnimationEvent = -1;
        return base.Initialize(data);
    }

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        // Before the first cut, the first two cards show.
        var (cut, since, until) = (0, 0f, 1f);
        foreach (var (at, next) in _animationEventMap)
        {
            if (at > normalizedTime)
            {
                until = at;
                break;
            }
            (cut, since) = (next, at);
        }
        if (cut != _lastAnimationEvent)
        {
            if (Pairs.TryGetValue(cut, out var pair))
                Shown = pair;
            _lastAnimationEvent = cut;
        }
        (_time, _progress) = (normalizedTime, until > since ? (normalizedTime - since) / (until - since) : 0);
    }

    protected override void Shine(Lamplight light)
    {
        var (first, second) = Shown;
        var half = SKRect.Create(screen.Location, new(screen.Width / 2, screen.Height));
        // The combo stands in front of this screen, so the pictures stay dim.
        var alpha = 0.55f * Math.Min(1, 40 * Math.Min(_time, 1 - _time));
        var firstSprite = CardSprites.ElementAtOrDefault(first - 1);
        light.Picture(firstSprite, half, 0.1f, 1.2f + 0.1f * _progress, alpha, InkOf(first), AsideOf(firstSprite));
        half.Offset(half.Width, 0);
        var secondSprite = CardSprites.ElementAtOrDefault(second - 1);
        light.Picture(secondSprite, half, 0.1f, 1.3f - 0.1f * _progress, alpha, InkOf(second), AsideOf(secondSprite));
        light.Panel(screen, Glow.WithAlpha(0.4f * Math.Max(0, 1 - 6 * _progress)));
    }
}

/// <summary>Shows the card at the place that the cue's pattern names, with the next of three camera moves each time.</summary>
/// <param name="isRightMonitor">The right screen draws the first move of the live; the left one is one move ahead of it.</param>
class SideMonitor(SKRect screen, string pathPrefix, bool isRightMonitor) : CardMonitor(pathPrefix)
{
    public const int MoveCount = 3;
    const float MoveSeconds = 5;

    /// <summary>The move that both side screens of a stage start from, drawn anew by the right one for each live.</summary>
    public static int SharedStartAnimIndex { get; set; }

    readonly bool _isRightMonitor = isRightMonitor;
    LiveLightClipBase? _tmpClipInstanceId;
    int _playCount;
    float _progress;

    public int CardIndex { get; private set; }
    public int Move => (_playCount + SharedStartAnimIndex + (_isRightMonitor ? 0 : 1) + MoveCount - 1) % MoveCount;

    public SKRect Screen => screen;

    /// <summary>The light that lies evenly over the screen, behind the picture.</summary>
    public Color PanelColor => Visible ? Glow.WithAlpha(0.3f * Presence) : Color.Clear;

    /// <summary>Whether the venue adds the panel's light to its scenery as it paints it, which spares a pass.</summary>
    public bool IsPanelPainted { get; set; }

    public override Task Initialize(LiveVenueData data)
    {
        if (_isRightMonitor)
            SharedStartAnimIndex = Dice.Shared.Next(MoveCount);
        (_playCount, _tmpClipInstanceId) = (0, null);
        return base.Initialize(data);
    }

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        CardIndex = Math.Abs((clip.Type - 1) % CardSprites.Count);
        if (clip.ClipPosition != LiveLightClipPosition.Middle)
            return;
        if (!ReferenceEquals(clip, _tmpClipInstanceId))
            (_tmpClipInstanceId, _playCount) = (clip, _playCount + 1);
        _progress = normalizedTime * clip.Duration % MoveSeconds / MoveSeconds;
    }

    protected override void Shine(Lamplight light)
    {
        var (top, zoom) = Move switch
        {
            0 => (0.14f, 1.3f + 0.4f * _progress),
            1 => (0.4f - 0.35f * _progress, 1.4f),
            _ => (0.16f, 1.9f - 0.6f * _progress),
        };
        if (!IsPanelPainted)
            light.Panel(screen, PanelColor);
        var sprite = CardSprites[CardIndex];
        light.Picture(sprite, screen, top, zoom, 0.85f * Presence, CardInks[CardIndex], AsideOf(sprite));
    }
}
