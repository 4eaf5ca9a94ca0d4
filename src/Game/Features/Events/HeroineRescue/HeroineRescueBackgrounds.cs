/*
 * Registers camp backgrounds as templates under the names that a camp's data can ask for, and
 * builds one when its template is used. InstallBindings covers five teams and the theatre by day
 * and by night, and each registration keeps its own team and hour for Camp. Camp returns its
 * layers at once, while the team's picture arrives later from the asset loader.
 */
using Zarvo.Shell.Launch;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// The backgrounds that a rescue event's camps name, under "EventTop/HeroineRescue/": a team's stage by day and by
/// night, and the theatre's own.
/// </summary>
sealed class HeroineRescueBackgrounds : IProjectInstaller
{
    public const string Folder = "EventTop/HeroineRescue/";

    public void InstallBindings(Binder binder)
    {
        foreach (var team in new[] { TeamType.K, TeamType.W, TeamType.P, TeamType.C, TeamType.B })
        {
            var name = $"{team}".ToLowerInvariant();
            Templates.Register($"{Folder}{name}_day", () => Camp(team, night: false));
            Templates.Register($"{Folder}{name}_night", () => Camp(team, night: true));
        }
        Templates.Register($"{Folder}theatre_day", () => Camp(TeamType.NONE, night: false));
        Templates.Register($"{Folder}theatre_night", () => Camp(TeamType.NONE, night: true));
    }

    /// <summary>The team's backdrop, dimmed at night under a band of its colour, with lights that drift across.</summary>
    static Node Camp(TeamType team, bool night)
    {
        var picture = Picture(ImageFit.Cover);
        // Not awaited, so the node is returned without its picture, and the sprite is set on it
        // once loaded.
        LoadAsync().Forget();
        var tint = team is TeamType.NONE ? Palette.Brass : team.GetTeamBaseColor();
        var shade = Box(Palette.Night.WithAlpha(night ? 0.55f : 0.15f));
        var band = Box(tint.WithAlpha(night ? 0.25f : 0.12f)).Height(Display.Height / 3).At(Anchor.Bottom);
        const int count = 9;
        // The steps scatter the lights without a random source: i = 0, 1, 2 land at 0, 0.618 and
        // 0.236 of the width.
        var lights = Repeat(
            count,
            i =>
                Star(24 + i % 3 * 12)
                    .Tinted(night ? Palette.Lamp : Palette.Ivory)
                    .At(Anchor.BottomLeft, i * 0.618f % 1 * Display.Width, 400 + i * 97 % 600)
        );
        const float seconds = 12;
        var drift = new Clip().Track(
            seconds,
            time =>
            {
                foreach (var (i, light) in lights.Index())
                {
                    // Each light runs the same 12-second loop a ninth apart: at time 6, light 3
                    // has phase 0.5 + 0.333 = 0.833. Opacity is zero at phase 0 and 1, which hides
                    // the drop from height 80 back to 0.
                    var phase = (time / seconds + (float)i / count) % 1;
                    light.Node.Offset = new(60 * MathF.Sin(phase * MathF.Tau + i), 80 * phase);
                    light.Node.Opacity = MathF.Sin(phase * MathF.PI) * (night ? 0.9f : 0.5f);
                }
            }
        );
        return Stack(picture, shade, band, Stack(Each(lights)).Animated(_ => drift.Looping()));

        async Task LoadAsync() =>
            picture.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
    }
}
