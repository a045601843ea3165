using Tilewalk.Desktop;
using Tilewalk.Game;
using ZelphFramework;

// Nothing written to the console may stop the game, wherever the console goes.
ForgivingWriter.Install();

Options options;
try
{
    options = Options.Parse(args);
}
catch (FormatException exception)
{
    Console.Error.WriteLine($"{exception.Message}\n\n{Options.Usage}");
    return 2;
}

try
{
    if (options.WantsHelp)
        Console.WriteLine(Options.Usage);
    else
        Launcher.Play(options, TilewalkGame.Start);
    return 0;
}
catch (Exception exception) when (exception is InvalidDataException or IOException)
{
    StartFailure.Tell(DataFileException.ReasonOf(exception), options.DataFolder, Console.Error);
    return 1;
}
