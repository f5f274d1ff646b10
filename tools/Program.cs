using System.CommandLine;
using Quellbrook.Tools.Sounds;

var tools = new RootCommand("Quellbrook's developer tools.");
tools.Add(SoundsCommand.Create());
return tools.Parse(args).Invoke();
