using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Units.Custom;
using Zarvo.Widgets.SortFilter;
using static Zarvo.Live.Units.Custom.CustomTeamAutoOrganizeUseCase;
using Weighting = Zarvo.Live.Units.Custom.SupportSkillFilterType;

namespace Zarvo.Tests;

/// <summary>
/// Team 1 is casts 1, 2 and 3; nobody owns a card of cast 3. A card's id is ten times its cast, plus one or two for
/// its second and third card; its costume has the card's id, and its dance is its strength.
/// </summary>
public sealed class TeamOrganizationTests : StoreTest
{
    const uint Team = 1;

    /// <summary>Id, team, costume group and dance of each card that may be owned.</summary>
    static readonly (uint Id, uint Team, uint CostumeGroup, uint Dance)[] Owned =
    [
        (10, Team, 1, 100),
        (11, Team, 2, 300),
        (12, Team, 2, 150),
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
    [InlineData(
        "10 11 12 20 21 40 50 60",
        2u,
        "12 21 40 50 60",
        WarningType.DoNotHaveSelectedTeamCast,
        ErrorType.None,
        12u
    )]
    [InlineData(
        "10 11 12 20 21 40 50 60",
        2u,
        "11 21 40 50 60",
        WarningType.DoNotHaveSelectedTeamCast,
        ErrorType.None,
        10u
    )]
    internal void TeamMembersComeFirstAndOthersStandIn(
        string owned,
        uint costumeGroup,
        string expected,
        WarningType warning,
        ErrorType error,
        uint costume = 0
    )
    {
        var result = Organize(owned, new(TeamId: Team, CastCostumeGroupId: costumeGroup, CastCostumeId: costume));
        Assert.Equal((expected, warning, error), (IdsOf(result.Cards), result.Warning, result.Error));
    }

    /// <summary>No costume chosen is no costume to look for, even where a card's costume has the id 0.</summary>
    [Fact]
    public void AGroupWithoutACostumeTakesTheStrongestCardOfTheGroup()
    {
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            Owned.Select(card => new CardEvolutionMaster { ID = card.Id, CostumeId = card.Id == 12 ? 0 : card.Id })
        );
        CostumeMaster.Supply(
            row => row.Id,
            Owned
                .Select(card => new CostumeMaster { Id = card.Id, GroupId = card.CostumeGroup })
                .Append(new CostumeMaster { Id = 0, GroupId = 2 })
        );
        var result = Organize("10 11 12 20 21 40 50 60", new(TeamId: Team, CastCostumeGroupId: 2));
        Assert.Equal("11 21 40 50 60", IdsOf(result.Cards));
    }

    /// <summary>The remark before a team suggestion: an error wins over a warning, and a clean suggestion has none.</summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 0, "因對象Team藝人不存在\n使用代替的藝人設定")]
    [InlineData(2, 0, "因不存在固定班底，\n將設定替代的藝人")]
    [InlineData(0, 1, "因未指定樂曲\n無法以固定班底\n藝人進行編組")]
    [InlineData(2, 2, "發生不明錯誤")]
    [InlineData(9, 0, null)]
    public void ATeamSuggestionTellsItsErrorElseItsWarning(int warning, int error, string? remark) =>
        Assert.Equal(remark, CustomAutoOrganizeFlow.RemarkOf((WarningType)warning, (ErrorType)error));

    [Fact]
    public void StandardMembersNeedASong()
    {
        var (cards, warning, error) = Organize("10 20 40 50 60", new(IsStamen: true));
        Assert.Equal(("", WarningType.None, ErrorType.MusicSelectRequiredToStamen), (IdsOf(cards), warning, error));
    }

    /// <summary>Only standard members without a live is the setting that cannot be organized.</summary>
    [Theory]
    [InlineData(true, 0u, true)]
    [InlineData(true, 7u, false)]
    [InlineData(false, 0u, false)]
    [InlineData(false, 7u, false)]
    public void TheSettingThatCannotBeOrganizedIsStandardMembersWithoutALive(bool isStamen, uint live, bool expected) =>
        Assert.Equal(expected, ValidateSettingDTO(new(IsStamen: isStamen, LiveMusicId: live)));

