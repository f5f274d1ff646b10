/*
 * Runs the screen inside one factory, where recipes are queued, made and claimed.
 * Game.clickFactory names the factory on show, and all production goes through Line, which is
 * built from it. Init and the arrows call OpenFactory to fill the screen for that factory; from
 * then on Update moves production along and redraws each frame, so handlers change the records and
 * leave the drawing to it. Dropped recipes arrive in Make, and taps on plates in Plate_Claim.
 */
namespace Quellbrook.Hotel;

/// <summary>The inside of one factory: recipes are dragged onto its line, and what it has made is claimed from its plates.</summary>
public sealed class FactoryPopup : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly FactoryLayout layout;
    private readonly RecipeBar recipes;
    private readonly StoreFullBox storeFull;
    private readonly BuyMissingBox buyMissing;
    private readonly SkillPanel skills;
    /// <summary>
    /// Kept in a field because Update passes it on every frame, and naming the method there would
    /// create a new delegate each time.
    /// </summary>
    private readonly Action<int> plated;

    public FactoryPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        NeedsWidth(FactoryLayout.Width);
        layout = new FactoryLayout(panel_);
        recipes = new RecipeBar(layout.Bench, layout.Line, dropped: Make);
        storeFull = new StoreFullBox(panel_, scene, closeScreen: ButtonClose) { Replaces = layout.Heading };
        buyMissing = new BuyMissingBox(panel_, scene) { Replaces = layout.Heading };
        skills = new SkillPanel(panel_, scene) { Replaces = layout.Heading };
        plated = ShowPlated;

        layout.Close.Clicked = CloseFactoryButton;
        layout.LeftFactory.Clicked = () => SwitchFactory(-1);
        layout.RightFactory.Clicked = () => SwitchFactory(+1);
        layout.UpgradeSlot.Clicked = () => skills.Open(Game.clickFactory);
        layout.Line.SlotPlus.Clicked = ButtonSlotPlus;
        layout.Machine.FinishIt.Clicked = ButtonFinishIt;
        foreach (var (index, plate) in layout.Line.Plates.Index())
            plate.Button.Clicked = () => Plate_Claim(index);
    }

    /// <summary>
    /// Made anew at each use, so the click handlers follow a switch of factory without being set up
    /// again. One held in a field would go on pointing at the old factory.
    /// </summary>
    private static ProductionLine Line => new(Game.clickFactory);

    public void Plate_Claim(int plate_index)
    {
        var product = Line.OnPlate(plate_index);
        if (product == FactoryRecords.NoRecipe)
            return;
        var plate = layout.Line.Plates[plate_index];
        // The product must be stored before the plate is claimed. If the store refuses it, the
        // method ends here and the product stays on its plate for a later try.
        if (!storeFull.TryStore(Line.Data.slot[product].type))
        {
            plate.Bounce.ShowBounce(0);
            return;
        }
        Sound.Play(SoundId.GET_FOOD);
        plate.Bounce.HideBounce();
        plate.Exp.ShowExp(Line.Claim(plate_index, App.Now));
    }

    public void CloseFactoryButton()
    {
        scene.Badges.DisplayFactoryNew();
        ButtonClose();
    }

    protected override void Init()
    {
        storeFull.Hide();
        buyMissing.Hide();
        skills.Hide();
        OpenFactory();
        Log.Info("레서피 클릭 버튼 초기화");
    }

    protected override void OnOpen()
    {
        var tutorial = scene.Tutorial;
        if (!FactoryListPopup.IsTeachingDue || !tutorial.CanStart(TutoIndex.FACTORY_MAKE_BUTTON))
            return;
        // The three steps follow one product through the factory: queue recipe 0, claim plate 0,
        // leave. Each calls the method that the player's own action would, except that the first
        // also hands out ingredients.
        tutorial.StartTutorial(TutoIndex.FACTORY_MAKE_BUTTON);
        tutorial.InsertTutorial(ReleaseRecipeTuto, tutoStringData.ID.kTuto_14_3, layout.Bench.Recipes[0].Node);
        tutorial.InsertTutorial(() => Plate_Claim(0), tutoStringData.ID.kTuto_14_5, layout.Line.Plates[0].Good);
        tutorial.InsertTutorial(CloseFactoryButton, tutoStringData.ID.kTuto_14_6, layout.Close);
        tutorial.ShowTutorial();

        // A gift, so that the second step has something to claim.
        if (Line.OnPlate(0) == FactoryRecords.NoRecipe)
            User.factories.SetFactoryPlateItem(Game.clickFactory, plate: 0, value: 0);
        // Set as soon as the steps are lined up, not when they are finished, so a lesson that is
        // broken off does not start again. It also ends the factory list's coach mark, which tests
        // the same flag.
        User.factoryTuto = 1;
    }

    protected override void Update()
    {
        recipes.Step(Line);
        // The scan comes before the redraw, so a job that finishes in this frame is already shown
        // on its plate.
        Line.ScanFactoryProcess(App.Now, plated);
        RefreshSlot();
    }

    // This screen is left by its close button.
    protected override void OnBack() { }

    private void OpenFactory()
    {
        layout.Present(Game.clickFactory, User.factories.GetFactoryLevel(Game.clickFactory), User.factories.have_factory_index);
        recipes.Fill(Game.clickFactory);
        RefreshSlot();
    }

    private void RefreshSlot()
    {
        layout.Line.Present(Line, moving: Line.IsRunning(App.Now));
        layout.Machine.Present(Line, App.Now);
    }

    private void SwitchFactory(int step)
    {
        // At least 1, as a remainder by 0 would throw. Adding owned keeps the sum from going
        // negative: with 3 owned, a step back from 0 gives (0 - 1 + 3) % 3 = 2, and a step on from
        // 2 gives 6 % 3 = 0.
        var owned = Math.Max(1, User.factories.have_factory_index);
        Game.clickFactory = (Game.clickFactory + step + owned) % owned;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        OpenFactory();
    }

    private void Make(int product)
    {
        // Asked before the insertion for two reasons. A full queue is told apart from missing
        // ingredients, which are what a failed TryInsert is taken to mean. The slot is also
        // remembered: if it is still empty after the insertion, the recipe went straight into the
        // machine, and that bounces instead of the tray.
        if (Line.GetEmptySlotNumber() is not { } slot)
        {
            Log.Info("Fail Slot Full");
            Sound.PlaySound(SoundData.ID.kSoundCancel);
            return;
        }
        if (!Line.TryInsert(product, App.Now))
        {
            Log.Info("재료가 부족한다. 구매할 것인가?");
            buyMissing.BuyRecipe(Line.Ingredients(product));
            return;
        }
        Log.Info("Insert Recipe");
        Log.Info($"아이템 = {product}");
        Sound.PlaySound(SoundData.ID.kSoundReturnDish);
        (Line.Queued(slot) == FactoryRecords.NoRecipe ? layout.Machine.Bounce : layout.Line.Trays[slot].Bounce).ShowBounce(0);
    }

    private void ShowPlated(int plate)
    {
        Sound.Play(SoundId.FINISH_COOK);
        layout.Line.Plates[plate].Bounce.ShowBounce(0);
    }

    /// <summary>
    /// The purchase is tried while the argument is worked out, before Pay begins. Pay only shows
    /// the outcome and spends nothing.
    /// </summary>
    private void ButtonSlotPlus() => Pay(layout.Line.SlotPlus, Line.TryBuyQueueSlot());

    private void ButtonFinishIt() => Pay(layout.Machine.FinishIt, Line.TryFinishNow(App.Now));

    // Both buttons may stand in the same place afterwards, ready to sell the next slot or finish the next job.
    private void Pay(Button button, bool paid)
    {
        if (!paid)
        {
            scene.Boxes.MessageCashBox(gold: false);
            return;
        }
        Sound.PlaySound(SoundData.ID.kSoundStarEffect);
        button.Debounce();
    }

    // The lesson's ingredients are on the house.
    private void ReleaseRecipeTuto()
    {
        // The ingredients have to be in the storage before Make, which uses them up like those of
        // any other recipe and would otherwise offer to sell the missing ones.
        foreach (var need in Line.Ingredients(0))
            User.storage.AddStorage(need.Item, need.Units);
        Make(0);
    }
}
