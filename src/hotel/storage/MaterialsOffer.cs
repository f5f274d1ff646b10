namespace Quellbrook.Hotel;

/// <summary>What one kind of building job says about itself, and the first of the three materials in a row that it takes.</summary>
public sealed record BuildingJob(string Title, string Info, string Picture, int FirstMaterial);

/// <summary>Offers to build something for three building materials, and to sell those that are missing.</summary>
public sealed class MaterialsOffer : ScreenBox
{
    private readonly BuildingJob job;
    private readonly Action build;
    private readonly MaterialsOfferLayout layout;
    private Need[] needs = [];

    /// <param name="build">Runs once the materials have left the store.</param>
    public MaterialsOffer(Node parent, SpriteManager scene, BuildingJob job, Action build) : base(parent, "UpgradeStoragePopup")
    {
        (this.job, this.build) = (job, build);
        layout = new MaterialsOfferLayout(Body, job);
        layout.Extend.Clicked = BuyWorkButton_All;
        layout.Close.Clicked = Close;
        foreach (var (slot, button) in layout.BuyButtons.Index())
            button.Clicked = () => BuyWorkButton(slot);

        BuyBox = new BuyMissingBox(Node, scene) { Replaces = Face };
        BuyBox.Bought += () => layout.Present(needs);
    }

    /// <summary>The offer's own box for missing materials, which takes its place.</summary>
    public BuyMissingBox BuyBox { get; }

    /// <summary>Shows the offer for a job that takes so many units of each material.</summary>
    public void Open(int unitsOfEach, string buttonText)
    {
        var materials = Enumerable.Range(job.FirstMaterial, MaterialsOfferLayout.Slots);
        needs = [.. materials.Select(number => Need.Material(number, unitsOfEach))];
        layout.Extend.Text = buttonText;
        layout.Present(needs);
        BuyBox.Hide();
        Show();
        Log.Info("Open Upgrade Storage Popup");
    }

    private void BuyWorkButton(int slot) => BuyBox.BuyRecipe(needs[slot]);

    private void BuyWorkButton_All()
    {
        if (!Need.TryTake(needs))
        {
            BuyBox.BuyRecipe(needs);
            return;
        }
        build();
        Leave(SoundData.ID.kSoundTreasure2);
    }
}
