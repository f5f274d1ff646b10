/*
 * Builds the level-up dialog once and refills it for each level: the constructor makes the fixed
 * parts, and Fill writes the texts, hides what is empty and lays out the cards anew. Whether
 * anything is unlocked decides the layout, since the medal and the reward row stand beside and
 * below the cards or move to the middle without them. LevelUpMessage keeps one instance and calls
 * Fill before it shows the box.
 */
namespace Quellbrook.Stage;

/// <summary>One thing that a level opens: the name of its icon's object, its picture and its caption.</summary>
internal sealed record Unlock(string Name, string Picture, string Caption);

/// <summary>The level-up box: the level on a medal, and beside it what it unlocks and pays.</summary>
internal sealed class LevelUpLayout
{
    private const float ColumnX = 150;
    private const float ColumnWidth = 500;
    private const float CardStep = 160;

    private readonly Node medal, unlocked, cards, reward;
    private readonly Label level;
    private readonly IconText gold, cash;

    public LevelUpLayout(Node body, Action ok)
    {
        var dialog = body.Dialog(Lang.Pick("Level Up", "레벨업!"), 900, 560, Hue.Plum).At(0, -20);
        medal = dialog.Group("Medal");
        medal.Rays(340);
        medal.Sprite("Wreath", "level_up_medal").Pulsing(1.04f);
        medal.Sprite("Confetti", "prize_confetti").Fit(330, 300).At(0, 84).Bobbing();
        level = medal.Label("LevelText", "", Fonts.Gold(58)).Within(88);

        unlocked = dialog.Inset("Unlocks", ColumnWidth, 236).At(ColumnX, 90);
        unlocked.Label("UnlockText", Lang.Pick("Unlock", "잠김해제"), Fonts.Ink(26)).At(0, 92);
        cards = unlocked.Group("Cards").At(0, -20);

        reward = dialog.Inset("InfoBody", ColumnWidth, 80);
        reward.Label("InfoText", Lang.Pick("Reward", "보상"), Fonts.Ink(26)).Within(130).At(-170, 0);
        gold = reward.IconText("GoldText", "UI_gold", "", Fonts.Ink(32), 170).At(-6, 0);
        cash = reward.IconText("CashText", "icon_diamond", "", Fonts.Ink(32), 130).At(160, 0);

        dialog.Button("OK", Hue.Green, Lang.Pick("OK", "확인"), 260).At(0, -194).Clicked = ok;
    }

    public void Fill(int newLevel, int goldReward, int cashReward, IReadOnlyList<Unlock> unlocks)
    {
        level.Text = $"{newLevel}";
        (gold.Text, cash.Text) = ($"{goldReward}", $"{cashReward}");
        (reward.Active, unlocked.Active) = (goldReward != 0 || cashReward != 0, unlocks.Count > 0);

        // With nothing unlocked, the medal takes the middle.
        medal.At(unlocked.Active ? new Vector2(-265, 34) : new Vector2(0, 84));
        // Like the medal, this reads unlocked.Active, which therefore has to be set first.
        reward.At(unlocked.Active ? ColumnX : 0, -84);

        // The view is reused, so the cards of the previous level have to go.
        cards.DestroyChildren();
        foreach (var (index, unlock) in unlocks.Index())
        {
            // Centres the row on 0: one card sits at 0, two at -80 and 80, three at -160, 0 and
            // 160, which take up 470 of the inset's 500. The 2f keeps the half step that integer
            // division would lose.
            var card = cards.Card("Card", 150, 172).At((index - (unlocks.Count - 1) / 2f) * CardStep, 0);
            card.Sprite(unlock.Name, unlock.Picture).Fit(124, 100).At(0, 26);
            card.Label("Caption", unlock.Caption, Fonts.Ink(19)).Within(136, 48).At(0, -50);
        }
    }
}
