using Zarvo.Live.Info;
using Zarvo.Live.Stage;
using Zarvo.Shell.Screens;

namespace Zarvo.Tests;

/// <summary>What the confirmation's unit panel shows of a stage whose songs may not be known yet.</summary>
public sealed class LiveInfoViewTests : PopupTest
{
    /// <summary>The five cards' proficiencies are 0 to 4; a random tune without rehearsals and an open medley hide them.</summary>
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
        var cards = Enumerable.Range(0, 5).Select(_ => CardModel.Empty()).ToList();
        var unit = LiveUnitModel.CreateDummy(new(1, "Night troupe", cards));
        var view = ResidentScenes.Current.Instantiate<LiveConfirmUnitInfoView>().At(Anchor.Center);

        view.Initialize(unit, stage, new MusicInfoSwitchAnimationSynchronizer());
        Settle();

        Assert.Equal(["Night troupe", "總合力", power, "熟練度", proficiency, "Chance", "0"], Texts);
    }
}
