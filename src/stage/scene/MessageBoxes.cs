namespace Quellbrook.Stage;

/// <summary>The six boxes of the main scene. An action given to a box serves that one showing.</summary>
public sealed class MessageBoxes
{
    private readonly SpriteManager scene;
    private readonly Box confirm_box, message_cash_box, message_cafe, message_review, message_box;
    private readonly QuestionLayout confirm, cash, cafe, review;
    private readonly NoticeLayout message;

    internal MessageBoxes(SpriteManager scene)
    {
        this.scene = scene;

        // From back to front: the back key closes the frontmost box, and only that one.
        var layer = scene.Layers.Boxes;
        confirm_box = new Box(layer, "MessageBoxBrown");
        message_cash_box = new Box(layer, "MessageCash");
        message_cafe = new Box(layer, "MessageCafe");
        message_review = new Box(layer, "MessageReview");
        message_level_up = new Box(layer, "MessageLevelUp");
        message_box = new Box(layer, "MessageBoxBlue");

        message = new NoticeLayout(message_box.Body);
        confirm = QuestionLayout.Confirm(confirm_box.Body);
        review = QuestionLayout.Review(message_review.Body);
        cafe = QuestionLayout.Community(message_cafe.Body);
        cash = QuestionLayout.Cash(message_cash_box.Body);

        confirm_box.Node.Back = ButtonCloseConfirmBox;
        message_box.Node.Back += () => Log.Info("111");
        message_cash_box.Node.Back += () => Log.Info("Cash");
        confirm_box.Node.Back += () => Log.Info("222");
        confirm_box.Hidden += () => Sound.PlaySound(SoundData.ID.kSoundCancel);
        message.Close.Clicked = message_box.SlideAway;
        cash.Cancel.Clicked = message_cash_box.ShrinkAway;
        cafe.Cancel.Clicked = message_cafe.ShrinkAway;
    }

    /// <summary>The level-up box, which whoever announces levels fills.</summary>
    public Box message_level_up { get; }

    /// <summary>True while the message box or the confirm box waits for an answer.</summary>
    public bool IsAsking => message_box.IsWaiting || confirm_box.IsWaiting;

    /// <summary>True while a box shows that automatic popups and the play button must wait for.</summary>
    public bool BlocksMenu => message_level_up.IsShowing || message_cash_box.IsShowing || message_review.IsShowing;

    /// <summary>Raised when the message box has gone, by its button or by the back key.</summary>
    public event Action MessageBoxClosed
    {
        add => message_box.Hidden += value;
        remove => message_box.Hidden -= value;
    }

    public void MessageBox(StringData.ID id) => MessageBox(GameManager.GetString(id));

    /// <summary>Shows a text. <paramref name="cb"/> runs on OK, and not when the back key closes the box.</summary>
    public void MessageBox(string msg, Action? cb = null) => ShowMessage(msg, icon: "", cb);

    /// <summary>A question with one answer. Its cross declines as the back key does.</summary>
    public void ConfirmOnlyBox(string msg, Action cb)
    {
        MessageBox(msg, cb);
        message.Close.Active = true;
    }

    public void MessageBoxLock(string msg, string icon_lock_file) => ShowMessage(msg, icon_lock_file, cb: null);

    public void ConfirmBox(string msg, Action? cancel, Action? ok)
    {
        confirm.Message.Text = msg;
        confirm.Cancel.Clicked = ButtonCloseConfirmBox + cancel;
        confirm.OK.Clicked = ButtonCloseConfirmBox + ok;
        Show(confirm_box);
    }

    /// <summary>Says that gold or diamonds are short, and offers the bank.</summary>
    public void MessageCashBox(bool gold)
    {
        cash.Icon.Picture = gold ? "UI_gold" : "icon_diamond";
        cash.Message.Text = GameManager.GetString(gold ? StringData.ID.kStringCashBoxGoldShop : StringData.ID.kStringCashBoxCashShop);
        cash.OK.Clicked = () => GoToCashShop(gold);
        Show(message_cash_box);
    }

    /// <summary>Asks for a review. The box goes at once with either answer.</summary>
    public void MessageReview(Action cancel, Action ok)
    {
        review.Message.Text = GameManager.GetString(StringData.ID.kStringReviewPlease);
        review.Cancel.Clicked = message_review.Hide + cancel;
        review.OK.Clicked = message_review.Hide + ok;
        Show(message_review);
    }

    public void MessageCafe(Action visit)
    {
        cafe.Message.Text = Lang.Pick("News and events are waiting on our community page.", "커뮤니티에서 새 소식과 이벤트를 만나 보세요.");
        cafe.OK.Clicked = message_cafe.ShrinkAway + visit;
        Show(message_cafe);
    }

    public void Show(Box box)
    {
        scene.loading.ShowLoadingAnimation(false);
        box.Show(overDialog: scene.Popups.IsAnyOpen);
    }

    private void ShowMessage(string text, string icon, Action? cb)
    {
        message.Present(text, icon);
        message.Close.Active = false;
        message.OK.Clicked = message_box.SlideAway + cb;
        Show(message_box);
    }

    private void ButtonCloseConfirmBox()
    {
        Log.Info("ButtonCloseConfirmBox()");
        confirm_box.SlideAway();
    }

    private void GoToCashShop(bool gold)
    {
        scene.Popups.CloseCurrentPopup();
        message_cash_box.ShrinkAway();
        if (gold)
            scene.Buttons.ButtonSmallShopGold();
        else
            scene.Buttons.ButtonSmallShop();
    }
}
