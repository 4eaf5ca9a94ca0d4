/// <summary>One line of the navigation character's talk.</summary>
public interface INavigationMaster
{
    uint Id { get; }

    /// <summary>0 marks the first line of the introduction.</summary>
    uint Progress { get; }

    /// <summary>The next line of the introduction; 0 at its end.</summary>
    uint NextId { get; }

    /// <summary>How the character is shown, as a JSON object.</summary>
    string ViewConfig { get; }
    string Message { get; }

    /// <summary>The story flag that records that the introduction was played; empty for none.</summary>
    string ScenarioFlag { get; }
}
