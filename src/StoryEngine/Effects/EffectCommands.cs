/*
 * Script commands that show and hide a screen effect through the provider's ADVEffectManager. Each
 * logs and awaits the base command before it touches the manager, and changes nothing on screen if
 * there is none. Cancelling does nothing in either.
 */
namespace Dorvel.ADV;

[ADVCommand("画面効果")]
public sealed class ADVCommandEffect : ADVSubCommandBase
{
    [ADVCommandParam(isRequired: true)]
    int _effectTypeNumber = 0;

    [ADVCommandParam("効果名", isRequired: true)]
    string _effectName = "";

    ADVEffectType _effectType;

    public override void Initialize() => _effectType = (ADVEffectType)_effectTypeNumber;

    /// <summary>An effect that is shown stays when its line is cut short.</summary>
    public override void DoCancelCommand(ADVFunctionProvider provider) { }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        // Showing is awaited, so the command, and a dialogue line that runs it, lasts until
        // ShowAsync completes.
        if (provider.Get<ADVEffectManager>() is { } effects)
            await effects.ShowAsync(_effectType, _effectName);
    }
}

[ADVCommand("消画面効果")]
public sealed class ADVCommandEffectHide : ADVSubCommandBase
{
    public override void DoCancelCommand(ADVFunctionProvider provider) { }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        provider.Get<ADVEffectManager>()?.Hide();
    }
}
