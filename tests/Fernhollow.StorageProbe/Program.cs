using System.Globalization;
using System.Text.Json.Nodes;
using Fernhollow.Engine.Logging;
using Fernhollow.Engine.Storage;

namespace Fernhollow.StorageProbe;

/// <summary>
/// A child process for the crash tests: saves large preferences over and over until it is killed.
/// Usage: <c>probe FOLDER atomic|inplace PAYLOAD_BYTES</c>. Prints "ready" once the first save is on disk.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3 || (args[1] != "atomic" && args[1] != "inplace"))
        {
            Console.Error.WriteLine("usage: probe FOLDER atomic|inplace PAYLOAD_BYTES");
            return 2;
        }

        var atomic = args[1] == "atomic";
        var size = int.Parse(args[2], CultureInfo.InvariantCulture);
        using var log = GameLog.InMemory();
        var store = new DataStore(args[0], log);
        var prefs = store.Preferences;
        var counter = prefs.GetInt(ProbePayload.CounterKey);
        var ready = false;
        while (true)
        {
            counter++;
            prefs.SetInt(ProbePayload.CounterKey, counter);
            prefs.SetString(ProbePayload.PayloadKey, ProbePayload.Make(counter, size));
            if (atomic)
            {
                prefs.Save();
            }
            else
            {
                // The naive way: write straight over the old file.
                File.WriteAllText(prefs.FilePath, InPlaceJson(counter, size));
            }

            if (!ready)
            {
                ready = true;
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }

    private static string InPlaceJson(int counter, int size) => new JsonObject
    {
        ["ints"] = new JsonObject { [ProbePayload.CounterKey] = counter },
        ["strings"] = new JsonObject { [ProbePayload.PayloadKey] = ProbePayload.Make(counter, size) },
    }.ToJsonString();
}
