using Tilewalk.TypefaceOut;

// TypefaceOut PACKAGE PATH FILE: writes the file at PATH in the font package to FILE.
if (args is not [string package, string wanted, string destination])
{
    Console.Error.WriteLine("TypefaceOut : error : Give the font package, the path of the typeface in it, and the file to write.");
    return 2;
}

try
{
    byte[] typeface = FontPackage.Read(File.ReadAllBytes(package), wanted);

    // A build that stops halfway leaves no half of a file that a later build would take to be up to date.
    string draft = $"{destination}.{Environment.ProcessId}";
    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
    File.WriteAllBytes(draft, typeface);
    File.Move(draft, destination, overwrite: true);
    return 0;
}
catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"{package} : error : {exception.Message} Check TypefaceVersion in Directory.Packages.props.");
    return 1;
}
