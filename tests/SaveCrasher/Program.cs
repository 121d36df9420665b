using System.Globalization;
using FlightCombat.Platform.Core;
using FlightCombat.Platform.Storage;

namespace FlightCombat.SaveCrasher;

/// <summary>
/// Saves a store over and over until it is killed, for the test that kills a process in the middle of a save.
/// Each save is one round: "round" holds N and every other key is derived from N, so a file that mixes rounds, or
/// is cut short, shows a torn save.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int keyCount))
        {
            Console.Error.WriteLine("usage: FlightCombat.SaveCrasher FILE KEY-COUNT");
            return 2;
        }
        Log.MinimumLevel = LogLevel.Warning;
        var store = new KeyValueStore(args[0]);
        for (int round = store.GetInt("round") + 1; ; round++)
        {
            for (int key = 0; key < keyCount; key++)
            {
                store.SetInt($"i{key}", round);
                store.SetFloat($"f{key}", round + key / 8f);
                store.SetString($"s{key}", $"round {round} key {key}");
            }
            store.SetInt("round", round);
            if (!store.Save())
            {
                Console.Error.WriteLine($"save {round} failed");
                return 3;
            }
            Console.Out.WriteLine($"saved {round}");
        }
    }
}
