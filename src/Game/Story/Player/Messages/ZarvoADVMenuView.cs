namespace Zarvo.Story.Player.Messages;

/// <summary>The row of buttons over a story.</summary>
sealed class ZarvoADVMenuView : View
{
    const float PillWidth = 150;

    public FramedButton Config { get; } = Round(Glyph.Settings).Named("StorySettings");
    public FramedButton Voice { get; } = Round(Glyph.Sound).Named("Voice");
    public FramedButton Log { get; } = Pill("LOG").Named("Log");
    public FramedButton Auto { get; } = Pill("AUTO").Named("Auto").Sounding(SE.se_system_6_toggle);
    public FramedButton Skip { get; } = Pill("SKIP").Named("StorySkip").Sounding(SE.se_system_6_toggle);

    protected override Node Build() =>
        Row(Gap.M, Config, Spacer(), Voice.Sounding(null), Log, Auto, Skip).DockTop(Gap.XL, Gap.XL);

    public static FramedButton Pill(string text) =>
        FramedButton
            .Create(
                ButtonType.Default,
                Label(Font.Tag, text).Configure(label => label.LetterSpacing = 3),
                null,
                Geometry.Pill
            )
            .Size(PillWidth, Metrics.Touch)
            .Pad(0);

    static FramedButton Round(Glyph glyph) => RoundButton(glyph, Metrics.Touch);
}
