using Zarvo.Story.Lists.Chapter;
using Zarvo.Story.Lists.Views;
using Zarvo.Widgets.Effects;
using Lines = Zarvo.Story.Lists.Chapter.StoryListMainStoryListView.ToggleType;

namespace Zarvo.Tests;

/// <summary>The places that a chapter's flowchart keeps for main episodes that it does not show, and its closing place.</summary>
public sealed class StoryFlowchartSlotTests : PopupTest
{
    public StoryFlowchartSlotTests() => EmptyTables.Supply();

    /// <summary>
    /// Categories in list order ("1" main, "2" side A, "5" side A talk; a "!" marks a locked entry), and the flowchart's
    /// pieces: "g-i" an entry, "[g]" a side group's frame, "E" an empty main place, "T" the closing place.
    /// </summary>
    [Theory]
    [InlineData("1 2 2 1", Lines.Default, false, true, "1-0 [2] 3-0")]
    [InlineData("2 1 2", Lines.Default, false, true, "E [0] 1-0 [2] T")]
    // The filter takes the main episode out from between two side groups: the second keeps its place.
    [InlineData("1 2 !1 2", Lines.Default, true, true, "1-0 [2] E [4] T")]
    [InlineData("1 2 !1 2", Lines.Default, false, true, "1-0 [2] 3-0 [4] T")]
    [InlineData("2 1 2", Lines.Common, false, true, "1-0")]
    [InlineData("2 1 2", Lines.Side, false, true, "[0] [2]")]
    // Side talks alone draw no line: they keep their frames and places, but the list has no closing place.
    [InlineData("5 1 5", Lines.Default, false, false, "E [0] 1-0 [2]")]
    internal void SideGroupsKeepThePlacesOfTheMainLine(
        string categories,
        Lines lines,
        bool isNewOnly,
        bool hasSideStory,
        string pieces
    )
    {
        var models = categories
            .Split(' ')
            .Select(
                (category, index) =>
                    new StoryListMainStoryListItemModel
                    {
                        Master = new()
                        {
                            ScenarioId = (uint)index + 1,
                            Category = uint.Parse(category.TrimStart('!')),
                            ListOrder = 1,
                        },
                        IsOpen = !category.StartsWith('!'),
                    }
            )
            .ToList();
        StoryListMainStoryListUseCase.SetupModelData(models);

        var built = new StoryFlowchart(lines, isNewOnly, hasSideStory, _ => { }).Build([.. models]).ToList();

        Assert.Equal(
            pieces,
            string.Join(
                " ",
                built
                    .Select(node => node.Name)
                    .Where(name => name is { Length: > 0 })
                    .Select(name =>
                        name switch
                        {
                            "EmptyMain" => "E",
                            "EmptyTail" => "T",
                            _ when name.Contains('-') => name,
                            _ => $"[{name}]",
                        }
                    )
            )
        );
    }

    /// <summary>
    /// A side group's cells as given ("s" marks an entry that begins a grid of its own), and its grids by cell, "-" for a
    /// gap: a shorter column fills up to its pair's rows, and a row that holds no entry gets no gap.
    /// </summary>
    [Theory]
    [InlineData("0 2 4 1 3 6s", "0 1 2 3 4 -|6")]
    [InlineData("0 5", "0 - - 5")]
    [InlineData("1 2", "- 1 2")]
    internal void ASideGroupsGridsFollowItsCells(string cells, string grids)
    {
        var run = cells
            .Split(' ')
            .Select(cell => new StoryListMainStoryListItemModel
            {
                Master = new() { Category = 2 },
                LayoutGroupItemIndex = int.Parse(cell.TrimEnd('s')),
                LayoutGroupSeparate = cell.EndsWith('s'),
            })
            .ToList();

        Assert.Equal(grids, StoryFlowchartTests.Grids(run, model => model.LayoutGroupItemIndex));
    }

