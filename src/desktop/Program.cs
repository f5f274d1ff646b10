/*
 * Declares the command line's options, and plays the game with their values. The play runs inside
 * StartupRefusal.Run, which turns a StartupException into a message and exit code 1.
 */
using System.CommandLine;
using Quellbrook.Desktop;

var dataDir = new Option<string>("--data-dir") { Description = "The folder for the player's profile.", HelpName = "DIR" };
var resources = new Option<string>("--resources") { Description = "The folder of tables, stages, art and sound.", HelpName = "DIR" };
var designer = new Option<bool>("--designer") { Description = "Show the stage editor and the test buttons, on a profile of their own." };
var verbose = new Option<bool>("--verbose") { Description = "Also log information lines." };

resources.Validators.Add(given =>
{
    if (given.Tokens is [{ Value: "" }])
        given.AddError("--resources needs a folder.");
});

var command = new RootCommand("Plays Quellbrook.") { dataDir, resources, designer, verbose };
// The language is read before anything starts, so a refusal can be worded even if the game never
// gets as far as a window.
var refusal = new StartupRefusal(Console.Error, StartupRefusal.ShowBox, DesktopDevice.SystemLanguage);
command.SetAction(parsed => refusal.Run(() => DesktopHost.Play(new LaunchOptions(
    parsed.GetValue(dataDir), parsed.GetValue(resources), parsed.GetValue(designer), parsed.GetValue(verbose)))));
return CommandLines.Run(command, args);
