/*
 * Shows a star, the name and a running count of taps on one button. The count lives only in
 * Preferences: Build reads it for the first picture, and each click goes through CountTap, which
 * stores the new number and gives it to the label.
 */
using static Engine.Nodes;

namespace Zarvo;

/// <summary>Stands in for the title until the boot exists. It counts its taps, and remembers them.</summary>
sealed class WelcomeView : View
{
    /// <summary>
    /// Build and CountTap share this key; under another one, the count stored so far would no
    /// longer be found.
    /// </summary>
    const string TapsKey = "Welcome.Taps";

    protected override Node Build()
    {
        var brass = Color.Hex(0xE3BC74);
        var taps = New(new Label { Text = $"{Preferences.GetInt(TapsKey)}", FontSize = 64 });
        var screen = New<Button>().Named("Welcome").Carrying(new Shape { Fill = Color.Hex(0x0E1022) });
        screen.OnClick.Subscribe(_ => taps.SetNumber(CountTap()));
        return screen.With(
            Column(
                    40,
                    New(new Shape { Geometry = Geometry.Star, Fill = brass }).Size(240),
                    New(
                        new Label
                        {
                            Text = "Zarvo",
                            Style = new(140, FontFamily.Serif, Bold: true),
                            Color = brass,
                        }
                    ),
                    taps
                )
                .AlignItems(Align.Center)
                .At(Anchor.Center)
        );
    }

    /// <summary>
    /// Reads the stored number afresh and saves at once: a stored 4 becomes 5 in Preferences and on
    /// the label.
    /// </summary>
    static int CountTap()
    {
        var taps = Preferences.GetInt(TapsKey) + 1;
        Preferences.SetInt(TapsKey, taps);
        Preferences.Save();
        return taps;
    }
}
