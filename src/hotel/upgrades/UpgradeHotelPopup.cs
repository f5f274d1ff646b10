using static Quellbrook.Core.TutoIndex;
using static Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Hotel;

/// <summary>The interior screen: the fittings of the hotel in play, each of which can be raised level by level.</summary>
public sealed class UpgradeHotelPopup : GameBasePopup
{
    private readonly SpriteManager scene;
    private readonly ShowroomLayout layout;
    private readonly UpgradePanel PanelSub;
    private FittingCase? SaveUpgradeSlotObj;

    public UpgradeHotelPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        NeedsWidth(ShowroomLayout.Width);
        layout = new ShowroomLayout(panel_, Fitting.OfHotel);
        PanelSub = new UpgradePanel(panel_) { Replaces = layout.Title };

        layout.Close.Clicked = ButtonClose;
        layout.Plus.Clicked = ButtonPlusCashGold;
        foreach (var row in layout.Cases)
            row.Upgrade.Clicked = () => ClickUpgradeSlot(row);
        PanelSub.UpgradeButton.Clicked = ButtonUpgrade;
    }

    private static bool IsLessonDue => User.stage_progress == MenuBadges.UpgradeStage && User.upgradeEquipTuto == 0;

    /// <summary>Leads back to the menu, whose top bar has the ways to more gold and diamonds.</summary>
    public void ButtonPlusCashGold() => ButtonClose();

    public void ButtonUpgrade()
    {
        if (SaveUpgradeSlotObj is not { } row || !CheckPrice(row.Fitting) || !row.Fitting.TryUpgrade())
            return;
        PanelSub.CloseAfterUpgrade();

        // Timed apart from the panel, so that a paid level is applied even if the screen is left meanwhile.
        After(ShrinkSeconds, () => OnCompleteCloseSubPanel(row));
        if (!IsLessonDue)
            return;
        User.upgradeEquipTuto = 1;

        // The upgrade is usually the previous coach mark's own action, so this one takes over from it and does not wait for it to end.
        if (!scene.Tutorial.TutorialEnableCheck(UPGRADE_EQUIP_LIST_X_BUTTON))
            return;
        scene.Tutorial.HideTutorial();
        scene.Tutorial.TryShow(UPGRADE_EQUIP_LIST_X_BUTTON, ButtonClose, kTuto_7_4, layout.Close);
    }

    protected override void Init()
    {
        PanelSub.Hide();
        layout.Present();
    }

    protected override void OnOpen()
    {
        // A quick player has tapped a fitting before the screen came to rest.
        var isCovered = PanelSub.IsShowing || scene.Boxes.BlocksMenu;
        if (!IsLessonDue || isCovered || layout.Cases is not [{ Fitting.IsAtLastLevel: false } first, ..])
            return;
        scene.Tutorial.TryShow(UPGRADE_EQUIP_LIST_UPGRADE_BUTTON, () => ClickUpgradeSlot(first), kTuto_7_2, first.Upgrade);
    }

    protected override void OnBack() { }

    private void ClickUpgradeSlot(FittingCase row)
    {
        var fitting = row.Fitting;
        Log.Info($"My_Level = {fitting.Level}");
        if (fitting.IsAtLastLevel || !CheckPrice(fitting))
            return;
        Log.Info($"MAX index = {fitting.Table.maxTableIndex} progress = {fitting.Level}");
        SaveUpgradeSlotObj = row;
        PanelSub.Open(fitting, OnCompleteOpenSubPanel);
    }

    private bool CheckPrice(Fitting fitting)
    {
        if (!fitting.IsAffordable)
            scene.Boxes.MessageCashBox(gold: User.cash >= fitting.CashPrice);
        return fitting.IsAffordable;
    }

    private void OnCompleteOpenSubPanel()
    {
        if (IsLessonDue)
            scene.Tutorial.TryShow(UPGRADE_EQUIP_UPGRADE_CONFIRM_BUTTON, ButtonUpgrade, kTuto_7_3, PanelSub.UpgradeButton);
    }

    private void OnCompleteCloseSubPanel(FittingCase row)
    {
        Log.Info("Oncomplete Sub Panel");
        User.equipment.SetUserHotelUpgradeSlotParameter(row.Fitting.Slot);
        scene.Stage.Equipment.ApplyUpgrade(row.Fitting.Slot);
        Log.Info("upgrade Oncomplete");
        row.Present();
        row.Celebrate();
        scene.Badges.DisplayUpgradeHotelButton();

        // The menu keeps its mark for what is still short, but the player is here already: closing the screen must close it.
        scene.Badges.show_upgrade_popup = false;
    }
}
