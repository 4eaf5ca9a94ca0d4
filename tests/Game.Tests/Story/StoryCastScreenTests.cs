using Dorvel.Scene;
using Zarvo.Story.Lists.Casts;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tests;

/// <summary>The stories of cast 7, "Aoi Sena" of team 1, and those of the other casts.</summary>
public sealed class StoryCastScreenTests : PopupTest
{
    readonly CastMaster _cast = new()
    {
        Id = 7,
        CharacterName = "Aoi Sena",
        EnglishName = "Aoi Sena",
    };

    public StoryCastScreenTests()
    {
        EmptyTables.Supply();
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1, FavoriteScenarioMax = 10 });
        Get<IUserDataRepository>().UserData.Level = 1;
        CastMaster.Supply(row => row.Id, _cast);
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new CastTeamScheduleMaster
            {
                Id = 7,
                TeamId = 1,
                ImageId = "c7",
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsMainTeam = true,
            }
        );
    }

    /// <summary>
    /// A cast's heading shows the cast's small figure of the team, the English name in capitals and the name plate of
    /// the cast's id; the other casts' shows "其他" over the card stories, without tabs.
    /// </summary>
    [Fact]
    public void TheHeadingShowsTheCastOrTheOtherCasts()
    {
        var figure = Texture.Solid(Color.White);
        var plate = Texture.Solid(Color.Black);
        ResourcesAssetLoader.Register("CardCharactersSmall/card_character_small_c7", () => figure);
        ResourcesAssetLoader.Register("RehearsalCharanames/rehearsal_charaname_7", () => plate);

        var shown = Open(_cast);
        var textures = Scenes.Root.Descendants().SelectMany(node => node.Components).OfType<Image>();
        Assert.Contains(textures, image => image.Sprite?.Texture == figure);
        Assert.Contains(textures, image => image.Sprite?.Texture == plate);
        Assert.Contains("AOI SENA", Texts);
        Assert.Equal((true, StoryListCastPresenter.TalkTab), shown);

        Server.Answer(new Api.Scenario.ForcePlay.List.Response());
        shown = Open(null);
        Assert.Contains("其他", Texts);
        Assert.DoesNotContain("AOI SENA", Texts);
        Assert.Equal((false, StoryListCastPresenter.CardTab), shown);
    }

    (bool TabsShown, int Tab) Open(CastMaster? cast)
    {
        SceneManager
            .LoadSceneAsync<StoryListCastPresenter>(screen =>
                screen.InitializeAsync(
                    cast,
                    cast is null ? 0 : 1u,
                    StoryListCastPresenter.FromTransitionScene.Other,
                    StoryListCastPresenter.ToTransitionScene.Cast,
                    StoryListCastPresenter.TalkTab,
                    false
                )
            )
            .Forget();
        Server.Host.Step(20);
        Settle();
        var tabs = Scenes.Root.Descendants().SelectMany(node => node.Components.OfType<TabController>()).Single();
        return (tabs.Active, tabs.TabIndex.CurrentValue);
    }
}
