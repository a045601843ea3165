using System.CommandLine;
using Tilewalk.Workbench.Bench;
using Tilewalk.Workbench.Levels;
using Tilewalk.Workbench.Pictures;
using Tilewalk.Workbench.Proof;
using Tilewalk.Workbench.Sounds;

// A trial may be timing its own start, so it does not wait for the command line to be built.
if (args is [Trial.Switch, var type, var method, var dataFolder, var startedAt])
    return Trial.Perform(type, method, dataFolder, startedAt);

var workbench = new RootCommand("Makes Tilewalk's levels and sounds, and puts the game through its paces.");
workbench.Subcommands.Add(GalleryCommand.Create());
workbench.Subcommands.Add(Campaign.Create());
workbench.Subcommands.Add(MonkeyCommand.Create());
workbench.Subcommands.Add(DamageCommand.Create());
workbench.Subcommands.Add(WindowTrial.Create());
workbench.Subcommands.Add(BenchCommand.Create());
workbench.Subcommands.Add(LevelsCommand.Create());
workbench.Subcommands.Add(SoundsCommand.Create());
return workbench.Parse(args).Invoke();
