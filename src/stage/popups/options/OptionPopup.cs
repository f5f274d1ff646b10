namespace Quellbrook.Stage;

/// <summary>The options: music and sound, the cloud save and its recovery code, the community page and gift coupons.</summary>
public sealed class OptionPopup : GameBasePopup
{
    private const int UsedCoupon = -1;

    // The built-in server answers at once, and a double click on the question must not dismiss the answer unread.
    private const float ShortestWaitSeconds = 0.6f;

    private readonly SpriteManager scene;
    private readonly OptionLayout view;
    private bool busy;
    private (Transfer Request, string Coupon)? couponOnItsWay;

    public OptionPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        var version = BVTVersion.Instance;
        var settings = Game.settings;
        view = new OptionLayout(
            panel_, $"Version {version.version_name} ({version.version_code})", settings.UsesBuiltInServer, settings.HasCommunityPage);
        view.Close.Clicked = ButtonClose;
        view.Music.Clicked = ButtonMusic;
        view.Sound.Clicked = ButtonSound;
        view.CloudIn.Clicked = ButtonCloudSave;
        view.CloudOut.Clicked = ButtonCloudLoad;
        view.Recover.Clicked = view.Recover_Box.Show;
        view.Recover_Box.Submitted = RecoveryCodeRequest;
        view.communityButton.Clicked = ButtonCommunity;
        view.GM_Button.Clicked = view.GM_Box.Show;
        view.GM_Box.Submitted = ButtonGMSerialOK;
        OnTapOutside(ButtonClose);
    }

    private static string DeviceCode => DeviceIDManager.RecoveryCodeOf(User.userId);

    /// <summary>The popup stays while it waits for the server, so that no reply goes unseen.</summary>
    public override bool IsTouchable() => !busy && base.IsTouchable();

    public void ButtonMusic()
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        Sound.ToggleMusic();
        ReloadToggleButtons();
    }

    public void ButtonSound()
    {
        User.optionSound = !User.optionSound;
        Sound.PlaySound(SoundData.ID.kSoundButton);
        ReloadToggleButtons();
    }

    public void ButtonCommunity() => App.OpenUrl(Game.settings.CommunityUrl);

    public void ButtonCloudSave() =>
        Ask(StringData.ID.kStringAskSave, () => Request<CloudOutcome>(done => DBManager.Instance.Save(DeviceCode, done), Tell));

    public void ButtonCloudLoad() => Ask(StringData.ID.kStringAskLoad, () => DBCloudLoad(DeviceCode));

    public void RecoveryCodeRequest(string typed) => DBCloudLoad(DeviceIDManager.RecoveryCodeOf(typed));

    public void ButtonGMSerialOK(string coupon) => Request<LenientJson?>(
        done => couponOnItsWay = (ServerManager.Instance.GMRequest(coupon, DeviceCode, done), coupon),
        reply => OnGMRequest(coupon, reply));

    protected override void Init()
    {
        ReloadToggleButtons();
        view.Recover_Box.Hide();
        view.GM_Box.Hide();
    }

    protected override void Update()
    {
        if (Game.SaveGameTutoOn != MenuPrompts.SaveReminderShown)
            return;
        Game.SaveGameTutoOn = 0;
        Game.AutoPlayOn = User.showSpinMenu = false;
        scene.Tutorial.Show(TutoIndex.SAVE_BUTTON, ButtonCloudSave, tutoStringData.ID.kTuto_0_2, view.CloudIn, bigButton: false);
    }

    /// <summary>
    /// The server marks a coupon used before it answers, so a game that closes while the answer is on its way waits for it and owes
    /// its prize, which the closing scene or, after a crash, the next start grants. An answer that does not come in time is had by
    /// asking again.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (couponOnItsWay is (var request, var coupon) && ServerManager.Instance.Finish(request) is { } reply
            && PrizeOf(reply) is { } prize && !User.paidCoupons.Contains(coupon))
        {
            User.paidCoupons.Add(coupon);
            Prizes.Owe(prize);
        }
    }

    /// <summary>What a coupon's reply grants: the diamonds, else the gold; nothing for a code that is used or worth nothing.</summary>
    private static Prize? PrizeOf(LenientJson reply)
    {
        if (reply.StrictInt("status") is null or UsedCoupon)
            return null;
        var (cash, gold) = (reply.Int("cash") ?? 0, reply.Int("gold") ?? 0);
        return cash > 0 ? new Prize(PrizeType.ID.kCash, cash) : gold > 0 ? new Prize(PrizeType.ID.kGold, gold) : null;
    }

    private static void Restart()
    {
        Log.Info("Restart");
        BVT.LoadScene(Constants.SCENE_START);
    }

    private void ReloadToggleButtons()
    {
        view.Music.Show(User.optionMusic);
        view.Sound.Show(User.optionSound);
    }

    private void Ask(StringData.ID question, Action request)
    {
        if (Game.IsServerReachable)
            scene.Boxes.ConfirmOnlyBox(GameManager.GetString(question), request);
        else
            scene.Boxes.MessageBox(StringData.ID.kStringNetworkError);
    }

    private void DBCloudLoad(string recoveryCode) => Request<CloudOutcome>(done => DBManager.Instance.Load(recoveryCode, done), Tell);

    /// <summary>Makes a request under the spinner. The wait comes first, so that closing the window loses no reply.</summary>
    private void Request<T>(Action<Action<T>> send, Action<T> handle)
    {
        SetBusy(true);
        After(ShortestWaitSeconds, () => send(reply =>
        {
            SetBusy(false);
            handle(reply);
        }));
    }

    private void SetBusy(bool value)
    {
        busy = value;
        scene.loading.ShowLoadingAnimation(value);
    }

    private void Tell(CloudOutcome outcome)
    {
        switch (outcome)
        {
            case CloudOutcome.CloudSaveCompleted:
                var saved = GameManager.GetString(StringData.ID.kStringSaveComplete);
                scene.Boxes.MessageBox($"{Lang.Pick("Recovery Code : ", "복구코드 : ")}\n{DeviceCode}\n\n{saved}");
                break;
            case CloudOutcome.CloudLoadCompleted:
                // The scene was built from the old profile, so it must end however the box is closed.
                busy = true;
                scene.Boxes.MessageBox(StringData.ID.kStringLoadComplete);
                scene.Boxes.MessageBoxClosed += Restart;
                break;
            case CloudOutcome.CloudNoFoundSerial:
                scene.Boxes.MessageBox(StringData.ID.kStringCloudNoFound);
                break;
            default:
                scene.Boxes.MessageBox(StringData.ID.kStringCloudError);
                break;
        }
    }

    private void OnGMRequest(string coupon, LenientJson? reply)
    {
        couponOnItsWay = null;
        if (reply?.StrictInt("status") is not { } status)
            return;
        // The server answers a repeat from this game with the prize again, in case the first answer was lost.
        if (status == UsedCoupon || (PrizeOf(reply) is not null && User.paidCoupons.Contains(coupon)))
        {
            scene.Boxes.MessageBox("이미 사용된 시리얼 번호입니다.");
        }
        else if (PrizeOf(reply) is not { } prize)
        {
            scene.Boxes.MessageBox("등록되지 않은 시리얼 번호 입니다.");
        }
        else
        {
            // Noted in the frame that owes the prize, so that the two are saved together.
            User.paidCoupons.Add(coupon);
            (Game.GMPrize, Game.GMPrizeUnit) = (prize.Kind, prize.Amount);
            ButtonClose();
            scene.Prizes.ShowGMPrizePopup();
        }
    }
}
