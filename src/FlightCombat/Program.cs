
/*
 * Turns the command line into a game run and the process exit code.
 */
namespace FlightCombat;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions? options = HostOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        // Parsing stops at the help option, so arguments after it go unchecked.
        if (options.HelpRequested)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }
        return GameRunner.Run(options);
    }
}
