namespace Quellbrook.Tests;

/// <summary>A running game whose scene is empty, for trying the platform's own pieces.</summary>
internal static class Sandbox
{
    public static TestGame Open(out Node widgets, Machine? machine = null)
    {
        var game = TestGame.Launch(machine);
        game.App.AddScene("Sandbox", _ => { });
        game.App.LoadScene("Sandbox");
        widgets = game.Step().App.Scene.Widgets;
        return game;
    }
}
