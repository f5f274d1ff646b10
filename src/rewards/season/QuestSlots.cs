/*
 * Binds a quest to its card and runs the claim from tap to vanishing. Present fills the card and
 * remembers the quest's index; a tap then passes that index to TryClaim, which each kind of slot
 * sends to its own list in Season. If the claim succeeds, the card shrinks, hides and calls Gone,
 * and the owner closes the gap. Slots are used again for other quests, so filling one has to undo
 * what the last claim did to it.
 */
namespace Quellbrook.Rewards;

/// <summary>What daily and to-do slots share: a quest's progress, and the claim that pays it and shrinks the slot away.</summary>
internal abstract class QuestSlot
{
    private const float PopSpeed = 3;
    private const float ShrinkSpeed = 5;

    private readonly QuestCard card;
    /// <summary>
    /// The quest's place in the season's list, not the slot's place on the board; the two part once
    /// an earlier quest is claimed.
    /// </summary>
    private int index_;

    protected QuestSlot(QuestCard card)
    {
        this.card = card;
        card.claimButton.Clicked = ClaimButton;
    }

    public Node Node => card.Root;

    /// <summary>Told when a claimed slot has vanished.</summary>
    public Action? Gone { get; init; }

    protected abstract bool TryClaim(int index);

    protected void Place(Vector2 position, string icon)
    {
        // A shrink still running from a claim would go on scaling the card after it is set back to
        // 1.
        Node.StopTweens();
        Node.At(position).Scaled(1);
        card.mission_icon.Picture = icon;
    }

    protected void Present(Quest quest, Vector2 position)
    {
        index_ = quest.Index;
        Place(position, SeasonIcons.Of(quest.Terms.mission));
        card.reward_text.Text = $"{quest.Terms.rewards}";
        card.Gauge.Text = $"{quest.Progress} / {quest.Terms.times}";
        // Three of five gives 0.6. A claimable quest is set to 1 outright, which caps progress
        // beyond the goal and avoids dividing when the goal is 0.
        card.Gauge.Value = quest.IsClaimable ? 1 : (float)quest.Progress / quest.Terms.times;
        card.claimed.Active = card.claimButton.Active = quest.IsClaimable;
        card.claimButton.Scaled(0).ScaleTo(1, 0).AtSpeed(PopSpeed).Eased(Ease.OutBack);
    }

    private void ClaimButton()
    {
        // Season looks the quest up again among the unclaimed ones, so a second tap during the
        // shrink finds nothing to pay.
        if (!TryClaim(index_))
            return;
        Sound.PlaySound(SoundData.ID.kSoundTreasure2);
        Node.ScaleTo(0, 0).AtSpeed(ShrinkSpeed).Eased(Ease.InBack).Then(OnCompleteAndHide);
    }

    private void OnCompleteAndHide()
    {
        // The slot is hidden before Gone is called, since the owner goes by Active when it closes
        // gaps. Daily slots leave Gone unset.
        Node.Active = false;
        Gone?.Invoke();
    }
}

/// <summary>One of the day's quests.</summary>
internal sealed class TodoDailySlot(QuestCard card) : QuestSlot(card)
{
    private readonly Bar gauge = card.Gauge;

    public void InitDailySlot(Quest quest, Vector2 position)
    {
        Present(quest, position);
        gauge.Active = !quest.IsClaimable;
    }

    protected override bool TryClaim(int index) => Season.TryClaimDaily(index);
}

/// <summary>One to-do quest, or the waiting slot that counts down to the next. Its play and skip buttons lead nowhere.</summary>
internal sealed class TodoMissionSlot1(TodoCard card) : QuestSlot(card.Quest)
{
    public void InitTodoMissionSlot(Quest quest, Vector2 position)
    {
        Present(quest, position);
        card.mission_name_text.Text = Lang.Pick($"Task {quest.Index}", $"과제 설명{quest.Index}");
        ShowWaiting(false);
        // Present has already shown the claim button if the quest is claimable, so play takes the
        // spot only when it is not.
        card.playButton.Active = !quest.IsClaimable;
    }

    public void InitTodoSkipSlot(int slot, Vector2 position)
    {
        Place(position, SeasonIcons.Point);
        card.mission_name_text.Text = Lang.Pick($"Until new task {slot}", $"새 과제 등장까지{slot}");
        ShowWaiting(true);
        // Without this a reused slot could show the old text after its time had run out, since the
        // clock does not write then.
        card.time_text.Clear();
        card.playButton.Active = card.Quest.claimButton.Active = card.Quest.claimed.Active = false;
    }

    protected override bool TryClaim(int index) => Season.TryClaimTodo(index, Node.App.Now);

    private void ShowWaiting(bool waiting)
    {
        card.skipButton.Active = card.time_bar.Active = waiting;
        card.Quest.Gauge.Active = card.Quest.reward_text.Active = !waiting;
    }
}
