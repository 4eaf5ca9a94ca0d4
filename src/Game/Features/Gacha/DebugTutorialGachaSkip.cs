using Api.TutorialGacha.Choose;
using Api.TutorialGacha.Lottery;
using Zarvo.Gacha;
using Zarvo.Shell.Screens;

namespace Zarvo.Gacha;

/// <summary>
/// For a developer who skips the tutorial: draws the tutorial's gacha without its screens, keeps its first lottery and
/// stores the cards, as if the draw had been made.
/// </summary>
static class DebugTutorialGachaSkip
{
    public static async Task ExecuteIfNeededAsync()
    {
        if (!DebugOption.Current.IsDebugMode)
        {
            Log.Error("デバッグモードを有效にしてください");
            return;
        }
        var top = await new Api.Gacha.Top.Request().ConnectAsync();
        var gacha = (top.GachaTopList ?? []).FirstOrDefault(row => ((GachaType)row.GachaType).IsTutorial);
        if (gacha is null)
        {
            Log.Error("未找到新手教學轉蛋資訊");
            return;
        }
        var cards =
            (GachaType)gacha.GachaType == GachaType.TutorialRedo
                ? await new ApiTutorialGachaChooseUseCase().ConnectAsync(
                    gacha.GachaId,
                    (await new ApiTutorialGachaLotteryUseCase().ConnectAsync(gacha.GachaId)).LotteryId
                )
                : (await new Api.Gacha.Execute.Free.Request { GachaId = gacha.GachaId }.ConnectAsync()).CardList ?? [];
        var repository = ResidentScenes.UserData.Resolve<IUserCardRepository>();
        foreach (var card in cards)
            if (card.RewardCard is { } reward)
                repository.Update(reward.ToCardEntity());
        Log.Error("已跳過新手教學轉蛋");
    }
}
