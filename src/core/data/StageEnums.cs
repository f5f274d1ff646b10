namespace Quellbrook.Core;

/// <summary>The upgradable things of a stage. Tables, saved upgrade levels and the walk map's node tags all use these numbers.</summary>
public enum UpgradeSlotId
{
    clean,
    coffee_maker,
    coffee,
    snack_1,
    snack_2,
    reception,
    door_green,
    door_blue,
    door_red,
    hamburger_maker,
    hamburger,
    cheese,
    gift_maker,
    gift,
    gift_box,
    mixer,
    cookie,
    uber,
    special_plate,
    specialmenu_maker,
    snack_1_maker,
    snack_2_maker,

    /// <summary>The number of slots, and the tag of a node without a machine.</summary>
    max_upgrade,
}

/// <summary>What a guest orders, a hand holds or a machine makes. Stage files store these numbers.</summary>
public enum _Food_Type
{
    NONE_FOOD,
    COFFEE,
    HAMBURGER,
    SNACK_1,
    SNACK_2,
    COOKIE,

    /// <summary>A sleep in the room.</summary>
    ZZZ,

    /// <summary>A taxi after check-out.</summary>
    UBER,
    GIFT,
    GIFT_PLUS,

    /// <summary>The cleaning kit.</summary>
    CLEANER,
    MAX_FOOD_TYPE,
}

/// <summary>The colour of a room or of a guest's key.</summary>
public enum ColorType { R, G, B, NONE }

/// <summary>What a stage's goal counts: gold, likes or colour keys.</summary>
public enum NewMissionType { SCORE, THUMBS_UP, COLOR_MATCH }

/// <summary>The difficulty label of a stage.</summary>
public enum StageLevel { kNormal, kHard, kVeryHard }
