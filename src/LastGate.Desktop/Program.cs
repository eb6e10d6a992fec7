/*
 * Parses the arguments, answers a bad option or --help itself, and otherwise returns GameRunner's
 * result as the exit code.
 */
using LastGate;
using LastGate.Desktop;
using LastGate.Engine;

StartupSteps.Begin();
(CommandLine? options, string? error) = CommandLine.Parse(args);
if (options == null)
{
    Console.Error.WriteLine("LastGate: " + error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
return GameRunner.Run(options);
