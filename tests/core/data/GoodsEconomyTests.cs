/*
 * Loads the shipped tables through the game's own loaders and checks the economy rules that tie
 * them together. Gems, factories and products are handled alike as GoodsCode values, which the
 * helpers at the end turn into goods, unlock levels and recipes. A code with Number 0 stands for a
 * factory itself, and Numbers from 1 for its products. CanBeMade combines these helpers to follow
 * a recipe down to its gems.
 */
namespace Quellbrook.Tests;

/// <summary>Checks the shipped gem, factory, level and train tables against each other and against the art.</summary>
public sealed class GoodsEconomyTests : IDisposable
{
    private const int LastLevel = 101;
    private const int FoodKeys = 20;
    private const int CleanKeys = 50;
    private const int BuildingMaterials = 6;
    private const int StartingStorage = 50;

    // The lowest floors offer only these. Later gems take a taller tower, which no player level guarantees.
    private const int GemsOfTheLowestFloors = 6;

    private static readonly int[] TrainLevels = [GameManager.TRAIN_0_LEVEL, GameManager.TRAIN_1_LEVEL, GameManager.TRAIN_2_LEVEL];

    private readonly Machine machine = new();
    private readonly BVTGem gems = new();
    private readonly BVTFactory factories = new();
    private readonly BVTLevelReward levels = new();
    private readonly BVTTrain trains = new();

    /// <summary>
    /// xUnit runs this before each test, so a table that fails to load fails every test here. The
    /// machine is booted before the loaders are called.
    /// </summary>
    public GoodsEconomyTests()
    {
        machine.Boot();
        Assert.True(gems.LoadGem());
        Assert.True(factories.LoadFactoryGameData());
        Assert.True(factories.LoadUpgradeFactoryTable());
        Assert.True(levels.LoadLevel());
        Assert.True(trains.LoadTrainData());
    }

    private static IEnumerable<int> Levels => Enumerable.Range(1, LastLevel);

    private static IEnumerable<GoodsCode> Gems => Enumerable.Range(1, BVTGem.kMaxGemSlot).Select(GoodsCode.Gem);

    private IEnumerable<GoodsCode> Factories =>
        Enumerable.Range(1, factories.MAX_FACTORY).Select(number => new GoodsCode(number, 0));

    private IEnumerable<GoodsCode> Products => Factories.SelectMany(ProductsOf);

    public void Dispose() => machine.Dispose();

    [Fact]
    public void Every_good_has_its_own_names_and_a_place_in_the_store()
    {
        var goods = Gems.Concat(Products).Select(GoodOf).ToList();
        var keys = Numbered("food_", FoodKeys).Concat(Numbered("clean_", CleanKeys)).ToHashSet();

        // 18 gems and 11 factories with 6 products each make 84 goods. Adding a factory or a gem
        // means changing this sum.
        Assert.Equal(18 + 11 * 6, goods.Count);
        Assert.Distinct(goods.Select(good => good.eName));
        Assert.Distinct(goods.Select(good => good.kName));
        // Both names are joined so that one pattern checks them: a capitalised Latin name before
        // the slash and Hangul after it.
        Assert.All(goods, good => Assert.Matches("^[A-Z][A-Za-z -]+/[가-힣 ]+$", $"{good.eName}/{good.kName}"));
        Assert.All(Products, product => Assert.Contains(factories[product].type, keys));
    }

    [Fact]
    public void Every_good_guest_and_factory_has_its_own_picture()
    {
        var art = PictureCatalog.Of(machine.Resources);
        var productPictures = Products.Select(product => factories[product].fileName).ToList();
        string[] pictures =
        [
            .. productPictures,
            .. Numbered("gem_", BVTGem.kMaxGemSlot),
            .. Gems.Select(gem => $"{gem.Number}_star_guest"),
            .. Numbered("factory_", factories.MAX_FACTORY),
            .. Numbered("work_", BuildingMaterials),
        ];

        // The kinds are compared in one list, so a product sharing its picture with a factory or a
        // guest fails too.
        Assert.Distinct(pictures);
        Assert.All(pictures, name => Assert.NotNull(art.Find(name)));
        // This also catches a name such as work_7, which lies outside the numbered pictures above
        // and so would pass as distinct.
        Assert.All(productPictures, name => Assert.DoesNotMatch("^(gem|work)_", name));
    }

    [Fact]
    public void Goods_and_factories_unlock_in_the_order_they_are_listed()
    {
        // Each factory heads a list of its own products, and the factories and the gems form two
        // more lists.
        var lists = Factories.Select(factory => ProductsOf(factory).Prepend(factory)).Append(Factories).Append(Gems);

        // OrderBy is stable, so equal levels keep their places: 1, 3, 3 passes and 1, 3, 2 fails.
        Assert.All(lists, list => Assert.Equal(list.OrderBy(UnlockLevel), list));
        Assert.Equal(2, gems.GetMaxProductUnit(1));
    }

