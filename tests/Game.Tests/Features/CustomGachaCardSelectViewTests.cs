using Zarvo.Gacha.Custom;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Assets;

namespace Zarvo.Tests;

public sealed class CustomGachaCardSelectViewTests : PopupTest
{
    /// <summary>
    /// The banner always asks for its one picture: a gacha group without its row asks for the bare folder, which the
    /// loader answers with its placeholder.
    /// </summary>
    [Theory]
    [InlineData(true, "CustomGacha/summer_select")]
    [InlineData(false, "CustomGacha/")]
    public void TheBannerShowsThePictureOfTheGroupsRowOrThePlaceholder(bool hasRow, string path)
    {
        EmptyTables.Supply();
        if (hasRow)
            CustomGachaMaster.Supply(
                row => row.GachaGroupId,
                new CustomGachaMaster { GachaGroupId = 4, CardSelectPageBannerResourceName = "summer_select" }
            );
        var banner = Texture.Solid(Color.White).Sprite;
        ResourcesAssetLoader.Register("CustomGacha/summer_select", () => banner.Texture);
        using var model = new CustomGachaCardSelectModel(1, 4, [], []);
        var view = ResidentScenes.Current.Instantiate<CustomGachaCardSelectView>().At(Anchor.Center);

        Server.Run(InitializeAsync());

        Assert.Equal(path, model.BannerImagePath);
        var shown = Scenes.FindAll<Image>().Where(image => image.Node.IsActiveInTree && image.Sprite is not null);
        Assert.Contains(
            shown,
            image => hasRow ? image.Sprite!.Texture == banner.Texture : image.Sprite == AssetNotFoundLoader.Sprite
        );

        async Task<bool> InitializeAsync()
        {
            await view.InitializeAsync(model);
            return true;
        }
    }
}
