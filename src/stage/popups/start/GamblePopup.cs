using static Quellbrook.Core.tutoStringData.ID;

namespace Quellbrook.Stage;

/// <summary>The stage-start screen: it shows the mission, lets the player pick items and win a buff, and starts the stage.</summary>
public sealed class GamblePopup : GameBasePopup
{
    private const int ItemLessonStage = 7;
    private const float SecondsPerLetter = 0.025f;

    private static readonly int[] CheeredSectors = [0, 2, 5];

    private readonly SpriteManager scene;
    private readonly GambleLayout layout;
    private readonly VideoOffer video;
    private readonly Box SubPanel;
    private readonly BuyItemLayout shop;
    private Routine? typing;

    public GamblePopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new GambleLayout(panel_);
        video = new VideoOffer(root, scene.Ads, layout.Get, counted: () => User.start_ad++, rewarded: UnlockSpin);
        SubPanel = new Box(root, "SubPanel");
        shop = new BuyItemLayout(SubPanel.Body);

        layout.Close.Clicked = ButtonClose;
        layout.Start.Clicked = ButtonStart;
        layout.Spin.Clicked = ButtonGamble;
        layout.Goal.Clicked = MissionExplain;
        layout.NoDrop.Clicked = () => TypingText(Lang.Pick("Mission : Do not drop any item", "미션 : 서빙의 손에서 버리면 안돼요."));
        layout.NoMiss.Clicked = () => TypingText(Lang.Pick("Mission : Do not miss guest's order", "미션 : 손님의 주문을 놓치면 안돼요."));
        shop.Close.Clicked = SubPanel.Node.Back = SubPanel.SlideAway;
        foreach (var item in layout.Items)
            item.Clicked = () => Item_Button_Core(item);
        foreach (var (sector, slot) in layout.Wheel.Slots.Index())
            slot.Clicked = () => ExplainBuff(sector);
    }

    public override bool IsTouchable() => base.IsTouchable() && !layout.Wheel.IsSpinning;

    public void ButtonStart()
    {
        User.IncreaseTryCount(User.stage_progress);
        Game.Init(User.stage_progress);
        scene.Stage.NewStartGame();
        User.freeHeart = User.heart_free_time_end >= App.Now;
        ButtonClose();
    }

    protected override void Init()
    {
        Log.Info("INIT GamblePopup---");

        // Read afresh, because the editor may have changed the stage since the menu loaded it.
        Game.Init(User.stage_progress);
        layout.ShowStage(User.stage_progress + 1, Game.stageData);
        foreach (var view in layout.Items)
            SetItem(view, view.Item.IsSelected);

        SubPanel.Hide();
        layout.Wheel.Reset();
        video.Offer();
        (User.randomGift, layout.Spin.Active, layout.Start.Active) = (-1, false, true);
        TypingText(GameManager.GetString(StringData.ID.kString_Gamble_Ad));
    }

    protected override void OnOpen()
    {
        if (User.current_hotel_index != 0 || !layout.Start.Active || SubPanel.IsShowing)
            return;
        if (User.stage_progress <= 1)
            scene.Tutorial.TryShow(TutoIndex.START_BUTTON, ButtonStart, User.stage_progress == 0 ? kTuto_1_2 : kTuto_Null, layout.Start);
        else if (User.stage_progress == ItemLessonStage && User.threeItemTuto == 0 && scene.Tutorial.CanStart(TutoIndex.THREE_ITEM))
            TeachItems();
    }

    private static void SetItem(ItemView view, bool selected)
    {
        view.Item.Select(selected);
        view.Refresh();
    }

    private void TeachItems()
    {
        scene.Tutorial.StartTutorial(TutoIndex.THREE_ITEM);
        foreach (var view in layout.Items)
        {
            User.AddItemId(view.Item.Index, 1);
            SetItem(view, selected: false);
            scene.Tutorial.InsertTutorial(() => Item_Button_Core(view), view.Item.Hint, view);
        }
        scene.Tutorial.InsertTutorial(ButtonStart, kTuto_11_4, layout.Start);
        scene.Tutorial.ShowTutorial();
        User.threeItemTuto = 1;
    }

    private void Item_Button_Core(ItemView view)
    {
        if (!IsTouchable())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        if (view.Item.Count > 0)
            SetItem(view, !view.Item.IsSelected);
        else
            OpenSubPanel(view);
        TypingText(tutoStringData.Get(view.Item.Hint));
    }

    private void OpenSubPanel(ItemView view)
    {
        shop.Show(view.Item);
        shop.Buy.Clicked = () => BuyItemButton(view);
        SubPanel.Show(overDialog: true);
    }

    private void BuyItemButton(ItemView view)
    {
        if (!view.Item.TryBuy())
        {
            scene.Boxes.MessageCashBox(gold: false);
            Log.Info("코인 상점으로 이동");
            return;
        }
        Log.Info("아이템 구매 성공");
        SubPanel.SlideAway();
        view.Refresh();
    }

    private void MissionExplain() => TypingText(Game.stageData.mission_type switch
    {
        NewMissionType.THUMBS_UP => Lang.Pick("Mission : [Like]", "미션 : [좋아요]"),
        NewMissionType.COLOR_MATCH => Lang.Pick("Mission : [Room color key matching]", "미션 : [방컬러 열쇠 매칭]"),
        _ => Lang.Pick("Mission : [Earn Gold]", "미션 : [골드획득]"),
    });

    private void ExplainBuff(int sector) => TypingText(GameManager.GetString(StringData.ID.kString_Gamble_Item_0 + sector));

    // A coach mark that came up behind the video points at START, which must then stay.
    private void UnlockSpin()
    {
        (layout.Spin.Active, layout.Start.Active) = (true, scene.Tutorial.IsShowing);
        TypingText(GameManager.GetString(StringData.ID.kString_Gamble_Congra_Spin));
    }

    private void ButtonGamble()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        layout.Spin.Active = false;
        layout.Wheel.Spin(OnSpinComplete);
    }

    private void OnSpinComplete(int sector)
    {
        Sound.Play(SoundId.AWESOME);
        if (CheeredSectors.Contains(sector))
            Sound.PlaySound(SoundData.ID.kVoiceWow);
        ExplainBuff(sector);
        (User.randomGift, layout.Start.Active) = (sector, true);
    }

    /// <summary>Types a text into the guide's speech from an empty start, in place of any typing under way.</summary>
    public void TypingText(string typer)
    {
        typing?.Stop();
        layout.Explanation.Text = "";
        typing = StartRoutine(typeHelp(typer));
    }

    private IEnumerable<Wait> typeHelp(string typer)
    {
        foreach (var letter in typer)
        {
            layout.Explanation.Text += letter;
            yield return Wait.Seconds(SecondsPerLetter);
        }
    }
}
