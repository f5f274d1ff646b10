using System.CommandLine;

var tools = new RootCommand("Quellbrook's developer tools.");
return tools.Parse(args).Invoke();
