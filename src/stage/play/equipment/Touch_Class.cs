using static Quellbrook.Core._Food_Type;
using static Quellbrook.Core.UpgradeSlotId;

namespace Quellbrook.Stage;

/// <summary>How a machine comes by its product.</summary>
public enum _Cooking_Type
{
    /// <summary>It makes nothing; what it has, it hands over at once.</summary>
    NONE,

    /// <summary>A desk.</summary>
    NOTHING,

    /// <summary>It works by itself.</summary>
    BENDING_MACHINE = 3,

    /// <summary>The player stays to make it.</summary>
    HAMBURGER_HANDMADE,

    /// <summary>The helper stays to make it, and puts it on the special plate.</summary>
    GIFT_HANDMADE,

    /// <summary>It holds what is put on it.</summary>
    PLATE,
}

/// <summary>One machine or desk of the stage.</summary>
public sealed class Touch_Class
{
    internal Touch_Class(UpgradeSlotId slot, MachineView view)
    {
        (touchObject, View) = (slot, view);
        (makeFood, cookingType, ingredients) = slot switch
        {
            coffee_maker => (COFFEE, _Cooking_Type.BENDING_MACHINE, NONE_FOOD),
            hamburger_maker => (HAMBURGER, _Cooking_Type.HAMBURGER_HANDMADE, NONE_FOOD),
            snack_1_maker => (SNACK_1, _Cooking_Type.HAMBURGER_HANDMADE, COFFEE),
            snack_2_maker => (SNACK_2, _Cooking_Type.HAMBURGER_HANDMADE, COFFEE),
            special_plate => (GIFT, _Cooking_Type.PLATE, NONE_FOOD),
            specialmenu_maker => (GIFT, _Cooking_Type.GIFT_HANDMADE, NONE_FOOD),
            reception => (GIFT, _Cooking_Type.NONE, NONE_FOOD),
            clean => (NONE_FOOD, _Cooking_Type.NONE, NONE_FOOD),
            _ => (NONE_FOOD, _Cooking_Type.NOTHING, NONE_FOOD),
        };
    }

    public UpgradeSlotId touchObject { get; }

    public MachineView View { get; }

    public _Food_Type makeFood { get; }

    public _Cooking_Type cookingType { get; }

    /// <summary>What a hand must give up to start it.</summary>
    public _Food_Type ingredients { get; }

    /// <summary>Seconds at the player's upgrade level, before items and buffs.</summary>
    public float makingTime { get; internal set; }

    public bool doubleFoodSlot { get; internal set; }

    public bool making { get; internal set; }

    /// <summary>The stage clock when the making began.</summary>
    public float startMakingTime { get; internal set; }

    /// <summary>How many products wait on it.</summary>
    public int Ready { get; internal set; }

    public bool HasSpace => Ready < (doubleFoodSlot ? 2 : 1);
}
