using Zarvo.Live.Info;
using Zarvo.Live.Stage;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>What the confirmation's unit panel shows of a stage whose songs may not be known yet.</summary>
public sealed class LiveInfoViewTests : PopupTest
{
    /// <summary>
    /// The five cards' proficiencies are 0 to 4 and their chances 2,469 each; a random tune without rehearsals and an
    /// open medley hide the power and the proficiency, never the chance, which is their sum with thousands separators.
    /// </summary>
    [Theory]
    [InlineData(LiveFormatType.Normal, "0", "10")]
    [InlineData(LiveFormatType.RandomTune, "????", "??")]
    [InlineData(LiveFormatType.Medley, "????", "??")]
    public void AUnitPanelKeepsTheFiguresOfAStageWithUnknownSongsSecret(
        LiveFormatType format,
        string power,
        string proficiency
    )
    {
        EmptyTables.Supply();
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        MedleySelectMaster.Supply(row => (row.MusicId, row.LiveMusicId));
        RehearsalMusicMaster.Supply(row => row.MusicId);
        TestCards.SupplyOne();
        var stage = LiveStageModel.FromDummyMaster(
            new() { Id = 1, LiveFormatType = (uint)format },
            new() { Id = 1, MusicId = 1 },
            new() { Id = 1, MusicId = 1 },
            new()
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
            }
        );
        var cards = Enumerable
            .Range(1, 5)
            .Select(id => new CardModel(
                new CardEntity
                {
                    MasterId = 10,
                    UniqueId = (ulong)id,
                    ChanceParameter = 2469,
                }
            ))
            .ToList();
        var unit = LiveUnitModel.CreateDummy(new(1, "Night troupe", cards));
        var view = ResidentScenes.Current.Instantiate<LiveConfirmUnitInfoView>().At(Anchor.Center);

        view.Initialize(unit, stage, new MusicInfoSwitchAnimationSynchronizer());
        Settle();

        Assert.Equal(["Night troupe", "總合力", power, "熟練度", proficiency, "Chance", "12,345"], Texts);
    }

    /// <summary>A stage whose song is drawn or chosen at the start shows "??" for its level; a known one its chart's level.</summary>
    [Theory]
    [InlineData(LiveFormatType.Normal, "8")]
    [InlineData(LiveFormatType.RandomTune, "??")]
    [InlineData(LiveFormatType.Medley, "??")]
    [InlineData(LiveFormatType.Custom, "??")]
    public void TheLevelOfAStageWhoseSongIsNotKnownIsSecret(LiveFormatType format, string level)
    {
        EmptyTables.Supply();
        MedleySelectMaster.Supply(row => (row.MusicId, row.LiveMusicId));
        var stage = LiveStageModel.FromDummyMaster(
            new() { Id = 1, LiveFormatType = (uint)format },
            new() { Id = 1, MusicId = 1 },
            new()
            {
                Id = 1,
                MusicId = 1,
                Level = 8,
            },
            new()
            {
                Id = 1,
                LiveMusicId = 1,
                ChartId = 1,
            }
        );
        var view = ResidentScenes.Current.Instantiate<LiveStageLevelView>().At(Anchor.Center);

        view.SetView(new LiveStageViewModel(stage, null, null, new([], [], []), null), new());
        Settle();

        Assert.Equal(level, view.Label.Text);
    }

    /// <summary>
    /// Two pieces on one clock turn their pages together, every two and a half seconds; a piece given one page stands
    /// still, and the other keeps the clock's page, as does a piece given its pages again while the clock runs.
    /// </summary>
    [Fact]
    public void PiecesOnOneClockShowTheSameSongAndAStoppedOneLeavesTheOthersInStep()
    {
        var clock = new MusicInfoSwitchAnimationSynchronizer();
        var levels = ResidentScenes.Current.Instantiate<Pages>().At(Anchor.Center);
        var teams = ResidentScenes.Current.Instantiate<Pages>().At(Anchor.Center);
        levels.Set(["5", "10", "15"], clock);
        teams.Set(["A", "B", "C"], clock);
        string Shown() => $"{levels.Shown} {teams.Shown}";

        Assert.Equal("5 A", Shown());
        Server.Host.Advance(2.6);
        Assert.Equal("10 B", Shown());
        levels.Set(["7"], clock);
        Server.Host.Advance(2.5);
        Assert.Equal("7 C", Shown());
        levels.Set(["5", "10", "15"], clock);
        Server.Host.Advance(2.5);
        Assert.Equal("5 A", Shown());
    }

    sealed class Pages : SwitchingPages<string>
    {
        public string Shown { get; private set; } = "";

        public void Set(string[] pages, MusicInfoSwitchAnimationSynchronizer clock) => SetPages(pages, clock);

        protected override void Show(string page) => Shown = page;

        protected override Node Build() => Label(Font.Strong);
    }
}
