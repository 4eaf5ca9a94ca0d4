/*
 * Chains the steps of the tutorial into rows, first the prologue and then a demonstration live
 * with lent cards. The order of the array in Build sets the numbering and the links between the
 * rows.
 */
using System.Text.Json;
using static TutorialMaster;

namespace Zarvo.Content;

/// <summary>What a new player goes through before the first login.</summary>
sealed class TutorialSteps : IContentModule
{
    const uint Finish = 9999;

    /// <summary>The five leaders perform the first song up to its chorus.</summary>
    public static TutorialConfigLive Demonstration =>
        new()
        {
            StageId = LiveRows.TutorialStageId,
            PlayTimeSecond = 33,
            LiveFadeOutTimeSecond = 1.5f,
            SupportSkillId = CardRows.SkillId(Cards.Get(CardRows.FirstUnit[0]), 0),
            Cards = [.. CardRows.FirstUnit.Select(Lend)],
            SkillInvokeTimes = [8000, 5000, 5000, 5000, 5000],
        };

    /// <summary>
    /// Config is declared as object so that steps of different kinds fit one array; the serializer
    /// then writes the properties of the actual type.
    /// </summary>
    public void Build(ContentSet content)
    {
        (uint ViewType, object Config)[] steps =
        [
            (ViewTypeADV, new TutorialConfigADV { ScenarioId = Storybook.Prologue.Id }),
            (ViewTypeLive, Demonstration),
        ];
        // Two steps link as 1 to 2 and 2 to 9999: the last row points to Finish, which must stay
        // above the step count.
        foreach (var (index, step) in steps.Index())
            content.Add(
                new TutorialMaster
                {
                    Progress = (uint)index + 1,
                    NextProgress = index + 1 == steps.Length ? Finish : (uint)index + 2,
                    ViewType = step.ViewType,
                    ViewConfig = JsonSerializer.Serialize(step.Config),
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
    }

    /// <summary>
    /// Every lent card gets the same level and figures, whatever its own growth.
    /// </summary>
    static TutorialCardStatus Lend(uint cardId) =>
        new()
        {
            MasterId = cardId,
            Level = 30,
            VocalParameter = 3000,
            DanceParameter = 3000,
            ActParameter = 3000,
            ChanceParameter = 100,
        };
}
