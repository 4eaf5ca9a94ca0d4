/// <summary>One line of the navigation character's talk.</summary>
public interface INavigationMaster
{
    uint Id { get; }

    /// <summary>0 marks the first line of the introduction.</summary>
    uint Progress { get; }

    /// <summary>The next line of the introduction, 0 at its end.</summary>
    uint NextId { get; }

    string? ViewConfig { get; }
    string? Message { get; }

    /// <summary>The label of the story flag that records the introduction as seen; empty or none for none.</summary>
    string? ScenarioFlag { get; }
}
