/*
 * Holds the shared built content to rules that span several rows or tables: enum values need rows,
 * cards need skills, a new account needs its unit, and the guide must lead somewhere. Most tests
 * compare an enum or a fixed list with what the rows give. The two guide tests instead load the
 * steps by their Progress and follow them, the first through every branch with LeadsOf, the second
 * along NextProgress alone.
 */
using Dorvel;
using Zarvo.MusicGame;

namespace Zarvo.Content.Tests;

/// <summary>What the game takes for granted about the rows.</summary>
public sealed class CoreRowTests
{
    /// <summary>
    /// This works one way only: a value without a row fails, while a row whose id is no known value
    /// passes.
    /// </summary>
    [Fact]
    public void Every_tuning_value_has_a_row() =>
        Assert.Empty(
            Enum.GetValues<CommonValueType>()
                .Except(BuiltContent.Rows<CommonValueMaster>().Select(row => (CommonValueType)row.Id))
        );

    [Fact]
    public void The_eight_lanes_ship_a_tuning_that_can_be_played()
    {
        var file = BuiltContent.Set.Files[(Destination.Package, "Resources/UltimateSettingEntity.json")];
        var tuning = FieldJson.Read<UltimateSettingEntity>(file).Model;

        // The starting percentage may equal the clear line but not exceed it.
        Assert.InRange(tuning.GroovePointInitialPercent, 0, tuning.GroovePointClearLinePercent);
        Assert.InRange(tuning.GroovePointClearLinePercent, 0, 100);
        // Comparing the four windows with their sorted copy demands perfect <= great <= good <=
        // miss; equal neighbours pass.
        foreach (var windows in (JudgeTimeSetting[])[tuning.JudgeTimeTap, tuning.JudgeTimeFlick])
            Assert.Equal(
                [windows.PerfectSec, windows.GreatSec, windows.GoodSec, windows.MissSec],
                new[] { windows.PerfectSec, windows.GreatSec, windows.GoodSec, windows.MissSec }.Order()
            );
        // Each colour must have a positive PercentToMax and a negative PassValue; zero fails for
        // either.
        Assert.All(
            (GroovePointSetting[])
                [
                    tuning.GroovePointRed,
                    tuning.GroovePointOrange,
                    tuning.GroovePointGreen,
                    tuning.GroovePointYellow,
                    tuning.GroovePointBlue,
                ],
            colour => Assert.True(colour.PercentToMax > 0 && colour.PassValue < 0, $"{colour}")
        );
    }

    [Fact]
    public void Every_kind_of_item_has_a_name_and_an_item()
    {
        var kinds = Enum.GetValues<ItemType>().Except([ItemType.None]).ToList();
        // These kinds are excused from having a row in ItemMaster, but they still need one in
        // ItemTypeMaster.
        ItemType[] inTablesOfTheirOwn = [ItemType.Card, ItemType.Honor, ItemType.Souvenir];

        Assert.Empty(kinds.Except(BuiltContent.Rows<ItemTypeMaster>().Select(row => (ItemType)row.ItemTypeId)));
        Assert.Empty(
            kinds.Except(inTablesOfTheirOwn).Except(BuiltContent.Rows<ItemMaster>().Select(row => (ItemType)row.TypeId))
        );
    }

    [Fact]
    public void Cards_carry_every_kind_of_skill_that_has_an_effect()
    {
        var stages = BuiltContent.Rows<CardEvolutionMaster>();
        // Joining through the card stages means that a skill row counts only if some stage refers
        // to it. The potential skills below are taken straight from their table, with no such link
        // asked for.
        var appeals = stages.Join(
            BuiltContent.Rows<AppealSkillMaster>(),
            stage => stage.AppealSkillId,
            skill => skill.Id,
            (_, skill) => (AppealSkillType)skill.TypeId
        );
        var supports = stages.Join(
            BuiltContent.Rows<SupportSkillMaster>(),
            stage => stage.SupportSkillId,
            skill => skill.Id,
            (_, skill) => (SupportSkillType)skill.TypeId
        );
        var potentials = BuiltContent.Rows<PotentialSkillMaster>().Select(skill => (PotentialSkillType)skill.TypeId);

        // The exact list works both ways: a further kind that no card carries fails the test, and
        // so does a card that starts to carry one of these three.
        Assert.Equal(
            [AppealSkillType.SkillGaugeBonus, AppealSkillType.Cosmo, AppealSkillType.Rainbow],
            Enum.GetValues<AppealSkillType>().Except(appeals)
        );
        Assert.Empty(Enum.GetValues<SupportSkillType>().Except(supports));
        Assert.Equal([PotentialSkillType.None], Enum.GetValues<PotentialSkillType>().Except(potentials));
    }

    [Fact]
    public void Appeal_skills_are_ones_that_a_live_can_fire()
    {
        const uint ScoreGroups = 5;
        foreach (var skill in BuiltContent.Rows<AppealSkillMaster>().GroupBy(row => row.Id))
        {
            // Rows with index 0 must give split level 3 alone or 1, 2 and 3 once each. A repeated
            // level, such as 1, 1, 2, 3, fails, as does a skill with no such row.
            var levels = skill.Where(row => row.Index == 0).Select(row => row.SplitLevel).Order().ToArray();
            Assert.True(
                levels is [3] or [1, 2, 3],
                $"Skill {skill.Key} has the split levels {string.Join(", ", levels)}."
            );
            // Rows of type None are exempt. Any other needs index 0 or 1, an attribute from 0 to 4
            // and a first bonus value above zero; a missing or empty list of bonus values does not
            // match the pattern.
            Assert.All(
                skill.Where(row => row.TypeId != (uint)AppealSkillType.None),
                row =>
                    Assert.True(
                        row is { Index: <= 1, Attribute: < ScoreGroups, BonusValues: [> 0, ..] },
                        $"Skill {row.Id}"
                    )
            );
        }
    }

