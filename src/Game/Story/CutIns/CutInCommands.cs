using Dorvel.ADV;

namespace Zarvo.Story.CutIns;

/// <summary>Moves a cut-in that exists. Skipping does not shorten it.</summary>
abstract class ZarvoADVCommandCutInMoveBase(Ease defaultEase) : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _characterName = "";

    [ADVCommandParam("演出タイプ")]
    string _stagingType = "シンプル";

    [ADVCommandParam("Ease")]
    string _easeType = defaultEase.ToString();

    [ADVCommandParam("時間")]
    protected float Duration { get; private set; } = 1;

    protected Ease Curve => ADVUtility.ParseEase(_easeType);
    protected string ViewName => ZarvoADVCharacterCutInManager.GetCutInViewName(_characterName);

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        if (provider.Require<ADVViewObjectManager>().Get(ViewName) is ZarvoADVCutInView view)
            await MoveAsync(
                provider,
                view,
                provider.Require<ZarvoADVCharacterCutInManager>().GetStagingType(_stagingType)
            );
        else
            ADVDebugLog.LogError($"カットインViewが存在しません：{_characterName}");
    }

    protected abstract Task MoveAsync(
        ADVFunctionProvider provider,
        ZarvoADVCutInView view,
        ZarvoADVCutInStagingType staging
    );
}

[ADVCommand("カットイン")]
sealed class ZarvoADVCommandSpeakerCutIn() : ZarvoADVCommandCutInMoveBase(Ease.OutQuart)
{
    [ADVCommandParam("スライドイン")]
    string _slideInType = "";

    protected override Task MoveAsync(
        ADVFunctionProvider provider,
        ZarvoADVCutInView view,
        ZarvoADVCutInStagingType staging
    ) =>
        view.CutInAsync(
            staging,
            provider.Require<ZarvoADVCharacterCutInManager>().GetMoveVector(_slideInType),
            Curve,
            Duration,
            Token
        );
}

[ADVCommand("カットイン解除")]
sealed class ZarvoADVCommandSpeakerCutOut() : ZarvoADVCommandCutInMoveBase(Ease.InCubic)
{
    [ADVCommandParam("スライドアウト")]
    string _slideOutType = "";

    protected override async Task MoveAsync(
        ADVFunctionProvider provider,
        ZarvoADVCutInView view,
        ZarvoADVCutInStagingType staging
    )
    {
        var move = provider.Require<ZarvoADVCharacterCutInManager>().GetMoveVector(_slideOutType);
        await view.CutOutAsync(staging, move, Curve, Duration, Token);
        await provider.Require<ADVViewObjectManager>().HideAsync(ViewName, fadeOut: false);
    }
}
