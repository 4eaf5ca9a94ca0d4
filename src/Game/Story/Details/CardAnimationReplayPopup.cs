/*
 * Lets the player replay the animation of obtaining a card or of evolving it. The model says which
 * of the two is meant, through EvoMaster, and whether it is unlocked. ShowAsync fills the popup
 * with a title and an unlock condition derived from the model, waits for the choice, and after the
 * play button runs the matching animation under the caller's node. The replay works from master
 * data and a card made up on the spot, not from the player's own copy.
 */
using System.Text.RegularExpressions;
using Zarvo.Story.Lists.Casts;

namespace Zarvo.Story.Details;

/// <summary>A card's animation in its story list.</summary>
/// <param name="EvoMaster">The evolution that changes the card's picture; null for the animation of obtaining it.</param>
sealed record CardAnimationReplayModel(CardMaster Master, CardEvolutionMaster? EvoMaster, bool IsOpen)
    : StoryListCastCardScenarioListItemModel.ISelectItemViewModel
{
    public string ButtonText =>
        EvoMaster is null
            ? MessageDataType.PopupOpenButtonCardGetAnimation
            : MessageDataType.PopupOpenButtonCardEvoAnimation;

    public bool IsNew => false;

    /// <summary>
    /// Takes the first of the card's evolutions that has a scenario, whichever evolution the model
    /// is about. Null when none has one.
    /// </summary>
    public ScenarioMaster? GetScenarioMaster() =>
        CardEvolutionMaster.GetListByCardId(Master.ID).FirstOrDefault(row => row.ScenarioId != 0) is { } first
            ? ScenarioMaster.GetOrDefault(first.ScenarioId)
            : null;
}

/// <summary>Says what unlocks a card's animation, and offers to play it again once it is unlocked.</summary>
sealed partial class CardAnimationReplayPopup : ZarvoPopupContentBase
{
    /// <summary>
    /// The selection's result for the play button; any other result closes the popup without
    /// playing.
    /// </summary>
    const int PlayId = 0;

    readonly ScenarioDetailContent _detailContent = New<ScenarioDetailContent>();
    readonly ScenarioDetailsPopupConditionView _condView = New<ScenarioDetailsPopupConditionView>();

    /// <summary>
    /// An unlocked evolution named "【A】B" gives B on the first line and A on the second. A locked
    /// one, or a name without that bracketed part, falls back to the card's story, and a card
    /// without a story to its name before evolution.
    /// </summary>
    public static string GetTitleText(CardAnimationReplayModel model)
    {
        if (
            model is { IsOpen: true, EvoMaster: { } evolved }
            && TitledName().Match(evolved.CardName ?? "") is { Success: true } name
        )
            return $"{name.Groups[2]}\n{name.Groups[1]}";
        return model.GetScenarioMaster() is { } story
            ? $"{story.ADVHeader} {story.ADVType}\n{story.ScenarioName}"
            : model.Master.GetCardName(0) ?? "";
    }

    /// <summary>A locked image change names its evolution step, the first one included.</summary>
    public static string GetConditionText(CardAnimationReplayModel model) =>
        model switch
        {
            { IsOpen: true, EvoMaster: { } evolved } => MessageDataType.ScenarioDetailsCardScenarioConditionGetCard.Get(
                evolved.CardName
            ),
            { EvoMaster: { } evolved } => MessageDataType.ScenarioDetailsCardScenarioConditionEvolution.Get(
                model.Master.GetCardName(0),
                evolved.Evolution
            ),
            _ => MessageDataType.ScenarioDetailsCardScenarioConditionGetCard.Get(model.Master.GetCardName(0)),
        };

    public async Task ShowAsync(CardAnimationReplayModel model, Node animationRoot)
    {
        SetHeader(
            model.EvoMaster is null
                ? MessageDataType.PopupHeaderCardGetAnimation
                : MessageDataType.PopupHeaderCardEvoAnimation
        );
        // The title and the cast member's details are prepared before the popup is shown, so it
        // does not open half filled.
        await PrepareAsync(() => _detailContent.InitializeAsync(GetTitleText(model), [(int)model.Master.CastId]));
        _condView.Initialize(GetConditionText(model), model.IsOpen);
        // While the animation is locked, cancelling is the one button offered.
        if (model.IsOpen)
            AddButton(new(MessageDataType.PopupButtonPlayAnimation, ButtonType.Decision), PlayId);
        // Shares its id with a tap outside the popup, so both end in the same return.
        AddButton(ButtonData.Cancel, OutsideId);
        if (await ShowSelectionPopupAsync() != PlayId)
            return;

        // Runs after the selection has come back, so the animation does not compete with an open
        // choice.
        if (model.EvoMaster is not null)
            await PlayEvolutionAsync(model, animationRoot);
        else
            await PlayGachaAsync(model, animationRoot);
    }

    /// <summary>The card's evolution to the stage that the story belongs to, in the caller's area.</summary>
    static async Task PlayEvolutionAsync(CardAnimationReplayModel model, Node animationRoot)
    {
        // Created in the scope of the caller's node and placed under it, which is why it has to be
        // destroyed once the animation ends.
        var view = Scope.Of(animationRoot).Instantiate<Cards.Powerup.CardPowerUpAnimationEvolutionView>(animationRoot);
        await view.ShowAnimationAsync(
            new() { MasterId = model.EvoMaster!.ID, EvolutionValue = model.EvoMaster.Evolution }
        );
        view.Node.Destroy();
    }

    /// <summary>The card coming out of a draw, to the replay's own music; the home's music follows it.</summary>
    static async Task PlayGachaAsync(CardAnimationReplayModel model, Node animationRoot)
    {
        // A temporary card at level 1 and the master's default evolution, so the animation shows
        // the card as first obtained even if the player has since evolved it.
        var card = new CardModel(
            new CardEntity
            {
                MasterId = model.Master.ID,
                Level = 1,
                EvolutionValue = model.Master.DefaultEvolutionValue,
            }
        );
        var bgm = SoundManager.Instance.BGMPlayer;
        // Without a configured name, the music already playing carries on through the animation.
        if (GetCommonValue.GetString(CommonValueType.ReplayGachaGetAnimationBgmName) is { Length: > 0 } replayBgm)
            bgm.Play(replayBgm);
        // The finally block brings the home music back even when the animation throws or is
        // cancelled.
        try
        {
            await Gacha.GachaGetAnimationViewBase.PlayAndWaitInputAsync(animationRoot, card);
        }
        finally
        {
            bgm.Play(nameof(BGM.bgm_2_mypage));
        }
    }

    protected override Node Build() =>
        DialogBody(_detailContent, Section(MessageDataType.ScenarioDetailsCondTypeNormal), _condView);

    /// <summary>
    /// Group 1 is the text in the brackets, group 2 the rest. Both need at least one character, so
    /// a name made of the bracketed part alone does not match.
    /// </summary>
    [GeneratedRegex("^【(.+)】(.+)$")]
    private static partial Regex TitledName();
}
