using System.CommandLine;
using Lifelane.Desktop.Commands;
using Lifelane.Desktop.Hosting;

namespace Lifelane.Desktop;

public static class Program
{
    /// <summary>Exit code of a command line that cannot be run as given.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        var parsed = CommandLine.Build().Parse(args);
        // One clear line per mistake instead of the whole help text.
        if (parsed.Errors.Count > 0)
        {
            foreach (var error in parsed.Errors)
                Console.Error.WriteLine("lifelane: " + error.Message);
            Console.Error.WriteLine("Run 'lifelane --help' for the options.");
            return UsageError;
        }
        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine("lifelane: " + e.Message);
            return UsageError;
        }
    }
}
