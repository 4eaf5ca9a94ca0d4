namespace Zarvo.Driver;

/// <summary>
/// Makes a static method a step of the script language. Its first parameter says where it runs: a
/// <see cref="Player"/> inside the game's process, a <see cref="Journey"/> outside it. The others are read from the
/// line: a <see cref="Target"/>, a number, an enum or a word. A string in last place takes the rest of the line.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
sealed class StepAttribute(string words) : Attribute
{
    public string Words => words;

    /// <summary>The journey's server is started before this step.</summary>
    public bool NeedsServer { get; init; }
}

/// <summary>A step did not go as the script says.</summary>
sealed class StepFailure(string message) : Exception(message);
