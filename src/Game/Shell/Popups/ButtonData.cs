namespace Zarvo.Shell.Popups;

enum IconType
{
    Information,
    Question,
    Warning,
    None,
}

/// <summary>A button of a dialog's bottom row. Without a sound of its own, its type chooses one.</summary>
sealed record ButtonData(string Label, ButtonType ButtonType = ButtonType.Default, SE? Se = null)
{
    public static ButtonData OK => field ??= new(MessageDataType.CommonOK, ButtonType.Decision);
    public static ButtonData Cancel => field ??= new(MessageDataType.PopupCancel);
    public static ButtonData Close => field ??= new(MessageDataType.PopupClose);

    public SE Sound => Se ?? (ButtonType == ButtonType.Decision ? SE.se_system_4_go : SE.se_system_2_cancel1);
}
