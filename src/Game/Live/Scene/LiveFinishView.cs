/*
 * Shows the two overlays that close a song: the curtain call with the unit's figures, and the
 * stamped verdicts. Both are built hidden, switch themselves on, play one clip and switch
 * themselves off, so the task they return lasts as long as the display. LiveBand draws the ribbon
 * that both share.
 */
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Live.Scene;

/// <summary>The curtain call after a song.</summary>
sealed class LiveFinishView : View
{
    /// <summary>
    /// The length of the whole clip. The fade-out starts 0.25 seconds before it, at 1.95, and the
    /// word drifts until the very end.
    /// </summary>
    const double Seconds = 2.2;

    readonly UnitFigures _characterRenderers = New<UnitFigures>();
    readonly Label _word = Label(Font.Hero).Centered().Outlined();
    Node _band = null!;

    /// <summary>
    /// To be awaited before ShowAsync, whose clip includes the entrance of these figures.
    /// </summary>
    public Task LoadSDCharactersAsync(UnitModel unit) => _characterRenderers.LoadAsync(unit.Cards);

    public async Task ShowAsync(FinishAnimationType type)
    {
        // Only NextStage has its own word; any other type reads FINISH.
        _word.Text = type == FinishAnimationType.NextStage ? "NEXT STAGE" : "FINISH";
        Active = true;
        // The word rushes in from 420 to 20 within 0.35 seconds, then glides slowly on to -20, so
        // it never stands still while it can be read.
        await this.PlayClipAsync(
            new Clip("Finish")
                .Sound(0, SE.se_rythm_16_open_clap)
                .Fade(this, (0, 0), (0.2, 1), (Seconds - 0.25, 1), (Seconds, 0))
                .ScaleY(_band, (0, 0), (0.3, 1, Ease.OutCubic))
                .SlideX(_word, (0, 420), (0.35, 20, Ease.OutCubic), (Seconds, -20))
                .Include(_characterRenderers.Entrance(), 0.15)
        );
        Active = false;
    }

    protected override Node Build() =>
        Stack(Dimmer(), _band = LiveBand.Build(_word).Height(230).DockTop(960), _characterRenderers.DockTop(610))
            .Hidden();
}

/// <summary>What the player achieved in a song, or in each song of a medley.</summary>
sealed class LiveFullComboView : View
{
    const double StampInterval = 0.7;

    static readonly ParticleStyle Burst = new()
    {
        Sprite = ParticleSprites.Star,
        Lifetime = (0.8f, 1.5f),
        Size = (24, 70),
        Speed = (300, 1100),
        Drag = 2.2f,
        Colors = [Palette.Brass, Palette.Lamp, Palette.Ivory],
    };

    readonly Node _lines = Column(Gap.S).AlignItems(Align.Center).Pad(0, Gap.XL);
    readonly ParticleSystem _stars = New(new ParticleSystem { Style = Burst, Additive = true });

    /// <summary>
    /// Also what ShowAsync gives each song of a medley whose state is not AllPerfect.
    /// </summary>
    static Verdict FullCombo => new("FULL COMBO", Palette.Teal);
    static Verdict AllPerfect => new("ALL PERFECT", Palette.Brass);

    public Task ShowFullComboAsync() => StampAsync(FullCombo);

    public Task ShowAllPerfectAsync() => StampAsync(AllPerfect);

    public Task ShowClearAsync() => StampAsync(new Verdict("CLEAR", Palette.Sky));

    /// <summary>Each song's verdict, under the song's number.</summary>
    /// <param name="comboStates">The <see cref="ComboMusicStateType"/> of each song.</param>
    public Task ShowAsync(int[] comboStates) =>
        StampAsync([
            .. comboStates.Select(
                (state, i) =>
                    (state == ComboMusicStateType.AllPerfect ? AllPerfect : FullCombo) with
                    {
                        Song = $"SONG {i + 1}",
                    }
            ),
        ]);

    protected override Node Build() =>
        Stack(
                Dimmer(),
                _stars.Size(700, 80).At(Anchor.Center),
                Column(LiveBand.Build().Column(0, _lines)).Justify(Align.Center)
            )
            .Hidden();

    /// <summary>
    /// Stamps the verdicts one after another, 0.7 seconds apart. Three verdicts give an end of 3 *
    /// 0.7 + 1.2 = 3.3 seconds: the lines start at 0.1, 0.8 and 1.5, land 0.2 seconds later, and
    /// the view fades from 3.05. The last line thus stays readable for 1.35 seconds, however many
    /// there are.
    /// </summary>
    async Task StampAsync(params Verdict[] verdicts)
    {
        var end = verdicts.Length * StampInterval + 1.2;
        var clip = new Clip("Verdict").Fade(this, (0, 0), (0.15, 1), (end - 0.25, 1), (end, 0));
        // Clears the lines of an earlier call, which would otherwise stand above the new ones.
        _lines.DestroyChildren();
        foreach (var (i, verdict) in verdicts.Index())
        {
            // Each line shrinks from double size, and the sound and the stars are set to the
            // moment it reaches full size.
            var (line, at) = (_lines.AddChild(Line(verdict)), 0.1 + i * StampInterval);
            clip.Fade(line, (at, 0), (at + 0.1, 1))
                .Scale(line, (at, 2), (at + 0.2, 1, Ease.InCubic))
                .Sound(at + 0.2, SE.se_rythm_14_playrank)
                .Event(at + 0.2, () => _stars.Emit(70));
        }
        Active = true;
        await this.PlayClipAsync(clip);
        Active = false;
    }

    /// <summary>
    /// A verdict without a song, as after a single one, is the bare word with no caption.
    /// </summary>
    static Node Line(Verdict verdict)
    {
        var word = Label(Font.Hero, verdict.Text).Tinted(verdict.Color);
        return verdict.Song is { } song
            ? Column(0, Label(Font.Subtitle, song).Tinted(Palette.Mist).Outlined(), word).AlignItems(Align.Center)
            : word;
    }

    /// <param name="Song">Which song of a medley the verdict is for.</param>
    readonly record struct Verdict(string Text, Color Color, string? Song = null);
}

/// <summary>
/// LiveFinishView hands its word in as content; LiveFullComboView builds the ribbon empty and adds
/// a column to it, whose lines it replaces at each showing.
/// </summary>
static class LiveBand
{
    /// <summary>A dark ribbon across the screen, edged with brass.</summary>
    public static Node Build(params ReadOnlySpan<Node> content) =>
        Box(Gradient.Horizontal(Palette.Ink, Palette.Line, Palette.Ink))
            .With(content)
            .Overlay(Box(Palette.Brass).Height(4).DockTop(), Box(Palette.Brass).Height(4).DockBottom());
}
