using System.CommandLine;

var workbench = new RootCommand("Makes Tilewalk's levels and sounds, and puts the game through its paces.");
return workbench.Parse(args).Invoke();
