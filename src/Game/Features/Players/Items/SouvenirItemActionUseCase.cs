/*
 * Carries out a souvenir's button. The action type of the master row chooses between a popup,
 * found by souvenir id in one of two tables, and a story, played between two unlock calls. The
 * helper use cases are created through their factories at the time of the tap.
 */
using Api.Souvenir.SerialCode;
using Dorvel.Popup;
using Zarvo.Story.Progress;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Scenario;

namespace Zarvo.Players.Items;

/// <summary>What a souvenir's button does: it shows the keepsake, or plays its story.</summary>
sealed class SouvenirItemActionUseCase(
    SouvenirItemPopupUseCase.Factory _souvenirItemPopupUseCaseFactory,
    PlayScenarioUseCase.Factory _playScenarioUseCaseFactory,
    CheckScenarioUnlockUseCase.Factory _checkScenarioUnlockUseCase
)
{
    public sealed class Factory : Factory<SouvenirItemActionUseCase>;

    /// <summary>
    /// No master gives a null type and a finished task, and since that arm comes first the later
    /// ones can read the master. An unknown type throws at the call itself, as this method is not
    /// async.
    /// </summary>
    public Task SouvenirItemActionAsync(SouvenirItemActionMaster? master) =>
        (SouvenirItemActionType?)master?.ActionType switch
        {
            null => Task.CompletedTask,
            SouvenirItemActionType.Popup => _souvenirItemPopupUseCaseFactory.Create().ShowSouvenirItemPopup(master.Id),
            SouvenirItemActionType.Scenario => PlayAsync(master.Value),
            var other => throw new ArgumentOutOfRangeException(nameof(master), other, "No such souvenir action."),
        };

    async Task PlayAsync(uint scenarioId)
    {
        // A scenario id without a master row ends here, before any unlock call is made.
        if (ScenarioMaster.GetOrDefault(scenarioId) is not { } story)
            return;
        var unlocks = _checkScenarioUnlockUseCase.Create();
        await unlocks.GetCheckAsyncAll();
        // The story's music plays on afterwards: a keepsake's story does not give the screen its music back.
        await _playScenarioUseCaseFactory.Create().PlayAsync(story);
        // Has to be the same instance that was asked before the story, and has to wait until the
        // playback has ended.
        await unlocks.CheckAsyncAll();
    }
}

sealed class SouvenirItemPopupUseCase(
    IApiSouvenirSerialCodeUseCase _souvenirSerialCodeUseCase,
    PopupFactory<SouvenirItemDetailPopup> _souvenirItemDetailPopupFactory,
    PopupFactory<NewYearCard2023Popup> _souvenirNewYearCardPopupFactory
)
{
    public sealed class Factory : Factory<SouvenirItemPopupUseCase>;

    /// <summary>
    /// The keepsake table is searched first, so a souvenir listed in both opens only its keepsake.
    /// One listed in neither opens nothing and is logged.
    /// </summary>
    public async Task ShowSouvenirItemPopup(uint souvenirItemId)
    {
        if (
            SouvenirItemDetailPopupMaster.GetList().FirstOrDefault(row => row.SouvenirItemId == souvenirItemId) is
            { } keepsake
        )
            await (await _souvenirItemDetailPopupFactory.CreateAsync()).ShowAsync(keepsake);
        else if (
            NewYearCard2023PopupMaster.GetList().FirstOrDefault(row => row.SouvenirItemId == souvenirItemId) is { } card
        )
        {
            // Fetched before the popup is created, so the card opens with its code in place. A
            // null answer becomes an empty text.
            var serialCode = await _souvenirSerialCodeUseCase.ConnectAsync(souvenirItemId) ?? "";
            await (await _souvenirNewYearCardPopupFactory.CreateAsync()).ShowAsync(new(card, serialCode));
        }
        else
            Log.Error($"此記念品未設定Popup ID: {souvenirItemId}");
    }
}
