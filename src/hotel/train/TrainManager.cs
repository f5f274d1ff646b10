namespace Quellbrook.Hotel;

/// <summary>Unloads the good on one wagon of a returned train, when it is tapped or a drag passes over it.</summary>
internal sealed class TrainManager
{
    private readonly Rail rail;
    private readonly int wagon;
    private readonly CargoWagon view;
    private readonly StoreFullBox store;

    public TrainManager(Rail rail, int wagon, CargoWagon view, StoreFullBox store)
    {
        (this.rail, this.wagon, this.view, this.store) = (rail, wagon, view, store);
        view.Good.Clicked = OnClick;
    }

    public void OnClick()
    {
        Log.Info($"train good = {rail.CargoOf(wagon)}");
        if (!rail.SaveToStorage(wagon, store.TryStore))
            return;
        Sound.Play(SoundId.GET_FOOD);
        view.ShowTaken();
    }

    /// <summary>Looks along the whole way since the last event, because a quick stroke jumps clean over a wagon.</summary>
    public void DragOver(Drag drag)
    {
        if (!view.Good.IsShown)
            return;
        var (from, to) = (view.Good.ToLocal(drag.Position - drag.Delta), view.Good.ToLocal(drag.Position));
        var nearest = Vector2.Lerp(from, to, Math.Clamp(Vector2.Dot(-from, to - from) / Vector2.DistanceSquared(from, to), 0, 1));
        if (view.Good.Touch!.Bounds.Contains(nearest))
            OnClick();
    }
}
