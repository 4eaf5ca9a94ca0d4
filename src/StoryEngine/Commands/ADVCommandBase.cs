using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Dorvel.ADV.Parser;

namespace Dorvel.ADV;

/// <summary>A script command. It is made once, when its scene is parsed, and may run several times.</summary>
public abstract partial class ADVCommandBase
{
    /// <summary>Separates several names in one parameter.</summary>
    public const char MultipleTargetString = '＆';

    CancellationTokenSource _cancellationTokenSource = new();
    CompositeDisposable _disposable = [];

    /// <summary>The file, line and text that the command was made from.</summary>
    public string Place { get; internal set; } = "";

    /// <summary>Cancelled by an effect cut, once the base <see cref="CommandAsync"/> has run.</summary>
    protected CancellationToken Token => _cancellationTokenSource.Token;

    protected static ADVPlayParams PlayParams => ADVPlayParams.Instance;

    public async Task DoCommandAsync(ADVFunctionProvider provider)
    {
        provider.DestroyToken.ThrowIfCancellationRequested();
        try
        {
            await CommandAsync(provider);
            await PostCommandAsync();
        }
        catch (Exception failure) when (failure is not (ADVScriptException or OperationCanceledException))
        {
            throw new ADVScriptException(Place, failure);
        }
    }

    /// <summary>Runs once the parameters are stored.</summary>
    public virtual void Initialize() { }

    /// <summary>
    /// Fills the placeholders ＜対象＞ and ＜対象N＞ in the text parameters, also those of a block, and reads what the
    /// command makes of its parameters, such as a formula, again from the filled values.
    /// </summary>
    public void ConvertAttributeValue(string[]? convertValues)
    {
        if (convertValues is null || convertValues.Any(string.IsNullOrEmpty))
            return;
        (this as IADVCommandNest)?.NestedCommandList.ForEach(command => command.ConvertAttributeValue(convertValues));
        if (FillPlaceholders(convertValues))
            Initialize();
    }

    /// <returns>Whether a parameter was filled, also when a later one could not be.</returns>
    bool FillPlaceholders(string[] convertValues)
    {
        var isFilled = false;
        foreach (var parameter in Resolver.GetFields(GetType()))
        {
            if (parameter.GetValue(this) is not string text || !Placeholder().IsMatch(text))
                continue;
            text = string.Concat(text.Select(c => c is >= '０' and <= '９' ? (char)(c - '０' + '0') : c));
            var numbers = Placeholder().Matches(text).Select(match => match.Groups["num"].Value);
            if (
                numbers.FirstOrDefault(digits => IndexOf(digits) is not { } index || index >= convertValues.Length) is
                { } wrong
            )
            {
                ADVDebugLog.LogError($"変換対象の指定数が正しくありません：変換指定数 < {NumberOf(wrong)}");
                return isFilled;
            }
            parameter.SetValue(
                this,
                Placeholder().Replace(text, match => convertValues[IndexOf(match.Groups["num"].Value)!.Value])
            );
            isFilled = true;
        }
        return isFilled;

        static string NumberOf(string digits) =>
            digits == "" ? "1"
            : digits.TrimStart('0') is [_, ..] number ? number
            : "0";

        // ＜対象＞ is the first value; a number counts from 1, and one past any list is no value.
        static int? IndexOf(string digits) =>
            digits == "" ? 0
            : int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0
                ? number - 1
            : null;
    }

    /// <summary>Await this first in an override to get a fresh <see cref="Token"/> and let a tap cut the command.</summary>
    protected virtual Task CommandAsync(ADVFunctionProvider provider)
    {
        _disposable.Dispose();
        _disposable = [];
        var source = _cancellationTokenSource = new();
        provider.Get<ADVMessageManager>()?.OnEffectCut(_disposable);
        // Outlasts the run, so that a later cut also ends what the command left running. A command that starts while
        // a cut is still being announced hears it too, even when the cut has ended by then: only a cut that is still
        // on counts.
        var cut = PlayParams.EffectCutMode;
        cut.Where(isOn => isOn && cut.Value).Take(1).Subscribe(_ => source.Cancel());
        return Task.CompletedTask;
    }

    protected virtual Task PostCommandAsync()
    {
        _disposable.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>Cancels <see cref="Token"/>, as an effect cut does.</summary>
    protected void CutShort() => _cancellationTokenSource.Cancel();

    /// <summary>The name that scripts call the command by.</summary>
    protected string CommandName => GetType().GetCustomAttribute<ADVCommandAttribute>()?.CommandName ?? GetType().Name;

    /// <summary>Logs the command's script name, and a second line if there is one.</summary>
    /// <param name="separator">A few commands log a half-width space instead.</param>
    protected void LogStart(string? detail = null, string separator = "　")
    {
        ADVDebugLog.Log($"{CommandName}{separator}コマンドを実行");
        if (detail is not null)
            ADVDebugLog.Log(detail);
    }

    /// <summary>A duration of the script at the present view speed: 0 while skipping.</summary>
    protected static float Scaled(float seconds) => seconds * PlayParams.ViewSpeed;

    /// <summary>Runs an operation for all the names of a parameter at once.</summary>
    protected static Task ForEachTarget(string names, Func<string, Task> operation) =>
        Task.WhenAll([.. names.Split(MultipleTargetString).Select(operation)]);

    [GeneratedRegex("＜対象(?<num>[0-9０-９]*)＞")]
    private static partial Regex Placeholder();
}
