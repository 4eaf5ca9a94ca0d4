using Zarvo.Live.Scene;
using Zarvo.Shell.Sound;

namespace Zarvo.Tests;

public sealed class ChorusCutInTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose()
    {
        _voices?.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The centre's card wins when both are named; the role of the card shows and the other role does not, the band
    /// takes the card's cast colour, and the cut-in hides again when its animations end. A cut-in of no card shows
    /// nothing and is over at once; one of a cast without a chorus line plays silently.
    /// </summary>
    [Theory]
    [InlineData(true, true, "CENTER")]
    [InlineData(true, false, "CENTER")]
    [InlineData(false, true, "SINGER")]
    [InlineData(false, false, null)]
    public void ACutInShowsTheRoleOfItsCardOnItsCastColour(bool center, bool singer, string? role)
    {
        var (cutIns, cards) = Open();

        var play = cutIns.PlayCutInAsync(
            new(center ? cards[0] : null, singer ? cards[1] : null),
            CancellationToken.None
        );
        _host.Advance(1);

        Assert.Equal(role is not null, cutIns.IsShowing);
        if (role is not null)
        {
            var shown = cutIns
                .Node.GetChildren()
                .Select(node => node.Get<Label>())
                .OfType<Label>()
                .Where(label => label.Text is "CENTER" or "SINGER" && label.Node.Active)
                .Select(label => label.Text);
            Assert.Equal([role], shown);
            var ground = cutIns.Node.GetChildren().Select(node => node.Get<Shape>()).OfType<Shape>().First();
            Assert.Equal((center ? cards[0] : cards[1]).CastColor, ground.Color);
        }
        _host.Advance(2);
        Assert.Equal((true, false), (play.IsCompletedSuccessfully, cutIns.IsShowing));
    }

    /// <summary>
    /// A cut-in type other than the two is refused by name; a cut-in whose token is cancelled ends cancelled and leaves
    /// the display up, since its last step, the hiding, does not run.
    /// </summary>
    [Fact]
    public void AnUnknownTypeIsRefusedAndACancelledCutInStaysShown()
    {
        var (cutIns, cards) = Open();
        var group = cutIns
            .Node.GetChildren()
            .Select(node => node.Get<SabiCutInGroupView>())
            .OfType<SabiCutInGroupView>()
            .First();

        var refused = Assert.Throws<ArgumentOutOfRangeException>(() =>
            group.CollectPlayTargetAnimations((SabiCutInType)2, CancellationToken.None)
        );
        Assert.Equal("cutInType", refused.ParamName);

        using var cancel = new CancellationTokenSource();
        var play = cutIns.PlayCutInAsync(new(SingerCardModel: cards[1]), cancel.Token);
        _host.Advance(1);
        cancel.Cancel();
        _host.Advance(1);
        Assert.Equal((true, true), (play.IsCanceled, cutIns.IsShowing));
    }

    SabiCutInVoiceManager? _voices;

    (LiveSabiCutInManager CutIns, CardModel[] Cards) Open()
    {
        EmptyTables.Supply();
        CastMaster.Supply(
            row => row.Id,
            [
                new CastMaster { Id = 1, CharacterColorCode = "e83f6f" },
                new CastMaster { Id = 2, CharacterColorCode = "3f8fe8" },
            ]
        );
        CardMaster.Supply(
            row => row.ID,
            [new CardMaster { ID = 11, CastId = 1 }, new CardMaster { ID = 21, CastId = 2 }]
        );
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            [new CardEvolutionMaster { ID = 11 }, new CardEvolutionMaster { ID = 21 }]
        );
        CardPotentialSkillGradeUpMaster.Supply(
            row => (row.ID, row.Grade, row.Evolution),
            [new CardPotentialSkillGradeUpMaster { ID = 11 }, new CardPotentialSkillGradeUpMaster { ID = 21 }]
        );
        AppealSkillMaster.Supply(row => (row.Id, row.Index, row.SplitLevel), new AppealSkillMaster { SplitLevel = 3 });
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        CardModel[] cards = [new(new CardEntity { MasterId = 11 }), new(new CardEntity { MasterId = 21 })];
        var voices = new SabiCutInVoiceManager();
        _voices = voices;
        var cutIns = New(new LiveSabiCutInManager(voices));
        Scenes.Persistent.Root.AddChild(cutIns);
        cutIns.Initialize();
        _host.Step();
        return (cutIns, cards);
    }
}
