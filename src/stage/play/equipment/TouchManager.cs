using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Stage;

/// <summary>The stage's equipment: what each machine makes and how fast, and the price and picture of each food.</summary>
public sealed class TouchManager
{
    /// <summary>A snack is made from a coffee and sells for this much more.</summary>
    public const int SnackSurcharge = 2;

    private readonly StagePlay stage;
    private readonly Touch_Class[] machines;
    private readonly string[] foodPictures = [.. Enumerable.Repeat("", (int)MAX_FOOD_TYPE)];

    public TouchManager(StagePlay stage)
    {
        this.stage = stage;
        machines = [.. stage.Map.Nodes.Where(node => node.Tag != max_upgrade).DistinctBy(node => node.Tag).OrderBy(node => node.Tag)
            .Select(node => new Touch_Class(node.Tag, stage.Map.View.MachineAt(node)))];
        foodPictures[(int)CLEANER] = $"h{User.current_hotel_index}_cleaner";
        foodPictures[(int)GIFT] = "gift";

        foreach (var machine in machines)
        {
            SettingEquip(machine.touchObject);
            SetFoodLook(machine.makeFood);
        }
        SettingFood(snack_1);
        SettingFood(snack_2);
        foreach (var door in (UpgradeSlotId[])[door_red, door_green, door_blue])
            SettingEquipRoom(door);
    }

    private Serve_Class Player => stage.Staff.Player;

    public Touch_Class? this[UpgradeSlotId slot]
    {
        get
        {
            foreach (var machine in machines)
            {
                if (machine.touchObject == slot)
                    return machine;
            }
            return null;
        }
    }

    /// <summary>Takes over the player's present upgrade level of any slot: a food, a door or a machine.</summary>
    public void ApplyUpgrade(UpgradeSlotId slot)
    {
        if (slot is coffee or snack_1 or snack_2 or hamburger or gift or cookie)
            SettingFood(slot);
        else if (slot is door_red or door_green or door_blue)
            SettingEquipRoom(slot);
        else
            SettingEquip(slot);
    }

    public void SettingEquip(UpgradeSlotId slot)
    {
        if (this[slot] is not { } machine)
        {
            Log.Error("MakeTouchEquip을 먼저 실행해야 한다.");
            return;
        }
        var look = User.equipment.equipNextType[slot];
        machine.View.ShowLook(look);
        machine.makingTime = MathF.Max(0, BaseTime(slot) * (1 - User.equipment.equipSpeed[slot] / 100f));
        machine.doubleFoodSlot = slot is coffee_maker or special_plate && look >= 1;
    }

    public void SettingFood(UpgradeSlotId slot)
    {
        foreach (var machine in machines.Where(machine => LookSlot(machine.makeFood) == slot))
        {
            SetFoodLook(machine.makeFood);

            // A snack's stall has no upgrades of its own, so it is dressed to match what it serves.
            if (slot is snack_1 or snack_2)
                machine.View.ShowLook(User.equipment.equipNextType[slot]);
        }
    }

    public void SettingEquipRoom(UpgradeSlotId slot)
    {
        foreach (var color in (ColorType[])[ColorType.R, ColorType.G, ColorType.B])
        {
            if (Room_Class.DoorSlot(color) == slot)
                stage.Map.ReMakeRoom(color, User.equipment.equipNextType[slot]);
        }
    }

    public int GetFoodPrice(_Food_Type food) => food switch
    {
        COFFEE => User.equipment.equipGold[coffee],
        HAMBURGER => User.equipment.equipGold[hamburger],
        SNACK_1 or SNACK_2 => User.equipment.equipGold[coffee] + SnackSurcharge,
        _ => 0,
    };

    /// <summary>
    /// The food's picture in a hand, on a machine and in a bubble; empty for a food that this hotel does not have.
    /// </summary>
    public string GetFoodSprite(_Food_Type food) => foodPictures.ElementAtOrDefault((int)food) ?? "";

    /// <summary>The seconds that a machine's work takes in this stage, items and buffs included.</summary>
    public float GetMakeTime(UpgradeSlotId slot) =>
        (this[slot]?.makingTime ?? 0) / (User.upgradeCookingSpeed + (slot == clean ? stage.Buffs.giftCleaningSpeed : 0));

