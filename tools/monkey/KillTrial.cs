using System.Diagnostics;

namespace Quellbrook.Tools.Monkeys;

/// <summary>
/// Kills games at random moments, on real profile.db files. One victim buys hearts as fast as it can, and must afterwards hold all
/// that it paid for; the other is played by a monkey. After each kill the game must start again on a sound profile.
/// </summary>
public static class KillTrial
{
    public const string VictimOption = "--victim";

    private const string Shopper = "shopper";
    private const string Player = "player";
    private const int Fortune = 100_000_000;
    private const int HeartPrice = 4;
    private const int LongestLifeMilliseconds = 600;

    public static IEnumerable<string> Faults(int kills, Dice dice)
    {
        using var home = new Machine();
        for (var kill = 1; kill <= kills; kill++)
        {
            var folder = Path.Combine(home.DataFolder, kill % 2 == 1 ? Shopper : Player);
            var seed = $"{dice.Range(0, 10_000)}";
            string[] arguments = [typeof(KillTrial).Assembly.Location, "monkey", VictimOption, folder, "--seed", seed];

            // A killed game cannot delete its temporary folder, so that goes into ours.
            var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true };
            start.Environment["TMPDIR"] = home.DataFolder;
            using var victim = Process.Start(start)!;
            var isPlaying = victim.StandardOutput.ReadLine() is not null;
            Thread.Sleep(dice.Range(0, LongestLifeMilliseconds));
            isPlaying &= !victim.HasExited;
            victim.Kill();
            victim.WaitForExit();

            if ((isPlaying ? Audit(folder) : "the game ended by itself") is { } fault)
                yield return $"kill {kill}: {fault}";
        }
    }

    internal static void PlayUntilKilled(string folder, int seed)
    {
        var profile = new SqliteSettingsStore(folder, TimeProvider.System);
        var machine = new Machine { Profile = profile, Seed = seed };
        var game = profile.Load().Count > 0 ? TestGame.Newcomer(machine) : TestGame.AtMenu(user => user.cash = Fortune, machine);
        Action act = IsShoppers(folder)
            ? () => game.Open(PopupIndex.kPopupShortOfLife).Tap("ShortOfLife/BuyHeart").Settle().Escape().Settle()
            : new Monkey(game, new Dice(seed)).Act;

        act();
        Console.WriteLine("playing");
        while (true)
            act();
    }

    private static bool IsShoppers(string folder) => Path.GetFileName(folder) == Shopper;

    private static string? Audit(string folder)
    {
        using var profile = new SqliteSettingsStore(folder, TimeProvider.System);
        if (profile.DamagedFile is not null)
            return "the profile was damaged";
        using var game = TestGame.Newcomer(new Machine { Profile = profile });
        var (paid, hearts) = (Fortune - game.User.cash, game.User.newHeart - UserManager.MaxHearts);
        return IsShoppers(folder) && (hearts <= 0 || paid != hearts * HeartPrice)
            ? $"{paid} diamonds were paid for {hearts} hearts"
            : MonkeyRound.NegativeCount(profile.Load());
    }
}
