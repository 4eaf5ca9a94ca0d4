using SkiaSharp;
using Zarvo.Live.Lanes;
using Zarvo.Live.Lights;
using Zarvo.MusicGame;

namespace Zarvo.Live.Venues;

/// <summary>A stage behind the lanes: scenery that is painted once, and a light for each track of its light show.</summary>
abstract class LiveVenueViewBase : View
{
    protected static readonly ParticleStyle RisingMotes = new()
    {
        Rate = 9,
        Lifetime = (2, 3),
        Size = (18, 46),
        Speed = (50, 130),
        Direction = (80, 100),
        AlphaOverLife = [0, 0.8f, 0.6f, 0],
    };

    protected static readonly ParticleStyle Twinkles = new()
    {
        Sprite = ParticleSprites.Star,
        Rate = 14,
        Lifetime = (0.8f, 1.4f),
        Size = (16, 44),
        ScaleOverLife = [0, 1, 0],
        AlphaOverLife = [1],
    };

    /// <summary>
    /// What the screens show, the cue's pattern picking one: bubbles rising in cyan, golden stars that flare and fade,
    /// and ivory sparkles drifting down. Each keeps its colour, whatever the cue's colour.
    /// </summary>
    protected static readonly ParticleStyle[] ScreenEffects =
    [
        new()
        {
            Rate = 10,
            Lifetime = (1.2f, 1.8f),
            Size = (20, 40),
            Speed = (40, 90),
            Direction = (85, 95),
            Colors = [Color.Hex(0x7FE3FF)],
            AlphaOverLife = [0, 1, 0.6f, 0],
        },
        new()
        {
            Sprite = ParticleSprites.Star,
            Rate = 8,
            Lifetime = (0.7f, 1.1f),
            Size = (18, 40),
            Spin = (-90, 90),
            Colors = [Color.Hex(0xFFD36B)],
            ScaleOverLife = [0, 1, 0],
            AlphaOverLife = [1],
        },
        new()
        {
            Sprite = ParticleSprites.Star,
            Rate = 7,
            Lifetime = (1.4f, 2),
            Size = (10, 22),
            Speed = (30, 60),
            Direction = (265, 275),
            Colors = [Color.Hex(0xFFF1D6)],
            AlphaOverLife = [0, 1, 1, 0],
        },
    ];

    /// <summary>The same on the main screen, which is twice as large.</summary>
    protected static readonly ParticleStyle[] MainScreenEffects =
    [
        .. ScreenEffects.Select(style => style with { Rate = 2 * style.Rate }),
    ];

    /// <summary>The crowd's raised lights: glows that rise over the heads and fade, in the colour of the cue they were lit in.</summary>
    protected static readonly ParticleStyle CrowdGlow = new()
    {
        Rate = 5,
        Lifetime = (0.9f, 1.5f),
        Size = (22, 42),
        Speed = (20, 60),
        Direction = (80, 100),
        ScaleOverLife = [0.6f, 1, 0.8f],
        AlphaOverLife = [0, 0.9f, 0.6f, 0],
    };

    /// <summary>Above the heads of each row of seats, one band on either side of the runway.</summary>
    protected static readonly SKRect[] CrowdRows =
    [
        .. Scenery
            .Seats.GroupBy(seat => (seat.Scale, IsLeft: seat.Head.X < Scenery.Middle))
            .Select(row =>
            {
                var (left, right) = (row.Min(seat => seat.Head.X), row.Max(seat => seat.Head.X));
                var (top, scale) = (row.Min(seat => seat.Head.Y), row.Key.Scale);
                return new SKRect(left - 30 * scale, top - 80 * scale, right + 30 * scale, top - 20 * scale);
            }),
    ];

    /// <summary>Over the heads on the left of the runway and on its right: the rows of each side as one band.</summary>
    protected static readonly SKRect[] HouseSides =
    [
        .. CrowdRows
            .GroupBy(row => row.MidX < Scenery.Middle)
            .Select(side => side.Aggregate((band, row) => SKRect.Union(band, row))),
    ];

    protected static readonly SKRect BackWall = new(0, Metrics.Header, Display.Width, Scenery.WallFoot);
    protected static readonly SKRect[] Wings = [new(0, 640, 340, 800), new(740, 640, Display.Width, 800)];
    protected static readonly SKPoint[] SparkNozzles = [new(110, 756), new(300, 756), new(780, 756), new(970, 756)];

    readonly Painter _scenery = new() { IsOpaque = true };
    readonly Painter _carrying = new() { IsOpaque = true };
    (SKPoint[] Corners, float Density)? _runway;

    /// <summary>Beams and panels stop at the runway themselves; the crowd's lights beside it are kept off it by this.</summary>
    readonly Mask _crowdOffRunway = new() { Inverted = true, Enabled = false };
    LiveLightBase[] _lights = [];
    SideMonitor[] _sideMonitors = [];

    /// <summary>The side monitors' panels, which the scenery adds to its picture in its own pass while it carries the runway.</summary>
    Wash _panels = null!;
    LaneFloor? _floor;
    LaneFloor? _painted;

    const float TeamBackgroundOpacity = 0.55f;