    /// <summary>One frame of every machine: its timer, the end of its making, and the coffee machine's next cup.</summary>
    public void OnCompleteBendingMachine()
    {
        foreach (var machine in machines)
        {
            if (machine.making)
            {
                var (spent, needed) = (stage.currentTime - machine.startMakingTime, GetMakeTime(machine.touchObject));
                if (spent > needed)
                    FinishMaking(machine);
                else
                    machine.View.Timer.Show(spent, needed);
            }
            if (machine is { touchObject: coffee_maker, making: false, HasSpace: true })
                MakingFoodProcess(machine);
        }
    }

    /// <summary>Somebody has walked up to a machine: the player takes what it has, or else it is set to work.</summary>
    public void OnComepleteServeMovingAndTouch(Touch_Class machine)
    {
        var isPlate = machine.cookingType == _Cooking_Type.PLATE;
        var isInstant = !isPlate && machine.makeFood != NONE_FOOD && GetMakeTime(machine.touchObject) == 0;
        var hasProduct = isInstant || machine.Ready > 0;
        var freeHand = Player.HandWith(NONE_FOOD);

        if (hasProduct && freeHand is { } hand)
        {
            stage.Hands.SetServeFood(hand, machine.makeFood);
            Stock(machine, Math.Max(0, machine.Ready - 1));
        }
        else if (!hasProduct && !machine.making)
        {
            MakingFoodProcess(machine);
        }
        else if (freeHand is null && !isPlate)
        {
            Sound.Play(SoundId.MISS);
        }
    }

    /// <summary>Starts a making, if the machine is one that makes and has what it needs.</summary>
    public void MakingFoodProcess(Touch_Class machine)
    {
        switch (machine.cookingType)
        {
            case _Cooking_Type.BENDING_MACHINE:
                break;

            // A machine without an ingredient asks for NONE_FOOD, which is to say an empty hand.
            case _Cooking_Type.HAMBURGER_HANDMADE when Player.HandWith(machine.ingredients) is { } hand:
                stage.Hands.SetServeFood(hand, NONE_FOOD);
                stage.Staff.SetServeDoingSomething(Player, _Serve_State.MAKING_FOOD);
                break;
            case _Cooking_Type.GIFT_HANDMADE when this[special_plate] is { HasSpace: true }:
                stage.Staff.SetServeDoingSomething(stage.Staff.Helper, _Serve_State.MAKING_FOOD);
                break;
            default:
                return;
        }
        (machine.making, machine.startMakingTime) = (true, stage.currentTime);
        machine.View.Timer.Show(0, GetMakeTime(machine.touchObject));
    }

    private static UpgradeSlotId? LookSlot(_Food_Type food) => food switch
    {
        COFFEE => coffee,
        HAMBURGER => hamburger,
        SNACK_1 => snack_1,
        SNACK_2 => snack_2,
        _ => null,
    };

    private static float BaseTime(UpgradeSlotId slot)
    {
        var values = Game.levelData.BaseValues;
        return slot switch
        {
            clean => values.clean_time,
            coffee_maker => values.coffee_maker_time,
            hamburger_maker => values.hamburger_maker_time,
            snack_1_maker => values.snack_1_maker_time,
            snack_2_maker => values.snack_2_maker_time,
            gift_maker => values.gift_maker_time,
            uber => values.uber_time,
            _ => 0,
        };
    }

    private void SetFoodLook(_Food_Type food)
    {
        if (LookSlot(food) is { } slot)
            foodPictures[(int)food] = BVTHotelUpgrade.PictureOf(User.current_hotel_index, slot, User.equipment.equipNextType[slot]);
    }

    private void FinishMaking(Touch_Class machine)
    {
        machine.making = false;
        machine.View.Timer.Active = false;
        switch (machine.cookingType)
        {
            case _Cooking_Type.BENDING_MACHINE:
                Stock(machine, machine.Ready + 1);
                Sound.Play(SoundId.FINISH_COOK);
                break;
            case _Cooking_Type.GIFT_HANDMADE:
                if (this[special_plate] is { HasSpace: true } plate)
                    Stock(plate, plate.Ready + 1);
                stage.Staff.SetServeDoingSomething(stage.Staff.Helper, _Serve_State.WAITING);
                break;
            default:
                // The player is let go even with both hands full; the product then waits on the machine.
                stage.Staff.SetServeDoingSomething(Player, _Serve_State.WAITING);
                if (Player.HandWith(NONE_FOOD) is { } hand)
                    stage.Hands.SetServeFood(hand, machine.makeFood);
                else
                    Stock(machine, 1);
                break;
        }
    }

    private void Stock(Touch_Class machine, int count) =>
        machine.View.ShowProducts(machine.Ready = count, GetFoodSprite(machine.makeFood));
}
