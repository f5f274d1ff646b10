namespace Quellbrook.Stage;

/// <summary>How to make each popup. Most of them live in projects above this one, so the app fills it in.</summary>
public sealed class PopupCatalog : Dictionary<PopupIndex, (string Name, Func<Fitted, SpriteManager, GameBasePopup> Create)>
{
    public void Add(PopupIndex index, string name, Func<Fitted, SpriteManager, GameBasePopup> create) => Add(index, (name, create));
}

/// <summary>Holds the main scene's popups and the dimmer behind the topmost. A popup is built the first time it is needed.</summary>
public sealed class PopupHost : IPopupHost
{
    private const float FadeSeconds = 0.25f;

    private static readonly Vector2 NarrowestWindow = new(Viewport.MinWidgetWidth, Viewport.WidgetHeight);

    private readonly GameBasePopup?[] list_ = new GameBasePopup?[(int)PopupIndex.kMaxPopupIndex];
    private readonly List<Node> roots = [];
    private readonly SpriteManager scene;
    private readonly PopupCatalog catalog;
    private readonly Node layer;
    private readonly Solid dimmer;

    internal PopupHost(SpriteManager scene, PopupCatalog catalog)
    {
        (this.scene, this.catalog, layer) = (scene, catalog, scene.Layers.Popups);
        dimmer = layer.Cover("Dimmer", Palette.Dimmer).Faded(0);
    }

    /// <summary>The popup last opened through <see cref="StartPopup"/>.</summary>
    public PopupIndex lastPopup { get; private set; } = PopupIndex.kMaxPopupIndex;

    public bool IsAnyOpen => roots.Exists(static root => root.Active);

    bool IPopupHost.IsAsking => scene.Boxes.IsAsking;

    public GameBasePopup this[PopupIndex index] => list_[(int)index] ??= Create(index);

    public bool IsOpen(PopupIndex index) => list_[(int)index] is { Node.Active: true };

    /// <summary>True when nothing that blocks the menu is open or on its way.</summary>
    public bool isNonePopupAndMessageBoxExist() => !Game.stageBonusPopup && !scene.Boxes.BlocksMenu && !IsAnyOpen;

    /// <summary>Opens a popup over whatever is open, with the dimmer and the slide-in.</summary>
    public void StartPopup(PopupIndex index)
    {
        StartPopup(this[index]);
        lastPopup = index;
    }

    /// <summary>The same for a popup that has no number, built on a <see cref="NewRoot"/>.</summary>
    public void StartPopup(GameBasePopup popup)
    {
        dimmer.BringToFront();
        popup.Node.BringToFront();
        PopupFade(true);
        popup.Node.Active = true;
        popup.Open(ani: true);
    }

    /// <summary>Makes the hidden object that a popup lives on.</summary>
    public Fitted NewRoot(string name)
    {
        var root = new Fitted(layer, name, NarrowestWindow).Hidden();
        roots.Add(root);
        return root;
    }

    public void Popup(PopupIndex index, bool ani)
    {
        this[index].Node.Active = true;
        this[index].Open(ani);
    }

    public void ClosePopup(PopupIndex index, bool ani)
    {
        lastPopup = PopupIndex.kMaxPopupIndex;
        if (!IsOpen(index))
            return;
        if (ani)
        {
            this[index].ButtonClose();
            return;
        }
        this[index].Node.Active = false;
        PopupFade(false);
    }

    public void CloseCurrentPopup()
    {
        Log.Info($"Close Current Popup = {lastPopup}");
        if (lastPopup != PopupIndex.kMaxPopupIndex)
            ClosePopup(lastPopup, ani: true);
    }

    /// <summary>Fades the dimmer in or out. While another popup is still open, it moves behind that one and stays.</summary>
    public void PopupFade(bool value)
    {
        Log.Info($"Fade = {value}");
        if (!value && layer.Children.LastOrDefault(child => child != dimmer && child.Active) is { } topmost)
        {
            dimmer.BringToFront();
            topmost.BringToFront();
            return;
        }
        dimmer.FadeTo(value ? 1 : 0, FadeSeconds);
    }

    private GameBasePopup Create(PopupIndex index)
    {
        var (name, create) = catalog[index];
        return create(NewRoot(name), scene);
    }
}
