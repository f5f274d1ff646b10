namespace Quellbrook.Hotel;

/// <summary>A wagon of a departure train: a placard with its order until it is loaded, and a roped tarpaulin from then on.</summary>
internal sealed class OrderWagon
{
    private readonly Sprite cover;
    private readonly Sprite check;
    private readonly Node recipe;
    private readonly Sprite picture;
    private readonly Sprite tag;
    private readonly Label unit;
    private readonly BounceAnim bounce;
    private readonly ExpAnim exp;

    public OrderWagon(Node wagon, int trainNumber)
    {
        cover = wagon.Sprite("Cover", $"station_cover_{trainNumber}");
        bounce = new BounceAnim(cover);
        check = wagon.Sprite("Check", "icon_check").Fit(48).At(0, -22);

        Button = new Button(wagon, "Load", new Vector2(160, 156)).At(0, 8);
        recipe = Button.Face.Group("Recipe");
        picture = recipe.Sprite("Placard", "station_placard").At(0, 32).Sprite("Picture", "").Fit(72).At(0, 2);
        tag = recipe.Sprite("Tag", "").Sized(76, 42).At(0, -30);
        unit = tag.Label("Unit", "", Fonts.Light(25)).Within(62).At(0, 2);
        exp = new ExpAnim(wagon.Group("Rise").At(0, CargoWagon.RiseFrom), "Exp", "icon_exp");
    }

    public Button Button { get; }

    /// <summary>Shows what the wagon needs, on a green tag once the store has it; or, without a need, the wagon loaded.</summary>
    public void Present(Need? order)
    {
        cover.Active = check.Active = order is null;
        recipe.Active = order is not null;
        if (order is { } need)
            (picture.Picture, unit.Text, tag.Picture) = (need.Picture, $"x{need.Units}", need.IsMet ? "station_tag_ready" : "station_tag");
    }

    public void Celebrate(int experience)
    {
        bounce.ShowBounce(0);
        exp.ShowExp(experience);
    }
}

/// <summary>A wagon of a returned train, with its good shining above the side until it is taken.</summary>
internal sealed class CargoWagon
{
    /// <summary>Low enough for a rising number to rest inside the window on the top rail.</summary>
    public const float RiseFrom = -84;

    private readonly Sprite picture;
    private readonly ExpAnim getGood;

    public CargoWagon(Node wagon)
    {
        Good = new Button(wagon, "Good", new Vector2(150, 170)).At(0, 18).Depth(1);
        Good.Face.Rays(170).At(0, 22);
        Good.Face.Sprite("Straw", "station_straw").At(0, -12);
        picture = Good.Face.Sprite("Picture", "").Fit(84).At(0, 22).Bobbing(by: 5);
        getGood = new ExpAnim(wagon.Group("Rise").At(0, RiseFrom), "GetGood", "");
    }

    public Button Good { get; }

    public void Present(string cargo)
    {
        Good.Active = cargo.Length > 0;
        if (Good.Active)
            picture.Picture = PictureOf(cargo);
    }

    public void ShowTaken()
    {
        Good.Active = false;
        getGood.ShowGood(picture.Picture, 1);
    }

    // A loaded cloud save may put any item of the store on a wagon, and not each has a picture under its name.
    private string PictureOf(string cargo) =>
        cargo == BVTTrain.Diamond ? "icon_diamond" : picture.App.Pictures.Contains(cargo) ? cargo : "station_crate";
}
