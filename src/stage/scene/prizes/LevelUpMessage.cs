/*
 * Pays a level's reward from its table row, then shows what the level unlocks. MessageLevelUp
 * credits the wallet and clears the owed flag before it touches the box, turns the row's three
 * codes into unlocks through Decode, and tells the badges and the listeners last. The review
 * question hangs on the box's Hidden event, so it comes only after the box has gone.
 */
namespace Quellbrook.Stage;

/// <summary>The level-up box: it pays the level's reward and shows what the level unlocks.</summary>
public sealed class LevelUpMessage
{
    private const int ReviewLevel = 6;
    private const string TrainPrefix = "tr_";
    private const string FirstTrain = TrainPrefix + "0";

    private readonly SpriteManager scene;
    private readonly Box box;
    private LevelUpLayout? view;

    internal LevelUpMessage(SpriteManager scene)
    {
        (this.scene, box) = (scene, scene.Boxes.message_level_up);
        box.Hidden += AskForReview;
    }

    /// <summary>For open screens that offer more at the new level.</summary>
    public event Action? Announced;

    public void MessageLevelUp(int level)
    {
        var row = Game.levelData.levelSlot.slot[level];
        User.wallet.AddGold(row.goldReward);
        User.wallet.AddDiamonds(row.cashReward);
        User.owed.LevelReward = false;

        string[] codes = [row.unlock1, row.unlock2, row.unlock3];
        Log.Info($"UNLOCK STR = {row.unlock1}");
        foreach (var code in codes)
        {
            if (code.Split('_') is [var first, var second])
                Log.Info($"Word 1 = {first} Word 2 = {second}");
        }
        // Or-ed in, so that a level without the first train does not erase a reminder still
        // waiting for MenuPrompts.
        Game.showTrainTuto |= codes.Contains(FirstTrain);

        view ??= new LevelUpLayout(box.Body, ok: box.ShrinkAway);
        // Names are numbered by slot before the nulls are dropped, so a lone good in the second
        // slot is still "Icon2".
        var unlocks = codes.Select((code, index) => Decode(code, $"Icon{index + 1}")).OfType<Unlock>();
        view.Fill(level, row.goldReward, row.cashReward, [.. unlocks]);
        scene.Boxes.Show(box);

        scene.Badges.DisplayTrainButton(level_change: true);
        scene.Badges.DisplayFactoryNew();
        Announced?.Invoke();
    }

    /// <summary>
    /// Trains are tried first: "tr_0" gives the picture train_1. Among goods, number 0 stands for
    /// the factory itself. A code that is neither, or that parses to none, returns null and gets no
    /// card.
    /// </summary>
    private static Unlock? Decode(string code, string iconName)
    {
        if (code.StartsWith(TrainPrefix, StringComparison.Ordinal) && int.TryParse(code.AsSpan(TrainPrefix.Length), out var train))
            return new Unlock("IconTrain", $"train_{train + 1}", Lang.Pick("Train", "기차"));
        if (!GoodsCode.TryParse(code, out var good) || good.IsNone)
            return null;
        if (good.IsGem)
            return new Unlock(iconName, $"gem_{good.Number}", Game.gemData[good].Name);
        if (good.Number == 0)
            return new Unlock("IconFactory", $"factory_{good.FactoryNumber}", Game.facData.facData[good.FactoryIndex].Name);
        return new Unlock(iconName, Game.facData[good].fileName, Game.facData[good].Name);
    }

    private void AskForReview()
    {
        // Without a store page the review box has nowhere to lead, so the player is not asked at all.
        if (User.level == ReviewLevel && Game.settings.HasStorePage)
            scene.Boxes.MessageReview(cancel: Answer, ok: (Action)Answer + (() => scene.Node.App.OpenUrl(Game.settings.StoreUrl)));

        // Both buttons come here, so review_reward is set whichever is pressed; OK then opens the
        // store page as well.
        static void Answer()
        {
            Sound.PlaySound(SoundData.ID.kSoundButton);
            User.review_reward = true;
        }
    }
}
