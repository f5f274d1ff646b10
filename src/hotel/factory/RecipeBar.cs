/*
 * Turns touches on the recipe icons into drops on the line. Pressing an unlocked recipe sets held,
 * Step then moves its product with the pointer and updates the preview, and the release clears it
 * and reports a drop if the drag went far enough. Using up ingredients and queueing are left to
 * the dropped callback. Fill must come first, as it sets the factory and the unlocked count.
 */
namespace Quellbrook.Hotel;

/// <summary>The recipes on the workbench. A press tells what one needs, and a long enough drag drops it on the line.</summary>
internal sealed class RecipeBar
{
    private readonly WorkbenchLayout bench;
    private readonly LineLayout belt;
    private readonly Action<int> dropped;
    private int factory;
    /// <summary>
    /// A count that is also the index of the first locked recipe: at 3, recipes 0 to 2 can be held.
    /// </summary>
    private int unlocked;
    private int? held;

    /// <param name="dropped">Told the product of each drop.</param>
    public RecipeBar(WorkbenchLayout bench, LineLayout belt, Action<int> dropped)
    {
        (this.bench, this.belt, this.dropped) = (bench, belt, dropped);
        foreach (var (index, recipe) in bench.Recipes.Index())
        {
            var touch = recipe.Node.Touch!;
            touch.Pressed = _ => PickRecipe(index);
            // The line is made at each drag, because Fill can change the factory after the
            // handlers are set.
            touch.Dragged = _ => Step(new ProductionLine(factory));
            touch.Released = ReleaseRecipe;
        }
    }

    /// <summary>Lays out a factory's unlocked recipes and the next locked one.</summary>
    public void Fill(int factory)
    {
        this.factory = factory;
        LetGo(atOnce: true);
        LayOut();
    }

    /// <summary>Carries the held recipe with the pointer.</summary>
    public void Step(ProductionLine line)
    {
        if (held is not { } product)
        {
            // Claiming a plate can raise the player's level.
            if (unlocked != Game.facData.GetMaxProductUnit(factory, User.level))
                LayOut();
            return;
        }
        bench.Held.GlobalPosition = bench.Held.App.Input.Pointer;
        var farEnough = DragToDrop.IsPulledFrom(bench.Recipes[product].Node);
        // A full queue gives null too, so even a long drag then shows no preview.
        belt.Preview(farEnough ? line.GetEmptySlotNumber() : null, bench.Held.Picture);
        if (farEnough)
            bench.HowTo.Fade.Hide(RightNow: true);
        else
            bench.HowTo.Fade.Show(RightNow: true);
    }

    private void LayOut()
    {
        unlocked = Game.facData.GetMaxProductUnit(factory, User.level);
        bench.Present(Game.facData.facData[factory].slot, unlocked);
    }

    private void PickRecipe(int index)
    {
        var line = new ProductionLine(factory);
        var (product, recipe) = (line.Data.slot[index], bench.Recipes[index]);
        Sound.Play(SoundId.TOUCH);
        if (index >= unlocked)
        {
            bench.Locked.ShowOver(recipe.Node, product);
            return;
        }
        held = index;
        recipe.Lifted = true;
        (bench.Held.Picture, bench.Held.Active) = (product.fileName, true);
        bench.HowTo.ShowOver(recipe.Node, product, line.Ingredients(index), line.MakingTime(index));
        // ShowOver only fills and places the how-to box; this Step shows it and brings the product
        // to the pointer before any drag.
        Step(line);
    }

    private void ReleaseRecipe()
    {
        // Settled before LetGo, which clears held. The callback comes last and finds the bar
        // already at rest.
        var drop = held is { } product && DragToDrop.IsDroppedFrom(bench.Recipes[product].Node) ? held : null;
        LetGo(atOnce: false);
        if (drop is { } made)
            dropped(made);
    }

    private void LetGo(bool atOnce)
    {
        if (held is { } product)
            bench.Recipes[product].Lifted = false;
        (held, bench.Held.Active) = (null, false);
        belt.Preview(slot: null, "");
        foreach (var box in (ReadOnlySpan<HideShow>)[bench.HowTo.Fade, bench.Locked.Fade])
            box.Hide(RightNow: atOnce || !box.IsShowing);
    }
}
