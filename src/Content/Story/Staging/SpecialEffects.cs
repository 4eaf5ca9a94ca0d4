/*
 * Adds one effect whose configuration is the tutorial's demonstration live as JSON, so changing
 * that demonstration changes what the story shows too.
 */
using System.Text.Json;

namespace Zarvo.Content;

/// <summary>The lives that a story can show.</summary>
sealed class SpecialEffects : IContentModule
{
    const uint Live = 1;

    public void Build(ContentSet content) =>
        content.Add(
            new AdvSpecialEffectMaster
            {
                Id = 1,
                ViewType = Live,
                ViewConfig = JsonSerializer.Serialize(TutorialSteps.Demonstration),
            }
        );
}
