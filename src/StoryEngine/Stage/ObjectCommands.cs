/*
 * Script commands that show, hide and move stage objects. They turn their parameters into a
 * duration, a curve and a target, and leave the animation to ADVViewObjectManager or to the object
 * itself. The two move commands share their time, curve, object and position name through
 * ADVCommandMoveBase.
 */
namespace Dorvel.ADV;

[ADVCommand("表示")]
public sealed class ADVCommandShowObject : ADVSubCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("位置")]
    string _position = "";

    [ADVCommandParam("フェード")]
    int _fade = 0;

    [ADVCommandParam("表示順")]
    int _layer = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        // The cast drops the fraction, so a scaled value below 1 counts as no fade.
        var fadeIn = (int)Scaled(_fade) != 0;
        if (provider.Get<ADVViewObjectManager>() is { } objects)
            await objects.ShowAsync(_objectName, _position, fadeIn, _layer, provider.Get<ADVItemManager>());
    }
}

[ADVCommand("消")]
public sealed class ADVCommandHideObject : ADVSubCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectNames = "";

    [ADVCommandParam("フェード")]
    int _fade = 0;

    [ADVCommandParam("時間")]
    float _duration = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"Hide {_objectNames}");
        await base.CommandAsync(provider);
        var objects = provider.Require<ADVViewObjectManager>();
        // A given time wins and fades even when _fade is 0. With _fade 1 and no time the standard
        // 0.3 is scaled; with both 0 the object goes at once.
        var duration = Scaled(_duration == 0 && _fade != 0 ? ADVViewObjectManager.FadeDuration : _duration);
        await ForEachTarget(_objectNames, name => objects.HideAsync(name, duration, Token));
    }
}

public abstract class ADVCommandMoveBase : ADVSubCommandBase
{
    [ADVCommandParam("時間")]
    float _duration = 0;

    /// <summary>
    /// ParseEase matches names by exact case and turns text it does not know into Ease.Unset, which
    /// is where this default ends up.
    /// </summary>
    [ADVCommandParam("Ease")]
    string _easeType = "UnSet";

    [ADVCommandParam(isRequired: true)]
    protected string _objectName = "";

    [ADVCommandParam("位置")]
    protected string _positionName = "";

    protected float Duration => Scaled(_duration);

    protected Ease Curve => ADVUtility.ParseEase(_easeType);
}

[ADVCommand("移動")]
public sealed class ADVCommandMoveObject : ADVCommandMoveBase
{
    [ADVCommandParam("From")]
    float _from = 0;

    [ADVCommandParam("To")]
    float _to = 0;

    [ADVCommandParam("フェード")]
    string _fadeTypeParam = "";

    static readonly Dictionary<string, FadeType> _fadeDic = new()
    {
        ["フェードイン"] = FadeType.FadeIn,
        ["フェードアウト"] = FadeType.FadeOut,
    };

    /// <summary>
    /// Filled by Initialize, which has to run before the command plays; until then it is
    /// FadeType.None.
    /// </summary>
    FadeType _fadeType;

    /// <summary>Any other text of "フェード" fades nothing.</summary>
    public override void Initialize() => _fadeType = _fadeDic.GetValueOrDefault(_fadeTypeParam, FadeType.None);

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        var objects = provider.Require<ADVViewObjectManager>();
        // Move and fade run side by side for the same time. A position name overrides From and To
        // and starts from the present place; without one, From 0 does the same, so From 0 and To
        // 300 slide from the present X to 300. Fading out leaves the object registered and active.
        await Task.WhenAll(
            _positionName == ""
                ? objects.MoveAsync(_objectName, _from, _to, Curve, Duration, Token)
                : objects.MoveAsync(_objectName, _positionName, Curve, Duration, Token),
            _fadeType == FadeType.None ? Task.CompletedTask : objects.FadeAsync(_objectName, _fadeType, Duration, Token)
        );
    }
}

[ADVCommand("XY移動")]
public sealed class ADVCommandMoveObject2D : ADVCommandMoveBase
{
    [ADVCommandParam("To")]
    Vector2 _to = Vector2.Zero;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        var objects = provider.Require<ADVViewObjectManager>();
        // A known position name wins over To, and here both its X and its Y count.
        var end = objects.GetPositionFromTable(_positionName) ?? _to;
        // Starts from the present place. An unknown object is passed over without a log.
        if (objects.Get(_objectName) is { } view)
            await view.Move2DAsync(null, end, Curve, Duration).FinishAsync(Token);
    }
}
