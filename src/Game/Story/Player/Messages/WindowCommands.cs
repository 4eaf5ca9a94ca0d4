using Dorvel.ADV;

namespace Zarvo.Story.Player.Messages;

/// <summary>Changes to the normal or the large window.</summary>
[ADVCommand("会話ウインドウ")]
sealed class ZarvoADVCommandShowWindow : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _windowType = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        string[] names = [nameof(WindowType.DefaultWindow), nameof(WindowType.LargeWindow)];
        if (!names.Contains(_windowType, StringComparer.Ordinal))
        {
            ADVDebugLog.LogWarning($"指定されたウインドウがありません: {_windowType}");
            return;
        }

        var objects = provider.Require<ADVViewObjectManager>();
        var fadeOut = ADVPlayParams.Instance.ViewSpeed != 0;
        await Task.WhenAll(names.Select(name => objects.HideAsync(name, fadeOut)));
        await provider.Require<ZarvoADVMessageManager>().CreateWindowAsync(Enum.Parse<WindowType>(_windowType), true);
    }
}

/// <summary>Shows the row of buttons, or hides it until the next message.</summary>
[ADVCommand("ボタン表示")]
sealed class ZarvoADVCommandViewButtons : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    int _show = 0;

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        provider.Require<ZarvoADVMessageManager>().ButtonView.Active = _show != 0;
        return Task.CompletedTask;
    }
}
