/*
 * Starts and ends the two kinds of screen effect a script can ask for, a named post effect and a
 * coloured wipe. All four commands log their start, await the base command and then await
 * ZarvoADVPostEffectManager with their token. The wipe commands pass their time through Scaled
 * first, while the post effect commands hand it over as the script gave it.
 */
using Dorvel.ADV;

namespace Zarvo.Story.Effects;

[ADVCommand("ポストエフェクト")]
sealed class ZarvoADVCommandPostEffect : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _effectName = "";

    [ADVCommandParam("強さ")]
    float _strength = 0.5f;

    /// <summary>
    /// A script that gives no time passes 0, unlike the wipes, whose default is one second.
    /// </summary>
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
    /// <summary>The effect under which the wipe's material is found in the post effects' table.</summary>
    const string wipeMaterialName = "ワイプ";

    [ADVCommandParam(isRequired: true)]
    string _directionName = "";

    [ADVCommandParam("時間")]
    float _duration = 1;

    /// <summary>
    /// Kept as text because the script supplies text; Initialize turns it into _color. Black is
    /// used when the script names no colour.
    /// </summary>
    [ADVCommandParam("演出色")]
    string _colorStr = "#000000";

    /// <summary>
    /// Filled by Initialize, which must run after the parameters are set and before CommandAsync,
    /// or the wipe would get the default colour.
    /// </summary>
    Color _color;

    /// <summary>Reads the colour once its text is set; a text that is no colour gives what the parser makes of it.</summary>
    public override void Initialize() => Color.TryParse(_colorStr, out _color);

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        await provider
            .Require<ZarvoADVPostEffectManager>()
            .ShowWipeAsync(wipeMaterialName, _directionName, _color, Scaled(_duration), Token);
    }
}

[ADVCommand("ワイプ解除")]
sealed class ZarvoADVCommandWipeEffectHide : ADVCommandBase
{
    /// <summary>
    /// Given anew by the script; this command does not compare it with the direction in which the
    /// wipe came.
    /// </summary>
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
