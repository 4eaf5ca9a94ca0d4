using SkiaSharp;
using Zarvo.Live.Lights;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

/// <summary>What becomes of a light's particles in the air when its cues end or change.</summary>
public sealed class ParticleLightTests : NodeTest
{
    static readonly MeasureEntity[] Measures = TestMeasures.TwoSecondsEach();

    static readonly SKRect Area = SKRect.Create(0, 0, 100, 100);

    /// <summary>
    /// A cue from 2 to 4 seconds of pattern 1: particles tinted in its colour, and the effects that it picks, go with
    /// the light in the first frame after it; the sparks and the shells stop being born and those in the air fly on.
    /// </summary>
    [Theory]
    [InlineData("colour", new[] { 5 }, false)]
    [InlineData("anniversary", new[] { 5 }, false)]
    [InlineData("effects", new[] { 5, 0 }, false)]
    [InlineData("sparks", new[] { 5 }, true)]
    [InlineData("shells", new[] { 56 }, true)]
    public async Task ParticlesInTheAirGoWithTheLightUnlessTheyAreSparksOrShells(
        string kind,
        int[] whileShown,
        bool fliesOn
    )
    {
        EmptyTables.Supply();
        LiveLightBase light = kind switch
        {
            "colour" => new ColorChangeableParticle(new(), Area),
            "anniversary" => new ThirdAnniversaryParticle(new(), Area),
            "effects" => new SwitchableMultipleParticles([new(), new()], Area),
            "sparks" => new Sparkular(new SKPoint(10, 10)),
            _ => new LiveLightFestivalFireworks(new SKPoint(10, 10)),
        };
        Root.AddChild(new Node()).Add(light);
        await light.Initialize(new(1, new UnitModel(1, "", []), 0));
        var track = ChartConverter.CreateLightTimelineForNewKalvenne([new(14, 2, 4, new(1, 1))], Measures)![14];
        var systems = light.Node.GetChildren().Select(node => node.Get<ParticleSystem>()).OfType<ParticleSystem>();

        // A shell bursts at the start of each half measure.
        light.Follow(track, 3, 0);
        foreach (var system in systems)
            system.Emit(5 - system.Count);
        light.Follow(track, 3.5f, 0);
        Assert.Equal(whileShown, systems.Select(system => system.Count));
        light.Follow(track, 4, 0);
        Assert.Equal(fliesOn ? whileShown : new int[whileShown.Length], systems.Select(system => system.Count));
    }

