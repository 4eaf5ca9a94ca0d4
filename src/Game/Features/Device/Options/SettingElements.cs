using Zarvo.UserData.Option;

namespace Zarvo.Devices.Options;

/// <summary>The pieces that every settings dialog is made of.</summary>
static class SettingElements
{
    /// <summary>A titled control, with an explanation if it needs one.</summary>
    public static Node Setting(string title, Node control, string? note = null) =>
        Panel()
            .With(Label(Font.Value, title), Paragraph(Font.Small).Configure(label => label.ShowOrHide(note)), control);

    /// <summary>
    /// An on/off setting as its two choices, on first, or second where the setting's on is its second choice; a tap
    /// writes it at once. The name goes to the row of the two choices, which are named On and Off.
    /// </summary>
    public static Node OnOff(string title, bool value, Action<bool> write, string name = "", bool isOnFirst = true)
    {
        var on = isOnFirst ? 0 : 1;
        return Setting(
            title,
            OnOffChoices(isOnFirst).Named(name).Editing(value ? on : 1 - on, index => write(index == on))
        );
    }

    /// <inheritdoc cref="OnOff"/>
    public static Segments OnOffChoices(bool isOnFirst = true) =>
        isOnFirst ? Segments("ON", "OFF").NamingChoices("On", "Off") : Segments("OFF", "ON").NamingChoices("Off", "On");

    /// <summary>In the order of <see cref="QualityType"/>.</summary>
    public static Segments Resolutions() => Segments("標準", "高畫質", "省電");
}

/// <summary>The speed of a story's text, in seconds per character.</summary>
sealed class ADVTextSpeedSettingElement : View
{
    public const float NormalSpeed = 1f / 12;
    public const float FastSpeed = 0.05f;
    public const float DirectSpeed = 0;

    readonly Segments _tabs = Segments("普通", "快速", "瞬間");

    /// <summary>The tabs, in their order.</summary>
    public enum ButtonType
    {
        Normal,
        Fast,
        Direct,
    }

    /// <summary>The speed at subscription, then every change.</summary>
    public Observable<float> CurrentSpeed => _tabs.OnChanged.Select(index => GetSpeedBySpeedType((ButtonType)index));

    /// <summary>A speed that is none of the three becomes the normal one.</summary>
    public void Initialize(float speed) => _tabs.Index = (int)GetSpeedTypeBySpeed(speed);

    public static ButtonType GetSpeedTypeBySpeed(float speed) =>
        IsAbout(speed, NormalSpeed) ? ButtonType.Normal
        : IsAbout(speed, FastSpeed) ? ButtonType.Fast
        : IsAbout(speed, DirectSpeed) ? ButtonType.Direct
        : ButtonType.Normal;

    public static float GetSpeedBySpeedType(ButtonType buttonType) =>
        buttonType switch
        {
            ButtonType.Direct => DirectSpeed,
            ButtonType.Fast => FastSpeed,
            _ => NormalSpeed,
        };

    /// <summary>Equal but for the rounding of a stored single-precision value.</summary>
    static bool IsAbout(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1e-6f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8);

    protected override Node Build() => SettingElements.Setting("文字速度", _tabs);
}

/// <summary>Writes the choice into the record at once; saving or reverting it is the dialog's business.</summary>
sealed class ADVAutoPlaySettingElement : View
{
    readonly Segments _tabs = SettingElements.OnOffChoices().Named("AutoPlay");

    public void Initialize(OptionSaveData optionSaveData) =>
        _tabs.Editing(
            optionSaveData.AdvUserConfig.AutoPlay ? 0 : 1,
            index => optionSaveData.AdvUserConfig.AutoPlay = index == 0
        );

    protected override Node Build() => SettingElements.Setting("自動播放", _tabs);
}

/// <inheritdoc cref="ADVAutoPlaySettingElement"/>
sealed class ZarvoResolutionSettingElement : View
{
    /// <summary>A resolution that was never chosen stays so, with no tab lit, until the player taps one.</summary>
    readonly Segments _tabs = SettingElements.Resolutions().AllowingNone();

    public Observable<int> CurrentResolution => _tabs.OnChanged;

    public void Initialize(OptionSaveData optionSaveData) =>
        _tabs.Editing(optionSaveData.ResolutionTypeIndex, index => optionSaveData.ResolutionTypeIndex = index);

    protected override Node Build() => SettingElements.Setting("畫質", _tabs);
}
