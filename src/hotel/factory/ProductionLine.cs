using static Quellbrook.Core.FactoryRecords;

namespace Quellbrook.Hotel;

/// <summary>
/// The rules of one factory's line. A product waits in the queue, is made in the production slot and rests on a plate until it is
/// claimed. All of it lives in the saved settings, and end times are chained, so time spent away counts at the next scan.
/// </summary>
public readonly struct ProductionLine(int factory)
{
    public const int MAX_FACTORY_SLOT = 6;
    public const int MAX_RECIPE = BVTFactory.kMaxSlot;
    public const int MAX_PLATE = GameManager.MAX_FACTORY_PLATE;

    public BVTFactory.FactoryData Data => Game.facData.facData[factory];

    public int QueueSlots => Math.Min(Saved.GetMaxFactorySlot(factory), MAX_FACTORY_SLOT);

    public int Plates => Math.Min(Saved.GetMaxFactoryPlate(factory), MAX_PLATE);

    /// <summary>The product in the production slot. It stays there past its end while every plate is full.</summary>
    public int Working => Saved.GetFactoryWorkingSlotItem(factory);

    public DateTime EndTime => Saved.GetFactoryWorkingEndTime(factory);

    private static FactoryRecords Saved => User.factories;

    public int Queued(int slot) => Saved.GetFactorySlotItem(factory, slot);

    public int OnPlate(int plate) => Saved.GetFactoryPlateItem(factory, plate);

    public bool IsRunning(DateTime now) => Working != NoRecipe && EndAt(now) > now;

    public TimeSpan TimeLeft(DateTime now) => EndAt(now) - now;

    public TimeSpan MakingTime(int product)
    {
        var seconds = 60 * Data.slot[product].farmTime;
        return TimeSpan.FromSeconds(seconds - Saved.GetFactorySpeed(factory) * seconds / 100);
    }

    /// <summary>The experience for claiming one. The bonus alone is rounded, a half to the even neighbour.</summary>
    public int Experience(int product)
    {
        var earnExp = Data.slot[product].earnExp;
        return earnExp + (int)MathF.Round(earnExp * Saved.GetFactoryExp(factory) / 100f, MidpointRounding.ToEven);
    }

    public Need[] Ingredients(int product)
    {
        var recipe = Data.slot[product];
        return [.. recipe.needGood.Zip(recipe.needUnit, (good, units) => (good, units))
            .Take(Game.facData.GetTotalRecipeUnit(factory, product))
            .Select(ingredient => Need.Of(ingredient.good, ingredient.units))];
    }

    public int? GetEmptySlotNumber()
    {
        for (var slot = 0; slot < QueueSlots; slot++)
        {
            if (Queued(slot) == NoRecipe)
                return slot;
        }
        return null;
    }

    public int? GetEmptyPlateNumber()
    {
        for (var plate = 0; plate < Plates; plate++)
        {
            if (OnPlate(plate) == NoRecipe)
                return plate;
        }
        return null;
    }

    /// <summary>Uses up a product's ingredients and puts it on the line. Without a free slot or all of them, nothing changes.</summary>
    public bool TryInsert(int product, DateTime now)
    {
        if (GetEmptySlotNumber() is not { } slot || !Need.TryTake(Ingredients(product)))
            return false;
        if (slot == 0 && Working == NoRecipe)
            StartJob(product, now);
        else
            Saved.SetFactorySlotItem(factory, slot, product);
        return true;
    }

    /// <summary>Moves every job that has ended to a plate, as long as one is free, and starts the next where that one ended.</summary>
    /// <param name="plated">Told each plate that is filled.</param>
    public void ScanFactoryProcess(DateTime now, Action<int>? plated = null)
    {
        while (Working != NoRecipe && EndAt(now) <= now && GetEmptyPlateNumber() is { } plate)
        {
            Saved.SetFactoryPlateItem(factory, plate, Working);
            Saved.SetFactoryWorkingSlotItem(factory, NoRecipe);
            plated?.Invoke(plate);
            if (Queued(0) == NoRecipe)
                return;

            var ended = EndTime;
            StartJob(Dequeue(), ended);
            Log.Info($"완성 = {SavedSettings.FormatDate(ended)} 다음 = {SavedSettings.FormatDate(EndTime)}");
        }
    }

    /// <summary>Empties a plate whose product went to the store, and grants its experience.</summary>
    /// <returns>The experience granted.</returns>
    public int Claim(int plate, DateTime now)
    {
        var product = OnPlate(plate);
        var (earnExp, granted) = (Data.slot[product].earnExp, Experience(product));
        Saved.SetFactoryPlateItem(factory, plate, NoRecipe);
        User.AddExp(granted);
        Log.Info($"EXP up = {earnExp} ADD_EXP = {granted - earnExp}");
        Log.Info($"Final EXP up = {granted}");

        // The time that a finished job spent waiting for a plate is not credited to the jobs behind it.
        if (Working != NoRecipe && EndAt(now) <= now)
        {
            Saved.SetFactoryWorkingEndTime(factory, now);
            Log.Info($"다시 셋팅 = {SavedSettings.FormatDate(now)}");
        }
        return granted;
    }

    /// <summary>The diamonds that ending the running job now costs.</summary>
    public int FinishPrice(DateTime now) => GameManager.GetCashForTime((int)TimeLeft(now).TotalMinutes);

    /// <summary>False when the diamonds are short. A job that has already ended costs nothing.</summary>
    public bool TryFinishNow(DateTime now)
    {
        if (!IsRunning(now))
            return true;
        if (!User.wallet.TrySpendDiamonds(FinishPrice(now)))
            return false;
        Saved.SetFactoryWorkingEndTime(factory, now);
        return true;
    }

    /// <summary>False when the diamonds are short. A queue at its full length stays as it is and costs nothing.</summary>
    public bool TryBuyQueueSlot()
    {
        var slots = QueueSlots;
        if (slots == MAX_FACTORY_SLOT)
            return true;
        if (!User.wallet.TrySpendDiamonds(GameManager.ADD_SLOT_COST))
            return false;
        Saved.SetFactorySlotItem(factory, slots, NoRecipe);
        Saved.SetMaxFactorySlot(factory, slots + 1);
        return true;
    }

    /// <summary>
    /// The running job's end, which lies at most its recipe's whole making time ahead, however far the clock has been put back. A
    /// speed bought later shortens only the jobs after it, so the bound is the time without one.
    /// </summary>
    private DateTime EndAt(DateTime now)
    {
        var product = Working;
        if (product == NoRecipe)
            return EndTime;
        var number = factory;
        return ClockBounds.Due(EndTime, now, TimeSpan.FromMinutes(Data.slot[product].farmTime),
            end => Saved.SetFactoryWorkingEndTime(number, end));
    }

    private void StartJob(int product, DateTime start)
    {
        Saved.SetFactoryWorkingSlotItem(factory, product);
        Saved.SetFactoryWorkingEndTime(factory, start + MakingTime(product));
    }

    private int Dequeue()
    {
        var first = Queued(0);
        for (var slot = 0; slot < MAX_FACTORY_SLOT && Queued(slot) != NoRecipe; slot++)
            Saved.SetFactorySlotItem(factory, slot, slot + 1 < MAX_FACTORY_SLOT ? Queued(slot + 1) : NoRecipe);
        return first;
    }
}
