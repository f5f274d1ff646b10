/*
 * Lets the player switch hotels. Init works out the state of each poster from the User progress
 * whenever the popup is set up, and a click checks the lock again before acting. A locked hotel
 * brings a message, the current one just closes the popup, and another one is stored in User
 * before the scene is left.
 */
namespace Quellbrook.Hotel;

/// <summary>The hotel selection: it switches to another hotel, or tells why that one cannot be chosen yet.</summary>
public sealed class HotelSelectPopup : GameBasePopup
{
    private const int StagesToOpen = GameManager.MAX_STAGE_FOR_NEXT_HOTEL;

    private readonly SpriteManager scene;
    private readonly HotelSelectLayout layout;

    public HotelSelectPopup(Fitted root, SpriteManager scene) : base(root, scene.Popups)
    {
        this.scene = scene;
        layout = new HotelSelectLayout(panel_);
        layout.Close.Clicked = ButtonClose;
        foreach (var (hotel, poster) in layout.Posters.Index())
            poster.Button.Clicked = poster.Picture.Clicked = () => SelectHotelButton(hotel);
    }

    protected override void Init()
    {
        Log.Info("INIT Hotel");
        foreach (var (hotel, poster) in layout.Posters.Index())
        {
            if (hotel > 0)
                Log.Info($"PREV HOTEL PROGRESS = {User.GetHotelStageProgress(hotel - 1)}");
            poster.Present(IsLocked(hotel), User.GetHotelStageProgress(hotel), isCurrent: hotel == User.current_hotel_index);
        }
    }

    /// <summary>
    /// The constant is the first index that is closed, not the last that is open: at 2, hotels 0
    /// and 1 pass.
    /// </summary>
    private static bool IsOpeningSoon(int hotel) => hotel >= GameManager.MAX_HOTEL_RESORT_PLAYABLE_INDEX;

    /// <summary>
    /// Hotel 0 has no predecessor, and the test for it comes first so that progress is not asked
    /// for index -1.
    /// </summary>
    private static bool IsLocked(int hotel) =>
        IsOpeningSoon(hotel) || (hotel > 0 && User.GetHotelStageProgress(hotel - 1) < StagesToOpen);

    private static string WhyLocked(int hotel) => IsOpeningSoon(hotel)
        ? Lang.Pick("Open Soon", "준비중 입니다.")
        : Lang.Pick($"After clearing the {StagesToOpen}th stage, it becomes openable.", $"{StagesToOpen}스테이지를 클리어 하면 오픈 가능합니다.");

    private void SelectHotelButton(int hotel)
    {
        if (IsLocked(hotel))
        {
            scene.Boxes.MessageBoxLock(WhyLocked(hotel), "hotel_icon_lock");
            Log.Info("호텔은 순서대로 오픈하시요.");
        }
        else if (hotel == User.current_hotel_index)
        {
            OnClose();
        }
        else
        {
            // The menu behind still belongs to the old hotel, so the screen stays, deaf, until the scene is loaded anew.
            Node.InputLocked = true;
            (User.current_hotel_index, User.hotel_progress) = (hotel, Math.Max(User.hotel_progress, hotel));
            // The choice must be stored before leaving. The highest hotel reached never drops:
            // going back from hotel 2 to 1 keeps hotel_progress at 2.
            StageExit.Leave(scene);
        }
    }
}
