using System.Text.Json.Nodes;
using static System.Text.Json.JsonSerializer;

namespace Tilewalk.Desktop;

/// <summary>
/// The analytics in the data folder, one line of JSON for each call. A line that cannot be written is lost.
/// </summary>
internal sealed class AnalyticsFile(string folder) : IDisposable
{
    public const string Name = "analytics.jsonl";
    public const int Limit = 512 * 1024;

    private readonly BoundedFile _file = new(Path.Combine(folder, Name), Limit);

    public void Write(ServiceCall call)
    {
        var line = new JsonObject { ["time"] = DateTimeOffset.Now, ["service"] = call.Service, ["call"] = call.Call };
        if (call.Value != null)
            line["value"] = SerializeToNode(call.Value);
        if (call.Parameters != null)
            line["parameters"] = SerializeToNode(call.Parameters);
        _file.Append(line.ToJsonString());
    }

    public void Dispose() => _file.Dispose();
}
