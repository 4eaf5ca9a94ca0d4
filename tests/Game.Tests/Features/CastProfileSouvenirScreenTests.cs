using Zarvo.Players.CastProfile;

namespace Zarvo.Tests;

/// <summary>
/// The cast's souvenir page: its souvenirs in the order given, each with its category, and a detail button only for
/// one that asks for it and has an action, labelled as that action; no souvenir leaves the list empty.
/// </summary>
public sealed class CastProfileSouvenirScreenTests : PopupTest
{
    public static TheoryData<uint[], string[], string[]> Pages =>
        new()
        {
            // The order given is kept, not the ids'.
            { [3, 1, 2], ["燭台", "書籤", "髮夾"], ["燭台:回想", "書籤:詳細"] },
            { [2], ["髮夾"], [] },
            { [], [], [] },
        };

    [Theory]
    [MemberData(nameof(Pages))]
    public void ThePageListsTheGivenSouvenirsWithADetailButtonOnlyForOnesThatAskAndHaveAnAction(
        uint[] held,
        string[] names,
        string[] withDetail
    )
    {
        SouvenirCategoryMaster.Supply(row => row.Id, new SouvenirCategoryMaster { Id = 7, CategoryName = "贈禮" });
        SouvenirItemMaster.Supply(
            row => row.Id,
            // Asks for the button and has an action.
            new SouvenirItemMaster
            {
                Id = 1,
                Name = "書籤",
                CategoryId = 7,
                IsOpenDetailButton = true,
            },
            // Asks for it without an action.
            new SouvenirItemMaster
            {
                Id = 2,
                Name = "髮夾",
                CategoryId = 7,
                IsOpenDetailButton = true,
            },
            new SouvenirItemMaster
            {
                Id = 3,
                Name = "燭台",
                CategoryId = 7,
                IsOpenDetailButton = true,
            },
            // Has an action without asking for the button.
            new SouvenirItemMaster
            {
                Id = 4,
                Name = "手帕",
                CategoryId = 7,
            }
        );
        SouvenirItemActionMaster.Supply(
            row => row.Id,
            new SouvenirItemActionMaster
            {
                Id = 1,
                ActionType = 1,
                Label = "詳細",
            },
            new SouvenirItemActionMaster
            {
                Id = 3,
                ActionType = 2,
                Label = "回想",
            },
            new SouvenirItemActionMaster
            {
                Id = 4,
                ActionType = 1,
                Label = "詳細",
            }
        );
        var cast = new CastMaster { Id = 5, CharacterName = "澪" };

        HelpDetailMaster.Supply(row => row.Id);
        CastTeamScheduleMaster.Supply(row => (row.Id, row.TeamId, row.StartAt));
        CastProfileSouvenirPresenter.MoveTo(cast, 1, [.. held.Select(SouvenirItemMaster.Get)]);
        Server.Host.Step(20);
        Settle();

        var rows = Scenes.FindAll<CastProfileSouvenirListItemView>().ToList();
        string[] LabelsOf(CastProfileSouvenirListItemView row) =>
            [
                .. row
                    .Node.GetAllInChildren<Label>()
                    .Where(label => label.Node.IsActiveInTree)
                    .Select(label => label.Text),
            ];
        Assert.Equal(names, rows.Select(row => LabelsOf(row)[0]));
        Assert.All(rows, row => Assert.Equal("贈禮", LabelsOf(row)[1]));
        Assert.Equal(
            withDetail,
            rows.Where(row => row.Node.Find("Detail")!.IsActiveInTree)
                .Select(row => $"{LabelsOf(row)[0]}:{row.Node.Find("Detail")!.Get<FramedButton>()!.Text}")
        );
        // An empty page is an empty list, with no words of its own.
        Assert.DoesNotContain(Texts, text => text.StartsWith("沒有", StringComparison.Ordinal));
    }
}
