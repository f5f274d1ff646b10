namespace Quellbrook.Tools.Monkeys;

/// <summary>
/// One monkey on one profile, new or late; every fifth round is a designer's, in the editors. A fault is an exception, a logged error,
/// a balance or count below zero, a stage that cannot end, or a screen with no way out.
/// </summary>
public sealed class MonkeyRound(int seed, int inputs)
{
    private const int InputsBetweenWaysOut = 400;
    private const int Materials = 6;
    private const int MostTriesToLeave = 600;
    private const int RoundsPerDesigner = 5;
    private const int InputsBetweenEditors = 100;

    /// <summary>The stage editor ignores Escape, and its ways out are a few controls among a hundred. Most lead into a test play.</summary>
    private static readonly string[] EditorWays = ["SaveButton", "EditorPopup/Play", "StartButton", "CloseEditor"];

    /// <summary>Settings in which -1 is a mark, not a count.</summary>
    private static readonly string[] KeysWithMinusOne = ["f_slot", "f_w_slot", "f_plate", "owed_prize_hotel", "WelcomBackPopup"];

    private readonly Dice dice = new(seed);

    /// <summary>Every popup that was open at some time.</summary>
    public HashSet<PopupIndex> Visited { get; } = [];

    private bool IsDesigner => seed % RoundsPerDesigner == RoundsPerDesigner - 1;

    /// <summary>Names a saved balance or count that is below zero, if there is one.</summary>
    public static string? NegativeCount(IReadOnlyDictionary<string, object> settings) => settings
        .Where(setting => setting.Value is int value and < 0 && !MayBeNegative(setting.Key, value))
        .Select(setting => $"{setting.Key} is {setting.Value}").FirstOrDefault();

    /// <summary>What went wrong and the inputs that led there, or null.</summary>
    public string? Run()
    {
        Monkey? monkey = null;
        try
        {
            var machine = new Machine { Seed = seed, Language = dice.Pick(["en", "ko"]) };
            using var game = Start(IsDesigner ? machine.ForDesigner() : machine);
            monkey = new Monkey(game, dice);
            for (var input = 1; input <= inputs; input++)
            {
                if (IsDesigner && input % InputsBetweenEditors == 1)
                    EnterAnEditor(game, monkey);
                monkey.Act();
                if (input % InputsBetweenWaysOut == 0)
                    FindWayOut(game, monkey);
                Check(game);
            }
            return null;
        }
        catch (Exception error)
        {
            return $"round {seed}: {(error is DriverException ? error.Message : error)}\n  after: {string.Join("; ", monkey?.Diary ?? [])}";
        }
    }

    private TestGame Start(Machine machine) => dice.Range(0, 3) == 0 ? TestGame.Newcomer(machine) : TestGame.AtMenu(MakeLate, machine);

    private void MakeLate(UserManager user)
    {
        user.hotel_progress = dice.Range(0, GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX);
        for (var hotel = 0; hotel <= user.hotel_progress; hotel++)
        {
            var stages = Playtest.ShippedStages(hotel).Count();
            user.SetHotelStageProgress(hotel, dice.Pick([dice.Range(0, 20), dice.Range(0, stages), stages]));
        }
        user.nick = dice.Pick([user.nick, ""]);
        (user.level, user.clearFloor) = (dice.Pick([4, 5, 14, 25, 60, 101]), dice.Pick([2, 9, 45, 98]));
        (user.gold, user.cash, user.newHeart) = (dice.Pick([0, 3000, 5_000_000]), dice.Pick([0, 12, 20_000]), dice.Range(0, 6));
        user.storage.storageSize = dice.Pick([50, 5000]);

        var stock = dice.Pick([0, 2, 30]);
        var products = Services.Game.facData.facData.SelectMany(factory => factory.slot).Select(product => product.type);
        foreach (var item in products.Concat(ItemStore.NamesOf(BigType.gem).Take(BVTGem.kMaxGemSlot))
            .Concat(ItemStore.NamesOf(BigType.work).Take(Materials)))
            user.storage.AddStorage(item, dice.Range(0, stock));
    }

    /// <summary>Left to chance, a monkey would seldom get past the stage number, and never into the legacy editor.</summary>
    private void EnterAnEditor(TestGame game, Monkey monkey)
    {
        FindWayOut(game, monkey);
        if (dice.Range(0, 5) == 0)
        {
            game.App.LoadScene(Constants.SCENE_EDITOR);
            return;
        }
        var stages = Playtest.ShippedStages(game.User.current_hotel_index).Count();
        game.Main.Popups.StartPopup(PopupIndex.kPopupEditor);
        game.Type($"{dice.Pick([dice.Range(0, 20), dice.Range(0, stages), stages, 999_999])}").Press(Key.Enter).Settle();
    }

    private void Check(TestGame game)
    {
        // A neglected bar fills up, and the guest who then finds no chair is logged as an error.
        if (game.Machine.Log.TakeErrors().FirstOrDefault(error => !StageReport.IsExpected(error) && error != "Chair error") is { } error)
            throw new DriverException($"logged {error}");
        game.Machine.Log.Lines.Clear();

        if (NegativeCount(game.Machine.Store.Values) is { } negative)
            throw new DriverException(negative);
        if (game.MainOrNull?.Popups is { } popups)
            Visited.UnionWith(Enum.GetValues<PopupIndex>()[..^1].Where(popups.IsOpen));
    }

    private static bool MayBeNegative(string key, int value) => value == -1 && KeysWithMinusOne.Any(key.Contains);

    /// <summary>Gets back to a quiet menu. A stage has to end by itself, with nobody serving.</summary>
    private void FindWayOut(TestGame game, Monkey monkey)
    {
        for (var tries = 0; tries < MostTriesToLeave; tries++)
        {
            var (idler, scene) = (new Bot(game) { IsIdle = true }, game.MainOrNull);
            if (scene is { MenuMode: false, IsStepOn: true })
                idler.PlayUntil(() => idler.SeesResult || game.MainOrNull != scene);
            else if (scene is { MenuMode: true } && game.App.Input.HitTest(game.App.Viewport.Pixels / 2) is null)
                return;

            var way = IsDesigner ? SceneQuery.AimAt(game.App, dice.Pick(EditorWays)) : (Aim?)null;
            var target = way is { Obstacle: null, Pixel: var pixel } ? pixel : monkey.Target();
            (dice.Range(0, 3) == 0 ? game.Escape() : game.TapPixel(target)).Wait(0.4f);
        }
        throw new DriverException($"no way out of {game.App.Input.HitTest(Vector2.One)}");
    }
}
