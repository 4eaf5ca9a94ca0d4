/*
 * Feeds a popup's dropdown from the keys of the server's file list: Banks keeps the paths that fit
 * one regex and not the other, and a pick goes by name to the music player. ShowAsync spans the
 * popup's whole life, then brings the debug panel back.
 */
using System.Text.RegularExpressions;
using Zarvo.Tools.Elements;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Sound;

/// <summary>Plays any sound bank of the sound folder, but the voices', as background music.</summary>
static partial class DebugOptionBgm
{
    public const string TargetItemPrefix = "Assets/Plain/Sound";
    const string Placeholder = "BGMを選擇して下さい";

    /// <summary>
    /// The part [^/]+ admits no further folder: Assets/Plain/Sound/a.acb fits and is listed as "a",
    /// while Assets/Plain/Sound/b/a.acb does not fit.
    /// </summary>
    public const string TargetItemPattern = @"Assets/Plain/Sound/[^/]+\.acb";
    public const string ExcludeFilePattern = @"voice_[^/]+\.acb";

    [GeneratedRegex(TargetItemPattern)]
    private static partial Regex TargetItem();

    [GeneratedRegex(ExcludeFilePattern)]
    private static partial Regex ExcludeFile();

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (await DebugOptionPopup.OpenAsync("播放BGM") is not { } popup)
            return;
        var banks = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Bgm").Dropdown;
        banks.Options = [Placeholder, .. Banks(RevisionManager.Instance.ServerItems.Keys)];
        banks
            .OnValueChanged.Subscribe(index =>
            {
                // Index 0 holds the placeholder, which is no bank, so picking it leaves the player
                // as it was.
                if (banks.Options[index] is not Placeholder and var name)
                    SoundManager.Instance.BGMPlayer.Play(name);
            })
            .AddTo(popup);
        await popup.ShowOkPopupAsync();
        SRDebugResolver.ShowDebugPanel();
    }

    /// <summary>The banks directly in the sound folder, but the voices', by name without the extension.</summary>
    public static IEnumerable<string> Banks(IEnumerable<string> paths) =>
        paths
            .Where(path => TargetItem().IsMatch(path) && !ExcludeFile().IsMatch(path))
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal);
}
