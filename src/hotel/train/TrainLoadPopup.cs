namespace Quellbrook.Hotel;

/// <summary>The bubble at a pressed wagon: it sets the order against the store, and loads the wagon from there or for a ticket.</summary>
internal sealed class TrainLoadPopup
{
    private readonly TrainLoadLayout layout;
    private readonly BuyMissingBox buyMissing;
    private readonly Node behind;
    private Rail currentLoadRail;
    private int currentLoadBody;
    private OrderWagon? wagon;

    /// <param name="behind">What lies under the bubble, and must not get the second half of a double click on it.</param>
    public TrainLoadPopup(Node panel, BuyMissingBox buyMissing, Node behind)
    {
        (this.buyMissing, this.behind) = (buyMissing, behind);
        layout = new TrainLoadLayout(panel);
        layout.Node.Back = CloseTrainLoadPopup;
        layout.Load.Clicked = layout.LoadBesideTicket.Clicked = ButtonLoadRecipe;
        layout.Ticket.Clicked = ButtonLoadRecipeWithTicket;
    }

    public event Action? Loaded;

    public void LoadButton(Rail rail, int body, OrderWagon pressed)
    {
        Sound.PlaySound(SoundData.ID.kSoundButton);
        if (rail.IsLoaded(body))
        {
            Log.Info("이미 재료가 채워져 있음");
            CloseTrainLoadPopup();
            return;
        }
        (currentLoadRail, currentLoadBody, wagon) = (rail, body, pressed);
        layout.Present(rail.GoodOf(body), rail.NeedOf(body), User.GetFreeLoadTrainTicket);
        layout.ShowAt(pressed.Button, below: rail.Index == 0);
    }

    public void CloseTrainLoadPopup() => layout.Node.Active = false;

    private void ButtonLoadRecipe()
    {
        if (currentLoadRail.TryLoad(currentLoadBody) is { } exp)
        {
            ShowLoaded(exp);
            return;
        }
        CloseTrainLoadPopup();
        buyMissing.BuyRecipe(currentLoadRail.NeedOf(currentLoadBody));
    }

    private void ButtonLoadRecipeWithTicket()
    {
        if (currentLoadRail.TryLoadWithTicket(currentLoadBody) is { } exp)
            ShowLoaded(exp);
    }

    private void ShowLoaded(int exp)
    {
        CloseTrainLoadPopup();
        behind.Debounce();
        Sound.PlaySound(SoundData.ID.kSoundReturnDish);
        Loaded?.Invoke();
        wagon!.Celebrate(exp);
    }
}