    [Fact]
    public void Ingredients_unlock_no_later_than_their_product() => Assert.All(Products, product =>
    {
        Assert.NotEmpty(Recipe(product));
        // The lower bound of 1 also rejects an ingredient whose unlock level was left at zero.
        Assert.All(Recipe(product), need => Assert.InRange(UnlockLevel(need.Good), 1, UnlockLevel(product)));
    });

    [Fact]
    public void Everything_sells_for_more_than_went_into_it()
    {
        Assert.All(Gems, gem => Assert.True(gems[gem].goldPrice > gems[gem].needGold));
        // Ingredients are valued at their own selling price, so making a product must beat selling
        // its parts. Two parts that sell at 10 add 20 to the cost.
        Assert.All(Products, product =>
            Assert.True(factories[product].goldPrice > Recipe(product).Sum(need => GoodOf(need.Good).goldPrice * need.Units)));
    }

    [Fact]
    public void Nothing_is_instant_or_free_to_buy()
    {
        Assert.All(Gems.Concat(Products).Select(GoodOf), good => Assert.True(good.farmTime > 0 && good.buyCash > 0));
        Assert.All(Factories, factory => Assert.True(factories.facData[factory.FactoryIndex].needUpgradeGoldStartPrice > 0));
    }

    [Fact]
    public void Each_level_takes_more_experience_than_the_last_and_pays_a_reward()
    {
        var slots = levels.levelSlot.slot;

        Assert.Equal(LastLevel, levels.LastLevel);
        // Level 1 is compared with slot 0, so the slots must start at index 0 although levels
        // count from one.
        Assert.All(Levels, level => Assert.True(slots[level].exp > slots[level - 1].exp));
        Assert.All(Levels.Skip(1), level => Assert.True(slots[level].goldReward > 0));
    }

    [Fact]
    public void A_level_announces_exactly_what_it_unlocks() => Assert.All(Levels.Skip(1), level =>
    {
        var slot = levels.levelSlot.slot[level];
        string[] shown = [slot.unlock1, slot.unlock2, slot.unlock3];
        // The level-up box takes a factory only as its first code, and a train only as a later one.
        var unlocked = Factories.Concat(Gems).Concat(Products)
            .Where(code => UnlockLevel(code) == level).Select(code => $"{code}").ToList();

        // The number is the position in TrainLevels, so TRAIN_1_LEVEL gives tr_1. It is added
        // last, which places a train behind the goods.
        if (TrainLevels.Contains(level))
            unlocked.Add($"tr_{Array.IndexOf(TrainLevels, level)}");
        // Order matters as well as content. Empty cells are dropped, and with three cells a level
        // that unlocks four things cannot pass.
        Assert.Equal(unlocked, shown.Where(code => code.Length > 0));
    });

    [Fact]
    public void Every_train_order_can_be_made_at_its_level() => Assert.All(Levels, level =>
    {
        var orders = trains.trainData[level].slot;

        Assert.InRange(orders.Count, 3, BVTTrain.kMaxSlot);
        Assert.All(orders, order =>
        {
            Assert.InRange(order.Count, 3, BVTTrain.MaxCars);
            // Dividing the storage among MaxCars keeps even a full train within the 50 units a
            // player starts with.
            Assert.All(order, load => Assert.InRange(load.needUnit, 1, StartingStorage / BVTTrain.MaxCars));
            Assert.All(order, load => Assert.True(CanBeMade(load.Good, level)));
        });
    });

    [Fact]
    public void A_player_with_no_level_and_no_gold_can_open_the_first_factory_and_use_it()
    {
        Assert.Equal((1, 0), (factories.facData[0].limitLevel, factories.facData[0].needGold));
        Assert.True(CanBeMade(GoodsCode.Product(0, 0), level: 1));
    }

    private static IEnumerable<string> Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(number => prefix + number);

    private static IEnumerable<GoodsCode> ProductsOf(GoodsCode factory) =>
        Enumerable.Range(1, BVTFactory.kMaxSlot).Select(number => factory with { Number = number });

    private Good GoodOf(GoodsCode code) => code.IsGem ? gems[code] : factories[code];

    /// <summary>
    /// The test for Number 0 must come first, since a factory's level is in facData and GoodOf
    /// looks up only gems and products.
    /// </summary>
    private int UnlockLevel(GoodsCode code) =>
        code.Number == 0 ? factories.facData[code.FactoryIndex].limitLevel : GoodOf(code).limitLevel;

    /// <summary>
    /// Goods and units are paired by position, and pairs with zero units are unused places in the
    /// recipe.
    /// </summary>
    private IEnumerable<(GoodsCode Good, int Units)> Recipe(GoodsCode product) =>
        factories[product].needGood.Zip(factories[product].needUnit).Where(need => need.Second > 0);

    /// <summary>
    /// Recurses through the ingredients until it reaches gems or something still locked. A gem
    /// needs both its level and a number up to 6, so gem 7 fails at any level, and so does a
    /// product that needs it. Recipes must not form a circle, or the recursion would not end.
    /// </summary>
    private bool CanBeMade(GoodsCode code, int level) =>
        UnlockLevel(code) <= level
        && (code.IsGem ? code.Number <= GemsOfTheLowestFloors : Recipe(code).All(need => CanBeMade(need.Good, level)));
}
