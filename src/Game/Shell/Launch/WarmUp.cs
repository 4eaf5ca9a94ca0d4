using Zarvo.Shell.Links.Routes;

namespace Zarvo.Shell.Launch;

/// <summary>
/// Compiles the game's code, and the coding of the server's answers, and reads the tables that the device holds, behind
/// the logos. Left to its first call, that would hold up every screen that opens for the first time, and the first skill
/// of a live.
/// </summary>
static class WarmUp
{
    /// <summary>A type of each assembly.</summary>
    static readonly Type[] Landmarks =
    [
        typeof(Node),
        typeof(SceneManager),
        typeof(GameApp),
        typeof(Dorvel.ADV.ADVInstanceManager),
        typeof(CardMaster),
        typeof(Api.Live.MusicSelect.Response),
    ];

    public static Thread Start()
    {
        var thread = new Thread(Run)
        {
            Name = "Warm-up",
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
        };
        thread.Start();
        return thread;
    }

    static void Run()
    {
        // What the images compiled ahead leave to the first skill of a live.
        Image.PrepareLight();
        ParticleSystem.Prepare();
        MasterLoader.PrepareDecoding(typeof(CardMaster).Assembly);
        foreach (var landmark in Landmarks)
            Dorvel.FieldJson.PrepareSlots(landmark.Assembly);
        foreach (var type in Landmarks.SelectMany(landmark => landmark.Assembly.GetTypes()))
            Precompiler.Compile(type);
        // The homes of the game modes are found among all the game's types, on the first way home.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(InnerLinkDefines).TypeHandle);
        // So are the kinds of the event tops, and their hooks of a live's result made, at the first top or result.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(
            typeof(Zarvo.Events.EventTopKind).TypeHandle
        );
        // Last, so that the first answers of the start do not wait for the coding of all the others.
        Dorvel.LZ4MessagePackSerializer.PrepareCoding(typeof(Api.Live.MusicSelect.Response).Assembly);
        Dorvel.LZ4MessagePackSerializer.PrepareCoding(typeof(CardMaster).Assembly);
        foreach (var type in Landmarks.SelectMany(landmark => landmark.Assembly.GetTypes()))
            Precompiler.CompileAsyncMethod(type);
        MasterLoader.ReadAhead(typeof(CardMaster).Assembly);
    }
}
