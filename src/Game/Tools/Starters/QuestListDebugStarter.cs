using Zarvo.Common;
using Zarvo.Home.Quests;
using Zarvo.QuestList;

namespace Zarvo.Tools.Starters;

/// <summary>The quest list on its daily tab.</summary>
sealed class QuestListDebugStarter : ZarvoDebugStarter<QuestListPresenter>
{
    public override Task InitializeAsync(QuestListPresenter scene) => scene.InitializeAsync(QuestTabCategory.Daily);
}
