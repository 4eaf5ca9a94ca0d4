/*
 * Hides the story screen, loads the form for the heroine's data as a module, waits for the entry
 * and then shows the story again. The message parameters are initialized anew in between, before
 * the next line can be shown.
 */
using Dorvel.ADV;
using Zarvo.Accounts.Tutorial;
using Zarvo.Story.Player;
using Zarvo.Tutorial;

namespace Zarvo.Story.Functions;

/// <summary>Puts the tutorial's story aside while the player enters the heroine's name and birthday.</summary>
[ADVCommand("ヒロインステータス入力")]
sealed class ZarvoADVCommandInputHeroineStatus : ADVCommandBase
{
    /// <summary>The syntax wants a value; any will do.</summary>
#pragma warning disable CS0414
    [ADVCommandParam(isRequired: true)]
    string _any = "";
#pragma warning restore CS0414

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // A replay after the tutorial, or a run in condition-select mode, passes the command
        // without asking.
        if (TutorialProgressSaveData.IsFinished() || PlayParams.IsSelectCondMode)
            return;

        var messages = provider.Require<ADVMessageManager>();
        messages.IsAutoOn.Value = PlayParams.SkipMode.Value = PlayParams.EffectCutMode.Value = false;
        messages.RemoveListener();
        provider.Require<ADVSoundManager>().StopAllVoices();

        var screen = provider.Require<ZarvoADVStarter>();
        screen.SetMainView(false);
        try
        {
            var form = await SceneManager.LoadModuleAsync<PersonalDataPresenter>();
            await form.InputHeroineStatusAsync();
            await SceneManager.UnloadModuleAsync(form);
            // Comes after the form has closed, so that whatever it reads dates from after the
            // entry.
            await provider.Require<ADVMessageParameterManager>().InitializeAsync();
        }
        finally
        {
            // Brings the view back even if the form or its loading throws; the exception still
            // travels on.
            screen.SetMainView(true);
        }
    }
}