    /// <summary>
    /// Live 7's standard members are casts 2 to 6, of whom cast 3 has no card: the others bring their strongest card of
    /// any team, and the strongest other cast stands in. Live 8 has no standard members in force.
    /// </summary>
    [Theory]
    [InlineData(7u, "20 11 40 50 60", WarningType.DoNotHaveStamenCast, "")]
    [InlineData(8u, "20 40 11 50 60", WarningType.None, "スタメンが不正です LiveMusicId: 8")]
    internal void StandardMembersTakeTheirStrongestCardsOfAnyTeam(
        uint live,
        string expected,
        WarningType warning,
        string log
    )
    {
        var now = TimeUtility.Now;
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 7, MusicId = 70 },
            new LiveMusicMaster { Id = 8 }
        );
        LiveMusicStandardMemberMaster.Supply(
            row => (row.LiveMusicId, row.StartAt),
            new LiveMusicStandardMemberMaster
            {
                LiveMusicId = 7,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                CastId1 = 2,
                CastId2 = 3,
                CastId3 = 4,
                CastId4 = 5,
                CastId5 = 6,
            },
            new LiveMusicStandardMemberMaster
            {
                LiveMusicId = 8,
                StartAt = now.AddDays(-3),
                EndAt = now.AddDays(-2),
                CastId1 = 1,
                CastId2 = 2,
                CastId3 = 4,
                CastId4 = 5,
                CastId5 = 6,
            }
        );
        List<string> errors = [];
        void Note(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error && entry.Message.StartsWith("スタメン", StringComparison.Ordinal))
                errors.Add(entry.Message);
        }
        Log.Written += Note;
        try
        {
            var result = Organize("10 11 20 21 40 50 60", new(IsStamen: true, LiveMusicId: live));
            Assert.Equal((expected, warning, ErrorType.None), (IdsOf(result.Cards), result.Warning, result.Error));
            Assert.Equal(log == "" ? [] : [log], errors);
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    /// <summary>
    /// The centre is the strongest card that the wish fits. A wish that no card fits gives up its costume, then its
    /// costume group, then its cast; each other cast then brings its strongest card.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0u, "20 40 11 50 60")]
    [InlineData(1u, 0u, 0u, "11 20 40 50 60")]
    [InlineData(1u, 1u, 0u, "10 20 40 50 60")]
    [InlineData(1u, 0u, 10u, "10 20 40 50 60")]
    [InlineData(1u, 1u, 11u, "10 20 40 50 60")]
    [InlineData(1u, 3u, 0u, "11 20 40 50 60")]
    [InlineData(0u, 2u, 0u, "11 20 40 50 60")]
    [InlineData(4u, 2u, 0u, "40 20 11 50 60")]
    [InlineData(3u, 0u, 0u, "20 40 11 50 60")]
    public void TheCentreGivesUpItsCostumeThenItsGroupThenItsCast(uint cast, uint group, uint costume, string expected)
    {
        var organizer = new CustomAutoOrganizeUseCase(Create<GetUserCardUseCase>(), Own("10 11 20 21 40 50 60"));
        Assert.Equal(expected, IdsOf(organizer.CreateUnit(new(cast, group, costume))));
    }

    /// <summary>
    /// Card 20 leads, with a potential skill that doubles its own dance for each member it counts: a member it would
    /// count ranks by its own strength plus the 500 that the centre then gains.
    /// </summary>
    [Theory]
    [InlineData(PotentialSkillType.CostumeCountBonus, "costume 10", "20 10 40 50 60")]
    [InlineData(PotentialSkillType.CostumeCountBonus, "group 1", "20 10 40 50 60")]
    [InlineData(PotentialSkillType.CostumeCountBonus, "costume 21", "20 40 11 50 60")]
    [InlineData(PotentialSkillType.TeamCountBonus, "team 3", "20 50 60 40 11")]
    [InlineData(PotentialSkillType.CastBonus, "cast 6", "20 60 40 11 50")]
    [InlineData(PotentialSkillType.CastBonus, "team 3", "20 40 11 50 60")]
    public void AMemberThatTheCentresSkillCountsRanksWithWhatItAddsToTheCentre(
        PotentialSkillType type,
        string target,
        string expected
    )
    {
        var (kind, id) = (target.Split(' ')[0], uint.Parse(target.Split(' ')[1]));
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            new PotentialSkillMaster
            {
                Id = 1,
                TypeId = (uint)type,
                DanceBonusValue = 200,
                VocalBonusValue = 100,
                ActBonusValue = 100,
                TargetCostumeIds = kind == "costume" ? [id] : [],
                TargetCostumeGroupIds = kind == "group" ? [id] : [],
                TargetTeamIds = kind == "team" ? [id] : [],
                TargetCastIds = kind == "cast" ? [id] : [],
            }
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            Owned.Select(card => new CardPotentialSkillGradeUpMaster
            {
                ID = card.Id,
                PotentialSkillId = card.Id == 20 ? 1u : 0,
            })
        );
        var organizer = new CustomAutoOrganizeUseCase(Create<GetUserCardUseCase>(), Own("10 11 20 21 40 50 60"));

        Assert.Equal(expected, IdsOf(organizer.CreateUnit(default)));
    }

    [Fact]
    public void ACentreUnitNeedsFiveCasts()
    {
        var organizer = new CustomAutoOrganizeUseCase(Create<GetUserCardUseCase>(), Own("10 11 20 40 50"));
        Assert.Throws<InvalidOperationException>(() => organizer.CreateUnit(default));
    }

    /// <summary>
    /// Each cast's proficiency in a song is asked for once while the screen lasts, however often a unit is built; without
    /// a song it is never asked for.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(7u, 5)]
    public void ACastsProficiencyInASongIsLookedUpOnce(uint musicId, int lookups)
    {
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 7 });
        Own("10 11 20 21 40 50 60");
        var casts = new CountingCasts(Get<IUserCastUseCase>());
        var organizer = new CustomAutoOrganizeUseCase(
            Create<GetUserCardUseCase>(),
            new CardEstimator(casts, new CardStatusSimulationUseCase(casts))
        );

        organizer.CreateUnit(new(MusicId: musicId));
        organizer.CreateUnit(new(CenterCastId: 4, MusicId: musicId));

        Assert.Equal(lookups, casts.Lookups);
    }

    sealed class CountingCasts(IUserCastUseCase casts) : IUserCastUseCase
    {
        public int Lookups { get; private set; }

        public IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters) =>
            casts.GetProficiencies(castId, musicMasters);

        public uint GetProficiency(uint castId, MusicMaster music)
        {
            Lookups++;
            return casts.GetProficiency(castId, music);
        }

        public CastRankingBuff GetCastRankingBuff(uint castId) => casts.GetCastRankingBuff(castId);

        public uint GetClosenessLevel(uint castId) => casts.GetClosenessLevel(castId);
    }

    /// <summary>
    /// Songs 1 and 4 are plain, 2 and 3 custom, each with a live, 3's the live 0. Song 1 has lives 11 and 12, of which 12
    /// comes first by its category. No team is offered, so the tab starts on the standard members.
    /// </summary>
    [Fact]
    public void TheTeamTabOffersPlainSongsThenCustomOnesWithALiveAndAsksForTheLiveOfTheFirstCategory()
    {
        MusicMaster.Supply(
            row => row.Id,
            new uint[] { 1, 2, 3, 4 }.Select(id => new MusicMaster
            {
                Id = id,
                LiveFormatType = (uint)(id is 2 or 3 ? LiveFormatType.Custom : LiveFormatType.Normal),
            })
        );
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster
            {
                Id = 11,
                MusicId = 1,
                Category = 2,
            },
            new LiveMusicMaster
            {
                Id = 12,
                MusicId = 1,
                Category = 1,
            },
            new LiveMusicMaster { Id = 21, MusicId = 2 },
            new LiveMusicMaster { Id = 0, MusicId = 3 }
        );
        TeamMaster.Supply(row => row.TeamId);
        var settings = new CustomTeamAutoOrganizeSettingData().Initialize([
            .. new uint[] { 3, 2, 4, 1, 4 }.Select(MusicMaster.Get),
        ]);

        uint LiveOf(uint musicId)
        {
            foreach (var song in settings.MusicEntity)
                song.IsSelect = song.EnumValue == musicId;
            return settings.ConvertToDto().LiveMusicId;
        }

        Assert.Equal("4 1 3 2", string.Join(' ', settings.TargetMusicMasterList.Select(song => song.Id)));
        Assert.Equal((true, 0u), (settings.ConvertToDto().IsStamen, settings.ConvertToDto().TeamId));
        Assert.Equal("0 12 21 0", string.Join(' ', new uint[] { 0, 1, 2, 4 }.Select(LiveOf)));
    }

    /// <summary>The support filter's label and the weights of dance, vocal and act; a value it does not know weighs none.</summary>
    [Theory]
    [InlineData(0, "無", 1f, 1f, 1f)]
    [InlineData(1, "Vo", 1f, 1.6f, 1f)]
    [InlineData(2, "Da", 1.6f, 1f, 1f)]
    [InlineData(3, "Ac", 1f, 1f, 1.6f)]
    [InlineData(4, "Da、Vo", 1.3f, 1.3f, 1f)]
    [InlineData(5, "Da、Ac", 1.3f, 1f, 1.3f)]
    [InlineData(6, "Vo、Ac", 1f, 1.3f, 1.3f)]
    [InlineData(7, "無", 1f, 1f, 1f)]
    [InlineData(-1, "無", 1f, 1f, 1f)]
    public void ASupportFilterWeighsTheParametersItNames(int value, string label, float dance, float vocal, float act)
    {
        var type = (Weighting)value;
        Assert.Equal(label, type.GetString());
        Assert.Equal(
            (dance, vocal, act),
            (type.GetSupportSkillBonus().Dance, type.GetSupportSkillBonus().Vocal, type.GetSupportSkillBonus().Act)
        );
    }

    /// <summary>A centre rule describes itself to developers only, and names what the tables lack as unset.</summary>
    [Theory]
    [InlineData(false, 0u, "")]
    [InlineData(
        true,
        0u,
        "センターキャスト: 無指定\r\nセンターキャスト衣装: 無指定, 無指定\r\n楽曲: 無指定\r\nサポート: 無 (Da: 1.00, Vo: 1.00, Act: 1.00)\r\n"
    )]
    [InlineData(
        true,
        1u,
        "センターキャスト: 燈也\r\nセンターキャスト衣装: 無指定, 無指定\r\n楽曲: 無指定\r\nサポート: Da、Vo (Da: 1.30, Vo: 1.30, Act: 1.00)\r\n"
    )]
    public void ACentreRuleDescribesItselfOnlyInADebugBuild(bool isDebug, uint castId, string expected)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, CharacterName = "燈也" });
        EnvProperties.IsDebugMode = isDebug;
        try
        {
            var rule = new CustomAutoOrganizeSettingDTO(
                castId,
                SupportSkillFilterType: castId == 0 ? Weighting.None : Weighting.DaVo
            );
            Assert.Equal(expected, rule.ToString());
        }
        finally
        {
            EnvProperties.IsDebugMode = false;
        }
    }

    /// <summary>
    /// Teams 3 and 1 are offered and then the standard members (99); the costume groups are 0 and 5 in the table. Each
    /// list is the tables' as they stand, and a tab left without a chosen team organizes by the first one on offer.
    /// </summary>
    [Theory]
    [InlineData("3", false, 3u)]
    [InlineData("1", false, 1u)]
    [InlineData("99", true, 0u)]
    [InlineData("", false, 3u)]
    [InlineData("1 99", false, 1u)]
    public void TheTeamTabOrganizesByTheFirstChosenTeamElseByTheFirstOnOffer(string chosen, bool isStamen, uint teamId)
    {
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 3 }, new TeamMaster { TeamId = 1 });
        TestTeams.SupplyJoined(3, 1);
        CostumeGroupMaster.Supply(row => row.Id, new CostumeGroupMaster { Id = 0 }, new CostumeGroupMaster { Id = 5 });
        var settings = new CustomTeamAutoOrganizeSettingData().Initialize([]);
        var wanted = chosen.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToHashSet();
        foreach (var team in settings.TeamEntity)
            team.IsSelect = wanted.Contains(team.EnumValue);

        Assert.Equal("3 1 99", string.Join(' ', settings.TeamEntity.Select(team => team.EnumValue)));
        Assert.Equal("0 0 5", string.Join(' ', settings.CostumeGroupEntity.Select(group => group.EnumValue)));
        Assert.Equal((isStamen, teamId), (settings.ConvertToDto().IsStamen, settings.ConvertToDto().TeamId));
    }

    /// <summary>
    /// The groups of both tabs reach their lists by setting type, a type outside the enumeration getting an empty one; a
    /// change is copied to the first choice of its value only, and a value that the list lacks changes nothing. Rehearsal
    /// song 2 is played as a medley, so the centre tab does not offer it.
    /// </summary>
    [Fact]
    public void TheSettingGroupsReadAndWriteTheirListsByType()
    {
        MusicMaster.Supply(
            row => row.Id,
            new MusicMaster { Id = 1, EndAt = DateTime.MaxValue },
            new MusicMaster
            {
                Id = 2,
                LiveFormatType = (uint)LiveFormatType.Medley,
                EndAt = DateTime.MaxValue,
            }
        );
        RehearsalMusicMaster.Supply(
            row => row.MusicId,
            new RehearsalMusicMaster { MusicId = 1 },
            new RehearsalMusicMaster { MusicId = 2 }
        );
        TeamMaster.Supply(row => row.TeamId);
        var center = new CustomAutoOrganizeSettingDataUseCase(new CustomAutoOrganizeSettingData().Initialize());
        var team = new CustomTeamAutoOrganizeSettingDataUseCase(new CustomTeamAutoOrganizeSettingData().Initialize([]));
        var songs = center.GetEntityBy(CustomAutoOrganizeSettingDataUseCase.SettingType.Music);

        center.UpdateEntity(CustomAutoOrganizeSettingDataUseCase.SettingType.Music, new(0, isSelect: false));
        center.UpdateEntity(CustomAutoOrganizeSettingDataUseCase.SettingType.Music, new(2, isSelect: true));
        var afterMedley = center.SettingData.ConvertToDto().MusicId;
        center.UpdateEntity(
            CustomAutoOrganizeSettingDataUseCase.SettingType.Music,
            new(1, isSelect: true, subValue: 3)
        );

        Assert.Equal(
            ("0 1", 0u, (1u, 3), 0, "99", 0u),
            (
                string.Join(' ', songs.Select(song => song.EnumValue)),
                afterMedley,
                (center.SettingData.ConvertToDto().MusicId, songs[1].SubValue),
                center.GetEntityBy((CustomAutoOrganizeSettingDataUseCase.SettingType)9).Count,
                string.Join(
                    ' ',
                    team.GetEntityBy(CustomTeamAutoOrganizeSettingDataUseCase.SettingType.Team).Select(t => t.EnumValue)
                ),
                CustomTeamAutoOrganizeSettingData.GetLiveMusicIdByMusicId(0)
            )
        );
    }

    /// <summary>
    /// Casts 7 and 5 of the troupe have joined, cast 6 is of another family and cast 8 of the troupe is free; the costume
    /// groups are 0 and 5. The centre tab offers "none" and then the troupe's joined casts, a value that comes again
    /// only once, and nothing chosen: its rule leaves everything open.
    /// </summary>
    [Fact]
    public void TheCentreTabOffersNoneThenTheTroupesCastsAndStartsWithNothingChosen()
    {
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 7, FamilyId = (uint)CastFamilyType.Kalvenne },
            new CastMaster { Id = 6, FamilyId = 2 },
            new CastMaster { Id = 5, FamilyId = (uint)CastFamilyType.Kalvenne },
            new CastMaster { Id = 8, FamilyId = (uint)CastFamilyType.Kalvenne }
        );
        TestTeams.SupplyJoinedCasts([7, 6, 5]);
        CostumeGroupMaster.Supply(row => row.Id, new CostumeGroupMaster { Id = 0 }, new CostumeGroupMaster { Id = 5 });
        var settings = new CustomAutoOrganizeSettingData().Initialize();

        static string Offered(List<FilterEntity> choices) =>
            string.Join(' ', choices.Select(choice => (choice.IsSelect ? "*" : "") + choice.EnumValue));

        Assert.Equal(
            ("*0 7 5", "*0 5", "*0 1 2 3 4 5 6"),
            (
                Offered(settings.CenterCastEntity),
                Offered(settings.CenterCastCostumeGroupEntity),
                Offered(settings.SupportSkillGroupEntity)
            )
        );
        Assert.Equal(new CustomAutoOrganizeSettingDTO(0, 0, 0, 0, Weighting.None), settings.ConvertToDto());
    }

    /// <summary>
    /// What one potential skill of 130, 110 or 90 percent makes of a card's dance when the rest of the unit is only
    /// assumed: a costume or team count scales the gain, a cast bonus needs its team, a position or other-team bonus
    /// never counts. Song 501 is the one played.
    /// </summary>
    [Theory]
    [InlineData(PotentialSkillType.MusicSpecialized, 130, 501u, 1, 1, false, 1.3f)]
    [InlineData(PotentialSkillType.MusicSpecialized, 130, 502u, 1, 1, false, 1f)]
    [InlineData(PotentialSkillType.CostumeCountBonus, 110, 0u, 1, 1, false, 1.1f)]
    [InlineData(PotentialSkillType.CostumeCountBonus, 110, 0u, 3, 1, false, 1.3f)]
    [InlineData(PotentialSkillType.CostumeCountBonus, 110, 0u, 0, 1, false, 1f)]
    [InlineData(PotentialSkillType.TeamCountBonus, 110, 0u, 1, 3, false, 1.3f)]
    [InlineData(PotentialSkillType.CastBonus, 130, 0u, 1, 1, false, 1f)]
    [InlineData(PotentialSkillType.CastBonus, 130, 0u, 1, 1, true, 1.3f)]
    [InlineData(PotentialSkillType.ClosenessBonus, 110, 0u, 5, 5, false, 1.1f)]
    [InlineData(PotentialSkillType.SelfBonus, 90, 0u, 1, 1, false, 0.9f)]
    [InlineData(PotentialSkillType.PositionBonus, 130, 0u, 1, 1, true, 1f)]
    [InlineData(PotentialSkillType.AnotherTeamCountBonus, 130, 0u, 3, 3, true, 1f)]
    public void AnEstimateCountsOnlyWhatAPotentialSkillDoesWithoutTheUnit(
        PotentialSkillType type,
        int dance,
        uint targetSong,
        int costumes,
        int teams,
        bool teamCast,
        float factor
    )
    {
        var skill = new InternalPotentialSkillModel(
            new PotentialSkillMaster
            {
                TypeId = (uint)type,
                DanceBonusValue = dance,
                VocalBonusValue = 100,
                ActBonusValue = 100,
                TargetMusicIds = targetSong == 0 ? [] : [targetSong],
            },
            ""
        );
        var assumed = new CardStatusSimulationUseCase.PotentialSkillReferenceValues(costumes, teams, teamCast);

        var bonus = CardStatusSimulationUseCase.CalcPotentialSkillBonus(501, assumed, skill);

        Assert.Equal((factor, 1f, 1f), (bonus.Dance, bonus.Vocal, bonus.Act), new Tolerance());
    }

    /// <summary>A card of dance 3000, vocal 2000 and act 1000 without potential skills, estimated for song 501.</summary>
    [Theory]
    [InlineData(10u, CastRankingBuff.None, 0f, 3000f)]
    [InlineData(12u, CastRankingBuff.Top, 0f, 5400f)]
    [InlineData(10u, CastRankingBuff.Bottom, 0.2f, 4500f)]
    [InlineData(5u, CastRankingBuff.None, 0.5f, 2250f)]
    [InlineData(0u, CastRankingBuff.Top, 0f, 0f)]
    internal void AnEstimateScalesTheCardByItsCastsRankingShopBonusAndProficiency(
        uint proficiency,
        CastRankingBuff ranking,
        float shopBonus,
        float dance
    )
    {
        var card = CardModel.FromEntity(
            new()
            {
                MasterId = 10,
                DanceParameter = 3000,
                VocalParameter = 2000,
                ActParameter = 1000,
            }
        );
        var estimate = new CardStatusSimulationUseCase(new Ranked(ranking)).CalcCardParameter(
            card,
            501,
            proficiency,
            shopBonus
        );
        Assert.Equal(new LiveParameter(dance, dance * 2 / 3, dance / 3), estimate);
    }

    /// <summary>
    /// The estimate in floats, step by step as its rule gives them: the card's values times the ranking and shop bonus,
    /// then times a tenth of the proficiency, each product rounded to a float before the next.
    /// </summary>
    [Theory]
    [InlineData(3001u, 2003u, 1007u, 7u, CastRankingBuff.Bottom, 0.2f)]
    [InlineData(2999u, 1999u, 999u, 13u, CastRankingBuff.Top, 0.3f)]
    [InlineData(4321u, 1234u, 777u, 3u, CastRankingBuff.None, 0.7f)]
    internal void AnEstimateRoundsEachStepInFloats(
        uint dance,
        uint vocal,
        uint act,
        uint proficiency,
        CastRankingBuff ranking,
        float shopBonus
    )
    {
        var card = CardModel.FromEntity(
            new()
            {
                MasterId = 10,
                DanceParameter = dance,
                VocalParameter = vocal,
                ActParameter = act,
            }
        );
        var buff = ranking.EffectValue() + shopBonus;
        var practice = proficiency * 0.1f;
        float Step(uint value)
        {
            var scaled = (float)value * 1f;
            scaled *= buff;
            return scaled * practice;
        }

        var estimate = new CardStatusSimulationUseCase(new Ranked(ranking)).CalcCardParameter(
            card,
            501,
            proficiency,
            shopBonus
        );

        Assert.Equal((Step(dance), Step(vocal), Step(act)), (estimate.Dance, estimate.Vocal, estimate.Act));
    }

    /// <summary>
    /// The rows of one potential skill add what each raises over 1, so 110 and 120 on dance make 1.3, not 1.32; with the
    /// debug option on, the estimate writes its steps as one line.
    /// </summary>
    [Fact]
    internal void PotentialSkillRowsAddTheirExcessAndTheEstimateLogsItsSteps()
    {
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            new PotentialSkillMaster
            {
                Id = 9,
                Index = 0,
                TypeId = (uint)PotentialSkillType.SelfBonus,
                DanceBonusValue = 110,
                VocalBonusValue = 100,
                ActBonusValue = 100,
            },
            new PotentialSkillMaster
            {
                Id = 9,
                Index = 1,
                TypeId = (uint)PotentialSkillType.MusicSpecialized,
                DanceBonusValue = 120,
                VocalBonusValue = 100,
                ActBonusValue = 100,
                TargetMusicIds = [501],
            }
        );
        var card = CardModel.FromEntity(
            new()
            {
                MasterId = 10,
                DanceParameter = 3000,
                VocalParameter = 2000,
                ActParameter = 1000,
            }
        );
        card.PotentialSkill = new(9, 1, new(2030, 1, 1));
        LiveParameter estimate = default;
        var lines = AutoOrganizeLog.Of(
            "CardId: ",
            () =>
                estimate = new CardStatusSimulationUseCase(new Ranked(CastRankingBuff.None)).CalcCardParameter(
                    card,
                    501,
                    10,
                    0
                )
        );

        var factor = 1f + (110 * 0.01f - 1f) + (120 * 0.01f - 1f);
        Assert.Equal((3000f * factor * 1f * 1f, 2000f, 1000f), (estimate.Dance, estimate.Vocal, estimate.Act));
        Assert.Equal(
            $"CardId: 10, {card.Name}, Unique: 0\r\nCardParameter: Da: 3000.00, Vo: 2000.00, Act: 1000.00\r\n"
                + "PotentialSkillBonus: Da: 1.30, Vo: 1.00, Act: 1.00, Type: SelfBonus, SkillId: 9\r\n"
                + "RankingAndShopItemBuff: 1.00\r\nProficiencyBonus: 1.00\r\n"
                + "Sum: Da: 3900.00, Vo: 2000.00, Act: 1000.00\r\n"
                + $"Total: {estimate.Dance + estimate.Vocal + estimate.Act}",
            lines.Single()
        );
    }

    /// <summary>A page of the unit editor: the cards are written as their dance values.</summary>
    [Theory]
    [InlineData("1 2 3 4 5", "9 8 7 6 5 4", "9 8 7 6 5")]
    [InlineData("1 2 3 4 5", "9 8 7", "9 8 7 4 5")]
    [InlineData("1 2 3 4 5", "", "1 2 3 4 5")]
    internal void AnOrganizationFillsThePagesPositionsFromTheFirstAndNoFurther(
        string page,
        string organized,
        string after
    )
    {
        var cell = new Zarvo.Live.Units.Edit.UnitEditTopModel.CellData(
            new(1, "A", [.. Cards(page)]),
            new Ranked(CastRankingBuff.None)
        );
        cell.ChangeCards(Cards(organized));
        Assert.Equal(after, string.Join(' ', cell.CardDataList.Select(card => card.DanceParameter)));
        cell.ChangeCardPosition(1, 1);
        cell.ChangeCardPosition(0, 4);
        Assert.Equal(after.Split(' ')[4], $"{cell.CardDataList[0].DanceParameter}");

        static IEnumerable<CardModel> Cards(string dances) =>
            dances
                .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(dance => CardModel.FromEntity(new() { MasterId = 10, DanceParameter = uint.Parse(dance) }));
    }

    /// <summary>Each parameter of each card is rounded down with its cast's ranking bonus before the sum.</summary>
    [Theory]
    [InlineData(CastRankingBuff.Top, 4499L)]
    [InlineData(CastRankingBuff.Bottom, 3899L)]
    [InlineData(CastRankingBuff.None, 3000L)]
    internal void AUnitsTotalRoundsEachBuffedParameterDown(CastRankingBuff buff, long total)
    {
        var card = CardModel.FromEntity(
            new()
            {
                MasterId = 10,
                DanceParameter = 1001,
                VocalParameter = 1000,
                ActParameter = 999,
            }
        );
        var cell = new Zarvo.Live.Units.Edit.UnitEditTopModel.CellData(new(1, "A", [card]), new Ranked(buff));
        Assert.Equal(total, cell.UnitTotalParameter);
    }

    sealed class Ranked(CastRankingBuff buff) : IUserCastUseCase
    {
        public IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters) => [];

        public uint GetProficiency(uint castId, MusicMaster music) => 0;

        public CastRankingBuff GetCastRankingBuff(uint castId) => buff;

        public uint GetClosenessLevel(uint castId) => 0;
    }

    sealed class Tolerance : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 1e-5f
            && MathF.Abs(x.Item2 - y.Item2) < 1e-5f
            && MathF.Abs(x.Item3 - y.Item3) < 1e-5f;

        public int GetHashCode((float, float, float) value) => 0;
    }

    (IReadOnlyList<CardModel> Cards, WarningType Warning, ErrorType Error) Organize(
        string owned,
        CustomTeamAutoOrganizeSettingDTO setting
    )
    {
        var organizer = new CustomTeamAutoOrganizeUseCase(Create<GetUserCardUseCase>(), Own(owned));
        return organizer.CreateUnit(setting);
    }

    /// <summary>Logs in with these cards and estimates them.</summary>
    CardEstimator Own(string owned)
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
        return new CardEstimator(casts, new CardStatusSimulationUseCase(casts));
    }

    static string IdsOf(IEnumerable<CardModel> cards) => string.Join(' ', cards.Select(card => card.UniqueId));
}
