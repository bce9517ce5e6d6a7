using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Fernhollow.Desktop.Tests;

/// <summary>A dump a running script writes when it reaches a point: the test waits for it, then acts.</summary>
internal static class ScriptCheckpoint
{
    public static JsonNode WaitFor(string path, AppProcess app, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            if (File.Exists(path))
            {
                try
                {
                    return JsonNode.Parse(File.ReadAllText(path)) ?? throw new JsonException("empty");
                }
                catch (Exception ex) when (ex is JsonException or IOException)
                {
                    // Still being written.
                }
            }

            RealInput.Pause(0.1);
        }

        throw new TimeoutException($"the script never wrote {Path.GetFileName(path)}; stdout: {app.Stdout}; stderr: {app.Stderr}");
    }

    /// <summary>The centre of a shown widget, in window pixels, from a dump's widget rectangles.</summary>
    public static (double X, double Y) Centre(JsonNode dump, string id)
    {
        var rect = dump["widgets"]?[id] ?? throw new KeyNotFoundException($"widget '{id}' is not shown in the dump");
        double Get(string key) => double.Parse(rect[key]!.ToString(), CultureInfo.InvariantCulture);
        return (Get("x") + (Get("width") / 2), Get("y") + (Get("height") / 2));
    }

    public static double Number(JsonNode dump, string path)
    {
        JsonNode? node = dump;
        foreach (var part in path.Split('.'))
        {
            node = node?[part];
        }

        return double.Parse(node?.ToString() ?? throw new KeyNotFoundException(path), CultureInfo.InvariantCulture);
    }
}
