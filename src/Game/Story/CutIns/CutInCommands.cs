/*
 * Script commands that bring an existing cut-in onto the stage and take it off again. The base
 * class finds the view by the character's name, turns the written staging type and ease into
 * values, and passes them to the subclass's MoveAsync. The subclass looks up its own slide vector
 * and starts the matching movement of the view. The cut-in has to be registered with the object
 * manager beforehand; otherwise an error is logged and nothing moves.
 */
using Dorvel.ADV;

namespace Zarvo.Story.CutIns;

/// <summary>Moves a cut-in that exists. Skipping does not shorten it.</summary>
abstract class ZarvoADVCommandCutInMoveBase(Ease defaultEase) : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _characterName = "";

    [ADVCommandParam("演出タイプ")]
    string _stagingType = "シンプル";

    /// <summary>
    /// Starts as the subclass's default, OutQuart for entering and InCubic for leaving, and is kept
    /// as text because scripts write it so.
    /// </summary>
    [ADVCommandParam("Ease")]
    string _easeType = defaultEase.ToString();

    /// <summary>Seconds as written: the view speed does not scale a cut-in.</summary>
    [ADVCommandParam("時間")]
    float _duration = 1;

    protected string ViewName => ZarvoADVCharacterCutInManager.GetCutInViewName(_characterName);

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        if (provider.Require<ADVViewObjectManager>().Get(ViewName) is ZarvoADVCutInView view)
            await MoveAsync(
                provider,
                view,
                provider.Require<ZarvoADVCharacterCutInManager>().GetStagingType(_stagingType),
                ADVUtility.ParseEase(_easeType),
                _duration
            );
        else
            ADVDebugLog.LogError($"カットインViewが存在しません：{_characterName}");
    }

    protected abstract Task MoveAsync(
        ADVFunctionProvider provider,
        ZarvoADVCutInView view,
        ZarvoADVCutInStagingType staging,
        Ease ease,
        float duration
    );
}

[ADVCommand("カットイン")]
sealed class ZarvoADVCommandSpeakerCutIn() : ZarvoADVCommandCutInMoveBase(Ease.OutQuart)
{
    /// <summary>
    /// A name that the slide table lacks gives a zero vector: the cut-in then appears in place
    /// without travelling.
    /// </summary>
    [ADVCommandParam("スライドイン")]
    string _slideInType = "";

    protected override Task MoveAsync(
        ADVFunctionProvider provider,
        ZarvoADVCutInView view,
        ZarvoADVCutInStagingType staging,
        Ease ease,
        float duration
    ) =>
        view.CutInAsync(
            staging,
            provider.Require<ZarvoADVCharacterCutInManager>().GetMoveVector(_slideInType),
            ease,
            duration,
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
        ZarvoADVCutInStagingType staging,
        Ease ease,
        float duration
    )
    {
        var move = provider.Require<ZarvoADVCharacterCutInManager>().GetMoveVector(_slideOutType);
        await view.CutOutAsync(staging, move, ease, duration, Token);
        // Hiding waits for the movement to end, or the slide would be cut short. It needs no fade
        // because CutOutAsync has already taken the cut-in away.
        await provider.Require<ADVViewObjectManager>().HideAsync(ViewName, fadeOut: false);
    }
}
