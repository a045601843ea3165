namespace Tilewalk.Workbench;

/// <summary>The checkout that the workbench was built in, whose assets it reads and writes.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Assets { get; } = Path.Combine(Root, "assets");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tilewalk.slnx")))
                return folder.FullName;
        }

        throw new InvalidOperationException("The workbench runs only from inside a checkout of Tilewalk.");
    }
}
