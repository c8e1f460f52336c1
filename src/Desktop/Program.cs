/*
 * Turns the command line into one kind of run and returns its exit status, 2 when the arguments or
 * the environment's data folder are refused. The first case that applies ends the program, so help
 * and icons work even with a bad folder in the environment.
 */
using Blockrun.Desktop.Cli;
using Blockrun.Desktop.Headless;
using Blockrun.Engine.Storage;

namespace Blockrun.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        Crash.CrashReporter.Install(options.DataDir, options.CrashTest);
        if (options.Help)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }
        if (options.IconsDir is { } icons) return Packaging.IconFiles.Write(icons);
        string? fromEnvironment = Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable);
        if (options.DataDir is null && !string.IsNullOrEmpty(fromEnvironment)
            && DataFolder.Problem(fromEnvironment, DataPaths.EnvironmentVariable) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        // Tested before the general headless run, which would otherwise take it; without Headless,
        // a replay path goes on to the window host.
        if (options.Headless && options.ReplayPath is { } replay) return ReplayCheck.Run(replay);
        if (options.Headless) return HeadlessRunner.Run(options);
        return Window.DesktopHost.Run(options, new Blockrun.Backend.Raylib.RaylibPlatform());
    }
}
