/*
 * Starts a task without awaiting it and returns an empty node at once; the task waits a frame,
 * loads the personal data module, awaits its input and unloads it.
 */
using Dorvel.Scene;
using Zarvo.Accounts.Tutorial;

namespace Zarvo.Driver;

static class OpeningPages
{
    /// <summary>Opens the module as a story does.</summary>
    [GalleryPage("personal-data")]
    static Node PersonalData()
    {
        AskAsync().Forget();
        return new();

        static async Task AskAsync()
        {
            await Frame.Next();
            var module = await SceneManager.LoadModuleAsync<PersonalDataPresenter>();
            await module.InputHeroineStatusAsync();
            await SceneManager.UnloadModuleAsync(module);
        }
    }
}
