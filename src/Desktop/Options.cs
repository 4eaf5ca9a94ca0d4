/*
 * Declares the command line's options once, each as a shared object that does two jobs: a command
 * lists it to accept it, and the code that runs later passes the same object to the parse result
 * to read its value. Defaults and checks run while the line is parsed, so an action sees only
 * values that passed them.
 */
using System.CommandLine;
using Zarvo.Shell.Launch;

namespace Zarvo.Desktop;

static class Options
{
    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; without it the call
    /// returns an empty string then, and the saves would land in a path relative to the working
    /// folder.
    /// </summary>
    public static readonly Option<DirectoryInfo> Data = new("--data")
    {
        Description = "The folder of the saves, the downloads and the local server's state.",
        DefaultValueFactory = _ =>
            new(
                Path.Combine(
                    Environment.GetFolderPath(
                        Environment.SpecialFolder.LocalApplicationData,
                        Environment.SpecialFolderOption.DoNotVerify
                    ),
                    "Zarvo"
                )
            ),
    };

    public static readonly Option<ushort> Port = new("--port")
    {
        Description = "The local server's port; 0 takes a free one. Each address has its own saves.",
        DefaultValueFactory = _ => LocalServer.DefaultPort,
    };

    public static readonly Option<FileInfo> Settings = new Option<FileInfo>("--settings")
    {
        Description = "A file to use in place of settings.json.",
    }.AcceptExistingOnly();

    public static readonly Option<bool> Debug = new("--debug")
    {
        Description = "A developer's game: the debug panel (F12), the local server's debug endpoints, and every log.",
    };

    public static readonly Option<string?> Open = new("--open")
    {
        Description = "Opens one screen by its starter, in place of the title. Needs --debug.",
        HelpName = "SCREEN",
    };

    public static readonly Option<string?> Tool = new("--tool")
    {
        Description = "Opens one of the developer's tools (help lists them). Needs --debug.",
        HelpName = "NAME",
    };

    public static readonly Option<Uri?> Server = new("--server")
    {
        Description = "The address of another server, to use in place of the local one.",
        CustomParser = result =>
        {
            // Plain http passes only for a loopback host. Slashes at the end are cut and one is
            // put back, so a path of /game and one of /game/ both become /game/.
            if (
                Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address)
                && (address.Scheme == "https" || address is { Scheme: "http", IsLoopback: true })
            )
                return new(address.AbsoluteUri.TrimEnd('/') + "/");
            // The added error keeps the command's action from running, so this null is never read
            // as "no server given".
            result.AddError("--server needs an https address, or an http address of this machine.");
            return null;
        },
    };

    public static readonly Option<bool> Raster = new("--raster") { Description = "Draws without GL." };
}
