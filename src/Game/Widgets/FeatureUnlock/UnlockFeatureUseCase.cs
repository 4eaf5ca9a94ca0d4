using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Jukebox;
using Zarvo.Shops.Jukebox;

namespace Zarvo.Widgets.FeatureUnlock;

/// <summary>Opens a feature that is unlocked, and explains the conditions of one that is not.</summary>
sealed class UnlockFeatureUseCase(
    PopupFactory<UnlockFeaturePopup> _unlockFeaturePopup,
    IUserUnlockFeatureRepository _unlockFeatureRepository
)
{
    public static void Open(UnlockFeature feature)
    {
        switch (feature)
        {
            case UnlockFeature.LessonRoom:
                SceneManager
                    .LoadSceneAsync<Rehearsal.Training.ProficiencyUpPresenter>(hub =>
                        hub.InitializeAsync(new() { InitialTabType = ProficiencyUp.ProficiencyUpType.Lesson })
                    )
                    .Forget();
                break;
            case UnlockFeature.Jukebox:
                SceneManager.LoadSceneAsync<JukeboxPresenter>().Forget();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(feature), EnumHelper.GetName(feature));
        }
    }

    /// <returns>Whether the feature was unlocked already, so that no popup was needed.</returns>
    public async Task<bool> CheckAndShowAsync(UnlockFeature feature)
    {
        var wasUnlocked = _unlockFeatureRepository.IsUnlock(feature);
        await OpenOrExplainAsync(feature);
        return wasUnlocked;
    }

    /// <returns>Whether the feature's screen is opening, be it at once or from the popup.</returns>
    public async Task<bool> OpenOrExplainAsync(UnlockFeature feature)
    {
        if (_unlockFeatureRepository.IsUnlock(feature))
        {
            Open(feature);
            return true;
        }
        var popup = await _unlockFeaturePopup.CreateAsync();
        return await popup.ShowAsync(feature);
    }

    /// <returns>The features whose screens are opening.</returns>
    public async Task<IReadOnlySet<UnlockFeature>> CheckUpdatedConditionsAndShowAsync()
    {
        HashSet<UnlockFeature> opening = [];
        foreach (var feature in _unlockFeatureRepository.GetUpdatedUnlockFeatures().ToArray())
            if (await OpenOrExplainAsync(feature))
                opening.Add(feature);
        return opening;
    }

    public bool IsUpdatedButLock(UnlockFeature feature) =>
        _unlockFeatureRepository.IsUpdated(feature) && !_unlockFeatureRepository.IsUnlock(feature);

    public sealed class Factory : Factory<UnlockFeatureUseCase>;
}
