/*
 * Builds the hotel selection screen, a chart with one poster for each entry of Names. A poster's
 * place in the array is its hotel's index, which HotelSelectPopup relies on when it wires the
 * clicks. The posters start without a state, and the popup's Init fills it in through Present.
 */
using System.Collections.Immutable;

namespace Quellbrook.Hotel;

/// <summary>A traveller's chart with a poster of each hotel pinned to it.</summary>
internal sealed class HotelSelectLayout
{
    private const float Pitch = 282;

    private static readonly ImmutableArray<(string English, string Korean)> Names =
    [
        ("Grand Hotel", "그랜드 호텔"),
        ("Caribbean Resort", "캐리비언 리조트"),
        ("Grand Hotel Tour", "그랜드 호텔 투어"),
        ("The Luxury Hotel", "더 럭셔리 호텔"),
    ];

    public HotelSelectLayout(Node panel)
    {
        panel.Backdrop("select_chart");
        var grid = panel.Group("Grid").At(0, -22);
        // The row is centred by MAX_HOTEL_RESORT, not by the length of Names, so the two must
        // agree: at 4 the posters stand at -423, -141, 141 and 423.
        Posters = [.. Names.Select((name, hotel) =>
            new HotelPoster(grid, hotel, Lang.Pick(name.English, name.Korean), Pitch * (hotel - (GameManager.MAX_HOTEL_RESORT - 1) / 2f)))];
        panel.ScreenTitle(Lang.Pick("Select Hotel", "호텔 리조트 선택"), 520);
        Close = panel.LeaveButton();
    }

    public HotelPoster[] Posters { get; }

    public Button Close { get; }
}

/// <summary>One hotel's picture and name, over the button that leads there.</summary>
internal sealed class HotelPoster
{
    private readonly Node padlock;
    private readonly Node here;

    public HotelPoster(Node grid, int hotel, string name, float x)
    {
        var back = grid.Sprite($"Hotel{hotel}", "select_poster").At(x, 0);
        Picture = back.PictureButton("Picture", $"select_hotel_{hotel + 1}").At(0, 62);
        back.Label("SlotTitleText", name, Fonts.Ink(27)).Within(236).At(0, -132);
        Button = back.Button("Button", Hue.Green, "", 220, 68).At(0, -194);
        padlock = back.Sprite("Lock", "icon_lock").Fit(72).At(90, -72).Turned(-8);
        here = back.Sprite("Here", "select_pin").At(-96, 196).Bobbing();
    }

    public Button Picture { get; }

    public RaisedButton Button { get; }

    public void Present(bool locked, int stagesCleared, bool isCurrent)
    {
        // The label names the stage to play next, so 0 cleared stages read "Stage 1".
        Button.Text = locked ? "locked" : $"Stage {stagesCleared + 1}";
        // Locked outranks current: a locked hotel stays grey even if the pin marks it.
        Button.Hue = locked ? Hue.Grey : isCurrent ? Hue.Green : Hue.Blue;
        (padlock.Active, here.Active) = (locked, isCurrent);
    }
}
