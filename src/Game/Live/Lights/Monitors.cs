using SkiaSharp;
using Zarvo.MusicGame;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Lights;

/// <summary>A screen that shows the unit's cards.</summary>
/// <param name="pathPrefix">Of the pictures, to which a card's resource name is added.</param>
abstract class CardMonitor(string pathPrefix) : LiveLightBase
{
    public const string CardArt = "CardsSmall/card_image_small_";
    public const string CardFigure = "CardCharactersSmall/card_character_small_";

    /// <summary>In unit order.</summary>
    protected Sprite?[] CardSprites { get; private set; } = [];

    /// <summary>For each card, the part of its picture that is not clear, which is all that a screen draws of it.</summary>
    protected SKRect[] CardInks { get; private set; } = [];

    public override async Task Initialize(LiveVenueData data)
    {
        CardSprites = new Sprite?[data.UnitModel.Cards.Count];
        CardInks = new SKRect[data.UnitModel.Cards.Count];
        foreach (var (i, card) in data.UnitModel.Cards.Index())
            if (!string.IsNullOrEmpty(card.ResourceName))
            {
                var sprite = CardSprites[i] = await ZarvoAssetLoader.LoadSpriteAsync(pathPrefix + card.ResourceName);
                CardInks[i] = sprite?.InkRegion() ?? SKRect.Empty;
                // Drawn large at each cue, it would otherwise be decoded again in the middle of the song.
                if (sprite is not null)
                    (await sprite.Texture.HoldFullCopyAsync()).AddTo(this);
            }
    }
}

/// <summary>Runs through the unit once in a cue, two cards at a time, of which one changes at each cut.</summary>
sealed class MainMonitor(SKRect screen, string pathPrefix) : CardMonitor(pathPrefix)
{
    /// <summary>Places in the unit, from 1.</summary>
    static readonly (int First, int Second)[] Shots = [(1, 2), (3, 2), (3, 4), (5, 4), (5, 1)];

    float _position;

    SKRect InkOf(int place) => CardInks.ElementAtOrDefault(place - 1);

    protected override void UpdateTime(float normalizedTime, LiveLightClip clip) =>
        _position = normalizedTime * Shots.Length;

    protected override void Shine(Lamplight light)
    {
        var (shot, progress) = (Math.Min((int)_position, Shots.Length - 1), _position % 1);
        var (first, second) = Shots[shot];
        var half = SKRect.Create(screen.Location, new(screen.Width / 2, screen.Height));
        // The combo stands in front of this screen, so the pictures stay dim.
        var alpha = 0.55f * Math.Min(1, 8 * Math.Min(_position, Shots.Length - _position));
        light.Picture(
            CardSprites.ElementAtOrDefault(first - 1),
            half,
            0.1f,
            1.2f + 0.1f * progress,
            alpha,
            InkOf(first)
        );
        half.Offset(half.Width, 0);
        light.Picture(
            CardSprites.ElementAtOrDefault(second - 1),
            half,
            0.1f,
            1.3f - 0.1f * progress,
            alpha,
            InkOf(second)
        );
        light.Panel(screen, CueColor.ToColor().WithAlpha(0.4f * Math.Max(0, 1 - 6 * progress)));
    }
}

/// <summary>Shows the card at the place that the cue's pattern names, with the next of three camera moves each time.</summary>
/// <param name="firstMove">The left screen is one move ahead of the right.</param>
sealed class SideMonitor(SKRect screen, string pathPrefix, int firstMove) : CardMonitor(pathPrefix)
{
    public const int MoveCount = 3;
    const float MoveSeconds = 5;

    LiveLightClip? _cue;
    int _playCount;
    float _progress;

    public int CardIndex { get; private set; }
    public int Move => (_playCount + firstMove + MoveCount - 1) % MoveCount;

    public SKRect Screen => screen;

    /// <summary>The light that lies evenly over the screen, behind the picture.</summary>
    public Color PanelColor => Visible ? CueColor.ToColor().WithAlpha(0.3f * Presence) : Color.Clear;

    /// <summary>Whether the venue adds the panel's light to its scenery as it paints it, which spares a pass.</summary>
    public bool IsPanelPainted { get; set; }

    protected override void UpdateTime(float normalizedTime, LiveLightClip clip)
    {
        CardIndex = Math.Abs((clip.Type - 1) % CardSprites.Length);
        if (clip.ClipPosition != LiveLightClipPosition.Middle)
            return;
        if (!ReferenceEquals(clip, _cue))
            (_cue, _playCount) = (clip, _playCount + 1);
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
        light.Picture(CardSprites[CardIndex], screen, top, zoom, 0.85f * Presence, CardInks[CardIndex]);
    }
}
