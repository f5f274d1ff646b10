/*
 * Gathers the developer tools as subcommands of one root command, runs the one named in the
 * arguments and hands its result back as the exit code.
 */
using System.CommandLine;
using Quellbrook.Tools;
using Quellbrook.Desktop;
using Quellbrook.Tools.Benchmarks;
using Quellbrook.Tools.Gallery;
using Quellbrook.Tools.Monkeys;
using Quellbrook.Tools.Sounds;
using Quellbrook.Tools.Stages;

var tools = new RootCommand("Quellbrook's developer tools.");
tools.Add(BenchCommand.Create());
tools.Add(MonkeyCommand.Create());
tools.Add(GalleryCommand.Create());
tools.Add(PlaytestCommand.Create());
tools.Add(JourneyCommand.Create());
tools.Add(StagesCommand.Create());
tools.Add(SoundsCommand.Create());
tools.Add(ServeCommand.Create());
return CommandLines.Run(tools, args);
