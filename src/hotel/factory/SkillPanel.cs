/*
 * Sells one step of a factory's skills at a time. Open loads the skills and clears the last
 * choice; a card click goes through Choose, which alone sets chosen and refreshes text, highlight
 * and result together. The upgrade button then tries to buy the chosen step: success leaves the
 * panel and hands on a callback that starts the factory popup, and a refusal brings up a message
 * box.
 */
namespace Quellbrook.Hotel;

/// <summary>The box in which a factory is upgraded: one of its three skills is chosen, and then bought.</summary>
internal sealed class SkillPanel : ScreenBox
{
    private readonly SpriteManager scene;
    private readonly SkillPanelLayout layout;
    private FactorySkills skills;
    private Skill? chosen;

    public SkillPanel(Node parent, SpriteManager scene) : base(parent, "PanelSub", Ease.InBack)
    {
        this.scene = scene;
        layout = new SkillPanelLayout(Body);
        layout.Close.Clicked = Close;
        layout.Upgrade.Clicked = ButtonUpgrade;
        foreach (var card in layout.Cards)
            card.Button.Clicked = () => ClickSkill(card.Skill);
    }

    public void Open(int factory)
    {
        skills = new FactorySkills(factory);
        layout.Present(factory, skills);
        Choose(null);
        Show();
    }

    private void ClickSkill(Skill skill)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Choose(skill);
        Log.Info(layout.Explain.Text);
    }

    private void Choose(Skill? skill)
    {
        chosen = skill;
        layout.Explain.Text = Explain(skill);
        layout.Select(skill);
        // Null greys the upgrade button, so a plate step still short of its level can be chosen
        // and read about, but not bought.
        layout.PresentResult(skill is { } step && skills.CanUpgrade(step) ? (step, skills.NextValue(step)) : null);
    }

    /// <summary>
    /// The arm for all skills at their cap must precede the plain null one. The 5% is fixed text
    /// here, while the cards print FactorySkills.PercentStep, so the two have to be changed
    /// together.
    /// </summary>
    private string Explain(Skill? skill) => skill switch
    {
        null when Enum.GetValues<Skill>().All(skills.IsAtCap) => Lang.Pick("Every skill is at its best.", "모든 스킬이 최고 단계입니다."),
        null => Lang.Pick("Please select the desired skill.", "원하는 스킬을 선택하여 주세요."),
        Skill.Speed => Lang.Pick("Reduces production time by 5%.", "상품제작 속도를 5% 단축시킵니다."),
        Skill.Exp => Lang.Pick("Boost EXP by 5%.", "경험치를 5% 올려줍니다."),
        _ when skills.CanUpgrade(Skill.Plate) => Lang.Pick("Increase plate by +1.", "쟁반을 +1 올립니다."),
        _ => Lang.Pick(
            $"Upgrade available after reaching level {skills.PlateLevel}",
            $"레벨을 {skills.PlateLevel}이상 달성한 후 업그레이드 가능합니다."),
    };

    private void ButtonUpgrade()
    {
        if (chosen is not { } skill)
            return;
        if (!skills.TryUpgrade(skill))
        {
            // When cash covers its price, the refusal is put down to gold; with both short, the
            // message is about cash.
            scene.Boxes.MessageCashBox(gold: User.cash >= skills.CashPrice);
            return;
        }
        Leave(SoundData.ID.kSoundTreasure2, gone: ReopenFactory);
    }

    private void ReopenFactory()
    {
        Log.Info("upgrade Oncomplete");
        scene.Popups.StartPopup(PopupIndex.kPopupFactory);
    }
}
