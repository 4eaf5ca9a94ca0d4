/// <summary>One step of a guided tour, whichever table it comes from.</summary>
public interface IGameGuideMaster
{
    uint Progress { get; }

    /// <summary>The step that follows; 9999 ends the guide.</summary>
    uint NextProgress { get; }

    uint ActionType { get; }

    /// <summary>0 goes on at once; anything else waits for the next screen to open.</summary>
    uint MoveScene { get; }

    /// <summary>JSON whose form depends on <see cref="ActionType"/>.</summary>
    string? ViewConfig { get; }

    /// <summary>The spoken line of a talk step.</summary>
    string? Message { get; }
}
