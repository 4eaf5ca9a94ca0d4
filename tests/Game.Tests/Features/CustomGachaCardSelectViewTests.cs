/*
 * Covers the card selection of the custom gacha: the banner picture that its view loads, and the
 * order in which its presenter lays out the cards. Each test fills the master tables first,
 * because the screen reads them while it initialises, then runs the initialisation to its end
 * through the server double. The results are read from the scene's active nodes, so what counts is
 * what a player would see.
 */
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
        // Without this row the model has no resource name to append, and its path ends at the
        // folder.
        if (hasRow)
            CustomGachaMaster.Supply(
                row => row.GachaGroupId,
                new CustomGachaMaster { GachaGroupId = 4, CardSelectPageBannerResourceName = "summer_select" }
            );
        var banner = Texture.Solid(Color.White).Sprite;
        // The picture must be registered before the view initialises, as that is when the banner
        // is loaded.
        ResourcesAssetLoader.Register("CustomGacha/summer_select", () => banner.Texture);
        using var model = new CustomGachaCardSelectModel(1, 4, [], []);
        var view = ResidentScenes.Current.Instantiate<CustomGachaCardSelectView>().At(Anchor.Center);

        Server.Run(InitializeAsync());

        Assert.Equal(path, model.BannerImagePath);
        var shown = Scenes.FindAll<Image>().Where(image => image.Node.IsActiveInTree && image.Sprite is not null);
        // The loaded banner is matched by its texture, the placeholder by the sprite itself, so a
        // blank image passes for neither.
        Assert.Contains(
            shown,
            image => hasRow ? image.Sprite!.Texture == banner.Texture : image.Sprite == AssetNotFoundLoader.Sprite
        );

        // Gives the awaited initialisation a result, so that it can be handed to Server.Run.
        async Task<bool> InitializeAsync()
        {
            await view.InitializeAsync(model);
            return true;
        }
    }

    /// <summary>
    /// The list keeps the server's order with the cards in a frame moved behind all others, and is drawn again after
    /// each change of a frame; a chosen card cannot be tapped again.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 305, 0, 0, 0, 0 }, 0u, "105 205 405 505 605 305")]
    [InlineData(new uint[] { 305, 0, 0, 0, 0 }, 605u, "105 205 405 505 305 605")]
    [InlineData(new uint[] { 305, 0, 0, 0, 0 }, 305u, "105 205 405 505 605 305")]
    [InlineData(new uint[] { 605, 105, 0, 0, 0 }, 0u, "205 305 405 505 105 605")]
    public void TheCardsInAFrameComeLastInTheServersOrder(uint[] stored, uint chosen, string order)
    {
        EmptyTables.Supply();
        uint[] cards = [105, 205, 305, 405, 505, 605];
        CardMaster.Supply(row => row.ID, cards.Select(id => new CardMaster { ID = id }));
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            cards.Select(id => new CardEvolutionMaster { ID = id })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            cards.Select(id => new CardPotentialSkillGradeUpMaster { ID = id })
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        var screen = ResidentScenes.Current.Instantiate<CustomGachaCardSelectPresenter>();
        // A zero in the stored list is an empty frame; the third argument is the server's order.
        Server.Run(InitializeAsync(new(1, 1, [105, 205, 305, 405, 505, 605], stored)));
        if (chosen != 0)
            screen.Model.SelectCard(chosen);
        Settle();

        // The order is read from positions on the screen, top row first and left to right within a
        // row, so it does not depend on the order of the child nodes. The digits after "Card" are
        // the card's id.
        var rows = screen
            .Node.GetChildren()
            .Where(node =>
                node.IsActiveInTree && node.Name is { } name && name.StartsWith("Card") && name[4..].All(char.IsDigit)
            )
            .OrderByDescending(node => node.WorldRect.Center.Y)
            .ThenBy(node => node.WorldRect.Center.X)
            .Select(node => node.Name![4..]);
        Assert.Equal(order, string.Join(" ", rows));

        async Task<bool> InitializeAsync(CustomGachaCardSelectPresenterLoadModel load)
        {
            await screen.InitializeAsync(load);
            return true;
        }
    }
}
