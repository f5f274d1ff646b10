namespace Quellbrook.Stage;

/// <summary>Asks for a nickname, which is taken exactly as typed.</summary>
public sealed class NickNamePopup : GameBasePopup
{
    public const int MinLength = 7;
    public const int MaxLength = 16;

    // The field takes a little too much, so that the player is told of the limit and not cut off in silence.
    private const int FieldLength = 20;

    private readonly SpriteManager scene;
    private readonly NickNameLayout view;

    public NickNamePopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        view = new NickNameLayout(panel_);
        view.Close.Clicked = ButtonClose;
        view.OK.Clicked = view.Input.Submitted = ButtonOK;
        view.Input.MaxLength = FieldLength;
        view.Input.Changed = ShowLength;
    }

    public void ButtonOK()
    {
        if (!IsTouchable())
            return;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        var nick = view.Input.Text;
        if (nick.Length is < MinLength or > MaxLength)
        {
            view.Error.Text = GameManager.GetString(
                nick.Length < MinLength ? StringData.ID.kString_Nick_Minimum4 : StringData.ID.kString_Nick_Maximum16);
            view.Input.TakeFocus();
            return;
        }
        User.nick = nick;
        GameConfigManager.Instance.DBDataChanged = true;
        Log.Info($"Nick = {nick}");
        scene.Menu.ChangeNick();
        OnClose();
    }

    protected override void Init()
    {
        view.Input.Text = "";
        view.Input.TakeFocus();
        ShowLength("");
    }

    private void ShowLength(string nick) => (view.Count.Text, view.Error.Text) = ($"{nick.Length} / {MaxLength}", "");
}
