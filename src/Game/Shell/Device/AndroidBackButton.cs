using Dorvel.Input;

namespace Zarvo.Shell.Devices;

/// <summary>Lets the back key, Escape, press the button that asked for it last.</summary>
sealed class AndroidBackButton : Component
{
    static readonly List<Button> ButtonList = [];

    bool _enabled = true;

    static AndroidBackButton() =>
        Runtime.Stopped += () =>
        {
            ButtonList.Clear();
            IsBlocked = false;
        };

    /// <summary>Set when the project's bindings create it, which is before any screen.</summary>
    public static AndroidBackButton Instance { get; private set; } = null!;

    /// <summary>Held by flows that the key must not break into.</summary>
    public static bool IsBlocked { get; set; }

    public static void Register(Button button)
    {
        ButtonList.Add(button);
        // A dead button would keep its whole screen in memory.
        Disposable.Create(button, Unregister).AddTo(button);
    }

    public static void Unregister(Button button) => ButtonList.Remove(button);

    public static void RemoveUnusedButtons() => ButtonList.RemoveAll(button => !button.IsAlive);

    public void Enable() => _enabled = true;

    public void Disable() => _enabled = false;

    protected override void OnCreated()
    {
        Instance = this;
        Input.KeyPressed.Where(key => key == Key.Escape).Subscribe(_ => OnTap()).AddTo(this);
    }

    void OnTap()
    {
        if (Engine.Dropdown.CloseOpen())
            return;
        RemoveUnusedButtons();
        if (
            _enabled
            && !IsBlocked
            && !InputBlockController.IsBlocking
            && ButtonList is [.., { Interactable: true } last]
        )
            last.Click();
        else
            Toast.Show(MessageDataType.AndroidCantUseBackButton);
    }
}

static class ButtonExtensionForAndroidBackButton
{
    public static void SetAndroidBackButton(this Button button) => AndroidBackButton.Register(button);

    public static void UnsetAndroidBackButton(this Button button) => AndroidBackButton.Unregister(button);
}
