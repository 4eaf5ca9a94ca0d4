using Dorvel.ADV;

namespace Zarvo.Story.Player.Messages;

/// <summary>The card that names a story as it begins.</summary>
sealed class ZarvoADVViewTitleWindow : View
{
    readonly Label _headerText = Label(Font.Text).Tinted(Palette.Ivory).Outlined().Centered();
    readonly Label _typeText = Label(Font.Title).Tinted(Palette.Brass).Centered();
    readonly Label _titleText = Label(Font.Display).Centered();
    readonly Node _ornament = Row(Gap.M, Line(), Star(40), Line());

    public async Task ShowAsync(ScenarioMaster? master, CancellationToken cancellation = default)
    {
        ADVDebugLog.Log("タイトルを表示");
        if (master is null)
            ADVDebugLog.LogError("ScenarioMasterが取得できませんでした");
        _headerText.Text = master?.GetADVViewHeader() ?? "";
        _typeText.Text = master?.GetADVType() ?? "";
        _titleText.Text = master?.GetADVTitle() ?? "";

        Active = true;
        await this.PlayClipAsync(Presentation(), token: cancellation).SuppressCancellation();
        Active = false;
    }

    protected override Node Build() =>
        Box(Palette.Night.WithAlpha(0.8f))
            .With(
                Glow(Palette.Violet).Size(1300, 900).At(Anchor.Center),
                Column(Gap.L, _headerText, _typeText, _ornament, _titleText).Justify(Align.Center).Inset(120, 0)
            )
            .Hidden();

    static Node Line() => Rule().Tinted(Palette.Brass).Grow();

    Clip Presentation() =>
        new Clip()
            .Fade(this, (0, 0), (0.4, 1), (2.6, 1), (3, 0))
            .ScaleX(_ornament, (0.2, 0), (1, 1, Ease.OutCubic))
            .Include(Motion.Rise(_headerText, _typeText, _titleText), 0.4);
}
