using Zarvo.Common;
using Zarvo.Story.Navigation;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Text;

namespace Zarvo.Story.Lists.Top;

/// <summary>The server's note of a running story campaign, which the guide reads out over and over.</summary>
sealed class StoryListTopCampaignText : View
{
    const string SDCharacterResourcePath = NavigationCharacterManager.SDCharacterImagePath + "sd_navi_102_egao";

    /// <summary>Between the repeats of the note.</summary>
    public const string Separator = "\u3000\u3000";

    readonly LoopText _loopText = New(new LoopText(Font.Text));
    readonly Image _sdImage = Picture();

    /// <summary>Stays hidden, and loads nothing, while the server has no note.</summary>
    public async Task InitializeAsync()
    {
        Node.Active = false;
        if (GetCommonValue.GetString(CommonValueType.StoryCampaignText) is not { Length: > 0 } text)
            return;
        _sdImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(SDCharacterResourcePath);
        _loopText.SetText(text, Separator);
        _loopText.Play();
        Node.Active = true;
    }

    protected override Node Build() =>
        Panel().Row(Gap.M, _sdImage.Size(72, 94), _loopText.Grow()).Pad(Gap.M, 0).Height(96).Named("Campaign");
}
