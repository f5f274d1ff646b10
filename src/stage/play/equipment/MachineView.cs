/*
 * Builds a fixture's sprites and timer once, with products and cookie hidden. TouchManager then
 * drives it, passing the upgrade look to ShowLook and the stock to ShowProducts after each change.
 */
namespace Quellbrook.Stage;

/// <summary>How a machine or desk looks: its picture, the products waiting on it and its cook timer.</summary>
public sealed class MachineView : Node
{
    private const float TimerDepth = -19;
    private const float TimerBob = 0.25f;
    private const float TimerBobSeconds = 0.5f;
    private const float ProductPopSeconds = 0.25f;

    private readonly IReadOnlyList<string> looks;
    private readonly Sprite body;
    private readonly Sprite[] products;

    public MachineView(Node parent, Fixture fixture) : base(parent, fixture.Name)
    {
        looks = fixture.Looks;
        body = this.Standing("equipBase", looks[0], fixture.Position);
        // Two slots match the most that Touch_Class.HasSpace lets a machine hold; a higher count
        // would still show two.
        products = [this.Standing("food", "", fixture.FoodPos).Hidden(), this.Standing("food2", "", fixture.FoodPos2).Hidden()];
        Timer = new TimerView(this, new Vector3(fixture.TimerPos, TimerDepth)).Bobbing(TimerBob, TimerBobSeconds);
        if (fixture.Cookie is var (picture, position))
            Cookie = this.Standing("cookie", picture, position).Hidden();
    }

    public TimerView Timer { get; }

    public Sprite? Cookie { get; }

    public void ShowLook(int look) => body.Picture = looks.AtLook(look);

    public void ShowProducts(int count, string picture)
    {
        for (var slot = 0; slot < products.Length; slot++)
        {
            var product = products[slot];
            // Tested before Active is overwritten below, so only a newly filled slot pops: going
            // from 1 to 2, slot 0 stays still and slot 1 grows in.
            if (slot < count && !product.Active)
                product.Scaled(0).ScaleTo(1, ProductPopSeconds).Eased(Ease.OutBack);
            (product.Active, product.Picture) = (slot < count, picture);
        }
    }
}
