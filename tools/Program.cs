using System.CommandLine;
using Quellbrook.Tools;
using Quellbrook.Tools.Sounds;

var tools = new RootCommand("Quellbrook's developer tools.");
tools.Add(SoundsCommand.Create());
tools.Add(ServeCommand.Create());
return tools.Parse(args).Invoke();
