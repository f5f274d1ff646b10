using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Quellbrook.Tools.Monkeys;

/// <summary>
/// Kills a game at random moments while it buys as fast as it can, on a real profile.db. After each kill the game must start again,
/// and everything that was paid for must be there.
/// </summary>
public static class KillTrial
{
    public const string VictimOption = "--victim";

    private const int Fortune = 100_000_000;
    private const int HeartPrice = 4;
    private const int LongestLifeMilliseconds = 400;

    public static IEnumerable<string> Faults(int kills, Dice dice)
    {
        using var home = new Machine();
        for (var kill = 1; kill <= kills; kill++)
        {
            string[] arguments = [typeof(KillTrial).Assembly.Location, "monkey", VictimOption, home.DataFolder];
            using var victim = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
            var isShopping = victim.StandardOutput.ReadLine() is not null;
            Thread.Sleep(dice.Range(0, LongestLifeMilliseconds));
            isShopping &= !victim.HasExited;
            victim.Kill();
            victim.WaitForExit();

            if ((isShopping ? Audit(home.DataFolder) : "the game ended by itself") is { } fault)
                yield return $"kill {kill}: {fault}";
        }
    }

    [DoesNotReturn]
    internal static void ShopUntilKilled(string folder)
    {
        var profile = new SqliteSettingsStore(folder, TimeProvider.System);
        var game = TestGame.AtMenu(profile.Load().Count > 0 ? null : user => user.cash = Fortune, new Machine { Profile = profile });
        for (var bought = 0; ; bought++)
        {
            game.Open(PopupIndex.kPopupShortOfLife).Tap("ShortOfLife/BuyHeart").Settle().Escape().Settle();
            if (bought == 0)
                Console.WriteLine("shopping");
        }
    }

    private static string? Audit(string folder)
    {
        using var profile = new SqliteSettingsStore(folder, TimeProvider.System);
        if (profile.DamagedFile is not null)
            return "the profile was damaged";
        using var game = TestGame.AtMenu(machine: new Machine { Profile = profile });
        var (paid, hearts) = (Fortune - game.User.cash, game.User.newHeart - UserManager.MaxHearts);
        return hearts > 0 && paid == hearts * HeartPrice ? null : $"{paid} diamonds were paid for {hearts} hearts";
    }
}
