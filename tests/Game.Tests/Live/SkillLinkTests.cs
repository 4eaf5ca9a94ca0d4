using System.Globalization;
using Zarvo.Live.Skills.Definitions;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Select;

namespace Zarvo.Tests;

/// <summary>
/// A unit of casts 1 to 5. For each position the costume group that its card's costume bonus names (0 for none) and
/// the cast that its dual skill calls on (0 for none). A position is written as its potential effect, "-" or its
/// clip ("n" at once, "d" delayed) and colour ("A" for a pair, "B" for more), then its dual mark ("I" for the
/// owner, "P" for the partner).
/// </summary>
public sealed class SkillLinkTests : IDisposable
{
    public SkillLinkTests()
    {
        EmptyTables.Supply();
        SupportSkillMaster.Supply(row => row.Id, new SupportSkillMaster());
        MusicGameAutoModeMaster.Supply(row => row.Proficiency, new MusicGameAutoModeMaster { Proficiency = 100 });
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            Enumerable
                .Range(0, 6)
                .Select(id => new AppealSkillMaster { Id = (uint)(id == 0 ? 0 : 100 + id), SplitLevel = 3 })
        );
    }

    public void Dispose() => MasterLoader.ClearSupplied();

    [Theory]
    [InlineData("77000", "00000", "nA nA - - -")]
    [InlineData("77700", "00000", "nB nB nB - -")]
    [InlineData("77880", "00000", "nA nA dA dA -")]
    [InlineData("77880", "40000", "slow nAI nA dA dAP -")]
    [InlineData("57700", "00000", "- dA dA - -")]
    [InlineData("77000", "40000", "nAI nA - P -")]
    [InlineData("56000", "20000", "slow I P - - -")]
    [InlineData("00000", "90000", "- - - - -")]
    [InlineData("00000", "40010", "I - - I -")]
    [InlineData("00000", "44000", "I I - P -")]
    [InlineData("77889", "00000", "nA nA dA dA -")]
    [InlineData("00000", "23000", "I I P - -")]
    internal void CardsWhoseSkillsWorkTogetherLightUpInTurn(string costumeGroups, string dualTargets, string expected)
    {
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            costumeGroups
                .Select((key, slot) => (key, slot))
                .Where(entry => entry.key != '0')
                .Select(entry => new PotentialSkillMaster
                {
                    Id = (uint)entry.slot + 1,
                    TypeId = (uint)PotentialSkillType.CostumeCountBonus,
                    TargetCostumeGroupIds = [(uint)(entry.key - '0')],
                })
        );
        DualAppealSkillMaster.Supply(
            row => row.SkillId,
            dualTargets
                .Select((cast, slot) => (cast, slot))
                .Where(entry => entry.cast != '0')
                .Select(entry => new DualAppealSkillMaster
                {
                    SkillId = 101 + (uint)entry.slot,
                    TargetCastId = (uint)(entry.cast - '0'),
                })
        );
        var cards = FiveCards(slot => costumeGroups[slot] == '0' ? 0 : (uint)slot + 1);

        Assert.Equal(expected, Describe(SkillLink.Of(cards)));
    }

    /// <summary>
    /// Two cards whose potential skills have a version of their own for one month, with a costume bonus that the usual
    /// version lacks: the pair lights up only while the month lasts, whenever the cards were read, also when the skill
    /// has no other version and so had no row at all in force when the cards were read. The other cards' skills have
    /// no rows.
    /// </summary>
    [Theory]
    [InlineData(true, "2030-01-15", "2030-02-15", "- - - - -")]
    [InlineData(true, "2029-12-15", "2030-01-15", "nA nA - - -")]
    [InlineData(false, "2030-01-15", "2030-02-15", "- - - - -")]
    [InlineData(false, "2029-12-15", "2030-01-15", "nA nA - - -")]
    internal void TheCostumeGroupsAreThoseInForceWhenTheUnitIsShown(
        bool hasUsualVersion,
        string read,
        string shown,
        string expected
    )
    {
        var before = Dorvel.UnixTime.Now;
        try
        {
            PotentialSkillMaster.Supply(
                row => (row.Id, row.StartAt ?? "", row.Index),
                Enumerable
                    .Range(1, 2)
                    .SelectMany(id =>
                        new[]
                        {
                            hasUsualVersion
                                ? new PotentialSkillMaster
                                {
                                    Id = (uint)id,
                                    TypeId = (uint)PotentialSkillType.CastBonus,
                                }
                                : null,
                            new PotentialSkillMaster
                            {
                                Id = (uint)id,
                                StartAt = "2030/01/01",
                                EndAt = "2030/01/31",
                                TypeId = (uint)PotentialSkillType.CostumeCountBonus,
                                TargetCostumeGroupIds = [7],
                            },
                        }.OfType<PotentialSkillMaster>()
                    )
            );
            Dorvel.UnixTime.Now = DateTime.Parse(read, CultureInfo.InvariantCulture).ToUnixTime();
            var cards = FiveCards(slot => (uint)slot + 1);
            // A skill without a row in force has no effect, but keeps its id.
            var absent = cards[2].PotentialSkill;
            Assert.Equal(
                (3u, PotentialSkillMaster.EffectValueBase, 0),
                (absent.Id, absent.DanceBonusValue, absent.PotentialSkillModels.Length)
            );

            Dorvel.UnixTime.Now = DateTime.Parse(shown, CultureInfo.InvariantCulture).ToUnixTime();

            Assert.Equal(expected, Describe(SkillLink.Of(cards)));
        }
        finally
        {
            Dorvel.UnixTime.Now = before;
        }
    }

    /// <summary>
    /// Cards 10 to 14 of casts 1 to 5, each with appeal skill 101 to 105 by its slot and the potential skill that the
    /// slot is given.
    /// </summary>
    static List<LiveCardModel> FiveCards(Func<int, uint> potentialSkill) =>
        [
            .. Enumerable
                .Range(0, 5)
                .Select(slot =>
                {
                    var card = CardModel.Empty();
                    (card.CardMaster.ID, card.CardMaster.CastId) = (10 + (uint)slot, 1 + (uint)slot);
                    return new LiveCardModel(card, slot, [0], 0, new([0]))
                    {
                        AppealSkill = new((uint)(101 + slot)),
                        PotentialSkill = new(potentialSkill(slot), 0, TimeUtility.Now),
                    };
                }),
        ];

    static string Describe(SkillLink[] links)
    {
        var slots = links.Select(link =>
        {
            var potential = link.Potential is { } effect
                ? (effect.IsDelay ? "d" : "n") + (effect.ChangeColor ? "B" : "A")
                : "";
            var dual = link.Dual?.IsInvoker switch
            {
                true => "I",
                false => "P",
                null => "",
            };
            return potential + dual is "" ? "-" : potential + dual;
        });
        var isSlow = links.Any(link => link.Potential?.IsSlow == true || link.Dual?.IsSlow == true);
        return (isSlow ? "slow " : "") + string.Join(" ", slots);
    }
}
