using Zarvo.Common.AutoOrganize;
using Zarvo.UnitEditTop.CustomAutoOrganize;
using static Zarvo.UnitEditTop.CustomAutoOrganize.CustomTeamAutoOrganizeUseCase;

namespace Zarvo.Tests;

/// <summary>
/// Team 1 is casts 1, 2 and 3; nobody owns a card of cast 3. A card's id is ten times its cast, plus one for its
/// second card; its dance is its strength.
/// </summary>
public sealed class TeamOrganizationTests : StoreTest
{
    const uint Team = 1;

    /// <summary>Id, team, costume group and dance of each card that may be owned.</summary>
    static readonly (uint Id, uint Team, uint CostumeGroup, uint Dance)[] Owned =
    [
        (10, Team, 1, 100),
        (11, Team, 2, 300),
        (20, 2, 0, 500),
        (21, Team, 0, 50),
        (40, 2, 0, 400),
        (50, 3, 0, 200),
        (60, 3, 0, 100),
    ];

    public TeamOrganizationTests()
    {
        EmptyTables.Supply();
        var now = TimeUtility.Now;
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = Team });
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = Team,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                CastRankIds = [1, 2, 3],
            }
        );
        CardMaster.Supply(
            row => row.ID,
            Owned.Select(card => new CardMaster
            {
                ID = card.Id,
                CastId = card.Id / 10,
                Team = card.Team,
            })
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Owned.Select(card => new CardEvolutionMaster { ID = card.Id, CostumeId = card.Id })
        );
        CostumeMaster.Supply(
            row => row.Id,
            Owned.Select(card => new CostumeMaster { Id = card.Id, GroupId = card.CostumeGroup })
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            Owned.Select(card => new CardPotentialSkillGradeUpMaster { ID = card.Id })
        );
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
    }

    [Theory]
    [InlineData("10 11 20 21 40 50 60", 0u, "11 21 40 50 60", WarningType.DoNotHaveSelectedTeamCast, ErrorType.None)]
    [InlineData("10 11 20 21 40 50 60", 1u, "10 21 40 50 60", WarningType.DoNotHaveSelectedTeamCast, ErrorType.None)]
    [InlineData("10 11 20 40 50 60", 0u, "11 20 40 50 60", WarningType.DoNotHaveSelectedTeamCast, ErrorType.None)]
    [InlineData("10 21 40 50", 0u, "", WarningType.DoNotHaveSelectedTeamCast, ErrorType.Unknown)]
    internal void TeamMembersComeFirstAndOthersStandIn(
        string owned,
        uint costumeGroup,
        string expected,
        WarningType warning,
        ErrorType error
    )
    {
        var result = Organize(owned, new(TeamId: Team, CastCostumeGroupId: costumeGroup));
        Assert.Equal((expected, warning, error), (IdsOf(result.Cards), result.Warning, result.Error));
    }

    [Fact]
    public void StandardMembersNeedASong()
    {
        var (cards, warning, error) = Organize("10 20 40 50 60", new(IsStamen: true));
        Assert.Equal(("", WarningType.None, ErrorType.MusicSelectRequiredToStamen), (IdsOf(cards), warning, error));
    }

    (IReadOnlyList<CardModel> Cards, WarningType Warning, ErrorType Error) Organize(
        string owned,
        CustomTeamAutoOrganizeSettingDTO setting
    )
    {
        var strengths = Owned.ToDictionary(card => (ulong)card.Id, card => card.Dance);
        Login(
            new()
            {
                UserCards =
                [
                    .. owned
                        .Split(' ')
                        .Select(ulong.Parse)
                        .Select(id =>
                        {
                            var card = Card((uint)id);
                            card.DanceParameter = strengths[id];
                            return card;
                        }),
                ],
            }
        );
        var casts = Get<IUserCastUseCase>();
        var estimator = new CardEstimator(casts, new CardStatusSimulationUseCase(casts));
        return new CustomTeamAutoOrganizeUseCase(Create<GetUserCardUseCase>(), estimator).CreateUnit(setting);
    }

    static string IdsOf(IEnumerable<CardModel> cards) => string.Join(' ', cards.Select(card => card.UniqueId));
}
