using System.CommandLine;

namespace Quellbrook.Desktop;

/// <summary>Runs a command line. A wrong one gets a single line, not the whole help.</summary>
public static class CommandLines
{
    private const int UsageError = 2;

    public static int Run(RootCommand command, string[] args)
    {
        var parsed = command.Parse(args);
        if (parsed.Errors is not [var error, ..])
            return parsed.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
        Console.Error.WriteLine($"{error.Message} Use --help to see what is accepted.");
        return UsageError;
    }
}
