using Zarvo.Story.Lists;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Details;

/// <summary>A scenario's unlock conditions under their heading, which stands even when there are none.</summary>
sealed class ScenarioConditionListView : View
{
    readonly Label _condTypeText = Label(Font.Title);

    [Inject]
    IScenarioTriggerRepository _triggerRepository = null!;

    [Inject]
    StoryListScenarioStateUseCase _state = null!;

    /// <param name="popup">Closes when a condition is followed to its screen.</param>
    public ScenarioConditions Show(ScenarioMaster master, ZarvoPopupContentBase popup, bool isBrief = false)
    {
        var conditions = ScenarioConditions.Of(master, _state.IsOpen(master), _triggerRepository, isBrief);
        ShowHeading(conditions.AnyOneSuffices);
        foreach (var line in conditions.Lines)
        {
            var view = Scope.Instantiate<ScenarioDetailsPopupConditionView>(Node);
            view.Initialize(
                line.Text,
                line.IsCleared,
                _state.IsUseScenarioKey(master) && !line.IsKeyReceipt,
                line.Move is not null
            );
            if (line.Move is { } move)
                popup.AddCloseTask(view.OnClickAsync(), ZarvoPopupContentBase.OutsideId, move);
        }
        return conditions;
    }

    /// <summary>The heading alone, for a popup that shows something else where the conditions would stand.</summary>
    public void ShowHeading(bool anyOneSuffices = false)
    {
        Node.Active = true;
        _condTypeText.Text = anyOneSuffices
            ? MessageDataType.ScenarioDetailsCondTypeOr
            : MessageDataType.ScenarioDetailsCondTypeNormal;
    }

    protected override Node Build() => Column(Gap.M, Section(_condTypeText));
}