    [Fact]
    public void A_new_account_has_a_unit_of_five_different_casts()
    {
        var unit = BuiltContent
            .Rows<CardMaster>()
            .Where(card => card is { InitialUnit: > 0, IsInitialGrant: 1 })
            .ToList();

        // InitialUnit holds the place in the unit, so the sorted places must be exactly 1 to 5: a
        // gap, a double or a sixth card fails.
        Assert.Equal([1u, 2, 3, 4, 5], unit.Select(card => card.InitialUnit).Order().ToList());
        Assert.Distinct(unit.Select(card => card.CastId));
    }

    /// <summary>A step that names no row stops the guide halfway; one that no step leads to is dead.</summary>
    [Fact]
    public void The_guide_leads_from_both_starts_through_every_step_to_its_end()
    {
        const uint Finished = 9999;
        // Building the dictionary throws if two steps share a Progress, so the walk never has to
        // choose between rows.
        var steps = BuiltContent.Rows<GameGuideV3Master>().ToDictionary(step => step.Progress);
        HashSet<uint> reached = [];
        var due = new Queue<uint>([100, 101]);
        while (due.TryDequeue(out var progress))
        {
            // A step already reached is not followed again, which lets the walk end even where
            // steps lead back to earlier ones. The finishing number is no step and needs no row.
            if (progress == Finished || !reached.Add(progress))
                continue;
            Assert.True(steps.TryGetValue(progress, out var step), $"No step {progress}.");
            // Each step reached must carry valid JSON, as parsing a null or empty config throws.
            var config = System.Text.Json.JsonDocument.Parse(step.ViewConfig ?? "").RootElement;
            foreach (var next in LeadsOf(config).Append(step.NextProgress))
                due.Enqueue(next);
        }
        // A missing step has already failed inside the loop, so a difference here means rows that
        // neither start leads to.
        Assert.Equal(steps.Keys.Order(), reached.Order());
    }

    /// <summary>
    /// After the first live the tour leads to a rehearsal, which plays a step at each turn and the rest once the turns
    /// are over: her last word there waits for the end only when more steps play there than the longest course has
    /// turns.
    /// </summary>
    [Fact]
    public void The_tour_leads_to_a_rehearsal_and_keeps_its_last_word_for_the_end_of_the_longest_course()
    {
        const uint Finished = 9999;
        var steps = BuiltContent.Rows<GameGuideV3Master>().ToDictionary(step => step.Progress);
        // Throws if a config lacks GuideCommonDataList. The search for the leading step reads the
        // configs of all steps, so each of them needs that list, not only the steps of the tour.
        IEnumerable<System.Text.Json.JsonElement> Entries(uint progress) =>
            System
                .Text.Json.JsonDocument.Parse(steps[progress].ViewConfig ?? "")
                .RootElement.GetProperty("GuideCommonDataList")
                .EnumerateArray();
        // Each entry of the step must name the scene among its triggers; one entry that lacks it,
        // or has no TriggerScenes, makes the answer false.
        bool PlaysIn(uint progress, string scene) =>
            Entries(progress)
                .All(entry =>
                    entry.TryGetProperty("TriggerScenes", out var scenes)
                    && scenes.EnumerateArray().Any(name => name.GetString() == scene)
                );

        // Single makes it a rule that exactly one step forces the move to the rehearsal
        // preparation; none or two throw.
        var leading = steps.Keys.Single(progress =>
            Entries(progress)
                .Any(entry =>
                    entry.TryGetProperty("GuideForceTransitionSceneName", out var name)
                    && name.GetString() == "RehearsalPreparation"
                )
        );
        Assert.True(PlaysIn(leading, "MyPage"));
        var progress = steps[leading].NextProgress;
        Assert.True(PlaysIn(progress, "ProficiencyUp"));
        var inRehearsal = 0;
        // From here to the finish each step must play in the rehearsal. Only NextProgress is
        // followed, and a number without a row throws at the lookup.
        for (progress = steps[progress].NextProgress; progress != Finished; progress = steps[progress].NextProgress)
        {
            Assert.True(PlaysIn(progress, "RehearsalMain"), $"Step {progress} plays elsewhere.");
            inRehearsal++;
        }
        // The comparison is strict because equal numbers would use up the last step on the last
        // turn. If the longest course had 6 turns, 7 steps would be needed: six for the turns and
        // one left for the end.
        Assert.True(inRehearsal > BuiltContent.Rows<RehearsalStrengthMaster>().Max(course => course.TurnCount));
    }

    /// <summary>What the button of a tips page that is not the last one carries: it only turns the page.</summary>
    const uint NoLead = 0;

    /// <summary>The steps that choices, pages and branches inside a step lead to.</summary>
    static IEnumerable<uint> LeadsOf(System.Text.Json.JsonElement element) =>
        element.ValueKind switch
        {
            System.Text.Json.JsonValueKind.Object => element
                .EnumerateObject()
                .SelectMany(member =>
                    member.Name is "LoadGuideId" or "NextProgress" ? [member.Value.GetUInt32()] : LeadsOf(member.Value)
                )
                .Where(lead => lead != NoLead),
            System.Text.Json.JsonValueKind.Array => element.EnumerateArray().SelectMany(LeadsOf),
            _ => [],
        };
}
