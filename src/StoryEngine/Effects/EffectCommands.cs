namespace Dorvel.ADV;

[ADVCommand("画面効果")]
public sealed class ADVCommandEffect : ADVSubCommandBase
{
    [ADVCommandParam(isRequired: true)]
    int _effectTypeNumber = 0;

    [ADVCommandParam("効果名", isRequired: true)]
    string _effectName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        if (provider.Get<ADVEffectManager>() is { } effects)
            await effects.ShowAsync((ADVEffectType)_effectTypeNumber, _effectName);
    }
}

[ADVCommand("消画面効果")]
public sealed class ADVCommandEffectHide : ADVSubCommandBase
{
    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        provider.Get<ADVEffectManager>()?.Hide();
    }
}
