using Dorvel.ADV;

namespace Zarvo.Story.Effects;

[ADVCommand("ポストエフェクト")]
sealed class ZarvoADVCommandPostEffect : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _effectName = "";

    [ADVCommandParam("強さ")]
    float _strength = 0.5f;

    [ADVCommandParam("時間")]
    float _duration = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        await provider.Require<ZarvoADVPostEffectManager>().ShowEffectAsync(_effectName, _strength, _duration, Token);
    }
}

[ADVCommand("消ポストエフェクト")]
sealed class ZarvoADVCommandPostEffectHide : ADVCommandBase
{
    [ADVCommandParam("時間")]
    float _duration = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        await provider.Require<ZarvoADVPostEffectManager>().HideAsync(_duration, Token);
    }
}

[ADVCommand("ワイプ")]
sealed class ZarvoADVCommandWipeEffect : ADVCommandBase
{
    const string WipeMaterialName = "ワイプ";

    [ADVCommandParam(isRequired: true)]
    string _directionName = "";

    [ADVCommandParam("時間")]
    float _duration = 1;

    [ADVCommandParam("演出色")]
    string _colorStr = "#000000";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        Color.TryParse(_colorStr, out var color);
        await provider
            .Require<ZarvoADVPostEffectManager>()
            .ShowWipeAsync(WipeMaterialName, _directionName, color, Scaled(_duration), Token);
    }
}

[ADVCommand("ワイプ解除")]
sealed class ZarvoADVCommandWipeEffectHide : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _directionName = "";

    [ADVCommandParam("時間")]
    float _duration = 1;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        await provider.Require<ZarvoADVPostEffectManager>().HideWipeAsync(_directionName, Scaled(_duration), Token);
    }
}
