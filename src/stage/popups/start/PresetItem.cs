namespace Quellbrook.Stage;

/// <summary>One of the three items that can be taken into a stage. It is taken while the player owns one and has it selected.</summary>
public sealed record PresetItem(int Index, string Picture, int Price, tutoStringData.ID Hint)
{
    public static IReadOnlyList<PresetItem> All { get; } =
    [
        new(0, "item_speed", 10, tutoStringData.ID.kTuto_11_1),
        new(1, "item_timer", 15, tutoStringData.ID.kTuto_11_2),
        new(2, "item_purse", 15, tutoStringData.ID.kTuto_11_3),
    ];

    public string Title => Index switch
    {
        0 => Lang.Pick("Ultimate Shoes", "궁극의 신발"),
        1 => Lang.Pick("Upgraded Machine", "업그레이드 머신"),
        _ => Lang.Pick("Double Income", "더블 인컴"),
    };

    public string Explanation => Lang.Pick(Title, Index switch
    {
        0 => "궁극의 신발을 신으면 매우 빠른 속도로 이동이 가능합니다.",
        1 => "업그레이드 머신을 사용하면 모든 음식을 빠르게 만들 수 있어요.",
        _ => "더블 인컴으로 수익을 2배로 올리세요",
    });

    public int Count => User.GetItemId(Index);

    public bool IsSelected => Count > 0 && User.IsFavoriteItem(Index);

    /// <summary>Selects the item or not, and tells the stage. An item that has run out is never selected.</summary>
    public void Select(bool selected)
    {
        Game.preset_item[Index] = selected && Count > 0;
        User.SetFavoriteItem(Index, Game.preset_item[Index]);
    }

    public bool TryBuy()
    {
        if (!User.wallet.TrySpendDiamonds(Price))
            return false;
        User.SetItemId(Index, 1);
        Select(true);
        return true;
    }
}
