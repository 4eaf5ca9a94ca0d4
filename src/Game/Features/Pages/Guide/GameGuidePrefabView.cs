using Zarvo.Shell.Launch;

namespace Zarvo.Pages.Guide;

/// <summary>A free-form card that a step loads by its template's path, and that one tap puts away.</summary>
sealed class GameGuidePrefabView(Node content) : View
{
    readonly Button _nextButton = TapArea().Named("GuideTap");

    public async Task ShowAsync()
    {
        await this.PlayClipAsync(Motion.PopIn(content), token: DestroyToken);
        await _nextButton.OnClickAsync(DestroyToken);
        await this.PlayClipAsync(Motion.PopOut(content), token: DestroyToken);
    }

    protected override Node Build() => Stack(content, _nextButton);
}

/// <summary>The free-form cards that the guide's rows can name.</summary>
sealed class GameGuideCards : IProjectInstaller
{
    public void InstallBindings(Binder binder) =>
        Templates.Register("GameGuide/CurtainUp", () => New(new GameGuidePrefabView(CurtainUp())));

    static Node CurtainUp() =>
        Plate()
            .Column(
                Gap.L,
                Label(Font.Subtitle, "THE STAGE IS YOURS").Centered(),
                Label(Font.Hero, "開演").Centered(),
                Label(Font.Caption, "點擊畫面開始").Centered()
            )
            .Pad(3 * Gap.XL, 2 * Gap.XL)
            .At(Anchor.Center);
}
