namespace Quellbrook.Tools.Gallery;

/// <summary>One picture of the gallery: its name, and how to bring a game on the given machine into the state to be drawn.</summary>
public sealed record Shot(string Name, Func<Machine, TestGame> Arrange)
{
    /// <summary>A shot that starts from the menu of a settled player.</summary>
    public static Shot FromMenu(string name, Action<TestGame> act, Action<UserManager>? profile = null) => new(name, machine =>
    {
        var game = TestGame.AtMenu(profile, machine);
        act(game);
        return game.Settle();
    });
}
