using System.CommandLine;

namespace Tilewalk.Workbench;

/// <summary>Makes the options of the workbench's commands.</summary>
public static class CommandOptions
{
    public static Option<T> WithDefault<T>(string name, T value, string description) =>
        new(name) { Description = description, DefaultValueFactory = _ => value };
}