    /// <summary>
    /// Particles tinted in the cue's colour change with it; the effects that a cue's pattern picks, the sparks and the
    /// shells keep their colours whatever the cue names.
    /// </summary>
    [Theory]
    [InlineData("colour", true)]
    [InlineData("effects", false)]
    [InlineData("sparks", false)]
    [InlineData("shells", false)]
    public void OnlyTheColourLightsTakeTheCuesColour(string kind, bool isTinted)
    {
        EmptyTables.Supply();
        LiveLightBase light = kind switch
        {
            "colour" => new ColorChangeableParticle(new(), Area),
            "effects" => new SwitchableMultipleParticles([new(), new()], Area),
            "sparks" => new Sparkular(new SKPoint(10, 10)),
            _ => new LiveLightFestivalFireworks(new SKPoint(10, 10)),
        };
        Root.AddChild(new Node()).Add(light);
        var system = light
            .Node.GetChildren()
            .Select(node => node.Get<ParticleSystem>())
            .OfType<ParticleSystem>()
            .First();
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(14, 2, 4, new(1, (int)LiveLightColor.Red)), new(14, 4, 6, new(1, (int)LiveLightColor.Blue))],
            Measures
        )![14];

        light.Follow(track, 3, 0);
        var red = system.Style.Colors;
        light.Follow(track, 5, 0);

        Assert.Equal(isTinted, !red.SequenceEqual(system.Style.Colors));
        if (isTinted)
            Assert.Equal(LiveLightColor.Blue.ToGradient(), system.Style.Colors);
    }

    /// <summary>
    /// A cue from 2 to 4 seconds and another from 5 to 7: a beam fades in through the lead-in of its cue and takes the
    /// next cue's colour.
    /// </summary>
    [Fact]
    public void ABeamFadesInThroughItsLeadInAndTakesTheNextCuesColour()
    {
        var light = new StageLight(Lamp.Mirrored(new Lamp(280, 200, -8, 560, 56)));
        Root.AddChild(new Node()).Add(light);
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(8, 2, 4, new(1, (int)LiveLightColor.Red)), new(8, 5, 7, new(1, (int)LiveLightColor.Blue))],
            Measures
        )![8];
        string At(float time)
        {
            light.Follow(track, time, 0);
            Host.Step();
            using var picture = Renderer.Capture(0.1f);
            return string.Concat(
                from y in Enumerable.Range(0, 192)
                from x in Enumerable.Range(0, 108)
                select picture.GetPixel(x, y).ToString()
            );
        }

        var (leadIn, cue, blue) = (At(1.85f), At(3), At(6));

        Assert.NotEqual(cue, leadIn);
        Assert.NotEqual(cue, blue);
    }

    /// <summary>
    /// A red cue and then a blue one: the crowd's particles in the air keep the red they were born in, and only those
    /// born after take the blue.
    /// </summary>
    [Fact]
    public void WhenTheCuesColourChangesTheCrowdsParticlesInTheAirKeepTheirOwn()
    {
        EmptyTables.Supply();
        var light = new ColorChangeableParticle(
            new()
            {
                Rate = 120,
                Lifetime = 10,
                Size = 60,
                AlphaOverLife = [1],
            },
            SKRect.Create(0, 0, Display.Width, 1200)
        );
        Root.AddChild(new Node()).Add(light);
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(16, 2, 4, new(1, (int)LiveLightColor.Red)), new(16, 4, 6, new(1, (int)LiveLightColor.Blue))],
            Measures
        )![16];
        (int Red, int Blue) Shown(float time)
        {
            light.Follow(track, time, 0);
            Host.Step();
            using var picture = Renderer.Capture(0.1f);
            Color[] pixels =
            [
                .. from y in Enumerable.Range(0, picture.Height)
                from x in Enumerable.Range(0, picture.Width)
                select picture.GetPixel(x, y),
            ];
            return (
                pixels.Count(pixel => pixel.R > 0.4f && pixel.R > 2 * pixel.B),
                pixels.Count(pixel => pixel.B > 0.4f && pixel.B > 2 * pixel.R)
            );
        }

        for (var time = 2.5f; time < 3.2f; time += 0.05f)
            Shown(time);
        var (red, blue) = (Shown(3.5f), Shown(4.5f));

        Assert.True(red.Red > 0);
        Assert.Equal(0, red.Blue);
        Assert.True(blue.Blue > 0);
        Assert.True(blue.Red > 0);
    }

    /// <summary>The anniversary's particles of one colour go when a cue of another position turns them to the other.</summary>
    [Fact]
    public async Task TheAnniversarysParticlesGoWhenItsCuesTurnFromTheCastsColourToTheirOwn()
    {
        EmptyTables.Supply();
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        LiveCastMaster.Supply(row => row.Id, new LiveCastMaster { Id = 7, MusicGameColorCode = "FF0000" });
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 101, CastId = 7 });
        ThirdAnivLiveSpecialEffectMaster.Supply(
            row => row.Id,
            new ThirdAnivLiveSpecialEffectMaster
            {
                Id = 1,
                LiveMusicId = 5,
                CardId = 101,
                UnitPosition = 2,
                IsChangeLiveLight = true,
            }
        );
        var cards = Enumerable.Range(0, 5).Select(_ => CardModel.Empty()).ToList();
        cards[1].CardMaster.ID = 101;
        var light = new ThirdAnniversaryParticle(new(), Area);
        Root.AddChild(new Node()).Add(light);
        await light.Initialize(new(5, new UnitModel(1, "", cards), 0));
        var track = ChartConverter.CreateLightTimelineForNewKalvenne(
            [new(17, 2, 4, new(2, 1)), new(17, 4, 6, new(2, 1)), new(17, 6, 7, new(3, 1))],
            Measures
        )![17];
        var system = light
            .Node.GetChildren()
            .Select(node => node.Get<ParticleSystem>())
            .OfType<ParticleSystem>()
            .Single();

        light.Follow(track, 3, 0);
        system.Emit(5);
        light.Follow(track, 4.5f, 0);
        Assert.Equal(5, system.Count);
        light.Follow(track, 6.5f, 0);
        Assert.Equal(0, system.Count);
    }
}
