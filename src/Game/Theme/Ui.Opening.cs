using Zarvo.UserData.Assets;

namespace Zarvo.Theme;

// What the screens before home share.
static partial class Ui
{
    /// <summary>
    /// A picture that ships with the game. It needs no download, is decoded once and shared like the downloaded ones,
    /// and stays on the screen when the caches are cleared.
    /// </summary>
    public static Image BuiltInPicture(string path)
    {
        var picture = Picture();
        LoadAsync().Forget();
        return picture;

        async Task LoadAsync() => picture.Sprite = await ZarvoAssetLoader.LoadBuiltInSpriteAsync(path);
    }

    /// <summary>A band of dusk with a breathing invitation to tap.</summary>
    public static Node StartPrompt(string text) => StartPrompt(Label(Font.Heading, text));

    /// <summary>
    /// The band of <see cref="StartPrompt(string)"/> around a label that its owner words, with a second one drawn over
    /// it for an effect when given.
    /// </summary>
    public static Node StartPrompt(Label text, Label? effect = null) =>
        Box(Gradient.Horizontal(Palette.Night.WithAlpha(0), Palette.Night.WithAlpha(0.85f), Palette.Night.WithAlpha(0)))
            .Height(Metrics.Button)
            .With(
                Row(
                        Gap.XL,
                        Star(32),
                        effect is null
                            ? text.Tinted(Palette.Lamp)
                            : Stack(text.Tinted(Palette.Lamp), effect.Tinted(Palette.Lamp).Pivoted(Anchor.Center)),
                        Star(32)
                    )
                    .Justify(Align.Center)
                    .Animated(row => Motion.Pulse(row))
            );
}
