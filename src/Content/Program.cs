/*
 * Runs the content build from the command line. The options are declared first, and the action
 * reads them, builds into the output folder and turns the outcome into an exit code: 0, or 1 for a
 * ContentException, whose message goes to standard error. Other exceptions are not caught here.
 */
using System.CommandLine;
using Dorvel;
using Zarvo.Content;

var output = new Option<string>("--out") { Description = "The folder to build into", Required = true };
var cache = new Option<string>("--cache")
{
    Description = "Where pictures and sounds are kept between builds",
    DefaultValueFactory = _ => ModuleCache.DefaultFolder,
};
var revision = new Option<int>("--revision")
{
    Description = "The lowest revision to give to changed files",
    DefaultValueFactory = _ => ContentBuilder.RevisionOf(DateTime.UtcNow),
};
var settings = new Option<string>("--settings") { Description = "The settings file that holds the asset key" };

var command = new RootCommand("Builds the sample content.") { output, cache, revision, settings };
command.SetAction(arguments =>
{
    // Set before the builder is created, so that the build runs with the chosen path; without the
    // option the preset path stays.
    SettingsFile.Path = arguments.GetValue(settings) ?? SettingsFile.Path;
    var builder = new ContentBuilder(new(arguments.GetRequiredValue(cache)), Console.Error.WriteLine);
    try
    {
        builder.Update(arguments.GetRequiredValue(output), arguments.GetValue(revision));
        return 0;
    }
    catch (ContentException exception)
    {
        Console.Error.WriteLine(exception.Message);
        return 1;
    }
});
return command.Parse(args).Invoke();
