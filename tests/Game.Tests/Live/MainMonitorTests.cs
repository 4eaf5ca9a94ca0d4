using System.Globalization;
using SkiaSharp;
using Zarvo.Live.Lights;
using Zarvo.Live.Options;
using Zarvo.Live.Play;
using Zarvo.Live.Venues;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

/// <summary>The main screens of the Festival's and the theatre's stages, which run through the unit's cards in a cue.</summary>
public sealed class MainMonitorTests : NodeTest
{
    static readonly MeasureEntity[] Measures = TestMeasures.TwoSecondsEach();

    static ChartEntity Chart(LiveVenueType venue, LightTimeline? lights = null) =>
        TestMeasures.VenueChart(Measures, venue, lights);

    public MainMonitorTests()
    {
        EmptyTables.Supply();
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }

    /// <summary>
    /// A cue from 2 to 6 seconds, its cuts given as share:cut: at each share of it, the screen shows the pair of cards of
    /// the last cut that has come, the first two before any; a cut without a pair leaves the cards as they are.
    /// </summary>
    [Theory]
    [InlineData("0:3 0.5:1", "0.4", "32")]
    [InlineData("0.25:4 0.5:1", "0.1", "12")]
    [InlineData("0:3 0.5:1", "0.9", "51")]
    [InlineData("0:0 0.5:4", "0.5", "34")]
    [InlineData("0:5", "0.3", "54")]
    [InlineData("0:3 0.5:2", "0.25 0.75", "32 32")]
    [InlineData("0:0 0.5:9", "0.25 0.75", "12 12")]
    [InlineData("0.25:3 0.25:4", "0.375", "34")]
    // The cuts are taken in time order, those of one time as given.
    [InlineData("0.5:1 0:3", "0.25 0.75", "32 51")]
    [InlineData("0.5:1 0.25:4 0.25:3", "0.375 0.75", "32 51")]
    [InlineData("", "0.1 0.3 0.5 0.7 0.9", "12 32 34 54 51")]
    public async Task TheMainScreenShowsThePairOfTheLastCut(string cuts, string shares, string shown)
    {
        var monitor = new MainMonitor(
            default,
            "",
            [
                .. cuts.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(cut => cut.Split(':'))
                    .Select(cut => (float.Parse(cut[0], CultureInfo.InvariantCulture), int.Parse(cut[1]))),
            ]
        );
        await monitor.Initialize(new(1, new UnitModel(1, "", [.. Enumerable.Repeat(CardModel.Empty(), 5)]), 0));
        var track = ChartConverter.CreateLightTimelineForNewKalvenne([new(9, 2, 6, new(1, 1))], Measures)![9];

        var pairs = shares
            .Split(' ')
            .Select(share =>
            {
                monitor.Follow(track, 2 + 4 * float.Parse(share, CultureInfo.InvariantCulture), 0);
                return $"{monitor.Shown.First}{monitor.Shown.Second}";
            });

        Assert.Equal(shown, string.Join(' ', pairs));
    }

    /// <summary>
    /// The Festival shows the cards' art on its main screen and their figures on its side screens, the theatre the other
    /// way round; each screen is the light of its group, and a side screen stands on each side.
    /// </summary>
    [Theory]
    [InlineData(LiveVenueType.Festival, 7, "main", CardMonitor.CardArt)]
    [InlineData(LiveVenueType.Festival, 9, "side", CardMonitor.CardFigure)]
    [InlineData(LiveVenueType.Festival, 10, "side", CardMonitor.CardFigure)]
    [InlineData(LiveVenueType.NewKalvenne, 9, "main", CardMonitor.CardFigure)]
    [InlineData(LiveVenueType.NewKalvenne, 11, "side", CardMonitor.CardArt)]
    [InlineData(LiveVenueType.NewKalvenne, 12, "side", CardMonitor.CardArt)]
    public async Task EachVenuesScreensShowTheCardsFromTheirOwnFolder(
        LiveVenueType venue,
        int group,
        string kind,
        string folder
    )
    {
        TestCards.SupplyOne();
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, ResourceName = "monitored" }
        );
        var (art, figure) = (Texture.Solid(Color.White, 8, 8), Texture.Solid(Color.Black, 8, 8));
        ResourcesAssetLoader.Register(CardMonitor.CardArt + "monitored", () => art);
        ResourcesAssetLoader.Register(CardMonitor.CardFigure + "monitored", () => figure);
        using var events = new MusicGameEvents();
        var manager = Root.AddChild(
            Scope.Project.Build(new LiveVenueManager(new MusicGameState(new MusicGameOption()), events))
        );
        CustomTimelineItemJsonData cue = new(1, 0, 4, new(1, 1));
        var lights =
            venue == LiveVenueType.Festival
                ? ChartConverter.CreateLightTimelineForFestival([cue], Measures)
                : ChartConverter.CreateLightTimelineForNewKalvenne([cue], Measures);
        var card = new CardModel(new CardEntity { MasterId = 10, UniqueId = 1 });

        await manager.Initialize(1, Chart(venue, lights), new UnitModel(1, "", [card, CardModel.Empty()]));

        var monitor = Assert.IsAssignableFrom<CardMonitor>(
            manager.Node.GetInChildren<LiveVenueViewBase>()!.Lights[group - 1]
        );
        Assert.Equal(kind == "main", monitor is MainMonitor);
        Assert.Equal(folder == CardMonitor.CardArt ? art : figure, monitor.CardSprites[0]?.Texture);
        Assert.Null(monitor.CardSprites[1]);
    }

    /// <summary>Both screens light up the same whatever colour their cue names.</summary>
    [Theory]
    [InlineData("main", 9)]
    [InlineData("side", 11)]
    public async Task TheCardScreensKeepTheirOwnLight(string kind, int group)
    {
        LiveLightBase monitor =
            kind == "main"
                ? new MainMonitor(SKRect.Create(100, 200, 800, 600), "")
                : new SideMonitor(SKRect.Create(100, 200, 800, 600), "", isRightMonitor: true);
        Root.AddChild(new Node()).Add(monitor);
        await monitor.Initialize(new(1, new UnitModel(1, "", [.. Enumerable.Repeat(CardModel.Empty(), 5)]), 0));
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(group, 0, 2, new(1, (int)LiveLightColor.Red)), new(group, 4, 6, new(1, (int)LiveLightColor.Blue))],
            Measures
        )![group];
        string At(float time)
        {
            monitor.Follow(track, time, 0);
            Host.Step();
            using var picture = Renderer.Capture(0.1f);
            return string.Concat(
                from y in Enumerable.Range(0, 192)
                from x in Enumerable.Range(0, 108)
                select picture.GetPixel(x, y).ToString()
            );
        }

        var (red, blue) = (At(0.0625f), At(4.0625f));

        Assert.NotEqual(At(3), red);
        Assert.Equal(red, blue);
    }

    /// <summary>
    /// A picture moves towards the side its pivot lies on, by a share of its width beyond the screen: none for a
    /// pivot in the middle or for no picture.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0f)]
    [InlineData(0.3f, 1f, 0.3f)]
    [InlineData(0.3f, 0f, -0.3f)]
    [InlineData(1f, 0.75f, 0.5f)]
    [InlineData(0.3f, null, 0f)]
    public void ACardsPictureMovesByItsPivot(float ratio, float? pivot, float aside)
    {
        var sprite = pivot is { } x ? new Sprite(Texture.Solid(Color.White, 8, 8)) { Pivot = new(x, 0.5f) } : null;

        Assert.Equal(aside, new MainMonitorCardPositionAdjuster(ratio).Adjust(sprite), 5);
    }
}
