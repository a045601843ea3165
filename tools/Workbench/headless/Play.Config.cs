using System.Text.Json.Nodes;

namespace Tilewalk.Workbench;

public static partial class Play
{
    /// <summary>Gives a field of a configuration file another value, as JSON, or with null leaves it out.</summary>
    public static HeadlessHost Configure(this HeadlessHost host, string config, string field, string? json)
    {
        string path = $"Config/{config}.json";
        var fields = JsonNode.Parse(host.Files.ReadText(path))!.AsObject();
        if (json == null)
            fields.Remove(field);
        else
            fields[field] = JsonNode.Parse(json);

        host.Files.Replace(path, fields.ToJsonString());
        return host;
    }
}
