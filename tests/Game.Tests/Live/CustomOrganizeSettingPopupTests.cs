using Dorvel.Popup;
using Zarvo.Live.Units.Custom;
using Zarvo.Widgets.SortFilter;
using TabType = Zarvo.Live.Units.Custom.CustomAutoOrganizeSettingPopup.TabType;

namespace Zarvo.Tests;

/// <summary>The team tab's song list under its team filter: teams 1 and 2 are offered, song 3 belongs to team 5.</summary>
public sealed class CustomOrganizeSettingPopupTests : PopupTest
{
    public CustomOrganizeSettingPopupTests()
    {
        EmptyTables.Supply();
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 1, Name = "甲組" },
            new TeamMaster { TeamId = 2, Name = "乙組" }
        );
        TestTeams.SupplyJoined(1, 2);
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                TeamId = 1,
                Name = "一",
            },
            new MusicMaster
            {
                Id = 2,
                TeamId = 2,
                Name = "二",
            },
            new MusicMaster
            {
                Id = 3,
                TeamId = 5,
                Name = "三",
            }
        );
    }

    /// <summary>Filter entry, the songs it offers, and the song left chosen when song 2 was chosen before.</summary>
    [Theory]
    [InlineData(0, "無指定 一 二 三", 2u)]
    [InlineData(1, "無指定 一", 0u)]
    [InlineData(2, "無指定 二", 2u)]
    [InlineData(3, "無指定 三", 0u)]
    public void TheTeamFilterNarrowsTheSongsAndDropsAChoiceItNoLongerOffers(int filter, string songs, uint kept)
    {
        var center = new CustomAutoOrganizeSettingData().Initialize();
        var team = new CustomTeamAutoOrganizeSettingData().Initialize([.. MusicMaster.GetList()]);
        Choose(team.MusicEntity, 2);
        var popup = Server.Run(Get<PopupFactory<CustomAutoOrganizeSettingPopup>>().CreateAsync());
        var answer = popup.ShowAsync(TabType.Team, center, team);
        Settle();
        Assert.Equal("二", Dropdown("Song").Options[Dropdown("Song").Value]);

        Assert.Equal("無指定 甲組 乙組 其他", string.Join(" ", Dropdown("SongTeam").Options));
        Dropdown("SongTeam").Value = filter;
        Settle();

        Assert.Equal(songs, string.Join(' ', Dropdown("Song").Options));
        Assert.Equal(
            (filter, kept),
            (team.SelectTeamFilterIndex, (uint)(team.MusicEntity.GetSelectingOrDefault()?.EnumValue ?? 0))
        );
        Tap("編組");
        Assert.Equal((true, TabType.Team), Server.Run(answer));
    }

    /// <summary>Each costume group starts a row of its own on both tabs, whether it offers costumes or not.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCostumeGroupStandsOnARowOfItsOwn(bool onTeamTab)
    {
        CostumeGroupMaster.Supply(
            row => row.Id,
            new CostumeGroupMaster { Id = 5, GroupName = "日常服裝" },
            new CostumeGroupMaster { Id = 6, GroupName = "演出服裝" }
        );
        // A chosen costume opens the team tab's group, which starts folded without one.
        var team = new CustomTeamAutoOrganizeSettingData().Initialize([]);
        team.CostumeGroupEntity.ForEach(choice => choice.IsSelect = choice.EnumValue == 5);
        var popup = Server.Run(Get<PopupFactory<CustomAutoOrganizeSettingPopup>>().CreateAsync());
        popup
            .ShowAsync(
                onTeamTab ? TabType.Team : TabType.MainCast,
                new CustomAutoOrganizeSettingData().Initialize(),
                team
            )
            .Forget();
        Settle();

        float[] rows =
        [
            .. new[] { 0, 5, 6 }.Select(value => Scenes.Find($"Costumes/Choice{value}")!.WorldRect.Center.Y),
        ];
        Assert.Equal(3, rows.Distinct().Count());
    }

    /// <summary>A costume group row without an id has no button of its own: the all-button stands for 0.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACostumeGroupWithoutAnIdHasNoButton(bool onTeamTab)
    {
        CostumeGroupMaster.Supply(
            row => row.Id,
            new CostumeGroupMaster { Id = 0, GroupName = "未分類" },
            new CostumeGroupMaster { Id = 5, GroupName = "日常服裝" }
        );
        // A chosen costume opens the team tab's group, which starts folded without one.
        var team = new CustomTeamAutoOrganizeSettingData().Initialize([]);
        team.CostumeGroupEntity.Last().IsSelect = true;
        team.CostumeGroupEntity[0].IsSelect = false;
        var popup = Server.Run(Get<PopupFactory<CustomAutoOrganizeSettingPopup>>().CreateAsync());
        popup
            .ShowAsync(
                onTeamTab ? TabType.Team : TabType.MainCast,
                new CustomAutoOrganizeSettingData().Initialize(),
                team
            )
            .Forget();
        Settle();

        Assert.Equal(
            ["無指定", "日常服裝"],
            from node in Scenes.Find("Costumes")!.GetChildren()
            where node.IsActiveInTree && node.Name.StartsWith("Choice")
            select node.GetChildren().Select(child => child.Get<Label>()).OfType<Label>().First().Text
        );
    }

    /// <summary>
    /// The centre tab's song, chosen and then the popup shown again after a cancel: a song that is played plainly stays
    /// chosen, a medley leaves no choice behind, so that the tab opens again on no song.
    /// </summary>
    [Theory]
    [InlineData("一", "一", 1u)]
    [InlineData("組曲", "無指定", 0u)]
    public void TheCentreTabKeepsOnlyASongThatIsPlayedPlainly(string chosen, string shownAgain, uint musicId)
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster
            {
                Id = 1,
                Name = "一",
                EndAt = DateTime.MaxValue,
            },
            new MusicMaster
            {
                Id = 4,
                Name = "組曲",
                LiveFormatType = (uint)LiveFormatType.Medley,
                EndAt = DateTime.MaxValue,
            }
        );
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            new RehearsalMusicMaster { MusicId = 1, Name = "一" },
            new RehearsalMusicMaster { MusicId = 4, Name = "組曲" }
        );
        var (center, team) = (
            new CustomAutoOrganizeSettingData().Initialize(),
            new CustomTeamAutoOrganizeSettingData().Initialize([])
        );
        var first = Server.Run(Get<PopupFactory<CustomAutoOrganizeSettingPopup>>().CreateAsync());
        var answer = first.ShowAsync(TabType.MainCast, center, team);
        Settle();
        Dropdown("Song").Value = Dropdown("Song").Options.ToList().IndexOf(chosen);
        Settle();
        Assert.Equal(chosen, Dropdown("Song").Options[Dropdown("Song").Value]);
        Tap("取消");
        Assert.False(Server.Run(answer).IsOk);
        Settle();

        var again = Server.Run(Get<PopupFactory<CustomAutoOrganizeSettingPopup>>().CreateAsync());
        again.ShowAsync(TabType.MainCast, center, team).Forget();
        Settle();

        Assert.Equal(shownAgain, Dropdown("Song").Options[Dropdown("Song").Value]);
        Assert.Equal(musicId, center.ConvertToDto().MusicId);
    }

    static void Choose(List<FilterEntity> choices, int value)
    {
        foreach (var choice in choices)
            choice.IsSelect = choice.EnumValue == value;
    }

    static Dropdown Dropdown(string name) => Scenes.Find(name)!.Components.OfType<Dropdown>().First();
}
