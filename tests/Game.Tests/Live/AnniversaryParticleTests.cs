using Zarvo.Live.Lights;
using Zarvo.MusicGame;
using static Zarvo.Live.Lights.ThirdAnniversaryParticle;

namespace Zarvo.Tests;

/// <summary>The theatre's anniversary particles, which take a cast's colour when the unit holds a featured card.</summary>
public sealed class AnniversaryParticleTests
{
    const uint Song = 5;
    const uint Featured = 101;

    public AnniversaryParticleTests()
    {
        EmptyTables.Supply();
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        LiveCastMaster.Supply(row => row.Id, new LiveCastMaster { Id = 7, MusicGameColorCode = "FF0000" });
    }

    /// <summary>
    /// The table's position 2 is the unit's second card. A row that does not change the lights, a card the unit does
    /// not hold there, a card or a cast the tables lack, or another position give the cue's own colour.
    /// </summary>
    [Theory]
    [InlineData(true, Featured, true, 2, true)]
    [InlineData(false, Featured, true, 2, false)]
    [InlineData(true, 102u, true, 2, false)]
    [InlineData(true, Featured, false, 2, false)]
    [InlineData(true, Featured, true, 3, false)]
    public void TheParticlesTakeTheCastsColourWhenTheUnitHoldsTheFeaturedCardAtThePosition(
        bool changesLights,
        uint held,
        bool isCardKnown,
        int position,
        bool isCast
    )
    {
        ThirdAnivLiveSpecialEffectMaster.Supply(
            row => row.Id,
            new ThirdAnivLiveSpecialEffectMaster
            {
                Id = 1,
                LiveMusicId = Song,
                CardId = Featured,
                UnitPosition = 2,
                IsChangeLiveLight = changesLights,
            }
        );
        CardMaster.Supply(row => row.ID, isCardKnown ? [new CardMaster { ID = Featured, CastId = 7 }] : []);
        var cards = Enumerable.Range(0, 5).Select(_ => CardModel.Empty()).ToList();
        cards[1].CardMaster.ID = held;
        var particles = new ThirdAnniversaryParticle(new());
        particles.Initialize(new(Song, new UnitModel(1, "", cards), 0));

        Assert.Equal(
            isCast ? new ParticleSetting(ParticleModeType.ThirdAnivCast, Color.Hex(0xFF0000)) : default,
            particles.GetSetting(position)
        );
    }
}
