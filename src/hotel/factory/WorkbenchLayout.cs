namespace Quellbrook.Hotel;

/// <summary>The bench along the window's bottom edge with a factory's recipes on it, and the boxes that open over them.</summary>
internal sealed class WorkbenchLayout
{
    private const float Pitch = 200;
    private const float RecipeY = -305;
    private const float BenchHeight = 132;

    private readonly Sprite menuBar;
    private readonly Node book;

    public WorkbenchLayout(Node panel)
    {
        var floor = panel.Anchor(Edge.Bottom).Group("Workbench").At(0, Viewport.WidgetHeight / 2);
        menuBar = floor.Sprite("MenuBar", "workshop_bench").At(0, -300);
        Recipes = [.. Enumerable.Range(0, ProductionLine.MAX_RECIPE).Select(index => new RecipeIcon(floor, index))];
        book = floor.Sprite("Book", "recipe_up").At(3 * Pitch, RecipeY + 26).Turned(-8);

        HowTo = new HowToBox(panel);
        Locked = new LockedRecipeBox(panel);
        Held = panel.Sprite("Held", "").Fit(108).Hidden();
    }

    public RecipeIcon[] Recipes { get; }

    public HowToBox HowTo { get; }

    public LockedRecipeBox Locked { get; }

    /// <summary>The product under the pointer during a drag.</summary>
    public Sprite Held { get; }

    /// <summary>Shows the unlocked recipes and the next locked one, though the last recipe is never shown locked.</summary>
    public void Present(IReadOnlyList<BVTFactory.Slot> products, int unlocked)
    {
        var last = Recipes.Length - 1;
        var gaps = unlocked == last ? unlocked - 1 : unlocked;
        menuBar.Sized(Pitch * gaps + 330, BenchHeight);
        foreach (var (index, recipe) in Recipes.Index())
        {
            recipe.Node.At(Pitch * (index - gaps / 2f), RecipeY).Active = index < unlocked || (index == unlocked && index < last);
            recipe.Present(products[index].fileName, locked: index >= unlocked);
        }

        // With nothing left to unlock, the recipe book takes the place of the locked one.
        book.Active = unlocked == Recipes.Length;
    }
}

/// <summary>One recipe on the bench.</summary>
internal sealed class RecipeIcon
{
    private static readonly Color Grey = new(0.55f, 0.53f, 0.55f);

    private readonly Sprite card;
    private readonly Sprite good;
    private readonly Node padlock;

    public RecipeIcon(Node bench, int index)
    {
        Node = bench.Group($"Recipe{index}");
        Node.Touch = new TouchArea(Rect.Centered(124, 108)) { Hovered = over => Node.Tint = over ? Button.Lit : Color.White };
        card = Node.Sprite("Card", "workshop_recipe_card");
        good = card.Sprite("Good", "").Fit(80);
        padlock = Node.Sprite("Lock", "icon_lock").Fit(46).At(38, -26);
    }

    public Node Node { get; }

    /// <summary>While the product is carried, only a trace of it stays on its card.</summary>
    public bool Lifted
    {
        set => good.Alpha = value ? 0.25f : 1;
    }

    public void Present(string picture, bool locked) =>
        (good.Picture, card.Tint, padlock.Active) = (picture, locked ? Grey : Color.White, locked);
}

/// <summary>What a recipe takes, how long it is in the making, and how many of its product are in store.</summary>
internal sealed class HowToBox
{
    private const float Height = 250;
    private const float Pitch = 200;

    private static readonly Vector2 OverTheRecipe = new(0, 230);

    private readonly Sprite box;
    private readonly Label title;
    private readonly Sprite inbox;
    private readonly (Sprite Icon, Label Count)[] ingredients;
    private readonly IconText makingTime;
    private readonly Label stock;

    public HowToBox(Node panel)
    {
        box = panel.Sprite("HowToBox", "kit_panel").Hidden();
        Fade = new HideShow(box);
        title = box.Label("RecipeTitle", "", Fonts.Ink(32)).Within(360).At(0, 76);
        inbox = box.Inset("Inbox", 0, 0).At(0, 2);
        ingredients = [Ingredient(0), Ingredient(1), Ingredient(2)];
        makingTime = box.IconText("MakingTime", "icon_clock", "", Fonts.Ink(24), 190).At(-94, -74);
        stock = box.Label("StockText", "", Fonts.Soft(24)).Within(170).At(100, -74);
    }

    public HideShow Fade { get; }

    public void ShowOver(Node recipe, BVTFactory.Slot product, IReadOnlyList<Need> needs, TimeSpan time)
    {
        var width = needs.Count == ingredients.Length ? 660 : 440;
        box.Sized(width, Height).ShowNear(recipe, OverTheRecipe);
        inbox.Sized(width - 60, 96);
        (title.Text, makingTime.Text) = (product.Name, HotelTexts.MakingTime(time));
        stock.Text = HotelTexts.Stock(product.type);

        foreach (var (index, (icon, count)) in ingredients.Index())
        {
            icon.At(Pitch * (index - (needs.Count - 1) / 2f) - 46, 0).Active = index < needs.Count;
            if (!icon.Active)
                continue;
            var need = needs[index];
            icon.Picture = need.Picture;
            count.ShowStock(need);
        }
    }

    private (Sprite, Label) Ingredient(int index)
    {
        var icon = inbox.Sprite($"Ingredient{index}", "").Fit(74);
        return (icon, icon.Label("Count", "", Fonts.Ink(28)).Aligned(Align.Left).Within(92).At(42, 0));
    }
}

/// <summary>The name of a locked recipe and the level that unlocks it.</summary>
internal sealed class LockedRecipeBox
{
    private static readonly Vector2 OverTheRecipe = new(0, 120);

    private readonly Sprite box;
    private readonly Label title;
    private readonly IconText limit;

    public LockedRecipeBox(Node panel)
    {
        box = panel.Card("GrayBox", 340, 124).Hidden();
        Fade = new HideShow(box);
        title = box.Label("RecipeTitle", "", Fonts.Ink(30)).Within(300).At(0, 28);
        limit = box.IconText("LimitText", "icon_lock", "", Fonts.Soft(26), 300).At(0, -20);
    }

    public HideShow Fade { get; }

    public void ShowOver(Node recipe, BVTFactory.Slot product)
    {
        (title.Text, limit.Text) = (product.Name, Lang.Pick($"Level {product.limitLevel} Needed", $"레벨 {product.limitLevel} 필요"));
        box.ShowNear(recipe, OverTheRecipe);
        Fade.Show(RightNow: true);
    }
}
