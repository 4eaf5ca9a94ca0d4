/*
 * Script commands that create message windows and choose the one that lines are typed into. The
 * first registers a window under an object name, and the second looks it up by that name, so
 * creation must come first. Neither shows any text itself.
 */
namespace Dorvel.ADV;

[ADVCommand("ウインドウ作成")]
public sealed class ADVCommandCreateWindow : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("ウインドウ名", isRequired: true)]
    string _windowName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"Create Window: {_objectName}");
        await base.CommandAsync(provider);
        var window = provider.Require<ADVMessageManager>().CreateWindow(_windowName);
        provider.Require<ADVViewObjectManager>().Add(_objectName, window);
    }
}

/// <summary>Sends the following lines to another window.</summary>
[ADVCommand("再生ウインドウ")]
public sealed class ADVCommandSetTargetWindow : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _targetName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"Set Message Window {_targetName}");
        await base.CommandAsync(provider);
        // An object of another type becomes null here, which leaves no target window, and
        // ShowMessageAsync throws until one is set.
        var window = provider.Require<ADVViewObjectManager>().Get(_targetName) as ADVViewMessageWindow;
        provider.Require<ADVMessageManager>().SetMessageWindow(window);
    }
}