    /// <summary>Laid out on the main screen, but painted only into the scenery.</summary>
    readonly Image _teamBackground = Picture(ImageFit.Cover).Faded(0).Covering(Scenery.MainScreen);

    /// <summary>In the order of the venue's light groups.</summary>
    internal IReadOnlyList<LiveLightBase> Lights => _lights;

    public Task Initialize(LiveVenueData data) => Task.WhenAll(_lights.Select(light => light.Initialize(data)));

    public void Follow(LightTimeline timeline, float time, float measure)
    {
        for (var i = 0; i < _lights.Length; i++)
            _lights[i].Follow(timeline.Tracks[i], time, measure);
    }

    void PaintPanels(bool painted)
    {
        for (var i = 0; i < _sideMonitors.Length; i++)
        {
            _sideMonitors[i].IsPanelPainted = painted;
            _panels.Colors[i] = painted ? _sideMonitors[i].PanelColor : Color.Clear;
        }
    }

    /// <summary>
    /// Shows a picture on the main screen beneath its lights. It stands still, so it is part of the scenery, which is
    /// painted again for it.
    /// </summary>
    public void ShowTeamBackground(Sprite sprite)
    {
        _teamBackground.Sprite = sprite;
        _scenery.Repaint();
        _carrying.Repaint();
    }

    /// <summary>In the order of the venue's light groups.</summary>
    protected abstract LiveLightBase[] CreateLights();

    protected abstract void Paint(Scenery scenery);

    IDisposable? _ground;

    /// <summary>
    /// Paints the part of a play field's runway that its floor lets a venue carry into the scenery, with the measures'
    /// colours over it, and keeps the lights off it, where the dark runway would all but hide them; null gives that
    /// part back to the field.
    /// </summary>
    public void Carry(LaneFloor? floor)
    {
        PaintPanels(floor is not null);
        if (floor is not null && _carrying.Shading != floor.Tints)
            (_carrying.Wash, _carrying.Shading) = (_panels, floor.Tints);
        if (floor == _floor)
        {
            KeepBeamsOffRunway();
            return;
        }
        _floor?.IsCarried = false;
        _floor = floor;
        if (floor is not null && floor != _painted)
            PaintWith(floor);
        floor?.IsCarried = true;
        (_scenery.Active, _carrying.Active, _crowdOffRunway.Enabled) = (
            floor is null,
            floor is not null,
            floor is not null
        );
        KeepBeamsOffRunway();
    }

    /// <summary>Made again when the window's resolution changes, which moves the runway's top.</summary>
    void KeepBeamsOffRunway()
    {
        if (_floor is { } floor && _runway?.Density != Renderer.PixelsPerUnit)
            _runway = (
                floor.CarriedRunway(SKRect.Create(Display.Width, Scenery.HouseFoot), Scenery.HouseFoot),
                Renderer.PixelsPerUnit
            );
        var runway = _floor is null ? null : _runway?.Corners;
        foreach (var light in _lights)
            light.Runway = runway;
    }

    /// <summary>Apart from <see cref="Carry"/>, which is called in every frame: the closures are made only here.</summary>
    void PaintWith(LaneFloor floor)
    {
        _carrying.Paint = (canvas, _) =>
        {
            PaintScenery(canvas);
            floor.PaintCarried(canvas, Scenery.PictureFoot);
        };
        _crowdOffRunway.Geometry = Geometry.Custom(
            (path, box) => path.AddPoly(floor.CarriedRunway(box, Scenery.HouseFoot))
        );
        (_painted, _runway) = (floor, null);
    }

    void PaintScenery(SKCanvas canvas)
    {
        Paint(new(canvas));
        if (_teamBackground.Sprite is null)
            return;
        canvas.Save();
        canvas.Translate(Scenery.MainScreen.Left, Scenery.MainScreen.Top);
        new Subtree(_teamBackground.Node, TeamBackgroundOpacity).Draw(canvas);
        canvas.Restore();
    }

    protected override void OnEnabled() => _ground = Renderer.UseGround(Palette.Night);

    protected override void OnDisabled()
    {
        _ground?.Dispose();
        Carry(null);
    }

    protected sealed override Node Build()
    {
        _lights = [.. CreateLights().Select(light => New(light))];
        _sideMonitors = [.. _lights.OfType<SideMonitor>()];
        _panels = new([.. _sideMonitors.Select(monitor => monitor.Screen)], adds: true);
        var screensFirst = _lights.OrderBy(light =>
            light is not (CardMonitor or SwitchableMultipleParticles { IsOnScreens: true })
        );
        _scenery.Paint = (canvas, _) => PaintScenery(canvas);
        // No light falls on the deck, where the cards stand. It is plain, so the screen is cleared to it.
        var lights = Stack([.. Each(screensFirst)]).Height(Scenery.HouseFoot).DockTop().Clipped();
        if (_lights.FirstOrDefault(light => light is ColorChangeableParticle { IsInHouse: true }) is { } house)
            house.Node.Add(_crowdOffRunway);
        return Stack(
            New(_scenery).Height(Scenery.PictureFoot).DockTop(),
            New(_carrying).Height(Scenery.PictureFoot).DockTop().Hidden(),
            _teamBackground,
            lights
        );
    }
}
