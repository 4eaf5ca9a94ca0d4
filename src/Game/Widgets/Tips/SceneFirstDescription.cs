using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Tips;

namespace Zarvo.Common;

/// <summary>Shows a screen's tips at the first visit. The tips table says which screens have any.</summary>
sealed class SceneFirstDescription(PopupFactory<TipsPopup> _tipsPopupFactory)
{
    public Task CheckFirstDescriptionAsync(string optionName = "") =>
        CheckFirstDescriptionAsyncBySceneName(SceneManagerHelper.GetCurrentSceneName() + optionName);

    public async Task CheckFirstDescriptionAsyncBySceneName(string key)
    {
        if (!SceneFirstDescriptionSaveData.Load().IsFirstShow(key))
            return;
        if (TipsMaster.GetOrDefault(key) is { } tips)
            await (await _tipsPopupFactory.CreateAsync()).ShowAsync(tips);
        SceneFirstDescriptionSaveData.Load().SetCheck(key);
    }
}

sealed class SceneFirstDescriptionSaveData : SaveData<SceneFirstDescriptionSaveData>, IDeletableSaveData
{
    public string[] CheckedDescription { get; set; } = [];

    public bool IsFirstShow(string name) => !CheckedDescription.Contains(name);

    public void SetCheck(string name)
    {
        CheckedDescription = [.. CheckedDescription, name];
        Save();
    }
}
