using Zarvo.DebugTool;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Utilities;

/// <summary>
/// Taps the screen at random until the window next loses or regains the focus, as an application is paused on a phone.
/// The panel cannot be opened meanwhile, or the taps would open it.
/// </summary>
sealed class DebugTapperController : View
{
    const double TapSeconds = 0.2;
    const int FingerId = 77;

    double _nextTap;

    public static void StartDebugTap() => Scope.Project.Instantiate<DebugTapperController>();

    protected override Node Build() => Stack().Named("DebugTapper");

    protected override void OnCreated()
    {
        Node.IgnoresPointer = true;
        SRDebugResolver.HideDebugPanel();
        SRDebugResolver.IsTriggerEnabled = false;
        if (!EnvProperties.IsDebugMode)
        {
            Node.Destroy();
            return;
        }
        Input
            .FocusChanged.Subscribe(_ =>
            {
                SRDebugResolver.IsTriggerEnabled = true;
                Node.Destroy();
            })
            .AddTo(this);
    }

    protected override void OnUpdate()
    {
        if (Time.UnscaledElapsed < _nextTap)
            return;
        _nextTap = Time.UnscaledElapsed + TapSeconds;
        var place = new Vector2(Dice.Shared.NextSingle() * Display.Width, Dice.Shared.NextSingle() * Display.Height);
        Input.FeedPointerDown(FingerId, place);
        Input.FeedPointerUp(FingerId, place);
    }
}
