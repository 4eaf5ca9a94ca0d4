/*
 * Lets a script show a card picture that glides across the screen, and hide it again. Both
 * commands wait for ZarvoADVCardAnimationManager and pass it their token, so cancelling the
 * command also cuts the animation short.
 */
using Dorvel.ADV;

namespace Zarvo.Story.Effects;

[ADVCommand("カード演出")]
sealed class ZarvoADVCommandCardAnimation : ADVCommandBase
{
    [ADVCommandParam("カード", isRequired: true)]
    string _imagePath = "";

    [ADVCommandParam("From", isRequired: true)]
    string _startPosition = "";

    [ADVCommandParam("To", isRequired: true)]
    string _endPosition = "";

    /// <summary>
    /// The view multiplies this by its MoveDuration of 3, so the default of 1 gives a glide of
    /// three seconds.
    /// </summary>
    [ADVCommandParam("時間")]
    float _duration = 1;

    /// <summary>Scripts must give a name, though there is only one animation; only the script parser sets it.</summary>
#pragma warning disable CS0414
    [ADVCommandParam(isRequired: true)]
    string _animationName = "";
#pragma warning restore CS0414

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        await provider
            .Require<ZarvoADVCardAnimationManager>()
            .ShowAnimationAsync(_imagePath, OffsetOf(_startPosition), OffsetOf(_endPosition), _duration, Token);
    }

    /// <summary>
    /// Reads "x:y" as an offset from the picture's resting place. Text without exactly one colon
    /// gives no offset.
    /// </summary>
    static Vector2 OffsetOf(string text) =>
        text.Split(':') is [var x, var y] ? ADVUtility.ParseVector(x, y) : Vector2.Zero;
}

[ADVCommand("消カード演出")]
sealed class ZarvoADVCommandHideCardAnimation : ADVCommandBase
{
    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        await provider.Require<ZarvoADVCardAnimationManager>().HideAsync(Token);
    }
}