    /// <summary>
    /// With the new-only filter a locked entry leaves unless a campaign waives its open mission; a read entry stays
    /// grey, a new or waived one in colour. Without the filter nothing leaves and nothing is grey.
    /// </summary>
    [Theory]
    [InlineData(true, "1:grey 3:colour 4:colour")]
    [InlineData(false, "1:colour 2:colour 3:colour 4:colour 5:colour")]
    internal void TheNewOnlyFilterKeepsOpenAndWaivedEntriesAndGreysTheRead(bool isNewOnly, string shown)
    {
        StoryListMainStoryListItemModel[] models =
        [
            Model(1, isOpen: true),
            Model(2),
            Model(3, isCampaign: true, isOpenMission: true),
            Model(4, isOpen: true, isNew: true),
            Model(5, isCampaign: true),
        ];
        StoryListMainStoryListUseCase.SetupModelData(models);

        var built = new StoryFlowchart(Lines.Default, isNewOnly, false, _ => { }).Build(models).ToList();
        var list = Column(0, [.. built]);
        Scenes.Persistent.Root.AddChild(list);
        Settle();
        var entries = built
            .Where(node => node.Name.Contains('-'))
            .Select(node =>
                $"{node.Name.Split('-')[0]}:" + (node.GetAllInChildren<GrayscaleSwitcher>().Any() ? "grey" : "colour")
            );
        Assert.Equal(shown, string.Join(" ", entries));
        list.Destroy();

        static StoryListMainStoryListItemModel Model(
            uint id,
            bool isOpen = false,
            bool isNew = false,
            bool isCampaign = false,
            bool isOpenMission = false
        ) =>
            new()
            {
                Master = new()
                {
                    ScenarioId = id,
                    Category = 1,
                    ListOrder = 1,
                },
                IsOpen = isOpen,
                IsNew = isNew,
                IsCampaign = isCampaign,
                IsOpenMission = isOpenMission,
            };
    }

    /// <summary>A story row shows its main cast's small figure of the cast's main team, not a card's icon.</summary>
    [Fact]
    public void AStoryRowShowsItsCastsSmallFigureOfItsMainTeam()
    {
        SupplyCastSeven("c7");
        var (figure, icon) = (Texture.Solid(Color.White), Texture.Solid(Color.Black));
        ResourcesAssetLoader.Register("CardCharactersSmall/card_character_small_c7", () => figure);
        ResourcesAssetLoader.Register("CardIcons/card_icon_c7", () => icon);

        var entry = New(new StoryEntryView(new("", "前篇") { Cast = CastMaster.Get(7) }, () => { })).Node;
        Scenes.Persistent.Root.AddChild(entry);
        Settle();

        var shown = entry
            .GetChildren()
            .SelectMany(node => node.Components)
            .OfType<Image>()
            .Select(i => i.Sprite?.Texture);
        Assert.Contains(figure, shown);
        Assert.DoesNotContain(icon, shown);
        entry.Destroy();
    }

    /// <summary>
    /// A row of the flowchart or of a favourite story frames its cast's picture once one has loaded, and so not for a
    /// cast that has no picture; the other lists frame it for any cast. A row without a cast has no frame.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    [InlineData(false, true, false, false)]
    public void ARowFramesItsCastsPictureAsItsListAsks(
        bool hasCast,
        bool isFramedOnLoad,
        bool hasPicture,
        bool isFramed
    )
    {
        SupplyCastSeven(hasPicture ? "c7" : "");
        ResourcesAssetLoader.Register("CardCharactersSmall/card_character_small_c7", () => Texture.Solid(Color.White));

        var row = new StoryEntry("", "前篇")
        {
            Cast = hasCast ? CastMaster.Get(7) : null,
            IsFramedOnLoad = isFramedOnLoad,
        };
        var entry = New(new StoryEntryView(row, () => { })).Node;
        Scenes.Persistent.Root.AddChild(entry);
        Settle();

        Assert.Equal(isFramed, entry.GetChildren().Single(node => node.Name == "Portrait").Active);
        entry.Destroy();
    }

    /// <summary>Cast 7 in team 2, its main team for all these years, drawn under the given picture name.</summary>
    static void SupplyCastSeven(string imageId)
    {
        TestTeams.Supply((7, 2));
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new CastTeamScheduleMaster
            {
                Id = 7,
                TeamId = 2,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsMainTeam = true,
                ImageId = imageId,
            }
        );
    }
}
